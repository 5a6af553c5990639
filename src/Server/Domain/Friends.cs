/*
 * Reads and changes friendships, held as two mirrored rows so that either player's list is a
 * lookup by uid alone. The methods run on the caller's session and open no transaction themselves,
 * so both writes of a pair must share the caller's.
 */
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>Friendship is kept both ways, one row each, written in the same transaction.</summary>
public static class Friends
{
    public static Task<List<string>> OfAsync(StoreSession s, string uid) =>
        s.QueryAsync("SELECT friend_uid FROM friends WHERE uid = @u ORDER BY created_at, friend_uid", r => r.GetString(0), ("@u", uid));

    public static async Task<bool> AreAsync(StoreSession s, string uid, string other) =>
        await s.ScalarAsync("SELECT 1 FROM friends WHERE uid = @u AND friend_uid = @f", ("@u", uid), ("@f", other)) != null;

    /// <summary>Makes the two friends; false when they were friends already. <paramref name="inviter"/> counts the other as invited.</summary>
    public static async Task<bool> AddAsync(StoreSession s, string uid, string other, bool inviter, long now)
    {
        int added = await s.ExecAsync("INSERT INTO friends (uid, friend_uid, invited, created_at) VALUES (@u, @f, 0, @t) ON CONFLICT DO NOTHING",
            ("@u", uid), ("@f", other), ("@t", now));
        // The mirrored row carries the invited flag because it belongs to the other player: when A
        // adds B by B's code, the row of B gets 1 and B's invite count rises.
        await s.ExecAsync("INSERT INTO friends (uid, friend_uid, invited, created_at) VALUES (@f, @u, @i, @t) ON CONFLICT DO NOTHING",
            ("@u", uid), ("@f", other), ("@i", inviter ? 1 : 0), ("@t", now));
        return added == 1;
    }

    public static async Task<int> RemoveAsync(StoreSession s, string uid, string other)
    {
        // Only this side's row is counted, so one ended friendship gives 1, not 2.
        int removed = await s.ExecAsync("DELETE FROM friends WHERE uid = @u AND friend_uid = @f", ("@u", uid), ("@f", other));
        await s.ExecAsync("DELETE FROM friends WHERE uid = @f AND friend_uid = @u", ("@u", uid), ("@f", other));
        return removed;
    }
}
