/*
 * Runs the whole game headless up to the home screen, then makes and removes matches through the
 * application's signals. A match is a child context of the application context and shares some
 * signals with it, so the tests check that removal takes the match's objects, cached signals and
 * bindings away. Two pieces of state are shared: started counts GameStartedSignal, and errors
 * gathers console lines to explain a failed load. The constructor must reach the home screen and
 * set the level before a test asks for a match.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>Matches made from the match template under the running application, torn down and made again.</summary>
[RunsBesideOthers]
public sealed class MatchLifecycleTests : AppFixture
{
    /// <summary>
    /// Counted on the application's signal, so two matches answering the same start would show as
    /// 2.
    /// </summary>
    private int started;
    private readonly List<string> errors = new();

    public MatchLifecycleTests()
    {
        // Subscribed before the start, so that lines logged during start-up are gathered as well.
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += OnConsoleLine;
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 15f);
        Bound<ILevelList>().currentLevelIndex = 1;
        App.InjectionBinder.GetInstance<GameStartedSignal>().AddListener(() => started++);
    }

    private void OnConsoleLine(string message, string stackTrace, Gemhive.Platform.Diagnostics.LogType type)
    {
        // The console event is static and can bring lines from another engine; only those logged
        // by this test's engine are kept.
        if (!TestLog.LoggedBy(Engine))
        {
            return;
        }
        // List does not support adds from two threads at once, so each add is made under the lock.
        lock (errors)
        {
            errors.Add(type + " " + message + " " + stackTrace);
        }
    }

    // Left subscribed, every later test's console lines (stack traces and all) would pile up here.
    public override void Dispose()
    {
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= OnConsoleLine;
        base.Dispose();
    }

    private static AppContextView AppView => GameObject.FindObjectOfType<AppContextView>()!;

    private static Vaspo.Kelto.AppContext App => AppView.context!;

    [Fact]
    public void AMatchIsLoadedCachesItsSharedSignalsAndIsGoneAfterRemoval()
    {
        IGame game = App.InjectionBinder.GetInstance<IGame>();
        GameContext match = NewMatch();

        Assert.True(game.loaded, string.Join("\n", Lines.Select(l => l.line).Skip(20)) + string.Join("\n", errors));
        Assert.Same(App, match.Parent);
        // Fetched while the match lives, because the same cache object is looked at again after
        // the removal to see that it was emptied.
        var cache = match.InjectionBinder.GetInstance<ICrossContextSignalCache>();
        Assert.Contains(cache.signals, s => s is StartGameSignal);
        Assert.Contains(cache.signals, s => s is TurnEndSignal);
        // The cache must hold the application's own instance, not a copy made for the match;
        // Single also fails if it was cached twice.
        Assert.Same(App.InjectionBinder.GetInstance<StartGameSignal>(), cache.signals.OfType<StartGameSignal>().Single());
        // its objects carry no shock tuning: the explosion keeps its own timings
        Assert.Null(match.InjectionBinder.GetInstance<ShockTuning>().times);

        App.InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();
        Step();

        Assert.False(game.loaded);
        Assert.Empty(cache.signals);
        Assert.Empty(GameObject.FindGameObjectsWithTag(RemoveGame.MatchObjectTag));
        Assert.Null(match.commandBinder.GetBinding<StartGameSignal>());
    }

    [Fact]
    public void AfterANewMatchTheSharedSignalsReachOnlyTheNewOne()
    {
        NewMatch();
        App.InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();
        Step();
        GameContext second = NewMatch();
        Assert.Same(App, second.Parent);

        // The signal instance belongs to the application and outlives a match. A binding left over
        // from the first match would answer this dispatch too, and started would not be 1.
        App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();

        Assert.Equal(1, started);
        Assert.True(App.InjectionBinder.GetInstance<IGame>().loaded);
    }

    [Fact]
    public void RemovingWhenNoMatchRunsRunsNoMatchCommand()
    {
        App.InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();
        Step();
        Assert.False(App.InjectionBinder.GetInstance<IGame>().loaded);
        // The log is the evidence here: no line may mention RemoveGame when there was no match to
        // remove.
        Assert.DoesNotContain(Lines, l => l.line.Contains("RemoveGame", StringComparison.Ordinal));
    }

    [Fact]
    public void InTheRunningGameAPropGoesIntoItsBackpackAndExtraMovesHaveTheirPrice()
    {
        IUser user = Bound<IUser>();
        int before = user.GetItemNum(5);
        user.currentBuyStepTimes = 0;

        user.AddItemNum(5, 2);

        Assert.Equal(before + 2, user.GetItemNum(5));
        // With the purchase count at 0, the first entry of perBuyStepCount applies.
        Assert.Equal(Bound<ISettings>().perBuyStepCount![0], user.GetCurrentBuyStepCount());
        Assert.True(user.GetCurrentBuyStepCount() > 0);
    }
}
