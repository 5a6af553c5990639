using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

public class PostSwapDefaultCompanionHelper : PostSwapCompanionHelper
{
}

/// <summary>
/// The match skill's swap: a pressed skill is released on the first swap that matches, and each matching swap
/// while it runs clears a colour. A swap without a match gives a pressed skill back.
/// </summary>
public class PostSwapMatchoCompanion : PostSwapCompanionHelper
{
    [Inject] private ICurrentMove move = null!;
    [Inject] private FindCombosHelper findCombosHelper = null!;
    [Inject] private SolveColorsHelper solveColors = null!;
    [Inject] private ActivateCompanionSignal activateCompanion = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;
    [Inject] private IBoard matchBoard = null!;

    public new void Execute()
    {
        if (companion.state != CompanionState.Running && companion.state != CompanionState.Activated)
        {
            return;
        }
        int cell = HasCombo(move.target) ? move.target : HasCombo(move.origin) ? move.origin : -1;
        if (cell < 0)
        {
            if (companion.state == CompanionState.Activated)
            {
                companion.state = CompanionState.Ready;
                updateScoreAndObjectivesUIHelper.Execute();
                updateMovesUIHelper.Execute();
            }
            return;
        }
        if (companion.state == CompanionState.Activated)
        {
            activateCompanion.Dispatch(cell, string.Empty);
        }
        ColorId color = matchBoard.GetItemAt(LayerId.Items, cell).GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;
        solveColors.Execute(new ReturnValue<ColorId> { value = color }, new List<int>(), 0f);
        DecreaseRemainingMoves();
    }

    public bool HasCombo(int index)
    {
        if (!matchBoard.IsOnBoard(index))
        {
            return false;
        }
        var combos = new List<Combo>();
        findCombosHelper.Execute(combos, [index], false);
        return combos.Count > 0;
    }
}

public class MoveEndBombCompanion : MoveEndCompanionHelper
{
    public new void Execute() => base.Execute();
}

/// <summary>When the colour limiter's moves are used up, its colour comes back into the refills.</summary>
public class MoveEndColorLimiterCompanion : MoveEndCompanionHelper
{
    [Inject] private IRound round = null!;

    public new void Execute()
    {
        base.Execute();
        if (companion.remainingMoves <= 0 && companion.currentColor != ColorId.None)
        {
            round.RemoveExcludeColor(companion.currentColor);
            companion.currentColor = ColorId.None;
        }
    }
}

public class MoveEndDefaultCompanionHelper
{
    public void Execute()
    {
    }
}
