/*
 * Manages lists of stored method references: adding without duplicates, removing, checking and
 * running them. The static methods work on a list that the caller owns, accept null for it and
 * find duplicates through Equals; ListEventDelegate wraps a list of its own and matches entries by
 * target and method name. Running either kind goes through the static Execute, which allows
 * callbacks to remove entries while it runs.
 */
using Gemhive.Platform.Core;
using EngineConsole = Gemhive.Platform.Diagnostics.Debug;

public partial class EventDelegateS
{
    public static string GetMethodName(Callback callback) => callback.Method.Name;

    public static bool IsValid(Callback? callback) => callback != null && callback.Method != null;

    /// <summary>Calls every entry; one-shot entries leave the list; an entry's error is written and the run goes on.</summary>
    public static void Execute(List<EventDelegateS?>? list)
    {
        if (list == null)
        {
            return;
        }
        // No step in the header: i moves on only past a null or an entry that is still in its
        // place after the call.
        for (int i = 0; i < list.Count;)
        {
            EventDelegateS? del = list[i];
            if (del == null)
            {
                i++;
                continue;
            }
            try
            {
                del.Execute();
            }
            catch (Exception e)
            {
                // An error thrown inside a method called by reflection arrives wrapped, so the
                // inner message is the useful one.
                EngineConsole.LogError(e.InnerException?.Message ?? e.Message);
            }
            // The callback may have shortened the list.
            if (i >= list.Count)
            {
                break;
            }
            // If the callback removed its own entry, the next one now sits at i and must not be
            // skipped: in [A, B], A leaving puts B at 0.
            if (ReferenceEquals(list[i], del))
            {
                // Reached after a failed call too, so a one-shot entry is dropped even if it
                // threw.
                if (del.oneShot)
                {
                    list.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
        }
    }

    /// <summary>
    /// isValid may trigger the lookup by name, which clears an entry whose method does not exist.
    /// </summary>
    public static bool IsValid(List<EventDelegateS?>? list) => list != null && list.Any(d => d != null && d.isValid);

    public static EventDelegateS? Set(List<EventDelegateS?>? list, Callback callback)
    {
        if (list == null)
        {
            return null;
        }
        var del = new EventDelegateS(callback);
        list.Clear();
        list.Add(del);
        return del;
    }

    public static void Set(List<EventDelegateS?>? list, EventDelegateS del)
    {
        if (list != null)
        {
            list.Clear();
            list.Add(del);
        }
    }

    public static EventDelegateS? Add(List<EventDelegateS?>? list, Callback callback) => Add(list, callback, false);

    public static EventDelegateS? Add(List<EventDelegateS?>? list, Callback callback, bool oneShot)
    {
        if (list == null)
        {
            EngineConsole.LogWarning("Attempting to add a callback to a list that's null");
            return null;
        }
        EventDelegateS? existing = list.FirstOrDefault(d => d != null && d.Equals(callback));
        if (existing != null)
        {
            // The matching entry is returned as it is, and its oneShot keeps its value whatever
            // was passed in.
            return existing;
        }
        var del = new EventDelegateS(callback) { oneShot = oneShot };
        list.Add(del);
        return del;
    }

    public static void Add(List<EventDelegateS?>? list, EventDelegateS ev) => Add(list, ev, ev.oneShot);

    public static void Add(List<EventDelegateS?>? list, EventDelegateS ev, bool oneShot)
    {
        // Without a usable target and name there is nothing to copy; only a stored callback can be
        // added, and with none the call does nothing.
        if (ev.mRawDelegate || !ev.TargetPresent || ev.mMethodName.Length == 0)
        {
            if (ev.mCachedCallback != null)
            {
                Add(list, ev.mCachedCallback, oneShot);
            }
            return;
        }
        if (list == null)
        {
            EngineConsole.LogWarning("Attempting to add a callback to a list that's null");
            return;
        }
        if (list.Any(d => d != null && d.Equals(ev)))
        {
            return;
        }
        // A new object keeps the list entry apart from ev, though the argument array below is
        // shared by both.
        var copy = new EventDelegateS(ev.mTarget, ev.mMethodName) { oneShot = oneShot };
        if (ev.mParameters is { Length: > 0 })
        {
            copy.mParameters = ev.mParameters;
        }
        list.Add(copy);
    }

    public static bool Remove(List<EventDelegateS?>? list, Callback callback) => RemoveFirst(list, d => d.Equals(callback));

    public static bool Remove(List<EventDelegateS?>? list, EventDelegateS ev) => RemoveFirst(list, d => d.Equals(ev));

    private static bool RemoveFirst(List<EventDelegateS?>? list, Func<EventDelegateS, bool> match)
    {
        if (list == null)
        {
            return false;
        }
        // Null entries are passed over, and only the first match goes.
        int index = list.FindIndex(d => d != null && match(d));
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        return true;
    }

    /// <summary>A list of stored method references with duplicate and validity checks.</summary>
    public class ListEventDelegate
    {
        public List<EventDelegateS?> ListDelegate = new();

        public int Count => ListDelegate.Count;

        public bool HasCallBack(Component? target, string methodName) =>
            ListDelegate.Any(d => d != null && ReferenceEquals(d.target, target) && d.methodName == methodName);

        public void AddCallBack(Component target, string methodName)
        {
            if (HasCallBack(target, methodName))
            {
                EngineConsole.LogError("ListEventDelegate AddCallBack error: Has been added this callback target=" + target + " methodName=" + methodName);
                return;
            }
            // Dead entries are dropped first, with a warning for each.
            CheckValid();
            ListDelegate.Add(new EventDelegateS(target, methodName));
        }

        public void RemoveCallBack(Component target, bool removeAll = true)
        {
            // Runs backwards so that removals do not shift entries still to be visited; with
            // removeAll false the match nearest the end goes: in [A, B, A] the last A.
            for (int i = ListDelegate.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(ListDelegate[i]?.target, target))
                {
                    ListDelegate.RemoveAt(i);
                    if (!removeAll)
                    {
                        return;
                    }
                }
            }
        }

        public void CheckValid()
        {
            for (int i = ListDelegate.Count - 1; i >= 0; i--)
            {
                EventDelegateS? d = ListDelegate[i];
                if (d == null || !d.TargetPresent || d.methodName.Length == 0)
                {
                    ListDelegate.RemoveAt(i);
                    EngineConsole.LogWarning("EventDelegateS CheckValid warning: have invalid target or method");
                }
            }
        }

        public void Execute() => EventDelegateS.Execute(ListDelegate);

        public void SetParamater(int index, params object?[] paramaters)
        {
            if (index < 0 || index >= ListDelegate.Count)
            {
                EngineConsole.LogError("SetParamater error: out of ListDelegate range");
                return;
            }
            CheckValid();
            // CheckValid may have shortened the list, so the index is tested again; the entries
            // left are not null.
            if (index < ListDelegate.Count)
            {
                ListDelegate[index]!.SetParammater(paramaters);
            }
            else
            {
                EngineConsole.LogError("SetParamater error: out of ListDelegate range");
            }
        }

        /// <summary>
        /// True also for an index out of range or a null entry. It reads the stored array without a
        /// lookup, and a Parameter holding a null value counts as valid; only a missing Parameter
        /// does not.
        /// </summary>
        public bool HasInvalidParamater(int index)
        {
            if (index < 0 || index >= ListDelegate.Count)
            {
                EngineConsole.LogError("isValidParamater error: out of ListDelegate range");
                return true;
            }
            EventDelegateS? d = ListDelegate[index];
            if (d == null)
            {
                return true;
            }
            Parameter[]? ps = d.mParameters;
            if (ps == null)
            {
                return false;
            }
            for (int i = ps.Length - 1; i >= 0; i--)
            {
                if (ps[i] == null)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
