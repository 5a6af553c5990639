/*
 * Keeps the in-memory state that screens and a match both read and change, gathered behind
 * IUIState. UIState makes its sub-objects once and has no setters for them, so callers alter them
 * in place and see each other's changes. Within GameState, AddSuperBomb must run before
 * GetSpecialLength or CanCreateSuperGems can report any special item.
 */
namespace Vaspo.Kelto;

/// <summary>The UI state shared by the match and the screens around it.</summary>
public interface IUIState
{
    GameState gameState { get; }
    UnlockLevelState unlockLevel { get; }
    SerialVicBombs serialBombs { get; }
    ContinousLoginBonus continousLoginBonus { get; }
    int serialCount { get; set; }
    bool isInEventMap { get; set; }
    bool rename { get; set; }
}

/// <summary>One for the application.</summary>
public class UIState : IUIState
{
    public GameState gameState { get; } = new();
    public UnlockLevelState unlockLevel { get; } = new();
    public SerialVicBombs serialBombs { get; } = new();
    public ContinousLoginBonus continousLoginBonus { get; } = new();
    public int serialCount { get; set; }
    public bool isInEventMap { get; set; }
    public bool rename { get; set; }
}

/// <summary>Win-streak bombs waiting to go onto the board: the flying icons and their codes, side by side.</summary>
public class SerialVicBombs
{
    public readonly List<Gemhive.Platform.Core.GameObject> serialItemIcons = new();
    public readonly List<string> serialItemIds = new();

    /// <summary>
    /// Replaces both lists without destroying the old icons, which ClearBombs does. The icon and
    /// the id at one index belong together, so pass equally long sequences, and not these lists
    /// themselves, as they are emptied first.
    /// </summary>
    public void InitBombs(IEnumerable<Gemhive.Platform.Core.GameObject> icons, IEnumerable<string> ids)
    {
        serialItemIcons.Clear();
        serialItemIds.Clear();
        serialItemIcons.AddRange(icons);
        serialItemIds.AddRange(ids);
    }

    public void AddBombs(Gemhive.Platform.Core.GameObject icon, string id)
    {
        serialItemIcons.Add(icon);
        serialItemIds.Add(id);
    }

    public void ClearBombs()
    {
        foreach (Gemhive.Platform.Core.GameObject icon in serialItemIcons)
        {
            // An icon may already have been destroyed elsewhere, so only live ones are destroyed
            // here.
            if (icon != null && !icon.IsDestroyed)
            {
                Gemhive.Platform.Core.EngineObject.Destroy(icon);
            }
        }
        serialItemIcons.Clear();
        serialItemIds.Clear();
    }
}

/// <summary>The login-bonus day the backend reported last.</summary>
public class ContinousLoginBonus
{
    public int curLoginBonusDay;

    public void ClearAllData() => curLoginBonusDay = 0;
}

/// <summary>The match's set-up flag and the combo lengths that make each special item.</summary>
public class GameState
{
    /// <summary>A length no combo reaches.</summary>
    public const int Never = int.MaxValue;

    private static readonly (ItemTypeId type, int length)[] specials =
    {
        (ItemTypeId.RoundBomb, 5),
        (ItemTypeId.LineBomb, 6),
        (ItemTypeId.DoubleRoundBomb, 7),
        (ItemTypeId.TriRoundBomb, 8),
    };

    /// <summary>
    /// Empty until AddSuperBomb fills it; a missing type reads as Never.
    /// </summary>
    private readonly Dictionary<ItemTypeId, int> specialLengths = new();

    public bool isGameInit { get; set; }

    /// <summary>
    /// Rebuilds the whole table, so types prevented by an earlier call do not linger; null prevents
    /// nothing. Preventing LineBomb gives 5, Never, 7 and 8.
    /// </summary>
    public void AddSuperBomb(IEnumerable<ItemTypeId>? preventItems)
    {
        var prevented = new HashSet<ItemTypeId>(preventItems ?? Array.Empty<ItemTypeId>());
        specialLengths.Clear();
        foreach ((ItemTypeId type, int length) in specials)
        {
            specialLengths[type] = prevented.Contains(type) ? Never : length;
        }
    }

    public int GetSpecialLength(ItemTypeId typeId) => specialLengths.TryGetValue(typeId, out int length) ? length : Never;

    public bool CanCreateSuperGems(int length)
    {
        // Longer combos count as 8, the greatest length in specials, so 11 matches TriRoundBomb;
        // the two must change together. Below that the match is exact: with LineBomb prevented, 6
        // gives false though 5 and 7 give true. A prevented type's Never cannot equal a capped
        // length.
        int capped = Math.Min(length, 8);
        foreach (int value in specialLengths.Values)
        {
            if (value == capped)
            {
                return true;
            }
        }
        return false;
    }
}

public class UnlockLevelState
{
    public int state;
}
