using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vaspo.Foundation.Json.Bridge;

// The JSONObject face and the SToken-typed map face of an object node.
public partial class SObject
{
    JSONNode? JSONObject.this[string key]
    {
        get => this[key];
        set => this[key] = (SToken?)value;
    }

    JSONNode IDictionary<string, JSONNode>.this[string key]
    {
        get => this[key]!;
        set => this[key] = (SToken?)value;
    }

    ICollection<JSONNode> IDictionary<string, JSONNode>.Values
    {
        get
        {
            var values = new List<JSONNode>(Count);
            foreach (SToken token in _properties)
            {
                values.Add(((SProperty)token).Value!);
            }
            return values;
        }
    }

    void IDictionary<string, JSONNode>.Add(string key, JSONNode value) => Add(key, (SToken?)value);

    bool IDictionary<string, JSONNode>.TryGetValue(string key, [MaybeNullWhen(false)] out JSONNode value)
    {
        bool found = TryGetValue(key, out SToken? token);
        value = token;
        return found;
    }

    void ICollection<KeyValuePair<string, JSONNode>>.Add(KeyValuePair<string, JSONNode> item) => Add(item.Key, (SToken?)item.Value);

    bool ICollection<KeyValuePair<string, JSONNode>>.Contains(KeyValuePair<string, JSONNode> item) => ContainsPair(item.Key, item.Value as SToken);

    bool ICollection<KeyValuePair<string, JSONNode>>.Remove(KeyValuePair<string, JSONNode> item) =>
        ContainsPair(item.Key, item.Value as SToken) && Remove(item.Key);

    void ICollection<KeyValuePair<string, JSONNode>>.CopyTo(KeyValuePair<string, JSONNode>[] array, int arrayIndex) =>
        CopyPairsTo(array, arrayIndex);

    IEnumerator<KeyValuePair<string, JSONNode>> IEnumerable<KeyValuePair<string, JSONNode>>.GetEnumerator()
    {
        foreach (SToken token in _properties)
        {
            var property = (SProperty)token;
            yield return new KeyValuePair<string, JSONNode>(property.Name, property.Value!);
        }
    }

    bool ICollection<KeyValuePair<string, JSONNode>>.IsReadOnly => false;

    ICollection<string> IDictionary<string, JSONNode>.Keys => Keys;

    // SToken-typed map.
    ICollection<SToken?> IDictionary<string, SToken?>.Values => throw new NotImplementedException();

    bool IDictionary<string, SToken?>.TryGetValue(string key, out SToken? value) => TryGetValue(key, out value);

    void ICollection<KeyValuePair<string, SToken?>>.Add(KeyValuePair<string, SToken?> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, SToken?>>.Contains(KeyValuePair<string, SToken?> item) => ContainsPair(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, SToken?>>.Remove(KeyValuePair<string, SToken?> item) =>
        ContainsPair(item.Key, item.Value) && Remove(item.Key);

    void ICollection<KeyValuePair<string, SToken?>>.CopyTo(KeyValuePair<string, SToken?>[] array, int arrayIndex) =>
        CopyPairsTo(array, arrayIndex);

    IEnumerator<KeyValuePair<string, SToken?>> IEnumerable<KeyValuePair<string, SToken?>>.GetEnumerator() => GetEnumerator();

    bool ICollection<KeyValuePair<string, SToken?>>.IsReadOnly => false;

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
