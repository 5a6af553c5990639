/// <summary>The home's function lock, one holder for the application: filled by the mediator that makes the lock.</summary>
public interface IFunctionLocks
{
    FunctionLocker? current { get; set; }

    /// <summary>Whether a feature view stays closed (its lock popup shows then); with no lock made yet every one does.</summary>
    bool isLockedView(Type viewType);
}

/// <inheritdoc cref="IFunctionLocks"/>
public sealed class FunctionLocks : IFunctionLocks
{
    public FunctionLocker? current { get; set; }

    public bool isLockedView(Type viewType) => current?.isLockedView(viewType) != false;
}
