/*
 * Builds the items of the covers layer, from cages, nets and bricks to locks, converters and
 * portals. InitCover maps a level code to an Init method; cages and portals then share MakeCage
 * and MakePortal, while the others compose their own components. Each build starts with Begin, and
 * the later steps work through _item and helpers that are given no entity, so Begin must run first
 * and one item must be finished before the next is begun. The letter passed to Record matches the
 * letter InitCover switches on, so the two must be changed together.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Items of the covers layer and the covers dispatcher.</summary>
public partial class ItemFactory
{
    /// <summary>
    /// One array serves the caged, net, net factory and tape covers, so it must not be written to,
    /// and a flag added here reaches all four kinds. A flag for one kind goes in that kind's own
    /// method after MakeCage, as InitTapeCover does.
    /// </summary>
    private static readonly int[] cageFlags =
    [
        CId.Dissolvable, CId.SwapBlocking, CId.Blocking, CId.HitStopping, CId.LayerScoring,
        CId.AlternativeHailstormTarget, CId.UntargetableByCompanion,
    ];

    /// <summary>
    /// Hit points of 1 are passed for the kinds that take a number; they go to LevelHitpoints
    /// together with the flag. Case matters: "Z" is a net and "z" a net factory, "p" a portal
    /// entrance and "P" an exit.
    /// </summary>
    public void InitCover(Entity item, string? type, int index, bool initFromLevelData)
    {
        switch (type)
        {
            // Returns before Begin, so an entity with no code stays untouched instead of becoming
            // a None item.
            case null: return;
            case "-": InitNoneItem(item, index, LayerId.Covers); break;
            case "#": InitCagedCover(item, index, initFromLevelData, 1, ""); break;
            case "Z": InitNetCover(item, index, initFromLevelData, 1, ""); break;
            case "z": InitNetFactoryCover(item, index, initFromLevelData, 1, ""); break;
            case "J": InitTapeCover(item, index, initFromLevelData, 1, ""); break;
            case "U": InitBricks(item, index, initFromLevelData, 1); break;
            // False is harmless to the result here, since InitLock reads the level without looking
            // at the flag.
            case "y": InitLock(item, index, false); break;
            case "M": InitMagnetCover(item, index); break;
            case "V": InitConverterCover(item, index); break;
            case "p": InitPortalEntrance(item, index, initFromLevelData, ""); break;
            case "P": InitPortalExit(item, index, initFromLevelData, ""); break;
            case "S": InitSpawnClimberCover(item, index); break;
            // An unknown code is logged with its level and cell, and no Init method runs, so the
            // entity gets no components from this call.
            default: LogUnknownCode("covers", type, index); break;
        }
    }

    public void InitNoneItem(Entity item, int index, LayerId layerId)
    {
        Begin(item, index, ItemTypeId.None, layerId, screenPosition: false);
        Flags(CId.None);
    }

    public void InitCagedCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options) =>
        MakeCage(item, index, ItemTypeId.Caged, initFromLevelData, hitpoints, "#", "CagedItemPrefab");

    public void InitNetCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options) =>
        MakeCage(item, index, ItemTypeId.Net, initFromLevelData, hitpoints, "Z", "NetItemPrefab");

    public void InitNetFactoryCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options)
    {
        MakeCage(item, index, ItemTypeId.NetFactory, initFromLevelData, hitpoints, "z", "NetFactoryItemPrefab");
        // Must follow MakeCage, whose Begin makes this entity the current _item; placed before it,
        // the factory type would be added to whatever item was current then.
        _item.AddComponent<FactoryType>(CId.Factory).type = FactoryType.SPIDER;
    }

    public void InitTapeCover(Entity item, int index, bool initFromLevelData, int hitpoints, string options)
    {
        MakeCage(item, index, ItemTypeId.Tape, initFromLevelData, hitpoints, "J", "TapeItemPrefab");
        // Adds to the cage flags set by MakeCage: unlike the other cages, tape can be hit from a
        // neighbouring cell and carries CoverConstrain.
        Flags(CId.HittableByNeighbor, CId.CoverConstrain);
    }

    public void InitBricks(Entity item, int index, bool initFromLevelData, int hitpoints)
    {
        Begin(item, index, ItemTypeId.Bricks, LayerId.Covers);
        // Holds the seven cage flags plus Bricks, Eatable, HittableByNeighbor,
        // BlockShootingAndExplosions and CoverConstrain. The cage flags are spelled out here, so a
        // change to cageFlags does not reach bricks. Bricks also get no Score_Scale, which is why
        // MakeCage is not used.
        Flags(CId.Bricks, CId.Blocking, CId.SwapBlocking, CId.Dissolvable, CId.LayerScoring, CId.HitStopping,
            CId.UntargetableByCompanion, CId.AlternativeHailstormTarget, CId.Eatable, CId.HittableByNeighbor,
            CId.BlockShootingAndExplosions, CId.CoverConstrain);
        int hp = LevelHitpoints(LayerId.Covers, initFromLevelData, hitpoints);
        Record("U");
        RecordHitpoints(hp);
        AddItemView(ITEMS + "BricksItemPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveBrick);
    }

    /// <summary>The lock always reads its hit points and colour from the level.</summary>
    public void InitLock(Entity item, int index, bool initFromLevelData)
    {
        Begin(item, index, ItemTypeId.Lock, LayerId.Covers);
        Flags(CId.Dissolvable, CId.SwapBlocking, CId.Blocking, CId.HitStopping, CId.DestroyStopping, CId.LayerScoring,
            CId.UntargetableByCompanion, CId.Lock, CId.CoverConstrain);
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        int hp = GetIntFromLevel(LayerId.Covers, "hitpoints", index);
        // A lock's hit points sit under Lock_Hitpoints, an id of their own, so code looking for
        // them must ask for that id.
        _item.AddComponent<Hitpoints>(CId.Lock_Hitpoints).amount = hp;
        ColorId color = AddColorFromOption(LayerId.Covers);
        // The colour is kept under Lock_Color as well as being added by AddColorFromOption. The
        // component is added first because Recolor changes a component the item already has. The
        // same colour then picks the view, so the sprite and the stored value agree.
        _item.AddComponent<ItemColor>(CId.Lock_Color).Recolor(_item, CId.Lock_Color, color);
        RecordColor(color);
        Record("y");
        RecordHitpoints(hp);
        InitializeHitpointsView(hp);
        AddItemView(ITEMS + "LockPrefab_" + colors.GetSpriteId(color));
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveCage);
    }

    public void InitMagnetCover(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Magnet, LayerId.Covers);
        Flags(CId.SwapBlocking, CId.Blocking, CId.Magnet, CId.NeighborHitting, CId.UntargetableByCompanion);
        // Fixed at 1: a magnet reads no hit points from the level.
        AddHitpoints(1);
        Record("M");
        AddItemView(ITEMS + "MagnetCoverItemPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveJail);
    }

    public void InitConverterCover(Entity item, int index)
    {
        Begin(item, index, null, LayerId.Covers);
        Flags(CId.Converter, CId.UntargetableByCompanion);
        string code = GetStringFromLevel(LayerId.Covers, "options", index);
        _item.AddComponent<ConverterType>(CId.ConverterType).id = code;
        int hp = AddHitpointsFromLevel(LayerId.Covers);
        Record("V");
        RecordHitpoints(hp);
        InitializeHitpointsView(hp);
        // The code is stored before it is checked, so with an unknown one the converter keeps its
        // type, flags and hit points but gets no view, and the error names the level and cell.
        if (ConverterTypeId.ConvterMap.TryGetValue(code, out string? viewName))
        {
            AddItemView(ITEMS + "ConverterCover_" + viewName);
        }
        else
        {
            BoardLog.Error("ItemFactory InitConverterCover error: unknown converter code=" + code + " level=" + level.levelNum + " index=" + index);
        }
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveBackground);
    }

    public void InitPortalEntrance(Entity item, int index, bool initFromLevelData, string option) =>
        MakePortal(item, index, initFromLevelData, option, entrance: true);

    public void InitPortalExit(Entity item, int index, bool initFromLevelData, string option) =>
        MakePortal(item, index, initFromLevelData, option, entrance: false);

    private void MakePortal(Entity item, int index, bool initFromLevelData, string option, bool entrance)
    {
        Begin(item, index, entrance ? ItemTypeId.PortalEntrance : ItemTypeId.PortalExit, LayerId.Covers);
        Flags(entrance ? CId.PortalEntrance : CId.PortalExit, CId.UntargetableByCompanion);
        // The pairing string does two jobs: it becomes the Connection id and the end of the view
        // name. With level data and options "2", an entrance gets id "2" and the view
        // PortalEntrancePrefab_2, and an exit with the same options gets the same id and
        // PortalExitPrefab_2. A new pairing value therefore needs a prefab for both ends.
        string pairing = initFromLevelData ? GetStringFromLevel(LayerId.Covers, "options", index) : option;
        _item.AddComponent<Connection>(CId.Connection).id = pairing;
        Record(entrance ? "p" : "P");
        AddItemView(ITEMS + (entrance ? "PortalEntrancePrefab_" : "PortalExitPrefab_") + pairing);
        AddSound(CId.PlaySoundAtLayerHit, AudioId.PortalHit);
    }

    /// <summary>
    /// The callers differ in kind, recorded code and prefab name; flags, scoring and sound are
    /// common. Anything special to one kind is added by its caller afterwards, while _item still is
    /// this cage.
    /// </summary>
    private void MakeCage(Entity item, int index, ItemTypeId kind, bool initFromLevelData, int hitpoints, string code, string view)
    {
        Begin(item, index, kind, LayerId.Covers);
        Flags(cageFlags);
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        int hp = LevelHitpoints(LayerId.Covers, initFromLevelData, hitpoints);
        Record(code);
        RecordHitpoints(hp);
        AddItemView(ITEMS + view);
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveCage);
    }
}
