using System.Runtime.CompilerServices;
using Gemhive.Platform.Core;

namespace pirel.Base;

/// <summary>
/// The framework of one application: its texts, main-thread queue and event bus, and what its helpers keep
/// per type (the view manager, the input gate, the settings file, the pools). Made where the application
/// starts, on its engine; the container binds its services, and a platform callback (a component's update,
/// pool-thread work) finds it through the engine it runs on. A restart starts a fresh one on the same engine.
/// </summary>
public sealed class AppFramework
{
    // Keyed by engine (the platform cannot name the game's framework): two applications in one process each
    // reach theirs, and an engine that goes takes its application's framework with it.
    private static readonly ConditionalWeakTable<Engine, AppFramework> ofEngine = new();

    private readonly Dictionary<Type, object?> owned = new();

    private AppFramework(Engine engine)
    {
        Engine = engine;
        Queue = new MainThreadQueue(engine);
    }

    public Engine Engine { get; }

    public LocalizationTexts Texts { get; } = new();

    public MainThreadQueue Queue { get; }

    public EventBus Events { get; } = new();

    /// <summary>Set once the application's first scene is built on it; a second one is a restart.</summary>
    public bool Running { get; private set; }

    /// <summary>True once a restart replaced it: its queue takes no more work.</summary>
    public bool Ended { get; private set; }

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

    /// <summary>Drops the queued work and every subscription and forgets what the helpers kept.</summary>
    private void End()
    {
        Ended = true;
        Queue.CancelAll();
        Queue.Close();
        Events.ClearEventManager();
        owned.Clear();
    }

    /// <summary>The per-type state of the application's helpers (what the old process-wide registry held).</summary>
    internal Dictionary<Type, object?> Owned => owned;

    /// <summary>Whether the application holds a T.</summary>
    public bool Owns<T>() => owned.ContainsKey(typeof(T));

    /// <summary>The T registered for the application (under its own type or an interface it serves), if any.</summary>
    public T? Registered<T>()
        where T : class => owned.TryGetValue(typeof(T), out object? found) ? found as T : null;

    /// <summary>Registers the application's T (a sink in place of the default one).</summary>
    public void Register<T>(T value)
        where T : class => owned[typeof(T)] = value;

    /// <summary>Forgets the application's T; the next request makes a fresh one.</summary>
    public bool Forget<T>() => owned.Remove(typeof(T));

    /// <summary>The application's one T, made on first request.</summary>
    public T Own<T>()
        where T : class, new()
    {
        if (owned.TryGetValue(typeof(T), out object? found) && found is T existing)
        {
            return existing;
        }
        var made = new T();
        owned[typeof(T)] = made;
        return made;
    }
}
