/// <summary>
/// The application's input gate, taken by injection: input is blocked while it is closed; a timed lock
/// reopens it by itself. Without a gate on screen nothing blocks.
/// </summary>
public interface IBlockInput
{
    /// <summary>True while the gate is closed.</summary>
    bool IsBlocked { get; }

    /// <summary>Closes the gate for the given time unless a timed lock already runs.</summary>
    void Lock(float seconds);

    /// <summary>Closes the gate for the given time, whatever runs.</summary>
    void LockTutorial(float seconds);

    /// <summary>Closes the gate until <see cref="Unlock"/> or until a timed lock runs out.</summary>
    void Lock();

    /// <summary>Opens at once; a running timer keeps counting.</summary>
    void Unlock();
}
