/*
 * Builds contexts the way an application would and follows a shared signal through their lives.
 * Creating a context maps its bindings and then launches it, which dispatches AsyncInitSignal and
 * runs that context's async chain. The AppContext chain binds StartSignal across contexts, and
 * each ChildContext chain puts a reaction on it and notes it in a ReactionCache. TeardownSignal
 * runs the command that takes those reactions off again. The app context must therefore come
 * first, and a child must be torn down before its signals stop reaching it.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

/// <summary>
/// Two kinds of context as an application wires them: a long-lived first context and short-lived
/// child contexts that react to shared signals and undo those reactions when they are torn down.
/// </summary>
[RunsBesideOthers]
public class ContextTests
{
    /// <summary>
    /// The first context is static state, so one left by another test would become the parent of
    /// the contexts made here.
    /// </summary>
    public ContextTests() => Context.ResetForTests();

    public class Journal
    {
        public List<string> Lines { get; } = new();
    }

    public class AsyncInitSignal : Signal
    {
    }

    public class SyncInitSignal : Signal
    {
    }

    public class StartSignal : Signal
    {
    }

    public class TeardownSignal : Signal
    {
    }

    public class ChildName
    {
        public string Name { get; set; } = "";
    }

    /// <summary>The shared signals a child context has put reactions on.</summary>
    public class ReactionCache
    {
        public List<ISignal> Signals { get; } = new();
    }

    public abstract class ChainContext : Context
    {
        protected ChainContext(object view)
            : base(view)
        {
        }

        /// <summary>
        /// Kept apart from Launch: the sync chain is bound at creation but runs only when a caller
        /// asks for it.
        /// </summary>
        public void StartSync() => InjectionBinder.GetInstance<SyncInitSignal>().Dispatch();

        protected abstract void BindChains(CommandBinding asyncChain, CommandBinding syncChain);

        protected override void MapBindings()
        {
            base.MapBindings();
            // Both chains are bound here, before Launch dispatches the first of them.
            BindChains(CommandBinder.Bind<AsyncInitSignal>(), CommandBinder.Bind<SyncInitSignal>());
        }

        protected override void Launch() => InjectionBinder.GetInstance<AsyncInitSignal>().Dispatch();
    }

    public class AppContext : ChainContext
    {
        public AppContext(object view)
            : base(view)
        {
        }

        protected override void BindChains(CommandBinding asyncChain, CommandBinding syncChain)
        {
            // Cross-context, so that the commands of child contexts, built from their own binders,
            // write into the same journal. Shared is read while the context is being constructed,
            // so a test must set it beforehand.
            InjectionBinder.Bind<Journal>().ToValue(Shared).CrossContext();
            asyncChain.To<BindSharedSignals>().To<BindSharedModels>().To<BindAppCommands>().To<BindAppSignals>();
            syncChain.To<SyncOne>().To<SyncTwo>().To<SyncThree>().To<SyncFour>().To<SyncFive>();
        }

        public static Journal Shared { get; set; } = new();
    }

    public class ChildContext : ChainContext
    {
        public ChildContext(object view, string name)
            : base(view)
        {
            // Too late for the bindings: the base constructor has already mapped and launched the
            // context when this line runs. BindChains therefore reads the static Pending and not
            // Name.
            Name = name;
        }

        public string Name { get; }

        public static string Pending { get; set; } = "";

        protected override void BindChains(CommandBinding asyncChain, CommandBinding syncChain)
        {
            InjectionBinder.Bind<ChildName>().ToValue(new ChildName { Name = Pending });
            // Local to the child, unlike the journal, so each child records and undoes its own
            // reactions only.
            InjectionBinder.Bind<ReactionCache>().ToSingleton();
            asyncChain.To<BindChildReactions>();
            CommandBinder.Bind<TeardownSignal>().To<UndoSharedReactions>();
        }
    }

    public abstract class Logged : Command
    {
        [Inject]
        private Journal Journal { get; set; } = null!;

        public override void Execute()
        {
            Journal.Lines.Add(GetType().Name);
            Work();
        }

        protected virtual void Work()
        {
        }
    }

    public class BindSharedSignals : Logged
    {
        [Inject]
        private IInjectionBinder Binder { get; set; } = null!;

        /// <summary>
        /// Has to run before a child is made. The child's command binder then finds StartSignal
        /// already bound and reacts to the shared instance instead of making a singleton of its
        /// own.
        /// </summary>
        protected override void Work() => Binder.Bind<StartSignal>().ToSingleton().CrossContext();
    }

    public class BindSharedModels : Logged
    {
    }

    public class BindAppCommands : Logged
    {
    }

    public class BindAppSignals : Logged
    {
    }

    public class SyncOne : Logged
    {
    }

    public class SyncTwo : Logged
    {
    }

    public class SyncThree : Logged
    {
    }

    public class SyncFour : Logged
    {
    }

    public class SyncFive : Logged
    {
    }

    public class BindChildReactions : Command
    {
        [Inject]
        private ICommandBinder Commands { get; set; } = null!;

        [Inject]
        private IInjectionBinder Binder { get; set; } = null!;

        [Inject]
        private ReactionCache Cache { get; set; } = null!;

        public override void Execute()
        {
            Commands.Bind<StartSignal>().To<ChildStart>().Pooled().Weak();
            // StartSignal outlives this child, so the reaction would stay on it after teardown.
            // The cached reference is what lets UndoSharedReactions find it.
            Cache.Signals.Add(Binder.GetInstance<StartSignal>());
        }
    }

    public class ChildStart : Command
    {
        [Inject]
        private Journal Journal { get; set; } = null!;

        [Inject]
        private ChildName Child { get; set; } = null!;

        /// <summary>
        /// The journal is the shared one and the name is the child's own, so the line tells which
        /// child's binder built the command.
        /// </summary>
        public override void Execute() => Journal.Lines.Add("start " + Child.Name);
    }

    public class UndoSharedReactions : Command
    {
        [Inject]
        private ICommandBinder Commands { get; set; } = null!;

        [Inject]
        private ReactionCache Cache { get; set; } = null!;

        public override void Execute()
        {
            foreach (ISignal signal in Cache.Signals)
            {
                Commands.StopListening(signal);
                // The runtime type of the signal is the key it was bound under, here StartSignal,
                // although the cache knows it only as ISignal.
                Commands.Unbind(signal.GetType());
            }
            // Cleared after the loop, since the list cannot change while it is being enumerated. A
            // repeated teardown then finds nothing to undo.
            Cache.Signals.Clear();
        }
    }

    /// <summary>Binds the core keys again on top of the container's own, as a context may.</summary>
    public class RebindingContext : Context
    {
        public RebindingContext(object view)
            : base(view)
        {
        }

        protected override void AddCoreComponents()
        {
            base.AddCoreComponents();
            // Two keys for one value: both lead to the context's own binder, the same object the
            // base call has already made available.
            InjectionBinder.Bind<IInstanceProvider>().Bind<IInjectionBinder>().ToValue(InjectionBinder);
            InjectionBinder.Bind<ICommandBinder>().To<CommandBinder>().ToSingleton();
        }
    }

    private sealed class View : IContextView
    {
        public bool IsGone { get; set; }
    }

    private static ChildContext NewChild(string name)
    {
        // Must be set before the constructor call, which reads it while mapping the bindings.
        ChildContext.Pending = name;
        return new ChildContext(new View(), name);
    }

    [Fact]
    public void Creation_runs_the_four_async_commands_and_none_of_the_sync_chain_then_start_sync_runs_five_in_order()
    {
        AppContext.Shared = new Journal();

        var app = new AppContext(new View());

        Assert.Equal(["BindSharedSignals", "BindSharedModels", "BindAppCommands", "BindAppSignals"], AppContext.Shared.Lines);
        // Emptied so that the second check sees the sync chain alone. The first check has already
        // shown that creation ran none of it.
        AppContext.Shared.Lines.Clear();
        app.StartSync();
        Assert.Equal(["SyncOne", "SyncTwo", "SyncThree", "SyncFour", "SyncFive"], AppContext.Shared.Lines);
    }

    [Fact]
    public void Core_bindings_give_the_context_its_own_binders()
    {
        var app = new AppContext(new View());

        Assert.Same(app.InjectionBinder, app.InjectionBinder.GetInstance<IInstanceProvider>());
        Assert.Same(app.InjectionBinder, app.InjectionBinder.GetInstance<IInjectionBinder>());
        Assert.Same(app.CommandBinder, app.InjectionBinder.GetInstance<ICommandBinder>());
        Assert.Same(app.CrossContextBinder, app.InjectionBinder.CrossContextBinder);
    }

    [Fact]
    public void A_context_may_bind_the_core_keys_again_without_a_conflict()
    {
        var context = new RebindingContext(new View());

        Assert.Same(context.InjectionBinder, context.InjectionBinder.GetInstance<IInjectionBinder>());
        Assert.Same(context.CommandBinder, context.InjectionBinder.GetInstance<ICommandBinder>());
        context.CommandBinder.Bind<StartSignal>();
        // Bind without a command is enough to attach the reaction, and a count of 1 shows that the
        // second ICommandBinder binding did not attach another.
        Assert.Equal(1, context.InjectionBinder.GetInstance<StartSignal>().ListenerCount);
    }

    [Fact]
    public void Later_contexts_are_children_of_the_first_and_share_its_cross_context_instances()
    {
        var app = new AppContext(new View());
        ChildContext first = NewChild("one");
        first.InjectionBinder.GetInstance<TeardownSignal>().Dispatch();
        ChildContext second = NewChild("two");

        Assert.Same(app, Context.FirstContext);
        Assert.Null(app.Parent);
        Assert.Same(app, first.Parent);
        Assert.Same(app, second.Parent);
        Assert.Same(app.InjectionBinder.GetInstance<StartSignal>(), second.InjectionBinder.GetInstance<StartSignal>());
        Assert.Same(app.CrossContextBinder, second.CrossContextBinder);
        // The contrast to StartSignal above: a binding that is not cross-context gives each child
        // its own instance.
        Assert.NotSame(first.InjectionBinder.GetInstance<ReactionCache>(), second.InjectionBinder.GetInstance<ReactionCache>());
    }

    [Fact]
    public void After_teardown_a_shared_signal_reaches_only_the_new_child()
    {
        AppContext.Shared = new Journal();
        var app = new AppContext(new View());
        ChildContext old = NewChild("old");
        var start = app.InjectionBinder.GetInstance<StartSignal>();

        start.Dispatch();
        old.InjectionBinder.GetInstance<TeardownSignal>().Dispatch();
        // Falls between the two children, so it must add no line. The three dispatches give "start
        // old", nothing and "start new".
        start.Dispatch();
        NewChild("new");
        start.Dispatch();

        // The filter leaves out the names of the setup commands, which are written to the same
        // journal.
        Assert.Equal(["start old", "start new"], AppContext.Shared.Lines.Where(l => l.StartsWith("start")));
        Assert.Empty(old.InjectionBinder.GetInstance<ReactionCache>().Signals);
    }

    [Fact]
    public void When_the_first_context_view_is_gone_the_next_context_starts_a_new_container()
    {
        var oldView = new View();
        var oldApp = new AppContext(oldView);
        // With the first view still present the next context would become a child of the old one.
        // Once it is gone, the next context has no parent and gets a cross-context binder of its
        // own.
        oldView.IsGone = true;

        var app = new AppContext(new View());

        Assert.Same(app, Context.FirstContext);
        Assert.Null(app.Parent);
        Assert.NotSame(oldApp.CrossContextBinder, app.CrossContextBinder);
    }
}
