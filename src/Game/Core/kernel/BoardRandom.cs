using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// The two other random draws of the board, kept apart from the seeded source on purpose: the engine's own
/// integers and the framework's helper. A match puts its own seeded generators in place.
/// </summary>
public static class BoardRandom
{
    private static SubtractiveGenerator engine = new();

    public static int Engine(int max) => max <= 0 ? 0 : engine.Next(0, max);

    /// <summary>A draw in min .. max - 1.</summary>
    public static int Engine(int min, int max) => max <= min ? min : engine.Next(min, max);

    public static int Framework(int min, int max) => max <= min ? min : pirel.Base.Utility.Random(min, max);

    /// <summary>Draws engine integers from <paramref name="generator"/>; none goes back to a clock-seeded one.</summary>
    public static void UseEngine(SubtractiveGenerator? generator) => engine = generator ?? new SubtractiveGenerator();
}
