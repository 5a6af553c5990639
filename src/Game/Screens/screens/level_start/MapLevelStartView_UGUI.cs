/*
 * Runs the popup from opening to the start of the level or to closing. Opening and resuming both
 * go through RefashDate, which settles the level number first and then redraws everything that
 * depends on it. The start button leads to EnterLevelConfirm, which checks the energy, raises the
 * deduction and sets _heartTime going; Update moves the heart and calls EnterMap when the time is
 * up. EnterMap and SmallViewClose both hand over the reservation lists by event, one before the
 * level starts and the other before the refund. The item slots work on the same fields and lists.
 */
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The level-start popup: the level's title, the stars already earned, its objectives in the board's own
/// pictures, a row of start items to take from the backpack or buy, and the start button, which checks
/// the hearts, has them taken and starts the level with the chosen items. Closing it refunds what was bought here.
/// </summary>
public partial class MapLevelStartView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IMapScreens mapScreens = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IAttributionKit attribution = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] private ICustomLevelDic customLevelDic { get; set; } = null!;

    [Inject] private IItemConfig itemConfig { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ISerialLevelConfig serialLevels { get; set; } = null!;

    [Inject] private ISerialVictoryRewardConfigList serialVictoryRewardConfigList { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private ITreasureConfig treasures { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private WatchAds watchAds { get; set; } = null!;

    public const string SCORE_KEY = "objective_score";
    /// <summary>
    /// The three phases of the flight in seconds: grow, travel and burst. Together they last 0.2 +
    /// 0.75 + 1.1 = 2.05 seconds, which is also the delay between pressing start and EnterMap.
    /// </summary>
    public const float HEART_GROW = 0.2f;
    public const float HEART_SECONDS = 0.75f;
    public const float HEART_BURST = 1.1f;

    public Text? levelTx;
    public List<GameObject> starList = new();
    public List<GameObject> nostarList = new();
    public Transform? levelCondition;
    public GameObject? conditionModel;
    public Text? scoreText;
    public Button? start;
    public Button? closeBtn;
    public Text? energyCostText;
    public RectTransform? anima_heart;
    public GameObject? hardLevelFlag;
    public GameObject? serialObj;
    public Transform? serialGrid;
    public MapLevelStartView_victoryitem? serialitemPrefab;
    public Text? serialCountText;
    public GameObject? hardLevelBg_1;
    public GameObject? normalLevelBg_1;

    /// <summary>
    /// The level on display, -1 until the first refresh. The energy cost and the level start use
    /// the level list's current level instead.
    /// </summary>
    private int _level = -1;
    /// <summary>
    /// Seconds since the heart set off, or negative when no start is under way. EnterLevelConfirm
    /// also reads it to refuse a second start.
    /// </summary>
    private float _heartTime = -1f;

    public int level => _level;

    protected override void Awake()
    {
        start?.onClick.AddListener(EnterLevelConfirm);
        closeBtn?.onClick.AddListener(CloseBt);
        AwakeProps();
    }

    /// <summary>
    /// Listens for the event that reports a change to the items, so that a purchase asked for in
    /// SelectSlot ends up as a choice in ChangePropRefsh.
    /// </summary>
    private void OnUIInit(BaseEventArg? arg) => eventBus.AddEvent<GamingEventArgs.RefshPropArg>(this, ChangePropRefsh);

    private void OnUIOpen(BaseEventArg? arg)
    {
        RefashDate(arg);
        FunnelTrackForReady();
        removeAllSelectedProp();
    }

    private void OnUIResume(BaseEventArg? arg)
    {
        RefashDate(arg);
        FunnelTrackForReady();
    }

    /// <summary>Funnel steps of the first levels: the popup seen, and the start of the next new level.</summary>
    private static readonly Dictionary<int, int> ReadySteps = new() { [2] = 26, [10] = 63, [17] = 89 };

    /// <summary>
    /// Entry n - 1 is the step sent when n main levels are cleared: 1 gives 21, 2 gives 27 and 19
    /// gives 95. Adding or removing an entry shifts all those after it.
    /// </summary>
    private static readonly int[] StartSteps = [21, 27, 32, 38, 40, 47, 51, 53, 57, 66, 71, 73, 76, 78, 80, 82, 90, 93, 95];

    private void Funnel(int value) => quendaService.SendLogInfo("funnel_track", new List<object> { value });

    /// <summary>
    /// Sends a step only when the highest cleared main level is a key of ReadySteps, so after level
    /// 2 it sends 26 and after level 3 nothing.
    /// </summary>
    public void FunnelTrackForReady()
    {
        if (ReadySteps.TryGetValue(user.GetMaxClearedMainLevel(), out int value))
        {
            Funnel(value);
        }
    }

    /// <summary>
    /// Sends nothing when an earlier level is replayed, as the current level must be the next one
    /// to be cleared. The range check also keeps 0 cleared levels, or more than the table holds,
    /// from indexing outside it.
    /// </summary>
    public void FunnelTrack()
    {
        IUser? user = this.user;
        if (levelListService.currentLevelIndex != user.maxWillClearLevelID)
        {
            return;
        }
        int cleared = user.GetMaxClearedMainLevel();
        if (cleared >= 1 && cleared <= StartSteps.Length)
        {
            Funnel(StartSteps[cleared - 1]);
        }
    }

    private void OnUIClose(BaseEventArg? arg) => eventBus.RemoveAllEvent(this);

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    /// <summary>
    /// Goes through CloseBt, so this request is also ignored while input is blocked.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => CloseBt();

    /// <summary>
    /// RefshLevelDate must run first, because it sets _level, which the stars, objectives, hard
    /// mark, win streak and item slots all read. Resetting _heartTime at the end also cancels a
    /// flight still under way, so that EnterMap isn't called for it.
    /// </summary>
    public void RefashDate(BaseEventArg? arg)
    {
        RefshLevelDate(arg);
        RefshStarDate();
        RefshPassLevelCondition();
        RefreshHardLevel();
        RefreshSerialVictoryData();
        RefshLevelPropDate(true);
        if (energyCostText != null)
        {
            energyCostText.text = GetRequiredEnergy().ToString();
        }
        if (anima_heart != null)
        {
            anima_heart.gameObject.SetActive(false);
        }
        _heartTime = -1f;
        adBtnController?.Refresh();
    }

    /// <summary>The title by level kind: a side series counts its own levels.</summary>
    private void RefshLevelDate(BaseEventArg? arg)
    {
        // A null argument or one of another type falls back to the level list's current level. The
        // level is set before the check for a missing title text, because the other refresh steps
        // need it either way.
        var open = arg as UIViewArgs.OpenMapLevelSelectArgs;
        _level = open?.level ?? levelListService.currentLevelIndex;
        if (levelTx == null)
        {
            return;
        }
        string special = open?.specialTitle ?? string.Empty;
        levelTx.text = special.Length > 0 ? special : MatchTexts.TitleOf(localization, _level, levelListService, activityConfigService, serialLevels, treasures);
    }

    /// <summary>
    /// The two lists are opposites: with 2 stars the first two filled stars are on, and only the
    /// empty ones from the third onward. A level without data counts as 0 stars.
    /// </summary>
    private void RefshStarDate()
    {
        int stars = this.user?.GetLevelData(_level)?.star ?? 0;
        for (int i = 0; i < starList.Count; i++)
        {
            starList[i].SetActive(stars >= i + 1);
        }
        for (int i = 0; i < nostarList.Count; i++)
        {
            nostarList[i].SetActive(stars < i + 1);
        }
    }

    /// <summary>
    /// A level without configuration counts as normal, so one of the two backgrounds is always
    /// asked for.
    /// </summary>
    private void RefreshHardLevel()
    {
        bool hard = customLevelDic.GetItemByLevel(_level)?.hard_mark == 1;
        hardLevelFlag?.SetActive(hard);
        hardLevelBg_1?.SetActive(hard);
        normalLevelBg_1?.SetActive(!hard);
    }

    /// <summary>One slot per objective with its picture and count; a score goal is a line of text.</summary>
    /// <summary>The bombs a running win streak brings into a level never won before, one icon per code.</summary>
    public void RefreshSerialVictoryData()
    {
        if (serialGrid != null)
        {
            // Goes backwards, so the indexes still to be visited stay valid even if a child leaves
            // the list at once.
            for (int i = serialGrid.childCount - 1; i >= 0; i--)
            {
                Destroy(serialGrid.GetChild(i).gameObject);
            }
        }
        int count = this.user?.serialVictoryCount ?? 0;
        if (serialCountText != null)
        {
            serialCountText.text = localization.GetTextFormat("serialvic_levelstart_count", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // All four conditions must hold: the activity is on, the level has no score yet, it is
        // among the activity's levels, and the streak is from 1 to 5. A streak of 0 or 6 hides the
        // row, though the count text above is written regardless.
        bool shown = activityConfigService is { serialVictory: true } activities
            && (this.user?.GetLevelData(_level)?.score ?? 0) == 0
            && ActivityConfig.Holds(activities.SerialVictorylevels, _level)
            && count is >= 1 and <= 5;
        if (shown && serialGrid != null && serialitemPrefab != null && serialVictoryRewardConfigList is ISerialVictoryRewardConfigList rewards)
        {
            MapLevelStartView_victoryitem.FillRow(serialGrid, serialitemPrefab, rewards.GetBuffId(count), 72f);
        }
        serialObj?.SetActive(shown);
    }

    /// <summary>
    /// Rebuilds the row from the template on each refresh. Old slots are removed before the level
    /// data is looked up, so a level without data leaves an empty row and not the objectives of the
    /// level before.
    /// </summary>
    private void RefshPassLevelCondition()
    {
        if (levelCondition == null || conditionModel == null)
        {
            return;
        }
        for (int i = levelCondition.childCount - 1; i >= 0; i--)
        {
            Destroy(levelCondition.GetChild(i).gameObject);
        }
        ILevel? data = levelListService.GetLevelData(_level);
        if (data == null)
        {
            pirel.Log.Error("MapLevelStartView_UGUI RefshPassLevelCondition error: no level data id=" + _level);
            return;
        }
        List<(Gemhive.Platform.Rendering.Sprite? sprite, Gemhive.Platform.Rendering.Sprite? second, int count)> objectives = ObjectiveArt.Of(data);
        // Distance between slot centres. Slot i sits at (i - (n - 1) / 2) * 200, which centres the
        // row: two objectives land at -100 and 100, three at -200, 0 and 200.
        const float spacing = 200f;
        for (int i = 0; i < objectives.Count; i++)
        {
            GameObject slot = Instantiate(conditionModel);
            slot.transform.SetParent(levelCondition, false);
            slot.SetActive(true);
            ((RectTransform)slot.transform).anchoredPosition = new Vector2((i - (objectives.Count - 1) / 2f) * spacing, 0f);
            if (slot.transform.Find("Icon")?.GetComponent<Image>() is Image icon)
            {
                // An objective with a second picture has its first one moved 30 to the left to
                // make room; a single picture stays centred.
                icon.sprite = objectives[i].sprite;
                ((RectTransform)icon.transform).anchoredPosition = new Vector2(objectives[i].second == null ? 0f : -30f, 30f);
            }
            if (slot.transform.Find("Icon2")?.GetComponent<Image>() is Image second)
            {
                second.sprite = objectives[i].second;
                // Hides the second image when there is no picture for it, so that no blank image
                // shows in the slot.
                second.gameObject.SetActive(objectives[i].second != null);
            }
            if (slot.transform.Find("Count")?.GetComponent<Text>() is Text count)
            {
                count.text = objectives[i].count.ToString();
            }
        }
        if (scoreText != null)
        {
            // The score line stands in for the row, so it appears only when the level has no
            // objectives to picture.
            scoreText.gameObject.SetActive(objectives.Count == 0);
            scoreText.text = ScreenTexts.Format(localization, SCORE_KEY, "Reach {0} points", data.minScoreWinningCondition);
        }
    }

    /// <summary>A cleared level costs at most the replay price; a cost of 0 or less is taken as it stands.</summary>
    public static int GetRequiredEnergy(int cost, int level, int maxWillClearLevelID, int replayRequiredEnergy) =>
        cost <= 0 ? cost : level < maxWillClearLevelID ? Math.Min(cost, replayRequiredEnergy) : cost;

    /// <summary>
    /// Uses the current level because EnterMap starts that one, so the price shown, checked and
    /// started agree. With a cost of 5 and a replay price of 3, a level below maxWillClearLevelID
    /// costs 3 and the next new level 5. A level without configuration costs 0.
    /// </summary>
    public int GetRequiredEnergy()
    {
        int current = levelListService.currentLevelIndex;
        int cost = customLevelDic.GetItemByLevel(current)?.energy ?? 0;
        return GetRequiredEnergy(cost, current, this.user.maxWillClearLevelID, settings.replayRequiredEnergy);
    }

    public void EnterLevelConfirm()
    {
        // The second test stops a new start while a heart is in flight, even if the input lock has
        // already ended. Without it the energy could be deducted twice for one level.
        if (blockInput.IsBlocked || _heartTime >= 0f)
        {
            return;
        }
        IUser? user = this.user;
        if (user == null)
        {
            return;
        }
        // Too little energy opens the not-enough popup and returns before the deduction is raised,
        // so the chosen items and the timer stay as they are.
        if (user.energy < GetRequiredEnergy())
        {
            blockInput.Lock(0.6f);
            uiManager.OpenUI<NotEnoughView_UGUI>(new UIViewArgs.OpenNotEnoughViewArg { notEnoughType = UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.heart });
            return;
        }
        blockInput.Lock(3f);
        // Raised when the button is pressed, not when the heart lands. The level itself starts
        // only at the end of the flight.
        eventBus.Raise(this, new CheckEnergyDeduct());
        audioService.Play(AudioId.NeutralButton);
        PlayHeartAnimation();
    }

    /// <summary>The heart flies from the top bar's heart to the start button, bursts there, and the level starts at its end.</summary>
    private void PlayHeartAnimation()
    {
        // Set before the check for missing parts, so that Update still counts to the end and
        // starts the level when there is no heart picture to move.
        _heartTime = 0f;
        if (anima_heart == null || start == null)
        {
            return;
        }
        anima_heart.gameObject.SetActive(true);
        anima_heart.localScale = new Vector3(0.5f, 0.5f, 1f);
        SetHeartAlpha(1f);
        _heartTo = start.transform.position;
        // If the map has no heart position to give, the flight starts four button heights from the
        // button along the y axis.
        _heartFrom = mapScreens.HeartPosition() ?? _heartTo + new Vector3(0f, (start.transform as RectTransform)!.rect.height * 4f, 0f);
        anima_heart.position = _heartFrom;
    }

    private void SetHeartAlpha(float alpha)
    {
        if (anima_heart?.GetComponent<Image>() is Image image)
        {
            image.color = image.color.WithAlpha(alpha);
        }
    }

    /// <summary>
    /// Both ends are fixed when the flight begins, so the path doesn't follow the button or the top
    /// bar if they move.
    /// </summary>
    private Vector3 _heartFrom;
    private Vector3 _heartTo;

    protected override void Update()
    {
        TickAdButton();
        // A negative time means no start is under way, so only the advertisement button above
        // needs attention.
        if (_heartTime < 0f)
        {
            return;
        }
        _heartTime += Time.unscaledDeltaTime;
        if (anima_heart != null)
        {
            float t = _heartTime;
            if (t < HEART_GROW)
            {
                // Grows from 0.5 to 1.4 over the first phase; halfway, at 0.1 seconds, the scale
                // is 0.95.
                float s = 0.5f + 0.9f * t / HEART_GROW;
                anima_heart.localScale = new Vector3(s, s, 1f);
            }
            else if (t < HEART_GROW + HEART_SECONDS)
            {
                // an eased-in curve that first swings wide of the straight line
                float k = (t - HEART_GROW) / HEART_SECONDS;
                // Squaring makes the heart start slowly and speed up: at half the travel time it
                // has covered a quarter of the way.
                k *= k;
                // A vector at right angles to the path and a quarter of its length. The sine
                // factor below is 0 at both ends, so the curve still begins and ends exactly on
                // the two points, and it swings widest at k = 0.5.
                Vector3 side = new Vector3(_heartTo.Y - _heartFrom.Y, _heartFrom.X - _heartTo.X, 0f) * 0.25f;
                anima_heart.position = Vector3.Lerp(_heartFrom, _heartTo, k) + side * MathF.Sin(k * MathF.PI);
                // Shrinks from 1.4, where the growing phase ended, to 1, where the burst begins,
                // so the size doesn't jump between phases.
                float s = 1.4f - 0.4f * k;
                anima_heart.localScale = new Vector3(s, s, 1f);
            }
            else
            {
                // Capped at 1 so that a long last frame can't push the scale past 3 or the alpha
                // below 0.
                float k = Math.Min(1f, (t - HEART_GROW - HEART_SECONDS) / HEART_BURST);
                anima_heart.position = _heartTo;
                float s = 1f + 2f * k;
                anima_heart.localScale = new Vector3(s, s, 1f);
                SetHeartAlpha(0.5f * (1f - k));
            }
        }
        // Stands outside the check for the heart picture, so the level starts without one too. The
        // timer is reset before EnterMap, which keeps the next frame from starting the level
        // again.
        if (_heartTime >= HEART_GROW + HEART_SECONDS + HEART_BURST)
        {
            _heartTime = -1f;
            anima_heart?.gameObject.SetActive(false);
            EnterMap();
        }
    }

    /// <summary>The three reservation lists go by reference: the level start and this popup share them from here on.</summary>
    private void EnterMap()
    {
        // Raised before the start request, so that handlers know how each item was obtained by the
        // time the level start is handled.
        eventBus.Raise(this, new SaveTemporaryPropData
        {
            useCurrencyPropData = useCurrencyPropData,
            noUseCurrencyPropData = noUseCurrencyPropData,
            useAdFreePropData = useAdFreePropData,
        });
        // The two id lists are this popup's own lists, not copies made here. A later reset of the
        // slots empties them, so a receiver that keeps the reference sees the change.
        eventBus.Raise(this, new UIEventArgs.DelayStartLevelArg
        {
            currentLevelIndex = levelListService.currentLevelIndex,
            itemIDs = _slectPropIndxList,
            adItemIDs = _slectPropIndxByAdFreeList,
        });
        FunnelTrack();
    }

    /// <summary>
    /// Only plays the sound and queues the closing animation. The refund and the hiding are done in
    /// SmallViewClose, so this alone gives nothing back.
    /// </summary>
    public void CloseBt()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        audioService.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    /// <summary>Everything bought here is refunded, an open free pick hands its watch back, and the popup is kept hidden.</summary>
    public void SmallViewClose()
    {
        // The flag is still set only if the free pick was never used. Once a slot has taken it,
        // the watch counts as spent and isn't handed back.
        if (isAllPropFreeByAd)
        {
            watchAds.revert(AD_ID_TYPE.STAGE_PROP, 1);
        }
        eventBus.Raise(this, new SaveTemporaryPropData
        {
            useCurrencyPropData = useCurrencyPropData,
            noUseCurrencyPropData = noUseCurrencyPropData,
            useAdFreePropData = useAdFreePropData,
        });
        // Uses -1 instead of a single item id, as Deselect would send. It follows the event
        // carrying the lists, and the lists are cleared only after both, since clearing them
        // earlier would leave nothing to refund.
        eventBus.Raise(this, new ReturnProp { propID = -1 });
        noUseCurrencyPropData.Clear();
        useCurrencyPropData.Clear();
        useAdFreePropData.Clear();
        uiManager.HideUI<MapLevelStartView_UGUI>();
    }
}
