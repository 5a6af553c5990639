/*
 * Checks the reminder's delay calculation on its own, then the schedule and cancel calls made when
 * the whole headless game is paused and resumed. For the second part a recording scheduler is
 * supplied through the platform kits before the game starts, and hearts and clock are set before
 * Engine sends the pause notices. Dispose puts default kits back before the base class cleans up.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Platform.GamesService;
using Gemhive.Platform.Notifications;
using Gemhive.Platform.Social;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>The hearts-full reminder: scheduled when the window goes to the background, withdrawn when it comes back.</summary>
[RunsBesideOthers]
public sealed class EnergyReminderTests : AppFixture
{
    private sealed class RecordingScheduler : INotificationScheduler
    {
        /// <summary>
        /// Both kinds of call go into one list, so a test can compare their order as well as their
        /// content.
        /// </summary>
        public readonly List<string> calls = new();
        public readonly List<LocalNotification> scheduled = new();

        public void Schedule(LocalNotification notification)
        {
            calls.Add("schedule " + notification.Id + " in " + notification.DelaySeconds);
            scheduled.Add(notification);
        }

        public void Cancel(int id) => calls.Add("cancel " + id);
    }

    private readonly RecordingScheduler scheduler = new();

    /// <summary>
    /// The delay is missing hearts times seconds per heart, less the time already run: 10 - 7 = 3
    /// hearts, 3 * 60 - 10 = 170. Exactly 0 is still a delay, while a moment already past (60 - 61)
    /// or a full or overfull purse gives null.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 20, 60, 40L)]
    [InlineData(10, 7, 10, 60, 170L)]
    [InlineData(5, 4, 60, 60, 0L)]
    [InlineData(5, 4, 61, 60, null)]
    [InlineData(10, 10, 0, 60, null)]
    [InlineData(10, 12, 0, 60, null)]
    public void The_reminder_falls_when_the_last_missing_heart_has_refilled(int max, int energy, int stepAgo, int perPoint, long? delay)
    {
        const int now = 1_000_000;
        Assert.Equal(delay, NotificationPushMediator.DelayUntilFull(max, energy, now - stepAgo, perPoint, now));
    }

    [Fact]
    public void Minimising_with_hearts_short_schedules_one_reminder_and_coming_back_withdraws_it()
    {
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers
        {
            platform = () => new PlatformKits(scheduler, new ScriptedSocialNetwork(), new DesktopGamesService()),
        });
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        // A fixed clock keeps the stamp taken here and the one used at the pause equal, so the
        // expected delay is exact.
        GlobalUtility.DeviceUtcNow = () => new DateTime(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);
        IUser user = Bound<IUser>();
        ISettings settings = Bound<ISettings>();
        int now = GlobalUtility.GetCurDateTimeToStamp();

        user.energy = settings.maxEnergy - 2;
        // Thirty seconds of the first missing heart have already run, hence the 30 taken off the
        // two full periods below.
        user.upperEnergyRecoveryTime = now - 30;
        Engine.NotifyPause(true);
        Engine.NotifyPause(false);

        long expected = 2L * settings.perEnergyRecoveryTime - 30;
        Assert.Equal(["schedule 1 in " + expected, "cancel 1"], scheduler.calls);
        LocalNotification n = scheduler.scheduled[0];
        Assert.Equal((pirel.Base.Localization.GetText(NotificationPushMediator.TITLE_KEY), pirel.Base.Localization.GetText(NotificationPushMediator.MESSAGE_KEY)), (n.Title, n.Message));
        Assert.Equal("Your hearts are full!", n.Title);
        Assert.Equal(("app_icon", "default"), (n.BigIcon, n.Channel));

        // full hearts: nothing to remind of, but coming back still withdraws
        user.energy = settings.maxEnergy;
        Engine.NotifyPause(true);
        Engine.NotifyPause(false);
        Assert.Equal(["schedule 1 in " + expected, "cancel 1", "cancel 1"], scheduler.calls);
    }

    public override void Dispose()
    {
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers());
        base.Dispose();
    }
}
