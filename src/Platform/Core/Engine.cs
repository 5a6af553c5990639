using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Core;

/// <summary>
/// The running engine: clock, scene objects, routines and the frame loop. Both backends drive it
/// through <see cref="Step"/>; tests create a fresh one with <see cref="Reset"/>.
/// </summary>
public sealed partial class Engine
{
    // The engine belongs to the flow of work that runs it, not to the process: two applications in one
    // process each see their own, and their pool-thread work and awaits carry it along. The thread-static
    // mirror keeps the hot read as cheap as a field.
    private static readonly AsyncLocal<Engine?> flow = new(static change => onThread = change.CurrentValue);
    [ThreadStatic]
    private static Engine? onThread;
    // Objects and arrays, not collections over tuples or the phase enum: those are compiled on every start's first frame.
    private readonly List<FrameSystem> systems = new();
    private readonly Action[]?[] systemsByPhase = new Action[]?[(int)FramePhase.EndOfFrame + 1];

    private Engine(IRenderBackend backend, AppState app)
    {
        Backend = backend;
        App = app;
        Clock = new Clock();
        Destroyer = new Destroyer(this);
        Behaviours = new BehaviourRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this);
        Templates = new TemplateState();
        Input = new InputState();
        Pipeline = new RenderPipeline();
        Pipeline.Add(new WorldRenderPass());
        Pipeline.Add(new GuiRenderPass());
    }

    /// <summary>The engine of the running flow of work; a flow that has none gets a headless one.</summary>
    public static Engine Current => onThread ?? flow.Value ?? Use(Create());

    /// <summary>The engine this flow of work runs, or null when it has none yet (none is made: a log listener can ask
    /// whose line it hears).</summary>
    public static Engine? OfFlow => onThread ?? flow.Value;

    /// <summary>A new engine on the given backend for the given application (a new one when none), not yet the
    /// current one of any flow.</summary>
    public static Engine Create(IRenderBackend? backend = null, AppState? app = null) =>
        new(backend ?? new HeadlessBackend(), app ?? new AppState());

    /// <summary>Makes the engine the current one of this flow of work and of what it starts from here on.</summary>
    public static Engine Use(Engine engine)
    {
        flow.Value = engine;
        onThread = engine;
        return engine;
    }

    /// <summary>Replaces this flow's engine with a fresh one on the given backend (start-up and tests); the
    /// application's state goes on to it.</summary>
    public static Engine Reset(IRenderBackend? backend = null)
    {
        Engine? old = OfFlow;
        old?.Retire();
        return Use(Create(backend, old?.App));
    }

    /// <summary>What the application handed this engine (folders, preferences, flags, overrides).</summary>
    public AppState App { get; }

    /// <summary>Raised once when a reset replaces the engine: its facilities stop what they run.</summary>
    internal event Action? Retired;

    private void Retire()
    {
        Routines.StopEverything();
        Action? retired = Retired;
        Retired = null;
        retired?.Invoke();
    }

    public Clock Clock { get; }

    public IRenderBackend Backend { get; }

    public RenderPipeline Pipeline { get; }

    public InputState Input { get; }

    internal Destroyer Destroyer { get; }

    internal BehaviourRegistry Behaviours { get; }

    internal RoutineScheduler Routines { get; }

    internal SceneRegistry Scenes { get; }

    internal TemplateState Templates { get; }

    /// <summary>Renderers and cameras register here while enabled.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Routines not tied to a component (run until they end or the engine resets).</summary>
    public Coroutine StartRoutine(System.Collections.IEnumerator routine) => Routines.Start(null, routine);

    public int RunningRoutines => Routines.Count;

    /// <summary>Hooks an engine facility into a point of the frame; lower orders run first.</summary>
    public void AddSystem(FramePhase phase, Action action, int order = 0)
    {
        systems.Add(new FrameSystem(phase, order, action));
        systemsByPhase[(int)phase] = null;
    }

    public void RemoveSystem(FramePhase phase, Action action)
    {
        systems.RemoveAll(s => s.Phase == phase && s.Action == action);
        systemsByPhase[(int)phase] = null;
    }

    /// <summary>One frame, in this order: input, fixed steps, updates, routines, late updates, drawing and GUI,
    /// end-of-frame routines, deferred destroys.</summary>
    public void Step(float delta)
    {
        Clock c = Clock;
        delta = Math.Max(0f, delta);
        c.FrameCount++;
        c.UnscaledDeltaTime = delta;
        c.UnscaledTime += delta;
        c.RealTime += delta;
        c.DeltaTime = Math.Min(delta, c.MaximumDeltaTime) * c.TimeScale;
        c.Time += c.DeltaTime;

        Backend.PollInput(Input);
        Input.BeginFrame(c.FrameCount);
        Scenes.TickAsyncOperations();
        RunSystems(FramePhase.EarlyUpdate);
        Behaviours.RunPendingStarts();

        c.FixedAccumulator += c.DeltaTime;
        if (c.FixedDeltaTime > 0f)
        {
            while (c.FixedAccumulator >= c.FixedDeltaTime - 1e-6f)
            {
                c.FixedAccumulator -= c.FixedDeltaTime;
                c.FixedTime += c.FixedDeltaTime;
                c.InFixedTimeStep = true;
                try
                {
                    Behaviours.RunFixedUpdate();
                    RunSystems(FramePhase.FixedUpdate);
                    Routines.ResumeFixedStep();
                }
                finally
                {
                    c.InFixedTimeStep = false;
                }
            }
        }

        Behaviours.RunPendingStarts();
        Behaviours.RunUpdate();
        RunSystems(FramePhase.Update);
        Routines.ResumeFrameWaits();
        Behaviours.RunLateUpdate();
        RunSystems(FramePhase.LateUpdate);

        RunSystems(FramePhase.PreRender);
        Backend.BeginFrame();
        Pipeline.Render(this);
        Backend.EndFrame();
        // the window's events that come from here on were made with this picture up
        if (Backend.FrameOnScreen)
        {
            Backend.Feed.ShownFrame = c.FrameCount;
        }

        Routines.ResumeEndOfFrame();
        RunSystems(FramePhase.EndOfFrame);
        Destroyer.Flush();
    }

    /// <summary>Runs the GUI pass of every behaviour that draws immediate-mode GUI.</summary>
    internal void RunGui() => Behaviours.RunGui();

    /// <summary>Sends the quit notification to every behaviour that listens, then waits for background writes.</summary>
    public void NotifyQuit()
    {
        Behaviours.ForEachApplicationListener(static b => b.CallQuit());
        IO.PendingWrites.WaitAll();
    }

    public void NotifyFocus(bool focused) => Behaviours.ForEachApplicationListener(b => b.CallFocus(focused));

    /// <summary>Going to the background may be the last thing the process does, so pending writes finish first.</summary>
    public void NotifyPause(bool paused)
    {
        Behaviours.ForEachApplicationListener(b => b.CallPause(paused));
        if (paused)
        {
            IO.PendingWrites.WaitAll();
        }
    }

    /// <summary>Calls engine-invoked user code; an exception is logged with its context and goes no further.</summary>
    internal void Guard(object? context, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Debug.LogException(e, context);
        }
    }

    internal void GuardPass(IRenderPass pass)
    {
        try
        {
            pass.Render(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, pass);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        Action[] actions = systemsByPhase[(int)phase] ??= SystemsOf(phase);
        foreach (Action a in actions)
        {
            Guard(null, a);
        }
    }

    // A plain insertion, not a query: the query's generic code over this tuple is compiled on the first frame of
    // every start, which then waits for it. Systems of one order keep the order they were added in.
    private Action[] SystemsOf(FramePhase phase)
    {
        int count = 0;
        for (int k = 0; k < systems.Count; k++)
        {
            if (systems[k].Phase == phase)
            {
                count++;
            }
        }
        var orders = new int[count];
        var actions = new Action[count];
        int placed = 0;
        for (int k = 0; k < systems.Count; k++)
        {
            (FramePhase systemPhase, int order, Action action) = systems[k];
            if (systemPhase != phase)
            {
                continue;
            }
            int at = placed++;
            while (at > 0 && orders[at - 1] > order)
            {
                orders[at] = orders[at - 1];
                actions[at] = actions[at - 1];
                at--;
            }
            orders[at] = order;
            actions[at] = action;
        }
        return actions;
    }

    private sealed record FrameSystem(FramePhase Phase, int Order, Action Action);
}
