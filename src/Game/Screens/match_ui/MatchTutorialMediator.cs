/*
 * Connects the level tutorial to the running match by listening to tutorial signals and to events
 * on the bus. Showing a step sends a grey tint through the background signal, which comes back to
 * this class's own listener and colours the backdrop sprite; hiding sends white the same way. The
 * board's parent is the shared anchor: both the helping hand and the backdrop are looked up under
 * it, so without a board those calls do nothing. In-game lines take another path: a check event
 * picks a step from the config and opens the tutorial view with it.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using pirel.Base;
using Vaspo.Utils.Math;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>The match screen's side of the level tutorial: the dimmed backdrop, the helping hand and the in-game tutorial lines.</summary>
public class MatchTutorialMediator : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;
    [Inject]
    private GameTutorialConfig tutorials = null!;

    public const string HUD_TUTORIAL_VIEW = "GameHudView_UGUI";
    /// <summary>
    /// Must equal the object name MatchTemplate gives the backdrop; if the two differ, the lookup
    /// finds nothing and the tint is dropped without an error.
    /// </summary>
    public const string BACKDROP_NAME = "Backdrop";

    /// <summary>
    /// Halves red, green and blue but keeps alpha at 1, so the picture darkens without turning
    /// transparent; white restores its own colours.
    /// </summary>
    public static readonly Vector4<float> TutorialGrey = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Vector4<float> TutorialWhite = new(1f, 1f, 1f, 1f);

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private MatchBoardMediator boardScreen { get; set; } = null!;
    [Inject] private ShowTutorialStepSignal showTutorialStep { get; set; } = null!;
    [Inject] private SetBackgroundColorSignal setBackgroundColor { get; set; } = null!;
    [Inject] private HideTutorialSignal hideTutorial { get; set; } = null!;
    [Inject] private AdvanceTutorialSignal advanceTutorial { get; set; } = null!;

    /// <summary>The helping hand of the running match: the enabled hand beside its board.</summary>
    public TutorialView? tutorialView => boardScreen?.Board?.transform.parent?.GetComponentInChildren<TutorialView>();

    public void OnRegister()
    {
        showTutorialStep?.AddListener(ShowTutorialStep);
        hideTutorial?.AddListener(HideTutorial);
        setBackgroundColor?.AddListener(TintBackdrop);
        eventBus.AddEvent<QuitLevelArg>(this, OnQuitLevelTutorialCallBack);
        eventBus.AddEvent<TutorialEventArgs.ForceGotoNextGameTutorialStepArg>(this, OnForceGotoNextTutorialStepCallBack);
        eventBus.AddEvent<TutorialEventArgs.CheckGameUITutorialArg>(this, OnCheckGameUITutorialCallBack);
        eventBus.AddEvent<BoardSwapSuccessArg>(this, OnBoardSwapSuccessCallBack);
        eventBus.AddEvent<TutorialEventArgs.InnerPropTutorialArg>(this, OnInnerPropTutorial);
    }

    /// <summary>
    /// Bus events are dropped together by owner, but signals need each handler removed by name, so
    /// a signal listener added in OnRegister needs its counterpart here.
    /// </summary>
    public void OnRemove()
    {
        eventBus.RemoveAllEvent(this);
        showTutorialStep?.RemoveListener(ShowTutorialStep);
        hideTutorial?.RemoveListener(HideTutorial);
        setBackgroundColor?.RemoveListener(TintBackdrop);
    }

    /// <summary>The next step of the running tutorial; nothing outside a match.</summary>
    public void Advance() => advanceTutorial?.Dispatch();

    public void ShowTutorialStep(TutorialViewData data)
    {
        setBackgroundColor.Dispatch(TutorialGrey);
        // A step without hand positions must hide the hand, or the one from the step before would
        // keep pointing at the board.
        if (data.helpingHand.Count > 0)
        {
            tutorialView?.AnimateHelpingHand(data.helpingHand);
        }
        else
        {
            tutorialView?.HideHelpingHand();
        }
    }

    public void HideTutorial()
    {
        setBackgroundColor?.Dispatch(TutorialWhite);
        tutorialView?.HideHelpingHand();
    }

    /// <summary>
    /// The hand goes as soon as a swap succeeds, while the grey tint stays until the hide signal
    /// arrives.
    /// </summary>
    public void OnBoardSwapSuccessCallBack(object? sender, BaseEventArg arg) => tutorialView?.HideHelpingHand();

    public void OnQuitLevelTutorialCallBack(object? sender, BaseEventArg arg)
    {
        if (uiManager.GetUIComponent<TutorialGameView_UGUI>() is { } view)
        {
            // The steps are cleared before the view is hidden; when no such view exists, quitting
            // leaves the tutorial UI alone.
            view.ClearTutorialSteps();
            TutorialGameView_UGUI.HideIfOpen(uiManager);
        }
    }

    public void OnForceGotoNextTutorialStepCallBack(object? sender, BaseEventArg arg) => advanceTutorial.Dispatch();

    /// <summary>A prop tutorial holds the board after the start lock: the tutorial opens it.</summary>
    public void OnInnerPropTutorial(object? sender, BaseEventArg arg) => boardScreen.isInnerPropTutorial = true;

    public void OnCheckGameUITutorialCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not TutorialEventArgs.CheckGameUITutorialArg check)
        {
            return;
        }
        // A negative id asks for the first unfinished line of the display, so -1 goes through the
        // player's progress; zero or above is looked up directly, whatever the player has
        // finished.
        GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? step = check.tutorialID < 0
            ? GetCurrentTutorialStep()
            : tutorials.GetTutorialStepByID(check.tutorialID);
        if (step != null)
        {
            CheckGameUITouraial(step);
        }
    }

    /// <summary>The display's first line the player has not finished; a line without words is refused.</summary>
    public GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? GetCurrentTutorialStep()
    {
        GameTutorialConfig.GameTutorialInfo? info = tutorials.GetTutorialByViewName(HUD_TUTORIAL_VIEW);
        // The order of the config's steps decides: with the first of three finished, the second is
        // returned. Without a user no step counts as finished, so the first one is taken; null
        // means there is no tutorial or nothing is left.
        GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? step = info?.steps.FirstOrDefault(s => !(user?.IsTutorialComplete(s.tutorialID) ?? false));
        if (step != null && step.words.Length == 0)
        {
            pirel.Log.Error("GetCurrentTutorialStep error: missing 'words' tutorial id=" + step.tutorialID);
            // A wordless step ends the search here; the steps after it are not tried.
            return null;
        }
        return step;
    }

    public void CheckGameUITouraial(GameTutorialConfig.GameTutorialInfo.TutorialStepInfo step) =>
        uiManager.OpenUI<TutorialGameView_UGUI>()?.ShowTutorial(step);

    /// <summary>The backdrop behind the board takes the tint the match asks for (grey while a tutorial step shows).</summary>
    private void TintBackdrop(Vector4<float> color)
    {
        if (boardScreen.Board?.transform.parent?.Find(BACKDROP_NAME)?.GetComponent<SpriteRenderer>() is { } backdrop)
        {
            backdrop.color = new Color(color.r, color.g, color.b, color.a);
        }
    }
}
