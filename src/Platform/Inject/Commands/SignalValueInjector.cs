using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gemhive.Platform.Inject;

/// <summary>
/// Copies a dispatch's values into the members of a command, matched by type: a value goes to the
/// first free member of exactly its type, else to the first free member that can hold it; values of
/// one type fill the members of that type in declaration order. Worked out once per command and signal class,
/// and compiled on the first dispatch that runs the command: most bound commands of a match never run.
/// </summary>
internal sealed class SignalValueInjector
{
    private static readonly ConcurrentDictionary<(Type command, Type signal), SignalValueInjector> cache = new();

    private readonly Type commandType;
    private readonly Type signalBase;
    private readonly List<(FieldInfo value, InjectedMember member)> copies = new();
    private Action<object, BaseSignal>? apply;

    private SignalValueInjector(Type commandType, Type signalType)
    {
        this.commandType = commandType;
        InjectedMember[] members = InjectionPlan.For(commandType).Members;
        Covered = new bool[members.Length];
        signalBase = SignalBase(signalType);
        Type[] valueTypes = signalBase.IsGenericType ? signalBase.GetGenericArguments() : [];
        for (int v = 0; v < valueTypes.Length; v++)
        {
            int target = Pick(members, valueTypes[v], exact: true);
            if (target < 0)
            {
                target = Pick(members, valueTypes[v], exact: false);
            }
            if (target < 0)
            {
                continue;
            }
            Covered[target] = true;
            copies.Add((signalBase.GetField("Value" + (v + 1), BindingFlags.Instance | BindingFlags.NonPublic)!, members[target]));
        }
    }

    /// <summary>The command's members that the dispatch fills; the context does not inject them.</summary>
    public bool[] Covered { get; }

    /// <summary>Null when the command takes none of the values.</summary>
    public Action<object, BaseSignal>? Apply => copies.Count == 0 ? null : apply ??= Compile();

    public static SignalValueInjector For(Type commandType, Type signalType) =>
        cache.GetOrAdd((commandType, signalType), static key => new SignalValueInjector(key.command, key.signal));

    private Action<object, BaseSignal> Compile()
    {
        ParameterExpression command = Expression.Parameter(typeof(object), "command");
        ParameterExpression signal = Expression.Parameter(typeof(BaseSignal), "signal");
        ParameterExpression typedCommand = Expression.Variable(commandType, "c");
        ParameterExpression typedSignal = Expression.Variable(signalBase, "s");
        var body = new List<Expression>
        {
            Expression.Assign(typedCommand, Expression.Convert(command, commandType)),
            Expression.Assign(typedSignal, Expression.Convert(signal, signalBase)),
        };
        foreach ((FieldInfo value, InjectedMember member) in copies)
        {
            MemberExpression destination = Expression.MakeMemberAccess(typedCommand, member.Info);
            body.Add(Expression.Assign(destination, Expression.Convert(Expression.Field(typedSignal, value), member.Type)));
        }
        return Expression.Lambda<Action<object, BaseSignal>>(Expression.Block([typedCommand, typedSignal], body), command, signal).Compile();
    }

    private int Pick(InjectedMember[] members, Type valueType, bool exact)
    {
        for (int i = 0; i < members.Length; i++)
        {
            if (Covered[i])
            {
                continue;
            }
            if (exact ? members[i].Type == valueType : members[i].Type.IsAssignableFrom(valueType))
            {
                return i;
            }
        }
        return -1;
    }

    private static Type SignalBase(Type signalType)
    {
        for (Type? t = signalType; t != null; t = t.BaseType)
        {
            if (t == typeof(Signal) || (t.IsGenericType && IsSignalDefinition(t.GetGenericTypeDefinition())))
            {
                return t;
            }
        }
        throw new InjectionException(signalType.FullName + " is not a signal");
    }

    private static bool IsSignalDefinition(Type definition) =>
        definition == typeof(Signal<>) || definition == typeof(Signal<,>) || definition == typeof(Signal<,,>) || definition == typeof(Signal<,,,>);
}
