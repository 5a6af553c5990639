/*
 * Routes a tap by the current phase: to selection while input is received, to the boost in use
 * while one is being activated, and nowhere otherwise. Selection lives in move.origin and
 * move.target, where a target of -1 means the origin cell is selected and waiting. Boost taps are
 * only checked and passed on through boostInputSignal.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A tap selects or deselects a cell, or picks the cell of the boost in use; it never swaps.</summary>
public class HandleTapInput : HandleInput
{
    [Inject] private int index = default;
    [Inject] private ITutorial tutorial = null!;
    [Inject] private AdvanceTutorialSignal advanceTutorial = null!;
    [Inject] private IBoost boost = null!;
    [Inject] private BoostInputSignal boostInputSignal = null!;

    public override void Execute()
    {
        switch (phases.currentType)
        {
            case PhaseType.ReceivingInput:
                HandleNormalInput();
                break;
            case PhaseType.ActivatingBoost:
                HandleBoostInput();
                break;
        }
    }

    private void HandleNormalInput()
    {
        // Checked before the index, so a tap off the board also advances the tutorial.
        if (tutorial.touchToContinue)
        {
            advanceTutorial.Dispatch();
            return;
        }
        if (index < 0 || index >= board.count || !IsSwappable(index))
        {
            return;
        }
        if (move.target == -1)
        {
            if (index == move.origin)
            {
                ResetSelection();
            }
            else
            {
                SelectOrigin();
            }
            return;
        }
        SelectOrigin();
        move.target = -1;
    }

    private void ResetSelection()
    {
        SetSelectionLayer(move.origin, false);
        // The value -2 means nothing is selected although origin keeps its cell: one tap on 12
        // selects it, a second lands here, and a third selects it again, where a target left at -1
        // would deselect it once more.
        move.target = -2;
    }

    private void SelectOrigin()
    {
        SetSelectionLayer(move.origin, false);
        move.origin = index;
        SetSelectionLayer(index, true);
    }

    private void HandleBoostInput()
    {
        if (index < 0 || index >= board.count || board.FindItemAt(index, CId.InputBlocking) != null)
        {
            return;
        }
        boostInputSignal.Dispatch(boost, index, advanceTutorial);
    }
}
