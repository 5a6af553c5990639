/*
 * Runs coroutines as stacks of enumerators, with the innermost one on top. Start steps a routine
 * at once; Advance runs it to its next yield and SetWait records what it then waits for. The
 * engine clock decides frame and time waits in ResumeFrameWaits, while end-of-frame and fixed-step
 * waits have resume calls of their own. Routines may start or stop others while being stepped, so
 * the resume passes walk a snapshot of the active list and skip those already done.
 */
using System.Collections;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Core;

/// <summary>Steps routines at the points of the frame their yields ask for.</summary>
internal sealed class RoutineScheduler
{
    private readonly Engine engine;
    private readonly List<Coroutine> active = new();
    private readonly List<Coroutine> snapshot = new();

    public RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => active.Count;

    /// <summary>
    /// The first step runs before this returns, so a short routine may already be done by then. An
    /// inactive or destroyed owner gets a finished coroutine rather than null.
    /// </summary>
    public Coroutine Start(GameBehaviour? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner != null && (owner.IsDestroyed || !owner.gameObject.activeInHierarchy))
        {
            Debug.LogWarning("Routine not started: " + owner.name + " is inactive", owner);
            co.IsDone = true;
            return co;
        }
        active.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Waiters are not resumed here; they see IsDone in a later ResumeFrameWaits pass.
    /// </summary>
    public void Stop(Coroutine co)
    {
        if (!co.IsDone)
        {
            co.IsDone = true;
            co.Stack.Clear();
            active.Remove(co);
        }
    }

    public void StopAll(GameBehaviour owner)
    {
        // Walking backwards keeps the remaining indexes valid while entries are removed.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            Coroutine co = active[i];
            if (co.Owner == owner)
            {
                co.IsDone = true;
                co.Stack.Clear();
                active.RemoveAt(i);
            }
        }
    }

    public void StopEverything()
    {
        foreach (Coroutine co in active)
        {
            co.IsDone = true;
            co.Stack.Clear();
        }
        active.Clear();
    }

    /// <summary>Resumes routines waiting for a frame, a time, a condition or another routine.</summary>
    public void ResumeFrameWaits()
    {
        int frame = engine.Clock.FrameCount;
        TakeSnapshot();
        foreach (Coroutine co in snapshot)
        {
            // A routine already stepped in this frame is left for the next one, so one started
            // earlier in the frame that yields null does not run twice.
            if (co.IsDone || co.LastStepFrame >= frame)
            {
                continue;
            }
            bool due = co.Wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.ScaledTime => engine.Clock.Time >= co.WaitUntilTime,
                RoutineWait.RealTime => engine.Clock.RealTime >= co.WaitUntilTime,
                RoutineWait.Custom => !KeepWaiting(co),
                RoutineWait.Routine => ((Coroutine)co.WaitObject!).IsDone,
                _ => false,
            };
            if (due)
            {
                Advance(co);
            }
        }
    }

    public void ResumeEndOfFrame() => ResumeKind(RoutineWait.EndOfFrame);

    public void ResumeFixedStep() => ResumeKind(RoutineWait.FixedStep);

    /// <summary>
    /// Has no check of the last stepped frame, so a routine can be resumed by several fixed steps
    /// within one frame.
    /// </summary>
    private void ResumeKind(RoutineWait kind)
    {
        TakeSnapshot();
        foreach (Coroutine co in snapshot)
        {
            if (!co.IsDone && co.Wait == kind)
            {
                Advance(co);
            }
        }
    }

    private void TakeSnapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(active);
    }

    private bool KeepWaiting(Coroutine co)
    {
        try
        {
            return ((CustomYieldInstruction)co.WaitObject!).keepWaiting;
        }
        catch (Exception e)
        {
            Debug.LogException(e, co.Owner);
            Stop(co);
            // Answering "still waiting" keeps the caller from advancing the routine that was just
            // stopped.
            return true;
        }
    }

    /// <summary>Runs the routine up to its next yield; nested enumerators run at once, depth first.</summary>
    private void Advance(Coroutine co)
    {
        co.LastStepFrame = engine.Clock.FrameCount;
        while (co.Stack.Count > 0)
        {
            IEnumerator top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, co.Owner);
                Stop(co);
                return;
            }
            // The step may have stopped its own routine, which clears the stack; popping or
            // pushing after that would be wrong.
            if (co.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // A finished nested enumerator hands control back to the one below it within the
                // same call, without waiting a frame.
                co.Stack.Pop();
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            SetWait(co, yielded);
            return;
        }
        // Marked done and removed before the waiters run, so they find it finished.
        co.IsDone = true;
        active.Remove(co);
        ResumeWaitersOf(co);
    }

    /// <summary>A routine waiting for another goes on in the same frame the other ends.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        for (int i = 0; i < active.Count; i++)
        {
            Coroutine waiter = active[i];
            if (waiter.Wait == RoutineWait.Routine && ReferenceEquals(waiter.WaitObject, finished) && !waiter.IsDone)
            {
                Advance(waiter);
                // Advancing a waiter can add or remove active entries, so the scan restarts at
                // index 0 after the loop's increment.
                i = -1;
            }
        }
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        co.WaitObject = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.Wait = RoutineWait.ScaledTime;
                // A deadline, not a countdown: at time 10 a wait of 2 ends in the first frame
                // whose time is 12 or more.
                co.WaitUntilTime = engine.Clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Wait = RoutineWait.RealTime;
                co.WaitUntilTime = engine.Clock.RealTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.Wait = RoutineWait.FixedStep;
                break;
            case CustomYieldInstruction custom:
                co.Wait = RoutineWait.Custom;
                co.WaitObject = custom;
                break;
            // A routine that yields itself would never see itself finish, so it falls through to
            // the default and waits one frame, as null and unknown values do.
            case Coroutine other when other != co:
                co.Wait = RoutineWait.Routine;
                co.WaitObject = other;
                break;
            default:
                co.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
