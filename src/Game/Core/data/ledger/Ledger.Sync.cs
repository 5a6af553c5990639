using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The device's saved copy read into the record at start-up; nothing to save.</summary>
    void TakeLocalCopy(JSONNode saved);

    /// <summary>
    /// The record as start-up found it: one read afresh (<paramref name="fresh"/>: no save, or an unreadable one) starts
    /// with five hearts; the first gifts count as given. Saved with the next change.
    /// </summary>
    void SettleLoadedRecord(bool fresh);

    /// <summary>What the record asks of the running game (<see cref="IUserContext"/>), given once: false when it has one.</summary>
    bool UseContext(IUserContext context);

    /// <summary>A newer copy from the backend merged into the record (under the user lock); saved on the device.</summary>
    void TakeServerCopy(JSONNode data);

    /// <summary>
    /// The copy a service offered taken in (stars raised to what the scores earn) and written to the device at once,
    /// so what the screens read next is on the disk.
    /// </summary>
    void TakeRefreshedCopy(JSONNode data, ILevelList levels);

    /// <summary>The record starts over for another account; its save number stays ahead of every copy of the old one.</summary>
    void StartOver(long saveVersion);

    /// <summary>Another account's record taken in place of this one (an account switch), sound on; saved on the device.</summary>
    void SwitchAccount(JSONNode? other);

    /// <summary>The backend's commands for this player (grants, level results) run on the record: the JSON text of their list, none when none came.</summary>
    void RunServerCommands(string? commands);

    /// <summary>A player's place on the map (the player's own or a friend's), kept until the next refresh.</summary>
    void SetFriendProgress(int levelNum, LevelProgressInfo info);
}

public partial class Ledger
{
    public void TakeLocalCopy(JSONNode saved) => user.UpdateLocal(saved);

    public const int FRESH_HEARTS = 5;

    public void SettleLoadedRecord(bool fresh)
    {
        if (fresh)
        {
            user.energy = FRESH_HEARTS;
        }
        user.hasReceivedInitialCurrency = true;
        user.hasReceivedInitialExtraEnergy = true;
    }

    public bool UseContext(IUserContext context)
    {
        if (user is not User record || record.context != null)
        {
            return false;
        }
        record.context = context;
        return true;
    }

    public void TakeServerCopy(JSONNode data)
    {
        lock (RefreshUser.lockObj)
        {
            user.UpdateNetwork(data);
        }
        Changed(SaveScope.Device);
    }

    public void TakeRefreshedCopy(JSONNode data, ILevelList levels)
    {
        lock (RefreshUser.lockObj)
        {
            user.UpdateNetwork(data);
            user.EnsureStars(levels);
            saves.SaveNow();
        }
    }

    public void StartOver(long saveVersion)
    {
        lock (RefreshUser.lockObj)
        {
            user.Init();
            user.saveVer = saveVersion;
        }
        Changed(SaveScope.Device);
    }

    public void SwitchAccount(JSONNode? other)
    {
        user.Init();
        user.InitTamborelData();
        if (other != null)
        {
            user.UpdateLocal(other);
        }
        user.saveVer++;
        user.isMergered = true;
        user.hasSound = true;
        user.hasMusic = true;
        Changed(SaveScope.Device);
    }

    public void RunServerCommands(string? commands)
    {
        // what the commands granted and the note that they ran are written together
        if (user.GMCommandsCheck(commands))
        {
            Changed(SaveScope.Device);
        }
    }

    public void SetFriendProgress(int levelNum, LevelProgressInfo info) => user.SetFriendLevelProgress(levelNum, info);
}
