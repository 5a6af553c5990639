using pirel.Base;

/// <summary>What the screens keep for one run of the application: the view manager with its template paths, the input gates, the tutorial overlay's state.</summary>
public sealed class ScreensRun : IRunPart
{
    private UIManager? viewManager;
    private UIManagerConfig? viewConfig;
    private InputGate? inputGate;
    private UIStateChangeSave? stateChanges;
    private EventBus? events;
    private AppFramework? framework;

    // each made on first use, as the view manager sets the view roots up when made
    public UIManager ViewManager => viewManager ??= new UIManager(this);

    /// <summary>The run's event bus, where the views' life-cycle calls are announced.</summary>
    public EventBus Events => events!;

    /// <summary>Where the view manager looks its templates up.</summary>
    public UIManagerConfig ViewConfig => viewConfig ??= new UIManagerConfig();

    public InputGate InputGate => inputGate ??= new InputGate();

    public UIStateChangeSave StateChanges => stateChanges ??= new UIStateChangeSave();

    /// <summary>The run's downloaded bundles (its content part's), which a closing view lets go of.</summary>
    public pirel.HotUpdateDataCache Downloaded => pirel.ContentRun.Of(framework!).Downloaded;

    /// <summary>The tutorial overlay's state (the overlay is one per run).</summary>
    public TutorialOverlay Tutorial { get; } = new();

    /// <summary>The framework's screens part, made on first use.</summary>
    public static ScreensRun Of(AppFramework framework)
    {
        ScreensRun run = RunParts.Of<ScreensRun>(ref framework.Screens);
        run.events ??= framework.Events;
        run.framework ??= framework;
        return run;
    }
}
