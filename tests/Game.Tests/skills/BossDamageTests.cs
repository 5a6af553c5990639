/*
 * Checks how a hit becomes boss damage in two steps: HitBossHelper leaves a BossDamage mark on one
 * item and sets the stun, and ResolveBossDamageSystem later turns the mark into lost hit points,
 * objective counts and a HitpointsChanged event. A test must therefore run the system after
 * Execute before it reads hit points, while marks and stun can be read straight away. The boss
 * tests share a BossFixture whose events are read at the pivot, cell (2, 2); the treasure box test
 * builds its own board.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Skills;

/// <summary>Hits reaching the boss and the treasure box, and what the resolving pass makes of them.</summary>
[RunsBesideOthers]
public class BossDamageTests
{
    private static BossFixture Boss(int goal)
    {
        var f = new BossFixture();
        // The goal doubles as the boss's starting hit points: with 10, the first hit of 7 is
        // reported as going from 10 to 3.
        f.Match.Board.Level.typeWinningConditions[ItemTypeId.Boss] = goal;
        return f;
    }

    /// <summary>
    /// Builds a hit area with one boss cell in the middle of ordinary gems, so the helper has to
    /// search the list for it. With 6 others the boss cell is inserted at index 3 and the list has
    /// 7 cells. The boss argument picks which of the boss's cells is used.
    /// </summary>
    private static List<int> Cells(BossFixture f, int boss, int others)
    {
        var cells = f.B.allIndices.Where(i => f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Normal_Gem)).Take(others).ToList();
        cells.Insert(others / 2, f.BossCells()[boss]);
        return cells;
    }

    /// <summary>
    /// Events pile up on the pivot over several hits, so the last one belongs to the latest pass.
    /// It throws if nothing has been recorded yet.
    /// </summary>
    private static ItemEvents.Event LastChange(BossFixture f) => f.Match.Item(2, 2).Events(ItemEventId.HitpointsChanged)[^1];

    [Fact]
    public void Damage_counts_the_cells_of_the_hit_scores_the_pivot_and_the_killing_hit_defeats_the_boss()
    {
        BossFixture f = Boss(10);
        HitBossHelper hit = f.Get<HitBossHelper>();
        Entity pivot = f.Match.Item(2, 2);

        // The hit touches boss cell 2, but the event and the score are expected on the pivot. Boss
        // progress grows by the damage, 7, while BossHit grows by one per hit.
        hit.Execute(Cells(f, 2, 6), 7, true, 0f);
        f.Match.Run<ResolveBossDamageSystem>();

        Assert.Equal((10, 3, true), (EffectOptions.Int(LastChange(f).options, EffectOptions.HITPOINTS_START), EffectOptions.Int(LastChange(f).options, EffectOptions.HITPOINTS), (bool)LastChange(f).options[EffectOptions.STUNNED]));
        Assert.Equal(7, pivot.GetComponent<ToBeScored>(CId.ToBeScored)!.amount);
        Assert.Equal((7, 1), (f.Match.Board.Objectives.GetTypeCount(ItemTypeId.Boss), f.Match.Board.Objectives.GetTypeCount(ItemTypeId.BossHit)));
        Assert.Empty(f.B.FindItemIndicesWithComponent(LayerId.Items, CId.BossDamage));

        // The remaining 3 points are used up exactly, so this is the killing hit. The four boss
        // cells then carry DeadBoss and stay on the board until RemoveDeadBossSystem empties them.
        hit.Execute(Cells(f, 0, 2), 3, true, 0f);
        f.Match.Run<ResolveBossDamageSystem>();

        Assert.Equal(0, EffectOptions.Int(LastChange(f).options, EffectOptions.HITPOINTS));
        Assert.Null(f.Boss.currentBoss);
        List<int> dead = f.B.FindItemIndicesWithComponent(LayerId.Items, CId.DeadBoss);
        Assert.Equal(4, dead.Count);
        Assert.Empty(f.BossCells());
        Assert.Equal(1.2f, pivot.GetComponent<PlaySound>(CId.PlaySound)!.delay, 3);

        f.Match.Run<RemoveDeadBossSystem>();
        Assert.All(dead, cell => Assert.True(f.B.GetItemAt(LayerId.Items, cell).HasComponent(CId.Empty)));
    }

    [Fact]
    public void One_hit_marks_only_the_first_boss_cell_it_lists_with_the_callers_damage()
    {
        BossFixture f = Boss(20);
        List<int> cells = f.BossCells();

        // Three boss cells are listed, but only the first in list order, cells[1], takes the mark,
        // so a wide hit is not counted once per cell.
        f.Get<HitBossHelper>().Execute([cells[1], cells[3], cells[0]], 3, false, 0f);

        Assert.Equal([cells[1]], f.B.FindItemIndicesWithComponent(LayerId.Items, CId.BossDamage));
        Assert.Equal(3, f.B.GetItemAt(LayerId.Items, cells[1]).GetComponent<BossDamage>(CId.BossDamage)!.amount);
        Assert.NotEqual(AudioId.None, f.B.GetItemAt(LayerId.Items, cells[1]).GetComponent<PlaySound>(CId.PlaySound)!.audioId);
    }

    /// <summary>
    /// The counter of 3 is reset only when the boss is neither stunned before nor stunned by this
    /// hit. The second row also shows that a hit without stun does not end a stun already running.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, 0)]
    [InlineData(true, false, 3, 3)]
    [InlineData(false, true, 3, 3)]
    public void A_side_hit_does_not_stun_and_an_unstunned_boss_forgets_its_stunned_turns(bool stunnedBefore, bool stun, int countBefore, int countAfter)
    {
        BossFixture f = Boss(20);
        f.Boss.isStunned = stunnedBefore;
        f.Boss.hitNumInStunned = countBefore;

        f.Get<HitBossHelper>().Execute(f.BossCells(), 1, stun, 0f);

        Assert.Equal(stunnedBefore || stun, f.Boss.isStunned);
        Assert.Equal(countAfter, f.Boss.hitNumInStunned);
    }

    [Fact]
    public void A_hit_without_boss_cells_changes_nothing_and_a_mark_on_a_defeated_boss_is_dropped()
    {
        BossFixture f = Boss(20);
        // Cells puts a boss cell in, and the filter takes it out again, leaving four plain gems.
        // Even with stun requested, the boss must stay awake and unmarked.
        f.Get<HitBossHelper>().Execute(Cells(f, 0, 4).Where(c => !f.BossCells().Contains(c)).ToList(), 4, true, 0f);
        Assert.False(f.Boss.isStunned);
        Assert.Empty(f.B.FindItemIndicesWithComponent(LayerId.Items, CId.BossDamage));

        f.Boss.currentBoss = null;
        f.Get<HitBossHelper>().Execute(f.BossCells(), 4, false, 0f);
        // With no current boss the pass must add nothing to the objective and still leave no mark
        // behind for a later pass.
        f.Match.Run<ResolveBossDamageSystem>();
        Assert.Equal(0, f.Match.Board.Objectives.GetTypeCount(ItemTypeId.Boss));
        Assert.Empty(f.B.FindItemIndicesWithComponent(LayerId.Items, CId.BossDamage));
    }

    [Fact]
    public void A_treasure_box_counts_one_point_a_pass_and_steps_down_a_stage_every_second_hit()
    {
        MatchFixture f = SpecialFixture.Board(5);
        BossFixture.WithPassiveSkills(f);
        int pivot = f.At(2, 2);
        int part = f.At(2, 3);
        f.Board.Factory.InitTreasureBox(f.B.GetItemAt(LayerId.Items, pivot), pivot);
        f.Board.Factory.InitTreasureBoxPart(f.B.GetItemAt(LayerId.Items, part), part);
        Entity box = f.B.GetItemAt(LayerId.Items, pivot);
        var stages = new List<(int from, int to)>();
        for (int i = 0; i < 10; i++)
        {
            // The damage passed is 2 and the part comes first in the list, yet the mark lands on
            // the pivot's box with an amount of 1.
            f.Get<HitBossHelper>().Execute([part, pivot], 2, true, 0f);
            Assert.Equal(1, box.GetComponent<BossDamage>(CId.BossDamage)!.amount);
            f.Run<ResolveBossDamageSystem>();
            ItemEvents.Event change = box.Events(ItemEventId.HitpointsChanged)[^1];
            stages.Add((EffectOptions.Int(change.options, EffectOptions.HITPOINTS_START), EffectOptions.Int(change.options, EffectOptions.HITPOINTS)));
        }
        // The stage after n hits equals (10 - n) / 2 rounded down: 4 after the first and second
        // hit, 3 after the third, 0 after the ninth. The box still takes a tenth hit at stage 0,
        // so both 5 to 4 and 0 to 0 appear.
        Assert.Equal([(5, 4), (4, 4), (4, 3), (3, 3), (3, 2), (2, 2), (2, 1), (1, 1), (1, 0), (0, 0)], stages);
        Assert.True(box.HasComponent(CId.DeadBoss));
    }

    [Fact]
    public void The_avatar_passive_skills_add_boss_damage_and_stretch_a_stun_through_the_hit()
    {
        BossFixture f = Boss(20);
        var buffs = new BuffDic();
        buffs.Update(Vaspo.Foundation.Json.JSON.Deserialize("{\"content\":[{\"id\":1,\"buff_type\":30,\"para_1\":50},{\"id\":2,\"buff_type\":58,\"para_2\":100}]}")!);
        // An existing binding is removed before its replacement is bound, and both replacements
        // are in place before the Gets below ask for objects that depend on them.
        f.Match.Board.Binder.Unbind<IPassiveSkillDataPerRound>();
        var round = Injected.With(new PassiveSkillDataPerRound(), buffs);
        round.passiveSkillID.Add(1);
        f.Match.Board.Binder.Bind<IPassiveSkillDataPerRound>().ToValue(round);
        f.Match.Board.Binder.Unbind<IBuffDic>();
        f.Match.Board.Binder.Bind<IBuffDic>().ToValue(buffs);
        // The cast reaches the concrete avatarPassiveSkill list. UpdateBombFlag follows the Add so
        // that it works from the list with skill 2 in it.
        var game = (PassiveSkillDataPerRound_Game)f.Get<IPassiveSkillDataPerRound_Game>();
        game.avatarPassiveSkill.Add(2);
        game.UpdateBombFlag();

        f.Get<HitBossHelper>().Execute(f.BossCells(), 4, true, 0f);
        f.Match.Run<ResolveBossDamageSystem>();

        // The 4 passed in counts as 6 with the skills active, which leaves 20 - 6 = 14 hit points.
        Assert.Equal(6, f.Match.Board.Objectives.GetTypeCount(ItemTypeId.Boss));
        Assert.Equal(14, EffectOptions.Int(LastChange(f).options, EffectOptions.HITPOINTS));
        Assert.Equal(1, f.Boss.extraStunnedTurns);
        // One extra turn lets the stun outlast the first swap; the second swap ends it.
        f.Boss.OnSwap();
        Assert.True(f.Boss.isStunned);
        f.Boss.OnSwap();
        Assert.False(f.Boss.isStunned);
    }
}
