/*
 * Plays one shipped level for up to 28 moves through the fixture's match context. ShippedLevel
 * reads the level's JSON and rewrites its number and move limit; the test then repeats one cycle:
 * run frames until the match takes input or ends, record where the spiders and the pipe's item
 * are, and drag the first possible move. What was recorded over the walk proves at the end that
 * the mechanics acted.
 */
using Gemhive.Platform.Entities;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>The shipped level that mixes a cream factory, a spider and a pipe loop, played through the whole match context.</summary>
[RunsBesideOthers]
public class MechanicsRoadTests
{
    /// <summary>
    /// Limit 30 stays above the 28 moves of the walk, so running out of moves cannot end it early.
    /// The number is replaced as exact text, which needs JSON without a space after the colon; the
    /// move limit's pattern allows one.
    /// </summary>
    private static string ShippedLevel(string number)
    {
        string unit = Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration", "normal_level_2.json");
        JSONNode level = JSON.Deserialize(File.ReadAllText(unit))!["content"]![number]!;
        // The moves of the level are tuned for play; the walk below needs its own 28.
        string text = JSON.Serialize(level, false, 0, ' ').Replace("\"level\":" + number, "\"level\":1", StringComparison.Ordinal);
        return System.Text.RegularExpressions.Regex.Replace(text, "\"maxMoves\":\\s*\\d+", "\"maxMoves\":30");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(13)]
    public void Every_move_comes_back_to_input_or_ends_the_level_and_the_mechanics_act(int seed)
    {
        using var f = new MatchContextFixture(ShippedLevel("90"), seed);
        var possible = new List<PossibleMove>();
        var spiderCells = new HashSet<int>();
        var pipeItems = new HashSet<Entity>();
        int pipeCell = f.Board.allIndices.First(i => f.Board.GetItemAt(LayerId.Fields, i).HasComponent(CId.Pipe));
        for (int move = 0; move < 28; move++)
        {
            // The cap of 5000 frames turns a match that hangs into a failed assertion naming the
            // phase, instead of an endless test.
            for (int frame = 0; frame < 5000 && f.Phases.currentType is not (PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing); frame++)
            {
                f.Frame();
            }
            Assert.True(f.Phases.currentType is PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing, "move " + move + " held in " + f.Phases.currentType);
            if (f.Phases.currentType != PhaseType.ReceivingInput)
            {
                break;
            }
            spiderCells.UnionWith(f.Board.allIndices.Where(i => HandleSpiderSpreading.IsSpider(f.Board.GetItemAt(LayerId.Covers, i))));
            // The cell stays fixed while its item is sampled before each move, so a second entry
            // in the set means another entity came to lie there.
            pipeItems.Add(f.Board.GetItemAt(LayerId.Items, pipeCell));
            possible.Clear();
            f.Binder.GetInstance<IFindPossibleMovesHelper>().Execute(possible, f.Board.allIndices, true, false);
            if (possible.Count == 0)
            {
                // Only specials left to swap: swap one of them, as a player would.
                f.Binder.GetInstance<IFindPossibleMovesHelper>().Execute(possible, f.Board.allIndices, true, true);
            }
            f.Drag(possible[0].move.origin, possible[0].move.target);
            // The wait at the top of the loop stops at once while the phase is still
            // ReceivingInput, so the drag gets two frames to take effect first.
            f.Frame(2);
        }
        Assert.True(spiderCells.Count > 2, "the spiders never walked");
        Assert.True(pipeItems.Count > 1, "the pipe never turned");
    }
}
