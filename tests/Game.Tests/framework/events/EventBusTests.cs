/*
 * Pins down the event bus: who is called, with which sender, and what is left after a subscription
 * ends. Owners subscribe by argument class, and the bus keeps both a list per event and a table of
 * owners, which have to stay in agreement. Many tests change subscriptions while a delivery is
 * running, because removals, additions and bus switches made then must neither disturb the walk
 * nor get lost. Callbacks write to the shared calls list, and the assertions read it back along
 * with the bus's own queries.
 */
using Gemhive.Platform.Core;
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Events;

[RunsBesideOthers]
public sealed class EventBusTests : FrameworkFixture
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Each entry names both the subscriber and the sender it was given: Record("A") called with
    /// owner a adds "A:a", and with the sender "raiser" it adds "A:raiser".
    /// </summary>
    private EventCallBack<BaseEventArg>.CALL_FUNC_EVENT Record(string name) => (sender, arg) => calls.Add(name + ":" + sender);

    private sealed class Owner
    {
        public Owner(string name) => Name = name;

        public string Name { get; }

        /// <summary>
        /// Record joins the sender into its text, so this is what makes an owner readable in calls.
        /// </summary>
        public override string ToString() => Name;
    }

    [Fact]
    public void Subscribers_are_called_in_order_with_the_given_sender_or_their_own()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        Assert.True(a.AddEvent<PingArg>(Record("A")));
        Assert.True(b.AddEvent<PingArg>(Record("B")));

        // An explicit sender goes to both subscribers. The call without one passes each subscriber
        // its own owner instead.
        Assert.True(EventManager.InvokeEvent("raiser", new PingArg()));
        Assert.True(EventManager.InvokeEvent(new PingArg()));

        Assert.Equal(new[] { "A:raiser", "B:raiser", "A:a", "B:b" }, calls);
    }

    [Fact]
    public void Invoking_a_record_without_subscribers_is_logged_and_gives_false()
    {
        // With the switch off a report is only logged, so the call can return false. With it on,
        // reports are thrown as exceptions, as the debug switch test shows.
        GlobalParams.SetOpenDebugLog(false);
        Assert.False(EventManager.InvokeEvent(new PingArg()));
        Assert.False(EventManager.HasEventID<PingArg>());

        // the bus still works afterwards
        var a = new Owner("a");
        a.AddEvent<PingArg>(Record("A"));
        Assert.True(EventManager.InvokeEvent(new PingArg()));
        Assert.Equal(new[] { "A:a" }, calls);
    }

    /// <summary>What this test's application logged while <paramref name="act"/> ran, kept off the console.</summary>
    private List<string> LoggedDuring(Action act)
    {
        var logged = new List<string>();
        Gemhive.Platform.Diagnostics.Debug.LogCallback capture = (message, _, type) =>
        {
            // The log event is static, so messages from applications other than this test's are
            // filtered out.
            if (TestLog.LoggedBy(Engine))
            {
                logged.Add(message);
            }
        };
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += capture;
        try
        {
            act();
        }
        finally
        {
            // Both changes are to static state and are undone even if act throws, otherwise the
            // console would stay silent for the code that runs later.
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= capture;
            Gemhive.Platform.Diagnostics.Debug.WriteToConsole = true;
        }
        return logged;
    }

    [Fact]
    public void A_record_nobody_listens_to_is_logged_once_per_id_until_it_is_heard_again()
    {
        List<string> errors = LoggedDuring(() =>
        {
            // Six calls without a listener give two messages, one per id. Being heard by a clears
            // the mark for PingArg, so after a leaves, the next two calls add one more: three in
            // all.
            for (int i = 0; i < 3; i++)
            {
                EventManager.InvokeEvent(new PingArg());
                EventManager.InvokeEvent(new BaseRecordArg());
            }
            var a = new Owner("a");
            a.AddEvent<PingArg>(Record("A"));
            EventManager.InvokeEvent(new PingArg());
            a.RemoveAllEvent();
            EventManager.InvokeEvent(new PingArg());
            EventManager.InvokeEvent(new PingArg());
        });
        // The slice keeps what follows the last dot of each message, which is the class name at
        // the end of the event id.
        Assert.Equal(new[] { nameof(PingArg), nameof(BaseRecordArg), nameof(PingArg) }, errors.Select(e => e[(e.LastIndexOf('.') + 1)..]));
        Assert.Equal(new[] { "A:a" }, calls);
    }

    [Fact]
    public void RemoveAllEvent_drops_one_owner_everywhere_and_removes_emptied_events()
    {
        var screen = new Owner("screen");
        var other = new Owner("other");
        screen.AddEvent<PingArg>(Record("S1"));
        screen.AddEvent<BaseRecordArg>(Record("S2"));
        other.AddEvent<PingArg>(Record("O"));

        screen.RemoveAllEvent();

        // screen was the only subscriber of this event, so the event goes with it. PingArg stays
        // because other still listens.
        Assert.False(EventManager.HasEventID<BaseRecordArg>());
        Assert.False(EventManager.HasDefaultSenderWithEventID(screen));
        EventManager.InvokeEvent(new PingArg());
        Assert.Equal(new[] { "O:other" }, calls);
    }

    [Fact]
    public void A_missing_or_destroyed_owner_is_refused()
    {
        var gone = new GameObject("gone");
        // The variable still holds a reference after this, so the refusal has to come from the
        // object's destroyed state and not from a null reference.
        EngineObject.DestroyImmediate(gone);

        Assert.False(EventManager.AddEvent<PingArg>(null, Record("x")));
        Assert.False(EventManager.AddEvent<PingArg>(gone, Record("x")));
        Assert.False(EventManager.HasEventID<PingArg>());
    }

    [Fact]
    public void Unsubscribing_during_an_invoke_takes_effect_at_once_for_later_positions()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        var c = new Owner("c");
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        EventCallBack<BaseEventArg>.CALL_FUNC_EVENT? selfRemoving = null;
        a.AddEvent<PingArg>((s, e) =>
        {
            calls.Add("A");
            // c comes later in the same delivery, so it must not be called even though it was
            // subscribed when the invoke began.
            EventManager.RemoveEvent<PingArg>(c);
        });
        selfRemoving = (s, e) =>
        {
            calls.Add("B");
            EventManager.RemoveEvent<PingArg>(b, selfRemoving!);
        };
        b.AddEvent<PingArg>(selfRemoving);
        c.AddEvent<PingArg>((s, e) => calls.Add("C"));

        EventManager.InvokeEvent(new PingArg());
        EventManager.InvokeEvent(new PingArg());

        // The first invoke runs A, which removes c, and then B, which removes itself. The second
        // finds only A.
        Assert.Equal(new[] { "A", "B", "A" }, calls);
        Assert.Equal(1, EventManager.GetEvents<PingArg>().Count);
    }

    [Fact]
    public void An_invoke_once_subscription_is_called_once_and_its_event_goes()
    {
        var a = new Owner("a");
        a.AddEvent<PingArg>(Record("A"), invokeOnce: true);

        EventManager.InvokeEvent(new PingArg());

        Assert.Equal(new[] { "A:a" }, calls);
        Assert.False(EventManager.HasEventID<PingArg>());
    }

    // An owner whose subscriptions go while their own event is delivered leaves the owner table too;
    // with another subscriber left the event stays, without one it goes.
    // Raised or invoked, a heard record is delivered the same way.
    [Theory]
    [InlineData("remove all", false, false)]
    [InlineData("remove all", true, false)]
    [InlineData("remove event", false, false)]
    [InlineData("remove event", true, false)]
    [InlineData("invoke once", false, false)]
    [InlineData("invoke once", true, false)]
    [InlineData("remove all", false, true)]
    [InlineData("remove event", true, true)]
    [InlineData("invoke once", false, true)]
    [InlineData("invoke once", true, true)]
    public void An_owner_removed_during_its_own_delivery_leaves_the_owner_table(string how, bool otherSubscriber, bool raise)
    {
        var owner = new Owner("owner");
        var other = new Owner("other");
        // A second subscription to another event keeps the owner in the table unless everything is
        // removed. That sets "remove all" apart from the other two ways.
        owner.AddEvent<BaseRecordArg>(Record("R"));
        EventCallBack<BaseEventArg>.CALL_FUNC_EVENT own = (s, e) =>
        {
            calls.Add("own");
            if (how == "remove all")
            {
                owner.RemoveAllEvent();
            }
            else if (how == "remove event")
            {
                EventManager.RemoveEvent<PingArg>(owner);
            }
        };
        owner.AddEvent<PingArg>(own, invokeOnce: how == "invoke once");
        if (otherSubscriber)
        {
            other.AddEvent<PingArg>(Record("O"));
        }

        // The second round shows that the subscription is really gone: "own" must still have been
        // called only once.
        for (int i = 0; i < 2; i++)
        {
            if (raise)
            {
                AppFramework.Current.Events.Raise(null, new PingArg());
            }
            else
            {
                EventManager.InvokeEvent(new PingArg());
            }
        }

        // Only "remove all" takes the owner out of the table here; in the other cases
        // BaseRecordArg still holds it there.
        Assert.Equal(how == "remove all", !EventManager.HasDefaultSenderWithEventID(owner));
        Assert.DoesNotContain(EventManager.GetEvents(owner).Keys, id => id.EndsWith("PingArg", StringComparison.Ordinal));
        Assert.Equal(otherSubscriber, EventManager.HasEventID<PingArg>());
        Assert.Equal(1, calls.Count(c => c == "own"));
        // Drops the BaseRecordArg subscription where it is left. For "remove all" the owner is
        // already out of the table, and the repeat must pass quietly.
        owner.RemoveAllEvent();
        Assert.False(EventManager.HasDefaultSenderWithEventID(owner));
    }

    // The inner delivery only queues the removal: the event must still go once the outer one ends,
    // and one emptied and refilled meanwhile must stay.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_subscription_removed_in_a_nested_delivery_of_its_event_goes_when_the_outer_ends(bool resubscribe)
    {
        var owner = new Owner("owner");
        var late = new Owner("late");
        int depth = 0;
        EventCallBack<BaseEventArg>.CALL_FUNC_EVENT own = (s, e) =>
        {
            calls.Add("own" + depth);
            // The comparison uses the value before the increment. The outer call logs "own0",
            // raises the event again and returns; the inner one logs "own1" and goes on to the
            // removal.
            if (depth++ == 0)
            {
                AppFramework.Current.Events.Raise(null, new PingArg());
                return;
            }
            EventManager.RemoveEvent<PingArg>(owner);
        };
        owner.AddEvent<PingArg>(own);

        AppFramework.Current.Events.Raise(null, new PingArg());
        if (resubscribe)
        {
            // The new subscriber joins after the outer raise has returned. A removal still pending
            // from that delivery would take this fresh event away and lose "L:late".
            late.AddEvent<PingArg>(Record("L"));
            AppFramework.Current.Events.Raise(null, new PingArg());
        }

        Assert.Equal(resubscribe ? new[] { "own0", "own1", "L:late" } : new[] { "own0", "own1" }, calls);
        Assert.Equal(resubscribe, EventManager.HasEventID<PingArg>());
        Assert.False(EventManager.HasDefaultSenderWithEventID(owner));
    }

    [Fact]
    public void A_raised_record_reaches_its_subscribers_with_the_sender_and_one_nobody_hears_says_nothing()
    {
        List<string> errors = LoggedDuring(() =>
        {
            IEventBus bus = AppFramework.Current.Events;
            // Raise differs from InvokeEvent in that a record without subscribers leaves no
            // message, which the empty errors list confirms for this call and for the last one.
            bus.Raise(null, new PingArg());
            var a = new Owner("a");
            var b = new Owner("b");
            a.AddEvent<PingArg>(Record("A"));
            b.AddEvent<PingArg>(Record("B"));
            bus.Raise("raiser", new PingArg());
            bus.Raise(null, new PingArg());
            bus.Raise(null, new BaseRecordArg());
        });
        Assert.Equal(new[] { "A:raiser", "B:raiser", "A:a", "B:b" }, calls);
        Assert.Empty(errors);
    }

    [Fact]
    public void Dispatch_is_by_exact_class_name()
    {
        var a = new Owner("a");
        // The id is the full type name, with a plus sign before a nested class. Both classes
        // called PingArg are therefore separate events, and a subscription to the base record does
        // not hear the derived one.
        a.AddEvent<BaseRecordArg>(Record("base"));
        a.AddEvent<Outer.PingArg>(Record("nested"));
        a.AddEvent<Other.PingArg>(Record("other"));

        Assert.Equal("Gemhive.Game.Tests.Framework.Events.Outer+PingArg", new Outer.PingArg().eventID);
        Assert.False(EventManager.HasEventID<DerivedRecordArg>());
        Assert.False(EventManager.InvokeEvent(new DerivedRecordArg()));
        EventManager.InvokeEvent(new Outer.PingArg());

        Assert.Equal(new[] { "nested:a" }, calls);
    }

    [Fact]
    public void Removing_a_whole_event_clears_it_from_every_owner()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        a.AddEvent<PingArg>(Record("A"));
        b.AddEvent<PingArg>(Record("B"));

        // Without an owner argument the whole event goes. PingArg was all that a had subscribed
        // to, so a leaves the owner table too.
        Assert.True(EventManager.RemoveEvent<PingArg>());

        Assert.False(EventManager.HasEventID<PingArg>());
        Assert.False(EventManager.HasDefaultSenderWithEventID(a));
        // Clearing an owner that has nothing left passes quietly, while removing one named event
        // that no longer exists throws.
        a.RemoveAllEvent();
        Assert.Throws<FrameworkException>(() => EventManager.RemoveEvent<PingArg>(a));
    }

    [Fact]
    public void A_destroyed_owner_is_skipped_and_dropped()
    {
        var screen = new GameObject("screen");
        var keeper = new Owner("keeper");
        screen.AddEvent<PingArg>(Record("screen"));
        keeper.AddEvent<PingArg>(Record("keeper"));
        // The owner is destroyed without unsubscribing, so its entry is still in the list when the
        // event is invoked. The delivery has to skip it and drop it, which brings the count from 2
        // to 1.
        EngineObject.DestroyImmediate(screen);

        EventManager.InvokeEvent(new PingArg());

        Assert.Equal(new[] { "keeper:keeper" }, calls);
        Assert.Equal(1, EventManager.GetEvents<PingArg>().Count);
    }

    [Fact]
    public void A_throwing_callback_reaches_the_caller_and_leaves_the_list_usable()
    {
        var a = new Owner("a");
        var late = new Owner("late");
        // Subscribes another owner in the middle of the delivery and then throws, so the list has
        // to finish its pending work although the walk is cut short.
        a.AddEvent<PingArg>((s, e) =>
        {
            late.AddEvent<PingArg>(Record("late"));
            throw new InvalidOperationException("boom");
        });

        Assert.Throws<InvalidOperationException>(() => EventManager.InvokeEvent(new PingArg()));

        // The subscription made before the throw joined, and later removals act at once.
        EventCallBack<BaseEventArg> list = EventManager.GetEvents<PingArg>();
        Assert.Equal(2, list.Count);
        // Had the exception left the list marked as being in delivery, this removal would only be
        // queued and the count would stay at 2.
        EventManager.RemoveEvent<PingArg>(a);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void A_bus_switch_during_a_use_waits_for_the_end_of_that_use()
    {
        var a = new Owner("a");
        a.AddEvent<PingArg>((s, e) =>
        {
            // The switch is held back while the delivery runs, so the next line still reads
            // "default". It takes effect once InvokeEvent has finished.
            EventManager.SetCurrentEventManager("match");
            calls.Add("in:" + EventManager.GetCurrentEventManagerID());
        });

        EventManager.InvokeEvent(new PingArg());

        Assert.Equal(new[] { "in:default" }, calls);
        Assert.Equal("match", EventManager.GetCurrentEventManagerID());
        Assert.False(EventManager.HasEventID<PingArg>());
        // Dropping the "match" bus makes the default one current again, with its PingArg
        // subscription untouched.
        EventManager.RemoveCurrentEventManager();
        Assert.True(EventManager.HasEventID<PingArg>());
        Assert.Equal("default", EventManager.GetCurrentEventManagerID());
    }

    [Fact]
    public void With_the_debug_switch_on_reports_raise_and_the_bus_stays_consistent()
    {
        GlobalParams.SetOpenDebugLog(true);
        var a = new Owner("a");
        // Kept in a variable because the duplicate check needs the same delegate: each Record call
        // makes a new closure that does not equal an earlier one.
        EventCallBack<BaseEventArg>.CALL_FUNC_EVENT func = Record("A");
        a.AddEvent<PingArg>(func);

        Exception duplicate = Assert.Throws<Exception>(() => a.AddEvent<PingArg>(func));
        Assert.StartsWith("EventCallBack AddCallBack error: has added callback by defaultSender=", duplicate.Message);
        // The refused duplicate must not have been stored before the exception, so a single call
        // is expected.
        EventManager.InvokeEvent(new PingArg());
        Assert.Equal(new[] { "A:a" }, calls);
    }

    [Fact]
    public void A_bus_component_makes_its_named_bus_current_while_it_lives()
    {
        var a = new Owner("a");
        a.AddEvent<PingArg>(Record("A"));
        // The object's name becomes the id of the bus that the component creates.
        var host = new GameObject("match");

        host.AddComponent<pirel.EventManagerComponent>();
        Assert.Equal("match", EventManager.GetCurrentEventManagerID());
        Assert.False(EventManager.HasEventID<PingArg>());

        // Destroying the host must restore the previous bus at once, since no Step follows, and
        // a's subscription there must have survived.
        EngineObject.DestroyImmediate(host);
        Assert.True(EventManager.HasEventID<PingArg>());
    }
}
