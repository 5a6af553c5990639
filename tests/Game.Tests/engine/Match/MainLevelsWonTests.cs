using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// Every shipped main level is won by the simplest player there is (always the first possible move) under
/// one of the seeds 1 to 20, as the benchmark's level check plays it, on the game's own tables: a level retuned
/// past what can be won fails here before a player meets it. Seeds are tried in order and a level stops at its first win.
/// </summary>
[RunsBesideOthers]
public class MainLevelsWonTests
{
    private const int Seeds = 20;
    private const int FramesPerMoveCap = 20000;
    private static readonly Dictionary<string, JSONNode?> Tables = new();

    public static TheoryData<int> Blocks() => new() { 1, 21, 41, 61, 81, 101 };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Each_main_level_of_the_block_is_won_under_one_of_the_first_twenty_seeds(int firstLevel)
    {
        var unwon = new List<string>();
        foreach (int level in Enumerable.Range(firstLevel, 20))
        {
            string ends = string.Empty;
            bool won = false;
            for (int seed = 1; seed <= Seeds && !won; seed++)
            {
                string end = Play(level, seed);
                won = end == "won";
                ends += " " + end;
            }
            if (!won)
            {
                unwon.Add("level " + level + ":" + ends);
            }
        }
        Assert.True(unwon.Count == 0, string.Join("\n", unwon));
    }

    /// <summary>A built-in table, read once for all the games of the run.</summary>
    internal static JSONNode? Read(string id)
    {
        lock (Tables)
        {
            if (!Tables.TryGetValue(id, out JSONNode? node))
            {
                node = ShippedTables.ReadFile(ShippedTables.BuiltInFolder, id);
                Tables[id] = node;
            }
            return node;
        }
    }

    /// <summary>One game of a shipped level; <paramref name="choose"/> picks among all the possible moves, the first one without it.</summary>
    internal static string Play(int level, int seed, Func<List<PossibleMove>, int>? choose = null)
    {
        // The game's own tables, as the level check plays: boss levels meet their bosses.
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), seed, host: () => new HeadlessMatchHost(), beforeMatch: app =>
        {
            ShippedTables.Load(app.InjectionBinder, Read);
            app.Levels.currentLevelIndex = level;
        });
        var possible = new List<PossibleMove>();
        IFindPossibleMovesHelper finder = f.Binder.GetInstance<IFindPossibleMovesHelper>();
        int frames = 0;
        while (true)
        {
            PhaseType phase = f.Phases.currentType;
            if (phase is PhaseType.Winning or PhaseType.Losing)
            {
                return phase == PhaseType.Winning ? "won" : "lost";
            }
            if (phase == PhaseType.ReceivingInput)
            {
                possible.Clear();
                finder.Execute(possible, f.Board.allIndices, choose == null, false);
                if (possible.Count == 0)
                {
                    // Only specials left to swap: swap one of them, as a player would.
                    finder.Execute(possible, f.Board.allIndices, choose == null, true);
                }
                if (possible.Count == 0)
                {
                    return "no-move";
                }
                PossibleMove pick = possible[choose?.Invoke(possible) ?? 0];
                f.Drag(pick.move.origin, pick.move.target);
                frames = 0;
            }
            f.Frame();
            if (++frames > FramesPerMoveCap)
            {
                return "stalled-in-" + f.Phases.currentType;
            }
        }
    }
}
