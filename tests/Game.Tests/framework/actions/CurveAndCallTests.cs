/*
 * Checks curve moves and delayed calls. The curve tests sample Bezier paths or send a target along
 * them and compare positions on the way and at the end. The call tests start delayed, repeating
 * and polled callbacks through InvokeS and WaitFor and count how often they run. Both kinds
 * advance with the runner's steps, so a delay of 0.1 seconds is five steps of 0.02. The last
 * argument of a call binds it to an object; calls given null are the ones CancelAllInvoke ends.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using pirel;

namespace Gemhive.Game.Tests.Framework.Actions;

[RunsBesideOthers]
public sealed class CurveAndCallTests : ActionFixture
{
    /// <summary>
    /// Four samples of a line of length 4 lie at 0, 1, 2 and 3; the end at 4 is left out, so a
    /// caller that needs it has to add it. A count of zero gives an empty list.
    /// </summary>
    [Fact]
    public void GetPath_samples_without_the_end_point()
    {
        List<Vector3> path = Bezier.GetPath(Vector3.Zero, new Vector3(4, 0, 0), 4, Array.Empty<Vector3>());

        Assert.Equal(new[] { 0f, 1f, 2f, 3f }, path.Select(p => p.X));
        Assert.Empty(Bezier.GetPath(Vector3.Zero, Vector3.One, 0, Array.Empty<Vector3>()));
    }

    /// <summary>
    /// Steps of 0.3 on a one second move give progress 0.3, 0.6, 0.9 and 1.2. The frame callback
    /// therefore sees x = 12, beyond the end, and the snap to 10 follows after that callback.
    /// </summary>
    [Fact]
    public void A_curve_move_follows_the_unclamped_progress_and_snaps_to_the_end()
    {
        // Keeps the engine clock equal to the 0.3 passed to MainUpdate below.
        Engine.Clock.FixedDeltaTime = 0.3f;
        GameObject target = NewTarget();
        var xs = new List<float>();
        CurveMoveTo move = CurveMoveTo.Create(Vector3.Zero, new Vector3(10, 0, 0), 1f, Array.Empty<Vector3>());
        move.onFrameFunc.Add(_ => xs.Add(target.transform.position.X));
        move.RunAction(target);

        for (int i = 0; i < 4; i++)
        {
            Runner.MainUpdate(0.3f);
        }

        Assert.Equal(new[] { 3f, 6f, 9f, 12f }, xs.Select(x => MathF.Round(x, 3)));
        Assert.Equal(new Vector3(10, 0, 0), target.transform.position);
    }

    [Fact]
    public void Three_control_points_use_the_first_two()
    {
        // The third point lies far away, so the result would be far off if it had any influence.
        // One step is half of the 0.04 seconds, and the cubic curve through the first two points
        // is at (2, 3, 0) there.
        Vector3[] controls = { new(0, 4, 0), new(4, 4, 0), new(100, 100, 0) };
        GameObject target = NewTarget();
        CurveMoveTo move = CurveMoveTo.Create(Vector3.Zero, new Vector3(4, 0, 0), 0.04f, controls);
        move.RunAction(target);
        Steps(1);

        AssertNear(Bezier.BezierCurve(Vector3.Zero, controls[0], controls[1], new Vector3(4, 0, 0), 0.5f), target.transform.position);
    }

    /// <summary>
    /// The target starts at x = 5 and the curve ends at 2, which gives 7. Five steps fill the 0.1
    /// seconds and the sixth leaves time to finish; by then the helper object "TempMoveTarget" must
    /// be gone from the scene.
    /// </summary>
    [Fact]
    public void A_relative_curve_move_ends_offset_from_the_start_and_removes_its_tracer()
    {
        GameObject target = NewTarget(position: new Vector3(5, 0, 0));
        target.CurveMoveBy(Vector3.Zero, new Vector3(2, 0, 0), 0.1f, new[] { new Vector3(1, 3, 0) });

        Steps(6);

        AssertNear(new Vector3(7, 0, 0), target.transform.position);
        Assert.Null(GameObject.Find("TempMoveTarget"));
    }

    /// <summary>
    /// The negative duration asks for reverse play. The mover starts at x = 2 and runs from c to b
    /// and then from b to a: after three steps it is still between 2 and 1, after eight it stands
    /// at 0 and the component reports that nothing is playing.
    /// </summary>
    [Fact]
    public void A_path_played_backwards_runs_the_segments_in_reverse()
    {
        var host = new GameObject("path");
        CurveMoveComponent path = host.AddComponent<CurveMoveComponent>();
        path.movePositionMode = CurveMoveComponent.MovePositionMode.Absolute;
        Transform Marker(float x)
        {
            var marker = new GameObject("m" + x);
            marker.transform.position = new Vector3(x, 0, 0);
            return marker.transform;
        }
        Transform a = Marker(0), b = Marker(1), c = Marker(2);
        path.movePaths.Add(new CurveMoveComponent.MoveInfo { beginPoint = a, endPoint = b, controlPointMode = CurveMoveComponent.ControlPointMode.NoControlPoint });
        path.movePaths.Add(new CurveMoveComponent.MoveInfo { beginPoint = b, endPoint = c, controlPointMode = CurveMoveComponent.ControlPointMode.NoControlPoint });
        GameObject mover = NewTarget();

        path.PlayMoveAction(mover.transform, new Vector3(2, 0, 0), -0.1f);
        Steps(3);
        Assert.InRange(mover.transform.position.X, 1f, 2f);
        Steps(5);

        AssertNear(Vector3.Zero, mover.transform.position);
        Assert.False(path.IsPlayingMoveAction());
    }

    /// <summary>
    /// No step is made here: with a delay of zero the callback runs inside Run, before the caller
    /// gets its result back.
    /// </summary>
    [Fact]
    public void A_zero_delay_call_runs_before_returning()
    {
        bool called = false;
        InvokeS.Run(() => called = true, 0f, null);
        Assert.True(called);
    }

    /// <summary>
    /// The call is due after 50 steps and the object goes after 25. The 50 further steps pass the
    /// due time, so a call that had outlived its object would be noticed.
    /// </summary>
    [Fact]
    public void A_call_bound_to_a_destroyed_object_never_runs()
    {
        GameObject screen = NewTarget("screen");
        bool called = false;
        InvokeS.Run(() => called = true, 1f, screen);
        Steps(25);
        EngineObject.DestroyImmediate(screen);
        Steps(50);
        Assert.False(called);
    }

    [Fact]
    public void The_repeating_call_counts_passes_and_flags_the_start_of_later_intervals()
    {
        var calls = new List<(int Count, bool Flag)>();
        ActionS repeat = InvokeS.Run((n, flag) => calls.Add((n, flag)), 0.04f, 0.06f, 2, null);

        Steps(20);

        // Passes of 2, 3 and 3 steps; the frame callback reports before the pass changes.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 2, 2, 2 }, calls.Select(c => c.Count).Take(8));
        // Index 5 is the first call of the third pass. The second pass, which begins at index 2,
        // raises no flag although it is the first one to use the interval length.
        Assert.Equal(new[] { 5 }, calls.Select((c, i) => (c, i)).Where(p => p.c.Flag).Select(p => p.i));
        Assert.False(ActionS.HasAction(ActionS.GetDelegateInvoke(), repeat));
    }

    /// <summary>
    /// Delay and interval are both exactly one step, so every step ends a pass and still makes one
    /// call. The count of -2 sets no end within these ten steps.
    /// </summary>
    [Fact]
    public void A_one_step_interval_keeps_repeating()
    {
        int calls = 0;
        InvokeS.Run((_, _) => calls++, FixedStep, FixedStep, -2, null);
        Steps(10);
        Assert.Equal(10, calls);
    }

    /// <summary>
    /// The condition is true the first time it is asked, yet it has not been asked when Run
    /// returns. The first step asks and calls back, and the wait is then over, so the other two
    /// steps add nothing.
    /// </summary>
    [Fact]
    public void A_polled_wait_asks_first_at_the_next_step_and_calls_back_once()
    {
        int asked = 0;
        int done = 0;
        WaitFor.Run(() => ++asked > 0, () => done++, null);
        Assert.Equal(0, asked);

        Steps(3);

        Assert.Equal((1, 1), (asked, done));
    }

    /// <summary>
    /// Both calls are due in the fifth step. The cancel takes the one without an object, and the
    /// one bound to the screen still runs.
    /// </summary>
    [Fact]
    public void Cancelling_keeps_calls_bound_elsewhere()
    {
        GameObject screen = NewTarget("screen");
        var called = new List<string>();
        InvokeS.Run(() => called.Add("default"), 0.1f, null);
        InvokeS.Run(() => called.Add("screen"), 0.1f, screen);

        InvokeS.CancelAllInvoke();
        Steps(10);

        Assert.Equal(new[] { "screen" }, called);
    }

    [Fact]
    public void The_drawn_path_rounds_its_points_down_to_whole_segments()
    {
        var host = new GameObject("path");
        CurveMoveComponent path = host.AddComponent<CurveMoveComponent>();
        for (int i = 0; i < 3; i++)
        {
            path.movePaths.Add(new CurveMoveComponent.MoveInfo());
        }
        path.editorMode = true;

        // The three segments were added empty. This call gives them their points and joins
        // neighbours by letting the end of one and the beginning of the next be the same object,
        // as the last assert checks.
        path.CheckComponents();
        path.UpdateLineRenderPositions();

        // Each of the three segments gets the same whole number of points, 33, which makes 99.
        Assert.Equal(99, path.linePositions.Length);
        Assert.NotNull(path.movePaths[2].beginPoint);
        Assert.Same(path.movePaths[0].endPoint, path.movePaths[1].beginPoint);
    }
}
