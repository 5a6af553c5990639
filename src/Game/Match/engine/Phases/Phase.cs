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
    // Made again on the first run after a change, not on every add: a match adds hundreds of systems to its phases.
    private IKeltoSystem[]? steps;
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
        steps = null;
        return this;
    }

    public Phase Remove(IKeltoSystem system)
    {
        int at = systems.IndexOf(system);
        if (at >= 0)
        {
            systems.RemoveAt(at);
            steps = null;
        }
        return this;
    }

    private IKeltoSystem[] Steps => steps ?? Reindex();

    private IKeltoSystem[] Reindex()
    {
        IKeltoSystem[] made = systems.ToArray();
        classed = Array.ConvertAll(made, step => step as KeltoSystem);
        steps = made;
        return made;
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
        for (int i = 0; i < Steps.Length; i++)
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
                Steps[i].Execute();
            }
        }
        // Only a phase that stayed current may arm its finish: a phase left, or entered again from
        // inside this run, runs its systems once more before it finishes.
        if (running && entries == entriesAtStart && Steps.Length > 0 && IsEmpty())
        {
            shouldFinish = true;
        }
    }

    public virtual void Finish()
    {
    }

    public bool IsEmpty()
    {
        IKeltoSystem[] all = Steps;
        KeltoSystem?[] classes = classed;
        for (int i = 0; i < all.Length; i++)
        {
            if (!(classes[i] is { } system ? system.isEmpty : all[i].isEmpty))
            {
                return false;
            }
        }
        return true;
    }
}
