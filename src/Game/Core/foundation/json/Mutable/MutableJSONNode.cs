namespace Vaspo.Foundation.Json.Mutable;

/// <summary>Member shortcuts on a node that must be an object.</summary>
public static class MutableJSONNode
{
    public static void Add(JSONNode t, string key, object? value) => MutableJSONObject.Add((JSONObject)t, key, value);

    public static bool Remove(JSONNode t, string key) => ((JSONObject)t).Remove(key);
}
