using GameDataEventArgs;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The login-day count of the home entry: a new calendar day of the game clock makes the login bonus due.</summary>
public partial class GameInitMediator
{
    public static void CountLoginDay(ILedger ledger, IUser user, IEventBus eventBus, IDeviceClock clock)
    {
        ledger.CountLoginDay(clock.GameNow.ToString(Ledger.DAY_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        eventBus.Raise(null, new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Login, user.totalLoginDay, true));
        eventBus.Raise(null, new AchievementSaveArg());
    }
}
