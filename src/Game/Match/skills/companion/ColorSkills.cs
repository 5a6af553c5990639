using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The magnet skill: the gems of the tapped colour gather round the tapped cell.</summary>
public class ActivateMagnetoCompanion : ActivateCompanion
{
    [Inject] private MagnetPull magnet = null!;
    [Inject] private IPassiveSkillDataPerRound_Game passiveSkillDataPerRound_Game = null!;

    public override void Execute()
    {
        if (!magnet.CanPull(activatedIndex))
        {
            Refuse();
            return;
        }
        skillType = CompanionTypeId.Magneto;
        magnet.Pull(activatedIndex);
        ActivatedCompanion();
        passiveSkillDataPerRound_Game.UpdateCompanionFlagSp();
        phases.Enter(PhaseType.RenderMagneto);
    }
}

/// <summary>Every gem of the tapped colour takes the companion's colour; the companion then draws a new one.</summary>
public class ActivateColorChangerCompanion : ActivateCompanion
{
    [Inject] private SetNewCompanionColorSignal setNewCompanionColor = null!;
    [Inject] private IItemHelper itemHelper = null!;

    public override void Execute()
    {
        skillType = CompanionTypeId.ColorChanger;
        Entity released = board.GetItemAt(LayerId.Items, activatedIndex);
        if (released.GetComponent<ItemColor>(CId.ItemColor) is not { } tapped || tapped.id == companion.currentColor)
        {
            Refuse();
            return;
        }
        ColorId from = tapped.id;
        ColorId to = companion.currentColor;
        foreach (int index in board.allIndices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (!itemHelper.IsStopDestroying(index) && !itemHelper.IsNoChangeColor(index) && item.GetComponent<ItemColor>(CId.ItemColor) is { } color && color.id == from)
            {
                Recolor(item, to);
            }
        }
        Recolor(released, to);
        setNewCompanionColor.Dispatch();
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }

    /// <summary>The items of the cell that score count the score as the skill's.</summary>
    public void AddScoreSkillAdd(Entity targetItem)
    {
        if (targetItem.GetComponent<BoardPosition>(CId.BoardPosition) is not { } position)
        {
            return;
        }
        foreach (Entity item in board.GetItemsAt(position.index))
        {
            if (item.HasComponent(CId.LayerScoring) || item.HasComponent(CId.ScoringValue))
            {
                item.EnsureComponent(CId.Companion_Skill_Add);
            }
        }
    }

    private void Recolor(Entity item, ColorId to)
    {
        item.Recolor(item.EnsureComponent<ItemColor>(CId.ItemColor), to);
        item.EnsureComponent(CId.UpdateViewColor);
        AddScoreSkillAdd(item);
    }
}

/// <summary>
/// Clears one colour and keeps it out of the refills while the skill runs; the companion runs for the
/// configured moves and gives the colour back when it stops.
/// </summary>
public class ActivateColorLimiterCompanion : ActivateCompanion
{
    [Inject] private SolveColorsHelper solveColors = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private ShowLightningBoltEffectSignal showLightningBoltEffectSignal = null!;

    public override void Execute()
    {
        if (!HasColor(activatedIndex))
        {
            Refuse();
            return;
        }
        Entity released = board.GetItemAt(LayerId.Items, activatedIndex);
        var cleared = new ReturnValue<ColorId> { value = released.GetComponent<ItemColor>(CId.ItemColor)!.id };
        skillType = CompanionTypeId.ColorLimiter;
        var cells = new List<int>();
        solveColors.Execute(cleared, cells, 0f);
        companion.remainingMoves = settings.colorLimiterCompanionMovesActive - 1;
        round.AddExcludesColor(cleared.value);
        companion.currentColor = cleared.value;
        showLightningBoltEffectSignal.Dispatch(ItemEventId.ElectricBolt, released, cells, cleared.value);
        ActivatedCompanion();
        EnterHandleItemsPhase();
        companion.state = CompanionState.Running;
    }
}

/// <summary>The six neighbours of the tapped gem take its colour, specials included.</summary>
public class ActivateInkNeighborsCompanion : ActivateCompanion
{
    public override void Execute()
    {
        if (!CanInkNeighbors(activatedIndex))
        {
            Refuse();
            return;
        }
        ColorId ink = board.GetItemAt(LayerId.Items, activatedIndex).GetComponent<ItemColor>(CId.ItemColor)!.id;
        foreach (int neighbor in board.GetNeighborIndices(activatedIndex))
        {
            Entity item = board.GetItemAt(LayerId.Items, neighbor);
            if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color && color.id != ink)
            {
                item.Recolor(color, ink);
                item.EnsureComponent(CId.UpdateViewColor);
            }
        }
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }

    public bool CanInkNeighbors(int index) => HasColor(index);
}

/// <summary>
/// The match skill: for a few moves every matching swap also clears a colour. It runs inside the swap that
/// released it, so it moves no phase on.
/// </summary>
public class ActivateMatchoCompanion : ActivateCompanion
{
    [Inject] private ISettings settings = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;

    public override void Execute()
    {
        companion.remainingMoves = settings.matchoCompanionMovesActive;
        ActivatedCompanion();
        companion.state = CompanionState.Running;
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
    }
}
