namespace Gemhive.Protocol.Replies;

/// <summary>
/// What the player's server row hands the game (<see cref="ApiPaths.PlayerGet"/>): under "extra", the commands queued
/// for the player as one JSON text; an empty object when none wait. The field write that clears them names the same field.
/// </summary>
public static class PlayerExtra
{
    public const string ExtraName = "extra";
    public const string CommandsName = "gm_commands";
}
