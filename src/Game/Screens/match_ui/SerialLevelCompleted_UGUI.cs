/*
 * Shows the result of a won serial level and decides where the player goes next. Opening stores
 * the series id and runs the refresh, which reads the cleared count and takes one of four ways:
 * unknown series, levels still to clear, all rewards owned, or a reward draw. The draw grants a
 * mail and advances the series' progress, so a refresh is not always a mere redraw. The count read
 * before that is kept in a field, and the move to the next level relies on it.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// A serial level won: the seals of the series with the new one stamped, the rewards left, and on to the series'
/// next level. The series' last level draws one remaining reward mail and starts the series again.
/// </summary>
public class SerialLevelCompleted_UGUI : LevelCompletedView
{
    public const string PICTURE_PATH = "Tamborel/SerialLevel/";

    [Inject] private ISerialLevelConfig serialLevels { get; set; } = null!;

    public Image? imageContent;
    public List<GameObject> clearedSeals = new();
    public Text? remainRewardText;
    public int serialID;
    public int _lastProgress;
    public GameObject? clearFlag;
    public GameObject? unClearFlag;

    /// <summary>The picture the last refresh asked for.</summary>
    public string picture { get; private set; } = string.Empty;

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Without an argument of the serial kind the id becomes -1.
        serialID = (arg as UIViewArgs.OpenSerialLevelViewArg)?.serialId ?? -1;
        RefreshView(arg);
        VictoryView_UGUI.HideBackgroundUI(uiManager, eventBus);
    }

    public void RefreshView(BaseEventArg? arg)
    {
        clearFlag?.SetActive(false);
        unClearFlag?.SetActive(false);
        ISerialLevelConfig config = serialLevels;
        int cleared = config.GetClearedProgress(serialID);
        // Taken before the draw below can advance the progress, so CheckOpenNextStage still sees
        // the count this screen was opened with.
        _lastProgress = cleared;
        Set(textTitle, "serial_title2", "Streak {0}", cleared);
        Set(textStart, "common_ok", "OK");
        // an unknown series still shows the screen so the player can leave
        if (config.GetSerialLevelInfo(serialID) is not { } info)
        {
            remainRewardText?.gameObject.SetActive(false);
            CompletionSeals.Show(clearedSeals, 0);
            return;
        }
        IUser? user = player;
        // A separate list of the mails the player does not hold yet; without a user it contains
        // each mail of the series.
        List<string> remaining = info.mails.Where(m => !(user?.serialLevelRewards.Contains(m) ?? false)).ToList();
        if (cleared < info.levels.Count)
        {
            Set(textContent, "serial_ready", "Clear the levels in a row to win the rewards.", cleared);
            Set(textStart, "next_stage", "Next Level");
            picture = PICTURE_PATH + info.readyResource;
            unClearFlag?.SetActive(true);
        }
        else if (HasAllRewards())
        {
            Set(textContent, "serial_all", "Every reward of this door is yours!");
            picture = PICTURE_PATH + info.allRewardsGetResource;
            clearFlag?.SetActive(true);
        }
        else
        {
            // The clamp keeps the drawn index inside the list: with three mails left it is 0, 1 or
            // 2.
            string mail = remaining[Math.Clamp(config.nextInt(remaining.Count), 0, remaining.Count - 1)];
            ledger?.GrantSerialReward(mail);
            config.AdvanceProgress(serialID);
            Set(textContent, "serial_get_reward", "You won a streak reward! It waits in your mailbox.");
            int at = info.mails.IndexOf(mail);
            // Pictures pair with mails by position; a mail without a matching entry leaves the
            // previous picture name in place.
            if (at >= 0 && at < info.clearedResources.Count)
            {
                picture = PICTURE_PATH + info.clearedResources[at];
            }
            unClearFlag?.SetActive(true);
            // The list was built before the grant, so the won mail is taken out by hand: three
            // left before the draw shows as two.
            remaining.Remove(mail);
        }
        Set(remainRewardText, "serial_remain_reward", "Rewards left: {0}", remaining.Count);
        // Uses the count from before the advance, so a finished series shows its full row of
        // seals.
        CompletionSeals.Show(clearedSeals, cleared);
        // Only an opening that reports a fresh clear stamps a seal, at that level's position in
        // the series.
        if (arg is UIViewArgs.OpenSerialLevelViewArg { isClearLevel: true } open)
        {
            CompletionSeals.Stamp(clearedSeals, info.levels.IndexOf(open.clearLevelID), "SerialLevelPrestartView_UGUI ", audio);
        }
    }

    public bool HasAllRewards() => SerialLevelConfig.HasAllRewards(serialLevels.GetSerialLevelInfo(serialID), player);

    public override void OnClickStart()
    {
        if (blockInput.IsBlocked || StartUsed)
        {
            return;
        }
        // Locks input before moving on, so a second tap during the lock time is turned away by the
        // check above.
        blockInput.Lock(MatchButtons.LOCK_TIME);
        StartNextStage();
    }

    protected override void CloseView() => uiManager.CloseUI<SerialLevelCompleted_UGUI>();

    public override void CheckOpenNextStage()
    {
        int count = serialLevels.GetSerialLevelInfo(serialID)?.levels.Count ?? 0;
        // A finished series opens no further level: with five levels and a stored count of 5 it
        // stops here, even though the draw has already advanced the live progress. Owning all
        // rewards stops it too. An unknown series counts as zero levels, so a stored count of 0
        // also stops.
        if (_lastProgress >= count || HasAllRewards())
        {
            return;
        }
        OpenLevel(levels, serialLevels.GetNextSerialLevel(serialID), "serialLevel_UGUI OnClickStart error: invalid level id=");
    }
}
