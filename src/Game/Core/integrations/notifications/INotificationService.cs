namespace Vaspo.Kelto;

/// <summary>The notification service of the services object: no operations; the reminders are the push mediator's.</summary>
public interface INotificationService
{
}
