using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// Stands in for the match screen's heads-up display on the event bus: listens to the records a real match
/// screen listens to and does nothing, so the match raises them as in the game.
/// </summary>
internal sealed class NullMatchScreen : IDisposable
{
    public NullMatchScreen()
    {
        this.AddEvent<GamingEventArgs.UpdateMovesEventArg>(Ignore);
        this.AddEvent<GamingEventArgs.UpdateObjectiveAndScoreEventArg>(Ignore);
    }

    public void Dispose() => this.RemoveAllEvent();

    private static void Ignore(object? sender, pirel.Base.BaseEventArg arg)
    {
    }
}
