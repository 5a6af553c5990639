/*
 * Exercises the fallback from a run's container to the binder of the current application. Each
 * test starts on a fresh engine, binds ITable through BindKept, builds contexts and compares the
 * instance a Reader receives with the one the application gave. The first context built is the run
 * and a later one its match, until ClearFirstContext lets the next context start as a run again.
 * Because the current engine decides which application is meant, the order of Engine.Use, BindKept
 * and new Run matters.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

/// <summary>
/// The application's binder (<see cref="AppState.Bindings"/>): what it binds once is what every run's container
/// gives for a key the run does not bind, across restarts and the start-up's engine reset, per application.
/// </summary>
[RunsBesideOthers]
public class ApplicationBindingsTests
{
    public ApplicationBindingsTests()
    {
        // A new engine brings a new application, so nothing bound by an earlier test is found
        // here.
        Engine.Use(Engine.Create());
    }

    public interface ITable
    {
    }

    public sealed class KeptTable : ITable
    {
    }

    public sealed class RunTable : ITable
    {
    }

    public sealed class RunOnly
    {
    }

    public sealed class Reader
    {
        [Inject]
        private ITable table = null!;

        public ITable Table => table;
    }

    // an application's object that asks for what only a run binds
    public sealed class NeedsTheRun
    {
        [Inject]
        private RunOnly run = null!;

        public RunOnly Run => run;
    }

    public sealed class Run : Context
    {
        public Run(Action<IInjectionBinder>? bind = null)
            : base(new object())
        {
            // Runs after the base constructor, so these bindings are added to a context that is
            // already built. They are resolved later, when a test asks for an instance.
            bind?.Invoke(InjectionBinder);
        }
    }

    public sealed class Match : Context
    {
        public Match()
            : base(new object())
        {
        }
    }

    /// <summary>
    /// Binds into whichever application is current at the call and makes the singleton at once,
    /// before the test builds a run that could have built it.
    /// </summary>
    private static ITable BindKept()
    {
        AppState.Current.Bindings.Bind<ITable>().To<KeptTable>().ToSingleton();
        return AppState.Current.Bindings.GetInstance<ITable>();
    }

    /// <summary>
    /// A new Reader each time forces a fresh lookup of ITable through the run's binder, so the
    /// result reflects the bindings as they stand now.
    /// </summary>
    private static ITable ReadInRun(Context run) => run.InjectionBinder.Inject(new Reader()).Table;

    [Fact]
    public void A_run_and_its_matches_resolve_what_the_application_bound()
    {
        ITable kept = BindKept();
        var run = new Run();
        var match = new Match();

        Assert.Same(kept, ReadInRun(run));
        Assert.Same(kept, run.InjectionBinder.GetInstance<ITable>());
        Assert.Same(kept, match.InjectionBinder.Inject(new Reader()).Table);
        Assert.Same(kept, run.CrossContextBinder.GetInstance<ITable>());
        Assert.NotNull(match.InjectionBinder.GetBinding<ITable>());
    }

    [Fact]
    public void What_a_run_builds_itself_is_handed_what_only_the_application_binds()
    {
        ITable kept = BindKept();
        var run = new Run(binder =>
        {
            // Reader is shared across contexts while its ITable is known to the application alone,
            // so building it has to reach past the shared binder as well.
            binder.Bind<Reader>().ToSingleton().CrossContext();
            binder.Bind<NeedsTheRun>().ToSingleton();
            binder.Bind<RunOnly>().ToSingleton();
        });
        var match = new Match();

        Assert.Same(kept, run.InjectionBinder.GetInstance<Reader>().Table);
        Assert.Same(kept, match.InjectionBinder.GetInstance<Reader>().Table);
        Assert.NotNull(run.InjectionBinder.GetInstance<NeedsTheRun>().Run);
    }

    [Fact]
    public void A_restart_and_the_start_ups_engine_reset_keep_it()
    {
        ITable kept = BindKept();
        ReadInRun(new Run());

        // Without this the next Run would be a child of the earlier one and would prove nothing
        // about a restart.
        Context.ClearFirstContext();
        Assert.Same(kept, ReadInRun(new Run()));

        Engine.Reset();
        Context.ClearFirstContext();
        Assert.Same(kept, ReadInRun(new Run()));
    }

    [Fact]
    public void Two_applications_in_one_process_each_see_their_own()
    {
        Engine first = Engine.Current;
        ITable firstTable = BindKept();
        var firstRun = new Run();

        Engine.Use(Engine.Create());
        var bare = new Run();
        // The second application has bound nothing yet, so neither a lookup nor an injection may
        // reach the first one's table.
        Assert.Null(bare.InjectionBinder.GetBinding<ITable>());
        Assert.Throws<InjectionException>(() => ReadInRun(bare));
        Context.ClearFirstContext();
        ITable secondTable = BindKept();
        Assert.Same(secondTable, ReadInRun(new Run()));

        Engine.Use(first);
        Assert.NotSame(firstTable, secondTable);
        Assert.Same(firstTable, ReadInRun(firstRun));
    }

    [Fact]
    public void A_runs_own_binding_wins_over_the_applications()
    {
        ITable kept = BindKept();
        var run = new Run(binder => binder.Bind<ITable>().To<RunTable>().ToSingleton().CrossContext());
        var match = new Match();

        Assert.IsType<RunTable>(ReadInRun(run));
        Assert.IsType<RunTable>(match.InjectionBinder.Inject(new Reader()).Table);
        Assert.Same(kept, AppState.Current.Bindings.GetInstance<ITable>());

        // the first context's own binding, which the shared objects are built from, wins too
        Context.ClearFirstContext();
        // The RunTable binding is local this time, not cross-context, yet the shared Reader must
        // still receive it rather than the application's KeptTable.
        var own = new Run(binder =>
        {
            binder.Bind<ITable>().To<RunTable>().ToSingleton();
            binder.Bind<Reader>().ToSingleton().CrossContext();
        });
        Assert.IsType<RunTable>(ReadInRun(own));
        Assert.IsType<RunTable>(own.InjectionBinder.GetInstance<Reader>().Table);
    }

    [Fact]
    public void The_applications_objects_are_built_from_its_own_bindings_alone()
    {
        AppState.Current.Bindings.Bind<NeedsTheRun>().ToSingleton();
        var run = new Run(binder => binder.Bind<RunOnly>().ToSingleton().CrossContext());

        // The run does bind RunOnly, even across contexts, but the application's object is not
        // built from it. Otherwise an object that outlives the run would hold on to one of the
        // run's own.
        InjectionException refused = Assert.Throws<InjectionException>(() => run.InjectionBinder.GetInstance<NeedsTheRun>());
        Assert.Contains(nameof(RunOnly), refused.Message);
    }

    [Fact]
    public void Only_an_applications_binder_is_fallen_back_to()
    {
        Assert.Throws<InjectionException>(() => InjectionBinder.FallingBackTo(new InjectionBinder()));
        InjectionBinder container = InjectionBinder.FallingBackTo(AppState.Current.Bindings);
        // Bound after the container was made, which shows that the fallback is looked up when
        // needed and not copied at creation.
        ITable kept = BindKept();
        Assert.Same(kept, container.Inject(new Reader()).Table);
    }
}
