/// <summary>The injected input gate; it works the gate component the screens' event system carries.</summary>
public sealed class InputGate : IBlockInput
{
    public bool IsBlocked => BlockInput.IsBlocked;

    public void Lock(float seconds) => BlockInput.Instance?.LockUI(seconds);

    public void LockTutorial(float seconds) => BlockInput.Instance?.LockUITutorial(seconds);

    public void Lock() => BlockInput.Instance?.LockUI();

    public void Unlock() => BlockInput.Instance?.UnlockUI();
}
