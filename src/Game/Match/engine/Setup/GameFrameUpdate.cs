namespace Vaspo.Kelto;

/// <summary>The match driver on the frame event; one for the application, pointed at the running match.</summary>
public class GameFrameUpdate : IGameFrameUpdate
{
    private Action<float>? handler;

    public IGamePhases? phases { get; set; }

    public ICommandQueue? commandQueue { get; set; }

    /// <summary>The one delegate of <see cref="OnGameFrameUpdate"/>, so unhooking removes exactly what hooking added.</summary>
    public Action<float> Handler => handler ??= OnGameFrameUpdate;

    public void OnGameFrameUpdate(float deltaTime)
    {
        ICommandQueue? queue = commandQueue;
        while (queue != null && queue.HasNext)
        {
            queue.ExecuteNext();
        }
        IGamePhases? machine = phases;
        if (machine == null)
        {
            return;
        }
        // A failing system or finish command must not end the match loop: the next frame steps again.
        try
        {
            machine.Update();
        }
        catch (Exception e)
        {
            Log.Error("GameFrameUpdate.OnGameFrameUpdate error: phase step failed phase=" + PhaseNames.Of(machine.currentType) + " exception=" + e, string.Empty);
        }
    }
}
