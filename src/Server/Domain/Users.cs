/*
 * Reads and writes rows of the users table through the StoreSession the caller passes in. The
 * lookups share one column list and one row reader, so a User has the same shape whichever key
 * found it, and no match gives null. The writes report by row count: TryCreateAsync turns it into
 * a yes or no, the others hand the count back.
 */
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>The players' own rows: device, uid, invite code, secret, and the name and head their saves carry.</summary>
public static class Users
{
    public sealed record User(string Uid, string DeviceId, string InviteCode, string? Secret, bool SecretConfirmed, string? Name, int Head);

    /// <summary>
    /// Read takes these columns by position, so this order and the indexes there must change
    /// together.
    /// </summary>
    private const string Columns = "uid, device_id, invite_code, secret, secret_confirmed, name, head";

    private static User Read(System.Data.Common.DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), r.Text(3), r.Long(4) != 0, r.Text(5), r.Int(6));

    public static Task<User?> ByDeviceAsync(StoreSession s, string deviceId) =>
        s.FirstAsync("SELECT " + Columns + " FROM users WHERE device_id = @d", Read, ("@d", deviceId));

    public static Task<User?> ByUidAsync(StoreSession s, string uid) =>
        s.FirstAsync("SELECT " + Columns + " FROM users WHERE uid = @u", Read, ("@u", uid));

    /// <summary>
    /// Codes are made in upper case, so the input is raised to match: "abcd2345" finds "ABCD2345".
    /// </summary>
    public static Task<User?> ByCodeAsync(StoreSession s, string code) =>
        s.FirstAsync("SELECT " + Columns + " FROM users WHERE invite_code = @c", Read, ("@c", code.ToUpperInvariant()));

    /// <summary>
    /// An unknown uid gives (null, false) and no exception.
    /// </summary>
    public static async Task<(string? Secret, bool Confirmed)> SecretAsync(StoreSession s, string uid)
    {
        User? user = await ByUidAsync(s, uid);
        return (user?.Secret, user?.SecretConfirmed ?? false);
    }

    /// <summary>
    /// The second condition makes the count 1 only for the call that flips the flag; a repeat or an
    /// unknown uid gives 0.
    /// </summary>
    public static Task<int> ConfirmSecretAsync(StoreSession s, string uid) =>
        s.ExecAsync("UPDATE users SET secret_confirmed = 1 WHERE uid = @u AND secret_confirmed = 0", ("@u", uid));

    /// <summary>A new player; false when a unique key (device, uid or code) is taken already.</summary>
    public static async Task<bool> TryCreateAsync(StoreSession s, string uid, string deviceId, string code, string secret, long now) =>
        await s.ExecAsync("INSERT INTO users (uid, device_id, invite_code, secret, created_at) VALUES (@u, @d, @c, @s, @t) ON CONFLICT DO NOTHING",
            ("@u", uid), ("@d", deviceId), ("@c", code), ("@s", secret), ("@t", now)) == 1;

    /// <summary>
    /// Secret and flag change in one statement, so a new secret cannot inherit the old one's
    /// confirmation.
    /// </summary>
    public static Task<int> SetSecretAsync(StoreSession s, string uid, string secret) =>
        s.ExecAsync("UPDATE users SET secret = @s, secret_confirmed = 0 WHERE uid = @u", ("@u", uid), ("@s", secret));

    public static Task<int> SetFaceAsync(StoreSession s, string uid, string? name, int head) =>
        s.ExecAsync("UPDATE users SET name = @n, head = @h WHERE uid = @u", ("@u", uid), ("@n", name), ("@h", head));

    public static Task<List<string>> AllUidsAsync(StoreSession s) => s.QueryAsync("SELECT uid FROM users ORDER BY uid", r => r.GetString(0));
}
