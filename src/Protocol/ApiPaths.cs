namespace Gemhive.Protocol;

/// <summary>
/// The game backend's paths: every call is a signed JSON POST to one of these under <see cref="Prefix"/>.
/// The client sends to them, the server routes them and the local stand-in answers them from this one table.
/// </summary>
public static class ApiPaths
{
    public const string Prefix = "/api/";

    public const string GetUid = Prefix + "bind/get_uid/";
    public const string BindGooglePlay = Prefix + "bind/google/";
    public const string BindGameCenter = Prefix + "bind/gamecenter/";

    public const string PlayerGet = Prefix + "player/get/";
    public const string PlayerSetField = Prefix + "player/set_field/";
    public const string CheckIn = Prefix + "player/checkin/";

    public const string InviteCode = Prefix + "friends/code/";
    public const string FriendsGet = Prefix + "friends/get/";
    public const string FriendAddByCode = Prefix + "friends/addcode/";
    public const string FriendAdd = Prefix + "friends/add/";
    public const string FriendDelete = Prefix + "friends/delete/";
    public const string InviteCount = Prefix + "friends/get_invite_count/";
    public const string InviteCountIn = Prefix + "friends/get_invite_count_new/";

    public const string MailSend = Prefix + "msg/send/";
    public const string MailList = Prefix + "msg/sendsystem/";
    public const string MailClaim = Prefix + "msg/delete/";

    public const string BucketGet = Prefix + "bucket/get/";
    public const string BucketSet = Prefix + "bucket/set/";
    public const string BucketGets = Prefix + "bucket/gets/";
    public const string BucketByCode = Prefix + "bucket/code_get/";
    public const string LevelRank = Prefix + "bucket/level_rank/";
    public const string FriendsProgress = Prefix + "bucket/friends_data/";

    public const string ConfigCustom = Prefix + "config/custom/";
    public const string ConfigEvents = Prefix + "config/events/";

    public const string LogEmit = Prefix + "log/emit/";

    /// <summary>The reachability probe: a bare path beside the host, outside <see cref="Prefix"/>.</summary>
    public const string Ping = "test";

    /// <summary>The share links' path on the share host (not a call of this backend).</summary>
    public const string Share = Prefix + "share/";
}
