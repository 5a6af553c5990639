using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

/// <summary>
/// The application's view manager, taken by injection: opens, preloads, hides and closes views by class on
/// their layer roots, and makes the copies a view clones with their members injected.
/// </summary>
public interface IUIManager
{
    T? OpenUI<T>(BaseEventArg? arg = null)
        where T : Component;

    void PreLoadUI<T>(BaseEventArg? arg = null, int preloadCount = 1)
        where T : Component;

    void PreloadUIOnlyOne<T>(BaseEventArg? arg = null)
        where T : Component;

    int GetPreloadUICount<T>()
        where T : Component;

    void HideUI<T>(BaseEventArg? arg = null)
        where T : Component;

    void HideUITarget<T>(object? target, BaseEventArg? arg = null)
        where T : Component;

    void CloseUI<T>(BaseEventArg? arg = null)
        where T : Component;

    /// <summary>Closes the view when it was made; one that never opened is no error.</summary>
    void CloseIfMade<T>()
        where T : Component;

    void CloseUITarget<T>(object? target, BaseEventArg? arg = null)
        where T : Component;

    T? GetUIComponent<T>(bool onlyActivedUI = false)
        where T : Component;

    List<T> GetUIComponents<T>(bool onlyActivedUI = false)
        where T : Component;

    pirel.IUIState? GetUIState<T>();

    pirel.IUIState? GetTopUI(bool isIgnoreActived, int layerIndex = 0);

    /// <summary>The back-key request of a layer: the topmost view with a "WillUIPopup" handler decides.</summary>
    void WillPopupUI(BaseEventArg? arg = null, int layerIndex = 0);

    pirel.IUIState? PopupUIAndHide(BaseEventArg? arg = null, int layerIndex = 0, Type[]? igoreUIs = null);

    pirel.IUIState? PopupUIAndClose(BaseEventArg? arg = null, int layerIndex = 0, Type[]? igoreUIs = null);

    /// <summary>Empties every active root, highest layer first.</summary>
    void ClearUI();

    /// <summary>The container that fills the injected members of every view this manager makes, those made already included.</summary>
    void SetInjector(IInjectionBinder? injector);

    /// <summary>A copy of a template with its members injected before it wakes.</summary>
    GameObject MakeFrom(GameObject template);

    /// <summary>Injects the game's components of one instance, children included.</summary>
    GameObject InjectInto(GameObject instance);

    UIRootComponent? GetUIRootComponent(int layerIndex = 0);

    int GetUIRootCount();

    void ForeachActiveUIRoot(Action<UIRootComponent> callback);

    List<GameObject> GetUIGameObjectsWithTag(string tag);

    string SetAutoUnloadAssetBundle(Component target, string pathAssetBundle, bool unloadAllLoadedObjects);
}
