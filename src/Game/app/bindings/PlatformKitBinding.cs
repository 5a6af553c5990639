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
    /// <summary>Binds the kits the application's makers make (the window's, or a test's scripted ones).</summary>
    public static PlatformKits Bind(IInjectionBinder injectionBinder)
    {
        PlatformKits kits = injectionBinder.GetInstance<KitMakers>().platform();
        injectionBinder.Bind<INotificationScheduler>().ToValue(kits.Notifications).CrossContext();
        injectionBinder.Bind<ISocialNetwork>().ToValue(kits.Social).CrossContext();
        injectionBinder.Bind<IPlatformGamesService>().ToValue(kits.GamesService).CrossContext();
        injectionBinder.GetInstance<MediatorList>().Add(typeof(NotificationPushMediator));
        return kits;
    }

    public static FacebookService StartSocial(PlatformKits kits, IEventBus eventBus, SocialIds ids) =>
        FacebookService.Create(kits.Social, Application.persistentDataPath, eventBus, ids);
}
