using Gemhive.Game.Tests.Board;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>A match made on the wiring the match before it left plays as a match made on an application of its own.</summary>
[RunsBesideOthers]
public class CarriedWiringTests
{
    private const int FirstSeed = 500;

    // boards of different sizes and lengths: a table or count kept from the match before shows in the next one
    private static readonly string[] Levels =
    [
        MatchContextFixture.RandomGems(9, 9, maxMoves: 6),
        MatchContextFixture.RandomGems(6, 7, maxMoves: 9),
        MatchContextFixture.RandomGems(8, 6, maxMoves: 7),
    ];

    [Fact]
    public void Matches_played_in_turn_on_one_application_end_as_each_does_alone()
    {
        var alone = new List<string>();
        for (int i = 0; i < Levels.Length; i++)
        {
            using var fresh = new MatchContextFixture(Levels[i], seed: FirstSeed + i);
            alone.Add(Play(fresh));
        }

        using var f = new MatchContextFixture(Levels[0], seed: FirstSeed);
        // each match's own listener hears that match alone
        var heard = new List<(int listener, int match)>();
        int playing = 0;
        Listen(f, heard, 0, () => playing);
        var inTurn = new List<string> { Play(f) };
        for (int i = 1; i < Levels.Length; i++)
        {
            Gemhive.Platform.Inject.IInjectionBinder before = f.Binder;
            f.Remove();
            ((LevelList)f.App.InjectionBinder.GetInstance<ILevelList>()).Update(LevelText.Unit(Levels[i]));
            f.App.InjectionBinder.GetInstance<MatchSeeds>().fixedSeed = FirstSeed + i;
            f.StartAnother();
            // the match runs on the wiring the one before left
            Assert.Same(before, f.Binder);
            playing = i;
            Listen(f, heard, i, () => playing);
            inTurn.Add(Play(f));
        }

        Assert.Equal(alone, inTurn);
        Assert.All(heard, h => Assert.Equal(h.match, h.listener));
        Assert.Equal(Levels.Length, heard.Select(h => h.listener).Distinct().Count());
        f.AssertNoErrors();
    }

    private static void Listen(MatchContextFixture f, List<(int listener, int match)> heard, int listener, Func<int> playing) =>
        f.Binder.GetInstance<HandleTapInputSignal>().AddListener(_ => heard.Add((listener, playing())));

    // The first possible move until the match ends: how it ended, the moves, the score, the board and the frames.
    private static string Play(MatchContextFixture f)
    {
        int moves = 0;
        int frames = 0;
        while (f.Phases.currentType is not (PhaseType.Winning or PhaseType.Losing))
        {
            if (f.Phases.currentType == PhaseType.ReceivingInput)
            {
                List<PossibleMove> possible = f.PossibleMoves();
                Assert.NotEmpty(possible);
                f.Drag(possible[0].move.origin, possible[0].move.target);
                moves++;
            }
            f.Frame();
            Assert.True(++frames < 20000, "the match stalled in " + f.Phases.currentType);
        }
        return f.Phases.currentType + " in " + moves + " moves, score " + f.Score.amount + ", " + frames + " frames, board " + f.BoardHash();
    }
}
