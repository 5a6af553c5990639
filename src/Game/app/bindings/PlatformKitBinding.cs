using Gemhive.Platform;
using Gemhive.Platform.GamesService;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Notifications;
using Gemhive.Platform.Social;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The outside kits for the application's lifetime, bound with the services (the achievements service reports
/// through one): then the social-network service starts on its kit, and the reminder mediator is registered to
/// schedule through the notification kit.
/// </summary>
public static class PlatformKitBinding
{
    private sealed class Maker
    {
        public Func<PlatformKits> make = PlatformKits.Desktop;
    }

    /// <summary>Makes the kits of the running application; a test hands its own application scripted ones.</summary>
    public static Func<PlatformKits> make
    {
        get => Vaspo.Kelto.PerApplication<Maker>.Current.make;
        set => Vaspo.Kelto.PerApplication<Maker>.Current.make = value;
    }

    public static PlatformKits Bind(IInjectionBinder injectionBinder)
    {
        PlatformKits kits = make();
        injectionBinder.Bind<INotificationScheduler>().ToValue(kits.Notifications).CrossContext();
        injectionBinder.Bind<ISocialNetwork>().ToValue(kits.Social).CrossContext();
        injectionBinder.Bind<IPlatformGamesService>().ToValue(kits.GamesService).CrossContext();
        if (!InjectMediators_UGUI.Mediators.Contains(typeof(NotificationPushMediator)))
        {
            InjectMediators_UGUI.Mediators.Add(typeof(NotificationPushMediator));
        }
        return kits;
    }

    public static FacebookService StartSocial(PlatformKits kits, IEventBus eventBus) => FacebookService.Create(kits.Social, Application.persistentDataPath, eventBus);
}
