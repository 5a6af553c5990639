namespace Gemhive.Platform.Inject;

public sealed partial class InjectionBinder
{
    // Once carried: the keys bound since the last carry-over, and the kept signals given a listener since.
    private List<Type>? boundSinceCarry;
    private List<BaseSignal>? listenedSinceCarry;
    // kept signals not made yet when they were kept: made later, they are kept again
    private readonly List<InjectionBinding> keptUnmade = new();

    /// <summary>
    /// Readies this binder for the next context of its kind: keeps only the bindings of signals (<paramref name="isSignal"/>
    /// tells a binding's class of one) and drops every listener of theirs but their command binders' reactions. The next
    /// context binds the rest again. After the first, a carry-over looks only at what was bound or listened to since.
    /// </summary>
    public void CarryOver(Func<Type, bool> isSignal)
    {
        ArgumentNullException.ThrowIfNull(isSignal);
        List<BaseSignal> listened = listenedSinceCarry ??= new List<BaseSignal>();
        foreach (BaseSignal signal in listened)
        {
            signal.DropListeners();
        }
        listened.Clear();
        for (int i = keptUnmade.Count - 1; i >= 0; i--)
        {
            if (keptUnmade[i].Instance != null)
            {
                InjectionBinding made = keptUnmade[i];
                keptUnmade.RemoveAt(i);
                Keep(made, listened);
            }
        }
        if (boundSinceCarry == null)
        {
            bindings.Retain((key, binding) => isSignal(ClassOf(binding, key)));
            bindings.ForEach(binding => Keep(binding, listened));
            boundSinceCarry = new List<Type>();
            return;
        }
        foreach (Type key in boundSinceCarry)
        {
            InjectionBinding? binding = bindings.Get(key);
            if (binding == null)
            {
                continue;
            }
            if (isSignal(ClassOf(binding, key)))
            {
                Keep(binding, listened);
            }
            else
            {
                bindings.Remove(key);
            }
        }
        boundSinceCarry.Clear();
    }

    // A signal kept for the first time starts without listeners and notes the ones it is given.
    private void Keep(InjectionBinding binding, List<BaseSignal> listened)
    {
        if (binding.Instance is BaseSignal signal)
        {
            signal.DropListeners();
            signal.NoteListenersIn(listened);
        }
        else if (binding.Instance == null && !keptUnmade.Contains(binding))
        {
            keptUnmade.Add(binding);
        }
    }

    // the class a binding makes: the key itself when it names none
    private static Type ClassOf(InjectionBinding binding, Type key) => binding.HasConcreteType ? binding.ConcreteType : key;

    private void NoteBound(Type key) => boundSinceCarry?.Add(key);
}
