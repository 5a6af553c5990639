/*
 * Checks actions that wrap other actions: sequences, repeats, combinations and accelerated moves,
 * plus the shake helper. Apart from the control point check, a test starts only the outer action
 * on a new target, steps the runner by hand and compares what callbacks recorded, or where the
 * target ended up, with exact values. The numbers rest on a fixed step of 0.02 seconds, so 0.04
 * seconds means two steps. Callbacks are added before RunAction, because some actions already
 * complete inside that call.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

namespace Gemhive.Game.Tests.Framework.Actions;

[RunsBesideOthers]
public sealed class CompositeActionTests : ActionFixture
{
    /// <summary>
    /// Each move takes two steps. The first ends in step 2, the second gets steps 3 and 4, and the
    /// sequence reports its own end one step later, in step 5. The null between the members is
    /// skipped and costs no step.
    /// </summary>
    [Fact]
    public void A_sequence_starts_each_member_after_the_previous_one_completed()
    {
        GameObject target = NewTarget();
        var log = new List<string>();
        // The callbacks capture this variable, not its value, so each log entry carries the step
        // that was running when the callback fired.
        int step = 0;
        MoveTo first = MoveTo.Create(new Vector3(1, 0, 0), 0.04f, true);
        MoveTo second = MoveTo.Create(new Vector3(1, 1, 0), 0.04f, true);
        first.onCompleteFunc.Add(_ => log.Add("first@" + step));
        second.onCompleteFunc.Add(_ => log.Add("second@" + step));
        Sequeue sequence = Sequeue.Create(first, null, second);
        sequence.onCompleteFunc.Add(_ => log.Add("sequence@" + step));
        sequence.RunAction(target);

        for (step = 1; step <= 6; step++)
        {
            Steps(1);
        }

        Assert.Equal(new[] { "first@2", "second@4", "sequence@5" }, log);
        Assert.Equal(new Vector3(1, 1, 0), target.transform.position);
    }

    /// <summary>
    /// RunAction finishes the zero-length member on the spot, so "instant" is in the log before any
    /// step. The next member has started by then too, as the single step of 0.02 seconds is enough
    /// to end it.
    /// </summary>
    [Fact]
    public void A_zero_length_first_member_completes_in_the_start()
    {
        GameObject target = NewTarget();
        var log = new List<string>();
        DelayTime instant = DelayTime.Create(0f);
        instant.onCompleteFunc.Add(_ => log.Add("instant"));
        DelayTime next = DelayTime.Create(0.02f);
        next.onCompleteFunc.Add(_ => log.Add("next"));

        Sequeue.Create(instant, next).RunAction(target);
        Assert.Equal(new[] { "instant" }, log);
        Steps(1);

        Assert.Equal(new[] { "instant", "next" }, log);
    }

    /// <summary>
    /// Three passes of two steps fill six of the ten steps. The loop callback gets the number of
    /// the pass about to begin, so it reports 2 and 3 and stays silent after the last pass. The
    /// repeat then leaves the target without calling its own complete callback, so code that waits
    /// for the end has to count inner completions.
    /// </summary>
    [Fact]
    public void A_repeat_calls_back_between_passes_and_never_completes_when_started_directly()
    {
        GameObject target = NewTarget();
        var loops = new List<int>();
        int innerCompletions = 0;
        bool repeatCompleted = false;
        DelayTime inner = DelayTime.Create(0.04f);
        inner.onCompleteFunc.Add(_ => innerCompletions++);
        Repeat repeat = Repeat.Create(inner, 3);
        repeat.onLoopCompleteFunc.Add(loops.Add);
        repeat.onCompleteFunc.Add(_ => repeatCompleted = true);
        repeat.RunAction(target);

        Steps(10);

        Assert.Equal(new[] { 2, 3 }, loops);
        Assert.Equal(3, innerCompletions);
        Assert.False(repeatCompleted);
        Assert.False(ActionS.HasAction(target));
    }

    /// <summary>
    /// A loop count of zero or less still gives one pass. Ten steps have room for ten passes of
    /// 0.02 seconds, so a pass too many would show in the count.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(2, 2)]
    public void Repeat_loop_counts(int loop, int passes)
    {
        int completions = 0;
        DelayTime inner = DelayTime.Create(0.02f);
        inner.onCompleteFunc.Add(_ => completions++);
        Repeat.Create(inner, loop).RunAction(NewTarget());

        Steps(10);

        Assert.Equal(passes, completions);
    }

    /// <summary>
    /// The inner action lasts one step, so 20 steps give 20 completions. StopMe(false) ends the
    /// repeat without completing the inner action once more, which is why the count stays at 20.
    /// </summary>
    [Fact]
    public void A_repeat_without_end_runs_until_stopped()
    {
        GameObject target = NewTarget();
        int completions = 0;
        DelayTime inner = DelayTime.Create(0.02f);
        inner.onCompleteFunc.Add(_ => completions++);
        Repeat forever = Repeat.createRepeatForver(inner);
        forever.RunAction(target);

        Steps(20);
        Assert.Equal(20, completions);
        forever.StopMe(false);
        Steps(5);
        Assert.Equal(20, completions);
    }

    /// <summary>
    /// The 0.1 seconds of the combination replace the members' own 0.5 and 2 seconds, so both reach
    /// their end values after five steps.
    /// </summary>
    [Fact]
    public void A_combination_ends_every_member_with_its_own_duration()
    {
        GameObject target = NewTarget();
        bool completed = false;
        CombinationAction both = CombinationAction.Create(0.1f, MoveBy.Create(new Vector3(1, 0, 0), 0.5f, true), ScaleTo.Create(new Vector3(3, 3, 3), 2f));
        both.onCompleteFunc.Add(_ => completed = true);
        both.RunAction(target);
        // Only the combination is registered on the target. Its members are run by it and do not
        // appear in the list.
        Assert.Equal(new ActionS[] { both }, ActionS.GetAllActions()[target]);

        Steps(5);

        Assert.True(completed);
        AssertNear(new Vector3(1, 0, 0), target.transform.position);
        Assert.Equal(new Vector3(3, 3, 3), target.transform.localScale);
    }

    /// <summary>
    /// The time is held between 0 and 1: -0.5 becomes 0 and 1.5 becomes 1. A speed of 0, which
    /// would bring the action to a standstill, becomes 1, while a speed of 2 is kept.
    /// </summary>
    [Fact]
    public void Control_points_are_made_safe()
    {
        var low = new Accelerate.ControlPoint(-0.5f, 0f);
        var high = new Accelerate.ControlPoint(1.5f, 2f);
        low.checkSafeData();
        high.checkSafeData();

        Assert.Equal((0f, 1f), (low.TimePercent, low.SpeedRate));
        Assert.Equal((1f, 2f), (high.TimePercent, high.SpeedRate));
    }

    [Fact]
    public void An_accelerate_runs_its_move_at_the_curve_rate_and_completes_a_step_later()
    {
        GameObject target = NewTarget();
        var log = new List<string>();
        int step = 0;
        MoveTo move = MoveTo.Create(new Vector3(10, 0, 0), 1.5f, true);
        move.onCompleteFunc.Add(_ => log.Add("move@" + step));
        Accelerate fast = Accelerate.Create(move, new Accelerate.ControlPoint(0f, 0.2f), new Accelerate.ControlPoint(0.2f, 3f),
            new Accelerate.ControlPoint(1f, 6f), Accelerate.AccelerateMode.ParabolaMode);
        fast.onCompleteFunc.Add(_ => log.Add("accelerate@" + step));
        fast.RunAction(target);

        step = 1;
        Steps(1);
        // The first step runs at the rate for progress 0: 0.2 of a step.
        Assert.Equal(0.004f, move.Elapsed, 4);
        // Stops as soon as both callbacks have logged. The limit of 200 turns a missing callback
        // into a failed assert below instead of an endless loop.
        for (step = 2; step < 200 && log.Count < 2; step++)
        {
            Steps(1);
        }

        // The step in which the move ends depends on the curve, so it is read back from the log:
        // "move@" has five characters and the rest is the number. Only the gap of one step to the
        // accelerate's own end is fixed.
        int moveStep = int.Parse(log.First(l => l.StartsWith("move@"))[5..]);
        Assert.Contains("accelerate@" + (moveStep + 1), log);
        Assert.Equal(new Vector3(10, 0, 0), target.transform.position);
    }

    /// <summary>
    /// One shake of 0.4 seconds spends 0.2 seconds, ten steps, on the way out to y = 1 and as long
    /// on the way back. Eleven steps cover the return with one to spare, and two more let the
    /// action leave the target.
    /// </summary>
    [Fact]
    public void A_single_shake_goes_out_for_half_the_time_and_back()
    {
        GameObject target = NewTarget(position: new Vector3(1, 0, 0));
        target.ShakeRepeat(new Vector3(0, 1, 0), 1, 0.4f);

        Steps(10);
        AssertNear(new Vector3(1, 1, 0), target.transform.position);
        Steps(11);
        AssertNear(new Vector3(1, 0, 0), target.transform.position);
        Steps(2);
        Assert.False(ActionS.HasAction(target));
    }
}
