/*
 * Checks three behaviours that span the application's life: pause and resume passing from the
 * engine to an event bus, the opening movie's cancel rule, and the reload manager after quit. Each
 * test builds the objects it needs and drives them with engine notifications or by stepping time.
 * The order inside a test matters, because each later check depends on what the earlier steps left
 * behind.
 */
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

[RunsBesideOthers]
public sealed class LifeCycleTests : AppFixture
{
    [Fact]
    public void PauseAndResumeBecomeRecordsOnlyWhileSomeoneListensAndTheStateFollows()
    {
        var services = new GameObject("Services");
        LifeCycleService life = services.AddComponent<LifeCycleService>();
        var bus = new EventBus();
        services.AddComponent<NotificationPush>().Use(bus);
        var heard = new List<string>();

        // This pair is sent before anyone listens. The exact match on one pause and one resume
        // further down shows that it is not kept and delivered later.
        Engine.NotifyPause(true);
        Engine.NotifyPause(false);
        Assert.Empty(heard);

        bus.AddEvent<GamePauseArg>(this, (_, _) => heard.Add("pause"));
        bus.AddEvent<GameResumeArg>(this, (_, _) => heard.Add("resume"));
        Engine.NotifyPause(true);
        Assert.Equal(LifeCycleService.State.Background, life.state);
        Engine.NotifyPause(false);

        Assert.Equal(["pause", "resume"], heard);
        Assert.Equal(LifeCycleService.State.Foreground, life.state);
        Assert.Contains(Lines, l => l.line == "LIFE CYCLE : GO TO BACKGROUND [Engine]");
        Assert.Contains(Lines, l => l.line == "LIFE CYCLE : AWAKE FROM BACKGROUND [Engine]");
    }

    [Fact]
    public void TheFirstOpeningMovieCannotBeSkippedAndLaterOnesCan()
    {
        SceneManager.Register(SplashLoading.LOADING_SCENE, _ => { });
        new GameObject("Movie").AddComponent<OpeningMovie>();
        Step();
        // The key is stored while the first movie is still playing. The second OpeningMovie finds
        // it set, which makes its playback cancellable.
        Assert.Equal(1, PlayerPrefs.GetInt(OpeningMovie.FIRST_OPEN_KEY, 0));
        Assert.False(GameObject.FindObjectOfType<MoviePlayback>()!.cancellable);
        Assert.Equal(SplashLoading.LOADING_SCENE, SceneManager.GetActiveScene().name);

        StepSeconds(OpeningMovie.MOVIE_SECONDS + 0.1f);
        Assert.Null(GameObject.FindObjectOfType<MoviePlayback>());

        new GameObject("Movie").AddComponent<OpeningMovie>();
        Step();
        Assert.True(GameObject.FindObjectOfType<MoviePlayback>()!.cancellable);
    }

    [Fact]
    public void AfterQuitTheReloadManagerIsNeverMadeAgain()
    {
        ResourceReload reload = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Reload;
        reload.ClearAll();
        Assert.NotNull(GameObject.Find("ResourcesReloadManager"));
        Engine.NotifyQuit();
        Assert.True(reload.IsLocked);
        // The manager made before the quit is removed, so that one found at the end could only
        // have been made after it.
        EngineObject.Destroy(GameObject.Find("ResourcesReloadManager"));
        Step();

        reload.ClearAll();
        reload.RemoveAllMovies(null);
        Assert.Null(GameObject.Find("ResourcesReloadManager"));
    }
}
