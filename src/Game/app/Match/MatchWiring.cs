using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// What a match leaves the next one of its application: its binder with the match's signals and its command binder
/// with their commands, the same for every match. The tear-down leaves them once nothing of its match is left to
/// run; the next match context takes them before it binds anything, so every model, helper, system and value is
/// bound and made again, the signals keep only their commands, and no pooled command of the last match runs again.
/// A match made while another has not been torn down gets a wiring of its own.
/// </summary>
public sealed class MatchWiring
{
    // whether a bound class is a signal, per class: asked of every binding a match leaves
    private readonly Dictionary<Type, bool> signalClasses = new();
    private readonly Func<Type, bool> isSignal;
    private InjectionBinder? binder;
    private CommandBinder? commands;

    public MatchWiring() => isSignal = IsSignal;

    /// <summary>Leaves the torn-down match's wiring to the next match.</summary>
    public void Leave(IInjectionBinder matchBinder, ICommandBinder matchCommands)
    {
        if (matchBinder is InjectionBinder injections && matchCommands is CommandBinder bound)
        {
            binder = injections;
            commands = bound;
        }
    }

    /// <summary>The wiring the last match left, readied for a new match of <paramref name="shared"/>'s container; false when there is none.</summary>
    public bool Take(IInjectionBinder shared, out InjectionBinder matchBinder, out CommandBinder matchCommands)
    {
        matchBinder = binder!;
        matchCommands = commands!;
        binder = null;
        commands = null;
        if (matchBinder == null || matchCommands == null || !ReferenceEquals(matchBinder.CrossContextBinder, shared))
        {
            return false;
        }
        matchBinder.CarryOver(isSignal);
        matchCommands.EmptyPools();
        return true;
    }

    private bool IsSignal(Type type)
    {
        if (!signalClasses.TryGetValue(type, out bool signal))
        {
            signalClasses[type] = signal = typeof(BaseSignal).IsAssignableFrom(type);
        }
        return signal;
    }
}
