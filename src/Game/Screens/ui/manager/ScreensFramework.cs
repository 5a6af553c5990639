using pirel.Base;

/// <summary>The screens' parts of an application's framework: its view manager with its template paths, and its input gate.</summary>
public static class ScreensFramework
{
    public static UIManager ViewManager(this AppFramework framework) => framework.Own<UIManager>();

    /// <summary>Where the view manager looks its templates up.</summary>
    public static UIManagerConfig ViewConfig(this AppFramework framework) => framework.Own<UIManagerConfig>();

    public static InputGate InputGate(this AppFramework framework) => framework.Own<InputGate>();
}
