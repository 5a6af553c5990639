/*
 * Ends subscriptions on the current manager, selected by event class, callback, owner or a
 * combination. The overloads that name a callback or an owner lead to one method, which calls
 * Remove under the lock. Two tables have to agree: CallBacks maps an event id to its
 * subscriptions, and SenderToEventIDs maps an owner to the ids it listens to. When an owner's last
 * subscription to an event goes, the id leaves its set, and an event left without subscriptions is
 * removed. An event id that is not found makes RemoveEvent and RemoveEventID throw through Fail.
 */
using CallBackInfo = pirel.Base.EventManager.CallBackInfo;

namespace pirel.Base;

public sealed partial class EventBus
{
    /// <summary>
    /// The id is the full name of exactly this class, so naming a base record class does not touch
    /// subscriptions made for classes derived from it.
    /// </summary>
    public bool RemoveEvent<T>()
        where T : BaseEventArg => RemoveEvent(typeof(T));

    public bool RemoveEvent<T>(EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc)
        where T : BaseEventArg => RemoveEvent(null, callfunc, typeof(T));

    public bool RemoveEvent<T>(object defaultSender)
        where T : BaseEventArg => RemoveEvent(defaultSender, null, typeof(T));

    public bool RemoveEvent<T>(object defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc)
        where T : BaseEventArg => RemoveEvent(defaultSender, callfunc, typeof(T));

    /// <summary>Removes the whole event of the record class.</summary>
    public bool RemoveEvent(Type type)
    {
        string id = ObjectChecks.ToTypeString(type);
        lock (_mutexCallBacks)
        {
            // The check and the removal share one lock so that no other thread's removal comes
            // between them. Both calls take the lock again, which C# allows on the same thread.
            if (!HasEventID(id))
            {
                Fail("EventManager Remove by event argument error: not find event id=" + id);
            }
            RemoveEventID(id);
            return true;
        }
    }

    public bool RemoveEvent(EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, Type type) => RemoveEvent(null, callfunc, type);

    public bool RemoveEvent(object defaultSender, Type type) => RemoveEvent(defaultSender, null, type);

    public bool RemoveEvent(object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT? callfunc, Type type)
    {
        string id = ObjectChecks.ToTypeString(type);
        lock (_mutexCallBacks)
        {
            // Asked before this method starts its own use of the manager, because HasEventID ends
            // the use it opens.
            if (!HasEventID(id))
            {
                Fail("EventManager Remove by callfunc error: not find event id=" + id);
            }
            EventManager bus = GetCurrentEventManager();
            try
            {
                Remove(bus, id, defaultSender, callfunc, bus.CallBacks[id]);
                return true;
            }
            finally
            {
                // Runs even when Remove throws; otherwise the manager would stay marked as in use
                // and later switches would only be noted.
                UseCurrentEventManagerEnd();
            }
        }
    }

    /// <summary>Removes the event and all its subscriptions.</summary>
    public void RemoveEventID(string eventID)
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                RemoveEventIDCore(bus, eventID);
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    private static void RemoveEventIDCore(EventManager bus, string eventID)
    {
        if (!bus.CallBacks.TryGetValue(eventID, out CallBackInfo? entry))
        {
            Fail("EventManager RemoveEventID error: not find event id=" + eventID);
        }
        // Must come before ClearCallBack: the owners are read from the subscription list, and once
        // that is empty their sets would keep an id that no longer exists.
        CheckRemoveDefaultSenderEventID(bus, eventID, entry!);
        entry!.CallBack.ClearCallBack();
        bus.CallBacks.Remove(eventID);
    }

    /// <summary>Removes every subscription of the sender from every event of the current bus.</summary>
    public void RemoveAllEvent(object? defaultSender)
    {
        if (defaultSender is null)
        {
            return;
        }
        // Collected up front because Remove changes the very id set that a direct walk would be
        // enumerating.
        List<CallBackInfo?> entries = GetAllCallBackInformation(defaultSender);
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            CallBackInfo? entry = entries[i];
            if (entry is null)
            {
                continue;
            }
            lock (_mutexCallBacks)
            {
                EventManager bus = GetCurrentEventManager();
                try
                {
                    // The null callback leaves the owner as the only criterion, so one call covers
                    // all its subscriptions to this event.
                    Remove(bus, entry.eventID, defaultSender, null, entry);
                }
                finally
                {
                    UseCurrentEventManagerEnd();
                }
            }
        }
    }

    /// <summary>The entries of the events in the sender's set, none for an id that has no entry.</summary>
    public List<CallBackInfo?> GetAllCallBackInformation(object? defaultSender)
    {
        var result = new List<CallBackInfo?>();
        if (defaultSender is null)
        {
            return result;
        }
        EventManager bus = GetCurrentEventManager();
        try
        {
            if (bus.SenderToEventIDs.TryGetValue(defaultSender, out Dictionary<string, object>? ids))
            {
                foreach (string id in ids.Keys)
                {
                    // An id without an entry adds null to the list, so callers have to test each
                    // element.
                    result.Add(bus.CallBacks.GetValueOrDefault(id));
                }
            }
            return result;
        }
        finally
        {
            UseCurrentEventManagerEnd();
        }
    }

    public bool HasDefaultSenderWithEventID(object? defaultSender)
    {
        if (defaultSender is null)
        {
            return false;
        }
        EventManager bus = GetCurrentEventManager();
        try
        {
            // The presence of the key is enough, since an owner's set is removed together with its
            // last id.
            return bus.SenderToEventIDs.ContainsKey(defaultSender);
        }
        finally
        {
            UseCurrentEventManagerEnd();
        }
    }

    private static void Remove(EventManager bus, string eventID, object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT? callfunc, CallBackInfo entry)
    {
        // With neither an owner nor a callback there is nothing to select by, so the call is
        // refused before anything changes.
        if (defaultSender is null && callfunc is null)
        {
            Fail("EventManager Remove error: invalid parameter !");
        }
        EventCallBack<BaseEventArg>.CallBackInfo[] removed = entry.CallBack.RemoveCallBack(defaultSender, callfunc);
        for (int i = removed.Length - 1; i >= 0; i--)
        {
            object? owner = removed[i].DefaultSender;
            // The id leaves the owner's set only with its last subscription. If an owner has
            // callbacks A and B on one event, removing A keeps the id; removing B drops it, and
            // the check below then removes the event if nobody else listens.
            if (owner != null && !entry.CallBack.HasCallBack(owner))
            {
                SafeRemoveDefaultSenderEventID(bus, owner, eventID);
            }
        }
        CheckCallBackEmpty(bus, eventID);
    }

    private static void SafeAddDefaultSenderEventID(EventManager bus, object defaultSender, string eventID)
    {
        if (!bus.SenderToEventIDs.TryGetValue(defaultSender, out Dictionary<string, object>? ids))
        {
            ids = new Dictionary<string, object>(StringComparer.Ordinal);
            bus.SenderToEventIDs[defaultSender] = ids;
        }
        // The keys serve as a set, so a second subscription to the same event leaves one entry.
        // The value only repeats the owner.
        ids[eventID] = defaultSender;
    }

    private static void SafeRemoveDefaultSenderEventID(EventManager bus, object defaultSender, string eventID)
    {
        if (bus.SenderToEventIDs.TryGetValue(defaultSender, out Dictionary<string, object>? ids))
        {
            ids.Remove(eventID);
            // An empty set is removed with its key, or the table would go on holding a reference
            // to an owner that has no subscriptions.
            if (ids.Count == 0)
            {
                bus.SenderToEventIDs.Remove(defaultSender);
            }
        }
    }

    private static void CheckRemoveDefaultSenderEventID(EventManager bus, string eventID, CallBackInfo entry)
    {
        for (int i = entry.CallBack.Count - 1; i >= 0; i--)
        {
            object? owner = entry.CallBack[i].DefaultSender;
            if (owner != null)
            {
                // An owner with several subscriptions comes up more than once; after the first
                // time there is nothing left to remove and the call has no effect.
                SafeRemoveDefaultSenderEventID(bus, owner, eventID);
            }
        }
    }
}
