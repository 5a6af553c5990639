/*
 * Follows a skill release through its two messages. During play ReleaseSkillArg moves a ready
 * companion to Activated and the match to ActivatingCompanion; ComfirmAutoReleaseSkillArg then
 * names the target cell or leaves it to a draw. The outcome arrives in f.Completed as true or
 * false, and a rainbow bomb replaces the gem 0.8 seconds after a true. The tests post the messages
 * in that order and use f.Wait(0f) to let pending work run without time passing. A won level
 * releases without the button, through HandleEndOfMoveHelper.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>From the skill button to the rainbow bomb, and the roads that give a release up.</summary>
[RunsBesideOthers]
public class CompanionReleaseTests
{
    /// <summary>
    /// One charge of the full need makes the companion ready, and the assertion stops a test whose
    /// starting point is wrong. The caller owns the fixture and disposes it.
    /// </summary>
    private static SkillFixture Ready(MatchFixture match)
    {
        var f = new SkillFixture(match);
        f.Companion.Charge(30f, null);
        Assert.Equal(CompanionState.Ready, f.Companion.state);
        return f;
    }

    /// <summary>
    /// An item without an ItemType component reads as None instead of failing.
    /// </summary>
    private static ItemTypeId TypeAt(SkillFixture f, int cell) =>
        f.B.GetItemAt(LayerId.Items, cell).GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;

    [Fact]
    public void The_button_turns_a_gem_of_the_board_into_a_rainbow_bomb_eight_tenths_of_a_second_later()
    {
        using SkillFixture f = Ready(MatchFixture.Gems(4, "0121", "2010", "1202"));
        f.Post(new ReleaseSkillArg());
        Assert.Equal((CompanionState.Activated, PhaseType.ActivatingCompanion), (f.Companion.state, f.Match.Phases.currentType));
        // The use is counted at the press, before a target is known.
        Assert.Equal(1, f.Match.Get<IRoundStats>().skillUseTime);

        // An index of -1 leaves the cell to the draw, so the test reads the chosen one from
        // Move.origin.
        f.Post(new ComfirmAutoReleaseSkillArg { index = -1 });
        f.Wait(0f);

        Assert.Equal([true], f.Completed);
        Assert.Single(f.Match.Audio.Played, p => p.id == AudioId.UseSkill);
        int cell = f.Match.Move.origin;
        Assert.True(f.B.IsOnBoard(cell));
        Assert.Equal((CompanionState.None, 0f), (f.Companion.state, f.Companion.currentCharge));
        Assert.Equal(1, f.Match.Board.Objectives.colors.Values.Sum());
        Assert.Equal(LastActionType.UseCompanion, f.Match.Board.Round.lastActionType);
        Assert.NotEqual(ItemTypeId.RainbowBomb, TypeAt(f, cell));

        // 0.79 and 0.01 bracket the delay of 0.8: the companion is already spent while the gem is
        // still in place.
        f.Wait(0.79f);
        Assert.NotEqual(ItemTypeId.RainbowBomb, TypeAt(f, cell));
        f.Wait(0.01f);
        Assert.Equal(ItemTypeId.RainbowBomb, TypeAt(f, cell));
        Assert.Equal(1, f.AutoMerges);
    }

    /// <summary>
    /// Winning stays as it is, while AutoUseSkill has moved on to AutoUseSkill_InitItem by the end.
    /// Neither merges, where the same release during play counts one merge.
    /// </summary>
    [Theory]
    [InlineData(PhaseType.Winning, PhaseType.Winning, 0)]
    [InlineData(PhaseType.AutoUseSkill, PhaseType.AutoUseSkill_InitItem, 0)]
    public void A_release_while_the_level_is_won_replaces_the_gem_without_merging(PhaseType during, PhaseType after, int merges)
    {
        using SkillFixture f = Ready(MatchFixture.Gems(3, "012", "201"));
        f.Match.Phases.Enter(during);
        f.Post(new ReleaseSkillArg());
        Assert.Equal(during, f.Match.Phases.currentType);
        f.Post(new ComfirmAutoReleaseSkillArg { index = f.Match.At(1, 1) });
        f.Wait(0f);
        f.Wait(0.8f);
        Assert.Equal(ItemTypeId.RainbowBomb, TypeAt(f, f.Match.At(1, 1)));
        Assert.Equal((after, merges), (f.Match.Phases.currentType, f.AutoMerges));
    }

    [Theory]
    [InlineData(10, PhaseType.AutoUseSkill_InitItem, CompanionState.None)]
    [InlineData(5, PhaseType.Winning, CompanionState.Ready)]
    public void A_won_level_spends_a_ready_skill_first_only_when_the_button_can_release_it(int levelIndex, PhaseType end, CompanionState state)
    {
        using var f = new SkillFixture(MatchFixture.Gems(3, "012", "201"), levelIndex);
        // With a null item the charge makes the companion ready at level 5 too, where a charge
        // from an item gives nothing. Both rows thus start ready: at 10 the skill is spent, at 5
        // it stays ready and the match goes to Winning.
        f.Companion.Charge(30f, null);
        f.Match.Get<HandleEndOfMoveHelper>().HandleResult(true);
        f.Wait(0f);
        f.Wait(0.8f);
        Assert.Equal((end, state), (f.Match.Phases.currentType, f.Companion.state));
    }

    [Fact]
    public void A_won_level_whose_board_has_no_cell_for_the_skill_goes_on_without_it()
    {
        // Every cell is a blocker, so no target exists. At the win the companion ends in None all
        // the same, while a cancelled release during play returns it to Ready.
        using var f = new SkillFixture(MatchFixture.Gems(3, "+++", "+++"));
        f.Companion.Charge(30f, null);
        f.Match.Get<HandleEndOfMoveHelper>().HandleResult(true);
        f.Wait(0f);
        Assert.Equal((PhaseType.AutoUseSkill_InitItem, CompanionState.None), (f.Match.Phases.currentType, f.Companion.state));
    }

    [Fact]
    public void Scores_after_a_release_count_as_the_skill_s()
    {
        using SkillFixture f = Ready(MatchFixture.Gems(3, "012", "201"));
        var passive = (PassiveSkillDataPerRound_Game)f.Match.Get<IPassiveSkillDataPerRound_Game>();
        IScore score = f.Match.Get<IScore>();
        Entity gem = f.Match.Item(2, 1);
        // The gem stands apart from the target cell (1, 1), so its value of 40 survives the
        // release.
        int value = gem.EnsureComponent<ScoringValue>(CId.ScoringValue).amount = 40;
        passive.UpdateNormalScore(gem);
        Assert.Equal(0, score.amountBySkill);

        f.Post(new ReleaseSkillArg());
        f.Post(new ComfirmAutoReleaseSkillArg { index = f.Match.At(1, 1) });
        f.Wait(0f);
        passive.UpdateNormalScore(gem);
        passive.UpdateLayerScore(gem);

        // Two update calls follow the release but 40 is booked once, not 80; the score update
        // before the release added nothing.
        Assert.Equal(value, score.amountBySkill);
        Assert.True(gem.GetComponent<BuffArg>(CId.Score_More)!.isSkill);
    }

    [Fact]
    public void The_button_outside_the_input_phases_is_refused_and_changes_nothing()
    {
        using SkillFixture f = Ready(MatchFixture.Gems(3, "012", "201"));
        f.Match.Phases.Enter(PhaseType.HandleItems);
        f.Post(new ReleaseSkillArg());
        f.Post(new ComfirmAutoReleaseSkillArg { index = f.Match.At(1, 1) });
        f.Wait(1f);
        // Two messages give one refusal, and the charge is kept for a later try.
        Assert.Equal([false], f.Completed);
        Assert.Equal(CompanionState.Ready, f.Companion.state);
    }

    [Fact]
    public void A_refused_cell_gives_the_release_up_and_the_match_takes_input_again()
    {
        using SkillFixture f = Ready(MatchFixture.Gems(3, "0+2", "201"));
        f.Post(new ReleaseSkillArg());
        f.Post(new ComfirmAutoReleaseSkillArg { index = f.Match.At(1, 0) });
        f.Wait(0f);

        Assert.Equal([false], f.Completed);
        Assert.Equal((CompanionState.Ready, PhaseType.ReceivingInput), (f.Companion.state, f.Match.Phases.currentType));
        // Waiting past 0.8 seconds shows that no bomb turns up late on the refused blocker.
        f.Wait(1f);
        Assert.Equal(ItemTypeId.Blocking, TypeAt(f, f.Match.At(1, 0)));
    }

    [Fact]
    public void The_random_target_draws_once_among_the_cells_the_skill_can_take()
    {
        // One gem among blockers: an unbounded search would have to hit it by chance and sound on every miss.
        using SkillFixture f = Ready(MatchFixture.Gems(4, "++++", "+1++", "++++"));
        f.Post(new ReleaseSkillArg());
        // No index is given, which leads to the draw as -1 does.
        f.Post(new ComfirmAutoReleaseSkillArg());
        f.Wait(0f);
        Assert.Equal(f.Match.At(1, 1), f.Match.Move.origin);
        Assert.Single(f.Match.Audio.Played, p => p.id == AudioId.UseSkill);
        Assert.Equal([true], f.Completed);
    }

    [Fact]
    public void With_no_cell_the_skill_can_take_the_release_is_cancelled_without_a_sound()
    {
        using SkillFixture f = Ready(MatchFixture.Gems(3, "+++", "+++"));
        f.Post(new ReleaseSkillArg());
        f.Post(new ComfirmAutoReleaseSkillArg());
        f.Wait(0f);
        Assert.Equal([false], f.Completed);
        Assert.Equal((CompanionState.Ready, PhaseType.ReceivingInput), (f.Companion.state, f.Match.Phases.currentType));
        Assert.DoesNotContain(f.Match.Audio.Played, p => p.id == AudioId.UseSkill);
    }

    [Fact]
    public void The_fly_head_setting_holds_the_release_three_seconds()
    {
        using SkillFixture f = Ready(MatchFixture.Gems(3, "012", "201"));
        f.Match.Board.Settings.companionSkillFlyHeadFlag = 1;
        f.Post(new ReleaseSkillArg());
        f.Post(new ComfirmAutoReleaseSkillArg { index = f.Match.At(1, 1) });
        // The flag delays the completion itself: nothing is reported at 2.9 seconds, and true
        // arrives at 3.0.
        f.Wait(2.9f);
        Assert.Empty(f.Completed);
        f.Wait(0.1f);
        Assert.Equal([true], f.Completed);
    }

    [Fact]
    public void A_release_whose_match_ends_before_the_bomb_leaves_the_board_alone()
    {
        SkillFixture f = Ready(MatchFixture.Gems(3, "012", "201"));
        f.Post(new ReleaseSkillArg());
        f.Post(new ComfirmAutoReleaseSkillArg { index = f.Match.At(1, 1) });
        f.Wait(0f);
        // Disposed after the release has run but inside the 0.8 seconds before the bomb, so the
        // pending placement must be dropped.
        f.Dispose();
        f.Wait(1f);
        Assert.NotEqual(ItemTypeId.RainbowBomb, TypeAt(f, f.Match.At(1, 1)));
    }

    [Fact]
    public void A_gem_under_a_swap_blocking_cover_or_a_fixed_colour_fails_the_colour_rule()
    {
        var match = MatchFixture.Gems(3, "012", "201");
        Entity gem = match.Item(0, 0);
        Assert.True(SkillPlaceSpecialCompanion.PassesColorRule(match.B, match.At(0, 0), true));
        gem.EnsureComponent(CId.NoChangeColor);
        Assert.False(SkillPlaceSpecialCompanion.PassesColorRule(match.B, match.At(0, 0), true));
        // With the last argument false the NoChangeColor mark is ignored and the cell passes
        // again.
        Assert.True(SkillPlaceSpecialCompanion.PassesColorRule(match.B, match.At(0, 0), false));
        // Cell (1, 0) has no colour mark, so the cover alone makes it fail.
        match.Cover(1, 0).EnsureComponent(CId.SwapBlocking);
        Assert.False(SkillPlaceSpecialCompanion.PassesColorRule(match.B, match.At(1, 0), true));
    }
}
