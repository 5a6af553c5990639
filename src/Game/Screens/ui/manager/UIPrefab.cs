/*
 * Bundles the root object of one view instance with its components and a handler list per
 * life-cycle event. UIRootComponent makes it and fills the component list from the root object.
 * The handler lists start empty, and Methods hands out the live list for an event type, so a
 * change to the result changes this instance.
 */
using Gemhive.Platform.Core;

/// <summary>One instance of a view: its root object, the components on it and their life-cycle handlers.</summary>
public class UIPrefab
{
    public GameObject? prefab;
    public List<Component?> componets = new();
    public List<MethodInfoEx> methodOnPreload = new();
    public List<MethodInfoEx> methodOnInit = new();
    public List<MethodInfoEx> methodOnOpen = new();
    public List<MethodInfoEx> methodOnHide = new();
    public List<MethodInfoEx> methodOnResume = new();
    public List<MethodInfoEx> methodOnClose = new();
    public List<MethodInfoEx> methodWillPopup = new();

    public void ClearAllMethod()
    {
        methodOnPreload.Clear();
        methodOnInit.Clear();
        methodOnOpen.Clear();
        methodOnHide.Clear();
        methodOnResume.Clear();
        methodOnClose.Clear();
        methodWillPopup.Clear();
    }

    /// <summary>The handler list of one event type; none for types without handlers.</summary>
    public List<MethodInfoEx>? Methods(UIEvent.EventType type) => type switch
    {
        UIEvent.EventType.OnPreload => methodOnPreload,
        UIEvent.EventType.OnInit => methodOnInit,
        UIEvent.EventType.OnOpen => methodOnOpen,
        UIEvent.EventType.OnHide => methodOnHide,
        UIEvent.EventType.OnResume => methodOnResume,
        UIEvent.EventType.OnClose => methodOnClose,
        UIEvent.EventType.WillPopup => methodWillPopup,
        _ => null,
    };

    /// <summary>
    /// A missing or destroyed object gives false. An instance that is active itself also counts as
    /// inactive while its holder is hidden.
    /// </summary>
    public bool IsActiveInScene => prefab is { IsDestroyed: false, activeInHierarchy: true };
}
