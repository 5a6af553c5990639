namespace Vaspo.Kelto;

/// <summary>
/// The three random sources the board draws from, kept apart on purpose: the seeded one reproduces
/// board generation and targets from a seed; the engine and framework draws are unseeded.
/// </summary>
internal static class BoardRandom
{
    private static Random seeded = new(Environment.TickCount);

    /// <summary>Replaces the seeded source; tests use it to reproduce draws.</summary>
    public static void SetSeed(int seed) => seeded = new Random(seed);

    public static int Seeded(int max) => max <= 0 ? 0 : seeded.Next(0, max);

    public static int Engine(int max) => max <= 0 ? 0 : Random.Shared.Next(0, max);

    public static int Framework(int min, int max) => max <= min ? min : new Random((int)DateTime.Now.Ticks).Next(min, max);

    /// <summary>In-place shuffle with the seeded source, from the end of the list down.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count; i > 1; i--)
        {
            int j = Seeded(i);
            (list[i - 1], list[j]) = (list[j], list[i - 1]);
        }
    }
}
