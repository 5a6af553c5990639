namespace Vaspo.Kelto;

/// <summary>The saves of a match played without a player's data folder (benchmarks, the bot): asked for, never written.</summary>
public sealed class HeldSaves : ISaveScheduler
{
    public SaveScope? Pending { get; private set; }

    public event Action<SaveScope>? Saved
    {
        add { }
        remove { }
    }

    public void Request(SaveScope scope, Action? afterWrite = null) => Pending = Pending > scope ? Pending : scope;

    public bool SaveNow() => true;

    public void EndOfFrame() => Pending = null;
}
