/*
 * Fills the activity parts of the victory screen. RefreshView, in the other half of the class,
 * first calls CheckEventFlagAndUpPercent for the bonus rates, then RefreshSerialVictoryData, which
 * uses the player's win count to choose between the bomb row and the reward box. ShowBox leaves
 * its result in serialBoxConfig, and a click on the box acts only while that field is set. The
 * click plays the opening and queues BoxOpenComplete to hide the box afterwards.
 */
using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>The victory screen's activity parts: the score-up and coin-up bonuses, and the win streak's next bombs and reward box.</summary>
public partial class VictoryView_UGUI
{
    /// <summary>
    /// Win count at which the bomb row gives way: counts 1 to 5 fill it, while 6 hides it and
    /// resets the streak.
    /// </summary>
    public const int STREAK_BOX_COUNT = 6;
    public const float BOX_OPENING = 0.8f;

    public GameObject? panelEventScoreUp;
    public GameObject? panelEventCoinUp;
    public Text? textScoreActiivtyUpPercent;
    public Text? textCoinActrivityUpPercent;

    public GameObject? serialObj;
    public Transform? serialGrid;
    public MapLevelStartView_victoryitem? serialitemPrefab;
    public Text? serialCountText;
    public GameObject? serialBoxObj;
    public GameObject? spineSerialVic_box_come;
    public GameObject? spineSerialVic_box_open;
    public Image? boxImage;
    public Text? boxitemNumText;

    /// <summary>
    /// ShowBox writes this only for a box it really shows, so read it together with
    /// serialBoxConfig.
    /// </summary>
    public bool isGoldBox;

    /// <summary>The box content drawn at the last refresh; none when no box was earned.</summary>
    public SerialVictoryBoxItemConfig? serialBoxConfig;

    [Inject] private IActivityConfig activityConfig { get; set; } = null!;
    [Inject] private IUser player { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private ISerialVictoryRewardConfigList serialRewards { get; set; } = null!;
    [Inject] private ISerialVictoryBoxConfigList serialBoxes { get; set; } = null!;
    [Inject] private ILocalMailDic localMails { get; set; } = null!;
    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    private IActivityConfig? Activities => activityConfig;

    /// <summary>The score-up and coin-up activities show their rate while they run.</summary>
    public void CheckEventFlagAndUpPercent()
    {
        IActivityConfig? activities = Activities;
        ShowRate(panelEventScoreUp, textScoreActiivtyUpPercent, activities, ActivityType.LevelScoreUp, activities?.levelScoreUpRate ?? 0f);
        ShowRate(panelEventCoinUp, textCoinActrivityUpPercent, activities, ActivityType.LevelCoinUp, activities?.levelCoinUpRate ?? 0f);
    }

    private static void ShowRate(GameObject? panel, Text? text, IActivityConfig? activities, ActivityType kind, float rate)
    {
        // A missing config counts as a closed activity. The panel is then hidden and its text
        // keeps the old value.
        bool open = activities?.IsOpenedActivity(kind) == true;
        panel?.SetActive(open);
        if (open && text != null)
        {
            // The rate is already in percent, so 12.5 reads "12.5%"; the invariant culture keeps
            // the dot on every device.
            text.text = rate.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>
    /// A first clear inside the running win streak shows the bombs the streak brings to the next level (up to
    /// five wins) and the box the win drew, whose mail the win already granted.
    /// </summary>
    public void RefreshSerialVictoryData(int level, SerialVictoryBoxItemConfig? box)
    {
        if (serialGrid != null)
        {
            // Walks backwards so that a child leaving the grid cannot shift the ones still to be
            // visited. Without this clearing, a refresh on resume would add a second set of bombs
            // to the first.
            for (int i = serialGrid.childCount - 1; i >= 0; i--)
            {
                Destroy(serialGrid.GetChild(i).gameObject);
            }
        }
        IUser? user = player;
        int count = user?.serialVictoryCount ?? 0;
        if (serialCountText != null)
        {
            serialCountText.text = localization.GetTextFormat("serialvic_levelstart_count", count.ToString(CultureInfo.InvariantCulture));
        }
        ISerialVictoryRewardConfigList? rewards = serialRewards;
        // All of these must hold: the activity runs, the level is the player's newLevelIndex, the
        // activity lists the level, and at least one win is counted. Replaying an older level
        // therefore hides both the row and the box.
        bool streak = Activities is { serialVictory: true } activities && user != null && user.newLevelIndex == level
            && ActivityConfig.Holds(activities.SerialVictorylevels, level) && count > 0;
        if (!streak || rewards == null)
        {
            // Also disarms the click handler, so a box from an earlier refresh cannot be opened.
            serialBoxConfig = null;
            serialObj?.SetActive(false);
            serialBoxObj?.SetActive(false);
            return;
        }
        if (count < STREAK_BOX_COUNT)
        {
            ShowStreakBombs(rewards.GetBuffId(count));
        }
        serialObj?.SetActive(count < STREAK_BOX_COUNT);
        // Uses the count read at the top of the method, so the lookup has to stay ahead of the
        // streak reset below.
        ShowBox(rewards.GetBoxId(count), box);
        if (count == STREAK_BOX_COUNT)
        {
            // the streak has paid its box: the next one starts from nothing
            ledger.ResetWinStreak();
        }
    }

    private void ShowStreakBombs(List<string> codes)
    {
        if (serialGrid != null && serialitemPrefab != null)
        {
            MapLevelStartView_victoryitem.FillRow(serialGrid, serialitemPrefab, codes, 72f);
        }
    }

    private void ShowBox(int boxId, SerialVictoryBoxItemConfig? box)
    {
        serialBoxConfig = box;
        // The box needs a table id of at least 1 and a drawn box with a mail. If either is
        // missing, the config stored just above is taken back.
        if (boxId < 1 || box?.mailId is not string mail || serialBoxes is not ISerialVictoryBoxConfigList boxes)
        {
            serialBoxConfig = null;
            serialBoxObj?.SetActive(false);
            return;
        }
        isGoldBox = boxes.IsGoldBox(boxId, SerialVictoryBoxItemConfig.GOLD_BOX);
        if (boxitemNumText != null)
        {
            // The amount is found through the mail: mail id to reward id to reward row. An unknown
            // mail falls back to reward id 0. An amount of 3 reads "X 3".
            int reward = localMails.GetMailByID(mail)?.reward_id ?? 0;
            boxitemNumText.text = "X " + rewardTable.GetRewardInfoByID(reward).amount.ToString(CultureInfo.InvariantCulture);
            boxitemNumText.color = Gemhive.Platform.Rendering.Color.white;
        }
        if (boxImage != null)
        {
            boxImage.color = isGoldBox ? UIKitPalette.Gold : Gemhive.Platform.Rendering.Color.white;
        }
        serialBoxObj?.SetActive(true);
        spineSerialVic_box_come?.SetActive(true);
        spineSerialVic_box_open?.SetActive(false);
    }

    public void OnClickSerialVicBox()
    {
        if (serialBoxConfig == null)
        {
            return;
        }
        spineSerialVic_box_come?.SetActive(false);
        spineSerialVic_box_open?.SetActive(true);
        // The opened box stays visible for BOX_OPENING seconds before it is hidden. Nothing is
        // granted here, because the win already sent the mail.
        loom.QueueOnMainThread(BoxOpenComplete, BOX_OPENING);
    }

    public void BoxOpenComplete() => serialBoxObj?.SetActive(false);
}
