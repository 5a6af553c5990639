namespace Vaspo.Kelto;

/// <summary>
/// The delayed steps of one match (the win step, a reshuffle's end, delayed calls), run on the frame tick by
/// the game clock; cancelled at tear-down, so nothing acts on a dead board.
/// </summary>
public class MatchScheduler
{
    private readonly List<(float due, Action action)> pending = new();
    private readonly List<Action> ready = new();
    private ITickService? tickService;
    private Action<float>? handler;
    private float now;

    public int Count => pending.Count;

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of frame time have passed.</summary>
    public void After(float seconds, Action action) => pending.Add((now + Math.Max(0f, seconds), action));

    public void Start(ITickService service)
    {
        Stop();
        tickService = service;
        handler ??= Advance;
        service.onFrameUpdate += handler;
    }

    /// <summary>Forgets every pending step and leaves the frame tick.</summary>
    public void Cancel()
    {
        pending.Clear();
        Stop();
    }

    public void Advance(float deltaTime)
    {
        now += deltaTime;
        // Nearly every frame has nothing pending.
        if (pending.Count == 0)
        {
            return;
        }
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].due <= now)
            {
                ready.Add(pending[i].action);
                pending.RemoveAt(i);
            }
        }
        for (int i = ready.Count - 1; i >= 0; i--)
        {
            Run(ready[i]);
        }
        ready.Clear();
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error("MatchScheduler.Advance error: delayed step failed exception=" + e, string.Empty);
        }
    }

    private void Stop()
    {
        if (tickService != null && handler != null)
        {
            tickService.onFrameUpdate -= handler;
        }
        tickService = null;
    }
}
