using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace pirel.Base;

/// <summary>
/// What one run of an application keeps: its texts, main-thread queue and event bus, the framework's helpers (the
/// log sink, the settings file, the pools, the action runner, the language), and the parts the upper layers keep
/// for the run (<see cref="Content"/>, <see cref="Screens"/>, <see cref="Views"/>: the view manager, the input gate,
/// the screen audio). Made where the application starts, on its engine; the container binds its services, and a
/// platform callback (a component's update, pool-thread work) finds it through the engine it runs on. A restart
/// starts a fresh one on the same engine, so everything here goes with the run; what lives as long as the
/// application is in <c>AppState</c>.
/// </summary>
public sealed class AppFramework
{
    // Keyed by engine (the platform cannot name the game's framework): two applications in one process each
    // reach theirs, and an engine that goes takes its application's framework with it.
    private static readonly ConditionalWeakTable<Engine, AppFramework> ofEngine = new();

    private IRunQueue? queue;
    private volatile bool ended;
    private ILog? logSink;
    private IRunPart? content;
    private IRunPart? screens;
    private IRunPart? views;
    private Log? standardLog;
    private DataSave? store;
    private ObjectPool? pool;
    private pirel.XMLHelper? xml;
    private pirel.ActionS? actions;
    private readonly pirel.RunComponent<pirel.LanguageManager> language = new(keepAcrossScenes: false);

    private AppFramework(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    /// <summary>The run's text table; the texts service of the content layer reads and loads it.</summary>
    public Localization TextTable { get; } = new();

    /// <summary>The run's main-thread queue, made by its first user on any thread; the run's end closes it.</summary>
    public ref IRunQueue? Queue => ref queue;

    public EventBus Events { get; } = new();

    /// <summary>Set once the application's first scene is built on it; a second one is a restart.</summary>
    public bool Running { get; private set; }

    /// <summary>True once a restart replaced it: its queue takes no more work.</summary>
    public bool Ended => ended;

    /// <summary>The log sink the start hook set, if any.</summary>
    public ILog? LogSink
    {
        get => logSink;
        set => logSink = value;
    }

    /// <summary>The sink the log writes to: the one set, else the standard-output one.</summary>
    public ILog Log => logSink ?? (standardLog ??= new Log());

    /// <summary>The settings file.</summary>
    public DataSave Store => store ??= new DataSave();

    public ObjectPool Pool => pool ??= new ObjectPool();

    public pirel.XMLHelper Xml => xml ??= new pirel.XMLHelper();

    /// <summary>The runner that steps every action.</summary>
    public pirel.ActionS Actions => actions ??= new pirel.ActionS();

    /// <summary>The component that brings the engine's fixed step to <see cref="Actions"/>, once made.</summary>
    public pirel.ActionDelegate? ActionDriver { get; set; }

    public pirel.RunComponent<pirel.LanguageManager> Language => language;

    /// <summary>What the content layer keeps for the run (its scenes, audio, pools and downloads); it names its own type.</summary>
    public ref IRunPart? Content => ref content;

    /// <summary>What the screens keep for the run (the view manager, the input gate).</summary>
    public ref IRunPart? Screens => ref screens;

    /// <summary>What the item views keep for the run (the registries found in its scene).</summary>
    public ref IRunPart? Views => ref views;

    /// <summary>The framework of the running engine's application; an engine without one (a test, a tool) gets one on first use.</summary>
    public static AppFramework Current => For(Engine.Current);

    /// <summary>The framework of this flow's engine, or null when the flow has none (a finalizer): none is made.</summary>
    public static AppFramework? OfFlow => Engine.OfFlow is { } engine ? For(engine) : null;

    public static AppFramework For(Engine engine) => ofEngine.GetValue(engine, static e => new AppFramework(e));

    /// <summary>
    /// The application starts on the engine: the first start keeps the framework made for it so far (the log
    /// and the settings start before the first scene); a later one is a restart and gets a fresh framework,
    /// the old one ended.
    /// </summary>
    public static AppFramework Start(Engine engine)
    {
        AppFramework framework = For(engine);
        if (framework.Running)
        {
            framework.End();
            framework = new AppFramework(engine);
            ofEngine.AddOrUpdate(engine, framework);
        }
        framework.Running = true;
        return framework;
    }

    /// <summary>Drops the queued work and every subscription and forgets what the run kept.</summary>
    private void End()
    {
        ended = true;
        // a queue made from here on sees the end and closes itself
        Interlocked.CompareExchange(ref queue, null, null)?.EndRun();
        Events.ClearEventManager();
        logSink = null;
        standardLog = null;
        store = null;
        pool = null;
        xml = null;
        actions = null;
        ActionDriver = null;
        language.Forget();
        content = null;
        screens = null;
        views = null;
    }
}
