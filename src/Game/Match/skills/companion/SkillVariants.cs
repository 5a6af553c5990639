/*
 * Gathers skills that act on the tapped cell at once, without flights. The activating ones share
 * one InitSpecial, which books the subclass's Kind, lets Build remake the gem and then marks it
 * activated; they inherit the cell check and release from the base class. Two replacing skills
 * keep that release but change nothing on the board. The colour collector goes its own way,
 * overriding Execute to check, hit and finish the release itself.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A skill that turns the gem on its cell into a special which goes off in the same move.</summary>
public abstract class ActivateSkillSpecialCompanion : SkillPlaceSpecialCompanion
{
    protected abstract CompanionTypeId Kind { get; }

    protected abstract void Build(Entity item, int index);

    public override void InitSpecial(Entity item, int index)
    {
        skillType = Kind;
        Build(item, index);
        // Follows Build so that the mark lands on the finished special, whatever components the
        // factory sets up.
        item.EnsureComponent(CId.Activated);
    }
}

/// <summary>
/// Booked as a column burster, though the item itself is built as a tri-line bomb.
/// </summary>
public class ActivateColumnBursterCompanion : ActivateSkillSpecialCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.ColumnBurster;

    protected override void Build(Entity item, int index) => itemFactory.InitTriLineBomb(item, index);
}

public class ActivateSkillBombCompanion : ActivateSkillSpecialCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ActivateBomb;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillBombOne(item, index);
}

public class ActivateSkillCrossLineCompanion : ActivateSkillSpecialCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ActivateCrossLine;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillCrossLine(item, index);
}

public class ActivateSkillDDBombCompanion : ActivateSkillSpecialCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ActivateDDBomb;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillDDBomb(item, index);
}

public class ActivateSkillDoubleBombCompanion : ActivateSkillSpecialCompanion
{
    protected override CompanionTypeId Kind => CompanionTypeId.S_ActovateDoubleBomb;

    protected override void Build(Entity item, int index) => itemFactory.InitSkillDoubleBomb(item, index);
}

/// <summary>Leaves the board as it is: the release only books a use and moves on.</summary>
public class ReplaceSkillCrossLineCompanion : SkillPlaceSpecialCompanion
{
    /// <summary>
    /// Empty on purpose of the release: the inherited version would turn the item into a normal
    /// Color1 gem.
    /// </summary>
    public override void InitSpecial(Entity item, int index)
    {
    }
}

/// <summary>Leaves the board as it is: the release only books a use and moves on.</summary>
public class ReplaceSkillDoubleBombCompanion : SkillPlaceSpecialCompanion
{
    public override void InitSpecial(Entity item, int index)
    {
    }
}

/// <summary>Every item of the tapped colour is hit, with a bolt from the tapped gem to each.</summary>
public class ActivateColorCollectCompanion : ActivateCompanion
{
    [Inject] private HitAllLayersHelper hitAllLayers = null!;
    [Inject] private HitNeighborsHelper hitNeighbors = null!;
    [Inject] private ShowLightningBoltEffectSignal showLightningBoltEffect = null!;

    public override void Execute()
    {
        // This class doesn't go through Release, so it must refuse an uncoloured cell itself; the
        // colour read below relies on that check.
        if (!HasColor(activatedIndex))
        {
            Refuse();
            return;
        }
        skillType = CompanionTypeId.ColorCollect;
        Entity released = board.GetItemAt(LayerId.Items, activatedIndex);
        // Taken before any hit, so the whole scan compares against the tapped colour even if the
        // hits change the released gem.
        ColorId color = released.GetComponent<ItemColor>(CId.ItemColor)!.id;
        var cells = new List<int>();
        for (int index = 0; index < board.count; index++)
        {
            if (board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id == color)
            {
                hitAllLayers.Execute(index, false, 0f);
                // The tapped cell matches its own colour, so it is hit and listed too.
                cells.Add(index);
            }
        }
        showLightningBoltEffect.Dispatch(ItemEventId.ElectricBolt, released, cells, color);
        // Runs once over the complete list after the scan, so neighbour hits can't alter which
        // cells count as matching.
        hitNeighbors.Execute(cells, false, 0f);
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }
}
