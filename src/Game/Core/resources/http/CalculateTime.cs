/*
 * Watches a transfer for stalls. Start stamps the clocks and launches a thread that compares the
 * time since the last ResetTimeout with the limit about every millisecond. The transfer must
 * therefore call ResetTimeout whenever data arrives, and poll IsTimeout for the verdict. Flags and
 * tick counters are shared between threads: counters go through Interlocked, and the lock guards
 * starting and clearing the thread.
 */
using Gemhive.Platform.Net;

namespace pirel.Base;

/// <summary>
/// Stall timer of a transfer: a background thread marks a time-out when no activity was reported for the
/// set time; it also keeps the window of the speed measure.
/// </summary>
public class CalculateTime
{
    public bool AutoCloseTimerWhenTimeout = true;
    private long _lCurTimeTicks;
    private long _lStartTimeTicks;
    private long _lPrevTimeTicks;
    private long _lLastUpdateTime;
    private TimeSpan _timeout = TimeSpan.FromSeconds(10);
    private volatile bool _hasStarted;
    private Thread? _currentThread;
    private volatile bool _IsTimeout;
    private readonly object gate = new();

    /// <summary>
    /// Zero and negative values are ignored and the earlier limit stays. Fractions are cut off, so
    /// 2.9 gives 2 seconds.
    /// </summary>
    public double TimeoutSeconds
    {
        get => _timeout.TotalSeconds;
        set
        {
            if (value > 0)
            {
                _timeout = TimeSpan.FromMilliseconds(Math.Truncate(value) * 1000);
            }
        }
    }

    public bool HasStarted => _hasStarted;

    private static long Now => DateTime.Now.Ticks;

    public void Start()
    {
        // The activity time is renewed before the thread starts, since a stale one would be taken
        // for a stall at once.
        ResetTimeout();
        long now = Now;
        Interlocked.Exchange(ref _lStartTimeTicks, now);
        Interlocked.Exchange(ref _lPrevTimeTicks, now);
        Interlocked.Exchange(ref _lLastUpdateTime, now);
        _IsTimeout = false;
        lock (gate)
        {
            _hasStarted = true;
            StartWatch();
        }
    }

    public void ResetTimeout()
    {
        lock (gate)
        {
            if (_IsTimeout && _hasStarted)
            {
                Log.Info("Reset Restart thread !!!");
                _IsTimeout = false;
                // The thread is gone only if it ended on the time-out; with
                // AutoCloseTimerWhenTimeout off it is still looping and needs no replacement.
                if (_currentThread == null)
                {
                    StartWatch();
                }
            }
        }
        Interlocked.Exchange(ref _lCurTimeTicks, Now);
    }

    public void ResetEplaseTime()
    {
        long now = Now;
        Interlocked.Exchange(ref _lStartTimeTicks, now);
        Interlocked.Exchange(ref _lLastUpdateTime, now);
    }

    /// <summary>
    /// Only asks the thread to end and does not wait for it; a time-out already marked stays
    /// readable.
    /// </summary>
    public void Stop() => _hasStarted = false;

    public bool IsTimeout() => _IsTimeout;

    public bool CheckTimeout() => Now - Interlocked.Read(ref _lCurTimeTicks) >= _timeout.Ticks;

    /// <summary>The speed window in seconds; it advances only while the watch thread runs.</summary>
    public double GetElapseTimeSeconds() =>
        TimeSpan.FromTicks(Interlocked.Read(ref _lLastUpdateTime) - Interlocked.Read(ref _lStartTimeTicks)).TotalSeconds;

    public double GetIntervalTimeSeconds()
    {
        // Each call ends one interval and begins the next; the first is measured from Start.
        long now = Now;
        long prev = Interlocked.Exchange(ref _lPrevTimeTicks, now);
        return TimeSpan.FromTicks(now - prev).TotalSeconds;
    }

    private void StartWatch()
    {
        _currentThread = WorkerThreads.Start("stall timer", Watch);
    }

    private void Watch()
    {
        try
        {
            while (_hasStarted)
            {
                if (CheckTimeout())
                {
                    _IsTimeout = true;
                    if (AutoCloseTimerWhenTimeout)
                    {
                        break;
                    }
                }
                else
                {
                    // Skipped during a stall, so the speed window stops growing.
                    Interlocked.Exchange(ref _lLastUpdateTime, Now);
                }
                Thread.Sleep(1);
            }
        }
        catch (Exception e)
        {
            Log.Error("CalculateTimeout catch a exception =" + e.Message);
        }
        lock (gate)
        {
            if (_IsTimeout || !_hasStarted)
            {
                // Null tells ResetTimeout that a new thread must be started.
                _currentThread = null;
            }
        }
    }
}
