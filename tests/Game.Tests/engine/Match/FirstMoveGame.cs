using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// A whole seeded game of a shipped level played headless with the first possible move, for tests that check what
/// the match keeps against the board on every frame.
/// </summary>
internal static class FirstMoveGame
{
    private const int FramesPerMoveCap = 20000;

    public static MatchContextFixture Open(int level, int seed) =>
        new(MatchContextFixture.RandomGems(), seed, host: () => new HeadlessMatchHost(), beforeMatch: app =>
        {
            ShippedTables.Load(app.InjectionBinder, id => ShippedTables.ReadFile(ShippedTables.BuiltInFolder, id));
            app.Levels.currentLevelIndex = level;
        });

    /// <summary>
    /// Plays until the game is won, lost or has no move left; <paramref name="eachFrame"/> hears the moves made and
    /// the frames of this move before every frame, and whether the board waits for a move. Returns the moves made.
    /// </summary>
    public static int Play(MatchContextFixture f, Action<int, int, bool> eachFrame)
    {
        IFindPossibleMovesHelper finder = f.Binder.GetInstance<IFindPossibleMovesHelper>();
        var possible = new List<PossibleMove>();
        int moves = 0;
        int frames = 0;
        while (f.Phases.currentType is not (PhaseType.Winning or PhaseType.Losing))
        {
            bool waiting = f.Phases.currentType == PhaseType.ReceivingInput;
            eachFrame(moves, frames, waiting);
            if (waiting)
            {
                possible.Clear();
                finder.Execute(possible, f.Board.allIndices, true, false);
                if (possible.Count == 0)
                {
                    finder.Execute(possible, f.Board.allIndices, true, true);
                }
                if (possible.Count == 0)
                {
                    break;
                }
                f.Drag(possible[0].move.origin, possible[0].move.target);
                moves++;
                frames = 0;
            }
            f.Frame();
            Assert.True(++frames < FramesPerMoveCap, "stalled in " + f.Phases.currentType);
        }
        return moves;
    }
}
