namespace Vaspo.Kelto;

/// <summary>
/// The two unseeded random draws of the board, kept apart from the seeded source on purpose: the engine's
/// own integers and the framework's clock-seeded helper.
/// </summary>
internal static class BoardRandom
{
    public static int Engine(int max) => max <= 0 ? 0 : Random.Shared.Next(0, max);

    public static int Framework(int min, int max) => max <= min ? min : new Random((int)DateTime.Now.Ticks).Next(min, max);
}
