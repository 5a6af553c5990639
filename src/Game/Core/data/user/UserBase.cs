/*
 * Keeps the best score per level and routes each level number to its store: event levels to a list
 * indexed from LevelType.EVENT_BASE_LEVEL, treasure levels to a map keyed by the full number,
 * others to a list indexed by the number itself. SetScore and GetScore must test the kinds in the
 * same way, or a score would be written to one store and looked up in another. Scores only rise
 * through SetScore.
 */
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;

namespace Vaspo.Kelto;

/// <summary>Score lists of every level kind, kept beside the result records.</summary>
public class UserBase
{
    public const string LEVEL_SCORES_KEY = "levelScores";
    public const string EVENT_LEVEL_SCORES_KEY = "eventLevelScores";

    /// <summary>
    /// These are virtual properties, so an override's setter would run here, before the derived
    /// constructor's body.
    /// </summary>
    public UserBase()
    {
        levelScores = new List<int>();
        eventLevelScores = new List<int>();
    }

    /// <summary>
    /// Raised when a score list grows; nothing in this class lowers it, so whoever consumes it must
    /// reset it.
    /// </summary>
    public virtual bool isMaxLevelNew { get; set; }

    internal virtual List<int> levelScores { get; private protected set; }

    internal virtual List<int> eventLevelScores { get; set; }

    public virtual int lastScoreCount { get; set; }

    public virtual int lastEventScoreCount { get; set; }

    internal virtual Dictionary<int, int> treasureLevelStars { get; set; } = new();

    internal virtual Dictionary<int, int> treasureLevelscore { get; set; } = new();

    /// <summary>
    /// Applies nothing and returns the same node; a subclass with members to load overrides it.
    /// </summary>
    public virtual JSONNode? UpdateNetwork(JSONNode? data) => data;

    public virtual JSONNode ExportToNetwork()
    {
        JSONNode node = JSON.Factory.CreateObjectAsNode();
        MutableJSONNode.Add(node, LEVEL_SCORES_KEY, levelScores);
        MutableJSONNode.Add(node, EVENT_LEVEL_SCORES_KEY, eventLevelScores);
        return node;
    }

    public static JSONNode? MergeData(JSONNode? localData, JSONNode? data) =>
        new UserDataMergeHandler().MergeDictionaries(localData, data);

    /// <summary>
    /// Returns true only if the stored score changed; an equal or lower one gives false.
    /// </summary>
    public virtual bool SetScore(int levelNum, int score)
    {
        if (LevelType.IsEventLevel(levelNum))
        {
            lastEventScoreCount = eventLevelScores.Count;
            return KeepHigher(eventLevelScores, levelNum - LevelType.EVENT_BASE_LEVEL, score);
        }
        if (LevelType.IsTreasureLevel(levelNum))
        {
            // A level without an entry accepts any score, even 0, and returns true; in the lists a
            // new level starts at 0, so a score of 0 returns false.
            if (treasureLevelscore.TryGetValue(levelNum, out int stored) && stored >= score)
            {
                return false;
            }
            treasureLevelscore[levelNum] = score;
            return true;
        }
        // Taken before KeepHigher can lengthen the list, so comparing it with the new count shows
        // the growth.
        lastScoreCount = levelScores.Count;
        return KeepHigher(levelScores, levelNum, score);
    }

    private bool KeepHigher(List<int> list, int index, int score)
    {
        if (index < 0)
        {
            Log.Error("UserBase SetScore error: level out of range index=" + index, string.Empty);
            return false;
        }
        // Fills skipped levels with 0 so that the index exists: with 3 entries and index 5, three
        // zeros are added and then position 5 gets the score.
        while (list.Count <= index)
        {
            list.Add(0);
            isMaxLevelNew = true;
        }
        if (list[index] >= score)
        {
            return false;
        }
        list[index] = score;
        return true;
    }

    public virtual int GetScore(int levelNum)
    {
        if (LevelType.IsEventLevel(levelNum))
        {
            return At(eventLevelScores, levelNum - LevelType.EVENT_BASE_LEVEL);
        }
        if (LevelType.IsTreasureLevel(levelNum))
        {
            return treasureLevelscore.TryGetValue(levelNum, out int stored) ? stored : 0;
        }
        return At(levelScores, levelNum);
    }

    public int GetScoreForLevel(int levelIndex) => GetScore(levelIndex);

    public bool HasScoreForLevel(int levelIndex) => GetScore(levelIndex) > 0;

    /// <summary>
    /// Reads outside the list give 0 and never lengthen it, so asking about an unplayed level
    /// leaves the record untouched.
    /// </summary>
    protected static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;
}
