/*
 * Exercises the hooks through which passive skills change scores, moves, charge, boss damage and
 * bombs. Buffs come from a small JSON table and are switched on by ids put on a holder:
 * passiveSkillID for the round's data, avatarPassiveSkill for the match's. Some match hooks depend
 * on earlier calls, such as a bomb seen by UpdateItemComponent before UpdateNormalScore pays more.
 * ShotFlagTests runs BombShootingSystem to see the flags a shot sets on the same kind of match
 * data.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The passive-skill hooks, with buffs of the table put on the round and the match.</summary>
[RunsBesideOthers]
public class PassiveSkillTests
{
    /// <summary>
    /// The rows are bare JSON objects parted by commas, wrapped here in the content array that
    /// Update is given.
    /// </summary>
    private static BuffDic Buffs(string rows)
    {
        var buffs = new BuffDic();
        buffs.Update(JSON.Deserialize("{\"content\":[" + rows + "]}")!);
        return buffs;
    }

    private static PassiveSkillDataPerRound Round(string rows, params int[] ids)
    {
        var data = Injected.With(new PassiveSkillDataPerRound(), Buffs(rows));
        data.passiveSkillID.AddRange(ids);
        return data;
    }

    /// <summary>
    /// The test table replaces the bound one before the match's data is fetched, so that the data
    /// works with these buffs.
    /// </summary>
    private static (MatchFixture match, PassiveSkillDataPerRound_Game data) Game(string rows, params int[] ids)
    {
        MatchFixture match = MatchFixture.Gems(4, "0121", "2010", "1202", "0121");
        InjectionBinder b = match.Board.Binder;
        b.Unbind<IBuffDic>();
        b.Bind<IBuffDic>().ToValue(Buffs(rows));
        var data = (PassiveSkillDataPerRound_Game)match.Get<IPassiveSkillDataPerRound_Game>();
        data.avatarPassiveSkill.AddRange(ids);
        return (match, data);
    }

    [Fact]
    public void Round_hooks_apply_their_buff_types_and_skip_ids_the_table_lacks()
    {
        // Id 99 is on the round but not in the table and must be passed over. The 15 is a
        // percentage, so 1000 becomes 1150, while the 3 is a plain number of moves, 20 to 23.
        PassiveSkillDataPerRound data = Round(
            "{\"id\":1,\"buff_type\":11,\"para_1\":15},{\"id\":2,\"buff_type\":10,\"para_1\":3},{\"id\":3,\"buff_type\":40,\"para_1\":50},{\"id\":4,\"buff_type\":40,\"para_1\":50},{\"id\":5,\"buff_type\":30,\"para_1\":50}",
            1, 2, 3, 4, 5, 99);
        var score = new Score { amount = 1000 };
        data.AddScore(score);
        Assert.Equal(1150, score.amount);
        var none = new Score { amount = 0 };
        data.AddScore(none);
        Assert.Equal(0, none.amount);
        Assert.Equal(1150, data.GetRTScore(1000));

        var round = new Vaspo.Kelto.Round { maxMoves = 20 };
        data.InitRound(round);
        Assert.Equal(23, round.maxMoves);

        var companion = new Companion { currentCharge = 0f };
        // AddCharge adds only the extra that the buffs give, not the 4 itself; without buffs the
        // meter does not move.
        data.AddCharge(companion, 4f);
        Assert.Equal(3f, companion.currentCharge);

        var objectives = new Objectives();
        // A hit of 3 is booked with its fraction kept, as 1.5, and counts as one hit.
        data.UpdateBoss(objectives, 3);
        Assert.Equal(1.5f, objectives.GetTypeFloat(ItemTypeId.Boss), 4);
        Assert.Equal(1, objectives.GetTypeCount(ItemTypeId.BossHit));
    }

    [Fact]
    public void Without_buffs_every_round_hook_leaves_everything_as_it_was()
    {
        PassiveSkillDataPerRound data = Round("");
        var companion = new Companion { currentCharge = 2f };
        data.AddCharge(companion, 4f);
        Assert.Equal(2f, companion.currentCharge);
        Assert.Equal(70, data.GetRTScore(70));
        // The count stands one above INIT_SKILL_CHARGE, so adding an id changes this line.
        Assert.Equal((0, 13, 14), (PassiveSkillID.None, PassiveSkillID.INIT_SKILL_CHARGE, PassiveSkillID.count));
    }

    [Fact]
    public void A_bomb_buff_scores_more_only_after_lock_damage_saw_its_item_and_the_cell_shows_the_bonus()
    {
        (MatchFixture match, PassiveSkillDataPerRound_Game data) = Game("{\"id\":1,\"buff_type\":43,\"para_1\":4,\"para_2\":50}", 1);
        Entity gem = match.Item(1, 1);
        ScoringValue value = gem.EnsureComponent<ScoringValue>(CId.ScoringValue);
        value.amount = 100;
        // No bomb has been seen yet, so the buff stays idle and the value remains 100.
        data.UpdateNormalScore(gem);
        Assert.Equal(100, value.amount);

        Entity bomb = match.Item(2, 1);
        match.Board.Factory.InitRoundBomb(bomb, match.At(2, 1));
        // Seeing the bomb switches the buff on: 100 plus 50 percent gives 150, and the bonus of 50
        // is left on the cell's Fields item.
        data.UpdateItemComponent(bomb, null);
        data.UpdateNormalScore(gem);
        Assert.Equal(150, value.amount);
        Assert.Equal(50, match.B.GetItemAt(LayerId.Fields, match.At(1, 1)).GetComponent<BuffArg>(CId.Score_More)!.buff);

        data.ResetAtCombo();
        Assert.False(data.hasScoreBomb);
    }

    /// <summary>
    /// Both rows rise by exactly 1, so the buff adds to the scale; multiplying would take 0.5 to
    /// 1.5 but 2 to 6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2f, 3f)]
    public void A_layer_score_buff_lifts_the_scale(float scale, float after)
    {
        (MatchFixture match, PassiveSkillDataPerRound_Game data) = Game("{\"id\":1,\"buff_type\":44,\"para_1\":1008,\"para_2\":50}", 1);
        Entity gem = match.Item(1, 1);
        match.Board.Factory.InitNormalGem(gem, match.At(1, 1), ColorId.Color0);
        gem.EnsureComponent(CId.LayerScoring);
        gem.EnsureComponent<Score_Scale>(CId.Score_Scale).scale = scale;
        data.UpdateLayerScore(gem);
        Assert.Equal(after, gem.GetComponent<Score_Scale>(CId.Score_Scale)!.scale, 4);
    }

    [Fact]
    public void Combo_bombs_are_placed_on_the_combo_s_centre_but_never_on_cell_zero_and_a_sure_freeze_gives_the_move_back()
    {
        (MatchFixture match, PassiveSkillDataPerRound_Game data) = Game(
            "{\"id\":1,\"buff_type\":48,\"para_2\":99,\"para_3\":\"b\"},{\"id\":2,\"buff_type\":60,\"para_2\":99}", 1, 2);
        // A centre of 0 must leave cell 0 without a bomb, though it is a valid index on the board.
        data.UpdateCombo(new Combo { center = 0 });
        Assert.NotEqual(ItemTypeId.RoundBomb, match.B.GetItemAt(LayerId.Items, 0).GetComponent<ItemType>(CId.ItemType)?.id);
        int centre = match.At(1, 2);
        data.UpdateCombo(new Combo { center = centre });
        Assert.Equal(ItemTypeId.RoundBomb, match.B.GetItemAt(LayerId.Items, centre).GetComponent<ItemType>(CId.ItemType)!.id);

        Assert.Equal(1, data.freezeMoveNum);
        IRound round = match.Board.Round;
        IRoundStats stats = match.Get<IRoundStats>();
        round.moves = 5;
        stats.moves = 5;
        // FreezeMove takes the one frozen move off both counters, 5 to 4, and sets freezeMoveNum
        // back to 0.
        data.FreezeMove(round, stats);
        Assert.Equal((4, 4, 0), (round.moves, stats.moves, data.freezeMoveNum));
    }

    [Fact]
    public void Defeating_a_boss_lifts_the_scores_waiting_to_be_booked()
    {
        (MatchFixture match, PassiveSkillDataPerRound_Game data) = Game("{\"id\":1,\"buff_type\":54,\"para_2\":20}", 1);
        Entity gem = match.Item(1, 1);
        gem.EnsureComponent<ScoringValue>(CId.ScoringValue).amount = 100;
        gem.EnsureComponent<ToBeScored>(CId.ToBeScored);
        var hit = new ItemEvents.Event { id = ItemEventId.HitpointsChanged };
        hit.options["hitpointsStart"] = 3;
        hit.options["hitpoints"] = 1;
        // The hit goes from 3 to 1, so the boss still stands and the waiting score stays at 100;
        // at 0 the 20 percent is added and gives 120.
        data.UpdateBoss(match.Get<IBoss>(), hit, match.Board.Objectives, 2);
        Assert.Equal(100, gem.GetComponent<ScoringValue>(CId.ScoringValue)!.amount);
        hit.options["hitpoints"] = 0;
        data.UpdateBoss(match.Get<IBoss>(), hit, match.Board.Objectives, 2);
        Assert.Equal(120, gem.GetComponent<ScoringValue>(CId.ScoringValue)!.amount);
    }

    [Fact]
    public void The_start_up_command_places_the_buff_s_bomb_away_from_other_bombs()
    {
        (MatchFixture match, PassiveSkillDataPerRound_Game _) = Game("{\"id\":1,\"buff_type\":52,\"para_3\":\"s\"}", 1);
        // The signal, its command and the round's data are bound before InitPassiveSkillData is
        // injected and executed.
        foreach (Type signal in new[] { typeof(PassiveSkillModifyItemSignal) })
        {
            match.Board.Binder.Bind(signal).To(signal).ToSingleton();
        }
        match.Board.Binder.Bind<IPassiveSkillDataPerRound>().ToValue(Round(""));
        match.Board.Commands.Bind<PassiveSkillModifyItemSignal>().To<PassiveSkillModifyItem>();
        match.Board.Binder.Inject(new InitPassiveSkillData()).Execute();
        // Exactly one line bomb is expected, on a board that started as plain gems.
        Assert.Single(match.B.allIndices, c => match.B.GetItemAt(LayerId.Items, c).GetComponent<ItemType>(CId.ItemType)?.id == ItemTypeId.LineBomb);
    }
}

/// <summary>The shots tell the match's passive skills that a bomb went off and whether the skill placed it.</summary>
[RunsBesideOthers]
public class ShotFlagTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_marks_a_bomb_hit_and_a_special_the_skill_placed_makes_the_scores_the_skill_s(bool placedBySkill)
    {
        MatchFixture f = Gemhive.Game.Tests.MatchEngine.SpecialFixture.Board(9);
        int centre = f.At(4, 4);
        Entity special = f.Special(centre, f.Board.Factory.InitTriLineBomb);
        if (placedBySkill)
        {
            special.EnsureComponent(CId.Companion_Skill_Add);
        }
        f.Once<BombShootingSystem>();

        var passive = (PassiveSkillDataPerRound_Game)f.Get<IPassiveSkillDataPerRound_Game>();
        // The bomb hit is flagged in both cases, while isCompanionSkill follows the mark on the
        // special, which the shot uses up.
        Assert.True(passive.isBombHit);
        Assert.Equal(placedBySkill, passive.isCompanionSkill);
        Assert.False(special.HasComponent(CId.Companion_Skill_Add));
    }
}
