namespace Gemhive.Protocol.Replies;

/// <summary>
/// One row of a level's ranking among the player and the friends (the data of <see cref="ApiPaths.LevelRank"/> is a
/// list of these, best first). The server writes it under these names; the client reads it under them.
/// </summary>
public sealed record RankRow(int Score, string UserId, int Avatar, string Name, string FacebookId, int Rank)
{
    public const string ScoreName = "score";
    public const string UserIdName = "user_id";
    public const string AvatarName = "avatar";
    public const string NameName = "name";
    public const string FacebookIdName = "fb_id";
    public const string RankName = "rank";
}
