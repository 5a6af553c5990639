using Gemhive.Game.Tests.Board;
using Gemhive.Platform;
using KeltoAI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The bot playing shipped levels headless through the real match context.</summary>
[RunsBesideOthers]
public sealed class AutoplayRunnerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("autoplay-runner").FullName;
    private readonly AutoplayApp app;

    public AutoplayRunnerTests()
    {
        Application.SetCommandLine(["--data-dir", folder]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Gemhive.Platform.Inject.Context.ResetForTests();
        app = new AutoplayApp();
    }

    public void Dispose()
    {
        Gemhive.Platform.Application.isDataFolderOpen = false;
        Application.SetCommandLine([]);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_run_replays_from_its_seed_to_the_same_result()
    {
        var runner = new AutoplayRunner(app);
        AutoplayRun first = runner.Play(12, 3);
        // another level between them, so nothing of the first match is left to help the replay
        runner.Play(7, 1);
        AutoplayRun replay = runner.Play(12, 3, AutoplayRun.SeedOf(12, 3));

        AutoplayRun third = runner.Play(12, 3);
        Assert.Equal(replay.result, third.result);
        Assert.Null(first.stuck);
        Assert.True(first.result.moves > 0);
        Assert.Equal(first.result, replay.result);
        Assert.Equal(12003, AutoplayRun.SeedOf(12, 3));
    }

    // A host's first match once played without the companion's skill; levels with a companion, as played first in
    // a new host and again with the same seed.
    [Theory]
    [InlineData(6, 1)]
    [InlineData(12, 1)]
    public void The_first_match_of_a_host_ends_as_a_later_one_with_the_same_seed(int level, int run)
    {
        var runner = new AutoplayRunner(app);
        AutoplayRun first = runner.Play(level, run);
        AutoplayRun later = runner.Play(level, run);
        Assert.Null(first.stuck);
        Assert.Equal(later.result, first.result);
    }

    // The bot's headless matches (and the level driver's) have no screens and no analytics by design: a won
    // and a lost level say nothing about them.
    [Fact]
    public void A_headless_match_won_or_lost_logs_no_warning_or_error()
    {
        int thread = Environment.CurrentManagedThreadId;
        var problems = new List<string>();
        Gemhive.Platform.Diagnostics.Debug.LogCallback keep = (message, _, type) =>
        {
            if (Environment.CurrentManagedThreadId == thread && type != Gemhive.Platform.Diagnostics.LogType.Log)
            {
                problems.Add(type + ": " + message);
            }
        };
        bool wrote = Gemhive.Platform.Diagnostics.Debug.WriteToConsole;
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += keep;
        AutoplayRun won, lost, treasure;
        try
        {
            var runner = new AutoplayRunner(app);
            won = runner.Play(1, 1);
            // its boxes' grades come from the treasure table, which the game reads too
            treasure = runner.Play(5002, 1);
            app.levels.GetLevelData(30)!.maxMoves = 1;
            lost = runner.Play(30, 1);
        }
        finally
        {
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= keep;
            Gemhive.Platform.Diagnostics.Debug.WriteToConsole = wrote;
        }
        Assert.Equal((true, false), (won.result.succeed, lost.result.succeed));
        Assert.True(treasure.result.moves > 0);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_move_over_its_frame_budget_ends_the_run_as_stuck_and_the_next_run_still_plays()
    {
        var runner = new AutoplayRunner(app) { framesPerMove = 1 };
        AutoplayRun stuck = runner.Play(12, 1);
        Assert.StartsWith("no rest after 1 frames", stuck.stuck, StringComparison.Ordinal);
        Assert.False(stuck.result.succeed);

        runner.framesPerMove = AutoplayRunner.FRAMES_PER_MOVE;
        Assert.Null(runner.Play(12, 1).stuck);
    }

    [Fact]
    public void A_board_without_a_move_ends_the_run_as_stuck()
    {
        // gems kept apart by blockers: nothing can be swapped and nothing can be shuffled into a move
        string level = LevelText.Object(1, LevelText.Layers(("items", "types", ["*+*", "+*+", "*+*"])), "\"maxMoves\":5,\"width\":3,\"height\":3");
        app.levels.Update(LevelText.Unit(level));
        AutoplayRun run = new AutoplayRunner(app).Play(1, 1);
        Assert.Equal("No possible move", run.stuck);
    }

    [Fact]
    public void An_unknown_level_is_a_stuck_row_not_a_crash() =>
        Assert.Equal("no level 4999", new AutoplayRunner(app).Play(4999, 1).stuck);
}
