/*
 * Passes tutorial signals on to the view and answers when the view asks for a step to be played. A
 * step goes to RefreshTutorial; once the view has stored it, refreshLastStep comes back here, the
 * teacher starts walking, and the arrival callback speaks the localized words. OnRegister must run
 * before the first walk, because it sets that callback.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Connects the older tutorial teacher to the level tutorial's signals.</summary>
public class TutorialUIMediator : OrientatedMediator<TutorialUIView>
{
    [Inject] private ShowTutorialStepSignal showTutorialStep { get; set; } = null!;
    [Inject] private HideTutorialSignal hideTutorial { get; set; } = null!;
    [Inject] private ILocalizationService localizationService { get; set; } = null!;
    [Inject] private GameEndedSignal gameEnded { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;

    private Action? characterReachedPosition;

    public override void OnRegister()
    {
        characterReachedPosition = OnCharacterReachedPosition;
        showTutorialStep.AddListener(Show);
        hideTutorial.AddListener(HideTutorial);
        gameEnded.AddListener(OnGameEnded);
        base.OnRegister();
    }

    public override void OnRemove()
    {
        showTutorialStep.RemoveListener(Show);
        hideTutorial.RemoveListener(HideTutorial);
        gameEnded.RemoveListener(OnGameEnded);
        base.OnRemove();
    }

    public override void WireUp()
    {
        if (view != null)
        {
            view.refreshLastStep += RefreshLastStep;
        }
        base.WireUp();
    }

    public override void TearDown()
    {
        if (view != null)
        {
            view.refreshLastStep -= RefreshLastStep;
        }
        base.TearDown();
    }

    public void Show(TutorialViewData data) => view?.RefreshTutorial(data);

    public void RefreshLastStep() => TeacherSteps.WalkToStep(view, characterReachedPosition);

    /// <summary>
    /// The step is read from the view on arrival, not when the walk began, so nothing is spoken if
    /// the view holds no step by then.
    /// </summary>
    public void OnCharacterReachedPosition() => TeacherSteps.Speak(view, localizationService);

    public void HideTutorial() => view?.Hide();

    public void OnGameEnded() => view?.Hide();
}
