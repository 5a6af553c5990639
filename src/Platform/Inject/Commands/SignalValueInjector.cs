using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Gemhive.Platform.Inject;

/// <summary>
/// Copies a dispatch's values into the members of a command, matched by type: a value goes to the
/// first free member of exactly its type, else to the first free member that can hold it; values of
/// one type fill the members of that type in declaration order. Compiled once per command and signal class.
/// </summary>
internal sealed class SignalValueInjector
{
    private static readonly ConcurrentDictionary<(Type command, Type signal), SignalValueInjector> cache = new();

    private SignalValueInjector(Type commandType, Type signalType)
    {
        InjectedMember[] members = InjectionPlan.For(commandType).Members;
        Covered = new bool[members.Length];
        Type signalBase = SignalBase(signalType);
        Type[] valueTypes = signalBase.IsGenericType ? signalBase.GetGenericArguments() : [];

        ParameterExpression command = Expression.Parameter(typeof(object), "command");
        ParameterExpression signal = Expression.Parameter(typeof(BaseSignal), "signal");
        ParameterExpression typedCommand = Expression.Variable(commandType, "c");
        ParameterExpression typedSignal = Expression.Variable(signalBase, "s");
        var body = new List<Expression>
        {
            Expression.Assign(typedCommand, Expression.Convert(command, commandType)),
            Expression.Assign(typedSignal, Expression.Convert(signal, signalBase)),
        };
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
            FieldInfo valueField = signalBase.GetField("Value" + (v + 1), BindingFlags.Instance | BindingFlags.NonPublic)!;
            MemberExpression destination = Expression.MakeMemberAccess(typedCommand, members[target].Info);
            body.Add(Expression.Assign(destination, Expression.Convert(Expression.Field(typedSignal, valueField), members[target].Type)));
        }
        if (body.Count > 2)
        {
            Apply = Expression.Lambda<Action<object, BaseSignal>>(
                Expression.Block([typedCommand, typedSignal], body), command, signal).Compile();
        }
    }

    /// <summary>The command's members that the dispatch fills; the context does not inject them.</summary>
    public bool[] Covered { get; }

    /// <summary>Null when the command takes none of the values.</summary>
    public Action<object, BaseSignal>? Apply { get; }

    public static SignalValueInjector For(Type commandType, Type signalType) =>
        cache.GetOrAdd((commandType, signalType), static key => new SignalValueInjector(key.command, key.signal));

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
