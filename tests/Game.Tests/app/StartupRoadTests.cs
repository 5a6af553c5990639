using System.Text.RegularExpressions;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The road from the splash to the home on the headless clock: order, delays and log lines.</summary>
[RunsBesideOthers]
public sealed class StartupRoadTests : AppFixture
{
    private readonly List<(float time, Type view)> opened = new();

    public StartupRoadTests()
    {
        Engine.AddSystem(FramePhase.LateUpdate, WatchViews);
    }

    // Each view the manager holds, from the frame it first shows.
    private void WatchViews()
    {
        if (GameObject.Find("UIRoot") == null)
        {
            return;
        }
        Watch(UIManager.GetUIComponents<IntroView_UGUI>());
        Watch(UIManager.GetUIComponents<LoadingView_UGUI>());
    }

    private readonly HashSet<object> seen = new();

    private void Watch<T>(List<T> views)
    {
        foreach (T view in views)
        {
            if (seen.Add(view!))
            {
                opened.Add((Time.unscaledTime, typeof(T)));
            }
        }
    }

    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene) != null;

    // The game's own road leaves what the splash does not show until its first frame is on the screen; the
    // road after it is the same.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SplashHoldsTheLoadingSceneThenTheTitleHandsOverToMainAndTheHome(bool afterFirstFrame)
    {
        GameStartup.Start(headless: true, afterFirstFrame);
        if (afterFirstFrame)
        {
            Step(1);
            Assert.False(Logged("APP : STARTING "));
            Assert.Null(Gemhive.Platform.Assets.Resources.Load<GameObject>(GameStartup.MATCH_TEMPLATE));
            Step(1);
        }
        Assert.True(Logged("APP : STARTING Gemhive 1.1.3"));
        float? loadingAt = null;
        StepUntil(() => (loadingAt ??= Loaded("Loading") ? Time.unscaledTime : null) != null, 3f);

        // 0.5 s, three frames up to the held 90 %, 0.5 s more, then the activation frame.
        Assert.InRange(loadingAt!.Value, 1.0f + 3 * Frame, 1.0f + 6 * Frame);
        Assert.Equal([typeof(IntroView_UGUI)], opened.Select(o => o.view));

        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
        (float t, Type v) loadingView = opened.Single(o => o.view == typeof(LoadingView_UGUI));
        // The title plays its own animation once, then 0.1 s + 0.6 s to the "Main" load.
        Assert.InRange(loadingView.t - loadingAt.Value, StartupArt.TITLE_SECONDS - Frame, StartupArt.TITLE_SECONDS + 3 * Frame);
        float mainAt = TimeOf("INIT : LOADING MAIN ...")!.Value;
        Assert.InRange(mainAt - loadingView.t, 0.7f - Frame, 0.7f + 3 * Frame);

        string[] road = Lines.Select(l => l.line).Where(l => l.StartsWith("INIT : ", StringComparison.Ordinal)).ToArray();
        Assert.Equal("INIT : CREATED SAFE STARTUP FILE", road[0]);
        Assert.Equal("INIT : LOADING MAIN ...", road[1]);
        Assert.Equal("INIT : OS = " + Environment.OSVersion + ", ENV =  Production, BUNDLE VERSION = 1.1.3", road[2]);
        Assert.Equal(
            ["INIT : BOUND TICK SERVICE", "INIT : BOUND LIFE CYCLE SERVICE", "INIT : BOUND CONFIG SERVICE", "INIT : BOUND USER DATA SERVICE", "INIT : BOUND LOCALIZATION SERVICE", "INIT : BOUND NOTIFICATION SERVICE", "INIT : BOUND AUDIO SERVICE"],
            road.Where(l => l.StartsWith("INIT : BOUND", StringComparison.Ordinal)));
        Assert.Matches(new Regex(@"^INIT : LOADING MAIN DONE \[\d+(\.\d+)? s\]$"), road.Single(l => l.StartsWith("INIT : LOADING MAIN DONE", StringComparison.Ordinal)));
        Assert.DoesNotContain(Lines, l => l.line.StartsWith("Could not", StringComparison.Ordinal));
        // Nothing was downloaded: every asset comes from the built-in copy without an error on the way.
        Assert.Empty(Errors);

        // The new player is loaded, the tables are read, the clock runs and the loading view has closed.
        Assert.Equal(5, Bound<IUser>().energy);
        Assert.NotNull(Bound<ILevelList>().GetLevelData(1));
        StepSeconds(0.5f);
        Assert.Null(UIManager.GetUIComponent<LoadingView_UGUI>(onlyActivedUI: true));
        Assert.Equal(1, Lines.Count(l => l.line == "INIT : LOADING MAIN ..."));
    }

    [Fact]
    public void SkipPressedTwiceOrAtTheEndHandsOverOnce()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => GameObject.FindWithTag(LoadingHandler.TAG) != null, 3f);
        LoadingHandler handler = GameObject.FindWithTag(LoadingHandler.TAG)!.GetComponent<LoadingHandler>()!;
        Step(2);
        handler.OnClickSkipAnimation();
        handler.OnClickSkipAnimation();
        StepSeconds(StartupArt.TITLE_SECONDS + 1f);
        handler.OnClickSkipAnimation();
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);

        Assert.Single(opened, o => o.view == typeof(LoadingView_UGUI));
        Assert.Single(Lines, l => l.line == "INIT : LOADING MAIN ...");
        Assert.Equal(1, Enumerable.Range(0, SceneManager.sceneCount).Count(i => SceneManager.GetSceneAt(i).name == LoadingHandler.MAIN_SCENE));
    }

    [Fact]
    public void TheMarkerIsWrittenOnTheFirstStartOnlyAndMarksLaterStartsSafe()
    {
        Assert.False(LoadingHandler.CheckSafeStartup());
        Assert.True(File.Exists(Path.Combine(Folder, AppConstants.SAFE_STARTUP_FILE_NAME)));
        Assert.Single(Lines, l => l.line == "INIT : CREATED SAFE STARTUP FILE");

        Assert.True(LoadingHandler.CheckSafeStartup());
        Assert.Single(Lines, l => l.line == "INIT : CREATED SAFE STARTUP FILE");
    }
}
