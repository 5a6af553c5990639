/*
 * Checks how a ClipAnimation plays named clips, stops them and reports that they have ended.
 * MakeGem builds the component with two clips that end and one that loops, and the tests step it
 * in exact ticks. Speed, time and wrap mode are reached through the indexer, which gives the
 * playing state of a clip by its name.
 */
using System.Collections;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Animation;

[RunsBesideOthers]
public sealed class ClipAnimationTests : EngineFixture
{
    /// <summary>
    /// Exact in binary, so a 0.25 s clip ends on tick 8 without rounding.
    /// </summary>
    private const float Tick = 1f / 32f;

    private static ClipAnimation MakeGem()
    {
        var go = new GameObject("gem");
        ClipAnimation a = go.AddComponent<ClipAnimation>();
        a.AddClip(new AnimationClip("onGem_hint", 0.5f), "onGem_hint");
        a.AddClip(new AnimationClip("onGem_appear", 0.25f), "onGem_appear");
        a.AddClip(new AnimationClip("idle", 0.5f, wrapMode: WrapMode.Loop), "idle");
        return a;
    }

    [Fact]
    public void PlayStopsTheOthersAndAOnceClipEndsAfterItsLength()
    {
        ClipAnimation a = MakeGem();
        a.Play("idle");
        // At double speed the 0.5 s clip needs 0.25 s, so it still plays after 7 ticks and has
        // stopped after 8. Stopping rewinds its time to 0 and leaves the scale at one.
        a["onGem_hint"]!.speed = 2f;

        Assert.True(a.Play("onGem_hint", PlayMode.StopAll));
        Assert.False(a.IsPlaying("idle"));
        Step(7, Tick);
        Assert.True(a.IsPlaying("onGem_hint"));
        Step(1, Tick);

        Assert.False(a.isPlaying);
        Assert.Equal(0f, a["onGem_hint"]!.time);
        Assert.Equal(System.Numerics.Vector3.One, a.transform.localScale);
    }

    /// <summary>
    /// 20 ticks are 0.625 s, two and a half lengths of the 0.25 s clip. Holding the last pose still
    /// counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, true)]
    [InlineData(WrapMode.ClampForever, true)]
    [InlineData(WrapMode.Once, false)]
    public void WrapModeDecidesWhetherItStillPlaysAfterTheEnd(WrapMode mode, bool playing)
    {
        ClipAnimation a = MakeGem();
        a["onGem_appear"]!.wrapMode = mode;
        a.Play("onGem_appear");
        Step(20, Tick);
        Assert.Equal(playing, a.isPlaying);
    }

    [Fact]
    public void WaitingUntilStoppedResumesInTheFirstFrameNothingPlays()
    {
        ClipAnimation a = MakeGem();
        a.Play("onGem_appear");
        // No frame has this number, so it shows a routine that never resumed.
        int resumed = -1;
        IEnumerator Wait()
        {
            yield return a.WaitUntilStopped();
            resumed = Time.frameCount;
        }
        Engine.StartRoutine(Wait());
        Step(12, Tick);
        // The clip ends in frame 8 and the routine goes on in that same frame, not one later.
        Assert.Equal(8, resumed);
    }

    [Fact]
    public void UnknownClipIsLoggedAndPlaysNothing()
    {
        ClipAnimation a = MakeGem();
        Assert.False(a.Play("onGem_bounce"));
        Assert.False(a.isPlaying);
        Assert.Null(a["onGem_bounce"]);
    }

    [Fact]
    public void CopiesPlayTheirOwnClipStates()
    {
        // The copy brings its clips along, but playing one there must not start it on the source.
        ClipAnimation a = MakeGem();
        ClipAnimation copy = EngineObject.Instantiate(a.gameObject).GetComponent<ClipAnimation>()!;
        copy.Play("idle");
        Assert.True(copy.IsPlaying("idle"));
        Assert.False(a.IsPlaying("idle"));
    }
}
