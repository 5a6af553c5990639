using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// A headless match on the game's own tables, as the level check and the match benchmark play it: the boss
/// levels meet their bosses and every level finds its own row of awards and props.
/// </summary>
[RunsBesideOthers]
public class ShippedTablesTests
{
    private const int Moves = 4;
    private const int FramesPerMoveCap = 20000;

    public static TheoryData<int> BossLevels() => new() { 117, 118, 119, 120 };

    [Theory]
    [MemberData(nameof(BossLevels))]
    public void A_boss_level_meets_its_boss_and_plays_its_turns_without_a_failed_step(int level)
    {
        List<string> errors = PlayLogging(level, message => message.Contains("phase step failed", StringComparison.Ordinal), game =>
        {
            ILevel record = game.InjectionBinder.GetInstance<ILevel>();
            IBoss boss = game.InjectionBinder.GetInstance<IBoss>();

            Assert.True(record.hasBoss);
            Assert.Equal(record.bossName, boss.currentBossData?.name);
            Assert.NotNull(boss.currentBoss);
            // Each turn ends with the boss's step (its move and the refill after it), so a failing step shows here.
            Assert.Equal(Moves, Play(game, Moves));
        });
        Assert.Empty(errors);
    }

    public static TheoryData<int> PipeLevels() => new() { 86, 87, 89, 90 };

    // A pipe whose pieces do not lead from its start to its end stands still and logs after every move.
    [Theory]
    [MemberData(nameof(PipeLevels))]
    public void A_pipe_level_carries_its_items_along_whole_pipes_without_an_error(int level)
    {
        List<string> errors = PlayLogging(level, _ => true, game =>
        {
            IBoard board = game.InjectionBinder.GetInstance<IBoard>();

            Assert.NotEmpty(board.FindFixedItemListWithComponent(LayerId.Fields, CId.Pipe) ?? new List<int>());
            Assert.Equal(Moves, Play(game, Moves));
        });
        Assert.Empty(errors);
    }

    public static TheoryData<int> TreasureLevels() => new() { 5001, 5002, 5003, 5004, 5005, 5006 };

    // Every treasure level draws its boxes' grades from its own row of the spawn table.
    [Theory]
    [MemberData(nameof(TreasureLevels))]
    public void A_treasure_level_draws_its_boxes_from_its_own_spawn_row_without_an_error(int level)
    {
        List<string> errors = PlayLogging(level, _ => true, game => Assert.Equal(Moves, Play(game, Moves)));
        Assert.Empty(errors);
    }

    /// <summary>Starts <paramref name="level"/> on the shipped tables, runs <paramref name="play"/> on it and answers the error lines <paramref name="keep"/> kept.</summary>
    private static List<string> PlayLogging(int level, Func<string, bool> keep, Action<GameContext> play)
    {
        var errors = new List<string>();
        // the log's listeners hear every class running beside this one: only this test's application's lines count
        Gemhive.Platform.AppState own = Engine.Current.App;
        Debug.LogCallback collect = (message, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception && Engine.OfFlow?.App == own && keep(message))
            {
                errors.Add(message);
            }
        };
        Debug.LogMessageReceived += collect;
        try
        {
            HeadlessMatchHost app = Host(level);
            var game = new GameContext(new object());
            game.InjectionBinder.GetInstance<AddViewComponentSignal>().AddListener((component, _) => component.view = InstantItemView.Instance);
            game.StartSync();
            app.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
            play(game);
        }
        finally
        {
            Debug.LogMessageReceived -= collect;
            Context.ResetForTests();
        }
        return errors;
    }

    [Fact]
    public void Every_level_of_the_catalogue_has_its_row_of_awards_and_props()
    {
        try
        {
            HeadlessMatchHost app = Host(1);
            ICustomLevelDic rows = app.InjectionBinder.GetInstance<ICustomLevelDic>();
            List<int> missing = app.Levels.levels.Select(l => l.levelNum).Where(n => n > 0 && !rows.customLevels.ContainsKey(n)).ToList();

            Assert.NotEmpty(app.Levels.levels);
            Assert.Empty(missing);
        }
        finally
        {
            Context.ResetForTests();
        }
    }

    private static HeadlessMatchHost Host(int level)
    {
        Context.ResetForTests();
        var app = new HeadlessMatchHost();
        app.InjectionBinder.GetInstance<MatchSeeds>().fixedSeed = 1;
        ShippedTables.Load(app.InjectionBinder, id => ShippedTables.ReadFile(ShippedTables.BuiltInFolder, id));
        app.Levels.currentLevelIndex = level;
        return app;
    }

    /// <summary>Plays up to <paramref name="moves"/> first possible moves; answers how many came back to input (all of them when the match ended).</summary>
    private static int Play(GameContext game, int moves)
    {
        IGamePhases phases = game.InjectionBinder.GetInstance<IGamePhases>();
        IBoard board = game.InjectionBinder.GetInstance<IBoard>();
        IFindPossibleMovesHelper finder = game.InjectionBinder.GetInstance<IFindPossibleMovesHelper>();
        var tick = (HeadlessTick)game.InjectionBinder.GetInstance<ITickService>();
        var possible = new List<PossibleMove>();
        for (int played = 0; ; played++)
        {
            for (int frames = 0; phases.currentType != PhaseType.ReceivingInput; frames++)
            {
                if (phases.currentType is PhaseType.Winning or PhaseType.Losing)
                {
                    return moves;
                }
                if (frames > FramesPerMoveCap)
                {
                    return played;
                }
                tick.Tick(1f / 60f);
            }
            possible.Clear();
            finder.Execute(possible, board.allIndices, true, true);
            if (played == moves || possible.Count == 0)
            {
                return played;
            }
            game.InjectionBinder.GetInstance<ICurrentMove>().dragStarted = true;
            game.InjectionBinder.GetInstance<HandleTapInputSignal>().Dispatch(possible[0].move.origin);
            game.InjectionBinder.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(possible[0].move.origin, possible[0].move.target, false));
            game.InjectionBinder.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(possible[0].move.origin, possible[0].move.target, true));
            tick.Tick(1f / 60f);
        }
    }
}
