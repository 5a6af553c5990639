namespace Vaspo.Utils;

/// <summary>A stopwatch that writes laps to the game log. Use it from one thread.</summary>
public static class Timer
{
    // the running application's laps
    private sealed class Laps
    {
        public DateTime start;
        public DateTime lastMark;
        public int nMark;
    }

    private static Laps Own => Vaspo.Kelto.PerApplication<Laps>.Current;

    public static DateTime start => Own.start;

    public static void Start()
    {
        Laps laps = Own;
        laps.start = laps.lastMark = ThreadSafe.Time.Now();
        laps.nMark = 0;
        Kelto.Log.Info("TIMER : START");
    }

    public static void Mark(string? message)
    {
        Laps laps = Own;
        DateTime now = ThreadSafe.Time.Now();
        TimeSpan lap = now - laps.lastMark;
        TimeSpan total = now - laps.start;
        laps.lastMark = now;
        laps.nMark += 1;
        string label = message != string.Empty ? " [" + message + "]" : "MARK " + laps.nMark;
        Kelto.Log.InfoFormat("TIMER : {0} = {1} ({2})", label, lap, total);
    }
}
