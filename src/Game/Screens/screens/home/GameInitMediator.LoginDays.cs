using System.Globalization;
using GameDataEventArgs;
using Vaspo.Kelto;

/// <summary>The login-day count of the home entry: a new calendar day of the game clock makes the login bonus due.</summary>
public partial class GameInitMediator
{
    public const string DAY_FORMAT = "yyyy/MM/dd";

    public static void CountLoginDay(IUser user)
    {
        string today = user.GetCurLoginDay();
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
            pirel.Log.Error("GameInitMediator CountLoginDay error: unreadable day upLoginDay=" + user.upLoginDay);
            newDay = false;
        }
        else if (last >= now)
        {
            // The same day, or a clock set back: nothing is counted.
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
        AppEvents.Raise(null, new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Login, user.totalLoginDay, true));
        AppEvents.Raise(null, new AchievementSaveArg());
        if (newDay)
        {
            user.isNewLoginBonus = true;
        }
    }
}
