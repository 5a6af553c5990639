namespace Gemhive.Platform.Inject;

/// <summary>
/// Rows of signal-to-command bindings, checked and worked out once and bound into any number of command binders:
/// a context made again and again (one for every match) binds its rows without checking each of them every time.
/// </summary>
public sealed class CommandTable
{
    private readonly List<Row> rows = new();

    /// <summary>The rows' signal classes, in order.</summary>
    public IEnumerable<Type> SignalTypes => rows.Select(r => r.SignalType);

    internal IReadOnlyList<Row> Rows => rows;

    /// <summary>A row of one command, pooled unless told otherwise.</summary>
    public CommandTable Add<TSignal, TCommand>(bool pooled = true, bool weak = false)
        where TSignal : BaseSignal
        where TCommand : Command => Add(typeof(TSignal), [typeof(TCommand)], pooled, weak);

    /// <summary>A row of commands run in the listed order on each dispatch.</summary>
    public CommandTable Add<TSignal>(Type[] commands, bool pooled = true, bool weak = false)
        where TSignal : BaseSignal => Add(typeof(TSignal), commands, pooled, weak);

    private CommandTable Add(Type signalType, Type[] commands, bool pooled, bool weak)
    {
        var steps = new CommandBinding.Step[commands.Length];
        for (int i = 0; i < commands.Length; i++)
        {
            steps[i] = CommandBinding.Step.For(signalType, commands[i]);
        }
        rows.Add(new Row(signalType, steps, pooled, weak));
        return this;
    }

    internal sealed record Row(Type SignalType, CommandBinding.Step[] Steps, bool Pooled, bool Weak)
    {
        private InjectionPlan? signalPlan;

        // Looked up once, on the first binder that makes the signal.
        public InjectionPlan SignalPlan => signalPlan ??= InjectionPlan.For(SignalType);
    }
}
