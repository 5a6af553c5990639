/*
 * Checks how a refill chooses what to make: first the kind of item, then the colour of a new gem.
 * The colour side runs from the board's connections to a total, from the total to weights per
 * colour, and from the weights to the gems marked Refilled. The kind side reads the level's spawn
 * weights and minimums and the locks on the board. Most tests use the small Spawner board, set the
 * level or round data by hand and call one helper; the last two compare the fast connection count
 * with the general group search.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Vaspo.Utils;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class RefillColorTests
{
    /// <summary>
    /// One open column under a spawner, with blockers everywhere else. A refill has just one cell
    /// to fill, (1,1), because the spawner's own cell (1,0) stays empty. No gem stands on the board
    /// at the start, so its connections count as 0.
    /// </summary>
    private static MatchFixture Spawner() => MatchFixture.Rows(["OAO", "OOO", "OOO"], ["+o+", "+o+", "+++"]);

    /// <summary>
    /// With both offset bounds at 0 the total comes from the connections alone: 20 up to 5
    /// connections, 34 at 10, and 96 at 120, which is six colours at 16 each. In the last row both
    /// bounds are 10, so the offset is 10 whatever the board looks like, and 34 + 10 = 44.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 20)]
    [InlineData(5, 0, 0, 20)]
    [InlineData(10, 0, 0, 34)]
    [InlineData(20, 0, 0, 52)]
    [InlineData(100, 0, 0, 95)]
    [InlineData(120, 0, 0, 96)]
    [InlineData(10, 10, 10, 44)]
    public void Colour_totals_follow_the_board_connections(int connections, int acsMin, int acsMax, int total)
    {
        MatchFixture f = Spawner();
        f.Board.Level.acsMin = acsMin;
        f.Board.Level.acsMax = acsMax;
        Assert.Equal(total, f.Get<AdjustColorSpawningPercentagesHelper>().CalculateTotalColors(connections));
    }

    [Fact]
    public void The_offset_moves_with_the_board_between_its_start_and_fully_open_connectivity()
    {
        MatchFixture f = Spawner();
        f.Board.Level.acsMin = 0;
        f.Board.Level.acsMax = 10;
        IAdaptiveColorSpawning acs = f.Get<IAdaptiveColorSpawning>();
        acs.connectionsStart = 10;
        acs.connectionsAll = 30;
        AdjustColorSpawningPercentagesHelper helper = f.Get<AdjustColorSpawningPercentagesHelper>();
        // Below the start count the offset is acsMin, above the full count it is acsMax, and
        // between them it grows in a straight line: (20 - 10) / (30 - 10) = 0.5, and half of 10 is
        // 5.
        Assert.Equal(0, helper.GetACSOffset(5));
        Assert.Equal(5, helper.GetACSOffset(20));
        Assert.Equal(10, helper.GetACSOffset(40));
        // Start and full count are now equal, so there is no span to divide by. The answer is then
        // the full offset, even for a count of 0.
        acs.connectionsStart = 30;
        Assert.Equal(10, helper.GetACSOffset(0));
    }

    [Fact]
    public void Weights_go_to_the_colour_order_sixteen_each_and_without_an_order_to_the_six_colours()
    {
        MatchFixture f = Spawner();
        f.Board.Round.colorOrder = [ColorId.Color3, ColorId.Color1];
        AdjustColorSpawningPercentagesHelper helper = f.Get<AdjustColorSpawningPercentagesHelper>();
        // The board has no connections, so the total is 20. The first colour in the order takes
        // 16, the next gets the remaining 4, and a colour that would get nothing has no entry. The
        // order of the list therefore decides the weights.
        helper.Execute();
        Assert.Equal(new Dictionary<ColorId, int> { [ColorId.Color3] = 16, [ColorId.Color1] = 4 }, f.Board.Round.colorSpawnPercentages);

        f.Board.Round.colorOrder = null;
        helper.Execute();
        Assert.Equal(new Dictionary<ColorId, int> { [ColorId.Color0] = 16, [ColorId.Color1] = 4 }, f.Board.Round.colorSpawnPercentages);
    }

    [Fact]
    public void New_gems_take_a_weighted_colour_and_tutorial_colours_stay()
    {
        MatchFixture f = Spawner();
        f.Get<HandleRefillingHelper>().Execute();
        // The weights are set after the refill and before the colour system runs, since that
        // system is what reads them. With a single weighted colour the draw has one possible
        // result, so the test needs no seed.
        f.Board.Round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color5] = 16 };
        Entity gem = f.Item(1, 1);
        Entity forced = f.Item(1, 0);
        f.Board.Factory.InitNormalGem(forced, f.At(1, 0), ColorId.Color2);
        // The forced gem carries Refilled like a new one, so TutorialColor is what keeps the
        // system from recolouring it to Color5.
        forced.AddComponent(CId.TutorialColor);
        forced.AddComponent(CId.Refilled);

        f.Run<AdjustRefilledColorsSystem>();

        Assert.Equal(ColorId.Color5, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.Equal("Prefabs/Game/Items/NormalGemPrefab_Green", gem.GetComponent<ViewComponent>(CId.ViewComponent)!.path);
        Assert.True(gem.HasComponent(CId.UpdateViewColor));
        Assert.False(gem.HasComponent(CId.Refilled));
        Assert.Equal(ColorId.Color2, forced.GetComponent<ItemColor>(CId.ItemColor)!.id);
    }

    /// <summary>
    /// Three ways to end up with nothing to draw from: no entries, entries that are all zero, and a
    /// single weighted colour that the round excludes. A null in the second place means no colour
    /// is excluded.
    /// </summary>
    public static TheoryData<Dictionary<ColorId, int>, ColorId?> NoUsableWeights => new()
    {
        { new Dictionary<ColorId, int>(), null },
        { new Dictionary<ColorId, int> { [ColorId.Color0] = 0, [ColorId.Color1] = 0 }, null },
        { new Dictionary<ColorId, int> { [ColorId.Color2] = 16 }, ColorId.Color2 },
    };

    [Theory]
    [MemberData(nameof(NoUsableWeights))]
    public void Without_usable_colour_weights_gems_still_get_one_of_the_six_colours(Dictionary<ColorId, int> weights, ColorId? excluded)
    {
        MatchFixture f = Spawner();
        if (excluded != null)
        {
            f.Board.Round.AddExcludesColor(excluded.Value);
        }
        f.Get<HandleRefillingHelper>().Execute();
        f.Board.Round.colorSpawnPercentages = weights;

        string kind = f.Get<RefillGemHelper>().GetRandomRefillType();
        f.Run<AdjustRefilledColorsSystem>();

        Assert.Equal("color1", kind);
        ColorId color = f.Item(1, 1).GetComponent<ItemColor>(CId.ItemColor)!.id;
        Assert.InRange((int)color, (int)ColorId.Color0, (int)ColorId.Color5);
    }

    [Fact]
    public void A_kind_below_its_minimum_is_made_first()
    {
        MatchFixture f = Spawner();
        ILevel level = f.Board.Level;
        // The minimum of 1 is not met while no such dirt is on the board, so the kind is certain
        // despite the random draw. The number after the underscore becomes the hit points of the
        // item made, as the last assertion shows.
        level.itemSpawnPercentages["Dirt_2"] = 10;
        level.itemSpawnMin["Dirt_2"] = 1;
        Assert.Equal("Dirt_2", f.Get<RefillGemHelper>().GetRandomRefillType());

        f.Get<HandleRefillingHelper>().Execute();
        Entity dirt = f.Item(1, 1);
        Assert.Equal(ItemTypeId.Dirt, dirt.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(2, dirt.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
    }

    // A refill reads the spawn table once for all its new gems: one refill later the table is read again.
    [Fact]
    public void A_kind_given_a_weight_after_a_refill_comes_in_the_next()
    {
        MatchFixture f = Spawner();
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();
        refill.Execute();
        Assert.Equal(ItemTypeId.Gem_Color0, f.Item(1, 1).GetComponent<ItemType>(CId.ItemType)!.id);

        // Emptying (1,1) and turning the blocker at (1,2) into an empty cell gives the second
        // refill two cells to fill. The item made first falls to the lower one, so the dirt, which
        // its minimum puts first, is looked for at (1,2).
        f.Board.Factory.InitEmptyItem(f.Item(1, 1), f.At(1, 1), LayerId.Items);
        f.Board.Factory.InitEmptyItem(f.Item(1, 2), f.At(1, 2), LayerId.Items);
        f.Board.Level.itemSpawnPercentages["Dirt_2"] = 10;
        f.Board.Level.itemSpawnMin["Dirt_2"] = 1;
        refill.Execute();

        Assert.Equal(ItemTypeId.Dirt, f.Item(1, 2).GetComponent<ItemType>(CId.ItemType)!.id);
    }

    [Fact]
    public void Keys_are_made_only_while_a_lock_of_their_colour_needs_more()
    {
        MatchFixture f = MatchFixture.Rows(["OAO", "OOO", "OOO"], ["+o+", "+o*", "+++"], ["---", "--y", "---"]);
        Entity lockCover = f.Cover(2, 1);
        lockCover.GetComponent<ItemColor>(CId.Lock_Color)!.Recolor(lockCover, CId.Lock_Color, ColorId.Color2);
        // The lock needs one more hit, so one key of its colour is enough. With no key on the
        // board Key_2 is drawn; once a Color2 key stands at (1,1) the need is covered and the kind
        // drops out, although its weight is still 100.
        lockCover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)!.amount = 1;
        ILevel level = f.Board.Level;
        level.itemSpawnPercentages["Key_2"] = 100;
        RefillGemHelper refill = f.Get<RefillGemHelper>();
        Assert.Equal("Key_2", refill.GetRandomRefillType());

        f.Board.Factory.InitKey(f.Item(1, 1), f.At(1, 1), ColorId.Color2);
        Assert.StartsWith("Color", refill.GetRandomRefillType());
    }
    // Gems in groups of several sizes beside blockers, empty cells and dirt: the colour weights' own search gives
    // the best group's links and outside weight as the general group search does.
    [Theory]
    [InlineData("****|****|****")]
    [InlineData("**+*|*o+*|+d**")]
    [InlineData("*+*+|+*+*|*+*+")]
    [InlineData("oooo|++++|dddd")]
    [InlineData("**d*|o**o|*+**")]
    public void The_best_group_is_the_one_the_general_group_search_finds(string rows)
    {
        MatchFixture f = MatchFixture.Rows(["OOOO", "OOOO", "OOOO"], rows.Split('|'));
        // The slower general search supplies the expected number, so a new board can be added as a
        // row without counting its links by hand.
        var clusters = new List<GemCluster>();
        f.Get<FindGemClustersHelper>().Execute(clusters, FindGemClustersHelper.Options.IgnoreEmpties);
        int expected = f.Get<IAdaptiveColorSpawning>().GetMaxConnections(clusters, true);

        Assert.Equal(expected, f.Get<SpawnClusterConnections>().Max());
    }
    // Read once, then changed: in place (a gem made a blocker, a blocker made a gem) or by a new entity in the slot.
    // The count after the change is the general group search's on the board as it now stands.
    [Theory]
    [InlineData("blocker in place")]
    [InlineData("gem in place")]
    [InlineData("dirt in the slot")]
    public void The_best_group_follows_the_board_after_it_changed(string change)
    {
        MatchFixture f = MatchFixture.Rows(["OOOO", "OOOO", "OOOO"], ["****", "*+**", "**+*"]);
        SpawnClusterConnections connections = f.Get<SpawnClusterConnections>();
        // The result is thrown away on purpose: this call makes the object read the old board, so
        // that anything it keeps would be out of date after the change below.
        connections.Max();
        IItemFactory factory = f.Board.Factory;
        switch (change)
        {
            case "blocker in place":
                factory.InitBlockingGem(f.Item(2, 0), f.At(2, 0));
                factory.InitBlockingGem(f.Item(1, 2), f.At(1, 2));
                break;
            case "gem in place":
                factory.InitNormalGem(f.Item(1, 1), f.At(1, 1), ColorId.Color2);
                factory.InitNormalGem(f.Item(2, 2), f.At(2, 2), ColorId.Color4);
                break;
            default:
                // Here the old gem's entity is left as it was, and the change reaches the board
                // only through SetItemAt. The other two cases keep the entity and change its
                // components.
                Entity dirt = f.Board.Cache.CreateEntity();
                factory.InitDirtGem(dirt, f.At(2, 0), false, 2);
                f.B.SetItemAt(LayerId.Items, dirt, f.At(2, 0));
                break;
        }
        var clusters = new List<GemCluster>();
        f.Get<FindGemClustersHelper>().Execute(clusters, FindGemClustersHelper.Options.IgnoreEmpties);

        Assert.Equal(f.Get<IAdaptiveColorSpawning>().GetMaxConnections(clusters, true), connections.Max());
    }
}
