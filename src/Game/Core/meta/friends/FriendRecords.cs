using Gemhive.Protocol.Replies;
using Quenda.Services;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// A player's public record as the friends screens show it: the name (Base64, as the save keeps it), the head and
/// the level results of the main and event maps.
/// </summary>
public sealed record FriendRecord(string Name, int Head, List<LevelData> Main, Dictionary<int, List<LevelData>>? Events);

/// <summary>
/// The public records of the friend list (<see cref="Gemhive.Protocol.ApiPaths.BucketGets"/>) and of a searched code
/// (<see cref="Gemhive.Protocol.ApiPaths.BucketByCode"/>), read once where the reply arrives. A reply that does not read
/// is said in one line and gives nothing, so the screens keep what they show.
/// </summary>
public static class FriendRecords
{
    /// <summary>
    /// The record of each id asked, in the asked order, without the players who have no save (no name); none unless the
    /// reply is a success whose every asked id has a record that reads.
    /// </summary>
    public static IReadOnlyList<(string Uid, FriendRecord Record)>? FriendRecordsOf(this BackendReply reply, IReadOnlyList<string> ids)
    {
        if (!reply.Ok)
        {
            return null;
        }
        var read = new List<(string, FriendRecord)>();
        try
        {
            JSONNode? data = reply.Data;
            foreach (string id in ids)
            {
                JSONNode record = data?.GetNode(id, null) ?? throw new FormatException("no record for " + id);
                if (Read(record) is { } friend)
                {
                    read.Add((id, friend));
                }
            }
        }
        catch (Exception e) when (IsShapeError(e))
        {
            ReplyReads.Unreadable("friends' records", reply, e.Message);
            return null;
        }
        return read;
    }

    /// <summary>
    /// The player a code names: <c>read</c> false when the reply is no success or does not read (said), else the record,
    /// none when no player has the code.
    /// </summary>
    public static (bool Read, FriendRecord? Found) SearchedRecord(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return (false, null);
        }
        try
        {
            return (true, reply.Data is { IsDictionary: true } data ? Read(data) : null);
        }
        catch (Exception e) when (IsShapeError(e))
        {
            ReplyReads.Unreadable("searched player", reply, e.Message);
            return (false, null);
        }
    }

    // a record without a name is a player without a save
    private static FriendRecord? Read(JSONNode record)
    {
        if (record.GetNode(PublicRecord.NameName, null) is not JSONNode name || name.IsNull)
        {
            return null;
        }
        return new FriendRecord(name.AsString, record.GetInt(PublicRecord.HeadName, 0),
            Levels<List<LevelData>>(record, PublicRecord.MainLevelsName) ?? new List<LevelData>(),
            Levels<Dictionary<int, List<LevelData>>>(record, PublicRecord.EventLevelsName));
    }

    /// <summary>Level results as the player record keeps them: a JSON text, or the list itself.</summary>
    private static T? Levels<T>(JSONNode record, string key)
        where T : class
    {
        JSONNode? node = record.GetNode(key, null);
        if (node == null || node.IsNull)
        {
            return null;
        }
        string text = node.IsCollection || node.IsDictionary ? JSON.Serialize(node, false, 1, ' ') : node.AsString;
        return JSON.Deserialize<T>(text) ?? throw new FormatException("no level results in " + key);
    }

    private static bool IsShapeError(Exception e) => ReplyReads.IsShapeError(e) || e is Newtonsoft.Json.JsonException;
}
