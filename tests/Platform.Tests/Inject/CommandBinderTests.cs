/*
 * Tests how a CommandBinder turns the dispatch of a signal into a run of commands. Each test takes
 * a binder, a command binder and a journal from the fixture, binds commands to a signal,
 * dispatches it and reads the journal. Lines show which commands ran and in what order, while
 * Instances shows whether objects were reused. Chains, injected values, pooling, retaining, weak
 * bindings, command tables and removal are covered.
 */
using Gemhive.Platform.Inject;
using static Gemhive.Platform.Tests.Inject.CommandFixture;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class CommandBinderTests
{
    public CommandBinderTests()
    {
        // These two are static and would carry over from one test to the next. A leftover instance
        // would shift the indices used on Open, and a Depth above 0 would keep Reentrant from
        // dispatching again.
        Waiting.Open.Clear();
        Reentrant.Depth = 0;
    }

    [Fact]
    public void Commands_run_in_the_listed_order_on_every_dispatch()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<Third>().To<First>().To<Second>();

        binder.GetInstance<PingSignal>().Dispatch();
        binder.GetInstance<PingSignal>().Dispatch();

        Assert.Equal(["Third", "First", "Second", "Third", "First", "Second"], journal.Lines);
    }

    [Fact]
    public void Binding_a_signal_makes_it_a_singleton_unless_it_is_already_bound()
    {
        var (binder, commands, journal) = Create();
        var shared = new InjectionBinder();
        var child = new InjectionBinder(shared);
        // The journal is bound in the child alone, so the command can be built only from the
        // child's binder although the signal lives in the shared one.
        child.Bind<Journal>().ToValue(journal);
        var sharedPing = new PingSignal();
        shared.Bind<PingSignal>().ToValue(sharedPing).CrossContext();

        commands.Bind<CountSignal>().To<First>();
        new CommandBinder(child).Bind<PingSignal>().To<Second>();

        Assert.Same(binder.GetInstance<CountSignal>(), binder.GetInstance<CountSignal>());
        Assert.True(binder.GetBinding<CountSignal>()!.Kind == BindingKind.Singleton);
        sharedPing.Dispatch();
        Assert.Equal(["Second"], journal.Lines);
        // Still cross-context: binding the command did not put a local singleton in front of the
        // shared signal.
        Assert.True(child.GetBinding<PingSignal>()!.IsCrossContext);
    }

    [Fact]
    public void Dispatched_values_reach_the_command_by_type_beside_context_injections()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<RichSignal>().To<Rich>().Pooled();
        var result = new Holder<int>();
        var said = new List<string>();
        var table = new Dictionary<string, List<int>> { ["a"] = [1] };

        binder.GetInstance<RichSignal>().Dispatch(21, result, said.Add, table);
        // The pooled command must be filled anew on each dispatch: 21 gives 42, then 5 gives 10,
        // which is the value left in the holder. The tables hold one entry and then none.
        binder.GetInstance<RichSignal>().Dispatch(5, result, said.Add, new Dictionary<string, List<int>>());

        Assert.Equal(10, result.Value);
        Assert.Equal(["table 1", "table 0"], said);
        Assert.Equal(["Rich", "Rich"], journal.Lines);
    }

    [Fact]
    public void Values_of_one_type_fill_the_members_of_that_type_in_declaration_order()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PairSignal>().To<Pair>();

        binder.GetInstance<PairSignal>().Dispatch(3, 8);

        // 3 goes to From and 8 to To. With two values of one type only the order of the members
        // tells them apart.
        Assert.Equal(["Pair", "3->8"], journal.Lines);
    }

    [Fact]
    public void A_signal_can_carry_another_signal_that_the_command_dispatches()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<SignalArgSignal>().To<Relay>();
        // Made by hand and never bound, so the listener on it is reached only if the command gets
        // the dispatched object itself.
        var next = new PingSignal();
        next.AddListener(() => journal.Lines.Add("next"));

        binder.GetInstance<SignalArgSignal>().Dispatch(next);

        Assert.Equal(["Relay", "next"], journal.Lines);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Pooled_commands_are_reused_and_others_made_anew(bool pooled, int distinct)
    {
        var (binder, commands, journal) = Create();
        CommandBinding binding = commands.Bind<PingSignal>().To<First>();
        if (pooled)
        {
            binding.Pooled();
        }

        for (int i = 0; i < 3; i++)
        {
            binder.GetInstance<PingSignal>().Dispatch();
        }

        Assert.Equal(distinct, journal.Instances.Distinct().Count());
    }

    [Fact]
    public void A_pooled_command_dispatched_again_from_inside_itself_gets_a_second_instance()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<Reentrant>().Pooled();

        binder.GetInstance<PingSignal>().Dispatch();

        // The outer command is still executing when the signal is dispatched again, so its
        // instance is not in the pool and the inner run needs another. Sharing one would overwrite
        // the members of a command in mid-run.
        Assert.Equal(2, journal.Instances.Distinct().Count());
    }

    [Fact]
    public void A_retained_command_does_not_hold_back_the_next_one_and_is_not_reused_until_released()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<Waiting>().To<First>().Pooled();
        var ping = binder.GetInstance<PingSignal>();

        ping.Dispatch();
        Assert.Equal(["Waiting", "First"], journal.Lines);
        Waiting held = Waiting.Open.Single();
        Assert.True(held.IsRetained);

        ping.Dispatch();
        Assert.NotSame(held, Waiting.Open[1]);

        held.Release();
        // The second Release must have no effect. If it returned the instance to the pool twice,
        // two later dispatches could be handed the same object while it is retained.
        held.Release();
        Waiting.Open[1].Release();
        ping.Dispatch();
        ping.Dispatch();
        ping.Dispatch();

        // Each instance went back to the pool once, so three retained commands are three objects.
        Assert.Equal(3, Waiting.Open.Skip(2).Distinct().Count());
    }

    [Fact]
    public void Fail_marks_the_command_and_ends_it()
    {
        var (binder, commands, _) = Create();
        commands.Bind<PingSignal>().To<Waiting>().Pooled();
        var ping = binder.GetInstance<PingSignal>();

        ping.Dispatch();
        Waiting held = Waiting.Open[0];
        held.Fail();

        Assert.True(held.IsFailed);
        Assert.False(held.IsRetained);
        ping.Dispatch();
        // Fail gives the command back to the pool, so the next dispatch takes the same object, and
        // its failed mark has to be cleared before it runs again.
        Assert.Same(held, Waiting.Open[1]);
        Assert.False(held.IsFailed);
    }

    [Fact]
    public void A_throwing_command_stops_the_chain_and_goes_back_to_its_pool()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<Throwing>().To<First>().Pooled();
        var ping = binder.GetInstance<PingSignal>();

        Assert.Throws<InvalidOperationException>(ping.Dispatch);
        // The second throw shows the first did not lose the command: one instance serves both
        // dispatches, and First never runs after it.
        Assert.Throws<InvalidOperationException>(ping.Dispatch);

        Assert.Equal(["Throwing", "Throwing"], journal.Lines);
        Assert.Single(journal.Instances.Distinct());
    }

    [Fact]
    public void A_weak_command_binding_is_replaced_by_a_later_one()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<First>().Pooled().Weak();
        commands.Bind<PingSignal>().To<Second>().Pooled().Weak();

        binder.GetInstance<PingSignal>().Dispatch();

        Assert.Equal(["Second"], journal.Lines);
        // The count includes the reaction of the command binder, so 1 means that replacing the
        // weak binding did not add a second reaction to the signal.
        Assert.Equal(1, binder.GetInstance<PingSignal>().ListenerCount);
    }

    [Fact]
    public void A_table_bound_into_two_binders_gives_each_its_own_pooled_commands_from_its_own_binder()
    {
        // The Ping entry keeps the default, which is pooled as the IsPooled check below shows. The
        // Count entry is weak, so a binder may replace it after taking the table.
        var table = new CommandTable().Add<PingSignal>([typeof(Third), typeof(First)]).Add<CountSignal, Second>(pooled: false, weak: true);
        var (binderA, commandsA, journalA) = Create();
        var (binderB, commandsB, journalB) = Create();
        commandsA.Bind(table);
        commandsB.Bind(table);
        // Replaces the weak entry in the second binder alone. The first still runs Second for
        // CountSignal, so the table they share is not changed by it.
        commandsB.Bind<CountSignal>().To<First>();

        for (int i = 0; i < 2; i++)
        {
            binderA.GetInstance<PingSignal>().Dispatch();
            binderB.GetInstance<PingSignal>().Dispatch();
        }
        binderA.GetInstance<CountSignal>().Dispatch(1);
        binderB.GetInstance<CountSignal>().Dispatch(1);

        Assert.Equal(["Third", "First", "Third", "First", "Second"], journalA.Lines);
        Assert.Equal(["Third", "First", "Third", "First", "First"], journalB.Lines);
        // pooled: the second dispatch reuses each binder's own two commands, none crosses over
        Assert.Equal(2, journalA.Instances.Take(4).Distinct().Count());
        // Empty only if the pools belong to the binders and not to the shared table. A shared pool
        // would hand one binder a command injected from the other.
        Assert.Empty(journalA.Instances.Intersect(journalB.Instances));
        Assert.True(commandsA.GetBinding<PingSignal>()!.IsPooled);
        Assert.Equal([typeof(Third), typeof(First)], commandsB.GetBinding<PingSignal>()!.CommandTypes);
    }

    [Fact]
    public void Two_non_weak_command_bindings_of_one_signal_are_a_conflict()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<First>();
        commands.Bind<PingSignal>().To<Second>();

        // Neither Bind call throws, and GetInstance runs before Assert.Throws is entered, so the
        // conflict has to surface in Dispatch itself and before a command has run.
        Assert.Throws<InjectionException>(binder.GetInstance<PingSignal>().Dispatch);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void Unbind_and_stop_listening_end_the_reaction()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<PingSignal>().To<First>();
        commands.Bind<CountSignal>().To<Counting>();
        var ping = binder.GetInstance<PingSignal>();
        var count = binder.GetInstance<CountSignal>();

        // The two ways differ in what they leave behind: Unbind drops the binding as well, while
        // StopListening only detaches the signal and leaves its binding to be found.
        commands.Unbind<PingSignal>();
        commands.StopListening(count);
        ping.Dispatch();
        count.Dispatch(4);

        Assert.Empty(journal.Lines);
        Assert.Null(commands.GetBinding<PingSignal>());
        Assert.NotNull(commands.GetBinding<CountSignal>());
        Assert.Equal(0, count.ListenerCount);
    }

    [Fact]
    public void Remove_all_listeners_keeps_the_command_reaction()
    {
        var (binder, commands, journal) = Create();
        commands.Bind<CountSignal>().To<Counting>();
        var count = binder.GetInstance<CountSignal>();
        count.AddListener(n => journal.Lines.Add("listener " + n));

        count.RemoveAllListeners();
        count.Dispatch(2);

        // The listener is gone but the command still runs, so code that clears listeners cannot
        // switch off the bound commands by accident.
        Assert.Equal(["Counting", "count 2"], journal.Lines);
    }

    [Fact]
    public void Binding_something_that_is_not_a_signal_or_not_a_command_fails()
    {
        var (_, commands, _) = Create();

        Assert.Throws<InjectionException>(() => commands.Bind(typeof(string)));
        // The signal is accepted here and the command type is refused by To, so a wrong type is
        // reported while binding and not at the first dispatch.
        Assert.Throws<InjectionException>(() => commands.Bind<PingSignal>().To(typeof(string)));
    }
}
