namespace Vaspo.Kelto;

/// <summary>
/// The level-start hints: one per board piece, shown the first time the player starts a level holding it,
/// whatever level that is, and then recorded among the finished tutorials of the player.
/// </summary>
public static class MechanicHints
{
    public const string VIEW_NAME = nameof(MechanicHintView_UGUI);

    /// <summary>Every hint of the table, in its order.</summary>
    public static IReadOnlyList<GameTutorialConfig.GameTutorialInfo.TutorialStepInfo> All(GameTutorialConfig table) =>
        table.GetTutorialByViewName(VIEW_NAME)?.steps ?? [];

    /// <summary>The layers and level codes a hint's piece is written with.</summary>
    public static IEnumerable<(string layer, string codes)> Pieces(GameTutorialConfig.GameTutorialInfo.TutorialStepInfo hint)
    {
        foreach (string part in hint.pieces.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = part.IndexOf(':');
            if (colon > 0 && colon < part.Length - 1)
            {
                yield return (part[..colon], part[(colon + 1)..]);
            }
        }
    }

    /// <summary>Whether a hint explains the piece a level writes with this code on this layer.</summary>
    public static bool Explains(GameTutorialConfig.GameTutorialInfo.TutorialStepInfo hint, string layer, char code) =>
        Pieces(hint).Any(p => p.layer == layer && p.codes.Contains(code));

    /// <summary>Whether a level holds the piece of a hint: a cell of one of its layers carries one of its codes.</summary>
    public static bool Holds(ILevel level, GameTutorialConfig.GameTutorialInfo.TutorialStepInfo hint)
    {
        foreach ((string layer, string codes) in Pieces(hint))
        {
            for (int y = 0; y < level.height; y++)
            {
                for (int x = 0; x < level.width; x++)
                {
                    string code = level.GetFromLayer(layer, "types", x, y);
                    if (code.Length == 1 && codes.Contains(code[0]))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>The hints of the pieces of a level that the player has not been shown yet, in table order.</summary>
    public static List<GameTutorialConfig.GameTutorialInfo.TutorialStepInfo> NewFor(GameTutorialConfig table, ILevel level, IUser? user) =>
        All(table).Where(h => !(user?.IsTutorialComplete(h.tutorialID) ?? false) && Holds(level, h)).ToList();
}
