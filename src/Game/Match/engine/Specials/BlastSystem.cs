using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// What bombs and shots share: how a blast reaches down a cell's layers and what it does to one item. A special
/// hit by a blast is set off instead of damaged; an item with a collateral delay waits for the next pass.
/// </summary>
public abstract class BlastSystem : KeltoSystem
{
    private readonly List<Entity> _collected = new();
    private readonly List<Entity> _stack = new();

    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] public ISettings settings { get; private set; } = null!;
    [Inject] public AnimationHelper animationHelper { get; private set; } = null!;
    [Inject] public HitBossHelper hitBoss { get; private set; } = null!;
    [Inject] public IItemHelper itemHelper { get; private set; } = null!;
    [Inject] public IObjectives objectives { get; private set; } = null!;
    [Inject] public IAudioService audioService { get; private set; } = null!;
    [Inject] private ActivateElementBottleHitSignal activateElementBottleHit = null!;

    // A hit can set off another blast that collects again, so each walk goes over its own copy, kept for reuse.
    private readonly Stack<List<Entity>> _spareCopies = new();

    public void HitAllLayers(int index, bool destroy) => HitLayers(index, destroy, collateral: false);

    public void HitCollateralAllLayers(int index, bool destroy) => HitLayers(index, destroy, collateral: true);

    private void HitLayers(int index, bool destroy, bool collateral)
    {
        List<Entity> items = CopyHittableItems(index, destroy);
        try
        {
            foreach (Entity item in items)
            {
                if (collateral)
                {
                    HitCollateral(item, destroy);
                }
                else
                {
                    HitItem(item, destroy);
                }
            }
        }
        finally
        {
            GiveBack(items);
        }
    }

    private List<Entity> CopyHittableItems(int index, bool destroy)
    {
        List<Entity> copy = _spareCopies.Count > 0 ? _spareCopies.Pop() : new List<Entity>();
        copy.AddRange(CollectHittableItems(index, destroy));
        return copy;
    }

    private void GiveBack(List<Entity> copy)
    {
        copy.Clear();
        _spareCopies.Push(copy);
    }

    /// <summary>The items of a cell a blast reaches, top layer first; a destroying blast spares a cell that stops it.</summary>
    public List<Entity> CollectHittableItems(int index, bool destroy)
    {
        board.GetItemsAt(index, _stack);
        HitAllLayersHelper.Collect(_stack, destroy, _collected);
        return _collected;
    }

    public void HitItem(Entity item, bool destroy)
    {
        PlaySound? layerSound = item.GetComponent<PlaySound>(CId.PlaySoundAtLayerHit);
        if (layerSound != null && (int)layerSound.audioId > 0)
        {
            audioService.Play(layerSound.audioId, HitAllLayersHelper.SOUND_VOLUME, 1f);
        }
        HitItemHelper.Hit(item, destroy, false, activateElementBottleHit);
    }

    public void Hit(Entity item, bool destroy) => HitItem(item, destroy);

    public void HitCollateral(Entity item, bool destroy)
    {
        if (!item.HasComponent(CId.CollateralDelay))
        {
            HitItem(item, destroy);
            return;
        }
        ItemEvents.Add(item, ItemEventId.Triggered).AddBaseDelay(item);
        item.EnsureComponent(CId.Triggered);
        item.PreventComponent(CId.AutoMerging);
    }

    /// <summary>A stone special survives going off: it is armed again and counts one objective hit each time.</summary>
    protected bool ReArmStoneBomb(Entity item, int flag)
    {
        if (!itemHelper.IsStoneBomb(item))
        {
            return false;
        }
        item.PreventComponent(CId.Damage);
        item.PreventComponent(CId.Activated);
        if (flag >= 0)
        {
            item.EnsureComponent(flag);
        }
        CountObjectiveHit(objectives, item);
        return true;
    }

    public static void CountObjectiveHit(IObjectives objectives, Entity item)
    {
        ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
        if (type != null)
        {
            objectives.AddType(type.id, 1);
        }
    }

    protected static float BaseDelay(Entity item) => item.GetComponent<Delay>(CId.ItemEventsBaseDelay)?.delay ?? 0f;

    protected static void MarkDestroyed(Entity item) => item.EnsureComponent<Damage>(CId.Damage).destroy = true;

    protected static void AddSound(Entity item, AudioId audioId, float delay)
    {
        PlaySound sound = item.EnsureComponent<PlaySound>(CId.PlaySound);
        sound.audioId = audioId;
        sound.delay = delay;
    }
}
