namespace Gemhive.Platform.Inject;

/// <summary>
/// A signal bound to commands that run in the listed order on each dispatch:
/// <c>Bind&lt;S&gt;().To&lt;A&gt;().To&lt;B&gt;().Pooled().Weak()</c>.
/// </summary>
public sealed class CommandBinding : KeyedBinding
{
    private readonly CommandBinder owner;
    private readonly List<Step> steps = new();

    internal CommandBinding(CommandBinder owner, Type signalType)
    {
        this.owner = owner;
        SignalType = signalType;
    }

    public Type SignalType { get; }

    public IReadOnlyList<Type> CommandTypes => steps.ConvertAll(s => s.CommandType);

    /// <summary>Command instances are reused from the binder's pool instead of being made anew.</summary>
    public bool IsPooled { get; private set; }

    internal List<Step> Steps => steps;

    public CommandBinding To<TCommand>()
        where TCommand : Command => To(typeof(TCommand));

    public CommandBinding To(Type commandType)
    {
        ArgumentNullException.ThrowIfNull(commandType);
        if (!typeof(Command).IsAssignableFrom(commandType))
        {
            throw new InjectionException("Cannot bind " + SignalType.FullName + " to " + commandType.FullName + ": it is not a command");
        }
        steps.Add(new Step(commandType, SignalValueInjector.For(commandType, SignalType)));
        return this;
    }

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

    internal Stack<Command>? PoolOf(Step step) => IsPooled ? step.Pool ??= owner.PoolFor(step.CommandType) : null;

    /// <summary>One command of the list, with what it needs at dispatch time worked out in advance.</summary>
    internal sealed class Step
    {
        public Step(Type commandType, SignalValueInjector values)
        {
            CommandType = commandType;
            Values = values;
        }

        public Type CommandType { get; }

        public SignalValueInjector Values { get; }

        public Stack<Command>? Pool { get; set; }
    }
}
