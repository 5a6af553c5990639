namespace Vaspo.Kelto;

/// <summary>
/// The saves of a match played without a player's data folder (benchmarks, the bot, tests): counted, never written.
/// With nothing to wait for, what waits for a save runs at once.
/// </summary>
public sealed class HeldSaves : ISaveScheduler
{
    public SaveScope? Pending { get; private set; }

    /// <summary>How many changes asked for a save on the device only, and how many for the backend as well.</summary>
    public int DeviceRequests { get; private set; }

    public int BackendRequests { get; private set; }

    /// <summary>Raised at each request, which stands for its write.</summary>
    public event Action<SaveScope>? Saved;

    public void Request(SaveScope scope, Action? afterWrite = null)
    {
        if (scope == SaveScope.Device)
        {
            DeviceRequests++;
        }
        else
        {
            BackendRequests++;
        }
        Pending = Pending > scope ? Pending : scope;
        Saved?.Invoke(scope);
        afterWrite?.Invoke();
    }

    public bool SaveNow() => true;

    public void EndOfFrame() => Pending = null;
}
