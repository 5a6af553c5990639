using Gemhive.Platform.Pooling;

namespace Gemhive.Platform.Inject;

/// <summary>
/// A short-lived unit of work run by a signal. Its members marked for injection are filled from the
/// context and from the dispatched values. A command with asynchronous work retains itself and
/// releases itself from its callbacks; a retained command does not hold back the commands after it.
/// </summary>
public abstract class Command
{
    private SpareStack<Command>? pool;
    private bool executing;
    private bool active;

    public bool IsRetained { get; private set; }

    public bool IsFailed { get; private set; }

    public abstract void Execute();

    /// <summary>Keeps the command alive past <see cref="Execute"/>; a pooled command is not reused meanwhile.</summary>
    public void Retain() => IsRetained = true;

    /// <summary>Ends a retained command; a pooled one goes back to its pool.</summary>
    public void Release()
    {
        if (!IsRetained)
        {
            return;
        }
        IsRetained = false;
        if (!executing)
        {
            Finish();
        }
    }

    /// <summary>Marks the command as failed and ends it.</summary>
    public void Fail()
    {
        IsFailed = true;
        Release();
    }

    internal void Begin(SpareStack<Command>? owner)
    {
        pool = owner;
        active = true;
        executing = true;
        IsFailed = false;
    }

    internal void EndExecute()
    {
        executing = false;
        if (!IsRetained)
        {
            Finish();
        }
    }

    private void Finish()
    {
        // Guarded so a second release can never put one command into its pool twice.
        if (!active)
        {
            return;
        }
        active = false;
        pool?.Push(this);
    }
}
