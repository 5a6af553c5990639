/*
 * Reads the passive buff table from JSON and serves its rows by id. BuffDic.Update hands the data
 * to ConfigRows.Fill, which works with Buff rows and stores them in buffs under their id, and
 * getBuffById looks them up there.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One passive buff of the buff table.</summary>
public interface IBuff
{
    int id { get; set; }
    string? icon { get; set; }
    int buff_type { get; set; }
    string? buff_name { get; set; }
    string? buff_desc { get; set; }
    int param_1 { get; set; }
    int param_2 { get; set; }
    string? param_3 { get; set; }
    int score_up { get; set; }
    int speed_up { get; set; }
    int skill_up { get; set; }
    string? tracking_name { get; set; }
    int discount_rate { get; set; }
}

public class Buff : IBuff, IUpdateable
{
    public int id { get; set; }
    public int buff_type { get; set; }
    public string? buff_name { get; set; }
    public string? buff_desc { get; set; }
    public int param_1 { get; set; }
    public int param_2 { get; set; }
    public string? param_3 { get; set; }
    public string? icon { get; set; }
    public int score_up { get; set; }
    public int speed_up { get; set; }
    public int skill_up { get; set; }
    public string? tracking_name { get; set; }
    public int discount_rate { get; set; }

    /// <summary>
    /// Null data leaves the buff as it was. Otherwise each field is overwritten, and a key missing
    /// from the data sets 0 or null rather than keeping the old value.
    /// </summary>
    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        buff_type = data.GetInt("buff_type", 0);
        buff_name = data.GetString("buff_name", null);
        // Some JSON keys differ from the property names: buff_des, para_1 to para_3, icon_name and
        // buff_track. Renaming a property must leave its key alone.
        buff_desc = data.GetString("buff_des", null);
        param_1 = data.GetInt("para_1", 0);
        param_2 = data.GetInt("para_2", 0);
        param_3 = data.GetString("para_3", null);
        icon = data.GetString("icon_name", null);
        score_up = data.GetInt("score_up", 0);
        speed_up = data.GetInt("speed_up", 0);
        skill_up = data.GetInt("skill_up", 0);
        tracking_name = data.GetString("buff_track", null);
        discount_rate = data.GetInt("discount_rate", 0);
    }
}

/// <summary>The buff table by id, application-wide.</summary>
public interface IBuffDic : IUpdateable
{
    Dictionary<int, IBuff> buffs { get; }

    IBuff? getBuffById(int id);
}

public class BuffDic : IBuffDic
{
    public Dictionary<int, IBuff> buffs { get; } = new();

    /// <summary>
    /// The key is read from the parsed row, so a row without an id is filed under 0.
    /// </summary>
    public void Update(JSONNode? data) => ConfigRows.Fill<Buff, IBuff>(data, "BuffDic", buffs, b => b.id);

    /// <summary>
    /// An unknown id gives null instead of throwing, so callers have to check the result.
    /// </summary>
    public IBuff? getBuffById(int id) => buffs.TryGetValue(id, out IBuff? buff) ? buff : null;
}
