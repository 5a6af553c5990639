/*
 * Stores the subscriptions of one event and runs the invoke loop for subclasses, which supply Call
 * and ReportMissingSender. InvokeCore takes an array of the live list and hands each entry to
 * InvokeOne, which calls the function after leaving the lock. The lists and the invoke count
 * change under one lock, the _callBacks object; methods here call each other while holding it,
 * which works because a thread may enter its own lock again. The invoke that brings the count back
 * to zero runs ApplyQueuedChanges.
 */
namespace pirel.Base;

/// <summary>
/// Subscribers of one event in the order they joined. While an invoke runs, additions wait in a side
/// list and removals only mark their subscriptions; both take effect when the invoke ends.
/// </summary>
public abstract class EventCallBackBase<TFunc>
    where TFunc : Delegate
{
    /// <summary>One subscription.</summary>
    public class CallBackInfo
    {
        public object? DefaultSender;
        public TFunc? CallFunc;
        public bool InvokeOnce;
        /// <summary>
        /// Set by RemoveCallBack and ClearCallBack during an invoke. InvokeOne then passes over a
        /// subscription still in the running invoke's array, and ApplyQueuedChanges leaves out a
        /// waiting one.
        /// </summary>
        public bool WillRemove;
        public StackLocation CallAddEventStack = new();
        public StackLocation CallInvokeEventStack = new();
    }

    // Our own sources, so recorded call sites are the first frames outside the bus.
    protected static readonly string[] _classNames =
    {
        "framework/base/events/EventManagerExtensionsClass",
        "framework/base/events/EventManager",
        "framework/base/events/EventBus",
        "framework/base/events/EventCallBack",
    };

    protected readonly List<CallBackInfo> _callBacks = new();
    protected readonly List<CallBackInfo> _willAddCallBacks = new();
    protected readonly List<CallBackInfo> _willRemoveCallBacks = new();
    protected bool _isInvoking;
    /// <summary>
    /// Open invokes, nested or on other threads. When a callback raises the same event, the count
    /// goes 1, 2, 1, 0, and queued changes are applied only at 0.
    /// </summary>
    private int _invokeDepth;
    // The subscriptions as of their last change, for every invoke until the next: an event is raised far more
    // often than subscribed to, and an invoke must not see a change made while it runs.
    private CallBackInfo[]? _present;

    /// <summary>
    /// Owners whose last subscription went when an invoke ended (removed during it, or invoke-once); the bus
    /// drops them from its owner table and clears this list.
    /// </summary>
    public List<object> LeftOwners { get; } = new();

    public int Count
    {
        get
        {
            lock (_callBacks)
            {
                return _callBacks.Count;
            }
        }
    }

    public CallBackInfo this[int index]
    {
        get
        {
            lock (_callBacks)
            {
                return _callBacks[index];
            }
        }
    }

    public void AddCallBack(object? defaultSender, TFunc? callfunc, bool InvokeOnce = false)
    {
        lock (_callBacks)
        {
            if (callfunc is null || ObjectChecks.IsNull(defaultSender))
            {
                Log.Exception("EventCallBack AddCallBack error: has invalid parameters" + GetCallBackInformation(callfunc));
            }
            // Looks in the live and the waiting list, so a pair added twice during one invoke is
            // reported too. A pair marked for removal still counts as present until the invoke
            // ends.
            List<CallBackInfo> found = GetCallBacks(defaultSender, callfunc, true);
            if (found.Count > 0)
            {
                Log.Exception("EventCallBack AddCallBack error: has added callback by defaultSender=" + ObjectChecks.ToTypeString(defaultSender)
                    + GetCallBackInformation(found[0].CallFunc));
            }
            var info = new CallBackInfo { DefaultSender = defaultSender, CallFunc = callfunc, InvokeOnce = InvokeOnce };
            info.CallAddEventStack.StartTimeSpanCalculate();
            info.CallAddEventStack.GetStatck(_classNames);
            (_isInvoking ? _willAddCallBacks : _callBacks).Add(info);
            _present = null;
            info.CallAddEventStack.StopTimeSpanCalculate();
        }
    }

    /// <summary>
    /// A null argument matches anything: (owner, null) takes every subscription of the owner. Two
    /// nulls match nothing and end in the error report. The returned matches include those that are
    /// only marked because an invoke is running.
    /// </summary>
    public CallBackInfo[] RemoveCallBack(object? defaultSender, TFunc? callfunc)
    {
        lock (_callBacks)
        {
            List<CallBackInfo> found = GetCallBacks(defaultSender, callfunc, false);
            if (found.Count == 0)
            {
                Log.Exception("EventCallBack RemoveCallBack error: not find callback by defaultSender=" + ObjectChecks.ToTypeString(defaultSender)
                    + GetCallBackInformation(callfunc));
            }
            foreach (CallBackInfo info in found)
            {
                if (!_isInvoking)
                {
                    _callBacks.Remove(info);
                    _present = null;
                }
                else if (!_willRemoveCallBacks.Contains(info))
                {
                    info.WillRemove = true;
                    _willRemoveCallBacks.Add(info);
                }
            }
            return found.ToArray();
        }
    }

    public CallBackInfo[] RemoveCallBack(TFunc? callfunc) => RemoveCallBack(null, callfunc);

    public CallBackInfo[] RemoveCallBack(object? defaultSender) => RemoveCallBack(defaultSender, null);

    public void ClearCallBack()
    {
        lock (_callBacks)
        {
            if (!_isInvoking)
            {
                _callBacks.Clear();
                _present = null;
                return;
            }
            for (int i = _callBacks.Count - 1; i >= 0; i--)
            {
                CallBackInfo info = _callBacks[i];
                if (!_willRemoveCallBacks.Contains(info))
                {
                    info.WillRemove = true;
                    _willRemoveCallBacks.Add(info);
                }
            }
        }
    }

    public bool HasCallBack(object? defaultSender)
    {
        lock (_callBacks)
        {
            return GetCallBacks(defaultSender, null, true).Count > 0;
        }
    }

    public bool HasCallBack(TFunc? callfunc)
    {
        lock (_callBacks)
        {
            return GetCallBacks(null, callfunc, true).Count > 0;
        }
    }

    /// <summary>Matching live subscriptions, then matching waiting ones, each newest first.</summary>
    public List<CallBackInfo> GetCallBacks(object? defaultSender, TFunc? callfunc, bool findOne)
    {
        lock (_callBacks)
        {
            var result = new List<CallBackInfo>();
            // findOne ends the search per list, so the result can hold one live and one waiting
            // match.
            foreach (int index in GetCallBacksIndex(_callBacks, defaultSender, callfunc, findOne))
            {
                result.Add(_callBacks[index]);
            }
            foreach (int index in GetCallBacksIndex(_willAddCallBacks, defaultSender, callfunc, findOne))
            {
                result.Add(_willAddCallBacks[index]);
            }
            return result;
        }
    }

    /// <summary>
    /// Walks from the end, so indices come out descending: for the pairs (A,f), (B,f), (A,g), a
    /// search for A with a null function gives 2, 0, and with findOne just 2. The indices hold only
    /// while the caller keeps the lock, as GetCallBacks does.
    /// </summary>
    public List<int> GetCallBacksIndex(List<CallBackInfo> callbacks, object? defaultSender, TFunc? callfunc, bool findOne)
    {
        lock (_callBacks)
        {
            var result = new List<int>();
            if (defaultSender is null && callfunc is null)
            {
                return result;
            }
            for (int i = callbacks.Count - 1; i >= 0; i--)
            {
                CallBackInfo info = callbacks[i];
                bool senderMatches = defaultSender is null || Equals(info.DefaultSender, defaultSender);
                // Delegates are equal when target and method are, so a new delegate made from the
                // same method of the same object finds the earlier subscription.
                bool funcMatches = callfunc is null || Equals(info.CallFunc, callfunc);
                if (senderMatches && funcMatches)
                {
                    result.Add(i);
                    if (findOne)
                    {
                        break;
                    }
                }
            }
            return result;
        }
    }

    public static string GetCallBackInformation(TFunc? callfunc)
    {
        if (callfunc is null)
        {
            return "<<CallBack is null>>";
        }
        return "<<Sender type=" + ObjectChecks.ToTypeString(callfunc.Target) + ">> <<Callfunc method=" + callfunc.Method + ">>";
    }

    /// <summary>Calls one subscription's function.</summary>
    protected abstract void Call(TFunc callfunc, object? sender, object? arg);

    /// <summary>How a subscription whose owner is gone is reported.</summary>
    protected abstract void ReportMissingSender(string message);

    /// <summary>
    /// Calls the subscriptions present when the invoke began. The list lock is never held while a callback runs:
    /// a callback may take other locks, and another thread holding one of them may be waiting to change this list.
    /// </summary>
    protected void InvokeCore(object? sender, object? arg, bool useSender)
    {
        CallBackInfo[] present;
        lock (_callBacks)
        {
            _invokeDepth++;
            _isInvoking = true;
            present = _present ??= _callBacks.ToArray();
        }
        try
        {
            // A throwing callback ends this loop: later subscribers are not called, and the
            // exception reaches the raiser once the finally block has run.
            foreach (CallBackInfo info in present)
            {
                InvokeOne(info, sender, arg, useSender);
            }
        }
        finally
        {
            // Also after a throwing callback: the list must not stay in its invoking state.
            lock (_callBacks)
            {
                if (--_invokeDepth == 0)
                {
                    _isInvoking = false;
                    ApplyQueuedChanges();
                }
            }
        }
    }

    private void InvokeOne(CallBackInfo info, object? sender, object? arg, bool useSender)
    {
        TFunc? func;
        // Read once per call: the switch sits behind the application's look-up.
        bool debug = GlobalParams.OpenDebugLog;
        // What to call is decided under the lock and called after it, so a removal made by another
        // thread after this block no longer stops the call.
        lock (_callBacks)
        {
            if (debug)
            {
                info.CallInvokeEventStack.GetStatck(_classNames);
            }
            if (ObjectChecks.IsNull(info.DefaultSender))
            {
                QueueRemoval(info);
                func = null;
            }
            else
            {
                func = info.WillRemove ? null : info.CallFunc;
            }
        }
        if (ObjectChecks.IsNull(info.DefaultSender))
        {
            ReportMissingSender("EventCallBack invokeAllCallBack error: sender is missing, we will remove it" + GetCallBackInformation(info.CallFunc));
            return;
        }
        // Tests info.CallFunc and not func, because func is also null for a subscription marked
        // for removal, which is passed over without a warning.
        if (info.CallFunc is null)
        {
            Log.Warning("EventCallBack invokeAllCallBack warning: callback function is missing" + GetCallBackInformation(null));
        }
        else if (func is not null)
        {
            if (debug)
            {
                info.CallInvokeEventStack.StartTimeSpanCalculate();
            }
            Call(func, useSender ? sender : info.DefaultSender, arg);
            if (debug)
            {
                info.CallInvokeEventStack.StopTimeSpanCalculate();
            }
        }
        // A callback that throws leaves before this step, so its invoke-once subscription stays.
        if (info.InvokeOnce)
        {
            lock (_callBacks)
            {
                QueueRemoval(info);
            }
        }
    }

    /// <summary>
    /// The caller holds the lock. Nested or parallel invokes can queue the same subscription twice;
    /// without the check the second removal would find nothing and be reported as an error.
    /// </summary>
    private void QueueRemoval(CallBackInfo info)
    {
        if (!_willRemoveCallBacks.Contains(info))
        {
            _willRemoveCallBacks.Add(info);
        }
    }

    /// <summary>
    /// Needs the lock held and _isInvoking already false; otherwise RemoveCallBack and AddCallBack
    /// would queue the changes again instead of touching the live list.
    /// </summary>
    private void ApplyQueuedChanges()
    {
        for (int i = _willRemoveCallBacks.Count - 1; i >= 0; i--)
        {
            CallBackInfo info = _willRemoveCallBacks[i];
            RemoveCallBack(info.DefaultSender, info.CallFunc);
            // HasCallBack also searches the waiting list, not yet emptied here, so an owner with
            // an addition waiting there is not listed as having left.
            if (info.DefaultSender is { } owner && !HasCallBack(owner) && !LeftOwners.Contains(owner))
            {
                LeftOwners.Add(owner);
            }
        }
        _willRemoveCallBacks.Clear();

        if (_willAddCallBacks.Count == 0)
        {
            return;
        }
        CallBackInfo[] waiting = _willAddCallBacks.ToArray();
        // Emptied before the adds, since AddCallBack searches this list too and would report each
        // entry as a duplicate of itself. Each add builds a new CallBackInfo, so an object that
        // GetCallBacks returned while it waited is not the one that joins the live list.
        _willAddCallBacks.Clear();
        for (int i = waiting.Length - 1; i >= 0; i--)
        {
            CallBackInfo info = waiting[i];
            if (!info.WillRemove)
            {
                AddCallBack(info.DefaultSender, info.CallFunc, info.InvokeOnce);
            }
        }
    }
}
