/*
 * Checks the boss commands by dispatching their signals on a BossFixture and reading the board,
 * the entered phases and the log straight afterwards. Normal throws, stunned throws and moves go
 * through the signals, while the weighted draw, the stunned rhythm and the stun counters are
 * called directly. Much of the state is set by hand before a dispatch, above all isStunned and
 * hitNumInStunned, because these decide whether the boss may act.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The boss's turns: its throws, its stunned throws, its moves, and how its pattern is walked.</summary>
[RunsBesideOthers]
public class BossTests
{
    [Fact]
    public void An_attack_throws_its_ammunition_in_order_each_onto_its_own_layer_one_spawn_delay_apart()
    {
        // Two dirt items come before one cage in the list, so the cage must be the last to fly, at
        // 0.4.
        var f = new BossFixture(BossFixture.Record("A", BossFixture.Attack(1, ("d", LayerId.Items, 2), ("#", LayerId.Covers, 1))));

        f.Get<ActivateBossActionSignal>().Dispatch(0);

        Assert.Equal(PhaseType.BossAction, f.Match.Phases.Entered.Single());
        List<(Entity item, float delay)> thrown = f.Thrown();
        // The delays are rounded because steps of 0.2 added up as floats need not equal the
        // literals exactly.
        Assert.Equal([0f, 0.2f, 0.4f], thrown.Select(t => t.delay).Order().Select(d => MathF.Round(d, 3)));
        // A limit of 0.3 lies between the second and third throw, which parts the cage from the
        // dirt.
        Entity cage = thrown.Single(t => t.delay > 0.3f).item;
        Assert.Equal(ItemTypeId.Caged, cage.GetComponent<ItemType>(CId.ItemType)!.id);
        int caged = cage.GetComponent<BoardPosition>(CId.BoardPosition)!.index;
        Assert.Same(cage, f.B.GetItemAt(LayerId.Covers, caged));
        Assert.True(f.B.GetItemAt(LayerId.Items, caged).HasComponent(CId.Normal_Gem), "the cage keeps the gem under it");
        foreach ((Entity dirt, _) in thrown.Where(t => t.delay < 0.3f))
        {
            Assert.Equal(ItemTypeId.Dirt, dirt.GetComponent<ItemType>(CId.ItemType)!.id);
            Assert.Same(dirt, f.B.GetItemAt(LayerId.Items, dirt.GetComponent<BoardPosition>(CId.BoardPosition)!.index));
            Assert.Equal(Vaspo.Utils.Equations.SineEaseOut, dirt.GetComponent<Moving>(CId.Moving)!.equation);
        }
        // The pivot gets one Triggered event per thrown item, two for the dirt and one for the
        // cage.
        Assert.Equal(3, f.B.GetItemAt(LayerId.Items, f.Pivot).Events(ItemEventId.Triggered).Count);
    }

    [Fact]
    public void Question_ammunition_takes_the_colour_it_replaces_and_spares_locked_protected_and_boss_cells()
    {
        // An amount of 100 exceeds the 49 cells of the board, so the throw runs out of targets and
        // what remains untouched was spared by rule, not by chance.
        var f = new BossFixture(BossFixture.Record("A", BossFixture.Attack(1, ("Q", LayerId.Items, 100))));
        int locked = f.Match.At(5, 5);
        int guarded = f.Match.At(1, 6);
        f.Match.Board.Factory.InitCagedCover(f.Match.Cover(5, 5), locked, false, 1, "");
        f.Match.Cover(1, 6).EnsureComponent(CId.PreventBossTargeting);
        // Counted with both covers in place. The gems under them still carry TargetableByBoss,
        // which is why two are subtracted below: the throw has to look at the cover as well as the
        // item.
        int targetable = f.B.FindItemIndicesWithComponent(LayerId.Items, CId.TargetableByBoss).Count;
        // Colours are noted before the throw, since it changes the items; cells without a colour
        // are stored as null.
        var colours = f.B.allIndices.ToDictionary(i => i, i => f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id);

        f.Get<ActivateBossActionSignal>().Dispatch(0);

        List<int> hit = f.Thrown().Select(t => t.item.GetComponent<BoardPosition>(CId.BoardPosition)!.index).ToList();
        Assert.Equal(targetable - 2, hit.Count);
        Assert.DoesNotContain(locked, hit);
        Assert.DoesNotContain(guarded, hit);
        Assert.Empty(hit.Intersect(f.BossCells()));
        Assert.All(hit, i => Assert.Equal(colours[i], f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)!.id));
    }

    /// <summary>
    /// With weights 0, 5, 0 the draw must land on index 1; a single weight of 7 leaves index 0 as
    /// the sole choice.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 7 }, 0)]
    public void A_weighted_draw_never_picks_an_attack_without_weight(int[] weights, int expected)
    {
        BossData data = BossFixture.Record("X", weights.Select(w => BossFixture.Attack(w)).ToArray());
        BoardRandom random = new MatchRandom(3).board;
        // One random source serves 40 draws in a row, so a weightless attack that could be picked
        // has many chances to show up.
        for (int i = 0; i < 40; i++)
        {
            Assert.Same(data.attacks[expected], BossThrow.ChooseRandomAttack(data, random));
        }
    }

    /// <summary>
    /// Two ways to have no attack: a random draw among weights that are all zero, and a letter A
    /// whose attack list is empty.
    /// </summary>
    [Theory]
    [InlineData("X", new[] { 0, 0 })]
    [InlineData("A", new int[0])]
    public void An_attack_with_nothing_to_choose_is_logged_and_the_turn_goes_on(string letter, int[] weights)
    {
        using var log = new BoardLogCapture();
        var f = new BossFixture(BossFixture.Record(letter, weights.Select(w => BossFixture.Attack(w, ("d", LayerId.Items, 3))).ToArray()));

        // The random letter X is sent as -1, while A is sent as index 0 into the attacks.
        f.Get<ActivateBossActionSignal>().Dispatch(letter == "X" ? -1 : 0);

        Assert.Empty(f.Thrown());
        Assert.DoesNotContain(PhaseType.BossAction, f.Match.Phases.Entered);
        Assert.True(log.Has("error:"), string.Join(" | ", log.Lines));
    }

    [Fact]
    public void A_defeated_boss_throws_nothing_and_never_touches_the_board_stand_in()
    {
        var f = new BossFixture(BossFixture.Record("A", BossFixture.Attack(1, ("d", LayerId.Items, 3))));
        foreach (int cell in f.BossCells())
        {
            // The cells lose Boss but keep HittableBoss, so they still look like boss cells to a
            // search for the latter.
            f.B.GetItemAt(LayerId.Items, cell).RemoveComponent(CId.Boss);
        }
        // Index -1 yields an entity instead of null, so a command that failed to find its boss
        // could write to it unnoticed. Its component count and events are compared at the end to
        // rule that out.
        Entity standIn = f.B.GetItemAt(LayerId.Items, -1);
        int components = standIn.ComponentCount;

        f.Get<ActivateBossActionSignal>().Dispatch(0);
        // The same board then goes through the stunned command, so both kinds of turn are covered
        // by the assertions below.
        f.Boss.isStunned = true;
        f.Boss.currentBossData!.stunned_attack_amount = 2;
        f.Boss.hitNumInStunned = 1;
        f.Get<ActivateBossStunnedActionSignal>().Dispatch(0);

        Assert.Empty(f.Thrown());
        Assert.Empty(standIn.Events(ItemEventId.Triggered));
        Assert.Equal(components, standIn.ComponentCount);
    }

    [Theory]
    [InlineData(1, new[] { false, true, false, true, false })]
    [InlineData(0, new[] { false, true, true, true, true })]
    [InlineData(2, new[] { false, true, false, false, true })]
    public void A_stunned_boss_throws_in_its_second_stunned_turn_and_then_every_interval_plus_one(int interval, bool[] throws)
    {
        // The position in the array is the number of stunned turns already counted. Count 0 never
        // throws, count 1 does, and then the gap is the interval plus one: interval 2 throws at 1
        // and 4, interval 0 at 1, 2, 3 and 4.
        Assert.Equal(throws, Enumerable.Range(0, throws.Length).Select(n => ActivateBossStunnedAction.ThrowsThisTurn(n, interval)));
    }

    [Fact]
    public void A_stunned_throw_sends_question_boxes_that_release_the_boss_set()
    {
        // The name in this set must equal stunned_attack_spawingset below, as the command looks
        // the set up by name.
        const string set = "{\"spawn_set_name\":\"boss_drops\",\"type\":\"LineBomb\",\"probability\":1,\"hitpoints\":1}";
        BossData data = BossFixture.Record("A");
        data.stunned_attack_amount = 2;
        data.stunned_attack_spawingset = "boss_drops";
        var f = new BossFixture(data, spawnSets: set);
        f.Boss.isStunned = true;
        // Count 1 is the first stunned turn in which the boss throws; with 0 nothing would fly.
        f.Boss.hitNumInStunned = 1;

        f.Get<ActivateBossStunnedActionSignal>().Dispatch(0);

        List<(Entity item, float delay)> thrown = f.Thrown();
        Assert.Equal(2, thrown.Count);
        Assert.All(thrown, t => Assert.Equal("boss_drops", t.item.GetComponent<SpawnSet>(CId.SpawnSet)!.spawnSetName));
        Assert.All(thrown, t => Assert.Equal(ItemTypeId.Question, t.item.GetComponent<ItemType>(CId.ItemType)!.id));
        Assert.Equal(PhaseType.BossAction, f.Match.Phases.Entered.Single());
    }

    [Fact]
    public void A_stunned_boss_with_an_unknown_set_throws_nothing_and_says_so()
    {
        using var log = new BoardLogCapture();
        BossData data = BossFixture.Record("A");
        data.stunned_attack_amount = 2;
        // No set is loaded into the config, so this name cannot be found; the log must repeat it.
        data.stunned_attack_spawingset = "nowhere";
        var f = new BossFixture(data);
        f.Boss.isStunned = true;
        f.Boss.hitNumInStunned = 1;

        f.Get<ActivateBossStunnedActionSignal>().Dispatch(0);

        Assert.Empty(f.Thrown());
        Assert.DoesNotContain(PhaseType.BossAction, f.Match.Phases.Entered);
        Assert.True(log.Has("nowhere"));
    }

    [Fact]
    public void The_stun_belongs_to_the_match_a_swap_ends_it_and_extra_turns_make_it_last()
    {
        var boss = new Vaspo.Kelto.Boss { isWake = true };
        // Setting the stun clears isWake. Setting it again while stunned does not count as a new
        // stun, so stunnedTimes stays at 1.
        boss.isStunned = true;
        Assert.False(boss.isWake);
        boss.isStunned = true;
        Assert.Equal(1, boss.stunnedTimes);
        // The extra turn uses up the first swap, so the stun ends with the second. The next stun
        // then raises stunnedTimes to 2.
        boss.extraStunnedTurns = 1;
        boss.OnSwap();
        Assert.True(boss.isStunned);
        boss.OnSwap();
        Assert.False(boss.isStunned);
        boss.isStunned = true;
        Assert.Equal(2, boss.stunnedTimes);
    }

    [Fact]
    public void The_turn_of_a_stunned_boss_reads_its_count_from_before_the_turn_and_a_defeated_boss_gets_none()
    {
        var f = new BossFixture();
        var seen = new List<int>();
        // The real command is replaced by an empty one, so the listener can note the count at the
        // moment of dispatch without a throw changing the board.
        f.Match.Board.Commands.Unbind<ActivateBossStunnedActionSignal>();
        f.Match.Board.Commands.Bind<ActivateBossStunnedActionSignal>().To<RecordingCommand>();
        f.Get<ActivateBossStunnedActionSignal>().AddListener(_ => seen.Add(f.Boss.hitNumInStunned));
        PrepareNextMove prepare = f.Match.Board.Binder.Inject(new PrepareNextMove());
        f.Boss.isStunned = true;
        f.Boss.hitNumInStunned = 2;

        prepare.Execute();
        // The listener saw 2 and the count is 3 afterwards, so the count rises after the dispatch.
        // ThrowsThisTurn depends on that order.
        Assert.Equal([2], seen);
        Assert.Equal(3, f.Boss.hitNumInStunned);

        // The flag is reset so that the second run is stopped by the missing boss and not by the
        // action already done.
        f.Boss.executedAction = false;
        f.Boss.currentBoss = null;
        prepare.Execute();
        Assert.Equal([2], seen);
        Assert.Equal(3, f.Boss.hitNumInStunned);
    }

    [Fact]
    public void A_boss_moves_to_the_one_place_it_fits_and_the_refill_fills_the_cells_it_left()
    {
        var f = new BossFixture(pivotX: 2, pivotY: 1);
        // Only the place with its pivot at (4, 4) stays free.
        foreach (int index in f.B.allIndices)
        {
            int x = f.B.GetGridX(index);
            int y = f.B.GetGridY(index);
            // The pivot at (4, 4) and the three cells of row 5 repeat the boss's shape. They do
            // not overlap its starting cells, so staying put cannot pass for a move.
            bool free = (x, y) is (4, 4) or (3, 5) or (4, 5) or (5, 5);
            if (!free && !f.B.GetItemAt(LayerId.Items, index).HasComponent(CId.HittableBoss))
            {
                f.Match.Board.Factory.InitBlockingGem(f.B.GetItemAt(LayerId.Items, index), index);
            }
        }
        // The old cells must be noted before the dispatch, because BossCells reads the board as it
        // stands.
        List<int> before = f.BossCells();

        f.Get<MoveBossSignal>().Dispatch();

        Assert.Equal(f.Match.At(4, 4), f.B.FindFirstItemIndexWithComponent(LayerId.Items, CId.BossPivot));
        Assert.Equal(new[] { f.Match.At(4, 4), f.Match.At(3, 5), f.Match.At(4, 5), f.Match.At(5, 5) }.Order(), f.BossCells().Order());
        // The refill has already filled the cells it left.
        Assert.All(before, cell => Assert.True(f.B.GetItemAt(LayerId.Items, cell).HasComponent(CId.ItemColor)));
    }

    /// <summary>
    /// The cases are a crowded board, a stunned boss, and damage of 30 that equals the fixture's
    /// default hit points.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void A_boss_stays_when_no_place_fits_when_stunned_or_once_it_has_taken_its_hit_points(bool stunned, int damage)
    {
        var f = new BossFixture();
        f.Boss.isStunned = stunned;
        f.Match.Board.Objectives.AddType(ItemTypeId.Boss, damage);
        // Blocking gems are laid in the first case alone. The other two keep free places, so there
        // the stun or the damage must be what holds the boss.
        if (!stunned && damage == 0)
        {
            foreach (int index in f.B.allIndices.Where(i => !f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.HittableBoss)))
            {
                f.Match.Board.Factory.InitBlockingGem(f.B.GetItemAt(LayerId.Items, index), index);
            }
        }
        List<int> before = f.BossCells();

        f.Get<MoveBossSignal>().Dispatch();

        Assert.Equal(before, f.BossCells());
    }
}

/// <summary>Stands in for a command whose own work a test leaves out.</summary>
internal sealed class RecordingCommand : Command
{
    public override void Execute()
    {
    }
}
