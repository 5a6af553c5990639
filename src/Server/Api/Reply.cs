using System.Text.Json.Nodes;
using Gemhive.Protocol;

namespace Gemhive.Server.Api;

/// <summary>
/// The answer the game reads (<see cref="ReplyEnvelope"/>).
/// A refused signature or owner is also HTTP 401 and a bad request HTTP 400; every other status rides on HTTP 200,
/// which is where the game reads it.
/// </summary>
public sealed record Reply(int Status, JsonNode? Data, string? Secret = null)
{
    public int HttpStatus => Status is ReplyStatus.Unauthorized or ReplyStatus.BadRequest or ReplyStatus.TimedOut or ReplyStatus.Replayed or ReplyStatus.TooLarge
        or ReplyStatus.TooMany or ReplyStatus.Failed ? Status : ReplyStatus.Ok;

    public static Reply Of(JsonNode? data) => new(ReplyStatus.Ok, data);

    public static Reply Error(int status, string message) => new(status, JsonValue.Create(message));

    public string ToJson()
    {
        var o = new JsonObject { [ReplyEnvelope.Status] = Status, [ReplyEnvelope.Data] = Data?.DeepClone() };
        if (Secret != null)
        {
            o[ReplyEnvelope.Secret] = Secret;
        }
        return o.ToJsonString();
    }
}
