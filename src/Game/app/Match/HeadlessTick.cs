namespace Vaspo.Kelto;

/// <summary>The frame tick of a headless match: one call is one frame.</summary>
public sealed class HeadlessTick : ITickService
{
    public event Action<float>? onFrameUpdate;

    /// <summary>How many hooks hang on the tick: the clock and each live match's own.</summary>
    public int SubscriberCount => onFrameUpdate?.GetInvocationList().Length ?? 0;

    public void Tick(float deltaTime) => onFrameUpdate?.Invoke(deltaTime);
}
