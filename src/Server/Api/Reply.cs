using System.Text.Json.Nodes;

namespace Gemhive.Server.Api;

/// <summary>
/// The answer the game reads: {"status": int, "data": ...}, and "secret" beside them when the identity call hands one out.
/// A refused signature or owner is also HTTP 401 and a bad request HTTP 400; every other status rides on HTTP 200,
/// which is where the game reads it.
/// </summary>
public sealed record Reply(int Status, JsonNode? Data, string? Secret = null)
{
    public const int Ok = 200;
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

    public int HttpStatus => Status is Unauthorized or BadRequest or TimedOut or Replayed or TooLarge or TooMany or Failed ? Status : 200;

    public static Reply Of(JsonNode? data) => new(Ok, data);

    public static Reply Error(int status, string message) => new(status, JsonValue.Create(message));

    public string ToJson()
    {
        var o = new JsonObject { ["status"] = Status, ["data"] = Data?.DeepClone() };
        if (Secret != null)
        {
            o["secret"] = Secret;
        }
        return o.ToJsonString();
    }
}
