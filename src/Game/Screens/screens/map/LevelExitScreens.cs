namespace Vaspo.Kelto;

/// <summary>The out-of-match screens the match screen leads to, by the exit road, the start popups and the purchase check.</summary>
public class LevelExitScreens : ILevelExitScreens
{
    public void ToMap(ILevelList? levels, IUser? user, int level, bool goOn) => LevelExitRoad.ToMap(levels, user, level, goOn);

    public void ToRetry(ILevelList? levels, IUser? user, int maxLevel, int level) => LevelExitRoad.ToRetry(levels, user, maxLevel, level);

    public void OpenLevel(ILevelList? levels, int level, string error) => LevelExitRoad.OpenLevel(levels, level, error);

    public void OpenTreasureStart(int unlockLevel) =>
        UIManager.OpenUI<TreasureBoxPreStartView_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg { unlockLevelID = unlockLevel });

    public bool IsCanBuy(int cost, CostType type, IUser? user) => BuyUsePropMediator_UGUI.IsCanBuy(cost, type, user);
}
