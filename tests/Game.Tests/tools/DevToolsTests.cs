/*
 * Checks the developer tools in three settings: small parts on a bare engine, the crash reporter
 * writing to a temporary folder, and the GM command on a match. The first two replace the current
 * engine in their constructors, so a test case starts on a new one. The match tests run a match of
 * their own until it receives input and only then execute a command, whose boolean result tells
 * whether it was accepted. Phases, hearts and stars are read back afterwards.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Testing;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The frames-per-second readout, the behaviour-tree example and the GM shortcuts' gate.</summary>
[RunsBesideOthers]
public sealed class DevToolsTests
{
    public DevToolsTests() => Engine.Reset(new RecordingBackend());

    [Theory]
    [InlineData(1f / 60f, 60f, "60.0 FPS")]
    [InlineData(1f / 20f, 20f, "20.0 FPS")]
    [InlineData(0.2f, 5f, "5.0 FPS")]
    public void The_readout_counts_frames_over_each_half_second(float frame, float fps, string shown)
    {
        HUDFPS readout = new GameObject("Fps").AddComponent<HUDFPS>();
        // The bound sits a little under half a second so that rounding in the sum cannot add a
        // frame: 1/20 gives ten counts, 1/60 thirty. At 0.2 the third count brings the total to
        // 0.6, past the half second.
        for (float t = 0; t < 0.5f - 1e-4f; t += frame)
        {
            readout.Count(frame);
        }
        Assert.Equal(fps, readout.fps, 0.5f);
        Assert.Equal(shown, readout.sFPS);
        Assert.Equal(fps >= 30 ? Color.green : fps > 10 ? Color.yellow : Color.red, readout.color);
    }

    [Fact]
    public void The_shipped_tree_moves_on_arrows_and_ends_a_jump_with_its_state()
    {
        var lines = new List<string>();
        ExampleProcess.RegisterAll();
        Action? pending = null;
        string path = Path.Combine(System.AppContext.BaseDirectory, "content", ExamplesScreen.TREE_FILE);
        BehaviourRootTree tree = new BehaviourRootTree().LoadFromJsonPath(path)!;
        // The delayed step is held in pending instead of being run by a timer, so the test decides
        // when the wait is over.
        ExampleProcess.Attach(tree, lines.Add, (_, then) => pending = then);
        Assert.Equal(2, tree.Count);

        tree.SetParameters(TestTreeParameters.InputMove, 2);
        tree.Update();
        tree.SetParameters(TestTreeParameters.HeroState, new InputJumpParam { jumpState = "jump end" });
        tree.Update();
        // Run only after the state has become "jump end". Had the tree asked for no wait, pending
        // would be null and this call would fail the test.
        pending!();
        Assert.Equal("move left", lines[0]);
        Assert.Contains("jumping...", lines);
        Assert.Equal("jump end", lines[^1]);
        Assert.DoesNotContain("move up", lines);
    }

    [Fact]
    public void The_gm_shortcuts_do_nothing_without_the_developer_switch()
    {
        var binder = new Gemhive.Platform.Inject.InjectionBinder();
        Assert.False(new ExecuteGMCommand(binder, developerTools: false).Execute(new GMWinLevelArg()));
    }
}

/// <summary>The crash test and its report.</summary>
// the crash reporter hears the process's log and its unhandled exceptions: a failure beside it would be a second report
[Collection(ProcessState.Name)]
public sealed class CrashButtonTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("dev-tools").FullName;

    public CrashButtonTests() => Engine.Reset(new RecordingBackend());

    public void Dispose() => Directory.Delete(folder, true);

    private sealed class CrashButton : GameBehaviour
    {
        public bool pressed;

        protected override void Update()
        {
            if (pressed)
            {
                // Cleared before the call, because the exception leaves Update at once: a flag
                // still set would throw again on the next frame and ask for a second report.
                pressed = false;
                GetComponent<ThrowMeAnException>()!.CrashForMe();
            }
        }
    }

    [Fact]
    public void A_crash_button_press_writes_exactly_one_report_with_its_message()
    {
        using var reporter = new CrashReporter(Path.Combine(folder, CrashReporter.FOLDER)) { endpoint = "https://0123456789abcdef0123456789abcdef@ingest.example/1234567" };
        var go = new GameObject("Crash");
        go.AddComponent<ThrowMeAnException>();
        CrashButton button = go.AddComponent<CrashButton>();
        Engine.Current.Step(1f / 60f);
        button.pressed = true;
        Engine.Current.Step(1f / 60f);
        // One more frame after the press gives a repeated throw the chance to show itself;
        // Assert.Single below would then fail on a second file.
        Engine.Current.Step(1f / 60f);

        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(folder, CrashReporter.FOLDER))));
        Assert.Contains("Button press exception", report, StringComparison.Ordinal);
        // The fragment occurs in both halves of the endpoint's key, so a report that carried
        // either half would fail here.
        Assert.DoesNotContain("0123456789abcdef", report, StringComparison.Ordinal);
    }
}

/// <summary>The GM shortcuts on a real match with the developer switch on.</summary>
[RunsBesideOthers]
public sealed class GMCommandTests
{
    [Fact]
    public void Win_ends_the_level_won_and_bomb_turns_three_gems_into_bombs()
    {
        using (var match = new Gemhive.Game.Tests.MatchEngine.MatchContextFixture(Gemhive.Game.Tests.MatchEngine.MatchContextFixture.RandomGems(7, 7)))
        {
            match.RunUntil(PhaseType.ReceivingInput);
            // Counts the cells whose item is always swappable, which is how bombs are told from
            // plain gems here. The check below uses the difference, so such items already on the
            // board do not matter.
            int Specials() => match.Board.allIndices.Count(i => match.Board.GetItemAt(LayerId.Items, i).HasComponent(CId.AlwaysSwappable));
            int before = Specials();
            Assert.True(new ExecuteGMCommand(match.Binder, developerTools: true).Execute(new GMBombArg()));
            Assert.Equal(before + ExecuteGMCommand.BOMBS, Specials());

            Assert.True(new ExecuteGMCommand(match.Binder, developerTools: true).Execute(new GMWinLevelArg()));
            match.RunUntil(PhaseType.Winning);
        }
    }

    private sealed class ReleasingScreen : ISkillRelease
    {
        /// <summary>
        /// Says yes whatever the state, so a win that asked about the skill would be told to
        /// release it, while AutoReleaseSkill releases nothing.
        /// </summary>
        public bool WillReleaseSkill() => true;

        public void AutoReleaseSkill()
        {
        }
    }

    // A played win with a ready skill spends it first and asks the goals again; the developer's win must not.
    [Fact]
    public void A_developer_win_with_the_companion_ready_and_the_moves_used_up_stays_a_win()
    {
        using (var match = new Gemhive.Game.Tests.MatchEngine.MatchContextFixture(Gemhive.Game.Tests.MatchEngine.MatchContextFixture.RandomGems(7, 7)))
        {
            match.RunUntil(PhaseType.ReceivingInput);
            Injected.With(match.Binder.GetInstance<HandleEndOfMoveHelper>(), new ReleasingScreen());
            match.Binder.GetInstance<ICompanion>().state = CompanionState.Ready;
            match.Round.moves = match.Round.maxMoves;

            Assert.True(new ExecuteGMCommand(match.Binder, developerTools: true).Execute(new GMWinLevelArg()));

            // Read at once, with no frames run in between: the command itself must have brought
            // the phase to Winning.
            Assert.Equal(PhaseType.Winning, match.Phases.currentType);
        }
    }

    [Fact]
    public void A_developer_win_keeps_the_hearts_as_a_played_first_clear_does()
    {
        using (var match = new Gemhive.Game.Tests.MatchEngine.MatchContextFixture(Gemhive.Game.Tests.MatchEngine.MatchContextFixture.RandomGems(7, 7)))
        {
            match.RunUntil(PhaseType.ReceivingInput);
            IUser user = match.App.InjectionBinder.GetInstance<IUser>();
            int level = match.Binder.GetInstance<ILevel>().levelNum;
            // Set by hand after the match has begun: 4 under a ceiling of 5, so the win must give
            // back exactly one heart.
            user.energy = 4;
            // the level start took one of five hearts
            match.Binder.GetInstance<IMatchStats>().levelInfo.energyCeiling = 5;

            Assert.True(new ExecuteGMCommand(match.Binder, developerTools: true).Execute(new GMWinLevelArg()));
            match.RunUntil(PhaseType.Winning);
            Assert.Equal(5, user.energy);

            // the level's result is written once, when the closing bonus is over
            for (int i = 0; i < 6000 && (user.GetLevelData(level)?.star ?? 0) < 1; i++)
            {
                // A level without a record counts as 0 stars and keeps the loop going; 6000 frames
                // is the limit, after which the assertion below fails on null or 0.
                match.Frame();
            }
            Assert.True(user.GetLevelData(level)?.star >= 1);
        }
    }
}
