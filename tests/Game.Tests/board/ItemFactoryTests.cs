/*
 * Checks what an entity carries after the item factory has dressed it as some kind: its
 * components, the values in them and the level codes it records. A test either lets Filled build a
 * board from level text and reads an item at Cell, or calls the factory on an entity of its own.
 * Another group follows the records behind the components, which pass from one item to the next
 * when an empty cell is dressed again or ResetItemSignal is dispatched. There the order of resets
 * and builds decides which record is reused, so those steps cannot be swapped.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>
/// Holds no state between tests: its one field is a constant and each test makes its own
/// BoardFixture. A new test should do the same, since tests dirty records, fill the hint and
/// dispatch resets on the board they use.
/// </summary>
[RunsBesideOthers]
public class ItemFactoryTests
{
    /// <summary>
    /// Must stay below 108, the cell count of the boards from Filled; Cell + 1 serves as a second
    /// place in some tests.
    /// </summary>
    private const int Cell = 46;

    /// <summary>A 9 x 12 board whose matrices hold the given text at every cell.</summary>
    private static BoardFixture Filled(string layer, string matrix, string text, params (string layer, string matrix, string text)[] more)
    {
        // Only the first character of each text is used, so "3" gives 108 cells of 3. A longer
        // text loses the rest, which is why a count of ten has to be a single letter, and an empty
        // text throws here.
        var all = new[] { (layer, matrix, text) }.Concat(more)
            .Select(m => (m.Item1, m.Item2, Enumerable.Repeat(new string(m.Item3[0], 9), 12).ToArray())).ToArray();
        return new BoardFixture(LevelText.Read(LevelText.Object(1, LevelText.Layers(all))));
    }

    /// <summary>
    /// An item without the component or without the key throws, so a missing record fails the test
    /// just as a wrong one does.
    /// </summary>
    private static string Record(Entity e, string key) => e.GetComponent<Serialization>(CId.Serialization)!.data[key];

    /// <summary>
    /// The factory is called on an entity that already is a gem, with no reset in between, so
    /// InitRoundBomb itself has to clear what a bomb must not keep, such as the gem's colour.
    /// </summary>
    [Fact]
    public void A_new_kind_strips_the_old_one()
    {
        BoardFixture f = Filled("items", "colors", "3");
        Entity gem = f.Board.GetItemAt(LayerId.Items, Cell);
        // Confirms the starting kind; without it the checks below would also pass on an item that
        // was never a gem.
        Assert.True(gem.HasComponent(CId.Normal_Gem));
        f.Factory.InitRoundBomb(gem, Cell);
        Assert.False(gem.HasComponent(CId.ItemColor));
        Assert.False(gem.HasComponent(CId.Normal_Gem));
        Assert.False(gem.HasComponent(CId.BoardItemLayer));
        Assert.Equal(ItemTypeId.RoundBomb, gem.GetComponent<ItemType>(CId.ItemType)!.id);
    }

    /// <summary>
    /// An entity rebuilt as another kind must leave the hint even when its components were removed
    /// behind the factory's back. InitEmptyItem has to manage this with no component left to tell
    /// what the entity was.
    /// </summary>
    [Fact]
    public void Building_on_a_bare_entity_takes_it_out_of_the_hint()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity cell = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitNormalGem(cell, Cell, ColorId.Color1);
        f.Hint.hintedItems.Add(cell);

        // Stripped without the reset (as a slot's clean-up does), then built on again.
        cell.RemoveAllComponents();
        f.Factory.InitEmptyItem(cell, Cell, LayerId.Items);

        Assert.DoesNotContain(cell, f.Hint.hintedItems);
        Assert.True(cell.HasComponent(CId.Empty));
        Assert.Equal(Cell, cell.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
    }

    // The refill dresses the empty item its spawner holds: whether it keeps its records in place (a plain one) or is
    // reset in full (one that carries more, or shares its records), the gem is the one a bare entity becomes.
    [Theory]
    [InlineData("plain")]
    [InlineData("marked")]
    [InlineData("shared")]
    public void A_gem_made_on_an_empty_item_is_the_gem_made_on_a_bare_entity(string empty)
    {
        BoardFixture f = BoardFixture.Empty();
        Entity bare = f.Cache.CreateEntity();
        // The reference gem, made where no component existed before, at the same cell and in the
        // same colour as the gem under test.
        f.Factory.InitNormalGem(bare, Cell, ColorId.Color3);
        Entity cell = f.Fresh(LayerId.Items, Cell);
        // Placed one cell off, at 47, so the later check for 46 fails if the gem keeps the empty
        // item's position.
        f.Factory.InitEmptyItem(cell, Cell + 1, LayerId.Items);
        // Odd values go into the empty item's records. If the gem took the records over without
        // refilling them, the 4 or the 9 would differ from the reference.
        cell.GetComponent<Serialization>(CId.Serialization)!.data["hitpoints"] = "4";
        cell.GetComponent<Delay>(CId.DelayDestroy)!.delay = 9f;
        if (empty == "marked")
        {
            // One component beyond the plain set; the comparison by id fails if it outlives the
            // rebuild.
            cell.AddComponent(CId.Refilled);
        }
        else if (empty == "shared")
        {
            f.Cache.CreateEntity().CopyComponentsFrom(cell);
        }
        f.Hint.hintedItems.Add(cell);

        f.Factory.InitNormalGem(cell, Cell, ColorId.Color3);

        // Going through the ids by number catches a leftover component as well as a missing one.
        for (int id = 0; id < CId.count; id++)
        {
            Assert.True(bare.HasComponent(id) == cell.HasComponent(id), "component " + id);
        }
        Assert.Equal(bare.GetComponent<ItemType>(CId.ItemType)!.id, cell.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(bare.GetComponent<Delay>(CId.DelayDestroy)!.delay, cell.GetComponent<Delay>(CId.DelayDestroy)!.delay);
        Assert.Equal(Cell, cell.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.Equal(LayerId.Items, cell.GetComponent<BoardPosition>(CId.BoardPosition)!.layerId);
        ScreenPosition at = cell.GetComponent<ScreenPosition>(CId.ScreenPosition)!;
        Assert.Equal((bare.GetComponent<ScreenPosition>(CId.ScreenPosition)!.x, bare.GetComponent<ScreenPosition>(CId.ScreenPosition)!.y), (at.x, at.y));
        // Sorted by key, because two dictionaries with the same entries may list them in a
        // different order.
        Assert.Equal(bare.GetComponent<Serialization>(CId.Serialization)!.data.OrderBy(p => p.Key), cell.GetComponent<Serialization>(CId.Serialization)!.data.OrderBy(p => p.Key));
        Assert.DoesNotContain(cell, f.Hint.hintedItems);
    }

    /// <summary>
    /// Follows the record objects through three rebuilds: empty to gem reuses them, gem to bomb
    /// replaces the kind, and an empty item with a sharer gets a new one. Same and NotSame compare
    /// references, so equal contents would not be enough.
    /// </summary>
    [Fact]
    public void Only_an_empty_cell_hands_on_its_kind_and_position_and_never_what_another_item_shares()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity cell = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitEmptyItem(cell, Cell, LayerId.Items);
        ItemType emptyKind = cell.GetComponent<ItemType>(CId.ItemType)!;
        BoardPosition emptyPosition = cell.GetComponent<BoardPosition>(CId.BoardPosition)!;

        // Nobody reads an empty cell's records once it is dressed again: the gem made on it takes them.
        f.Factory.InitNormalGem(cell, Cell, ColorId.Color2);
        Assert.Same(emptyKind, cell.GetComponent<ItemType>(CId.ItemType));
        Assert.Same(emptyPosition, cell.GetComponent<BoardPosition>(CId.BoardPosition));
        // The record held since the cell was empty now reads as the gem's kind, because it was
        // overwritten in place.
        Assert.Equal(ItemTypeId.Gem_Color2, emptyKind.id);

        // A gem's kind may be held by its dissolve: making a bomb on it leaves the old record as it was.
        f.Factory.InitRoundBomb(cell, Cell);
        Assert.NotSame(emptyKind, cell.GetComponent<ItemType>(CId.ItemType));
        Assert.Equal(ItemTypeId.Gem_Color2, emptyKind.id);

        // An empty cell whose records a copy shares keeps them out of reuse.
        Entity shared = f.Fresh(LayerId.Items, Cell + 1);
        f.Factory.InitEmptyItem(shared, Cell + 1, LayerId.Items);
        Entity copy = f.Cache.CreateEntity();
        copy.CopyComponentsFrom(shared);
        f.Factory.InitNormalGem(shared, Cell + 1, ColorId.Color4);
        // The copy still reads as empty at cell 47; writing the gem into the shared records would
        // have changed it here too.
        Assert.Equal(ItemTypeId.Empty, copy.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(Cell + 1, copy.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.NotSame(copy.GetComponent<ItemType>(CId.ItemType), shared.GetComponent<ItemType>(CId.ItemType));
    }

    /// <summary>
    /// The coin's score record is the telling one: it has needResetAmount set, so a record reused
    /// without being cleared would carry that flag into the gem.
    /// </summary>
    [Fact]
    public void A_deleted_items_records_come_back_as_new_ones_to_the_next_item()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity coin = f.MakeItem("$", Cell, fromLevel: false);
        ScoringValue score = coin.GetComponent<ScoringValue>(CId.ScoringValue)!;
        ItemType kind = coin.GetComponent<ItemType>(CId.ItemType)!;
        Assert.True(score.needResetAmount);
        coin.AddComponent(CId.ToBeRemoved);
        // The signal frees the coin's records for reuse. Nothing may be built between this and the
        // gem, or that item could take them first.
        f.Binder.GetInstance<ResetItemSignal>().Dispatch(coin);

        Entity gem = f.MakeItem("*", Cell + 1, fromLevel: false);
        Assert.Same(score, gem.GetComponent<ScoringValue>(CId.ScoringValue));
        Assert.Equal(50, score.amount);
        Assert.False(score.needResetAmount);
        Assert.Equal(0, score.resetAmount);
        Assert.Same(kind, gem.GetComponent<ItemType>(CId.ItemType));
        Assert.Equal(Cell + 1, gem.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
    }

    /// <summary>
    /// The linger time is the delay in DelayDestroy, compared to four decimals because the values
    /// are floats.
    /// </summary>
    [Theory]
    [InlineData("RoundBomb", 0.13f)]
    [InlineData("LineBomb", 0.03f)]
    [InlineData("BackgroundField", 0.65f)]
    [InlineData("Cage", 0.15f)]
    public void Views_linger_by_kind(string kind, float delay)
    {
        BoardFixture f = BoardFixture.Empty();
        Entity e = f.Fresh(LayerId.Items, Cell);
        switch (kind)
        {
            case "RoundBomb": f.Factory.InitRoundBomb(e, Cell); break;
            case "LineBomb": f.Factory.InitLineBomb(e, Cell); break;
            case "BackgroundField": f.Factory.InitBackgroundField(e, Cell, false, 1); break;
            // Cage has no case of its own, so a new row without a case above would be tested as a
            // cage.
            default: f.Factory.InitCagedCover(e, Cell, false, 1, ""); break;
        }
        Assert.Equal(delay, e.GetComponent<Delay>(CId.DelayDestroy)!.delay, 4);
    }

    /// <summary>
    /// MakeItem turns the level code into an item, so each row checks the code and its score
    /// together. The coin, "$", is the one row expected to have needResetAmount set.
    /// </summary>
    [Theory]
    [InlineData("*", 50)]
    [InlineData("s", 1000)]
    [InlineData("b", 1500)]
    [InlineData("r", 2000)]
    [InlineData("S", 4500)]
    [InlineData("B", 4500)]
    [InlineData("h", 4500)]
    [InlineData("Z", 3750)]
    [InlineData("R", 6000)]
    [InlineData("!", 2500)]
    [InlineData("$", 250)]
    public void Score_values_from_the_settings(string code, int score)
    {
        BoardFixture f = BoardFixture.Empty();
        Entity e = f.MakeItem(code, Cell, fromLevel: false);
        ScoringValue value = e.GetComponent<ScoringValue>(CId.ScoringValue)!;
        Assert.Equal(score, value.amount);
        Assert.Equal(code == "$", value.needResetAmount);
    }

    [Fact]
    public void Specials_idle_in_purple()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity bomb = f.MakeItem("b", Cell, fromLevel: false);
        Assert.Equal(KeltoColor.PURPLE, bomb.GetComponent<ScoreColor>(CId.ScoreColor)!.color);
        // Single throws unless there is exactly one event, so an extra one queued by the factory
        // fails as well.
        Assert.Equal(ItemEventId.Idle, bomb.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single().id);
        Assert.True(bomb.GetComponent<Exploding>(CId.Exploding)!.destroyAllLayers);
    }

    /// <summary>
    /// The "3" from the level has to agree in three places: the component, the recorded code and
    /// the options of the event.
    /// </summary>
    [Fact]
    public void Cage_hit_points_from_the_level()
    {
        Entity cage = Filled("covers", "types", "#", ("covers", "hitpoints", "3")).Board.GetItemAt(LayerId.Covers, Cell);
        Assert.Equal(3, cage.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
        Assert.Equal("#", Record(cage, "types"));
        Assert.Equal("3", Record(cage, "hitpoints"));
        ItemEvents.Event shown = cage.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single();
        Assert.Equal(ItemEventId.HitpointsChanged, shown.id);
        // A cage just made has lost nothing, so the current and the starting count are both 3.
        Assert.Equal(3, shown.options["hitpoints"]);
        Assert.Equal(3, shown.options["hitpointsStart"]);
    }

    [Fact]
    public void A_cage_without_hit_point_text_has_none_and_says_so()
    {
        // Opened before the board is built, since the message is logged while the level text is
        // turned into items.
        using var log = new BoardLogCapture();
        Entity cage = Filled("covers", "types", "#").Board.GetItemAt(LayerId.Covers, Cell);
        Assert.Equal(0, cage.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
        Assert.Equal("0", Record(cage, "hitpoints"));
        Assert.True(log.Has("level Number 1 info -"));
    }

    /// <summary>
    /// A lock takes its colour from the options text, "3" for Color3, yet records it under colors.
    /// </summary>
    [Fact]
    public void Lock_reads_colour_and_hit_points_from_the_level()
    {
        Entity lockCover = Filled("covers", "types", "y", ("covers", "options", "3"), ("covers", "hitpoints", "2"))
            .Board.GetItemAt(LayerId.Covers, Cell);
        Assert.Equal(ColorId.Color3, lockCover.GetComponent<ItemColor>(CId.Lock_Color)!.id);
        Assert.Equal(2, lockCover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)!.amount);
        // The count sits in Lock_Hitpoints alone; code that reads the ordinary component, as
        // GoalHits does, finds none here.
        Assert.False(lockCover.HasComponent(CId.Hitpoints));
        Assert.Equal(("y", "3", "2"), (Record(lockCover, "types"), Record(lockCover, "colors"), Record(lockCover, "hitpoints")));
        Assert.Equal("Prefabs/Game/Items/LockPrefab_red", lockCover.GetComponent<ViewComponent>(CId.ViewComponent)!.path);
    }

    /// <summary>
    /// Directions run from 0 to 5. The highest is kept as given, while 7 lies outside and is
    /// replaced by a drawn one, so only the range can be checked.
    /// </summary>
    [Fact]
    public void Cannon_gem_keeps_a_real_direction_and_draws_past_five()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity e = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitCannonGem(e, Cell, ColorId.Color2, 5);
        Assert.Equal(5, e.GetComponent<Rotating>(CId.Rotating)!.direction);
        f.Factory.InitCannonGem(e, Cell, ColorId.Color2, 7);
        Assert.InRange(e.GetComponent<Rotating>(CId.Rotating)!.direction, 0, 5);
    }

    [Fact]
    public void Cannon_without_a_direction_turns_north_east_and_a_cleaner_draws()
    {
        BoardFixture f = Filled("items", "options", "?");
        Entity cannon = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitCannon(cannon, Cell, true);
        Assert.Equal(1, cannon.GetComponent<Rotating>(CId.Rotating)!.direction);
        // The order counts too: the check fails if UpdateColor comes before Rotate.
        Assert.Equal(new[] { ItemEventId.Rotate, ItemEventId.UpdateColor }, cannon.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Select(ev => ev.id));
        f.Factory.InitCleaner(cannon, Cell, false, 0);
        Assert.InRange(cannon.GetComponent<Rotating>(CId.Rotating)!.direction, 0, 5);
        Assert.Equal("f", Record(cannon, "types"));
    }

    /// <summary>
    /// The options text changes meaning with the hitpoints text. For a start, hitpoints 1, it is
    /// the from direction and colors gives the to direction; for a piece, hitpoints 2, it is the to
    /// direction and the from direction stays at -1.
    /// </summary>
    [Fact]
    public void Pipe_start_and_pipe_piece()
    {
        BoardFixture start = Filled("fields", "types", "P", ("fields", "hitpoints", "1"), ("fields", "options", "2"), ("fields", "colors", "4"));
        Entity pipe = start.Board.GetItemAt(LayerId.Fields, Cell);
        PipeType type = pipe.GetComponent<PipeType>(CId.Pipe)!;
        Assert.Equal((1, 2, 4), (type.pipeType, type.fromDirection, type.toDirection));
        Assert.True(pipe.HasComponent(CId.PipeStart));
        Assert.Equal("Prefabs/Game/Items/PipeField_1", pipe.GetComponent<ViewComponent>(CId.ViewComponent)!.path);

        BoardFixture piece = Filled("fields", "types", "P", ("fields", "hitpoints", "2"), ("fields", "options", "3"));
        PipeType other = piece.Board.GetItemAt(LayerId.Fields, Cell).GetComponent<PipeType>(CId.Pipe)!;
        Assert.Equal((3, -1), (other.toDirection, other.fromDirection));
        Assert.False(piece.Board.GetItemAt(LayerId.Fields, Cell).HasComponent(CId.PipeStart));
    }

    /// <summary>
    /// The colors text is left out, so the start is still built, with -1 as its to direction, and a
    /// message is logged.
    /// </summary>
    [Fact]
    public void A_pipe_start_without_a_to_direction_says_so()
    {
        using var log = new BoardLogCapture();
        BoardFixture f = Filled("fields", "types", "P", ("fields", "hitpoints", "1"), ("fields", "options", "2"));
        Assert.Equal(-1, f.Board.GetItemAt(LayerId.Fields, Cell).GetComponent<PipeType>(CId.Pipe)!.toDirection);
        Assert.True(log.Has("Pipe Start has no to Direction -"));
    }

    [Theory]
    [InlineData("X", "-", "Prefabs/Game/Items/WindowBackgroundField")]
    [InlineData("C", "-", "Prefabs/Game/Items/DefaultBackgroundField")]
    [InlineData("O", "p", null)]
    public void Window_background_depends_on_field_and_cover(string field, string cover, string? view)
    {
        BoardFixture f = Filled("items", "types", "-", ("fields", "types", field), ("covers", "types", cover));
        Entity window = f.Board.GetItemAt(LayerId.Items, Cell);
        // The ?. lets a window without a view component match the null of the third row instead of
        // throwing.
        Assert.Equal(view, window.GetComponent<ViewComponent>(CId.ViewComponent)?.path);
    }

    /// <summary>
    /// A box id of 0 counts as none given, and the id then comes out as 2. A real id, 4, is taken
    /// as it is, although the kind passed with it is TreasureBoxDrop1.
    /// </summary>
    [Fact]
    public void Treasure_drop_box_id_from_its_argument_or_its_letter()
    {
        BoardFixture f = Filled("items", "hitpoints", "c");
        Entity e = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitTreasureBoxDroppingItem(e, Cell, 0, ItemTypeId.TreasureBoxDrop2);
        Assert.Equal(2, e.GetComponent<TreasureBox>(CId.TreasrureBoxID)!.boxID);
        Assert.Equal("p", Record(e, "types"));
        f.Factory.InitTreasureBoxDroppingItem(e, Cell, 4, ItemTypeId.TreasureBoxDrop1);
        Assert.Equal(4, e.GetComponent<TreasureBox>(CId.TreasrureBoxID)!.boxID);
    }

    /// <summary>
    /// The 3 passed in goes into the event as color_count, while the wheel itself still starts with
    /// four remaining colours.
    /// </summary>
    [Fact]
    public void Wheel_shows_the_count_it_was_given()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity e = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitWheel(e, Cell, false, 3);
        Assert.Equal(4, e.GetComponent<Wheel>(CId.Wheel)!.remainingColors.Count);
        Assert.Equal(3, e.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single().options["color_count"]);
    }

    /// <summary>
    /// A cell has room for one character, so ten is written as A. Here hitpoints gives originHits
    /// 10, options gives amount 7 and colors gives type o.
    /// </summary>
    [Fact]
    public void Element_bottle_counts_read_A_as_ten()
    {
        BoardFixture f = Filled("items", "types", "J", ("items", "hitpoints", "A"), ("items", "options", "7"), ("items", "colors", "o"));
        Entity bottle = f.Board.GetItemAt(LayerId.Items, Cell);
        ElementBottleComponent content = bottle.GetComponent<ElementBottleComponent>(CId.ElementBottle)!;
        Assert.Equal(("o", 10, 7), (content.type, content.originHits, content.amount));

        // Building again with false must take away what the level build added: content, codes and
        // view go, while the kind stays.
        f.Factory.InitElementBottle(bottle, Cell, false);
        Assert.False(bottle.HasComponent(CId.ElementBottle));
        Assert.False(bottle.HasComponent(CId.Serialization));
        Assert.False(bottle.HasComponent(CId.ViewComponent));
        Assert.Equal(ItemTypeId.ElementBottle, bottle.GetComponent<ItemType>(CId.ItemType)!.id);
    }

    // A bare item hands its record of level codes on for the next item to write into: the next item must read
    // only its own codes, or the board written back would carry the old item's.
    [Fact]
    public void A_reset_item_hands_on_its_codes_record_emptied()
    {
        BoardFixture f = Filled("covers", "types", "V", ("covers", "options", "i"), ("covers", "hitpoints", "2"));
        Entity cover = f.Board.GetItemAt(LayerId.Covers, Cell);
        Serialization record = cover.GetComponent<Serialization>(CId.Serialization)!;
        Assert.Equal("2", record.data["hitpoints"]);

        Entity gem = f.Board.GetItemAt(LayerId.Items, Cell);
        // Reset before the cover, so that the cover's record is the last one handed on when the
        // gem is built.
        f.Binder.GetInstance<ResetItemSignal>().Dispatch(gem);
        // The last record handed on is the first taken.
        f.Binder.GetInstance<ResetItemSignal>().Dispatch(cover);
        Assert.False(cover.HasComponent(CId.Serialization));
        f.Factory.InitNormalGem(gem, Cell, ColorId.Color2);

        Serialization taken = gem.GetComponent<Serialization>(CId.Serialization)!;
        // The gem gets the cover's own record object, but the keys for "2" and "i" must be gone
        // from it, not merely overwritten.
        Assert.Same(record, taken);
        Assert.False(taken.data.ContainsKey("hitpoints"));
        Assert.False(taken.data.ContainsKey("options"));
        Assert.Equal(f.Colors.GetColorCode(ColorId.Color2), Record(gem, "colors"));
    }

    /// <summary>
    /// The options text "i" picks the ice variant, which shows at the end of the prefab path.
    /// </summary>
    [Fact]
    public void Converter_cover_names_its_view_by_code()
    {
        Entity cover = Filled("covers", "types", "V", ("covers", "options", "i"), ("covers", "hitpoints", "2")).Board.GetItemAt(LayerId.Covers, Cell);
        Assert.Equal("Prefabs/Game/Items/ConverterCover_ice", cover.GetComponent<ViewComponent>(CId.ViewComponent)!.path);
        Assert.Equal(2, cover.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
    }

    /// <summary>
    /// Options 3 gives the double bomb with radius 2. Options 9 matches no kind: the item gets no
    /// ItemType but is still marked StoneBomb, so a stone bomb cannot be assumed to have a kind.
    /// </summary>
    [Fact]
    public void Stone_bomb_kind_comes_from_its_options()
    {
        BoardFixture f = Filled("items", "options", "3");
        Entity e = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitStoneBomb(e, Cell);
        Assert.Equal(ItemTypeId.StoneBomb_DoubleBomb, e.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(2, e.GetComponent<Exploding>(CId.Exploding)!.radius);
        Assert.True(f.Helper.IsStoneBomb(e));

        BoardFixture none = Filled("items", "options", "9");
        Entity plain = none.Fresh(LayerId.Items, Cell);
        none.Factory.InitStoneBomb(plain, Cell);
        Assert.False(plain.HasComponent(CId.ItemType));
        Assert.True(plain.HasComponent(CId.StoneBomb));
    }

    /// <summary>
    /// A boost view is built without a board position. For the hand the same call leaves nothing at
    /// all, so the count of 0 also proves that the arrow's view was stripped.
    /// </summary>
    [Fact]
    public void Boost_views_keep_no_kind_or_position()
    {
        BoardFixture f = BoardFixture.Empty();
        Entity e = f.Fresh(LayerId.Items, Cell);
        f.Factory.InitBoostItem(e, ProjectileType.Arrow);
        Assert.Equal("Prefabs/Game/Boosts/BoostViewArrow", e.GetComponent<ViewComponent>(CId.ViewComponent)!.path);
        Assert.False(e.HasComponent(CId.BoardPosition));
        f.Factory.InitBoostItem(e, ProjectileType.Hand);
        Assert.Equal(0, e.ComponentCount);
    }
}
