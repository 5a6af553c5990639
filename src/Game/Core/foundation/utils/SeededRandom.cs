namespace Vaspo.Utils;

/// <summary>
/// The one random source of the match. Main thread only: a draw from elsewhere would break the replay order.
/// </summary>
public static class SeededRandom
{
    private static SubtractiveGenerator _random = new();

    /// <summary>Draws since the last <see cref="SetSeed"/>.</summary>
    public static int count { get; private set; }

    public static void SetSeed(int seed)
    {
        count = 0;
        _random = new SubtractiveGenerator(seed);
    }

    public static void SeedWithTimer() => _random = new SubtractiveGenerator();

    /// <summary>Draws from <paramref name="generator"/> from now on, counting from 0; a match puts its own in place.</summary>
    public static void Use(SubtractiveGenerator generator)
    {
        count = 0;
        _random = generator;
    }

    public static int NextInt(int max) => NextInt(0, max);

    public static int NextInt(int min, int max)
    {
        count += 1;
        return _random.Next(min, max);
    }

    public static float NextFloat()
    {
        count += 1;
        return (float)_random.NextDouble();
    }
}
