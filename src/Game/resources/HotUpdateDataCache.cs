namespace pirel;

/// <summary>
/// Cache of downloaded content bundles. Until downloads exist the cache holds only what was put in
/// it; reads find nothing else and unloading empties it.
/// </summary>
public class HotUpdateDataCache
{
    private static readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>The named asset of a cached downloaded bundle; none when the bundle or the asset is missing.</summary>
    public static object? Read(string pathAssetBundle, string fileName) =>
        assets.TryGetValue(pathAssetBundle + "|" + fileName, out object? asset) ? asset : null;

    /// <summary>Closes every cached bundle and empties the cache; harmless when empty.</summary>
    public static void Unload() => assets.Clear();

    /// <summary>Puts a downloaded asset in the cache as a bundle would bring it.</summary>
    internal static void Put(string pathAssetBundle, string fileName, object asset) => assets[pathAssetBundle + "|" + fileName] = asset;
}
