/*
 * Collects assets in memory and writes them as the zip container that BundleFormat reads. Each Add
 * method turns its input into bytes and ends in the private Add, which appends to the listing and
 * to the data list together. Build then writes the listing first and the data entries after it,
 * numbered by position. It leaves the collected state alone, so more assets can be added and Build
 * called again.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Bundles;

/// <summary>
/// Builds a bundle. The same assets in the same order always give the same bytes, so checksums of
/// packed bundles only change when their content does.
/// </summary>
public sealed class BundlePacker
{
    /// <summary>
    /// A new zip entry is otherwise stamped with the current time, which would make each build's
    /// bytes differ.
    /// </summary>
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private readonly BundleListing listing = new();
    /// <summary>
    /// Runs parallel to listing.Assets: item i here is the data of listed asset i, and its index
    /// becomes the entry name.
    /// </summary>
    private readonly List<byte[]> data = new();

    public int Count => data.Count;

    public BundlePacker AddText(string name, string text) => Add(name, BundleAssetKind.Text, Encoding.UTF8.GetBytes(text), null, null);

    /// <summary>
    /// The array is kept without a copy, so changing it before Build changes the bundle.
    /// </summary>
    public BundlePacker AddBytes(string name, byte[] bytes) => Add(name, BundleAssetKind.Text, bytes, null, null);

    public BundlePacker AddTexture(string name, Texture2D texture) =>
        Add(name, BundleAssetKind.Texture, Pixels(texture), texture.width, texture.height);

    public BundlePacker AddSprite(string name, Texture2D texture) =>
        Add(name, BundleAssetKind.Sprite, Pixels(texture), texture.width, texture.height);

    public BundlePacker AddTemplate(string name, TemplateNode root) =>
        Add(name, BundleAssetKind.Template, JsonSerializer.SerializeToUtf8Bytes(root, BundleFormat.Json), null, null);

    /// <summary>Adds the dependency table under the asset name the loaders look for.</summary>
    public BundlePacker AddManifest(IReadOnlyDictionary<string, string[]> dependencies, string name = "AssetBundleManifest") =>
        Add(name, BundleAssetKind.Manifest, new AssetBundleManifest(dependencies, name).ToJson(), null, null);

    /// <summary>Names the asset that <see cref="AssetBundle.mainAsset"/> answers.</summary>
    public BundlePacker SetMain(string name)
    {
        // The name is not checked against the added assets; it is looked up when mainAsset is
        // read.
        listing.Main = name;
        return this;
    }

    public byte[] Build()
    {
        using var output = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so ToArray has to come after
        // this block.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleFormat.ManifestEntry, JsonSerializer.SerializeToUtf8Bytes(listing, BundleFormat.Json));
            for (int i = 0; i < data.Count; i++)
            {
                Write(zip, BundleFormat.DataEntry(i), data[i]);
            }
        }
        return output.ToArray();
    }

    private BundlePacker Add(string name, BundleAssetKind kind, byte[] bytes, int? width, int? height)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("an asset needs a name", nameof(name));
        }
        listing.Assets.Add(new BundleAssetInfo { Name = name, Kind = kind, Width = width, Height = height });
        data.Add(bytes);
        return this;
    }

    private static byte[] Pixels(Texture2D texture) => MemoryMarshal.AsBytes(texture.PixelSpan).ToArray();

    private static void Write(ZipArchive zip, string entryName, byte[] bytes)
    {
        ZipArchiveEntry entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
        // Must be set before Open, as an entry's time cannot change once writing has begun.
        entry.LastWriteTime = FixedTime;
        using Stream s = entry.Open();
        s.Write(bytes);
    }
}
