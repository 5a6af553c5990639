/*
 * Runs CannonShootingSystem once on a prepared board and reads the marks it leaves. One test aims
 * off the board and expects the shot to fire without hits; the other aims through the boss and
 * compares the damage with the length of the line.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Skills;

/// <summary>Cannon shots at the board's edge and across the boss.</summary>
[RunsBesideOthers]
public class CannonTests
{
    [Fact]
    public void A_cannon_pointing_off_the_board_hits_nothing_and_still_fires()
    {
        MatchFixture f = SpecialFixture.Board(7);
        int corner = f.At(0, 0);
        Entity cannon = f.Special(corner, (item, i) => f.Board.Factory.InitCannon(item, i, false));
        // North of (0, 0) there is no cell, so the line of fire is empty.
        cannon.GetComponent<Rotating>(CId.Rotating)!.direction = BoardNeighbors.NORTH;

        f.Once<CannonShootingSystem>();

        Assert.Empty(f.HitCells());
        Assert.Single(cannon.Events(ItemEventId.Activated));
        Assert.Equal(AudioId.Bullet, cannon.GetComponent<PlaySound>(CId.PlaySound)!.audioId);
    }

    [Fact]
    public void A_cannon_whose_line_crosses_two_boss_cells_hurts_the_boss_once_by_the_cells_it_reaches()
    {
        var f = new BossFixture();
        // Below the pivot's column the line meets the part straight under it, then runs to the edge.
        int start = f.Match.At(2, 0);
        Entity cannon = f.Match.Special(start, (item, i) => f.Match.Board.Factory.InitCannon(item, i, false));
        cannon.GetComponent<Rotating>(CId.Rotating)!.direction = BoardNeighbors.SOUTH;
        // The expected damage comes from the board's own line search, with the cannon's cell taken
        // out because it does not hit itself.
        var line = new Dictionary<int, int>();
        f.B.CollectInDirection(start, BoardNeighbors.SOUTH, line, false);
        line.Remove(start);

        f.Match.Once<CannonShootingSystem>();

        List<int> marked = f.B.FindItemIndicesWithComponent(LayerId.Items, CId.BossDamage);
        // The line crosses the pivot and the part below it, yet the damage is gathered on the
        // pivot alone, as one amount equal to the line's cell count.
        Assert.Equal([f.Pivot], marked);
        Assert.Equal(line.Count, f.B.GetItemAt(LayerId.Items, f.Pivot).GetComponent<BossDamage>(CId.BossDamage)!.amount);
        Assert.True(f.Boss.isStunned);
    }
}
