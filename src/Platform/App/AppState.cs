using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Gemhive.Platform;

/// <summary>
/// What lives as long as the application, handed from engine to engine: <see cref="Engine.Reset"/> hands it on to
/// the fresh engine, so a restart keeps it; another flow of work with an engine of its own keeps its own. The typed
/// members are what the application's code keeps for its whole life; the platform facades' own state (folders,
/// command line, preferences, overrides, hooks) sits behind them, one instance per kind.
/// </summary>
public sealed class AppState
{
    private readonly SlotTable slots = new();
    private ServiceSettingsTable? serviceSettings;
    private InjectionBinder? bindings;

    /// <summary>
    /// What the application binds for its whole life, once, where it starts: every run's container falls back to it
    /// for a key the run does not bind itself, so its objects outlive a restart and the start-up's engine reset.
    /// </summary>
    public InjectionBinder Bindings => LazyInitializer.EnsureInitialized(ref bindings, InjectionBinder.ForAnApplication);

    /// <summary>The state of the running flow's engine.</summary>
    public static AppState Current => Engine.Current.App;

    /// <summary>
    /// Whether the application keeps its own files (saves, downloads, its log) in <see cref="Application.persistentDataPath"/>:
    /// off until its start hook opens the folder, so a tool run that may only read the player's folder never writes there.
    /// </summary>
    public bool DataFolderOpen { get; set; }

    /// <summary>Whether the application is running: on from its start hook until it quits.</summary>
    public bool Running { get; set; }

    /// <summary>The debug switch: while off, debug logging and debug bookkeeping do nothing.</summary>
    public bool DebugLog { get; set; }

    /// <summary>Who hears the application's log lines, if anyone.</summary>
    public LineListeners LogListeners { get; } = new();

    /// <summary>The service settings its code reads and the values given in their place, made on first use.</summary>
    public ServiceSettingsTable ServiceSettings => LazyInitializer.EnsureInitialized(ref serviceSettings);

    /// <summary>The device's UTC clock the game clock reads; a test sets its own application's.</summary>
    public Func<DateTime> DeviceUtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>This application's instance of a facade's state, made on first use.</summary>
    internal T Get<T>()
        where T : class, new() => slots.Get<T>();
}
