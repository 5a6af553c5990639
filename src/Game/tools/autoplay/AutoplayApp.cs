using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// The bot's headless match host with the game's tables and levels read as the configuration gives them. No
/// scene, no window, no clock.
/// </summary>
public sealed class AutoplayApp
{
    /// <summary>Tables a match reads, with the model that takes each.</summary>
    private static readonly (string Id, Type Key)[] Tables =
    [
        (ConfigId.SETTINGS, typeof(ISettings)),
        (ConfigId.ITEM_CONFIG, typeof(IItemConfig)),
        (ConfigId.SKILL_CONFIG, typeof(ISkillDic)),
        (ConfigId.BUFF, typeof(IBuffDic)),
        // a won level reads its row (first-clear reward)
        (ConfigId.CUSTOM_LEVEL, typeof(ICustomLevelDic)),
    ];

    public AutoplayApp() => LoadTables();

    public HeadlessMatchHost host { get; } = new();

    public IInjectionBinder InjectionBinder => host.InjectionBinder;

    public HeadlessTick tick => host.Tick;

    public LevelList levels => host.Levels;

    /// <summary>Reads one table through the configuration's own road (saved level units, downloads, built-in content).</summary>
    public static JSONNode? ReadTable(string id)
    {
        string? text = ConfigService.ReadDownloadedOrBuiltIn(RefreshFromConfig.CONFIG_PATH + id);
        return text == null ? null : JSON.Deserialize(text);
    }

    private void LoadTables()
    {
        foreach ((string id, Type key) in Tables)
        {
            Feed(id, node => ((IUpdateable)InjectionBinder.GetInstance(key)).Update(node));
        }
        IGameConfig game = InjectionBinder.GetInstance<IGameConfig>();
        Feed(ConfigId.GAME, game.Update);
        Feed(ConfigId.SPAWN_SET, game.UpdateSpawnSets);
        bool first = true;
        foreach (string unit in LevelUnits.ReadIds)
        {
            Feed(unit, node =>
            {
                if (first)
                {
                    levels.Update(node);
                }
                else
                {
                    levels.UpdateLevelUnit(node);
                }
            });
            first = false;
        }
    }

    private static void Feed(string id, Action<JSONNode> reader)
    {
        JSONNode? node;
        try
        {
            node = ReadTable(id);
        }
        catch (Exception e)
        {
            Log.Error("AutoplayApp error: cannot read table id=" + id, e.Message);
            return;
        }
        if (node == null)
        {
            return;
        }
        try
        {
            reader(node);
        }
        catch (Exception e)
        {
            Log.Error("AutoplayApp error: table refused id=" + id, e.Message);
        }
    }
}
