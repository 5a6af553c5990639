using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// A phase finishes in the frame after the first frame at whose end all of its systems were empty;
/// a phase without systems is a wait state that only a command leaves.
/// </summary>
public class Phase : IPhase
{
    // The systems in order, again as their class where they have it (null where not), and the class's collection
    // where it had one when added: most of a phase's systems are empty on most frames, and a collection's count is
    // read inline where an interface's emptiness would be a call and the system's a visit of the system. Arrays
    // made with room for the render set of a dozen or so systems most phases take, and doubled past it.
    private IKeltoSystem[] systems = [];
    private KeltoSystem?[] classed = [];
    private EntityCollection?[] collections = [];
    private int count;
    // Set while the arrays are another phase's too (the same systems in the same order): a change copies them first.
    private bool sharedArrays;

    private bool running;

    // Counts entries, so a run can tell that its phase was left or entered again meanwhile.
    private int entries;

    /// <summary>Set by a run whose systems were all empty; the next run finishes instead of running systems.</summary>
    public bool shouldFinish { get; protected set; }

    public virtual bool isRunning => running;

    public virtual PhaseType phseType { get; set; }

    public IReadOnlyList<IKeltoSystem> Systems => new ArraySegment<IKeltoSystem>(systems, 0, count);

    public int SystemCount => count;

    public virtual IPhase Add(IKeltoSystem system)
    {
        OwnArrays();
        if (count == systems.Length)
        {
            int size = Math.Max(16, count * 2);
            Array.Resize(ref systems, size);
            Array.Resize(ref classed, size);
            Array.Resize(ref collections, size);
        }
        systems[count] = system;
        classed[count] = system as KeltoSystem;
        collections[count] = classed[count]?.Members;
        count++;
        return this;
    }

    /// <summary>
    /// Runs the systems of <paramref name="other"/>, in its order, on the same arrays: a match's many render phases
    /// run one set, made once. The systems are run, not copied: a change to either phase gives it arrays of its own.
    /// </summary>
    public void RunSystemsOf(Phase other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return;
        }
        systems = other.systems;
        classed = other.classed;
        collections = other.collections;
        count = other.count;
        sharedArrays = other.sharedArrays = true;
    }

    // A phase that shares its arrays copies them before it changes them, so the other keeps its systems.
    private void OwnArrays()
    {
        if (!sharedArrays)
        {
            return;
        }
        sharedArrays = false;
        systems = (IKeltoSystem[])systems.Clone();
        classed = (KeltoSystem?[])classed.Clone();
        collections = (EntityCollection?[])collections.Clone();
    }

    public Phase Remove(IKeltoSystem system)
    {
        int at = Array.IndexOf(systems, system, 0, count);
        if (at >= 0)
        {
            OwnArrays();
            count--;
            Array.Copy(systems, at + 1, systems, at, count - at);
            Array.Copy(classed, at + 1, classed, at, count - at);
            Array.Copy(collections, at + 1, collections, at, count - at);
            systems[count] = null!;
            classed[count] = null;
            collections[count] = null;
        }
        return this;
    }

    public virtual void Enter(PhaseType type)
    {
        phseType = type;
        entries++;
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
        int entriesAtStart = entries;
        // A system may enter another phase; the rest of this list still runs in this frame.
        for (int i = 0; i < count; i++)
        {
            if (collections[i] is { } members)
            {
                if (!members.IsEmpty)
                {
                    classed[i]!.Execute();
                }
            }
            else if (classed[i] is { } system)
            {
                if (!system.isEmpty)
                {
                    system.Execute();
                }
            }
            else
            {
                systems[i].Execute();
            }
        }
        // Only a phase that stayed current may arm its finish: a phase left, or entered again from
        // inside this run, runs its systems once more before it finishes.
        if (running && entries == entriesAtStart && count > 0 && IsEmpty())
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
            if (!(collections[i] is { } members ? members.IsEmpty : classed[i] is { } system ? system.isEmpty : systems[i].isEmpty))
            {
                return false;
            }
        }
        return true;
    }
}
