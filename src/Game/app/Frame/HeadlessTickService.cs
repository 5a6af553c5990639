namespace Vaspo.Kelto;

/// <summary>The frame event of runs without presentation: subscribers are kept and never called.</summary>
public class HeadlessTickService : ITickService
{
    public event Action<float>? onFrameUpdate;

    public bool HasSubscribers => onFrameUpdate != null;
}
