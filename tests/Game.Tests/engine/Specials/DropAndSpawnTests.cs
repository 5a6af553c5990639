/*
 * Each test builds a small board from text rows, where one string lays out the fields and another
 * the items, then runs a single helper or dispatches a single signal and reads the resulting
 * components back from the board layers. Exits are exercised through HandleDroppableHelper
 * directly, while refilling and spawning go through signals whose commands the fixtures bind
 * first. Flags such as shouldSpawn, the level's conditions and the spawning sets are shared board
 * state, so they must be set before the dispatch. Outcomes are judged by component presence, since
 * a removed item is marked and replaced in its cell.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>Drop items entering and leaving the board, and items spawned in place of removed ones.</summary>
[RunsBesideOthers]
public class DropAndSpawnTests
{
    /// <summary>
    /// An item without an ItemType component reads as None, which differs from Empty, the type the
    /// tests expect in a vacated cell. Comparing with Empty therefore also proves that a typed item
    /// sits there.
    /// </summary>
    private static ItemTypeId Kind(Entity item) => item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;

    /// <summary>
    /// Binds the command only when the board has no binding for the signal yet, so a binding set up
    /// by the fixture is kept and a signal is not bound a second time.
    /// </summary>
    private static void Command<TSignal, TCommand>(MatchFixture f)
        where TSignal : BaseSignal
        where TCommand : Gemhive.Platform.Inject.Command
    {
        if (f.Board.Commands.GetBinding<TSignal>() == null)
        {
            f.Board.Commands.Bind<TSignal>().To<TCommand>();
        }
    }

    /// <summary>Three columns of gems whose lowest cells are exits; drop items where the rows say "!".</summary>
    private static MatchFixture ExitBoard(params string[] items) => MatchFixture.Rows(["OOO", "OOO", "EOE", "-E-"], items);

    [Fact]
    public void Drop_items_on_exits_leave_the_board_in_cell_order_and_count_once_scored()
    {
        // The marks fall on cells (1,0), (0,2), (2,2) and (1,3). The last three are exits, while
        // (1,0) is a plain field at the top and must keep its drop item.
        MatchFixture f = ExitBoard("*!*", "***", "!*!", "+!+");
        Entity left = f.Item(0, 2);
        Entity right = f.Item(2, 2);
        Entity bottom = f.Item(1, 3);
        Entity high = f.Item(1, 0);
        var exiting = new List<Entity>();

        f.Get<HandleDroppableHelper>().Execute(exiting);

        // Row 2 comes before row 3, so both side exits precede the bottom one, and within row 2
        // the left cell comes first.
        Assert.Equal(new[] { left, right, bottom }, exiting);
        Assert.All(exiting, e =>
        {
            Assert.True(e.HasComponent(CId.ToBeRemoved));
            Assert.True(e.HasComponent(CId.ToBeScored));
            Assert.Equal(1, e.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);
        });
        // A vacated exit holds an item of type Empty rather than nothing, so the cell can still be
        // read through the Items layer.
        Assert.Equal(ItemTypeId.Empty, Kind(f.Item(0, 2)));
        Assert.Equal(ItemTypeId.Empty, Kind(f.Item(2, 2)));
        Assert.Same(high, f.Item(1, 0));
        Assert.True(high.HasComponent(CId.Droppable));
        Assert.Equal(3, f.Audio.Played.Count(p => p.id == AudioId.CollectBrooch));
    }

    [Fact]
    public void Drop_items_made_against_the_cell_order_still_leave_in_cell_order()
    {
        MatchFixture f = ExitBoard("***", "***", "***", "+*+");
        HandleDroppableHelper exits = f.Get<HandleDroppableHelper>();
        var exiting = new List<Entity>();
        // This first run happens while no drop item exists, so the three made below are all new to
        // a helper that has already run once.
        exits.Execute(exiting);
        // The cells are listed bottom first and right before left, the reverse of cell order, so a
        // helper that kept creation order would return them the wrong way round.
        int[] cells = [f.At(1, 3), f.At(2, 2), f.At(0, 2)];
        foreach (int cell in cells)
        {
            f.Board.Factory.InitDroppingItem(f.B.GetItemAt(LayerId.Items, cell), cell, ItemTypeId.Drop1);
        }
        // Reversing the creation list gives (0,2), (2,2), (1,3), which is the order the helper has
        // to report.
        Entity[] drops = cells.Select(cell => f.B.GetItemAt(LayerId.Items, cell)).Reverse().ToArray();

        exits.Execute(exiting);

        Assert.Equal(drops, exiting);
    }

    [Fact]
    public void A_treasure_drop_leaving_the_board_books_its_box()
    {
        MatchFixture f = ExitBoard("***", "***", "***", "+*+");
        int cell = f.At(1, 3);
        // The 7 is the box id. It comes back as the key in the victory view's treasureBoxIDs,
        // where one collected box must give a count of 1.
        f.Board.Factory.InitTreasureBoxDroppingItem(f.B.GetItemAt(LayerId.Items, cell), cell, 7, ItemTypeId.TreasureBoxDrop2);

        f.Get<HandleDroppableHelper>().Execute(new List<Entity>());

        Assert.Equal(1, f.Stats.victoryView.treasureBoxIDs[7]);
    }

    [Fact]
    public void A_drop_item_that_comes_after_a_board_without_any_still_leaves_at_its_exit()
    {
        MatchFixture f = ExitBoard("***", "***", "***", "+*+");
        HandleDroppableHelper exits = f.Get<HandleDroppableHelper>();
        var exiting = new List<Entity>();
        // The helper and the list are both reused on purpose: a run that finds nothing must not
        // stop the same helper instance from noticing a drop item made later.
        exits.Execute(exiting);
        Assert.Empty(exiting);

        int cell = f.At(1, 3);
        Entity drop = f.B.GetItemAt(LayerId.Items, cell);
        f.Board.Factory.InitDroppingItem(drop, cell, ItemTypeId.Drop1);
        exits.Execute(exiting);

        Assert.Equal(new[] { drop }, exiting);
        Assert.True(drop.HasComponent(CId.ToBeRemoved));
    }

    /// <summary>A board with enter fields on its top row, a level asking for drop items.</summary>
    private static MatchFixture EnterBoard(string topItems = "***")
    {
        // Only the top row consists of enter fields, so its item string decides whether anything
        // can enter. The level's target is left to each test.
        MatchFixture f = MatchFixture.Rows(["NNN", "OOO", "OOO"], [topItems, "***", "***"]);
        Command<RefillDropItemsSignal, RefillDropItems>(f);
        // The refill is asked for by raising this flag before the dispatch. Whether it is still up
        // afterwards tells the tests if an item really entered.
        f.Get<IDropping>().shouldSpawn = true;
        return f;
    }

    /// <summary>
    /// Counts in the Items layer only, so covers and fields of the same cell do not add to the
    /// result.
    /// </summary>
    private static int OnBoard(MatchFixture f, ItemTypeId kind) => f.B.allIndices.Count(i => Kind(f.B.GetItemAt(LayerId.Items, i)) == kind);

    [Theory]
    [InlineData(2, 1, 0, 0, 1)] // one still needed, none on the board: one enters
    [InlineData(2, 1, 1, 0, 1)] // one on the board already: none more
    [InlineData(2, 2, 0, 0, 0)] // all collected: none
    [InlineData(2, 2, 0, 1, 1)] // an extra objective raises the target
    public void A_drop_item_enters_only_while_the_level_needs_one_and_none_is_on_the_board(int target, int collected, int onBoard, int extra, int expected)
    {
        // The drop item already on the board stands in the last cell of the top row, leaving the
        // other two enter fields with ordinary items.
        MatchFixture f = EnterBoard(onBoard > 0 ? "**!" : "***");
        f.Board.Level.typeWinningConditions[ItemTypeId.Drop1] = target;
        f.Board.Objectives.AddType(ItemTypeId.Drop1, collected);
        // The extra amount adds to the level's own target: with target 2, collected 2 and extra 1,
        // the need is 3 against 2, so one item enters.
        f.Board.Round.AddToWinningCondition(ItemTypeId.Drop1, extra);

        f.Get<RefillDropItemsSignal>().Dispatch();

        // In the second case expected is 1 because of the item already there, so the larger of the
        // two numbers is the final count: max(1, 1) = 1, with nothing added.
        Assert.Equal(Math.Max(onBoard, expected), OnBoard(f, ItemTypeId.Drop1));
        // The flag drops only in the cases where an item enters. With the target met or a drop
        // item already present, it stays up.
        Assert.Equal(expected == 0 || onBoard > 0, f.Get<IDropping>().shouldSpawn);
        if (expected == 1 && onBoard == 0)
        {
            Entity drop = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).Single(e => Kind(e) == ItemTypeId.Drop1);
            // Which of the three enter fields receives the item is left open, so any top cell is
            // accepted.
            Assert.Contains(drop.GetComponent<BoardPosition>(CId.BoardPosition)!.index, new[] { f.At(0, 0), f.At(1, 0), f.At(2, 0) });
            Assert.Contains(drop.GetComponent<ItemEvents>(CId.ItemEvents)!.events, e => e.id == ItemEventId.Spawning);
        }
    }

    [Fact]
    public void Blocked_enter_fields_get_no_drop_item_and_the_turn_flag_stays_up()
    {
        MatchFixture f = EnterBoard("+++");
        f.Board.Level.typeWinningConditions[ItemTypeId.Drop1] = 1;

        f.Get<RefillDropItemsSignal>().Dispatch();

        Assert.Equal(0, OnBoard(f, ItemTypeId.Drop1));
        // The level still needs an item here, so a flag cleared without a spawn would lose the
        // request.
        Assert.True(f.Get<IDropping>().shouldSpawn);
    }

    [Fact]
    public void A_level_the_treasure_spawn_list_does_not_know_gets_a_bronze_box_and_one_error_line()
    {
        MatchFixture f = MatchFixture.Rows(["QQQ", "OOO", "OOO"], ["***", "***", "***"]);
        // A singleton makes the direct lookups and the command share one list, which matters
        // because the single error line is expected across all of them.
        f.Board.Binder.Bind<ITreasureSpawnList>().To<TreasureSpawnList>().ToSingleton();
        ((LevelList)f.Get<ILevelList>()).currentLevelIndex = 3001;
        f.Board.Commands.Bind<RefillDropItemsSignal>().To<RefillTreasureDropItems>();
        var lines = new List<string>();
        Action<string> sink = TestLog.OwnThread(lines.Add);
        Vaspo.Kelto.Log.addBreadcrumb += sink;
        try
        {
            // The list is asked twice for id 3002, one above the level index 3001, just as index
            // 3000 goes with id 3001 in the drawn-grade test. These lookups and the dispatch
            // together may log one error.
            for (int turn = 0; turn < 2; turn++)
            {
                f.Get<IDropping>().shouldSpawnTreasure = true;
                f.Get<ITreasureSpawnList>().GetBoxIndex(3002);
            }
            f.Get<RefillDropItemsSignal>().Dispatch();
        }
        finally
        {
            // The log event is static and outlives the test, so the handler is detached even when
            // a lookup or the dispatch throws.
            Vaspo.Kelto.Log.addBreadcrumb -= sink;
        }

        Entity box = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).Single(e => Kind(e) == ItemTypeId.TreasureBoxDrop1);
        Assert.Equal(8, box.GetComponent<TreasureBox>(CId.TreasrureBoxID)!.boxID);
        Assert.Single(lines, l => l.Contains("[ERROR]", StringComparison.Ordinal) && l.Contains("TreasureSpawnList", StringComparison.Ordinal));
    }

    /// <summary>
    /// The built-in table is used with the list's own random source, so the grade is not
    /// predictable. The test therefore accepts any treasure type and checks that the box id belongs
    /// to the level's entry in treasureBoxMap.
    /// </summary>
    [Theory]
    [InlineData(5001)]
    [InlineData(5003)]
    [InlineData(5006)]
    public void A_shipped_treasure_level_drops_a_box_with_a_box_id(int level)
    {
        MatchFixture f = MatchFixture.Rows(["QQQ", "OOO", "OOO"], ["***", "***", "***"]);
        var list = new TreasureSpawnList();
        list.Update(JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/" + ConfigId.TREASURE_SPAWN)!)!);
        f.Board.Binder.Bind<ITreasureSpawnList>().ToValue(list);
        ((LevelList)f.Get<ILevelList>()).currentLevelIndex = level;
        f.Board.Commands.Bind<RefillDropItemsSignal>().To<RefillTreasureDropItems>();
        f.Get<IDropping>().shouldSpawnTreasure = true;

        f.Get<RefillDropItemsSignal>().Dispatch();

        Entity box = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).Single(e => TreasureBoxConstants.treasureItemTypeID.Contains(Kind(e)));
        int id = box.GetComponent<TreasureBox>(CId.TreasrureBoxID)!.boxID;
        Assert.Contains(id, TreasureBoxConstants.treasureBoxMap[level]);
    }

    [Fact]
    public void A_known_treasure_level_drops_the_box_of_the_drawn_grade()
    {
        MatchFixture f = MatchFixture.Rows(["QQQ", "OOO", "OOO"], ["***", "***", "***"]);
        // a draw of 0 goes to the leading grade of weight 0: the random source is pinned inside the middle grade
        var list = new TreasureSpawnList { nextInt = max => max / 2 };
        // The scale holds one weight per grade, and here the middle one has all of it. With a
        // maximum of 100 the pinned source gives 50, which lands in the middle grade and so yields
        // TreasureBoxDrop2.
        list.Update(JSON.Deserialize("{\"content\":[{\"levelid\":3001,\"scale\":\"0/100/0\"}]}")!);
        f.Board.Binder.Bind<ITreasureSpawnList>().ToValue(list);
        ((LevelList)f.Get<ILevelList>()).currentLevelIndex = 3000;
        f.Board.Commands.Bind<RefillDropItemsSignal>().To<RefillTreasureDropItems>();
        f.Get<IDropping>().shouldSpawnTreasure = true;

        f.Get<RefillDropItemsSignal>().Dispatch();

        Entity box = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).Single(e => Kind(e) == ItemTypeId.TreasureBoxDrop2);
        Assert.Equal(3, box.GetComponent<TreasureBox>(CId.TreasrureBoxID)!.boxID);
        // A treasure box that has entered uses up the request, so the treasure flag must be down
        // again.
        Assert.False(f.Get<IDropping>().shouldSpawnTreasure);
    }

    /// <summary>A spawning set read the way the configuration table is read.</summary>
    private static GameConfig Sets(string rows)
    {
        // The rows are comma-separated JSON objects placed inside the content array. Entries
        // sharing a spawn_set_name form one set.
        var config = new GameConfig();
        config.UpdateSpawnSets(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        return config;
    }

    private static MatchFixture SpawnBoard(GameConfig config)
    {
        MatchFixture f = SpecialFixture.Board(5);
        // The fixture's configuration is unbound first so that the given one replaces it. This
        // happens before any test removes an item, so the spawn commands find the test's sets.
        f.Board.Binder.Unbind<IGameConfig>();
        f.Board.Binder.Bind<IGameConfig>().ToValue(config);
        Command<SpawnItemSignal, SpawnItem>(f);
        Command<CustomSpawnItemSignal, CustomSpawnItem>(f);
        return f;
    }

    /// <summary>Removes the cell's item as the removal helper does for an item that spawns.</summary>
    private static Entity RemoveSpawning(MatchFixture f, int cell, string? set = null, float eventDelay = 0f)
    {
        Entity removed = f.B.GetItemAt(LayerId.Items, cell);
        removed.EnsureComponent(CId.SpawnItem);
        // A set named on the item itself is one way to choose what spawns. When it is null, the
        // tests rely on the level's spawningSetName instead.
        if (set != null)
        {
            removed.EnsureComponent<SpawnSet>(CId.SpawnSet).spawnSetName = set;
        }
        if (eventDelay > 0)
        {
            removed.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay = eventDelay;
        }
        // By the time this returns, the cell already holds whatever was spawned. The removed
        // entity is kept from before the call because the cell no longer leads to it.
        f.Get<RemoveAndScoreItemHelper>().Execute(removed, new RemoveAndScoreItemHelper.Options { spawnItem = true });
        return removed;
    }

    [Fact]
    public void A_spawning_set_is_drawn_by_its_weights()
    {
        // Weights 3 and 1 make three in four draws a RoundBomb, so 400 draws should give about
        // 300. The standard deviation is near 8.7, so the band from 260 to 340 leaves more than
        // four deviations on each side and a chance failure is very unlikely.
        MatchFixture f = SpawnBoard(Sets("{\"spawn_set_name\":\"s\",\"type\":\"RoundBomb\",\"probability\":3},{\"spawn_set_name\":\"s\",\"type\":\"LineBomb\",\"probability\":1}"));
        f.Board.Level.spawningSetName = "s";
        int cell = f.At(2, 2);
        var made = new Dictionary<ItemTypeId, int>();
        for (int i = 0; i < 400; i++)
        {
            // The previous pass left a bomb in the cell, so a fresh gem is put there to make each
            // removal start alike.
            f.Gem(cell, ColorId.Color0);
            RemoveSpawning(f, cell);
            ItemTypeId kind = Kind(f.B.GetItemAt(LayerId.Items, cell));
            made[kind] = made.GetValueOrDefault(kind) + 1;
        }

        Assert.Equal(2, made.Count);
        Assert.True(made.ContainsKey(ItemTypeId.LineBomb));
        Assert.InRange(made[ItemTypeId.RoundBomb], 260, 340);
    }

    [Fact]
    public void A_cage_entry_leaves_a_gem_of_the_removed_colour_under_a_cage_that_does_not_count()
    {
        MatchFixture f = SpawnBoard(Sets("{\"spawn_set_name\":\"s\",\"type\":\"Cage\",\"probability\":3,\"hitpoints\":2},{\"spawn_set_name\":\"s\",\"type\":\"NoSuchItem\",\"probability\":5}"));
        // an entry of no known type is never drawn, even as the set's last entry
        Assert.Equal(new[] { 3, 0 }, f.Get<IGameConfig>().GetSpawiningSet("s")!.items.Select(i => i.accumulatedProbability));
        f.Board.Level.spawningSetName = "s";
        int cell = f.At(2, 2);
        // The colour has to be read before the removal, because the gem in this cell is replaced
        // by a new entity that should carry the same colour.
        ColorId color = f.B.GetItemAt(LayerId.Items, cell).GetComponent<ItemColor>(CId.ItemColor)!.id;

        RemoveSpawning(f, cell);

        Entity gem = f.B.GetItemAt(LayerId.Items, cell);
        Assert.True(gem.HasComponent(CId.Normal_Gem));
        Assert.Equal(color, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.False(gem.HasComponent(CId.RegisterObjective));
        // The one table entry fills two layers: a gem in Items and the cage in Covers, with the
        // entry's hitpoints of 2 on the cage.
        Entity cage = f.B.GetItemAt(LayerId.Covers, cell);
        Assert.Equal(ItemTypeId.Caged, Kind(cage));
        Assert.Equal(2, cage.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
        // The cage does carry a RegisterObjective, but with amount 0, while the new gem has no
        // such component at all.
        Assert.Equal(0, cage.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);
    }

    [Fact]
    public void A_spawned_item_takes_the_place_of_the_stand_in_and_gives_the_stand_in_back()
    {
        MatchFixture f = SpawnBoard(Sets("{\"spawn_set_name\":\"bombs\",\"type\":\"RoundBomb\",\"probability\":1}"));
        IEntityCache cache = f.Board.Binder.GetInstance<IEntityCache>();
        int cell = f.At(1, 1);
        // Taken before the removal, so the later comparison counts just the entities this one
        // spawn adds.
        int liveBefore = cache.repo.Count;

        Entity removed = RemoveSpawning(f, cell, "bombs", eventDelay: 0.6f);

        Entity bomb = f.B.GetItemAt(LayerId.Items, cell);
        Assert.Equal(ItemTypeId.RoundBomb, Kind(bomb));
        Assert.True(removed.HasComponent(CId.ToBeRemoved));
        // the removed item and the bomb are live; the empty stand-in went back to the pool
        Assert.Equal(liveBefore + 1, cache.repo.Count);
        Assert.False(bomb.HasComponent(CId.AddItemView));
        // The removed item's event delay of 0.6 is handed on to the bomb as the wait before its
        // view appears, which is why the immediate AddItemView must be absent.
        Assert.Equal(0.6f, bomb.GetComponent<DelayedAddItemView>(CId.DelayedAddItemView)!.timeLeft);
    }

    [Fact]
    public void An_unknown_or_empty_spawning_set_makes_nothing()
    {
        MatchFixture f = SpawnBoard(Sets(""));
        int cell = f.At(1, 1);

        // The set name on the item matches nothing in the table, so the removal still goes through
        // and the cell keeps its Empty item.
        RemoveSpawning(f, cell, "missing");

        Assert.Equal(ItemTypeId.Empty, Kind(f.B.GetItemAt(LayerId.Items, cell)));
    }

    [Fact]
    public void A_colour_special_turns_each_gem_of_its_colour_into_an_activated_bomb_one_after_the_other()
    {
        MatchFixture f = SpecialFixture.Board(5);
        Command<SpawnItemOnColorsSignal, SpawnItemOnColors>(f);
        int start = f.At(2, 2);
        // Picks a colour other than that of the starting cell, so the start is not itself one of
        // the gems to be converted.
        ColorId wanted = f.B.GetItemAt(LayerId.Items, start).GetComponent<ItemColor>(CId.ItemColor)!.id == ColorId.Color1 ? ColorId.Color2 : ColorId.Color1;
        // The list follows allIndices, and the signal must fill its own list in the same order,
        // because the two are compared element by element.
        List<int> cells = f.B.allIndices.Where(i => i != start && f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id == wanted).ToList();
        // a gem that refuses a new item, beside the top row's spawner cells that count as blocked
        int refusing = cells.First(i => !f.Get<IItemHelper>().IsBlocked(i));
        f.B.GetItemAt(LayerId.Items, refusing).EnsureComponent(CId.PreventRainSpawning);
        var blocked = cells.Where(i => i == refusing || f.Get<IItemHelper>().IsBlocked(i)).ToHashSet();
        var color = new ReturnValue<ColorId> { value = wanted };
        var indices = new List<int>();
        float d = f.Board.Settings.rainItemSpawnDuration;

        // The colour holder and the index list are both passed in to be written by the command:
        // the colour may be replaced, and the list receives the affected cells.
        f.Get<SpawnItemOnColorsSignal>().Dispatch(color, "b", indices, start);

        Assert.Equal(wanted, color.value);
        Assert.Equal(cells, indices);
        // the gems that cannot take a new item are hit instead
        Assert.All(blocked, i => Assert.True(f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Normal_Gem) && f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Damage)));
        List<Entity> bombs = indices.Where(i => !blocked.Contains(i)).Select(i => f.B.GetItemAt(LayerId.Items, i)).ToList();
        // With fewer than three bombs the staggered delays checked below would prove little.
        Assert.True(bombs.Count >= 3);
        Assert.All(bombs, b =>
        {
            Assert.Equal(ItemTypeId.RoundBomb, Kind(b));
            Assert.True(b.HasComponent(CId.Activated));
            Assert.True(b.HasComponent(CId.PreventScoring));
            Assert.Equal(1, b.GetComponent<Exploding>(CId.Exploding)!.amount);
            // All bombs share one base delay of d for each listed cell, blocked ones included.
            // With 8 cells each waits 8d, so none acts while later ones are still being placed.
            Assert.Equal(d * indices.Count, b.GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay, 4);
        });
        // Start delays run 0, d, 2d over the bombs alone, so a blocked gem between two bombs
        // leaves no gap in the sequence.
        Assert.Equal(Enumerable.Range(0, bombs.Count).Select(i => d * i), bombs.Select(b => b.GetComponent<Moving>(CId.Moving)!.delay), new ToleranceComparer());
    }

    [Fact]
    public void A_colour_special_whose_colour_is_gone_takes_one_that_can_be_cleared()
    {
        MatchFixture f = SpecialFixture.Board(5);
        Command<SpawnItemOnColorsSignal, SpawnItemOnColors>(f);
        // Color4 is a colour the board has no gems of. The command must write a usable one into
        // the same holder, and the caller reads its choice from there.
        var color = new ReturnValue<ColorId> { value = ColorId.Color4 };
        var indices = new List<int>();

        f.Get<SpawnItemOnColorsSignal>().Dispatch(color, "s", indices, f.At(0, 0));

        Assert.Contains(color.value, new[] { ColorId.Color0, ColorId.Color1, ColorId.Color2 });
        Assert.NotEmpty(indices);
    }

    /// <summary>
    /// The delays are products of floats, so an exact comparison could fail on rounding.
    /// Differences below a thousandth count as equal.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values that compare equal must share a hash code, and a tolerance cannot be mapped to
        /// buckets, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
