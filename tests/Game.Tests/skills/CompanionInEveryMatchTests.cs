using Gemhive.Game.Tests.MatchEngine;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>
/// The companion is the match's: a shipped level played without the match screen (the bot, the level check, the
/// benchmark) charges and spends the skill exactly as the same game played with it.
/// </summary>
[RunsBesideOthers]
public class CompanionInEveryMatchTests
{
    private const int FramesPerMoveCap = 20000;

    private sealed record Game(List<string> Moves, string End, int SkillUses, float TotalCharge);

    // The first seeds whose games end with a ready skill: the headless game must spend it as the watched one does.
    [Theory]
    [InlineData(7)]
    [InlineData(13)]
    public void A_match_without_the_screen_charges_and_releases_at_the_win_as_the_watched_one(int level)
    {
        (int seed, Game headless) = Enumerable.Range(1, 20).Select(seed => (seed, Play(level, seed, matchScreen: false)))
            .FirstOrDefault(g => g.Item2.SkillUses >= 1);
        Assert.True(headless != null, "no game of level " + level + " spent a skill at its win");
        Game watched = Play(level, seed, matchScreen: true);

        Assert.Equal(watched.Moves, headless.Moves);
        Assert.Equal((watched.End, watched.SkillUses, watched.TotalCharge), (headless.End, headless.SkillUses, headless.TotalCharge));
        Assert.Equal("won", headless.End);
        Assert.True(headless.TotalCharge > 0f);
    }

    [Fact]
    public void Before_the_companion_s_level_nothing_charges()
    {
        Game game = Play(5, 1, matchScreen: false);
        Assert.Equal((0f, 0), (game.TotalCharge, game.SkillUses));
    }

    /// <summary>The first possible move each turn, as the level check plays; a line per move: score, meter and state.</summary>
    private static Game Play(int level, int seed, bool matchScreen)
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), seed, host: () => new HeadlessMatchHost(matchScreen: matchScreen), beforeMatch: app =>
        {
            ShippedTables.Load(app.InjectionBinder, MainLevelsWonTests.Read);
            app.Levels.currentLevelIndex = level;
            // a player who reached the level has cleared the ones before it
            IUser user = app.InjectionBinder.GetInstance<IUser>();
            for (int i = 0; i < level; i++)
            {
                ((List<LevelData>)user.GetAllMainLevelData()).Add(new LevelData { levelNum = i, star = 3 });
            }
        });
        ICompanion companion = f.Binder.GetInstance<ICompanion>();
        IRoundStats stats = f.Binder.GetInstance<IRoundStats>();
        var moves = new List<string>();
        var possible = new List<PossibleMove>();
        IFindPossibleMovesHelper finder = f.Binder.GetInstance<IFindPossibleMovesHelper>();
        int frames = 0;
        while (f.Phases.currentType is not (PhaseType.Winning or PhaseType.Losing))
        {
            if (f.Phases.currentType == PhaseType.ReceivingInput)
            {
                moves.Add(f.Score.amount + "/" + companion.currentCharge + "/" + companion.state);
                possible.Clear();
                finder.Execute(possible, f.Board.allIndices, true, false);
                if (possible.Count == 0)
                {
                    finder.Execute(possible, f.Board.allIndices, true, true);
                }
                Assert.NotEmpty(possible);
                f.Drag(possible[0].move.origin, possible[0].move.target);
                frames = 0;
            }
            f.Frame();
            Assert.True(++frames < FramesPerMoveCap, "stalled in " + f.Phases.currentType);
        }
        return new Game(moves, f.Phases.currentType == PhaseType.Winning ? "won" : "lost", stats.skillUseTime, companion.totalCharge);
    }
}
