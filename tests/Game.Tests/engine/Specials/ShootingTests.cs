/*
 * Tests of the systems that fire specials along the lines of the hexagonal board. Each test turns
 * the centre gem of a combo-free board into a special with Special, which also marks it as
 * activated, and runs one pass of the matching system with Once. HitCells then gives the cells
 * that were damaged or triggered, and these are compared with the cells that Line works out by
 * walking the board. The rest checks what a shot leaves on the special itself: events, damage,
 * sound and the components that let it fire again.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ShootingTests
{
    /// <summary>Every cell on the line through <paramref name="start"/> along <paramref name="direction"/>, both ways.</summary>
    private static HashSet<int> Line(MatchFixture f, int start, int direction)
    {
        var cells = new HashSet<int>();
        // A start below zero stands for a neighbour off the board, so callers can pass the result
        // of GetNeighborIndex unchecked and get an empty line.
        if (start < 0)
        {
            return cells;
        }
        // There are six directions in a circle, so adding three modulo six gives the opposite one:
        // 1 becomes 4 and 4 becomes 1.
        foreach (int d in new[] { direction, (direction + 3) % 6 })
        {
            // GetNeighborIndex turns negative past the edge, which ends the walk. Both walks begin
            // at the start cell, and the set keeps it once.
            for (int c = start; c >= 0; c = f.B.GetNeighborIndex(c, d))
            {
                cells.Add(c);
            }
        }
        return cells;
    }

    /// <summary>
    /// The shot goes on the way the swap went: a special that came from the south-west fires
    /// towards the north-east.
    /// </summary>
    [Theory]
    [InlineData(BoardNeighbors.SOUTH_WEST, BoardNeighbors.NORTH_EAST)]
    [InlineData(BoardNeighbors.SOUTH, BoardNeighbors.NORTH)]
    [InlineData(BoardNeighbors.NORTH_WEST, BoardNeighbors.SOUTH_EAST)]
    public void A_triple_line_shoots_along_the_swap_and_the_two_lines_beside_it(int swappedFrom, int expected)
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        int from = f.B.GetNeighborIndex(centre, swappedFrom);
        Entity special = f.Special(centre, f.Board.Factory.InitTriLineBomb, from);

        f.Once<BombShootingSystem>();

        HashSet<int> expectedCells = Line(f, centre, expected);
        // One step back or forward in the circle of directions gives the cells on either side of
        // the centre, for direction 0 the neighbours 5 and 1. Five is added instead of taking one
        // away so that the value never drops below zero.
        expectedCells.UnionWith(Line(f, f.B.GetNeighborIndex(centre, (expected + 5) % 6), expected));
        expectedCells.UnionWith(Line(f, f.B.GetNeighborIndex(centre, (expected + 1) % 6), expected));
        Assert.Equal(expectedCells, f.HitCells());
        ItemEvents.Event activated = Assert.Single(special.Events(ItemEventId.Activated));
        // Only the main direction is listed; the two side lines are announced by options of their
        // own.
        Assert.Equal(new[] { expected }, (int[])activated.options["directions"]);
        Assert.True(activated.options.ContainsKey("ex_direction_m_1") && activated.options.ContainsKey("ex_direction_p_1"));
        // The special is used up by its own shot.
        Assert.True(special.GetComponent<Damage>(CId.Damage)!.destroy);
    }

    [Fact]
    public void A_triple_line_set_off_without_a_swap_shoots_north_and_south_and_hits_its_own_cell_twice()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        // No fromIndex is given, so it stays -1 and the system has no swap to take a direction
        // from.
        Entity special = f.Special(centre, f.Board.Factory.InitTriLineBomb);
        // More hit points than the two hits counted below.
        special.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 5;

        f.Once<BombShootingSystem>();

        Assert.Superset(Line(f, centre, BoardNeighbors.NORTH), f.HitCells());
        // Two steps north-west lies two columns away, while the side lines reach only one column
        // to each side. A hit there would mean that the shot had spread too far.
        Assert.DoesNotContain(f.B.GetNeighborIndex(f.B.GetNeighborIndex(centre, BoardNeighbors.NORTH_WEST), BoardNeighbors.NORTH_WEST), f.HitCells());
        Assert.Equal(2, special.GetComponent<Damage>(CId.Damage)!.damageCount);
    }

    [Fact]
    public void A_shot_stops_at_a_blocker_which_it_hits_and_whose_view_waits_for_the_shot()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        int near = f.B.GetNeighborIndex(centre, BoardNeighbors.NORTH);
        int blocker = f.B.GetNeighborIndex(near, BoardNeighbors.NORTH);
        int behind = f.B.GetNeighborIndex(blocker, BoardNeighbors.NORTH);
        // The blocker stands two cells north, with one free cell before it and one behind it to
        // show where the shot ends.
        Entity block = f.B.GetItemAt(LayerId.Items, blocker);
        f.Board.Factory.InitStone(block, blocker);
        block.AddComponent<Hitpoints>(CId.Hitpoints).amount = 3;
        f.Special(centre, f.Board.Factory.InitTriLineBomb);

        f.Once<BombShootingSystem>();

        HashSet<int> hit = f.HitCells();
        Assert.Contains(near, hit);
        Assert.Contains(blocker, hit);
        Assert.DoesNotContain(behind, hit);
        // The view's delay grows with the distance: the blocker is two cells from the centre, so
        // it waits for two bullet steps. The values are compared to four decimals.
        Assert.Equal(2 * f.Get<ISettings>().bulletAnimationDelay, block.GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay, 4);
    }

    [Fact]
    public void A_triple_line_on_the_edge_takes_its_side_line_from_the_first_cell_that_has_that_neighbour()
    {
        MatchFixture f = SpecialFixture.Board(7);
        // Halfway down the left-hand column: the north and south lines are on the board, but there
        // is nothing to the west of any of their cells.
        int corner = f.At(0, 3);
        ItemEvents.Event activated;
        f.Special(corner, f.Board.Factory.InitTriLineBomb);
        BombShootingSystem system = f.Once<BombShootingSystem>();
        activated = Assert.Single(f.B.GetItemAt(LayerId.Items, corner).Events(ItemEventId.Activated));

        // North-west of a left-edge column is off the board all the way up and down: that side line is empty.
        Assert.Empty(system.CollectNeighborLineIndices(BoardNeighbors.NORTH, -1, Line(f, corner, BoardNeighbors.NORTH).ToList()));
        // With no cells in the western side line its option is left out altogether, while the
        // eastern line keeps its own.
        Assert.False(activated.options.ContainsKey("ex_direction_m_1"));
        Assert.True(activated.options.ContainsKey("ex_direction_p_1"));
    }

    [Fact]
    public void A_cross_shoots_both_diagonals()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        Entity special = f.Special(centre, f.Board.Factory.InitSkillCrossLine);

        f.Once<CrossShootingSystem>();

        // Line runs both ways, so two directions cover all four arms. The sets must be equal,
        // which also rules out hits to the north and south.
        HashSet<int> expected = Line(f, centre, BoardNeighbors.NORTH_EAST);
        expected.UnionWith(Line(f, centre, BoardNeighbors.SOUTH_EAST));
        Assert.Equal(expected, f.HitCells());
        Assert.Equal(AudioId.BulletStar, special.GetComponent<PlaySound>(CId.PlaySound)!.audioId);
    }

    [Fact]
    public void A_stone_triple_line_shoots_every_time_and_stays()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        Entity stone = f.Special(centre, f.Board.Factory.InitTriLineBomb);
        // Takes an ordinary triple line and changes only its type, so what differs below comes
        // from the type alone.
        stone.RemoveComponent(CId.ItemType);
        stone.AddComponent<ItemType>(CId.ItemType).id = ItemTypeId.StoneBomb_TriBullet;

        f.Once<BombShootingSystem>();

        // It keeps the component that makes it shoot but loses its activation, and takes no
        // damage. It can thus be set off again, and each shot counts towards the goal of its type.
        Assert.True(stone.HasComponent(CId.BombShooting));
        Assert.False(stone.HasComponent(CId.Activated) || stone.HasComponent(CId.Damage));
        Assert.Equal(1, f.Get<IObjectives>().GetTypeCount(ItemTypeId.StoneBomb_TriBullet));
    }

    [Theory]
    [InlineData(BoardNeighbors.SOUTH_EAST, BoardNeighbors.NORTH_WEST)]
    [InlineData(BoardNeighbors.NORTH, BoardNeighbors.SOUTH)]
    [InlineData(-1, BoardNeighbors.NORTH)]
    public void A_line_bomb_shoots_one_axis_along_the_swap(int swappedFrom, int expected)
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        // With no swap, -1 is passed on as it is and not looked up as a direction; the bomb then
        // fires north and south.
        int from = swappedFrom < 0 ? -1 : f.B.GetNeighborIndex(centre, swappedFrom);
        Entity special = f.Special(centre, f.Board.Factory.InitLineBomb, from);

        f.Once<BulletShootingSystem>();

        Assert.Equal(Line(f, centre, expected), f.HitCells());
        Assert.Equal(new[] { expected }, (int[])Assert.Single(special.Events(ItemEventId.Activated)).options["directions"]);
        Assert.Equal(AudioId.Bullet, special.GetComponent<PlaySound>(CId.PlaySound)!.audioId);
    }

    [Fact]
    public void A_star_shoots_all_three_axes()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        f.Special(centre, f.Board.Factory.InitStarBomb);

        f.Once<StarShootingSystem>();

        HashSet<int> expected = Line(f, centre, BoardNeighbors.NORTH);
        expected.UnionWith(Line(f, centre, BoardNeighbors.NORTH_EAST));
        expected.UnionWith(Line(f, centre, BoardNeighbors.SOUTH_EAST));
        Assert.Equal(expected, f.HitCells());
    }

    [Fact]
    public void A_cannon_shoots_ahead_only_and_is_not_hit_itself()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        // InitCannon takes a third argument, so a lambda fits it to the two that Special hands
        // over.
        Entity cannon = f.Special(centre, (item, i) => f.Board.Factory.InitCannon(item, i, false));
        // The aim is set after the item is made and before the pass, which reads it from Rotating.
        cannon.GetComponent<Rotating>(CId.Rotating)!.direction = BoardNeighbors.NORTH;

        f.Once<CannonShootingSystem>();

        HashSet<int> ahead = new();
        // Line cannot be used here because it goes both ways and includes its start. This walk
        // begins one cell ahead, so the cannon's own cell and those behind it must stay unhit.
        for (int c = f.B.GetNeighborIndex(centre, BoardNeighbors.NORTH); c >= 0; c = f.B.GetNeighborIndex(c, BoardNeighbors.NORTH))
        {
            ahead.Add(c);
        }
        Assert.Equal(ahead, f.HitCells());
        // The activation is used up while the ability to shoot stays, and the same entity keeps
        // its cell for the next shot.
        Assert.False(cannon.HasComponent(CId.Activated));
        Assert.True(cannon.HasComponent(CId.CannonShooting));
        Assert.Same(cannon, f.B.GetItemAt(LayerId.Items, centre));
    }
}
