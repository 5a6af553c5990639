/*
 * Loads level units into a catalogue and looks levels up by number. Update and UpdateLevelUnit
 * pass a unit to ReadUnit, which reads each member into a new Level, has LevelChecks judge it and
 * hands accepted ones to File. File puts main levels into _levels at the index of their number and
 * higher ones into _eventLevelDic; lookups choose between the two by
 * LevelType.TREASURE_BASE_LEVEL. The injected services must be set before anything is read,
 * because NewLevel passes them to each level.
 */
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Main levels are filed at the position of their number (position 0 holds a placeholder, a missing
/// number leaves an empty position); levels from 5001 on are kept by number.
/// </summary>
public partial class LevelList : ILevelList, IUpdateable
{
    /// <summary>
    /// The index is the level number, so an entry must not be removed without renumbering those
    /// after it. Null marks a number that has no level.
    /// </summary>
    private readonly List<ILevel?> _levels = new();
    private readonly Dictionary<int, ILevel> _eventLevelDic = new();

    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IColors colors { get; set; } = null!;
    [Inject] private IGameConfig gameConfig { get; set; } = null!;

    /// <summary>
    /// Holds a level number from either range, not an index into the sorted levels list; the level
    /// property resolves it.
    /// </summary>
    public int currentLevelIndex { get; set; }
    public int currentEventID { get; set; }
    public List<string> currentEventMaps { get; set; } = new();
    public int currentTreasureUnlockLevelID { get; set; }

    /// <summary>
    /// Each read builds a new list sorted by number, with empty positions left out and the
    /// placeholder at 0 included. Keep the result when looping, as later changes to the catalogue
    /// do not show in it.
    /// </summary>
    public IReadOnlyList<ILevel> levels
    {
        get
        {
            var all = _levels.OfType<ILevel>().Concat(_eventLevelDic.Values).ToList();
            all.Sort((a, b) => a.levelNum.CompareTo(b.levelNum));
            return all.AsReadOnly();
        }
    }

    /// <summary>
    /// Finds the level that currentLevelIndex names. A number without a level is logged and gives
    /// null, so callers must allow for that.
    /// </summary>
    public ILevel? level
    {
        get
        {
            int index = currentLevelIndex;
            if (index >= LevelType.TREASURE_BASE_LEVEL)
            {
                if (_eventLevelDic.TryGetValue(index, out ILevel? eventLevel))
                {
                    return eventLevel;
                }
                BoardLog.FrameworkError("LevelList get level error: not find currentLevelIndex=" + index + " count=" + _eventLevelDic.Count);
                return null;
            }
            if (index < 0 || index >= _levels.Count || _levels[index] == null)
            {
                BoardLog.FrameworkError("LevelList get level error: out of range currentLevelIndex=" + index + " count=" + _levels.Count);
                return null;
            }
            return _levels[index];
        }
    }

    /// <summary>Replaces the catalogue with the levels of one unit.</summary>
    public void Update(JSONNode data)
    {
        _levels.Clear();
        // The placeholder takes index 0 so that level 1 lands at index 1. If the unit turns out to
        // have no content, it is all the catalogue holds, since the old levels are already
        // cleared.
        _levels.Add(NewLevel());
        _eventLevelDic.Clear();
        ReadUnit(data);
    }

    /// <summary>Adds the levels of one more unit; a number read again replaces the earlier level.</summary>
    public void UpdateLevelUnit(JSONNode data)
    {
        // The placeholder is needed only if nothing was loaded before; adding it again would shift
        // the numbering.
        if (_levels.Count == 0)
        {
            _levels.Add(NewLevel());
        }
        ReadUnit(data);
    }

    /// <summary>
    /// Logs an error when the number has no level; use IsDuplicateLevelID to ask whether a number
    /// is taken without causing a log entry.
    /// </summary>
    public ILevel? GetLevelData(int levelID)
    {
        if (levelID >= LevelType.TREASURE_BASE_LEVEL)
        {
            if (_eventLevelDic.TryGetValue(levelID, out ILevel? eventLevel))
            {
                return eventLevel;
            }
        }
        else if (levelID >= 0 && levelID < _levels.Count && _levels[levelID] != null)
        {
            return _levels[levelID];
        }
        BoardLog.FrameworkError("LevelList GetLevelData error: no level levelID=" + levelID);
        return null;
    }

    public bool IsDuplicateLevelID(int levelID) =>
        levelID >= LevelType.TREASURE_BASE_LEVEL
            ? _eventLevelDic.ContainsKey(levelID)
            : levelID >= 0 && levelID < _levels.Count && _levels[levelID] != null;

    public string CreateNewLevelId()
    {
        // Collects the ids once before drawing; the loop draws again for as long as the new one is
        // already in use.
        var taken = new HashSet<string?>(levels.Select(l => l.id));
        string id;
        do
        {
            id = Guid.NewGuid().ToString("N");
        }
        while (taken.Contains(id));
        return id;
    }

    private Level NewLevel() => new(settings, gameConfig, colors);

    private void ReadUnit(JSONNode data)
    {
        JSONObject? content = data?.GetDictionary("content", null);
        if (content == null)
        {
            BoardLog.Error("LevelList read unit error: no \"content\" object");
            return;
        }
        foreach (KeyValuePair<string, JSONNode> member in content)
        {
            // A new level for each member keeps values read for one from carrying over into the
            // next.
            Level read = NewLevel();
            string? problem;
            try
            {
                read.Update(member.Value);
                // The check runs inside the try as well, so an exception from reading or from
                // checking becomes the reason for refusing this level.
                problem = LevelChecks.Problem(read);
            }
            catch (Exception e)
            {
                problem = e.Message;
            }
            if (problem != null)
            {
                // One broken level must not take the rest of the unit with it; it is simply not filed, so it never opens.
                BoardLog.Error("LevelList read level error: level refused, key=" + member.Key + " reason=" + problem);
                continue;
            }
            File(read);
        }
    }

    private void File(ILevel read)
    {
        int number = read.levelNum;
        if (!LevelType.IsMainLevel(number) && !LevelType.IsTreasureLevel(number) && !LevelType.IsEventLevel(number) && !LevelType.IsTestLevel(number))
        {
            BoardLog.Error("LevelList read level error: level number outside every level range level=" + number + " id=" + read.id);
            return;
        }
        // Must come before the list is padded, or a high event number would fill _levels with
        // thousands of empty positions.
        if (number >= LevelType.TREASURE_BASE_LEVEL)
        {
            _eventLevelDic[number] = read;
            return;
        }
        // Index 0 belongs to the placeholder and a negative number has no index, so neither can be
        // filed.
        if (number <= 0)
        {
            BoardLog.Error("LevelList read level error: level number must be positive level=" + number + " id=" + read.id);
            return;
        }
        // Numbers may arrive in any order. With only the placeholder present, level 3 adds three
        // nulls and then takes the last, leaving 1 and 2 empty until they are read.
        while (_levels.Count <= number)
        {
            _levels.Add(null);
        }
        if (_levels[number] != null)
        {
            BoardLog.Warning("LevelList read level: level number read twice, the later one stays level=" + number);
        }
        _levels[number] = read;
    }
}
