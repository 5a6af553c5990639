/// <summary>
/// The input gate of one run: it works the gate component the screens' event system carries, the one the run
/// made; without a gate on screen nothing blocks. The container hands it out as <see cref="IBlockInput"/>.
/// </summary>
public sealed class InputGate : IBlockInput
{
    private BlockInput? gate;

    /// <summary>The gate component on screen; none once it went.</summary>
    public BlockInput? Gate => gate is { IsDestroyed: false } ? gate : null;

    public bool IsBlocked => Gate?.eventSystem is { IsDestroyed: false, enabled: false };

    public void Lock(float seconds) => Gate?.LockUI(seconds);

    public void LockTutorial(float seconds) => Gate?.LockUITutorial(seconds);

    public void Lock() => Gate?.LockUI();

    public void Unlock() => Gate?.UnlockUI();

    internal void Take(BlockInput component) => gate = component;

    /// <summary>Lets the gate component go (a test's fresh start): nothing blocks until the next one is served.</summary>
    internal void Forget() => gate = null;

    internal void Release(BlockInput component)
    {
        if (ReferenceEquals(gate, component))
        {
            gate = null;
        }
    }
}
