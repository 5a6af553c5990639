/*
 * Checks the path from a dispatched tracking signal, through the command bound to it, to the log
 * line the test backend receives. Bind fills an injection binder with the shared user, round and
 * flow fields plus a two-level list, and attaches the tracking commands to their signals. Tests
 * set those fields, call Bind, dispatch, and step the engine until the lines arrive. Further tests
 * cover the level part alone, a binder without a service, and a real match that is cancelled.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.Board;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Inject;
using Newtonsoft.Json.Linq;
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// The tracking commands, bound as the application binds them, send their calls as server log lines: the
/// round's end, a tutorial step, a prop use and a finished picture, each with the player's part.
/// </summary>
[RunsBesideOthers]
public sealed class TrackingCommandsTests : BackendFixture
{
    private readonly User user = new();
    private readonly RoundStats round = new();
    private readonly UIFlow flow = new();
    private readonly InjectionBinder binder = new();

    /// <summary>
    /// Prepares the binder that the signals are later fetched from, so it must run before any
    /// GetInstance. With a null service, IQuendaService is left unbound rather than bound to null,
    /// which is the state the test without a backend needs.
    /// </summary>
    private void Bind(IQuendaService? service)
    {
        var levels = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());
        levels.Update(LevelText.Unit(
            LevelText.Object(1, "{}", "\"name\":\"Level 1\",\"maxMoves\":20,\"width\":7,\"height\":7"),
            LevelText.Object(2, "{}", "\"name\":\"Level 2\",\"maxMoves\":25,\"width\":7,\"height\":7")));
        // Level indexes count from 1 here: index 2 selects "Level 2" with its 25 moves, and both
        // values reappear in the expected round line.
        levels.currentLevelIndex = 2;
        var general = new General();
        general.Update(JSON.Deserialize("{\"" + ConfigKeys.CONFIG_VERSION + "\":41}"));
        binder.Bind<IInjectionBinder>().ToValue(binder);
        binder.Bind<IUser>().ToValue(user);
        binder.Bind<ILevelList>().ToValue(levels);
        binder.Bind<IRoundStats>().ToValue(round);
        binder.Bind<IGeneral>().ToValue(general);
        binder.Bind<IUIFlow>().ToValue(flow);
        if (service != null)
        {
            binder.Bind<IQuendaService>().ToValue(service);
        }
        var commands = new CommandBinder(binder);
        // Takes the signal and command pairs from the application's own table, so a changed
        // pairing there is tested here too. The filter keeps commands in Track's namespace with
        // "Track" in their name; the others would need dependencies this binder lacks.
        foreach ((Type signal, Type command) in BindAppCommands.Commands.Where(c => c.Command.Namespace == typeof(Track).Namespace && c.Command.Name.Contains("Track", StringComparison.Ordinal)))
        {
            commands.Bind(signal).To(command);
        }
    }

    /// <summary>
    /// Json.NET parses whole numbers as long, and a boxed long never equals a boxed int. Narrowing
    /// them lets the expected arrays use plain int literals; the JValue cast throws if a line holds
    /// a nested array or object.
    /// </summary>
    private static List<object?> Values(JArray line) => line.Select(v => ((JValue)v).Value is long l ? (object)(int)l : ((JValue)v).Value).ToList();

    [Fact]
    public void Each_tracking_kind_sends_one_log_line_with_its_values_and_the_players_part()
    {
        // Data for levels 1 and 2 and a grant of 40 lead to the 3 and 40 that open the expected
        // player part.
        user.SetMainLevelData(1, new LevelData(1, 900, 2));
        user.SetMainLevelData(2, new LevelData(2, 0, 0));
        user.HandleCurrency(40, false, "test", "test", 0);
        flow.screenStack = "WorldMap";
        flow.screenStack = "ExtraMoves";
        round.moves = 18;
        round.score = 5400;
        round.stars = 2;
        round.result = RoundStats.Result.Won;
        round.objectiveItemsRequired = 10;
        // Four more than required: the expected line holds 10 twice and no 14, so the surplus is
        // not reported.
        round.objectiveItemsCollected = 14;
        round.extraMovesBought = 1;
        round.itemsBought["extra_moves"] = 1;
        var cascades = new List<int> { 3, 1, 2, 4 };
        round.cascadesHistory = cascades;
        Bind(SignedIn(user));

        binder.GetInstance<TrackSignal>().Dispatch(TrackingCallId.EndOfRound);
        binder.GetInstance<TrackFunnelSignal>().Dispatch(209, "level 2 hand");
        binder.GetInstance<TrackBoostSignalCrossContex>().Dispatch(new TrackBoosts.TrackBoostData { action_made = "use", boost_name = "TileClear", price = 10, currency_type = "diamonds" });
        binder.GetInstance<TrackPuzzleSignal>().Dispatch(new TrackPuzzle.TrackPuzzleData { picId = 7 });
        // Sending finishes over later engine steps, so the lines can be inspected only once all
        // four have arrived.
        StepUntil(() => Backend.LogLines.Count == 4, "four log lines");

        // The first five values are common to all lines. The second is compared with its own text,
        // so it must be a string but may hold anything, while the other four are fixed.
        Assert.All(Backend.LogLines, l => Assert.Equal(new object?[] { "prd", l[1]!.ToString(), "ANDROID", "123", "u7" }, Values(new JArray(l.Take(5)))));
        // the player: next level 3, 40 rubies, no coins, out of moves (the newest screen that tells)
        object[] player = [3, 40, 0, "out_of_moves"];
        Assert.Equal(
            new object[] { (int)TrackingCallId.EndOfRound, 2, "Level 2", (int)RoundStats.Result.Won, 18, 25, 5400, 2, 0, 1, 10, 10, 1 }.Concat(player),
            Values(Assert.Single(Backend.LogValues(TrackingLog.ROUND_END))));
        Assert.Equal(new object[] { 209, "level 2 hand", 2 }.Concat(player), Values(Assert.Single(Backend.LogValues(TrackingLog.FUNNEL))));
        Assert.Equal(new object[] { "use", "TileClear", 10, "diamonds", 2 }.Concat(player), Values(Assert.Single(Backend.LogValues(TrackingLog.BOOST))));
        Assert.Equal(new object[] { 7 }.Concat(player), Values(Assert.Single(Backend.LogValues(TrackingLog.PUZZLE))));
        // the round's own history keeps its order; the purchase keys are both present afterwards
        Assert.Equal([3, 1, 2, 4], cascades);
        Assert.Equal(0, round.itemsBought["climber_continue"]);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A concrete TrackBase with nothing to execute, so that FillLevelData can be called directly
    /// without sending a line.
    /// </summary>
    private sealed class Probe : TrackBase
    {
        public override void Execute()
        {
        }
    }

    /// <summary>
    /// With levels 1 and 2 loaded, 0 lies just below the range and 3 just above it. An index
    /// outside keeps its number, gets it appended to the name and reports 0 moves: 3 gives (3,
    /// "OutOfRange3", 0).
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Level 1", 20)]
    [InlineData(3, 3, "OutOfRange3", 0)]
    [InlineData(500, 500, "OutOfRange500", 0)]
    [InlineData(0, 0, "OutOfRange0", 0)]
    public void The_level_part_names_the_level_played_or_marks_it_out_of_range(int index, int level, string name, int maxMoves)
    {
        Bind(null);
        binder.GetInstance<ILevelList>().currentLevelIndex = index;
        var call = new TrackingCall();
        var probe = new Probe();
        // The probe is created by hand, not by a command binder, so its dependencies must be
        // injected before FillLevelData reads them.
        binder.Inject(probe);

        probe.FillLevelData(call);

        Assert.Equal((level, name, maxMoves), (call.currentLevel, call.currentLevelName, call.maxMoves));
    }

    [Fact]
    public void Without_a_backend_a_tracking_call_sends_nothing_and_fails_nothing()
    {
        Bind(null);
        binder.GetInstance<TrackSignal>().Dispatch(TrackingCallId.EndOfRound);
        // The extra steps give a delayed send or error time to show up before both lists are
        // checked for emptiness.
        Step(5);
        Assert.Empty(Backend.LogLines);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_end_of_a_match_stores_its_result_and_asks_for_the_round_line()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        var asked = new List<(TrackingCallId id, RoundStats.Result result)>();
        IRoundStats stats = f.App.InjectionBinder.GetInstance<IRoundStats>();
        // The result is captured at the moment the signal fires, so the test fails if the match
        // asks for the line before storing Quit.
        f.App.InjectionBinder.GetInstance<TrackSignal>().AddListener(id => asked.Add((id, stats.result)));
        f.RunUntil(PhaseType.ReceivingInput);

        // No step follows the dispatch: the cancelled match must have raised the tracking signal
        // by the time this call returns.
        f.App.InjectionBinder.GetInstance<CancelGameSignal>().Dispatch();

        Assert.Equal([(TrackingCallId.EndOfRound, RoundStats.Result.Quit)], asked);
    }
}
