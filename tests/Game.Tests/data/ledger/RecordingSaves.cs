using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

/// <summary>A save scheduler that writes nothing: it keeps what each change asked for, in order.</summary>
public sealed class RecordingSaves : ISaveScheduler
{
    public List<SaveScope> Requests { get; } = new();

    public int SyncWrites { get; private set; }

    /// <summary>What <see cref="SaveNow"/> answers: false plays a disk that refused the write.</summary>
    public bool WriteSucceeds { get; set; } = true;

    public SaveScope? Pending { get; private set; }

    public event Action<SaveScope>? Saved;

    public void Request(SaveScope scope, Action? afterWrite = null)
    {
        Requests.Add(scope);
        Pending = Pending > scope ? Pending : scope;
    }

    public bool SaveNow()
    {
        SyncWrites++;
        Saved?.Invoke(SaveScope.Device);
        return WriteSucceeds;
    }

    public void EndOfFrame() => Pending = null;

    /// <summary>A ledger over <paramref name="user"/> that records its saves here.</summary>
    public Vaspo.Kelto.Ledger LedgerOf(IUser user, ISettings? settings = null) =>
        Injected.With(new Vaspo.Kelto.Ledger(), user, this, settings ?? new Settings());
}
