#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Raises the match's event records; a record nobody listens to (no match screen) is dropped.</summary>
public static class MatchEvents
{
    public static void Raise<T>(T arg)
        where T : BaseEventArg => AppFramework.Current.Events.Raise(null, arg);
}
