using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Sits on the services object for its binding; the energy reminder itself is <see cref="NotificationPushMediator"/>'s.</summary>
public class NotificationService : GameBehaviour, INotificationService
{
    /// <summary>False from creation on; nothing changes it.</summary>
    public bool paused { get; private set; }

    public void DeleteNotifications()
    {
    }

    protected override void OnApplicationQuit()
    {
    }

    protected override void OnApplicationPause(bool pause)
    {
    }
}
