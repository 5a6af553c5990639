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
    [Inject] public ILedger? ledger { get; set; }

    [Inject] public IUser? user { get; set; }

    [Inject] public Quenda.Services.IQuendaService? backend { get; set; }

    public void OnRegister()
    {
        StartupEnd.Reset();
        this.AddEvent<StartGameArg>(OnStartGame);
        this.AddEvent<ShowHomeArg>(OnShowHome);
        this.AddEvent<InitialSyncDataEndArg>(OnStartupEnd);
        this.AddEvent<RefreshLevelProgressArg>(OnRefreshLevelProgress);
    }

    public void OnRemove()
    {
        this.RemoveAllEvent();
        if (UIManager.GetUIComponent<GlobalAnimationView_UGUI>() != null)
        {
            UIManager.CloseUI<GlobalAnimationView_UGUI>();
        }
    }

    private void OnStartupEnd(object? sender, BaseEventArg arg)
    {
        if (UIManager.GetUIComponent<GlobalAnimationView_UGUI>() == null)
        {
            UIManager.OpenUI<GlobalAnimationView_UGUI>();
        }
        if (UIManager.GetUIComponent<GlobalGameInput_UGUI>() == null)
        {
            UIManager.OpenUI<GlobalGameInput_UGUI>();
        }
    }

    private void OnShowHome(object? sender, BaseEventArg arg) =>
        pirel.InvokeS.Run(() => StartupEnd.Raise(this), LoadingView_UGUI.CLOSE_DELAY, null);

    private void OnStartGame(object? sender, BaseEventArg arg)
    {
        if (this.user is IUser player && ledger != null)
        {
            ledger.FirstVisitDone();
            CountLoginDay(ledger, player);
        }
        // the server's commands to this player (mails, stars, avatars) are read, applied and cleared
        backend?.ReadFromPlayer();
        if (this.user is { isFirstEnterGame: true })
        {
            ledger?.FirstEntryDone();
        }
        UIManager.CloseUI<IntroView_UGUI>();
        UIManager.OpenUI<UITutorialView_UGUI>();
        UIManager.OpenUI<MapScreenView_UGUI>(null);
        UIManager.OpenUI<MapScreenTopView_UGUI>(null);
        AppEvents.Raise(this, new UIViewArgs.UIAutoPopupArg());
    }
}
