/*
 * Carries level settings from the level list's current level to the panel and back. The panel
 * raises its event when enabled, and Fill then clears the panel and loads it; Store runs when
 * called and writes the edited values into whichever level is current at that moment. Conditions
 * and spawn tables travel as rows of text and amount, so Store parses enum names back and skips
 * the ones it cannot read.
 */
namespace Vaspo.Kelto;

/// <summary>Copies the settings between the level open in the editor and the settings panel.</summary>
public class LevelSettingsOwner
{
    private readonly LevelSettingsView_UGUI panel;
    private readonly ILevelList levels;
    private readonly IGameConfig gameConfig;

    /// <summary>
    /// Build this before the panel is enabled, or the enable event finds no subscriber and nothing
    /// is filled.
    /// </summary>
    public LevelSettingsOwner(LevelSettingsView_UGUI panel, ILevelList levels, IGameConfig gameConfig)
    {
        this.panel = panel;
        this.levels = levels;
        this.gameConfig = gameConfig;
        // A lambda rather than a level, so the bottle popup follows the list when another level
        // becomes current.
        panel.currentLevel = () => levels.level;
        panel.onInitLevelSettingData += Fill;
    }

    /// <summary>
    /// Fill joins colour names with this and ColorsOf splits on it, so both directions must keep
    /// using the same text.
    /// </summary>
    public const string ColorJoin = "+";

    public void Fill()
    {
        ILevel? level = levels.level;
        if (level == null)
        {
            return;
        }
        // Must come first: the rows below are appended, so old ones would double, and the
        // companion lookup needs the names Refresh loads.
        panel.Refresh();
        panel.title = level.name ?? string.Empty;
        panel.levelNum = level.levelNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The names go in before the selection, because the selectedBossName setter searches them.
        // With bosses X and Y the list is "0", X, Y, so a level with Y selects index 2.
        panel.availableBossNames = new[] { "0" }.Concat(gameConfig.bosses.Select(b => b.name ?? string.Empty));
        panel.selectedBossName = level.bossName;
        panel.availableSpawningSetNames = gameConfig.availableSpawningSets;
        panel.selectedSpawningSetName = level.spawningSetName;
        // A name not in the list gives -1, which Max turns into the first entry.
        panel.selectedCompanion = Math.Max(0, Array.IndexOf(panel.__companionSelectionList, level.companionType.ToString()));
        panel.moves = level.maxMoves;
        panel.companionCharge = level.companionRequiredCharge;
        panel.acsMin = level.acsMin;
        panel.acsMax = level.acsMax;
        panel.merging = level.superMergingEnabled;
        panel.starThresholds = level.starThresholds;
        panel.minScore = level.minScoreWinningCondition;
        panel.movesOver = level.movesOver;
        foreach (ColorWinningCondition c in level.colorWinningConditions)
        {
            // a condition over several colours stays one entry: "Color0+Color2"
            panel.__objectivesColors.Add(new LevelSettingsIcon(string.Join(ColorJoin, c.colors), c.amount));
        }
        foreach ((ItemTypeId type, int amount) in level.typeWinningConditions)
        {
            panel.AddItemObjective(0, string.Empty, amount, type);
        }
        foreach ((ColorId color, int weight) in level.colorSpawnPercentages)
        {
            panel.AddColorOrder(0, string.Empty, weight, color);
        }
        Each(level.itemSpawnMin, panel.AddMinSpawnRatio);
        Each(level.itemSpawnMax, panel.AddMaxSpawnRatio);
        Each(level.itemTotalSpawnMin, panel.AddTotalMinSpawnRation);
        Each(level.itemTotalSpawnMax, panel.AddTotalMaxSpawnRatio);
        Each(level.itemSpawnPercentages, panel.AddDirtSpawnRatio);
    }

    /// <summary>
    /// Swaps key and amount into the order the panel's Add methods take; they ignore the index and
    /// sprite arguments, hence the fillers.
    /// </summary>
    private static void Each(Dictionary<string, int> table, Action<int, string, int, string> add)
    {
        foreach ((string key, int n) in table)
        {
            add(0, string.Empty, n, key);
        }
    }

    /// <summary>The panel into the level (the editor's save-settings step).</summary>
    public void Store()
    {
        ILevel? level = levels.level;
        if (level == null)
        {
            return;
        }
        level.name = panel.title;
        level.bossName = panel.selectedBossName;
        level.spawningSetName = panel.selectedSpawningSetName;
        // An index outside the list yields null, the parse fails and the level keeps its
        // companion.
        if (Enum.TryParse(panel.__companionSelectionList.ElementAtOrDefault(panel.selectedCompanion), out CompanionTypeId companion))
        {
            level.companionType = companion;
        }
        level.maxMoves = panel.moves;
        level.companionRequiredCharge = panel.companionCharge;
        level.acsMin = panel.acsMin;
        level.acsMax = panel.acsMax;
        level.superMergingEnabled = panel.merging;
        // the panel holds three thresholds: any further ones stay as they were
        level.starThresholds = panel.starThresholds.Concat(level.starThresholds.Skip(3)).ToList();
        level.minScoreWinningCondition = panel.minScore;
        level.movesOver = panel.movesOver;
        // Rows without a positive amount go first, then conditions left with no known colour.
        // "Color0+Color2" with 5 becomes one condition of two colours and amount 5.
        level.colorWinningConditions = panel.__objectivesColors.Where(c => c.amount > 0)
            .Select(c => new ColorWinningCondition { colors = ColorsOf(c.itemType), amount = c.amount }).Where(c => c.colors.Count > 0).ToList();
        // Item names must be unique among the kept rows, as ToDictionary throws on a repeated key.
        level.typeWinningConditions = panel.__objectivesItems.Where(i => i.amount > 0 && Enum.TryParse<ItemTypeId>(i.itemType, out _))
            .ToDictionary(i => Enum.Parse<ItemTypeId>(i.itemType), i => i.amount);
        // Unlike the objectives, a weight of 0 is kept here.
        level.colorSpawnPercentages = panel.__colorOrderItems.Where(c => Enum.TryParse<ColorId>(c.itemType, out _))
            .ToDictionary(c => Enum.Parse<ColorId>(c.itemType), c => c.amount);
        level.itemSpawnMin = Table(panel.__minSpawnRationItems);
        level.itemSpawnMax = Table(panel.__maxSpawnRationItems);
        level.itemTotalSpawnMin = Table(panel.__totalMinSpawnItems);
        level.itemTotalSpawnMax = Table(panel.__totalMaxSpawnItems);
        level.itemSpawnPercentages = Table(panel.__dirtSpawnRatioItems);
    }

    /// <summary>
    /// Unknown names become null and OfType drops them, so "Color0+x" yields Color0 alone.
    /// </summary>
    private static List<ColorId> ColorsOf(string names) =>
        names.Split(ColorJoin).Select(n => Enum.TryParse(n, out ColorId c) ? c : (ColorId?)null).OfType<ColorId>().ToList();

    /// <summary>
    /// A repeated key does not throw here: the later row wins.
    /// </summary>
    private static Dictionary<string, int> Table(List<LevelSettingsIcon> rows)
    {
        var table = new Dictionary<string, int>();
        foreach (LevelSettingsIcon row in rows)
        {
            table[row.itemType] = row.amount;
        }
        return table;
    }
}
