/*
 * Looks up map entries, making and storing a value when the key is absent, and picks random ones.
 * The EnsureValue overloads differ only in the factory they pass to one private method, which runs
 * it just for a missing key. RandomValue goes through RandomKey, so either pick spends a single
 * draw on a list copied from the keys.
 */
namespace Vaspo.Utils;

/// <summary>Get-or-create on maps, and random keys and values through the seeded source.</summary>
public static class DictionaryExtensions
{
    public delegate T CreateValue<T>();

    private static TValue EnsureValue<TKey, TValue>(IDictionary<TKey, TValue> dict, TKey key, CreateValue<TValue> createValue)
    {
        // A key stored with a null value counts as present and is not filled in.
        if (!dict.ContainsKey(key))
        {
            dict[key] = createValue();
        }
        return dict[key];
    }

    public static TValue EnsureValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key)
        where TValue : new() =>
        EnsureValue(dict, key, () => new TValue());

    public static TValue EnsureValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, Type type) =>
        EnsureValue(dict, key, () => (TValue)Activator.CreateInstance(type)!);

    public static TValue EnsureValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue value) =>
        EnsureValue(dict, key, () => value);

    /// <summary>One seeded draw over the keys in the map's enumeration order.</summary>
    public static TKey RandomKey<TKey, TValue>(this IDictionary<TKey, TValue> dict, SeededRandom random) => new List<TKey>(dict.Keys).Random(random);

    public static TValue RandomValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, SeededRandom random) => dict[dict.RandomKey(random)];
}
