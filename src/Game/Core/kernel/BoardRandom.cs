using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// The two other random draws of one match, kept apart from the seeded source on purpose: the engine's own
/// integers and the framework's helper.
/// </summary>
public sealed class BoardRandom
{
    private readonly SubtractiveGenerator engine;
    private readonly SubtractiveGenerator framework;

    public BoardRandom(SubtractiveGenerator engine, SubtractiveGenerator framework)
    {
        this.engine = engine;
        this.framework = framework;
    }

    /// <summary>Both sources seeded from the clock, for draws that follow no match.</summary>
    public static BoardRandom Unseeded() => new(new SubtractiveGenerator(), new SubtractiveGenerator());

    public int Engine(int max) => max <= 0 ? 0 : engine.Next(0, max);

    /// <summary>A draw in min .. max - 1.</summary>
    public int Engine(int min, int max) => max <= min ? min : engine.Next(min, max);

    public int Framework(int min, int max) => max <= min ? min : framework.Next(min, max);
}
