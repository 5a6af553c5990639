using GameDataEventArgs;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Turns the application's pause and resume into event records, for whoever schedules reminders.</summary>
public class NotificationPush : GameBehaviour
{
    public static NotificationPush? instance { get; private set; }

    protected override void Awake() => instance ??= this;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            AppEvents.Raise(this, new GamePauseArg());
        }
        else
        {
            AppEvents.Raise(this, new GameResumeArg());
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
