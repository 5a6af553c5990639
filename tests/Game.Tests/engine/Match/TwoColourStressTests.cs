/*
 * Plays up to six moves on a seven by seven board that spawns just two colours evenly, so combos
 * keep forming by themselves. It then checks that the match came to rest and that the log tells of
 * no limit being reached.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class TwoColourStressTests
{
    [Fact]
    public void Two_colours_with_long_cascades_and_many_specials_never_hit_a_cap()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7, 6, "\"colorSpawnPercentages\":{\"color0\":50,\"color1\":50}"));
        void Settle()
        {
            // The frame limit turns a match that never settles into a failed phase check below
            // instead of an endless loop.
            for (int frame = 0; frame < 20000 && f.Phases.currentType is not (PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing); frame++)
            {
                f.Frame();
            }
        }

        for (int move = 0; move < 6; move++)
        {
            Settle();
            // Settling can also end in a win or a loss, after which there is no move to make.
            if (f.Phases.currentType != PhaseType.ReceivingInput)
            {
                break;
            }
            PossibleMove next = f.PossibleMoves()[0];
            f.Drag(next.move.origin, next.move.target);
            f.Frame();
        }
        Settle();

        Assert.Contains(f.Phases.currentType, new[] { PhaseType.ReceivingInput, PhaseType.Winning, PhaseType.Losing });
        Assert.DoesNotContain(f.Log, l => l.Contains("cap", StringComparison.Ordinal) || l.Contains("every draw held a combo", StringComparison.Ordinal));
    }
}
