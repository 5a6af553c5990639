/*
 * Checks how PrepareNextMove takes a turn to its end: it lets the boss act, lets spiders spread,
 * or enters the TurnEndActions phase. Board builds the match and the command; a test then sets the
 * boss or spread state and calls Execute, again for each later run of the same turn. The two
 * signals are bound to commands that write into the static Recorded.Actions, so a test compares
 * what was dispatched there with what f.Phases.Entered holds.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class NextMoveTests
{
    /// <summary>A board with one possible move, a boss record and the turn-end actions recorded.</summary>
    private static (MatchFixture f, PrepareNextMove prepare) Board(string? pattern, bool handled = true)
    {
        MatchFixture f = MatchFixture.Blocked(7, 8);
        // Three Color3 gems, then one Color1, then Color3 again: swapping the last two makes the
        // column four long.
        List<int> column = f.Gems(ColorId.Color3, f.Walk(f.At(2, 1), SOUTH, SOUTH));
        int below = f.B.GetNeighborIndex(column[2], SOUTH);
        f.Gem(below, ColorId.Color1);
        f.Gem(f.B.GetNeighborIndex(below, SOUTH), ColorId.Color3);
        if (pattern != null)
        {
            f.Get<IBoss>().currentBossData = new BossData { pattern = pattern };
            f.Get<IBoss>().currentBoss = f.Item(0, 0);
        }
        // The list is static and outlives a test, so it is emptied for each new board.
        Recorded.Actions.Clear();
        if (handled)
        {
            f.Board.Commands.Bind<ActivateBossActionSignal>().To<RecordBossAction>();
            f.Board.Commands.Bind<HandleSpiderSpreadingSignal>().To<RecordStep>();
        }
        return (f, f.Board.Binder.Inject(new PrepareNextMove()));
    }

    [Fact]
    public void A_turn_without_turn_end_actions_opens_the_next_move()
    {
        (MatchFixture f, PrepareNextMove prepare) = Board(null);
        prepare.Execute();
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
        Assert.Empty(Recorded.Actions);
    }

    /// <summary>
    /// The attack is the letter's distance from A, so C gives 2 and L gives 11, while X gives -1.
    /// The index moves on by one and wraps at the pattern's end: 1 becomes 2 in ACL but 0 in AL.
    /// </summary>
    [Theory]
    [InlineData("AMX", 2, "attack -1", 0)]
    [InlineData("ACL", 1, "attack 2", 2)]
    [InlineData("AL", 1, "attack 11", 0)]
    public void The_boss_acts_by_the_letter_of_its_pattern(string pattern, int index, string action, int next)
    {
        (MatchFixture f, PrepareNextMove prepare) = Board(pattern);
        IBoss boss = f.Get<IBoss>();
        boss.isWake = true;
        boss.currentActionIndex = index;

        prepare.Execute();

        Assert.Equal(action, Recorded.Actions.Single());
        Assert.Equal(next, boss.currentActionIndex);
        Assert.True(boss.executedAction);
        Assert.Empty(f.Phases.Entered);

        // With the action done, the second run enters the phase without a second attack.
        prepare.Execute();
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
        Assert.Single(Recorded.Actions);
    }

    /// <summary>
    /// In turn: a boss still asleep, a turn whose last action was a boost, and signals with no
    /// command bound. The sleeping boss is awake afterwards, so this run only wakes it.
    /// </summary>
    [Theory]
    [InlineData(false, LastActionType.Swap, true)]
    [InlineData(true, LastActionType.UseBoost, true)]
    [InlineData(true, LastActionType.Swap, false)]
    public void A_boss_that_must_not_act_lets_the_turn_go_on(bool awake, LastActionType lastAction, bool handled)
    {
        (MatchFixture f, PrepareNextMove prepare) = Board("A", handled);
        IBoss boss = f.Get<IBoss>();
        boss.isWake = awake;
        f.Board.Round.lastActionType = lastAction;

        prepare.Execute();

        Assert.Empty(Recorded.Actions);
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
        Assert.True(boss.isWake);
    }

    [Fact]
    public void Spreading_spiders_hold_the_turn_for_half_a_second_counted_in_runs()
    {
        (MatchFixture f, PrepareNextMove prepare) = Board(null);
        f.Board.Factory.InitNetFactoryCover(f.Cover(5, 5), f.At(5, 5), false, 1, "");
        ICreamSpread spread = f.Get<ICreamSpread>();
        spread.isSpiderSpreading = true;

        prepare.Execute();
        Assert.Equal("step", Recorded.Actions.Single());
        Assert.False(spread.isSpiderSpreading);
        Assert.Empty(f.Phases.Entered);

        // After 0.3 seconds a run still holds the turn; after 0.6 the next run lets it go on.
        f.Ticker.Update(0.3f);
        prepare.Execute();
        Assert.Empty(f.Phases.Entered);
        f.Ticker.Update(0.3f);
        prepare.Execute();
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
        Assert.Single(Recorded.Actions);
    }
}

internal static class Recorded
{
    public static readonly List<string> Actions = new();
}

internal sealed class RecordBossAction : Command
{
    /// <summary>
    /// No expected value is -9, so an attack left uninjected makes the comparison fail.
    /// </summary>
    [Inject] private int attack = -9;

    public override void Execute() => Recorded.Actions.Add("attack " + attack);
}

internal sealed class RecordStep : Command
{
    public override void Execute() => Recorded.Actions.Add("step");
}
