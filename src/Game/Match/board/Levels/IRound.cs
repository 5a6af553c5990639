namespace Vaspo.Kelto;

/// <summary>The state of the running match that is not on the board.</summary>
public interface IRound
{
    bool isUserDrag { get; set; }
    bool createPossibleMove { get; set; }
    int maxMoves { get; set; }
    int moves { get; set; }
    int initialObjectiveHitpoints { get; set; }
    int objectiveHitpoints { get; set; }
    float progress { get; set; }
    int comboMinLength { get; set; }
    int cascades { get; set; }
    GameMode gameMode { get; set; }
    PhaseType pausedPhase { get; set; }
    bool showHint { get; set; }
    int illegalMoves { get; set; }

    /// <summary>Set once the level's win is being handled, so that it is handled once.</summary>
    bool winHandled { get; set; }

    /// <summary>Set: the weights as given. Get: the weights without the excluded colours (a copy).</summary>
    Dictionary<ColorId, int> colorSpawnPercentages { get; set; }

    List<ColorId>? colorOrder { get; set; }
    LastActionType lastActionType { get; set; }

    void AddToWinningCondition(ItemTypeId itemId, int amount);

    /// <summary>Extra items of a kind that the match added to its win condition; 0 when none.</summary>
    int GetExtraWinningCondition(ItemTypeId itemId);

    ColorId GetRandomColor(bool ignorePercentages);

    /// <summary>Moves the source on as <paramref name="count"/> weighted colour draws would, choosing none.</summary>
    void SkipRandomColors(int count);

    string GetRandomItem(Dictionary<string, int> spawnPercentages);

    void AddExcludesColor(ColorId id);

    void RemoveExcludeColor(ColorId id);

    void ClearExcludedColors();

    void Init();

    int GetLeftMoves();
}
