namespace Gemhive.Protocol;

/// <summary>The statuses of the reply envelope.</summary>
public static class ReplyStatus
{
    public const int Ok = 200;

    /// <summary>Taken, with nothing to hand back (a bucket write the server kept).</summary>
    public const int Done = 204;
    public const int BadRequest = 400;
    public const int Unauthorized = 401;
    public const int NotFound = 404;
    public const int Refused = 405;
    public const int TimedOut = 408;

    /// <summary>A request whose signed id was seen before: a captured request sent again.</summary>
    public const int Replayed = 409;
    public const int TooLarge = 413;

    /// <summary>More from one address in a minute than a player makes (new accounts, friend adds).</summary>
    public const int TooMany = 429;
    public const int Failed = 500;

    /// <summary>The account is in use on another device: the network overlay says the player was signed out.</summary>
    public const int KickedOut = 1001;

    /// <summary>What a kick-out is shown as before this run has signed in once: a network error, not a sign-out.</summary>
    public const int KickedOutBeforeSignIn = 1002;

    /// <summary>A social bind the server put off: the ids stay as they are.</summary>
    public const int Unavailable = 10000;

    /// <summary>The server is down for maintenance: the overlay says so; a bind then leaves the ids as they are.</summary>
    public const int Maintenance = 10001;

    /// <summary>A social bind refused: this player holds another id of the provider.</summary>
    public const int BindOtherSocialId = 10002;

    /// <summary>A social bind refused: the id is another player's (data: that player's uid).</summary>
    public const int BindOtherUser = 10003;
}
