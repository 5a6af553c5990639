/*
 * Runs the win check and the count of objective hit points against small boards. Each test takes a
 * MatchFixture, writes level conditions, round counters and collected objectives into it, and then
 * calls Check or ObjectiveHitpoints. Both hand in a ReturnValue for the answer, while the progress
 * is left on the round by the check and read from there. All setup has to be done before that
 * call, since the result reflects the state at that moment.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class WinConditionTests
{
    /// <summary>
    /// The tuple is built after Execute because the check writes the progress to the round; read
    /// earlier, it would be the value from before the check.
    /// </summary>
    private static (bool won, float progress) Check(MatchFixture f)
    {
        var won = new ReturnValue<bool>();
        f.Get<CheckWinningConditionsHelper>().Execute(won);
        return (won.value, f.Board.Round.progress);
    }

    /// <summary>
    /// The maximum goes to both the level and the round, so a test can later change one alone and
    /// show which of them a rule reads. Moves count upwards: 20 of 20 means none are left.
    /// </summary>
    private static MatchFixture Level(int maxMoves, int moves)
    {
        MatchFixture f = MatchFixture.Blocked(3, 3);
        f.Board.Level.maxMoves = maxMoves;
        f.Board.Round.maxMoves = maxMoves;
        f.Board.Round.moves = moves;
        return f;
    }

    [Fact]
    public void A_level_without_conditions_is_never_won_and_has_no_progress()
    {
        (bool won, float progress) = Check(Level(10, 3));
        Assert.False(won);
        Assert.Equal(0f, progress);
    }

    /// <summary>
    /// Score 1000 fails at 20 of 20 moves because it only equals the minimum, and 1001 fails at 19
    /// of 20 because a move is left. With a maximum of 0 there is no move to wait for, so 1001 wins
    /// after 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 20, 20, false)]
    [InlineData(1001, 19, 20, false)]
    [InlineData(1001, 20, 20, true)]
    [InlineData(1001, 3, 0, true)]
    public void A_score_condition_needs_more_than_the_minimum_once_the_moves_are_over(int score, int moves, int maxMoves, bool won)
    {
        MatchFixture f = Level(maxMoves, moves);
        f.Board.Level.minScoreWinningCondition = 1000;
        f.Get<IScore>().amount = score;
        Assert.Equal(won, Check(f).won);
    }

    [Fact]
    public void A_moves_over_level_counts_its_own_moves_not_bought_ones()
    {
        MatchFixture f = Level(20, 20);
        f.Board.Level.movesOver = true;
        // Only the round's maximum grows. The 20 moves made still reach the level's own 20, so the
        // level is won at full progress; measured against the round it would stand at 20 of 25.
        f.Board.Round.maxMoves = 25;
        (bool won, float progress) = Check(f);
        Assert.True(won);
        Assert.Equal(1f, progress);
    }

    [Fact]
    public void Kinds_must_all_be_collected_and_count_in_full_towards_progress()
    {
        MatchFixture f = Level(20, 5);
        // No score is ever set here, and the win below shows that an unmet minimum score does not
        // hold back a level whose kinds are collected. It does still weigh on the progress.
        f.Board.Level.minScoreWinningCondition = 5000;
        f.Board.Level.typeWinningConditions[ItemTypeId.Dirt] = 4;
        f.Board.Level.typeWinningConditions[ItemTypeId.Cream] = 2;
        f.Board.Objectives.AddType(ItemTypeId.Dirt, 6);
        Assert.False(Check(f).won);

        f.Board.Objectives.AddType(ItemTypeId.Cream, 2);
        // This raises the creams needed from 2 to 3, so the 2 just collected fall short and the
        // next one wins.
        f.Board.Round.AddToWinningCondition(ItemTypeId.Cream, 1);
        Assert.False(Check(f).won);
        f.Board.Objectives.AddType(ItemTypeId.Cream, 1);
        (bool won, float progress) = Check(f);
        Assert.True(won);
        // The 6 dirt count in full although 4 were asked for. The divisor keeps the level's own 2
        // creams, not the raised 3.
        Assert.Equal((0 + 6 + 3) / (5000f + 4 + 2), progress);
    }

    [Fact]
    public void Colour_conditions_clamp_their_progress_and_count_each_listed_colour()
    {
        MatchFixture f = Level(20, 5);
        f.Board.Level.colorWinningConditions.Add(new ColorWinningCondition { colors = [ColorId.Color0, ColorId.Color1], amount = 10 });
        // The two colours add up to 13 against 10. Unclamped, the progress would be 1.3 and the
        // collected items 13.
        f.Board.Objectives.AddColor(ColorId.Color0, 6);
        f.Board.Objectives.AddColor(ColorId.Color1, 7);
        (bool won, float progress) = Check(f);
        Assert.True(won);
        Assert.Equal(1f, progress);
        Assert.Equal(10, f.Get<IRoundStats>().objectiveItemsCollected);
        Assert.Equal(1f, f.Stats.levelInfo.progress);
    }

    [Fact]
    public void With_objective_hit_points_progress_counts_hit_points_taken()
    {
        MatchFixture f = MatchFixture.Rows(["OOO", "OOO"], ["d+d", "+++"]);
        f.Board.Level.typeWinningConditions[ItemTypeId.Dirt] = 2;
        f.Item(0, 0).GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 2;
        // One dirt keeps 2 hit points and the other 0, so 2 of the initial 4 remain and progress
        // is (4 - 2) / 4 = 0.5. The level is not won, as no dirt has been collected.
        f.Item(2, 0).GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 0;
        f.Board.Round.initialObjectiveHitpoints = 4;
        (bool won, float progress) = Check(f);
        Assert.False(won);
        Assert.Equal(2, f.Board.Round.objectiveHitpoints);
        Assert.Equal(0.5f, progress);
    }

    // Dirt holds 2 + 3 hit points, the gem between them 5 and the gems below none; the kinds collected decide which count.
    [Theory]
    [InlineData(new ItemTypeId[0], 0)]
    [InlineData(new[] { ItemTypeId.Dirt }, 5)]
    [InlineData(new[] { ItemTypeId.Boss }, 0)]
    [InlineData(new[] { ItemTypeId.Boss, ItemTypeId.Dirt }, 5)]
    public void Objective_hit_points_count_only_items_of_a_kind_to_collect(ItemTypeId[] kinds, int expected)
    {
        MatchFixture f = HitPointsBoard(out ItemTypeId gem);
        // Were the gem a dirt too, the step below would add no new kind and prove nothing.
        Assert.NotEqual(ItemTypeId.Dirt, gem);
        foreach (ItemTypeId kind in kinds)
        {
            f.Board.Level.typeWinningConditions[kind] = 1;
        }
        Assert.Equal(expected, ObjectiveHitpoints(f));

        f.Board.Level.typeWinningConditions[gem] = 1;
        Assert.Equal(expected + 5, ObjectiveHitpoints(f));
    }

    // One command counts twice, as a pooled one does from move to move.
    [Fact]
    public void A_kind_no_longer_to_collect_stops_counting_on_the_next_count()
    {
        MatchFixture f = HitPointsBoard(out ItemTypeId gem);
        // The existing binding is removed first so that the pooled one takes its place. A command
        // that kept its kinds from the first count would answer 10 again instead of 5.
        f.Board.Commands.Unbind<CalculateObjectiveHitpointsSignal>();
        f.Board.Commands.Bind<CalculateObjectiveHitpointsSignal>().To<CalculateObjectiveHitpoints>().Pooled();
        f.Board.Level.typeWinningConditions[ItemTypeId.Dirt] = 1;
        f.Board.Level.typeWinningConditions[gem] = 1;
        Assert.Equal(10, ObjectiveHitpoints(f));

        f.Board.Level.typeWinningConditions.Remove(gem);
        Assert.Equal(5, ObjectiveHitpoints(f));
    }

    // A kind to collect may stand on any layer: a field's hit points count beside the dirt above it.
    [Fact]
    public void Objective_hit_points_count_on_every_layer_of_the_board()
    {
        MatchFixture f = HitPointsBoard(out _);
        Entity field = f.B.GetItemAt(LayerId.Fields, f.At(2, 1));
        field.EnsureComponent<Hitpoints>(CId.Hitpoints).amount = 4;
        f.Board.Level.typeWinningConditions[field.GetComponent<ItemType>(CId.ItemType)!.id] = 1;
        f.Board.Level.typeWinningConditions[ItemTypeId.Dirt] = 1;
        Assert.Equal(4 + 5, ObjectiveHitpoints(f));
    }

    /// <summary>
    /// The lower row is set to 0 because one of its gems may share the kind of the gem at (1, 0)
    /// and would otherwise raise the expected 5. That kind is read from the board rather than
    /// assumed.
    /// </summary>
    private static MatchFixture HitPointsBoard(out ItemTypeId gem)
    {
        MatchFixture f = MatchFixture.Rows(["OOO", "OOO"], ["d+d", "+++"]);
        for (int x = 0; x < 3; x++)
        {
            f.Item(x, 1).EnsureComponent<Hitpoints>(CId.Hitpoints).amount = 0;
        }
        f.Item(0, 0).GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 2;
        f.Item(2, 0).GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 3;
        f.Item(1, 0).EnsureComponent<Hitpoints>(CId.Hitpoints).amount = 5;
        gem = f.Item(1, 0).GetComponent<ItemType>(CId.ItemType)!.id;
        return f;
    }

    /// <summary>
    /// The value is read straight after Dispatch, so the bound command has to finish within that
    /// call.
    /// </summary>
    private static int ObjectiveHitpoints(MatchFixture f)
    {
        var amount = new ReturnValue<int>();
        f.Get<CalculateObjectiveHitpointsSignal>().Dispatch(amount);
        return amount.value;
    }
}
