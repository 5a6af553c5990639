namespace Gemhive.Platform.Inject;

public sealed partial class InjectionBinder
{
    /// <summary>
    /// Readies this binder for the next context of its kind: drops every binding <paramref name="keep"/> refuses and,
    /// of the kept signals, every listener but their command binders' reactions. The next context binds the rest again.
    /// </summary>
    public void CarryOver(Func<InjectionBinding, bool> keep)
    {
        ArgumentNullException.ThrowIfNull(keep);
        bindings.Retain(keep, static binding => (binding.Instance as BaseSignal)?.RemoveAllListeners());
    }
}
