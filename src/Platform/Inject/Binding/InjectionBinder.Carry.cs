namespace Gemhive.Platform.Inject;

public sealed partial class InjectionBinder
{
    /// <summary>
    /// Readies this binder for the next context of its kind: keeps only the bindings of signals (<paramref name="isSignal"/>
    /// tells a binding's class of one) and drops every listener of theirs but their command binders' reactions. The next
    /// context binds the rest again.
    /// </summary>
    public void CarryOver(Func<Type, bool> isSignal)
    {
        ArgumentNullException.ThrowIfNull(isSignal);
        bindings.Retain(binding => binding.Instance is BaseSignal || (binding.Instance == null && isSignal(binding.ConcreteType)));
        bindings.ForEach(static binding => (binding.Instance as BaseSignal)?.DropListeners());
    }
}
