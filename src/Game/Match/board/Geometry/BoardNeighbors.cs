namespace Vaspo.Kelto;

/// <summary>The six directions between hexagonal cells; plain ints so they can index per-cell maps.</summary>
public static class BoardNeighbors
{
    public const int NORTH = 0;
    public const int NORTH_EAST = 1;
    public const int SOUTH_EAST = 2;
    public const int SOUTH = 3;
    public const int SOUTH_WEST = 4;
    public const int NORTH_WEST = 5;
    public const int COUNT = 6;
    public const int NONE = -1;

    /// <summary>A move step through a portal: the item leaves the entrance and reappears at the exit.</summary>
    public const int BEAM = -2;

    public static int OPPOSITE_OF(int dir) => (dir + 3) % 6;
}
