/*
 * Holds the people and requests behind the local social network and reads them from a JSON file.
 * Load builds a graph only when a valid player is present; after that it is lenient, dropping
 * friends and requests that lack a required field. ReadPerson applies one rule to the player and
 * to friends, and Find later resolves an id against both.
 */
namespace Gemhive.Platform.Social;

/// <summary>
/// The local network's people, read from a developer file: the player, friends (who play or not) and app
/// requests waiting for the player.
/// </summary>
public sealed class LocalSocialGraph
{
    public sealed record Person(string Id, string Name, bool Plays = true);

    public sealed record Request(string Id, string From, string Type, string CreatedTime);

    public string AppId { get; init; } = "local";

    public Person Player { get; init; } = new("100000000000001", "Player");

    public List<Person> Friends { get; init; } = new();

    public List<Request> Requests { get; init; } = new();

    /// <summary>
    /// Ids compare exactly; the player wins over a friend with the same id, and of duplicate
    /// friends the first is returned.
    /// </summary>
    public Person? Find(string id) => Player.Id == id ? Player : Friends.FirstOrDefault(f => f.Id == id);

    /// <summary>Reads the file; a missing or unreadable one gives none and the reason.</summary>
    public static LocalSocialGraph? Load(string path, out string? problem)
    {
        problem = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (SocialJson.Parse(text) is not IReadOnlyDictionary<string, object?> root || ReadPerson(root.GetValueOrDefault("player")) is not Person player)
        {
            problem = "no JSON object with a \"player\" {\"id\", \"first_name\"}";
            return null;
        }
        var graph = new LocalSocialGraph { AppId = root.GetValueOrDefault("appId") as string ?? "local", Player = player };
        // A missing "friends", or one that is not a list, counts as empty, so a file with only a
        // player still loads.
        foreach (object? f in root.GetValueOrDefault("friends") as IEnumerable<object?> ?? [])
        {
            if (ReadPerson(f) is Person p)
            {
                graph.Friends.Add(p);
            }
        }
        foreach (object? r in root.GetValueOrDefault("requests") as IEnumerable<object?> ?? [])
        {
            if (r is IReadOnlyDictionary<string, object?> d && d.GetValueOrDefault("id") is string id && d.GetValueOrDefault("from") is string from)
            {
                graph.Requests.Add(new Request(id, from, d.GetValueOrDefault("type") as string ?? string.Empty, d.GetValueOrDefault("created_time") as string ?? string.Empty));
            }
        }
        return graph;
    }

    /// <summary>
    /// Id and name must both be strings, otherwise the result is null. Only a literal false clears
    /// Plays: a missing value, null or the text "false" all count as playing.
    /// </summary>
    private static Person? ReadPerson(object? node) =>
        node is IReadOnlyDictionary<string, object?> d && d.GetValueOrDefault("id") is string id && d.GetValueOrDefault("first_name") is string name
            ? new Person(id, name, d.GetValueOrDefault("plays") is not false)
            : null;
}
