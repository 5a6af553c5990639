/*
 * Fetches one URL on a worker thread into a buffer of the announced length, resuming after
 * failures. DownloadAsync closes the previous transfer, resets the shared fields, raises
 * _generation and starts TransferAttempt, which opens the reply, has CheckReplyStart settle where
 * its bytes belong, and lets ReadBody and Finish fill, check and save the buffer. A failed attempt
 * goes to RetryDownload, which starts a new thread for the same generation; a final result goes to
 * OnCompleted. The _gate lock orders closing, retrying and completing, and a thread with an
 * outdated generation drops its result.
 */
using Gemhive.Platform.Net;

namespace pirel.Base;

public partial class HttpHelper
{
    /// <summary>Starts a download; returns at once.</summary>
    public void DownloadAsync(string url) => DownloadAsync(url, null, null);

    /// <summary>
    /// Starts a download with its completion callback and save path in place before the transfer thread runs.
    /// </summary>
    public void DownloadAsync(string url, Action? completed, string? savePath)
    {
        if (!GlobalParams.isApplicationRuning)
        {
            Log.Warning("application will quit, can't create http download task");
            return;
        }
        // Ends whatever this object was doing before. It has to come before ResetForTransfer,
        // because it raises the cancel and closed flags which the reset then clears.
        CloseClient();
        lock (_gate)
        {
            ResetForTransfer();
            // Set after the reset, which nulls the callback and clears the save path; in the other
            // order both would be lost.
            CallBackCompleted = completed;
            if (!string.IsNullOrEmpty(savePath))
            {
                SetAutoSaveWhenCompleted(savePath);
            }
            _urlHttp = url ?? string.Empty;
            // Taken once per download and left alone by RetryDownload, so the deadline spans the
            // attempts together.
            _transferStarted = System.Diagnostics.Stopwatch.GetTimestamp();
            _stateDownload = HttpState.RequestDownload;
            HttpHelperCache.AddHelper(this);
            // The thread captures this local copy, not the field. When the object is reused, the
            // field moves on, for example from 3 to 4, and the thread holding 3 fails its
            // generation checks.
            int generation = ++_generation;
            _thread = WorkerThreads.Start("http transfer", () => TransferAttempt(generation));
        }
    }

    /// <summary>Cancels and closes the transfer; a running attempt ends after its current read without calling back.</summary>
    public void CloseClient()
    {
        // Raised before closing because a retry may have closed the transfer already;
        // CloseInternal then returns early, and this flag is what stops RetryDownload from
        // starting the next attempt.
        _isCancelledByCaller = true;
        CloseInternal();
    }

    /// <summary>
    /// Shared by cancelling, retrying and completing; _isClosed makes a repeated call return early.
    /// The reply is detached under _gate but aborted after the lock is released.
    /// </summary>
    private void CloseInternal()
    {
        HttpGetResponse? response;
        lock (_gate)
        {
            _isThreadClosed = true;
            if (_isClosed)
            {
                return;
            }
            _isClosed = true;
            response = _response;
            _response = null;
            _timerTimeout?.Stop();
            _byteDownloadRequst = null;
        }
        HttpHelperCache.RemoveHelper(this);
        response?.Abort();
    }

    private void ResetForTransfer()
    {
        Volatile.Write(ref _progress, 0f);
        _strLastError = string.Empty;
        CloseAutoSaveWhenCompleted();
        _stateDownload = HttpState.None;
        _isClosed = false;
        _isCancelledByCaller = false;
        _iCurrentRetryTimes = 0;
        CallBackCompleted = null;
        Interlocked.Exchange(ref _lCurrentProgressCount, 0);
        Interlocked.Exchange(ref _lCurrentDownloadCountForSpeedComputer, 0);
        Interlocked.Exchange(ref _lUseProgressCountInFrame, 0);
        Interlocked.Exchange(ref _lAllProgressCount, 0);
        _byteDownload = null;
        _resumeValidator = null;
        _isThreadClosed = false;
        Volatile.Write(ref _iLastStatusCode, 0);
    }

    /// <summary>
    /// Tells TransferAttempt what is left to report. Running means go on or, once ReadBody returns
    /// it, that the attempt was closed; Success still needs OnCompleted; Retried and Ended need
    /// nothing more.
    /// </summary>
    private enum AttemptEnd
    {
        Running,
        Success,
        Retried,
        Ended,
    }

    /// <summary>True while the attempt of this generation may go on.</summary>
    private bool IsLive(int generation) => !_isThreadClosed && generation == Volatile.Read(ref _generation);

    /// <summary>One attempt, on its own thread. Attempts of an earlier download (a reused object) end silently.</summary>
    private void TransferAttempt(int generation)
    {
        // Closing alone changes neither the state nor the generation, so a transfer cancelled
        // before its thread got here passes this test and is stopped by IsLive after the open.
        if (_stateDownload != HttpState.RequestDownload || generation != Volatile.Read(ref _generation))
        {
            return;
        }
        _stateDownload = HttpState.Downloading;
        var timer = new CalculateTime { TimeoutSeconds = TimeoutSeconds };
        CalculateTime? old = _timerTimeout;
        old?.Stop();
        _timerTimeout = timer;
        timer.Start();
        AttemptEnd end = AttemptEnd.Running;
        HttpGetResponse? response = null;
        try
        {
            long received = Interlocked.Read(ref _lCurrentProgressCount);
            long all = Interlocked.Read(ref _lAllProgressCount);
            if (all > 0 && received > all)
            {
                Log.Error("HttpHelper download progress error: out of range! _lCurrentProgressCount=" + received + " _lAllProgressCount=" + all);
            }
            if (received > 0 && received != all && _resumeValidator == null)
            {
                // Nothing names the version the bytes so far came from, so they cannot be joined safely to more.
                StartOver();
                received = 0;
            }
            // With 300 of 1000 bytes in hand the request starts at 300. With 1000 of 1000, as
            // after a Verifier that threw, it starts at 0, and ReadBody goes straight to Finish.
            long rangeFrom = received != all ? received : 0;
            int timeoutMs = (int)Math.Truncate(TimeoutSeconds) * 1000;
            response = HttpGet.Open(_urlHttp, rangeFrom, Math.Max(timeoutMs, 1), long.MaxValue, rangeFrom > 0 ? _resumeValidator : null);
            Volatile.Write(ref _iLastStatusCode, response.StatusCode);
            lock (_gate)
            {
                // Checked under the same lock CloseInternal takes: either the close comes first
                // and is seen here, or the reply is stored first and the close finds it to abort.
                if (!IsLive(generation))
                {
                    response.Dispose();
                    response = null;
                    end = AttemptEnd.Ended;
                }
                else
                {
                    _response = response;
                    _byteDownloadRequst ??= new byte[Math.Max(1, MaxDownloadSpeedKB) * 1024];
                }
            }
            if (response != null)
            {
                end = CheckReplyStart(response, rangeFrom, generation);
                if (end == AttemptEnd.Running)
                {
                    end = ReadBody(response, timer, generation);
                }
            }
        }
        catch (Exception e)
        {
            Volatile.Write(ref _iLastStatusCode, e is HttpGetException failed ? failed.StatusCode : 0);
            if (end == AttemptEnd.Running && IsLive(generation))
            {
                RetryDownload(e.GetType().Name + ": " + e.Message, generation);
                end = AttemptEnd.Retried;
            }
        }
        finally
        {
            lock (_gate)
            {
                // RetryDownload may already have started the next attempt, whose reply can be in
                // the field by now; clearing it unasked would hide that reply from CloseInternal.
                if (ReferenceEquals(_response, response))
                {
                    _response = null;
                }
            }
            response?.Dispose();
        }
        if (end == AttemptEnd.Success)
        {
            OnCompleted(_strLastError, generation);
        }
        else if (end == AttemptEnd.Running)
        {
            Log.Info("HttpHelper download thread: User Cancel\nurl=" + _urlHttp);
        }
    }

    /// <summary>
    /// A resumed reply must be partial and start at the offset. A whole-file answer (200) to a range request
    /// restarts the count and is taken as the whole file; any other start is refused and the next attempt starts over.
    /// </summary>
    private AttemptEnd CheckReplyStart(HttpGetResponse response, long rangeFrom, int generation)
    {
        long length;
        if (rangeFrom > 0)
        {
            long all = Interlocked.Read(ref _lAllProgressCount);
            bool sameFile = response.Validator == null || response.Validator == _resumeValidator;
            if (response.IsPartial && response.RangeStart == rangeFrom && response.RangeTotal == all && sameFile)
            {
                return AttemptEnd.Running;
            }
            if (response.IsPartial)
            {
                // Another start, another length or another version: the bytes so far are of no use.
                StartOver();
                // The counters are zeroed before this call because it may start the next thread at
                // once, and that attempt has to ask from 0.
                RetryDownload("http resume error: reply range " + response.RangeStart + "/" + response.RangeTotal + " does not continue "
                    + rangeFrom + "/" + all + " of the same file", generation);
                return AttemptEnd.Retried;
            }
            Log.Info("HttpHelper resume answered with the whole file, starting over url=" + _urlHttp);
            StartOver();
        }
        if (!response.IsPartial)
        {
            _resumeValidator = response.Validator;
        }
        if (Interlocked.Read(ref _lAllProgressCount) >= 1)
        {
            return AttemptEnd.Running;
        }
        if (response.IsPartial)
        {
            Interlocked.Exchange(ref _lCurrentProgressCount, 0);
            RetryDownload("http error: partial reply without a whole file", generation);
            return AttemptEnd.Retried;
        }
        if (response.ContentLength is not long announced)
        {
            RetryDownload("http error: reply has no content length", generation);
            return AttemptEnd.Retried;
        }
        length = announced;
        // Refused before the buffer is allocated and without a retry. With ExpectedLength 1000, an
        // announced 1001 ends the transfer while 900 passes; 0 leaves MaxContentLength as the one
        // limit.
        if (length > MaxContentLength || (ExpectedLength > 0 && length > ExpectedLength))
        {
            OnCompleted("http download error: content length " + length + " is above the limit\nurl=" + _urlHttp, generation);
            return AttemptEnd.Ended;
        }
        if (_byteDownload == null || _byteDownload.Length != length)
        {
            _byteDownload = new byte[length];
        }
        Interlocked.Exchange(ref _lAllProgressCount, length);
        return AttemptEnd.Running;
    }

    /// <summary>
    /// Zeroing the total as well as the count makes CheckReplyStart take the length anew. The
    /// buffer stays and is used again if the length is the same.
    /// </summary>
    private void StartOver()
    {
        Interlocked.Exchange(ref _lCurrentProgressCount, 0);
        Interlocked.Exchange(ref _lAllProgressCount, 0);
        _resumeValidator = null;
    }

    /// <summary>Throughput over consecutive windows of <see cref="StallWindowSeconds"/>, from the start of an attempt's body.</summary>
    private sealed class ThroughputWindow
    {
        private long started = System.Diagnostics.Stopwatch.GetTimestamp();
        private long bytesAtStart;

        public ThroughputWindow(long received) => bytesAtStart = received;

        /// <summary>True when a whole window has passed below the floor; a window above it starts the next.</summary>
        public bool Stalled(long received)
        {
            double floor = StallFloorBytesPerSecond;
            double span = StallWindowSeconds;
            double elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (floor <= 0 || span <= 0 || elapsed < span)
            {
                return false;
            }
            // Divides by the time really passed, which may exceed the window. At a floor of 1024
            // and a window of 15 s, 15000 bytes in 15 s make 1000 B/s and count as stalled; 16000
            // bytes start the next window.
            if ((received - bytesAtStart) / elapsed < floor)
            {
                return true;
            }
            started = System.Diagnostics.Stopwatch.GetTimestamp();
            bytesAtStart = received;
            return false;
        }
    }

    private bool PastDeadline() =>
        System.Diagnostics.Stopwatch.GetElapsedTime(Interlocked.Read(ref _transferStarted)).TotalSeconds > TransferDeadlineSeconds;

    private AttemptEnd ReadBody(HttpGetResponse response, CalculateTime timer, int generation)
    {
        byte[] chunk = _byteDownloadRequst ?? new byte[Math.Max(1, MaxDownloadSpeedKB) * 1024];
        byte[] file = _byteDownload!;
        long all = Interlocked.Read(ref _lAllProgressCount);
        var window = new ThroughputWindow(Interlocked.Read(ref _lCurrentProgressCount));
        while (true)
        {
            long received = Interlocked.Read(ref _lCurrentProgressCount);
            // Tested before reading, so an empty file, 0 of 0, finishes without a read.
            if (received == all)
            {
                timer.Stop();
                return Finish(file, generation);
            }
            int n = response.Read(chunk, 0, chunk.Length);
            // Tested before the bytes are stored: a close or a reuse during the read must not move
            // the counters of another download.
            if (!IsLive(generation))
            {
                return AttemptEnd.Running;
            }
            if (PastDeadline())
            {
                // A server trickling bytes resets the stall timer for ever; the deadline ends it.
                _isThreadClosed = true;
                OnCompleted("http download error: transfer took longer than " + TransferDeadlineSeconds + " s\nurl=" + _urlHttp, generation);
                return AttemptEnd.Ended;
            }
            if (window.Stalled(Interlocked.Read(ref _lCurrentProgressCount) + Math.Max(n, 0)))
            {
                // Bytes that only trickle keep the stall timer quiet; a link this slow will not deliver the file.
                _isThreadClosed = true;
                OnCompleted("http download error: slower than " + StallFloorBytesPerSecond + " B/s for " + StallWindowSeconds + " s\nurl=" + _urlHttp, generation);
                return AttemptEnd.Ended;
            }
            if (n > 0)
            {
                long remaining = all - received;
                // With 900 of 1000 bytes in hand, a read of 150 exceeds the remaining 100 and
                // would run past the buffer.
                if (n > remaining)
                {
                    _isThreadClosed = true;
                    Interlocked.Exchange(ref _lCurrentProgressCount, 0);
                    RetryDownload("http read stream error: read size is out of range ! readSize=" + n + " remainSize=" + remaining + " _lAllProgressCount=" + all, generation);
                    return AttemptEnd.Retried;
                }
                // Progress gives back the full number of retries, so TimeoutRetryTimes limits
                // failures in a row; the deadline bounds the total.
                _iCurrentRetryTimes = 0;
                timer.ResetTimeout();
                Buffer.BlockCopy(chunk, 0, file, (int)received, n);
                // Counted after the copy, so a resume offset does not cover bytes missing from the
                // buffer. The other two counters are separate because GetUseProgressInFrame and
                // ResetDownloadSpeed set them back to 0.
                Interlocked.Add(ref _lCurrentProgressCount, n);
                Interlocked.Add(ref _lCurrentDownloadCountForSpeedComputer, n);
                Interlocked.Add(ref _lUseProgressCountInFrame, n);
                continue;
            }
            // A read of 0 is not taken as the end of the file: the loop sleeps and asks again
            // until bytes arrive or the stall timer runs out and a retry follows.
            if (timer.IsTimeout())
            {
                _isThreadClosed = true;
                RetryDownload("manual detection download timeout", generation);
                return AttemptEnd.Retried;
            }
            Thread.Sleep(1);
        }
    }

    /// <summary>The last byte is in: check the bytes, then keep them on disk when asked.</summary>
    private AttemptEnd Finish(byte[] file, int generation)
    {
        string verdict = Verifier?.Invoke(file) ?? string.Empty;
        if (verdict.Length > 0)
        {
            // Nothing of this download has been written yet, so what goes is an older file at the
            // save path.
            if (_isAutoSaveWhenCompleted && FileHelper.ExistsFile(_strAutoSavePathWhenCompleted))
            {
                FileHelper.DeleteByUserPath(_strAutoSavePathWhenCompleted);
            }
            OnCompleted("http download error: " + verdict + "\nurl=" + _urlHttp, generation);
            return AttemptEnd.Ended;
        }
        if (_isAutoSaveWhenCompleted && _strAutoSavePathWhenCompleted.Length > 0 && !FileHelper.WriteAllByUserPath(_strAutoSavePathWhenCompleted, file))
        {
            OnCompleted("http download error: can't save path=" + _strAutoSavePathWhenCompleted + "\nurl=" + _urlHttp, generation);
            return AttemptEnd.Ended;
        }
        return AttemptEnd.Success;
    }

    /// <summary>
    /// Closes the attempt, then either reopens the transfer on a new thread or gives up. With
    /// TimeoutRetryTimes 5, the count goes from 0 to 5 over five retries and the sixth failure in a
    /// row is reported as the error.
    /// </summary>
    private void RetryDownload(string msg, int generation)
    {
        Log.Info("HttpHelper retry download warning=" + msg + " read offset=" + Interlocked.Read(ref _lCurrentProgressCount)
            + " total count=" + Interlocked.Read(ref _lAllProgressCount));
        CloseInternal();
        bool exhausted;
        lock (_gate)
        {
            if (_isCancelledByCaller || generation != _generation)
            {
                return;
            }
            exhausted = _iCurrentRetryTimes >= TimeoutRetryTimes;
            if (!exhausted)
            {
                _iCurrentRetryTimes++;
                Log.Info("HttpHelper will retry again=" + _iCurrentRetryTimes + "\nurl=" + _urlHttp);
                _timerTimeout?.ResetTimeout();
                // The flags and the state have to be back before the thread starts, or
                // TransferAttempt would stop early. The generation stays, as this is still the
                // same download.
                _isClosed = false;
                _isThreadClosed = false;
                _stateDownload = HttpState.RequestDownload;
                HttpHelperCache.AddHelper(this);
                _thread = WorkerThreads.Start("http transfer", () => TransferAttempt(generation));
            }
        }
        if (exhausted)
        {
            OnCompleted("http download error: " + msg + "\nurl=" + _urlHttp, generation);
        }
    }

    /// <summary>
    /// Records the result, runs the callback and closes; a cancelled or outdated transfer does none
    /// of this. Failures also end in the Completed state, so HasError tells them apart.
    /// </summary>
    private void OnCompleted(string error, int generation)
    {
        lock (_gate)
        {
            if (generation != _generation || _isCancelledByCaller)
            {
                return;
            }
            if (string.IsNullOrEmpty(error))
            {
                if (!string.IsNullOrEmpty(_strLastError))
                {
                    Log.Error("HttpHelper SetLastError error: can't set error message with empty string when has error");
                }
            }
            else
            {
                _strLastError = error;
            }
            Volatile.Write(ref _progress, 1f);
            _stateDownload = HttpState.Completed;
        }
        try
        {
            CallBackCompleted?.Invoke();
        }
        catch (Exception e)
        {
            // the callback runs on the transfer thread, where nothing may escape
            Log.Error("HttpHelper completion callback error: " + e.Message);
        }
        // _byteDownload survives the close, so the bytes can be fetched until the next reset.
        CloseInternal();
    }
}
