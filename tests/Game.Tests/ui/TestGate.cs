using pirel.Base;

/// <summary>The running engine's application's input gate, for tests that look at it from outside as a player would.</summary>
internal static class TestGate
{
    public static InputGate Current => ScreensRun.Of(AppFramework.Current).InputGate;

    public static BlockInput? Instance => Current.Gate;

    public static bool IsBlocked => Current.IsBlocked;

    public static void Lock(float seconds) => Current.Lock(seconds);

    /// <summary>Lets the gate component go, as a fresh application starts without one.</summary>
    public static void Reset() => Current.Forget();
}
