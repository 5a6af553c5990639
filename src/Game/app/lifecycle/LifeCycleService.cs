/*
 * Turns the engine's pause callback into a foreground or background state, a log line and a
 * signal. OnApplicationPause sets the state, then calls the matching public method, which logs and
 * dispatches. The signals are assigned from outside, and while one is null its transition is only
 * logged.
 */
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

public interface ILifeCycleService
{
    AwakeFromBackgroundSignal? awakeFromBackgroundSignal { get; set; }

    GoToBackgroundSignal? goToBackgroundSignal { get; set; }

    LifeCycleService.State state { get; }

    /// <summary>
    /// Gates the dispatch only: a pause in Native mode still sets Background and logs "[Native]",
    /// but sends no signal.
    /// </summary>
    LifeCycleService.Mode mode { get; set; }
}

/// <summary>Follows the application into the background and back, and logs the transitions.</summary>
public class LifeCycleService : GameBehaviour, ILifeCycleService
{
    public enum State
    {
        Foreground = 0,
        Background = 1,
    }

    public enum Mode
    {
        Engine = 0,
        Native = 1,
    }

    private Mode _mode = Mode.Engine;

    public AwakeFromBackgroundSignal? awakeFromBackgroundSignal { get; set; }

    public GoToBackgroundSignal? goToBackgroundSignal { get; set; }

    public State state { get; private set; } = State.Foreground;

    public Mode mode
    {
        get => _mode;
        set => _mode = value;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Set before the dispatch, so a listener reading the state already sees Background.
            state = State.Background;
            OnGotToBackground();
        }
        else
        {
            state = State.Foreground;
            OnAwakeFromBackground();
        }
    }

    protected override void OnApplicationQuit() => Log.Info("LIFE CYCLE : QUIT APP " + _mode);

    /// <summary>
    /// Calling this directly logs and dispatches but leaves the state unchanged.
    /// </summary>
    public void OnGotToBackground()
    {
        Log.Info("LIFE CYCLE : GO TO BACKGROUND [" + _mode + "]");
        if (goToBackgroundSignal != null && _mode == Mode.Engine)
        {
            goToBackgroundSignal.Dispatch();
        }
    }

    public void OnAwakeFromBackground()
    {
        Log.Info("LIFE CYCLE : AWAKE FROM BACKGROUND [" + _mode + "]");
        if (awakeFromBackgroundSignal != null && _mode == Mode.Engine)
        {
            awakeFromBackgroundSignal.Dispatch();
        }
    }
}
