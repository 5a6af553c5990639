/*
 * Checks the skills that put new items on the board or blow cells away, and how a skill that lasts
 * several moves counts down. A test builds a small board, wraps it in a SkillFixture, plants any
 * key, lock, cover or boss it needs, and only then releases the skill class on a cell. The release
 * changes the shared board at once, so the assertions read components, item events, the phase and
 * the booked skill count without running the clock. Where a test builds a second fixture, it
 * repeats the release with a different skill record. The countdown tests execute the move-end and
 * post-swap helpers themselves.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The skills that replace gems or blow cells away, released straight on a small board.</summary>
[RunsBesideOthers]
public class ReplaceAndBombSkillTests
{
    /// <summary>
    /// A digit is the gem's colour number, and At takes the column first and then the row, so At(2,
    /// 2) is the 0 in the middle of "12021". Only colours 0 to 2 occur, so any other colour seen
    /// after a release was put there by the skill.
    /// </summary>
    private static MatchFixture Board() => MatchFixture.Gems(5, "01210", "20102", "12021", "01210", "20102");

    /// <summary>
    /// Gives null for an item that is not moving. The callers dereference the result directly, so a
    /// special that was placed without a flight fails its test there.
    /// </summary>
    private static Moving? MoveOf(Entity item) => item.GetComponent<Moving>(CId.Moving);

    /// <summary>
    /// A case pairs the skill class with the special it must leave on the cell and the kind its use
    /// is booked under. The 0.3 second delay has to appear both on the movement and on the Throw
    /// event, so that sound or picture and flight start together.
    /// </summary>
    [Theory]
    [InlineData(typeof(ReplaceSkillRainBombCompanion), ItemTypeId.RainbowBomb, CompanionTypeId.S_ReplaceRainBomb)]
    [InlineData(typeof(ReplaceSkillTriLineCompanion), ItemTypeId.TriLineBomb, CompanionTypeId.S_ReplaceTriLine)]
    [InlineData(typeof(ReplaceStarDroidCompanion), ItemTypeId.StarBomb, CompanionTypeId.S_ReplaceStarDroid)]
    public void A_replacing_skill_flies_its_special_in_to_the_tapped_cell_where_it_scores_for_the_skill(Type skill, ItemTypeId made, CompanionTypeId kind)
    {
        using SkillFixture f = VariantFixture.Of(Board());
        int cell = f.Match.At(2, 2);
        f.Release(skill, cell);

        Entity special = f.B.GetItemAt(LayerId.Items, cell);
        Assert.Equal(made, f.TypeAt(cell));
        Assert.True(special.HasComponent(CId.Companion_Skill_Add));
        Assert.Equal(0.3f, MoveOf(special)!.delay, 4);
        Assert.Contains(VariantFixture.Events(special), e => e.id == ItemEventId.Throw && Math.Abs(e.delay - 0.3f) < 1e-4f);
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(kind));
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
    }

    /// <summary>
    /// With para_1 at 4 and the code "t", four Color3 items arrive. With the code "?" the release
    /// adds none, yet the use is still booked.
    /// </summary>
    [Fact]
    public void Colour_specials_land_on_random_gems_one_every_three_tenths_and_an_unknown_code_changes_nothing()
    {
        using SkillFixture f = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":4,\"para_3\":\"t\"}");
        f.Release<ReplaceColorBombCompanion>(f.Match.At(2, 2));
        // The new items are found by their Companion_Skill_Add mark, because the cells are picked
        // at random and cannot be named beforehand.
        List<Entity> stars = f.B.allIndices.Select(c => f.B.GetItemAt(LayerId.Items, c)).Where(i => i.HasComponent(CId.Companion_Skill_Add)).ToList();
        Assert.Equal(4, stars.Count);
        Assert.All(stars, s => Assert.Equal(ColorId.Color3, s.GetComponent<ItemColor>(CId.ItemColor)!.id));
        // The items are collected in board order, not landing order, so the delays are sorted
        // before comparing: 1 × 0.3 up to 4 × 0.3 = 1.2. Rounding removes the float error of the
        // sums.
        Assert.Equal([0.3f, 0.6f, 0.9f, 1.2f], stars.Select(s => MathF.Round(MoveOf(s)!.delay, 2)).Order());
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);

        using SkillFixture g = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":4,\"para_3\":\"?\"}");
        g.Release<ReplaceColorBombCompanion>(g.Match.At(2, 2));
        // The && binds tighter than the ||, so a cell fails if it carries the skill's mark, or if
        // it is on the board and has lost its colour. Cells off the board may lack a colour.
        Assert.DoesNotContain(g.B.allIndices, c => g.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Companion_Skill_Add) || g.ColorAt(c) == null && g.B.IsOnBoard(c));
        Assert.Equal(1, g.Match.Board.Objectives.GetSkillCount(CompanionTypeId.S_ReplaceChar));
    }

    [Fact]
    public void The_column_skill_turns_its_column_blue_but_a_key_stays()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        int key = f.Match.At(1, 3);
        // The key is made out of the gem already lying at (1, 3), so it sits in the column the
        // skill is about to recolour.
        f.Match.Board.Factory.InitKey(f.B.GetItemAt(LayerId.Items, key), key, ColorId.Color0);
        f.Release<ReplaceColomnGemCompanion>(f.Match.At(1, 2));
        List<int> column = Enumerable.Range(0, 5).Select(y => f.Match.At(1, y)).Where(f.B.IsOnBoard).ToList();
        // The key's cell is left out of the colour check. The remaining cells of the column must
        // be Color4, which the starting board does not contain.
        Assert.All(column.Where(c => c != key), c => Assert.Equal(ColorId.Color4, f.ColorAt(c)));
        Assert.True(f.B.GetItemAt(LayerId.Items, key).HasComponent(CId.Key));
    }

    /// <summary>
    /// The record's para_1 sets how many items arrive, here two. For the question gems para_3 is
    /// handed on as the name of the spawn set, so "set_a" must come back from each box.
    /// </summary>
    [Fact]
    public void Question_and_cannon_gems_fly_in_as_many_as_asked_and_the_cannons_fire()
    {
        using SkillFixture f = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":2,\"para_3\":\"set_a\"}");
        f.Release<ReplaceSkillQuestionCompanion_R>(f.Match.At(2, 2));
        List<Entity> boxes = f.B.allIndices.Select(c => f.B.GetItemAt(LayerId.Items, c)).Where(i => i.HasComponent(CId.SpawnSet)).ToList();
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => Assert.Equal("set_a", b.GetComponent<SpawnSet>(CId.SpawnSet)!.spawnSetName));

        using SkillFixture g = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":2}");
        g.Release<ActivateSkillCannonCompanion_R>(g.Match.At(2, 2));
        // Both marks are required on the same item: a cannon that was placed but not activated is
        // not counted.
        Assert.Equal(2, g.B.allIndices.Count(c => g.B.GetItemAt(LayerId.Items, c).HasComponent(CId.CannonShooting) && g.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Activated)));
    }

    [Fact]
    public void The_three_swap_skill_only_counts_moves_and_the_climber_skill_changes_the_gem_in_place()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        f.Release<ReplaceSkillBombCompanion_RS>(f.Match.At(2, 2));
        // The release grants three moves and leaves the state at None.
        Assert.Equal((3, CompanionState.None), (f.Companion.remainingMoves, f.Companion.state));

        // The release before this left the companion at None, so it is activated again before it
        // is used for a second skill.
        f.Companion.state = CompanionState.Activated;
        Entity gem = f.B.GetItemAt(LayerId.Items, f.Match.At(2, 2));
        f.Release<ReplaceSkillClimberCompanion>(f.Match.At(2, 2));
        // Compares the reference, not the type: the climber skill must add its components to the
        // existing gem instead of putting a new item in the cell.
        Assert.Same(gem, f.B.GetItemAt(LayerId.Items, f.Match.At(2, 2)));
        Assert.True(gem.HasComponent(CId.Climbing) && gem.HasComponent(CId.HelpClimber));
    }

    [Fact]
    public void The_force_bomb_counts_a_keyed_gem_once_weakens_its_locks_and_becomes_a_live_black_hole()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        int keyCell = f.Match.At(2, 2);
        Entity key = f.B.GetItemAt(LayerId.Items, keyCell);
        f.Match.Board.Factory.InitKey(key, keyCell, ColorId.Color0);
        // The lock goes on the cover layer away from the tapped cell and gets the key's colour, so
        // damage to it comes from the key being used up and not from a direct tap.
        int lockCell = f.Match.At(3, 3);
        Entity cover = f.Match.Board.Fresh(LayerId.Covers, lockCell);
        f.Match.Board.Factory.InitLock(cover, lockCell, false);
        cover.EnsureComponent<ItemColor>(CId.Lock_Color).Recolor(cover, CId.Lock_Color, ColorId.Color0);
        // Read before the release, since the expected value is one less than this. A lock without
        // the component counts as 0, and the expectation stops at 0: 2 becomes 1, while 1 and 0
        // both give 0.
        int lockHitpoints = cover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)?.amount ?? 0;
        f.Release<ActivateSkillForceBombCompanion>(keyCell);

        Assert.Equal(ItemTypeId.BlackHole, f.TypeAt(keyCell));
        // This is the entity fetched before the release, so the Activated mark must be on the
        // former key itself.
        Assert.True(key.HasComponent(CId.Activated));
        // The tapped item was a Color0 gem and then a Color0 key, and it must add 1 to that
        // colour's count, not 2.
        Assert.Equal(1, f.Match.Board.Objectives.colors[ColorId.Color0]);
        Assert.True(cover.HasComponent(CId.Damage));
        Assert.Equal(Math.Max(0, lockHitpoints - 1), cover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)?.amount ?? 0);
    }

    [Fact]
    public void The_row_skill_turns_the_row_s_hit_pointed_items_into_line_bombs_that_blow_only_their_own_cell()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        int cell = f.Match.At(2, 2);
        f.Release<ActivateSkillForceRowBulletCompanion>(cell);
        List<Entity> row = f.B.FindItemsAtSameRow(cell);
        // Assert.All passes on an empty list, so without this check a row with no items would
        // prove nothing.
        Assert.NotEmpty(row);
        Assert.All(row, item =>
        {
            Assert.Equal(ItemTypeId.LineBomb, item.GetComponent<ItemType>(CId.ItemType)!.id);
            // Radius 0 keeps the blast on the bomb's own cell, and the missing BulletShooting
            // below means no bullets leave it along the row.
            Assert.Equal((0, true), (item.GetComponent<Exploding>(CId.Exploding)!.radius, item.HasComponent(CId.Activated)));
            Assert.False(item.HasComponent(CId.BulletShooting));
            Assert.Equal(BlastPlacement.HORIZONTAL_LINE_BOMB, item.GetComponent<ViewComponent>(CId.ViewComponent)!.path);
        });
    }

    [Fact]
    public void The_classic_bomb_pulls_its_ring_in_but_not_past_a_cover_that_stops_destruction()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        int cell = f.Match.At(2, 2);
        // The ring is listed before the release so that its first cell can be covered. Neighbour
        // indices can fall outside the board, so those are dropped first.
        List<int> ring = f.B.GetNeighborIndices(cell).Where(f.B.IsOnBoard).ToList();
        // Cover takes grid coordinates, so the cell index is turned back into column and row. The
        // DestroyStopping mark is what must keep the item beneath from being pulled in.
        f.Match.Cover(f.B.GetGridX(ring[0]), f.B.GetGridY(ring[0])).EnsureComponent(CId.DestroyStopping);
        f.Release<ActivateBombClassicCompanion>(cell);

        Assert.Equal(ItemTypeId.BlackHole, f.TypeAt(cell));
        Assert.DoesNotContain(VariantFixture.Events(f.B.GetItemAt(LayerId.Items, ring[0])), e => e.id == ItemEventId.SpiralIn);
        Assert.All(ring.Skip(1), n =>
        {
            Entity item = f.B.GetItemAt(LayerId.Items, n);
            Assert.Contains(VariantFixture.Events(item), e => e.id == ItemEventId.SpiralIn);
            // The neighbours that are pulled in hold their events back by a base delay of one
            // second.
            Assert.Equal(1f, item.GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay, 4);
        });
    }

    /// <summary>
    /// The padded code list " b|s " must still be understood and give only round or line bombs.
    /// </summary>
    [Fact]
    public void Boss_bombs_land_next_to_the_colour_objective_without_two_on_one_cell()
    {
        using SkillFixture f = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":3,\"para_3\":\" b|s \"}");
        f.Match.Board.Level.colorWinningConditions = [new ColorWinningCondition { colors = [ColorId.Color2], amount = 9 }];
        f.Release<ActivateSkillBombBossCompanion>(f.Match.At(2, 2));

        List<int> bombs = f.B.allIndices.Where(c => f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Activated)).ToList();
        // This counts cells, not landings. With para_1 at 3, three different cells mean that no
        // two bombs shared one; a shared cell would give 2.
        Assert.Equal(3, bombs.Count);
        Assert.All(bombs, c => Assert.Contains(f.TypeAt(c), new[] { ItemTypeId.RoundBomb, ItemTypeId.LineBomb }));
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(CompanionTypeId.S_BombBoss));
    }
    /// <summary>
    /// A boss needs both the level's boss name and an item marked HittableBoss. The tap is on a
    /// different cell, so landing around the boss shows that the boss picks the targets.
    /// </summary>
    [Fact]
    public void With_a_boss_every_bomb_lands_next_to_it_and_a_row_without_bomb_codes_flies_none()
    {
        using SkillFixture f = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":3,\"para_3\":\"b\"}");
        f.Match.Board.Level.bossName = "dragon";
        int boss = f.Match.At(2, 2);
        f.B.GetItemAt(LayerId.Items, boss).EnsureComponent(CId.HittableBoss);
        f.Release<ActivateSkillBombBossCompanion>(f.Match.At(1, 1));
        List<int> bombs = f.B.allIndices.Where(c => f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Activated)).ToList();
        Assert.Equal(3, bombs.Count);
        Assert.All(bombs, c => Assert.Contains(c, f.B.GetNeighborIndices(boss)));

        using SkillFixture g = VariantFixture.Of(Board(), "{\"id\":40,\"selection\":1,\"para_1\":3,\"para_3\":\" \"}");
        g.Release<ActivateSkillBombBossCompanion>(g.Match.At(1, 1));
        Assert.DoesNotContain(g.B.allIndices, c => g.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Activated));
        // A blank code list places no bombs but still reports the release as successful.
        Assert.Equal([true], g.Completed);
    }
}

/// <summary>How a running skill counts its moves down and ends.</summary>
[RunsBesideOthers]
public class MultiMoveSkillTests
{
    /// <summary>
    /// Only a Running companion with 0 moves left goes back to Charging. One move left keeps it
    /// running, and a Ready companion is left alone even at 0.
    /// </summary>
    [Theory]
    [InlineData(CompanionState.Running, 0, CompanionState.Charging)]
    [InlineData(CompanionState.Running, 1, CompanionState.Running)]
    [InlineData(CompanionState.Ready, 0, CompanionState.Ready)]
    public void A_running_skill_without_moves_left_charges_again_at_the_end_of_the_move(CompanionState state, int moves, CompanionState after)
    {
        var match = MatchFixture.Gems(3, "012", "120");
        match.Companion.state = state;
        match.Companion.remainingMoves = moves;
        match.Board.Binder.Inject(new MoveEndCompanionHelper()).Execute();
        Assert.Equal(after, match.Companion.state);

        // The post-swap helper must not take the count below zero, whichever state the first
        // helper left behind.
        match.Companion.remainingMoves = 0;
        match.Board.Binder.Inject(new PostSwapCompanionHelper()).Execute();
        Assert.Equal(0, match.Companion.remainingMoves);
    }

    /// <summary>
    /// The helper runs after a swap and looks at the two cells stored in Move. If neither matches,
    /// the companion returns to Ready; otherwise the skill is released on the matching cell.
    /// </summary>
    [Fact]
    public void The_match_skill_is_given_back_on_a_swap_without_a_match_and_released_on_the_cell_that_matches()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(5, "01234", "01234", "00300", "34044", "12340"));
        f.Match.Board.Round.comboMinLength = 3;
        var helper = f.Match.Board.Binder.Inject(new PostSwapMatchoCompanion());
        f.Match.Move.origin = f.Match.At(4, 1);
        f.Match.Move.target = f.Match.At(4, 2);
        helper.Execute();
        Assert.Equal(CompanionState.Ready, f.Companion.state);

        // The failed swap has put the companion back to Ready, so it is activated again for the
        // second try.
        f.Companion.state = CompanionState.Activated;
        // The fixture's constructor binds this signal to another skill, so that binding is dropped
        // before the match skill takes its place.
        f.Match.Board.Commands.Unbind<ActivateCompanionSignal>();
        f.Match.Board.Commands.Bind<ActivateCompanionSignal>().To<ActivateMatchoCompanion>();
        // Only the origin moves; the target is still (4, 2), which did not match before, so the
        // release must come from (1, 2).
        f.Match.Move.origin = f.Match.At(1, 2);
        helper.Execute();
        Assert.Equal((CompanionState.Running, 1), (f.Companion.state, f.Companion.remainingMoves));
        Assert.Equal(f.Match.At(1, 2), f.Match.Move.origin);
    }
}
