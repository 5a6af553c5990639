/*
 * Holds one content version in memory, as a list of packed bundles and a dependency map, and
 * derives the version files from it: main checksum, JSON record, manifest bundle and local config.
 * Tests add bundles first, then call Publish to put everything on a ContentServer or
 * InstallLocally to write it below the local version folder. The version files are rebuilt from
 * the current lists on each call, so a bundle added later reaches the server or the disk only
 * through another call. Server bundle names carry the checksum, while local ones do not.
 */
using System.Text;
using Gemhive.Platform.Bundles;
using pirel;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate.Support;

/// <summary>
/// Builds a content version the way the content tooling does: packed bundles named by their checksum,
/// the version-control file, the main checksum, the manifest side. It can publish to a server and
/// install the same content as a complete local copy.
/// </summary>
public sealed class HotUpdateTree
{
    /// <summary>
    /// Fixed text that does not follow Version: trees with different versions share these URLs for
    /// their version files.
    /// </summary>
    public const string VersionFolder = "/HotUpdate/1_0_3";
    private readonly List<PackedBundle> bundles = new();
    /// <summary>
    /// Keys and values carry the bundle extension, unlike PackedBundle.Path, so lookups must append
    /// it first.
    /// </summary>
    private readonly Dictionary<string, string[]> dependencies = new(StringComparer.Ordinal);

    public string Version { get; set; } = "1.0.3";

    /// <summary>
    /// When not empty, this replaces the computed checksum wherever MainMD5() is used: the text
    /// file, the record and the manifest text. They still agree with each other, but no longer
    /// reflect the bundles.
    /// </summary>
    public string MainMD5Override { get; set; } = string.Empty;

    public List<string> KeepFolders { get; } = new();

    public IReadOnlyList<PackedBundle> Bundles => bundles;

    public string VersionUrl(ContentServer server) => server.BaseUrl + VersionFolder;

    /// <summary>Adds a bundle of text assets; <paramref name="bundlePath"/> is like 'assets/resources_hotupdate/configuration/general'.</summary>
    public PackedBundle AddBundle(string bundlePath, params (string Name, string Text)[] assets)
    {
        var packer = new BundlePacker();
        foreach ((string name, string text) in assets)
        {
            packer.AddText(name, text);
        }
        return AddRaw(bundlePath, packer.Build());
    }

    /// <summary>
    /// Stores the bytes as given, so a test can list content that BundlePacker did not build. An
    /// earlier bundle with the same path is dropped and the new one goes to the end: adding a, b
    /// and then a again leaves b, a. That order feeds the main checksum.
    /// </summary>
    public PackedBundle AddRaw(string bundlePath, byte[] bytes)
    {
        var packed = new PackedBundle(bundlePath, bytes);
        bundles.RemoveAll(b => b.Path == bundlePath);
        bundles.Add(packed);
        return packed;
    }

    /// <summary>
    /// A second call for the same bundle replaces its list. An entry whose bundle was never added
    /// has no effect, because ManifestBundle looks entries up from the bundle list.
    /// </summary>
    public void AddDependencies(string bundlePath, params string[] deps) =>
        dependencies[bundlePath + HotUpdateDefine.EXTENSION_ASSETBUNDLE] = deps.Select(d => d + HotUpdateDefine.EXTENSION_ASSETBUNDLE).ToArray();

    public string VersionControlJson()
    {
        var record = new HotUpdateDefine.SerializeVersionControl
        {
            FileTag = "tree",
            EngineVersion = "1",
            Version = Version,
            MD5Main = MainMD5(),
            ListKeepFileFolders = KeepFolders.ToList(),
        };
        foreach (PackedBundle b in bundles)
        {
            // The file list holds one entry, the bundle's own path, not the names of the assets
            // packed inside.
            record.ListAssetBundles.Add(new HotUpdateDefine.ExportAssetBundle
            {
                AssetBundleName = b.Name,
                AssetBundleMD5 = b.MD5,
                AssetBundleSize = b.Bytes.LongLength,
                ListFiles = new List<HotUpdateDefine.ExportAssetBundle.ExportFile> { new() { Key = b.Path } },
            });
        }
        return HotUpdateHelper.VersionControlToJson(record);
    }

    /// <summary>
    /// Hashes name:checksum pairs joined by commas, with Version appended directly:
    /// n1:AA,n2:BB1.0.3. A changed bundle, order or version therefore changes the result, while
    /// changed dependencies or KeepFolders do not.
    /// </summary>
    public string MainMD5() =>
        MainMD5Override.Length > 0 ? MainMD5Override : FileHelper.MD5FromString(string.Join(",", bundles.Select(b => b.Name + ":" + b.MD5)) + Version);

    public byte[] ManifestBundle()
    {
        // ToDictionary throws on a repeated key, so this relies on AddRaw keeping paths unique.
        // Bundles without dependencies still get an entry, with an empty array.
        var map = bundles.ToDictionary(b => b.Path + HotUpdateDefine.EXTENSION_ASSETBUNDLE,
            b => dependencies.TryGetValue(b.Path + HotUpdateDefine.EXTENSION_ASSETBUNDLE, out string[]? d) ? d : Array.Empty<string>());
        return new BundlePacker().AddManifest(map).Build();
    }

    public string LocalConfigJson() =>
        "{\"ListIgnoreMetaExtensions\":[],\"ListKeepFileFolders\":[" + string.Join(",", KeepFolders.Select(k => "\"" + k + "\"")) + "],\"MainManifestMD5\":\"\"}";

    /// <summary>The version files by their names inside the version folder.</summary>
    public Dictionary<string, byte[]> VersionFiles() => new(StringComparer.Ordinal)
    {
        ["VersionControl_MainMD5.txt"] = Encoding.UTF8.GetBytes(MainMD5()),
        ["VersionControl@@android.json"] = Encoding.UTF8.GetBytes(VersionControlJson()),
        ["VersionControl@@Android.manifest"] = Encoding.UTF8.GetBytes("manifest " + MainMD5()),
        ["VersionControl@@Android"] = ManifestBundle(),
        ["VersionControl_LocalConfig.json"] = Encoding.UTF8.GetBytes(LocalConfigJson()),
    };

    public string ServerPath(PackedBundle b) =>
        VersionFolder + "/VersionControl@@Android/" + b.Path + "@@" + b.MD5.ToLowerInvariant() + HotUpdateDefine.EXTENSION_ASSETBUNDLE;

    public void Publish(ContentServer server)
    {
        foreach ((string name, byte[] bytes) in VersionFiles())
        {
            server.Put(VersionFolder + "/VersionControl@@Android/" + name, bytes);
        }
        foreach (PackedBundle b in bundles)
        {
            server.Put(ServerPath(b), b.Bytes);
        }
    }

    /// <summary>Writes the same content as a complete local copy in the persistent data folder.</summary>
    public void InstallLocally(bool withMainMD5 = true)
    {
        // File names are appended directly, so the folder path must end with a slash.
        string v = HotUpdateHelper.GetVersionFolderFullPath();
        foreach ((string name, byte[] bytes) in VersionFiles())
        {
            if (withMainMD5 || name != "VersionControl_MainMD5.txt")
            {
                Assert.True(FileHelper.WriteAllByUserPath(v + name, bytes));
            }
        }
        foreach (PackedBundle b in bundles)
        {
            // Without a checksum in the name, installing another version of the same path writes
            // to the same file.
            Assert.True(FileHelper.WriteAllByUserPath(v + b.Path + HotUpdateDefine.EXTENSION_ASSETBUNDLE, b.Bytes));
        }
    }

    public sealed class PackedBundle
    {
        public PackedBundle(string path, byte[] bytes)
        {
            Path = path;
            Bytes = bytes;
            // Computed once from the array, which is kept by reference, so changing Bytes in place
            // afterwards leaves the checksum and the names built from it stale.
            MD5 = FileHelper.MD5FromByte(bytes);
        }

        public string Path { get; }

        public byte[] Bytes { get; }

        public string MD5 { get; }

        /// <summary>The name in key form, as the version-control file lists it.</summary>
        public string Name => HotUpdateHelper.AssetBundlePathToKey(Path) + HotUpdateDefine.EXTENSION_ASSETBUNDLE;
    }
}
