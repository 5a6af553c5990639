/*
 * Exercises the coroutine scheduler: what a yielded value means, on which frame a routine resumes,
 * and what ends it early. The tests start iterators on a bare host behaviour, advance frames with
 * the fixture's Step and compare the log the iterators leave. Entries carry the frame number, so
 * an expected string such as "aend@1" fixes both the order and the frame of a resume. Frame 0 is
 * the time before the first Step.
 */
using System.Collections;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class RoutineTests : EngineFixture
{
    private readonly List<string> log = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the log start
    /// out fresh.
    /// </summary>
    private readonly Host host;

    public RoutineTests()
    {
        host = new GameObject("host").AddComponent<Host>();
    }

    private sealed class Host : GameBehaviour
    {
    }

    /// <summary>
    /// Logs one entry per pass plus an end entry, so with null yielded and times = n the end falls
    /// on frame n when started at frame 0.
    /// </summary>
    private IEnumerator Mark(string label, object? yielded, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            log.Add(label + i + "@" + Time.frameCount);
            yield return yielded;
        }
        log.Add(label + "end@" + Time.frameCount);
    }

    [Fact]
    public void FirstStepRunsInsideStart()
    {
        host.StartCoroutine(Mark("a", null));
        Assert.Equal(new[] { "a0@0" }, log);
        Step();
        Assert.Equal(new[] { "a0@0", "aend@1" }, log);
    }

    /// <summary>
    /// With frames of 0.02 s, a 0.05 s wait ends on frame 3, since 0.04 is too short and 0.06 is
    /// enough. A zero wait still costs one frame, and 0.1 s is expected on frame 6, not 5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.0f, 1)]
    [InlineData(0.05f, 3)]
    public void WaitForSecondsCountsScaledTime(float seconds, int frame)
    {
        host.StartCoroutine(Mark("w", new WaitForSeconds(seconds)));
        Step(10, 0.02f);
        Assert.Equal("wend@" + frame, log[^1]);
    }

    [Fact]
    public void ScaledWaitPausesWithTimeScaleButRealtimeDoesNot()
    {
        Time.timeScale = 0f;
        host.StartCoroutine(Mark("s", new WaitForSeconds(0.05f)));
        host.StartCoroutine(Mark("r", new WaitForSecondsRealtime(0.05f)));
        Step(5, 0.02f);
        Assert.Contains("rend@3", log);
        Assert.DoesNotContain(log, l => l.StartsWith("send"));
    }

    /// <summary>
    /// The host's routine is waiting before frame 2 begins, while the probe starts its own from
    /// LateUpdate during that frame. Both must resume in frame 2, after "late@2".
    /// </summary>
    [Fact]
    public void EndOfFrameResumesInTheSameFrameAfterDrawing()
    {
        var order = new List<string>();
        IEnumerator R()
        {
            yield return new WaitForEndOfFrame();
            order.Add("eof@" + Time.frameCount);
        }
        new GameObject("late").AddComponent<LateProbe>().Log = order;
        Step();
        host.StartCoroutine(R());
        Step();
        Assert.Equal(new[] { "late@1", "late@2", "eof@2", "eof@2" }, order);
    }

    private sealed class LateProbe : GameBehaviour
    {
        public List<string> Log { get; set; } = new();

        protected override void LateUpdate()
        {
            Log.Add("late@" + Time.frameCount);
            if (Time.frameCount == 2)
            {
                StartCoroutine(EndOfFrame());
            }
        }

        private IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Log.Add("eof@" + Time.frameCount);
        }
    }

    [Fact]
    public void WaitUntilAndWhilePollEachFrame()
    {
        bool open = false;
        host.StartCoroutine(Mark("u", new WaitUntil(() => open)));
        host.StartCoroutine(Mark("v", new WaitWhile(() => !open)));
        Step(3);
        // Only the two first steps, u0 and v0, are logged while the conditions hold the routines
        // back.
        Assert.Equal(2, log.Count);
        open = true;
        Step();
        Assert.Contains("uend@4", log);
        Assert.Contains("vend@4", log);
    }

    [Fact]
    public void YieldingAnotherRoutineWaitsForItsEnd()
    {
        IEnumerator Outer()
        {
            // The outer routine resumes in the very frame the inner one ends, frame 3, without
            // losing a further frame.
            yield return host.StartCoroutine(Mark("in", null, 3));
            log.Add("outer@" + Time.frameCount);
        }
        host.StartCoroutine(Outer());
        Step(5);
        Assert.Equal(new[] { "in0@0", "in1@1", "in2@2", "inend@3", "outer@3" }, log);
    }

    [Fact]
    public void NestedEnumeratorRunsInline()
    {
        IEnumerator Outer()
        {
            log.Add("before");
            // A bare enumerator needs no StartCoroutine: its first step runs at once, at frame 0,
            // and the outer body goes on in the frame it finishes.
            yield return Mark("n", null, 2);
            log.Add("after@" + Time.frameCount);
        }
        host.StartCoroutine(Outer());
        Step(3);
        Assert.Equal(new[] { "before", "n0@0", "n1@1", "nend@2", "after@2" }, log);
    }

    /// <summary>
    /// One frame of 0.01 s is too short to bring a fixed step, so nothing resumes on frame 1; the
    /// second frame completes it.
    /// </summary>
    [Fact]
    public void FixedUpdateWaitResumesAfterTheNextFixedStep()
    {
        host.StartCoroutine(Mark("f", new WaitForFixedUpdate()));
        Step(1, 0.01f);
        Assert.Single(log);
        Step(1, 0.01f);
        Assert.Equal("fend@2", log[^1]);
    }

    [Fact]
    public void StopAndDeactivationEndRoutinesWithoutRunningTheRest()
    {
        Coroutine a = host.StartCoroutine(Mark("a", null, 5));
        host.StartCoroutine(Mark("b", null, 5));
        // The handle reports done at once, without waiting for a Step. Routine b gets through
        // frame 1 before deactivation ends it, and no end entry is written for either.
        host.StopCoroutine(a);
        Assert.True(a.IsDone);
        Step();
        host.gameObject.SetActive(false);
        Step(3);
        Assert.Equal(new[] { "a0@0", "b0@0", "b1@1" }, log);
        Assert.Equal(0, Engine.RunningRoutines);
    }

    [Fact]
    public void StopAllEndsEveryRoutineOfThatBehaviourOnly()
    {
        var other = new GameObject("other").AddComponent<Host>();
        host.StartCoroutine(Mark("a", null, 5));
        host.StartCoroutine(Mark("b", new WaitForSeconds(1f)));
        other.StartCoroutine(Mark("c", null, 2));
        host.StopAllCoroutines();
        Step(3);
        Assert.Equal(new[] { "a0@0", "b0@0", "c0@0", "c1@1", "cend@2" }, log);
        Assert.Equal(0, Engine.RunningRoutines);
    }

    [Fact]
    public void ExceptionEndsOnlyThatRoutine()
    {
        IEnumerator Bad()
        {
            // Yielding first moves the throw out of StartCoroutine and into the scheduler's frame
            // 1, where it must be logged while the other routine runs on to frame 2.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        host.StartCoroutine(Bad());
        host.StartCoroutine(Mark("ok", null, 2));
        Step(3);
        Assert.Contains(Errors, e => e.Contains("routine failed"));
        Assert.Contains("okend@2", log);
    }

    [Fact]
    public void AnyOtherValueMeansNextFrame()
    {
        host.StartCoroutine(Mark("x", 42, 2));
        Step(2);
        Assert.Equal(new[] { "x0@0", "x1@1", "xend@2" }, log);
    }

    /// <summary>
    /// The refusal still hands back a Coroutine, already done, and not even the first step of the
    /// body runs.
    /// </summary>
    [Fact]
    public void StartingOnAnInactiveObjectIsRefused()
    {
        host.gameObject.SetActive(false);
        Coroutine c = host.StartCoroutine(Mark("z", null));
        Assert.True(c.IsDone);
        Assert.Empty(log);
    }
}
