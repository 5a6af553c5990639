using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

internal static class Ledgers
{
    /// <summary>The ledger of a record kept in <paramref name="store"/>, with the real scheduler (its frames ended by the test).</summary>
    public static Vaspo.Kelto.Ledger On(IUser user, IUserDataService store, IUserBucket? bucket = null) => new()
    {
        user = user,
        saves = new SaveScheduler { user = user, userDataService = store, bucket = bucket ?? new CountingBucket() },
        settings = new Settings(),
    };
}
