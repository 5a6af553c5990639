using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Undoes the match's reactions to shared signals.</summary>
public class UnbindCrossContextSignal : Signal
{
}

/// <summary>Hands the running match's models to the application's readers.</summary>
public class InjectLevelModel : Command
{
    [Inject] private IInjectionBinder injectionBinder = null!;
    [Inject] private RunningMatch runningMatch = null!;

    public override void Execute() =>
        runningMatch.Fill(
            injectionBinder.GetInstance<IObjectives>(),
            injectionBinder.GetInstance<IRound>(),
            injectionBinder.GetInstance<IRoundStats>());
}

/// <summary>Hands the match to the match-screen mediators: injected with the match context, then registered.</summary>
public class InjectGameMediators_UGUI : Command
{
    [Inject] private IInjectionBinder injectionBinder = null!;

    /// <summary>The application's match-screen mediators, in registration order.</summary>
    public static List<object> Mediators(IInjectionBinder binder) =>
        GameMediator_UGUI.Parts.Append(typeof(GamePauseMediator_UGUI)).Select(binder.GetInstance).ToList();

    /// <summary>A match whose application bound its own screen for the rules runs without the match screen.</summary>
    public static bool OnMatchScreen(IInjectionBinder binder) => binder.GetInstance<IMatchDisplay>() is GameMediator_UGUI;

    public override void Execute()
    {
        if (!OnMatchScreen(injectionBinder))
        {
            return;
        }
        List<object> mediators = Mediators(injectionBinder);
        // all of them hold this match's models before the first one listens: they reach each other
        foreach (object mediator in mediators)
        {
            injectionBinder.Inject(mediator);
        }
        foreach (object mediator in mediators)
        {
            (mediator as IMediator_UGUI)?.OnRegister();
        }
    }
}

/// <summary>Tears the running match down: nothing of it stays hooked on the frame tick or on shared signals.</summary>
public class RemoveGame : Command
{
    public const string MatchObjectTag = "Game";

    [Inject] private UnbindCrossContextSignal unbindCrossContext = null!;
    [Inject] private IGame game = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IGameFrameUpdate gameFrameUpdate = null!;
    [Inject] private ITickService tickService = null!;
    [Inject] private HideTutorialSignal hideTutorial = null!;
    [Inject] private MatchScheduler scheduler = null!;
    [Inject] private MatchListeners listeners = null!;
    [Inject] private IInjectionBinder injectionBinder = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private RunningMatch runningMatch = null!;
    [Inject] private ICommandBinder commandBinder = null!;

    public override void Execute()
    {
        UninjectMediator();
        runningMatch.Clear();
        game.loaded = false;
        ClearGamePhases();
        scheduler.Cancel();
        listeners.DropAll();
        hideTutorial.Dispatch();
        unbindCrossContext.Dispatch();
        foreach (GameObject matchObject in GameObject.FindGameObjectsWithTag(MatchObjectTag))
        {
            EngineObject.Destroy(matchObject);
        }
        // Last: the entities and the wiring go to the next match once nothing of this one is left to read them.
        entityCache.repo.Retire();
        if (injectionBinder.GetBinding<MatchWiring>() != null)
        {
            injectionBinder.GetInstance<MatchWiring>().Leave(injectionBinder, commandBinder);
        }
    }

    private void UninjectMediator()
    {
        if (!InjectGameMediators_UGUI.OnMatchScreen(injectionBinder))
        {
            return;
        }
        List<object> mediators = InjectGameMediators_UGUI.Mediators(injectionBinder);
        foreach (object mediator in mediators)
        {
            (mediator as IMediator_UGUI)?.OnRemove();
        }
        foreach (object mediator in mediators)
        {
            injectionBinder.Uninject(mediator);
        }
    }

    private void ClearGamePhases()
    {
        Action<float> handler = gameFrameUpdate is GameFrameUpdate driver ? driver.Handler : gameFrameUpdate.OnGameFrameUpdate;
        tickService.onFrameUpdate -= handler;
        gameFrameUpdate.commandQueue = null;
        gameFrameUpdate.phases = null;
        phases.Clear();
    }
}

/// <summary>
/// Takes the match command binder off every cached shared signal. Each signal is unbound on its own and a
/// failure is logged, so one bad entry cannot leave a dead match wired to the others; the cache is always emptied.
/// </summary>
public class UnbindCrossContext : Command
{
    [Inject] private ICrossContextSignalCache crossContextSignalCache = null!;
    [Inject] private ICommandBinder commandBinder = null!;

    public override void Execute()
    {
        foreach (ISignal? signal in crossContextSignalCache.signals)
        {
            try
            {
                commandBinder.StopListening(signal!);
                commandBinder.Unbind(signal!.GetType());
            }
            catch (Exception e)
            {
                Log.Error("UnbindCrossContext.Execute error: could not unbind signal=" + (signal?.GetType().Name ?? "none") + " exception=" + e.Message, string.Empty);
            }
        }
        crossContextSignalCache.signals.Clear();
    }
}
