namespace Gemhive.Platform.Inject;

/// <summary>
/// A context's bindings of keys to classes, singletons and values, and the injection of objects from them.
/// </summary>
public interface IInjectionBinder : IInstanceProvider
{
    /// <summary>The binder shared by every context of the container; null in the shared binder itself.</summary>
    IInjectionBinder? CrossContextBinder { get; }

    InjectionBinding Bind<T>();

    InjectionBinding Bind(Type key);

    /// <summary>Binds every row of a table of singletons worked out beforehand, in its order.</summary>
    void Bind(SingletonTable table);

    /// <summary>The binding that answers <paramref name="key"/> here, or in the shared binder; null when none does.</summary>
    InjectionBinding? GetBinding(Type key);

    InjectionBinding? GetBinding<T>();

    /// <summary>Removes this binder's own binding of <paramref name="key"/>.</summary>
    void Unbind(Type key);

    void Unbind<T>();

    /// <summary>Fills the injected members of an existing object, then runs its post-construct methods.</summary>
    T Inject<T>(T target)
        where T : class;

    /// <summary>Clears the injected members of an object again.</summary>
    void Uninject(object target);
}
