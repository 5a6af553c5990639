/*
 * Runs the bar at the bottom of a match as a go-between for taps and match events. OnUIInit
 * subscribes the handlers, and opening, resuming and restarting lead to InitDate, which resets the
 * bar. Taps raise records on the event bus, and the handlers for the answers close the mask,
 * refill the gauge or rebuild the slots. propDic and propNumDic, filled by RefshePropDate, tell
 * the tap handlers what a slot holds, while useProp and curUseIndex remember what is being used.
 * Handlers only start the animations; Update advances them, and a clock below zero means its
 * animation is idle.
 */
using System.Globalization;
using GameDataEventArgs;
using GamingEventArgs;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>What the selection mask and the auto button act on.</summary>
public enum UseSkillProp
{
    /// <summary>
    /// UseAuto raises no confirmation in this state.
    /// </summary>
    None = 0,
    Prop = 1,
    Skill = 2,
}

/// <summary>
/// The lower bar of the match: the companion's skill button with its charge gauge, the prop slots with their
/// counts and the mask of a prop in use, and the pause button. It draws the companion's state and turns taps
/// into records for the match-screen mediator; it never changes the companion itself.
/// </summary>
public class GameSkillView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const float GAUGE_TIME = 0.3f;
    public const float RELEASE_LOCK = 0.6f;
    public const float SOUND_VOLUME = 0.26f;
    public const float VOICE_VOLUME = 0.7f;
    public const int ACHIEVEMENT_USE_BOOST = 10;
    public const float PAUSE_FADE_TIME = 0.5f;

    /// <summary>The cell the skill tutorial aims the companion at.</summary>
    public const int TUTORIAL_SKILL_CELL = 67;
    public const float TUTORIAL_BOARD_INPUT_DELAY = 1f;

    public GameObject? skillObj;
    public Button? skillButton;
    public Image? skillProggress;
    public GameObject? skillReady;
    public GameObject? skillCharge;

    /// <summary>Shown while the skill-charge activity speeds the gauge up.</summary>
    public GameObject? imageSkillChargeSpeedUpFlag;
    public RectTransform? skillShootItem;
    public GameObject? UseSkillMask;
    public GameObject? AutoBtObj;
    public Image? maskIcon;
    public Text? maskText;
    public Button? buttonGamePause;
    public RectTransform? propPane;
    /// <summary>
    /// The slot lists run in parallel: index i is the same slot in all of them. RefshePropDate
    /// loops over propButtons and checks the length of the others, so a shorter list only leaves
    /// that piece of the slot undrawn.
    /// </summary>
    public List<Image> propObjList = new();
    public List<Text> propCountList = new();
    public List<GameObject> lockObjList = new();
    public List<GameObject> propActivityFlagList = new();
    public List<Button> propButtons = new();
    public GameObject? tutorialMask;
    public GameObject? tutorialHandAnimationPrefab;
    public bool isGuidingUseSkill;
    /// <summary>
    /// While set, a tap on a skill button that cannot release yet advances the tutorial instead of
    /// doing nothing.
    /// </summary>
    public bool isTutorial;

    /// <summary>
    /// Slot of the prop last put to use, or -1 after a reset. Completing a prop does not clear it.
    /// </summary>
    public int curUseIndex = -1;
    /// <summary>
    /// Slot index to item id. Only usable slots have an entry, so a missing key means the slot is
    /// locked.
    /// </summary>
    public readonly Dictionary<int, int> propDic = new();
    /// <summary>
    /// Slot index to owned count, filled for the same slots as propDic. UseInLevelProp reads this
    /// copy, so it must be rebuilt when the player's items change.
    /// </summary>
    public readonly Dictionary<int, int> propNumDic = new();
    /// <summary>
    /// Follows the charge that was reported, not the gauge as drawn, so the skill can be released
    /// while the fill is still catching up.
    /// </summary>
    public bool isEnergStorageComplete;
    public UseSkillProp useProp = UseSkillProp.None;
    /// <summary>
    /// Compared with currentLevelIndex: at index 5 charge reports are not drawn, at 6 they are.
    /// </summary>
    public int minLevel = 6;

    /// <summary>The gauge as drawn, 0..1; it runs after the charge over a short time.</summary>
    public float shownCharge { get; private set; }

    private float gaugeFrom;
    private float gaugeTo;
    /// <summary>
    /// Seconds into the current fill, or -1 when the gauge stands still; the clocks below for
    /// charge, shot and slide work the same way.
    /// </summary>
    private float gaugeClock = -1f;
    private float chargeClock = -1f;
    /// <summary>
    /// Advances only while the ready mark is visible and is not reset, so the pulse goes on from
    /// the phase it stopped in.
    /// </summary>
    private float readyClock;
    private float shootClock = -1f;
    /// <summary>
    /// World positions taken when the shot starts, so the flight keeps its line even if the button
    /// moves.
    /// </summary>
    private System.Numerics.Vector3 shootFrom;
    private System.Numerics.Vector3 shootTo;

    private float slideClock = -1f;
    private float slideTime;
    private float slideDistance;

    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private MatchTutorialMediator tutorialScreen = null!;
    [Inject]
    private ILevelList levelList = null!;
    [Inject]
    private IUser user = null!;
    [Inject]
    private IItemConfig itemConfig = null!;
    [Inject]
    private IActivityConfig activities = null!;
    [Inject] private MatchCompanionMediator companionScreen { get; set; } = null!;
    [Inject] private MatchBoardMediator boardScreen { get; set; } = null!;
    [Inject] private ICustomLevelDic customLevelDic { get; set; } = null!;

    private GameMediator_UGUI Mediator => match;

    /// <summary>Moves the bar out of view by <paramref name="distance"/> over <paramref name="seconds"/>; the pause button fades first.</summary>
    public void SlideOut(float distance, float seconds)
    {
        slideDistance = distance;
        // Update divides by slideTime, so zero or negative seconds are raised to 0.01 and the bar
        // arrives almost at once.
        slideTime = Math.Max(0.01f, seconds);
        slideClock = 0f;
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        // Subscriptions are made with this view as owner, which is what lets OnDestroy drop them
        // in one call; a handler added under another owner would not be covered by it.
        eventBus.AddEvent<EnergyStorageArg>(this, EnergStorage);
        eventBus.AddEvent<ChargeSkillAnimationEnd>(this, ChargeSkillAnimationEndCallBack);
        eventBus.AddEvent<CompleteReleaseSkillArg>(this, CompleteReleaseSkill);
        eventBus.AddEvent<SkillShootingAnimArg>(this, SkillShootingAnim);
        eventBus.AddEvent<InnerLevelCompleteUsePropArg>(this, CompleteUseProp);
        eventBus.AddEvent<RefshInnerPropArg>(this, PropChangeRefsh);
        eventBus.AddEvent<BuyPropSuccess>(this, BuySuccessAutoUseProp);
        eventBus.AddEvent<RestartGameArg>(this, (_, _) => InitDate());
        eventBus.AddEvent<GameWinArg>(this, OnGameWinCallBack);
        eventBus.AddEvent<TutorialEventArgs.ShowSkillHighlightArg>(this, ShowTutorialHighlightArgCallBack);
        eventBus.AddEvent<TutorialEventArgs.ShowSkillCompleteChargingAnimationArg>(this, OnShowSkillCompleteChargingAnimationArgCallBack);
        eventBus.AddEvent<TutorialEventArgs.DoTutorialStepArg>(this, CheckCloseTutorialHand);
        eventBus.AddEvent<TutorialEventArgs.CompleteTutorialArg>(this, RestorePauseButton);
    }

    private void OnUIOpen(BaseEventArg? arg) => InitDate();

    /// <summary>
    /// Resuming is a full reset too: the gauge goes back to 0 and fills again with the next
    /// EnergyStorageArg.
    /// </summary>
    private void OnUIResume(BaseEventArg? arg) => InitDate();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    // the back key: a shown mask is cancelled, else the game pauses when it may
    private void WillUIPopup(BaseEventArg? arg)
    {
        if (UseSkillMask != null && UseSkillMask.activeSelf)
        {
            CancelSkillBt();
        }
        else if (buttonGamePause is { interactable: true } && uiManager.GetUIComponent<GamePauseView_UGUI>() == null)
        {
            GamePause();
        }
    }

    public void InitDate()
    {
        // The slide must stop before the position is reset, or the next Update would move the bar
        // back along its path.
        slideClock = -1f;
        transform.localPosition = System.Numerics.Vector3.Zero;
        if (buttonGamePause?.GetComponent<CanvasGroup>() is { } fade)
        {
            fade.alpha = 1f;
        }
        if (buttonGamePause != null)
        {
            buttonGamePause.interactable = true;
        }
        GameMediator_UGUI m = Mediator;
        bool shown = companionScreen.levelList != null && companionScreen.IsSkillObjectShown();
        skillObj?.SetActive(shown);
        imageSkillChargeSpeedUpFlag?.SetActive(activities?.IsOpenedActivity(ActivityType.SkillChargeSpeedUp) == true);
        if (skillButton != null)
        {
            skillButton.interactable = true;
        }
        // The id -1 stands for no prop and hides the auto button together with the mask.
        ShowUseProSkillMask(false, -1);
        RefshePropDate();
        // Setting the gauge without animation also ends a running fill and clears the ready flag
        // and mark, so no old charge carries over.
        SetGauge(0f, animate: false);
        skillShootItem?.gameObject.SetActive(false);
        skillCharge?.SetActive(false);
        useProp = UseSkillProp.None;
        curUseIndex = -1;
    }

    public void EnergStorage(object? sender, BaseEventArg arg)
    {
        if (arg is not EnergyStorageArg storage)
        {
            return;
        }
        // The clamped value is written back into the record, so anyone reading the same object
        // afterwards also gets 0..1.
        storage.percent = Math.Clamp(storage.percent, 0f, 1f);
        // A missing level list counts as index 0, which is below the default minLevel, so nothing
        // is drawn.
        if ((levelList?.currentLevelIndex ?? 0) >= minLevel)
        {
            RefshEnergStorage(storage.percent);
        }
    }

    public void RefshEnergStorage(float percent)
    {
        // Readiness comes straight from the report: 1 or more is full, and 0.99 is not. The ready
        // mark therefore appears at once, up to GAUGE_TIME before the drawn gauge gets there.
        isEnergStorageComplete = percent >= 1f;
        SetGauge(Math.Clamp(percent, 0f, 1f), animate: true);
        skillReady?.SetActive(isEnergStorageComplete);
    }

    private void SetGauge(float to, bool animate)
    {
        // Starting from the drawn value keeps the gauge from jumping when a new charge interrupts
        // a fill: at 0.4 on the way to 0.6, a report of 0.9 continues from 0.4.
        gaugeFrom = shownCharge;
        gaugeTo = to;
        gaugeClock = animate ? 0f : -1f;
        // Only the immediate path sets the ready flag and mark here. Callers that animate have to
        // set both themselves, as RefshEnergStorage and CompleteReleaseSkill do.
        if (!animate)
        {
            shownCharge = to;
            isEnergStorageComplete = to >= 1f;
            skillReady?.SetActive(isEnergStorageComplete);
            DrawGauge();
        }
    }

    public void ChargeSkillAnimationEndCallBack(object? sender, BaseEventArg arg)
    {
        skillCharge?.SetActive(true);
        // Starts the short growing flash; Update hides it again after 0.4 seconds.
        chargeClock = 0f;
    }

    /// <summary>The skill button: a full gauge asks the mediator to release the skill on a cell it picks.</summary>
    public void ReleaseEnergStorageSkill()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        // Locked even when the tap turns out not to release anything, so fast repeated taps are
        // dropped in every case. The blocked test has to come first, since this call would
        // otherwise stop its own tap.
        blockInput.Lock(RELEASE_LOCK);
        if (!isEnergStorageComplete || (UseSkillMask != null && UseSkillMask.activeSelf))
        {
            if (isTutorial)
            {
                TouchToContinueTutorial();
            }
            return;
        }
        // Read once at the start, so the steps before and after the raise below agree even if a
        // handler changes isTutorial in between.
        bool tutorial = isTutorial;
        if (tutorial)
        {
            // The charging step switched the board off; it comes back only after the delay, not at
            // the tap itself.
            loom.QueueOnMainThread(() => SetBoardInput(true), TUTORIAL_BOARD_INPUT_DELAY);
        }
        eventBus.Raise(null, new ReleaseSkillArg());
        useProp = UseSkillProp.Skill;
        int cell = -1;
        if (tutorial)
        {
            // the shield and the tutorial's own mask step aside for the skill's flight
            uiManager.GetUIComponent<TutorialGameView_UGUI>()?.mask?.gameObject.SetActive(false);
            tutorialMask?.SetActive(false);
            isTutorial = false;
            // The fixed cell is used only when a board exists, has more than 67 cells and counts
            // that cell as on the board; a board of 60 cells gives -1. The count is tested before
            // IsOnBoard so that the index is in range when it is asked.
            cell = Mediator.board is { } board && TUTORIAL_SKILL_CELL < board.count && board.IsOnBoard(TUTORIAL_SKILL_CELL) ? TUTORIAL_SKILL_CELL : -1;
        }
        // Goes out last, after ReleaseSkillArg and after the tutorial masks are hidden. Outside
        // the tutorial the index is -1, which names no cell and leaves the choice to the receiver.
        eventBus.Raise(null, new ComfirmAutoReleaseSkillArg { index = cell });
    }

    /// <summary>A tutorial tap target on the bar moves the level tutorial on.</summary>
    public void TouchToContinueTutorial() => tutorialScreen.Advance();

    /// <summary>A tutorial step points at the skill: the button is drawn above the tutorial mask and takes taps through its shield.</summary>
    public void ShowTutorialHighlightArgCallBack(object? sender, BaseEventArg arg)
    {
        isTutorial = true;
        if (skillObj != null)
        {
            UITutorialView_UGUI.RaiseAboveMask(skillObj, true);
        }
    }

    /// <summary>The tutorial charged the skill: a hand points at the full button and the board waits for it.</summary>
    public void OnShowSkillCompleteChargingAnimationArgCallBack(object? sender, BaseEventArg arg)
    {
        isTutorial = true;
        // Done before the check for skillObj, so the board goes quiet even without a button to
        // point at. CheckCloseTutorialHand or the delayed call in ReleaseEnergStorageSkill
        // switches it on again.
        SetBoardInput(false);
        if (skillObj == null)
        {
            return;
        }
        // A hand that is already there is kept, so repeated events do not stack hands. If the
        // template cannot be loaded, the button is still raised, only without a hand.
        if (tutorialHandAnimationPrefab == null && Resources.Load<GameObject>(TutorialTemplates.HAND_TEMPLATE) is { } template)
        {
            tutorialHandAnimationPrefab = Instantiate(template, skillObj.transform);
            ((RectTransform)tutorialHandAnimationPrefab.transform).anchoredPosition = System.Numerics.Vector2.Zero;
            tutorialHandAnimationPrefab.GetComponent<TutorialHandView_UGUI>()?.ShowHand(2);
        }
        UITutorialView_UGUI.RaiseAboveMask(skillObj, true);
        isGuidingUseSkill = true;
    }

    /// <summary>Every tutorial step starts clean: the skill drops back under the mask, the bar's mask and hand go, the board listens again.</summary>
    public void CheckCloseTutorialHand(object? sender, BaseEventArg arg)
    {
        SetBoardInput(true);
        if (skillObj?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.overrideSorting = false;
        }
        if (tutorialMask != null)
        {
            if (tutorialMask.GetComponent<Button>() is { } button)
            {
                // Disabled as well as hidden, so showing the mask again does not by itself make it
                // take taps.
                button.enabled = false;
            }
            tutorialMask.SetActive(false);
        }
        if (tutorialHandAnimationPrefab != null)
        {
            Destroy(tutorialHandAnimationPrefab);
            // Cleared so that the next charging step sees no hand and creates a new one.
            tutorialHandAnimationPrefab = null;
        }
    }

    /// <summary>The level tutorial's lines are recorded: the pause button, held off while its steps ran, comes back.</summary>
    public void RestorePauseButton(object? sender, BaseEventArg arg)
    {
        if (buttonGamePause != null)
        {
            buttonGamePause.interactable = true;
        }
    }

    private void SetBoardInput(bool on) => boardScreen.SetBoardInput(on);

    public void CompleteReleaseSkill(object? sender, BaseEventArg arg)
    {
        // Only a successful release spends the charge. After a failed one the gauge and ready mark
        // stay, the mask closes and the skill can be tried again.
        if (arg is CompleteReleaseSkillArg { isSuccess: true })
        {
            SetGauge(0f, animate: true);
            // The animated SetGauge leaves the flag alone; without this line a second tap could
            // release again while the gauge drains.
            isEnergStorageComplete = false;
            skillReady?.SetActive(false);
        }
        ShowUseProSkillMask(false, -1);
    }

    public void SkillShootingAnim(object? sender, BaseEventArg arg)
    {
        // Without a main camera, a parent canvas, the button or the flying item, the shot is
        // skipped, which affects only the picture.
        if (arg is not SkillShootingAnimArg shot || skillShootItem == null || skillObj == null || Camera.main is not { } camera
            || GetComponentInParent<Canvas>()?.rootCanvas is not { } canvas)
        {
            return;
        }
        // The target is in the board's world, so it goes through screen pixels to reach the
        // canvas's own space, where the flying item is placed.
        System.Numerics.Vector3 screen = camera.WorldToScreenPoint(shot.targetWorldPos);
        shootFrom = skillObj.transform.position;
        shootTo = canvas.ScreenToWorld(new System.Numerics.Vector2(screen.X, screen.Y));
        skillShootItem.position = shootFrom;
        skillShootItem.gameObject.SetActive(true);
        shootClock = 0f;
    }

    /// <summary>Rebuilds the prop slots from the level's in-level props and the player's counts.</summary>
    public void RefshePropDate()
    {
        // Both maps are emptied first, so a slot that has become locked leaves no entry behind.
        propDic.Clear();
        propNumDic.Clear();
        GameMediator_UGUI m = Mediator;
        List<LevelItemDiscountInfo> items = LevelItems();
        for (int i = 0; i < propButtons.Count; i++)
        {
            // Slots and level items are matched by position: with 4 buttons and 3 items the last
            // slot is locked, and items beyond the buttons are not shown.
            LevelItemDiscountInfo? entry = i < items.Count ? items[i] : null;
            // The item record carried by the entry wins over the table lookup. If neither gives
            // one, the slot is locked even though the level allows it.
            IItem? item = entry is { canUse: true } ? entry.itemBaseInfo ?? itemConfig?.GetItemByID(entry.item_id) : null;
            bool usable = entry is { canUse: true } && item != null;
            Image? icon = i < propObjList.Count ? propObjList[i] : null;
            Text? count = i < propCountList.Count ? propCountList[i] : null;
            GameObject? locked = i < lockObjList.Count ? lockObjList[i] : null;
            GameObject? badge = i < propActivityFlagList.Count ? propActivityFlagList[i] : null;
            badge?.SetActive(false);
            if (!usable)
            {
                locked?.SetActive(true);
                icon?.gameObject.SetActive(false);
                count?.transform.parent?.gameObject.SetActive(false);
                propButtons[i].interactable = false;
                continue;
            }
            propDic[i] = entry!.item_id;
            int owned = user?.GetItemNum(entry.item_id) ?? 0;
            propNumDic[i] = owned;
            if (icon != null)
            {
                icon.sprite = ItemImages.Get(item!.item_icon);
                icon.gameObject.SetActive(true);
            }
            if (count != null)
            {
                count.text = owned.ToString(CultureInfo.InvariantCulture);
                // With none owned only the count disappears. The button stays usable below,
                // because tapping an empty slot is how the purchase opens.
                count.transform.parent?.gameObject.SetActive(owned > 0);
            }
            locked?.SetActive(false);
            propButtons[i].interactable = true;
        }
    }

    private List<LevelItemDiscountInfo> LevelItems()
    {
        // A retry refreshes this view after its match was removed: no match, no level row to ask for.
        if (levelList is not ILevelList levels)
        {
            return new List<LevelItemDiscountInfo>();
        }
        // A level without its own row gives an empty list, which locks the slots rather than
        // failing.
        return customLevelDic?.GetItemByLevel(levels.currentLevelIndex)?.GetLevelItems() ?? new List<LevelItemDiscountInfo>();
    }

    public void PropChangeRefsh(object? sender, BaseEventArg arg)
    {
        // A hidden bar skips the work; InitDate rebuilds the slots when the view opens or resumes.
        if (gameObject.activeInHierarchy)
        {
            RefshePropDate();
        }
    }

    /// <summary>Prop slot <paramref name="i"/>: none owned opens the purchase, else the prop is chosen and waits for its cell.</summary>
    public void UseInLevelProp(int i)
    {
        // One prop or skill at a time: while the mask is up, another slot cannot replace the
        // choice.
        if (UseSkillMask != null && UseSkillMask.activeSelf)
        {
            return;
        }
        if (!propDic.TryGetValue(i, out int propId))
        {
            pirel.Log.Error("GameSkillView_UGUI UseInLevelProp error: no prop in slot=" + i);
            return;
        }
        audio.Play(AudioId.NeutralButton, SOUND_VOLUME);
        // Set before the count is checked, because UseProp does not set it: after a purchase,
        // BuySuccessAutoUseProp goes straight to UseProp and UseAuto still has to know that a prop
        // is in use.
        useProp = UseSkillProp.Prop;
        if (propNumDic.GetValueOrDefault(i) < 1)
        {
            uiManager.OpenUI<GamePropBuyView_UGUI>(new LevelBuyPropArg { propConfId = propId, propNum = 1 });
            return;
        }
        UseProp(i, propId);
    }

    private void UseProp(int i, int propId)
    {
        // Mask and slot are set before the event is raised, so a handler that finishes or refuses
        // the prop at once can close the mask. Raised first, the mask would be shown after that
        // and stay up.
        ShowUseProSkillMask(true, propId);
        curUseIndex = i;
        eventBus.Raise(null, new InnerLevelUsePropArg { propId = propId });
    }

    public void ShowUseProSkillMask(bool shown, int propId)
    {
        UseSkillMask?.SetActive(shown);
        // The id decides the auto button. A known prop shows it only if the item allows automatic
        // use, 0 shows it along with the mask, and -1 or an unknown id hides it. When hiding with
        // -1, the icon and text keep their last content.
        if (propId > 0 && itemConfig?.GetItemByID(propId) is { } item)
        {
            if (maskIcon != null)
            {
                maskIcon.sprite = ItemImages.Get(item.item_icon);
            }
            if (maskText != null)
            {
                maskText.text = ItemTexts.Detail(localization, item);
            }
            AutoBtObj?.SetActive(shown && item.canAutoUse);
        }
        else
        {
            AutoBtObj?.SetActive(propId == 0 && shown);
        }
    }

    /// <summary>A prop bought from the bar is used at once, in the slot that offers it.</summary>
    public void BuySuccessAutoUseProp(object? sender, BaseEventArg arg)
    {
        if (arg is not BuyPropSuccess { item: { } item })
        {
            return;
        }
        // Refreshed before the search, so that the slot map and the count shown already include
        // the purchase.
        RefshePropDate();
        foreach (KeyValuePair<int, int> slot in propDic)
        {
            if (slot.Value == item.id)
            {
                UseProp(slot.Key, item.id);
                // Leaving right after the use matters: a handler may rebuild propDic during the
                // raise, and going on with this loop over a changed dictionary could throw.
                return;
            }
        }
        pirel.Log.Error("GameSkillView_UGUI BuySuccessAutoUseProp error: no slot for prop id=" + item.id);
    }

    public void UseAuto()
    {
        audio.Play(AudioId.NeutralButton, SOUND_VOLUME);
        if (useProp == UseSkillProp.Skill)
        {
            // The index -1 names no cell, as in a release outside the tutorial.
            eventBus.Raise(null, new ComfirmAutoReleaseSkillArg { index = -1 });
        }
        else if (useProp == UseSkillProp.Prop)
        {
            eventBus.Raise(null, new InnterLevelComfirmAutoUsePropArg());
        }
        // Hidden after the first tap so the same use is not confirmed twice; the mask itself waits
        // for the completion event.
        AutoBtObj?.SetActive(false);
    }

    public void CancelSkillBt()
    {
        audio.Play(AudioId.PositiveButton, SOUND_VOLUME);
        // The cancel itself runs later on the main thread, so the mask is still up when this
        // method returns, and the fields are read at that later time.
        loom.QueueOnMainThreadForCloseButton(() =>
        {
            ShowUseProSkillMask(false, -1);
            eventBus.Raise(null, new InnerLevelCancelUsePropArg());
            // With no slot chosen curUseIndex is -1, which is never a key, so useProp is left as
            // it was.
            if (propDic.ContainsKey(curUseIndex))
            {
                if (useProp == UseSkillProp.Prop)
                {
                    RefshePropDate();
                }
                useProp = UseSkillProp.Skill;
            }
        });
    }

    public void CompleteUseProp(object? sender, BaseEventArg arg)
    {
        // A failed use plays no sound and counts for no achievement; it only closes the mask. The
        // count on the slot is not changed here but by RefshePropDate, for instance on
        // RefshInnerPropArg.
        if (arg is InnerLevelCompleteUsePropArg { isSuccess: true } done)
        {
            pirel.Log.Info("Use Prop Successful ! propID=" + done.propId);
            // Looks the slot up by item id. The explicit fallback key -1 is needed because the
            // default pair has key 0, which is a real slot, and an unknown prop would be taken for
            // the first one.
            int slot = propDic.FirstOrDefault(p => p.Value == done.propId, new KeyValuePair<int, int>(-1, 0)).Key;
            if (slot >= 0)
            {
                // Slots 1 to 3 have their own sound; slot 0 and those from 4 on share
                // GameUseProp1. Only slots 0 and 1 also have a voice line.
                audio.Play(slot switch { 1 => AudioId.GameUseProp2, 2 => AudioId.GameUseProp3, 3 => AudioId.GameUseProp4, _ => AudioId.GameUseProp1 }, SOUND_VOLUME);
                if (slot <= 1)
                {
                    audio.PlayVoice(slot == 0 ? VoiceId.item_1 : VoiceId.item_2, VOICE_VOLUME);
                }
                eventBus.Raise(null, new AchievementDataRefresh { achievementType = ACHIEVEMENT_USE_BOOST, num = 1, isSetNum = false });
                eventBus.Raise(null, new AchievementSaveArg());
            }
        }
        ShowUseProSkillMask(false, -1);
    }

    public void OnGameWinCallBack(object? sender, BaseEventArg arg)
    {
        if (buttonGamePause != null)
        {
            // This also shuts the back key's way to the pause view, since WillUIPopup tests the
            // same flag.
            buttonGamePause.interactable = false;
        }
        if (skillButton != null)
        {
            skillButton.interactable = false;
        }
        foreach (Button button in propButtons)
        {
            button.interactable = false;
        }
        skillReady?.SetActive(false);
    }

    public void GamePause()
    {
        if (blockInput.IsBlocked || buttonGamePause is { interactable: false })
        {
            return;
        }
        // An open purchase popup goes first, so it does not remain beside the pause view.
        uiManager.CloseIfMade<GamePropBuyView_UGUI>();
        audio.Play(AudioId.NeutralButton, SOUND_VOLUME);
        loom.QueueOnMainThreadForCloseButton(() =>
        {
            // Hides only the mark, not the ready flag; the next full charge report shows it again.
            skillReady?.SetActive(false);
            eventBus.Raise(null, new GameDataEventArgs.GamePauseArg());
            uiManager.OpenUI<GamePauseView_UGUI>();
        });
    }

    protected override void Update()
    {
        // Unscaled time keeps the bar's animations running at normal speed when the game's time
        // scale is slowed or zero.
        float dt = Time.unscaledDeltaTime;
        if (slideClock >= 0f)
        {
            slideClock = Math.Min(slideTime, slideClock + dt);
            float t = slideClock / slideTime;
            // Eases in and out and rounds to whole units: for a distance of 200, a quarter of the
            // time gives 0.15625 of the way, 31.25, drawn as 31. The sign of the distance passes
            // straight to local y.
            transform.localPosition = new System.Numerics.Vector3(0f, MathF.Round(slideDistance * t * t * (3f - 2f * t)), 0f);
            if (buttonGamePause?.GetComponent<CanvasGroup>() is { } fade)
            {
                // The fade has its own length, independent of the slide: alpha is 0.5 after 0.25
                // seconds and 0 from 0.5 seconds on.
                fade.alpha = Math.Max(0f, 1f - slideClock / PAUSE_FADE_TIME);
            }
            // Stopped only after the end position is drawn; the clock was capped at slideTime, so
            // the last step lands exactly on the distance.
            slideClock = slideClock >= slideTime ? -1f : slideClock;
        }
        if (gaugeClock >= 0f)
        {
            gaugeClock = Math.Min(GAUGE_TIME, gaugeClock + dt);
            float t = gaugeClock / GAUGE_TIME;
            // Fast at first, then slowing: from 0.2 to 0.6, half the time gives 0.75 of the way,
            // so 0.5 is drawn.
            shownCharge = gaugeFrom + (gaugeTo - gaugeFrom) * (1f - (1f - t) * (1f - t));
            gaugeClock = gaugeClock >= GAUGE_TIME ? -1f : gaugeClock;
            DrawGauge();
        }
        if (skillReady != null && skillReady.activeSelf)
        {
            readyClock += dt;
            // The scale swings between 0.92 and 1.08, one full pulse in about 1.26 seconds.
            float s = 1f + 0.08f * MathF.Sin(readyClock * 5f);
            skillReady.transform.localScale = new System.Numerics.Vector3(s, s, 1f);
        }
        if (chargeClock >= 0f && skillCharge != null)
        {
            chargeClock += dt;
            // Grows from 0.8 to about 1.28 by the time the flash is hidden at 0.4 seconds.
            float s = 0.8f + chargeClock * 1.2f;
            skillCharge.transform.localScale = new System.Numerics.Vector3(s, s, 1f);
            if (chargeClock >= 0.4f)
            {
                skillCharge.SetActive(false);
                chargeClock = -1f;
            }
        }
        if (shootClock >= 0f && skillShootItem != null)
        {
            shootClock = Math.Min(0.6f, shootClock + dt);
            float t = shootClock / 0.6f;
            // Squaring t makes the shot start slowly and speed up: after 0.3 of the 0.6 seconds it
            // has covered a quarter of the way.
            skillShootItem.position = System.Numerics.Vector3.Lerp(shootFrom, shootTo, t * t);
            if (shootClock >= 0.6f)
            {
                skillShootItem.gameObject.SetActive(false);
                shootClock = -1f;
            }
        }
    }

    private void DrawGauge()
    {
        if (skillProggress != null)
        {
            skillProggress.fillAmount = shownCharge;
        }
    }
}
