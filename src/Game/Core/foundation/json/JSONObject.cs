namespace Vaspo.Foundation.Json;

/// <summary>Map face of an object node: names to value nodes, in property order.</summary>
public interface JSONObject : IDictionary<string, JSONNode>
{
    /// <summary>The value of the named member, or null when absent; setting replaces in place or appends.</summary>
    new JSONNode? this[string key] { get; set; }
}
