using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The match has ended with the result given.</summary>
public class HandleMatchEndSignal : Signal<RoundStats.Result>
{
}

/// <summary>The player gave up; bound to nothing.</summary>
public class HandleGiveUpSignal : Signal
{
}

/// <summary>The refill asks to drop leftover event delays from the board; carries the moving entity.</summary>
public class CleanUpLeakedSignal : Signal<Entity>
{
}
