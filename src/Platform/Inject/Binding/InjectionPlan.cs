using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Gemhive.Platform.Inject;

/// <summary>
/// How one class is built and injected, worked out once per class: its constructor, member setters and the
/// post-construct calls. A class injected <see cref="CompileAt"/> times gets a compiled constructor and member
/// setters: most classes are built once or twice in a process, while a match's are built again for every match.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>Injections of a class after which its constructor and member setters are compiled.</summary>
    internal const int CompileAt = 3;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> plans = new();

    // Null when the class cannot be built by the binder.
    private readonly Type? constructible;

    private int injections;
    private Func<object>? factory;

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
        Func<object>? made = factory;
        if (made != null)
        {
            return made();
        }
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

    /// <summary>Counts one injection of an object of the class; the one that reaches <see cref="CompileAt"/> compiles.</summary>
    public void NoteInjection()
    {
        if (injections < CompileAt && Interlocked.Increment(ref injections) == CompileAt)
        {
            Compile();
        }
    }

    /// <summary>Whether the constructor and member setters are compiled.</summary>
    internal bool IsCompiled { get; private set; }

    private void Compile()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }
        // Made whole before any is used: a class the emitter refuses keeps its reflected calls, which work.
        Action<object, object?>[] setters;
        Func<object>? made;
        try
        {
            setters = Array.ConvertAll(Members, m => m.Info is FieldInfo field ? CompiledSetter(field) : CompiledSetter((PropertyInfo)m.Info));
            made = constructible != null ? CompiledFactory(constructible) : null;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidProgramException or ArgumentException or MemberAccessException)
        {
            return;
        }
        for (int i = 0; i < Members.Length; i++)
        {
            Members[i].Setter = setters[i];
        }
        factory = made;
        IsCompiled = true;
    }

    // A private constructor or member is reached as the reflected one was: visibility is not checked. The methods
    // take an unused first argument the delegate is bound to (null): a call then goes straight in, where one to a
    // static method passes through a stub that moves the arguments.
    private static Func<object> CompiledFactory(Type type)
    {
        var method = new DynamicMethod("New" + type.Name, typeof(object), [typeof(object)], type.Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, type.GetConstructor(Type.EmptyTypes)!);
        il.Emit(OpCodes.Ret);
        return (Func<object>)method.CreateDelegate(typeof(Func<object>), null);
    }

    private static Action<object, object?> CompiledSetter(FieldInfo field) =>
        CompiledSetter(field, field.FieldType, il => il.Emit(OpCodes.Stfld, field));

    // Called as the bound delegate calls it: virtually, so an override's setter runs.
    private static Action<object, object?> CompiledSetter(PropertyInfo property) =>
        CompiledSetter(property, property.PropertyType, il => il.Emit(OpCodes.Callvirt, property.GetSetMethod(true)!));

    // (target, value) => ((Owner)target).member = (T)value, with the store given.
    private static Action<object, object?> CompiledSetter(MemberInfo member, Type valueType, Action<ILGenerator> store)
    {
        var method = new DynamicMethod("Set" + member.Name, typeof(void), [typeof(object), typeof(object), typeof(object)], member.Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, member.DeclaringType!);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(valueType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, valueType);
        store(il);
        il.Emit(OpCodes.Ret);
        return (Action<object, object?>)method.CreateDelegate(typeof(Action<object, object?>), null);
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

    // Marked members of the class and its base classes, once InjectedMemberAccess found them all the container's alone.
    private static InjectedMember[] FindMembers(Type type)
    {
        InjectedMemberAccess.Check(type);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = new List<(int depth, int token, InjectedMember member)>();
        var seenProperties = new HashSet<MethodInfo>();
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(flags))
            {
                if (field.IsDefined(typeof(InjectAttribute), true))
                {
                    found.Add((Depth(t), field.MetadataToken, new InjectedMember(field, field.FieldType, field.SetValue)));
                }
            }
            foreach (PropertyInfo property in t.GetProperties(flags))
            {
                if (!property.IsDefined(typeof(InjectAttribute), true) || property.GetIndexParameters().Length != 0)
                {
                    continue;
                }
                MethodInfo setter = property.GetSetMethod(true)!;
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
        TypeHash = BindingTable<InjectionBinding>.HashOf(type);
    }

    public MemberInfo Info { get; }

    public string Name => Info.Name;

    public Type Type { get; }

    /// <summary>The binders' hash of <see cref="Type"/>, kept: every injection of the member looks it up.</summary>
    public int TypeHash { get; }

    /// <summary>Reflected at first, compiled once the class is injected often (<see cref="InjectionPlan.CompileAt"/>).</summary>
    public Action<object, object?> Setter { get; internal set; }

    /// <summary>The value that clears the member again.</summary>
    public object? Empty { get; }
}
