/*
 * Turns blank board entities into the ordinary things a cell can hold, from gems and blockers to
 * drops, bosses and treasure boxes. A public method first calls Begin with the entity, cell, type
 * and layer, then adds flags, score, record code, view and sound through helpers that write to the
 * shared _item. Begin therefore has to come first, and one item must be finished before the next
 * is started. Similar kinds go through a common helper: ColoredGemLike, Obstacle, RotatingShooter
 * or DropItem. Some values come from the level's per-cell properties instead of the caller, either
 * on request through initFromLevelData or as a fallback.
 */
using System.Globalization;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Ordinary items of the items layer: gems, blockers, obstacles, drops, bosses and treasure boxes.</summary>
public partial class ItemFactory
{
    /// <summary>
    /// Draws directions for cannon gems and cleaners. Because the generator is seeded, adding,
    /// removing or reordering a draw changes the values that later draws return.
    /// </summary>
    [Inject] private SeededRandom random { get; set; } = null!;

    /// <summary>
    /// Applied by DropItem, so a change here reaches plain, event and treasure box drops alike.
    /// </summary>
    private static readonly int[] dropFlags =
    [
        CId.Swappable, CId.Movable, CId.Droppable, CId.Dissolvable, CId.Slipping, CId.Climbable,
        CId.UntargetableByCompanion, CId.NoConverted,
    ];

    /// <summary>
    /// The caller picks the layer, so the same method can fill a hole in different layers. The item
    /// is flagged invisible and gets no view here.
    /// </summary>
    public void InitEmptyItem(Entity item, int index, LayerId layerId)
    {
        Begin(item, index, ItemTypeId.Empty, layerId, screenPosition: false);
        Flags(CId.Empty, CId.Magnetic, CId.HitStopping, CId.DestroyStopping, CId.Invisible);
        Record("o");
    }

    /// <summary>
    /// The colour decides three things separately: the item type through GemKind, the sprite layer,
    /// and the view. The record is the code followed by the colour, the same order ColoredGemLike
    /// uses.
    /// </summary>
    public void InitNormalGem(Entity item, int index, ColorId colorId)
    {
        Begin(item, index, GemKind(colorId), LayerId.Items, keepsEmptyRecords: true);
        Flags(CId.Normal_Gem, CId.Swappable, CId.Movable, CId.Dissolvable, CId.Charging, CId.Magnetic,
            CId.TargetableByBoss, CId.Infectable, CId.Climbable, CId.Eatable);
        AddColor(colorId);
        AddLayer(colors.GetSpriteId(colorId), LayerId.Items, 0);
        AddScoreValue(settings.scoreItem, 1);
        AddHitpoints(1);
        Record("*");
        RecordColor(colorId);
        AddItemViewByColor(colorId);
    }

    /// <summary>
    /// Shares its item type and its "+" code with InitGlue. Only the flags tell them apart:
    /// Slippery here, Glue there, so code that must distinguish them has to test the flags.
    /// </summary>
    public void InitBlockingGem(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Blocking, LayerId.Items);
        Flags(CId.Blocking, CId.Slippery, CId.Invisible, CId.ClimberLoseCondition, CId.UntargetableByCompanion);
        Record("+");
    }

    /// <summary>
    /// Recorded as "+" like the blocking gem, so the record alone does not show that the cell held
    /// glue.
    /// </summary>
    public void InitGlue(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Blocking, LayerId.Items);
        Flags(CId.Blocking, CId.Glue, CId.Invisible, CId.ClimberLoseCondition, CId.UntargetableByCompanion);
        Record("+");
    }

    /// <summary>
    /// Flagged invisible, yet it may still get a background view from CheckInitWithItemType, which
    /// looks at the field and cover of the same cell. Those two entities must be on the board
    /// before this runs.
    /// </summary>
    public void InitWindowGem(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Window, LayerId.Items);
        Flags(CId.Window, CId.Invisible, CId.UntargetableByCompanion);
        Record("-");
        CheckInitWithItemType(index);
    }

    public void InitQuestionGem(Entity item, int index, ColorId colorId)
    {
        Begin(item, index, ItemTypeId.Question, LayerId.Items);
        Flags(CId.Swappable, CId.Movable, CId.Dissolvable, CId.Charging, CId.Magnetic, CId.TargetableByBoss, CId.Climbable,
            CId.SpawnItem, CId.PreventRainSpawning, CId.UntargetableByCompanion, CId.NoChangeColor);
        ColoredGemLike(colorId, "Q", viewColor: true);
        AddItemView(ITEMS + "QuestionBoxPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.QuestionHit);
    }

    public void InitQuestionBox(Entity item, int index, ColorId colorId) => InitQuestionGem(item, index, colorId);

    /// <summary>
    /// The colour picks the prefab by name suffix, so ColoredGemLike is told not to request a view
    /// colour update. A new colour needs a matching KeyPrefab_ prefab for its sprite id.
    /// </summary>
    public void InitKey(Entity item, int index, ColorId colorId)
    {
        Begin(item, index, ItemTypeId.Key, LayerId.Items);
        Flags(CId.Swappable, CId.Movable, CId.Dissolvable, CId.Charging, CId.Climbable, CId.Eatable, CId.TargetableByBoss,
            CId.Magnetic, CId.Key, CId.NoChangeColor, CId.UntargetableByCompanion, CId.PreventRainSpawning);
        ColoredGemLike(colorId, "y", viewColor: false);
        AddItemView(ITEMS + "KeyPrefab_" + colors.GetSpriteId(colorId));
        AddSound(CId.PlaySoundAtLayerHit, AudioId.KeyHit);
    }

    public void InitClimber(Entity item, int index, ColorId colorId)
    {
        Begin(item, index, ItemTypeId.Climber, LayerId.Items);
        Flags(CId.Climbing, CId.Dissolvable, CId.Charging, CId.Swappable, CId.Blocking, CId.Eatable, CId.UntargetableByCompanion);
        ColoredGemLike(colorId, "c", viewColor: true);
        AddItemView(ITEMS + "ClimberPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.ClimberHit);
    }

    /// <summary>
    /// A direction up to 5 is used as given, and anything above 5 asks for a random one: 3 stays 3,
    /// while 6 leads to a NextInt(6) draw. The gem carries DissolveAfterActivation, so it sets up
    /// its own rotation here and does without the activation reload that RotatingShooter adds.
    /// </summary>
    public void InitCannonGem(Entity item, int index, ColorId colorId, int direction)
    {
        Begin(item, index, ItemTypeId.CannonGem, LayerId.Items);
        Flags(CId.Swappable, CId.Movable, CId.CannonShooting, CId.Activatable, CId.Climbable, CId.ActivateOnceOnHit,
            CId.ToActivateOnceOnHit, CId.DissolveAfterActivation, CId.Eatable, CId.UntargetableByCompanion);
        Rotating rotating = _item.AddComponent<Rotating>(CId.Rotating);
        rotating.direction = direction > 5 ? random.NextInt(6) : direction;
        rotating.isRotating = true;
        Flags(CId.ToRotate);
        // ToRotate is set once above for the start and listed here again for the reload tied to
        // swapping.
        _item.AddComponent<Reloadable>(CId.ReloadingAfterSwap).componentIdsToReload = [CId.ToRotate];
        ColoredGemLike(colorId, "g", viewColor: true);
        AddItemView(ITEMS + "CannonGemPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.CannonHit);
        // The event carries the direction by value, so it has to follow the step that settles the
        // direction.
        RotateEvent(rotating);
    }

    /// <summary>
    /// The level's options give the direction, with 1 as the fallback when they hold no integer.
    /// ToActivateOnceOnHit is not set at the start, unlike on the cleaner; it appears only in the
    /// reload list made by RotatingShooter.
    /// </summary>
    public void InitCannon(Entity item, int index, bool isRotating)
    {
        Begin(item, index, ItemTypeId.Cannon, LayerId.Items);
        Flags(CId.Blocking, CId.CannonShooting, CId.Activatable, CId.ActivateOnceOnHit, CId.BlockShootingAndExplosions, CId.UntargetableByCompanion);
        Rotating rotating = RotatingShooter(isRotating, OptionDirection(index) ?? 1);
        Record("C");
        AddItemView(ITEMS + "CannonPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.CannonHit);
        RotateEvent(rotating);
        // The record is "C" in both cases, so the view learns whether this cannon rotates from
        // this value: 1 for rotating, 0 for fixed.
        ItemEvents.Add(_item, ItemEventId.UpdateColor, "color", isRotating ? 1 : 0);
    }

    /// <summary>
    /// Unlike the cannon, it starts with ToActivateOnceOnHit already set, and its record code
    /// itself tells rotating ("e") from fixed ("f").
    /// </summary>
    public void InitCleaner(Entity item, int index, bool isRotating, int direction)
    {
        Begin(item, index, ItemTypeId.Cleaner, LayerId.Items);
        Flags(CId.Blocking, CId.CannonShooting, CId.ActivateOnceOnHit, CId.ToActivateOnceOnHit, CId.BlockShootingAndExplosions, CId.UntargetableByCompanion);
        // The right side of ?? runs only when the options hold no integer, so a cell with a set
        // direction uses up no random number.
        Rotating rotating = RotatingShooter(isRotating, OptionDirection(index) ?? random.NextInt(6));
        Record(isRotating ? "e" : "f");
        AddItemView(ITEMS + "CleanerPrefab");
        RotateEvent(rotating);
    }

    /// <summary>
    /// Movable and swappable, with no Blocking flag; otherwise its flags match those of
    /// InitLayeredItem. Obstacle supplies the score, hit points, record and view.
    /// </summary>
    public void InitDirtGem(Entity item, int index, bool initFromLevelData, int hitpoints)
    {
        Begin(item, index, ItemTypeId.Dirt, LayerId.Items);
        Flags(CId.HittableByNeighbor, CId.Movable, CId.Dissolvable, CId.LayerScoring, CId.Swappable, CId.HitStopping,
            CId.Climbable, CId.AlternativeHailstormTarget, CId.Eatable, CId.UntargetableByCompanion);
        Obstacle(initFromLevelData, hitpoints, "d", "DirtPrefab", AudioId.RemoveDirt);
    }

    public void InitLayeredItem(Entity item, int index, bool initFromLevelData, int hitpoints)
    {
        Begin(item, index, ItemTypeId.Layered, LayerId.Items);
        Flags(CId.Blocking, CId.HittableByNeighbor, CId.Dissolvable, CId.LayerScoring, CId.HitStopping, CId.Climbable,
            CId.AlternativeHailstormTarget, CId.Eatable, CId.UntargetableByCompanion);
        Obstacle(initFromLevelData, hitpoints, "=", "FishcanPrefab", AudioId.RemoveFishCan);
    }

    /// <summary>
    /// Has the flags of InitLayeredItem plus BlockShootingAndExplosions, and shares its removal
    /// sound. Keep the two lists in step when changing what they have in common.
    /// </summary>
    public void InitIcanItem(Entity item, int index, bool initFromLevelData, int hitpoints)
    {
        Begin(item, index, ItemTypeId.Ican, LayerId.Items);
        Flags(CId.Blocking, CId.HittableByNeighbor, CId.Dissolvable, CId.LayerScoring, CId.HitStopping, CId.Climbable,
            CId.AlternativeHailstormTarget, CId.Eatable, CId.UntargetableByCompanion, CId.BlockShootingAndExplosions);
        Obstacle(initFromLevelData, hitpoints, "i", "IcanPrefab", AudioId.RemoveFishCan);
    }

    public void InitWheel(Entity item, int index, bool initFromLevelData, int colorCount)
    {
        Begin(item, index, ItemTypeId.Wheel, LayerId.Items);
        Flags(CId.Blocking, CId.HittableByNeighbor, CId.Dissolvable, CId.LayerScoring, CId.HitStopping, CId.UntargetableByCompanion);
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        // For a wheel the level's "hitpoints" property holds the number of colours, not hit
        // points. The same count goes to the component and to the event, so logic and view agree.
        int count = initFromLevelData ? GetIntFromLevel(LayerId.Items, "hitpoints", index) : colorCount;
        _item.AddComponent<Wheel>(CId.Wheel).Init(count);
        ItemEvents.Add(_item, ItemEventId.SetColorCount, "color_count", count);
        Record("w");
        AddItemView(ITEMS + "WheelPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.WheelHit);
    }

    /// <summary>
    /// Scores like the items built by Obstacle, but has one hit point whatever the level says, so
    /// no hit points are recorded after the code.
    /// </summary>
    public void InitCreamItem(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Cream, LayerId.Items);
        Flags(CId.HittableByNeighbor, CId.Dissolvable, CId.Blocking, CId.LayerScoring, CId.Cream, CId.HitStopping,
            CId.Climbable, CId.AlternativeHailstormTarget, CId.Eatable, CId.UntargetableByCompanion);
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        AddScoreColor(KeltoColor.ORANGE);
        AddHitpoints(1);
        Record("V");
        AddItemView(ITEMS + "CreamItemPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.RemoveDirt);
    }

    /// <summary>
    /// Carries the Cream flag just as the cream item does, so a test for that flag matches both.
    /// The item type or the Factory component separates them. It has no Dissolvable flag and gets
    /// no hit points here.
    /// </summary>
    public void InitCreamFactoryItem(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.CreamFactory, LayerId.Items);
        Flags(CId.Cream, CId.Blocking, CId.Slippery, CId.UntargetableByCompanion);
        _item.AddComponent<FactoryType>(CId.Factory).type = FactoryType.VIRAL;
        Record("W");
        AddItemView(ITEMS + "CreamFactoryPrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.CreamFactoryHit);
    }

    public void InitStone(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Stone, LayerId.Items);
        Flags(CId.Blocking, CId.BlockShootingAndExplosions, CId.UntargetableByCompanion, CId.DestroyStopping);
        Record("T");
        AddItemView(ITEMS + "StonePrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.StoneHit);
    }

    public void InitSnake(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Snake, LayerId.Items);
        AddItemView(ITEMS + "SnakePrefab");
        AddSound(CId.PlaySoundAtLayerHit, AudioId.SnakeHit);
    }

    /// <summary>
    /// Without level data the bottle gets its type, flags and hit sound only. The bottle values,
    /// the event, the record code and the view are added just for cells read from the level.
    /// </summary>
    public void InitElementBottle(Entity item, int index, bool initFromLevelData)
    {
        Begin(item, index, ItemTypeId.ElementBottle, LayerId.Items);
        Flags(CId.HittableByNeighbor, CId.Blocking, CId.SwapBlocking, CId.HitStopping, CId.UntargetableByCompanion, CId.LayerScoring);
        AddSound(CId.PlaySoundAtLayerHit, AudioId.BottleHit);
        if (!initFromLevelData)
        {
            return;
        }
        // The level's general properties take on special meanings here: "colors" is the bottle
        // type as text, "hitpoints" the original hits and "options" the amount. The fields are
        // filled before the event below, which hands over this component.
        ElementBottleComponent bottle = _item.EnsureComponent<ElementBottleComponent>(CId.ElementBottle);
        bottle.type = GetStringFromLevel(LayerId.Items, "colors", index);
        bottle.originHits = GetIntFromLevelTen(LayerId.Items, "hitpoints", index);
        bottle.amount = GetIntFromLevelTen(LayerId.Items, "options", index);
        ItemEvents.Add(_item, ItemEventId.ElementBottleInit, "element_bottle", bottle);
        Record("J");
        AddItemView(ITEMS + "ElementBottlePrefab");
    }

    /// <summary>
    /// Sets up the pivot cell of a boss. Only the pivot has BossPivot and the score; the cells made
    /// by InitBossPart share the item type and can be hit too, but carry neither.
    /// </summary>
    public void InitBoss(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Boss, LayerId.Items);
        Flags(CId.Boss, CId.BossPivot, CId.Blocking, CId.HittableBoss, CId.SwapBlocking, CId.HittableByNeighbor, CId.UntargetableByCompanion);
        ScoringValue score = _item.AddComponent<ScoringValue>(CId.ScoringValue);
        // The starting amount and the amount it is reset to come from the same setting, so change
        // both together.
        score.amount = settings.scoreBossHit;
        score.needResetAmount = true;
        score.resetAmount = settings.scoreBossHit;
        Record("$");
        AddItemView(ITEMS + "BossPrefab");
    }

    public void InitBossPart(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.Boss, LayerId.Items);
        Flags(CId.Blocking, CId.HittableBoss, CId.SwapBlocking, CId.HittableByNeighbor, CId.UntargetableByCompanion);
        Record("%");
        AddItemView(ITEMS + "BossPartPrefab");
    }

    /// <summary>
    /// The pivot cell alone holds the TreasureBlood count, taken from the settings. Cells from
    /// InitTreasureBoxPart have the same type and hit flags but no count.
    /// </summary>
    public void InitTreasureBox(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.TreasureBox, LayerId.Items);
        _item.AddComponent<TreasureBlood>(CId.TreasureBox).count = settings.treasureBlood;
        Flags(CId.TreasureBoxPivot, CId.Blocking, CId.HittableTreasureBox, CId.SwapBlocking, CId.HittableByNeighbor, CId.UntargetableByCompanion);
        // This is the fullwidth yen sign U+FFE5, outside ASCII. The ordinary yen sign looks
        // similar but would be a different record code.
        Record("￥");
        AddItemView(ITEMS + "TreasureBoxPrefab");
    }

    public void InitTreasureBoxPart(Entity item, int index)
    {
        Begin(item, index, ItemTypeId.TreasureBox, LayerId.Items);
        Flags(CId.Blocking, CId.HittableTreasureBox, CId.SwapBlocking, CId.HittableByNeighbor, CId.UntargetableByCompanion);
        Record("E");
        AddItemView(ITEMS + "TreasureBoxPartPrefab");
    }

    /// <summary>
    /// Types other than Drop2 and Drop3 are recorded as "!".
    /// </summary>
    public void InitDroppingItem(Entity item, int index, ItemTypeId typeId)
    {
        DropItem(item, index, typeId, typeId == ItemTypeId.Drop2 ? "|" : typeId == ItemTypeId.Drop3 ? ":" : "!");
        ItemEvents.Add(_item, ItemEventId.Appear);
    }

    /// <summary>
    /// Any type other than EventDrop1 is recorded as "!", the code that plain drops also fall back
    /// to. The event_currency layer is what sets the look apart, since DropItem gives event types
    /// its default prefab.
    /// </summary>
    public void InitEventDroppingItem(Entity item, int index, ItemTypeId typeId)
    {
        DropItem(item, index, typeId, typeId == ItemTypeId.EventDrop1 ? "M" : "!");
        AddLayer("event_currency", LayerId.Items, 0);
    }

    /// <summary>
    /// A boxId of 0 means that the caller does not know the box, and the id is then read from the
    /// level; any other value is stored as it is.
    /// </summary>
    public void InitTreasureBoxDroppingItem(Entity item, int index, int boxId, ItemTypeId typeId)
    {
        string code = typeId == ItemTypeId.TreasureBoxDrop3 ? "q" : typeId == ItemTypeId.TreasureBoxDrop2 ? "p" : "t";
        DropItem(item, index, typeId, code);
        // BoxIdFromLevel is given no index, so it must run after DropItem has begun this item and
        // its cell.
        _item.AddComponent<TreasureBox>(CId.TreasrureBoxID).boxID = boxId == 0 ? BoxIdFromLevel(LayerId.Items) : boxId;
        // Follows the same cases as the code chosen above: "q" goes with treasure_box_3, "p" with
        // treasure_box_2 and "t" with treasure_box_1. A new type has to be added to both.
        string sprite = typeId == ItemTypeId.TreasureBoxDrop3 ? "treasure_box_3" : typeId == ItemTypeId.TreasureBoxDrop2 ? "treasure_box_2" : "treasure_box_1";
        AddLayer(sprite, LayerId.Items, 0);
    }

    /// <summary>
    /// Common base of all three drop methods. The view has cases only for Drop2 and Drop3; event
    /// and treasure box types take the first prefab and get their own sprite layer from the caller.
    /// The sound is bound to leaving through an exit, not to a hit.
    /// </summary>
    private void DropItem(Entity item, int index, ItemTypeId typeId, string code)
    {
        Begin(item, index, typeId, LayerId.Items);
        Flags(dropFlags);
        AddScoreValue(settings.scoreObjectiveLayer, 1);
        Record(code);
        string view = typeId == ItemTypeId.Drop2 ? "DroppingItemPrefab2" : typeId == ItemTypeId.Drop3 ? "DroppingItemPrefab3" : "DroppingItemPrefab1";
        AddItemView(ITEMS + view);
        AddSound(CId.PlaySoundAtDroppableExit, AudioId.CollectBrooch);
    }

    /// <summary>
    /// Adds the colour number to Gem_Color0, so a colour with value 3 gives the type three places
    /// after it. This relies on both enums listing the six colours in the same order, with Color0
    /// being zero. A colour outside the range gets the type Gem_Color0, while the gem still keeps
    /// its own colour id.
    /// </summary>
    private static ItemTypeId GemKind(ColorId colorId) =>
        colorId >= ColorId.Color0 && colorId <= ColorId.Color5 ? ItemTypeId.Gem_Color0 + (int)colorId : ItemTypeId.Gem_Color0;

    /// <summary>Colour, score and one hit point of the gem-like kinds, recorded with their colour code.</summary>
    private void ColoredGemLike(ColorId colorId, string code, bool viewColor)
    {
        AddColor(colorId);
        // Requested by kinds with one prefab for all colours. The key passes false because its
        // prefab is already chosen by colour.
        if (viewColor)
        {
            Flags(CId.UpdateViewColor);
        }
        AddScoreValue(settings.scoreItem, 1);
        AddHitpoints(1);
        // The code goes in before the colour, as for normal gems; swapping the two calls would
        // change the recorded order.
        Record(code);
        RecordColor(colorId);
    }

    /// <summary>
    /// LevelHitpoints gets both the flag and the caller's number, and its result is recorded right
    /// after the code. The caller must already have called Begin and set its flags.
    /// </summary>
    private void Obstacle(bool initFromLevelData, int hitpoints, string code, string view, AudioId sound)
    {
        _item.AddComponent<Score_Scale>(CId.Score_Scale);
        AddScoreColor(KeltoColor.ORANGE);
        int hp = LevelHitpoints(LayerId.Items, initFromLevelData, hitpoints);
        Record(code);
        RecordHitpoints(hp);
        AddItemView(ITEMS + view);
        AddSound(CId.PlaySoundAtLayerHit, sound);
    }

    /// <summary>
    /// Used by the cannon and the cleaner, which stay on the board after firing. One reload list
    /// names the activation flag and the other the rotation flag. The component is returned so that
    /// the caller can send RotateEvent once the view has been added.
    /// </summary>
    private Rotating RotatingShooter(bool isRotating, int direction)
    {
        _item.AddComponent<Reloadable>(CId.ReloadingBeforeHandleItem).componentIdsToReload = [CId.ToActivateOnceOnHit];
        Rotating rotating = _item.AddComponent<Rotating>(CId.Rotating);
        rotating.direction = direction;
        rotating.isRotating = isRotating;
        Flags(CId.ToRotate);
        _item.AddComponent<Reloadable>(CId.ReloadingAfterSwap).componentIdsToReload = [CId.ToRotate];
        return rotating;
    }

    /// <summary>
    /// Gives null when the option is missing, is not an integer or overflows, so callers can supply
    /// a default with ??. For example "4" gives 4 and "x" gives null. The range is left to the
    /// caller, and the invariant culture keeps parsing the same on every machine.
    /// </summary>
    private int? OptionDirection(int index) =>
        int.TryParse(GetStringFromLevel(LayerId.Items, "options", index), NumberStyles.Integer, CultureInfo.InvariantCulture, out int direction)
            ? direction
            : null;

    private void RotateEvent(Rotating rotating) =>
        ItemEvents.Add(_item, ItemEventId.Rotate, "direction", rotating.direction);

    /// <summary>
    /// Picks the background seen through a window: a creator field gets the default one, a cell
    /// with a portal entrance or exit gets none, and any other cell gets the window one.
    /// </summary>
    private void CheckInitWithItemType(int index)
    {
        // The creator test comes first, so a creator cell gets its background even when its cover
        // is a portal.
        if (board.GetItemAt(LayerId.Fields, index).HasComponent(CId.Creator))
        {
            AddItemView(ITEMS + "DefaultBackgroundField");
        }
        else
        {
            Entity cover = board.GetItemAt(LayerId.Covers, index);
            if (!cover.HasComponent(CId.PortalEntrance) && !cover.HasComponent(CId.PortalExit))
            {
                AddItemView(ITEMS + "WindowBackgroundField");
            }
        }
    }
}
