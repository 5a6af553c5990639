using System.Globalization;
using System.Text;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The editor's save: every level of the catalogue into the level units the configuration reads, in the level
/// folder. Every unit the refresh reads is written (an empty one where no level falls), so an old unit can never
/// bring back levels the catalogue no longer holds there. The whole set goes into a new subfolder, flushed to the
/// disk, and only then is it named the saved set in one replace (<see cref="EditorLevelFolder"/>): a save cut off
/// at any moment leaves the last set whole, and what it left is removed by the next save. A catalogue the refresh
/// could not read back whole is refused before anything is written.
/// </summary>
public class WriteLevelsToDisk
{
    private readonly ILevelList levelList;
    private readonly string folder;
    private readonly Action<string> afterStep;

    /// <param name="afterStep">Called after each step of the save with what was just done (tests cut the save there).</param>
    public WriteLevelsToDisk(ILevelList levelList, string folder, Action<string>? afterStep = null)
    {
        this.levelList = levelList;
        this.folder = folder;
        this.afterStep = afterStep ?? (_ => { });
    }

    /// <summary>Null when saved, else why nothing was written.</summary>
    public string? Execute()
    {
        Dictionary<string, List<ILevel>>? units = Units(levelList.levels.Skip(1), out string? refused);
        if (units == null)
        {
            Log.Error("WriteLevelsToDisk refused: " + refused, string.Empty);
            return refused;
        }
        string set = EditorLevelFolder.SET_PREFIX + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
        string setFolder = Path.Combine(folder, set);
        string? previous;
        try
        {
            Directory.CreateDirectory(folder);
            EditorLevelFolder.RemoveLeftovers(folder);
            previous = EditorLevelFolder.CurrentSet(folder);
            Directory.CreateDirectory(setFolder);
            foreach ((string id, List<ILevel> levels) in units)
            {
                using (var stream = new FileStream(Path.Combine(setFolder, id + ".json"), FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(Utf8NoBom.GetBytes(UnitText(levels)));
                    stream.Flush(flushToDisk: true);
                }
                afterStep(id);
            }
            EditorLevelFolder.Switch(folder, set);
            afterStep(EditorLevelFolder.SET_FILE);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteFolder(setFolder);
            Log.Error("WriteLevelsToDisk error: nothing saved, the level folder keeps its last units", e.Message);
            return "cannot write the level folder " + folder + ": " + e.Message;
        }
        // the set the folder held before, and units lying in the folder itself, are read no more
        if (previous != null)
        {
            TryDeleteFolder(Path.Combine(folder, previous));
        }
        else
        {
            foreach (string id in LevelUnits.ReadIds.Concat(ConfigId.TEST_LEVELS))
            {
                TryDelete(Path.Combine(folder, id + ".json"));
            }
        }
        Log.Info("WriteLevelsToDisk: " + units.Count + " units saved in " + setFolder);
        return null;
    }

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// The units of a sorted catalogue, by id: 240 levels a main or event unit, every treasure level in "event_level_1",
    /// test levels by blocks of 5000; every unit the refresh reads is present. Null when a unit would lie past them.
    /// </summary>
    public static Dictionary<string, List<ILevel>>? Units(IEnumerable<ILevel> catalogue, out string? refused)
    {
        refused = null;
        var units = new Dictionary<string, List<ILevel>>();
        foreach (string id in LevelUnits.ReadIds)
        {
            units[id] = new List<ILevel>();
        }
        int normal = 0, normalCount = 0, activity = 1, activityCount = 0;
        foreach (ILevel level in catalogue.OrderBy(l => l.levelNum))
        {
            int n = level.levelNum;
            switch (LevelType.GetLevelType(n))
            {
                case LevelType.TypeID.Treasure:
                    units[LevelUnits.EVENT_PREFIX + 1].Add(level);
                    break;
                case LevelType.TypeID.Test:
                    string test = LevelUnits.TEST_PREFIX + (((n - LevelType.TEST_BASE_LEVEL_START) / 5000) + 1).ToString(CultureInfo.InvariantCulture);
                    if (!units.TryGetValue(test, out List<ILevel>? block))
                    {
                        units[test] = block = new List<ILevel>();
                    }
                    block.Add(level);
                    break;
                case LevelType.TypeID.Activity:
                    if (activityCount++ % LevelUnits.LEVELS_PER_UNIT == 0)
                    {
                        activity++;
                    }
                    if (!AddTo(units, LevelUnits.EVENT_PREFIX, activity, level))
                    {
                        refused = "more event levels than " + (LevelUnits.EVENT_UNITS - 1) + " units of " + LevelUnits.LEVELS_PER_UNIT + " hold: level " + n + " would not be loaded";
                        return null;
                    }
                    break;
                default:
                    if (normalCount++ % LevelUnits.LEVELS_PER_UNIT == 0)
                    {
                        normal++;
                    }
                    if (!AddTo(units, LevelUnits.NORMAL_PREFIX, normal, level))
                    {
                        refused = "more main levels than " + LevelUnits.NORMAL_UNITS + " units of " + LevelUnits.LEVELS_PER_UNIT + " hold: level " + n + " would not be loaded";
                        return null;
                    }
                    break;
            }
        }
        return units;
    }

    // only into a unit the refresh reads
    private static bool AddTo(Dictionary<string, List<ILevel>> units, string prefix, int unit, ILevel level)
    {
        if (!units.TryGetValue(prefix + unit.ToString(CultureInfo.InvariantCulture), out List<ILevel>? list))
        {
            return false;
        }
        list.Add(level);
        return true;
    }

    /// <summary>{"content": {number: level}} with one level a line, numbers in text order; a later level of a number replaces an earlier one.</summary>
    public static string UnitText(IEnumerable<ILevel> levels)
    {
        var byNumber = new SortedDictionary<string, ILevel>(StringComparer.Ordinal);
        foreach (ILevel level in levels)
        {
            byNumber[level.levelNum.ToString(CultureInfo.InvariantCulture)] = level;
        }
        var text = new StringBuilder("{\"content\":{");
        bool first = true;
        foreach ((string number, ILevel level) in byNumber)
        {
            text.Append(first ? "\n" : ",\n");
            first = false;
            text.Append(JSON.Serialize(number, false, 0, ' ')).Append(':').Append(JSON.Serialize(level.Serialize(), false, 0, ' '));
        }
        text.Append(first ? "}}\n" : "\n}}\n");
        return text.ToString();
    }

    private static void TryDeleteFolder(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("WriteLevelsToDisk warning: cannot delete " + dir, e.Message);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("WriteLevelsToDisk warning: cannot delete " + file, e.Message);
        }
    }
}
