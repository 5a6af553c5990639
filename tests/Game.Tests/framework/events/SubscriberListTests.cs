/*
 * Checks how EventCallBack orders, keeps and drops subscribers, above all when a callback changes
 * the list while it is being invoked. xUnit builds a new instance of the class for every test, so
 * list and calls start empty, and a, b and c act as distinct owners. Callbacks made by Named
 * append their name to calls, and the tests compare that record with the expected order. Count and
 * the indexer then show what is left after the invoke.
 */
using Gemhive.Platform.Core;
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Events;

[RunsBesideOthers]
public sealed class SubscriberListTests : FrameworkFixture
{
    private readonly EventCallBack<int> list = new();
    private readonly List<string> calls = new();
    private readonly object a = "a";
    private readonly object b = "b";
    private readonly object c = "c";

    /// <summary>
    /// The lambda captures name, so two calls with the same name give delegates that are not equal.
    /// A test that removes one particular callback must keep the delegate it added in a variable.
    /// </summary>
    private EventCallBack<int>.CALL_FUNC_EVENT Named(string name) => (sender, arg) => calls.Add(name);

    [Fact]
    public void A_callback_that_waits_for_another_thread_changing_the_list_does_not_block_it()
    {
        bool cleared = false;
        list.AddCallBack(a, (s, e) =>
        {
            // Join waits at most five seconds, so a lock held during the callback shows up as
            // false instead of hanging the test. As a background thread, a stuck one cannot keep
            // the process alive.
            var other = new Thread(() => list.ClearCallBack()) { IsBackground = true };
            other.Start();
            cleared = other.Join(TimeSpan.FromSeconds(5));
        });

        list.InvokeAllCallBack(0);

        Assert.True(cleared);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Each_invoke_calls_the_subscribers_as_the_list_stands_now()
    {
        // The invokes record A, then A and B, then B, and the last one finds no subscriber.
        list.AddCallBack(a, Named("A"));
        list.InvokeAllCallBack(0);
        list.AddCallBack(b, Named("B"));
        list.InvokeAllCallBack(0);
        list.RemoveCallBack(a);
        list.InvokeAllCallBack(0);
        list.ClearCallBack();
        list.InvokeAllCallBack(0);

        Assert.Equal(new[] { "A", "A", "B", "B" }, calls);
    }

    [Fact]
    public void Subscriptions_made_during_an_invoke_join_afterwards_in_reverse()
    {
        EventCallBack<int>.CALL_FUNC_EVENT x = Named("X");
        EventCallBack<int>.CALL_FUNC_EVENT y = Named("Y");
        bool first = true;
        list.AddCallBack(a, (s, e) =>
        {
            calls.Add("A");
            if (first)
            {
                first = false;
                list.AddCallBack(b, x);
                list.AddCallBack(c, y);
                // A subscription still waiting to join already counts for HasCallBack, although Y
                // and X are first called by the second invoke, last added first.
                Assert.True(list.HasCallBack(b));
            }
        });

        list.InvokeAllCallBack(0);
        list.InvokeAllCallBack(0);

        Assert.Equal(new[] { "A", "A", "Y", "X" }, calls);
    }

    [Fact]
    public void Made_then_removed_in_one_invoke_is_gone_removed_then_made_is_back_at_the_end()
    {
        EventCallBack<int>.CALL_FUNC_EVENT bFunc = Named("B");
        EventCallBack<int>.CALL_FUNC_EVENT cFunc = Named("C");
        list.AddCallBack(a, (s, e) =>
        {
            // c is added and removed again, so nothing remains of it. b loses its old place and
            // with it its call in the running invoke, so only A2 is recorded and the owners end as
            // a, a, b.
            list.AddCallBack(c, cFunc);
            list.RemoveCallBack(c, cFunc);
            list.RemoveCallBack(b, bFunc);
            list.AddCallBack(b, bFunc);
        });
        list.AddCallBack(b, bFunc);
        list.AddCallBack(a, Named("A2"));

        list.InvokeAllCallBack(0);

        Assert.Equal(new[] { "A2" }, calls);
        Assert.False(list.HasCallBack(c));
        Assert.Equal(3, list.Count);
        Assert.Same(b, list[2].DefaultSender);
    }

    [Fact]
    public void Clearing_during_an_invoke_stops_later_calls_and_keeps_new_subscriptions()
    {
        list.AddCallBack(a, (s, e) =>
        {
            // The clear cancels B, whose turn has not yet come, but does not take the subscription
            // made after it.
            list.ClearCallBack();
            list.AddCallBack(c, Named("new"));
        });
        list.AddCallBack(b, Named("B"));

        list.InvokeAllCallBack(0);

        Assert.Empty(calls);
        Assert.Equal(1, list.Count);
        Assert.Same(c, list[0].DefaultSender);
    }

    [Fact]
    public void Removal_by_owner_takes_all_its_callbacks_and_a_miss_returns_nothing()
    {
        list.AddCallBack(a, Named("1"));
        list.AddCallBack(a, Named("2"));
        list.AddCallBack(b, Named("3"));

        Assert.Equal(2, list.RemoveCallBack(a).Length);
        // A miss gives an empty array and not null, which Assert.Empty would reject.
        Assert.Empty(list.RemoveCallBack(c, Named("none")));
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void A_re_entrant_invoke_runs_over_the_same_list()
    {
        int depth = 0;
        list.AddCallBack(a, (s, e) =>
        {
            calls.Add("A" + e);
            // Only the first call nests: A0 starts the inner invoke, which runs A1 and B1 to the
            // end before the outer one goes on to B0.
            if (depth++ == 0)
            {
                list.InvokeAllCallBack(1);
            }
        });
        list.AddCallBack(b, (s, e) => calls.Add("B" + e));

        list.InvokeAllCallBack(0);

        Assert.Equal(new[] { "A0", "A1", "B1", "B0" }, calls);
    }

    [Fact]
    public void The_sender_only_variant_reports_and_drops_a_destroyed_owner()
    {
        var plain = new EventCallBack();
        var owner = new GameObject("owner");
        var seen = new List<object?>();
        plain.AddCallBack(owner, s => seen.Add(s));
        plain.AddCallBack(a, s => seen.Add(s));
        // The owner is gone before the invoke, which then skips its callback and also removes it,
        // so Count falls from 2 to 1.
        EngineObject.DestroyImmediate(owner);

        plain.InvokeAllCallBack();

        Assert.Equal(new object?[] { a }, seen);
        Assert.Equal(1, plain.Count);
    }

    [Fact]
    public void With_reports_silent_a_duplicate_pair_is_added_and_called_twice()
    {
        EventCallBack<int>.CALL_FUNC_EVENT twice = Named("X");
        list.AddCallBack(a, twice);
        list.AddCallBack(a, twice);
        // A callback with a null owner is not added, so Count stays at 2, while the same owner and
        // delegate pair is held twice.
        list.AddCallBack(null, Named("ownerless"));

        list.InvokeAllCallBack(0);

        Assert.Equal(new[] { "X", "X" }, calls);
        Assert.Equal(2, list.Count);
    }
}
