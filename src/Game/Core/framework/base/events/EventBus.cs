using CallBackInfo = pirel.Base.EventManager.CallBackInfo;

namespace pirel.Base;

/// <summary>
/// The event bus of one application: subscribers register a callback per record class with the object that
/// owns the subscription; raising a record calls every subscriber of its class in subscription order. State is
/// kept per named bus; every operation works on the current one, under this bus's own lock.
/// </summary>
public sealed partial class EventBus : IEventBus
{
    private readonly object _mutexCallBacks = new();

    /// <summary>Raises the record when anything listens; a record nobody hears is dropped without a word.</summary>
    public void Raise<T>(object? sender, T arg)
        where T : BaseEventArg
    {
        string id = arg.eventID;
        // The check and the call under one lock and one look-up: records are raised many times a move.
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                if (bus.CallBacks.TryGetValue(id, out CallBackInfo? entry))
                {
                    Deliver(bus, id, entry, sender, arg);
                }
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public bool AddEvent<T>(object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
        where T : BaseEventArg => AddEvent(Utility.ToTypeString<T>(), defaultSender, callfunc, invokeOnce);

    public bool AddEvent(string eventID, object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                if (ObjectChecks.IsNull(defaultSender))
                {
                    pirel.Log.Error("EventManager AddEvent error: defaultSender is null !");
                    return false;
                }
                if (!bus.CallBacks.TryGetValue(eventID, out CallBackInfo? entry))
                {
                    entry = new CallBackInfo();
                    bus.CallBacks[eventID] = entry;
                }
                SafeAddDefaultSenderEventID(bus, defaultSender!, eventID);
                bus.ReportedMissing.Remove(eventID);
                entry.eventID = eventID;
                entry.CallBack.AddCallBack(defaultSender, callfunc, invokeOnce);
                return true;
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public bool InvokeEvent(BaseEventArg arg) => InvokeEvent(null, arg);

    /// <summary>
    /// Calls every subscriber of the record's class. An id without subscribers gives false and is logged, once
    /// until it has a subscriber again:
    /// game code raising an event nobody listens to yet must not be thrown into.
    /// </summary>
    public bool InvokeEvent(object? sender, BaseEventArg arg)
    {
        ArgumentNullException.ThrowIfNull(arg);
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                string id = arg.eventID;
                if (!bus.CallBacks.TryGetValue(id, out CallBackInfo? entry))
                {
                    if (bus.ReportedMissing.Add(id))
                    {
                        pirel.Log.Error("EventManager Invoke error: not find event id=" + id);
                    }
                    return false;
                }
                Deliver(bus, id, entry, sender, arg);
                return true;
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    /// <summary>Calls the subscribers of an id found on the bus; the caller holds the lock and the bus.</summary>
    private void Deliver(EventManager bus, string id, CallBackInfo entry, object? sender, BaseEventArg arg)
    {
        if (!bus.Enabled)
        {
            Log.Exception("EventManager Invoke error: event manager is disabled ! manager id=" + _currentEventManagerID);
        }
        if (entry.CallBack.Count == 0)
        {
            RemoveEventIDCore(bus, id);
            Log.Exception("EventManager Invoke error: not find callback function by <<event id=" + id + ">>we will remove event id");
        }
        entry.CallBack.InvokeAllCallBack(sender, arg);
        DropLeftOwners(bus, id, entry.CallBack.LeftOwners);
        // Only the delivered list can have emptied: any other list of this id loses its last subscriber outside a
        // delivery and is dropped there, so a list still holding some needs no second look-up.
        if (entry.CallBack.Count == 0)
        {
            CheckCallBackEmpty(bus, id);
        }
    }

    public bool HasEventID<T>()
        where T : BaseEventArg => HasEventID(Utility.ToTypeString<T>());

    public bool HasEventID(string eventID)
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                return bus.CallBacks.ContainsKey(eventID);
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public void CheckCallBackEmpty(string eventID)
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                CheckCallBackEmpty(bus, eventID);
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    // Subscriptions removed while their event was delivered go only when the delivery ends; their owners'
    // entries must go with them, or the owner table keeps every such owner (and what it holds) alive.
    private static void DropLeftOwners(EventManager bus, string eventID, List<object> left)
    {
        for (int i = 0; i < left.Count; i++)
        {
            SafeRemoveDefaultSenderEventID(bus, left[i], eventID);
        }
        left.Clear();
    }

    private static void CheckCallBackEmpty(EventManager bus, string eventID)
    {
        if (bus.CallBacks.TryGetValue(eventID, out CallBackInfo? entry) && entry.CallBack.Count == 0)
        {
            RemoveEventIDCore(bus, eventID);
        }
    }

    public void ClearEvent()
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                bus.CallBacks.Clear();
                bus.SenderToEventIDs.Clear();
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public EventCallBack<BaseEventArg> GetEvents<T>()
        where T : BaseEventArg
    {
        string id = Utility.ToTypeString<T>();
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                if (!bus.CallBacks.TryGetValue(id, out CallBackInfo? entry))
                {
                    Fail("EventManager Get error: not find event id=" + id);
                }
                return entry!.CallBack;
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    /// <summary>The sender's subscriptions per event id, newest first.</summary>
    public Dictionary<string, List<EventCallBack<BaseEventArg>.CallBackInfo>> GetEvents(object defaultSender)
    {
        var result = new Dictionary<string, List<EventCallBack<BaseEventArg>.CallBackInfo>>(StringComparer.Ordinal);
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                if (!bus.SenderToEventIDs.TryGetValue(defaultSender, out Dictionary<string, object>? ids))
                {
                    return result;
                }
                foreach (string id in ids.Keys)
                {
                    if (!bus.CallBacks.TryGetValue(id, out CallBackInfo? entry))
                    {
                        continue;
                    }
                    var list = new List<EventCallBack<BaseEventArg>.CallBackInfo>();
                    for (int i = entry.CallBack.Count - 1; i >= 0; i--)
                    {
                        if (Equals(entry.CallBack[i].DefaultSender, defaultSender))
                        {
                            list.Add(entry.CallBack[i]);
                        }
                    }
                    result[id] = list;
                }
                return result;
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    /// <summary>Reports and raises the error that reaches the caller.</summary>
    private static void Fail(string message)
    {
        Log.Exception(message);
        throw new FrameworkException(message);
    }
}
