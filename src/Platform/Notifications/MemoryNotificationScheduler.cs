using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Notifications;

/// <summary>
/// The desktop stand-in: notifications wait in memory against a clock in seconds; <see cref="Poll"/> hands those
/// that fell due to <see cref="Delivered"/>. Tests give the clock; the desktop uses real time, which runs on while
/// the window is minimised.
/// </summary>
public class MemoryNotificationScheduler : INotificationScheduler
{
    private readonly Func<double> clock;
    private readonly List<(double due, LocalNotification notification)> pending = new();

    public MemoryNotificationScheduler(Func<double>? clock = null)
    {
        this.clock = clock ?? (static () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);
    }

    /// <summary>Raised for each notification that falls due, in the order of their times.</summary>
    public event Action<LocalNotification>? Delivered;

    public IReadOnlyList<LocalNotification> Pending => pending.Select(p => p.notification).ToList();

    /// <summary>Seconds until the notification with this id falls due, or none when nothing with that id is pending.</summary>
    public double? DueIn(int id)
    {
        foreach ((double due, LocalNotification n) in pending)
        {
            if (n.Id == id)
            {
                return due - clock();
            }
        }
        return null;
    }

    public void Schedule(LocalNotification notification)
    {
        pending.RemoveAll(p => p.notification.Id == notification.Id);
        pending.Add((clock() + Math.Max(0, notification.DelaySeconds), notification));
        Debug.Log("NOTIFICATIONS : SCHEDULED " + notification.Id + " IN " + notification.DelaySeconds + " S: " + notification.Title);
    }

    public void Cancel(int id) => pending.RemoveAll(p => p.notification.Id == id);

    /// <summary>Delivers what fell due by now.</summary>
    public void Poll()
    {
        double now = clock();
        List<(double due, LocalNotification notification)> due = pending.Where(p => p.due <= now).OrderBy(p => p.due).ToList();
        foreach ((double, LocalNotification notification) item in due)
        {
            pending.Remove(item);
            Delivered?.Invoke(item.notification);
        }
    }
}
