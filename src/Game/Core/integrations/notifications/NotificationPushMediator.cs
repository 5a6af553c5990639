using GameDataEventArgs;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Notifications;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Leaving the game with energy short of full schedules one reminder for the moment the last point refills;
/// coming back withdraws it, whether or not one was waiting.
/// </summary>
public class NotificationPushMediator : IMediator_UGUI
{
    public const int NOTIFICATION_ID = 1;
    public const string TITLE_KEY = "notification_title";
    public const string MESSAGE_KEY = "notification_message";
    public const string BIG_ICON = "app_icon";
    public const string CHANNEL = "default";

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private INotificationScheduler scheduler { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;
    [Inject] private ILocalization localization = null!;

    public void OnRegister()
    {
        eventBus.AddEvent<GamePauseArg>(this, (_, _) => OnPause());
        eventBus.AddEvent<GameResumeArg>(this, (_, _) => scheduler.Cancel(NOTIFICATION_ID));
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void PushMessageForIOS(string message, int time)
    {
    }

    /// <summary>
    /// Seconds from now until energy is full by the energy timer's rule (the last refill step plus one step per
    /// missing point), or none when energy is full or the moment has passed.
    /// </summary>
    public static long? DelayUntilFull(int maxEnergy, int energy, int lastStep, int perPoint, int now)
    {
        int missing = maxEnergy - energy;
        if (missing < 1)
        {
            return null;
        }
        long delay = (long)lastStep + (long)perPoint * missing - now;
        return delay < 0 ? null : delay;
    }

    private void OnPause()
    {
        if (DelayUntilFull(settings.maxEnergy, user.energy, user.upperEnergyRecoveryTime, settings.perEnergyRecoveryTime, GlobalUtility.GetCurDateTimeToStamp()) is not long delay)
        {
            return;
        }
        scheduler.Schedule(new LocalNotification(NOTIFICATION_ID, delay, localization.GetTextFormat(TITLE_KEY), localization.GetTextFormat(MESSAGE_KEY))
        {
            BigIcon = BIG_ICON,
            Channel = CHANNEL,
        });
    }
}
