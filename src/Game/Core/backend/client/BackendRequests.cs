using System.Collections;
using System.Globalization;
using Gemhive.Protocol;
using Vaspo.Foundation.Json;

namespace Quenda.Services;

/// <summary>
/// One call of the game backend: its path and its body, a JSON array of the arguments in the order the server reads
/// them. Each call's record builds its body here and nowhere else.
/// </summary>
public abstract record BackendRequest(string Path)
{
    public abstract IList Body();
}

/// <summary>A call whose only argument is the player's own id (friends, mails, invitation code, record, check-in).</summary>
public sealed record PlayerCall(string Path, string Uid) : BackendRequest(Path)
{
    public override IList Body() => new object[] { Uid };
}

public sealed record UidAsk(string DeviceId, bool NewDevice) : BackendRequest(ApiPaths.GetUid)
{
    public override IList Body() => new object[] { DeviceId, NewDevice };
}

public sealed record SocialBind(string Path, string SocialId, string Uid) : BackendRequest(Path)
{
    public override IList Body() => new object[] { SocialId, Uid };
}

/// <summary>The record's copy for the server; the trailing flag asks it to keep the copy.</summary>
public sealed record BucketWrite(string Uid, JSONNode Record) : BackendRequest(ApiPaths.BucketSet)
{
    public override IList Body() => new object[] { Uid, Record, true };
}

/// <summary>Sets one field of the player's server row to an empty list (the server commands, once run).</summary>
public sealed record PlayerFieldClear(string Uid, string Field) : BackendRequest(ApiPaths.PlayerSetField)
{
    public override IList Body() => new object[] { Uid, Field, Array.Empty<object>(), false };
}

/// <summary>The public fields of players by id; without fields, the server's default ones.</summary>
public sealed record PlayersRead(List<string> Uids, List<string>? Fields) : BackendRequest(ApiPaths.BucketGets)
{
    public override IList Body() => Fields == null ? new object[] { Uids } : new object[] { Uids, Fields };
}

public sealed record PlayerByCode(string Code, List<string>? Fields) : BackendRequest(ApiPaths.BucketByCode)
{
    public override IList Body() => Fields == null ? new object[] { Code } : new object[] { Code, Fields };
}

/// <summary>A friend add or delete: the other side as a one-item list, and whether the reply carries the friends.</summary>
public sealed record FriendChange(string Path, string Uid, string Other, bool ReturnList) : BackendRequest(Path)
{
    public override IList Body() => new object[] { Uid, new object[] { Other }, ReturnList };
}

/// <summary>A heart or a request for one; the sender's name and head ride along, though the server stamps its own.</summary>
public sealed record MailSend(string Uid, string To, string Kind, string SenderName, int SenderHead) : BackendRequest(ApiPaths.MailSend)
{
    public override IList Body() => new object[]
    {
        Uid, To, Kind,
        new Dictionary<string, string> { ["name"] = SenderName, ["sender_head"] = SenderHead.ToString(CultureInfo.InvariantCulture) },
    };
}

public sealed record MailClaim(string Uid, string Mid, bool AcceptInvite) : BackendRequest(ApiPaths.MailClaim)
{
    public override IList Body() => new object[] { Uid, new object[] { Mid }, AcceptInvite };
}

public sealed record LevelRankAsk(string Uid, string RankType, int Count, int ActivityId, int Level) : BackendRequest(ApiPaths.LevelRank)
{
    public override IList Body() => new object[] { Uid, RankType, Count, ActivityId, Level };
}

public sealed record FriendsProgressAsk(string Uid, int MaxLevel) : BackendRequest(ApiPaths.FriendsProgress)
{
    public override IList Body() => new object[] { Uid, MaxLevel };
}

public sealed record InviteCountIn(string Uid, string Start, string End) : BackendRequest(ApiPaths.InviteCountIn)
{
    public override IList Body() => new object[] { Uid, Start, End };
}

/// <summary>One of the server's configuration texts by key ("news").</summary>
public sealed record ConfigText(string Key) : BackendRequest(ApiPaths.ConfigCustom)
{
    public override IList Body() => new object[] { Key };
}

/// <summary>The activity list for this version (the three flags ask for the enabled ones with their details).</summary>
public sealed record ActivityList(string AppVersion) : BackendRequest(ApiPaths.ConfigEvents)
{
    public override IList Body() => new object[] { AppVersion, true, false, true };
}

/// <summary>A server log line: the caller's own list, its five leading values already put in front.</summary>
public sealed record LogLine(List<object> Line) : BackendRequest(ApiPaths.LogEmit)
{
    public override IList Body() => Line;
}
