/*
 * Checks when cream is allowed to spread and what one spread does to the board. Board turns chosen
 * cells of a blocked six by six board into cream, factories or gems, so the possible targets are
 * exactly those a test lays out. ICreamSpread.isSpreading is the shared switch: the check before a
 * move arms it, a hit on cream disarms it, and the spreading command lowers it when done. Spread
 * builds that command with its dependencies injected, and the caller executes it.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class CreamTests
{
    /// <summary>Blockers everywhere, cream or a factory on the given cells, plain gems on the others given.</summary>
    private static MatchFixture Board(int[]? cream = null, int[]? factories = null, int[]? gems = null)
    {
        // Cells are given as indices in rows of six, so 14 is column 2 of row 2 and 20 is the cell
        // in the row below it.
        MatchFixture f = MatchFixture.Blocked(6, 6);
        foreach (int cell in cream ?? [])
        {
            f.Board.Factory.InitCreamItem(f.B.GetItemAt(LayerId.Items, cell), cell);
        }
        foreach (int cell in factories ?? [])
        {
            f.Board.Factory.InitCreamFactoryItem(f.B.GetItemAt(LayerId.Items, cell), cell);
        }
        foreach (int cell in gems ?? [])
        {
            f.Gem(cell, ColorId.Color1);
        }
        return f;
    }

    private static HandleCreamSpreading Spread(MatchFixture f) => f.Board.Binder.Inject(new HandleCreamSpreading());

    /// <summary>
    /// Each character stands for one turn. Factories alone give "-+-+-+", so the first turn is
    /// skipped and the second armed; adding plain cream arms all six.
    /// </summary>
    [Theory]
    [InlineData(false, "-+-+-+")]
    [InlineData(true, "++++++")]
    public void Factories_alone_arm_the_spread_every_second_turn_and_plain_cream_every_turn(bool plainCream, string expected)
    {
        MatchFixture f = plainCream ? Board(cream: [14], factories: [20]) : Board(factories: [20]);
        ICreamSpread spread = f.Get<ICreamSpread>();
        // One check and one board serve all turns, because the alternation depends on what the
        // earlier turns left behind.
        var check = f.Board.Binder.Inject(new CheckForCreamSpreading());
        string seen = string.Empty;
        for (int turn = 0; turn < expected.Length; turn++)
        {
            check.Execute();
            seen += spread.isSpreading ? "+" : "-";
            // Lowered by hand after each turn, since a flag left up from turn two would make turn
            // three look armed as well.
            spread.isSpreading = false;
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Any_cream_hit_during_the_move_keeps_it_from_spreading()
    {
        MatchFixture f = Board(cream: [14]);
        ICreamSpread spread = f.Get<ICreamSpread>();
        spread.isSpreading = true;
        // The hit is represented by a Damage component on the cream itself, which is what the
        // system must find to call off the spread.
        f.B.GetItemAt(LayerId.Items, 14).AddComponent<Damage>(CId.Damage).damageCount = 1;

        f.Run<StopCreamSpreadingSystem>();

        Assert.False(spread.isSpreading);
    }

    [Fact]
    public void Cream_covers_one_neighbouring_gem_and_the_cream_objective_grows()
    {
        int cream = 14;
        MatchFixture f = Board(cream: [cream]);
        List<int> around = f.B.GetNeighborIndices(cream).ToList();
        // All neighbours become gems, so the spread may choose whichever it likes; the test later
        // finds the chosen cell instead of assuming one.
        foreach (int n in around)
        {
            f.Gem(n, ColorId.Color1);
        }
        // The old gems are kept by cell because the covered cell holds a different entity
        // afterwards, and the marks for removal are on the old one.
        Dictionary<int, Entity> gems = around.ToDictionary(n => n, n => f.B.GetItemAt(LayerId.Items, n));
        int entities = f.Board.Cache.repo.Count;
        f.Get<ICreamSpread>().isSpreading = true;

        Spread(f).Execute();

        // Assert.Single returns the one neighbour that turned to cream, and fails if the spread
        // took none or several.
        int covered = Assert.Single(around, n => f.B.GetItemAt(LayerId.Items, n).HasComponent(CId.Cream));
        Assert.True(gems[covered].HasComponent(CId.ToBeRemoved));
        Assert.True(gems[covered].HasComponent(CId.PreventScoring));
        Assert.Equal(ItemEventId.DelayShowCream, f.B.GetItemAt(LayerId.Items, covered).GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single().id);
        ItemEvents.Event copy = f.B.GetItemAt(LayerId.Items, cream).GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single();
        // The source cream gets a Copy event pointing at the covered cell, while the new cream
        // gets the delayed show event.
        Assert.Equal((ItemEventId.Copy, f.B.GetDirection(cream, covered)), (copy.id, (int)copy.options["direction"]));
        Assert.Equal(1, f.Board.Round.GetExtraWinningCondition(ItemTypeId.Cream));
        Assert.Equal(AudioId.GrowDirt, f.Audio.Played.Single().id);
        Assert.Equal(PhaseType.RenderResultingBoard, f.Phases.Entered.Single());
        Assert.False(f.Get<ICreamSpread>().isSpreading);
        // The covered gem waits for the clean-up, the new cream is one more, and no stand-in is left over.
        Assert.Equal(entities + 1, f.Board.Cache.repo.Count);
    }

    [Fact]
    public void A_factory_spreads_first_and_a_cream_with_only_blocked_or_foreign_neighbours_cannot()
    {
        int factory = 14, cream = 27;
        MatchFixture f = Board(cream: [cream], factories: [factory]);
        int gem = f.B.GetNeighborIndex(factory, SOUTH);
        f.Gem(gem, ColorId.Color1);
        // The plain cream also has a gem beside it, so the factory's gem turning to cream shows
        // that the factory is served first.
        f.Gem(f.B.GetNeighborIndex(cream, NORTH_EAST), ColorId.Color2);
        Spread(f).Execute();
        Assert.True(f.B.GetItemAt(LayerId.Items, gem).HasComponent(CId.Cream));

        // The second board offers the cream a caged gem to the north, a round bomb to the south
        // and blockers elsewhere, none of which may be covered.
        MatchFixture stuck = Board(cream: [cream], gems: []);
        int caged = f.B.GetNeighborIndex(cream, NORTH);
        stuck.Gem(caged, ColorId.Color1);
        Entity cage = stuck.Board.Cache.CreateEntity();
        stuck.Board.Factory.InitCagedCover(cage, caged, false, 1, string.Empty);
        stuck.B.SetItemAt(LayerId.Covers, cage, caged);
        // Board f is used here just for its geometry; both boards are six by six, so the neighbour
        // index holds for either.
        stuck.Board.Factory.InitRoundBomb(stuck.B.GetItemAt(LayerId.Items, f.B.GetNeighborIndex(cream, SOUTH)), f.B.GetNeighborIndex(cream, SOUTH));
        Spread(stuck).Execute();

        // The phase is entered even when nothing could spread, so the turn goes on; the objective
        // stays at zero and the one cream left is the original.
        Assert.Equal(PhaseType.RenderResultingBoard, stuck.Phases.Entered.Single());
        Assert.Equal(0, stuck.Board.Round.GetExtraWinningCondition(ItemTypeId.Cream));
        Assert.Single(stuck.B.allIndices, i => stuck.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Cream));
    }
}
