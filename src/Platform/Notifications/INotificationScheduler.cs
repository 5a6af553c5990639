namespace Gemhive.Platform.Notifications;

/// <summary>The device's local notifications: schedule by id (a later one with the same id replaces it) and cancel by id.</summary>
public interface INotificationScheduler
{
    void Schedule(LocalNotification notification);

    /// <summary>Withdraws a pending notification; an id with nothing pending is no error.</summary>
    void Cancel(int id);
}
