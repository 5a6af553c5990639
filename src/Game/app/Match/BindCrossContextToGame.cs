using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's reactions to shared signals; each is recorded so the tear-down can undo it.</summary>
public class BindCrossContextToGame : Command
{
    [Inject] public ICrossContextSignalCache crossContextSignalCache = null!;
    [Inject] public ICommandBinder commandBinder = null!;
    [Inject] public IInjectionBinder injectionBinder = null!;

    public override void Execute()
    {
        BindCommand<StartGameSignal, StartGame>();
        BindCommand<ResumeGameSignal, ResumeGame>();
        BindCommand<ResumeGameSafelySignal, ResumeGameSafely>();
        BindCommand<CancelGameSignal, CancelGame>();
        BindCommand<RemoveGameSignal, RemoveGame>();
        BindCommand<PauseGameSignal, PauseGame>();
        BindCommand<AddMovesSignal, AddMoves>();
        BindCommand<ClearFinishedClimbersSignal, ClearFinishedClimbers>();
        BindCommand<StartLastHurrahSignal, LastHurrahHandleItemPlacing>();
        BindCommand<CalculateObjectiveHitpointsSignal, CalculateObjectiveHitpoints>();
        BindCommand<HandleMatchEndSignal, HandleMatchEnd>();
    }

    private void BindCommand<TSignal, TCommand>()
        where TSignal : BaseSignal
        where TCommand : Command
    {
        commandBinder.Bind<TSignal>().To<TCommand>().Pooled().Weak();
        crossContextSignalCache.signals.Add(injectionBinder.GetInstance<TSignal>());
    }
}
