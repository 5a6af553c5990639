/*
 * Tracks the daily missions and the day they belong to. Each mission is one number holding its
 * state in the thousands and its progress below, which the state and param methods split and join.
 * CheckIsNewDay compares the remembered day with the one given and, on a later day, starts all
 * listed missions again from 0. Update and Export carry the mission numbers and the remembered
 * day, so a restart on the same day keeps the progress.
 */
using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Daily mission progress: value = state × 1000 + progress.</summary>
public class MissionData
{
    public const string DONE_DATA_KEY = "Mission_DONE_DATA";
    public const string FRESH_TIME_KEY = "Mission_FRESH_TIME";

    internal Dictionary<int, int> missionDoneData = new();
    public int freshYear;
    public int freshDayOfYear;
    public int freshDayOfWeek;

    /// <summary>The day is looked at no more often than this, in seconds of real time.</summary>
    public const float DAY_CHECK_INTERVAL = 10f;

    [JsonIgnore]
    public float lastCheckTime;

    /// <summary>
    /// On the first check of a new game-clock day: remembers the day, points the mission list at its weekday and
    /// zeroes every daily mission; true then. Checks closer together than <see cref="DAY_CHECK_INTERVAL"/> give false.
    /// </summary>
    internal bool CheckIsNewDay(IMissionConfigList missionConfigs, DateTime today)
    {
        float now = Gemhive.Platform.Core.Time.realtimeSinceStartup;
        // The last check time starts at 0, so checks made while the clock still reads under 10
        // seconds give false too.
        if (now - lastCheckTime < DAY_CHECK_INTERVAL)
        {
            return false;
        }
        lastCheckTime = now;
        // Set before the day is compared, so the list gets the remembered weekday even when the
        // day has not changed, as after a restart.
        missionConfigs.dayOfWeek = freshDayOfWeek;
        // Only a later day counts. With day 100 remembered, day 99 or 100 of the same year gives
        // false, so a clock set back resets nothing; day 1 of the next year passes because the
        // year differs.
        if ((today.Year == freshYear && freshDayOfYear >= today.DayOfYear) || today.Year < freshYear)
        {
            return false;
        }
        freshDayOfYear = today.DayOfYear;
        freshYear = today.Year;
        freshDayOfWeek = (int)today.DayOfWeek;
        missionConfigs.dayOfWeek = freshDayOfWeek;
        // Only missions in the current list are zeroed; entries for other ids stay as they are.
        foreach (IMissionConfig mission in missionConfigs.AllDailyMissionConfigs)
        {
            SetMissionData(mission.id, 0);
        }
        return true;
    }

    internal void Update(JSONNode data)
    {
        missionDoneData = PackedText.Read<Dictionary<int, int>>(data, DONE_DATA_KEY);
        freshDayOfWeek = 0;
        // Year, day of year and weekday, joined by "?". A record without them reads as year 0, so
        // the next check that gets past the interval finds a new day.
        string[] parts = (data.GetString(FRESH_TIME_KEY, null) ?? "0?0?0").Split('?');
        freshYear = int.Parse(parts[0], CultureInfo.InvariantCulture);
        freshDayOfYear = int.Parse(parts[1], CultureInfo.InvariantCulture);
        // A text with only two parts is accepted and leaves the weekday at 0.
        if (parts.Length > 2)
        {
            freshDayOfWeek = int.Parse(parts[2], CultureInfo.InvariantCulture);
        }
    }

    internal Dictionary<string, string> Export() => new()
    {
        [DONE_DATA_KEY] = PackedText.Write(missionDoneData),
        [FRESH_TIME_KEY] = freshYear + "?" + freshDayOfYear + "?" + freshDayOfWeek,
    };

    /// <summary>
    /// Reading an unknown mission also stores it with 0, so even a query can add an entry to the
    /// next export, and must not run while missionDoneData is being enumerated.
    /// </summary>
    public int GetMissionData(int Mission_id)
    {
        if (!missionDoneData.TryGetValue(Mission_id, out int value))
        {
            missionDoneData[Mission_id] = 0;
            return 0;
        }
        return value;
    }

    internal void SetMissionData(int Mission_id, int data) => missionDoneData[Mission_id] = data;

    internal void RemoveMissionData(int Mission_id) => missionDoneData.Remove(Mission_id);

    /// <summary>
    /// Replaces the state and keeps the progress: 1007 set to state 2 becomes 2007. Progress has to
    /// stay below 1000, or it runs over into the state.
    /// </summary>
    internal void SetMissionState(int Mission_id, int state) =>
        missionDoneData[Mission_id] = GetMissionData(Mission_id) % 1000 + state * 1000;

    public int GetMissionState(int Mission_id) => GetMissionData(Mission_id) / 1000;

    public int GetMissionParam(int Mission_id) => GetMissionData(Mission_id) % 1000;

    /// <summary>
    /// Counts missions in state 1 exactly; one moved on to state 2 holds 2000 or more and drops
    /// out.
    /// </summary>
    public int GetRewardCount(IEnumerable<int> missionIds) =>
        missionIds.Count(id => GetMissionData(id) is >= 1000 and <= 1999);

    /// <summary>
    /// Counts state 1 and every higher one, so unlike GetRewardCount it keeps counting a mission
    /// that has moved on to state 2.
    /// </summary>
    public int GetDoneMissionNum(IEnumerable<int> missionIds) => missionIds.Count(id => GetMissionData(id) > 999);
}
