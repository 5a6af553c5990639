using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Dispatches a mechanic's signal only when a command handles it; an action nobody plays holds nothing up.</summary>
public static class HandledSignals
{
    public static bool DispatchIfHandled<TSignal>(this ICommandBinder commands, IInjectionBinder binder)
        where TSignal : Signal
    {
        if (commands.GetBinding<TSignal>() == null)
        {
            return false;
        }
        binder.GetInstance<TSignal>().Dispatch();
        return true;
    }

    public static bool DispatchIfHandled<TSignal, T>(this ICommandBinder commands, IInjectionBinder binder, T value)
        where TSignal : Signal<T>
    {
        if (commands.GetBinding<TSignal>() == null)
        {
            return false;
        }
        binder.GetInstance<TSignal>().Dispatch(value);
        return true;
    }
}
