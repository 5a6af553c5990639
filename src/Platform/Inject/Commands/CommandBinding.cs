using System.Runtime.CompilerServices;
using Gemhive.Platform.Pooling;

namespace Gemhive.Platform.Inject;

/// <summary>
/// A signal bound to commands that run in the listed order on each dispatch:
/// <c>Bind&lt;S&gt;().To&lt;A&gt;().To&lt;B&gt;().Pooled().Weak()</c>.
/// </summary>
public sealed class CommandBinding : KeyedBinding
{
    private readonly CommandBinder owner;
    // A table's rows are shared as they are; a step added here copies them first.
    private Step[] steps = [];
    // Most bindings run one command: its pool needs no table of its own.
    private SpareStack<Command>? firstPool;
    private SpareStack<Command>?[]? pools;

    internal CommandBinding(CommandBinder owner, Type signalType)
    {
        this.owner = owner;
        SignalType = signalType;
    }

    public Type SignalType { get; }

    public IReadOnlyList<Type> CommandTypes => Array.ConvertAll(steps, s => s.CommandType);

    /// <summary>Command instances are reused from the binder's pool instead of being made anew.</summary>
    public bool IsPooled { get; private set; }

    internal Step[] Steps => steps;

    public CommandBinding To<TCommand>()
        where TCommand : Command => To(typeof(TCommand));

    public CommandBinding To(Type commandType)
    {
        steps = [.. steps, Step.For(SignalType, commandType)];
        return this;
    }

    /// <summary>Steps worked out by a table: they are shared, the pools stay this binding's.</summary>
    internal void AddSteps(Step[] table) => steps = steps.Length == 0 ? table : [.. steps, .. table];

    public CommandBinding Pooled()
    {
        IsPooled = true;
        return this;
    }

    public CommandBinding Weak()
    {
        MarkWeak();
        return this;
    }

    // Inline for the first step once its pool is known: most bindings run one command on every dispatch.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal SpareStack<Command>? PoolOf(int step) =>
        !IsPooled ? null : step == 0 && firstPool != null ? firstPool : FindPool(step);

    private SpareStack<Command> FindPool(int step)
    {
        if (step == 0)
        {
            return firstPool ??= owner.PoolFor(steps[0].CommandType);
        }
        if (pools == null || pools.Length < steps.Length)
        {
            Array.Resize(ref pools, steps.Length);
        }
        return pools[step] ??= owner.PoolFor(steps[step].CommandType);
    }

    /// <summary>
    /// One command of the list, with what it needs at dispatch time worked out in advance; it holds nothing of a
    /// binder, so tables share it between binders.
    /// </summary>
    internal sealed class Step
    {
        private Step(Type commandType, SignalValueInjector values)
        {
            CommandType = commandType;
            Values = values;
            Plan = InjectionPlan.For(commandType);
        }

        public Type CommandType { get; }

        public SignalValueInjector Values { get; }

        public InjectionPlan Plan { get; }

        public static Step For(Type signalType, Type commandType)
        {
            ArgumentNullException.ThrowIfNull(commandType);
            if (!typeof(Command).IsAssignableFrom(commandType))
            {
                throw new InjectionException("Cannot bind " + signalType.FullName + " to " + commandType.FullName + ": it is not a command");
            }
            return new Step(commandType, SignalValueInjector.For(commandType, signalType));
        }
    }
}
