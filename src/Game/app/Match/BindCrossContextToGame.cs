using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match's reactions to shared signals; each is recorded so the tear-down can undo it.</summary>
public class BindCrossContextToGame : Command
{
    [Inject] private ICrossContextSignalCache crossContextSignalCache = null!;
    [Inject] private ICommandBinder commandBinder = null!;
    [Inject] private IInjectionBinder injectionBinder = null!;

    // The same rows for every match, worked out once; weak, as the application may bind these signals too.
    private static readonly CommandTable Table = new CommandTable()
        .Add<StartGameSignal, StartGame>(weak: true)
        .Add<ResumeGameSignal, ResumeGame>(weak: true)
        .Add<ResumeGameSafelySignal, ResumeGameSafely>(weak: true)
        .Add<CancelGameSignal, CancelGame>(weak: true)
        .Add<RemoveGameSignal, RemoveGame>(weak: true)
        .Add<PauseGameSignal, PauseGame>(weak: true)
        .Add<AddMovesSignal, AddMoves>(weak: true)
        .Add<ClearFinishedClimbersSignal, ClearFinishedClimbers>(weak: true)
        .Add<StartLastHurrahSignal, LastHurrahHandleItemPlacing>(weak: true)
        .Add<CalculateObjectiveHitpointsSignal, CalculateObjectiveHitpoints>(weak: true)
        .Add<HandleMatchEndSignal, HandleMatchEnd>(weak: true);

    public override void Execute()
    {
        commandBinder.Bind(Table);
        foreach (Type signal in Table.SignalTypes)
        {
            crossContextSignalCache.signals.Add((ISignal)injectionBinder.GetInstance(signal));
        }
    }
}
