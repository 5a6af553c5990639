using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Finishes the start: the game clock on the frame event, the default name and a new player's welcome mails.</summary>
public class InitApp : Command
{
    public const string SHOW_UPDATE_EVENT = "!ShowUpdate";
    public const string DEFAULT_NAME_KEY = "tamborel_name";
    public const string STAR_REPAIR_VERSION = "1.0.5";

    [Inject] private ITimeTicker timeTicker { get; set; } = null!;
    [Inject] private IBuildRecord build = null!;
    [Inject] private ITimeTicker timerTicker { get; set; } = null!;
    [Inject] private ManagedViewEventSignal managedViewEvent { get; set; } = null!;
    [Inject] private IConfigService configs { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private ITickService tickService { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private IAPService iap { get; set; } = null!;

    [Inject]
    private ILocalization localization = null!;

    public override void Execute()
    {
        // The platform's pointer is a single touch already, so there is no multi-touch to turn off.
        iap.InitProducts();
        iap.StartStore();
        timeTicker.startTime = Vaspo.ThreadSafe.Time.EpochTime();
        if (configs.enforceUpdate)
        {
            managedViewEvent.Dispatch(SHOW_UPDATE_EVENT);
        }
        UpdateLevelStar();
        tickService.onFrameUpdate += timerTicker.Update;
        if (string.IsNullOrEmpty(user.userName))
        {
            ledger.GiveDefaultName(localization.GetTextFormat(DEFAULT_NAME_KEY));
        }
        if (!HasLevelResults())
        {
            GrantNewUserMails();
        }
    }

    /// <summary>
    /// A new player has no result yet. The win writes its results to the level records, not the old score list:
    /// asking the score list alone took every player for a new one and paid the welcome mails at every start.
    /// </summary>
    private bool HasLevelResults() =>
        user.levelScores.Count > 0 || user.GetAllMainLevelData().Any(d => d.score > 0 || d.star > 0);

    private void GrantNewUserMails()
    {
        foreach (string key in settings.newUserLocalMails)
        {
            if (string.IsNullOrEmpty(key) || IsContainLocalMail(key) || AlreadyGot(key))
            {
                continue;
            }
            ledger.GrantWelcomeMail(key);
        }
    }

    /// <summary>Whether a mail with exactly this key is in the mailbox (its text starts with the key and "&amp;").</summary>
    public bool IsContainLocalMail(string key) =>
        user.localMail != null && user.localMail.Any(mail => mail.Split('&')[0] == key);

    /// <summary>Whether the key is one of the taken ids ("id;id;"); a key inside a longer id does not count.</summary>
    private bool AlreadyGot(string key) =>
        (user.newUserGotLocalMails ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries).Contains(key);

    /// <summary>Raises recorded star counts to what the scores earn; only builds of the version that lost stars.</summary>
    public void UpdateLevelStar()
    {
        if (!build.Record.appVersion.Contains(STAR_REPAIR_VERSION, StringComparison.Ordinal))
        {
            return;
        }
        IReadOnlyList<LevelData> results = user.GetAllMainLevelData();
        for (int i = 1; i < results.Count; i++)
        {
            ILevel? level = levelList.GetLevelData(i);
            if (level == null)
            {
                continue;
            }
            ledger.RaiseStars(i, level.GetStarsForScore(results[i].score));
        }
    }

    public void OnEdit()
    {
    }
}
