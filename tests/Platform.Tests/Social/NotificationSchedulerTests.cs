/*
 * Checks when scheduled notifications fall due and when a toast displays them. The scheduler reads
 * its time from a delegate over the now field, so a test moves time by assigning now and then
 * either polls directly or steps the engine, which lets the toast pick up what is due. Ids handed
 * to the Delivered event collect in one list.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Notifications;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.Social;

/// <summary>The desktop's local notifications: kept by id, delivered when due, shown as a toast only to a minimised window.</summary>
[RunsBesideOthers]
public sealed class NotificationSchedulerTests
{
    private double now;
    private readonly MemoryNotificationScheduler scheduler;
    private readonly List<int> delivered = new();

    public NotificationSchedulerTests()
    {
        Engine.Reset(new RecordingBackend());
        scheduler = new MemoryNotificationScheduler(() => now);
        scheduler.Delivered += n => delivered.Add(n.Id);
    }

    [Fact]
    public void A_second_notification_with_one_id_replaces_the_first_and_a_cancel_withdraws_it()
    {
        scheduler.Schedule(new LocalNotification(1, 100, "a", "a"));
        // Same id, so this replaces the delay of 100: id 1 is now due at 0 + 40 = 40.
        scheduler.Schedule(new LocalNotification(1, 40, "b", "b"));
        scheduler.Schedule(new LocalNotification(2, 10, "c", "c"));
        Assert.Equal(40, scheduler.DueIn(1));

        scheduler.Cancel(2);
        // No notification has id 7; cancelling it must do nothing.
        scheduler.Cancel(7);
        now = 39;
        scheduler.Poll();
        Assert.Empty(delivered);
        now = 40;
        scheduler.Poll();
        // The second poll at the same time shows that a delivered notification is not delivered
        // again.
        scheduler.Poll();
        Assert.Equal([1], delivered);
        Assert.Empty(scheduler.Pending);
    }

    [Fact]
    public void A_delay_of_zero_falls_due_at_once()
    {
        scheduler.Schedule(new LocalNotification(1, 0, "t", "m"));
        scheduler.Poll();
        Assert.Equal([1], delivered);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_toast_shows_what_fell_due_only_while_the_window_is_minimised(bool minimised, int shown)
    {
        NotificationToast toast = new GameObject("Toast").AddComponent<NotificationToast>();
        toast.Scheduler = scheduler;
        Engine.Current.Input.IsMinimized = minimised;
        scheduler.Schedule(new LocalNotification(1, 5, "Hearts full", "Come back"));
        // At time 0 the delay of 5 has not run out; the step after now becomes 6 is the one that
        // delivers.
        Engine.Current.Step(1f / 60f);
        now = 6;
        Engine.Current.Step(1f / 60f);
        Assert.Equal(shown, toast.Shown.Count);

        // back in front, the toast stays a few seconds for the player to read, then goes
        Engine.Current.Input.IsMinimized = false;
        // The loop runs half a second past SHOW_SECONDS at 60 steps a second. As now stays at 6,
        // the toast has to count its time by engine steps.
        for (int i = 0; i < (NotificationToast.SHOW_SECONDS + 0.5f) * 60; i++)
        {
            Engine.Current.Step(1f / 60f);
        }
        Assert.Empty(toast.Shown);
    }
}
