using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Shows the tutorial arrow where a step asks, and leaves a companion reminder standing.</summary>
public class ArrowMediator : Mediator<IArrowView>
{
    [Inject] public ShowTutorialStepSignal showTutorialStep { get; set; } = null!;
    [Inject] public HideTutorialSignal hideTutorial { get; set; } = null!;
    [Inject] public ICompanion companion { get; set; } = null!;
    [Inject] public IGamePhases gamePhases { get; set; } = null!;
    [Inject] public ITutorial tutorial { get; set; } = null!;
    [Inject] public IRoundStats roundStats { get; set; } = null!;
    [Inject] public ISettings settings { get; set; } = null!;
    [Inject] public UpdateMovesUIHelper updateMovesUIHelper { get; set; } = null!;
    [Inject] public UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper { get; set; } = null!;

    public override void OnRegister()
    {
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
        showTutorialStep.AddListener(UpdateTutorialArrow);
        hideTutorial.AddListener(UpdateArrow);
        base.OnRegister();
    }

    public override void OnRemove()
    {
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
        showTutorialStep.RemoveListener(UpdateTutorialArrow);
        hideTutorial.RemoveListener(UpdateArrow);
        base.OnRemove();
    }

    public void UpdateTutorialArrow(TutorialViewData data) => UpdateArrow();

    /// <summary>The companion is ready in the input phase and has waited long enough for a reminder.</summary>
    public bool ReminderHolds() =>
        companion.state == CompanionState.Ready
        && gamePhases.currentType == PhaseType.ReceivingInput
        && roundStats.movesCompanionCharged >= settings.companionReminderArrowMovesAmount;

    public void UpdateArrow()
    {
        if (tutorial.GetCurrentStep() is { showArrow: true } step)
        {
            view?.Set(true, step.arrowPosition);
        }
        else if (!ReminderHolds())
        {
            view?.Set(false, ArrowPostion.None);
        }
    }
}
