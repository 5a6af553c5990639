namespace Gemhive.Platform.Inject;

/// <summary>
/// The bindings of one context. Keys it does not bind itself are looked up in the shared binder of the
/// container, so cross-context bindings give every context the same instance, and then in the application's
/// binder the container falls back to (<see cref="AppState.Bindings"/>), which outlives the container.
/// </summary>
public sealed partial class InjectionBinder : IInjectionBinder
{
    // Deeper than any real object graph: past it a dependency cycle is assumed.
    private const int MaxDepth = 64;

    [ThreadStatic]
    private static int depth;

    private readonly BindingTable<InjectionBinding> bindings = new();

    /// <param name="shared">The binder shared by all contexts; null for the shared binder itself.</param>
    public InjectionBinder(InjectionBinder? shared = null)
    {
        SharedBinder = shared;
    }

    private InjectionBinder(InjectionBinder? fallback, bool forApplication)
    {
        Fallback = fallback;
        ForApplication = forApplication;
    }

    /// <summary>
    /// A container's root binder (what a shared binder is) that falls back to <paramref name="application"/> for a key
    /// neither it nor its contexts bind: a run's own binding of a key wins over the application's.
    /// </summary>
    public static InjectionBinder FallingBackTo(InjectionBinder application)
    {
        ArgumentNullException.ThrowIfNull(application);
        if (!application.ForApplication)
        {
            throw new InjectionException("A container falls back only to an application's binder");
        }
        return new InjectionBinder(application, forApplication: false);
    }

    /// <summary>An application's own binder, which the containers of its runs fall back to.</summary>
    internal static InjectionBinder ForAnApplication() => new(null, forApplication: true);

    /// <summary>The application's binder this container falls back to, if any.</summary>
    internal InjectionBinder? Fallback { get; }

    // What an application binds lives longer than any container: its objects are built from its own bindings alone.
    internal bool ForApplication { get; }

    public IInjectionBinder? CrossContextBinder => SharedBinder;

    internal InjectionBinder? SharedBinder { get; }

    /// <summary>
    /// Set on the shared binder: the first context's binder, whose own bindings shared objects may also use.
    /// Shared objects are injected from here and never from the context that happened to ask first.
    /// </summary>
    internal InjectionBinder? RootBinder { get; set; }

    public InjectionBinding Bind<T>() => Bind(typeof(T));

    public InjectionBinding Bind(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A class bound alone is built as itself; an interface's class is checked when it is given.
        if (key.IsClass)
        {
            InjectedMemberAccess.Check(key);
        }
        var binding = new InjectionBinding(this, key);
        Register(key, binding);
        return binding;
    }

    /// <summary>Binds every row of <paramref name="table"/>, in its order, as its own binding calls would.</summary>
    public void Bind(SingletonTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (SingletonTable.Row row in table.Rows)
        {
            Register(row.Key, new InjectionBinding(this, row.Key, row.Plan));
        }
    }

    public InjectionBinding? GetBinding<T>() => GetBinding(typeof(T));

    public InjectionBinding? GetBinding(Type key) =>
        bindings.Get(key) ?? SharedBinder?.GetBinding(key) ?? Fallback?.bindings.Get(key);

    // GetBinding with the key's hash kept by the caller.
    private InjectionBinding? BindingOf(Type key, int hash) => bindings.Get(key, hash) ?? SharedBinder?.BindingOf(key, hash);

    /// <summary>
    /// The binding that fills a member of type <paramref name="key"/> (its <see cref="BindingTable{T}.HashOf"/> kept
    /// by the caller), with the binder that resolves it: this binder's or the shared one's, then, on the shared
    /// binder, the first context's, then the application's. The resolver goes out, not in a pair, whose copy would go
    /// through a write barrier for every member a match injects.
    /// </summary>
    private InjectionBinding? FindForInjection(Type key, int hash, out InjectionBinder resolver)
    {
        resolver = this;
        InjectionBinding? binding = BindingOf(key, hash);
        if (binding == null && SharedBinder == null && RootBinder != null)
        {
            binding = RootBinder.bindings.Get(key, hash);
            if (binding != null)
            {
                resolver = RootBinder;
                return binding;
            }
        }
        if (binding == null && (SharedBinder ?? this).Fallback is { } application)
        {
            resolver = application;
            binding = application.bindings.Get(key, hash);
        }
        return binding;
    }

    public void Unbind<T>() => Unbind(typeof(T));

    public void Unbind(Type key) => bindings.Remove(key);

    public T GetInstance<T>() => (T)GetInstance(typeof(T));

    public object GetInstance(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        InjectionBinding binding = GetBinding(key) ?? throw new InjectionException("No binding for " + key.FullName);
        return Resolve(binding, key);
    }

    /// <summary>The instance of a binding this binder or the shared one holds, under the key it was found by.</summary>
    internal object GetInstance(InjectionBinding binding, Type key) => Resolve(binding, key);

    public T Inject<T>(T target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        // Most targets are given as their own class (a match's systems): their plan is kept by the class, not looked up.
        InjectionPlan plan = target.GetType() == typeof(T) ? ClassPlan<T>.Plan ??= InjectionPlan.For(typeof(T)) : InjectionPlan.For(target.GetType());
        InjectMembers(target, plan, null);
        plan.RunPostConstructs(target);
        return target;
    }

    /// <summary>
    /// Fills only the injected members this binder answers, leaves the others as they are and runs no
    /// post-construct method: what an object made before its container takes of the bindings there are so far.
    /// </summary>
    public T InjectBound<T>(T target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        InjectionPlan plan = InjectionPlan.For(target.GetType());
        plan.NoteInjection();
        foreach (InjectedMember member in plan.Members)
        {
            InjectionBinding? binding = FindForInjection(member.Type, member.TypeHash, out InjectionBinder resolver);
            if (binding != null)
            {
                member.Setter(target, resolver.Resolve(binding, member.Type));
            }
        }
        return target;
    }

    public void Uninject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (InjectedMember member in InjectionPlan.For(target.GetType()).Members)
        {
            member.Setter(target, member.Empty);
        }
    }

    internal void Register(Type key, InjectionBinding binding)
    {
        bindings.Put(key, binding);
        NoteBound(key);
    }

    /// <summary>How many keys this binder binds itself.</summary>
    internal int Count => bindings.Count;

    /// <summary>Makes room for <paramref name="keys"/> bindings at once, instead of growing the table step by step.</summary>
    internal void Reserve(int keys) => bindings.Reserve(keys);

    /// <summary>Drops a binding that moves to the shared binder.</summary>
    internal void Release(InjectionBinding binding)
    {
        foreach (Type key in binding.Keys)
        {
            bindings.RemoveIf(key, binding);
        }
    }

    /// <summary>Builds an object of the plan's class and injects it, leaving out the members marked in <paramref name="skip"/>.</summary>
    internal object Create(InjectionPlan plan, bool[]? skip, bool postConstruct)
    {
        object instance = plan.Construct();
        InjectMembers(instance, plan, skip);
        if (postConstruct)
        {
            plan.RunPostConstructs(instance);
        }
        return instance;
    }

    private object Resolve(InjectionBinding binding, Type key)
    {
        binding.ThrowIfConflicted();
        switch (binding.Kind)
        {
            case BindingKind.Value:
                return binding.Instance!;
            case BindingKind.Singleton:
                if (binding.Instance == null)
                {
                    InjectionPlan plan = PlanOf(binding, key);
                    object instance = plan.Construct();
                    // Stored before injection so singletons that need each other resolve.
                    binding.Instance = instance;
                    try
                    {
                        InjectorOf(binding).InjectMembers(instance, plan, null);
                        plan.RunPostConstructs(instance);
                    }
                    catch
                    {
                        binding.Instance = null;
                        throw;
                    }
                }
                return binding.Instance;
            default:
                {
                    InjectionPlan plan = PlanOf(binding, key);
                    object instance = plan.Construct();
                    InjectorOf(binding).InjectMembers(instance, plan, null);
                    plan.RunPostConstructs(instance);
                    return instance;
                }
        }
    }

    // The plan of T, kept once a T was injected as itself; set on first use, so a class the injector refuses throws
    // its own refusal every time.
    private static class ClassPlan<T>
    {
        public static InjectionPlan? Plan;
    }

    private InjectionBinder InjectorOf(InjectionBinding binding) =>
        binding.Owner.ForApplication ? binding.Owner
        : binding.IsCrossContext && SharedBinder != null ? SharedBinder
        : this;

    private static InjectionPlan PlanOf(InjectionBinding binding, Type key) =>
        binding.Plan ??= InjectionPlan.For(binding.HasConcreteType ? binding.ConcreteType : key);

    /// <summary>Binds a class planned beforehand to one instance of itself.</summary>
    internal InjectionBinding BindSingleton(InjectionPlan plan)
    {
        var binding = new InjectionBinding(this, plan.Type, plan);
        Register(plan.Type, binding);
        return binding;
    }

    private void InjectMembers(object target, InjectionPlan plan, bool[]? skip)
    {
        plan.NoteInjection();
        InjectedMember[] members = plan.Members;
        if (members.Length == 0)
        {
            return;
        }
        if (++depth > MaxDepth)
        {
            depth = 0;
            throw new InjectionException("Injection of " + plan.Type.FullName + " nests too deep: the bindings form a cycle");
        }
        try
        {
            for (int i = 0; i < members.Length; i++)
            {
                if (skip != null && skip[i])
                {
                    continue;
                }
                InjectedMember member = members[i];
                InjectionBinding? binding = FindForInjection(member.Type, member.TypeHash, out InjectionBinder resolver);
                if (binding == null)
                {
                    throw new InjectionException(
                        "No binding for " + member.Type.FullName + ", needed by " + plan.Type.FullName + "." + member.Name);
                }
                member.Setter(target, resolver.Resolve(binding, member.Type));
            }
        }
        finally
        {
            if (depth > 0)
            {
                depth--;
            }
        }
    }
}
