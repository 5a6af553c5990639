using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The activities open now, rebuilt from an activity list: the backend's when it arrived, else the built-in
/// one. Every open activity is kept; the login-bonus kinds open now are derived here.
/// </summary>
public partial class ActivityConfig
{
    private List<int> _leftOpenLoginBonusType = new();

    public List<int> currentOpenedLoginBonusType { get; private set; } = new();

    public List<int> leftOpenLoginBonusType
    {
        get => _leftOpenLoginBonusType;
        set => _leftOpenLoginBonusType = value;
    }

    /// <summary>Rebuilds the open set from a list of activity objects at the given game time; bad records are logged and passed over.</summary>
    public void Update(JSONNode? list, IUser? user, DateTime now)
    {
        foreach (IActivity open in activities)
        {
            SetOpened(open.id, false);
        }
        activities.Clear();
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
            if (activity == null || !item.GetBoolean("enabled", false) || now < activity.start_time || now > activity.over_time || activities.Any(a => a.id == activity.id))
            {
                continue;
            }
            if (activity.id is >= ActivityType.LoginBonus and <= ActivityType.LoginBonus_4 && !OpenLoginBonus(activity, user))
            {
                continue;
            }
            activities.Add(activity);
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
        var activity = new Activity { id = item.GetInt("id", 0), arg = item.GetString("extra", null) ?? string.Empty };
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
