namespace pirel.Base;

/// <summary>Subscriber list whose callbacks receive the sender and an argument.</summary>
public class EventCallBack<T> : EventCallBackBase<EventCallBack<T>.CALL_FUNC_EVENT>
{
    public delegate void CALL_FUNC_EVENT(object? sender, T arg);

    /// <summary>Calls every subscription with the given sender (its own default sender when none is given).</summary>
    public void InvokeAllCallBack(object? sender, T arg) => InvokeAllCallBackBase(sender, arg);

    /// <summary>Calls every subscription with its own default sender.</summary>
    public void InvokeAllCallBack(T arg) => InvokeAllCallBackBase(null, arg);

    public void InvokeAllCallBackBase(object? sender, T arg) => InvokeCore(sender, arg, sender is not null);

    protected override void Call(CALL_FUNC_EVENT callfunc, object? sender, object? arg) => callfunc(sender, (T)arg!);

    protected override void ReportMissingSender(string message) => Log.Error(message);
}
