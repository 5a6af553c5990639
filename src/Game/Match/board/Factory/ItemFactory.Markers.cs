/*
 * Sets up entities that are not playing pieces: tutorial markers chosen by a level code, effect
 * items and the views of flying boosts. Markers and effects start with Begin, while boosts only
 * point _item at the entity and reset it, so they take no cell of their own.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Tutorial markers, effect items and boost views.</summary>
public partial class ItemFactory
{
    public void InitTutorial(Entity item, string? type, int index)
    {
        switch (type)
        {
            // A null code means the cell has no marker, so the entity stays untouched and nothing
            // is logged.
            case null: return;
            case "O": InitTutorialCover(item, index); break;
            case "X": InitTutorialBlocker(item, index); break;
            case "-": InitNoneItem(item, index, LayerId.Tutorial); break;
            default: LogUnknownCode("tutorial", type, index); break;
        }
    }

    public void InitTutorialCover(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.TutorialCover, LayerId.Tutorial);
        Flags(CId.InputBlocking);
        Opacity opacity = _item.AddComponent<Opacity>(CId.Opacity);
        opacity.alpha = 0.7f;
        opacity.tweenTime = 0.5f;
        // Set after alpha and tweenTime, so whatever reacts to the flag finds both values filled
        // in.
        Flags(CId.UpdateOpacity);
        AddItemView(ITEMS + "TutorialCoverPrefab");
    }

    /// <summary>
    /// Blocks input like the cover, but adds no view or opacity.
    /// </summary>
    public void InitTutorialBlocker(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.TutorialBlocker, LayerId.Tutorial);
        Flags(CId.InputBlocking);
    }

    /// <summary>
    /// Begun with a null type and never recorded.
    /// </summary>
    public void InitCompanionColorCollect(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Items);
        Flags(CId.Dissolvable);
        AddItemView(ITEMS + "CompanionColorCollectPrefab");
    }

    public void InitColumnBursterEffect(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Items);
        AddItemView(ITEMS + "ColumnBursterEffectPrefab");
    }

    /// <summary>Only the view of a flying boost; the cell of the previous item is kept.</summary>
    public void InitBoostItem(Entity item, ProjectileType type)
    {
        // Must precede Reset and AddItemView, which take no entity and work on _item.
        _item = item;
        Reset();
        if (type == ProjectileType.Quoits)
        {
            AddItemView("Prefabs/Game/Boosts/BoostViewQuoits");
        }
        else if (type == ProjectileType.Arrow)
        {
            AddItemView("Prefabs/Game/Boosts/BoostViewArrow");
        }
    }

    public void InitBoostItem_5(Entity item)
    {
        _item = item;
        Reset();
        AddItemView("Prefabs/Game/Boosts/BoostView_5");
    }
}
