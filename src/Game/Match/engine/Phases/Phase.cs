namespace Vaspo.Kelto;

/// <summary>
/// A phase finishes in the frame after the first frame at whose end all of its systems were empty;
/// a phase without systems is a wait state that only a command leaves.
/// </summary>
public class Phase : IPhase
{
    protected readonly List<IKeltoSystem> systems = new();

    // The systems again as arrays, and as their class where they have it (null where not): most of a phase's systems
    // are empty on most frames, and a class's emptiness is read inline where an interface's would be a call.
    private IKeltoSystem[] steps = [];
    private KeltoSystem?[] classed = [];

    private bool running;

    // Counts entries, so a run can tell that its phase was left or entered again meanwhile.
    private int entries;

    /// <summary>Set by a run whose systems were all empty; the next run finishes instead of running systems.</summary>
    public bool shouldFinish { get; protected set; }

    public virtual bool isRunning => running;

    public virtual PhaseType phseType { get; set; }

    public IReadOnlyList<IKeltoSystem> Systems => systems;

    public virtual IPhase Add(IKeltoSystem system)
    {
        systems.Add(system);
        Reindex();
        return this;
    }

    public Phase Remove(IKeltoSystem system)
    {
        int at = systems.IndexOf(system);
        if (at >= 0)
        {
            systems.RemoveAt(at);
            Reindex();
        }
        return this;
    }

    private void Reindex()
    {
        steps = systems.ToArray();
        classed = Array.ConvertAll(steps, step => step as KeltoSystem);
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
        for (int i = 0; i < steps.Length; i++)
        {
            if (classed[i] is { } system)
            {
                if (!system.isEmpty)
                {
                    system.Execute();
                }
            }
            else
            {
                steps[i].Execute();
            }
        }
        // Only a phase that stayed current may arm its finish: a phase left, or entered again from
        // inside this run, runs its systems once more before it finishes.
        if (running && entries == entriesAtStart && steps.Length > 0 && IsEmpty())
        {
            shouldFinish = true;
        }
    }

    public virtual void Finish()
    {
    }

    public bool IsEmpty()
    {
        KeltoSystem?[] classes = classed;
        for (int i = 0; i < classes.Length; i++)
        {
            if (!(classes[i] is { } system ? system.isEmpty : steps[i].isEmpty))
            {
                return false;
            }
        }
        return true;
    }
}
