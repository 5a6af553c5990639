using Gemhive.Platform;
using Gemhive.Platform.GamesService;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Notifications;
using Gemhive.Platform.Social;

namespace Vaspo.Kelto;

/// <summary>
/// Binds the outside kits for the application's lifetime, starts the social-network service on its kit, and
/// registers the reminder mediator that schedules through the notification kit.
/// </summary>
public class BindPlatformKits : Command
{
    /// <summary>Makes the kits of this run; tests hand in scripted ones.</summary>
    public static Func<PlatformKits> make = PlatformKits.Desktop;

    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    public override void Execute()
    {
        PlatformKits kits = make();
        injectionBinder.Bind<INotificationScheduler>().ToValue(kits.Notifications).CrossContext();
        injectionBinder.Bind<ISocialNetwork>().ToValue(kits.Social).CrossContext();
        injectionBinder.Bind<IPlatformGamesService>().ToValue(kits.GamesService).CrossContext();
        FacebookService.Create(kits.Social, Application.persistentDataPath);
        if (!InjectMediators_UGUI.Mediators.Contains(typeof(NotificationPushMediator)))
        {
            InjectMediators_UGUI.Mediators.Add(typeof(NotificationPushMediator));
        }
    }
}
