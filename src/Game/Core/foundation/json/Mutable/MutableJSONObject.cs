using Vaspo.Foundation.Json.Bridge;

namespace Vaspo.Foundation.Json.Mutable;

/// <summary>Sets one member of an object node from any host value.</summary>
public static class MutableJSONObject
{
    public static void Add(JSONObject t, string key, object? value)
    {
        SToken? member;
        Type? type = value?.GetType();
        if (type == typeof(int) || type == typeof(string) || type == typeof(bool)
            || type == typeof(long) || type == typeof(double) || type == typeof(float))
        {
            member = new SValue(value);
        }
        else if (value is SToken node)
        {
            member = node;
        }
        else
        {
            // Lists, maps, records and the rest go through their JSON text; text that does not parse back stores null.
            member = (SToken?)JSON.Deserialize(JSON.Serialize(value, false, 1, ' '));
        }
        ((SToken)t)[(object)key] = member;
    }
}
