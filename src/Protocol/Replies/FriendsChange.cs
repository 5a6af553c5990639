namespace Gemhive.Protocol.Replies;

/// <summary>
/// What adding or deleting a friend hands back (<see cref="ApiPaths.FriendAdd"/>, <see cref="ApiPaths.FriendAddByCode"/>,
/// <see cref="ApiPaths.FriendDelete"/>): the ids added or how many went, and the player's friend ids after it.
/// The friend list itself (<see cref="ApiPaths.FriendsGet"/>) is the ids alone.
/// </summary>
public static class FriendsChange
{
    public const string AddedName = "added";
    public const string DeletedName = "deleted";
    public const string FriendsName = "friends";
}
