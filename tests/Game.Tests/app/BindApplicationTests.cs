/*
 * Checks which objects belong to the application and outlive a restart, and which belong to a
 * single run. A run is imitated by NewContainer followed by BindFramework.Bind, and objects from
 * different containers are compared by reference. The constructor makes a new engine current for
 * each test, because AppState.Current follows the current engine.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>
/// The application's own objects (<see cref="BindApplication"/>): bound once, the same in every run's container,
/// kept by a restart, each application's own, and a run's own binding wins.
/// </summary>
[RunsBesideOthers]
public sealed class BindApplicationTests
{
    public BindApplicationTests() => Engine.Use(Engine.Create());

    /// <summary>
    /// Differs in type from DeviceClock, so a test can tell which binding answered; the times
    /// themselves are not checked.
    /// </summary>
    private sealed class FixedClock : IDeviceClock
    {
        public DateTime UtcNow => new(2026, 1, 2, 0, 0, 0, DateTimeKind.Utc);

        public DateTime LocalNow => UtcNow;

        public DateTime GameNow => UtcNow;

        public long UnixSeconds => 0;
    }

    [Fact]
    public void Every_run_of_an_application_gets_its_one_object_and_another_application_its_own()
    {
        AppState app = AppState.Current;
        InjectionBinder first = BindApplication.NewContainer(app);
        BindFramework.Bind(first, AppFramework.Start(Engine.Current));
        SocialIds ids = first.GetInstance<SocialIds>();

        // a restart: a fresh framework and a fresh container on the same application
        InjectionBinder second = BindApplication.NewContainer(app);
        BindFramework.Bind(second, AppFramework.Start(Engine.Current));
        Assert.Same(ids, second.GetInstance<SocialIds>());
        Assert.Same(first.GetInstance<IServiceSettings>(), second.GetInstance<IServiceSettings>());
        // The event bus belongs to the run, so unlike the two objects above it must differ after a
        // restart.
        Assert.NotSame(first.GetInstance<IEventBus>(), second.GetInstance<IEventBus>());
        Assert.Same(BindApplication.Into(app), BindApplication.Into(app));

        // A new engine brings a new application state, so Current is read again below instead of
        // reusing app.
        Engine.Use(Engine.Create());
        Assert.NotSame(ids, BindApplication.Get<SocialIds>(AppState.Current));
    }

    [Fact]
    public void A_runs_own_binding_wins_and_a_replaced_one_reaches_the_next_container()
    {
        InjectionBinder run = BindApplication.NewContainer(AppState.Current);
        BindFramework.Bind(run, AppFramework.Current);
        var clock = new FixedClock();
        run.Bind<IDeviceClock>().ToValue(clock);
        Assert.Same(clock, run.GetInstance<IDeviceClock>());
        // The run's override stays in its own container; the application still answers with its
        // own clock.
        Assert.IsType<DeviceClock>(BindApplication.Get<IDeviceClock>(AppState.Current));

        var share = new ShareKit(_ => { });
        BindApplication.Replace(AppState.Current, share);
        // The replacement is looked for in a container made after Replace, not in the earlier run.
        Assert.Same(share, BindApplication.NewContainer(AppState.Current).GetInstance<ShareKit>());
    }
}
