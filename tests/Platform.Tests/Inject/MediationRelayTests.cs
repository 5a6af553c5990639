/*
 * Checks how MediationRelay passes a view's request up a chain of parents. Each test View owns a
 * relay and gives it a function that finds the parent's relay; Start sends the request, and the
 * nearest ancestor with a Mediate listener hears it. The tests also cover a request nobody hears
 * and the removal of listeners.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class MediationRelayTests
{
    /// <summary>A view in a parent chain, as an engine object tree would give it.</summary>
    private sealed class View
    {
        public View(string name, View? parent = null)
        {
            Name = name;
            Parent = parent;
            // The function reads Parent when it is called, and gives null for a view without a
            // parent, which ends the climb.
            Relay = new MediationRelay<View>(this, () => Parent?.Relay);
        }

        public string Name { get; }

        public View? Parent { get; }

        public MediationRelay<View> Relay { get; }

        /// <summary>What a view does when it starts: ask to be mediated.</summary>
        public void Start() => Relay.Request(this);

        public override string ToString() => Name;
    }

    [Fact]
    public void A_view_without_listeners_or_parents_asks_and_nothing_happens()
    {
        var view = new View("alone");

        view.Start();

        Assert.False(view.Relay.HasMediateListener);
    }

    [Fact]
    public void A_request_climbs_to_the_nearest_listening_ancestor_with_the_view_that_asked()
    {
        var top = new View("top");
        var middle = new View("middle", top);
        var bottom = new View("bottom", middle);
        var heard = new List<string>();
        top.Relay.Mediate += v => heard.Add(v.Name);

        // Top listens but is not heard itself, because the search starts at the parent. Bottom's
        // request passes the silent middle and still arrives under its own name.
        top.Start();
        bottom.Start();
        middle.Start();

        Assert.Equal(["bottom", "middle"], heard);
    }

    [Fact]
    public void Unsubscribing_leaves_the_events_as_before()
    {
        var parent = new View("parent");
        var child = new View("child", parent);
        var heard = new List<string>();
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same text would not match.
        Action<View> onMediate = v => heard.Add(v.Name);
        int cleanUps = 0;
        Action onCleanUp = () => cleanUps++;

        parent.Relay.Mediate += onMediate;
        parent.Relay.CleanUp += onCleanUp;
        parent.Relay.RaiseCleanUp();
        parent.Relay.RaiseCleanUp();
        parent.Relay.Mediate -= onMediate;
        parent.Relay.CleanUp -= onCleanUp;
        child.Start();
        // The third raise finds no listener: it must not throw, and the count stays at 2.
        parent.Relay.RaiseCleanUp();

        Assert.Empty(heard);
        Assert.Equal(2, cleanUps);
        Assert.False(parent.Relay.HasMediateListener);
    }
}
