namespace Gemhive.Platform.Inject;

public enum BindingKind
{
    /// <summary>A new instance of the bound class on every request.</summary>
    Type,

    /// <summary>One instance of the bound class, made on the first request.</summary>
    Singleton,

    /// <summary>A given existing object.</summary>
    Value,
}

/// <summary>One binding of one or more keys, built fluently: <c>Bind&lt;I&gt;().To&lt;C&gt;().ToSingleton().CrossContext()</c>.</summary>
public sealed class InjectionBinding : KeyedBinding
{
    // Nearly every binding has one key, and a match makes hundreds of them: the first is kept apart, without an array.
    private readonly Type key;
    private Type[] moreKeys = [];
    private InjectionBinder owner;

    internal InjectionBinding(InjectionBinder owner, Type key)
    {
        this.owner = owner;
        this.key = key;
    }

    // A row of a table, checked and planned when the table was made.
    internal InjectionBinding(InjectionBinder owner, Type key, InjectionPlan plan)
        : this(owner, key)
    {
        Kind = BindingKind.Singleton;
        ConcreteType = plan.Type;
        HasConcreteType = true;
        Plan = plan;
    }

    public IReadOnlyList<Type> Keys => Array.AsReadOnly([key, .. moreKeys]);

    public BindingKind Kind { get; private set; }

    /// <summary>The class built for the keys; the first key when no class was given.</summary>
    public Type ConcreteType { get; private set; } = typeof(object);

    public bool IsCrossContext { get; private set; }

    internal bool HasConcreteType { get; private set; }

    internal object? Instance { get; set; }

    /// <summary>The binder that holds the binding.</summary>
    internal InjectionBinder Owner => owner;

    /// <summary>How the bound class is built, kept once looked up; a new class drops it.</summary>
    internal InjectionPlan? Plan { get; set; }

    /// <summary>Adds a further key to the same binding, so both keys give the same object.</summary>
    public InjectionBinding Bind<T>() => Bind(typeof(T));

    public InjectionBinding Bind(Type key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key != this.key && Array.IndexOf(moreKeys, key) < 0)
        {
            CheckAssignable(key);
            moreKeys = [.. moreKeys, key];
            owner.Register(key, this);
        }
        return this;
    }

    public InjectionBinding To<T>() => To(typeof(T));

    public InjectionBinding To(Type concreteType)
    {
        ArgumentNullException.ThrowIfNull(concreteType);
        InjectedMemberAccess.Check(concreteType);
        ConcreteType = concreteType;
        HasConcreteType = true;
        Plan = null;
        CheckAllAssignable();
        return this;
    }

    public InjectionBinding ToSingleton()
    {
        if (Kind != BindingKind.Value)
        {
            Kind = BindingKind.Singleton;
        }
        return this;
    }

    public InjectionBinding ToValue(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        InjectedMemberAccess.Check(value.GetType());
        Kind = BindingKind.Value;
        Instance = value;
        ConcreteType = value.GetType();
        HasConcreteType = true;
        Plan = null;
        CheckAllAssignable();
        return this;
    }

    /// <summary>Moves the binding into the binder shared by every context: all of them get the same instance.</summary>
    public InjectionBinding CrossContext()
    {
        if (!IsCrossContext)
        {
            InjectionBinder? shared = owner.SharedBinder;
            if (shared == null)
            {
                // Bound in the shared binder itself.
                IsCrossContext = true;
                return this;
            }
            IsCrossContext = true;
            owner.Release(this);
            owner = shared;
            owner.Register(key, this);
            foreach (Type more in moreKeys)
            {
                owner.Register(more, this);
            }
        }
        return this;
    }

    public InjectionBinding Weak()
    {
        MarkWeak();
        return this;
    }

    private void CheckAllAssignable()
    {
        CheckAssignable(key);
        foreach (Type more in moreKeys)
        {
            CheckAssignable(more);
        }
    }

    private void CheckAssignable(Type key)
    {
        if (HasConcreteType && !key.IsAssignableFrom(ConcreteType))
        {
            throw new InjectionException("Cannot bind " + key.FullName + " to " + ConcreteType.FullName + ": it is not a " + key.Name);
        }
    }
}
