using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>One watch-ad placement of the "ad" table: watches per day and rest seconds after a watch.</summary>
public interface IAdConfig
{
    int adID { get; }
    int times { get; }
    int interval { get; }
}

public class AdConfig : IAdConfig, IUpdateable
{
    public const int DEFAULT_INTERVAL = 3;

    public int adID { get; set; }

    /// <summary>Written by an open ad activity until the next refresh of the table.</summary>
    public int times { get; set; }

    public int interval { get; set; } = DEFAULT_INTERVAL;

    public void Update(JSONNode data)
    {
        adID = data.GetInt("id", 0);
        times = data.GetInt("times", 0);
        interval = data.GetInt("cd", DEFAULT_INTERVAL);
    }
}

public interface IAdConfigDic : IUpdateable
{
    /// <summary>The rows by placement id; the activity model edits rows through it.</summary>
    Dictionary<int, AdConfig> dic { get; }

    IAdConfig? GetAdConfig(int adID);

    bool IsAdOn { get; }

    /// <summary>Writes an open ad activity's limits into the row it names; see <see cref="AdConfigDic.ApplyActivityLimits"/>.</summary>
    bool ApplyActivityLimits(string? extra);
}

/// <summary>The watch-ad placements of the "ad" table.</summary>
public class AdConfigDic : IAdConfigDic
{
    public Dictionary<int, AdConfig> dic { get; } = new();

    public void Update(JSONNode data)
    {
        JSONArray? rows = data.GetCollection("content", null);
        if (rows == null)
        {
            // a broken table keeps the placements of the last good one
            Log.Error("AdConfigDic Update error: no content rows, previous rows kept", string.Empty);
            return;
        }
        dic.Clear();
        foreach (JSONNode row in rows)
        {
            var config = new AdConfig();
            config.Update(row);
            dic[config.adID] = config;
        }
    }

    public IAdConfig? GetAdConfig(int adID) => dic.GetValueOrDefault(adID);

    public bool IsAdOn => dic.Values.Any(c => c.times > 0);

    /// <summary>
    /// An ad activity's "extra": ad id, watches per day and rest seconds, separated by commas. Anything but
    /// exactly three numbers, or an id with no row, changes nothing. True when a row was changed.
    /// </summary>
    public bool ApplyActivityLimits(string? extra)
    {
        string[] parts = (extra ?? string.Empty).Split(',');
        if (string.IsNullOrWhiteSpace(extra) || parts.Length != 3
            || !int.TryParse(parts[0].Trim(), out int id) || !int.TryParse(parts[1].Trim(), out int times) || !int.TryParse(parts[2].Trim(), out int interval))
        {
            return false;
        }
        if (!dic.TryGetValue(id, out AdConfig? row))
        {
            Log.Warning("AdConfigDic ApplyActivityLimits: no ad row for id=" + id, string.Empty);
            return false;
        }
        row.times = times;
        row.interval = interval;
        return true;
    }
}
