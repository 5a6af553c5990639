/*
 * Runs the explosion systems one frame at a time on prepared boards and checks which cells a blast
 * reaches, what stops it and what happens to the bomb itself. The tests place a bomb, adjust its
 * Exploding component before the system runs, then compare the cells marked as hit with rings
 * worked out from the board's neighbour lookup. Follow-up explosions pass from one run to the next
 * through the Activated and Triggered components, so the order of Once calls matters. A second
 * class checks the shaking of the surrounding gems by replacing the item views with recorders.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ExplosionTests
{
    /// <summary>
    /// Builds the expected area from the board's own rings plus the centre, which is added
    /// separately. Cells beyond the board edge do not appear because only allIndices is searched.
    /// </summary>
    private static HashSet<int> Within(MatchFixture f, int centre, int radius) =>
        f.B.allIndices.Where(i => i == centre || f.B.GetNeighborIndicesInRadius(centre, radius).Any(r => r.Contains(i))).ToHashSet();

    [Theory]
    [InlineData(1, AudioId.Bomb)]
    [InlineData(2, AudioId.Doublebomb)]
    [InlineData(3, AudioId.TripleBomb)]
    public void A_bomb_in_the_open_hits_its_cell_and_every_ring_up_to_its_radius(int radius, AudioId sound)
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        Entity bomb = f.Special(centre, (item, i) =>
        {
            f.Board.Factory.InitRoundBomb(item, i);
            // The radius is changed after the factory has set the bomb up, since InitRoundBomb
            // supplies the Exploding component being edited.
            item.GetComponent<Exploding>(CId.Exploding)!.radius = radius;
        });

        f.Once<ExplodingSystem>();

        Assert.Equal(Within(f, centre, radius), f.HitCells());
        // The bomb's own cell counts as hit, and its damage is marked as destroying. Exploding is
        // gone afterwards, so the same bomb cannot go off twice.
        Assert.True(bomb.GetComponent<Damage>(CId.Damage)!.destroy);
        Assert.False(bomb.HasComponent(CId.Exploding));
        Assert.Single(bomb.Events(ItemEventId.Activated));
        Assert.Equal(sound, bomb.GetComponent<PlaySound>(CId.PlaySound)!.audioId);
    }

    [Fact]
    public void A_blocker_next_to_the_bomb_shadows_the_three_cells_behind_it_in_the_second_ring_only()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        int stone = f.B.GetNeighborIndex(centre, BoardNeighbors.NORTH);
        f.Board.Factory.InitStone(f.B.GetItemAt(LayerId.Items, stone), stone);
        // Seen from the centre, these three cells lie directly beyond the stone in the second
        // ring: straight ahead and to either side.
        var behind = new[] { BoardNeighbors.NORTH, BoardNeighbors.NORTH_WEST, BoardNeighbors.NORTH_EAST }
            .Select(d => f.B.GetNeighborIndex(stone, d)).ToHashSet();
        // Two steps north of the stone is the third ring on the same line. It must still be hit,
        // which shows that the shadow does not extend outwards.
        int third = f.B.GetNeighborIndex(f.B.GetNeighborIndex(stone, BoardNeighbors.NORTH), BoardNeighbors.NORTH);
        Entity bomb = f.Special(centre, (item, i) =>
        {
            f.Board.Factory.InitRoundBomb(item, i);
            item.GetComponent<Exploding>(CId.Exploding)!.radius = 3;
            item.GetComponent<Exploding>(CId.Exploding)!.destroyAllLayers = false;
        });

        ExplodingSystem system = f.Once<ExplodingSystem>();

        // Asks the system for its rings directly as well, because the stone belongs to the
        // collected cells but is not among those HitCells reports.
        List<int> hit = system.CollectRings(centre, 3);
        Assert.Contains(stone, hit);
        Assert.Empty(behind.Intersect(hit));
        Assert.Contains(third, hit);
        HashSet<int> gemsHit = f.HitCells();
        Assert.Empty(behind.Intersect(gemsHit));
        Assert.Contains(third, gemsHit);
        // The full area loses the three shadowed cells and the stone itself, so exactly four fewer
        // cells than the open radius are hit.
        Assert.Equal(Within(f, centre, 3).Count - behind.Count - 1, gemsHit.Count);
    }

    [Fact]
    public void A_destroying_blast_spares_a_stack_that_stops_it_and_a_plain_blast_stops_below_a_shielding_cover()
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        int stopped = f.B.GetNeighborIndex(centre, BoardNeighbors.SOUTH);
        int shielded = f.B.GetNeighborIndex(centre, BoardNeighbors.NORTH);
        // The stopper sits in the Fields layer, yet it protects the whole stack, including the gem
        // above it.
        f.B.GetItemAt(LayerId.Fields, stopped).AddComponent(CId.DestroyStopping);
        Entity cover = f.B.GetItemAt(LayerId.Covers, shielded);
        cover.AddComponent(CId.HitStopping);
        cover.AddComponent<Hitpoints>(CId.Hitpoints).amount = 1;
        f.Special(centre, f.Board.Factory.InitRoundBomb);

        f.Once<ExplodingSystem>();

        Assert.DoesNotContain(stopped, f.HitCells());
        // InitRoundBomb is used unchanged here, so the blast goes through the cover and damages
        // the gem beneath.
        Assert.True(f.B.GetItemAt(LayerId.Items, shielded).HasComponent(CId.Damage));

        // A fresh board is needed because the first blast has already marked its cells. The cell
        // numbers carry over since both boards have the same size.
        MatchFixture g = SpecialFixture.Board();
        Entity gCover = g.B.GetItemAt(LayerId.Covers, shielded);
        gCover.AddComponent(CId.HitStopping);
        gCover.AddComponent<Hitpoints>(CId.Hitpoints).amount = 1;
        g.Special(centre, (item, i) =>
        {
            g.Board.Factory.InitRoundBomb(item, i);
            // Without destroyAllLayers the blast takes the topmost stopping layer: the cover is
            // damaged and the gem under it stays untouched.
            item.GetComponent<Exploding>(CId.Exploding)!.destroyAllLayers = false;
        });

        g.Once<ExplodingSystem>();

        Assert.True(gCover.HasComponent(CId.Damage));
        Assert.False(g.B.GetItemAt(LayerId.Items, shielded).HasComponent(CId.Damage));
    }

    [Fact]
    public void A_bomb_with_two_explosions_waits_for_the_clean_up_and_goes_off_again()
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        Entity bomb = f.Special(centre, f.Board.Factory.InitSkillBomb);

        f.Once<ExplodingSystem>();

        // After the first explosion the bomb moves from Activated to Triggered and takes no
        // damage, which keeps it in its cell for the second one.
        Assert.False(bomb.HasComponent(CId.Activated));
        Assert.True(bomb.HasComponent(CId.Triggered));
        Assert.False(bomb.HasComponent(CId.Damage));
        Assert.Equal(ItemEventId.Triggered, bomb.GetComponent<ItemEvents>(CId.ItemEvents)!.events[0].id);
        Assert.Same(bomb, f.B.GetItemAt(LayerId.Items, centre));

        // Triggered alone does not make a bomb explode. This system turns it back into Activated,
        // with the source cell at -1 and no colour, so nothing from the first activation leaks
        // into the second.
        f.Once<ActivateTriggeredSystem>();
        Activated fresh = bomb.GetComponent<Activated>(CId.Activated)!;
        Assert.Equal((-1, ColorId.None), (fresh.fromIndex, fresh.color));

        f.Once<ExplodingSystem>();
        Assert.True(bomb.GetComponent<Damage>(CId.Damage)!.destroy);
    }

    [Fact]
    public void A_bomb_hit_by_a_blast_is_set_off_and_explodes_in_the_next_frame()
    {
        MatchFixture f = SpecialFixture.Board(9);
        int first = f.At(2, 4);
        int second = f.B.GetNeighborIndex(first, BoardNeighbors.NORTH_EAST);
        // This cell touches the second bomb but lies two steps from the first, so a hit here can
        // come only from the chained explosion.
        int beyond = f.B.GetNeighborIndex(second, BoardNeighbors.NORTH_EAST);
        f.Special(first, f.Board.Factory.InitRoundBomb);
        Entity chained = f.B.GetItemAt(LayerId.Items, second);
        f.Board.Factory.InitRoundBomb(chained, second);

        f.Once<ExplodingSystem>();

        // The first run merely arms the second bomb. Exploding it at once would hit the far cell a
        // frame early, which the check on that cell rules out.
        Assert.True(chained.HasComponent(CId.Activated));
        Assert.False(chained.HasComponent(CId.Damage));
        Assert.DoesNotContain(beyond, f.HitCells());

        f.Once<ExplodingSystem>();

        Assert.Contains(beyond, f.HitCells());
        Assert.True(chained.GetComponent<Damage>(CId.Damage)!.destroy);
    }

    [Fact]
    public void An_item_with_a_collateral_delay_is_triggered_by_a_blast_not_damaged()
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        int hole = f.B.GetNeighborIndex(centre, BoardNeighbors.SOUTH);
        Entity blackHole = f.B.GetItemAt(LayerId.Items, hole);
        f.Board.Factory.InitBlackHole(blackHole, hole);
        f.Special(centre, f.Board.Factory.InitRoundBomb);

        f.Once<ExplodingSystem>();

        // Being triggered takes the place of both usual outcomes of a blast: the black hole is
        // neither damaged like a gem nor activated like a bomb.
        Assert.True(blackHole.HasComponent(CId.Triggered));
        Assert.False(blackHole.HasComponent(CId.Damage));
        Assert.False(blackHole.HasComponent(CId.Activated));
    }

    [Fact]
    public void A_stone_bomb_re_arms_and_counts_an_objective_hit_every_time_it_goes_off()
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        Entity stone = f.B.GetItemAt(LayerId.Items, centre);
        f.Board.Factory.InitRoundBomb(stone, centre);
        // The component is replaced after the round bomb setup, so the entity keeps that bomb's
        // explosion and differs in its type id.
        stone.RemoveComponent(CId.ItemType);
        stone.AddComponent<ItemType>(CId.ItemType).id = ItemTypeId.StoneBomb_Bomb;

        for (int shot = 1; shot <= 2; shot++)
        {
            // The explosion takes Activated away but leaves Exploding, so each pass has to
            // activate the stone again. The objective count then equals the number of shots, 1 and
            // then 2.
            stone.EnsureComponent<Activated>(CId.Activated);
            f.Once<ExplodingSystem>();
            Assert.True(stone.HasComponent(CId.Exploding));
            Assert.False(stone.HasComponent(CId.Activated));
            Assert.False(stone.HasComponent(CId.Damage));
            Assert.Equal(shot, f.Get<IObjectives>().GetTypeCount(ItemTypeId.StoneBomb_Bomb));
        }
    }
}

/// <summary>The look of a blast on the gems round it: ring after ring they swing outwards and tilt.</summary>
[RunsBesideOthers]
public class ExplosionShakeTests
{
    /// <summary>
    /// Stands in for the real item view and keeps every Shake call with its arguments. The other
    /// members do nothing, because the effect is judged by the recorded shakes alone.
    /// </summary>
    private sealed class ShakeRecorder : IComponentView
    {
        public readonly List<(System.Numerics.Vector2 distance, float delay, float seconds, float degrees)> shakes = new();

        public float HandleItemEvents(List<ItemEvents.Event> events) => 0f;

        public void UpdatePosition(float x, float y)
        {
        }

        public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
        {
        }

        public void Remove(float delay)
        {
        }

        public System.Numerics.Vector3 GetWorldPosition() => default;

        public void Shake(System.Numerics.Vector2 distance, float delay, float seconds, float degrees) =>
            shakes.Add((distance, delay, seconds, degrees));
    }

    /// <summary>
    /// With radius 1 there is just the first ring, which has its own delay, so the interval of 0 is
    /// never used. The larger radii each have a separate interval constant.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, ExplodingSystem.DOUBLE_BOMB_SHAKE_INTERVAL)]
    [InlineData(3, ExplodingSystem.RING_SHAKE_INTERVAL)]
    public void Rings_shake_outwards_one_after_another_and_blockers_stay_still(int radius, float interval)
    {
        MatchFixture f = SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        int stone = f.B.GetNeighborIndex(centre, BoardNeighbors.NORTH);
        f.Board.Factory.InitStone(f.B.GetItemAt(LayerId.Items, stone), stone);
        var views = new Dictionary<int, ShakeRecorder>();
        // Every cell gets its own recorder, including the centre, the stone and cells outside the
        // blast, so that shakes which should not happen would be noticed too.
        foreach (int cell in f.B.allIndices)
        {
            var view = new ShakeRecorder();
            views[cell] = view;
            Entity item = f.B.GetItemAt(LayerId.Items, cell);
            (item.GetComponent<ViewComponent>(CId.ViewComponent) ?? item.AddComponent<ViewComponent>(CId.ViewComponent)).view = view;
        }

        ExplodingSystem.PlayExplosionDiffusionEffect(f.B, centre, radius, 0.5f, f.Board.Random.board, times: null);

        List<List<int>> rings = f.B.GetNeighborIndicesInRadius(centre, radius);
        // The stone itself does not move, but the loop below skips no other cell, so gems behind
        // it still shake even though a blast would spare them.
        Assert.Empty(views[stone].shakes);
        Assert.Empty(views[centre].shakes);
        for (int r = 0; r < rings.Count; r++)
        {
            foreach (int cell in rings[r].Where(c => c != stone))
            {
                var shake = Assert.Single(views[cell].shakes);
                // The first ring waits 0.5 plus its own constant. After that the wait is 0.5 plus
                // the interval times the ring index, so the third ring at index 2 starts at 0.5 +
                // 2 × interval.
                Assert.Equal(0.5f + (r == 0 ? ExplodingSystem.FIRST_RING_SHAKE_DELAY : interval * r), shake.delay, 4);
                // The push is a third of the way from the centre to the cell, divided by the ring
                // number: one third in the first ring, a sixth in the second and a ninth in the
                // third.
                System.Numerics.Vector2 away = (f.B.GetScreenPos(cell) - f.B.GetScreenPos(centre)) / 3f / (r + 1);
                Assert.True(System.Numerics.Vector2.Distance(away, shake.distance) < 1e-4f);
                // The tilt is drawn from the board's random source, so a range is checked instead
                // of a fixed angle.
                Assert.InRange(shake.degrees, 10f, 29f);
                Assert.Equal(ExplodingSystem.GEM_SHAKE_DURATION, shake.seconds);
            }
        }
        // Takes the first cell outside the rings as a sample, to show that the effect ends at the
        // given radius.
        int beyond = f.B.allIndices.First(c => c != centre && !rings.Any(ring => ring.Contains(c)));
        Assert.Empty(views[beyond].shakes);
    }
}
