/*
 * Sets out what one level offers: settable board size, move limit, spawning rules and winning
 * conditions, and access to single cells, addressed by layer id, type id and position. Whole layer
 * aspects come as a LevelMatrix, which holds one character per cell.
 */
namespace Vaspo.Kelto;

/// <summary>One level as its level file gives it.</summary>
public interface ILevel
{
    string? id { get; set; }
    string? name { get; set; }
    int levelNum { get; set; }
    int width { get; set; }
    int height { get; set; }
    int maxMoves { get; set; }
    string bossName { get; set; }
    string spawningSetName { get; set; }
    CompanionTypeId companionType { get; set; }
    int companionRequiredCharge { get; set; }
    bool superMergingEnabled { get; set; }
    List<ItemTypeId> preventItems { get; set; }
    Dictionary<ItemTypeId, int> ensureItems { get; set; }
    List<int> starThresholds { get; set; }
    Dictionary<ItemTypeId, int> typeWinningConditions { get; set; }
    Dictionary<CompanionTypeId, int> skillWinningConditions { get; set; }
    /// <summary>
    /// Colours within one entry share its amount: Color0 and Color2 with amount 10 ask for 10 gems
    /// of either colour, not 10 of each.
    /// </summary>
    List<ColorWinningCondition> colorWinningConditions { get; set; }
    Dictionary<ColorId, int> colorSpawnPercentages { get; set; }
    Dictionary<string, int> itemSpawnPercentages { get; set; }
    Dictionary<string, int> itemSpawnMin { get; set; }
    Dictionary<string, int> itemSpawnMax { get; set; }
    Dictionary<string, int> itemTotalSpawnMin { get; set; }
    Dictionary<string, int> itemTotalSpawnMax { get; set; }
    List<ColorId> colorSpawningOrder { get; set; }
    int minScoreWinningCondition { get; set; }
    bool movesOver { get; set; }
    int acsMin { get; set; }
    int acsMax { get; set; }
    bool hasBoss { get; }

    string GetFromLayer(string layerId, string typeId, int x, int y);
    void SetToLayer(string layerId, string typeId, int x, int y, string value);
    bool IsObjectiveType(ItemTypeId type);
    /// <summary>
    /// The result can be null, so callers must check it before reading cells.
    /// </summary>
    LevelMatrix? GetMatrix(string layerId, string typeId);
    ILevel Clone();
    Dictionary<string, object> Serialize();
    int GetStarsForScore(int score);
}
