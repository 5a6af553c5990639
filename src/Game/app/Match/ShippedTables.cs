using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The tables a headless match reads, fed to the shared models of its host as the game feeds them: bosses and
/// spawning sets, the levels' own rows (awards, props), settings, items, skills and buffs, the treasure levels'
/// box grades, then the level units in the refresh's order. A missing table is skipped; one its reader refuses is logged and skipped.
/// </summary>
public static class ShippedTables
{
    private static readonly (string Id, Action<IInjectionBinder, JSONNode> Read)[] Tables =
    [
        (ConfigId.SETTINGS, (b, n) => ((IUpdateable)b.GetInstance<ISettings>()).Update(n)),
        (ConfigId.ITEM_CONFIG, (b, n) => ((IUpdateable)b.GetInstance<IItemConfig>()).Update(n)),
        (ConfigId.SKILL_CONFIG, (b, n) => ((IUpdateable)b.GetInstance<ISkillDic>()).Update(n)),
        (ConfigId.BUFF, (b, n) => ((IUpdateable)b.GetInstance<IBuffDic>()).Update(n)),
        (ConfigId.GAME, (b, n) => b.GetInstance<IGameConfig>().Update(n)),
        (ConfigId.SPAWN_SET, (b, n) => b.GetInstance<IGameConfig>().UpdateSpawnSets(n)),
        (ConfigId.CUSTOM_LEVEL, (b, n) => b.GetInstance<ICustomLevelDic>().Update(n)),
        // treasure levels draw their boxes' grades from it, as in the game
        (ConfigId.TREASURE_SPAWN, (b, n) => b.GetInstance<ITreasureSpawnList>().Update(n)),
    ];

    /// <summary>The built-in content's tables, beside the program.</summary>
    public static string BuiltInFolder => Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration");

    /// <summary>Reads table <paramref name="id"/> from <paramref name="folder"/>, or null when the folder has none.</summary>
    public static JSONNode? ReadFile(string folder, string id)
    {
        string path = Path.Combine(folder, id + ".json");
        return File.Exists(path) ? JSON.Deserialize(File.ReadAllText(path)) : null;
    }

    /// <summary>Feeds every table <paramref name="read"/> gives (by configuration id) to the models of <paramref name="binder"/>.</summary>
    public static void Load(IInjectionBinder binder, Func<string, JSONNode?> read)
    {
        foreach ((string id, Action<IInjectionBinder, JSONNode> reader) in Tables)
        {
            Feed(id, read, node => reader(binder, node));
        }
        var levels = (LevelList)binder.GetInstance<ILevelList>();
        bool first = true;
        foreach (string unit in LevelUnits.ReadIds)
        {
            Feed(unit, read, node =>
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

    private static void Feed(string id, Func<string, JSONNode?> read, Action<JSONNode> reader)
    {
        JSONNode? node;
        try
        {
            node = read(id);
        }
        catch (Exception e)
        {
            Log.Error("ShippedTables error: cannot read table id=" + id, e.Message);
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
            Log.Error("ShippedTables error: table refused id=" + id, e.Message);
        }
    }
}
