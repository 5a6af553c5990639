using System.Numerics;
using Gemhive.Platform.Inject;

/// <summary>The map's side of the level start: its screen and top bar, through the application's view manager.</summary>
public class MapScreens : IMapScreens
{
    [Inject]
    private IUIManager uiManager = null!;

    public void HideMap() => uiManager.HideUI<MapScreenView_UGUI>();

    public void HideTopBar() => uiManager.HideUI<MapScreenTopView_UGUI>();

    public void Show(int level)
    {
        uiManager.OpenUI<MapScreenView_UGUI>(new UIViewArgs.OpenMapScreenViewArg { levelID = level });
        uiManager.OpenUI<MapScreenTopView_UGUI>();
    }

    public Vector3? HeartPosition()
    {
        MapScreenTopView_UGUI? bar = uiManager.GetUIComponent<MapScreenTopView_UGUI>(onlyActivedUI: true);
        return bar?.heart != null ? bar.GetHeartPosition() : null;
    }
}
