using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// Stands in for the match screen's heads-up display on the event bus: listens to the records a real match
/// screen listens to and does nothing, so the match raises them as in the game.
/// </summary>
internal sealed class NullMatchScreen : IDisposable
{
    private readonly IEventBus eventBus;

    public NullMatchScreen(IEventBus eventBus)
    {
        this.eventBus = eventBus;
        eventBus.AddEvent<GamingEventArgs.UpdateMovesEventArg>(this, Ignore);
        eventBus.AddEvent<GamingEventArgs.UpdateObjectiveAndScoreEventArg>(this, Ignore);
        eventBus.AddEvent<DissolveGameItemArg>(this, Ignore);
    }

    public void Dispose() => eventBus.RemoveAllEvent(this);

    private static void Ignore(object? sender, pirel.Base.BaseEventArg arg)
    {
    }
}
