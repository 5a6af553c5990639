using Gemhive.Platform.Core;
using pirel.Base;

// The injected face of the view manager; it answers through the manager the facade reaches until the
// facade's callers are gone.
public partial class UIManager : IUIManager
{
    T? IUIManager.OpenUI<T>(BaseEventArg? arg)
        where T : class => OpenUI<T>(arg);

    void IUIManager.PreLoadUI<T>(BaseEventArg? arg, int preloadCount) => PreLoadUI<T>(arg, preloadCount);

    void IUIManager.PreloadUIOnlyOne<T>(BaseEventArg? arg) => PreloadUIOnlyOne<T>(arg);

    int IUIManager.GetPreloadUICount<T>() => GetPreloadUICount<T>();

    void IUIManager.HideUI<T>(BaseEventArg? arg) => HideUI<T>(arg);

    void IUIManager.HideUITarget<T>(object? target, BaseEventArg? arg) => HideUITarget<T>(target, arg);

    void IUIManager.CloseUI<T>(BaseEventArg? arg) => CloseUI<T>(arg);

    void IUIManager.CloseIfMade<T>() => CloseIfMade<T>();

    void IUIManager.CloseUITarget<T>(object? target, BaseEventArg? arg) => CloseUITarget<T>(target, arg);

    T? IUIManager.GetUIComponent<T>(bool onlyActivedUI)
        where T : class => GetUIComponent<T>(onlyActivedUI);

    List<T> IUIManager.GetUIComponents<T>(bool onlyActivedUI) => GetUIComponents<T>(onlyActivedUI);

    pirel.IUIState? IUIManager.GetUIState<T>() => GetUIState<T>();

    pirel.IUIState? IUIManager.GetTopUI(bool isIgnoreActived, int layerIndex) => GetTopUI(isIgnoreActived, layerIndex);

    void IUIManager.WillPopupUI(BaseEventArg? arg, int layerIndex) => WillPopupUI(arg, layerIndex);

    pirel.IUIState? IUIManager.PopupUIAndHide(BaseEventArg? arg, int layerIndex, Type[]? igoreUIs) => PopupUIAndHide(arg, layerIndex, igoreUIs);

    pirel.IUIState? IUIManager.PopupUIAndClose(BaseEventArg? arg, int layerIndex, Type[]? igoreUIs) => PopupUIAndClose(arg, layerIndex, igoreUIs);

    void IUIManager.ClearUI() => ClearUI();

    GameObject IUIManager.MakeFrom(GameObject template) => MakeFrom(template);

    GameObject IUIManager.InjectInto(GameObject instance) => InjectInto(instance);

    UIRootComponent? IUIManager.GetUIRootComponent(int layerIndex) => GetUIRootComponent(layerIndex);

    int IUIManager.GetUIRootCount() => GetUIRootCount();

    void IUIManager.ForeachActiveUIRoot(Action<UIRootComponent> callback) => ForeachActiveUIRoot(callback);

    List<GameObject> IUIManager.GetUIGameObjectsWithTag(string tag) => GetUIGameObjectsWithTag(tag);

    string IUIManager.SetAutoUnloadAssetBundle(Component target, string pathAssetBundle, bool unloadAllLoadedObjects) =>
        SetAutoUnloadAssetBundle(target, pathAssetBundle, unloadAllLoadedObjects);
}
