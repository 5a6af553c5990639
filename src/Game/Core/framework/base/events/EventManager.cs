namespace pirel.Base;

/// <summary>
/// One named bus of an application's <see cref="EventBus"/>: the subscribers of each event id and the ids
/// each owner holds. The static members reach the event bus of the running engine's application.
/// </summary>
public partial class EventManager
{
    public const string DEFAULT_MANAGER_ID = "default";

    /// <summary>The subscribers of one event id.</summary>
    public class CallBackInfo
    {
        public string eventID = string.Empty;
        public EventCallBack<BaseEventArg> CallBack = new();
    }

    // the lock of the event bus this one belongs to
    private readonly object _mutex;

    public bool Enabled = true;

    internal EventManager(object mutex)
    {
        _mutex = mutex;
    }

    internal Dictionary<string, CallBackInfo> CallBacks { get; } = new(StringComparer.Ordinal);

    internal Dictionary<object, Dictionary<string, object>> SenderToEventIDs { get; } = new();

    // Ids raised without a subscriber that were already logged: a record raised every move is said once.
    internal HashSet<string> ReportedMissing { get; } = new(StringComparer.Ordinal);

    public int Count => CallBacks.Count;

    public CallBackInfo? GetEvent(string eventID) => CallBacks.GetValueOrDefault(eventID);

    /// <summary>Calls callfunc(id, entry) for each event until it returns false.</summary>
    public void Foreach(Func<string, CallBackInfo, bool>? callfunc)
    {
        lock (_mutex)
        {
            if (callfunc is null)
            {
                Log.Exception("EventManager Foreach error: callfunc is null");
                return;
            }
            foreach (KeyValuePair<string, CallBackInfo> pair in CallBacks.ToArray())
            {
                if (!callfunc(pair.Key, pair.Value))
                {
                    break;
                }
            }
        }
    }
}
