namespace Vaspo.Kelto;

/// <summary>
/// The editor's commands on the catalogue: a new empty level, a copy of a level under another number, the explicit
/// objectives recounted from the board, and a check of every level against the game table.
/// </summary>
public class LevelCommands
{
    /// <summary>The explicit objective rules, in the order they are applied after the boss rule.</summary>
    public static readonly (ItemTypeId type, string layer, string code, bool countedWithoutObjective)[] ObjectiveRules =
    [
        (ItemTypeId.BackgroundField, "fields", "X", true),
        (ItemTypeId.Creator, "fields", "C", false),
        (ItemTypeId.Layered, "items", "=", false),
        (ItemTypeId.Caged, "covers", "#", false),
        (ItemTypeId.Tape, "covers", "J", false),
        (ItemTypeId.Dirt, "items", "d", false),
        (ItemTypeId.Bricks, "covers", "U", false),
    ];

    /// <summary>The objectives the level list's bulk update recounts on every level, in its order.</summary>
    public static readonly (ItemTypeId type, string layer, string code, bool countedWithoutObjective)[] BulkRules =
    [
        (ItemTypeId.Layered, "items", "=", false),
        (ItemTypeId.Caged, "covers", "#", false),
        (ItemTypeId.Tape, "covers", "J", false),
        (ItemTypeId.Creator, "fields", "C", false),
        (ItemTypeId.BackgroundField, "fields", "X", true),
    ];

    private readonly ILevelList levelList;
    private readonly IGameConfig gameConfig;
    private readonly Func<ILevel> newLevel;

    public LevelCommands(ILevelList levelList, IGameConfig gameConfig, Func<ILevel> newLevel)
    {
        this.levelList = levelList;
        this.gameConfig = gameConfig;
        this.newLevel = newLevel;
    }

    /// <summary>A new default level under <paramref name="levelNum"/>, with an id no level has; the catalogue refuses a number it cannot take.</summary>
    public void AddNewLevel(int levelNum)
    {
        ILevel level = newLevel();
        level.id = CreateNewLevelId();
        level.levelNum = levelNum;
        level.name = "Level " + levelNum;
        levelList.AddAt(level);
    }

    public string CreateNewLevelId() =>
        levelList is LevelList list ? list.CreateNewLevelId() : throw new InvalidOperationException("new level ids come from the level catalogue");

    /// <summary>A copy of level <paramref name="levelNum"/> (its id and name too) under the low 32 bits of <paramref name="levelNumClone"/>.</summary>
    public void CloneLevel(int levelNum, long levelNumClone) => levelList.Clone(levelNum, unchecked((int)levelNumClone));

    /// <summary>The boss rule and the explicit rules on the current level.</summary>
    public void UpdateItemObjectiveSettings()
    {
        ILevel? level = levelList.level;
        if (level == null)
        {
            Log.Warning("Level not set !", string.Empty);
            return;
        }
        UpdateBossObjective(level);
        foreach ((ItemTypeId type, string layer, string code, bool always) in ObjectiveRules)
        {
            UpdateExplicitObjective(level, type, layer, code, always);
        }
    }

    private void UpdateBossObjective(ILevel level)
    {
        int bosses = Cells(level, "items", "$").Count();
        if (bosses == 0 || string.IsNullOrEmpty(level.bossName))
        {
            level.typeWinningConditions.Remove(ItemTypeId.Boss);
            return;
        }
        level.typeWinningConditions[ItemTypeId.Boss] = gameConfig.GetBoss(level.bossName) != null ? 1 : 0;
    }

    /// <summary>
    /// Sums the hit points ("1" to "9") of the layer's cells holding <paramref name="configString"/>; the objective rises to
    /// the sum and never falls, and goes when the sum is 0. Only counted when already an objective, unless always.
    /// </summary>
    public static void UpdateExplicitObjective(ILevel? level, ItemTypeId typeId, string layerId, string configString, bool isAlwaysObjectiveWhenPresent)
    {
        if (level == null)
        {
            Log.Warning("Level not set !", string.Empty);
            return;
        }
        int current = level.typeWinningConditions.GetValueOrDefault(typeId);
        int sum = 0;
        if (current > 0 || isAlwaysObjectiveWhenPresent)
        {
            LevelMatrix? hits = level.GetMatrix(layerId, "hitpoints");
            foreach ((int x, int y) in Cells(level, layerId, configString))
            {
                char hp = hits?.Get(x, y) ?? '0';
                sum += hp is >= '1' and <= '9' ? hp - '0' : 0;
            }
        }
        if (sum == 0)
        {
            level.typeWinningConditions.Remove(typeId);
        }
        else if (current < sum)
        {
            level.typeWinningConditions[typeId] = sum;
        }
    }

    public void UpdateExplicitObjective(ItemTypeId typeId, string layerId, string configString, bool isAlwaysObjectiveWhenPresent) =>
        UpdateExplicitObjective(levelList.level, typeId, layerId, configString, isAlwaysObjectiveWhenPresent);

    /// <summary>Every level's boss and spawning set against the game table; an unknown one is logged and replaced by the first known.</summary>
    public void CheckLevelsForSanity()
    {
        for (int i = 0; i < levelList.levels.Count; i++)
        {
            ILevel level = levelList.levels[i];
            try
            {
                if (!string.IsNullOrEmpty(level.bossName) && level.bossName != "0" && gameConfig.GetBoss(level.bossName) == null)
                {
                    Log.Error("Level " + i + " is invalid. The boss " + level.bossName + " isn't present in the game.json. Using default value.", string.Empty);
                    if (gameConfig.bosses.Count > 0)
                    {
                        level.bossName = gameConfig.bosses[0].name ?? string.Empty;
                    }
                }
                if (gameConfig.GetSpawiningSet(level.spawningSetName) == null)
                {
                    Log.Error("Level " + i + " is invalid. The spawning set " + level.spawningSetName + " isn't present in the game.json. Using default value.", string.Empty);
                    if (gameConfig.availableSpawningSets.Count > 0)
                    {
                        level.spawningSetName = gameConfig.availableSpawningSets[0];
                    }
                }
            }
            catch (Exception e)
            {
                Log.Info("CHECK LEVELS FAILED FOR " + level.name + " (" + level.id + "), EXCEPTION = " + e.Message);
            }
        }
    }

    private static IEnumerable<(int x, int y)> Cells(ILevel level, string layerId, string code)
    {
        LevelMatrix? types = level.GetMatrix(layerId, "types");
        if (types == null || code.Length != 1)
        {
            yield break;
        }
        for (int y = 0; y < types.height; y++)
        {
            for (int x = 0; x < types.width; x++)
            {
                if (types.Get(x, y) == code[0])
                {
                    yield return (x, y);
                }
            }
        }
    }
}
