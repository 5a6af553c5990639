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
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    public const float COUNT_DOWN_SECONDS = 1f;
    public const float SAVE_SECONDS = 60f;

    public RefreshEnergyArg? refreshEnergyArg;
    private pirel.ActionS? countDown;
    private pirel.ActionS? saveLoop;


    public void OnRegister()
    {
        refreshEnergyArg ??= new RefreshEnergyArg();
        eventBus.AddEvent<StartGameArg>(this, EngeryAutoRecovery);
        eventBus.AddEvent<DateChangeSaveArg>(this, SaveChangeEngery);
    }

    public void OnRemove()
    {
        ledger.KeepHearts();
        eventBus.RemoveAllEvent(this);
        countDown?.StopMe(false);
        saveLoop?.StopMe(false);
        countDown = saveLoop = null;
    }

    public void SaveChangeEngery(object? sender, BaseEventArg arg) => ledger.KeepHearts();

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
        refreshEnergyArg ??= new RefreshEnergyArg();
        refreshEnergyArg.time = ledger.TickHearts(now);
        eventBus.Raise(this, refreshEnergyArg);
    }

    /// <summary>One step of the sixty-second routine: catch up on time away, then save locally.</summary>
    public void SaveStep(int now)
    {
        ledger.CatchUpHearts(now);
    }
}
