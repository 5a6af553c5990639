namespace Vaspo.Kelto;

/// <summary>Raises the frame event once per rendered frame with the frame's delta in seconds.</summary>
public interface ITickService
{
    event Action<float> onFrameUpdate;
}
