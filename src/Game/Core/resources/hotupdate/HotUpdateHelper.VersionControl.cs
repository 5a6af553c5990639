/*
 * Turns the version-control JSON into a record and back, compares a client record with a server
 * record to pick downloads and deletions, and clears bundle files from disk. Parsing is strict,
 * and the local reader turns its failures into a null record, which the validity check treats as
 * not valid. SelectUpdateFiles edits the client record as it goes, but adds only names the server
 * has, so SelectDeleteFiles gives the same answer before or after it. Clean-up starts in
 * ExcuteVersionControlAPI, which passes the server record to DeleteUnUseFiles, which in turn
 * removes manifests through DeleteManifest.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using pirel.Base;

namespace pirel;

/// <summary>The version-control file: reading, writing, selection of downloads and clean-up of the version folder.</summary>
public static partial class HotUpdateHelper
{
    /// <summary>Reads a version-control text; throws <see cref="FormatException"/> on bad text or a missing member.</summary>
    public static HotUpdateDefine.SerializeVersionControl JsonToVersionControl(string? json)
    {
        // Declared outside the try so that only the JSON reading is covered by the catch; the
        // member checks below throw their own FormatException.
        JObject root;
        try
        {
            // Date parsing is off so that a text that looks like a date, in a version for example,
            // stays exactly as written instead of becoming a date token. Valid JSON of another
            // kind, such as an array, fails the cast and is reported as a FormatException, which
            // the JsonException handler does not catch.
            root = JToken.ReadFrom(new JsonTextReader(new StringReader(json ?? string.Empty)) { DateParseHandling = DateParseHandling.None }) as JObject
                ?? throw new FormatException("version control text is not an object");
        }
        catch (JsonException e)
        {
            // Converted so that callers handle one exception type for bad text; the JSON error is
            // kept as the inner exception.
            throw new FormatException("version control text is not JSON: " + e.Message, e);
        }
        var record = new HotUpdateDefine.SerializeVersionControl
        {
            FileTag = RequiredText(root, "FileTag"),
            EngineVersion = RequiredText(root, "EngineVersion"),
            Version = RequiredText(root, "Version"),
            MD5Main = RequiredText(root, "MD5Main"),
        };
        foreach (JToken item in RequiredArray(root, "ListAssetBundles"))
        {
            JObject bundle = item as JObject ?? throw new FormatException("a bundle record is not an object");
            var export = new HotUpdateDefine.ExportAssetBundle
            {
                AssetBundleName = RequiredText(bundle, "AssetBundleName"),
                AssetBundleMD5 = RequiredText(bundle, "AssetBundleMD5"),
            };
            // The size is optional: when it is absent or null, the record keeps its default. A
            // number and a quoted number both work, since TextOf turns 120 and "120" into the same
            // text. A fraction such as 1.5 throws FormatException, and a value beyond the range of
            // long throws OverflowException, so callers must expect both.
            if (bundle.TryGetValue("AssetBundleSize", out JToken? size) && size.Type != JTokenType.Null)
            {
                export.AssetBundleSize = long.Parse(TextOf(size), NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            foreach (JToken file in RequiredArray(bundle, "ListFiles"))
            {
                JObject fileObject = file as JObject ?? throw new FormatException("a file record is not an object");
                export.ListFiles.Add(new HotUpdateDefine.ExportAssetBundle.ExportFile { Key = RequiredText(fileObject, "Key") });
            }
            record.ListAssetBundles.Add(export);
        }
        // Unlike the bundle list, this member may be missing or of another type; the folder list
        // then simply gets no entries.
        if (root.TryGetValue("ListKeepFileFolders", out JToken? keep) && keep is JArray keepList)
        {
            foreach (JToken folder in keepList)
            {
                record.ListKeepFileFolders.Add(TextOf(folder));
            }
        }
        return record;
    }

    /// <summary>The compact text of a record, every member present, in the file's order.</summary>
    public static string VersionControlToJson(HotUpdateDefine.SerializeVersionControl record)
    {
        // Members are written by hand, so a new member of the record must be added both here and
        // in JsonToVersionControl. A null text is written as JSON null, which RequiredText refuses
        // on reading, so the four header texts and the bundle texts must be set for the result to
        // be readable again.
        var text = new StringBuilder();
        using (var writer = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("FileTag");
            writer.WriteValue(record.FileTag);
            writer.WritePropertyName("EngineVersion");
            writer.WriteValue(record.EngineVersion);
            writer.WritePropertyName("Version");
            writer.WriteValue(record.Version);
            writer.WritePropertyName("MD5Main");
            writer.WriteValue(record.MD5Main);
            writer.WritePropertyName("ListAssetBundles");
            writer.WriteStartArray();
            foreach (HotUpdateDefine.ExportAssetBundle bundle in record.ListAssetBundles)
            {
                writer.WriteStartObject();
                writer.WritePropertyName("AssetBundleName");
                writer.WriteValue(bundle.AssetBundleName);
                writer.WritePropertyName("AssetBundleMD5");
                writer.WriteValue(bundle.AssetBundleMD5);
                writer.WritePropertyName("AssetBundleSize");
                writer.WriteValue(bundle.AssetBundleSize);
                writer.WritePropertyName("ListFiles");
                writer.WriteStartArray();
                foreach (HotUpdateDefine.ExportAssetBundle.ExportFile file in bundle.ListFiles)
                {
                    writer.WriteStartObject();
                    writer.WritePropertyName("Key");
                    writer.WriteValue(file.Key);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WritePropertyName("ListKeepFileFolders");
            writer.WriteStartArray();
            foreach (string folder in record.ListKeepFileFolders)
            {
                writer.WriteValue(folder);
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        // Taken after the using block, when the writer has been closed and the text is complete.
        return text.ToString();
    }

    /// <summary>
    /// Reads the local version-control file into a record. Bad JSON, a missing member or an
    /// oversized number ends in a log line and null; other exceptions, such as those from reading
    /// the file, pass to the caller.
    /// </summary>
    public static HotUpdateDefine.SerializeVersionControl? GetVersionControlConfigLocalPathAutoPlatform()
    {
        try
        {
            return JsonToVersionControl(FileHelper.ReadAllByPersistent(GetVersionControlFileName(), string.Empty));
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Log.Error("HotUpdate GetVersionControlConfigLocalPathAutoPlatform error: read json exception=" + e.Message);
            return null;
        }
    }

    public static bool CheckAllAssetbundleValidLocal() => CheckAllAssetbundleValid(GetVersionControlConfigLocalPathAutoPlatform());

    /// <summary>
    /// Tests only that each listed bundle has a file, not that its content matches the checksum. A
    /// null record or an empty bundle list counts as invalid, and the walk stops at the first
    /// missing file.
    /// </summary>
    public static bool CheckAllAssetbundleValid(HotUpdateDefine.SerializeVersionControl? record)
    {
        if (record == null || record.ListAssetBundles.Count == 0)
        {
            Log.Warning("HotUpdate CheckAllAssetbundleValid warning: no version control config");
            return false;
        }
        foreach (HotUpdateDefine.ExportAssetBundle bundle in record.ListAssetBundles)
        {
            string path = FileHelper.GetFullpath(GetAssetBundlePathAutoPlatform(bundle.AssetBundleName, HotUpdateDefine.EXTENSION_ASSETBUNDLE));
            if (!FileHelper.ExistsFile(path))
            {
                Log.Info("HotUpdate check update local only fail: missing path=" + path);
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Returns the first bundle with exactly this name, compared case-sensitively. With
    /// isCreateWhenNotFound set, a missing entry is appended to the caller's own list with a blank
    /// checksum and size 0, so the result is then never null; do not call it that way while
    /// enumerating the same list.
    /// </summary>
    public static HotUpdateDefine.ExportAssetBundle? FindExportBundle(List<HotUpdateDefine.ExportAssetBundle> list, string name, bool isCreateWhenNotFound)
    {
        foreach (HotUpdateDefine.ExportAssetBundle bundle in list)
        {
            if (bundle.AssetBundleName == name)
            {
                return bundle;
            }
        }
        if (!isCreateWhenNotFound)
        {
            return null;
        }
        var created = new HotUpdateDefine.ExportAssetBundle { AssetBundleName = name, AssetBundleMD5 = string.Empty, AssetBundleSize = 0 };
        list.Add(created);
        return created;
    }

    /// <summary>Server bundles whose local file is missing or whose checksum text differs; the client record is brought up to date.</summary>
    public static List<HotUpdateDefine.DownloadAssetBundle> SelectUpdateFiles(string rootFolder, HotUpdateDefine.SerializeVersionControl client,
        HotUpdateDefine.SerializeVersionControl server, bool isEditor)
    {
        var result = new List<HotUpdateDefine.DownloadAssetBundle>();
        foreach (HotUpdateDefine.ExportAssetBundle serverBundle in server.ListAssetBundles)
        {
            // A bundle the client has never seen gets a new entry in the client record here, which
            // is why the null check can be waived.
            HotUpdateDefine.ExportAssetBundle local = FindExportBundle(client.ListAssetBundles, serverBundle.AssetBundleName, true)!;
            // The name must be built before the checksum is overwritten below, because in editor
            // mode the file on disk carries the client's old checksum in its name.
            string localName = isEditor ? AddAssetBundleNameTag(local.AssetBundleName, local.AssetBundleMD5) : local.AssetBundleName;
            string localFile = FileHelper.ContactPath(rootFolder, GetAssetBundlePathAutoPlatform(localName, HotUpdateDefine.EXTENSION_ASSETBUNDLE));
            // Either condition is enough. With client checksum "11" and server checksum "22" the
            // bundle is chosen even though its file exists; with "22" on both sides it is chosen
            // only if the file is missing.
            if (!FileHelper.ExistsFile(localFile) || local.AssetBundleMD5 != serverBundle.AssetBundleMD5)
            {
                // From here the client record describes the server's bundle although nothing has
                // been downloaded yet. A second run with the same client record finds equal
                // checksums and depends on the file check alone.
                local.AssetBundleMD5 = serverBundle.AssetBundleMD5;
                // New file entries are made so that the client and server records do not share
                // them.
                local.ListFiles = serverBundle.ListFiles.Select(f => new HotUpdateDefine.ExportAssetBundle.ExportFile { Key = f.Key }).ToList();
                local.AssetBundleSize = serverBundle.AssetBundleSize;
                // The download holds the client's own bundle object, not a copy, so later changes
                // to one show in the other.
                result.Add(new HotUpdateDefine.DownloadAssetBundle { ExportInfo = local });
            }
        }
        return result;
    }

    /// <summary>
    /// Lists the client bundles whose names the server no longer has, by exact, case-sensitive
    /// match. Each result is a fresh record carrying only the name, and neither input is changed.
    /// </summary>
    public static List<HotUpdateDefine.DownloadAssetBundle> SelectDeleteFiles(HotUpdateDefine.SerializeVersionControl client, HotUpdateDefine.SerializeVersionControl server)
    {
        var names = new HashSet<string>(server.ListAssetBundles.Select(b => b.AssetBundleName), StringComparer.Ordinal);
        return client.ListAssetBundles
            .Where(b => !names.Contains(b.AssetBundleName))
            .Select(b => new HotUpdateDefine.DownloadAssetBundle { ExportInfo = new HotUpdateDefine.ExportAssetBundle { AssetBundleName = b.AssetBundleName } })
            .ToList();
    }

    /// <summary>Runs a server command carried in the main checksum; true when the command ends the check.</summary>
    public static bool ExcuteVersionControlAPI(string command, string versionFolderPath, HotUpdateDefine.SerializeVersionControl server)
    {
        // Commands are the enum member names, matched exactly. Any other text, such as an ordinary
        // checksum, falls through to the final false and the check goes on.
        if (command == HotUpdateDefine.ExportFileAPI.DeleteFile.ToString())
        {
            if (FileHelper.ExistsFile(versionFolderPath) || FileHelper.ExistsDirectory(versionFolderPath))
            {
                FileHelper.DeleteByUserPath(versionFolderPath);
            }
            else
            {
                Log.Error("ExcuteVersionControlAPI error: not find assetbundle file by path=" + versionFolderPath);
            }
            // Ends the check even when there was nothing to delete; that case is only logged.
            return true;
        }
        if (command == HotUpdateDefine.ExportFileAPI.DeleteUnUseFiles.ToString())
        {
            string root = FileHelper.GetFullpath(string.Empty);
            // The trailing slash is trimmed on both sides of the comparison below, since "a/" and
            // "a" would otherwise differ and the current version folder would be deleted with the
            // old ones.
            string ownFolder = versionFolderPath.TrimEnd('/');
            foreach (string folder in FileHelper.GetDirectories(root))
            {
                if (folder.Contains(HotUpdateDefine.VERSION_CONTROL, StringComparison.Ordinal) && folder.TrimEnd('/') != ownFolder)
                {
                    FileHelper.DeleteByUserPath(folder);
                }
            }
            DeleteUnUseFiles(versionFolderPath, server);
            // Clean-up does not end the check, so the caller carries on with the normal update.
            return false;
        }
        return false;
    }

    /// <summary>Deletes every file of the version folder that the record does not list (the version files are kept).</summary>
    public static void DeleteUnUseFiles(string versionFolder, HotUpdateDefine.SerializeVersionControl record)
    {
        // The whole file list is gathered before anything is deleted, with forward slashes so that
        // the paths can be compared with those built from bundle names.
        var files = new List<string>();
        FileHelper.GetSeekPath(versionFolder, ref files, p => p.Replace('\\', '/'), false, null);
        HotUpdateDefine.Platform platform = GetAssetBundlePlatformByPath(versionFolder);
        // Two sets cover the two ways a bundle may be stored: under its plain path, or with its
        // checksum tagged into the name. The tagged set holds only the record's current checksums,
        // so a file tagged with an older one is not matched.
        var listed = new HashSet<string>(record.ListAssetBundles.Select(b => AssetBundleKeyToPath(b.AssetBundleName)), StringComparer.Ordinal);
        var tagged = new HashSet<string>(record.ListAssetBundles.Select(b => AddAssetBundleNameTag(AssetBundleKeyToPath(b.AssetBundleName), b.AssetBundleMD5)),
            StringComparer.Ordinal);
        foreach (string file in files)
        {
            string relative = file.Remove(versionFolder);
            if (relative.Contains(HotUpdateDefine.VERSION_CONTROL, StringComparison.Ordinal))
            {
                continue;
            }
            string baseName;
            if (relative.Contains(HotUpdateDefine.EXTENSION_MANIFEST, StringComparison.Ordinal))
            {
                // A manifest is judged by the bundle it belongs to: its extension is taken off and
                // the name reset before the lookup among the plain paths.
                baseName = ResetAsssetBundleFileName(relative.Remove(HotUpdateDefine.EXTENSION_MANIFEST), string.Empty, platform);
            }
            else
            {
                // The tagged path is tried with and without a leading slash, because the relative
                // path may lack the one that the listed path has.
                if (tagged.Contains(relative) || tagged.Contains("/" + relative))
                {
                    continue;
                }
                baseName = relative;
            }
            if (listed.Contains(baseName))
            {
                continue;
            }
            FileHelper.DeleteByUserPath(file);
            // The manifest goes too only when the bundle is gone from the record altogether. If
            // just the checksum changed, the reset name is still listed and the manifest stays for
            // the current file.
            if (relative.Contains(HotUpdateDefine.EXTENSION_ASSETBUNDLE, StringComparison.Ordinal)
                && !listed.Contains(ResetAsssetBundleFileName(relative, string.Empty, platform)))
            {
                DeleteManifest(file);
            }
            string folder = FileHelper.GetFolderNameByPath(file);
            // The check runs after each deletion, so a folder is looked at again once its last
            // file has gone.
            if (FileHelper.ExistsDirectory(folder))
            {
                FileHelper.CheckDirectoryAutoDeleteWhenNothig(folder);
            }
        }
    }

    /// <summary>
    /// Looks for the manifest in the bundle's own folder, under the bundle's name without its
    /// checksum tag, so files of one bundle with different checksums lead to the same manifest. A
    /// missing manifest is not an error.
    /// </summary>
    public static void DeleteManifest(string assetbundleFilePath)
    {
        string folder = FileHelper.GetFolderNameByPath(assetbundleFilePath);
        string last = FileHelper.RemoveSubStringByFind(RemoveAssetBundleNameTag(FileHelper.GetLastFileName(assetbundleFilePath)), HotUpdateDefine.SIGN_FLAG);
        string manifest = FileHelper.ContactPath(folder, FileHelper.AddExtensions(last, new List<string> { HotUpdateDefine.EXTENSION_MANIFEST }));
        if (FileHelper.ExistsFile(manifest))
        {
            FileHelper.DeleteByUserPath(manifest);
        }
    }

    public static void DeleteAssetbundleConfigMainMD5()
    {
        string path = GetAssetBundleMainMD5MemoryPathAuto();
        if (FileHelper.ExistsFile(path))
        {
            FileHelper.DeleteByUserPath(path);
        }
    }

    /// <summary>
    /// JSON null counts as missing, but an empty text is accepted. Values that are not text are
    /// converted, so a version written as 3 reads as "3".
    /// </summary>
    private static string RequiredText(JObject obj, string member)
    {
        if (!obj.TryGetValue(member, out JToken? value) || value.Type == JTokenType.Null)
        {
            throw new FormatException("member \"" + member + "\" is missing");
        }
        return TextOf(value);
    }

    /// <summary>
    /// An absent member, a null and a value of another type all give the same error; an empty array
    /// is allowed.
    /// </summary>
    private static JArray RequiredArray(JObject obj, string member) =>
        obj.TryGetValue(member, out JToken? value) && value is JArray array ? array : throw new FormatException("member \"" + member + "\" is missing");

    /// <summary>
    /// Numbers are formatted with the invariant culture so that 1.5 does not become "1,5" on some
    /// systems; a boolean true becomes "True". Everything else, including arrays and objects, is
    /// returned as compact JSON.
    /// </summary>
    private static string TextOf(JToken token) => token.Type switch
    {
        JTokenType.String => token.Value<string>() ?? string.Empty,
        JTokenType.Integer or JTokenType.Float or JTokenType.Boolean => Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? string.Empty,
        _ => token.ToString(Formatting.None),
    };
}
