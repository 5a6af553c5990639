using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The home entry: when the player starts, the title closes and the world map opens. It also makes sure
/// the end of start-up is told once even when the title closed the loading view early, and at that end opens
/// the fly-animation layer and the back key's reader. It reads the server's commands when the player starts,
/// and the friends' map progress once the tables are read.
/// </summary>
public partial class GameInitMediator : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IDeviceClock clock = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService backend { get; set; } = null!;

    public void OnRegister()
    {
        StartupEnd.Reset(eventBus);
        eventBus.AddEvent<StartGameArg>(this, OnStartGame);
        eventBus.AddEvent<ShowHomeArg>(this, OnShowHome);
        eventBus.AddEvent<InitialSyncDataEndArg>(this, OnStartupEnd);
        eventBus.AddEvent<RefreshLevelProgressArg>(this, OnRefreshLevelProgress);
    }

    public void OnRemove()
    {
        eventBus.RemoveAllEvent(this);
        if (uiManager.GetUIComponent<GlobalAnimationView_UGUI>() != null)
        {
            uiManager.CloseUI<GlobalAnimationView_UGUI>();
        }
    }

    private void OnStartupEnd(object? sender, BaseEventArg arg)
    {
        if (uiManager.GetUIComponent<GlobalAnimationView_UGUI>() == null)
        {
            uiManager.OpenUI<GlobalAnimationView_UGUI>();
        }
        if (uiManager.GetUIComponent<GlobalGameInput_UGUI>() == null)
        {
            uiManager.OpenUI<GlobalGameInput_UGUI>();
        }
    }

    private void OnShowHome(object? sender, BaseEventArg arg) =>
        pirel.InvokeS.Run(() => StartupEnd.Raise(eventBus, this), LoadingView_UGUI.CLOSE_DELAY, null);

    private void OnStartGame(object? sender, BaseEventArg arg)
    {
        if (this.user is IUser player)
        {
            ledger.FirstVisitDone();
            CountLoginDay(ledger, player, eventBus, clock);
        }
        // the server's commands to this player (mails, stars, avatars) are read, applied and cleared
        backend.ReadFromPlayer();
        if (this.user is { isFirstEnterGame: true })
        {
            ledger.FirstEntryDone();
        }
        uiManager.CloseUI<IntroView_UGUI>();
        uiManager.OpenUI<UITutorialView_UGUI>();
        uiManager.OpenUI<MapScreenView_UGUI>(null);
        uiManager.OpenUI<MapScreenTopView_UGUI>(null);
        eventBus.Raise(this, new UIViewArgs.UIAutoPopupArg());
    }
}
