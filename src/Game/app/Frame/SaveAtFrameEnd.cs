using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// Ends every frame with the record's save (<see cref="ISaveScheduler.EndOfFrame"/>). It sits on the services object,
/// so it lives as long as the application; going to the background, quitting or a restart writes what is waiting.
/// </summary>
public class SaveAtFrameEnd : GameBehaviour
{
    private ISaveScheduler? saves;
    private Action? hook;

    public void Use(ISaveScheduler scheduler)
    {
        Unhook();
        saves = scheduler;
        hook = scheduler.EndOfFrame;
        Engine.Current.AddSystem(FramePhase.EndOfFrame, hook);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            saves?.EndOfFrame();
        }
    }

    protected override void OnApplicationQuit() => saves?.EndOfFrame();

    protected override void OnDestroy()
    {
        saves?.EndOfFrame();
        Unhook();
    }

    private void Unhook()
    {
        if (hook != null)
        {
            Engine.Current.RemoveSystem(FramePhase.EndOfFrame, hook);
            hook = null;
        }
    }
}
