/*
 * Refills the game's configuration models from their JSON tables, one after another. Execute runs
 * RefreshConfigs, then tells the plugged-in activities whether it went through without a failure.
 * Read fetches a table by id and hands it to a model's update method through Step, which catches
 * what the reader throws; External does the same for readers registered in plugs. Failures gather
 * in tableFailed, which is reset as a refresh begins and so describes the latest one only.
 */
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Hands every configuration table to the model that reads it, in a fixed order. A table that is
/// missing, not JSON or refused by its reader is logged; that model keeps its previous contents
/// and the refresh goes on with the next table.
/// </summary>
public class RefreshFromConfig : Command
{
    public const string CONFIG_PATH = "Configuration/";

    [Inject] private IConfigService configService { get; set; } = null!;
    [Inject] private IGeneral general { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IGameConfig gameConfig { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private ILevelUnlockList levelUnlocks { get; set; } = null!;
    [Inject] private IUnlockConfigList unlockConfig { get; set; } = null!;
    [Inject] private ICharacterInfoList characterList { get; set; } = null!;
    [Inject] private IAvatarItemDic avatarItemDic { get; set; } = null!;
    [Inject] private IThemeLevelList themeLevelList { get; set; } = null!;
    [Inject] private ICustomLevelDic customLeveDic { get; set; } = null!;
    [Inject] private ILocalMailDic localMailDic { get; set; } = null!;
    [Inject] private IBoostsConfig boostsConfig { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private IItemConfig itemConfig { get; set; } = null!;
    [Inject] private IHelpConfig helpConfig { get; set; } = null!;
    [Inject] private IAvatarConfig avatarConfig { get; set; } = null!;
    [Inject] private ILoadingLevelTipsConfig loadingTips { get; set; } = null!;
    [Inject] private ILoginBonusConfig loginBonus { get; set; } = null!;

    // what the application plugs in: its binding registers the readers, its start-up the activities
    [Inject] private ConfigPlugs plugs = null!;

    /// <summary>
    /// Held through PerApplication, so the static reloadTexts property gives each application its
    /// own value, true until it is set otherwise.
    /// </summary>
    private sealed class Plugged
    {
        public bool reloadTexts = true;
    }

    private static Plugged Own => Vaspo.Kelto.PerApplication<Plugged>.Current;

    /// <summary>Whether a refresh reloads the localized texts before the tables; hosts without language files turn it off.</summary>
    public static bool reloadTexts
    {
        get => Own.reloadTexts;
        internal set => Own.reloadTexts = value;
    }

    [Inject]
    private ILocalization localization = null!;

    /// <summary>Whether a table of the last refresh was missing or refused by its reader.</summary>
    public bool tableFailed { get; private set; }

    public override void Execute()
    {
        RefreshConfigs();
        // The activities are called even after a failed table, with false as their argument. An
        // exception from them is logged here and leaves tableFailed as the refresh set it.
        try
        {
            plugs.refreshActivities?.Invoke(!tableFailed);
        }
        catch (Exception e)
        {
            pirel.Log.Error("activityConfig.Update Exception e=" + e);
        }
        GC.Collect();
    }

    public void RefreshConfigs()
    {
        tableFailed = false;
        // The texts go through Step too, so a failed reload sets tableFailed although no table was
        // involved, and the tables are still read.
        Step("localization", () =>
        {
            if (reloadTexts)
            {
                localization.Reload(CONFIG_PATH);
            }
        });
        Read(ConfigId.GENERAL, general.Update);
        // A settings object that is not IUpdateable gives a null reader; Read then returns before
        // fetching, so nothing is logged and tableFailed stays as it was.
        Read(ConfigId.SETTINGS, settings is IUpdateable s ? s.Update : null);
        Read(ConfigId.GAME, gameConfig.Update);
        Read(ConfigId.SPAWN_SET, gameConfig.UpdateSpawnSets);
        // The first id goes to the list's own Update, the rest to UpdateLevelUnit in their listed
        // order: with ids A, B and C, A reaches Update, then B and C reach UpdateLevelUnit.
        // ReadIds must therefore hold at least one id, with the catalogue's in front.
        Read(LevelUnits.ReadIds[0], levelList is IUpdateable catalogue ? catalogue.Update : null);
        foreach (string unit in LevelUnits.ReadIds.Skip(1))
        {
            Read(unit, levelList.UpdateLevelUnit);
        }
        // This table comes from LoadBundleConfig instead of configService and so bypasses Read: an
        // absent one does not count as a failure, while a reader that throws still does.
        if (plugs.readers.TryGetValue(ConfigId.UI, out IUpdateable? uiFlow))
        {
            JSONNode? ui = LoadBundleConfig(ConfigId.UI);
            if (ui != null)
            {
                Step(ConfigId.UI, () => uiFlow.Update(ui));
            }
        }
        External(ConfigId.CORNER_ANIMATION);
        Read(ConfigId.LEVEL_UNLOCK, levelUnlocks.Update);
        Read(ConfigId.UNLOCK_CONFIG, unlockConfig.Update);
        External(ConfigId.LOGIN_ACTIVITY_CONFIG);
        Read(ConfigId.CHARACTER, characterList.Update);
        Read(ConfigId.AVATAR_ITEM, avatarItemDic.Update);
        External(ConfigId.BUFF);
        External(ConfigId.ANIMATION);
        Read(ConfigId.THEME_LEVEL, themeLevelList.Update);
        Read(ConfigId.CUSTOM_LEVEL, customLeveDic.Update);
        External(ConfigId.AD_CONFIG);
        Read(ConfigId.LOCAL_MAIL, localMailDic.Update);
        External(ConfigId.EVENT_SHOP);
        External(ConfigId.TUTORIALS);
        Read(ConfigId.BOOSTS, boostsConfig.Update);
        // Must stay after the level tables, because EnsureStars works from levelList. The pending
        // flag is cleared first, so it is false even if EnsureStars throws or an earlier table
        // failed.
        Step("stars", () =>
        {
            configService.updatePending = false;
            user.EnsureStars(levelList);
        });
        Read(ConfigId.ITEM_CONFIG, itemConfig.Update);
        External(ConfigId.SHOP_CONFIG);
        Read(ConfigId.AVATAR_CONFIG, avatarConfig.Update);
        External(ConfigId.TASK_ITEM_CONFIG);
        External(ConfigId.TASK_CONFIG);
        External(ConfigId.ACHIEVEMENT_CONFIG);
        External(ConfigId.SKILL_CONFIG);
        Read(ConfigId.HELP_CONFIG, helpConfig.Update);
        External(ConfigId.CONTINOUS_LOGIN_BONUS);
        External(ConfigId.SERIAL_VICTORY_BOX);
        External(ConfigId.SERIAL_VICTORY_REWARD);
        Read(ConfigId.LOADING_LEVEL_TIPS_CONFIG, loadingTips.Update);
        External(ConfigId.GAME_UI_TUTORIAL_COFNIG);
        External(ConfigId.UI_TUTORIAL_COFNIG);
        External(ConfigId.PICTURE_BOOKS);
        External(ConfigId.REWARD);
        External(ConfigId.TREASURE);
        External(ConfigId.EVENT_REWARD);
        Read(ConfigId.LOGIN_BONUS, loginBonus.Update);
        External(ConfigId.SERIAL_LEVEL);
        External(ConfigId.TREASURE_SPAWN);
        External(ConfigId.TREASURE_BOX);
    }

    /// <summary>The "ui" table as the asset loader gives it (downloaded first), or none; nothing is logged for a missing one.</summary>
    public static JSONNode? LoadBundleConfig(string path)
    {
        string full = CONFIG_PATH + path;
        // Existence is checked first, so a name found nowhere gives null without a read. A path of
        // "ui" is looked up as "Configuration/ui".
        string? text = pirel.ResourcesEx.ExistsResourcesOrLocal(full) ? ConfigService.ReadDownloadedOrBuiltIn(full) : null;
        return text == null ? null : JSON.Deserialize(text);
    }

    private void External(string id)
    {
        // With no reader registered under the id, the table is not even fetched, so its absence is
        // neither logged nor counted.
        if (plugs.readers.TryGetValue(id, out IUpdateable? reader))
        {
            Read(id, reader.Update);
        }
    }

    private void Read(string id, Action<JSONNode>? reader)
    {
        if (reader == null)
        {
            return;
        }
        JSONNode? node;
        // Fetching has its own try, apart from the one in Step, so the log tells a table that
        // could not be read from a reader that refused it.
        try
        {
            node = configService.GetJSONNode(id);
        }
        catch (Exception e)
        {
            Log.Error("RefreshFromConfig error: cannot read table id=" + id, e.Message);
            tableFailed = true;
            return;
        }
        if (node == null)
        {
            Log.Error("RefreshFromConfig error: table missing or not JSON, previous contents kept id=" + id, string.Empty);
            tableFailed = true;
            return;
        }
        Step(id, () => reader(node));
    }

    /// <summary>
    /// Step undoes nothing, so a reader has to check its table before it changes its model if the
    /// old contents are to survive a refusal.
    /// </summary>
    private void Step(string id, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("RefreshFromConfig error: reader failed id=" + id, e.Message);
            tableFailed = true;
        }
    }
}
