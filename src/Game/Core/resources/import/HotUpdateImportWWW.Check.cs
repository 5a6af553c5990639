/*
 * Compares the content server with the local files in a chain of asynchronous fetches and decides
 * what has to be downloaded. The main checksum comes first; if it differs from the stored one, or
 * local files are missing, the version control file follows, SelectUpdates picks the changed
 * bundles, and the manifest files are checked last. The chain ends in OnCompleted or goes on to
 * CheckDownloadAllAssetBundle. Each fetch uses its own temporary importer, while _url,
 * _updateStatus and _strNeedRewriteMainMD5 carry the state from step to step.
 */
using System.Text;
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

public partial class HotUpdateImportWWW
{
    /// <summary>
    /// Folder part of the version control file's address. CheckManifestBase puts it straight in
    /// front of a file name, so a prefix given to CheckUpdateByWWW must already end with its
    /// separator.
    /// </summary>
    private string _urlResourcePrefix = string.Empty;
    private readonly List<HotUpdateImportWWW> _manifestFetches = new();

    /// <summary>
    /// Starts a check against the content folder; the result arrives through the events and the status. Whether the
    /// game was given a server decides how a server that never answers is logged.
    /// </summary>
    public void CheckUpdate(string urlVersion, string packageVersion, bool serverGiven)
    {
        // Set before the reset inside CheckUpdateBase, which leaves this flag alone;
        // CheckCompleted reads it when it picks the log level.
        _serverGiven = serverGiven;
        try
        {
            CheckUpdateBase(ActionS.GetActionDelegate(), urlVersion, packageVersion);
        }
        catch (Exception e)
        {
            OnError("check update exception=" + e.Message);
            OnCompleted();
        }
    }

    /// <summary>
    /// The target is only tested for null. A missing target or address ends with an error and
    /// OnCompleted, whereas a call during a running check is dropped with a warning.
    /// </summary>
    public void CheckUpdateBase(Component? target, string urlVersion, string packageVersion)
    {
        if (target == null || string.IsNullOrEmpty(urlVersion))
        {
            OnError("CheckUpdateByWWW error: params is valid !");
            OnCompleted();
            return;
        }
        if (_isWorking)
        {
            pirel.Log.Warning("HotUpdateImporWWW warning: is busy now, please wait");
            return;
        }
        string url = FileHelper.ContactPath(FileHelper.RemoveSubStringByFind(urlVersion, HotUpdateDefine.SIGN_FLAG), HotUpdateDefine.VERSION_CONTROL);
        url = HotUpdateHelper.AddFileTagAutoPlatform(HotUpdateHelper.GetAssetBundlePathAutoPlatform(url, HotUpdateDefine.EXTENSION_VERSION_CONTROL));
        // cleanCache has to run before ResetParam: it closes the downloaders held in
        // _listCurrentUpdate, and ResetParam empties that list without closing them. Both come
        // before the first fetch, whose callbacks write the status that the reset clears.
        cleanCache();
        ResetParam();
        FileHelper.RemoveStaleWrites(HotUpdateHelper.GetVersionFolderFullPath());
        _isWorking = true;
        _url = url;
        CheckMainMD5File(packageVersion);
        pirel.Log.Info("check update start");
    }

    public void CheckVersionBase(Component? target, string urlVersion, string packageVersion) => CheckUpdateBase(target, urlVersion, packageVersion);

    /// <summary>
    /// Fetches the server's main checksum and compares it with the stored text. Equality alone does
    /// not end the check: the version control files must exist and the local bundles must pass
    /// their test too, otherwise the full comparison runs.
    /// </summary>
    private void CheckMainMD5File(string packageVersion)
    {
        string url = FileHelper.ContactPath(FileHelper.GetFolderNameByPath(_url, "/"),
            HotUpdateDefine.VERSION_CONTROL_MAIN_MD5 + HotUpdateDefine.EXTENSION_MAIN_MD5);
        url = HttpHelper.AddHeaderURL(url, new[] { new HttpHelper.HttpComponent("rand_num", Random.Shared.Next().ToString(System.Globalization.CultureInfo.InvariantCulture)) });
        // A separate importer is needed because DownloadByHttp closes its instance at the end, and
        // Close clears the callbacks; here that would cut off this importer's own subscribers.
        HotUpdateImportWWW fetch = NewTemporary();
        fetch.DownloadByHttp(url, null, () =>
        {
            HttpHelper transfer = fetch.GetHttpHelper();
            if (transfer.HasError())
            {
                MainMD5Failed(transfer, packageVersion);
                return;
            }
            string server = Encoding.UTF8.GetString(transfer.GetDownloadByte() ?? Array.Empty<byte>());
            string localPath = HotUpdateHelper.GetAssetBundleMainMD5MemoryPathAuto();
            string local = FileHelper.ExistsFile(localPath) ? FileHelper.ReadAllByUserPath(localPath, string.Empty) : string.Empty;
            if (local.Length > 0 && local == server && HasAllVersionControlFiles() && HotUpdateHelper.CheckAllAssetbundleValidLocal())
            {
                _updateStatus.SetStatus(HotUpdateDownloadStatus.Status.NoNeedToUpdateConfig);
                OnCompleted();
                pirel.Log.Info("check main md5 file end, nothing changed");
                return;
            }
            // The stored checksum is deleted first, and the new one stays in memory until
            // CheckCompleted writes it after a run without errors. If the run stops in between,
            // the next check finds no local checksum and makes the full comparison again.
            HotUpdateHelper.DeleteAssetbundleConfigMainMD5();
            _strNeedRewriteMainMD5 = server;
            _url = HttpHelper.AddHeaderURL(_url, new[] { new HttpHelper.HttpComponent("main_md5", server) });
            CheckVersionControlFile();
            pirel.Log.Info("check main md5 file end, will check version control file");
        });
    }

    /// <summary>No main checksum: 404/403 means the content is gone; otherwise the stored copy decides whether the game may start offline.</summary>
    private void MainMD5Failed(HttpHelper transfer, string packageVersion)
    {
        if (transfer.IsNotFound404() || transfer.IsForbidden403())
        {
            _updateStatus.SetStatus(HotUpdateDownloadStatus.Status.ErrorNotFoundResource);
        }
        else if (_stored.CheckUpdateLocalOnly(packageVersion))
        {
            _updateStatus.SetStatus(HotUpdateDownloadStatus.Status.ErrorNeedUpdateResourceWithNetWork);
        }
        else
        {
            _updateStatus.SetStatus(HotUpdateDownloadStatus.Status.NoNeedToUpdateConfig);
        }
        if (_updateStatus.status != (int)HotUpdateDownloadStatus.Status.NoNeedToUpdateConfig)
        {
            // Set before OnError and OnCompleted, since CheckCompleted logs a server that was not
            // reached more mildly than other failures.
            _reachedNoServer = transfer.ReachedNoServer();
            OnError("check main md5 file error: msg=" + transfer.GetLastError());
        }
        OnCompleted();
    }

    private void CheckVersionControlFile()
    {
        Volatile.Write(ref _fCurrentProgress, 0f);
        HotUpdateImportWWW fetch = NewTemporary();
        fetch.DownloadByHttp(_url, () => AddVersionFileProgress(fetch), () =>
        {
            HttpHelper transfer = fetch.GetHttpHelper();
            if (transfer.HasError())
            {
                _reachedNoServer = transfer.ReachedNoServer();
                OnError("check version control file error msg=" + transfer.GetLastError() + "url=" + _url);
                OnCompleted();
                return;
            }
            string json = Encoding.UTF8.GetString(transfer.GetDownloadByte() ?? Array.Empty<byte>());
            // The folder of this file becomes the prefix of the manifest addresses, so the
            // checksum query must be cut off first.
            CheckUpdateByWWW(json, FileHelper.GetFolderNameByPath(StripQuery(_url)));
            pirel.Log.Info("check version control file end");
        });
    }

    /// <summary>
    /// Adds the fetch's share to this importer's progress instead of setting it, because the
    /// manifest files are fetched side by side and fill one common bar. DownloadByHttp calls it
    /// once more after the transfer ends, so the last piece counts too.
    /// </summary>
    private void AddVersionFileProgress(HotUpdateImportWWW fetch)
    {
        AddProgress(HotUpdateDefine.CHECK_VERSION_PROGRESS_RATIO * fetch.GetHttpHelper().GetUseProgressInFrame() / HotUpdateDefine.ALL_VERSION_CONTROL_FILE_COUNT);
        OnProcessIng.InvokeAllCallBack(this);
    }

    /// <summary>
    /// The selection step: parse, run a server command, pick the changed bundles, store the record, fetch the manifest side.
    /// It runs inside a polled callback, so any failure here ends the check with its error instead of leaving it working.
    /// </summary>
    public void CheckUpdateByWWW(string jsonVersion, string urlResourcePrefix)
    {
        try
        {
            SelectUpdates(jsonVersion, urlResourcePrefix);
        }
        catch (Exception e)
        {
            OnError("HotUpdate CheckUpdateByWWW error: exception=" + e.GetType().Name + " msg=" + e.Message);
            OnCompleted();
        }
    }

    /// <summary>
    /// The order matters: the listing is parsed and its names are checked, then the sizes are
    /// summed, then old bundles are deleted, and the record is written after that. A listing that
    /// does not parse is refused before a local file changes.
    /// </summary>
    private void SelectUpdates(string jsonVersion, string urlResourcePrefix)
    {
        HotUpdateDefine.SerializeVersionControl server;
        try
        {
            server = HotUpdateHelper.JsonToVersionControl(jsonVersion);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            OnError("HotUpdate CheckUpdateByWWW error: unable to parse json exception msg=" + e.Message + "\njson=" + jsonVersion);
            OnCompleted();
            return;
        }
        string versionFolder = HotUpdateHelper.GetVersionFolderFullPath();
        // Names from the server become local paths that DeleteAssetbundles deletes later, so the
        // whole list is checked before that and one bad name refuses the entire listing.
        foreach (HotUpdateDefine.ExportAssetBundle bundle in server.ListAssetBundles)
        {
            string local = FileHelper.ContactPath(versionFolder, HotUpdateHelper.AssetBundleKeyToPath(bundle.AssetBundleName));
            if (!HotUpdateHelper.IsSafeBundleName(bundle.AssetBundleName) || !HotUpdateHelper.IsInsideVersionFolder(local))
            {
                OnError("HotUpdate CheckUpdateByWWW error: invalid bundle name=" + bundle.AssetBundleName);
                OnCompleted();
                return;
            }
        }
        _urlResourcePrefix = urlResourcePrefix;
        string localFile = FileHelper.GetFullpath(HotUpdateHelper.GetVersionControlFileName());
        HotUpdateDefine.SerializeVersionControl client = new();
        if (FileHelper.ExistsFile(localFile))
        {
            string text = FileHelper.ReadAllByUserPath(localFile, string.Empty);
            if (text.Length > 0)
            {
                try
                {
                    client = HotUpdateHelper.JsonToVersionControl(text);
                }
                catch (Exception e) when (e is FormatException or OverflowException)
                {
                    pirel.Log.Error("HotUpdate CheckUpdateByWWW error: local version control file does not read, a new one is made: " + e.Message);
                }
            }
        }
        // The field and the local variable share one object, so GetVersion reports the server's
        // version as soon as it is set below, before a changed bundle has been downloaded.
        _versionControlClient = client;
        if (client.Version != server.Version)
        {
            pirel.Log.Info("HotUpdate check update version: client version=" + client.Version + " server version=" + server.Version);
            client.Version = server.Version;
        }
        if (HotUpdateHelper.ExcuteVersionControlAPI(server.MD5Main, versionFolder, server))
        {
            OnCompleted();
            return;
        }
        // Counted before client is handed to SelectUpdateFiles, so the test further down compares
        // the number that was read from disk.
        int clientCount = client.ListAssetBundles.Count;
        client.MD5Main = server.MD5Main;
        List<HotUpdateDefine.DownloadAssetBundle> changed = HotUpdateHelper.SelectUpdateFiles(FileHelper.GetFullpath(string.Empty), client, server, false);
        bool written = true;
        if (changed.Count == 0)
        {
            pirel.Log.Info("check update assetbundle end");
        }
        else
        {
            if (!TryTotalSize(changed, out long bytes))
            {
                OnError("HotUpdate CheckUpdateByWWW error: bundle sizes overflow or are negative");
                OnCompleted();
                return;
            }
            // Two integer divisions turn bytes into units of 1048500 bytes, about a mebibyte,
            // rounded down: 5242880 gives 500 and then 5, while 1000000 gives 95 and then 0.
            Interlocked.Exchange(ref _iTotalDownloadSize, bytes / 10485 / 100);
            pirel.Log.Info("check update assetbundle end, ready to download count=" + changed.Count);
            _foundNewerContent = true;
            Volatile.Write(ref _iTotalDownloadCount, changed.Count);
            if (!DeleteAssetbundles(changed, versionFolder))
            {
                pirel.Log.Error("HotUpdate CheckUpdateByWWW error: can't delete assetbundle, please see log with tag=FileHelper");
                written = false;
            }
        }
        // Filled before OnCheckVersionEnd, so a subscriber that asks IsNeedUpdate gets the result
        // of this check.
        lock (_listCurrentUpdate)
        {
            _listUpdateAssetBundle.Clear();
            _listUpdateAssetBundle.AddRange(changed);
        }
        OnCheckVersionEnd.InvokeAllCallBack(this);
        // If an old bundle could not be deleted and the counts agree, the stored record stays and
        // the next check compares against it again. With 3 stored and 3 listed bundles and a
        // failed delete nothing is written; with 4 listed the record is written.
        if ((changed.Count > 0 && written) || clientCount != server.ListAssetBundles.Count)
        {
            FileHelper.WriteAllByPersistent(HotUpdateHelper.GetVersionControlFileName(), HotUpdateHelper.VersionControlToJson(server));
        }
        CheckManifestBase(changed.Count > 0);
    }

    // The sizes are the server's word: a sum that does not fit is refused, not wrapped.
    private static bool TryTotalSize(List<HotUpdateDefine.DownloadAssetBundle> changed, out long total)
    {
        total = 0;
        foreach (HotUpdateDefine.DownloadAssetBundle c in changed)
        {
            long size = c.ExportInfo.AssetBundleSize;
            // Negative sizes are refused first, which also keeps the subtraction from overflowing.
            // With total at long.MaxValue - 10, a size of 10 still fits and 11 is refused.
            if (size < 0 || total > long.MaxValue - size)
            {
                return false;
            }
            total += size;
        }
        return true;
    }

    /// <summary>
    /// A file that is not there counts as success, and a failed delete does not stop the loop:
    /// results of true, false, true give false with all three tried.
    /// </summary>
    private static bool DeleteAssetbundles(List<HotUpdateDefine.DownloadAssetBundle> list, string versionFolder)
    {
        bool ok = true;
        foreach (HotUpdateDefine.DownloadAssetBundle entry in list)
        {
            string path = FileHelper.ContactPath(versionFolder, HotUpdateHelper.AssetBundleKeyToPath(entry.ExportInfo.AssetBundleName));
            if (FileHelper.ExistsFile(path))
            {
                ok &= FileHelper.DeleteByUserPath(path);
            }
        }
        return ok;
    }

    private void CheckManifestBase(bool hasBundles)
    {
        if (!hasBundles && HasAllVersionControlFiles())
        {
            pirel.Log.Info("check manifest end");
            CheckManifestBaseEnd(false);
            return;
        }
        pirel.Log.Info("check manifest end, need download manifest files");
        string manifest = HotUpdateHelper.GetAssetBundleManifestMemoryPathAutoPlatform();
        string[] localFiles = { manifest, FileHelper.RemoveExtension(manifest), HotUpdateHelper.GetLocalConfigMemoryPathAutoPlatform() };
        // The callbacks of the three fetches share these two locals without a lock, which works
        // because DownloadByHttp polls on the main thread.
        int arrived = 0;
        bool failed = false;
        _manifestFetches.Clear();
        foreach (string localFile in localFiles)
        {
            string url = HttpHelper.AddHeaderURL(_urlResourcePrefix + FileHelper.GetLastFileName(localFile),
                new[] { new HttpHelper.HttpComponent("main_md5", _strNeedRewriteMainMD5) });
            HotUpdateImportWWW fetch = NewTemporary();
            _manifestFetches.Add(fetch);
            string target = localFile;
            fetch.DownloadByHttp(url, () => AddVersionFileProgress(fetch), () =>
            {
                // A callback that still arrives after a failure does nothing, so OnError and
                // OnCompleted are not repeated for the same round.
                if (failed)
                {
                    return;
                }
                HttpHelper transfer = fetch.GetHttpHelper();
                if (transfer.HasError())
                {
                    failed = true;
                    foreach (HotUpdateImportWWW other in _manifestFetches)
                    {
                        other.GetHttpHelper().CloseClient();
                        other.StopAllAction();
                    }
                    OnError("check manifest error: msg=" + transfer.GetLastError());
                    OnCompleted();
                    return;
                }
                // A file is stored as it arrives, so those that came before a failure stay on
                // disk. The order is free: the third arrival, whichever file it is, moves the
                // check on.
                FileHelper.WriteAllByPersistent(target, transfer.GetDownloadByte() ?? Array.Empty<byte>());
                if (++arrived == localFiles.Length)
                {
                    CheckManifestBaseEnd(hasBundles);
                }
            });
        }
        ComputerDownloadSpeedAll();
    }

    private void CheckManifestBaseEnd(bool hasBundles)
    {
        OnProcessIng.InvokeAllCallBack(this);
        if (!hasBundles)
        {
            _updateStatus.SetStatus(HotUpdateDownloadStatus.Status.NoNeedToDownloadResource);
            OnCompleted();
            return;
        }
        CheckDownloadAllAssetBundle();
    }

    /// <summary>
    /// Cuts the text at the first question mark: "a/v.json?main_md5=x" becomes "a/v.json", and text
    /// without one comes back unchanged.
    /// </summary>
    private static string StripQuery(string url)
    {
        int q = url.IndexOf('?');
        return q < 0 ? url : url[..q];
    }
}
