/*
 * Keeps the player's level results in two stores that are written separately. Full LevelData
 * records are held by position for main levels, in a searched list per event, and by number for
 * treasure levels; their setters share MergeInto, which keeps the better result and moves
 * allLevelStarsCount by the difference. Bare star counts are held in levelStars, eventLevelStars
 * and treasureLevelStars, which SetStars raises and GetStars reads. Calls that take any level
 * number test for event first, then treasure, and treat the rest as main; the event id comes from
 * context, or is 0 without one. Friends' progress is kept per level and user id.
 */
using System.Globalization;

namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>
    /// A main record's index is its level number, so the count is also the first number without a
    /// record: with records 0 to 4 this is 5. Records added only to fill a gap count too.
    /// </summary>
    public int maxWillClearLevelID => mainLevelsData.Count;

    /// <summary>
    /// Gives -1 while there are no main records.
    /// </summary>
    public int GetMaxClearedMainLevel() => mainLevelsData.Count - 1;

    public IReadOnlyList<LevelData> GetAllMainLevelData() => mainLevelsData;

    public IReadOnlyDictionary<int, IReadOnlyList<LevelData>> GetAllEventLevelData() => new ReadOnlyNested<int, List<LevelData>, IReadOnlyList<LevelData>>(eventLevelsData);

    /// <summary>
    /// Asking for an unknown event adds an empty list for it to eventLevelsData, so this read can
    /// change the stored data. GetEventLevelData looks up without adding.
    /// </summary>
    public IReadOnlyList<LevelData> GetEventLevelsData(int eventID) => EventLevels(eventID);

    // an event's list, made (empty) the first time it is asked for
    private List<LevelData> EventLevels(int eventID)
    {
        if (!eventLevelsData.TryGetValue(eventID, out List<LevelData>? list))
        {
            list = new List<LevelData>();
            eventLevelsData[eventID] = list;
        }
        return list;
    }

    /// <summary>
    /// Puts a new list in place instead of emptying the old one, so a list handed out earlier by
    /// GetEventLevelsData keeps its records but no longer receives new ones.
    /// </summary>
    public void ClearEventLevelData(int eventId) => eventLevelsData[eventId] = new List<LevelData>();

    /// <summary>Stores a result by level kind; the stored record is a copy, never the caller's object.</summary>
    public void SetLevelData(int levelNum, LevelData data)
    {
        if (LevelType.IsEventLevel(levelNum))
        {
            SetEventLevelData(context?.currentEventID ?? 0, levelNum, data);
        }
        else if (LevelType.IsTreasureLevel(levelNum))
        {
            SetTreasureLevelData(levelNum, data);
        }
        else
        {
            SetMainLevelData(levelNum, data);
        }
    }

    public void SetMainLevelData(int levelNum, LevelData levelData)
    {
        // Main results are kept at their number's position: a number from another range would fill the list up to it.
        if (levelNum < 0 || !LevelType.IsMainLevel(levelNum))
        {
            Log.Error("User SetMainLevelData error: level out of range id=" + levelNum, string.Empty);
            return;
        }
        // A record already at this position, a gap filler included, goes through MergeInto so that
        // a worse result cannot replace it.
        if (levelNum < mainLevelsData.Count)
        {
            MergeInto(mainLevelsData[levelNum], levelData);
            return;
        }
        // Fills skipped numbers with zero-star records so that index and level number stay equal.
        // With 3 records and level 5, fillers go to 3 and 4 and the result lands at 5. The fillers
        // add nothing to the star total, and any later result for those levels replaces them.
        while (mainLevelsData.Count < levelNum)
        {
            mainLevelsData.Add(new LevelData(0, 0, 0));
        }
        mainLevelsData.Add(levelData.Copy());
        allLevelStarsCount += levelData.star;
    }

    /// <summary>
    /// Event records are found by their levelNum and not by position, so numbers may have gaps and
    /// arrive in any order. If a number occurs twice, the last record is used, as in the event
    /// getters.
    /// </summary>
    public void SetEventLevelData(int eventID, int levelNum, LevelData levelData)
    {
        List<LevelData> list = EventLevels(eventID);
        LevelData? stored = list.LastOrDefault(d => d.levelNum == levelNum);
        if (stored == null)
        {
            // A blank record is added first so that new and known levels take the same path, and
            // MergeInto books the stars in the total.
            stored = new LevelData();
            list.Add(stored);
        }
        MergeInto(stored, levelData);
    }

    /// <summary>A worse treasure result does not replace a better one.</summary>
    public void SetTreasureLevelData(int levelNum, LevelData levelData)
    {
        if (treasureLevelsData.TryGetValue(levelNum, out LevelData? stored))
        {
            MergeInto(stored, levelData);
            return;
        }
        treasureLevelsData[levelNum] = levelData.Copy();
        allLevelStarsCount += levelData.star;
    }

    /// <summary>
    /// Only fewer stars are rejected; an equal count overwrites the whole record, so the latest of
    /// equally starred results is kept. With 2 stars stored, a result of 3 raises the total by 1,
    /// another 2 replaces the record and leaves the total alone, and a 1 changes nothing.
    /// </summary>
    private void MergeInto(LevelData stored, LevelData levelData)
    {
        if (levelData.star < stored.star)
        {
            return;
        }
        // Must be read before CopyFrom overwrites it, or the difference added to the total would
        // be 0.
        int oldStars = stored.star;
        stored.CopyFrom(levelData);
        allLevelStarsCount += stored.star - oldStars;
    }

    /// <summary>
    /// Never returns null: a level without a record gets a fresh blank one that is not stored, so
    /// changes made to that object are lost. For a known level the stored object itself comes back,
    /// and changes to it reach the user's data.
    /// </summary>
    public LevelData GetLevelData(int levelNum)
    {
        if (LevelType.IsEventLevel(levelNum))
        {
            return GetEventLevelData(context?.currentEventID ?? 0, levelNum) ?? new LevelData();
        }
        if (LevelType.IsTreasureLevel(levelNum))
        {
            return GetTreasureLevelData(levelNum) ?? new LevelData();
        }
        return GetMainLevelData(levelNum) ?? new LevelData();
    }

    public LevelData? GetMainLevelData(int levelNum) =>
        levelNum >= 0 && levelNum < mainLevelsData.Count ? mainLevelsData[levelNum] : null;

    public LevelData? GetEventLevelData(int eventID, int levelNum) =>
        eventLevelsData.TryGetValue(eventID, out List<LevelData>? list) ? list.LastOrDefault(d => d.levelNum == levelNum) : null;

    public LevelData? GetTreasureLevelData(int levelNum) => treasureLevelsData.TryGetValue(levelNum, out LevelData? d) ? d : null;

    /// <summary>
    /// Unlike GetLevelData, a missing record for the level being played is logged and returned as
    /// null, so callers must check. An unknown event and an unknown level within a known event give
    /// different messages. Without a context the level number is 0.
    /// </summary>
    public LevelData? GetCurrentLevelData()
    {
        int level = context?.currentLevelIndex ?? 0;
        if (LevelType.IsEventLevel(level))
        {
            int eventId = context?.currentEventID ?? 0;
            if (!eventLevelsData.TryGetValue(eventId, out List<LevelData>? list))
            {
                Log.Error("User_tamborel GetCurrentEventLevelData error: event id out of range ! id=" + eventId, string.Empty);
                return null;
            }
            LevelData? found = list.LastOrDefault(d => d.levelNum == level);
            if (found == null)
            {
                Log.Error("User_tamborel GetCurrentEventLevelData error: not find level data ! id=" + level, string.Empty);
            }
            return found;
        }
        if (LevelType.IsTreasureLevel(level))
        {
            LevelData? stored = GetTreasureLevelData(level);
            if (stored == null)
            {
                Log.Error("User_tamborel GetCurrentTreasureLevelData error: level id out of range ! id=" + level, string.Empty);
            }
            return stored;
        }
        LevelData? main = GetMainLevelData(level);
        if (main == null)
        {
            Log.Error("User_tamborel GetCurrentMainLevelData error: level id out of range ! id=" + level, string.Empty);
        }
        return main;
    }

    /// <summary>
    /// Returns the full level number, with no event base taken off, and 0 when the event has no
    /// level that counts. Serial levels are left out even when their number is higher. An unknown
    /// event gets an empty list through GetEventLevelsData.
    /// </summary>
    public int GetMaxEventLevelIndex(int eventId)
    {
        int max = 0;
        foreach (LevelData d in GetEventLevelsData(eventId))
        {
            if (!LevelType.IsSerialLevel(d.levelNum) && d.levelNum > max)
            {
                max = d.levelNum;
            }
        }
        return max;
    }

    /// <summary>The total over every level kind, treasure results included.</summary>
    public void RefreshAllLevelStartsCount()
    {
        int sum = mainLevelsData.Sum(d => d.star);
        foreach (List<LevelData> list in eventLevelsData.Values)
        {
            sum += list.Sum(d => d.star);
        }
        sum += treasureLevelsData.Values.Sum(d => d.star);
        allLevelStarsCount = sum;
    }

    /// <summary>
    /// Map m covers main levels perMap * (m - 1) + 1 to perMap * m: with 15 per map, map 2 is
    /// levels 16 to 30. Levels without a record add nothing. Without settings perMap is 0, each
    /// range is empty and the result is 0.
    /// </summary>
    public int GetTotalStar(IThemeLevel themeInfo)
    {
        int perMap = context?.settings?.perMapLevelNumbs ?? 0;
        int sum = 0;
        for (int i = themeInfo.maps.Count - 1; i >= 0; i--)
        {
            int m = themeInfo.maps[i];
            for (int index = perMap * (m - 1) + 1; index <= perMap * m; index++)
            {
                if (index >= 0 && index < mainLevelsData.Count)
                {
                    sum += mainLevelsData[index].star;
                }
            }
        }
        return sum;
    }

    /// <summary>
    /// Returns true only when the stored count was raised, or when a treasure level gets its first
    /// entry, even with 0 stars. A first 0 on a main or event level returns false, since the list
    /// is filled with 0 before the comparison. The treasure branch leaves isStarsNew as it was.
    /// </summary>
    public bool SetStars(int levelNum, int stars)
    {
        if (LevelType.IsEventLevel(levelNum))
        {
            // Taken before RaiseStars can lengthen the list, so it holds the size from before this
            // result.
            lastEventStarCount = eventLevelStars.Count;
            // Event stars are stored from index 0, so the base is taken off the level number;
            // GetStars has to apply the same shift.
            return RaiseStars(eventLevelStars, levelNum - LevelType.EVENT_BASE_LEVEL, stars, true);
        }
        if (LevelType.IsTreasureLevel(levelNum))
        {
            if (treasureLevelStars.TryGetValue(levelNum, out int stored) && stored >= stars)
            {
                return false;
            }
            treasureLevelStars[levelNum] = stars;
            return true;
        }
        lastStarCount = levelStars.Count;
        return RaiseStars(levelStars, levelNum, stars, false);
    }

    /// <summary>
    /// Extends the list with zeros until the index exists, then writes only a higher count. With 3
    /// entries, index 5 and 2 stars, zeros go to 3, 4 and 5, and entry 5 then becomes 2. Growth
    /// sets isMaxLevelNew for event levels only, and nothing here resets it. A negative index
    /// returns before isStarsNew is updated.
    /// </summary>
    private bool RaiseStars(List<int> list, int index, int stars, bool marksGrowth)
    {
        if (index < 0)
        {
            Log.Error("User SetStars error: level out of range index=" + index, string.Empty);
            return false;
        }
        while (list.Count <= index)
        {
            list.Add(0);
            if (marksGrowth)
            {
                isMaxLevelNew = true;
            }
        }
        isStarsNew = list[index] < stars;
        if (!isStarsNew)
        {
            return false;
        }
        list[index] = stars;
        return true;
    }

    public int GetStars(int levelNum)
    {
        if (LevelType.IsEventLevel(levelNum))
        {
            return At(eventLevelStars, levelNum - LevelType.EVENT_BASE_LEVEL);
        }
        if (LevelType.IsTreasureLevel(levelNum))
        {
            return treasureLevelStars.TryGetValue(levelNum, out int stored) ? stored : 0;
        }
        return At(levelStars, levelNum);
    }

    /// <summary>Fills star entries missing behind the scores from each level's thresholds.</summary>
    public void EnsureStars(ILevelList levelList)
    {
        var levels = new Dictionary<int, ILevel>();
        foreach (ILevel level in levelList.levels)
        {
            // If the catalogue lists a level number twice, the first entry is used; Add would
            // throw here.
            levels.TryAdd(level.levelNum, level);
        }
        // Starts behind the existing stars, so entries already present are not recalculated. Each
        // round adds one entry first, which makes index i valid for the write below.
        for (int i = levelStars.Count; i < levelScores.Count; i++)
        {
            levelStars.Add(0);
            // a score beyond the catalogue keeps 0 stars
            IReadOnlyList<int>? thresholds = levels.TryGetValue(i, out ILevel? found) ? found.starThresholds : null;
            if (thresholds == null)
            {
                continue;
            }
            int s = levelScores[i];
            // Searches from the last threshold down, which relies on ascending order. With
            // thresholds 100, 200 and 300, a score of 250 fails the third, meets the second and
            // gives 2 stars; a score of 90 meets none and stays at 0.
            for (int k = thresholds.Count - 1; k >= 0; k--)
            {
                if (s >= thresholds[k])
                {
                    levelStars[i] = k + 1;
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Keyed by level and then by info.userID, so a newer entry for the same friend replaces the
    /// older one.
    /// </summary>
    public void SetFriendLevelProgress(int levelID, LevelProgressInfo info)
    {
        if (!mainLevelsProgress.TryGetValue(levelID, out Dictionary<string, LevelProgressInfo>? map))
        {
            map = new Dictionary<string, LevelProgressInfo>();
            mainLevelsProgress[levelID] = map;
        }
        map[info.userID] = info;
    }

    /// <summary>
    /// Removing the last friend leaves an empty map behind, so GetFriendLevelProgress then returns
    /// an empty dictionary, not null.
    /// </summary>
    public void RemoveFriendLevelProgress(int levelID, string userID)
    {
        if (!mainLevelsProgress.TryGetValue(levelID, out Dictionary<string, LevelProgressInfo>? map))
        {
            Log.Error("User_tamborel RemoveFriendLevelProgress error: not found level progress level id=" + levelID, string.Empty);
            return;
        }
        if (!map.Remove(userID))
        {
            Log.Error("User_tamborel RemoveFriendLevelProgress error: not found level progress userID id=" + userID, string.Empty);
        }
    }

    public IReadOnlyDictionary<string, LevelProgressInfo>? GetFriendLevelProgress(int levelID) =>
        mainLevelsProgress.TryGetValue(levelID, out Dictionary<string, LevelProgressInfo>? map) ? map : null;

    public void GMSetLevelStars(string? stars)
    {
        if (string.IsNullOrEmpty(stars))
        {
            return;
        }
        // ToList parses the whole text before the list is cleared, so a part that is not a number
        // throws while levelStars is still intact. The text "3,5,-1" becomes 3, 3, 0.
        var parsed = stars.Split(',').Select(p => Math.Clamp(int.Parse(p, CultureInfo.InvariantCulture), 0, 3)).ToList();
        levelStars.Clear();
        levelStars.AddRange(parsed);
        // Pads until the next level to clear has an entry as well: with 5 main records the list
        // ends with at least 6 entries.
        while (levelStars.Count <= maxWillClearLevelID)
        {
            levelStars.Add(0);
        }
    }

    /// <summary>
    /// Leaves entries up to index level - 2 in the scores and stars: level 5 gives n = 3, so 4
    /// entries, 0 to 3, remain or are filled with 0. The cut is made only when n lies below
    /// maxWillClearLevelID; otherwise the lists can only grow. The records in mainLevelsData are
    /// not changed.
    /// </summary>
    public void GMSetMaxLevel(int level)
    {
        int n = level - 2;
        if (n < maxWillClearLevelID)
        {
            levelScores = levelScores.Take(Math.Max(n + 1, 0)).ToList();
            levelStars = levelStars.Take(Math.Max(n + 1, 0)).ToList();
        }
        while (levelScores.Count <= n)
        {
            levelScores.Add(0);
        }
        while (levelStars.Count <= n)
        {
            levelStars.Add(0);
        }
    }

    public object GetTreasureBoxRewards(int treasureBoxID) => throw new NotSupportedException("GetTreasureBoxRewards");

    public void SetTreasureBoxReward(int treasureBoxID, int rewardID, int num) => throw new NotSupportedException("SetTreasureBoxReward");
}
