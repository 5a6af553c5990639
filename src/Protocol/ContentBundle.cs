using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gemhive.Protocol;

/// <summary>
/// Writes the game's content bundle: a zip whose entry "bundle.json" lists the assets (format 1, camel-case names)
/// and whose entry "data/N" holds asset N. The same assets in the same order give the same bytes, so a bundle's
/// checksum changes only with its content.
/// </summary>
public static class ContentBundle
{
    public const string ListingEntry = "bundle.json";
    public const int Format = 1;

    /// <summary>The asset name the game's loaders read the dependency table under.</summary>
    public const string ManifestAsset = "AssetBundleManifest";

    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>A bundle of text assets, by name.</summary>
    public static byte[] OfTexts(IReadOnlyList<(string Name, byte[] Data)> assets) => Build(assets.Select(a => (a.Name, "text", a.Data)).ToList());

    /// <summary>The main manifest bundle: each bundle file name with the bundle file names it needs.</summary>
    public static byte[] Manifest(IReadOnlyDictionary<string, string[]> dependencies)
    {
        var bundles = new JsonObject();
        foreach ((string bundle, string[] needs) in dependencies.OrderBy(d => d.Key, StringComparer.Ordinal))
        {
            bundles[bundle] = new JsonArray(needs.Select(n => (JsonNode?)n).ToArray());
        }
        byte[] table = JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["bundles"] = bundles });
        return Build([(ManifestAsset, "manifest", table)]);
    }

    private static byte[] Build(List<(string Name, string Kind, byte[] Data)> assets)
    {
        var listed = new JsonArray();
        foreach ((string name, string kind, byte[] _) in assets)
        {
            if (string.IsNullOrEmpty(name))
            {
                throw new ArgumentException("an asset needs a name", nameof(assets));
            }
            listed.Add(new JsonObject { ["name"] = name, ["kind"] = kind });
        }
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, ListingEntry, JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["format"] = Format, ["assets"] = listed }));
            for (int i = 0; i < assets.Count; i++)
            {
                Write(zip, "data/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), assets[i].Data);
            }
        }
        return output.ToArray();
    }

    private static void Write(ZipArchive zip, string entryName, byte[] bytes)
    {
        ZipArchiveEntry entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using Stream s = entry.Open();
        s.Write(bytes);
    }
}
