/*
 * Fixes the text marks that HotUpdateHelper puts into file names and paths and takes out again;
 * after a change, files named with the old marks are no longer recognised. A
 * SerializeVersionControl lists the bundles, each with its files, and a DownloadAssetBundle ties
 * one of them to its transfer and importer. The one changeable setting is held per application and
 * not in a plain static field.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Names, kinds, records and callback types shared by the hot update.</summary>
public static partial class HotUpdateDefine
{
    /// <summary>Off while the asset loader reads, so a missing bundle is not reported by the bundle layer.</summary>
    public static bool SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING
    {
        // Volatile access lets a thread see a value that another thread has set. Only this
        // assembly can set it.
        get => Volatile.Read(ref Own.throwWhenBundleMissing);
        internal set => Volatile.Write(ref Own.throwWhenBundleMissing, value);
    }

    // the running application's loader sets it
    private sealed class Switch
    {
        /// <summary>
        /// Missing bundles are reported until a loader switches this off.
        /// </summary>
        public bool throwWhenBundleMissing = true;
    }

    /// <summary>
    /// Fetched on each access, so the property follows the current application.
    /// </summary>
    private static Switch Own => Vaspo.Kelto.PerApplication<Switch>.Current;

    public const int ALL_VERSION_CONTROL_FILE_COUNT = 4;
    public const float CHECK_VERSION_PROGRESS_RATIO = 0.1f;
    public const string SIGN_FLAG = "@@";
    /// <summary>
    /// Stands for the path separator inside a bundle key, so a name with folders stays a single
    /// component.
    /// </summary>
    public const string PATH_RELATIVE_FLAG = "##";
    /// <summary>
    /// Lower case here and "Android" in the folder tag: the searches are case-sensitive, so the
    /// file tag is not found inside the folder name.
    /// </summary>
    public const string FILENAME_TAG_ANDROID = SIGN_FLAG + "android";
    public const string FILENAME_TAG_IOS = SIGN_FLAG + "ios";
    public const string FILE_DELETE_FLAG = "(Delete)";
    public const string FILE_UPDATE_FLAG = "(Update)";
    public const string EXTENSION_ASSETBUNDLE = ".assetbundle";
    public const string EXTENSION_VERSION_CONTROL = ".json";
    public const string EXTENSION_MANIFEST = ".manifest";
    public const string EXTENSION_META = ".meta";
    public const string EXTENSION_MAIN_MD5 = ".txt";
    public const string VERSION_CONTROL = "VersionControl";
    public const string VERSION_CONTROL_MAIN_MD5 = VERSION_CONTROL + "_MainMD5";
    public const string PATH_TAG_ANDROID = VERSION_CONTROL + SIGN_FLAG + "Android";
    public const string PATH_TAG_IOS = VERSION_CONTROL + SIGN_FLAG + "iOS";
    public const string PATH_TAG_ORIGINAL = "(original)";
    public const string FILENAME_LOCAL_CONFIG = VERSION_CONTROL + "_LocalConfig";
    public const string FLAG_ASSETBUNDLE_ENCRYPTION = "[pirel_hotupdate_assetbundle_encryption_flag]";

    public enum ResourceCreateMode
    {
        WWW = 0,
        Memory = 1,
        MemoryAnsyc = 2,
    }

    public enum Platform
    {
        /// <summary>
        /// The answer when a path carries neither platform's tag. The tag methods of
        /// HotUpdateHelper log an error when given it.
        /// </summary>
        None = 0,
        Android = 1,
        iOS = 2,
    }

    /// <summary>Commands the server may put in place of the main checksum.</summary>
    public enum ExportFileAPI
    {
        None = 0,
        DeleteFile = 1,
        DeleteUnUseFiles = 2,
    }

    /// <summary>
    /// A receiver must be ready for null here and in the array and byte forms; only the text form
    /// is declared without it.
    /// </summary>
    public delegate void CALL_FUNC_READ_OBJECT(EngineObject? obj);

    public delegate void CALL_FUNC_READ_OBJECTS(EngineObject[]? objs);

    public delegate void CALL_FUNC_READ_STRING(string text);

    public delegate void CALL_FUNC_READ_BYTE(byte[]? bytes);

    /// <summary>The version-control record: content version, main checksum (or command) and the bundles.</summary>
    public class SerializeVersionControl
    {
        /// <summary>
        /// Texts and lists start empty, so a new record can be read before it is filled.
        /// </summary>
        public string FileTag = string.Empty;
        public string EngineVersion = string.Empty;
        public string Version = string.Empty;
        public string MD5Main = string.Empty;
        public List<ExportAssetBundle> ListAssetBundles = new();
        public List<string> ListKeepFileFolders = new();
    }

    public class ExportAssetBundle
    {
        /// <summary>
        /// The upper-case letters make this default fail IsSafeBundleName, so an entry whose name
        /// was never filled in does not pass that check.
        /// </summary>
        public string AssetBundleName = "BundleName";
        public string AssetBundleMD5 = string.Empty;
        public long AssetBundleSize;
        public List<ExportFile> ListFiles = new();

        public class ExportFile
        {
            public string Key = string.Empty;
        }
    }

    /// <summary>One bundle of a running check with its transfer and its importer.</summary>
    public class DownloadAssetBundle
    {
        public ExportAssetBundle ExportInfo = new();
        public pirel.Base.HttpHelper? HttpDel;
        public HotUpdateImportWWW? HotUpdateDel;
    }

    public class VersionControlLocalConfig
    {
        public List<string> ListIgnoreMetaExtensions = new();
        public List<string> ListKeepFileFolders = new();
        public string MainManifestMD5 = string.Empty;
    }

    public class VersionControlLocalConfigEditor
    {
        public List<object> ListIgnoreMetaExtensionsAsset = new();
        public List<object> ListKeepFolderAsset = new();

        public void Clear() => ListIgnoreMetaExtensionsAsset.Clear();
    }
}
