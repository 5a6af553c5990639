namespace Gemhive.Platform.Inject;

/// <summary>
/// Rows of singleton bindings, each checked once and bound into any number of binders: a context made again and
/// again (one for every match) binds its models and helpers without checking every row each time.
/// </summary>
public sealed class SingletonTable
{
    private readonly List<(Type key, Type concrete)> rows = new();

    internal IReadOnlyList<(Type key, Type concrete)> Rows => rows;

    /// <summary>A row binding <typeparamref name="TKey"/> to one <typeparamref name="TClass"/> made on first request.</summary>
    public SingletonTable Add<TKey, TClass>()
        where TClass : TKey => Add(typeof(TKey), typeof(TClass));

    /// <summary>A row binding a class to one instance of itself.</summary>
    public SingletonTable Add<TClass>() => Add(typeof(TClass), typeof(TClass));

    public SingletonTable Add(Type key, Type concrete)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(concrete);
        if (!key.IsAssignableFrom(concrete))
        {
            throw new InjectionException("Cannot bind " + key.FullName + " to " + concrete.FullName + ": it is not a " + key.Name);
        }
        rows.Add((key, concrete));
        return this;
    }
}
