using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// A treasure level won: how many of the chain's three levels are cleared, and on to the next one. The third
/// clear opens the treasure: its mails and the avatars the player does not own yet.
/// </summary>
public class TreasureBoxLevelCompleted_UGUI : LevelCompletedView
{
    [Inject] private ITreasureConfig treasures { get; set; } = null!;

    private void OnUIOpen(BaseEventArg? arg)
    {
        RefreshView(arg);
        VictoryView_UGUI.HideBackgroundUI(uiManager, eventBus);
    }

    public void RefreshView(BaseEventArg? arg)
    {
        _shouldCheckOpenNextStage = false;
        int unlock = (arg as UIViewArgs.OpenMapTreasureBoxStartViewArg)?.unlockLevelID ?? 0;
        int cleared = treasures.GetClearedProgress(unlock);
        int shown = Math.Clamp(cleared, 1, TreasureConfig.MAX_TREASURE_LEVEL_COUNT);
        Set(textTitle, "treasure_prestart_title2", "Treasure {0}/3", shown);
        if (cleared < TreasureConfig.MAX_TREASURE_LEVEL_COUNT)
        {
            Set(textStart, "next_stage", "Next Level");
        }
        else
        {
            Set(textStart, "common_ok", "OK");
            OpenTreasure(treasures.GetTreasureInfo(unlock));
        }
        Set(textContent, "treasure_level_cleared", "Treasure level {0} of 3 cleared!", shown);
    }

    private void OpenTreasure(TreasureConfig.TreasureInfo? info)
    {
        if (info == null || player is not IUser user || ledger is not ILedger book)
        {
            return;
        }
        foreach (string mail in info.mails)
        {
            book.GrantMail(mail);
        }
        bool added = false;
        foreach (int avatar in info.unlockAvatarsIDWhenCleared.Where(a => a > 0 && !user.HasGotAvatar(a)))
        {
            book.AddAvatar(avatar);
            added = true;
        }
        if (added)
        {
            HandleWinHelper.RaiseAvatarAchievement(eventBus, user);
        }
    }

    /// <summary>Goes on even while the screen is locked; the base lets it act once.</summary>
    public override void OnClickStart() => StartNextStage();

    protected override void CloseView() => uiManager.CloseUI<TreasureBoxLevelCompleted_UGUI>();

    public override void CheckOpenNextStage()
    {
        int unlock = levels?.currentTreasureUnlockLevelID ?? 0;
        if (treasures.GetClearedProgress(unlock) < TreasureConfig.MAX_TREASURE_LEVEL_COUNT)
        {
            OpenLevel(levels, treasures.GetCurrentTreasureLevel(unlock), "TreasureBoxPreStartView_UGUI OnClickStart error: invalid level id=");
            return;
        }
        exits?.OpenTreasureStart(unlock);
    }
}
