using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gemhive.Server.Content;

/// <summary>
/// Packs a content version into the tree the game's download road reads: "HotUpdate/1_0_3/VersionControl@@Android/"
/// with the five version files and every bundle under its path with its checksum tag ("general@@abc123.assetbundle").
/// The folder given is the content as the game reads it ("Configuration/general.json"): each file becomes a bundle
/// of its own at "assets/resources_hotupdate/configuration/general" holding the one text asset
/// "assets/resources_hotupdate/configuration/general.json", and the main manifest bundle is made for them. Files
/// ending ".assetbundle" are taken as packed already, under their bundle paths; a folder of only those may give its
/// own manifest "VersionControl@@Android" at its top (and "VersionControl_LocalConfig.json" beside it).
/// The version is written beside the tree and moved in whole, so a download never sees half of it.
/// </summary>
public static partial class ContentPacker
{
    public const string HotUpdateFolder = "HotUpdate";
    public const string VersionFolder = "VersionControl@@Android";
    public const string VersionControlFile = "VersionControl@@android.json";
    public const string MainMd5File = "VersionControl_MainMD5.txt";
    public const string ManifestTextFile = "VersionControl@@Android.manifest";
    public const string ManifestBundleFile = "VersionControl@@Android";
    public const string LocalConfigFile = "VersionControl_LocalConfig.json";
    public const string BundleExtension = ".assetbundle";
    public const string ChecksumTag = "@@";
    public const string BundleRoot = "assets/resources_hotupdate/";

    // The names the game accepts in a bundle path, segment by segment.
    [GeneratedRegex(@"^[a-z0-9_.\-]+$")]
    private static partial Regex BundleSegment();

    [GeneratedRegex(@"^\d{1,5}(\.\d{1,5}){0,3}$")]
    private static partial Regex VersionForm();

    /// <summary>The folder of a version under the content root: dots become "_".</summary>
    public static string VersionPath(string contentRoot, string version) => Path.Combine(contentRoot, HotUpdateFolder, version.Replace('.', '_'), VersionFolder);

    public static string Pack(string from, string contentRoot, string version)
    {
        if (!VersionForm().IsMatch(version))
        {
            throw new Admin.AdminException("--version must be numbers joined by \".\" (1.0.3)");
        }
        string source = Path.GetFullPath(from);
        if (!Directory.Exists(source))
        {
            throw new Admin.AdminException(from + " is no folder");
        }
        List<(string Path, byte[] Bytes)> bundles = Bundles(source, out int plain);
        if (bundles.Count == 0)
        {
            throw new Admin.AdminException(from + " holds no content to pack");
        }
        byte[] manifest = ManifestOf(source, bundles, plain);
        string target = VersionPath(contentRoot, version);
        string staging = target + ".packing-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
        Directory.CreateDirectory(staging);
        try
        {
            var records = new JsonArray();
            var lines = new StringBuilder();
            foreach ((string bundlePath, byte[] bytes) in bundles)
            {
                string md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
                string name = bundlePath.Replace("/", "##", StringComparison.Ordinal) + BundleExtension;
                string served = Path.Combine(staging, bundlePath + ChecksumTag + md5 + BundleExtension);
                Directory.CreateDirectory(Path.GetDirectoryName(served)!);
                File.WriteAllBytes(served, bytes);
                records.Add(new JsonObject
                {
                    ["AssetBundleName"] = name,
                    ["AssetBundleMD5"] = md5,
                    ["AssetBundleSize"] = bytes.LongLength,
                    ["ListFiles"] = new JsonArray(new JsonObject { ["Key"] = bundlePath }),
                });
                lines.Append(name).Append(':').Append(md5).Append('\n');
            }
            string localConfig = Path.Combine(source, LocalConfigFile);
            JsonNode? config = File.Exists(localConfig) && Api.Json.Parse(File.ReadAllText(localConfig)) is JsonObject given ? given : null;
            foreach ((string file, byte[] bytes) in VersionFiles(version, records, lines.ToString(), manifest, config))
            {
                File.WriteAllBytes(Path.Combine(staging, file), bytes);
            }
            Replace(staging, target);
            return "packed " + bundles.Count + " bundle(s) as version " + version + " (main checksum " + MainChecksum(version, lines.ToString(), manifest) + ")";
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, true);
            }
        }
    }

    /// <summary>
    /// A version of no bundles: what a server with nothing packed for the game's version answers its content check
    /// with, so the game finds nothing new and plays on its built-in content.
    /// </summary>
    public static IReadOnlyDictionary<string, byte[]> EmptyVersion(string version) =>
        VersionFiles(version, new JsonArray(), string.Empty, Protocol.ContentBundle.Manifest(new Dictionary<string, string[]>()), null);

    /// <summary>The version folder's files beside its bundles, by file name.</summary>
    private static Dictionary<string, byte[]> VersionFiles(string version, JsonArray records, string lines, byte[] manifest, JsonNode? givenConfig)
    {
        string mainMd5 = MainChecksum(version, lines, manifest);
        JsonNode config = givenConfig ?? new JsonObject { ["ListIgnoreMetaExtensions"] = new JsonArray(), ["ListKeepFileFolders"] = new JsonArray(), ["MainManifestMD5"] = string.Empty };
        var control = new JsonObject
        {
            ["FileTag"] = "gemhive",
            ["EngineVersion"] = "1",
            ["Version"] = version,
            ["MD5Main"] = mainMd5,
            ["ListAssetBundles"] = records,
            ["ListKeepFileFolders"] = config["ListKeepFileFolders"]?.DeepClone() ?? new JsonArray(),
        };
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [VersionControlFile] = Encoding.UTF8.GetBytes(control.ToJsonString()),
            [ManifestTextFile] = Encoding.UTF8.GetBytes("manifest " + mainMd5),
            [ManifestBundleFile] = manifest,
            [LocalConfigFile] = Encoding.UTF8.GetBytes(config.ToJsonString()),
            [MainMd5File] = Encoding.UTF8.GetBytes(mainMd5),
        };
    }

    private static string MainChecksum(string version, string lines, byte[] manifest) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(lines + version + ":" + Convert.ToHexStringLower(MD5.HashData(manifest)))));

    /// <summary>Every bundle of the folder by its bundle path, in path order: packed ones as they are, other files packed.</summary>
    private static List<(string Path, byte[] Bytes)> Bundles(string source, out int plain)
    {
        plain = 0;
        var bundles = new SortedDictionary<string, (string File, byte[] Bytes)>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (relative is ManifestBundleFile or LocalConfigFile || relative.Split('/').Any(part => part.StartsWith('.')))
            {
                continue;
            }
            string bundlePath;
            byte[] bytes;
            if (relative.EndsWith(BundleExtension, StringComparison.OrdinalIgnoreCase))
            {
                bundlePath = relative[..^BundleExtension.Length].ToLowerInvariant();
                bytes = File.ReadAllBytes(file);
            }
            else
            {
                string asset = BundleRoot + relative.ToLowerInvariant();
                string extension = Path.GetExtension(asset);
                bundlePath = asset[..^extension.Length];
                bytes = Protocol.ContentBundle.OfTexts([(asset, File.ReadAllBytes(file))]);
                plain++;
            }
            if (bundlePath.Split('/').Any(segment => !BundleSegment().IsMatch(segment) || segment is "." or ".."))
            {
                throw new Admin.AdminException(relative + ": a bundle path takes only a-z, 0-9, \"_\", \".\" and \"-\" in each folder and name");
            }
            if (!bundles.TryAdd(bundlePath, (relative, bytes)))
            {
                throw new Admin.AdminException(relative + " and " + bundles[bundlePath].File + " would be the same bundle " + bundlePath);
            }
        }
        return bundles.Select(b => (b.Key, b.Value.Bytes)).ToList();
    }

    /// <summary>The folder's own manifest when it gives one for its packed bundles; otherwise one made for the bundles.</summary>
    private static byte[] ManifestOf(string source, List<(string Path, byte[] Bytes)> bundles, int plain)
    {
        string given = Path.Combine(source, ManifestBundleFile);
        if (File.Exists(given))
        {
            // a given manifest cannot know the bundles packed here
            return plain == 0 ? File.ReadAllBytes(given)
                : throw new Admin.AdminException(ManifestBundleFile + " is given for packed bundles only; the folder also has " + plain + " file(s) to pack");
        }
        return Protocol.ContentBundle.Manifest(bundles.ToDictionary(b => b.Path + BundleExtension, _ => Array.Empty<string>(), StringComparer.Ordinal));
    }

    /// <summary>The new version takes the old one's place by renames; the old one is removed after.</summary>
    private static void Replace(string staging, string target)
    {
        string? old = null;
        if (Directory.Exists(target))
        {
            old = target + ".old-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
            Directory.Move(target, old);
        }
        Directory.Move(staging, target);
        if (old != null)
        {
            Directory.Delete(old, true);
        }
    }
}
