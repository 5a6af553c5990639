/*
 * Drives an Animator frame by frame and checks which state it is in, when it changes state and
 * what it calls on the way. A test puts an Animator on a new game object, gives it a controller
 * built in code and advances time with Step, or calls Update(0f) to have transitions judged while
 * the clock stands still. ViewController builds the popup shared by several tests; its close state
 * names a method that the nested view classes receive when the state ends.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Animation;

[RunsBesideOthers]
public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// One 32nd of a second is exact in binary, so sums of ticks carry no rounding: 8 ticks are
    /// exactly 0.25 s and 16 are exactly 0.5 s.
    /// </summary>
    private const float Tick = 1f / 32f;

    /// <summary>
    /// The animator finds the method by the name given as endMessage in ViewController, so renaming
    /// it here alone would break the link.
    /// </summary>
    private sealed class ClosingView : GameBehaviour
    {
        public int Closed { get; private set; }

        public void SmallViewClose() => Closed++;
    }

    /// <summary>
    /// Idle is added first and is therefore the state a fresh animator starts in. The open and
    /// close states last 0.25 s, which is 8 ticks.
    /// </summary>
    private static AnimatorController ViewController() => new AnimatorController("Small_View_UGUI")
        .AddState("Idle", 0f, ProceduralLook.None)
        .AddState("Small_View_Open", 0.25f, ProceduralLook.PopIn)
        .AddState("Small_View_Close", 0.25f, ProceduralLook.PopOut, endMessage: "SmallViewClose");

    /// <summary>
    /// After 7 ticks the clock is at 0.21875 s and nothing has been called; the eighth reaches 0.25
    /// s and makes the call. The 30 further ticks show that a finished state holds, with its
    /// normalized time at 1 or more, and does not call again.
    /// </summary>
    [Fact]
    public void CloseStateCallsItsMethodExactlyOnceAtItsEnd()
    {
        var go = new GameObject("popup", typeof(RectTransform));
        ClosingView view = go.AddComponent<ClosingView>();
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = ViewController();

        animator.Play("Small_View_Close");
        Step(7, Tick);
        Assert.Equal(0, view.Closed);
        Step(1, Tick);
        Assert.Equal(1, view.Closed);
        Step(30, Tick);

        Assert.Equal(1, view.Closed);
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Small_View_Close"));
        Assert.True(info.normalizedTime >= 1f);
        Assert.Equal(0.25f, info.length);
    }

    [Fact]
    public void TriggersAndIntegersLeadBetweenStates()
    {
        var go = new GameObject("lock");
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("lock")
            .AddState("Idle", 1f, loop: true)
            .AddState("Run", 0.5f)
            .AddState("Broken", 0.5f)
            .AddInteger("hit_points", 10)
            .AddTransition("Idle", "Run", AnimatorCondition.Trigger("Run"))
            .AddAnyStateTransition("Broken", AnimatorCondition.IntEquals("hit_points", 0))
            .AddExitTransition("Run", "Idle");

        // Entering the start state and loading the parameter defaults happen on assigning the
        // controller, before any step.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(10, animator.GetInteger("hit_points"));
        // A trigger withdrawn before the next update leaves no trace, so the animator stays in
        // Idle.
        animator.SetTrigger("Run");
        animator.ResetTrigger("Run");
        animator.Update(0f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Run");
        animator.Update(0f);
        Assert.Equal("Run", animator.CurrentStateName);
        // Taking the transition uses the trigger up; otherwise Run would start again as soon as
        // Idle came back.
        Assert.False(animator.IsTriggerSet("Run"));
        // Run lasts 0.5 s, so 16 ticks bring it to its end and the exit transition leads back to
        // Idle.
        Step(16, Tick);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetInteger("hit_points", 0);
        animator.Update(0f);
        Assert.Equal("Broken", animator.CurrentStateName);
        // The condition on hit_points still holds here, and Broken must remain the current state.
        Step(1, Tick);
        Assert.Equal("Broken", animator.CurrentStateName);
    }

    [Fact]
    public void SwitchedOffAndOnItStartsOverSoAReusedEffectRunsAgain()
    {
        var go = new GameObject("cannon_shot");
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("shot")
            .AddState("Idle", 1f, loop: true)
            .AddState("Run", 0.5f)
            .AddState("Broken", 0.5f)
            .AddInteger("hit_points", 10)
            .AddTransition("Idle", "Run", AnimatorCondition.Trigger("Run"))
            .AddTransition("Idle", "Broken", AnimatorCondition.IntEquals("hit_points", 0));
        animator.SetTrigger("Run");
        // 20 ticks are 0.625 s, past the 0.5 s of Run. This controller has no exit transition, so
        // the animator stays in Run until the object is switched off.
        Step(20, Tick);
        Assert.Equal("Run", animator.CurrentStateName);
        // Both values must be gone after the restart: 3 goes back to the default 10, and the
        // trigger no transition listens to is cleared.
        animator.SetInteger("hit_points", 3);
        animator.SetTrigger("Unused");

        // Given back to its pool and taken again.
        go.SetActive(false);
        go.SetActive(true);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(10, animator.GetInteger("hit_points"));
        Assert.False(animator.IsTriggerSet("Unused"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f);
        animator.SetTrigger("Run");
        Step(1, Tick);
        Assert.Equal("Run", animator.CurrentStateName);

        // A state asked for while the object comes back on is kept.
        go.SetActive(false);
        go.SetActive(true);
        // Play comes before the first step after switching on, so that step must not put the start
        // state back over it.
        animator.Play("Broken", 0, 0f);
        Step(1, Tick);
        Assert.Equal("Broken", animator.CurrentStateName);
    }

    /// <summary>
    /// The close state ends at tick 8 and its call switches the object off in the middle of the
    /// animator's own step, with 4 of the 12 ticks still to come. The scale left by closing must
    /// not be taken for the view's own, so opening ends at exactly one.
    /// </summary>
    [Fact]
    public void ViewHiddenByItsCloseCallOpensAgainToItsOwnScale()
    {
        var go = new GameObject("popup", typeof(RectTransform));
        go.AddComponent<HidingView>();
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = ViewController();
        animator.Play("Small_View_Close");
        Step(12, Tick);

        Assert.False(go.activeSelf);
        go.SetActive(true);
        animator.Play("Small_View_Open", 0, 0f);
        Step(12, Tick);
        Assert.Equal(System.Numerics.Vector3.One, go.transform.localScale);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Small_View_Open"));
    }

    /// <summary>
    /// Unlike ClosingView, this one deactivates its own object from inside the call.
    /// </summary>
    private sealed class HidingView : GameBehaviour
    {
        public void SmallViewClose() => gameObject.SetActive(false);
    }

    [Fact]
    public void SpeedScalesTheClockAndPlaybackScrubs()
    {
        var go = new GameObject("fx");
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("fx").AddState("Run", 1f);
        // 8 ticks are 0.25 s, doubled by the speed to 0.5 s of a 1 s state.
        animator.speed = 2f;
        Step(8, Tick);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        // In playback the time is set by hand: it stays at 0.25 over 8 more ticks, although speed
        // is still 2.
        animator.StartPlayback();
        animator.playbackTime = 0.25f;
        Step(8, Tick);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void UnknownStateOrMissingControllerChangesNothing()
    {
        Animator animator = new GameObject("a").AddComponent<Animator>();
        // Without a controller the request is dropped, not kept for later: Idle is current once
        // one is assigned.
        animator.Play("Small_View_Open");
        Assert.Equal(string.Empty, animator.CurrentStateName);
        animator.runtimeAnimatorController = ViewController();
        animator.Play("Large_View_Open");
        Assert.Equal("Idle", animator.CurrentStateName);
        // Only layer 0 has a state here; asking for layer 1 gives an info with an empty name
        // instead of throwing.
        Assert.Equal(string.Empty, animator.GetCurrentAnimatorStateInfo(1).Name);
    }
}
