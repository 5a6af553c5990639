namespace Gemhive.Protocol;

/// <summary>
/// The answer to every backend call: {"status": int, "data": ...}, and "secret" beside them when the identity call
/// hands one out. The status the game reads rides in the body (<see cref="ReplyStatus"/>).
/// </summary>
public static class ReplyEnvelope
{
    public const string Status = "status";
    public const string Data = "data";
    public const string Secret = "secret";
}
