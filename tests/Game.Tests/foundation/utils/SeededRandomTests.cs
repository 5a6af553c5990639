/*
 * Pins the exact number sequence of the seeded generator and how the random wrapper and list
 * helpers consume it. SubtractiveGenerator is compared with the platform's seeded Random and with
 * fixed values. It then serves as the replay for SeededRandom: a test makes the same draws on both
 * and compares what comes next. A changed number or order of draws therefore fails here even when
 * each single result looks plausible.
 */
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public class SeededRandomTests
{
    // The platform's seeded compatibility generator implements the same subtractive algorithm,
    // which makes it an independent oracle for the exact sequence.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12345)]
    [InlineData(-12345)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void SequenceIsBitExact(int seed)
    {
        var ours = new SubtractiveGenerator(seed);
        var oracle = new Random(seed);
        // The kinds of draw are interleaved on purpose: if one of them consumed a different number
        // of internal samples, the later comparisons would drift apart. The last range spans more
        // than an int can hold, unlike -7 to 1000.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(oracle.Next(), ours.Next());
            Assert.Equal(oracle.NextDouble(), ours.NextDouble());
            Assert.Equal(oracle.Next(-7, 1000), ours.Next(-7, 1000));
            Assert.Equal(oracle.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void KnownDrawsOfSeedOne()
    {
        var generator = new SubtractiveGenerator(1);
        Assert.Equal(new[] { 534011718, 237820880, 1002897798, 1657007234, 1412011072 },
            Enumerable.Range(0, 5).Select(_ => generator.Next()).ToArray());
    }

    [Fact]
    public void SeedSignAndSmallestValue()
    {
        int[] Draw(int seed)
        {
            var g = new SubtractiveGenerator(seed);
            return Enumerable.Range(0, 20).Select(_ => g.Next(0, 100)).ToArray();
        }

        Assert.Equal(Draw(77), Draw(-77));
        // The smallest int has no positive counterpart, so it shares the sequence of the largest
        // one.
        Assert.Equal(Draw(int.MaxValue), Draw(int.MinValue));
    }

    [Fact]
    public void CountCountsCallsAndEmptyRangesStillDraw()
    {
        var random = new SeededRandom(5);
        Assert.Equal(0, random.NextInt(0, 0));
        Assert.Equal(0, random.NextInt(0));
        random.NextFloat();
        Assert.Equal(3, random.count);

        var replay = new SubtractiveGenerator(5);
        replay.Next(0, 0);
        replay.Next(0, 0);
        replay.NextDouble();
        // Equal fourth draws show that the two empty ranges each advanced the generator, though
        // both could only return 0.
        Assert.Equal(replay.Next(0, 1000), random.NextInt(1000));
    }

    [Fact]
    public void InvalidRangeCountsButDoesNotAdvance()
    {
        var random = new SeededRandom(9);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => random.NextInt(5, 1));
        Assert.Equal("minValue", error.ParamName);
        Assert.StartsWith("'minValue' cannot be greater than maxValue.", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.NextInt(-1));
        Assert.Equal(2, random.count);
        // Both failed calls were counted, yet the next value is the first draw of seed 9, so the
        // range is checked before the generator moves.
        Assert.Equal(new SubtractiveGenerator(9).Next(0, 50), random.NextInt(50));
    }

    [Fact]
    public void ShuffleDrawsWithFallingBounds()
    {
        var random = new SeededRandom(42);
        var list = new List<int> { 0, 1, 2, 3, 4, 5 };
        list.Shuffle(random);

        var replay = new SubtractiveGenerator(42);
        var expected = new List<int> { 0, 1, 2, 3, 4, 5 };
        // Six items take five draws, with bounds 6 down to 2. Each draw picks the item to swap
        // into the last open place, so changing the direction or the bounds changes the result for
        // a given seed.
        for (int n = expected.Count; n > 1; n--)
        {
            int k = replay.Next(0, n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }
        Assert.Equal(expected, list);
        Assert.Equal(5, random.count);

        var one = new SeededRandom(1);
        new List<int> { 7 }.Shuffle(one);
        Assert.Equal(0, one.count);
    }

    [Fact]
    public void ListHelpers()
    {
        var random = new SeededRandom(3);
        var list = new List<string> { "a", "b", "c" };
        // Asking for the first 4 of 3 items fails before a draw, while the empty list below fails
        // only after its draw was counted.
        Assert.Throws<IndexOutOfRangeException>(() => list.Random(4, random));
        Assert.Equal(0, random.count);
        Assert.Contains(list.Random(2, random), new[] { "a", "b" });
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().Random(random));
        Assert.Equal(2, random.count);

        Assert.Equal("a", list.Pop());
        list.Ensure("b");
        list.Ensure("d");
        // Called through its class, because the list's own Reverse method would win over the
        // extension. The list is b, c, d at this point: "b" was already there and "d" was
        // appended.
        ListExtensions.Reverse(list);
        Assert.Equal(new[] { "d", "c", "b" }, list);
    }
}
