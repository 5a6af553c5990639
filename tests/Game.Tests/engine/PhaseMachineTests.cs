/*
 * Exercises the phases of a match: GamePhases holds one phase per PhaseType, Enter picks the
 * current one and Update steps it once per frame. A step runs the phase's systems in order or, in
 * the frame after a run that left them empty, fires onFinish; a listener then moves the match on
 * by entering another type. Most tests build small machines from CountingSystem, a stub that
 * counts its runs. Others read the table of a match from MatchContextFixture and check which
 * systems the phases hold, in what order, and which phases share one list.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class PhaseMachineTests
{
    [Fact]
    public void A_phase_whose_systems_are_empty_finishes_in_its_second_frame_and_the_next_runs_in_the_third()
    {
        var machine = new GamePhases();
        var first = new CountingSystem();
        var next = new CountingSystem();
        var finish = new Signal();
        machine.Add(PhaseType.Scoring, new KeltoPhase { onFinish = finish }.Add(first));
        machine.Add(PhaseType.RenderDissolving, new KeltoPhase().Add(next));
        // Entering from the listener only changes the current type; the next phase gets its first
        // run on the following Update.
        finish.AddListener(() => machine.Enter(PhaseType.RenderDissolving));
        machine.Enter(PhaseType.Scoring);

        machine.Update();
        Assert.Equal((1, PhaseType.Scoring), (first.Runs, machine.currentType));
        machine.Update();
        // The second frame fires the finish instead of running the systems, so first stays at 1.
        Assert.Equal((1, PhaseType.RenderDissolving, 0), (first.Runs, machine.currentType, next.Runs));
        machine.Update();
        Assert.Equal(1, next.Runs);
    }

    [Fact]
    public void A_wait_state_never_finishes()
    {
        var machine = new GamePhases();
        var finished = 0;
        var signal = new Signal();
        signal.AddListener(() => finished++);
        // onFinish is set but no system is added, and a phase without systems does not finish
        // however often it is stepped.
        machine.Add(PhaseType.Pausing, new KeltoPhase { onFinish = signal });
        machine.Enter(PhaseType.Pausing);
        for (int i = 0; i < 50; i++)
        {
            machine.Update();
        }
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_finish_that_enters_nothing_repeats_every_second_frame()
    {
        var machine = new GamePhases();
        var frames = new List<int>();
        int frame = 0;
        var signal = new Signal();
        signal.AddListener(() => frames.Add(frame));
        machine.Add(PhaseType.RenderResultingBoard, new KeltoPhase { onFinish = signal }.Add(new CountingSystem()));
        machine.Enter(PhaseType.RenderResultingBoard);
        // The listener reads this same variable, so it notes the frame in which the finish fired.
        for (frame = 1; frame <= 7; frame++)
        {
            machine.Update();
        }
        // Runs and finishes alternate: the system runs in frames 1, 3, 5 and 7, and the finish
        // fires in 2, 4 and 6.
        Assert.Equal(new[] { 2, 4, 6 }, frames);
    }

    // Registered again while current, the new phase is stepped, and it waits to be entered like any other.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_registration_replaces_the_first(bool whileCurrent)
    {
        var machine = new GamePhases();
        var old = new CountingSystem();
        var current = new CountingSystem();
        machine.Add(PhaseType.TurnEndActions, new KeltoPhase().Add(old));
        if (whileCurrent)
        {
            machine.Enter(PhaseType.TurnEndActions);
        }
        machine.Add(PhaseType.TurnEndActions, new KeltoPhase().Add(current));
        if (!whileCurrent)
        {
            machine.Enter(PhaseType.TurnEndActions);
        }
        machine.Update();
        // A replacement made while current has not been entered yet, so neither system runs; one
        // made before the entry runs at once.
        Assert.Equal((0, whileCurrent ? 0 : 1), (old.Runs, current.Runs));
        machine.Enter(PhaseType.TurnEndActions);
        machine.Update();
        // Both cases end at 1 for different reasons. The phase added while current has its first
        // run here; the other has already run, and entering it again keeps its finish pending, so
        // this frame finishes instead of running.
        Assert.Equal((0, 1), (old.Runs, current.Runs));
    }

    [Fact]
    public void A_phase_left_with_its_finish_pending_finishes_at_its_first_run_after_coming_back()
    {
        var machine = new GamePhases();
        var system = new CountingSystem();
        int finished = 0;
        var signal = new Signal();
        signal.AddListener(() => finished++);
        machine.Add(PhaseType.RenderRefilling, new KeltoPhase { onFinish = signal }.Add(system));
        machine.Add(PhaseType.Pausing, new KeltoPhase());
        machine.Enter(PhaseType.RenderRefilling);
        machine.Update();
        machine.Enter(PhaseType.Pausing);
        machine.Update();
        machine.Enter(PhaseType.RenderRefilling);
        machine.Update();
        // The one run happened before leaving. Coming back does not reset the phase, so its first
        // step fires the finish without running the system again.
        Assert.Equal((1, 1), (system.Runs, finished));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_phase_left_or_entered_again_from_its_own_systems_runs_them_once_more_before_finishing(bool sameType)
    {
        var machine = new GamePhases();
        int finished = 0;
        var signal = new Signal();
        signal.AddListener(() => finished++);
        var system = new CountingSystem();
        var other = new KeltoPhase();
        machine.Add(PhaseType.HandleItems, new KeltoPhase { onFinish = signal }.Add(system));
        // Registered because Enter ignores a type that has no phase, and the detour would then not
        // happen.
        machine.Add(PhaseType.Scoring, other);
        machine.Enter(PhaseType.HandleItems);
        system.OnRun = () =>
        {
            if (!sameType)
            {
                machine.Enter(PhaseType.Scoring);
            }
            machine.Enter(PhaseType.HandleItems);
        };
        machine.Update();
        // Left in place, the callback would enter the phase again in the next run and put the
        // finish off once more.
        system.OnRun = null;

        machine.Update();

        // An entry made during the run, unlike one made between frames, leaves no finish pending:
        // frame 1 runs, frame 2 runs again, frame 3 finishes.
        Assert.Equal((2, 0), (system.Runs, finished));
        machine.Update();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Entering_the_current_type_logs_it_twice_and_keeps_running()
    {
        var machine = new GamePhases();
        var lines = new List<string>();
        // The delegate is kept in a variable because the finally block must remove the very same
        // one; the log hook is static and would otherwise hold it after the test.
        Action<string> sink = TestLog.OwnThread(lines.Add);
        Vaspo.Kelto.Log.addBreadcrumb += sink;
        try
        {
            var system = new CountingSystem();
            machine.Add(PhaseType.ReceivingInput, new KeltoPhase().Add(system));
            machine.Enter(PhaseType.ReceivingInput);
            machine.Enter(PhaseType.ReceivingInput);
            machine.Update();
            Assert.EndsWith("PHASE TRANSITION: ReceivingInput -> ReceivingInput", lines[^1], StringComparison.Ordinal);
            Assert.Equal(1, system.Runs);
        }
        finally
        {
            Vaspo.Kelto.Log.addBreadcrumb -= sink;
        }
    }

    [Fact]
    public void An_unknown_type_is_logged_and_ignored()
    {
        var machine = new GamePhases();
        var lines = new List<string>();
        Action<string> sink = TestLog.OwnThread(lines.Add);
        Vaspo.Kelto.Log.addBreadcrumb += sink;
        try
        {
            var system = new CountingSystem();
            machine.Add(PhaseType.Scoring, new KeltoPhase().Add(system));
            machine.Enter(PhaseType.Scoring);
            // Merging has no phase here, so the entry is refused: the type stays Scoring and its
            // system still runs.
            machine.Enter(PhaseType.Merging);
            machine.Update();
            Assert.Equal(PhaseType.Scoring, machine.currentType);
            Assert.Equal(1, system.Runs);
            Assert.Contains(lines, l => l.Contains("GamePhases.Enter error: no phase registered type=Merging", StringComparison.Ordinal));
        }
        finally
        {
            Vaspo.Kelto.Log.addBreadcrumb -= sink;
        }
    }

    [Fact]
    public void Clear_leaves_no_phase_and_no_current_type()
    {
        var machine = new GamePhases();
        machine.Add(PhaseType.Scoring, new KeltoPhase());
        machine.Enter(PhaseType.Scoring);
        machine.Clear();
        Assert.False(machine.IsInit());
        Assert.Equal(PhaseType.None, machine.currentType);
        // Nothing is asserted after this: stepping a cleared machine must simply not throw.
        machine.Update();
    }

    [Fact]
    public void The_frame_hook_drains_the_queue_before_the_step_and_survives_a_failing_system()
    {
        var machine = new GamePhases();
        var queue = new CommandQueue();
        var order = new List<string>();
        var system = new CountingSystem { OnRun = () => throw new InvalidOperationException("broken system") };
        // OnRunAlso is called before OnRun, so the step is noted even in the frame whose run
        // throws.
        system.OnRunAlso = () => order.Add("step");
        machine.Add(PhaseType.HandleItems, new KeltoPhase().Add(system));
        machine.Enter(PhaseType.HandleItems);
        var driver = new GameFrameUpdate { phases = machine, commandQueue = queue };
        // The inner action is added while the queue is being drained, and it must still run before
        // the step of that same frame.
        queue.Add(() =>
        {
            order.Add("first");
            queue.Add(() => order.Add("queued by first"));
        });
        var lines = new List<string>();
        Action<string> sink = TestLog.OwnThread(lines.Add);
        Vaspo.Kelto.Log.addBreadcrumb += sink;
        try
        {
            driver.OnGameFrameUpdate(0.016f);
            system.OnRun = null;
            driver.OnGameFrameUpdate(0.016f);
        }
        finally
        {
            Vaspo.Kelto.Log.addBreadcrumb -= sink;
        }
        // Two steps appear because a run that threw does not count as done: the next frame runs
        // the system again rather than finishing.
        Assert.Equal(new[] { "first", "queued by first", "step", "step" }, order);
        Assert.Contains(lines, l => l.Contains("GameFrameUpdate.OnGameFrameUpdate error: phase step failed phase=HandleItems", StringComparison.Ordinal));
    }

    [Fact]
    public void The_table_holds_only_the_turn_end_placement_in_the_turn_end_and_no_phase_for_merging_or_damage()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        var machine = (GamePhases)f.Phases;
        var turnEnd = (Phase)machine.Phases[PhaseType.TurnEndActions];
        Assert.IsType<WaitForEndTurnToReplaceSystem>(Assert.Single(turnEnd.Systems));
        Assert.False(machine.Phases.ContainsKey(PhaseType.Merging));
        Assert.False(machine.Phases.ContainsKey(PhaseType.ResolvingDamage));
        // No systems means no finish, so the match stays in these types until another one is
        // entered.
        foreach (PhaseType wait in new[] { PhaseType.None, PhaseType.Ready, PhaseType.Pausing, PhaseType.Winning, PhaseType.Losing, PhaseType.Quitting })
        {
            Assert.Empty(((Phase)machine.Phases[wait]).Systems);
        }
        var render = (Phase)machine.Phases[PhaseType.RenderRefilling];
        var merge = (Phase)machine.Phases[PhaseType.AutoMerge];
        Assert.IsType<PlaySoundSystem>(render.Systems[0]);
        Assert.IsType<DelayedMergingSystem>(merge.Systems[0]);
        Assert.IsType<UpdatePipeDataSystem>(render.Systems[^1]);
        // AutoMerge holds the render set with its first system replaced and its last left out, in
        // the same order.
        Assert.Equal(render.Systems.Skip(1).SkipLast(1), merge.Systems.Skip(1));
        var handle = (Phase)machine.Phases[PhaseType.HandleItems];
        // The comparison fixes the order as well as the members: the three systems that resolve
        // damage come last.
        Assert.Equal(
            new[] { typeof(ExplodingSystem), typeof(BulletShootingSystem), typeof(CannonShootingSystem), typeof(StarShootingSystem), typeof(CrossShootingSystem), typeof(BombShootingSystem), typeof(ColorSolvingSystem),
                typeof(ColorExplodingSystem), typeof(ColorShootingSystem), typeof(ColorSweepingSystem), typeof(StopCreamSpreadingSystem), typeof(DeactivateMagnetSystem),
                typeof(ResolveDamageSystem), typeof(ResolveLockDamageSystem), typeof(ResolveBossDamageSystem) },
            handle.Systems.Select(s => s.GetType()));
        Assert.Equal(handle.Systems.Where(s => s is not CannonShootingSystem), ((Phase)machine.Phases[PhaseType.LastHurrahHandleItems]).Systems);
        Assert.Equal(
            new[] { typeof(RemoveItemSystem), typeof(CreateSuperGemsSystem), typeof(ActivateTriggeredSystem), typeof(RemoveDeadBossSystem) },
            ((Phase)machine.Phases[PhaseType.CleaningUp]).Systems.Select(s => s.GetType()));
        // Waiting for input runs the render set behind the hint's wait.
        var receiving = (Phase)machine.Phases[PhaseType.ReceivingInput];
        Assert.IsType<WaitForHintSystem>(receiving.Systems[0]);
        Assert.Equal(render.Systems, receiving.Systems.Skip(1));
    }

    [Fact]
    public void Phases_that_run_one_set_of_systems_keep_their_own_once_either_changes()
    {
        var a = new CountingSystem();
        var b = new CountingSystem();
        var extra = new CountingSystem();
        var first = new KeltoPhase();
        first.Add(a).Add(b);
        var second = new KeltoPhase();
        second.RunSystemsOf(first);
        var third = new KeltoPhase();
        third.RunSystemsOf(first);
        Assert.Equal(new IKeltoSystem[] { a, b }, second.Systems);

        // Changing a phase gives it a list of its own: second gains extra and first loses a, while
        // third still has a and b.
        second.Add(extra);
        first.Remove(a);
        Assert.Equal(new IKeltoSystem[] { b }, first.Systems);
        Assert.Equal(new IKeltoSystem[] { a, b, extra }, second.Systems);
        Assert.Equal(new IKeltoSystem[] { a, b }, third.Systems);
        third.Run();
        Assert.Equal((1, 1, 0), (a.Runs, b.Runs, extra.Runs));
    }

    [Fact]
    public void A_match_makes_the_render_set_once_for_every_phase_that_runs_it_alone()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        var machine = (GamePhases)f.Phases;
        var render = (Phase)machine.Phases[PhaseType.RenderRefilling];
        foreach (PhaseType type in new[] { PhaseType.RenderInitialBoard, PhaseType.RenderDissolving, PhaseType.RenderSnappingIn, PhaseType.BossAction, PhaseType.ElementBottlePop })
        {
            var phase = (Phase)machine.Phases[type];
            Assert.Equal(render.Systems, phase.Systems);
            // Systems hands out array segments, so the array behind them shows whether a list is
            // shared; equal contents alone would not.
            Assert.Same(((ArraySegment<IKeltoSystem>)render.Systems).Array, ((ArraySegment<IKeltoSystem>)phase.Systems).Array);
        }
        // the hint's wait comes first in its own phase, not in the shared set
        var receiving = (Phase)machine.Phases[PhaseType.ReceivingInput];
        Assert.NotSame(((ArraySegment<IKeltoSystem>)render.Systems).Array, ((ArraySegment<IKeltoSystem>)receiving.Systems).Array);
        Assert.Equal(render.SystemCount + 1, receiving.SystemCount);
    }

    private sealed class CountingSystem : IKeltoSystem
    {
        public int Runs { get; private set; }

        public Action? OnRun { get; set; }

        public Action? OnRunAlso { get; set; }

        /// <summary>
        /// Reports empty even right after a run, so a phase holding only such systems can finish in
        /// the next frame.
        /// </summary>
        public bool isEmpty => true;

        public void Execute()
        {
            // Counted before the callbacks, so a run that throws is counted too.
            Runs++;
            OnRunAlso?.Invoke();
            OnRun?.Invoke();
        }
    }
}
