using GameDataEventArgs;
using Gemhive.Platform.Core;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Turns the application's pause and resume into event records, for whoever schedules reminders.</summary>
public class NotificationPush : GameBehaviour
{
    // handed over when the services are bound; nobody listens before that
    private IEventBus? eventBus;

    public void Use(IEventBus bus) => eventBus = bus;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            eventBus?.Raise(this, new GamePauseArg());
        }
        else
        {
            eventBus?.Raise(this, new GameResumeArg());
        }
    }
}
