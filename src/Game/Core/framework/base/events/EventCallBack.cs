/*
 * Sends each invoke to the loop of EventCallBackBase without an argument; a null sender makes
 * every callback receive its own default sender, and a subscription whose owner is gone is
 * reported with Log.Exception.
 */
namespace pirel.Base;

/// <summary>Subscriber list whose callbacks receive the sender only.</summary>
public class EventCallBack : EventCallBackBase<EventCallBack.CALL_FUNC_EVENT>
{
    public delegate void CALL_FUNC_EVENT(object? sender);

    public void InvokeAllCallBack(object? sender) => InvokeAllCallBackBase(sender);

    public void InvokeAllCallBack() => InvokeAllCallBackBase(null);

    public void InvokeAllCallBackBase(object? sender) => InvokeCore(sender, null, sender is not null);

    protected override void Call(CALL_FUNC_EVENT callfunc, object? sender, object? arg) => callfunc(sender);

    protected override void ReportMissingSender(string message) => Log.Exception(message);
}
