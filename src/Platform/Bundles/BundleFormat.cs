using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gemhive.Platform.Bundles;

/// <summary>
/// The container: a zip whose entry "bundle.json" lists the assets; each asset's data is the entry "data/" + index.
/// Entries are read into memory only, never extracted, and each is bounded by <see cref="MaxEntryBytes"/>.
/// </summary>
public static class BundleFormat
{
    public const string ManifestEntry = "bundle.json";
    public const int FormatVersion = 1;

    /// <summary>Largest asset a bundle may hold once inflated.</summary>
    public const long MaxEntryBytes = 64L * 1024 * 1024;

    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    internal static string DataEntry(int index) => "data/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads the listing and every asset's bytes; throws <see cref="InvalidDataException"/> on a bad container.</summary>
    internal static BundleContents Read(byte[] bytes, Action<float>? progress)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
        ZipArchiveEntry manifestEntry = zip.GetEntry(ManifestEntry) ?? throw new InvalidDataException("bundle has no " + ManifestEntry);
        BundleListing listing = JsonSerializer.Deserialize<BundleListing>(ReadEntry(manifestEntry), Json)
            ?? throw new InvalidDataException("bundle listing is empty");
        if (listing.Format != FormatVersion)
        {
            throw new InvalidDataException("unknown bundle format " + listing.Format);
        }
        // The listing is outside input: "assets": null or [null] make a bad bundle, not a crash.
        List<BundleAssetInfo>? listed = listing.Assets;
        if (listed is null)
        {
            throw new InvalidDataException("bundle listing has no assets");
        }
        var assets = new List<BundleAssetRecord>(listed.Count);
        for (int i = 0; i < listed.Count; i++)
        {
            BundleAssetInfo? info = listed[i];
            if (info is null)
            {
                throw new InvalidDataException("bundle asset " + i + " is null");
            }
            if (string.IsNullOrEmpty(info.Name))
            {
                throw new InvalidDataException("bundle asset " + i + " has no name");
            }
            ZipArchiveEntry entry = zip.GetEntry(DataEntry(i)) ?? throw new InvalidDataException("bundle asset '" + info.Name + "' has no data");
            assets.Add(new BundleAssetRecord(info, ReadEntry(entry)));
            progress?.Invoke((i + 1f) / (listed.Count + 1f));
        }
        return new BundleContents(listing.Main, assets);
    }

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        if (entry.Length < 0 || entry.Length > MaxEntryBytes)
        {
            throw new InvalidDataException("bundle entry '" + entry.FullName + "' is too large: " + entry.Length);
        }
        var data = new byte[entry.Length];
        using Stream s = entry.Open();
        int read = 0;
        while (read < data.Length)
        {
            int n = s.Read(data, read, data.Length - read);
            if (n <= 0)
            {
                throw new InvalidDataException("bundle entry '" + entry.FullName + "' is cut short");
            }
            read += n;
        }
        if (s.ReadByte() != -1)
        {
            throw new InvalidDataException("bundle entry '" + entry.FullName + "' is longer than it says");
        }
        return data;
    }
}

/// <summary>The listing inside a bundle.</summary>
internal sealed class BundleListing
{
    public int Format { get; set; } = BundleFormat.FormatVersion;

    /// <summary>Name of the main asset, when the bundle has one.</summary>
    public string? Main { get; set; }

    public List<BundleAssetInfo> Assets { get; set; } = new();
}

internal sealed class BundleAssetInfo
{
    public string Name { get; set; } = string.Empty;

    public BundleAssetKind Kind { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }
}

internal sealed record BundleAssetRecord(BundleAssetInfo Info, byte[] Data);

internal sealed record BundleContents(string? Main, List<BundleAssetRecord> Assets);
