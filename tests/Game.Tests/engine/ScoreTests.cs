/*
 * Checks how Score turns an added value into a total and a score per cell. AddScore applies the
 * start-item percentage and the multiplier, then books the result both in amount and under the
 * field index, which GetFieldScore reads. Reset and PostReset clear different parts, so their
 * order matters to anyone reading the total in between.
 */
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ScoreTests
{
    private static Item StartItem(ItemConstants.ITEM_EFFECT_ID effect, int param) => new() { effect_id = effect, param_1 = param };

    [Theory]
    [InlineData(0, 50, 50)]
    [InlineData(1, 50, 55)]
    [InlineData(2, 50, 60)]
    public void Score_start_items_add_their_percentage(int items, int value, int expected)
    {
        var choice = new StartItemChoice();
        var mediator = Injected.With(new GameMediator_UGUI(), Injected.With(new MatchStartItemEffects(), choice));
        for (int i = 0; i < items; i++)
        {
            choice.startItems.Add(StartItem(ItemConstants.ITEM_EFFECT_ID.AddScore, 10));
        }
        // An item with another effect must not count: its 90 would turn 50 into 95.
        choice.startItems.Add(StartItem(ItemConstants.ITEM_EFFECT_ID.AddStep, 90));
        var score = Injected.With(new Score(), mediator);

        score.AddScore(value, 3);

        Assert.Equal(expected, score.amount);
        Assert.Equal(expected, score.GetFieldScore(3));
    }

    [Fact]
    public void Multiplier_truncates_and_cells_sum_until_reset()
    {
        var score = Injected.With(new Score(), new HeadlessMatchScreen());
        score.SetMultiplier(1.5f);
        score.AddScore(55, 2);
        score.AddScore(10, 2);
        // 55 times 1.5 is 82.5 and is cut to 82.
        Assert.Equal(82 + 15, score.amount);
        Assert.Equal(97, score.GetFieldScore(2));
        Assert.Equal(0, score.GetFieldScore(0));
        Assert.Equal(0, score.GetFieldScore(400));

        score.Reset();
        Assert.Equal(0, score.GetFieldScore(2));
        // Reset empties the cells but keeps the total. PostReset clears the total and the
        // multiplier, so the next 10 counts as 10 and not 15.
        Assert.Equal(97, score.amount);

        score.PostReset();
        Assert.Equal(0, score.amount);
        score.AddScore(10, 0);
        Assert.Equal(10, score.amount);
    }

    [Fact]
    public void A_score_off_the_board_is_refused_and_logged()
    {
        var lines = new List<string>();
        Action<string> sink = TestLog.OwnThread(lines.Add);
        // The event is static, so the handler must come off again even when an assertion fails.
        Vaspo.Kelto.Log.addBreadcrumb += sink;
        try
        {
            var score = Injected.With(new Score(), new HeadlessMatchScreen());
            score.AddScore(100, -1);
            Assert.Equal(0, score.amount);
            Assert.Contains(lines, l => l.Contains("Score AddScore error") && l.Contains("fieldIndex = -1"));
        }
        finally
        {
            Vaspo.Kelto.Log.addBreadcrumb -= sink;
        }
    }
}
