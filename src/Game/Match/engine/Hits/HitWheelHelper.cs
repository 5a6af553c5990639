/*
 * Applies a combo's colour to the wheels among its neighbours and carries out the payoff of a
 * completed wheel. Execute skips cells without a wheel that can take the colour; a wheel still
 * incomplete gets a colour event and draws the combo's items towards it, while a complete one goes
 * to OnWheelFinished. That method hits the whole board, then the boss, and finally scores and
 * dissolves the wheel itself. HitNeighborsHelper fills the HitWheelData and calls Execute after
 * its own boss hit.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// HitNeighborsHelper keeps one instance per depth of re-entry, refills it for each combo and nulls
/// the lists afterwards, so nothing should hold on to it past the call.
/// </summary>
public class HitWheelData
{
    // The caller's lists, as the hit found them.
    public HitWheelData(List<int> neighborIndices, List<int> comboIndices, ColorId hitColor)
    {
        this.neighborIndices = neighborIndices;
        this.comboIndices = comboIndices;
        this.hitColor = hitColor;
    }

    public List<int> neighborIndices;
    public List<int> comboIndices;
    public ColorId hitColor;
}

/// <summary>Colour wheels next to a combo lose the combo's colour; a complete wheel hits the whole board.</summary>
public class HitWheelHelper
{
    [Inject] private SeededRandom random { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem { get; set; } = null!;
    [Inject] private DissolveItemHelper dissolveItem { get; set; } = null!;
    [Inject] private HitCollateralHelper hitCollateral { get; set; } = null!;
    [Inject] private HitBossHelper hitBoss { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;

    public void Execute(HitWheelData hitWheelData, float delayTime)
    {
        foreach (int index in hitWheelData.neighborIndices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            Wheel? wheel = item.GetComponent<Wheel>(CId.Wheel);
            if (wheel == null || itemHelper.IsCoverConstrain(index) || !wheel.IsNeededColor(hitWheelData.hitColor))
            {
                continue;
            }
            ColorId color = wheel.ActivateColor(hitWheelData.hitColor, random);
            if (wheel.IsComplete)
            {
                OnWheelFinished(item);
                continue;
            }
            AddItemEven(item, ItemEventId.ActivateColor, 0.8f).options["color"] = color;
            TriggerMergeEffect(index, hitWheelData);
        }
    }

    public void OnWheelFinished(Entity item)
    {
        int colored = 0;
        var all = new List<int>(board.count);
        for (int i = 0; i < board.count; i++)
        {
            all.Add(i);
            hitCollateral.Execute(i, false, 0f);
            if (board.GetItemAt(LayerId.Items, i).HasComponent(CId.ItemColor))
            {
                colored++;
            }
        }
        // The boss takes one point per coloured item counted above, so 30 coloured items mark 30,
        // and it is stunned. HitBoss overwrites an earlier mark on the same boss cell, so this
        // replaces what the combo marked there just before.
        hitBoss.Execute(all, colored, true, 0f);
        AddItemEven(item, ItemEventId.Triggered, 0.8f);
        // The objective, charge and score marks go on before the removal and the dissolve, so both
        // calls find them on the wheel.
        item.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = 1;
        item.EnsureComponent(CId.Charge);
        item.EnsureComponent<ToBeScored>(CId.ToBeScored);
        removeAndScoreItem.Execute(item, new RemoveAndScoreItemHelper.Options());
        dissolveItem.Execute(item);
    }

    public static ItemEvents.Event AddItemEven(Entity item, ItemEventId id, float delay)
    {
        ItemEvents.Event added = ItemEvents.Add(item, id);
        added.delay = delay;
        return added;
    }

    private void TriggerMergeEffect(int wheelIndex, HitWheelData hitWheelData)
    {
        System.Numerics.Vector2 target = board.GetScreenPos(wheelIndex);
        foreach (int member in hitWheelData.comboIndices)
        {
            ItemEvents.Add(board.GetItemAt(LayerId.Items, member), ItemEventId.Merge).options["targetPosition"] = target;
        }
    }
}
