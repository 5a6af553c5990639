namespace Vaspo.Kelto;

/// <summary>The match's frame hook: drains the command queue, then steps the phase machine once.</summary>
public interface IGameFrameUpdate
{
    IGamePhases? phases { get; set; }

    ICommandQueue? commandQueue { get; set; }

    void OnGameFrameUpdate(float deltaTime);
}
