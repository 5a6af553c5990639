/*
 * Leads a prop from the bar to its effect on a cell. OnInnerPropUseCallBack turns the prop id into
 * a boost type and activates it; a later tap reaches OnBoostInput, and OnBoostEffectEnd gives the
 * cell to the boost. When a banner listens for the start event, the path pauses there until the
 * end event arrives. OnRegisterBoosts has to run before any of this.
 */
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The match screen's side of the boosts: from the prop bar to the boost and its cell.</summary>
public partial class GameMediator_UGUI
{
    [Inject] public IBoost boost { get; set; } = null!;
    [Inject] public IItemConfig itemConfig { get; set; } = null!;
    [Inject] public BoostInputSignal boostInput { get; set; } = null!;
    [Inject] public ResetCompanionTargetsSignal resetCompanionTargets { get; set; } = null!;
    [Inject] public EnterReceivingInputSignal enterReceivingInput { get; set; } = null!;
    [Inject] public PrepareHintSignal prepareHint { get; set; } = null!;

    private void OnRegisterBoosts()
    {
        Listen<InnerLevelUsePropArg>(OnInnerPropUseCallBack);
        Listen<InnerLevelCancelUsePropArg>(OnInnerPropCancelUseCallBack);
        Listen<BoostEffectEndtArg>(OnBoostEffectEnd);
        Listen<InnterLevelComfirmAutoUsePropArg>(OnAutoUseProp);
        boostInput.AddListener(OnBoostInput);
        // Stores the removal with the other subscriptions; the method reference equals the one
        // added, so the listener is found.
        subscriptions.Add(() => boostInput.RemoveListener(OnBoostInput));
    }

    public void OnInnerPropUseCallBack(object? sender, BaseEventArg record)
    {
        if (record is not InnerLevelUsePropArg use)
        {
            return;
        }
        // A boost can start only while the match waits for input; otherwise the answer reports
        // that the prop was not used.
        if (phases.currentType != PhaseType.ReceivingInput)
        {
            MatchEvents.Raise(new InnerLevelCompleteUsePropArg { isSuccess = false, propId = use.propId });
            return;
        }
        IItem? prop = itemConfig.GetItemByID(use.propId);
        if (prop == null)
        {
            pirel.Log.Error("GameMediator_UGUI OnInnerPropUseCallBack error: not find item by id=" + use.propId);
            return;
        }
        string name = prop.effect_id.ToString();
        // The effect id's text must name a boost type, or the prop is refused before any boost is
        // activated.
        if (!BoostTypeNames.TryParse(name, out BoostType type))
        {
            pirel.Log.Error("GameMediator_UGUI OnInnerPropUseCallBack error: prop effect is no boost effect=" + name);
            MatchEvents.Raise(new InnerLevelCompleteUsePropArg { isSuccess = false, propId = use.propId });
            return;
        }
        pirel.Log.Info("use prop type=" + type);
        boost.Activate(type);
    }

    // Without a banner on screen the cell goes to the boost at once.
    public void OnBoostInput(IBoost tapped, int index, AdvanceTutorialSignal signal)
    {
        // A tap off the board ends here, so neither the banner nor the tutorial signal is
        // triggered.
        if (!board.IsOnBoard(index))
        {
            return;
        }
        if (EventManager.HasEventID<BoostEffectStartArg>())
        {
            EventManager.InvokeEvent(this, new BoostEffectStartArg { boost = tapped, index = index, signal = signal });
            return;
        }
        OnBoostEffectEnd(this, new BoostEffectEndtArg { boost = tapped, index = index, signal = signal });
    }

    /// <summary>
    /// An event without a boost falls back to the injected one. The cell is handled before the
    /// tutorial advances, and a missing signal is skipped.
    /// </summary>
    public void OnBoostEffectEnd(object? sender, BaseEventArg record)
    {
        if (record is not BoostEffectEndtArg end)
        {
            return;
        }
        (end.boost ?? boost).HandleInput(end.index);
        end.signal?.Dispatch();
    }

    /// <summary>
    /// Lets the board choose a random cell and passes it straight to the boost, without banner or
    /// tutorial signal.
    /// </summary>
    public void OnAutoUseProp(object? sender, BaseEventArg record) => boost.HandleInput(board.GetRandHitableIndex());

    /// <summary>
    /// Clears the chosen targets before input opens again, then prepares the hint.
    /// </summary>
    public void OnInnerPropCancelUseCallBack(object? sender, BaseEventArg record)
    {
        resetCompanionTargets.Dispatch();
        enterReceivingInput.Dispatch();
        prepareHint.Dispatch();
    }
}
