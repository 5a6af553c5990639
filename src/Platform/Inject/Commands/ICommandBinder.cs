namespace Gemhive.Platform.Inject;

/// <summary>A context's bindings of signals to commands.</summary>
public interface ICommandBinder
{
    /// <summary>
    /// Binds a signal class. A signal class that the context's injection binder does not bind yet becomes
    /// a singleton there, so the instance this binder listens to is the one everybody else gets.
    /// </summary>
    CommandBinding Bind<TSignal>()
        where TSignal : BaseSignal;

    CommandBinding Bind(Type signalType);

    /// <summary>Binds every row of a table worked out beforehand, in its order.</summary>
    void Bind(CommandTable table);

    CommandBinding? GetBinding<TSignal>()
        where TSignal : BaseSignal;

    CommandBinding? GetBinding(Type signalType);

    /// <summary>Removes the binding of a signal class and this binder's reaction to its instance.</summary>
    void Unbind<TSignal>()
        where TSignal : BaseSignal;

    void Unbind(Type signalType);

    /// <summary>Takes this binder's reaction off <paramref name="signal"/>; the binding itself stays.</summary>
    void StopListening(ISignal signal);
}
