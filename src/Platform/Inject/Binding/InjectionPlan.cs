using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gemhive.Platform.Inject;

/// <summary>
/// How one class is built and injected, worked out once per class: a compiled constructor, compiled
/// member setters and the post-construct calls. Injection never reflects after the first use of a class.
/// </summary>
internal sealed class InjectionPlan
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> plans = new();

    private readonly Func<object>? construct;

    private InjectionPlan(Type type)
    {
        Type = type;
        Members = FindMembers(type);
        PostConstructs = FindPostConstructs(type);
        construct = CompileConstructor(type);
    }

    public Type Type { get; }

    public InjectedMember[] Members { get; }

    public Action<object>[] PostConstructs { get; }

    public static InjectionPlan For(Type type) => plans.GetOrAdd(type, static t => new InjectionPlan(t));

    public object Construct()
    {
        if (construct == null)
        {
            throw new InjectionException(
                "Cannot create " + Type.FullName + ": it needs to be a class with a public parameterless constructor");
        }
        return construct();
    }

    public void RunPostConstructs(object target)
    {
        foreach (Action<object> call in PostConstructs)
        {
            call(target);
        }
    }

    private static Func<object>? CompileConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || type.IsValueType)
        {
            return null;
        }
        ConstructorInfo? ctor = type.GetConstructor(Type.EmptyTypes);
        if (ctor == null)
        {
            return null;
        }
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
    }

    private static InjectedMember[] FindMembers(Type type)
    {
        var found = new List<(int depth, int token, InjectedMember member)>();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.IsDefined(typeof(InjectAttribute), true))
            {
                if (field.IsInitOnly)
                {
                    throw new InjectionException("Cannot inject " + type.FullName + "." + field.Name + ": the field is read-only");
                }
                found.Add((Depth(field.DeclaringType!), field.MetadataToken, new InjectedMember(field, field.FieldType, CompileSetter(type, field))));
            }
        }
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.IsDefined(typeof(InjectAttribute), true) && property.GetIndexParameters().Length == 0)
            {
                if (property.GetSetMethod(true) == null)
                {
                    throw new InjectionException("Cannot inject " + type.FullName + "." + property.Name + ": the property has no setter");
                }
                found.Add((Depth(property.DeclaringType!), property.MetadataToken, new InjectedMember(property, property.PropertyType, CompileSetter(type, property))));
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

    private static Action<object, object?> CompileSetter(Type owner, MemberInfo member)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(object), "value");
        Type memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        MemberExpression access = Expression.MakeMemberAccess(Expression.Convert(target, owner), member);
        BinaryExpression assign = Expression.Assign(access, Expression.Convert(value, memberType));
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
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
