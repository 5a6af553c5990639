using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The one writer of the player's record; the intents live in its partial files, one file an intent.</summary>
public partial class Ledger : ILedger
{
    [Inject] private IUser user { get; set; } = null!;

    [Inject] private ISaveScheduler saves { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    public bool SaveNow() => saves.SaveNow();

    private void Changed(SaveScope scope) => saves.Request(scope);

    // the record's collections, which only the ledger writes
    private ILedgerWrites writes => user.ledgerWrites;
}
