using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Gemhive.Platform.Inject;

/// <summary>
/// How one class is built and injected, worked out once per class: its constructor, member setters and the
/// post-construct calls. Nothing is compiled for a class: most are built a few times in a process, and a
/// compiled setter costs more to make than thousands of reflected sets.
/// </summary>
internal sealed class InjectionPlan
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> plans = new();

    // Null when the class cannot be built by the binder.
    private readonly Type? constructible;

    private InjectionPlan(Type type)
    {
        Type = type;
        Members = FindMembers(type);
        PostConstructs = FindPostConstructs(type);
        constructible = HasPublicConstructor(type) ? type : null;
    }

    public Type Type { get; }

    public InjectedMember[] Members { get; }

    public Action<object>[] PostConstructs { get; }

    public static InjectionPlan For(Type type) => plans.GetOrAdd(type, static t => new InjectionPlan(t));

    public object Construct()
    {
        if (constructible == null)
        {
            throw new InjectionException(
                "Cannot create " + Type.FullName + ": it needs to be a class with a public parameterless constructor");
        }
        try
        {
            return Activator.CreateInstance(constructible)!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // the constructor's own exception, as a direct call would throw it
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    public void RunPostConstructs(object target)
    {
        foreach (Action<object> call in PostConstructs)
        {
            call(target);
        }
    }

    private static bool HasPublicConstructor(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters && !type.IsValueType
        && type.GetConstructor(Type.EmptyTypes) != null;

    // Marked members of any access, the base classes' private ones too: a view's dependencies need not be
    // part of its public surface.
    private static InjectedMember[] FindMembers(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<(int depth, int token, InjectedMember member)>();
        var seenProperties = new HashSet<MethodInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(flags))
            {
                if (field.IsDefined(typeof(InjectAttribute), true))
                {
                    if (field.IsInitOnly)
                    {
                        throw new InjectionException("Cannot inject " + type.FullName + "." + field.Name + ": the field is read-only");
                    }
                    found.Add((Depth(t), field.MetadataToken, new InjectedMember(field, field.FieldType, field.SetValue)));
                }
            }
            foreach (PropertyInfo property in t.GetProperties(flags))
            {
                if (!property.IsDefined(typeof(InjectAttribute), true) || property.GetIndexParameters().Length != 0)
                {
                    continue;
                }
                MethodInfo? setter = property.GetSetMethod(true);
                if (setter == null)
                {
                    throw new InjectionException("Cannot inject " + type.FullName + "." + property.Name + ": the property has no setter");
                }
                // An override is filled once, through the most derived declaration.
                if (!seenProperties.Add(setter.GetBaseDefinition()))
                {
                    continue;
                }
                found.Add((Depth(t), property.MetadataToken, new InjectedMember(property, property.PropertyType, PropertySetter(type, property))));
            }
        }
        // Base classes first, then declaration order: the order is the same on every run.
        return found.OrderBy(f => f.depth).ThenBy(f => f.token).Select(f => f.member).ToArray();
    }

    private static Action<object>[] FindPostConstructs(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }
        var seen = new HashSet<MethodInfo>();
        var calls = new List<Action<object>>();
        foreach (Type t in chain)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (MethodInfo method in t.GetMethods(flags).OrderBy(m => m.MetadataToken))
            {
                if (!method.IsDefined(typeof(PostConstructAttribute), false))
                {
                    continue;
                }
                if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                {
                    throw new InjectionException("Post-construct method " + t.FullName + "." + method.Name + " must take no parameters");
                }
                // An override of a marked method is called once, through the virtual call of the base.
                if (!seen.Add(method.GetBaseDefinition()))
                {
                    continue;
                }
                ParameterExpression target = Expression.Parameter(typeof(object), "target");
                calls.Add(Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(target, t), method), target).Compile());
            }
        }
        return calls.ToArray();
    }

    // A delegate bound to the setter itself: a reflected property set would compile a stub of its own by its second call.
    private static Action<object, object?> PropertySetter(Type owner, PropertyInfo property)
    {
        Type typed = typeof(TypedSetter<,>).MakeGenericType(owner, property.PropertyType);
        return ((ITypedSetter)Activator.CreateInstance(typed, property.GetSetMethod(true)!)!).Set;
    }

    private interface ITypedSetter
    {
        void Set(object target, object? value);
    }

    private sealed class TypedSetter<TOwner, TValue> : ITypedSetter
        where TOwner : class
    {
        private readonly Action<TOwner, TValue> set;

        public TypedSetter(MethodInfo setter) => set = setter.CreateDelegate<Action<TOwner, TValue>>();

        public void Set(object target, object? value) => set((TOwner)target, (TValue)value!);
    }

    private static int Depth(Type type)
    {
        int depth = 0;
        for (Type? t = type.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }
}

/// <summary>One injected field or property of a class.</summary>
internal sealed class InjectedMember
{
    public InjectedMember(MemberInfo info, Type type, Action<object, object?> setter)
    {
        Info = info;
        Type = type;
        Setter = setter;
        Empty = type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    public Action<object, object?> Setter { get; }

    /// <summary>The value that clears the member again.</summary>
    public object? Empty { get; }
}
