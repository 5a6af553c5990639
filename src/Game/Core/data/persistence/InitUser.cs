using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Loads the user from the signed local file at start-up, or starts a new user.</summary>
public class InitUser : Command
{
    [Inject]
    private IUser user { get; set; } = null!;

    [Inject]
    private IUserDataService userDataService { get; set; } = null!;

    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    [Inject]
    private ILedger ledger { get; set; } = null!;

    /// <summary>The win of a game ended during its closing bonus, taken in at this start.</summary>
    [Inject]
    private IPendingWin pendingWin { get; set; } = null!;

    /// <summary>The backend client, which merges server copies into this user; the offline one without a backend; none where a test fills the command by hand.</summary>
    [Inject]
    private IUserServerSync? backend { get; set; }

    /// <summary>The tuning table, whose energy maximum grows with the player's extra energy; none in a hand-filled test.</summary>
    [Inject]
    private ISettings? settings { get; set; }

    [Inject]
    private pirel.Base.ISettingsFile settingsFile = null!;

    public override void Execute()
    {
        InjectUserContext();
        if (settings is Settings tuning)
        {
            tuning.user ??= user;
        }
        JSONNode? node = null;
        bool unreadable = false;
        try
        {
            node = userDataService.LoadFromDisk();
            unreadable = node == null && StoreHasFile();
        }
        catch (Exception e)
        {
            Log.Error("INIT USER : Load from disk failed", e.Message);
            unreadable = true;
        }
        if (node != null)
        {
            try
            {
                ledger.TakeLocalCopy(node);
            }
            catch (Exception)
            {
                Log.Error("INIT USER : Local user data corrupted", "savedData = " + JSON.Serialize(node, false, 1, ' '));
                unreadable = true;
            }
        }
        if (unreadable)
        {
            SetAside();
        }
        pendingWin?.TakeInto(user, ledger);
        ledger.SettleLoadedRecord(node == null || unreadable);
        // The loading music reads the framework's switch before the record is loaded; it follows the record.
        settingsFile.Write(AppConstants.MUSIC_SWITCH_KEY, user.isBgmOn);
        // The backend client merges server copies into this user through the ledger.
        backend?.InitUserDataContext(user, ledger);
    }

    // Props find their backpack and extra moves their price through the record's context.
    private void InjectUserContext()
    {
        var context = new UserGameContext();
        if (!ledger.UseContext(context))
        {
            return;
        }
        try
        {
            injectionBinder.Inject(context);
        }
        catch (Exception e)
        {
            Log.Error("INIT USER : the user's context could not be filled", e.Message);
        }
    }

    private bool StoreHasFile() => userDataService is KeyValueStoreService store && store.fileName != null && FileExists(store);

    private static bool FileExists(KeyValueStoreService store) =>
        File.Exists(Path.Combine(store.basePath ?? Gemhive.Platform.Application.persistentDataPath, store.fileName!));

    private void SetAside()
    {
        try
        {
            (userDataService as KeyValueStoreService)?.SetAsideUnreadable();
        }
        catch (Exception e)
        {
            Log.Error("INIT USER : could not keep the unreadable file aside", e.Message);
        }
    }
}
