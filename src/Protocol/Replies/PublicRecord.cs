namespace Gemhive.Protocol.Replies;

/// <summary>
/// The fields of a player's save that other players may read (<see cref="ApiPaths.BucketGets"/>, keyed by uid, and
/// <see cref="ApiPaths.BucketByCode"/>): the name (Base64, null for a player without a save), the head and the level
/// results (the save's JSON, as a list or as a text of it).
/// </summary>
public static class PublicRecord
{
    public const string NameName = "user_name";
    public const string HeadName = "user_head";
    public const string MainLevelsName = "main_levels_data";
    public const string EventLevelsName = "event_levels_data";
    public const string TreasureLevelsName = "treasure_levels_data";
}
