/*
 * Runs skeletal animations on numbered tracks and checks their timing, their events and the looks
 * they put on sprites and UI objects. MakeSkeleton creates the component; a test then sets or
 * queues entries on its AnimationState and steps the engine, which advances the tracks and applies
 * the looks. The state may appear some frames after the component, so callers can wait for it in a
 * routine. The later tests check that looks lie on top of the position and colour the caller set
 * and can be taken off again.
 */
using System.Collections;
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Animation;

[RunsBesideOthers]
public sealed class SkeletalAnimationTests : EngineFixture
{
    // Binary-exact frame length so track times land on whole frames.
    private const float Tick = 1f / 32f;

    /// <summary>
    /// The object is off while data and delay are filled in, so both are in place when switching it
    /// on starts the component.
    /// </summary>
    private static SkeletalAnimation MakeSkeleton(SkeletonData data, int stateDelayFrames = 0)
    {
        var go = new GameObject("skel");
        go.SetActive(false);
        SkeletalAnimation s = go.AddComponent<SkeletalAnimation>();
        s.skeletonData = data;
        s.stateDelayFrames = stateDelayFrames;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void LoopingTrackAndQueuedSecondTrackCompleteOnTheirFrames()
    {
        var data = new SkeletonData("bar").Add("wait", 0.5f).Add("putout", 0.5f);
        SkeletalAnimation s = MakeSkeleton(data);
        AnimationState state = s.AnimationState!;
        var log = new List<string>();
        // Subscribed on the state, this hears both tracks; each line reads frame, track, name.
        state.Complete += e => log.Add(Time.frameCount + ":" + e.TrackIndex + ":" + e.AnimationName);
        state.SetAnimation(0, "wait", true);
        // Track 1 is empty, so the delay counts from now. 1.2 s is 38.4 ticks, hence a start in
        // frame 39, and the end at 1.7 s is 54.4 ticks, hence completion in frame 55.
        TrackEntry queued = state.AddAnimation(1, "putout", false, 1.2f);
        bool startedBeforeDelay = false;
        // One tick of slack is allowed, because the entry starts within a frame and not on its
        // edge.
        queued.Start += _ => startedBeforeDelay = Time.time < 1.2f - Tick;

        Step(60, Tick);

        // Track 0 ends a pass every 16 frames; track 1 starts inside frame 39 (1.2 s) and ends 0.5 s later.
        Assert.Equal(new[] { "16:0:wait", "32:0:wait", "48:0:wait", "55:1:putout" }, log);
        Assert.False(startedBeforeDelay);
        Assert.True(queued.IsComplete);
        Assert.Equal(0.5f, queued.AnimationEnd);
    }

    [Fact]
    public void QueuedEntryFollowsTheEndOfTheCurrentOneAndRaisesEnd()
    {
        var data = new SkeletonData("s").Add("hit", 0.25f).Add("idle", 1f);
        AnimationState state = MakeSkeleton(data).AnimationState!;
        TrackEntry hit = state.SetAnimation(0, "hit", false);
        var ended = new List<string>();
        state.End += e => ended.Add(e.AnimationName);
        // With a delay of 0 on an occupied track the entry waits for the current one to finish.
        // "hit" is still current after 7 ticks and gives way on the eighth, at 0.25 s, which
        // raises End for it alone.
        state.AddAnimation(0, "idle", true, 0f);

        Step(7, Tick);
        Assert.Same(hit, state.GetCurrent(0));
        Step(1, Tick);

        Assert.Equal("idle", state.GetCurrent(0)!.AnimationName);
        Assert.Equal(new[] { "hit" }, ended);
    }

    [Fact]
    public void NegativeTimeScaleRunsBackwardsAndAHugeOneEndsInOneStep()
    {
        var data = new SkeletonData("book").Add("open", 1f);
        SkeletalAnimation back = MakeSkeleton(data);
        // Running backwards starts from the end of the animation: 8 ticks take 1 s down to 0.75 s,
        // and 24 more reach 0, which counts as complete.
        back.AnimationState!.TimeScale = -1f;
        TrackEntry closing = back.AnimationState.SetAnimation(0, "open", false);
        Step(8, Tick);
        Assert.Equal(0.75f, closing.AnimationTime, 4);
        Assert.False(closing.IsComplete);
        Step(24, Tick);
        Assert.True(closing.IsComplete);
        Assert.Equal(0f, closing.AnimationTime);

        SkeletalAnimation skip = MakeSkeleton(data);
        TrackEntry title = skip.AnimationState!.SetAnimation(0, "open", false);
        int completions = 0;
        title.Complete += _ => completions++;
        // A single update at this scale overshoots the 1 s length by far. Time must stop at the
        // end and Complete must be raised once.
        skip.AnimationState.TimeScale = 99999f;
        skip.Update(Frame);
        skip.AnimationState.TimeScale = 1f;
        Assert.True(title.IsComplete);
        Assert.Equal(1, completions);
        Assert.Equal(1f, title.AnimationTime);
    }

    /// <summary>
    /// With a delay of 3 frames the state is null through frame 2. The routine resumes in frame 3,
    /// the one in which the state appears, and can use it at once.
    /// </summary>
    [Fact]
    public void StateThatAppearsLateIsWaitedFor()
    {
        SkeletalAnimation s = MakeSkeleton(new SkeletonData("late").Add("title", 2f), stateDelayFrames: 3);
        Assert.Null(s.AnimationState);
        int resumedAt = -1;
        TrackEntry? entry = null;
        IEnumerator Play()
        {
            yield return s.WaitForAnimationState();
            resumedAt = Time.frameCount;
            entry = s.AnimationState!.SetAnimation(0, "title", false);
        }
        Engine.StartRoutine(Play());

        Step(2);
        Assert.Null(s.AnimationState);
        Step(1);

        Assert.Equal(3, resumedAt);
        Assert.Equal(2f, entry!.AnimationEnd);
    }

    [Fact]
    public void UnknownNameIsLoggedOnceAndPlaysTheFallbackLength()
    {
        // The data holds no animations, so both requests miss. Each still gets a usable entry
        // lasting 0.25 s, while the shared name is warned about once, not once per track.
        var data = new SkeletonData("few") { UnknownAnimationDuration = 0.25f };
        AnimationState state = MakeSkeleton(data).AnimationState!;
        using var log = new Gemhive.Platform.Tests.App.LogCapture();

        TrackEntry a = state.SetAnimation(0, "missing", false);
        state.SetAnimation(1, "missing", false);

        Assert.Equal(0.25f, a.AnimationEnd);
        Assert.Single(log.Of(Gemhive.Platform.Diagnostics.LogType.Warning), w => w.Contains("\"missing\""));
    }

    [Fact]
    public void TableKeepsReadableLinesAndSkipsTheRest()
    {
        // The comment, the blank line, the line without a length, the negative length and the
        // unknown look are dropped without spoiling their neighbours. The look is optional, as
        // "putout" shows, and order is kept.
        SkeletonData data = SkeletonData.Parse("tbl", "# name, seconds, look\nwait, 0.5, pulse\n\nbad line\nhit, -1\nputout,1.25\nx, 1, nosuchlook\n");

        Assert.Equal(new[] { "wait", "putout" }, data.Animations.Select(a => a.Name));
        Assert.Equal(ProceduralLook.Pulse, data.FindAnimation("wait")!.Look);
        Assert.Equal(1.25f, data.FindAnimation("putout")!.Duration);
    }

    [Fact]
    public void LookFadesTheSpriteAndSetupPoseGivesItsColourBack()
    {
        var data = new SkeletonData("gem").Add("dissolve", 0.5f, ProceduralLook.FadeOut).Add("shake", 0.5f, ProceduralLook.Shake);
        var go = new GameObject("gem");
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.color = new Color(1f, 0f, 0f, 1f);
        SkeletalAnimation s = go.AddComponent<SkeletalAnimation>();
        s.skeletonData = data;
        // Both entries last 16 ticks. After 8 the fade has halved the alpha, and after 24 in all
        // both are over.
        s.AnimationState!.SetAnimation(0, "dissolve", false);
        s.AnimationState.SetAnimation(1, "shake", false);

        Step(8, Tick);
        Assert.Equal(0.5f, sprite.color.a, 3);
        Assert.NotEqual(0f, go.transform.localPosition.X);
        // Moved in the middle of the shake: the look must add its offset to this position, not
        // bring back the one it started from.
        go.transform.localPosition = new Vector3(2f, 0f, 0f);
        Step(16, Tick);

        Assert.Equal(0f, sprite.color.a, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), sprite.color);
        // The shake has died out on top of the position the caller set in between.
        Assert.Equal(2f, go.transform.localPosition.X, 3);
        // Finishing the fade leaves the sprite transparent; the setup pose brings back the alpha
        // of 1 it had before. Red stays untouched throughout.
        s.Skeleton!.SetToSetupPose();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.color);
    }

    /// <summary>
    /// Starts out white, so an alpha of 0 can only have been written by the skeleton.
    /// </summary>
    private sealed class Tinted : Component, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }

    [Fact]
    public void UiSkeletonOnARectangleTintsItsColourTargetsAndFollowers()
    {
        var go = new GameObject("avatar", typeof(RectTransform));
        Tinted target = go.AddComponent<Tinted>();
        SkeletalGraphic g = go.AddComponent<SkeletalGraphic>();
        g.skeletonData = new SkeletonData("avatar").Add("stage clear", 1f, ProceduralLook.Pulse);
        g.color = Color.white.WithAlpha(0f);
        // No bone is chosen here, and the follower takes the position of the skeleton itself.
        var follower = new GameObject("hand", typeof(RectTransform)).AddComponent<BoneFollowerGraphic>();
        follower.skeleton = g;
        go.transform.localPosition = new Vector3(40f, 50f, 0f);

        g.AnimationState!.SetAnimation(0, "stage clear", true);
        Step(8, Tick);

        Assert.IsType<RectTransform>(go.transform);
        Assert.Equal(0f, target.color.a);
        Assert.NotEqual(1f, go.transform.localScale.X);
        Assert.Equal(new Vector3(40f, 50f, 0f), follower.transform.position);
    }

    [Fact]
    public void UiShakeUnderALaidOutParentLeavesNoDrift()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform));
        ((RectTransform)canvas.transform).sizeDelta = new Vector2(1080f, 1920f);
        var go = new GameObject("button", typeof(RectTransform));
        go.transform.SetParent(canvas.transform, false);
        var rect = (RectTransform)go.transform;
        // These values have no exact binary form and are later compared without tolerance, so
        // adding and removing the shake's offset each frame must not pile up rounding errors.
        rect.anchoredPosition = new Vector2(-115.3f, 99.7f);
        SkeletalGraphic g = go.AddComponent<SkeletalGraphic>();
        g.skeletonData = new SkeletonData("button").Add("shake", 0.3f, ProceduralLook.Shake);
        g.AnimationState!.SetAnimation(0, "shake", true);

        Step(50);
        Assert.NotEqual(new Vector2(-115.3f, 99.7f), rect.anchoredPosition);
        g.AnimationState.ClearTracks();
        // The position is compared one step after the tracks are cleared, when no shake may be
        // left in it.
        Step(1);

        Assert.Equal(new Vector2(-115.3f, 99.7f), rect.anchoredPosition);
    }
}
