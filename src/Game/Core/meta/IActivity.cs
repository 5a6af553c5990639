using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The time window of one server-driven activity, on the game clock.</summary>
public interface IActivity
{
    /// <summary>The "extra" text as received; its form depends on the kind.</summary>
    string? arg => string.Empty;

    ActivityType id => ActivityType.None;

    DateTime start_time { get; }

    DateTime over_time { get; }

    /// <summary>Lowest application version that takes part.</summary>
    string? minVer => null;

    bool usable => true;

    /// <summary>First and last level of the kinds whose "extra" carries a level range; 0 otherwise.</summary>
    int startLevelID => 0;

    int endLevelID => 0;
}

/// <summary>One record of the backend's activity list as read.</summary>
public class Activity : IActivity, IUpdateable
{
    public string? arg { get; set; }
    public ActivityType id { get; set; }
    public DateTime start_time { get; set; } = DateTime.MinValue;
    public DateTime over_time { get; set; } = DateTime.MinValue;
    public string? minVer { get; set; }
    public bool usable { get; set; }
    public int startLevelID { get; set; }
    public int endLevelID { get; set; }

    /// <summary>An event map's id, the first item of its "extra".</summary>
    public int mapId => int.TryParse((arg ?? string.Empty).Split(',')[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>
    /// Reads one record. A missing window end never opens, a missing start opens from any date; a time the
    /// parser refuses or a missing version makes the record unreadable.
    /// </summary>
    public void Update(JSONNode data)
    {
        if (!data.IsDictionary)
        {
            throw new InvalidDataException("activity record is not an object");
        }
        id = (ActivityType)data.GetInt("id", 0);
        arg = data.GetString("extra", null);
        start_time = Time(data, "start_time");
        over_time = Time(data, "end_time");
        minVer = data.GetString("version", null) ?? throw new InvalidDataException("no version in activity id=" + id);
        usable = data.GetBoolean("enabled", false);
        startLevelID = 0;
        endLevelID = 0;
    }

    private static DateTime Time(JSONNode data, string key)
    {
        string? text = data.GetString(key, null);
        if (text == null)
        {
            return DateTime.MinValue;
        }
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime time)
            ? time
            : throw new InvalidDataException("bad " + key + " in activity: " + text);
    }
}
