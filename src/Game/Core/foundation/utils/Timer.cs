namespace Vaspo.Utils;

/// <summary>A stopwatch that writes laps to the game log; whoever times something keeps its own. Use it from one thread.</summary>
public sealed class Timer
{
    private DateTime lastMark;
    private int nMark;

    public DateTime start { get; private set; }

    public void Start()
    {
        start = lastMark = ThreadSafe.Time.Now();
        nMark = 0;
        Kelto.Log.Info("TIMER : START");
    }

    public void Mark(string? message)
    {
        DateTime now = ThreadSafe.Time.Now();
        TimeSpan lap = now - lastMark;
        TimeSpan total = now - start;
        lastMark = now;
        nMark += 1;
        string label = message != string.Empty ? " [" + message + "]" : "MARK " + nMark;
        Kelto.Log.InfoFormat("TIMER : {0} = {1} ({2})", label, lap, total);
    }
}
