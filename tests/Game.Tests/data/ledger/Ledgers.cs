using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

internal static class Ledgers
{
    /// <summary>The ledger of a record kept in <paramref name="store"/>, with the real scheduler (its frames ended by the test).</summary>
    public static Vaspo.Kelto.Ledger On(IUser user, IUserDataService store, IUserBucket? bucket = null) =>
        Injected.With(
            new Vaspo.Kelto.Ledger(),
            user,
            Injected.With(new SaveScheduler(), user, store, bucket ?? new CountingBucket()),
            new Settings());
}
