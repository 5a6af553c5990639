/*
 * Turns a level into plain dictionaries, lists, strings and numbers that the JSON writer can take.
 * Serialize gathers the level's state under the keys of the level files, and WriteConditions
 * flattens the separately stored winning conditions into one map of name to amount. Level.Clone
 * writes this output as text and feeds it to Update, so a value left out here does not reach the
 * copy either.
 */
namespace Vaspo.Kelto;

/// <summary>Writing a level object in the key order of the level files.</summary>
public partial class Level
{
    public Dictionary<string, object> Serialize()
    {
        // Values may be null because id and name may be. The spawn tables and lists are copied
        // into new collections, so adding to or removing from those in the result leaves the level
        // as it is.
        var level = new Dictionary<string, object?>
        {
            ["id"] = id,
            ["name"] = name,
            ["level"] = levelNum,
            ["maxMoves"] = maxMoves,
            ["superMergingEnabled"] = superMergingEnabled,
            // Written always: without them a level of another size would read back as 9 x 12.
            ["width"] = width,
            ["height"] = height,
            ["companion"] = new Dictionary<string, object> { ["type"] = companionType.ToString(), ["requiredCharge"] = companionRequiredCharge },
            ["preventItems"] = preventItems.Select(p => p.ToString()).ToList(),
            ["ensureItems"] = ensureItems.ToDictionary(e => EnumNames.LowercaseFirst(e.Key.ToString()), e => e.Value),
            ["colorSpawnPercentages"] = colorSpawnPercentages.ToDictionary(c => EnumNames.LowercaseFirst(c.Key.ToString()), c => c.Value),
            ["itemSpawnPercentages"] = new Dictionary<string, int>(itemSpawnPercentages),
            ["itemSpawnMax"] = new Dictionary<string, int>(itemSpawnMax),
            ["itemSpawnMin"] = new Dictionary<string, int>(itemSpawnMin),
            ["itemTotalSpawnMax"] = new Dictionary<string, int>(itemTotalSpawnMax),
            ["itemTotalSpawnMin"] = new Dictionary<string, int>(itemTotalSpawnMin),
            ["conditions"] = WriteConditions(),
            ["layers"] = layers.ToDictionary(
                layer => layer.Key,
                layer => layer.Value.ToDictionary(matrix => matrix.Key, matrix => matrix.Value.Serialize())),
            ["stars"] = new List<int>(starThresholds),
            ["bossName"] = bossName,
            ["acsMin"] = acsMin,
            ["acsMax"] = acsMax,
            ["spawingSetName"] = spawningSetName,
            ["adaptiveColorSpawningOffset"] = adaptiveColorSpawningOffset,
            ["colorSpawningOrder"] = colorSpawningOrder.Select(c => c.ToString()).ToList(),
        };
        return level!;
    }

    private Dictionary<string, int> WriteConditions()
    {
        var conditions = new Dictionary<string, int>();
        // A minimum score of 0 or less means there is no score condition, so its key is left out;
        // movesover is written in either case, as 0 or 1.
        if (minScoreWinningCondition > 0)
        {
            conditions["score"] = minScoreWinningCondition;
        }
        conditions["movesover"] = movesOver ? 1 : 0;
        foreach (KeyValuePair<ItemTypeId, int> type in typeWinningConditions)
        {
            // The whole enum name is lowered, so CannonGem would become "cannongem". The amount is
            // not tested, so a condition of 0 is written too.
            conditions[type.Key.ToString().ToLowerInvariant()] = type.Value;
        }
        foreach (ColorWinningCondition color in colorWinningConditions)
        {
            // Colours that count towards one shared amount become a single key, joined by commas
            // in list order.
            conditions[string.Join(",", color.colors)] = color.amount;
        }
        foreach (KeyValuePair<CompanionTypeId, int> skill in skillWinningConditions)
        {
            // Unlike type conditions, skills with an amount of 0 or less are dropped, and the name
            // keeps its case.
            if (skill.Value > 0)
            {
                conditions[skill.Key.ToString()] = skill.Value;
            }
        }
        return conditions;
    }
}
