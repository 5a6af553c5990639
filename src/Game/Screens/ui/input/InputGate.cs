#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using pirel.Base;

/// <summary>
/// The input gate of one application: it works the gate component the screens' event system carries, the
/// one of this application; without a gate on screen nothing blocks.
/// </summary>
public sealed class InputGate : IBlockInput
{
    private BlockInput? gate;

    /// <summary>The gate of the running engine's application.</summary>
    public static InputGate Current => ScreensRun.Of(AppFramework.Current).InputGate;

    /// <summary>The gate component on screen; none once it went.</summary>
    public BlockInput? Gate => gate is { IsDestroyed: false } ? gate : null;

    public bool IsBlocked => Gate?.eventSystem is { IsDestroyed: false, enabled: false };

    public void Lock(float seconds) => Gate?.LockUI(seconds);

    public void LockTutorial(float seconds) => Gate?.LockUITutorial(seconds);

    public void Lock() => Gate?.LockUI();

    public void Unlock() => Gate?.UnlockUI();

    internal void Take(BlockInput component) => gate = component;

    internal void Forget() => gate = null;

    internal void Release(BlockInput component)
    {
        if (ReferenceEquals(gate, component))
        {
            gate = null;
        }
    }
}
