using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Starts play once the match screen has loaded; stays alive until the screen's start lock is over, then lets
/// the tutorial show its first step. Its bus listener goes with the match at tear-down.
/// </summary>
public class StartGame : Command
{
    [Inject] private InitInputSignal initInput = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private EnterReceivingInputSignal enterReceivingInput = null!;
    [Inject] private GameStartedSignal gameStarted = null!;
    [Inject] private AdvanceTutorialSignal advanceTutorial = null!;
    [Inject] private MatchListeners listeners = null!;
    [Inject] private IEventBus eventBus = null!;

    public override void Execute()
    {
        Retain();
        listeners.Add(this);
        eventBus.AddEvent<DelayCheckTutorialArg>(this, OnDelayCheckTutorial);
        ledger.MatchStarted(Vaspo.ThreadSafe.Time.EpochTime());
        enterReceivingInput.Dispatch();
        gameStarted.Dispatch();
        initInput.Dispatch();
    }

    /// <summary>Drops the listener without acting, for a match torn down first.</summary>
    public void Abandon()
    {
        eventBus.RemoveAllEvent(this);
        Release();
    }

    private void OnDelayCheckTutorial(object? sender, BaseEventArg arg)
    {
        eventBus.RemoveAllEvent(this);
        listeners.Remove(this);
        advanceTutorial.Dispatch();
        Release();
    }
}
