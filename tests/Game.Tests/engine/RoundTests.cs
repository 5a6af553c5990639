/*
 * Checks how Round draws colours by weight and how RoundStats and UpdatedRoundStats record a move.
 * Random tests inject a SeededRandom, so a second source with the same seed can replay the draws
 * and serve as the reference. Static Round.GetRandomItem is that reference: it takes the table and
 * the source as arguments, while GetRandomColor works from what the round holds. The exclusion
 * tests read the table back through colorSpawnPercentages, which shows the set weights minus the
 * excluded colours. The last tests use plain objects and need no random source.
 */
using Vaspo.Kelto;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class RoundTests
{
    [Fact]
    public void All_zero_weights_draw_none_and_still_count_a_draw()
    {
        // The count is the number of draws taken from the source. It must be 1 even though no
        // colour can win, so that a table of zeros moves the source as far as any single draw
        // here.
        var round = Injected.With(new Round(), new SeededRandom(5));
        round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 0, [ColorId.Color1] = 0 };
        Assert.Equal(ColorId.None, round.GetRandomColor(false));
        Assert.Equal(1, round.random.count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_draws_as_the_weighted_draw_of_any_table(bool ignorePercentages)
    {
        // The table mixes a negative weight, a zero and a weight of 1, and its keys are not in
        // enum order, so both paths must agree on odd weights and on the order of the walk.
        var weights = new Dictionary<ColorId, int> { [ColorId.Color3] = 7, [ColorId.Color0] = -2, [ColorId.Color5] = 0, [ColorId.Color1] = 30, [ColorId.Color2] = 1 };
        var round = Injected.With(new Round { colorSpawnPercentages = weights }, new SeededRandom(17));
        ColorId[] drawn = Enumerable.Range(0, 500).Select(_ => round.GetRandomColor(ignorePercentages)).ToArray();
        // A fresh source with the same seed replays the same numbers. The sequences stay equal
        // over 500 picks only if both paths take the same amount from the source for each pick.
        var same = new SeededRandom(17);
        ColorId[] expected = Enumerable.Range(0, 500).Select(_ => Round.GetRandomItem(weights, ColorId.None, ignorePercentages, same)).ToArray();
        Assert.Equal(expected, drawn);
        // Color2 has a weight of only 1 beside 30 and 7. Finding it shows that the run was long
        // enough to reach the rare entry, so the comparison covers it.
        Assert.Contains(ColorId.Color2, drawn);
    }

    // A colouring thrown away before its end is only drawn on: the source must stand where the full draws leave it.
    [Theory]
    [InlineData(7, 30, 0)]
    [InlineData(7, 30, 25)]
    [InlineData(0, 0, 12)]
    public void Skipped_colours_move_the_source_as_drawn_ones(int first, int second, int count)
    {
        // Each call builds its own table and source, so the two rounds share nothing and moving
        // one cannot move the other.
        Round Made(int seed) => Injected.With(
            new Round
            {
                colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color2] = first, [ColorId.Color4] = second },
            },
            new SeededRandom(seed));
        Round drawing = Made(23);
        Round skipping = Made(23);
        for (int i = 0; i < count; i++)
        {
            drawing.GetRandomColor(false);
        }
        // A count of 0 must leave the source untouched, and the zero-weight row must still use up
        // 12 draws, as 12 real calls would.
        skipping.SkipRandomColors(count);
        Assert.Equal(drawing.random.count, skipping.random.count);
        // Equal counts alone would not prove equal state, so the next 50 colours are compared too.
        // These calls draw on from where the loop and the skip stopped.
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => drawing.GetRandomColor(false)), Enumerable.Range(0, 50).Select(_ => skipping.GetRandomColor(false)));
    }

    // The draw keeps the table in arrays: a new table of the same size, or a colour excluded and let in again,
    // must be drawn from as it is now.
    [Fact]
    public void A_colour_draws_from_the_table_as_it_is_after_each_change()
    {
        // One draw is made from the 1 to 99 table before anything changes, so that values kept
        // from it would show up in the later comparisons.
        var round = Injected.With(new Round { colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 1, [ColorId.Color1] = 99 } }, new SeededRandom(1));
        round.GetRandomColor(false);
        void Same()
        {
            // The reference draws from a snapshot of the table as it reads now, and both sides
            // restart from seed 3. Injecting into the existing round swaps its source but keeps
            // its weights and exclusions, which are what is under test.
            var table = new Dictionary<ColorId, int>(round.colorSpawnPercentages);
            Injected.With(round, new SeededRandom(3));
            ColorId[] drawn = Enumerable.Range(0, 200).Select(_ => round.GetRandomColor(false)).ToArray();
            var same = new SeededRandom(3);
            Assert.Equal(Enumerable.Range(0, 200).Select(_ => Round.GetRandomItem(table, ColorId.None, false, same)), drawn);
        }
        // The new table has the same two colours with the weights swapped. A stale table would
        // give Color1 about 99 times in 100 instead of about once, so a check on size alone would
        // not notice the change.
        round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 99, [ColorId.Color1] = 1 };
        Same();
        round.AddExcludesColor(ColorId.Color0);
        Same();
        round.ClearExcludedColors();
        Same();
    }

    [Fact]
    public void Ignoring_percentages_makes_every_weighted_colour_equally_likely()
    {
        var round = Injected.With(new Round(), new SeededRandom(11));
        round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 5, [ColorId.Color1] = 15 };
        // Equal chances give about 1000 of 2000 draws. With the 5 to 15 weights in force Color0
        // would come up about 500 times, far below the accepted range.
        int zeros = Enumerable.Range(0, 2000).Count(_ => round.GetRandomColor(true) == ColorId.Color0);
        Assert.InRange(zeros, 900, 1100);
    }

    [Fact]
    public void A_colour_excluded_twice_stays_excluded_after_one_removal()
    {
        var round = new Round();
        round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 1, [ColorId.Color1] = 1 };
        round.AddExcludesColor(ColorId.Color1);
        round.AddExcludesColor(ColorId.Color1);
        // Exclusions add up: after two additions one removal leaves Color1 out.
        // ClearExcludedColors then lifts what remains at once, and Color1 returns to the table.
        round.RemoveExcludeColor(ColorId.Color1);
        Assert.Equal(new[] { ColorId.Color0 }, round.colorSpawnPercentages.Keys);
        round.ClearExcludedColors();
        Assert.Equal(2, round.colorSpawnPercentages.Count);
    }

    [Fact]
    public void The_weights_read_back_are_a_copy_of_those_set()
    {
        var round = new Round();
        var weights = new Dictionary<ColorId, int> { [ColorId.Color2] = 3 };
        round.colorSpawnPercentages = weights;
        // This writes into the table that was read back, not into the round's own weights.
        // Excluding Color4, which has no weight, must then still give a table of Color2 alone,
        // without the Color3 entry.
        round.colorSpawnPercentages[ColorId.Color3] = 9;
        round.AddExcludesColor(ColorId.Color4);
        Assert.Equal(new[] { ColorId.Color2 }, round.colorSpawnPercentages.Keys);
    }

    // The draws walk the table in order, so each new set of weights must come back in its own order, and the
    // table read back, set again, must keep its weights.
    [Fact]
    public void Each_new_set_of_weights_reads_back_in_its_order_and_the_table_read_back_can_be_set_again()
    {
        var round = new Round();
        round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color3] = 1, [ColorId.Color1] = 2, [ColorId.Color0] = 3 };
        round.AddExcludesColor(ColorId.Color1);
        Assert.Equal(new[] { ColorId.Color3, ColorId.Color0 }, round.colorSpawnPercentages.Keys);

        // The exclusion of Color1 outlives the old weights and applies to the new ones too, so its
        // 6 is hidden when the table is read back.
        round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 4, [ColorId.Color5] = 5, [ColorId.Color1] = 6 };
        Assert.Equal(new[] { (ColorId.Color0, 4), (ColorId.Color5, 5) }, round.colorSpawnPercentages.Select(p => (p.Key, p.Value)));

        // The setter receives the table its own getter returned, so it must not lose the entries
        // while taking them over. That table lacks Color1, so its weight of 6 is gone for good and
        // clearing the exclusions does not bring it back.
        round.colorSpawnPercentages = round.colorSpawnPercentages;
        round.ClearExcludedColors();
        Assert.Equal(new[] { (ColorId.Color0, 4), (ColorId.Color5, 5) }, round.colorSpawnPercentages.Select(p => (p.Key, p.Value)));
    }

    /// <summary>
    /// The last row has 23 moves made out of 20, where the plain difference is -3 and the result
    /// must be 0.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 15)]
    [InlineData(20, 20, 0)]
    [InlineData(20, 23, 0)]
    public void Moves_left_never_go_below_zero(int maxMoves, int moves, int left) =>
        Assert.Equal(left, new Round { maxMoves = maxMoves, moves = moves }.GetLeftMoves());

    [Fact]
    public void The_largest_cascade_count_is_kept_when_the_count_goes_back()
    {
        // Setting amountCascades to 7 raises the maximum from 5, and setting it to 0 leaves it at
        // 7. Reset then clears the maximum and puts movesCompanionCharged at -1, but keeps the
        // score of 300.
        var stats = new RoundStats { amountCascadesMax = 5 };
        stats.amountCascades = 7;
        stats.amountCascades = 0;
        Assert.Equal(7, stats.amountCascadesMax);
        stats.score = 300;
        stats.Reset();
        Assert.Equal((0, -1, 300, RoundStats.Result.Lost), (stats.amountCascadesMax, stats.movesCompanionCharged, stats.score, stats.result));
    }

    [Fact]
    public void A_won_move_records_score_and_cascades_but_not_the_companion()
    {
        // Both commands below work on this one stats object, so the second starts from what the
        // first left behind.
        var stats = new RoundStats { amountCascades = 3 };
        var companion = new Companion { state = CompanionState.Ready, requiredCharge = 40, totalCharge = 12.7f };
        var score = Injected.With(new Score(), new HeadlessMatchScreen());
        score.amount = 900;
        var won = Injected.With(new UpdatedRoundStats(), true, stats, score, companion);
        won.Execute();
        // The 3 cascades have moved into amountCombo and the running count is back at 0. The
        // companion is Ready, yet its figures stay at -1 and 0 because the move was won.
        Assert.Equal((900, 3, 0, -1, 0), (stats.score, stats.amountCombo, stats.amountCascades, stats.movesCompanionCharged, stats.companionRequiredCharge));

        var lost = Injected.With(new UpdatedRoundStats(), false, stats, score, companion);
        lost.Execute();
        // Each Execute adds one entry to the history. The second is 0 because the first run had
        // already cleared the count.
        Assert.Equal(new[] { 3, 0 }, stats.cascadesHistory);
        // The charge of 12.7 is stored as a whole number, cut to 12.
        Assert.Equal((40, 12, 0), (stats.companionRequiredCharge, stats.companionTotalCharge, stats.movesCompanionCharged));
    }
}
