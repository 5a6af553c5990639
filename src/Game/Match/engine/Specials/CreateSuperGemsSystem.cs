using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Turns each super-gem request of a long combo into its special at the combo's centre, before the refill.</summary>
public class CreateSuperGemsSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.CreatingSuperGem];

    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private IAudioService audioService = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IUIState uiState = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        CreatingSuperGem request = item.RemoveComponent<CreatingSuperGem>(CId.CreatingSuperGem)!;
        int index = request.index;
        Entity old = board.GetItemAt(LayerId.Items, index);
        ItemTypeId kind = KindFor(request.count);
        if (kind == ItemTypeId.None)
        {
            Log.Error("CreateSuperGemsSystem Process error: no special for the combo length", "count = " + request.count);
        }
        if (kind == ItemTypeId.None || index < 0 || index >= board.count || itemHelper.IsBlocked(index))
        {
            // No special: the request goes, the cell keeps its item.
            if (old != item)
            {
                item.EnsureComponent(CId.Recycle);
            }
            return;
        }
        if (old != item)
        {
            old.EnsureComponent(CId.Recycle);
        }
        CreateSuperGems(request.count, old, item, index);
        board.SetItemAt(LayerId.Items, item, index);
        ItemEvents.Add(item, ItemEventId.Appear);
    }

    public void CreateSuperGems(int count, Entity oldItem, Entity item, int index)
    {
        AudioId sound;
        switch (KindFor(count))
        {
            case ItemTypeId.TriRoundBomb:
                itemFactory.InitTriRoundBomb(item, index);
                roundStats.rainbowsCreated += 1;
                sound = AudioId.CreateTripleBomb;
                break;
            case ItemTypeId.RoundBomb:
                itemFactory.InitRoundBomb(item, index);
                roundStats.bombsCreated += 1;
                sound = AudioId.CreateBomb;
                break;
            case ItemTypeId.LineBomb:
                itemFactory.InitLineBomb(item, index);
                roundStats.bulletsCreated += 1;
                sound = AudioId.CreateBullet;
                break;
            case ItemTypeId.DoubleRoundBomb:
                itemFactory.InitDoubleRoundBomb(item, index);
                roundStats.bulletsCreated += 1;
                sound = AudioId.CreateDoubleBomb;
                break;
            default:
                return;
        }
        audioService.Play(sound, HitAllLayersHelper.SOUND_VOLUME, 1f);
    }

    private static readonly ItemTypeId[] ExactLengthKinds = [ItemTypeId.RoundBomb, ItemTypeId.LineBomb, ItemTypeId.DoubleRoundBomb];

    /// <summary>The special a combo of this length makes, by the level's length table; none when no row fits.</summary>
    public ItemTypeId KindFor(int count)
    {
        GameState lengths = uiState.gameState;
        if (count >= lengths.GetSpecialLength(ItemTypeId.TriRoundBomb))
        {
            return ItemTypeId.TriRoundBomb;
        }
        foreach (ItemTypeId kind in ExactLengthKinds)
        {
            if (count == lengths.GetSpecialLength(kind))
            {
                return kind;
            }
        }
        return ItemTypeId.None;
    }
}

/// <summary>A special triggered in one pass is set off afresh for the next: no source cell, no colour.</summary>
public class ActivateTriggeredSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Triggered];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.Triggered);
        item.PreventComponent(CId.Activated);
        item.AddComponent<Activated>(CId.Activated);
    }
}

/// <summary>Before each handling pass, items such as cannons get back the marks that let a hit set them off.</summary>
public class ReloadBeforeHandleItemSystem : ReloadAfterSwap
{
    private static readonly int[] typeIds = [CId.ReloadingBeforeHandleItem];

    protected override int ReloadId => CId.ReloadingBeforeHandleItem;

    public override int[] GetTypeIds() => typeIds;
}

/// <summary>Holds a render phase while an item is on its way through a converter; the move system converts it.</summary>
public class ConverterSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Converted];

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        // A mark left on an item that no longer moves would hold the phase for ever.
        if (!item.HasComponent(CId.MovePath) && !item.HasComponent(CId.Moving))
        {
            Log.Error("ConverterSystem Process error: converted item is not moving", "type = " + item.GetComponent<ConverterType>(CId.ConverterType)?.id);
            item.RemoveComponent(CId.Converted);
        }
    }
}
