using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// A phase finishes in the frame after the first frame at whose end all of its systems were empty;
/// a phase without systems is a wait state that only a command leaves.
/// </summary>
public class Phase : IPhase
{
    // The systems in order, each beside its class where it has one and the class's collection where it had one when
    // added: most of a phase's systems are empty on most frames, and a collection's count is read inline where an
    // interface's emptiness would be a call and the system's a visit of the system. One entry a system, so a frame's
    // pass reads one array. Made with room for the render set of a dozen or so systems most phases take, doubled past it.
    private Entry[] entries = [];
    private int count;

    private readonly struct Entry(IKeltoSystem system)
    {
        public readonly IKeltoSystem system = system;
        public readonly KeltoSystem? classed = system as KeltoSystem;
        public readonly EntityCollection? members = (system as KeltoSystem)?.Members;

        public bool IsEmpty => members != null ? members.IsEmpty : classed != null ? classed.isEmpty : system.isEmpty;
    }

    private bool running;

    // Counts entries into the phase, so a run can tell that its phase was left or entered again meanwhile.
    private int entered;

    /// <summary>Set by a run whose systems were all empty; the next run finishes instead of running systems.</summary>
    public bool shouldFinish { get; protected set; }

    public virtual bool isRunning => running;

    public virtual PhaseType phseType { get; set; }

    public IReadOnlyList<IKeltoSystem> Systems => entries.Take(count).Select(e => e.system).ToList();

    public virtual IPhase Add(IKeltoSystem system)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, Math.Max(16, count * 2));
        }
        entries[count++] = new Entry(system);
        return this;
    }

    public Phase Remove(IKeltoSystem system)
    {
        int at = Array.FindIndex(entries, 0, count, e => ReferenceEquals(e.system, system));
        if (at >= 0)
        {
            count--;
            Array.Copy(entries, at + 1, entries, at, count - at);
            entries[count] = default;
        }
        return this;
    }

    public virtual void Enter(PhaseType type)
    {
        phseType = type;
        entered++;
        Start();
    }

    public virtual void Start() => running = true;

    public virtual void Stop() => running = false;

    public virtual void Update()
    {
        if (running)
        {
            Run();
        }
    }

    public virtual void Run()
    {
        if (shouldFinish)
        {
            shouldFinish = false;
            Finish();
            return;
        }
        int enteredAtStart = entered;
        // A system may enter another phase; the rest of this list still runs in this frame.
        for (int i = 0; i < count; i++)
        {
            ref readonly Entry entry = ref entries[i];
            if (entry.members is { } members)
            {
                if (!members.IsEmpty)
                {
                    entry.classed!.Execute();
                }
            }
            else if (entry.classed is { } system)
            {
                if (!system.isEmpty)
                {
                    system.Execute();
                }
            }
            else
            {
                entry.system.Execute();
            }
        }
        // Only a phase that stayed current may arm its finish: a phase left, or entered again from
        // inside this run, runs its systems once more before it finishes.
        if (running && entered == enteredAtStart && count > 0 && IsEmpty())
        {
            shouldFinish = true;
        }
    }

    public virtual void Finish()
    {
    }

    public bool IsEmpty()
    {
        for (int i = 0; i < count; i++)
        {
            if (!entries[i].IsEmpty)
            {
                return false;
            }
        }
        return true;
    }
}
