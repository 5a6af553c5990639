/*
 * Checks what an application context binds at each stage, what a later context gets from it, and
 * how it copes with missing services. A test registers the app root, usually lays out a Services
 * object, creates the AppContext, whose constructor runs the asynchronous chain, and then calls
 * StartSync for the synchronous one. Several tests clear Lines after registering, so that their
 * log assertions see only what the context wrote.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using AppContext = Vaspo.Kelto.AppContext;

namespace Gemhive.Game.Tests.App;

/// <summary>The application context's two chains and what it shares with a match context.</summary>
[RunsBesideOthers]
public sealed class ContextTests : AppFixture
{
    /// <summary>
    /// Stands for a match context: it adds no commands of its own and only binds the two init
    /// signals.
    /// </summary>
    private sealed class ChildContext : KeltoContext
    {
        public ChildContext(object view)
            : base(view)
        {
        }

        protected override void BindAsyncInitCommands() => BindAsyncInitContextSignal();

        protected override void BindSyncInitCommands() => BindSyncInitContextSignal();
    }

    /// <summary>
    /// Builds the tagged object the services are looked up on, with one component for each row of
    /// BindServices.Services except the types given. Leaving one out is how a test plays a missing
    /// service.
    /// </summary>
    private static GameObject ServicesObject(params Type[] except)
    {
        var services = new GameObject("Services") { tag = BindServices.SERVICES_TAG };
        foreach (BindServices.Row row in BindServices.Services)
        {
            if (!except.Contains(row.Component))
            {
                services.AddComponent(row.Component);
            }
        }
        return services;
    }

    [Fact]
    public void CreationRunsTheBindingsAndStartSyncRunsTheSetUpInOrder()
    {
        IAppRoot root = GameStartup.Register();
        Lines.Clear();
        ServicesObject();
        var app = new AppContext(root);
        IInjectionBinder binder = app.InjectionBinder;

        // The asynchronous chain ran inside the constructor: shared signals, shared models, app commands.
        Assert.NotNull(binder.GetBinding<StartGameSignal>());
        Assert.True(binder.GetBinding<IUser>()!.IsCrossContext);
        Assert.NotNull(app.commandBinder.GetBinding<SaveUserSignal>());
        // Nothing of the synchronous chain yet.
        Assert.Null(binder.GetBinding<ITickService>());
        Assert.DoesNotContain(Lines, l => l.line.StartsWith("INIT : BOUND", StringComparison.Ordinal));

        app.StartSync();
        // The comparison covers order as well as content, so moving or adding a set-up command
        // fails here.
        Assert.Equal(
            [typeof(BindServices), typeof(InitUser), typeof(InjectViews), typeof(InjectMediators_UGUI), typeof(InitialSyncData)],
            app.commandBinder.GetBinding<SyncInitContextSignal>()!.CommandTypes);
        Assert.NotNull(binder.GetBinding<ITickService>());
        Assert.Equal(5, Bound<IUser>().energy);
        Assert.Matches(@"^\[KeltoContext: \d+\]$", app.ToString());
    }

    // A match context holds its whole match: nothing of it may wait for a finaliser to be collected.
    [Fact]
    public void AContextLeftGoesInOneCollectionAndItsEndIsStillTraced()
    {
        IAppRoot root = GameStartup.Register();
        ServicesObject();
        var app = new AppContext(root);
        app.StartSync();
        // Finalisers run on a thread of their own, so the trace lines need a collection that takes
        // writes from another thread.
        var traced = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<string> trace = traced.Enqueue;
        Log.addBreadcrumb += trace;
        try
        {
            // The context is made in a separate method so that no local or temporary of this one
            // keeps it reachable during the collection.
            WeakReference left = LeaveAContext();

            GC.Collect();
            // Asked after a single collection and before waiting for finalisers. A context with a
            // finaliser of its own would survive that collection and still be alive here.
            Assert.False(left.IsAlive);
            GC.WaitForPendingFinalizers();
            Assert.Contains(traced, l => l.EndsWith("KELTOCONTEXT DESTRUCTOR", StringComparison.Ordinal));
        }
        finally
        {
            // The event belongs to the Log type, so a handler left on it would outlive this test.
            Log.addBreadcrumb -= trace;
        }
    }

    /// <summary>
    /// Inlining could leave the new context in the caller's frame and keep it alive. With
    /// trackResurrection the reference goes on seeing an object that is only waiting for its
    /// finaliser, which a short weak reference would already report as gone.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LeaveAContext() => new(new ChildContext(new object()), trackResurrection: true);

    [Fact]
    public void AMatchSeesTheSharedServicesButNotTheApplicationOnes()
    {
        IAppRoot root = GameStartup.Register();
        Lines.Clear();
        ServicesObject();
        var app = new AppContext(root);
        app.StartSync();
        var match = new ChildContext(new object());

        // The match context was given no parent, yet it finds the application's, so the
        // application context has to be created first.
        Assert.Same(app, match.Parent);
        Assert.Same(app.InjectionBinder.GetInstance<ITickService>(), match.InjectionBinder.GetInstance<ITickService>());
        Assert.Same(app.InjectionBinder.GetInstance<IAudioService>(), match.InjectionBinder.GetInstance<IAudioService>());
        Assert.Same(app.InjectionBinder.GetInstance<IUser>(), match.InjectionBinder.GetInstance<IUser>());
        // These three are not visible from the match binder, unlike the shared instances above.
        Assert.Null(match.InjectionBinder.GetBinding<IConfigService>());
        Assert.Null(match.InjectionBinder.GetBinding<ILifeCycleService>());
        Assert.Null(match.InjectionBinder.GetBinding<ITutorial>());
    }

    [Fact]
    public void NoServicesObjectIsLoggedForEveryServiceAndTheChainGoesOn()
    {
        IAppRoot root = GameStartup.Register();
        Lines.Clear();
        var app = new AppContext(root);
        try
        {
            app.StartSync();
        }
        catch (InjectionException)
        {
            // Without a configuration service the initial sync cannot be made; the services step has run.
        }

        string[] lines = Lines.Select(l => l.line).ToArray();
        // The failed lookup must be the first line logged, which holds only because Lines was
        // cleared after registering.
        Assert.Equal("Could not find game object Services", lines[0]);
        // The lookup fails once, but each service row still reports its own failure, so one
        // missing object does not cut the loop short.
        Assert.Equal(BindServices.Services.Length, lines.Count(l => l == "No services game object set"));
        Assert.Contains("Could not bind AudioService", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("INIT : BOUND", StringComparison.Ordinal));
        Assert.Null(app.InjectionBinder.GetBinding<ITickService>());
    }

    [Fact]
    public void AMissingComponentIsLoggedAndTheOthersAreStillBound()
    {
        IAppRoot root = GameStartup.Register();
        Lines.Clear();
        ServicesObject(except: typeof(LocalizationService));
        var app = new AppContext(root);
        app.StartSync();

        string[] lines = Lines.Select(l => l.line).ToArray();
        int missing = Array.IndexOf(lines, "Service component is null");
        // IndexOf gives -1 when the line is absent. Checking that first keeps the next assertion
        // from comparing against lines[0].
        Assert.True(missing >= 0);
        Assert.Equal("Could not bind LocalizationService", lines[missing + 1]);
        Assert.Contains("INIT : BOUND AUDIO SERVICE", lines);
        Assert.Null(app.InjectionBinder.GetBinding<ILocalizationService>());
        Assert.NotNull(app.InjectionBinder.GetBinding<IAudioService>());
    }

    [Fact]
    public void WithoutTheBackendComponentTheOfflineClientIsBoundAndViewsTakeTheApplicationsModels()
    {
        IAppRoot root = GameStartup.Register();
        UIRoots.Create(pirel.Base.AppFramework.Current);
        Gemhive.Game.Tests.Ui.InjectedView.RegisterTemplate();
        ServicesObject(except: typeof(Quenda.Services.QuendaHook));
        var app = new AppContext(root);
        app.StartSync();

        Assert.IsType<Quenda.Services.OfflineQuendaService>(app.InjectionBinder.GetInstance<Quenda.Services.IQuendaService>());
        var view = UIManager.OpenUI<Gemhive.Game.Tests.Ui.InjectedView>()!;
        // Same, not Equal: the view must hold the very model the application's binder hands out,
        // not another user with equal values.
        Assert.Same(app.InjectionBinder.GetInstance<IUser>(), view.user);
        Assert.IsType<Quenda.Services.OfflineQuendaService>(view.backend);
    }

    [Fact]
    public void ASecondBindingOfTheSaveSignalReplacesTheFirst()
    {
        IAppRoot root = GameStartup.Register();
        Lines.Clear();
        ServicesObject();
        var app = new AppContext(root);
        app.StartSync();
        // Bound after StartSync, when the signal already has its command, so this is the second
        // binding the test is about.
        app.commandBinder.Bind<SaveUserSignal>().To<CountingCommand>().Weak();
        // The counter is static and keeps its value between runs in one process, so it starts from
        // zero here.
        CountingCommand.Runs = 0;

        app.InjectionBinder.GetInstance<SaveUserSignal>().Dispatch(true);

        Assert.Equal(1, CountingCommand.Runs);
        // A single entry shows that the earlier command was replaced and not merely joined by the
        // new one.
        Assert.Equal([typeof(CountingCommand)], app.commandBinder.GetBinding<SaveUserSignal>()!.CommandTypes);
    }

    private sealed class CountingCommand : Command
    {
        /// <summary>
        /// Static because the command is bound by its type and the test never holds the instance
        /// that runs.
        /// </summary>
        public static int Runs;

        public override void Execute() => Runs++;
    }
}
