using GameDataEventArgs;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The home entry: when the player starts, the title closes and the world map opens. It also makes sure
/// the end of start-up is told once even when the title closed the loading view early.
/// </summary>
public partial class GameInitMediator : IMediator_UGUI
{
    public void OnRegister()
    {
        StartupEnd.Reset();
        this.AddEvent<StartGameArg>(OnStartGame);
        this.AddEvent<ShowHomeArg>(OnShowHome);
    }

    public void OnRemove() => this.RemoveAllEvent();

    private void OnShowHome(object? sender, BaseEventArg arg) =>
        pirel.InvokeS.Run(() => StartupEnd.Raise(this), LoadingView_UGUI.CLOSE_DELAY, null);

    private void OnStartGame(object? sender, BaseEventArg arg)
    {
        if (ModelInstance.Instance.user is IUser player)
        {
            player.isFirstVisit = false;
            CountLoginDay(player);
            ModelInstance.Instance.saveUser?.Dispatch(true);
        }
        if (ModelInstance.Instance.user is IUser user && user.isFirstEnterGame)
        {
            user.isFirstEnterGame = false;
            ModelInstance.Instance.saveUser?.Dispatch(true);
        }
        UIManager.CloseUI<IntroView_UGUI>();
        UIManager.OpenUI<MapScreenView_UGUI>(null);
        UIManager.OpenUI<MapScreenTopView_UGUI>(null);
        AppEvents.Raise(this, new UIViewArgs.UIAutoPopupArg());
    }
}
