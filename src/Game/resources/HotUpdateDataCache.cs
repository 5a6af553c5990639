
namespace pirel;

/// <summary>
/// Cache of downloaded content bundles. Until downloads exist the cache stays empty: reads find
/// nothing and unloading has nothing to close.
/// </summary>
public class HotUpdateDataCache
{
    private static readonly Dictionary<string, object> bundles = new(StringComparer.Ordinal);

    /// <summary>The named asset of a cached downloaded bundle; none when the bundle or the asset is missing.</summary>
    public static object? Read(string pathAssetBundle, string fileName) => null;

    /// <summary>Closes every cached bundle and empties the cache; harmless when empty.</summary>
    public static void Unload() => bundles.Clear();
}
