/*
 * Checks how specials that lie one above another are merged without a swap. EnterAutoMerge does
 * the first half at once: it picks the pairs, moves the upper entity onto the lower cell, leaves
 * an Empty item above and raises supersMerged. DelayedMergingSystem then runs the scheduled steps
 * as the ticker advances, after which the moved entity has its merged type. Tests therefore call
 * Merge first, and Settle only when they check the finished special.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class AutoMergeTests
{
    private static MatchFixture Board(bool enabled = true)
    {
        // The level flag is set before any command is injected or run, so the merge sees the
        // chosen value.
        MatchFixture f = SpecialFixture.Board(7);
        f.Board.Level.superMergingEnabled = enabled;
        return f;
    }

    private static EnterAutoMerge Merge(MatchFixture f)
    {
        EnterAutoMerge merge = f.Board.Binder.Inject(new EnterAutoMerge());
        merge.Execute();
        return merge;
    }

    /// <summary>Lets the scheduled merge steps run out, frame by frame.</summary>
    private static void Settle(MatchFixture f)
    {
        DelayedMergingSystem system = f.Board.Binder.Inject(new DelayedMergingSystem());
        // The loop allows 30 frames of 0.05, that is 1.5 units of ticker time. The bound turns a
        // step that never finishes into a failed assertion instead of an endless test. The ticker
        // moves before the system runs, so each pass sees new time.
        for (int frame = 0; frame < 30 && !system.isEmpty; frame++)
        {
            f.Ticker.Update(0.05f);
            system.Execute();
        }
        Assert.True(system.isEmpty);
    }

    private static Entity Put(MatchFixture f, int index, Action<Entity, int> init)
    {
        // The init action changes the entity already in the cell, so the returned reference is the
        // one on the board and can later be compared by identity.
        Entity item = f.B.GetItemAt(LayerId.Items, index);
        init(item, index);
        return item;
    }

    /// <summary>
    /// The mixed pair appears in both orders because the result must not depend on which special
    /// lies below.
    /// </summary>
    [Theory]
    [InlineData("b", "b", ItemTypeId.DoubleRoundBomb)]
    [InlineData("b", "s", ItemTypeId.StarBomb)]
    [InlineData("s", "b", ItemTypeId.StarBomb)]
    [InlineData("s", "s", ItemTypeId.TriLineBomb)]
    [InlineData("B", "B", ItemTypeId.TriRoundBomb)]
    [InlineData("r", "r", ItemTypeId.DoubleRainbow)]
    public void Two_specials_stacked_in_a_column_merge_onto_the_lower_cell(string lower, string upper, ItemTypeId result)
    {
        MatchFixture f = Board();
        int low = f.At(3, 4);
        int high = f.B.GetNeighborIndex(low, BoardNeighbors.NORTH);
        f.Board.MakeItem(lower, low);
        // Both entities are fetched after their cells are made and before the merge. Afterwards
        // the low cell holds the moving one, and the consumed one could no longer be found there.
        Entity consumed = f.B.GetItemAt(LayerId.Items, low);
        f.Board.MakeItem(upper, high);
        Entity moving = f.B.GetItemAt(LayerId.Items, high);

        Merge(f);

        // These checks come before any frame has passed: the board cells, the phase and the
        // statistic must already be right while the merge steps are still waiting.
        Assert.Same(moving, f.B.GetItemAt(LayerId.Items, low));
        Assert.True(f.B.GetItemAt(LayerId.Items, high).HasComponent(CId.Empty));
        Assert.Equal(PhaseType.AutoMerge, f.Phases.Entered[^1]);
        Assert.Equal(1, f.Get<IRoundStats>().supersMerged);

        Settle(f);

        Assert.Equal(result, moving.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(low, moving.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        // The entity from the lower cell is marked for recycling, while the upper one lives on
        // with the new type and the lower position.
        Assert.True(consumed.HasComponent(CId.Recycle));
        Assert.Single(moving.Events(ItemEventId.Appear));
    }

    [Fact]
    public void A_special_merges_with_an_upper_diagonal_neighbour_and_keeps_the_companion_mark()
    {
        MatchFixture f = Board();
        int low = f.At(3, 4);
        int high = f.B.GetNeighborIndex(low, BoardNeighbors.NORTH_EAST);
        // The mark is put on the lower special, the one that gets consumed, so it must be copied
        // to the moving entity to survive.
        Put(f, low, f.Board.Factory.InitRoundBomb).AddComponent(CId.Companion_Skill_Add);
        Entity moving = Put(f, high, f.Board.Factory.InitRoundBomb);

        Merge(f);
        Settle(f);

        Assert.Same(moving, f.B.GetItemAt(LayerId.Items, low));
        Assert.True(moving.HasComponent(CId.Companion_Skill_Add));
        Assert.Equal(ItemTypeId.DoubleRoundBomb, moving.GetComponent<ItemType>(CId.ItemType)!.id);
    }

    [Fact]
    public void Nothing_merges_when_the_level_forbids_it_or_the_lower_special_is_activated_or_constrained()
    {
        // Each entry blocks the merge in one way, and each gets a fresh board so that the blocks
        // cannot add up. The cover entry constrains the cell, not the special itself.
        foreach (Action<MatchFixture, Entity, int> block in new Action<MatchFixture, Entity, int>[]
        {
            (f, _, _) => f.Board.Level.superMergingEnabled = false,
            (_, lower, _) => lower.AddComponent<Activated>(CId.Activated),
            (f, _, index) => f.B.GetItemAt(LayerId.Covers, index).AddComponent(CId.CoverConstrain),
        })
        {
            MatchFixture f = Board();
            int low = f.At(3, 4);
            int high = f.B.GetNeighborIndex(low, BoardNeighbors.NORTH);
            Entity lower = Put(f, low, f.Board.Factory.InitRoundBomb);
            Entity upper = Put(f, high, f.Board.Factory.InitRoundBomb);
            block(f, lower, low);

            Merge(f);

            Assert.Same(lower, f.B.GetItemAt(LayerId.Items, low));
            Assert.Same(upper, f.B.GetItemAt(LayerId.Items, high));
            Assert.Equal(0, f.Get<IRoundStats>().supersMerged);
            // The phase is entered even when nothing merges.
            Assert.Equal(PhaseType.AutoMerge, f.Phases.Entered[^1]);
        }
    }

    [Fact]
    public void Side_by_side_or_unmatched_specials_stay_apart()
    {
        MatchFixture f = Board();
        int left = f.At(2, 3);
        int below = f.B.GetNeighborIndex(left, BoardNeighbors.SOUTH);
        Put(f, left, f.Board.Factory.InitRoundBomb);
        // The column reads rainbow, round bomb, rainbow from the top. Both stacked pairs are of
        // unlike kinds that do not merge, so the count stays at 0.
        Put(f, f.B.GetNeighborIndex(left, BoardNeighbors.NORTH), f.Board.Factory.InitRainbow);
        Put(f, below, f.Board.Factory.InitRainbow);

        Merge(f);

        Assert.Equal(0, f.Get<IRoundStats>().supersMerged);
        Assert.Equal(string.Empty, BombMergeConstants.GetMergedType(ItemTypeId.RoundBomb, ItemTypeId.RainbowBomb));
        // IsBomb tells the two rainbows apart: the double one counts as a bomb and the single one
        // does not.
        Assert.True(BombMergeConstants.IsBomb(ItemTypeId.DoubleRainbow));
        Assert.False(BombMergeConstants.IsBomb(ItemTypeId.RainbowBomb));
    }

    [Fact]
    public void An_activated_upper_special_is_still_merged_into_and_the_merged_special_is_no_longer_activated()
    {
        MatchFixture f = Board();
        int low = f.At(3, 4);
        int high = f.B.GetNeighborIndex(low, BoardNeighbors.NORTH);
        Put(f, low, f.Board.Factory.InitLineBomb);
        Entity moving = Put(f, high, f.Board.Factory.InitLineBomb);
        // Activation stops a merge only on the lower special. On the upper one it is allowed, and
        // the mark must be gone from the merged result.
        moving.AddComponent<Activated>(CId.Activated);

        Merge(f);
        Settle(f);

        Assert.Equal(ItemTypeId.TriLineBomb, moving.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.False(moving.HasComponent(CId.Activated));
    }

    // The walk goes down from the highest cell: in a column of three the lower pair merges and the top one waits.
    // "two layers" puts the lowest special in a second layer too, where the board's ledger cannot place it.
    [Theory]
    [InlineData("column")]
    [InlineData("two layers")]
    public void In_a_column_of_three_specials_the_lower_pair_merges_first(string board)
    {
        MatchFixture f = Board();
        int low = f.At(3, 4);
        int mid = f.B.GetNeighborIndex(low, BoardNeighbors.NORTH);
        int top = f.B.GetNeighborIndex(mid, BoardNeighbors.NORTH);
        Entity lower = Put(f, low, f.Board.Factory.InitRoundBomb);
        Entity middle = Put(f, mid, f.Board.Factory.InitRoundBomb);
        Entity upper = Put(f, top, f.Board.Factory.InitRoundBomb);
        if (board == "two layers")
        {
            // The same entity now stands in two layers, and the merge must still find it in its
            // item cell and give the same result.
            f.B.SetItemAt(LayerId.Covers, lower, f.At(0, 0));
        }

        Merge(f);

        // There is no Settle here, because the choice of pair shows right after the walk. The
        // middle special has dropped to the low cell and the top one keeps its place, though it
        // carries the AutoMerging mark.
        Assert.Same(middle, f.B.GetItemAt(LayerId.Items, low));
        Assert.True(f.B.GetItemAt(LayerId.Items, mid).HasComponent(CId.Empty));
        Assert.Same(upper, f.B.GetItemAt(LayerId.Items, top));
        Assert.True(upper.HasComponent(CId.AutoMerging));
        Assert.False(lower.HasComponent(CId.AutoMerging));
        // Three specials in a row give one merge, not two.
        Assert.Equal(1, f.Get<IRoundStats>().supersMerged);
    }
}
