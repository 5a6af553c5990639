using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// The user id of a device, its per-player secret, the invitation code and the social bindings.
/// A known device gets its uid again; its secret only when the request is signed with that secret or the secret
/// was never confirmed by a signed request (a reply lost on its way, or a retry while the first call is in
/// flight, is answered with the same stored secret, so every caller holds the one that signs).
/// </summary>
public sealed class IdentityApi : IApiModule
{
    public const int MaxDeviceIdLength = 128;

    private const int CreateAttempts = 8;

    public IEnumerable<ApiRoute> Routes =>
    [
        ApiRoute.Public(ApiPaths.GetUid, GetUidAsync),
        ApiRoute.Player(ApiPaths.InviteCode, 0, InviteCodeAsync),
        ApiRoute.Player(ApiPaths.BindGooglePlay, 1, (c, s) => BindAsync(c, s, "google_play")),
        ApiRoute.Player(ApiPaths.BindGameCenter, 1, (c, s) => BindAsync(c, s, "game_center")),
    ];

    private static async Task<Reply> GetUidAsync(ApiCall call, StoreSession s)
    {
        string device = call.Args.Text(0, MaxDeviceIdLength);
        if (device.Length == 0)
        {
            return Reply.Error(ReplyStatus.BadRequest, "no device id");
        }
        Users.User? user = await Users.ByDeviceAsync(s, device);
        for (int attempt = 0; user == null && attempt < CreateAttempts; attempt++)
        {
            string uid = Ids.NewUid();
            string secret = Ids.NewSecret();
            if (await Users.TryCreateAsync(s, uid, device, Ids.NewInviteCode(), secret, call.NowSeconds))
            {
                return new Reply(ReplyStatus.Ok, JsonValue.Create(uid), secret);
            }
            // another request made this device's player meanwhile, or a drawn uid or code was taken: look again
            user = await Users.ByDeviceAsync(s, device);
        }
        if (user == null)
        {
            throw new InvalidOperationException("no free uid and invitation code after " + CreateAttempts + " draws");
        }
        if (call.Owner == user.Uid)
        {
            return new Reply(ReplyStatus.Ok, JsonValue.Create(user.Uid), user.Secret);
        }
        if (user.Secret == null)
        {
            string secret = Ids.NewSecret();
            await Users.SetSecretAsync(s, user.Uid, secret);
            return new Reply(ReplyStatus.Ok, JsonValue.Create(user.Uid), secret);
        }
        if (!user.SecretConfirmed)
        {
            return new Reply(ReplyStatus.Ok, JsonValue.Create(user.Uid), user.Secret);
        }
        return Reply.Of(JsonValue.Create(user.Uid));
    }

    private static async Task<Reply> InviteCodeAsync(ApiCall call, StoreSession s)
    {
        Users.User user = await Users.ByUidAsync(s, call.OwnerOrThrow) ?? throw new InvalidOperationException("signed player without a row");
        return Reply.Of(JsonValue.Create(user.InviteCode));
    }

    /// <summary>Binds a social id: the same binding again is fine; an id of another player or a second id of the provider is a conflict.</summary>
    private static async Task<Reply> BindAsync(ApiCall call, StoreSession s, string provider)
    {
        string socialId = call.Args.Text(0, MaxDeviceIdLength);
        if (socialId.Length == 0)
        {
            return Reply.Error(ReplyStatus.BadRequest, "no social id");
        }
        string me = call.OwnerOrThrow;
        string? holder = await HolderAsync(s, provider, socialId);
        if (holder == null)
        {
            if (await s.ScalarAsync("SELECT social_id FROM social_binds WHERE provider = @p AND uid = @u", ("@p", provider), ("@u", me)) != null)
            {
                return new Reply(ReplyStatus.BindOtherSocialId, null);
            }
            await s.ExecAsync("INSERT INTO social_binds (provider, social_id, uid) VALUES (@p, @s, @u) ON CONFLICT DO NOTHING",
                ("@p", provider), ("@s", socialId), ("@u", me));
            holder = await HolderAsync(s, provider, socialId);
        }
        return holder == me ? new Reply(ReplyStatus.Ok, null)
            : holder == null ? new Reply(ReplyStatus.BindOtherSocialId, null)
            : new Reply(ReplyStatus.BindOtherUser, JsonValue.Create(holder));
    }

    private static async Task<string?> HolderAsync(StoreSession s, string provider, string socialId) =>
        (string?)await s.ScalarAsync("SELECT uid FROM social_binds WHERE provider = @p AND social_id = @s", ("@p", provider), ("@s", socialId));
}
