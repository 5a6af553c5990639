namespace Gemhive.Platform.Inject;

/// <summary>
/// A context of the container: its own injection and command binders and its view. The first context
/// made is the first context of the container; every later one is added to it and shares its
/// cross-context binder. Built with a view, a context starts at once: core components, start-up
/// (core instances, mapping of bindings, post-binding step) and launch run inside the constructor.
/// </summary>
public abstract partial class Context
{
    /// <param name="view">The object that created the context; any object will do.</param>
    /// <param name="autoStartup">False leaves <see cref="Start"/> to the caller.</param>
    protected Context(object view, bool autoStartup = true)
    {
        ArgumentNullException.ThrowIfNull(view);
        Context? first = FirstContext;
        if (first == null || first.View is IContextView { IsGone: true })
        {
            FirstContext = this;
            SharedBinder = Inject.InjectionBinder.FallingBackTo(AppState.Current.Bindings);
        }
        else
        {
            Parent = first;
            SharedBinder = first.SharedBinder;
        }
        View = view;
        AddCoreComponents();
        if (autoStartup)
        {
            Start();
        }
    }

    /// <summary>The first context of the running application's container; every later context is its child.</summary>
    public static Context? FirstContext
    {
        get => AppState.Current.Get<Container>().First;
        private set => AppState.Current.Get<Container>().First = value;
    }

    public object View { get; }

    /// <summary>The first context this one was added to; null for the first context itself.</summary>
    public Context? Parent { get; }

    public IInjectionBinder InjectionBinder => Binder;

    public ICommandBinder CommandBinder { get; private set; } = null!;

    /// <summary>The binder shared by every context of the container.</summary>
    public IInjectionBinder CrossContextBinder => SharedBinder;

    private protected InjectionBinder Binder { get; private set; } = null!;

    private InjectionBinder SharedBinder { get; }

    /// <summary>Forgets the first context, so the next context made starts a new container (a restart of the game).</summary>
    public static void ClearFirstContext() => FirstContext = null;

    public static void ResetForTests() => ClearFirstContext();

    /// <summary>Runs start-up and launch of a context built without automatic start.</summary>
    public void Start()
    {
        InstantiateCoreComponents();
        (CommandBinder as CommandBinder)?.Reserve(Sizes.commands);
        MapBindings();
        PostBindings();
        Launch();
        // The next context of this kind binds about as much: its tables are made that size at once.
        Sizes = (Binder.Count, (CommandBinder as CommandBinder)?.Count ?? 0);
    }

    // What the last context of this kind bound, per application: one is made for every match.
    private (int injections, int commands) Sizes
    {
        get => AppState.Current.Get<Container>().Sizes.GetValueOrDefault(GetType());
        set => AppState.Current.Get<Container>().Sizes[GetType()] = value;
    }

    /// <summary>
    /// The container's core: the context's injection binder, bound under both provider keys, and its
    /// command binder as a singleton. Both are weak, so a context may bind them again its own way.
    /// </summary>
    protected virtual void AddCoreComponents()
    {
        Binder = TakeBinder();
        Binder.Reserve(Sizes.injections);
        if (Parent == null)
        {
            SharedBinder.RootBinder = Binder;
        }
        Binder.Bind<IInstanceProvider>().Bind<IInjectionBinder>().ToValue(Binder).Weak();
        Binder.Bind<ICommandBinder>().To<CommandBinder>().ToSingleton().Weak();
    }

    protected virtual void InstantiateCoreComponents()
    {
        CommandBinder = Binder.GetInstance<ICommandBinder>();
    }

    protected virtual void MapBindings()
    {
    }

    protected virtual void PostBindings()
    {
    }

    protected virtual void Launch()
    {
    }

    // Each application has its own container.
    private sealed class Container
    {
        public readonly Dictionary<Type, (int injections, int commands)> Sizes = new();
        public Context? First;
    }
}
