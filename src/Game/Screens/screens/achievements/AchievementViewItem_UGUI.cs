/*
 * Shows one achievement in a list row and sends the request to claim it. SetData looks up the
 * table row and calls RefreshSelf, which redraws the widgets from the stored data and can be
 * called again when progress changes. A click on the claim button raises AchievementGetArg; this
 * class neither marks the step as claimed nor redraws the row afterwards.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Kind = Vaspo.Kelto.Achievement.Achievement_Type;

/// <summary>One achievement on the achievements screen: its reward, its goal, its progress and the claim button.</summary>
public class AchievementViewItem_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public const string MISSING_ROW = "Get AchievementConfig Error!";

    [Inject] private IAchievementConfig achievementTable { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    [Inject] private ITreasureConfig treasures { get; set; } = null!;

    public AchievementData? achievementData;
    public IAchievement? achievementConfig;
    public Image? rewardIcon;
    public Text? rewardAmount;
    public Text? nameText;
    public Slider? progressSlider;
    public Text? progressText;
    public GameObject? claimButton;
    public GameObject? clearedMark;
    public GameObject? limitedTimeFlag;
    public GameObject? normalBackground;
    public GameObject? completedBackground;

    protected override void Awake() => claimButton?.GetComponent<Button>()?.onClick.AddListener(OnClickGet);

    public void SetData(AchievementData data)
    {
        achievementData = data;
        achievementConfig = achievementTable.GetAchievementConfig(data.id);
        // With no table row the widgets keep what they showed before, and RefreshSelf and the
        // claim do nothing until SetData finds one.
        if (achievementConfig == null)
        {
            pirel.Log.Info(MISSING_ROW);
            return;
        }
        RefreshSelf();
    }

    /// <summary>A step's target in its line: a treasure level stands for its chain's unlock level.</summary>
    public int TargetShown(IAchievement a) =>
        a.type == Kind.Achievement_Type_Pass_Special_Level && LevelType.IsTreasureLevel(a.count) ? treasures.GetUnlockLevelID(a.count) : a.count;

    public void RefreshSelf()
    {
        if (achievementConfig is not IAchievement a || achievementData is not AchievementData data)
        {
            return;
        }
        RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(a.rewardId);
        HomeKit.ShowItemImage(rewardIcon, reward.icon);
        if (rewardAmount != null)
        {
            rewardAmount.text = "x" + reward.amount;
        }
        if (nameText != null)
        {
            nameText.text = ScreenTexts.Format(localization, a.name, a.name, TargetShown(a));
        }
        bool complete = a.JudgeComplete(data.progressNum);
        // The claim button needs a complete step that is not yet claimed, while the mark stays on
        // after claiming.
        limitedTimeFlag?.SetActive(a.isLimitedTime);
        // a reached step shows its mark with the claim; a claimed one leaves the list at the next rebuild
        claimButton?.SetActive(complete && !data.isClear);
        clearedMark?.SetActive(complete);
        progressSlider?.gameObject.SetActive(!complete);
        if (complete)
        {
            // Progress text is emptied because the claim button takes its place.
            SetProgress(string.Empty, 1f);
        }
        else if (a.type == Kind.Achievement_Type_Pass_Special_Level)
        {
            // For this type the count is a level id, as TargetShown treats it, so it cannot serve
            // as the total; an unfinished step reads as none of one.
            SetProgress("0/1", 0f);
        }
        else
        {
            // Progress 7 of 20 shows "7/20" and fills 0.35. The text is capped at the count and
            // the fill at 1, and a count of 0 or less gives an empty bar instead of a division by
            // zero.
            SetProgress(Math.Min(data.progressNum, a.count) + "/" + a.count, a.count <= 0 ? 0f : Math.Clamp((float)data.progressNum / a.count, 0f, 1f));
        }
        completedBackground?.SetActive(complete);
        normalBackground?.SetActive(!complete);
    }

    private void SetProgress(string text, float value)
    {
        if (progressText != null)
        {
            progressText.text = text;
        }
        // Sets the bar without firing the slider's value-changed listeners.
        progressSlider?.SetValueWithoutNotify(value);
    }

    public void OnClickGet()
    {
        // A click that Pass turns down makes no sound and raises nothing.
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.PositiveButton);
        // Taken at the click because the queued action runs later: if SetData gives this row
        // another achievement meanwhile, the claim still goes to the one that was clicked.
        AchievementData? data = achievementData;
        IAchievement? a = achievementConfig;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // Progress is checked when the action runs, so an unfinished step raises no claim.
            if (data != null && a != null && data.progressNum >= a.count)
            {
                eventBus.Raise(this, new AchievementGetArg { achievementId = data.id });
            }
        });
    }
}
