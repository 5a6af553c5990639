using GameDataEventArgs;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The level start: takes the level's hearts when the popup asks, keeps the reserved start items, and
/// starts the level a moment after the popup's animation, hiding the map while it is played.
/// </summary>
public class StartMediator_UGUI : IMediator_UGUI
{
    public List<int> useCurrencyPropData = new();
    public List<int> noUseCurrencyPropData = new();
    public List<int> useAdFreePropData = new();

    public void OnRegister()
    {
        this.AddEvent<CheckEnergyDeduct>(OnCheckEnergyDeductCallBack);
        this.AddEvent<UIEventArgs.DelayStartLevelArg>(DelayStartLevel);
        this.AddEvent<UIEventArgs.StartLevelArg>(StartLevel);
        this.AddEvent<SaveTemporaryPropData>(SavePropData);
    }

    public void OnRemove() => this.RemoveAllEvent();

    /// <summary>The full cost of the current level is taken at once; a replay may go below zero (the popup checked the replay price).</summary>
    private void OnCheckEnergyDeductCallBack(object? sender, BaseEventArg arg)
    {
        IUser? user = ModelInstance.Instance.user;
        int current = ModelInstance.Instance.levelListService?.currentLevelIndex ?? -1;
        int cost = ModelInstance.Instance.customLevelDic?.GetItemByLevel(current)?.energy ?? 0;
        if (user == null || cost <= 0)
        {
            return;
        }
        user.energy -= cost;
        AppEvents.Raise(this, new RefreshEnergyArg());
    }

    private void SavePropData(object? sender, BaseEventArg arg)
    {
        if (arg is SaveTemporaryPropData data)
        {
            useCurrencyPropData = data.useCurrencyPropData;
            noUseCurrencyPropData = data.noUseCurrencyPropData;
            useAdFreePropData = data.useAdFreePropData;
        }
    }

    private void DelayStartLevel(object? sender, BaseEventArg arg)
    {
        if (arg is not UIEventArgs.DelayStartLevelArg delay)
        {
            pirel.Log.Error("StartMediator_UGUI DelayStartLevel error: missing start record");
            return;
        }
        pirel.InvokeS.Run(() => AppEvents.Raise(this, new UIEventArgs.StartLevelArg
        {
            currentLevelIndex = delay.currentLevelIndex,
            itemIDs = delay.itemIDs,
            adItemIDs = delay.adItemIDs,
        }), delay.delaySecond, null);
    }

    private void StartLevel(object? sender, BaseEventArg arg)
    {
        if (arg is not UIEventArgs.StartLevelArg start)
        {
            return;
        }
        ILevelList? levels = ModelInstance.Instance.levelListService;
        if (start.currentLevelIndex < 0)
        {
            start.currentLevelIndex = levels?.currentLevelIndex ?? -1;
        }
        UIManager.HideUI<MapScreenView_UGUI>();
        UIManager.HideUI<MapLevelStartView_UGUI>();
        UIManager.HideUI<MapScreenTopView_UGUI>();
        if (levels == null || LevelRoad.OpenMatch(levels, start.currentLevelIndex) == null)
        {
            return;
        }
        if (ModelInstance.Instance.user is IUser user)
        {
            user.LastForceQuitLevelID = start.currentLevelIndex;
            ModelInstance.Instance.saveUser?.Dispatch(false);
        }
    }
}
