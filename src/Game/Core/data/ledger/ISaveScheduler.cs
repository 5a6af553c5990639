namespace Vaspo.Kelto;

/// <summary>
/// Collects what the changes of a frame need saved and writes the record once, at the frame's end: many changes in
/// one frame make one write, with the backend when any of them asked for it.
/// </summary>
public interface ISaveScheduler
{
    /// <summary>What the frame asked for so far; null when nothing is waiting.</summary>
    SaveScope? Pending { get; }

    /// <summary>
    /// Marks the record changed; it is written at the frame's end. <paramref name="afterWrite"/> runs once that
    /// write is queued (not when nothing could be written).
    /// </summary>
    void Request(SaveScope scope, Action? afterWrite = null);

    /// <summary>
    /// Writes the device's file now, after every earlier save, and says whether it reached the disk: for the changes
    /// that must be on the disk before anything else happens. A backend write asked for this frame still goes at its end.
    /// </summary>
    bool SaveNow();

    /// <summary>Writes what this frame asked for; the frame loop calls it at the frame's end, a test to end a frame.</summary>
    void EndOfFrame();

    /// <summary>Raised after each write the scheduler made, with its scope (the frame end's or <see cref="SaveNow"/>'s).</summary>
    event Action<SaveScope>? Saved;
}
