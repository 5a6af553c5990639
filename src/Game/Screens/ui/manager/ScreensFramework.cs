using pirel.Base;

/// <summary>The screens' parts of an application's framework: its view manager and its input gate.</summary>
public static class ScreensFramework
{
    public static UIManager ViewManager(this AppFramework framework) => framework.Own<UIManager>();

    public static InputGate InputGate(this AppFramework framework) => framework.Own<InputGate>();
}
