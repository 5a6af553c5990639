/*
 * Pins down when the engine calls a behaviour's callbacks, from Awake to OnDestroy. Most tests
 * attach a Recorder, which appends "name:callback" to a static log, then step frames and compare
 * that log. They clear it midway to look only at what follows. Awake and OnEnable are expected at
 * AddComponent or on activation, Start in the next step, and a plain Destroy takes effect during a
 * step.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class LifeCycleTests : EngineFixture
{
    /// <summary>
    /// The log is static and outlives a test, so it is emptied before each one; the base
    /// constructor has already set up the fresh engine by then.
    /// </summary>
    public LifeCycleTests() => Recorder.Log.Clear();

    [Fact]
    public void FrameRunsFixedUpdateLateGuiInOrder()
    {
        new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();

        Step(1, 0.02f);

        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:OnGUI" }, Recorder.Log);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulator()
    {
        new GameObject("a").AddComponent<Recorder>();
        // The expected counts fit a fixed step of 0.02 s: 0.05 s gives two and leaves 0.01 s over,
        // and the next 0.01 s completes the third.
        Step(1, 0.05f);
        Assert.Equal(2, Recorder.Log.Count(l => l == "a:FixedUpdate"));
        Step(1, 0.01f);
        Assert.Equal(3, Recorder.Log.Count(l => l == "a:FixedUpdate"));
    }

    [Fact]
    public void InactiveObjectDefersAwakeUntilActivated()
    {
        var go = new GameObject("a");
        // Has to come before AddComponent, since adding to an active object runs Awake and
        // OnEnable at once.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Step();
        Assert.Empty(Recorder.Log);

        go.SetActive(true);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void InactiveParentDisablesSubtreeAndStopsItsUpdates()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        Step();
        Recorder.Log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // Switching the parent off leaves the child's own flag alone; only the combined state in
        // the hierarchy changes.
        Assert.True(child.activeSelf);
        Assert.Equal(new[] { "c:OnDisable" }, Recorder.Log);

        Recorder.Log.Clear();
        Step();
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void DestroyDisablesThenDestroysAtEndOfFrame()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Step();
        Recorder.Log.Clear();

        EngineObject.Destroy(go);
        // Destroy only schedules the removal, so the object still works and prints its name until
        // the next step, in which it gets a last full frame before OnDisable and OnDestroy.
        Assert.False(go.IsDestroyed);
        Assert.Equal("a (Gemhive.Platform.Core.GameObject)", go.ToString());

        Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal("null", go.ToString());
        // Fixed updates are filtered out because their number depends on the time accumulated, not
        // on the destruction tested here.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnGUI", "a:OnDisable", "a:OnDestroy" }, Recorder.Log.Where(l => l != "a:FixedUpdate"));
    }

    [Fact]
    public void DelayedDestroyWaitsScaledTime()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.1f);
        // Five steps add up to about the 0.1 s delay and the object must still be there; the
        // sixth, at about 0.12 s, removes it.
        Step(5, 0.02f);
        Assert.False(go.IsDestroyed);
        Step(1, 0.02f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void DestroyedComponentLeavesTheObject()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Takes effect within the call, so OnDisable and OnDestroy are in the log without a step.
        EngineObject.DestroyImmediate(r);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Equal("null", r.ToString());
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnDestroy" }, Recorder.Log);
    }

    [Fact]
    public void ThrowingUpdateIsLoggedAndOthersStillRun()
    {
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        // The exception must not escape from Step, which would fail the test here; it is expected
        // in the log, where the fixture collects it in Errors.
        Step();
        Assert.Contains("good:Update", Recorder.Log);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void StartRunsOnceEvenWhenReEnabled()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Step();
        r.enabled = false;
        r.enabled = true;
        // A second frame is needed: a Start wrongly queued again by the re-enabling would run only
        // in this step.
        Step();
        Assert.Single(Recorder.Log, l => l == "a:Start");
    }

    [Fact]
    public void ApplicationNotificationsReachLiveListenersWithTheirValues()
    {
        var kept = new GameObject("kept").AddComponent<AppListener>();
        var gone = new GameObject("gone").AddComponent<AppListener>();
        // Removed before the first notification, so its list must stay empty. The list can still
        // be read because the C# object outlives the destruction.
        EngineObject.DestroyImmediate(gone.gameObject);

        // The notifications are delivered during these calls, as no step follows before the lists
        // are compared.
        Engine.NotifyFocus(false);
        Engine.NotifyPause(true);
        Engine.NotifyPause(false);
        Engine.NotifyQuit();

        Assert.Equal(new[] { "focus False", "pause True", "pause False", "quit" }, kept.Calls);
        Assert.Empty(gone.Calls);
    }

    private sealed class AppListener : GameBehaviour
    {
        public List<string> Calls { get; } = new();

        protected override void OnApplicationFocus(bool focused) => Calls.Add("focus " + focused);

        protected override void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);

        protected override void OnApplicationQuit() => Calls.Add("quit");
    }

    private sealed class Thrower : GameBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
