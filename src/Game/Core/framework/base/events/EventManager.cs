namespace pirel.Base;

/// <summary>
/// The process-wide event bus: subscribers register a callback per record class with the object that
/// owns the subscription; raising a record calls every subscriber of its class in subscription order.
/// State is kept per named bus; every operation works on the current one.
/// </summary>
public partial class EventManager
{
    /// <summary>The subscribers of one event id.</summary>
    public class CallBackInfo
    {
        public string eventID = string.Empty;
        public EventCallBack<BaseEventArg> CallBack = new();
    }

    private static readonly object _mutexCallBacks = new();

    public bool Enabled = true;

    private readonly Dictionary<string, CallBackInfo> _callBacks = new(StringComparer.Ordinal);
    private readonly Dictionary<object, Dictionary<string, object>> _defaultSenderToEventIDs = new();

    // Ids raised without a subscriber that were already logged: a record raised every move is said once.
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public int Count => _callBacks.Count;

    public CallBackInfo? GetEvent(string eventID) => _callBacks.GetValueOrDefault(eventID);

    /// <summary>Calls callfunc(id, entry) for each event until it returns false.</summary>
    public void Foreach(Func<string, CallBackInfo, bool>? callfunc)
    {
        lock (_mutexCallBacks)
        {
            if (callfunc is null)
            {
                Log.Exception("EventManager Foreach error: callfunc is null");
                return;
            }
            foreach (KeyValuePair<string, CallBackInfo> pair in _callBacks.ToArray())
            {
                if (!callfunc(pair.Key, pair.Value))
                {
                    break;
                }
            }
        }
    }

    public static bool AddEvent<T>(object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
        where T : BaseEventArg => AddEvent(Utility.ToTypeString<T>(), defaultSender, callfunc, invokeOnce);

    public static bool AddEvent(string eventID, object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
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
                if (!bus._callBacks.TryGetValue(eventID, out CallBackInfo? entry))
                {
                    entry = new CallBackInfo();
                    bus._callBacks[eventID] = entry;
                }
                SafeAddDefaultSenderEventID(bus, defaultSender!, eventID);
                bus._reportedMissing.Remove(eventID);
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

    public static bool InvokeEvent(BaseEventArg arg) => InvokeEvent(null, arg);

    /// <summary>
    /// Calls every subscriber of the record's class. An id without subscribers gives false and is logged, once
    /// until it has a subscriber again:
    /// game code raising an event nobody listens to yet must not be thrown into.
    /// </summary>
    public static bool InvokeEvent(object? sender, BaseEventArg arg)
    {
        ArgumentNullException.ThrowIfNull(arg);
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                string id = arg.eventID;
                if (!bus._callBacks.TryGetValue(id, out CallBackInfo? entry))
                {
                    if (bus._reportedMissing.Add(id))
                    {
                        pirel.Log.Error("EventManager Invoke error: not find event id=" + id);
                    }
                    return false;
                }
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
                CheckCallBackEmpty(bus, id);
                return true;
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public static bool HasEventID<T>()
        where T : BaseEventArg => HasEventID(Utility.ToTypeString<T>());

    public static bool HasEventID(string eventID)
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                return bus._callBacks.ContainsKey(eventID);
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public static void CheckCallBackEmpty(string eventID)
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
        if (bus._callBacks.TryGetValue(eventID, out CallBackInfo? entry) && entry.CallBack.Count == 0)
        {
            RemoveEventIDCore(bus, eventID);
        }
    }

    public static void ClearEvent()
    {
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                bus._callBacks.Clear();
                bus._defaultSenderToEventIDs.Clear();
            }
            finally
            {
                UseCurrentEventManagerEnd();
            }
        }
    }

    public static EventCallBack<BaseEventArg> GetEvents<T>()
        where T : BaseEventArg
    {
        string id = Utility.ToTypeString<T>();
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                if (!bus._callBacks.TryGetValue(id, out CallBackInfo? entry))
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
    public static Dictionary<string, List<EventCallBack<BaseEventArg>.CallBackInfo>> GetEvents(object defaultSender)
    {
        var result = new Dictionary<string, List<EventCallBack<BaseEventArg>.CallBackInfo>>(StringComparer.Ordinal);
        lock (_mutexCallBacks)
        {
            EventManager bus = GetCurrentEventManager();
            try
            {
                if (!bus._defaultSenderToEventIDs.TryGetValue(defaultSender, out Dictionary<string, object>? ids))
                {
                    return result;
                }
                foreach (string id in ids.Keys)
                {
                    if (!bus._callBacks.TryGetValue(id, out CallBackInfo? entry))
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
