using System.Globalization;

namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>A tutorial (or a mechanic's hint) was finished.</summary>
    void CompleteTutorial(int tutorialId);

    /// <summary>
    /// Counts a login day on the game clock's calendar day <paramref name="today"/> ("yyyy/MM/dd"): a new day adds to
    /// the total, to the series when it follows the last day, and makes the login bonus due. True on a new day;
    /// the same day, an earlier one (a clock set back) or an unreadable stored day count nothing.
    /// </summary>
    bool CountLoginDay(string today);

    /// <summary>The record of an achievement, made when it has none yet; its progress is changed on it, then <see cref="AchievementsChanged"/>.</summary>
    AchievementData Achievement(int achievementId);

    /// <summary>The achievements' progress changed; saved on the device.</summary>
    void AchievementsChanged();

    /// <summary>A mission's count moved (<see cref="IUser.missionData"/>); saved on the device.</summary>
    void MissionsCounted();
}

public partial class Ledger
{
    public const string DAY_FORMAT = "yyyy/MM/dd";

    public void CompleteTutorial(int tutorialId)
    {
        user.AddTutorialId(tutorialId);
        Changed(SaveScope.DeviceAndBackend);
    }

    public bool CountLoginDay(string today)
    {
        bool newDay;
        if (string.IsNullOrEmpty(user.upLoginDay))
        {
            user.upLoginDay = today;
            user.totalLoginDay++;
            user.seriesLoginDay++;
            newDay = true;
        }
        else if (!DateTime.TryParseExact(user.upLoginDay, DAY_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime last)
            || !DateTime.TryParseExact(today, DAY_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime now))
        {
            Log.Error("Ledger CountLoginDay error: unreadable day", "upLoginDay=" + user.upLoginDay + " today=" + today);
            newDay = false;
        }
        else if (last >= now)
        {
            // the same day, or a clock set back: nothing is counted
            newDay = false;
        }
        else
        {
            user.seriesLoginDay = (now - last).TotalDays == 1 ? user.seriesLoginDay + 1 : 1;
            user.upLoginDay = today;
            user.totalLoginDay++;
            newDay = true;
        }
        user.isNewDay = newDay;
        if (newDay)
        {
            user.isNewLoginBonus = true;
        }
        Changed(SaveScope.Device);
        return newDay;
    }

    public AchievementData Achievement(int achievementId)
    {
        if (!writes.achievementDatas.TryGetValue(achievementId, out AchievementData? data))
        {
            writes.achievementDatas[achievementId] = data = new AchievementData { id = achievementId };
        }
        return data;
    }

    public void AchievementsChanged() => Changed(SaveScope.Device);

    public void MissionsCounted() => Changed(SaveScope.Device);
}
