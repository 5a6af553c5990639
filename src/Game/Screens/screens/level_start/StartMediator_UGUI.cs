using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The level start: takes the level's hearts when the popup asks, keeps the start items it reserved, and
/// starts the level a moment after the popup's animation with those items, hiding the map while it is
/// played. Until the level first scores, leaving it undoes the items: bought ones are refunded, backpack
/// ones come back and advertisement picks hand their watch back.
/// </summary>
public class StartMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private QuendaGames.Data.IAnalytics analytics = null!;

    [Inject]
    private IMapScreens mapScreens = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private ICustomLevelDic customLevelDic { get; set; } = null!;

    [Inject] private IItemConfig itemConfig { get; set; } = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private IMatchStats matchStats { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISerialVictoryRewardConfigList serialVictoryRewardConfigList { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUIState uiState { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    /// <summary>What the next match starts with: the chosen items and the win streak's bombs.</summary>
    [Inject] private StartItemChoice startItems { get; set; } = null!;

    [Inject] private GameMediator_UGUI matchScreen { get; set; } = null!;

    [Inject] private WatchAds watchAds { get; set; } = null!;

    public const int ACHIEVEMENT_USE_BOOST = 10;
    public const string PROP_EVENT = BuyUsePropMediator_UGUI.PROP_EVENT;

    public List<int> useCurrencyPropData = new();
    public List<int> noUseCurrencyPropData = new();
    public List<int> useAdFreePropData = new();

    private IUser? User => user;

    public void OnRegister()
    {
        eventBus.AddEvent<CheckEnergyDeduct>(this, OnCheckEnergyDeductCallBack);
        eventBus.AddEvent<UIEventArgs.DelayStartLevelArg>(this, DelayStartLevel);
        eventBus.AddEvent<UIEventArgs.StartLevelArg>(this, StartLevel);
        eventBus.AddEvent<SaveTemporaryPropData>(this, SavePropData);
        eventBus.AddEvent<ReturnProp>(this, ReturnCurrencyProp);
        eventBus.AddEvent<ReturnAllProp>(this, ReturnAllSelectedProp);
        eventBus.AddEvent<ClearPropData>(this, ClearPropData);
        eventBus.AddEvent<UIEventArgs.LoadLevelFailedArg>(this, (_, arg) => UndoStart(((UIEventArgs.LoadLevelFailedArg)arg).level));
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>The full cost of the current level is taken at once; a replay may go below zero (the popup checked the replay price).</summary>
    public void OnCheckEnergyDeductCallBack(object? sender, BaseEventArg arg)
    {
        IUser? user = User;
        if (user == null)
        {
            return;
        }
        if (matchStats is IMatchStats stats)
        {
            stats.levelInfo.energyCeiling = Math.Max(settings.maxEnergy, user.energy);
        }
        int current = levelListService.currentLevelIndex;
        ledger.TakeHearts(customLevelDic.GetItemByLevel(current)?.energy ?? 0);
        eventBus.Raise(this, new RefreshEnergyArg());
    }

    public void SavePropData(object? sender, BaseEventArg arg)
    {
        if (arg is SaveTemporaryPropData data)
        {
            useCurrencyPropData = data.useCurrencyPropData;
            noUseCurrencyPropData = data.noUseCurrencyPropData;
            useAdFreePropData = data.useAdFreePropData;
        }
    }

    public void DelayStartLevel(object? sender, BaseEventArg arg)
    {
        if (arg is not UIEventArgs.DelayStartLevelArg delay)
        {
            pirel.Log.Error("StartMediator_UGUI DelayStartLevel error: missing start record");
            return;
        }
        uiManager.OpenUI<LoadingLevelView_UGUI>();
        pirel.InvokeS.Run(() => eventBus.Raise(this, new UIEventArgs.StartLevelArg
        {
            currentLevelIndex = delay.currentLevelIndex,
            itemIDs = delay.itemIDs,
            adItemIDs = delay.adItemIDs,
        }), delay.delaySecond, null);
    }

    public void StartLevel(object? sender, BaseEventArg arg)
    {
        if (arg is not UIEventArgs.StartLevelArg start)
        {
            return;
        }
        ILedger ledger = this.ledger;
        ILevelList levels = levelListService;
        var ids = new List<int>(start.itemIDs);
        ids.AddRange(start.adItemIDs);
        if (ids.Count > 0 && eventBus.HasEventID(new SetInnerPropTutorialDelayTime().eventID))
        {
            eventBus.Raise(this, new SetInnerPropTutorialDelayTime { delayTime = 0.2f * ids.Count + 5.3f });
        }
        eventBus.Raise(this, new UIViewArgs.SetBoardBackgroundArg());
        startItems.SetSeletectedStartItemID(ids);
        startItems.SetSerialVictoryItemID(new List<string>());
        SettleWinStreak(user, ledger, levels.currentLevelIndex);
        ledger.RestartMovePurchases();
        if (start.currentLevelIndex < 0)
        {
            start.currentLevelIndex = levels.currentLevelIndex;
        }
        foreach (int id in start.itemIDs)
        {
            if (itemConfig.GetItemByID(id) is IItem item && !item.isFree)
            {
                ledger.UseItem(id);
            }
        }
        TrackEvent(start);
        mapScreens.HideMap();
        uiManager.HideUI<MapLevelStartView_UGUI>();
        mapScreens.HideTopBar();
        if (matchScreen != null)
        {
            matchScreen.energyDeduct = false;
        }
        ledger.NoteLevelLeftUnfinished(start.currentLevelIndex);
    }

    /// <summary>A level that cannot be opened costs nothing: hearts and items come back and the map shows again.</summary>
    private void UndoStart(int level)
    {
        // Without a recorded ceiling the start took no hearts, so none come back.
        ledger.UndoLevelStart(customLevelDic.GetItemByLevel(level)?.energy ?? 0, matchStats.levelInfo.energyCeiling);
        ReturnAllSelectedProp(this, new ReturnAllProp());
        eventBus.Raise(this, new RefreshEnergyArg());
        mapScreens.Show(level);
    }

    /// <summary>
    /// The win streak is spent on a level never won before: the match gets the bombs the reward table gives the
    /// count, and a count of six starts over.
    /// </summary>
    private void SettleWinStreak(IUser user, ILedger ledger, int level)
    {
        IActivityConfig? activity = activityConfigService;
        if (activity == null || !activity.serialVictory || user.GetLevelData(level).score != 0 || !IsLevelInSerialVictory(level))
        {
            return;
        }
        int count = user.serialVictoryCount == 6 ? 0 : user.serialVictoryCount;
        if (count != 0 && serialVictoryRewardConfigList is ISerialVictoryRewardConfigList rewards)
        {
            startItems.SetSerialVictoryItemID(rewards.GetBuffId(count).ToList());
        }
        if (this.uiState is IUIState state)
        {
            state.serialCount = count;
            pirel.Log.Info("uiState.serialCount = " + state.serialCount);
        }
        ledger.ResetWinStreak();
    }

    public bool IsLevelInSerialVictory(int levelNum) =>
        activityConfigService.SerialVictorylevels.Any(p => p.first <= levelNum && levelNum <= p.last);

    public void TrackEvent(UIEventArgs.StartLevelArg start)
    {
        if (matchStats.levelInfo.propInfo is List<int> uses)
        {
            foreach (int id in start.itemIDs)
            {
                if (id >= 1 && id <= uses.Count)
                {
                    uses[id - 1]++;
                }
            }
        }
        quendaService.SendLogInfo("level_enter", new List<object> { start.currentLevelIndex });
        try
        {
            analytics.Mission(start.currentLevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), "begin", string.Empty);
        }
        catch (Exception)
        {
            pirel.Log.Info("Quenda.Mission error");
        }
    }

    /// <summary>The bought item's price goes back to the currency it came from.</summary>
    private void Refund(IItem item)
    {
        if (item.costtype == CostType.Gem)
        {
            ledger.GrantRubies(item.price, false, PROP_EVENT + item.id);
            RewardGrant.Token(analytics, item.price, PROP_EVENT + item.id);
        }
        else if (item.costtype == CostType.Coin)
        {
            ledger.GrantCoins(item.price, PROP_EVENT + item.id);
        }
        eventBus.Raise(this, new CurrencyCoinEnergyArg());
    }

    /// <summary>Before the start: one bought item (or all of them with -1) is refunded and leaves the backpack again.</summary>
    public void ReturnCurrencyProp(object? sender, BaseEventArg arg)
    {
        if (arg is not ReturnProp ret)
        {
            return;
        }
        if (ret.propID == -1)
        {
            foreach (int id in useCurrencyPropData)
            {
                RefundBought(id);
            }
            useCurrencyPropData.Clear();
            RevertAdWatches("START : START ITEMS UNLOCKED BY AN AD RETURNED (LEVEL STARTED) = ");
            return;
        }
        // one bought item has no advertisement watch of its own: the free pick stays as it is
        RefundBought(ret.propID);
        useCurrencyPropData.Remove(ret.propID);
    }

    private void RefundBought(int id)
    {
        if (itemConfig.GetItemByID(id) is IItem item && !item.isFree)
        {
            Refund(item);
            ledger.UseItem(id);
        }
    }

    private void RevertAdWatches(string line)
    {
        pirel.Log.Info(line + useAdFreePropData.Count);
        foreach (int _ in useAdFreePropData)
        {
            watchAds.revert(AD_ID_TYPE.STAGE_PROP, 1);
        }
        useAdFreePropData.Clear();
    }

    /// <summary>The level was left before it scored: backpack items come back, bought ones are refunded (the start took them out already).</summary>
    public void ReturnAllSelectedProp(object? sender, BaseEventArg arg)
    {
        foreach (int id in noUseCurrencyPropData)
        {
            if (itemConfig.GetItemByID(id) is IItem item && !item.isFree)
            {
                ledger.AddItem(id, 1);
            }
        }
        noUseCurrencyPropData.Clear();
        foreach (int id in useCurrencyPropData)
        {
            if (itemConfig.GetItemByID(id) is IItem item && !item.isFree)
            {
                Refund(item);
            }
        }
        useCurrencyPropData.Clear();
        RevertAdWatches("START : START ITEMS UNLOCKED BY AN AD RETURNED (POPUP CLOSED) = ");
    }

    /// <summary>The level scored: the items are spent for good.</summary>
    public void ClearPropData(object? sender, BaseEventArg arg)
    {
        eventBus.Raise(this, new AchievementDataRefresh(ACHIEVEMENT_USE_BOOST, noUseCurrencyPropData.Count + useCurrencyPropData.Count, false));
        eventBus.Raise(this, new AchievementSaveArg());
        noUseCurrencyPropData.Clear();
        useCurrencyPropData.Clear();
        useAdFreePropData.Clear();
    }
}
