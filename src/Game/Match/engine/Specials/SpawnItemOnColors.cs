/*
 * Replaces the gems of one colour with activated specials that start flying one after another and
 * act together. HandleColors settles the colour and the cell list, then calls HandleColor per
 * cell, while SpawnItemOnColors keeps a running delay across those calls. HandleColor must leave
 * colorIndices unchanged, because the list is being enumerated and its count sets the common
 * delay.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Works on every clearable cell of one colour: the wished one, or one drawn and written back.</summary>
public abstract class HandleColors : Command
{
    [Inject] private ReturnValue<ColorId> colorId = null!;
    [Inject] public List<int> colorIndices { get; private set; } = null!;
    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] private SolveColorsHelper solveColors = null!;

    public override void Execute()
    {
        if (!solveColors.ChooseColor(colorId, colorIndices))
        {
            return;
        }
        foreach (int index in colorIndices)
        {
            HandleColor(index);
        }
    }

    public abstract void HandleColor(int index);
}

/// <summary>
/// Each gem of the colour gives way to a new activated special that flies in from the special's cell, one after
/// the other; they go off together in the next handling pass.
/// </summary>
public class SpawnItemOnColors : HandleColors
{
    [Inject] private string itemType = string.Empty;
    [Inject] private int startIndex = default;
    [Inject] private HitAllLayersHelper hitAllLayers = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private DissolveItemHelper dissolveItem = null!;
    [Inject] private InitItemSignal initItem = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private ISettings settings = null!;

    private float currentDelay;

    public override void Execute()
    {
        currentDelay = 0f;
        base.Execute();
    }

    public override void HandleColor(int index)
    {
        Entity gem = board.GetItemAt(LayerId.Items, index);
        if (itemHelper.IsBlocked(index) || gem.HasComponent(CId.PreventRainSpawning))
        {
            // No special flies to this cell, so currentDelay does not advance and the next gem
            // takes this place in the queue.
            hitAllLayers.Execute(index, false, 0f);
            return;
        }
        bool fromSkill = board.GetItemAt(LayerId.Items, startIndex).HasComponent(CId.Companion_Skill_Add);
        gem.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay += currentDelay;
        removeAndScoreItem.Execute(gem, new RemoveAndScoreItemHelper.Options { removeView = false, spawnItem = false });
        dissolveItem.Execute(gem);
        // The slot is read again after the removal, and the entity found there is the one set up
        // as the special.
        Entity special = board.GetItemAt(LayerId.Items, index);
        initItem.Dispatch(special, itemType, startIndex, new InitItemOptionsVO { initFromLevelData = false });
        if (fromSkill)
        {
            special.EnsureComponent(CId.Companion_Skill_Add);
        }
        if (special.GetComponent<Exploding>(CId.Exploding) is { } exploding)
        {
            // ExplodingSystem takes one off per explosion and destroys the bomb below 1; an amount
            // of 2 would leave it waiting for another pass.
            exploding.amount = 1;
        }
        special.EnsureComponent(CId.PreventScoring);
        special.EnsureComponent<Activated>(CId.Activated);
        float duration = settings.rainItemSpawnDuration;
        moveItemTo.Dispatch(special, index, duration, false);
        if (special.GetComponent<Moving>(CId.Moving) is { } moving)
        {
            moving.delay = currentDelay;
        }
        currentDelay += duration;
        // The specials wait for the whole queue: with 4 cells and a duration of 0.3 they start at
        // 0, 0.3, 0.6 and 0.9, and each holds its events for 1.2, when the last has landed.
        // Blocked cells count too and lengthen the wait.
        special.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay = duration * colorIndices.Count;
    }
}
