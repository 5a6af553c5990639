using System.Text.Json;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Bundles;

/// <summary>
/// The dependency table of a set of bundles, kept as an asset of the manifest bundle.
/// Indirect dependencies are followed once each, so a cycle ends instead of looping.
/// </summary>
public sealed class AssetBundleManifest : EngineObject
{
    private readonly Dictionary<string, string[]> direct;

    public AssetBundleManifest(IReadOnlyDictionary<string, string[]> dependencies, string name = "AssetBundleManifest")
    {
        this.name = name;
        direct = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach ((string bundle, string[] deps) in dependencies)
        {
            direct[bundle] = deps.ToArray();
        }
    }

    public string[] GetAllAssetBundles() => direct.Keys.ToArray();

    public bool Contains(string bundleName) => direct.ContainsKey(bundleName);

    public string[] GetDirectDependencies(string bundleName) =>
        direct.TryGetValue(bundleName, out string[]? deps) ? deps.ToArray() : Array.Empty<string>();

    /// <summary>Every bundle reached from the named one, nearest first, without the bundle itself.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundleName };
        var order = new List<string>();
        var queue = new Queue<string>();
        queue.Enqueue(bundleName);
        while (queue.Count > 0)
        {
            foreach (string dep in GetDirectDependencies(queue.Dequeue()))
            {
                if (seen.Add(dep))
                {
                    order.Add(dep);
                    queue.Enqueue(dep);
                }
            }
        }
        return order.ToArray();
    }

    internal byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(new ManifestData { Bundles = direct }, BundleFormat.Json);

    internal static AssetBundleManifest FromJson(byte[] data, string name)
    {
        ManifestData parsed = JsonSerializer.Deserialize<ManifestData>(data, BundleFormat.Json) ?? new ManifestData();
        return new AssetBundleManifest(parsed.Bundles ?? new Dictionary<string, string[]>(), name);
    }

    private sealed class ManifestData
    {
        public Dictionary<string, string[]>? Bundles { get; set; }
    }
}
