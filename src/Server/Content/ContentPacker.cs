using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gemhive.Server.Content;

/// <summary>
/// Packs a content version into the tree the game's download road reads: "HotUpdate/1_0_3/VersionControl@@Android/"
/// with the five version files and every bundle under its path with its checksum tag ("general@@abc123.assetbundle").
/// The folder given holds the packed bundles under their bundle paths ("assets/resources_hotupdate/.../x.assetbundle")
/// and the main manifest bundle "VersionControl@@Android" at its top, as the content tooling writes them.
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
        string manifest = Path.Combine(source, ManifestBundleFile);
        if (!Directory.Exists(source) || !File.Exists(manifest))
        {
            throw new Admin.AdminException(from + " must be a folder holding the main manifest bundle " + ManifestBundleFile);
        }
        List<string> bundles = Directory.EnumerateFiles(source, "*" + BundleExtension, SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        string target = VersionPath(contentRoot, version);
        string staging = target + ".packing-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4));
        Directory.CreateDirectory(staging);
        try
        {
            var records = new JsonArray();
            var lines = new StringBuilder();
            foreach (string file in bundles)
            {
                string bundlePath = Path.GetRelativePath(source, file).Replace('\\', '/')[..^BundleExtension.Length].ToLowerInvariant();
                byte[] bytes = File.ReadAllBytes(file);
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
            string mainMd5 = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(lines + version + ":" + Md5Of(manifest))));
            string localConfig = Path.Combine(source, LocalConfigFile);
            JsonNode config = File.Exists(localConfig) && Api.Json.Parse(File.ReadAllText(localConfig)) is JsonObject given ? given
                : new JsonObject { ["ListIgnoreMetaExtensions"] = new JsonArray(), ["ListKeepFileFolders"] = new JsonArray(), ["MainManifestMD5"] = string.Empty };
            var control = new JsonObject
            {
                ["FileTag"] = "gemhive",
                ["EngineVersion"] = "1",
                ["Version"] = version,
                ["MD5Main"] = mainMd5,
                ["ListAssetBundles"] = records,
                ["ListKeepFileFolders"] = config["ListKeepFileFolders"]?.DeepClone() ?? new JsonArray(),
            };
            File.WriteAllText(Path.Combine(staging, VersionControlFile), control.ToJsonString());
            File.WriteAllText(Path.Combine(staging, ManifestTextFile), "manifest " + mainMd5);
            File.Copy(manifest, Path.Combine(staging, ManifestBundleFile));
            File.WriteAllText(Path.Combine(staging, LocalConfigFile), config.ToJsonString());
            File.WriteAllText(Path.Combine(staging, MainMd5File), mainMd5);
            Replace(staging, target);
            return "packed " + bundles.Count + " bundle(s) as version " + version + " (main checksum " + mainMd5 + ")";
        }
        finally
        {
            if (Directory.Exists(staging))
            {
                Directory.Delete(staging, true);
            }
        }
    }

    private static string Md5Of(string file) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));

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
