/*
 * Passes each way out of a match on to one shared LevelExitRoad, while the treasure start popup
 * and the purchase check go straight to the UI manager.
 */
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The out-of-match screens the match screen leads to, by the exit road, the start popups and the purchase check.</summary>
public class LevelExitScreens : ILevelExitScreens
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private ILoadingScreen loadingScreen = null!;

    [Inject]
    private IContentDownload content = null!;

    private LevelExitRoad? road;

    /// <summary>
    /// Created on first use, because the injected fields it takes are still null while the object
    /// is being constructed. Later calls get the same road, which keeps the references it was built
    /// with.
    /// </summary>
    private LevelExitRoad Road => road ??= new LevelExitRoad(uiManager, loom, eventBus, loadingScreen, content);

    public void ToMap(ILevelList? levels, IUser? user, int level, bool goOn) => Road.ToMap(levels, user, level, goOn);

    public void ToRetry(ILevelList? levels, IUser? user, int maxLevel, int level) => Road.ToRetry(levels, user, maxLevel, level);

    public void OpenLevel(ILevelList? levels, int level, string error) => Road.OpenLevel(levels, level, error);

    public void OpenTreasureStart(int unlockLevel) =>
        uiManager.OpenUI<TreasureBoxPreStartView_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg { unlockLevelID = unlockLevel });

    public bool IsCanBuy(int cost, CostType type, IUser? user) => BuyUsePropMediator_UGUI.IsCanBuy(uiManager, cost, type, user);
}
