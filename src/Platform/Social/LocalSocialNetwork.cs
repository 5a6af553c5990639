/*
 * Plays the part of a social network inside the process, answering from a LocalSocialGraph. LogIn
 * goes through the prompt and sets AccessToken, which Graph requires before Answer picks a reply
 * by path. Deletions, app requests and shares go through Keep, which records them in Outbox and,
 * if one is set, in a file. Callbacks run before the call returns, except that LogIn waits for the
 * prompt to answer.
 */
using System.Globalization;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Social;

/// <summary>
/// The desktop's social network: the people of a <see cref="LocalSocialGraph"/>, a log-in asked through a prompt,
/// graph answers in the network's shapes, sent requests and deletions kept in an outbox, and pictures drawn per id
/// (initials on a colour). <see cref="BrokenPictures"/> makes every picture a short error page instead.
/// </summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    public const string HOST = "https://graph.social.local/";
    public const int PICTURE_SIZE = 128;

    private readonly LocalSocialGraph graph;
    private readonly ISocialLoginPrompt prompt;
    private readonly string? outboxFile;
    /// <summary>
    /// Ids hidden from the request replies. The graph's own list stays unchanged, and logging out
    /// does not clear this set.
    /// </summary>
    private readonly HashSet<string> deleted = new();
    private int sent;

    public LocalSocialNetwork(LocalSocialGraph graph, ISocialLoginPrompt prompt, string? outboxFile = null)
    {
        this.graph = graph;
        this.prompt = prompt;
        this.outboxFile = outboxFile;
    }

    /// <summary>Sent app requests ("request ...") and deletions ("delete ..."), oldest first.</summary>
    public List<string> Outbox { get; } = new();

    public bool BrokenPictures { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => AccessToken != null;

    public string AppId => graph.AppId;

    public string GraphHost => HOST;

    public SocialAccessToken? AccessToken { get; private set; }

    public void Init(Action onInitComplete)
    {
        // Set before the callback, which runs inside this call and may check it.
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
    }

    public void LogIn(IReadOnlyList<string> readPermissions, Action<GraphResult> done) =>
        prompt.Ask(graph.Player.Name, ok =>
        {
            if (ok)
            {
                // The token is in place before done runs, so the callback can read IsLoggedIn. A
                // refusal leaves any earlier log-in as it was.
                AccessToken = new SocialAccessToken(graph.Player.Id, "local-" + Guid.NewGuid().ToString("N"));
            }
            // Data is null on success too; Error tells the outcome.
            done(ok ? new GraphResult(null, null, "{}") : GraphResult.Failed("cancelled"));
        });

    public void LogOut() => AccessToken = null;

    public void Graph(string path, GraphMethod method, Action<GraphResult> done) => done(Answer(path, method));

    private GraphResult Answer(string path, GraphMethod method)
    {
        if (AccessToken == null)
        {
            return GraphResult.Failed("not logged in");
        }
        // The query is dropped: "/me?fields=id" is answered as "/me", with the full set of fields.
        string route = path.Split('?')[0];
        if (method == GraphMethod.Delete)
        {
            string id = route.TrimStart('/');
            if (!IsPlainId(id))
            {
                return GraphResult.Failed("not an id");
            }
            // An id that matches no request is still recorded and answered with success; deleting
            // twice leaves two outbox records.
            deleted.Add(id);
            Keep("delete " + id);
            return GraphResult.FromJson("{\"success\":true}");
        }
        if (route == "/me")
        {
            var friends = graph.Friends.Where(f => f.Plays).Select(f => Person(f)).ToList();
            return Json(new Dictionary<string, object?>
            {
                ["id"] = graph.Player.Id,
                ["first_name"] = graph.Player.Name,
                ["devices"] = new List<object?>(),
                ["friends"] = new Dictionary<string, object?> { ["data"] = friends },
            });
        }
        if (route == "/me/apprequests")
        {
            return Json(new Dictionary<string, object?> { ["data"] = graph.Requests.Where(r => !deleted.Contains(r.Id)).Select(Entry).ToList() });
        }
        // Reached after the fixed routes, with the slash kept: request "r1" answers to "/r1". A
        // deleted one gets the unknown path answer.
        LocalSocialGraph.Request? one = graph.Requests.FirstOrDefault(r => "/" + r.Id == route && !deleted.Contains(r.Id));
        return one != null ? Json(Entry(one)) : GraphResult.Failed("unknown path " + route);
    }

    private static Dictionary<string, object?> Person(LocalSocialGraph.Person p) =>
        new() { ["id"] = p.Id, ["first_name"] = p.Name, ["devices"] = new List<object?>() };

    /// <summary>
    /// The "data" value is JSON text inside the JSON reply, so a reader parses it a second time:
    /// type "gift" becomes the string {"type":"gift"}. A sender not in the graph gets an empty
    /// first name.
    /// </summary>
    private Dictionary<string, object?> Entry(LocalSocialGraph.Request r) => new()
    {
        ["id"] = r.Id,
        ["data"] = SocialJson.Write(new Dictionary<string, object?> { ["type"] = r.Type }),
        ["created_time"] = r.CreatedTime,
        ["from"] = new Dictionary<string, object?> { ["id"] = r.From, ["first_name"] = graph.Find(r.From)?.Name ?? string.Empty },
    };

    /// <summary>
    /// Writing and parsing back gives Data the parser's own types and makes it agree with RawText.
    /// </summary>
    private static GraphResult Json(Dictionary<string, object?> reply) => GraphResult.FromJson(SocialJson.Write(reply));

    public void AppRequest(string message, IReadOnlyList<string> to, string dataJson, string title, Action<GraphResult>? done)
    {
        // All or nothing: one bad id stops the whole request. The count is tested apart because
        // All is true for an empty list.
        if (to.Count == 0 || !to.All(IsPlainId))
        {
            Debug.LogWarning("A request to a person whose id is no plain id is not sent");
            done?.Invoke(GraphResult.Failed("not an id"));
            return;
        }
        string id = "req" + (++sent).ToString(CultureInfo.InvariantCulture);
        // Plain ids hold no space or comma, so the fields stay separable; dataJson, which may
        // contain both, comes last.
        Keep("request " + id + " to " + string.Join(",", to) + " " + dataJson);
        done?.Invoke(GraphResult.FromJson(SocialJson.Write(new Dictionary<string, object?> { ["request"] = id, ["to"] = to.ToList<object?>() })));
    }

    public void ShareLink(string link, string title, string description, string picture, Action<GraphResult>? done)
    {
        Keep("share " + link);
        done?.Invoke(new GraphResult(null, null, "{}"));
    }

    /// <summary>Answers "{host}{id}/picture?..." with that person's picture; anything else is not found.</summary>
    public void Download(string url, Action<byte[]?, string?> done)
    {
        if (!url.StartsWith(HOST, StringComparison.Ordinal))
        {
            done(null, "unknown host");
            return;
        }
        // With "100/picture?width=50" after the host, the query is cut and the split gives "100"
        // and "picture".
        string[] parts = url[HOST.Length..].Split('?')[0].Split('/');
        if (parts.Length != 2 || parts[1] != "picture" || graph.Find(parts[0]) is not LocalSocialGraph.Person person)
        {
            done(null, "not found");
            return;
        }
        // The broken page comes with a null error, so to the caller it is a finished download
        // whose bytes are not an image.
        done(BrokenPictures ? "<html>error</html>"u8.ToArray() : InitialsPicture.Png(person.Id, person.Name, PICTURE_SIZE), null);
    }

    /// <summary>Letters, digits and "_", "-", "." up to 64: what the network's ids are made of; nothing else reaches the outbox as an id.</summary>
    public static bool IsPlainId(string? id) =>
        id is { Length: > 0 and <= 64 } && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    // one line a record: a line break or other control character in what came from outside is written escaped
    private static string OneLine(string line)
    {
        if (!line.Any(char.IsControl))
        {
            return line;
        }
        var text = new System.Text.StringBuilder(line.Length + 8);
        foreach (char c in line)
        {
            text.Append(char.IsControl(c) ? "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture) : c.ToString());
        }
        return text.ToString();
    }

    private void Keep(string record)
    {
        string line = OneLine(record);
        // Kept in memory first, so a failed file write loses nothing from Outbox and the caller
        // still gets its answer.
        Outbox.Add(line);
        if (outboxFile == null)
        {
            return;
        }
        try
        {
            File.AppendAllLines(outboxFile, [line]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The social outbox could not be written: " + e.Message);
            return;
        }
    }
}
