/*
 * Decides when the tutorial arrow is shown, hidden or left as it is. Both tutorial signals end in
 * UpdateArrow, which reads the current step afresh and passes the result to the view. The
 * listeners live from OnRegister to OnRemove, and both of these also run the moves and score
 * helpers.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Shows the tutorial arrow where a step asks, and leaves a companion reminder standing.</summary>
public class ArrowMediator : Mediator<IArrowView>
{
    [Inject] private ShowTutorialStepSignal showTutorialStep { get; set; } = null!;
    [Inject] private HideTutorialSignal hideTutorial { get; set; } = null!;
    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] private IGamePhases gamePhases { get; set; } = null!;
    [Inject] private ITutorial tutorial { get; set; } = null!;
    [Inject] private IRoundStats roundStats { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper { get; set; } = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper { get; set; } = null!;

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

    /// <summary>
    /// The signal's data is not used; the step comes from the tutorial itself, so showing and
    /// hiding follow one rule.
    /// </summary>
    public void UpdateTutorialArrow(TutorialViewData data) => UpdateArrow();

    /// <summary>The companion is ready in the input phase and has waited long enough for a reminder.</summary>
    public bool ReminderHolds() =>
        companion.state == CompanionState.Ready
        && gamePhases.currentType == PhaseType.ReceivingInput
        && roundStats.movesCompanionCharged >= settings.companionReminderArrowMovesAmount;

    public void UpdateArrow()
    {
        // The pattern also fails when there is no current step, which then falls through to the
        // reminder check. If the reminder holds, the view is not called and the arrow keeps its
        // present state.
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
