/*
 * Converts bundle names between keys, paths and tagged file names, and builds the paths of the
 * files in the version folder. A key holds "##" where a path has its separator; a name may also
 * carry the version folder, a platform tag and a checksum tag, each with an adding and a removing
 * side here. The methods with "Auto" in their names use the platform from
 * GetAssetBundleAutoPlatform. IsSafeBundleName and IsInsideVersionFolder judge names and paths but
 * are not called by the builders, so checking is up to the caller.
 */
using System.Text.RegularExpressions;
using pirel.Base;

namespace pirel;

/// <summary>Names of the hot-update files: bundle paths, keys, version folder, tags.</summary>
public static partial class HotUpdateHelper
{
    /// <summary>
    /// Upper-case letters, slashes and spaces do not match, but "." and ".." do, which is why
    /// IsSafeBundleName tests for those itself.
    /// </summary>
    private static readonly Regex BundleSegment = new("^[a-z0-9_.\\-]+$", RegexOptions.CultureInvariant);

    public static string AssetBundlePathToKey(string? path) => (path ?? string.Empty).Replace(FileDefine.PATH_FLAG_SPLIT, HotUpdateDefine.PATH_RELATIVE_FLAG);

    /// <summary>
    /// Undoes AssetBundlePathToKey, provided that the path held no "##" of its own.
    /// </summary>
    public static string AssetBundleKeyToPath(string? key) => (key ?? string.Empty).Replace(HotUpdateDefine.PATH_RELATIVE_FLAG, FileDefine.PATH_FLAG_SPLIT);

    /// <summary>
    /// Fixed to Android; a change here moves every path and tag made by the Auto methods.
    /// </summary>
    public static HotUpdateDefine.Platform GetAssetBundleAutoPlatform() => HotUpdateDefine.Platform.Android;

    /// <summary>
    /// The result begins with "/". For an unsupported platform it is "/" alone, which
    /// GetAssetBundlePathPlatform recognises by its length.
    /// </summary>
    public static string GetAssetBundlePathTagPlatform(HotUpdateDefine.Platform platform)
    {
        switch (platform)
        {
            case HotUpdateDefine.Platform.Android: return "/" + HotUpdateDefine.PATH_TAG_ANDROID;
            case HotUpdateDefine.Platform.iOS: return "/" + HotUpdateDefine.PATH_TAG_IOS;
            default:
                Log.Error("HotUpdateImport error: unsupport build platform");
                return "/";
        }
    }

    public static string GetAssetBundleFileNameTagPlatform(HotUpdateDefine.Platform platform)
    {
        switch (platform)
        {
            case HotUpdateDefine.Platform.Android: return HotUpdateDefine.FILENAME_TAG_ANDROID;
            case HotUpdateDefine.Platform.iOS: return HotUpdateDefine.FILENAME_TAG_IOS;
            default:
                Log.Error("HotUpdateImport error: unsupport build platform");
                return string.Empty;
        }
    }

    /// <summary>The name without the version folder tag, the platform tag and (when given) the extension.</summary>
    public static string ResetAsssetBundleFileNameTag(string? fileName, string? extension, HotUpdateDefine.Platform platform)
    {
        string name = (fileName ?? string.Empty).Remove(GetAssetBundlePathTagPlatform(platform));
        string fileTag = GetAssetBundleFileNameTagPlatform(platform);
        // An unsupported platform has no file tag, so there is nothing to take out.
        if (fileTag.Length > 0)
        {
            name = name.Remove(fileTag);
        }
        if (!string.IsNullOrEmpty(extension))
        {
            name = name.Remove(extension);
        }
        return name;
    }

    /// <summary>As <see cref="ResetAsssetBundleFileNameTag"/>, and without the checksum tag of the last component.</summary>
    public static string ResetAsssetBundleFileName(string? fileName, string? extension, HotUpdateDefine.Platform platform)
    {
        string name = ResetAsssetBundleFileNameTag(fileName, extension, platform);
        string folder = FileHelper.GetFolderNameByPath(name);
        string last = FileHelper.GetLastFileName(name);
        // Looks only at the last component, because the version folder's name contains "@@" as
        // well.
        int sign = last.IndexOf(HotUpdateDefine.SIGN_FLAG, StringComparison.Ordinal);
        if (sign < 0)
        {
            return name;
        }
        int dot = last.IndexOf(FileDefine.DOT_SPLIT, sign, StringComparison.Ordinal);
        if (dot < 0)
        {
            Log.Error("HotUpdate ResetAsssetBundleFileName error: can't remove file name md5 tag, not find '" + FileDefine.DOT_SPLIT + "' in last file name=" + last);
            return name;
        }
        last = last.Remove(sign, dot - sign);
        return folder.Length == 0 ? last : FileHelper.ContactPath(folder, last);
    }

    public static string GetAssetBundlePathAutoPlatform(string? fileName, string? extension) =>
        GetAssetBundlePathPlatform(fileName, GetAssetBundleAutoPlatform(), extension);

    /// <summary>
    /// Places a name (key or address) in the version folder and turns its key into a path. Applying it to its own
    /// result gives the same text: the part behind an existing version folder is folded back into a key first.
    /// </summary>
    public static string GetAssetBundlePathPlatform(string? fileName, HotUpdateDefine.Platform platform, string? extension)
    {
        string name = fileName ?? string.Empty;
        string folderTag = GetAssetBundlePathTagPlatform(platform);
        int tagAt = name.IndexOf(folderTag, StringComparison.Ordinal);
        // The length test leaves out the bare "/" of an unsupported platform, which would match at
        // any separator.
        if (tagAt >= 0 && folderTag.Length > 1)
        {
            string head = name[..tagAt];
            string tail = name[(tagAt + folderTag.Length)..].TrimStart('/');
            name = head + folderTag + "/" + AssetBundlePathToKey(tail);
        }
        // Drops the folder so that it is not added twice, and the platform's file tag with it; the
        // empty extension argument keeps the extension. A caller that wants the file tag must add
        // it afterwards, as GetVersionControlFileName does.
        name = ResetAsssetBundleFileNameTag(name, string.Empty, platform);
        name = FileHelper.AddFolderNameByPath(name, folderTag);
        // Comes after the folder is added, since only then may the key open up into subfolders.
        name = AssetBundleKeyToPath(name);
        // An extension found anywhere in the name counts as present, so a second call does not
        // append it again.
        if (!string.IsNullOrEmpty(extension) && !name.Contains(extension, StringComparison.Ordinal))
        {
            name += extension;
        }
        return name;
    }

    public static string GetVersionControlFolderAuto(string? fileName) => GetVersionControlFolder(fileName, GetAssetBundleAutoPlatform());

    public static string GetVersionControlFolder(string? fileName, HotUpdateDefine.Platform platform) =>
        FileHelper.AddFolderNameByPath(fileName ?? string.Empty, GetAssetBundlePathTagPlatform(platform));

    public static string AddFileTagAutoPlatform(string? fileName) => AddFileTag(fileName, GetAssetBundleAutoPlatform());

    public static string AddFileTag(string? fileName, HotUpdateDefine.Platform platform) => AddFileTag(fileName, GetAssetBundleFileNameTagPlatform(platform));

    public static string AddFileTag(string? fileName, string tag)
    {
        string name = fileName ?? string.Empty;
        int dot = name.LastIndexOf(FileDefine.DOT_SPLIT, StringComparison.Ordinal);
        if (dot < 0)
        {
            Log.Error("HotUpdate AddFileTag error: missing extension");
            return name;
        }
        return name.Contains(tag, StringComparison.Ordinal) ? name : name.Insert(dot, tag);
    }

    /// <summary>Inserts "@@" and the lower-cased checksum before the last "." of the last component.</summary>
    public static string AddAssetBundleNameTag(string? assetBundleName, string? md5)
    {
        string name = assetBundleName ?? string.Empty;
        string folder = FileHelper.GetFolderNameByPath(name);
        string last = FileHelper.GetLastFileName(name);
        // Any "@@" in the last component counts as a tag, so an older checksum is kept and not
        // replaced. The folder is left out of the test because the version folder contains "@@"
        // too.
        if (!last.Contains(HotUpdateDefine.SIGN_FLAG, StringComparison.Ordinal))
        {
            string tag = HotUpdateDefine.SIGN_FLAG + (md5 ?? string.Empty).ToLowerInvariant();
            int dot = last.LastIndexOf(FileDefine.DOT_SPLIT, StringComparison.Ordinal);
            last = dot < 0 ? last + tag : last.Insert(dot, tag);
        }
        return FileHelper.ContactPath(folder, last);
    }

    /// <summary>
    /// Meant for a bundle name and not a path in the version folder: it searches the whole text for
    /// the last "@@", which may then be the folder's.
    /// </summary>
    public static string RemoveAssetBundleNameTag(string? name)
    {
        string text = name ?? string.Empty;
        int sign = text.LastIndexOf(HotUpdateDefine.SIGN_FLAG, StringComparison.Ordinal);
        if (sign < 0)
        {
            return text;
        }
        int dot = text.LastIndexOf(FileDefine.DOT_SPLIT, StringComparison.Ordinal);
        if (dot > sign)
        {
            return text.Remove(sign, dot - sign);
        }
        Log.Error("HotUpdate RemoveAssetBundleNameTag error: not find '" + FileDefine.DOT_SPLIT + "' in assetbundleName=" + text);
        return text;
    }

    public static string GetAssetBundleManifestMemoryPath() => GetAssetBundleManifestMemoryPath(GetAssetBundleAutoPlatform());

    public static string GetAssetBundleManifestMemoryPath(HotUpdateDefine.Platform platform) =>
        FileHelper.ContactPath(FileHelper.GetFullpath(GetVersionControlFolder(string.Empty, platform)), GetAssetBundlePathTagPlatform(platform))
        + HotUpdateDefine.EXTENSION_MANIFEST;

    public static string GetAssetBundleManifestMemoryPathAutoPlatform() => GetAssetBundleManifestMemoryPath(GetAssetBundleAutoPlatform());

    /// <summary>
    /// The same layout as the memory path, but below a root folder that the caller chooses.
    /// </summary>
    public static string GetAssetBundleManifestEditorPath(string rootFolder, HotUpdateDefine.Platform platform) =>
        FileHelper.ContactPath(FileHelper.ContactPath(rootFolder, GetAssetBundlePathTagPlatform(platform) + "/"), GetAssetBundlePathTagPlatform(platform))
        + HotUpdateDefine.EXTENSION_MANIFEST;

    public static string GetLocalConfigMemoryPathAutoPlatform() =>
        FileHelper.ContactPath(FileHelper.GetFullpath(GetVersionControlFolderAuto(string.Empty)),
            HotUpdateDefine.FILENAME_LOCAL_CONFIG + HotUpdateDefine.EXTENSION_VERSION_CONTROL);

    /// <summary>
    /// The file "VersionControl_MainMD5.txt" in the version folder; only the folder tells the
    /// platforms apart, as the name gets no platform tag.
    /// </summary>
    public static string GetAssetBundleMainMD5MemoryPath(HotUpdateDefine.Platform platform) =>
        FileHelper.GetFullpath(GetVersionControlFolder(HotUpdateDefine.VERSION_CONTROL_MAIN_MD5 + HotUpdateDefine.EXTENSION_MAIN_MD5, platform));

    public static string GetAssetBundleMainMD5MemoryPathAuto() => GetAssetBundleMainMD5MemoryPath(GetAssetBundleAutoPlatform());

    /// <summary>The device's version-control file, relative to the persistent data folder.</summary>
    public static string GetVersionControlFileName() =>
        AddFileTagAutoPlatform(GetAssetBundlePathAutoPlatform(HotUpdateDefine.VERSION_CONTROL + HotUpdateDefine.EXTENSION_VERSION_CONTROL,
            HotUpdateDefine.EXTENSION_VERSION_CONTROL));

    /// <summary>The version folder with its trailing "/".</summary>
    public static string GetVersionFolderFullPath() => FileHelper.GetFullpath(GetVersionControlFolderAuto(string.Empty));

    /// <summary>
    /// Either the folder tag or the file tag is enough. Android is tested first, so a path with
    /// tags of both platforms counts as Android.
    /// </summary>
    public static HotUpdateDefine.Platform GetAssetBundlePlatformByPath(string? path)
    {
        string p = path ?? string.Empty;
        if (p.Contains(HotUpdateDefine.PATH_TAG_ANDROID, StringComparison.Ordinal) || p.Contains(HotUpdateDefine.FILENAME_TAG_ANDROID, StringComparison.Ordinal))
        {
            return HotUpdateDefine.Platform.Android;
        }
        if (p.Contains(HotUpdateDefine.PATH_TAG_IOS, StringComparison.Ordinal) || p.Contains(HotUpdateDefine.FILENAME_TAG_IOS, StringComparison.Ordinal))
        {
            return HotUpdateDefine.Platform.iOS;
        }
        pirel.Log.Error("HotUpdateHelper GetAssetBundlePlatformByPath error: not find support platform by path=" + p);
        return HotUpdateDefine.Platform.None;
    }

    /// <summary>
    /// A bundle name from a downloaded list may only be lower-case letters, digits, "_", "." and "-" in
    /// segments joined by "##", with no empty, "." or ".." segment: it becomes a local path.
    /// </summary>
    public static bool IsSafeBundleName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }
        foreach (string segment in name.Split(HotUpdateDefine.PATH_RELATIVE_FLAG))
        {
            // "ui##main.assetbundle" passes. "ui####main" fails for its empty middle segment and
            // "..##main" for its first, while dots within a segment, as in "a..b", are allowed.
            if (segment.Length == 0 || segment == "." || segment == ".." || !BundleSegment.IsMatch(segment))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>True when the path, fully resolved, lies inside the version folder.</summary>
    public static bool IsInsideVersionFolder(string path)
    {
        try
        {
            // Both paths are resolved first, so ".." parts are worked out before the texts are
            // compared.
            string root = Path.GetFullPath(GetVersionFolderFullPath());
            // Without the closing separator, a sibling folder whose name merely begins with the
            // version folder's name would count as inside.
            if (!root.EndsWith(Path.DirectorySeparatorChar))
            {
                root += Path.DirectorySeparatorChar;
            }
            string full = Path.GetFullPath(path);
            // The length test excludes the version folder itself.
            return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // A path that can't be resolved counts as outside, so callers get false and no
            // exception for these errors.
            return false;
        }
    }
}
