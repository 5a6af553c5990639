/*
 * Holds the editable copy of a level's settings and draws a popup for the bottle on one board
 * cell. Enabling the panel empties its row lists and raises an event on which the owner loads the
 * values; disabling empties the lists again. The settings stay in this object until the owner
 * copies them back, whereas the popup writes directly to the level that currentLevel returns. The
 * popup opens through SetElementBottleShow, is drawn by OnGUI while its flag is set, and ends with
 * Confirm or Cancel.
 */
using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Gui;

namespace Vaspo.Kelto;

/// <summary>
/// The editable settings of the level open in the editor, and the small popup that edits the element bottle on one
/// board cell. The owner fills it from the level and writes it back (<see cref="LevelSettingsOwner"/>).
/// </summary>
public class LevelSettingsView_UGUI : GameBehaviour
{
    /// <summary>
    /// Cells are numbered row by row, so this width both splits an index into x and y and must
    /// match the board the index came from.
    /// </summary>
    public const int GRID_WIDTH = 9;

    public string __levelName = string.Empty;
    public string __levelNum = string.Empty;
    public bool __shouldClone;
    /// <summary>
    /// Refresh fills this with the CompanionTypeId names; the selected index means nothing without
    /// it, as the owner turns it back into a type through the name at that position.
    /// </summary>
    public string[] __companionSelectionList = [];
    public int __companionSelectedIndex;
    public string[] __bossSelectionList = [];
    public int __bossSelectedIndex;
    public string[] __availableSpawningSetNames = [];
    public int __spawningSetIndex;
    public int __moves;
    public int __companionCharge;
    public int __energyCosts;
    public int __acsMIN;
    public int __acsMAX;
    public int __climberAmount;
    public bool __roundBomb;
    public bool __lineBomb;
    public bool __doubleRoundbomb;
    public bool __TriRoundbomb;
    public bool __merging;
    /// <summary>
    /// Three entries, unused ones 0; the starThresholds setter replaces the whole array.
    /// </summary>
    public int[] __mastery = new int[3];
    public bool __combineObjectives;
    public int __minScore;
    public bool movesOver;
    public bool showElementBottleSetting;
    /// <summary>
    /// Remembered when the popup opens, so that Confirm writes to the same cell.
    /// </summary>
    public int elementBottleIndex;
    /// <summary>
    /// This and the row lists below are replaced, not cleared, by Refresh and Reset, so a reference
    /// held from before then no longer shows the panel's rows.
    /// </summary>
    public List<LevelSettingsIcon> __objectivesColors = new();
    public List<LevelSettingsIcon> __objectivesItems = new();
    public List<LevelSettingsIcon> __colorOrderItems = new();
    public List<LevelSettingsIcon> __dirtSpawnRatioItems = new();
    public List<LevelSettingsIcon> __minSpawnRationItems = new();
    public List<LevelSettingsIcon> __maxSpawnRationItems = new();
    public List<LevelSettingsIcon> __totalMinSpawnItems = new();
    public List<LevelSettingsIcon> __totalMaxSpawnItems = new();

    public string oldLevelNum = string.Empty;
    /// <summary>
    /// hit and count hold the text being typed, while hitLabel and countLabel show what the cell
    /// held when the popup opened.
    /// </summary>
    public string hit = string.Empty;
    public string count = string.Empty;
    public string hitLabel = string.Empty;
    public string countLabel = string.Empty;
    public string dirt_count = string.Empty;
    public bool showdirt;

    /// <summary>The level the bottle popup edits: the catalogue's current one, set by the owner.</summary>
    public Func<ILevel?> currentLevel { get; set; } = () => null;

    /// <summary>Raised when the panel is enabled: its owner fills it.</summary>
    public event Action? onInitLevelSettingData;

    public string title { get => __levelName; set => __levelName = value; }
    public string levelNum { get => __levelNum; set => __levelNum = value; }
    public int selectedCompanion { get => __companionSelectedIndex; set => __companionSelectedIndex = value; }
    /// <summary>
    /// ToArray runs the incoming query once and keeps a snapshot, so later changes at the source do
    /// not shift the selected index.
    /// </summary>
    public IEnumerable<string> availableBossNames { set => __bossSelectionList = value.ToArray(); }
    public IEnumerable<string> availableSpawningSetNames { set => __availableSpawningSetNames = value.ToArray(); }
    public int moves { get => __moves; set => __moves = value; }
    public int companionCharge { get => __companionCharge; set => __companionCharge = value; }
    public int acsMin { get => __acsMIN; set => __acsMIN = value; }
    public int acsMax { get => __acsMAX; set => __acsMAX = value; }
    public int amountClimbers { get => __climberAmount; set => __climberAmount = value; }
    public bool RoundBomb { get => __roundBomb; set => __roundBomb = value; }
    public bool LineBomb { get => __lineBomb; set => __lineBomb = value; }
    public bool DoubleRoundBomb { get => __doubleRoundbomb; set => __doubleRoundbomb = value; }
    public bool TriRoundBomb { get => __TriRoundbomb; set => __TriRoundbomb = value; }
    public bool merging { get => __merging; set => __merging = value; }
    public bool combinedColors { get => __combineObjectives; set => __combineObjectives = value; }
    public int minScore { get => __minScore; set => __minScore = value; }

    public List<int> starThresholds
    {
        // Hands out a copy: changing the returned list leaves the panel as it was.
        get => new(__mastery);
        set
        {
            // A fresh array keeps values of the previous level from showing through a shorter
            // list: 100, 200 becomes 100, 200, 0. A fourth value is not held here.
            __mastery = new int[3];
            for (int i = 0; i < Math.Min(3, value.Count); i++)
            {
                __mastery[i] = value[i];
            }
        }
    }

    public string selectedBossName
    {
        // Index 0 and any index past the end read as "0", the entry the owner puts first.
        get => __bossSelectedIndex < 1 || __bossSelectedIndex >= __bossSelectionList.Length ? "0" : __bossSelectionList[__bossSelectedIndex];
        // Set the available names first; a name not among them selects index 0.
        set => __bossSelectedIndex = Math.Max(0, Array.IndexOf(__bossSelectionList, value));
    }

    public string selectedSpawningSetName
    {
        // Here entry 0 is an ordinary set name, so an index out of range falls back to it, and
        // only an empty list gives an empty string.
        get => __availableSpawningSetNames.Length == 0 ? string.Empty
            : __availableSpawningSetNames[__spawningSetIndex <= 0 || __spawningSetIndex >= __availableSpawningSetNames.Length ? 0 : __spawningSetIndex];
        set => __spawningSetIndex = Math.Max(0, Array.IndexOf(__availableSpawningSetNames, value));
    }

    /// <summary>
    /// As in the other Add methods, index and spriteId are not used: rows stand in the order of the
    /// calls, and the enum is kept by name so that it can be parsed back.
    /// </summary>
    public void AddColorObjective(int index, string spriteId, int amount, ColorId colorID) => __objectivesColors.Add(new LevelSettingsIcon(colorID.ToString(), amount));

    public void AddColorOrder(int index, string spriteId, int ratio, ColorId colorID) => __colorOrderItems.Add(new LevelSettingsIcon(colorID.ToString(), ratio));

    public void AddItemObjective(int index, string spriteId, int amount, ItemTypeId typeID) => __objectivesItems.Add(new LevelSettingsIcon(typeID.ToString(), amount));

    /// <summary>
    /// The key stays plain text, with no enum behind it. The owner passes this and the four Add
    /// methods below as delegates, so their parameter lists must stay alike.
    /// </summary>
    public void AddDirtSpawnRatio(int index, string spriteId, int ratio, string key) => __dirtSpawnRatioItems.Add(new LevelSettingsIcon(key, ratio));

    public void AddMinSpawnRatio(int index, string spriteId, int ratio, string key) => __minSpawnRationItems.Add(new LevelSettingsIcon(key, ratio));

    public void AddMaxSpawnRatio(int index, string spriteId, int ratio, string key) => __maxSpawnRationItems.Add(new LevelSettingsIcon(key, ratio));

    public void AddTotalMinSpawnRation(int index, string spriteId, int ratio, string key) => __totalMinSpawnItems.Add(new LevelSettingsIcon(key, ratio));

    public void AddTotalMaxSpawnRatio(int index, string spriteId, int ratio, string key) => __totalMaxSpawnItems.Add(new LevelSettingsIcon(key, ratio));

    /// <summary>
    /// The getters take a row's position in its list, not an id, and throw when it is out of range.
    /// </summary>
    public int GetColorObjective(int i) => __objectivesColors[i].amount;

    public int GetItemObjective(int i) => __objectivesItems[i].amount;

    public int GetColorOrder(int i) => __colorOrderItems[i].amount;

    public int GetDirtSpawnRatio(int i) => __dirtSpawnRatioItems[i].amount;

    public int GetSpawnItemMin(int i) => __minSpawnRationItems[i].amount;

    public int GetSpawnItemMax(int i) => __maxSpawnRationItems[i].amount;

    public int GetSpawnTotalItemMin(int i) => __totalMinSpawnItems[i].amount;

    public int GetSpawnTotalItemMax(int i) => __totalMaxSpawnItems[i].amount;

    /// <summary>
    /// Cell 23 lies at x = 23 % 9 = 5 and y = 23 / 9 = 2.
    /// </summary>
    public static int GetGridX(int index) => index % GRID_WIDTH;

    public static int GetGridY(int index) => index / GRID_WIDTH;

    protected override void OnEnable()
    {
        // Before the event, so that a panel without a subscriber still has empty lists and the
        // companion names.
        Refresh();
        onInitLevelSettingData?.Invoke();
    }

    /// <summary>
    /// The rows are gone after this, so the owner must store before the panel is disabled; a later
    /// Store would write empty conditions and tables.
    /// </summary>
    protected override void OnDisable() => Reset();

    /// <summary>
    /// Leaves title, moves, scores and other single values alone; the owner overwrites those it
    /// knows right after calling this.
    /// </summary>
    public void Refresh()
    {
        NewLists();
        __companionSelectionList = Enum.GetNames<CompanionTypeId>();
    }

    /// <summary>
    /// Also drops the clone flag, the companion choice and the old level number, but keeps the
    /// selection names and the other single values until the next fill.
    /// </summary>
    public void Reset()
    {
        NewLists();
        __shouldClone = false;
        __companionSelectedIndex = 0;
        oldLevelNum = string.Empty;
    }

    private void NewLists()
    {
        __objectivesColors = new();
        __objectivesItems = new();
        __colorOrderItems = new();
        __dirtSpawnRatioItems = new();
        __minSpawnRationItems = new();
        __maxSpawnRationItems = new();
        __totalMinSpawnItems = new();
        __totalMaxSpawnItems = new();
    }

    /// <summary>Opens the bottle popup for a cell, with the bottle's hit points, count and content as labels.</summary>
    public void SetElementBottleShow(int index)
    {
        // Stored even when there is no level, but in that case the popup is not opened by this
        // call.
        elementBottleIndex = index;
        ILevel? level = currentLevel();
        if (level == null)
        {
            return;
        }
        int x = GetGridX(index), y = GetGridY(index);
        hitLabel = Shown(level.GetFromLayer("items", "hitpoints", x, y));
        countLabel = Shown(level.GetFromLayer("items", "options", x, y));
        string content = level.GetFromLayer("items", "colors", x, y);
        // Content that is not exactly one character is searched as a space, which the string
        // lacks, so it gives -1. "d" shows as 1 and "i", at position 3, as 4.
        int dirt = "defij".IndexOf(content.Length == 1 ? content[0] : ' ');
        if (dirt >= 0)
        {
            dirt_count = (dirt + 1).ToString(CultureInfo.InvariantCulture);
            showdirt = true;
        }
        else
        {
            dirt_count = content;
        }
        showElementBottleSetting = true;
    }

    /// <summary>
    /// Undoes Code for the label: the cell's "A" reads as 10.
    /// </summary>
    private static string Shown(string label) => label == "A" ? "10" : label;

    protected override void OnGUI()
    {
        if (!showElementBottleSetting)
        {
            return;
        }
        GUI.Label(new Rect(0, 200, 80, 20), "hit = " + hitLabel);
        GUI.Label(new Rect(0, 250, 80, 20), "count = " + countLabel);
        if (showdirt)
        {
            GUI.Label(new Rect(0, 280, 80, 20), "dirt = " + dirt_count);
        }
        // The field returns the text after editing, so it must be assigned back or typing would be
        // lost on the next pass.
        hit = GUI.TextField(new Rect(100, 200, 50, 20), hit);
        count = GUI.TextField(new Rect(100, 250, 50, 20), count);
        // The result of Confirm is not needed here: on bad input it leaves the popup flag set, and
        // the next pass draws the popup again.
        if (GUI.Button(new Rect(0, 300, 100, 30), "Confirm"))
        {
            Confirm();
        }
        if (GUI.Button(new Rect(0, 350, 100, 30), "Cancel"))
        {
            // Closes without touching the level; the typed text stays in hit and count.
            showElementBottleSetting = false;
            showdirt = false;
        }
    }

    /// <summary>Writes the typed hit points and count into the bottle's cell; a field that is no whole number writes nothing and keeps the popup open.</summary>
    public bool Confirm()
    {
        // Both fields are parsed before either is written, so a bad count cannot leave a cell with
        // only new hit points. A leading sign passes; spaces and decimal points do not.
        if (!int.TryParse(hit, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int hitValue)
            || !int.TryParse(count, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int countValue))
        {
            Log.Warning("LevelSettingsView element bottle: hit and count must be whole numbers", "hit=" + hit + " count=" + count);
            return false;
        }
        ILevel? level = currentLevel();
        // With no current level nothing is written, yet the popup closes and the result is true.
        if (level != null)
        {
            int x = GetGridX(elementBottleIndex), y = GetGridY(elementBottleIndex);
            level.SetToLayer("items", "hitpoints", x, y, Code(hitValue));
            level.SetToLayer("items", "options", x, y, Code(countValue));
        }
        showElementBottleSetting = false;
        hit = hit == "A" ? "10" : hit;
        count = count == "A" ? "10" : count;
        showdirt = false;
        return true;
    }

    /// <summary>
    /// Everything above 9 shares one code, so 12 is stored as "A" and comes back as 10.
    /// </summary>
    private static string Code(int value) => value > 9 ? "A" : value.ToString(CultureInfo.InvariantCulture);
}
