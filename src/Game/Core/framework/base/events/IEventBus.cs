namespace pirel.Base;

/// <summary>
/// The application's event bus, taken by injection: subscribers register a callback per record class with
/// the object that owns the subscription; raising a record calls every subscriber of its class in order.
/// </summary>
public interface IEventBus
{
    bool AddEvent<T>(object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
        where T : BaseEventArg;

    bool AddEvent(string eventID, object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false);

    /// <summary>Calls every subscriber of the record's class; a record nobody hears is logged once.</summary>
    bool InvokeEvent(object? sender, BaseEventArg arg);

    bool InvokeEvent(BaseEventArg arg);

    /// <summary>Raises the record when anything listens; a record nobody hears is dropped without a word.</summary>
    void Raise<T>(object? sender, T arg)
        where T : BaseEventArg;

    bool HasEventID<T>()
        where T : BaseEventArg;

    bool HasEventID(string eventID);

    bool RemoveEvent<T>(object owner)
        where T : BaseEventArg;

    bool RemoveEvent<T>(object owner, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc)
        where T : BaseEventArg;

    /// <summary>Every subscription the owner holds.</summary>
    void RemoveAllEvent(object owner);
}
