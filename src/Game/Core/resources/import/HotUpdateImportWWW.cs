/*
 * Runs one HTTP transfer with polling and holds the state, status and ending that the whole update
 * shares. An instance works in one of two ways: as the lasting importer that checks and downloads,
 * or as a one-shot downloader made by NewTemporary and closed by DownloadByHttp. Work on the
 * importer itself starts with cleanCache, ResetParam and the _isWorking flag, and ends in
 * CheckCompleted, which settles the status and stores the main checksum. Polls may run on a
 * background thread, so progress and counters go through Volatile or Interlocked.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using pirel.Base;

namespace pirel;

/// <summary>
/// The network importer: checks the content server against the stored copy and downloads what changed
/// (see the Check and Bundles parts); a short-lived instance is also the downloader of one file.
/// </summary>
public partial class HotUpdateImportWWW : HotUpdateImport
{
    /// <summary>
    /// Copied into the HttpHelper by ResetParam and DownloadByHttp, so a change during a transfer
    /// does not reach it before the next of these calls.
    /// </summary>
    public double TimeoutSeconds = 6;
    public int TimeoutRetryTimes = 5;
    public float UpdateDownloadSpeedTime = 1f;
    public int DownloadSqueueCount = 2;
    public EventCallBack OnCheckVersionEnd = new();

    private int _iCurrentDownloadCount;
    private int _iTotalDownloadCount;
    private long _iTotalDownloadSize;
    /// <summary>
    /// Holds the poll of this instance's own transfer, started by CreateByWWW or DownloadByHttp.
    /// </summary>
    private ActionS? _actionCheckTimeout;
    private ActionS? _actionUpdateDownloadSpeed;
    private ActionS? _actionCheckDownload;
    private readonly HttpHelper _httpHelper = new();
    private long _iDownloadSpeed;
    private long _lPrevDownloadSpeed;
    private HotUpdateDefine.SerializeVersionControl _versionControlClient = new();
    private readonly List<HotUpdateDefine.DownloadAssetBundle> _listUpdateAssetBundle = new();
    /// <summary>
    /// Also the lock object for _listUpdateAssetBundle, so neither list may be touched without a
    /// lock on this one.
    /// </summary>
    private readonly List<HotUpdateDefine.DownloadAssetBundle> _listCurrentUpdate = new();
    /// <summary>
    /// The server's main checksum, waiting for CheckCompleted to store it; empty means there is
    /// nothing to store.
    /// </summary>
    private volatile string _strNeedRewriteMainMD5 = string.Empty;
    private volatile bool _isLoadAllAssetbundleSuccess;
    private volatile bool _foundNewerContent;
    private volatile bool _reachedNoServer;
    private volatile bool _serverGiven;
    private readonly HotUpdateDownloadStatus _updateStatus = new();

    private readonly HotUpdateImportMemory _stored;

    public HotUpdateImportWWW(HotUpdateImportMemory stored)
    {
        _createMode = HotUpdateDefine.ResourceCreateMode.WWW;
        _stored = stored;
    }

    public float GetDownloadResourceProgress() => Volatile.Read(ref _fCurrentProgress);

    public long GetDownloadSpeed() => Interlocked.Read(ref _iDownloadSpeed);

    public string GetDownloadSpeedFormatString() => HttpHelper.GetSpeedFormatString(GetDownloadSpeed(), 2);

    public int GetDownloadCount() => Volatile.Read(ref _iCurrentDownloadCount);

    public int GetTotalDownloadCount() => Volatile.Read(ref _iTotalDownloadCount);

    public long GetTotalDownloadSize() => Interlocked.Read(ref _iTotalDownloadSize);

    public string GetVersion() => _versionControlClient.Version;

    public HttpHelper GetHttpHelper() => _httpHelper;

    public bool IsNeedUpdate()
    {
        lock (_listCurrentUpdate)
        {
            return _listUpdateAssetBundle.Count > 0;
        }
    }

    /// <summary>
    /// The last check read the server's listing, found bundles newer than the stored copy and did not finish
    /// fetching them. A check that reached no server knows of nothing newer: the built-in content is whole.
    /// </summary>
    public bool IsNewerContentWaiting() => _foundNewerContent && !IsCompleted();

    /// <summary>The check failed only because no content server could be reached: the game plays offline on what it has.</summary>
    public bool FailedOffline() => HasError() && _reachedNoServer;

    protected override bool FailureIsExpected => _reachedNoServer;

    public bool HasStatus(HotUpdateDownloadStatus.Status status) => _updateStatus.HasStatus(status);

    public string GetStatusDescription() => _updateStatus.GetStatusDescription();

    public override bool HasError() =>
        base.HasError() || _updateStatus.HasStatus(HotUpdateDownloadStatus.Status.HasError
            | HotUpdateDownloadStatus.Status.ErrorNeedUpdateResourceWithNetWork | HotUpdateDownloadStatus.Status.ErrorNotFoundResource);

    /// <summary>
    /// False after a failed end as well as during work, so a caller that waits for the end has to
    /// ask HasError too.
    /// </summary>
    public override bool IsCompleted() => _updateStatus.HasStatus(HotUpdateDownloadStatus.Status.UpdateCompleted) && !HasError();

    public override void Close(bool unloadAllLoadedObjects)
    {
        // cleanCache takes the same lock again, which works because a C# lock may be re-entered by
        // the thread that holds it.
        lock (_listCurrentUpdate)
        {
            if (_isClosed)
            {
                pirel.Log.Warning("HotUpdateImportWWW Close warning: dont need close again");
                return;
            }
            base.Close(unloadAllLoadedObjects);
            cleanCache();
            ResetAllCallBack();
            StopAllAction();
        }
    }

    public override void ResetParam()
    {
        base.ResetParam();
        Volatile.Write(ref _iCurrentDownloadCount, 0);
        Volatile.Write(ref _iTotalDownloadCount, 0);
        Interlocked.Exchange(ref _iTotalDownloadSize, 0);
        Interlocked.Exchange(ref _iDownloadSpeed, 0);
        Interlocked.Exchange(ref _lPrevDownloadSpeed, 0);
        _httpHelper.CloseClient();
        _httpHelper.TimeoutSeconds = TimeoutSeconds;
        _httpHelper.TimeoutRetryTimes = TimeoutRetryTimes;
        _isLoadAllAssetbundleSuccess = false;
        _foundNewerContent = false;
        _reachedNoServer = false;
        _strNeedRewriteMainMD5 = string.Empty;
        _updateStatus.ResetDownloadStatus();
        lock (_listCurrentUpdate)
        {
            _listUpdateAssetBundle.Clear();
            _listCurrentUpdate.Clear();
        }
        StopAllAction();
    }

    /// <summary>
    /// Callers pass the transfer's last error even after a good transfer, so the status changes
    /// only if HasError says so once CheckCompleted has taken the text.
    /// </summary>
    public override void OnError(string error)
    {
        CheckCompleted(error, false);
        if (HasError())
        {
            _updateStatus.SetStatus(HotUpdateDownloadStatus.Status.HasError);
        }
    }

    /// <summary>
    /// With isInvokeEndCallFunc false the error goes straight to the base class; with true this is
    /// the end of the run. That end stops the actions, stores the checksum, settles the status,
    /// frees the importer for new work and logs a failure, all before the base class is called.
    /// </summary>
    public override void CheckCompleted(string error, bool isInvokeEndCallFunc)
    {
        if (isInvokeEndCallFunc)
        {
            StopAllAction();
            // StopAllAction does not cover this action, so it is stopped separately.
            StopAction(ref _actionCheckDownload);
            // The checksum is stored after a run without errors, because a stored one that matches
            // the server lets the next check skip the comparison. Clearing the field keeps a
            // second end from writing it again.
            if (!HasError() && string.IsNullOrEmpty(error) && _strNeedRewriteMainMD5.Length > 0)
            {
                pirel.Log.Info("write main md5 files status=" + GetStatusDescription());
                FileHelper.WriteAllByPersistent(HotUpdateHelper.GetAssetBundleMainMD5MemoryPathAuto(), _strNeedRewriteMainMD5);
                _strNeedRewriteMainMD5 = string.Empty;
            }
            if (_updateStatus.HasStatus(HotUpdateDownloadStatus.Status.UpdateCompleted))
            {
                pirel.Log.Error("HotUpdate onCompleted warning: It's a callback method that has been executed at one time");
            }
            bool failed = HasError() || !string.IsNullOrEmpty(error);
            _updateStatus.SetStatus(failed ? HotUpdateDownloadStatus.Status.HasError : HotUpdateDownloadStatus.Status.UpdateCompleted);
            _isWorking = false;
            _isRequestStopWorking = false;
            // The shares added by AddProgress need not sum to exactly 1, so a good end sets the
            // full value; a failed run keeps its last one.
            if (IsCompleted())
            {
                Volatile.Write(ref _fCurrentProgress, 1f);
            }
            if (failed)
            {
                string line = "HotUpdate " + (string.IsNullOrEmpty(error) ? _strLastError : error);
                if (_reachedNoServer && !_serverGiven)
                {
                    // the placeholder host of a game without a server never answers: news to nobody
                    pirel.Log.Info(line);
                }
                else if (_reachedNoServer)
                {
                    // offline is an ordinary state of a player: said, not reported as a fault
                    pirel.Log.Warning(line);
                }
                else
                {
                    pirel.Log.Error(line);
                }
            }
        }
        base.CheckCompleted(error, isInvokeEndCallFunc);
    }

    public void CreateByWWW(string url) => CreateByWWW(url, true);

    public void CreateByWWW(string url, bool isMainThread) => CreateByWWW(url, isMainThread, null, null, 0, null);

    public void CreateByWWWAutoPlatform(string url) => CreateByWWWAutoPlatform(url, true);

    public void CreateByWWWAutoPlatform(string url, bool isMainThread) =>
        CreateByWWW(HotUpdateHelper.GetAssetBundlePathAutoPlatform(url, HotUpdateDefine.EXTENSION_ASSETBUNDLE), isMainThread);

    /// <summary>
    /// Starts this importer's own transfer, with its completion callback, save path, expected size and byte check in
    /// place before the transfer thread runs, and polls it on the main thread or on a background thread.
    /// </summary>
    public void CreateByWWW(string url, bool isMainThread, Action? completed, string? savePath, long expectedLength, Func<byte[], string>? verifier)
    {
        if (_isWorking)
        {
            pirel.Log.Warning("HotUpdateImporWWW warning: is busy now, please wait");
            return;
        }
        cleanCache();
        ResetParam();
        _createMode = HotUpdateDefine.ResourceCreateMode.WWW;
        _isWorking = true;
        _url = url;
        _httpHelper.ExpectedLength = expectedLength;
        _httpHelper.Verifier = verifier;
        _httpHelper.DownloadAsync(url, completed, savePath);
        StopAllAction();
        if (isMainThread)
        {
            // This branch keeps the bytes in _loadResourceData. The background branch passes false
            // and leaves that field unfilled, so its caller takes the result from the save path or
            // the HttpHelper.
            _actionCheckTimeout = WaitFor.Run(() => PollOwnTransfer(), () => EndOwnTransfer(true), null);
        }
        else
        {
            WorkerThreads.Start("hot update poll", () =>
            {
                try
                {
                    while (!PollOwnTransfer())
                    {
                        Thread.Sleep(1);
                    }
                    EndOwnTransfer(false);
                }
                catch (Exception e)
                {
                    // a failing subscriber must not end the process from a poll thread
                    pirel.Log.Error("HotUpdate poll error: " + e.Message);
                }
            });
        }
    }

    /// <summary>Fetches one file with main-thread polls; the completed callback may read the transfer after the close.</summary>
    public void DownloadByHttp(string url, Action? callbackProgress, Action? callBackCompleted)
    {
        // Has neither the busy test nor the reset of CreateByWWW and closes the instance at the
        // end, so it belongs on a fresh one from NewTemporary.
        StopAllAction();
        _httpHelper.TimeoutSeconds = TimeoutSeconds;
        _httpHelper.TimeoutRetryTimes = TimeoutRetryTimes;
        _httpHelper.DownloadAsync(url);
        _actionCheckTimeout = WaitFor.Run(() =>
        {
            Volatile.Write(ref _fCurrentProgress, _httpHelper.GetProgress());
            if (TransferEnded())
            {
                return true;
            }
            callbackProgress?.Invoke();
            return false;
        }, () =>
        {
            // The order counts: the error is recorded, the instance closed, then one last progress
            // call takes in the final piece before the completed callback runs. That callback also
            // runs after a failed transfer, so it has to test HasError itself.
            OnError(_httpHelper.GetLastError());
            Close(false);
            callbackProgress?.Invoke();
            callBackCompleted?.Invoke();
        }, null);
    }

    /// <summary>
    /// Marks the importer busy without starting a transfer. There is no busy test, so a run in
    /// progress loses its transfer, lists and status.
    /// </summary>
    public void OnStartWorking()
    {
        cleanCache();
        ResetParam();
        _isWorking = true;
    }

    public void StopAllAction()
    {
        StopAction(ref _actionCheckTimeout);
        StopAction(ref _actionUpdateDownloadSpeed);
    }

    public void ResetAllCallBack()
    {
        OnProcessIng.ClearCallBack();
        OnProcessEnd.ClearCallBack();
    }

    /// <summary>
    /// An error or a close ends the poll just as success does, so code that runs afterwards has to
    /// look at the error.
    /// </summary>
    private bool TransferEnded() => _httpHelper.IsCompleted() || _httpHelper.HasError() || _isClosed;

    private bool PollOwnTransfer()
    {
        long all = _httpHelper.GetAllDownloadCount();
        // A total below 1 gives 0 instead of a division by zero; 300 of 1200 gives 0.25.
        Volatile.Write(ref _fCurrentProgress, all < 1 ? 0f : (float)_httpHelper.GetCurrentDownloadCount() / all);
        if (TransferEnded() || _isRequestStopWorking)
        {
            return true;
        }
        OnProcessIng.InvokeAllCallBack(this);
        return false;
    }

    private void EndOwnTransfer(bool keepBytes)
    {
        if (keepBytes)
        {
            _loadResourceData = _httpHelper.GetDownloadByte();
        }
        OnError(_httpHelper.GetLastError());
        OnCompleted();
    }

    /// <summary>
    /// Closes this instance's client and the downloaders of the current entries, then forgets those
    /// entries; _listUpdateAssetBundle, the result of the check, stays.
    /// </summary>
    private void cleanCache()
    {
        _httpHelper.CloseClient();
        lock (_listCurrentUpdate)
        {
            foreach (HotUpdateDefine.DownloadAssetBundle entry in _listCurrentUpdate)
            {
                entry.HotUpdateDel?.Close(false);
            }
            _listCurrentUpdate.Clear();
        }
    }

    /// <summary>
    /// The exchange empties the field and hands over the action in one step, so when two threads
    /// stop it at once only one of them calls StopMe.
    /// </summary>
    private static void StopAction(ref ActionS? action)
    {
        ActionS? running = Interlocked.Exchange(ref action, null);
        if (running != null && !running.isRemoved)
        {
            running.StopMe(false);
        }
    }

    /// <summary>
    /// Adds in a compare-and-swap loop so that no share is lost: if two callers both read 0.2 and
    /// add 0.1, the second swap fails, reads 0.3 and stores 0.4. The sum is capped, so 0.95 plus
    /// 0.1 gives 1.
    /// </summary>
    private void AddProgress(float delta)
    {
        float current;
        do
        {
            current = Volatile.Read(ref _fCurrentProgress);
        }
        while (Interlocked.CompareExchange(ref _fCurrentProgress, Math.Min(1f, current + delta), current) != current);
    }

    /// <summary>A fresh downloader of one file with this importer's time-outs.</summary>
    private HotUpdateImportWWW NewTemporary() => new(_stored) { TimeoutSeconds = TimeoutSeconds, TimeoutRetryTimes = TimeoutRetryTimes };
}
