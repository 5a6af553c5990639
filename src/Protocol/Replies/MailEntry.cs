namespace Gemhive.Protocol.Replies;

/// <summary>
/// One mail of the mail list (the data of <see cref="ApiPaths.MailList"/> is a list of these). A player's mail names
/// its sender, with the sender's name and head under "extra"; a server reward names the local mail it grants.
/// </summary>
public sealed record MailEntry(string Mid, string Type, bool Opened, int Time, string Sender, MailSender? From, string? LocalMid)
{
    public const string MidName = "mid";
    public const string TypeName = "type";
    public const string OpenedName = "opened";
    public const string TimeName = "time";
    public const string SenderName = "sender";
    public const string ExtraName = "extra";
    public const string LocalMidName = "local_mid";
}

/// <summary>A mail's sender as the mail carries it: the name (plain for a friend's mail, Base64 for a friend add) and head.</summary>
public sealed record MailSender(string Name, int Head)
{
    public const string NameName = "name";
    public const string HeadName = "sender_head";
}

/// <summary>What a claim (<see cref="ApiPaths.MailClaim"/>) hands back: how many mails it took and those mails, as the list has them.</summary>
public static class MailClaimReply
{
    public const string DeletedName = "deleted";
    public const string MailsName = "mails";
}
