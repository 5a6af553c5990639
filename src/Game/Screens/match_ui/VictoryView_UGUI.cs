using System.Globalization;
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The victory screen: level title, stars filling one after the other, the rolling score, the coin and
/// first-clear rewards, and the buttons on to the next level, to retry or to close.
/// </summary>
public partial class VictoryView_UGUI : GameBehaviour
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

    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private ILevelList levelList = null!;
    [Inject]
    private ISettings settings = null!;
    [Inject]
    private ISerialLevelConfig serialLevels = null!;
    [Inject]
    private ITreasureConfig treasures = null!;

    public const float STAR_INTERVAL = 0.5f;
    public const float STAR_FILL_TIME = 0.35f;
    public const float BACKGROUND_OUT_TIME = 2.2f;
    public const float BACKGROUND_OUT_DISTANCE = 600f;

    public Text? textTitle;
    public RollingNumber? textGameScore;
    public Text? textRewardCount;
    public Text? textFirstCleardLevelRewardCount;
    public GameObject? panelFirstCleardLevle;
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject? retryAndNextBtns;
    public GameObject? retryOnlyButton;
    public GameObject? ensureBtn;

    /// <summary>The stars shown by the last refresh.</summary>
    public int starCount { get; private set; }

    private float starClock = -1f;
    private bool nextUsed;

    private void OnUIOpen(BaseEventArg? arg) => RefreshView(arg);

    private void OnUIResume(BaseEventArg? arg) => RefreshView(arg);

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void RefreshView(BaseEventArg? arg)
    {
        if (arg is not UIViewArgs.OpenVictoryViewArg record)
        {
            pirel.Log.Error("VictoryView_UGUI RefreshView error: no victory record, arg=" + (arg?.GetType().Name ?? "none"));
            return;
        }
        nextUsed = false;
        audio.PlayVoice(VoiceId.victory);
        int level = levelList?.currentLevelIndex ?? 0;
        if (textTitle != null)
        {
            textTitle.text = MatchTexts.LevelTitle(localization, level, levelList, activityConfig, serialLevels, treasures, editor);
        }
        // the value is set now; the display counts up to it
        textGameScore?.Set(0, roll: false);
        textGameScore?.Set(record.gameScore);
        if (textRewardCount != null)
        {
            textRewardCount.text = Number(record.rewardCount);
        }
        panelFirstCleardLevle?.SetActive(record.firstClearedRewardCount >= 1);
        if (textFirstCleardLevelRewardCount != null)
        {
            textFirstCleardLevelRewardCount.text = Number(record.firstClearedRewardCount);
        }
        SetStarCount(record.starCount);
        CheckButtonActive(level);
        CheckEventFlagAndUpPercent();
        RefreshSerialVictoryData(level, record.streakBox);
        // The match saved the result before opening this screen; a second full save here (and one more at
        // every resume) would only send the same record to the server again.
        HideBackgroundUI(uiManager, eventBus);
    }

    public void SetStarCount(int count)
    {
        foreach (GameObject star in stars)
        {
            Fill(star, 0f);
        }
        if (count < 1 || count > GlobalConstants.MAX_LEVEL_STAR_COUNT)
        {
            pirel.Log.Error("VictoryView_UGUI SetStarCount error: out of range starCount=" + count + " count=" + GlobalConstants.MAX_LEVEL_STAR_COUNT);
            starCount = 0;
            starClock = -1f;
            return;
        }
        starCount = count;
        starClock = 0f;
        audio.Play(AudioId.VictoryStar1);
        if (count >= 2)
        {
            loom.QueueOnMainThread(() => audio.Play(AudioId.VictoryStar2), STAR_INTERVAL);
        }
        if (count >= 3)
        {
            loom.QueueOnMainThread(() => audio.Play(AudioId.VictoryStar3), STAR_INTERVAL * 2f);
        }
    }

    /// <summary>
    /// Next and retry while a next level exists (a main level up to the last one, an event level up to its map's
    /// last one), else retry only; a treasure or serial level ends with OK. The close button stays in every case.
    /// </summary>
    public void CheckButtonActive(int level)
    {
        retryAndNextBtns?.SetActive(false);
        retryOnlyButton?.SetActive(false);
        ensureBtn?.SetActive(false);
        if (LevelType.IsTreasureLevel(level) || LevelType.IsSerialLevel(level))
        {
            ensureBtn?.SetActive(true);
            return;
        }
        bool hasNext;
        if (!LevelType.IsMainLevel(level) && !editor.active)
        {
            // an event level goes on within its own event map, up to that map's last level
            IActivity? activity = activityConfig?.GetActivityByEventLevelID(level);
            int mapId = activity == null ? 0 : (activity.arg ?? string.Empty).Split(',')[0].ToInt(0);
            if (activity == null || mapId != (levelList?.currentEventID ?? 0))
            {
                pirel.Log.Warning("VictoryView_UGUI CheckButtonActive warning: no event map being played for level=" + level);
                return;
            }
            hasNext = level + 1 <= activity.endLevelID;
        }
        else
        {
            int maxLevel = settings?.maxLevel ?? 0;
            hasNext = maxLevel <= 0 || level + 1 <= maxLevel;
        }
        retryAndNextBtns?.SetActive(hasNext);
        retryOnlyButton?.SetActive(!hasNext);
    }

    public void OnClickEnsure()
    {
        if (!MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        SmallViewClose();
    }

    /// <summary>The heads-up display leaves upwards and the skill bar downwards while the victory shows.</summary>
    internal static void HideBackgroundUI(IUIManager uiManager, IEventBus eventBus)
    {
        uiManager.GetUIComponent<GameHudView_UGUI>()?.SlideOut(BACKGROUND_OUT_DISTANCE, BACKGROUND_OUT_TIME);
        uiManager.GetUIComponent<GameSkillView_UGUI>()?.SlideOut(-BACKGROUND_OUT_DISTANCE, BACKGROUND_OUT_TIME);
        // a lesson on the board or the bars goes with them instead of lying over the level's result
        TutorialGameView_UGUI.HideIfOpen(uiManager);
        eventBus.InvokeEvent(new UIEventArgs.ViewsLeftSightArg { viewNames = [nameof(GameHudView_UGUI), nameof(GameSkillView_UGUI)] });
    }

    protected override void Update()
    {
        if (starClock < 0f)
        {
            return;
        }
        starClock += Time.unscaledDeltaTime;
        for (int i = 0; i < stars.Length; i++)
        {
            float t = i < starCount ? (starClock - i * STAR_INTERVAL) / STAR_FILL_TIME : 0f;
            Fill(stars[i], Math.Clamp(t, 0f, 1f));
        }
        if (starClock > starCount * STAR_INTERVAL + STAR_FILL_TIME)
        {
            starClock = -1f;
            PlayStageClearSounds(starCount);
        }
    }

    /// <summary>When the last star has landed: the stage-clear tune and the chime of the star count.</summary>
    public void PlayStageClearSounds(int count)
    {
        audio.Play(AudioId.WinLevel);
        AudioId chime = count switch
        {
            1 => AudioId.clearScore1,
            2 => AudioId.clearScore2,
            3 => AudioId.clearScore3,
            _ => AudioId.None,
        };
        if (chime != AudioId.None)
        {
            audio.Play(chime);
        }
    }

    /// <summary>The gold star grows over its grey slot, overshooting a little as it lands.</summary>
    private static void Fill(GameObject star, float t)
    {
        if (star.transform.Find("active") is not { } gold)
        {
            return;
        }
        gold.gameObject.SetActive(t > 0f);
        float s = t < 1f ? t * (1.25f - 0.25f * t) + 0.25f * MathF.Sin(MathF.PI * t) : 1f;
        gold.localScale = new System.Numerics.Vector3(s, s, 1f);
    }

    /// <summary>Goes on even while the screen is locked, but only once.</summary>
    public void OnClickNextStage()
    {
        if (nextUsed)
        {
            return;
        }
        nextUsed = true;
        audio.Play(AudioId.NeutralButton);
        uiManager.HideUI<VictoryView_UGUI>();
        eventBus.InvokeEvent(this, new QuitLevelArg { isAutoStartNextLevel = true });
    }

    public void OnClickRetry()
    {
        if (!MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        uiManager.HideUI<VictoryView_UGUI>();
        eventBus.InvokeEvent(this, new RestartGameArg());
    }

    public void OnClickClose()
    {
        if (!MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        eventBus.InvokeEvent(this, new UIViewArgs.FirstUIAutoPopupArg());
        SmallViewClose();
    }

    public void SmallViewClose()
    {
        uiManager.HideUI<VictoryView_UGUI>();
        eventBus.InvokeEvent(this, new QuitLevelArg { isAutoStartNextLevel = false });
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
