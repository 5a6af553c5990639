using System.Runtime.InteropServices;
using Gemhive.Platform.Pooling;

namespace Gemhive.Platform.Inject;

/// <summary>
/// Runs the commands bound to a signal on each of its dispatches, in the listed order: each command is
/// taken from its pool or made and injected, gets the dispatched values, and executes.
/// </summary>
public sealed partial class CommandBinder : ICommandBinder
{
    private readonly BindingTable<CommandBinding> bindings = new();
    private readonly Dictionary<Type, Reaction> reactions = new();
    private readonly Dictionary<Type, SpareStack<Command>> pools = new();

    private InjectionBinder? injectionBinder;

    public CommandBinder(InjectionBinder injectionBinder)
    {
        this.injectionBinder = injectionBinder ?? throw new ArgumentNullException(nameof(injectionBinder));
    }

    /// <summary>For the container, which builds a context's command binder and injects its binder.</summary>
    public CommandBinder()
    {
    }

    /// <summary>The injection binder that makes and injects the commands.</summary>
    [Inject]
    public IInjectionBinder InjectionBinder
    {
        get => Binder;
        private set => injectionBinder = value as InjectionBinder
            ?? throw new InjectionException("A command binder needs the container's own InjectionBinder");
    }

    private InjectionBinder Binder => injectionBinder ?? throw new InjectionException("The command binder has no injection binder yet");

    public CommandBinding Bind<TSignal>()
        where TSignal : BaseSignal => Bind(typeof(TSignal));

    public CommandBinding Bind(Type signalType)
    {
        ArgumentNullException.ThrowIfNull(signalType);
        if (!typeof(BaseSignal).IsAssignableFrom(signalType))
        {
            throw new InjectionException("Cannot bind commands to " + signalType.FullName + ": it is not a signal");
        }
        return BindSignal(signalType, null);
    }

    /// <summary>Binds every row of <paramref name="table"/>, in its order, as its own binding calls would.</summary>
    public void Bind(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach (CommandTable.Row row in table.Rows)
        {
            CommandBinding binding = BindSignal(row.SignalType, row.SignalPlan);
            binding.AddSteps(row.Steps);
            if (row.Pooled)
            {
                binding.Pooled();
            }
            if (row.Weak)
            {
                binding.Weak();
            }
        }
    }

    private CommandBinding BindSignal(Type signalType, InjectionPlan? plan)
    {
        InjectionBinder binder = Binder;
        InjectionBinding signalBinding = binder.GetBinding(signalType)
            ?? (plan != null ? binder.BindSingleton(plan) : binder.Bind(signalType).ToSingleton());
        var signal = (BaseSignal)binder.GetInstance(signalBinding, signalType);
        var binding = new CommandBinding(this, signalType);
        bindings.Put(signalType, binding);

        Reaction reaction = CollectionsMarshal.GetValueRefOrAddDefault(reactions, signalType, out _) ??= new Reaction(this);
        if (!ReferenceEquals(reaction.Signal, signal))
        {
            reaction.Signal?.RemoveReaction(reaction);
            reaction.Signal = signal;
        }
        signal.AddReaction(reaction);
        reaction.Binding = binding;
        return binding;
    }

    public CommandBinding? GetBinding<TSignal>()
        where TSignal : BaseSignal => GetBinding(typeof(TSignal));

    public CommandBinding? GetBinding(Type signalType) => bindings.Get(signalType);

    public void Unbind<TSignal>()
        where TSignal : BaseSignal => Unbind(typeof(TSignal));

    public void Unbind(Type signalType)
    {
        ArgumentNullException.ThrowIfNull(signalType);
        bindings.Remove(signalType);
        if (reactions.Remove(signalType, out Reaction? reaction))
        {
            reaction.Signal?.RemoveReaction(reaction);
            reaction.Signal = null;
            reaction.Binding = null;
        }
    }

    public void StopListening(ISignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal is BaseSignal baseSignal && reactions.TryGetValue(signal.GetType(), out Reaction? reaction)
            && ReferenceEquals(reaction.Signal, baseSignal))
        {
            baseSignal.RemoveReaction(reaction);
        }
    }

    /// <summary>How many signals this binder binds.</summary>
    internal int Count => bindings.Count;

    /// <summary>Makes room for <paramref name="signals"/> bindings at once, instead of growing the tables step by step.</summary>
    internal void Reserve(int signals)
    {
        bindings.Reserve(signals);
        reactions.EnsureCapacity(signals);
        pools.EnsureCapacity(signals);
    }

    internal SpareStack<Command> PoolFor(Type commandType)
    {
        if (!pools.TryGetValue(commandType, out SpareStack<Command>? pool))
        {
            pool = new SpareStack<Command>(1);
            pools[commandType] = pool;
        }
        return pool;
    }

    private void Run(CommandBinding binding, BaseSignal signal)
    {
        binding.ThrowIfConflicted();
        // Read again at every step: a command may add a step to its own binding.
        for (int i = 0; i < binding.Steps.Length; i++)
        {
            CommandBinding.Step step = binding.Steps[i];
            SpareStack<Command>? pool = binding.PoolOf(i);
            bool fresh = pool == null || pool.Count == 0;
            Command command = fresh
                ? (Command)Binder.Create(step.Plan, step.Values.Covered, postConstruct: false)
                : pool!.Pop()!;
            step.Values.Apply?.Invoke(command, signal);
            if (fresh)
            {
                step.Plan.RunPostConstructs(command);
            }
            command.Begin(pool);
            try
            {
                command.Execute();
            }
            finally
            {
                command.EndExecute();
            }
        }
    }

    /// <summary>This binder's hook on one signal instance; it follows rebinding of the signal class.</summary>
    private sealed class Reaction : ISignalReaction
    {
        private readonly CommandBinder owner;

        public Reaction(CommandBinder owner)
        {
            this.owner = owner;
        }

        public BaseSignal? Signal { get; set; }

        public CommandBinding? Binding { get; set; }

        public void React(BaseSignal signal)
        {
            if (Binding != null)
            {
                owner.Run(Binding, signal);
            }
        }
    }
}
