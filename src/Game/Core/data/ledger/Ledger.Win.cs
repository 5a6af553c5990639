namespace Vaspo.Kelto;

// A won level's changes wait for the match's end to save them: the pending-win note keeps them on the disk until
// then, so a win writes the record once.
public partial interface ILedger
{
    /// <summary>A match began at game-clock second <paramref name="at"/> (so a start-up can tell a match cut off).</summary>
    void MatchStarted(int at);

    /// <summary>
    /// The match is over: the mark goes and the record is saved, to the backend as well after a win.
    /// <paramref name="afterSave"/> runs once that save is queued (the pending-win note drops then).
    /// </summary>
    void MatchEnded(bool won, Action? afterSave = null);

    /// <summary>The level the player first cleared now (0 for none) and the stars it newly holds, for the map's animation.</summary>
    void NoteLevelCleared(int levelNum, int stars);

    /// <summary>What the target's clear pays (coins, the first-clear heart, the streak), once a grant number: false when the record holds it already.</summary>
    bool PayWin(WinGrant grant);

    /// <summary>The level's result after the closing bonus; a kept result with more score or stars stays.</summary>
    void RecordWin(LevelData result);

    /// <summary>The win streak's box: its mail joins the mailbox.</summary>
    void GrantStreakBox(string mailKey);

    /// <summary>The win streak is broken (a loss, a level left).</summary>
    void ResetWinStreak();

    /// <summary>A win-streak campaign opened: one newer than the record's starts the streak from nothing; saved with the next change.</summary>
    void StartWinStreakCampaign(int batch);

    /// <summary>A level was started and counts as left half-played until it ends.</summary>
    void NoteLevelLeftUnfinished(int levelNum);

    /// <summary>The level in play ended properly; rides with the match's end save.</summary>
    void ClearLevelLeftUnfinished();
}

public partial class Ledger
{
    public void MatchStarted(int at)
    {
        user.lastMatchAt = at;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void MatchEnded(bool won, Action? afterSave = null)
    {
        user.lastMatchAt = 0;
        // the one save of a win goes to the backend as well; a loss or a quit is kept on the device
        saves.Request(won ? SaveScope.DeviceAndBackend : SaveScope.Device, afterSave);
    }

    public void NoteLevelCleared(int levelNum, int stars)
    {
        user.newLevelIndex = levelNum;
        user.newLevelStars = stars;
    }

    public bool PayWin(WinGrant grant)
    {
        if (user.winGrant == grant.token)
        {
            return false;
        }
        if (grant.coins > 0)
        {
            user.HandleCoin(0, 0, grant.coins, "-1", string.Empty, 0);
        }
        user.energy += grant.hearts;
        if (grant.streak >= 0)
        {
            user.serialVictoryCount = grant.streak;
        }
        user.winGrant = grant.token;
        return true;
    }

    public void RecordWin(LevelData result) => user.SetLevelData(result.levelNum, result);

    public void GrantStreakBox(string mailKey) => user.AddLocalMail(mailKey, -1, string.Empty, string.Empty);

    public void ResetWinStreak()
    {
        user.serialVictoryCount = 0;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void StartWinStreakCampaign(int batch)
    {
        if (user.serialVictoryPici < batch)
        {
            user.serialVictoryPici = batch;
            user.serialVictoryCount = 0;
        }
    }

    public void NoteLevelLeftUnfinished(int levelNum)
    {
        user.LastForceQuitLevelID = levelNum;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void ClearLevelLeftUnfinished() => user.LastForceQuitLevelID = -1;
}
