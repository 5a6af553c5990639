/*
 * Offers extra moves when a match runs out of them, or ends the match in defeat. Opening or
 * resuming runs RefreshView, which reads the offer from the player's record and stores it for the
 * purchase. A tap on continue queues a check of the player's currency, then starts a short
 * animation driven by Update. The buy and go-on events are raised when that animation ends. Giving
 * up closes the view, drops a streak at stake, ends the match and opens the defeat screen. The
 * animation flag and clock are shared by both paths and must be set and cleared together.
 */
using System.Globalization;
using GameDataEventArgs;
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Out of moves with goals still open: the goals left, extra moves for rubies (the very first purchase is
/// free), and giving up, which leads to the defeat screen. The purchase takes count and price from the
/// player's record, never from what a label shows.
/// </summary>
public class ContinueView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private EditorPresence editor = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const float CONTINUE_ANIMATION = 0.6f;
    public const string FREE_KEY = "buy_step_cost_free";


    public Text? titleTx;
    public RectTransform? conditions;
    public Button? continueButton;
    public Text? textPerBuyStepCount;
    public Text? textPerBuyStepDiamondCost;
    public GameObject? priceIcon;
    public RectTransform? offer;
    public GameObject? serialObj;
    public Text? serialCountText;
    public GameObject? superReviveBombNode;
    public Image? superReviveBomb;
    /// <summary>
    /// While true, both continue and give up are refused, so the player can't leave between
    /// accepting the offer and receiving the moves.
    /// </summary>
    public bool isContinueAnimation;

    /// <summary>Builds one goal entry; the template sets it.</summary>
    public Func<RectTransform, ObjectiveProgress, int, int, Text>? makeCondition;

    /// <summary>The moves and price offered now, as the player's record gives them.</summary>
    public int offeredCount { get; private set; }

    /// <summary>
    /// Zero when the purchase is free, which lets the currency check and the buy event work without
    /// a special case.
    /// </summary>
    public int offeredCost { get; private set; }

    /// <summary>
    /// Negative means no animation is running; zero or more is the time elapsed in seconds.
    /// </summary>
    private float animationClock = -1f;

    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private ILevelList levelList = null!;
    [Inject]
    private IUser user = null!;
    [Inject]
    private IColors colors = null!;
    [Inject]
    private IRoundStats roundStats = null!;
    [Inject]
    private IUIState uiState = null!;
    [Inject]
    private ISerialLevelConfig serialLevels = null!;
    [Inject]
    private ITreasureConfig treasures = null!;
    [Inject] private StartItemChoice choice { get; set; } = null!;
    [Inject] private MatchEndMediator matchEnd { get; set; } = null!;
    [Inject] private IActivityConfig activityConfig { get; set; } = null!;
    [Inject] private ILevelExitScreens exits { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;

    private GameMediator_UGUI Mediator => match;

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    /// <summary>
    /// Shares the give-up button's path, so the same guards apply and a running purchase can't be
    /// interrupted from here.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => OnClickGiveUp();

    /// <summary>
    /// Also clears an animation still in progress. Since the purchase happens at the animation's
    /// end, a refresh before then drops it without buying anything, and the player can tap again.
    /// </summary>
    public void RefreshView()
    {
        // Hides the skill's ready mark while the offer is up; the end of a purchase restores it
        // from the skill's own state.
        uiManager.GetUIComponent<GameSkillView_UGUI>()?.skillReady?.SetActive(false);
        isContinueAnimation = false;
        animationClock = -1f;
        if (continueButton != null)
        {
            continueButton.interactable = true;
        }
        if (titleTx != null)
        {
            titleTx.text = MatchTexts.LevelTitle(localization, levelList?.currentLevelIndex ?? 0, levelList, activityConfig, serialLevels, treasures, editor);
        }
        RefreshConditions();
        offeredCount = user?.GetCurrentBuyStepCount() ?? 0;
        bool free = user?.isFirstBuyStepInLevel ?? false;
        // The free flag wins over the recorded price: a record price of 10 is stored as 0 while
        // the flag is set, and as 10 afterwards.
        offeredCost = free ? 0 : user?.GetCurrentBuyStepDiamondCost() ?? 0;
        if (textPerBuyStepCount != null)
        {
            textPerBuyStepCount.text = "+" + offeredCount.ToString(CultureInfo.InvariantCulture);
        }
        // nothing to pay reads as free, not as a price of nothing
        bool nothing = free || offeredCost == 0;
        if (textPerBuyStepDiamondCost != null)
        {
            textPerBuyStepDiamondCost.text = nothing ? localization.GetText(FREE_KEY, "Free") : offeredCost.ToString(CultureInfo.InvariantCulture);
        }
        priceIcon?.SetActive(!nothing);

        RefreshSerialVictoryData();
        RefreshSuperRevive();
    }

    /// <summary>Under the super revive the offer shows the bomb this continue drops.</summary>
    private void RefreshSuperRevive()
    {
        IActivityConfig? activities = Activities;
        bool shown = activities is { superRevive: true } && IsLevelInSuperRevive(activities, levelList?.currentLevelIndex ?? 0);
        if (shown && superReviveBomb != null)
        {
            // Purchases made so far serve as the index, so the first offer shows the entry at 0.
            // The purchase passes the same count on before raising it, which keeps picture and
            // dropped bomb in step.
            superReviveBomb.sprite = ItemImages.Get(ItemImages.BombIconName(GetSuperReviveItemSprite(activities, roundStats?.extraMovesBought ?? 0)));
        }
        superReviveBombNode?.SetActive(shown);
    }

    private IActivityConfig? Activities => activityConfig;

    public static bool IsLevelInSuperRevive(IActivityConfig activities, int level) => ActivityConfig.Holds(activities.SuperRevivelevels, level);

    /// <summary>The bomb code of the continue after <paramref name="count"/> purchases: the first of its list, of the last list past the end (two lists or more), else the round bomb.</summary>
    public static string GetSuperReviveItemSprite(IActivityConfig? activities, int count)
    {
        const string plain = "b";
        if (activities is not { superRevive: true } || count < 0)
        {
            return plain;
        }
        List<List<string>> lists = activities.superReviveItems;
        // With three lists, count 1 takes the second and count 5 falls back to the third. With a
        // single list, count 1 finds none and ends at the plain bomb, as does an empty list.
        List<string>? list = count < lists.Count ? lists[count] : lists.Count >= 2 ? lists[^1] : null;
        return list is { Count: > 0 } ? list[0] : plain;
    }

    private void RefreshConditions()
    {
        if (conditions == null)
        {
            return;
        }
        // Iterates over a copy, because destroying children can change the collection being
        // walked.
        foreach (Transform child in conditions.Children.ToList())
        {
            Destroy(child.gameObject);
        }
        // What is still to collect, counted now: the display's labels may not have caught up with the last move's score.
        List<ObjectiveProgress> goals = ObjectiveProgress.Initial(Mediator.levelConfig, colors);
        // Matched to the goals by index, so both lists must keep the same order.
        List<ObjectiveProgress>? now = Mediator.scoreAndObjectives?.CalcProgressInfo();
        for (int i = 0; i < goals.Count; i++)
        {
            if (goals[i].objectiveIcons.Count == 0)
            {
                pirel.Log.Error("ContinueView_UGUI error: objectiveIcons is missing !");
                continue;
            }
            // Skipped goals still count in the index and total passed here, so the remaining
            // entries keep the places they would have had.
            if (makeCondition?.Invoke(conditions, goals[i], i, goals.Count) is { } count)
            {
                // Falls back to the goal's initial text when live progress is missing or shorter
                // than the goal list.
                count.text = now != null && i < now.Count ? now[i].Remaining.ToString(CultureInfo.InvariantCulture) : goals[i].displayText;
            }
        }
    }

    /// <summary>The warning that giving up ends a running win streak, on a level never cleared.</summary>
    public void RefreshSerialVictoryData()
    {
        int streak = uiState?.serialCount ?? 0;
        if (serialCountText != null)
        {
            serialCountText.text = localization.GetTextFormat("serialvic_levelstart_count", streak.ToString(CultureInfo.InvariantCulture));
        }
        serialObj?.SetActive(StreakAtStake());
    }

    /// <summary>
    /// True when the streak event is on, the level has no score yet, one of the event's ranges
    /// holds it and a streak is running. A range of 10 to 20 holds level 15, both ends included.
    /// Missing level data counts as a score of zero. The warning and the actual reset both ask
    /// here, so they agree.
    /// </summary>
    private bool StreakAtStake()
    {
        GameMediator_UGUI m = Mediator;
        int level = levelList?.currentLevelIndex ?? 0;
        return activityConfig is { serialVictory: true } activities
            && (user?.GetLevelData(level)?.score ?? 0) == 0
            && activities.SerialVictorylevels.Any(p => p.first <= level && level <= p.last)
            && (uiState?.serialCount ?? 0) > 0;
    }

    public void OnClickContinue()
    {
        // The shared button gate comes last, so a tap refused by the view's own state doesn't
        // reach it.
        if (isContinueAnimation || continueButton is { interactable: false } || !MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        if (continueButton != null)
        {
            // Disabled before the work is queued, so a second tap can't queue another purchase in
            // the meantime.
            continueButton.interactable = false;
        }
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // Compared inside the queued action, so the currency is read when the action runs and
            // not when the button was tapped.
            if ((user?.currency ?? 0) < offeredCost)
            {
                if (continueButton != null)
                {
                    // No animation follows this branch, so the button has to be released here or
                    // the player could not try again.
                    continueButton.interactable = true;
                }
                exits.IsCanBuy(offeredCost, CostType.Gem, user!);
                return;
            }
            audio.Play(AudioId.BuyStep);
            // Nothing has been bought yet; this starts the clock, and Update calls the purchase
            // once it runs out.
            isContinueAnimation = true;
            animationClock = 0f;
        });
    }

    /// <summary>The offer's flourish is over: the moves are bought and the match goes on.</summary>
    public void OnContinueAnimationEndCallBack()
    {
        // Lets one animation buy once: a repeated call, or one made without an accepted offer,
        // does nothing.
        if (!isContinueAnimation)
        {
            return;
        }
        // Cleared before the events go out, so a handler that calls back into this method is
        // stopped by the guard above.
        isContinueAnimation = false;
        animationClock = -1f;
        if (continueButton != null)
        {
            continueButton.interactable = true;
        }
        // The moves are announced before the match is told to go on, using the values stored by
        // the last refresh.
        eventBus.Raise(null, new BuyGameStepArg { buyStepCount = offeredCount, buyStepDiamondCost = offeredCost });
        eventBus.Raise(null, new GamePauseResumeGoOnArg());
        if (uiManager.GetUIComponent<GameSkillView_UGUI>() is { } skill)
        {
            skill.skillReady?.SetActive(skill.isEnergStorageComplete);
        }
        IActivityConfig? activities = Activities;
        if (activities is { superRevive: true } && IsLevelInSuperRevive(activities, levelList?.currentLevelIndex ?? 0))
        {
            // the intro in its revive variant drops this continue's bombs
            choice.SetSuperReviveItemID(roundStats?.extraMovesBought ?? 0);
            uiManager.GetUIComponent<GameHudView_UGUI>()?.RefshPassLevelCondition(false);
        }
        if (roundStats != null)
        {
            // Raised last, because the bomb choice above needs the count from before this
            // purchase: the first one uses 0 and leaves 1 for the next offer.
            roundStats.extraMovesBought += 1;
        }
    }

    public void OnClickGiveUp()
    {
        if (isContinueAnimation || !MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        loom.QueueOnMainThreadForCloseButton(SmallViewClose);
    }

    public void SmallViewClose()
    {
        uiManager.CloseUI<ContinueView_UGUI>();
        // the lost streak rides with the save of the match's end, in this frame
        if (StreakAtStake())
        {
            uiState.serialCount = 0;
            ledger.ResetWinStreak();
        }
        matchEnd.GiveUp();
        uiManager.OpenUI<DefeatView_UGUI>();
    }

    protected override void Update()
    {
        if (animationClock < 0f)
        {
            return;
        }
        // Unscaled time keeps the animation moving even when the game's time scale is zero.
        animationClock += Time.unscaledDeltaTime;
        if (offer != null)
        {
            float t = Math.Min(1f, animationClock / CONTINUE_ANIMATION);
            // Half a sine wave: scale 1 at the start, 1.25 after 0.3 seconds and back to 1 at 0.6.
            // Capping t at 1 makes a late last frame still end at normal size.
            float s = 1f + 0.25f * MathF.Sin(MathF.PI * t);
            offer.localScale = new System.Numerics.Vector3(s, s, 1f);
        }
        if (animationClock >= CONTINUE_ANIMATION)
        {
            OnContinueAnimationEndCallBack();
        }
    }
}
