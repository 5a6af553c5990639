namespace Gemhive.Platform.Inject;

/// <summary>What every signal offers regardless of its parameters.</summary>
public interface ISignal
{
    /// <summary>The types of the values a dispatch carries, in order.</summary>
    IReadOnlyList<Type> ParameterTypes { get; }

    /// <summary>Listeners and command reactions currently attached.</summary>
    int ListenerCount { get; }

    /// <summary>Removes every listener; command reactions stay until their binder unbinds the signal.</summary>
    void RemoveAllListeners();
}
