/*
 * Sends form fields as one POST on a worker thread, sharing the state fields, the reset and
 * OnCompleted with downloads. UploadAsync closes the previous transfer, resets, raises the
 * generation and builds the form text on the calling thread; the worker then sends it and reports
 * an error text, or an empty one for success. A cancelled or outdated worker ends without a
 * callback, and a failed upload is not retried.
 */
using Gemhive.Platform.Net;

namespace pirel.Base;

public partial class HttpHelper
{
    /// <summary>Starts a form POST on a worker thread; the reply text is not kept.</summary>
    public void UploadAsync(string url, HttpComponent[]? header, HttpComponent[]? body)
    {
        if (!GlobalParams.isApplicationRuning)
        {
            Log.Warning("application will quit, can't create http upload task");
            return;
        }
        CloseClient();
        int generation;
        lock (_gate)
        {
            ResetForTransfer();
            HttpHelperCache.AddHelper(this);
            _urlHttp = url ?? string.Empty;
            _listHeader = header ?? Array.Empty<HttpComponent>();
            _listBody = body ?? Array.Empty<HttpComponent>();
            _stateDownload = HttpState.RequestUpload;
            generation = ++_generation;
        }
        if (_stateDownload != HttpState.RequestUpload)
        {
            return;
        }
        _stateDownload = HttpState.Uploading;
        // Escaping keeps the separators unambiguous: key a b with value 1&2 becomes a%20b=1%262.
        string form = string.Join(_strBodySplitFlag, _listBody.Select(f => string.Format(System.Globalization.CultureInfo.InvariantCulture, _strBodyFormat,
            Uri.EscapeDataString(f.key), Uri.EscapeDataString(f.value))));
        var headers = _listHeader.Select(h => new KeyValuePair<string, string>(h.key, h.value)).ToList();
        var timer = new CalculateTime { TimeoutSeconds = TimeoutSeconds };
        _timerTimeout = timer;
        timer.Start();
        // The one request gets the time of all the retries: 6 s times 5 gives 30000 ms.
        int timeoutMs = (int)(TimeoutSeconds * 1000 * TimeoutRetryTimes);
        _thread = WorkerThreads.Start("http upload", () =>
        {
            string error = string.Empty;
            try
            {
                string reply = HttpPost.SendForm(_urlHttp, headers, form, Math.Max(timeoutMs, 1), MaxContentLength);
                // An empty reply counts as a failure.
                if (reply.Length == 0)
                {
                    error = "HttpHelper erorr: no data is downloaded";
                }
            }
            catch (Exception e)
            {
                error = "HttpHelper erorr: " + e.GetType().Name + ": " + e.Message;
            }
            if (_isCancelledByCaller || generation != Volatile.Read(ref _generation))
            {
                Log.Info("HttpHelper OnUploadStringCompletedCallback is Cancelled");
                return;
            }
            OnCompleted(error, generation);
        });
    }
}
