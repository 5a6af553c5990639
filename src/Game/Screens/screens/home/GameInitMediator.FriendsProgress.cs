using GameDataEventArgs;
using Gemhive.Protocol.Replies;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>
/// The friends' heads on the world map: once the tables are read, the backend's friends' data puts each friend
/// (and the player) at a level, and the map redraws the heads of every level that gained or lost one.
/// </summary>
public partial class GameInitMediator
{
    private void OnRefreshLevelProgress(object? sender, BaseEventArg arg)
    {
        if (user is not IUser player || backend == null || this.ledger is not ILedger ledger)
        {
            return;
        }
        ledger.RecountStars();
        // without a backend id the client sends nothing and nothing follows
        backend.GetLevelsProgress(text => OnLevelsProgress(player, text));
    }

    /// <summary>The friends' data reply ({"status", "data": [{"user_id", "head_id", "name" in Base64, "stars", "max_level"}]}).</summary>
    internal void OnLevelsProgress(IUser player, BackendReply answer)
    {
        IReadOnlyList<FriendProgress>? rows = answer.FriendsProgress();
        if (rows == null || this.ledger is not ILedger ledger)
        {
            return;
        }
        List<(int level, LevelProgressInfo info)> read = ReadProgress(rows, LevelProgressTips.SelfIDOf(backend), player);
        List<int> changed = ledger.ReplaceFriendsProgress(read);
        eventBus.Raise(this, new SetMapScreenFriendLevelProgressArg { levelIDs = changed });
    }

    /// <summary>
    /// Every element read whole before anything changes; the player stands where the own record says (the server's
    /// copy may lag behind), alone when the reply names nobody.
    /// </summary>
    private static List<(int level, LevelProgressInfo info)> ReadProgress(IReadOnlyList<FriendProgress> rows, string own, IUser player)
    {
        var read = new List<(int, LevelProgressInfo)>();
        bool self = false;
        foreach (FriendProgress row in rows)
        {
            var info = new LevelProgressInfo
            {
                starsCount = row.Stars,
                userID = row.UserId,
                headID = row.HeadId,
                name = GlobalUtility.DecodeBase64(row.Name),
                maxLevelID = row.MaxLevel,
            };
            if (info.userID == own)
            {
                self = true;
                info.maxLevelID = Math.Max(1, Math.Max(info.maxLevelID, player.maxWillClearLevelID));
            }
            read.Add((info.maxLevelID, info));
        }
        if (!self)
        {
            int level = Math.Max(1, player.maxWillClearLevelID);
            read.Add((level, new LevelProgressInfo { userID = own, headID = player.head, name = player.userName, starsCount = player.allLevelStarsCount, maxLevelID = level }));
        }
        return read;
    }
}
