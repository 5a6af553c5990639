/*
 * Forwards static calls to the event bus of the current application and keeps no state of its own.
 * Each member passes its arguments on unchanged and returns the bus's answer, so behaviour is
 * changed in EventBus and not here. The calls that choose or remove managers, and the removals by
 * Type, are not in IEventBus, so code that takes the interface by injection cannot reach them.
 */
#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
namespace pirel.Base;

// The static facade, kept while callers remain: each call works on the running engine's application's bus.
public partial class EventManager
{
    /// <summary>
    /// Looked up again on every call, so after AppFramework.Current changes, the next call goes to
    /// the new application's bus. Storing it in a field would tie callers to the old one.
    /// </summary>
    private static EventBus Bus => AppFramework.Current.Events;

    public static bool AddEvent<T>(object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
        where T : BaseEventArg => Bus.AddEvent<T>(defaultSender, callfunc, invokeOnce);

    public static bool AddEvent(string eventID, object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false) =>
        Bus.AddEvent(eventID, defaultSender, callfunc, invokeOnce);

    public static bool InvokeEvent(BaseEventArg arg) => Bus.InvokeEvent(arg);

    public static bool InvokeEvent(object? sender, BaseEventArg arg) => Bus.InvokeEvent(sender, arg);

    public static bool HasEventID<T>()
        where T : BaseEventArg => Bus.HasEventID<T>();

    public static bool HasEventID(string eventID) => Bus.HasEventID(eventID);

    public static void CheckCallBackEmpty(string eventID) => Bus.CheckCallBackEmpty(eventID);

    public static void ClearEvent() => Bus.ClearEvent();

    public static EventCallBack<BaseEventArg> GetEvents<T>()
        where T : BaseEventArg => Bus.GetEvents<T>();

    public static Dictionary<string, List<EventCallBack<BaseEventArg>.CallBackInfo>> GetEvents(object defaultSender) => Bus.GetEvents(defaultSender);

    public static bool RemoveEvent<T>()
        where T : BaseEventArg => Bus.RemoveEvent<T>();

    /// <summary>
    /// The argument's static type picks the overload: a CALL_FUNC_EVENT lands here, while a
    /// delegate held in an object variable goes to the next overload and is taken for an owner.
    /// </summary>
    public static bool RemoveEvent<T>(EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc)
        where T : BaseEventArg => Bus.RemoveEvent<T>(callfunc);

    public static bool RemoveEvent<T>(object defaultSender)
        where T : BaseEventArg => Bus.RemoveEvent<T>(defaultSender);

    public static bool RemoveEvent<T>(object defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc)
        where T : BaseEventArg => Bus.RemoveEvent<T>(defaultSender, callfunc);

    public static bool RemoveEvent(Type type) => Bus.RemoveEvent(type);

    public static bool RemoveEvent(EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, Type type) => Bus.RemoveEvent(callfunc, type);

    public static bool RemoveEvent(object defaultSender, Type type) => Bus.RemoveEvent(defaultSender, type);

    public static bool RemoveEvent(object? defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT? callfunc, Type type) =>
        Bus.RemoveEvent(defaultSender, callfunc, type);

    public static void RemoveEventID(string eventID) => Bus.RemoveEventID(eventID);

    public static void RemoveAllEvent(object? defaultSender) => Bus.RemoveAllEvent(defaultSender);

    /// <summary>
    /// CallBackInfo here is the class nested in EventManager, an event id with its whole subscriber
    /// list; GetEvents(object) returns the single subscriptions of EventCallBack instead.
    /// </summary>
    public static List<CallBackInfo?> GetAllCallBackInformation(object? defaultSender) => Bus.GetAllCallBackInformation(defaultSender);

    public static bool HasDefaultSenderWithEventID(object? defaultSender) => Bus.HasDefaultSenderWithEventID(defaultSender);

    public static void SetCurrentEventManager(string managerID) => Bus.SetCurrentEventManager(managerID);

    /// <summary>
    /// The result is an instance of this class: its GetEvent, Foreach and Count read that one
    /// manager, while the static members go through Bus.
    /// </summary>
    public static EventManager GetCurrentEventManager() => Bus.GetCurrentEventManager();

    public static void UseCurrentEventManagerEnd() => Bus.UseCurrentEventManagerEnd();

    public static string GetCurrentEventManagerID() => Bus.GetCurrentEventManagerID();

    public static bool RemoveCurrentEventManager() => Bus.RemoveCurrentEventManager();

    public static void RemoveUnuseEventManagers() => Bus.RemoveUnuseEventManagers();

    public static void ClearEventManager() => Bus.ClearEventManager();

    /// <summary>Back to the state at process start; for tests.</summary>
    internal static void ResetForTests() => Bus.ResetForTests();
}
