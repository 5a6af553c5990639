using Gemhive.Platform.Social;

namespace Vaspo.Kelto;

/// <summary>One app request addressed to the player, as the graph gave it, with its "data" text parsed.</summary>
public class FBRequest
{
    private static readonly IReadOnlyDictionary<string, object?> Empty = new Dictionary<string, object?>();

    public FBRequest(string id) => this.id = id;

    public string id;

    public IReadOnlyDictionary<string, object?>? content;

    public IReadOnlyDictionary<string, object?> data => Get(content, FBParams.DATA, Empty);

    public string type => Get(data, FBParams.TYPE, string.Empty);

    public string senderName => Get(Get(content, FBParams.FROM, Empty), FBParams.FIRST_NAME, string.Empty);

    public string senderId => Get(Get(content, FBParams.FROM, Empty), FBParams.ID, string.Empty);

    /// <summary>The entry with its "data" member (a JSON text) replaced by its parsed form.</summary>
    public void TakeIn(IReadOnlyDictionary<string, object?> entry)
    {
        var copy = entry.ToDictionary(kv => kv.Key, kv => kv.Value);
        copy[FBParams.DATA] = entry.GetValueOrDefault(FBParams.DATA) is string text ? SocialJson.Parse(text) : null;
        content = copy;
    }

    /// <summary>The value under the key as T, or the default when the dictionary is absent, lacks the key or holds another kind.</summary>
    public static T Get<T>(IReadOnlyDictionary<string, object?>? dictionary, string key, T fallback) =>
        dictionary != null && dictionary.TryGetValue(key, out object? value) && value is T typed ? typed : fallback;
}

/// <summary>App requests of one kind waiting to be sent.</summary>
public class FBRequestData
{
    public string title = string.Empty;
    public string message = string.Empty;
    public List<string> to = new();
    public Dictionary<string, object?> data = new();
}
