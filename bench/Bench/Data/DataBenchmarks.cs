/*
 * Measures a configuration refresh and a user save and load, both on objects prepared once in
 * Setup. The refresh command is wired by hand with its services and target lists, then executed
 * again on the same objects in each call. The save half exports one prepared user, writes it
 * through a store in a private temporary folder, reads it back and applies it to a new User.
 * Cleanup removes that folder.
 */
using BenchmarkDotNet.Attributes;
using Gemhive.Game.Tests;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Bench.Data;

/// <summary>
/// A full configuration refresh from the shipped tables (every table parsed again, as at start-up and
/// after each activity list), and a save and load of a well-played user through the signed file.
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class DataBenchmarks
{
    private RefreshFromConfig refresh = null!;
    private User user = null!;
    private UserDataService store = null!;
    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        var settings = new Vaspo.Kelto.Settings();
        var game = new GameConfig();
        // The same settings and game objects go to the refresh and to the level list, and the
        // theme list shares the settings, so these work on one configuration. Separate instances
        // would let them drift apart.
        refresh = Injected.With(
            new RefreshFromConfig(),
            new ConfigService(),
            new General(),
            settings,
            game,
            Injected.With(new LevelList(), settings, game, new Colors()),
            new LevelUnlockList(),
            new UnlockConfigList(),
            new CharacterInfoList(),
            new AvatarItemDic(),
            new ThemeLevelList { settings = settings },
            new CustomLevelDic(),
            new LocalMailDic(),
            new BoostsConfig(),
            new User(),
            new ItemConfig(),
            new HelpConfig());
        // This switch is static, so it holds for the whole process and not just for this refresh
        // object.
        RefreshFromConfig.reloadTexts = false;

        // The random suffix keeps benchmark processes that run at once from sharing a save file or
        // deleting each other's folder.
        folder = Path.Combine(Path.GetTempPath(), "gemhive-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = new UserDataService { basePath = folder };
        user = PlayedUser();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    /// <summary>A player 300 levels in, with mails, tasks and achievements.</summary>
    private static User PlayedUser()
    {
        var u = new User();
        for (int level = 1; level <= 300; level++)
        {
            // Scores and stars follow from the level number: level 1 gets 1037 points and 2 stars,
            // level 300 gets 12100 points and 1 star. Stars stay within 1 to 3.
            u.SetLevelData(level, new LevelData(level, 1000 + level * 37, 1 + level % 3));
            u.SetScore(level, 1000 + level * 37);
            u.SetStars(level, 1 + level % 3);
        }
        for (int i = 0; i < 40; i++)
        {
            u.AddLocalMail(MailConstants.ADD_COIN_LOCAL_MAIL, 100 + i, "a gift", null);
            u.EnsureTaskItemData(i).SetCurrentValue(i, true);
            u.achievementDatas[i] = new AchievementData(i) { progressNum = i * 3 };
        }
        u.HandleCurrency(500, false, "-1", "bench", 0);
        return u;
    }

    [Benchmark]
    public void FullConfigurationRefresh() => refresh.Execute();

    [Benchmark]
    public JSONNode? UserSaveAndLoad()
    {
        store.WriteToDisk(user.ExportLocal());
        JSONNode? node = store.LoadFromDisk();
        // A new user takes the loaded data, so the exported one stays the same size and each call
        // does equal work.
        new User().UpdateLocal(node);
        return node;
    }
}
