using System.Globalization;
using Gemhive.Platform.Net;

namespace pirel.Base;

/// <summary>
/// One file transfer over HTTP on a worker thread: GET with keep-alive into a buffer of the announced length,
/// resumed with a range request after a failure, retried a fixed number of times in a row, watched by a stall timer,
/// and written to disk (atomically) once the last byte has arrived and the bytes passed their check.
/// </summary>
public partial class HttpHelper
{
    public enum HttpState
    {
        None = 0,
        RequestDownload = 1,
        RequestUpload = 2,
        Downloading = 3,
        Uploading = 4,
        Completed = 5,
    }

    public class HttpComponent
    {
        public string key = string.Empty;
        public string value = string.Empty;

        public HttpComponent()
        {
        }

        public HttpComponent(string key, string value)
        {
            this.key = key ?? string.Empty;
            this.value = value ?? string.Empty;
        }
    }

    public const string NOT_FOUND_404 = "404";
    public const string FORBIDDEN_403 = "403";
    public const int DefaultConnectionLimit = HttpGet.ConnectionLimit;

    /// <summary>Largest body a transfer accepts when nothing smaller is known.</summary>
    public const long DEFAULT_MAX_CONTENT_LENGTH = 256L * 1024 * 1024;

    /// <summary>Longest a whole transfer may take, retries included, however steadily bytes arrive; set from the settings table.</summary>
    public static double TransferDeadlineSeconds
    {
        get => Limits.deadline;
        internal set => Limits.deadline = value;
    }

    // the running application's, from its settings table; a transfer thread reads them on its application's engine
    private sealed class TransferLimits
    {
        public double deadline = DEFAULT_TRANSFER_DEADLINE_SECONDS;
        public double floor = DEFAULT_STALL_FLOOR_BYTES_PER_SECOND;
        public double window = DEFAULT_STALL_WINDOW_SECONDS;
    }

    private static TransferLimits Limits => Vaspo.Kelto.PerApplication<TransferLimits>.Current;

    public const double DEFAULT_TRANSFER_DEADLINE_SECONDS = 600;

    /// <summary>
    /// Slowest a transfer may run, in bytes per second, measured over each <see cref="StallWindowSeconds"/>:
    /// one window below it ends the transfer (0 switches the check off); set from the settings table.
    /// </summary>
    public static double StallFloorBytesPerSecond
    {
        get => Limits.floor;
        internal set => Limits.floor = value;
    }

    public const double DEFAULT_STALL_FLOOR_BYTES_PER_SECOND = 1024;

    /// <summary>The span over which <see cref="StallFloorBytesPerSecond"/> is measured, in seconds; set from the settings table.</summary>
    public static double StallWindowSeconds
    {
        get => Limits.window;
        internal set => Limits.window = value;
    }

    public const double DEFAULT_STALL_WINDOW_SECONDS = 15;

    public double TimeoutSeconds = 6;
    public int TimeoutRetryTimes = 5;
    public int MaxDownloadSpeedKB = 1024;

    /// <summary>Called once when the transfer ends, with or without error (not when it is cancelled); runs on the transfer thread.</summary>
    public Action? CallBackCompleted;

    /// <summary>Cap on the announced length.</summary>
    public long MaxContentLength = DEFAULT_MAX_CONTENT_LENGTH;

    /// <summary>The size the caller expects, when known (above 0): a longer announcement is refused.</summary>
    public long ExpectedLength;

    /// <summary>Checks the whole body before it is kept; returns an error text, or the empty text to accept.</summary>
    public Func<byte[], string>? Verifier;

    private byte[]? _byteDownload;
    private float _progress;
    private volatile HttpState _stateDownload = HttpState.None;
    private volatile string _urlHttp = string.Empty;
    private HttpComponent[] _listHeader = Array.Empty<HttpComponent>();
    private HttpComponent[] _listBody = Array.Empty<HttpComponent>();
    private readonly string _strBodyFormat = "{0}={1}";
    private readonly string _strBodySplitFlag = "&";
    private volatile string _strLastError = string.Empty;
    private volatile bool _isAutoSaveWhenCompleted;
    private volatile string _strAutoSavePathWhenCompleted = string.Empty;
    private Thread? _thread;
    private volatile bool _isClosed;
    private volatile CalculateTime? _timerTimeout;
    private long _lCurrentProgressCount;
    private long _lCurrentDownloadCountForSpeedComputer;
    private long _lUseProgressCountInFrame;
    private long _lAllProgressCount;
    private volatile bool _isThreadClosed;
    private int _iCurrentRetryTimes;
    private byte[]? _byteDownloadRequst;

    /// <summary>Set by a caller's <see cref="CloseClient"/>; a retry already under way then starts no new attempt.</summary>
    private volatile bool _isCancelledByCaller;
    private readonly object _gate = new();
    private int _generation;
    private int _iLastStatusCode;
    private HttpGetResponse? _response;
    private volatile string? _resumeValidator;
    private long _transferStarted;

    public HttpState GetHttpState() => _stateDownload;

    /// <summary>The bytes; none while the transfer runs.</summary>
    public byte[]? GetDownloadByte() => _stateDownload is HttpState.Downloading or HttpState.Uploading ? null : _byteDownload;

    public bool IsCompleted() => _stateDownload == HttpState.Completed && !HasError();

    public bool HasError() => !string.IsNullOrEmpty(_strLastError);

    public string GetLastError() => _strLastError;

    public float GetProgress()
    {
        long all = Interlocked.Read(ref _lAllProgressCount);
        return all < 1 ? 0f : (float)Interlocked.Read(ref _lCurrentProgressCount) / all;
    }

    /// <summary>The share of the file received since the last call.</summary>
    public float GetUseProgressInFrame()
    {
        long all = Interlocked.Read(ref _lAllProgressCount);
        long used = Interlocked.Exchange(ref _lUseProgressCountInFrame, 0);
        return all < 1 ? 0f : (float)used / all;
    }

    public long GetCurrentDownloadCount() => Interlocked.Read(ref _lCurrentProgressCount);

    public long GetAllDownloadCount() => Interlocked.Read(ref _lAllProgressCount);

    public long GetDownloadSpeed()
    {
        CalculateTime? timer = _timerTimeout;
        if (timer == null)
        {
            return 0;
        }
        double window = timer.GetElapseTimeSeconds();
        return window <= 0 ? 0 : (long)(Interlocked.Read(ref _lCurrentDownloadCountForSpeedComputer) / window);
    }

    public void ResetDownloadSpeed()
    {
        Interlocked.Exchange(ref _lCurrentDownloadCountForSpeedComputer, 0);
        _timerTimeout?.ResetEplaseTime();
    }

    public double GetEplaseTimeSeconds() => _timerTimeout?.GetElapseTimeSeconds() ?? 1;

    public string GetDownloadSpeedFormatString() => GetSpeedFormatString(GetDownloadSpeed(), 2);

    /// <summary>
    /// The server answered 404. Judged by the status of the last reply, not by the error text, which also
    /// holds the address (a port or a random query value may contain "404").
    /// </summary>
    public bool IsNotFound404() => HasError() && Volatile.Read(ref _iLastStatusCode) == 404;

    public bool IsForbidden403() => HasError() && Volatile.Read(ref _iLastStatusCode) == 403;

    /// <summary>The transfer failed before any server answered (no network, an unknown host, a refused connection).</summary>
    public bool ReachedNoServer() => HasError() && Volatile.Read(ref _iLastStatusCode) == 0;

    public void SetAutoSaveWhenCompleted(string pathSave)
    {
        _strAutoSavePathWhenCompleted = pathSave ?? string.Empty;
        _isAutoSaveWhenCompleted = true;
    }

    public void CloseAutoSaveWhenCompleted()
    {
        _isAutoSaveWhenCompleted = false;
        _strAutoSavePathWhenCompleted = string.Empty;
    }

    /// <summary>A speed as text: "1024B/S", "488KB/S", "1.91M/S".</summary>
    public static string GetSpeedFormatString(long speed, int decimals)
    {
        if (speed < 1025)
        {
            return ((double)speed).Round(0).ToString(CultureInfo.InvariantCulture) + "B/S";
        }
        if (speed < 1048577)
        {
            return (speed / 1024.0).Round(0).ToString(CultureInfo.InvariantCulture) + "KB/S";
        }
        return (speed / 1024.0 / 1024.0).Round(decimals).ToString(CultureInfo.InvariantCulture) + "M/S";
    }

    /// <summary>Sets or adds query parameters; keys and values are escaped.</summary>
    public static string AddHeaderURL(string url, HttpComponent[]? header)
    {
        if (string.IsNullOrEmpty(url))
        {
            return url;
        }
        string result = url.Contains('?') ? url : url + "?";
        foreach (HttpComponent component in header ?? Array.Empty<HttpComponent>())
        {
            string key = Uri.EscapeDataString(component.key ?? string.Empty);
            string pair = key + "=" + Uri.EscapeDataString(component.value ?? string.Empty);
            int query = result.LastIndexOf('?');
            int at = FindQueryKey(result, query + 1, key);
            if (at >= 0)
            {
                int end = result.IndexOf('&', at);
                result = result[..at] + pair + (end < 0 ? string.Empty : result[end..]);
            }
            else
            {
                result += (result.EndsWith('?') ? string.Empty : "&") + pair;
            }
        }
        return result;
    }

    /// <summary>The start of the "key=" pair after the query mark, matching whole keys only.</summary>
    private static int FindQueryKey(string url, int from, string key)
    {
        for (int at = url.IndexOf(key + "=", from, StringComparison.Ordinal); at >= 0; at = url.IndexOf(key + "=", at + 1, StringComparison.Ordinal))
        {
            if (at == from || url[at - 1] == '&')
            {
                return at;
            }
        }
        return -1;
    }
}
