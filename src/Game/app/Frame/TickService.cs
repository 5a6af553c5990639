using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The frame event of the running application, raised from the engine's update of the services object.</summary>
public class TickService : GameBehaviour, ITickService
{
    public event Action<float>? onFrameUpdate;

    private Func<Action<float>?>? current;

    /// <summary>Raises the frame event once per game step of the frame (<see cref="FrameSteps"/>); the engine calls it through <see cref="Update"/>, tests call it directly.</summary>
    public void Tick(float deltaTime) => FrameSteps.Raise(deltaTime, current ??= () => onFrameUpdate);

    protected override void Update() => Tick(Time.deltaTime);
}
