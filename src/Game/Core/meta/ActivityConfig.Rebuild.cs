using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The rebuild from an activity list: the records open now by window, version and switch, one per kind,
/// and what their "extra" texts say. A record that cannot be read is logged and passed over; the rest open.
/// </summary>
public partial class ActivityConfig : IUpdateable
{
    /// <summary>The player whose login-bonus counters the rebuild resets; none in a bare model.</summary>
    public IUser? user { get; set; }

    /// <summary>The player's ledger, which starts a new win-streak campaign's count and the login-bonus calendars; none in a bare model.</summary>
    public ILedger? ledger { get; set; }

    /// <summary>The game clock the windows are compared with; the application hands in its injected one.</summary>
    public Func<DateTime> clock { get; set; } = () => GlobalUtility.TimeNow;

    /// <summary>The application version the records' minimum versions are compared with; the application hands in its build record's.</summary>
    public Func<string?> appVersion { get; set; } = () => new BuiltInBuildRecord().Record.appVersion;

    /// <summary>
    /// Writes an ad activity's watches per day and rest seconds into the ad table's row of that ad id; false
    /// when the table holds no such row. Without a table every ad activity with limits is passed over.
    /// </summary>
    public Func<int, int, int, bool>? writeAdLimits { get; set; }

    public void Update(JSONNode data) => Update(data, user, clock());

    /// <summary>Rebuilds the open set from a list of activity records at the given game time.</summary>
    public void Update(JSONNode? list, IUser? player, DateTime now)
    {
        ResetDerived();
        // The backend sends the bare list; the built-in table keeps it under "content".
        JSONArray? items = list?.IsDictionary == true ? list.GetCollection("content", null) : list?.AsCollection(null);
        if (items == null)
        {
            return;
        }
        _activitys.Clear();
        string version = appVersion() ?? string.Empty;
        foreach (JSONNode item in items)
        {
            try
            {
                var activity = new Activity();
                activity.Update(item);
                if (!activity.usable || !IsOpenAt(activity, now, version))
                {
                    continue;
                }
                if (_activitys.ContainsKey(activity.id))
                {
                    throw new InvalidDataException("a second open record of " + activity.id);
                }
                Action apply = Derive(activity, player);
                _activitys[activity.id] = activity;
                apply();
            }
            catch (Exception e) when (e is InvalidDataException or FormatException or OverflowException)
            {
                Log.Error("ActivityConfig Update error: record passed over, " + e.Message, string.Empty);
            }
        }
        currentOpenedLoginBonusType.Sort((a, b) => b.CompareTo(a));
    }

    /// <summary>Inside the window (both ends included) and the application not below the record's version.</summary>
    public static bool IsOpenAt(IActivity activity, DateTime now, string appVersion) =>
        activity.start_time <= now && now <= activity.over_time && !IsBelowVersion(appVersion, activity.minVer);

    /// <summary>
    /// Versions compare as whole integers of their digits without the dots, not part by part: 1.10.0 (1100)
    /// is above 1.9.9 (999) and 2.0 (20) below it. A text that does not read counts as 0.
    /// </summary>
    public static bool IsBelowVersion(string? appVersion, string? minVersion) => VersionDigits(appVersion) < VersionDigits(minVersion?.Trim());

    private static long VersionDigits(string? version) =>
        long.TryParse((version ?? string.Empty).Replace(".", string.Empty, StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;

    private void ResetDerived()
    {
        currentOpendEventMaps = new List<IActivity>();
        mEventBGMlevels = new List<(int first, int last)>();
        mSerialVictorylevels = new List<(int first, int last)>();
        mSuperRevivelevels = new List<(int first, int last)>();
        eventMap_1_Maps = new List<string>();
        eventMap_2_Maps = new List<string>();
        superReviveItems = new List<List<string>>();
        currentOpenedLoginBonusType = new List<int>();
        leftOpenLoginBonusType = new List<int>();
        eventMap_1_Id = 0;
        eventMap_2_Id = 0;
        serialVictory = false;
        superRevive = false;
        eventBGM = false;
    }

    /// <summary>Reads a record's "extra" completely before anything changes, so a bad record leaves no trace; the result applies it.</summary>
    private Action Derive(Activity activity, IUser? player)
    {
        string? extra = activity.arg;
        switch (activity.id)
        {
            case ActivityType.HeartUp:
                {
                    int seconds = Lenient(extra);
                    // a refill of 0 seconds would hand out energy without end
                    return seconds > 0 ? () => recoverEnergySeconds = seconds : throw new InvalidDataException("heart-up without positive seconds: " + extra);
                }
            case ActivityType.LevelScoreUp:
                {
                    (float rate, int first, int last) = RateAndRange(activity);
                    return () => { levelScoreUpRate = rate; SetRange(activity, first, last); };
                }
            case ActivityType.LevelCoinUp:
                {
                    (float rate, int first, int last) = RateAndRange(activity);
                    return () => { levelCoinUpRate = rate; SetRange(activity, first, last); };
                }
            case ActivityType.LevelMoveUp:
                {
                    string[] items = Items(activity, 3);
                    int moves = Lenient(items[0]);
                    return () => { levelMoveUpNum = moves; SetRange(activity, Lenient(items[1]), Lenient(items[2])); };
                }
            case ActivityType.SkillChargeSpeedUp:
                {
                    (float factor, int first, int last) = RateAndRange(activity);
                    return () => { levelSkillChargeUpRate = factor; SetRange(activity, first, last); };
                }
            case ActivityType.EventMap_1:
            case ActivityType.EventMap_2:
                return EventMap(activity);
            case >= ActivityType.LoginBonus and <= ActivityType.LoginBonus_4:
                {
                    int kind = Lenient(extra);
                    return kind is >= 1 and <= 5 ? () => OpenLoginBonus(activity, kind, player) : throw new InvalidDataException("login-bonus kind " + extra);
                }
            case ActivityType.EventBGMusic:
                {
                    List<(int, int)> pairs = Pairs(Required(activity));
                    return () => { eventBGM = true; mEventBGMlevels.AddRange(pairs); };
                }
            case ActivityType.AdServiceHud:
            case ActivityType.AdServiceEnergy:
            case ActivityType.AdServicePrestart:
                return AdLimits(extra);
            case ActivityType.SerialVictory:
                return SerialVictory(activity);
            case ActivityType.SuperRevive:
                {
                    (string items, string levels) = Halves(activity);
                    List<List<string>> lists = items.Split('|').Select(list => list.Split(',').ToList()).ToList();
                    List<(int, int)> pairs = Pairs(levels);
                    return () => { superRevive = true; superReviveItems.AddRange(lists); mSuperRevivelevels.AddRange(pairs); };
                }
            default:
                return () => { };
        }
    }

    private Action EventMap(Activity activity)
    {
        string[] items = Items(activity, 3);
        int mapId = Lenient(items[0]);
        List<string> maps = items.Skip(3).ToList();
        bool first = activity.id == ActivityType.EventMap_1;
        return () =>
        {
            SetRange(activity, Lenient(items[1]), Lenient(items[2]));
            if (first)
            {
                eventMap_1_Id = mapId;
                eventMap_1_Maps.AddRange(maps);
            }
            else
            {
                eventMap_2_Id = mapId;
                eventMap_2_Maps.AddRange(maps);
            }
            currentOpendEventMaps.Add(activity);
        };
    }

    private Action AdLimits(string? extra)
    {
        string[] items = (extra ?? string.Empty).Split(',');
        if (string.IsNullOrEmpty(extra) || items.Length != 3)
        {
            return () => { };
        }
        int adId = Strict(items[0]);
        int times = Strict(items[1]);
        int interval = Strict(items[2]);
        // the last step of reading: the row is written only once the whole record has read
        if (writeAdLimits?.Invoke(adId, times, interval) != true)
        {
            throw new InvalidDataException("the ad table holds no ad id " + adId);
        }
        return () => { };
    }

    private Action SerialVictory(Activity activity)
    {
        (string batchText, string levels) = Halves(activity);
        int batch = Strict(batchText);
        List<(int, int)> pairs = Pairs(levels);
        return () =>
        {
            serialVictory = true;
            serialVicPici = batch;
            mSerialVictorylevels.AddRange(pairs);
            // a new campaign starts the streak from nothing
            ledger?.StartWinStreakCampaign(batch);
        };
    }

    private static void SetRange(Activity activity, int first, int last)
    {
        activity.startLevelID = first;
        activity.endLevelID = last;
    }

    private static (float rate, int first, int last) RateAndRange(Activity activity)
    {
        string[] items = Items(activity, 3);
        return (LenientFloat(items[0]), Lenient(items[1]), Lenient(items[2]));
    }

    private static string Required(Activity activity) => activity.arg ?? throw new InvalidDataException("no extra for " + activity.id);

    private static string[] Items(Activity activity, int least)
    {
        string[] items = Required(activity).Split(',');
        return items.Length >= least ? items : throw new InvalidDataException("extra of " + activity.id + " holds fewer than " + least + " items");
    }

    private static (string first, string second) Halves(Activity activity)
    {
        string extra = Required(activity);
        int at = extra.IndexOf('$', StringComparison.Ordinal);
        return at < 0 ? throw new InvalidDataException("extra of " + activity.id + " without '$'") : (extra[..at], extra[(at + 1)..]);
    }

    /// <summary>Level pairs "first,last" joined by "|"; a piece of another number of items is passed over.</summary>
    private static List<(int, int)> Pairs(string text)
    {
        var pairs = new List<(int, int)>();
        foreach (string piece in text.Split('|'))
        {
            string[] items = piece.Split(',');
            if (items.Length == 2)
            {
                pairs.Add((Strict(items[0]), Strict(items[1])));
            }
        }
        return pairs;
    }

    private static int Strict(string text) => int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static int Lenient(string? text) => int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    private static float LenientFloat(string? text) => float.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f;

    /// <summary>
    /// A calendar restarts from day 0 when its kind gets a new start time: the counter is cleared with the
    /// stored time, and the next rebuild stores the new one.
    /// </summary>
    private void OpenLoginBonus(Activity activity, int kind, IUser? player)
    {
        if (player != null)
        {
            ledger?.OpenLoginBonus(kind, activity.start_time.ToString(CultureInfo.InvariantCulture));
        }
        if (!currentOpenedLoginBonusType.Contains(kind))
        {
            currentOpenedLoginBonusType.Add(kind);
        }
    }
}
