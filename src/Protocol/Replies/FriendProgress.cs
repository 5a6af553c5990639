namespace Gemhive.Protocol.Replies;

/// <summary>
/// Where the player or a friend stands on the map (the data of <see cref="ApiPaths.FriendsProgress"/> is a list of
/// these): the stars of main and event levels, and the level after the highest one cleared. The name is Base64.
/// </summary>
public sealed record FriendProgress(string UserId, string Name, int HeadId, int Stars, int MaxLevel)
{
    public const string UserIdName = "user_id";
    public const string NameName = "name";
    public const string HeadIdName = "head_id";
    public const string StarsName = "stars";
    public const string MaxLevelName = "max_level";
}
