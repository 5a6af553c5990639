/*
 * Checks the network watcher: its wait panel, its retry button, its delayed save and its choice of
 * errors to retry. The constructor builds a view with a wait node and a mediator that reports map
 * dragging into drag. ServerCommunication(false) marks the start of a request and
 * ServerCommunication(true) its end, and the tests step engine time between such calls.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class NetScoutTests : UiFixture
{
    private readonly NetScoutView view;
    private readonly NetScoutMediator mediator;
    private readonly List<bool> drag = new();

    public NetScoutTests()
    {
        var host = new GameObject("NetScout");
        // Kept inactive until the wait node is attached, so the view finds it on activation.
        host.SetActive(false);
        view = host.AddComponent<NetScoutView>();
        view.waitNode = new GameObject("Wait");
        view.waitNode.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("wait").AddState("Idle", 0f);
        view.waitNode.transform.SetParent(host.transform);
        host.SetActive(true);
        mediator = new NetScoutMediator(new MainThreadQueue(Engine.Current)) { view = view, worldMapDrag = (on, _) => drag.Add(on) };
        // Show times are engine times; start well after the clock's first tenth of a second.
        StepSeconds(1f);
    }

    [Fact]
    public void TheWaitPanelStaysUpItsMinimumTimeAndWhileRequestsRun()
    {
        mediator.ServerCommunication(false);
        Assert.Same(view.waitNode, view.currentNode);
        StepSeconds(0.3f);
        mediator.ServerCommunication(true);
        // The request ended at 0.3 s, yet the panel is still up at 0.9 s because of its minimum
        // time.
        StepSeconds(0.6f);
        Assert.Same(view.waitNode, view.currentNode);

        mediator.ServerCommunication(false);
        StepSeconds(0.6f);
        Assert.Same(view.waitNode, view.currentNode);
        Assert.Equal(new[] { false, false }, drag);

        // At 1.5 s the minimum has passed, so the panel goes within 0.1 s of the request's end and
        // dragging is allowed again.
        mediator.ServerCommunication(true);
        StepSeconds(0.1f);
        Assert.Null(view.currentNode);
        Assert.True(drag[^1]);
    }

    [Fact]
    public void ASecondPressWithinTheLockTimeIsIgnored()
    {
        int retries = 0;
        view.onRetry += () => retries++;
        view.OnRetry();
        StepSeconds(1f);
        view.OnRetry();
        Assert.Equal(1, retries);
        // The press at 1 s was ignored; this brings the time since the accepted one to 1.6 s, past
        // the lock.
        StepSeconds(0.6f);
        view.OnRetry();
        Assert.Equal(2, retries);
    }

    [Fact]
    public void ASaveAskedForDuringRequestsRunsAfterThem()
    {
        int saved = 0;
        mediator.writeLocalSave = () => saved++;
        mediator.ServerCommunication(false);
        mediator.OnSave(true);
        StepSeconds(0.5f);
        Assert.Equal(0, saved);
        mediator.ServerCommunication(true);
        // The save does not run while the request is open, and has run once by 1.2 s after its
        // end.
        StepSeconds(1.2f);
        Assert.Equal(1, saved);
    }

    /// <summary>A sign-out elsewhere and a maintenance stop are not retried; any other status or a transport's text is.</summary>
    [Theory]
    [InlineData("1001", false)]
    [InlineData("10001", false)]
    [InlineData("1002", true)]
    [InlineData("500", true)]
    [InlineData(" 1001", true)]
    [InlineData("Cannot connect to destination host", true)]
    public void OnlyAnErrorThatMayPassIsKeptToRetry(string status, bool kept)
    {
        // The status is compared as exact text: 1001 is dropped, while the same digits after a
        // space are kept.
        mediator.ServerCommunicationError(() => { }, status);

        Assert.Equal(kept ? 1 : 0, mediator.retryList.Count);
    }
}
