/*
 * Checks how a view asks for mediation: when it starts, its request climbs the parent chain to the
 * nearest ancestor with a listener. A Mediator is such a listener between OnRegister and OnRemove
 * and passes the requests on as a signal. The tests build small hierarchies with View and step
 * once so that the views start.
 */
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

[RunsBesideOthers]
public sealed class MediatedViewTests : AppFixture
{
    private static MediatableView View(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set before the view is added, so that the view already has its ancestors
        // when it asks.
        go.transform.SetParent(parent, false);
        return go.AddComponent<MediatableView>();
    }

    [Fact]
    public void AChildsRequestClimbsToTheNearestListeningAncestorOnce()
    {
        MediatableView top = View("Top");
        MediatableView middle = View("Middle", top.transform);
        MediatableView bottom = View("Bottom", middle.transform);
        var heard = new List<IMediatableView>();
        // Only the top listens, so the request from the bottom view passes the middle one and
        // arrives here.
        top.mediate += heard.Add;

        Step();

        // The top view's own start asks for itself, which its listener does not hear.
        Assert.Equal([middle, bottom], heard.OrderBy(v => ((MediatableView)v).name == "Bottom"));
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void AMediatorTurnsRequestsIntoTheSignalAndLetsGoAgain()
    {
        MediatableView parent = View("Parent");
        var mediator = Injected.With(new Mediator<MediatableView>(), new MediateViewSignal());
        var dispatched = new List<IMediatableView>();
        mediator.mediateView.AddListener(dispatched.Add);
        mediator.SetView(parent);
        mediator.OnRegister();
        MediatableView child = View("Child", parent.transform);
        Step();
        Assert.Equal([child], dispatched);

        // After this the parent has no listener, so the late child's request adds nothing and the
        // count stays at 1.
        mediator.OnRemove();
        View("Late", parent.transform);
        Step();
        Assert.Single(dispatched);
    }

    [Fact]
    public void RemoveRaisesTheCleanUpAndASecondRemoveRaisesItAgain()
    {
        MediatableView view = View("View");
        int cleanUps = 0;
        view.cleanUp += () => cleanUps++;
        view.Remove();
        Step();
        Assert.Equal(1, cleanUps);
        view.Remove();
        // No step is needed: Remove raises cleanUp before it returns, even on a view already
        // removed, so handlers must bear a repeated call.
        Assert.Equal(2, cleanUps);
    }
}
