using pirel.Base;

namespace Vaspo.Kelto;

public static class AppEvents
{
    /// <summary>Raises a record on the event bus when anything listens; the bus treats a record nobody hears as an error.</summary>
    public static void Raise<T>(object? sender, T arg)
        where T : BaseEventArg => AppFramework.Current.Events.Raise(sender, arg);
}
