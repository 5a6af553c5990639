using GameDataEventArgs;
using Gemhive.Protocol;
using pirel.Base;
using Quenda.Services;
using Vaspo.Foundation.Json;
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
        JSONNode? reply = answer.Root;
        int status = answer.Status;
        if (reply == null || status != ReplyStatus.Ok || this.ledger is not ILedger ledger)
        {
            return;
        }
        string own = LevelProgressTips.SelfIDOf(backend);
        List<(int level, LevelProgressInfo info)> read;
        try
        {
            read = ReadProgress(answer.Data, own, player);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException or OverflowException)
        {
            pirel.Log.Warning("Failed to RefreshLevelProgress: " + ReplyText.Prefix(answer.Text) + "\n" + e.Message);
            return;
        }
        List<int> changed = ledger.ReplaceFriendsProgress(read);
        eventBus.Raise(this, new SetMapScreenFriendLevelProgressArg { levelIDs = changed });
    }

    /// <summary>
    /// Every element read whole before anything changes; the player stands where the own record says (the server's
    /// copy may lag behind), alone when the reply names nobody.
    /// </summary>
    private static List<(int level, LevelProgressInfo info)> ReadProgress(JSONNode? data, string own, IUser player)
    {
        var read = new List<(int, LevelProgressInfo)>();
        bool self = false;
        // a success with an empty object (the local stand-in's answer to a path it does not keep) names nobody
        IEnumerable<JSONNode> elements = data is { IsDictionary: true } && data.AsDictionary(null)?.Count == 0
            ? Enumerable.Empty<JSONNode>()
            : data?.AsCollection(null) ?? throw new FormatException("no list in data");
        foreach (JSONNode element in elements)
        {
            if (!element.IsDictionary)
            {
                throw new FormatException("not a player's progress");
            }
            var info = new LevelProgressInfo
            {
                starsCount = element.GetInt("stars", 0),
                userID = element.GetString("user_id", string.Empty) ?? string.Empty,
                headID = element.GetInt("head_id", 0),
                name = GlobalUtility.DecodeBase64(element.GetString("name", string.Empty) ?? string.Empty),
                maxLevelID = element.GetInt("max_level", 0),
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
