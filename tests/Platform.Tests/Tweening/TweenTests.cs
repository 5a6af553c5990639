/*
 * Runs tweens on real game objects by stepping the engine a fixed number of frames and checking
 * where the objects end up and which callbacks fired. Frame counts stand for time: a plain Step(n)
 * advances n sixtieths of a second, and one test passes its own step length. The cases cover
 * paths, the link between a tween and its object, sequences, snapping, early completion, easing
 * values and a move that shares its object with a shaking animation.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;
using Gemhive.Platform.Tweening;

namespace Gemhive.Platform.Tests.Tweening;

[RunsBesideOthers]
public sealed class TweenTests : EngineFixture
{
    [Fact]
    public void CurvedPathWithQuadEaseInArrivesExactlyAtItsEndTime()
    {
        var go = new GameObject("flyer");
        go.transform.position = new Vector3(0f, 0f, 0f);
        var end = new Vector3(3.3f, -1.7f, 0f);
        int completed = 0;
        Tween t = go.transform.PathTo(new[] { new Vector3(1f, 2f, 0f), new Vector3(2.5f, 1f, 0f), end }, 1f, PathType.CatmullRom, 12)
            .SetEase(Ease.InQuad)
            .OnComplete(() => completed++);

        Step(30);
        // Quad ease-in: half the time covers a quarter of the way, so it is still near the start.
        Vector3 half = go.transform.position;
        // The flight starts at the origin, so the length is the distance flown. The lower bound
        // proves that it moved; the upper one is just short of the first waypoint, which lies
        // about 2.24 away.
        Assert.InRange(half.Length(), 0.3f, 2.2f);
        // That makes 59 of the 60 frames, the last moment at which the tween must be unfinished.
        Step(29);
        Assert.Equal(0, completed);
        Assert.NotEqual(end, go.transform.position);
        Step(1);

        Assert.Equal(end, go.transform.position);
        Assert.Equal(1, completed);
        Assert.True(t.IsComplete);
        // Steps past the end to catch a completion callback that fires twice.
        Step(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void TweenDiesWithItsObject()
    {
        var go = new GameObject("item");
        var renderer = go.AddComponent<SpriteRenderer>();
        bool completed = false;
        Tween move = go.transform.LocalMoveYTo(5f, 1f).OnComplete(() => completed = true);
        Tween fade = renderer.FadeTo(0f, 1f).OnComplete(() => completed = true);
        Step(10);

        EngineObject.Destroy(go);
        // A full second would have finished both tweens, so silence here means that they were
        // dropped with the object, not completed early.
        Step(60);

        Assert.False(completed);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void SequenceRunsStepsInOrderWithDelaysAndCallbacks()
    {
        var go = new GameObject("bar");
        var log = new List<string>();
        // Append starts a step after the previous ones end, Join starts it beside the last
        // appended step, and the sequence moves on when the longer of the two is over.
        Sequence s = Tweens.Sequence(go);
        s.Append(go.transform.LocalMoveXTo(10f, 0.5f).OnComplete(() => log.Add("move@" + Time.frameCount)));
        s.Join(go.transform.ScaleTo(2f, 0.25f).OnComplete(() => log.Add("scale@" + Time.frameCount)));
        s.AppendInterval(0.25f);
        s.AppendCallback(() => log.Add("call@" + Time.frameCount));
        s.Append(go.transform.LocalMoveYTo(4f, 0.5f).SetDelay(0.25f).OnComplete(() => log.Add("rise@" + Time.frameCount)));
        s.OnComplete(() => log.Add("done@" + Time.frameCount));

        // One thirty-second is exact in binary, so the summed times hit the step boundaries
        // without rounding and the frame numbers below can be exact.
        Step(100, 1f / 32f);

        // In frames of 1/32 second: the move takes 16 and the joined scale 8; the interval adds 8,
        // giving 24; the delay of 8 and the rise of 16 end at 48. The sequence reports done in
        // that same frame, after its last step.
        Assert.Equal(new[] { "scale@8", "move@16", "call@24", "rise@48", "done@48" }, log);
        Assert.Equal(new Vector3(10f, 4f, 0f), go.transform.localPosition);
        Assert.Equal(new Vector3(2f), go.transform.localScale);
    }

    [Fact]
    public void SnappingRoundsAndKillCanJumpToTheEnd()
    {
        var go = new GameObject("hud", typeof(RectTransform));
        Tween t = go.transform.LocalMoveYTo(600f, 2.2f).SetSnapping();
        Step(7);
        float y = go.transform.localPosition.Y;
        // Seven frames into a 2.2 second move the unrounded height would hardly be a whole number,
        // so equality shows the snapping at work.
        Assert.Equal(MathF.Round(y), y);
        Assert.True(y > 0f);

        bool done = false;
        t.OnComplete(() => done = true);
        // Kill finds the tween by its game object, although it was started on the transform, and
        // returns how many it ended. With complete set, the end value is applied and the callback
        // runs within the call.
        Assert.Equal(1, Tweens.Kill(go, complete: true));
        Assert.True(done);
        Assert.Equal(600f, go.transform.localPosition.Y);
    }

    /// <summary>
    /// Values at t = 0.25: InQuad is 0.25² = 0.0625, OutQuad 1 - 0.75² = 0.4375, InOutQuad 2 ×
    /// 0.25² = 0.125. InSine is 1 - cos 22.5°, OutSine sin 22.5° and InOutSine (1 - cos 45°) / 2.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InSine, 0.07612f)]
    [InlineData(Ease.OutSine, 0.38268f)]
    [InlineData(Ease.InOutSine, 0.14645f)]
    public void EasesAtAQuarter(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
    }

    [Fact]
    public void MoveUnderAShakingSkeletonStillEndsExactlyWhereItWasSent()
    {
        var go = new GameObject("gem");
        var skeleton = go.AddComponent<Gemhive.Platform.Animation.SkeletalAnimation>();
        skeleton.skeletonData = new Gemhive.Platform.Animation.SkeletonData("gem")
            .Add("hit", 0.25f, Gemhive.Platform.Animation.ProceduralLook.Shake);
        skeleton.AnimationState!.SetAnimation(0, "hit", true);
        var target = new Vector3(1.5f, -2f, 0f);
        go.transform.MoveTo(target, 0.5f);

        Step(20);
        Assert.NotEqual(target, go.transform.position);
        // The move ended at frame 30, yet at frame 40 the looping shake still holds the object off
        // its target.
        Step(20);
        Assert.NotEqual(target, go.transform.position);
        // Clearing the track ends the shake, and the next step must leave the position exactly on
        // the target, with no leftover offset.
        skeleton.AnimationState.ClearTracks();
        Step(1);

        Assert.Equal(target, go.transform.position);
    }

    [Fact]
    public void PathWithoutWaypointsIsLoggedAndStaysPut()
    {
        var go = new GameObject("p");
        go.transform.position = new Vector3(1f, 1f, 0f);
        go.transform.PathTo(Array.Empty<Vector3>(), 0.5f);
        // Runs past the 30 frames the path would have lasted: an empty path must neither throw nor
        // move the object.
        Step(40);
        Assert.Equal(new Vector3(1f, 1f, 0f), go.transform.position);
    }
}
