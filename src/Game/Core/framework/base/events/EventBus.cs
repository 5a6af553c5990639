namespace pirel.Base;

/// <summary>The injected event bus; it works the bus the facade reaches until the facade's callers are gone.</summary>
public sealed class EventBus : IEventBus
{
    public bool AddEvent<T>(object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
        where T : BaseEventArg => EventManager.AddEvent<T>(owner, callfunc, invokeOnce);

    public bool AddEvent(string eventID, object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false) =>
        EventManager.AddEvent(eventID, owner, callfunc, invokeOnce);

    public bool InvokeEvent(object? sender, BaseEventArg arg) => EventManager.InvokeEvent(sender, arg);

    public bool InvokeEvent(BaseEventArg arg) => EventManager.InvokeEvent(arg);

    public void Raise<T>(object? sender, T arg)
        where T : BaseEventArg
    {
        if (EventManager.HasEventID(arg.eventID))
        {
            EventManager.InvokeEvent(sender, arg);
        }
    }

    public bool HasEventID<T>()
        where T : BaseEventArg => EventManager.HasEventID<T>();

    public bool HasEventID(string eventID) => EventManager.HasEventID(eventID);

    public bool RemoveEvent<T>(object owner)
        where T : BaseEventArg => EventManager.RemoveEvent<T>(owner);

    public bool RemoveEvent<T>(object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc)
        where T : BaseEventArg => EventManager.RemoveEvent<T>(owner, callfunc);

    public void RemoveAllEvent(object owner) => EventManager.RemoveAllEvent(owner);
}
