/*
 * Passes tutorial steps from signals to the view, and the view's requests back to signals. A step
 * arrives through Show; the view then raises refreshLastStep, which hands the teacher's walk to
 * TeacherSteps, and on arrival the words are spoken and the step's special method runs. The view's
 * toNextStep goes out as a CommonTutorialSignal. OnRegister and OnRemove attach and detach the
 * same handlers, so a handler added to one belongs in the other.
 */
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>Connects the meta-screen tutorial view to its signals; never created in the running game.</summary>
public class CommonTutorialUIMediator : Mediator<ICommonTutorialUIView>
{
    public const string AVATAR_GRID = "AvatarScreen(Clone)/AvatarScreenPortrait(Clone)/Foreground/scale/StateController/AvatarHorizontal/AvatarScrollView/AvatarGrid/4001";
    public const string UNDEFINED = "[Warning] undefined special method ： ";

    [Inject] private ShowCommonTutorialStepSignal showTutorialStep { get; set; } = null!;
    [Inject] private HideCommonTutorialSignal hideTutorial { get; set; } = null!;
    [Inject] private ILocalizationService localizationService { get; set; } = null!;
    [Inject] private CommonTutorialSignal commonTutorialSignal { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;

    private Action? characterReachedPosition;

    public override void OnRegister()
    {
        base.OnRegister();
        showTutorialStep.AddListener(Show);
        hideTutorial.AddListener(HideTutorial);
        // Kept in a field so that each walk passes the same delegate.
        characterReachedPosition = OnCharacterReachedPosition;
        if (view != null)
        {
            view.refreshLastStep += RefreshLastStep;
            view.toNextStep += ToNextStep;
        }
    }

    public override void OnRemove()
    {
        if (view != null)
        {
            view.refreshLastStep -= RefreshLastStep;
            view.toNextStep -= ToNextStep;
        }
        hideTutorial.RemoveListener(HideTutorial);
        showTutorialStep.RemoveListener(Show);
        base.OnRemove();
    }

    public void Show(TutorialViewData data) => view?.RefreshTutorial(data);

    public void HideTutorial() => view?.Hide();

    public void OnGameEnded() => view?.Hide();

    /// <summary>
    /// An empty name asks CommonTutorial to advance the running tutorial instead of starting one.
    /// </summary>
    public void ToNextStep() => commonTutorialSignal.Dispatch(string.Empty);

    public void RefreshLastStep() => TeacherSteps.WalkToStep(view, characterReachedPosition);

    public void OnCharacterReachedPosition()
    {
        // The special method runs only when Speak reports success, which is also what the
        // null-forgiving access below relies on.
        if (TeacherSteps.Speak(view, localizationService))
        {
            ExcuteSpecialMethod(view!.currentViewData!.specialMethod);
        }
    }

    public void ExcuteSpecialMethod(string? method)
    {
        // A step without a special method is logged too, while "AvatarCoin" is accepted silently
        // and does nothing here.
        switch (method)
        {
            case null:
                UnityLogHandler.Log(UNDEFINED);
                break;
            case "AvatarCoin":
                break;
            case "DisableDrag":
                SetGridDrag(false);
                break;
            case "EnableDrag":
                SetGridDrag(true);
                break;
            default:
                UnityLogHandler.Log(UNDEFINED + method);
                break;
        }
    }

    private void SetGridDrag(bool on)
    {
        // The path names one grid cell, and the scroll view is found among its parents; if either
        // is absent, nothing changes.
        if (view?.FindTransform(AVATAR_GRID)?.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.enabled = on;
        }
    }
}
