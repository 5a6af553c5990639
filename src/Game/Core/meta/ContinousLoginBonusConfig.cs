/*
 * Turns the login-streak rows into a lookup from day to reward row. Update fills a fresh
 * dictionary and publishes it only at the end, so a reader holding the old one is not disturbed,
 * and the property stays null until the first Update finishes.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IContinousLoginBonusConfig : IUpdateable
{
    Dictionary<int, ContinousLoginBonusConfig.ContinousLoginBonusRewardInfo>? continousLoginBonusRewardInfos { get; }
}

/// <summary>The reward of each day of the consecutive-login streak ("continous_login_bonus_config").</summary>
public class ContinousLoginBonusConfig : IContinousLoginBonusConfig
{
    public class ContinousLoginBonusRewardInfo
    {
        public int day;
        public int rewardId;
        public string? mid;
    }

    public Dictionary<int, ContinousLoginBonusRewardInfo>? continousLoginBonusRewardInfos { get; private set; }

    public void Update(JSONNode? data)
    {
        var days = new Dictionary<int, ContinousLoginBonusRewardInfo>();
        foreach (JSONNode row in TableRows.Of(data, "ContinousLoginBonusConfig"))
        {
            var info = new ContinousLoginBonusRewardInfo { day = row.GetInt("day", 0), rewardId = row.GetInt("reward_id", 0), mid = row.GetString("mid", null) };
            // A second row for a day ends the reading: days 1, 2, 2, 3 leave 1 and 2 in the table,
            // without day 3.
            if (!days.TryAdd(info.day, info))
            {
                Log.Error("ContinousLoginBonusConfig Update error: second row for day=" + info.day, string.Empty);
                break;
            }
        }
        continousLoginBonusRewardInfos = days;
    }
}
