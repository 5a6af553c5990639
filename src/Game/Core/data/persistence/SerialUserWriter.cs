namespace Vaspo.Kelto;

/// <summary>
/// Writes saves off the main thread one at a time. Only the newest pending text is kept, so an
/// older save can never land after a newer one; a failed write is logged and the file stays as it was.
/// </summary>
public class SerialUserWriter
{
    private readonly Action<string> write;
    private readonly object gate = new();
    private string? pending;
    // the number of the newest text queued, and of the newest one that reached the disk
    private long queued;
    private long written;
    private bool running;
    private bool failing;
    private Task current = Task.CompletedTask;

    public SerialUserWriter(Action<string> write)
    {
        this.write = write;
    }

    /// <summary>How long <see cref="Flush"/> waits for the write in flight.</summary>
    public TimeSpan WaitLimit { get; init; } = Gemhive.Platform.IO.PendingWrites.WaitLimit;

    public void Enqueue(string text) => Queue(text);

    private long Queue(string text)
    {
        lock (gate)
        {
            pending = text;
            long number = ++queued;
            if (running)
            {
                return number;
            }
            running = true;
            current = Task.Run(Drain);
            Gemhive.Platform.IO.PendingWrites.Track(current);
            return number;
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> in its turn after every earlier save and waits until it is on disk. True when
    /// it, or a newer save that took its place, was written; false when the write failed or is still running.
    /// </summary>
    public bool Write(string text)
    {
        long number = Queue(text);
        Flush();
        lock (gate)
        {
            return written >= number;
        }
    }

    /// <summary>Drops a save not yet started and waits for the one in flight, so nothing lands after a delete.</summary>
    public void Discard()
    {
        lock (gate)
        {
            pending = null;
        }
        Flush();
    }

    private void Drain()
    {
        while (true)
        {
            string? text;
            long number;
            lock (gate)
            {
                text = pending;
                number = queued;
                pending = null;
                if (text == null)
                {
                    running = false;
                    return;
                }
            }
            try
            {
                write(text);
                failing = false;
                lock (gate)
                {
                    written = number;
                }
            }
            catch (Exception e)
            {
                // a disk that keeps refusing (a folder that cannot be written) is reported once, not at every save
                if (!failing)
                {
                    Log.Error("SaveUser write to disk failed", e.Message);
                }
                failing = true;
            }
        }
    }

    /// <summary>Waits until every queued save has been written (quit, tests); true when the newest one reached the disk.</summary>
    public bool Flush()
    {
        while (true)
        {
            Task task;
            lock (gate)
            {
                if (!running)
                {
                    return written >= queued;
                }
                task = current;
            }
            if (!task.Wait(WaitLimit))
            {
                // a disk that does not answer must not hold the game (or a test) for ever; the save goes on by itself
                Log.Error("SaveUser write to disk still running", "after " + WaitLimit.TotalSeconds + " s");
                return false;
            }
        }
    }
}
