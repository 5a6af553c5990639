/*
 * Runs the specials that clear a colour, turn a colour into other specials, or sweep the board.
 * Each system handles items that carry its own mark together with Activated: Process takes the
 * mark off, carries out the effect through injected helpers or signals, and then marks the item
 * destroyed. The solving and sweeping systems instead put the mark back on a stone special and
 * remove Activated, so that it can go off again. The two spawning systems share one Process and
 * differ only in their mark and item code.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The base of the specials that act on one colour or on the whole board.</summary>
public abstract class ColorHandlingSystem : KeltoSystem
{
    [Inject] private HitAllLayersHelper hitAllLayers = null!;
    [Inject] public IBoard board { get; private set; } = null!;

    public record IndexDistance(int index, float distance);

    /// <summary>The colour the effect uses: the swap partner's colour, or none when it was set off another way.</summary>
    public static ColorId GetColorId(Entity item) => item.GetComponent<Activated>(CId.Activated)?.color ?? ColorId.None;

    /// <summary>
    /// Hits the layers of the cell the item stands on, not just the item; the item must have a
    /// BoardPosition, or this throws.
    /// </summary>
    public void HitItem(Entity item) => hitAllLayers.Execute(item.GetComponent<BoardPosition>(CId.BoardPosition)!.index, false, 0f);

    /// <summary>
    /// Writes the delay into the component whose id is passed in, replacing a value already there,
    /// on the real items of the cells; Empty and None placeholders are skipped. The delay comes
    /// back unchanged.
    /// </summary>
    public float AddAnimationDelay(List<int> affectedIndices, float delay, int delayComponent)
    {
        foreach (int cell in affectedIndices)
        {
            foreach (Entity item in board.GetItemsAt(cell))
            {
                if (!item.HasComponent(CId.Empty) && !item.HasComponent(CId.None))
                {
                    item.EnsureComponent<Delay>(delayComponent).delay = delay;
                }
            }
        }
        return delay;
    }

    /// <summary>
    /// Orders the caller's own list by distance from cell 0 and returns that same list. The sort is
    /// not stable, so cells at equal distance may swap places.
    /// </summary>
    public List<int> SortIndices(List<int> indices)
    {
        indices.Sort((a, b) => board.GetDistance(0, a).CompareTo(board.GetDistance(0, b)));
        return indices;
    }

    protected static void MarkDestroyed(Entity item) => item.EnsureComponent<Damage>(CId.Damage).destroy = true;
}

/// <summary>The rainbow: clears every gem of one colour.</summary>
public class ColorSolvingSystem : ColorHandlingSystem
{
    /// <summary>
    /// Delays only the hits on neighbours of the cleared cells; the coloured cells themselves are
    /// hit with delay 0.
    /// </summary>
    public const float NEIGHBOR_HIT_DELAY = 2f;

    private static readonly int[] typeIds = [CId.BoardPosition, CId.ColorSolving, CId.Activated];

    [Inject] private SolveColorsHelper solveColors = null!;
    [Inject] private ShowLightningBoltEffectSignal showLightningBoltEffectSignal = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IObjectives objectives = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        HitItem(item);
        item.RemoveComponent(CId.ColorSolving);
        // The wrapper lets the helper write back the colour it really used. With None, or a colour
        // no longer on the board, one is drawn from those present, and the lightning below needs
        // that drawn colour. If nothing can be cleared, cells stays empty.
        var color = new ReturnValue<ColorId> { value = GetColorId(item) };
        var cells = new List<int>();
        solveColors.Execute(color, cells, NEIGHBOR_HIT_DELAY);
        showLightningBoltEffectSignal.Dispatch(ItemEventId.Activated, item, cells, color.value);
        MarkDestroyed(item);
        if (itemHelper.IsStoneBomb(item))
        {
            // Undoes the steps above for a stone special: the mark comes back, and Damage, just
            // set by MarkDestroyed, has to go or the special would still count as destroyed.
            item.EnsureComponent(CId.ColorSolving);
            item.PreventComponent(CId.Activated);
            item.PreventComponent(CId.Damage);
            BlastSystem.CountObjectiveHit(objectives, item);
        }
    }
}

/// <summary>Turns every gem of a colour into an activated special of one code, flown in from the special's cell.</summary>
public abstract class ColorSpawningSystem : ColorHandlingSystem
{
    [Inject] private IInjectionBinder injectionBinder = null!;
    [Inject] private ICommandBinder commandBinder = null!;

    /// <summary>
    /// The mark Process removes; it must be the same id the subclass lists in its type ids.
    /// </summary>
    protected abstract int Flag { get; }

    protected abstract string Code { get; }

    public override void Process(Entity item)
    {
        int index = item.GetComponent<BoardPosition>(CId.BoardPosition)!.index;
        var color = new ReturnValue<ColorId> { value = GetColorId(item) };
        HitItem(item);
        item.RemoveComponent(Flag);
        ItemEvents.Add(item, ItemEventId.Activated);
        // Without a command bound to the signal the spawning is skipped, but the special is still
        // hit and destroyed.
        if (commandBinder.GetBinding<SpawnItemOnColorsSignal>() != null)
        {
            injectionBinder.GetInstance<SpawnItemOnColorsSignal>().Dispatch(color, Code, new List<int>(), index);
        }
        MarkDestroyed(item);
    }
}

public class ColorExplodingSystem : ColorSpawningSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.ColorExploding, CId.Activated];

    public override int[] GetTypeIds() => typeIds;

    protected override int Flag => CId.ColorExploding;

    protected override string Code => "b";
}

public class ColorShootingSystem : ColorSpawningSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.ColorShooting, CId.Activated];

    public override int[] GetTypeIds() => typeIds;

    protected override int Flag => CId.ColorShooting;

    protected override string Code => "s";
}

/// <summary>The double rainbow: hits every cell once and leaves the board at once, scored.</summary>
public class ColorSweepingSystem : ColorHandlingSystem
{
    private static readonly int[] typeIds = [CId.BoardPosition, CId.ColorSweeping, CId.Activated];

    [Inject] private DissolveItemHelper dissolveItem = null!;
    [Inject] private HitCollateralHelper hitCollateral = null!;
    [Inject] private HitBossHelper hitBoss = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IObjectives objectives = null!;
    [Inject] private IAudioService audioService = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        audioService.Play(AudioId.DoubleRainbow, HitAllLayersHelper.SOUND_VOLUME, 1f);
        item.RemoveComponent(CId.ColorSweeping);
        int coloured = 0;
        foreach (int cell in board.allIndices)
        {
            hitCollateral.Execute(cell, false, 0f);
            // Looked up after the hit on the same cell, so the boss is given the number of cells
            // whose item still has a colour at that point.
            if (board.GetItemAt(LayerId.Items, cell).HasComponent(CId.ItemColor))
            {
                coloured++;
            }
        }
        hitBoss.Execute(board.allIndices, coloured, true, 0f);
        ItemEvents.Add(item, ItemEventId.Activated);
        // Returns before the special is marked destroyed or scored, so unlike the rainbow there is
        // no Damage from this method to take back.
        if (itemHelper.IsStoneBomb(item))
        {
            item.EnsureComponent(CId.ColorSweeping);
            item.PreventComponent(CId.Activated);
            BlastSystem.CountObjectiveHit(objectives, item);
            return;
        }
        MarkDestroyed(item);
        // These marks are set outside the check below, so an item already taken off its cell gets
        // them too.
        item.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = 1;
        item.EnsureComponent(CId.Charge);
        item.EnsureComponent<ToBeScored>(CId.ToBeScored);
        // Already taken off its cell (hit by another blast in the same pass): removing it again would free a stranger's slot.
        if (!item.HasComponent(CId.ToBeRemoved))
        {
            removeAndScoreItem.Execute(item, new RemoveAndScoreItemHelper.Options());
            dissolveItem.Execute(item);
        }
    }
}
