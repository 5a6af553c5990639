namespace Vaspo.Kelto;

/// <summary>
/// What a level must hold before it is filed: a size the board can play, a way to end (a move limit or a winning
/// condition), colour chances that are
/// percentages, only cell codes the board knows, and a cell the player can swap. A level that fails is refused
/// with the reason, so it never opens instead of opening into a match that cannot end.
/// </summary>
public static class LevelChecks
{
    /// <summary>The largest board the match plays in reasonable time; shipped levels are 9 wide and up to 12 high.</summary>
    public const int MAX_WIDTH = 16;

    public const int MAX_HEIGHT = 32;

    /// <summary>The one-character codes each layer's "types" matrix may hold; the item factory makes each of them.</summary>
    public static readonly IReadOnlyDictionary<string, string> KnownCodes = new Dictionary<string, string>
    {
        ["fields"] = "-OXCANEQPHm",
        ["covers"] = "-#ZzJUyMVpPS",
        ["items"] = "*o+G-bsrBSZhRcgCKefd=iwWVQy!|:Mt$%\uFFE5EnTJ",
    };

    /// <summary>Items the player can move: gems, specials and drops, and empty places the refill fills.</summary>
    private const string SwappableItems = "*obsrBSZhRQyg!|:Mt";

    /// <summary>Covers that hold their item in place.</summary>
    private const string SwapBlockingCovers = "#ZzUyM";

    /// <summary>The reason the level cannot be played, or null when it can.</summary>
    public static string? Problem(Level level)
    {
        if (level.width > MAX_WIDTH || level.height > MAX_HEIGHT)
        {
            return "the size " + level.width + " x " + level.height + " is larger than the board's " + MAX_WIDTH + " x " + MAX_HEIGHT;
        }
        // a move count of 0 or less is a level without a move limit: it ends only when its conditions are met
        if (level.maxMoves < 1 && !HasWinningCondition(level))
        {
            return "the level has no move limit (move count " + level.maxMoves + ") and no winning condition, so it cannot end";
        }
        foreach (KeyValuePair<ColorId, int> chance in level.colorSpawnPercentages)
        {
            if (chance.Value is < 0 or > 100)
            {
                return "the spawn percentage " + chance.Value + " of " + chance.Key + " is not within 0 to 100";
            }
        }
        return UnknownCode(level) ?? (HasSwappableCell(level) ? null : "no cell holds an item the player can swap");
    }

    private static bool HasWinningCondition(Level level) =>
        level.minScoreWinningCondition > 0 || level.movesOver || level.typeWinningConditions.Count > 0 || level.skillWinningConditions.Count > 0
        || level.colorWinningConditions.Count > 0;

    private static string? UnknownCode(Level level)
    {
        foreach (KeyValuePair<string, string> layer in KnownCodes)
        {
            LevelMatrix? types = level.GetMatrix(layer.Key, ConfigLayerId.TYPES);
            for (int y = 0; types != null && y < level.height; y++)
            {
                for (int x = 0; x < level.width; x++)
                {
                    char code = types.Get(x, y);
                    if (layer.Value.IndexOf(code) < 0)
                    {
                        return "unknown " + layer.Key + " code \"" + code + "\" at " + x + "," + y;
                    }
                }
            }
        }
        return null;
    }

    private static bool HasSwappableCell(Level level)
    {
        LevelMatrix? fields = level.GetMatrix(ConfigLayerId.FIELDS, ConfigLayerId.TYPES);
        LevelMatrix? items = level.GetMatrix(ConfigLayerId.ITEMS, ConfigLayerId.TYPES);
        LevelMatrix? covers = level.GetMatrix(ConfigLayerId.COVERS, ConfigLayerId.TYPES);
        if (fields == null || items == null || covers == null)
        {
            return false;
        }
        for (int y = 0; y < level.height; y++)
        {
            for (int x = 0; x < level.width; x++)
            {
                if (fields.Get(x, y) != LevelMatrix.FILLER && SwappableItems.IndexOf(items.Get(x, y)) >= 0
                    && SwapBlockingCovers.IndexOf(covers.Get(x, y)) < 0)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
