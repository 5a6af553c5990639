using Gemhive.Platform.Inject;

/// <summary>The start-up's loading screen for the map's road, through the application's view manager.</summary>
public class LoadingScreen : ILoadingScreen
{
    [Inject]
    private IUIManager uiManager = null!;

    public void Open() => uiManager.OpenUI<LoadingView_UGUI>();

    public void Close() => uiManager.CloseUI<LoadingView_UGUI>();
}
