/*
 * Runs the configuration load and the refresh that copies its tables into the game's models.
 * RefreshRig owns one instance of each model and hands them to a new RefreshFromConfig per call,
 * so repeated refreshes work on the same objects. The tests swap the config service's readText for
 * one that drops or spoils chosen tables, then look at the models and at the log lines DataFixture
 * captures.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Settings = Vaspo.Kelto.Settings;

namespace Gemhive.Game.Tests.Data;

/// <summary>Every model the refresh fills, wired by hand as the application context would.</summary>
public class RefreshRig
{
    public readonly ConfigService config = new();
    public readonly General general = new();
    public readonly Settings settings = new();
    public readonly GameConfig game = new();
    public readonly LevelList levels;
    public readonly LevelUnlockList levelLocks = new();
    public readonly UnlockConfigList unlocks = new();
    public readonly CharacterInfoList characters = new();
    public readonly AvatarItemDic avatarItems = new();
    public readonly ThemeLevelList themes;
    public readonly CustomLevelDic custom = new();
    public readonly LocalMailDic mails = new();
    public readonly BoostsConfig boosts = new();
    public readonly User user = new();
    public readonly ItemConfig items = new();
    public readonly HelpConfig help = new();
    public readonly AvatarConfig avatars = new();
    public readonly LoadingLevelTipsConfig loadingTips = new();
    public readonly LoginBonusConfig loginBonus = new();
    public readonly ConfigPlugs plugs = new();

    public RefreshRig()
    {
        // The level and theme lists get the same settings object that the command refreshes, so
        // what one refresh reads is seen by both.
        levels = Injected.With(new LevelList(), settings, game, new Colors());
        themes = new ThemeLevelList { settings = settings };
    }

    public RefreshFromConfig Command() => Injected.With(
        new RefreshFromConfig(),
        config,
        general,
        settings,
        game,
        levels,
        levelLocks,
        unlocks,
        characters,
        avatarItems,
        themes,
        custom,
        mails,
        boosts,
        user,
        items,
        help,
        avatars,
        loadingTips,
        loginBonus,
        plugs);
}

[RunsBesideOthers]
public class ConfigRefreshTests : DataFixture
{
    [Fact]
    public void TheLoadStepCountsEveryConfigurationId()
    {
        var config = new ConfigService();
        Assert.Equal(0f, config.getCurrentProgress());
        Assert.False(config.isCompleted());

        config.LoadBundleConfig();
        // Loading a second time must not push the progress past 1 or add to the 64 ids.
        config.LoadBundleConfig();

        Assert.Equal(1.0f, config.getCurrentProgress());
        Assert.True(config.isCompleted());
        Assert.Equal(64, config.CONFIG_IDS.Count);
        Assert.True(Logged("CONFIG load completed by ansyc, total count=64"));
    }

    [Fact]
    public void MissingAndNonJsonTablesGiveNoNodeWithALogLine()
    {
        // The settings text is broken and other paths have none; the built-in reader gives null
        // too, so it cannot supply the missing tables.
        var config = new ConfigService { readText = path => path.EndsWith("settings") ? "{not json" : null, readBuiltInText = _ => null };

        Assert.Null(config.GetJSONNode("settings"));
        Assert.Null(config.GetJSONNode("game"));
        Assert.True(Logged("table is not JSON id=settings"));
        Assert.True(Logged("missing table id=game"));

        var headless = new HeadlessConfigService();
        Assert.Null(headless.GetJSONNode("settings"));
        Assert.True(headless.isCompleted());
    }

    [Fact]
    public void AMissingOrBrokenTableKeepsItsModelAndTheRefreshGoesOn()
    {
        var rig = new RefreshRig();
        // A full refresh comes first, so there are earlier contents that the second one can keep.
        rig.Command().Execute();
        string? firstBoss = rig.game.bosses.FirstOrDefault()?.name;
        Assert.NotNull(firstBoss);

        // Three tables are replaced: game is missing, item_config has a row with nothing but an
        // id, and general carries a version of 7. The rest read as built in.
        rig.config.readText = path => path.EndsWith("/game") ? null
            : path.EndsWith("/item_config") ? "{\"content\":[{\"id\":1}]}"
            : path.EndsWith("/general") ? "{\"configVersion\":7}"
            : ConfigService.ReadBuiltIn(path);
        rig.Command().Execute();

        // The missing table leaves the bosses from the first refresh in place, while general takes
        // its new value.
        Assert.Equal(firstBoss, rig.game.bosses.FirstOrDefault()?.name);
        Assert.Equal(7, rig.general.configVersion);
        Assert.True(Logged("previous contents kept id=game"));
        Assert.True(Logged("ItemConfig Update error: bad row"));
        Assert.NotEmpty(rig.custom.customLevels);
        Assert.True(rig.avatars.IsExistAvatar(1));
    }

    [Fact]
    public void ReadersOfOtherPartsAreCalledWithTheirTables()
    {
        var seen = new List<string>();
        var rig = new RefreshRig();
        // The key is the table's id, which decides the table the reader is given.
        rig.plugs.readers["picture_books"] = new Probe(seen);
        rig.Command().Execute();
        // Comparing the whole list also shows that the reader ran exactly once.
        Assert.Equal(new[] { "picture_books" }, seen);
    }

    private sealed class Probe : IUpdateable
    {
        private readonly List<string> seen;

        public Probe(List<string> seen) => this.seen = seen;

        public void Update(JSONNode data)
        {
            // Being called is not enough: the id is noted only if the node has the table's
            // "content".
            if (data.HasKey("content"))
            {
                seen.Add("picture_books");
            }
        }
    }
}
