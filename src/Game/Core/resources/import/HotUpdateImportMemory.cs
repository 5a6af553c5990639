/*
 * Opens a stored bundle from local storage, either at once or by polling over fixed steps, and
 * decides whether the stored content must first be updated online. The entry points set
 * _createMode, resolve the path and call Create, which resets the state and picks the loader by
 * that mode. Both loaders decrypt the file into _loadResourceData, fill _assetBundleRead, and end
 * in CheckAssetbundleValid, which goes by that field to tell an opened bundle from a raw or broken
 * file. The mode has to be set before a storage path is resolved, because GetStorageFullPath
 * accepts only the two memory modes.
 */
using Gemhive.Platform;
using Gemhive.Platform.Bundles;
using pirel.Base;

namespace pirel;

/// <summary>Opens one downloaded bundle (or kept raw file) from the version folder, now or over several fixed steps.</summary>
public class HotUpdateImportMemory : HotUpdateImport
{
    /// <summary>
    /// Limit in seconds on the time an asynchronous open may spend reporting progress 0; steps with
    /// progress above 0 do not count towards it.
    /// </summary>
    public float ReadTimeoutSeconds = 1f;
    /// <summary>
    /// Sum of the fixed steps seen at progress 0, cleared by ResetParam so that each load gets the
    /// full limit.
    /// </summary>
    protected float _fReadEplaseTime;

    public override void ResetParam()
    {
        base.ResetParam();
        _fReadEplaseTime = 0f;
        Volatile.Write(ref _fCurrentProgress, 0f);
    }

    /// <summary>
    /// The name is lower-cased before it becomes a key, so callers may use any casing; null is
    /// treated as an empty name.
    /// </summary>
    public void CreateByMemoryAutoPlatform(string fileName)
    {
        string key = HotUpdateHelper.AssetBundlePathToKey((fileName ?? string.Empty).ToLowerInvariant());
        CreateByMemory(HotUpdateHelper.GetAssetBundlePathAutoPlatform(key, HotUpdateDefine.EXTENSION_ASSETBUNDLE), fileName ?? string.Empty);
    }

    public void CreateByMemory(string pathConvert, string fileName)
    {
        // Dependencies come first: when the manifest check fails, the bundle is not opened and the
        // mode stays as it was.
        if (!HotUpdateManifest.CheckDependencies(DependencyName(pathConvert)))
        {
            return;
        }
        _createMode = HotUpdateDefine.ResourceCreateMode.Memory;
        string path = GetAssetbundlePath(GetStorageFullPath(pathConvert));
        if (path.Length > 0)
        {
            Create(null, path);
        }
    }

    /// <summary>
    /// Takes the path as given: neither the storage root nor the manifest's dependency check is
    /// applied.
    /// </summary>
    public void CreateByMemoryByUserPath(string path)
    {
        _createMode = HotUpdateDefine.ResourceCreateMode.Memory;
        string existing = GetAssetbundlePath(path);
        if (existing.Length > 0)
        {
            Create(null, existing);
        }
    }

    public void CreateByMemoryAnsycAutoPlatform(string fileName)
    {
        string key = HotUpdateHelper.AssetBundlePathToKey((fileName ?? string.Empty).ToLowerInvariant());
        CreateByMemoryAnsyc(HotUpdateHelper.GetAssetBundlePathAutoPlatform(key, HotUpdateDefine.EXTENSION_ASSETBUNDLE), fileName ?? string.Empty);
    }

    /// <summary>Every way out raises <see cref="HotUpdateImport.OnProcessEnd"/> once, so a waiting reader is always answered.</summary>
    public void CreateByMemoryAnsyc(string pathConvert, string fileName)
    {
        bool started = HotUpdateManifest.CheckDependenciesAnsyc(null, DependencyName(pathConvert), () =>
        {
            // Set inside the callback, just before GetStorageFullPath and Create read it.
            _createMode = HotUpdateDefine.ResourceCreateMode.MemoryAnsyc;
            string path = GetAssetbundlePath(GetStorageFullPath(pathConvert));
            if (path.Length > 0)
            {
                Create(null, path);
            }
            else
            {
                // A missing file never reaches Create, so completion is reported here or the
                // waiting reader would hang.
                FinishEmpty();
            }
        });
        if (!started)
        {
            FinishEmpty();
        }
    }

    /// <summary>True when the stored content must be updated online before the game can use it.</summary>
    public bool CheckUpdateLocalOnly(string packageVersion) => IsCheckUpdateRequest(packageVersion);

    /// <summary>
    /// Tests run from cheap to thorough: version files present, record readable, version not older
    /// than the package, then the bundles themselves. Only passing them all gives false; an
    /// exception also counts as needing an update. An empty packageVersion skips the version
    /// comparison.
    /// </summary>
    public bool IsCheckUpdateRequest(string packageVersion)
    {
        try
        {
            if (!HasAllVersionControlFiles())
            {
                return true;
            }
            HotUpdateDefine.SerializeVersionControl? record = HotUpdateHelper.GetVersionControlConfigLocalPathAutoPlatform();
            if (record == null)
            {
                return true;
            }
            if (!string.IsNullOrEmpty(packageVersion) && CompareVersions(record.Version, packageVersion) < 0)
            {
                pirel.Log.Info("HotUpdate CheckUpdateRequest: client version code is less than package version code, we must requst user download new resource from server\n client version code="
                    + record.Version + " package version code=" + packageVersion);
                return true;
            }
            if (HotUpdateHelper.CheckAllAssetbundleValid(record))
            {
                return false;
            }
            pirel.Log.Info("HotUpdate CheckUpdateRequest: The resources are incomplete and need to be updated online");
            return true;
        }
        catch (Exception e)
        {
            OnError("HotUpdate check update request error: msg=" + e.Message);
            pirel.Log.Error("HotUpdate check update request error: msg=" + e.Message);
            return true;
        }
    }

    /// <summary>Compares dotted versions part by part; a part that does not parse counts 0, a missing local part -1.</summary>
    internal static int CompareVersions(string local, string package)
    {
        // Parts compare as numbers, so "1.10" is newer than "1.9". Because a missing local part is
        // -1, local "1.2" against package "1.2.0" gives -1 and asks for an update, while local
        // "1.2.0" against package "1.2" gives 0.
        string[] a = local.Split(".");
        string[] b = package.Split(".");
        int n = Math.Max(a.Length, b.Length);
        for (int i = 0; i < n; i++)
        {
            int x = i < a.Length ? a[i].ToInt(0) : -1;
            int y = i < b.Length ? b[i].ToInt(0) : 0;
            if (x != y)
            {
                return x < y ? -1 : 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Writes the bytes held from the last load, already decrypted; a kept raw file does not fill
    /// _loadResourceData.
    /// </summary>
    public void SaveDataToStorage(string fileName)
    {
        if (_loadResourceData == null)
        {
            OnErrorAndPrint("HotUpdate SaveDataToStorage error: no data to save, please load resource first");
            return;
        }
        SaveDataToStorage(fileName, _loadResourceData);
    }

    public void SaveDataToStorage(string fileName, byte[] byteData)
    {
        // GetStorageFullPath rejects modes other than the memory ones, so the mode is switched for
        // that one call and then put back, leaving a save without effect on how the importer
        // loads.
        HotUpdateDefine.ResourceCreateMode mode = _createMode;
        _createMode = HotUpdateDefine.ResourceCreateMode.MemoryAnsyc;
        string path = GetStorageFullPath(fileName);
        _createMode = mode;
        FileHelper.CheckFolderPathWithAutoCreate(path);
        if (FileHelper.WriteAllByUserPath(path, byteData))
        {
            pirel.Log.Info("SaveDataToStorage success, path=" + path);
        }
    }

    /// <summary>
    /// Puts the storage root in front of a relative name. A name that already contains the root is
    /// returned unchanged, so resolving twice does not double it: with root "/data/app", both
    /// "ui/a" and "/data/app/ui/a" lead to the same file.
    /// </summary>
    public string GetStorageFullPath(string fileName)
    {
        if (_createMode is HotUpdateDefine.ResourceCreateMode.Memory or HotUpdateDefine.ResourceCreateMode.MemoryAnsyc)
        {
            string root = Gemhive.Platform.Application.isDataFolderOpen ? Gemhive.Platform.Application.persistentDataPath : string.Empty;
            return root.Length > 0 && fileName.Contains(root, StringComparison.Ordinal) ? fileName : FileHelper.ContactPath(root, fileName);
        }
        OnErrorAndPrint("HotUpdate GetStorageFullPath error: this function only use on create by memory mode!");
        return fileName;
    }

    /// <summary>
    /// Gives a URL into the package archive, not a plain file path; backslashes are turned round
    /// because a URL needs forward slashes.
    /// </summary>
    public static string GetReadOnlyFolder() => "jar:file://" + Application.contentPath.Replace('\\', '/') + "!/assets/";

    public void OnErrorAndPrint(string msg)
    {
        OnError(msg);
        pirel.Log.Error(msg);
    }

    /// <summary>
    /// The caller sets _createMode beforehand, as it alone selects the loader; with any other mode
    /// nothing is loaded.
    /// </summary>
    public void Create(object? target, string url)
    {
        if (_isWorking)
        {
            pirel.Log.Warning("downloading, please wait");
            return;
        }
        Close(false);
        ResetParam();
        _isWorking = true;
        // Cleared for the new load, since a stop request left over would end its polling at the
        // first step.
        _isRequestStopWorking = false;
        _url = url;
        if (_createMode == HotUpdateDefine.ResourceCreateMode.Memory)
        {
            LoadResourceByMemory(url);
        }
        else if (_createMode == HotUpdateDefine.ResourceCreateMode.MemoryAnsyc)
        {
            LoadResourceByUserPathAnsyc(url);
        }
    }

    public void LoadResourceByMemory(string path)
    {
        // A kept raw file is not decrypted or opened as a bundle; CheckAssetbundleValid reads its
        // bytes instead.
        bool keep = HotUpdateHelper.IsKeepFile(path);
        if (!keep)
        {
            byte[]? bytes = HotUpdateHelper.DecryptAssetbundle(path);
            if (bytes != null)
            {
                _loadResourceData = bytes;
                _assetBundleRead = AssetBundle.LoadFromMemory(bytes, path);
            }
        }
        CheckAssetbundleValid(path, keep);
    }

    /// <summary>
    /// Returns null outside playing mode or when decryption yields nothing; the polling caller
    /// takes null as nothing to wait for.
    /// </summary>
    public AssetBundleCreateRequest? LoadResourceByMemoryAnsyc(string path)
    {
        if (!Application.isPlaying)
        {
            OnErrorAndPrint("HotUpdate LoadResourceByMemory error: this function only use on playing mode");
            return null;
        }
        byte[]? bytes = HotUpdateHelper.DecryptAssetbundle(path);
        if (bytes == null)
        {
            return null;
        }
        _loadResourceData = bytes;
        return AssetBundle.LoadFromMemoryAsync(bytes, path);
    }

    public void LoadResourceByUserPathAnsyc(string path)
    {
        bool keep = HotUpdateHelper.IsKeepFile(path);
        AssetBundleCreateRequest? request = keep ? null : LoadResourceByMemoryAnsyc(path);
        // The first function is asked each fixed step and ends the wait by returning true; the
        // second then runs once. A kept file has no request, so it finishes at the first check.
        AfterFixedStep(() =>
        {
            if (request == null || request.isDone || _isRequestStopWorking)
            {
                return true;
            }
            float progress = request.progress;
            Volatile.Write(ref _fCurrentProgress, progress);
            if (progress == 0f)
            {
                // Only a request stuck at 0 uses up the limit: with steps of 0.02 seconds and a
                // limit of 1, polling gives up after about 50 such steps.
                _fReadEplaseTime += Gemhive.Platform.Core.Time.fixedDeltaTime;
                if (_fReadEplaseTime >= ReadTimeoutSeconds)
                {
                    return true;
                }
            }
            if (progress < 1f)
            {
                OnProcessIng.InvokeAllCallBack(this);
            }
            return false;
        }, () =>
        {
            // The bundle must be stored before the validity check, which judges by
            // _assetBundleRead. Progress is set to 1 before completion is raised, so listeners
            // read a full bar.
            if (request is { isDone: true })
            {
                _assetBundleRead = request.assetBundle;
            }
            CheckAssetbundleValid(path, keep);
            Volatile.Write(ref _fCurrentProgress, 1f);
            OnCompleted();
        });
    }

    /// <summary>
    /// Returns the path itself when the file exists and an empty string when it does not, which
    /// callers test by length. Whether a missing file is also reported as an error depends on the
    /// constant.
    /// </summary>
    public string GetAssetbundlePath(string path)
    {
        if (FileHelper.ExistsFile(path))
        {
            return path;
        }
        if (HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING)
        {
            OnErrorAndPrint("HotUpdate load assetbundle error: missing file name=" + FileHelper.GetLastFileName(path) + "\npath=" + path);
        }
        return string.Empty;
    }

    /// <summary>A file that neither opens as a bundle nor is a kept raw file is deleted, so the next check fetches it again.</summary>
    public void CheckAssetbundleValid(string path, bool isOriginalTextFile)
    {
        if (_assetBundleRead != null)
        {
            return;
        }
        if (isOriginalTextFile)
        {
            // An unreadable raw file becomes an empty array, so the text asset never receives
            // null.
            _textAssetOrigin.bytes = FileHelper.ReadAllByteByUserPath(path, Array.Empty<byte>()) ?? Array.Empty<byte>();
            return;
        }
        // Read before the delete, because the log line reports whether the broken file carried the
        // encryption mark.
        bool marked = HotUpdateHelper.IsEncryptionAssetbundle(FileHelper.ReadAllByteByUserPath(path, null));
        OnErrorAndPrint("HotUpdate CheckAssetbundleValid: assetbundle is invalid will delete it isEncryption=" + (marked ? "True" : "False") + "\npath=" + path);
        FileHelper.DeleteByUserPath(path);
    }

    private void FinishEmpty()
    {
        Volatile.Write(ref _fCurrentProgress, 1f);
        OnCompleted();
    }

    /// <summary>The manifest's name of a bundle: its path below the version folder, with the bundle extension.</summary>
    private static string DependencyName(string pathConvert)
    {
        string name = pathConvert;
        // Cuts everything up to and including the first platform tag and its slash: with a tag
        // "T", "root/T/ui/main" becomes "ui/main". A path without the tag is used whole.
        int at = name.IndexOf(HotUpdateDefine.PATH_TAG_ANDROID + "/", StringComparison.Ordinal);
        if (at >= 0)
        {
            name = name[(at + HotUpdateDefine.PATH_TAG_ANDROID.Length + 1)..];
        }
        return HotUpdateHelper.AssetBundleKeyToPath(name);
    }
}
