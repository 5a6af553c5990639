/*
 * Groups enabled behaviours by the frame hooks they use and calls them at the matching point of
 * Engine.Step. Register files a behaviour under its hooks and queues an unstarted one for
 * RunPendingStarts, which the engine runs before the fixed steps and again before the updates. The
 * per-hook runs and ForEachApplicationListener share Run, which passes over behaviours not started
 * yet, except for application calls.
 */
namespace Gemhive.Platform.Core;

/// <summary>The enabled behaviours, in the order they were enabled, per frame hook.</summary>
internal sealed class BehaviourRegistry
{
    private readonly Engine engine;
    private readonly SafeList<GameBehaviour> update = new();
    private readonly SafeList<GameBehaviour> fixedUpdate = new();
    private readonly SafeList<GameBehaviour> lateUpdate = new();
    private readonly SafeList<GameBehaviour> gui = new();
    private readonly SafeList<GameBehaviour> application = new();
    private readonly List<GameBehaviour> pendingStart = new();
    private readonly List<GameBehaviour> startBatch = new();

    public BehaviourRegistry(Engine engine) => this.engine = engine;

    public void Register(GameBehaviour b)
    {
        GameBehaviour.FrameHooks hooks = b.Hooks;
        if (!b.Started)
        {
            pendingStart.Add(b);
        }
        if ((hooks & GameBehaviour.FrameHooks.Update) != 0)
        {
            update.Add(b);
        }
        if ((hooks & GameBehaviour.FrameHooks.FixedUpdate) != 0)
        {
            fixedUpdate.Add(b);
        }
        if ((hooks & GameBehaviour.FrameHooks.LateUpdate) != 0)
        {
            lateUpdate.Add(b);
        }
        if ((hooks & GameBehaviour.FrameHooks.OnGUI) != 0)
        {
            gui.Add(b);
        }
        if ((hooks & GameBehaviour.FrameHooks.Application) != 0)
        {
            application.Add(b);
        }
    }

    /// <summary>
    /// Leaves pendingStart alone; RunPendingStarts drops an entry that is no longer enabled when
    /// its turn comes.
    /// </summary>
    public void Unregister(GameBehaviour b)
    {
        update.Remove(b);
        fixedUpdate.Remove(b);
        lateUpdate.Remove(b);
        gui.Remove(b);
        application.Remove(b);
    }

    /// <summary>Start runs once, before the first update, for behaviours still enabled by then.</summary>
    public void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        // The queue is emptied into a batch first, so a behaviour registered from inside a start
        // call waits for the next run instead of changing the list being walked.
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (GameBehaviour b in startBatch)
        {
            // Registering twice before the first start leaves two entries; the second one stops
            // here.
            if (b.Started || b.IsDestroyed)
            {
                continue;
            }
            // Dropped, not requeued: Started is still false, so a later Register queues it again.
            if (!b.isActiveAndEnabled)
            {
                continue;
            }
            // Set before the call, so a start that throws is logged by Guard and not tried again.
            b.Started = true;
            engine.Guard(b, b.CallStart);
        }
    }

    public void RunUpdate() => Run(update, static b => b.CallUpdate());

    public void RunFixedUpdate() => Run(fixedUpdate, static b => b.CallFixedUpdate());

    public void RunLateUpdate() => Run(lateUpdate, static b => b.CallLateUpdate());

    public void RunGui() => Run(gui, static b => b.CallOnGUI());

    public void ForEachApplicationListener(Action<GameBehaviour> call) => Run(application, call);

    private void Run(SafeList<GameBehaviour> list, Action<GameBehaviour> call)
    {
        list.BeginIteration();
        try
        {
            // Read once, so the loop stays within the entries counted when the pass began.
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                GameBehaviour? b = list[i];
                if (b is null || !b.Started && list != application)
                {
                    continue;
                }
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    Diagnostics.Debug.LogException(e, b);
                }
            }
        }
        finally
        {
            list.EndIteration();
        }
    }
}
