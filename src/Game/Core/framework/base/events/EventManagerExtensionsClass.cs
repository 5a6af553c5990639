/*
 * Turns the object a call is made on into the owner, or for InvokeEvent the sender, and passes it
 * to the static EventManager, which hands it to the current application's bus.
 */
#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
namespace pirel.Base;

/// <summary>The bus's operations on any object as the owner or sender.</summary>
public static partial class EventManagerExtensionsClass
{
    public static bool AddEvent<T>(this object defaultSender, EventCallBack<BaseEventArg>.CALL_FUNC_EVENT callfunc, bool invokeOnce = false)
        where T : BaseEventArg => EventManager.AddEvent<T>(defaultSender, callfunc, invokeOnce);

    public static bool RemoveEvent<T>(this object defaultSender)
        where T : BaseEventArg => EventManager.RemoveEvent<T>(defaultSender);

    public static void RemoveAllEvent(this object defaultSender) => EventManager.RemoveAllEvent(defaultSender);

    /// <summary>
    /// Works on a null reference too, since an extension call is a static call; the null is passed
    /// on as the sender.
    /// </summary>
    public static bool InvokeEvent(this object? sender, BaseEventArg arg) => EventManager.InvokeEvent(sender, arg);
}
