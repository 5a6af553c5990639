/*
 * Restarts the whole game through its restart scene and checks that the old framework is cut off.
 * The test starts the game, leaves delayed work and an event listener on the old framework, then
 * loads the scene and steps until the home screen is ready again. Work and listener write to one
 * list, which must stay empty to the end.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Framework;

/// <summary>The game's own restart, on the real start-up: the new application gets a fresh framework.</summary>
[RunsBesideOthers]
public sealed class FrameworkRestartTests : AppFixture
{
    private sealed class Left : BaseEventArg
    {
    }

    [Fact]
    public void A_restart_leaves_nothing_of_the_old_framework_reachable()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
        AppFramework old = AppFramework.Current;
        UIManager oldViews = ScreensRun.Of(old).ViewManager;
        var ran = new List<string>();
        var owner = new object();
        // The one-second delay keeps this work pending when the restart begins.
        MainThreadQueue.Of(old).QueueOnMainThread(() => ran.Add("queued before the restart"), 1f);
        old.Events.AddEvent<Left>(owner, (_, _) => ran.Add("heard"));

        SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
        Step();
        // Queued one step after the scene load, this covers work added while the restart is under
        // way.
        MainThreadQueue.Of(old).QueueOnMainThread(() => ran.Add("queued during the restart"), 0.5f);
        StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        // The first start already logged the ready line, so without clearing, the next wait would
        // end at once.
        Lines.Clear();
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);

        AppFramework fresh = AppFramework.Current;
        Assert.NotSame(old, fresh);
        Assert.True(old.Ended);
        Assert.False(fresh.Ended);
        Assert.NotSame(oldViews, ScreensRun.Of(fresh).ViewManager);
        Assert.Equal(0, CountLiveRoots(oldViews));
        Assert.True(CountLiveRoots(ScreensRun.Of(fresh).ViewManager) > 0);
        Assert.False(old.Events.HasEventID<Left>());
        // Raised on the new bus, this would reach the old listener if the two frameworks shared
        // listeners.
        fresh.Events.Raise(null, new Left());
        Assert.Empty(ran);
        // the new application's container hands out the new framework
        Assert.Same(fresh.Events, Context.FirstContext!.InjectionBinder.GetInstance<IEventBus>());
        Assert.Same(ScreensRun.Of(fresh).ViewManager, Context.FirstContext!.InjectionBinder.GetInstance<IUIManager>());
        Assert.Single(EngineObject.FindObjectsOfType<Loom>(true));
    }

    /// <summary>
    /// Counts by callback, adding one for each active root the manager visits.
    /// </summary>
    private static int CountLiveRoots(IUIManager views)
    {
        int live = 0;
        views.ForeachActiveUIRoot(_ => live++);
        return live;
    }
}
