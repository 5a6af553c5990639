using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Hearts come back one per recovery interval, counted from a stored stamp so time away counts too; while
/// unlimited energy runs its seconds are counted down instead. A one-second step tells the screens the time
/// to the next heart; a sixty-second step catches up and saves. Both start when the player enters the game.
/// </summary>
public class EnergyMediator_UGUI : IMediator_UGUI
{
    [Inject] public SaveUserSignal? saveUser { get; set; }

    [Inject] public ISettings? settings { get; set; }

    [Inject] public IUser? user { get; set; }

    public const float COUNT_DOWN_SECONDS = 1f;
    public const float SAVE_SECONDS = 60f;

    public RefreshEnergyArg? refreshEnergyArg;
    private pirel.ActionS? countDown;
    private pirel.ActionS? saveLoop;

    private IUser? User => user;
    private ISettings? Settings => settings;

    public void OnRegister()
    {
        refreshEnergyArg ??= new RefreshEnergyArg();
        this.AddEvent<StartGameArg>(EngeryAutoRecovery);
        this.AddEvent<DateChangeSaveArg>(SaveChangeEngery);
    }

    public void OnRemove()
    {
        Save(false);
        this.RemoveAllEvent();
        countDown?.StopMe(false);
        saveLoop?.StopMe(false);
        countDown = saveLoop = null;
    }

    private void Save(bool localOnly) => saveUser?.Dispatch(localOnly);

    public void SaveChangeEngery(object? sender, BaseEventArg arg) => Save(false);

    /// <summary>The sixty-second step first, so hearts earned while away are in before the timer shows.</summary>
    public void EngeryAutoRecovery(object? sender, BaseEventArg arg)
    {
        if (countDown != null)
        {
            // a second entry (back from a restart of the title) keeps the one pair already running
            return;
        }
        SaveEngeryData();
        EnergyCountDown();
    }

    private void SaveEngeryData()
    {
        SaveStep(GlobalUtility.GetCurDateTimeToStamp());
        saveLoop = pirel.InvokeS.Run(SaveEngeryData, SAVE_SECONDS, null);
    }

    private void EnergyCountDown()
    {
        CountDownStep(GlobalUtility.GetCurDateTimeToStamp());
        countDown = pirel.InvokeS.Run(EnergyCountDown, COUNT_DOWN_SECONDS, null);
    }

    /// <summary>One step of the one-second routine at game-clock second <paramref name="now"/>.</summary>
    public void CountDownStep(int now)
    {
        IUser? user = User;
        ISettings? settings = Settings;
        if (user == null || settings == null)
        {
            return;
        }
        refreshEnergyArg ??= new RefreshEnergyArg();
        int max = settings.maxEnergy;
        int per = settings.perEnergyRecoveryTime;
        if (user.energy >= max && now >= user.upperEnergyRecoveryTime)
        {
            // while full no time is banked
            user.upperEnergyRecoveryTime = now;
        }
        if (user.unlimitEnergyTime < 1)
        {
            int diff = now - user.upperEnergyRecoveryTime;
            refreshEnergyArg.time = per - diff;
            if (refreshEnergyArg.time < 1)
            {
                refreshEnergyArg.time = 0;
                user.upperEnergyRecoveryTime = now;
                // a recovery time of 0 or less refills nothing (and must not divide by it)
                if (user.energy < max && per > 0)
                {
                    user.energy = Math.Min(max, user.energy + diff / per);
                    user.upperEnergyRecoveryTime = now - diff % per;
                    Save(true);
                }
            }
        }
        else
        {
            user.unlimitEnergyTime = user.unlimitEnergyTime + user.unlimitRecoverTime - now;
            user.unlimitRecoverTime = now;
            // the record reads the count as it stands, so the end of unlimited energy shows at once, not a second later
            refreshEnergyArg.time = user.unlimitEnergyTime;
            if (user.unlimitEnergyTime < 1)
            {
                user.unlimitEnergyTime = 0;
                user.unlimitRecoverTime = now;
            }
        }
        AppEvents.Raise(this, refreshEnergyArg);
    }

    /// <summary>One step of the sixty-second routine: catch up on time away, then save locally.</summary>
    public void SaveStep(int now)
    {
        IUser? user = User;
        ISettings? settings = Settings;
        if (user == null || settings == null)
        {
            return;
        }
        int max = settings.maxEnergy;
        int per = settings.perEnergyRecoveryTime;
        int stamp = user.upperEnergyRecoveryTime;
        if (stamp < 1)
        {
            user.upperEnergyRecoveryTime = now;
        }
        if (user.unlimitEnergyTime < 1)
        {
            int elapsed = now - stamp;
            if (user.energy < max && per > 0 && elapsed >= per)
            {
                user.energy = Math.Min(max, user.energy + elapsed / per);
                user.upperEnergyRecoveryTime = now - elapsed % per;
            }
            else if (user.energy >= max && elapsed >= 0)
            {
                user.upperEnergyRecoveryTime = now;
            }
        }
        else
        {
            user.energy = Math.Max(user.energy, max);
        }
        Save(true);
    }
}
