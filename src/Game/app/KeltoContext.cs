using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// The base of the application and match contexts: the core bindings and two chains of commands, an
/// asynchronous one run while the context is made and a synchronous one run by <see cref="StartSync"/>.
/// </summary>
public abstract class KeltoContext : Context
{
    private int _id;

    // The trace of a context's end is finalised on an object of its own: a finaliser on the context itself kept the
    // whole match it holds alive past its first collection.
    private readonly DestructionTrace _trace = new();

    protected KeltoContext(object view)
        : base(view)
    {
        // A match's chain has bound its seeded source by now: its id is the match's first draw, so every seed
        // replays the matches it always did. Other contexts draw theirs from nothing shared.
        _id = InjectionBinder.GetBinding<SeededRandom>() != null ? InjectionBinder.GetInstance<SeededRandom>().NextInt(100000) : Random.Shared.Next(100000);
        // the framework its container binds (every game context's): the trace's line goes to that application
        _trace.made = InjectionBinder.GetBinding<pirel.Base.AppFramework>() != null ? InjectionBinder.GetInstance<pirel.Base.AppFramework>() : null;
    }

    public ICommandBinder commandBinder { get; private set; } = null!;

    public int Id => _id;

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[KeltoContext: {0}]", _id);

    /// <summary>Runs the synchronous chain.</summary>
    public void StartSync() => InjectionBinder.GetInstance<SyncInitContextSignal>().Dispatch();

    protected override void AddCoreComponents()
    {
        base.AddCoreComponents();
        InjectionBinder.Bind<IInstanceProvider>().Bind<IInjectionBinder>().ToValue(InjectionBinder);
        ICommandBinder? carried = CarriedCommands;
        if (carried != null)
        {
            InjectionBinder.Bind<ICommandBinder>().ToValue(carried);
        }
        else
        {
            InjectionBinder.Bind<ICommandBinder>().To<CommandBinder>().ToSingleton();
        }
    }

    /// <summary>The command binder an earlier context of this kind left with its binder, or null for a new one.</summary>
    protected virtual ICommandBinder? CarriedCommands => null;

    protected override void InstantiateCoreComponents()
    {
        base.InstantiateCoreComponents();
        commandBinder = InjectionBinder.GetInstance<ICommandBinder>();
    }

    protected override void MapBindings()
    {
        base.MapBindings();
        BindAsyncInitCommands();
        BindSyncInitCommands();
    }

    protected override void Launch()
    {
        base.Launch();
        InjectionBinder.GetInstance<AsyncInitContextSignal>().Dispatch();
    }

    protected abstract void BindAsyncInitCommands();

    protected abstract void BindSyncInitCommands();

    protected CommandBinding BindAsyncInitContextSignal() => commandBinder.Bind<AsyncInitContextSignal>();

    protected CommandBinding BindSyncInitContextSignal() => commandBinder.Bind<SyncInitContextSignal>();

    private sealed class DestructionTrace
    {
        // the finalizer thread runs no engine: the line goes to the application the context was made in
        public pirel.Base.AppFramework? made;

        ~DestructionTrace()
        {
            try
            {
                Log.InfoOf(made, "KELTOCONTEXT DESTRUCTOR");
            }
            catch (Exception)
            {
                // A finalizer must never throw; the line is only a trace.
            }
        }
    }
}
