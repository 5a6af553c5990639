using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One activity of the activity list: its type, window and parameter text.</summary>
public class Activity : IActivity
{
    public int id;
    public string? arg;
    public DateTime start_time { get; set; } = DateTime.MinValue;
    public DateTime over_time { get; set; } = DateTime.MinValue;
    public bool usable;

    int IActivity.id => id;

    string IActivity.arg => arg ?? string.Empty;

    private string[] Fields => (arg ?? string.Empty).Split(',', StringSplitOptions.TrimEntries);

    private int FieldInt(int index) => index < Fields.Length && int.TryParse(Fields[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>An event map's "extra": its map id, first and last level, then its page names.</summary>
    public int mapId => FieldInt(0);

    public int startLevelID => FieldInt(1);

    public int endLevelID => FieldInt(2);

    public List<string> pageNames => Fields.Skip(3).Where(f => f.Length > 0).ToList();
}

/// <summary>
/// The activities open now, rebuilt from an activity list: the backend's when it arrived, else the built-in
/// one. Only the login-bonus calendars and the limited-time achievements are read here.
/// </summary>
public partial class ActivityConfig
{
    private readonly Dictionary<int, Activity> openActivities = new();
    private List<int> _leftOpenLoginBonusType = new();

    public List<int> currentOpenedLoginBonusType { get; private set; } = new();

    public List<int> leftOpenLoginBonusType
    {
        get => _leftOpenLoginBonusType;
        set => _leftOpenLoginBonusType = value;
    }

    public IActivity? GetActivity(int type)
    {
        if (openActivities.TryGetValue(type, out Activity? activity))
        {
            return activity;
        }
        pirel.Log.Error("ActivityConfig GetActivity error: missing activity information type=" + type);
        return null;
    }

    /// <summary>Rebuilds the open set from a list of activity objects at the given game time; bad records are logged and passed over.</summary>
    public void Update(JSONNode? list, IUser? user, DateTime now)
    {
        foreach (int id in openActivities.Keys)
        {
            SetOpened(id, false);
        }
        openActivities.Clear();
        currentOpenedLoginBonusType = new List<int>();
        _leftOpenLoginBonusType = new List<int>();
        // The backend sends the bare list; the built-in table keeps it under "content".
        JSONArray? items = list?.IsDictionary == true ? list.GetCollection("content", null) : list?.AsCollection(null);
        if (items == null)
        {
            return;
        }
        foreach (JSONNode item in items)
        {
            Activity? activity = Read(item);
            if (activity == null || !activity.usable || now < activity.start_time || now > activity.over_time || openActivities.ContainsKey(activity.id))
            {
                continue;
            }
            if (activity.id is >= ActivityType.LoginBonus and <= ActivityType.LoginBonus_4 && !OpenLoginBonus(activity, user))
            {
                continue;
            }
            openActivities[activity.id] = activity;
            SetOpened(activity.id, true);
        }
        currentOpenedLoginBonusType.Sort((a, b) => b.CompareTo(a));
    }

    private bool OpenLoginBonus(Activity activity, IUser? user)
    {
        if (!int.TryParse(activity.arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind) || kind < 1 || kind > 5)
        {
            pirel.Log.Error("ActivityConfig Update error: bad login-bonus kind extra=" + activity.arg);
            return false;
        }
        if (user != null)
        {
            // A calendar restarts from day 0 when its activity gets a new start time.
            string start = activity.start_time.ToString(CultureInfo.InvariantCulture);
            if (!user.lastLoginBonusStartTimes.TryGetValue(kind, out string? stored) || string.IsNullOrEmpty(stored))
            {
                user.lastLoginBonusStartTimes[kind] = start;
            }
            else if (stored != start)
            {
                user.currentLoginBonuses[kind] = 0;
                user.lastLoginBonusStartTimes[kind] = start;
            }
        }
        if (!currentOpenedLoginBonusType.Contains(kind))
        {
            currentOpenedLoginBonusType.Add(kind);
        }
        return true;
    }

    private static Activity? Read(JSONNode item)
    {
        if (!item.IsDictionary)
        {
            return null;
        }
        var activity = new Activity { id = item.GetInt("id", 0), arg = item.GetString("extra", null), usable = item.GetBoolean("enabled", false) };
        string? start = item.GetString("start_time", null);
        string? end = item.GetString("end_time", null);
        DateTime from = DateTime.MinValue;
        DateTime to = DateTime.MinValue;
        if (start != null && !DateTime.TryParse(start, CultureInfo.InvariantCulture, DateTimeStyles.None, out from)
            || end != null && !DateTime.TryParse(end, CultureInfo.InvariantCulture, DateTimeStyles.None, out to))
        {
            pirel.Log.Error("ActivityConfig Update error: bad time in activity id=" + activity.id);
            return null;
        }
        activity.start_time = from;
        activity.over_time = to;
        return activity;
    }
}
