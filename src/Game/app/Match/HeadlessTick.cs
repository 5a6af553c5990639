namespace Vaspo.Kelto;

/// <summary>The frame tick of a headless match: one call is one frame, played in game steps as the window's is.</summary>
public sealed class HeadlessTick : ITickService
{
    public event Action<float>? onFrameUpdate;

    /// <summary>How many hooks hang on the tick: the clock and each live match's own.</summary>
    public int SubscriberCount => onFrameUpdate?.GetInvocationList().Length ?? 0;

    private Func<Action<float>?>? current;

    public void Tick(float deltaTime) => FrameSteps.Raise(deltaTime, current ??= () => onFrameUpdate);
}
