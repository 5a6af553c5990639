using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The match screen's side of the boosts: from the prop bar to the boost and its cell, and the prop's records.</summary>
public class MatchBoostsMediator : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IBoost boost { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IGamePhases phases { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private IItemConfig itemConfig { get; set; } = null!;
    [Inject] private BoostInputSignal boostInput { get; set; } = null!;
    [Inject] private ResetCompanionTargetsSignal resetCompanionTargets { get; set; } = null!;
    [Inject] private EnterReceivingInputSignal enterReceivingInput { get; set; } = null!;
    [Inject] private PrepareHintSignal prepareHint { get; set; } = null!;
    [Inject] private TrackBoostSignalCrossContex trackBoost { get; set; } = null!;

    public void OnRegister()
    {
        eventBus.AddEvent<InnerLevelUsePropArg>(this, OnInnerPropUseCallBack);
        eventBus.AddEvent<InnerLevelCancelUsePropArg>(this, OnInnerPropCancelUseCallBack);
        eventBus.AddEvent<BoostEffectEndtArg>(this, OnBoostEffectEnd);
        eventBus.AddEvent<InnterLevelComfirmAutoUsePropArg>(this, OnAutoUseProp);
        boostInput.AddListener(OnBoostInput);
    }

    public void OnRemove()
    {
        eventBus.RemoveAllEvent(this);
        boostInput?.RemoveListener(OnBoostInput);
    }

    public void OnInnerPropUseCallBack(object? sender, BaseEventArg record)
    {
        if (record is not InnerLevelUsePropArg use)
        {
            return;
        }
        if (phases.currentType != PhaseType.ReceivingInput)
        {
            eventBus.Raise(null, new InnerLevelCompleteUsePropArg { isSuccess = false, propId = use.propId });
            return;
        }
        currentUseProp = use;
        IItem? prop = itemConfig.GetItemByID(use.propId);
        if (prop == null)
        {
            pirel.Log.Error("MatchBoostsMediator OnInnerPropUseCallBack error: not find item by id=" + use.propId);
            return;
        }
        string name = prop.effect_id.ToString();
        if (!BoostTypeNames.TryParse(name, out BoostType type))
        {
            pirel.Log.Error("MatchBoostsMediator OnInnerPropUseCallBack error: prop effect is no boost effect=" + name);
            eventBus.Raise(null, new InnerLevelCompleteUsePropArg { isSuccess = false, propId = use.propId });
            return;
        }
        pirel.Log.Info("use prop type=" + type);
        boost.Activate(type);
    }

    // The banner plays the prop's effect and hands the cell back.
    public void OnBoostInput(IBoost tapped, int index, AdvanceTutorialSignal signal)
    {
        if (!board.IsOnBoard(index))
        {
            return;
        }
        TrackEvent();
        // the banner belongs to the match screen: a match without its bar on screen takes the cell at once
        if (uiManager.GetUIComponent<GameSkillView_UGUI>() == null
            || uiManager.OpenUI<BoostEffectView_UGUI>(new UIViewArgs.BoostEffectStartArg { boost = tapped, index = index, signal = signal }) == null)
        {
            OnBoostEffectEnd(this, new BoostEffectEndtArg { boost = tapped, index = index, signal = signal });
        }
    }

    public void OnBoostEffectEnd(object? sender, BaseEventArg record)
    {
        if (record is not BoostEffectEndtArg end)
        {
            return;
        }
        uiManager.CloseUI<BoostEffectView_UGUI>();
        (end.boost ?? boost).HandleInput(end.index);
        end.signal?.Dispatch();
        AddBoostTrack();
    }

    /// <summary>The auto button: a random hittable cell; with none the prop is refused, not spent on a cell that is not there.</summary>
    public void OnAutoUseProp(object? sender, BaseEventArg record)
    {
        int index = board.GetRandHitableIndex();
        if (index < 0)
        {
            pirel.Log.Error("MatchBoostsMediator OnAutoUseProp error: no hittable cell, index=" + index);
            eventBus.Raise(null, new InnerLevelCompleteUsePropArg { isSuccess = false, propId = currentUseProp?.propId ?? 0 });
            OnInnerPropCancelUseCallBack(this, new InnerLevelCancelUsePropArg());
            return;
        }
        TrackEvent();
        boost.HandleInput(index);
        AddBoostTrack();
    }

    /// <summary>The prop just used, with its boost and price, for the tracking log; nothing without a prop request.</summary>
    public void AddBoostTrack()
    {
        if (currentUseProp is not { } use || itemConfig.GetItemByID(use.propId) is not { } prop
            || !BoostTypeNames.TryParse(prop.effect_id.ToString(), out BoostType type))
        {
            return;
        }
        trackBoost.Dispatch(new TrackBoosts.TrackBoostData
        {
            action_made = TrackBoosts.ACTION_USE,
            boost_name = type.ToString(),
            price = prop.price,
            currency_type = TrackBoosts.CURRENCY_DIAMONDS,
        });
    }

    /// <summary>The last prop request; the level's prop counts read it.</summary>
    public InnerLevelUsePropArg? currentUseProp;

    /// <summary>Counts one use of the current prop in the level's record, by prop id.</summary>
    public void TrackEvent()
    {
        if (currentUseProp is { } use)
        {
            matchStats.levelInfo.CountProp(use.propId);
        }
    }

    public void OnInnerPropCancelUseCallBack(object? sender, BaseEventArg record)
    {
        resetCompanionTargets.Dispatch();
        enterReceivingInput.Dispatch();
        prepareHint.Dispatch();
    }
}
