using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A save asked for on the signal: marks the record for the frame's one write (locally, and to the backend unless asked for the local file only).</summary>
public class SaveUser : Command
{
    [Inject]
    private bool localOnly { get; set; }

    [Inject]
    private ISaveScheduler saves { get; set; } = null!;

    public override void Execute() => saves.Request(localOnly ? SaveScope.Device : SaveScope.DeviceAndBackend);

    /// <summary>
    /// Writes the local file now, after every earlier save, and says whether it reached the disk; for a change
    /// that must be on disk before anything else is told of it.
    /// </summary>
    public static bool SaveLocalNow(IUser user, IUserDataService store) => SaveScheduler.SaveLocalNow(user, store);
}
