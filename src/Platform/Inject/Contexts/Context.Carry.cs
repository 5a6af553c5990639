namespace Gemhive.Platform.Inject;

public abstract partial class Context
{
    /// <summary>
    /// A binder an earlier context of this kind left to this one (readied by <see cref="InjectionBinder.CarryOver"/>),
    /// or null for a new one. Asked once, before anything is bound.
    /// </summary>
    protected virtual InjectionBinder? CarriedBinder(IInjectionBinder shared) => null;

    // A binder of another container is never taken: its shared bindings are not this one's.
    private InjectionBinder TakeBinder()
    {
        InjectionBinder? carried = CarriedBinder(SharedBinder);
        return carried != null && ReferenceEquals(carried.SharedBinder, SharedBinder) ? carried : new InjectionBinder(SharedBinder);
    }
}
