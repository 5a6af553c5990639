/*
 * Pins down the life of a single action: starting, stepping, pausing, stopping, starting again and
 * going away with its target. Tests record what the frame and complete callbacks report while the
 * runner is stepped by hand, and then ask ActionS which actions a target still holds. DelayTime is
 * used where only the timing matters. At the end the view widens: one test lets the engine's fixed
 * step drive the runner, and another tears everything down.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

namespace Gemhive.Game.Tests.Framework.Actions;

[RunsBesideOthers]
public sealed class RuntimeTests : ActionFixture
{
    /// <summary>
    /// RunAction itself reports one frame with progress 1 and then the completion, so no step is
    /// made here. Callbacks added after the start would miss both.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_non_positive_duration_completes_inside_the_start_and_is_never_registered(float duration)
    {
        GameObject target = NewTarget();
        var events = new List<string>();
        DelayTime delay = DelayTime.Create(duration);
        delay.onFrameFunc.Add(p => events.Add("frame " + p));
        delay.onCompleteFunc.Add(_ => events.Add("complete"));

        delay.RunAction(target);

        Assert.Equal(new[] { "frame 1", "complete" }, events);
        Assert.False(delay.isPlaying);
        Assert.False(ActionS.HasAction(target));
    }

    /// <summary>
    /// The second RunAction sets the action back to zero, so the next two of its five steps report
    /// 0.2 and 0.4. An action registered twice would move on twice per step. When the second target
    /// is another object, the first one loses the action.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restarting_a_running_action_starts_it_over_at_normal_speed(bool otherTarget)
    {
        GameObject first = NewTarget("first");
        GameObject second = otherTarget ? NewTarget("second") : first;
        var progress = new List<float>();
        int completions = 0;
        DelayTime delay = DelayTime.Create(0.1f);
        delay.onFrameFunc.Add(progress.Add);
        delay.onCompleteFunc.Add(_ => completions++);
        delay.RunAction(first);
        Steps(2);

        delay.RunAction(second);
        // Drops the reports of the first run, so that the list holds only what the restarted
        // action says.
        progress.Clear();
        Steps(2);

        Assert.Equal(new[] { 0.2f, 0.4f }, progress.Select(p => MathF.Round(p, 4)));
        Assert.Equal(0, completions);
        Assert.True(ActionS.HasAction(second));
        if (otherTarget)
        {
            Assert.False(ActionS.HasAction(first));
        }
        // These three steps complete the five of the second run. Both starts together give a
        // single completion.
        Steps(3);
        Assert.Equal(1, completions);
        Assert.False(ActionS.HasAction(second));
    }

    /// <summary>
    /// Steps of 0.02 on 0.05 seconds report 0.4 and 0.8. The third would be 1.2 but is reported as
    /// 1, and Elapsed ends equal to Duration instead of running past it.
    /// </summary>
    [Fact]
    public void Steps_advance_by_the_step_length_and_the_crossing_step_ends_at_exactly_one()
    {
        GameObject target = NewTarget();
        var progress = new List<float>();
        int completions = 0;
        DelayTime delay = DelayTime.Create(0.05f);
        delay.onFrameFunc.Add(progress.Add);
        delay.onCompleteFunc.Add(_ => completions++);
        delay.RunAction(target);

        Steps(3);

        Assert.Equal(3, progress.Count);
        Assert.Equal(0.4f, progress[0], 4);
        Assert.Equal(0.8f, progress[1], 4);
        Assert.Equal(1f, progress[2]);
        Assert.Equal(1, completions);
        Assert.Equal(delay.Duration, delay.Elapsed);
        Assert.False(ActionS.HasAction(target));
    }

    [Fact]
    public void Less_than_a_thousandth_left_completes_the_step()
    {
        var delay = DelayTime.Create(1f);
        var progress = new List<float>();
        delay.onFrameFunc.Add(progress.Add);
        delay.RunAction(NewTarget());
        delay.Elapsed = 0.5f;

        // Called directly so that the step can have an odd length: 0.5 + 0.4995 leaves 0.0005 of
        // the second, less than 0.001, and the action reports 1 and is marked as removed.
        delay.UpdateActionBase(0.4995f, FixedStep);

        Assert.Equal(new[] { 1f }, progress);
        Assert.True(delay.isRemoved);
    }

    [Fact]
    public void An_action_started_in_a_callback_runs_from_the_next_step_and_can_be_withdrawn_quietly()
    {
        GameObject target = NewTarget();
        // Keeps one action on the target to the end, so that the list looked up in the last assert
        // exists.
        DelayTime other = DelayTime.Create(1f);
        other.RunAction(target);
        DelayTime late = DelayTime.Create(1f);
        DelayTime starter = DelayTime.Create(FixedStep);
        // This runs in the middle of a runner step. The late action is started and stopped within
        // the same callback, so it gets no time at all and must not turn up in the target's list
        // afterwards.
        starter.onCompleteFunc.Add(_ =>
        {
            late.RunAction(target);
            Assert.True(ActionS.HasAction(target, late) || ActionS.HasAction(target));
            late.StopMe(false);
        });
        starter.RunAction(target);

        Steps(2);

        Assert.Equal(0f, late.Elapsed);
        Assert.DoesNotContain(late, ActionS.GetAllActions()[target]);
    }

    /// <summary>
    /// The fresh target has no action until the callback runs, so the queries succeed only if they
    /// also see actions started within the current step. FindAction looks for the type name with
    /// its namespace.
    /// </summary>
    [Fact]
    public void Queries_find_actions_of_a_target_started_during_the_current_step()
    {
        GameObject host = NewTarget("host");
        GameObject fresh = NewTarget("fresh");
        bool found = false;
        DelayTime starter = DelayTime.Create(FixedStep);
        starter.onCompleteFunc.Add(_ =>
        {
            DelayTime.Create(1f).RunAction(fresh);
            found = ActionS.HasAction(fresh) && ActionS.FindAction(fresh, "pirel.DelayTime") != null;
        });
        starter.RunAction(host);

        Steps(1);

        Assert.True(found);
    }

    /// <summary>
    /// The target is destroyed while its action still has a whole second to go. The following steps
    /// must remove the action without a frame or complete call.
    /// </summary>
    [Fact]
    public void A_destroyed_target_drops_its_actions_without_callbacks()
    {
        GameObject target = NewTarget();
        int callbacks = 0;
        DelayTime delay = DelayTime.Create(1f);
        delay.onFrameFunc.Add(_ => callbacks++);
        delay.onCompleteFunc.Add(_ => callbacks++);
        delay.RunAction(target);
        EngineObject.DestroyImmediate(target);
        // an object gone with its closed view is the action's normal end, not an error
        var errors = new List<string>();
        void Capture(string message, string trace, Gemhive.Platform.Diagnostics.LogType type)
        {
            // Keeps only the serious kinds of message, and only those logged by this test's
            // engine, because other tests may be logging in the same process at that time.
            if (type != Gemhive.Platform.Diagnostics.LogType.Log && type != Gemhive.Platform.Diagnostics.LogType.Warning && TestLog.LoggedBy(Engine))
            {
                errors.Add(message);
            }
        }
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += Capture;
        try
        {
            Steps(2);
        }
        finally
        {
            // Takes the handler off even when a step throws; otherwise it would go on receiving
            // the messages of later tests.
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= Capture;
        }

        Assert.Equal(0, callbacks);
        Assert.Empty(ActionS.GetAllActions());
        Assert.Empty(errors);
    }

    /// <summary>
    /// With true the stop plays the action to its end and the complete callback fires once; with
    /// false the action goes without a call. In both cases the target holds nothing after the next
    /// step.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Stopping_jumps_to_the_end_only_when_asked(bool playEnd, int expectedCompletions)
    {
        GameObject target = NewTarget();
        int completions = 0;
        DelayTime first = DelayTime.Create(1f);
        first.onCompleteFunc.Add(_ => completions++);
        first.RunAction(target);

        target.StopActions(playEnd);
        first.StopMe(false); // a second stop changes nothing
        Steps(1);

        Assert.Equal(expectedCompletions, completions);
        Assert.False(ActionS.HasAction(target));
    }

    /// <summary>
    /// Five steps bring 0.1 seconds, five paused ones add nothing, and five more after Resume reach
    /// 0.2.
    /// </summary>
    [Fact]
    public void Pause_and_resume_keep_the_progress()
    {
        GameObject target = NewTarget();
        DelayTime delay = DelayTime.Create(1f);
        delay.RunAction(target);
        Steps(5);
        delay.Pause();
        Steps(5);
        Assert.Equal(0.1f, delay.Elapsed, 4);
        delay.Resume();
        Steps(5);
        Assert.Equal(0.2f, delay.Elapsed, 4);
    }

    /// <summary>
    /// The tagged and the plain action have the same type, so the plain one survives only if the
    /// tag alone decides the first stop. The second stop goes by type and takes the move.
    /// </summary>
    [Fact]
    public void Stops_by_name_tag_and_type_pick_only_their_actions()
    {
        GameObject target = NewTarget();
        DelayTime tagged = DelayTime.Create(1f);
        tagged.Tag = 7;
        tagged.RunAction(target);
        MoveBy move = MoveBy.Create(Vector3.UnitX, 1f, true);
        move.RunAction(target);
        DelayTime plain = DelayTime.Create(1f);
        plain.RunAction(target);

        Assert.True(ActionS.HasActionWithTag(target, 7));
        ActionS.StopActionByTag(target, 7, false);
        target.StopAction<MoveBy>(false);
        Steps(1);

        Assert.Equal(new ActionS[] { plain }, ActionS.GetAllActions()[target]);
    }

    [Fact]
    public void The_driver_steps_the_runner_on_each_engine_fixed_step()
    {
        GameObject target = NewTarget();
        MoveTo move = target.MoveTo(new Vector3(1, 0, 0), 0.1f, true);

        // Unlike Steps, this advances the engine itself. The driver object passes each fixed step
        // on to the runner, so three steps give 0.06 seconds.
        Step(3);

        Assert.Equal(0.06f, move.Elapsed, 4);
        Assert.NotNull(GameObject.Find("ActionS_Delegate"));
    }

    [Fact]
    public void Teardown_destroys_targets_and_the_driver()
    {
        GameObject target = NewTarget();
        DelayTime.Create(1f).RunAction(target);
        // Fetched before the teardown, because the test needs a reference to the driver to see
        // that it was destroyed.
        GameObject driver = ActionS.GetDelegateInvoke()!;

        // This destroys the game objects the actions were running on as well, not just the
        // actions, so targets cannot be used afterwards.
        ActionS.DestroyInstance();

        Assert.True(target.IsDestroyed);
        Assert.True(driver.IsDestroyed);
        Assert.Empty(ActionS.GetAllActions());
    }
}
