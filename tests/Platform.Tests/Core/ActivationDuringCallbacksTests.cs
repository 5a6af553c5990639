/*
 * Checks that activation copes with components that change their object while it is being
 * activated. Small behaviours add a component, disable themselves or leave their parent in Awake,
 * and Recorder's shared log or plain counters show which calls followed. The setups rely on Awake
 * running at once on an active object but waiting on an inactive one until SetActive(true). The
 * last tests cover coroutines that outlive a disabled behaviour and attempts to destroy a
 * transform.
 */
using System.Collections;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

/// <summary>Objects and components changed from inside their own life-cycle calls.</summary>
[RunsBesideOthers]
public sealed class ActivationDuringCallbacksTests : EngineFixture
{
    /// <summary>
    /// The log is static and outlives a test, so entries from an earlier one have to be cleared
    /// first.
    /// </summary>
    public ActivationDuringCallbacksTests() => Recorder.Log.Clear();

    private sealed class AddsRecorderOnAwake : GameBehaviour
    {
        protected override void Awake() => gameObject.AddComponent<Recorder>();
    }

    private sealed class DisablesItselfOnAwake : GameBehaviour
    {
        public int Enables { get; private set; }

        public int Disables { get; private set; }

        protected override void Awake() => enabled = false;

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;
    }

    private sealed class LeavesParentOnAwake : GameBehaviour
    {
        protected override void Awake() => transform.SetParent(null);
    }

    [Fact]
    public void ComponentAddedDuringActivationIsEnabledOnce()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        // The object is inactive, so Awake waits for SetActive below. The Recorder is then added
        // in the middle of activation, where both AddComponent and the activation itself could
        // enable it.
        go.AddComponent<AddsRecorderOnAwake>();

        go.SetActive(true);

        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Log);
    }

    [Fact]
    public void BehaviourSwitchedOffInAwakeGetsNeitherEnableNorDisable()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var first = inactive.AddComponent<DisablesItselfOnAwake>();
        inactive.SetActive(true);
        // The second way in: on an active object Awake runs inside AddComponent. Both ways must
        // give the same counts.
        var added = new GameObject("active").AddComponent<DisablesItselfOnAwake>();

        foreach (DisablesItselfOnAwake b in new[] { first, added })
        {
            Assert.Equal(0, b.Enables);
            Assert.Equal(0, b.Disables);
            b.enabled = true;
            // The first real enable comes only now, and exactly once.
            Assert.Equal(1, b.Enables);
        }
    }

    [Fact]
    public void ChildLeavingItsParentDuringActivationDoesNotSkipItsSibling()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var leaver = new GameObject("leaver");
        leaver.transform.SetParent(parent.transform);
        // Added after SetParent on purpose: while the leaver is still active, Awake would run here
        // instead of during the parent's activation. The sibling's Recorder follows the same
        // order.
        leaver.AddComponent<LeavesParentOnAwake>();
        var sibling = new GameObject("sibling");
        sibling.transform.SetParent(parent.transform);
        sibling.AddComponent<Recorder>();

        // The leaver drops out of the child list while its parent is being activated, which moves
        // the sibling from index 1 to 0. A plain index loop over the live list would then step
        // past it.
        parent.SetActive(true);

        Assert.True(leaver.activeInHierarchy);
        Assert.True(sibling.activeInHierarchy);
        Assert.Equal(new[] { "sibling:Awake", "sibling:OnEnable" }, Recorder.Log);
    }

    private sealed class Ticker : GameBehaviour
    {
        public int Ticks { get; private set; }

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesOfASwitchedOffBehaviourEndWithItsObject(bool destroy)
    {
        var go = new GameObject("a");
        var t = go.AddComponent<Ticker>();
        t.enabled = false;
        t.StartCoroutine(t.Tick());
        Step();
        // One tick comes from StartCoroutine, which runs up to the first yield, and one from the
        // step. Disabling the behaviour does not stop its routines.
        Assert.Equal(2, t.Ticks);

        if (destroy)
        {
            EngineObject.DestroyImmediate(go);
        }
        else
        {
            go.SetActive(false);
        }
        Step(3);

        // The routine never ends by itself, so a count still at 2 after three steps shows that it
        // was stopped with its object.
        Assert.Equal(2, t.Ticks);
        Assert.Equal(0, Engine.RunningRoutines);
    }

    [Fact]
    public void DestroyingATransformIsRefusedAndLeavesTheObjectWhole()
    {
        var parent = new GameObject("p");
        var go = new GameObject("a");

        EngineObject.DestroyImmediate(go.transform);
        EngineObject.Destroy(go.transform);
        // Destroy may act later than the call, so a frame has to pass before the checks mean
        // anything.
        Step();
        go.transform.SetParent(parent.transform);

        Assert.False(go.IsDestroyed);
        Assert.False(go.transform.IsDestroyed);
        Assert.Same(parent.transform, go.transform.parent);
        // One error for each of the two refused calls.
        Assert.Equal(2, Errors.Count);
    }
}
