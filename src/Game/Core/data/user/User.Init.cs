namespace Vaspo.Kelto;

public partial class User
{
    /// <summary>The general new-player values; fields only <see cref="InitTamborelData"/> sets are left alone.</summary>
    public void Init()
    {
        foreach (UserField field in Fields)
        {
            field.Init?.Invoke(this);
        }
        // live state of this run, never saved
        lastStarCount = 0;
        lastEventStarCount = 0;
        lastScoreCount = 0;
        lastEventScoreCount = 0;
        currentMapStartLevel = 0;
        showCurrency = currency;
        showCoin = coin;
        friend_request_cd = new Dictionary<string, string>();
        friend_send_cd = new Dictionary<string, string>();
    }

    /// <summary>The game's own new-player values: starting avatars, login-bonus kinds and first-run flags.</summary>
    public void InitTamborelData()
    {
        foreach (UserField field in Fields)
        {
            field.InitGame?.Invoke(this);
        }
        currentBuyStepTimes = 0;
        mainLevelsProgress = new Dictionary<int, Dictionary<string, LevelProgressInfo>>();
    }

    /// <summary>
    /// Account deletion: a fresh start that still owns the starting avatars and the login-bonus
    /// kinds, so the avatar screens and the login-bonus look-ups keep working; the save version
    /// goes past the old one so the server copy gives way.
    /// </summary>
    public void ResetForDeletedAccount()
    {
        long previous = saveVer;
        Init();
        InitTamborelData();
        saveVer = previous + 1000;
    }
}
