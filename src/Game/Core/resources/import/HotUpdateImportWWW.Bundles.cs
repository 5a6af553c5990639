/*
 * Downloads the listed bundles several at a time and turns their separate progress into one bar.
 * CheckDownloadAllAssetBundle starts the first group, and each finished bundle asks for one more,
 * so the number in flight holds until the queue runs dry. Every bundle gets its own temporary
 * importer, whose callbacks arrive on other threads; the queue, the running list and the choice to
 * start or stop are therefore guarded by the lock on _listCurrentUpdate. The first failure stops
 * the rest, and a polling action sees the success flag or the error and raises completion.
 */
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

public partial class HotUpdateImportWWW
{
    /// <summary>Share of the bar the version files fill before the bundles start.</summary>
    private const float BundleStart = HotUpdateDefine.CHECK_VERSION_PROGRESS_RATIO;

    /// <summary>Progress book-keeping of the bundles started together.</summary>
    private sealed class ProgressBatch
    {
        /// <summary>
        /// Sum of the fractions gained by the bundles of this batch; 1 stands for one whole bundle.
        /// </summary>
        public double Accumulated;
        /// <summary>
        /// Share already passed on to the bar, so that only the growth since then is added.
        /// </summary>
        public double LastShare;
        /// <summary>
        /// Count of all bundles in the run, not just of this batch, so the shares of separate
        /// batches add up to one whole. It is at least 1, which rules out a division by zero.
        /// </summary>
        public int Denominator;
        public readonly Dictionary<HotUpdateImportWWW, float> LastFraction = new();
    }

    private void CheckDownloadAllAssetBundle()
    {
        int count;
        lock (_listCurrentUpdate)
        {
            count = _listUpdateAssetBundle.Count;
        }
        pirel.Log.Info("will start download assetbundle count=" + count);
        // Reset before the first bundles start, because their completions raise the count from
        // other threads.
        Volatile.Write(ref _iCurrentDownloadCount, 0);
        Volatile.Write(ref _fCurrentProgress, BundleStart);
        CheckUpdateAssetBundleBySequeue(DownloadSqueueCount, _urlResourcePrefix, false);
        ComputerDownloadSpeedAll();
        StopAction(ref _actionCheckDownload);
        // Polls until the run has ended and raises progress meanwhile. With nothing to download,
        // the call above has already set the success flag, so the first check ends it.
        _actionCheckDownload = WaitFor.Run(() =>
        {
            if (IsCompleted() || HasError() || _isLoadAllAssetbundleSuccess)
            {
                return true;
            }
            OnProcessIng.InvokeAllCallBack(this);
            return false;
        }, () =>
        {
            _actionCheckDownload = null;
            OnError(_strLastError);
            OnCompleted();
        }, null);
    }

    /// <summary>Starts up to <paramref name="squeueCount"/> more bundles; reports the end once all have finished or one failed.</summary>
    public void CheckUpdateAssetBundleBySequeue(int squeueCount, string urlResourcePrefix, bool isMainThread)
    {
        lock (_listCurrentUpdate)
        {
            int finished = Volatile.Read(ref _iCurrentDownloadCount);
            int total = Volatile.Read(ref _iTotalDownloadCount);
            // The end is judged by finished bundles, not by an empty queue. With 3 bundles and 2
            // at a time, the first completion starts the third, the second finds the queue empty
            // and starts nothing, and the third sees 3 of 3 and sets the success flag.
            if (squeueCount < 0 || finished >= total || HasError())
            {
                pirel.Log.Info("HotUpdate download all assetbundle completed ! " + (HasError() ? "error message=" + _strLastError : string.Empty)
                    + "\ndownload count=" + finished + " all count=" + total);
                if (HasError())
                {
                    OnError(_strLastError);
                }
                else
                {
                    _isLoadAllAssetbundleSuccess = true;
                }
                return;
            }
            int n = Math.Min(squeueCount, _listUpdateAssetBundle.Count);
            var batch = new ProgressBatch { Denominator = Math.Max(1, total) };
            // A copy of the front of the queue, so entries can be removed from the queue while the
            // loop runs. The loop goes backwards: of three taken, the third starts first.
            List<HotUpdateDefine.DownloadAssetBundle> taken = _listUpdateAssetBundle.GetRange(0, n);
            for (int i = taken.Count - 1; i >= 0; i--)
            {
                HotUpdateDefine.DownloadAssetBundle entry = taken[i];
                _listUpdateAssetBundle.Remove(entry);
                if (entry.HttpDel != null)
                {
                    pirel.Log.Error("HotUpdate create http error: this http connect has be created !");
                    continue;
                }
                StartBundle(entry, urlResourcePrefix, isMainThread, batch);
            }
        }
    }

    /// <summary>
    /// Runs with the list lock held by the caller. The entry gets its importer and HTTP helper and
    /// joins the running list before the transfer begins, so a stop or completion finds everything
    /// it has to close.
    /// </summary>
    private void StartBundle(HotUpdateDefine.DownloadAssetBundle entry, string prefix, bool isMainThread, ProgressBatch batch)
    {
        HotUpdateDefine.ExportAssetBundle info = entry.ExportInfo;
        // The remote name carries the checksum, while the local path below is built from the
        // bundle name alone.
        string url = HotUpdateHelper.GetAssetBundlePathAutoPlatform(
            FileHelper.ContactPath(prefix, HotUpdateHelper.AddAssetBundleNameTag(info.AssetBundleName, info.AssetBundleMD5)), HotUpdateDefine.EXTENSION_ASSETBUNDLE);
        string localPath = FileHelper.ContactPath(HotUpdateHelper.GetVersionFolderFullPath(), HotUpdateHelper.AssetBundleKeyToPath(info.AssetBundleName));
        HotUpdateImportWWW importer = NewTemporary();
        entry.HotUpdateDel = importer;
        entry.HttpDel = importer.GetHttpHelper();
        importer.OnProcessIng.AddCallBack(this, sender => OnBundleProgress(importer, batch));
        _listCurrentUpdate.Add(entry);
        // The last argument checks the received bytes and returns an error text; an empty text
        // accepts them.
        importer.CreateByWWW(url, isMainThread, () => OnBundleCompleted(entry), localPath, info.AssetBundleSize, bytes => CheckBundleBytes(info, bytes));
    }

    /// <summary>A downloaded bundle must have the listed size (when listed) and checksum, or it is not kept.</summary>
    internal static string CheckBundleBytes(HotUpdateDefine.ExportAssetBundle info, byte[] bytes)
    {
        // A listed size of 0 or less skips this test, but the checksum is still compared. Letter
        // case is ignored there, as hex digits may be written either way.
        if (info.AssetBundleSize > 0 && bytes.LongLength != info.AssetBundleSize)
        {
            return "bundle size mismatch name=" + info.AssetBundleName + " size=" + bytes.LongLength + " expected=" + info.AssetBundleSize;
        }
        string md5 = FileHelper.MD5FromByte(bytes);
        if (!string.Equals(md5, info.AssetBundleMD5, StringComparison.OrdinalIgnoreCase))
        {
            return "bundle md5 mismatch name=" + info.AssetBundleName + " md5=" + md5 + " expected=" + info.AssetBundleMD5;
        }
        return string.Empty;
    }

    /// <summary>Runs on the bundle's poll thread; a failed bundle stops every other one.</summary>
    private void OnBundleProgress(HotUpdateImportWWW importer, ProgressBatch batch)
    {
        // Once a stop is requested, late reports from bundles being closed no longer move the bar.
        if (_isRequestStopWorking)
        {
            return;
        }
        if (importer.HasError())
        {
            StopAllBundles(importer.GetLastError());
            return;
        }
        double growth = 0;
        lock (batch)
        {
            float fraction = importer.GetDownloadResourceProgress();
            // A bundle not seen before starts from 0. Lower or equal fractions are ignored, so the
            // bar does not move back.
            batch.LastFraction.TryGetValue(importer, out float last);
            if (fraction > last)
            {
                batch.LastFraction[importer] = fraction;
                batch.Accumulated += fraction - last;
                // With 4 bundles in the run, one going from 0.25 to 0.75 adds 0.5 / 4 = 0.125 of
                // the bundles' part of the bar.
                double share = batch.Accumulated / batch.Denominator;
                if (share > batch.LastShare)
                {
                    growth = share - batch.LastShare;
                    batch.LastShare = share;
                }
            }
        }
        if (growth > 0)
        {
            // Scaled to what the version files left of the bar, and called after the batch lock is
            // released.
            AddProgress((float)(growth * (1 - BundleStart)));
        }
    }

    // Lock order: this importer's list, then nothing. Closing a bundle clears its callback list, so it happens
    // after the list lock is released; callbacks never run under either lock.
    private void StopAllBundles(string error)
    {
        List<HotUpdateDefine.DownloadAssetBundle> running;
        lock (_listCurrentUpdate)
        {
            // Several bundles can fail at nearly the same time; the first caller does the stopping
            // and later ones leave here.
            if (_isRequestStopWorking)
            {
                return;
            }
            // The error is in place before the lock opens, so no other thread starts a bundle after the stop.
            OnError(error);
            _isRequestStopWorking = true;
            // Copied because the shared list is emptied now, while the entries are closed only
            // after the lock is released.
            running = _listCurrentUpdate.ToList();
            _listCurrentUpdate.Clear();
        }
        _httpHelper.CloseClient();
        foreach (HotUpdateDefine.DownloadAssetBundle entry in running)
        {
            entry.HttpDel?.CloseClient();
            entry.HotUpdateDel?.Close(false);
        }
        StopAction(ref _actionUpdateDownloadSpeed);
    }

    /// <summary>Runs on the bundle's transfer thread, after its bytes were checked and written.</summary>
    private void OnBundleCompleted(HotUpdateDefine.DownloadAssetBundle entry)
    {
        string error;
        lock (_listCurrentUpdate)
        {
            error = entry.HttpDel?.GetLastError() ?? string.Empty;
            if (error.Length > 0)
            {
                // Set with the count, so no thread sees every bundle finished and takes it for a success.
                OnError(error);
            }
            Interlocked.Increment(ref _iCurrentDownloadCount);
            // Sampled while the entry is still in the list, so the finishing bundle's speed is
            // counted.
            UpdateDownloadSpeed(ref _lPrevDownloadSpeed, true);
            _listCurrentUpdate.Remove(entry);
        }
        // The entry has left the running list, so StopAllBundles would not reach it; its importer
        // is closed here.
        entry.HotUpdateDel?.Close(false);
        if (error.Length > 0)
        {
            StopAllBundles(error);
        }
        // Also called after a failure: the error is already set, so it starts nothing and only
        // reports the end.
        CheckUpdateAssetBundleBySequeue(1, _urlResourcePrefix, false);
    }

    /// <summary>Samples the download speed every <see cref="UpdateDownloadSpeedTime"/> seconds on the main thread.</summary>
    private void ComputerDownloadSpeedAll()
    {
        StopAction(ref _actionUpdateDownloadSpeed);
        float waited = 0f;
        _actionUpdateDownloadSpeed = WaitFor.Run(() =>
        {
            waited += Time.fixedDeltaTime;
            if (waited >= UpdateDownloadSpeedTime)
            {
                waited = 0f;
                UpdateDownloadSpeed(ref _iDownloadSpeed, false);
            }
            // Does not end by itself; it samples until StopAction is called, as StopAllBundles
            // does.
            return false;
        }, () => { }, null);
    }

    /// <summary>
    /// Sums and resets the counters of the running bundles. A finishing bundle stores the sum as
    /// the previous speed unless one is already held. The timer prefers that held value and then
    /// clears it: after a bundle finishes with a sum of 300, the next sample shows 300, and the one
    /// after it shows a fresh sum if no bundle finished in between.
    /// </summary>
    private void UpdateDownloadSpeed(ref long target, bool isPrevSpeed)
    {
        // OnBundleCompleted already holds this lock when it calls; the same thread may enter it
        // again.
        lock (_listCurrentUpdate)
        {
            long sum = 0;
            foreach (HotUpdateDefine.DownloadAssetBundle entry in _listCurrentUpdate)
            {
                if (entry.HttpDel != null)
                {
                    sum += entry.HttpDel.GetDownloadSpeed();
                    entry.HttpDel.ResetDownloadSpeed();
                }
            }
            if (isPrevSpeed && Interlocked.Read(ref _lPrevDownloadSpeed) >= 1)
            {
                return;
            }
            long prev = Interlocked.Read(ref _lPrevDownloadSpeed);
            Interlocked.Exchange(ref target, prev >= 1 ? prev : sum);
            if (!isPrevSpeed)
            {
                Interlocked.Exchange(ref _lPrevDownloadSpeed, 0);
            }
        }
    }
}
