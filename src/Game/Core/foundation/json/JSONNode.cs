using Vaspo.Foundation.Json.Bridge;

namespace Vaspo.Foundation.Json;

/// <summary>
/// Common face of every node of a parsed document. The typed getters return their default
/// only when the key is absent; a member holding null is a Null node and fails numeric conversion.
/// </summary>
public abstract class JSONNode
{
    public abstract JSONArray? AsCollection(JSONArray? defVal);

    public abstract JSONArray? GetCollection(string key, JSONArray? defVal);

    public abstract JSONNode? GetNode(string key, JSONNode? defVal);

    public abstract bool IsDictionary { get; }

    public abstract bool IsCollection { get; }

    public abstract bool HasKey(string key);

    public abstract JSONObject? AsDictionary(JSONObject? defVal);

    public abstract JSONObject? GetDictionary(string key, JSONObject? defVal);

    public abstract string AsString { get; }

    public abstract string? GetString(string key, string? defVal);

    public abstract bool IsNull { get; }

    public abstract bool GetBoolean(string key, bool defVal);

    public abstract bool IsInt { get; }

    public abstract int AsInt { get; }

    public abstract int GetInt(string key, int defVal);

    public abstract long AsLong { get; }

    public abstract long GetLong(string key, long defVal);

    public abstract float GetFloat(string key, float defVal);

    /// <summary>Child lookup by name (object members; fails on arrays and scalars).</summary>
    public JSONNode? this[string key] => ((SToken)this)[(object)key];

    public static explicit operator string?(JSONNode? node) => (string?)(SToken?)node;

    public static explicit operator int(JSONNode? node) => (int)(SToken?)node;
}
