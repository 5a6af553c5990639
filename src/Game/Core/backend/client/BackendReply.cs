using Gemhive.Protocol;
using Vaspo.Foundation.Json;

namespace Quenda.Services;

/// <summary>
/// The answer to one backend call, read once where it arrives: its text (or the transport's error text), the HTTP
/// status and the envelope's status; its data reaches the handlers as the typed records of <see cref="ReplyReads"/>.
/// </summary>
public sealed class BackendReply
{
    private BackendReply(string text, int httpStatus, JSONNode? tree)
    {
        Text = text;
        HttpStatus = httpStatus;
        Root = tree is { IsDictionary: true } ? tree : null;
        Status = Root?.GetInt(ReplyEnvelope.Status, 0) ?? 0;
    }

    /// <summary>The reply body, or the transport's error text when no reply came.</summary>
    public string Text { get; }

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int HttpStatus { get; }

    /// <summary>The reply object; none when the text is no JSON object. Read by the typed reads (<see cref="ReplyReads"/>) alone.</summary>
    internal JSONNode? Root { get; }

    /// <summary>Whether the text is a reply object at all.</summary>
    public bool Readable => Root != null;

    /// <summary>The envelope's status; 0 when missing or unreadable.</summary>
    public int Status { get; }

    public bool Ok => Readable && Status == ReplyStatus.Ok;

    /// <summary>Whether the reply object names a status at all.</summary>
    public bool HasStatus => Root?.HasKey(ReplyEnvelope.Status) == true;

    /// <summary>The envelope's data; none when missing or unreadable. Read by the typed reads alone.</summary>
    internal JSONNode? Data => Root?.GetNode(ReplyEnvelope.Data, null);

    /// <summary>A reply of this text, parsed now (a reply handed over by a test or a road, not by the wire).</summary>
    public static BackendReply Of(string text, int httpStatus = 0) => new(text, httpStatus, JSON.Deserialize(text));

    /// <summary>A reply whose tree was parsed already, on the request's thread.</summary>
    internal static BackendReply Parsed(string text, int httpStatus, JSONNode? tree) => new(text, httpStatus, tree);
}
