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

    [Inject] private string tutorialName = string.Empty;
    [Inject] private ITutorial tutorial = null!;
    [Inject] private ITutorialList tutorials = null!;
    [Inject] private ShowCommonTutorialStepSignal showTutorialStep = null!;
    [Inject] private HideCommonTutorialSignal hideTutorial = null!;
    [Inject] private TrackFunnelSignal trackFunnel = null!;
    [Inject] private ForceWorldMapDragSignal forceWorldMapDragSignal = null!;
    [Inject] private IUser user = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private IInjectionBinder injectionBinder = null!;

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
            injectionBinder.Unbind<ITutorial>();
            injectionBinder.Bind<ITutorial>().ToValue(currTutorial);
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
