/*
 * Checks the questions that game rules ask of a board: which cells can be swapped, hit, blocked or
 * targeted, and which items of a kind or component it holds. Most tests draw a small board as text
 * through Rows, then call the board or its item helper and compare cell indices. Some change
 * single slots or components after the build to reach stacks that level codes alone do not give.
 * The answers depend on the four-layer stack of a cell, so a case often differs from its neighbour
 * in one cover or field only.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class BoardQueryTests
{
    /// <summary>
    /// Each array ends at the bottom row of the 12, and its strings start at column 0. With two
    /// strings the first is row 10; with seven the first is row 5. The closing "" therefore lifts
    /// the drawn rows one up from the bottom.
    /// </summary>
    private static BoardFixture Rows(params (string layer, string matrix, string[] rows)[] matrices) => BoardFixture.Of(LevelText.Layers(matrices));

    [Theory]
    [InlineData("-", "*", "#", false)]
    [InlineData("-", "*", "-", true)]
    [InlineData("-", "o", "-", false)]
    public void Swappable_stacks(string field, string item, string cover, bool swappable)
    {
        // The cell asked about is (0, 10), whose field code is the leading O. The same gem is
        // swappable in the open and not under a cage, and an empty item is not swappable even
        // without a cover.
        BoardFixture f = Rows(("fields", "types", ["O" + field, ""]), ("items", "types", [item, ""]), ("covers", "types", [cover, ""]), ("items", "colors", ["1", ""]));
        Assert.Equal(swappable, f.Helper.IsSwappable(f.Board.GetIndex(0, 10)));
    }

    // Readers keep answers about a layer while its count of writes stays the same, so every way of writing a slot
    // must count on that layer, and on no other.
    [Theory]
    [InlineData("set")]
    [InlineData("removed")]
    [InlineData("swapped")]
    public void Every_write_of_a_slot_counts_on_its_layer_alone(string write)
    {
        BoardFixture f = Rows(("items", "types", ["**", ""]));
        IBoard board = f.Board;
        int a = board.GetIndex(0, 10);
        int b = board.GetIndex(1, 10);
        int covers = board.LayerWrites(LayerId.Covers);
        int items = board.LayerWrites(LayerId.Items);
        switch (write)
        {
            case "set":
                // Puts the items-layer entity into a covers slot. The count must go by the layer
                // written to, not by the layer the entity came from.
                board.SetItemAt(LayerId.Covers, board.GetItemAt(LayerId.Items, a), b);
                break;
            case "removed":
                board.RemoveItem(LayerId.Covers, a);
                break;
            default:
                // Two slots change, but the swap counts as one write, as the + 1 below demands.
                board.SwapItems(LayerId.Covers, a, b);
                break;
        }
        Assert.Equal(covers + 1, board.LayerWrites(LayerId.Covers));
        Assert.Equal(items, board.LayerWrites(LayerId.Items));

        int before = board.LayerWrites(LayerId.Covers);
        board.Init(board.width, board.height);
        // Init must raise the count, not start it again from zero: a reader holding an older count
        // could otherwise meet the same number and keep an answer about the board as it was
        // before.
        Assert.True(board.LayerWrites(LayerId.Covers) > before);
    }

    [Fact]
    public void Cell_readings()
    {
        // Row 10 holds a gem under a lock, a drop, a gem and a blocker; row 11 holds dirt in
        // column 1 and a second drop in column 3.
        BoardFixture f = Rows(("items", "types", ["*!*+", "-d-!"]), ("covers", "types", ["y---", "----"]), ("covers", "options", ["2---", "----"]), ("covers", "hitpoints", ["1---", "----"]));
        IItemHelper h = f.Helper;
        int gemUnderLock = f.Board.GetIndex(0, 10);
        Assert.True(h.IsBlocked(gemUnderLock));
        Assert.True(h.IsStopDestroying(gemUnderLock));
        Assert.True(h.IsCoverConstrain(gemUnderLock));
        Assert.True(h.IsDroppable(f.Board.GetIndex(1, 10)));
        Assert.True(h.IsBlockingOrGlue(f.Board.GetIndex(3, 10)));
        // Index order: the drop at (1, 10) is 91 and the one at (3, 11) is 102.
        Assert.Equal(new[] { f.Board.GetIndex(1, 10), f.Board.GetIndex(3, 11) }, h.GetIndices(ItemTypeId.Drop1));
        Assert.Equal(2, h.AmountOnBoard(ItemTypeId.Drop1));
        Assert.True(h.HasHitpointsOverHitStopping(f.Board.GetIndex(1, 11)));
        Assert.True(ItemHelper.itemTypeCanFly(ItemTypeId.Tape));
        Assert.False(ItemHelper.itemTypeCanFly(ItemTypeId.RoundBomb));
    }

    // A cell is listed once for each layer whose item is of the kind, in cell order; the count is as long as the list.
    [Fact]
    public void A_kind_is_listed_and_counted_once_a_layer()
    {
        BoardFixture f = Rows(("items", "types", ["*!*-", "-d-!"]));
        int twice = f.Board.GetIndex(1, 10);
        int last = f.Board.GetIndex(3, 11);
        // The level gave two drops, at 91 and 102. A third goes on the covers of 91 and a fourth
        // on the fields of 102, so each cell matches on two layers and the list is 91, 91, 102,
        // 102.
        f.Factory.InitDroppingItem(f.Fresh(LayerId.Covers, twice), twice, ItemTypeId.Drop1);
        f.Factory.InitDroppingItem(f.Fresh(LayerId.Fields, last), last, ItemTypeId.Drop1);

        Assert.Equal(new[] { twice, twice, last, last }, f.Helper.GetIndices(ItemTypeId.Drop1));
        Assert.Equal(4, f.Helper.AmountOnBoard(ItemTypeId.Drop1));
        Assert.Equal(0, f.Helper.AmountOnBoard(ItemTypeId.Drop3));
    }

    [Fact]
    public void An_empty_items_slot_counts_as_blocking()
    {
        // Nothing has been built, so the slot at index 5 has no item. It must read as blocking
        // rather than as free space.
        BoardFixture f = BoardFixture.Empty();
        Assert.True(f.Helper.IsBlockingOrGlue(5));
    }

    // Gems at (3,9) and (3,10) beside the dirt at (4,9); the caged dirt at (2,9) is shielded by its lock.
    private static BoardFixture DirtBesideGems() => Rows(
        ("items", "types", ["--d*d----", "---*-----", ""]),
        ("items", "hitpoints", ["--1-1----", "---------", ""]),
        ("items", "colors", ["---1-----", "---1-----", ""]),
        ("covers", "types", ["--y------", "---------", ""]),
        ("covers", "hitpoints", ["--1------", "---------", ""]));

    [Fact]
    public void Neighbour_hits_skip_shielded_cells_and_report_once()
    {
        BoardFixture f = DirtBesideGems();
        int a = f.Board.GetIndex(3, 9);
        int b = f.Board.GetIndex(3, 10);
        List<int> hit = f.Helper.FindHittableNeighbors([a, b]);
        // The dirt borders both gems, as the calls with a single member show, so a plain walk over
        // the members would list it twice.
        Assert.Equal(new[] { f.Board.GetIndex(4, 9) }, hit);
        Assert.DoesNotContain(f.Board.GetIndex(2, 9), hit);
    }

    [Fact]
    public void Neighbour_hits_into_a_kept_list_answer_afresh_and_never_name_a_member()
    {
        BoardFixture f = DirtBesideGems();
        int a = f.Board.GetIndex(3, 9);
        int b = f.Board.GetIndex(3, 10);
        int dirt = f.Board.GetIndex(4, 9);
        // The 99 is left over on purpose: the call must clear the list before filling it, and so
        // must each later call on the same list.
        var into = new List<int> { 99 };

        f.Helper.FindHittableNeighbors([a, b], into);
        Assert.Equal(new[] { dirt }, into);
        f.Helper.FindHittableNeighbors([a, b], into);
        Assert.Equal(new[] { dirt }, into);
        f.Helper.FindHittableNeighbors([b], into);
        Assert.Equal(new[] { dirt }, into);
        // The dirt is a member here, so nothing is left to hit beside the gem.
        f.Helper.FindHittableNeighbors([a, dirt], into);
        Assert.Empty(into);
    }

    // The member's stack is read from the top layer down: a swap blocker stops the hit unless it or a layer under
    // it hits neighbours; a blocker under a layer that hits neighbours still stops it.
    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(false, true, true, false, false)]
    public void A_member_hits_its_neighbours_by_its_stack_read_top_down(bool itemBlocks, bool itemHits, bool fieldBlocks, bool fieldHits, bool hits)
    {
        BoardFixture f = DirtBesideGems();
        int a = f.Board.GetIndex(3, 9);
        Entity item = f.Board.GetItemAt(LayerId.Items, a);
        Entity field = f.Board.GetItemAt(LayerId.Fields, a);
        // Makes sure that the fields slot holds a real item, since the marks set below would
        // otherwise not describe a layer of the stack.
        Assert.False(field.HasComponent(CId.None));
        // Each flag is forced on or off, whatever the build gave the item. In the fourth case the
        // item blocks but the field under it hits neighbours, so the dirt is hit. In the fifth the
        // item hits neighbours but the field blocks, so the result is empty.
        Mark(item, CId.SwapBlocking, itemBlocks);
        Mark(item, CId.NeighborHitting, itemHits);
        Mark(field, CId.SwapBlocking, fieldBlocks);
        Mark(field, CId.NeighborHitting, fieldHits);

        Assert.Equal(hits ? [f.Board.GetIndex(4, 9)] : Array.Empty<int>(), f.Helper.FindHittableNeighbors([a]));
    }

    private static void Mark(Entity entity, int component, bool on)
    {
        if (on)
        {
            entity.EnsureComponent(component);
        }
        else
        {
            entity.PreventComponent(component);
        }
    }

    [Fact]
    public void Stop_destroying_cells_without_a_field_are_left_out()
    {
        // Both cells hold the same item and differ only in their field code, so the missing field
        // alone keeps (1, 10) out.
        BoardFixture f = Rows(("fields", "types", ["O-", ""]), ("items", "types", ["TT", ""]));
        Assert.Equal(new[] { f.Board.GetIndex(0, 10) }, f.Helper.GetStopDestroyingIndex());
    }

    [Fact]
    public void Queries_that_find_nothing_answer_minus_one_or_an_empty_list()
    {
        using var log = new BoardLogCapture();
        // A board of nothing but blockers leaves no cell to swap, hit or place a special on.
        BoardFixture f = Rows(("items", "types", Enumerable.Repeat("+++++++++", 12).ToArray()));
        Assert.Equal(-1, f.Board.FindFirstCanPlaceSpecial());
        Assert.Equal(-1, f.Board.GetRandHitableIndex());
        Assert.True(log.Has("can't get hitable index"));
        Assert.Equal(-1, f.Board.FindFirstItemIndexWithComponent(LayerId.Items, CId.Swappable));
        Assert.Null(f.Board.FindFirstItemWithComponent(LayerId.Items, CId.Swappable));
        // An empty column answers with an empty list, not with null, unlike the single-item query
        // above.
        Assert.NotNull(f.Board.FindItemsAtSameColumn(0));
        Assert.Empty(f.Board.FindItemsAtSameColumn(0)!);
    }

    [Fact]
    public void First_cell_for_a_special_skips_blocked_cells()
    {
        // Cell (0, 10) holds a blocker and the gem at (1, 10) is caged, so row 10 offers nothing.
        // The answer is (1, 11), not (0, 11), although both have a gem code.
        BoardFixture f = Rows(
            ("items", "types", ["+*", "**"]),
            ("items", "colors", ["11", "11"]),
            ("covers", "types", ["-#", "--"]));
        Assert.Equal(f.Board.GetIndex(1, 11), f.Board.FindFirstCanPlaceSpecial());
    }

    [Fact]
    public void Fixed_item_lists_are_cached_cleared_and_recomputed()
    {
        BoardFixture f = Rows(("items", "types", ["d", ""]), ("items", "hitpoints", ["2", ""]));
        List<int>? first = f.Board.FindFixedItemListWithComponent(LayerId.Items, CId.Dirt);
        // The second call must hand back the very same list object, which shows that it was kept
        // and not computed again.
        Assert.Same(first, f.Board.FindFixedItemListWithComponent(LayerId.Items, CId.Dirt));
        // Clearing and removing differ: after a clear the query keeps answering null, and only
        // RemvoeFixedItemListWithComponent makes the next query compute the list afresh.
        f.Board.ClearFixedItemListWithComponent(LayerId.Items, CId.Dirt);
        Assert.Null(f.Board.FindFixedItemListWithComponent(LayerId.Items, CId.Dirt));
        f.Board.RemvoeFixedItemListWithComponent(LayerId.Items, CId.Dirt);
        Assert.NotNull(f.Board.FindFixedItemListWithComponent(LayerId.Items, CId.Dirt));
    }

    [Fact]
    public void Random_normal_gems_are_never_under_a_cover()
    {
        // Only two gems exist, at (0, 10) and (1, 10), and the second is caged. Five are asked for
        // and one comes back, so the number is an upper limit.
        BoardFixture f = Rows(
            ("items", "types", Enumerable.Repeat("ooooooooo", 10).Concat(["**ooooooo", "ooooooooo"]).ToArray()),
            ("items", "colors", Enumerable.Repeat("111111111", 12).ToArray()),
            ("covers", "types", Enumerable.Repeat("---------", 10).Concat(["-#-------", "---------"]).ToArray()));
        Dictionary<int, Entity> picked = f.Board.FindRandomItemWithComponent(LayerId.Items, 5);
        Assert.Equal(new[] { f.Board.GetIndex(0, 10) }, picked.Keys);
    }

    [Fact]
    public void Hittable_targets_prefer_objectives_and_cap_at_the_asked_count()
    {
        BoardFixture f = Rows(("items", "colors", Enumerable.Repeat("012345012", 12).ToArray()));
        ((Level)f.Level).colorWinningConditions.Add(new ColorWinningCondition { colors = [ColorId.Color3], amount = 10 });
        // Nine of the ten wanted are counted already, so one Color3 gem is still needed.
        f.Objectives.colors[ColorId.Color3] = 9;
        List<int> targets = f.Board.GetRandHitableIndices(3, -1);
        Assert.Equal(3, targets.Count);
        // The needed gem must be the first Color3 cell in the order of allIndices. The other
        // targets may be of any colour, as long as all three cells differ.
        Assert.Single(targets, t => f.Board.GetItemAt(LayerId.Items, t).GetComponent<ItemColor>(CId.ItemColor)!.id == ColorId.Color3
            && t == f.Board.allIndices.First(i => f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id == ColorId.Color3));
        Assert.Equal(3, targets.Distinct().Count());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void The_excluded_cell_is_never_drawn_among_the_random_hittable_cells(int maxHitCount)
    {
        BoardFixture f = Rows(("items", "colors", Enumerable.Repeat("012345012", 12).ToArray()));
        // Counts the items with hitpoints before the draw, as the size to expect when there is no
        // limit.
        int hittable = f.Board.allIndices.Count(i => f.Board.GetItemAt(LayerId.Items, i).HasComponent(CId.Hitpoints));
        int excluded = f.Board.allIndices.First(i => f.Board.GetItemAt(LayerId.Items, i).HasComponent(CId.Hitpoints));
        List<int> targets = f.Board.GetRandHitableIndices(maxHitCount, excluded);
        Assert.DoesNotContain(excluded, targets);
        // A negative limit means each hittable cell but the excluded one. With 40, exactly 40 come
        // back.
        Assert.Equal(maxHitCount < 0 ? hittable - 1 : maxHitCount, targets.Count);
    }

    [Fact]
    public void Under_a_drop_item_blockers_come_first_then_the_gems_below()
    {
        // Column 1: a drop at row 5, a caged gem at row 6, gems from row 7 down.
        string[] types = ["-!-", "-*-", "-*-", "-*-", "-*-", "-*-", ""];
        BoardFixture f = Rows(
            ("items", "types", types),
            ("items", "colors", ["---", "-1-", "-2-", "-3-", "-1-", "-2-", ""]),
            ("covers", "types", ["---", "-#-", "---", "---", "---", "---", ""]),
            ("covers", "hitpoints", ["---", "-1-", "---", "---", "---", "---", ""]));
        ((Level)f.Level).typeWinningConditions[ItemTypeId.Drop1] = 1;
        // One drop is wanted and none is counted yet, so the cells under the drop matter.
        f.Objectives.types[ItemTypeId.Drop1] = 0;
        List<int> targets = f.Board.GetRandHitableIndices(3, -1);
        // Gems lie in rows 6 to 10, but three targets are asked for, so the caged one and the next
        // two are taken and rows 9 and 10 are left. Sorting keeps the order of the draw out of the
        // test.
        Assert.Equal(new[] { f.Board.GetIndex(1, 6), f.Board.GetIndex(1, 7), f.Board.GetIndex(1, 8) }, targets.OrderBy(t => t));
    }

    [Fact]
    public void Drops_without_cover_and_factories_are_left_alone_by_skills()
    {
        BoardFixture f = Rows(("items", "types", ["!W*", ""]), ("items", "colors", ["--1", ""]), ("covers", "types", ["---", ""]));
        var untouchable = new List<int>();
        // Adds to the list the cells that a skill must leave alone; the plain gem at (2, 10) stays
        // out of it.
        f.Helper.RemoveHitpointsOverHitpoints(untouchable);
        Assert.Equal(new[] { f.Board.GetIndex(0, 10), f.Board.GetIndex(1, 10) }, untouchable);
    }

    [Fact]
    public void Walks_stop_at_blockers()
    {
        // Column 0 from the bottom up: a gem at row 10, the blocker at row 9 and another gem at
        // row 8. North means a smaller row number.
        BoardFixture f = Rows(("items", "types", ["*", "T", "*", ""]), ("items", "colors", ["1", "-", "1", ""]));
        int bottom = f.Board.GetIndex(0, 10);
        Assert.Equal(f.Board.GetIndex(0, 9), f.Board.BlockIndexOnDirection(bottom, BoardNeighbors.NORTH, false));
        var walked = new Dictionary<int, int>();
        f.Board.CollectInDirection(bottom, BoardNeighbors.NORTH, walked, false);
        // The walk holds its starting cell and the blocker that ends it, but not the gem beyond.
        Assert.Equal(new[] { bottom, f.Board.GetIndex(0, 9) }, walked.Keys);
        var blocked = new List<int>();
        // Looks at the way north from the cell and adds that direction because the blocker stands
        // there.
        f.Board.AddBlockDirs(bottom, BoardNeighbors.NORTH, blocked);
        Assert.Equal(new[] { BoardNeighbors.NORTH }, blocked);
    }

    [Fact]
    public void Find_by_types_takes_the_top_layer_that_matches()
    {
        BoardFixture f = Rows(("items", "types", ["d", ""]), ("items", "hitpoints", ["1", ""]), ("covers", "types", ["#", ""]), ("covers", "hitpoints", ["1", ""]));
        var found = new List<int>();
        f.Board.FindIndicesByTypes([ItemTypeId.Dirt, ItemTypeId.Caged], found);
        // Dirt and cage both match in this one cell, yet it is listed once, whereas GetIndices
        // lists a cell once for each matching layer.
        Assert.Equal(new[] { f.Board.GetIndex(0, 10) }, found);
    }
}
