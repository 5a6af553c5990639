using System.Numerics;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Switches the world map's dragging on or off; the text names who asks.</summary>
public class ForceWorldMapDragSignal : Signal<bool, string>
{
}

/// <summary>
/// Starts a meta-screen tutorial by name, once per player, or with an empty name moves the running one on.
/// No signal is bound to it in the running game; the older screens would bind it to <see cref="CommonTutorialSignal"/>.
/// </summary>
public class CommonTutorial : Command
{
    public const string SOURCE = "CommonTutorial";
    public const float ENCODED_NEGATIVE = 1000f;

    [Inject] public string tutorialName = string.Empty;
    [Inject] public ITutorial tutorial = null!;
    [Inject] public ITutorialList tutorials = null!;
    [Inject] public ShowCommonTutorialStepSignal showTutorialStep = null!;
    [Inject] public HideCommonTutorialSignal hideTutorial = null!;
    [Inject] public TrackFunnelSignal trackFunnel = null!;
    [Inject] public ForceWorldMapDragSignal forceWorldMapDragSignal = null!;
    [Inject] public IUser user = null!;
    [Inject] public ILedger ledger = null!;
    [Inject] public IInjectionBinder? injectionBinder;

    public ITutorial? currTutorial;

    public override void Execute()
    {
        bool starting = false;
        if (!string.IsNullOrEmpty(tutorialName))
        {
            if (user.tutorials.Contains(tutorialName))
            {
                return;
            }
            // Recorded before anything shows: a meta tutorial runs once, even when it is left midway.
            ledger.CompleteNamedTutorial(tutorialName);
            currTutorial = tutorials.GetTutorial(tutorialName);
            if (ReferenceEquals(currTutorial, tutorial))
            {
                return;
            }
            if (injectionBinder != null)
            {
                injectionBinder.Unbind<ITutorial>();
                injectionBinder.Bind<ITutorial>().ToValue(currTutorial);
            }
            starting = true;
        }
        else
        {
            currTutorial = tutorial;
        }
        if (!currTutorial.hasSteps || !currTutorial.isActive)
        {
            return;
        }
        if (starting)
        {
            forceWorldMapDragSignal.Dispatch(false, SOURCE);
        }
        InitNextStep();
    }

    public void InitNextStep()
    {
        currTutorial!.IncrementStep();
        TutorialStep? step = currTutorial.GetCurrentStep();
        if (step == null)
        {
            forceWorldMapDragSignal.Dispatch(true, SOURCE);
            hideTutorial.Dispatch();
            return;
        }
        Log.Info("TUTORIAL : INITIALIZING NEXT STEP");
        step.Reset();
        showTutorialStep.Dispatch(TutorialViewData.Of(step, ToScreenPositions(step.helpingHand), true));
        trackFunnel.Dispatch(step.trackId, step.trackName ?? string.Empty);
    }

    /// <summary>Hand offsets of the meta screens: a coordinate above 1000 stands for the negative of its excess.</summary>
    public static List<Vector2> ToScreenPositions(List<(int x, int y)> points) =>
        points.Select(p => new Vector2(Decode(p.x), Decode(p.y))).ToList();

    private static float Decode(int c) => c <= ENCODED_NEGATIVE ? c : ENCODED_NEGATIVE - c;

    public void TrackProgress()
    {
    }
}
