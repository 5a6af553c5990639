namespace Gemhive.Platform.Inject;

/// <summary>
/// Rows of singleton bindings, each checked once and bound into any number of binders: a context made again and
/// again (one for every match) binds its models and helpers without checking every row each time.
/// </summary>
public sealed class SingletonTable
{
    private readonly List<Row> rows = new();

    internal IReadOnlyList<Row> Rows => rows;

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
        rows.Add(new Row(key, concrete));
        return this;
    }

    /// <summary>One row; its class's plan is looked up once, on the first binding that needs it.</summary>
    internal sealed class Row(Type key, Type concrete)
    {
        private InjectionPlan? plan;

        public Type Key => key;

        public InjectionPlan Plan => plan ??= InjectionPlan.For(concrete);
    }
}
