namespace Vaspo.Utils;

/// <summary>
/// The seeded source of one match's board and refill, counting its draws. Main thread only: a draw from elsewhere
/// would break the replay order.
/// </summary>
public sealed class SeededRandom
{
    private readonly SubtractiveGenerator _random;

    public SeededRandom(SubtractiveGenerator generator) => _random = generator;

    public SeededRandom(int seed)
        : this(new SubtractiveGenerator(seed))
    {
    }

    /// <summary>Draws since it was made.</summary>
    public int count { get; private set; }

    public int NextInt(int max) => NextInt(0, max);

    public int NextInt(int min, int max)
    {
        count += 1;
        return _random.Next(min, max);
    }

    /// <summary>Moves on as <paramref name="draws"/> draws of <see cref="NextInt(int, int)"/> would; each takes one step while its range fits an int.</summary>
    public void Skip(int draws)
    {
        count += draws;
        for (int i = 0; i < draws; i++)
        {
            _random.Next();
        }
    }

    public float NextFloat()
    {
        count += 1;
        return (float)_random.NextDouble();
    }
}
