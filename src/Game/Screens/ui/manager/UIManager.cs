using Gemhive.Platform.Core;
using pirel.Base;

/// <summary>
/// Opens, preloads, hides and closes views by class on their layer roots. Callers never hold views: they
/// open one with an argument record, ask for its component while it is open, and close it.
/// </summary>
public partial class UIManager
{
    private readonly List<UIRootComponent?> _roots = new();

    private static UIManager Instance => GameEntry.GetInstance<UIManager>()!;

    // ---- layer resolution ----

    public static UILayerAttribute ComponentTypeToLayerAttribute(Type type) =>
        type.GetCustomAttributes(typeof(UILayerAttribute), false).FirstOrDefault() as UILayerAttribute ?? new UILayerAttribute();

    public static UILayerAttribute ComponentTypeToLayerAttribute<T>() => ComponentTypeToLayerAttribute(typeof(T));

    public static bool ComponentTypeToDuplicateUI<T>() =>
        typeof(T).GetCustomAttributes(typeof(UILayerAttribute), false).FirstOrDefault() is UILayerAttribute { allowedDuplicate: true };

    private static UIRootComponent? RootOf<T>() => GetUIRootComponent(ComponentTypeToLayerAttribute<T>().layerIndex);

    // ---- view operations ----

    public static T? OpenUI<T>(BaseEventArg? arg = null)
        where T : Component
    {
        UILayerAttribute layer = ComponentTypeToLayerAttribute<T>();
        return GetUIRootComponent(layer.layerIndex)?.OpenUI<T>(layer.allowedDuplicate, arg);
    }

    public static void PreLoadUI<T>(BaseEventArg? arg = null, int preloadCount = 1)
        where T : Component => RootOf<T>()?.PreLoadUI<T>(arg, preloadCount);

    public static void PreloadUIOnlyOne<T>(BaseEventArg? arg = null)
        where T : Component
    {
        if (GetPreloadUICount<T>() == 0)
        {
            PreLoadUI<T>(arg, 1);
        }
    }

    public static int GetPreloadUICount<T>()
        where T : Component => RootOf<T>()?.GetPreloadUICount<T>() ?? 0;

    public static void HideUI<T>(BaseEventArg? arg = null)
        where T : Component => RootOf<T>()?.HideUI<T>(arg);

    public static void HideUITarget<T>(object? target, BaseEventArg? arg = null)
        where T : Component => RootOf<T>()?.HideUITarget<T>(target, arg);

    public static void CloseUI<T>(BaseEventArg? arg = null)
        where T : Component => RootOf<T>()?.CloseUI<T>(arg);

    /// <summary>Closes the view when it was made; one that never opened is no error.</summary>
    public static void CloseIfMade<T>()
        where T : Component
    {
        if (GetUIState<T>() != null)
        {
            CloseUI<T>();
        }
    }

    public static void CloseUITarget<T>(object? target, BaseEventArg? arg = null)
        where T : Component => RootOf<T>()?.CloseUITarget<T>(target, arg);

    public static T? GetUIComponent<T>(bool onlyActivedUI = false)
        where T : Component
    {
        if (GetUIState<T>() is not UIRootComponent.UIState state || state._prefabs.Count == 0)
        {
            return null;
        }
        GameObject? main = state._prefabs[0].prefab;
        if (main is null || main.IsDestroyed || (onlyActivedUI && !main.activeInHierarchy))
        {
            return null;
        }
        return main.GetComponent<T>();
    }

    public static List<T> GetUIComponents<T>(bool onlyActivedUI = false)
        where T : Component
    {
        var found = new List<T>();
        if (GetUIState<T>() is not UIRootComponent.UIState state)
        {
            return found;
        }
        foreach (UIPrefab prefab in state._prefabs)
        {
            if (prefab.prefab is { IsDestroyed: false } go && (!onlyActivedUI || go.activeInHierarchy) && go.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }
        return found;
    }

    public static pirel.IUIState? GetUIState<T>() => RootOf<T>()?.GetUIState<T>();

    public static pirel.IUIState? GetTopUI(bool isIgnoreActived, int layerIndex = 0) => GetUIRootComponent(layerIndex)?.GetTopUI(isIgnoreActived);

    /// <summary>The back-key request of a layer: the topmost view with a "WillUIPopup" handler decides.</summary>
    public static void WillPopupUI(BaseEventArg? arg = null, int layerIndex = 0) => GetUIRootComponent(layerIndex)?.WillPopupUI(arg);

    public static pirel.IUIState? PopupUIAndHide(BaseEventArg? arg = null, int layerIndex = 0, Type[]? igoreUIs = null) =>
        GetUIRootComponent(layerIndex)?.PopupUIAndHide(arg, igoreUIs);

    public static pirel.IUIState? PopupUIAndClose(BaseEventArg? arg = null, int layerIndex = 0, Type[]? igoreUIs = null) =>
        GetUIRootComponent(layerIndex)?.PopupUIAndClose(arg, igoreUIs);

    public static string SetAutoUnloadAssetBundle(Component target, string pathAssetBundle, bool unloadAllLoadedObjects)
    {
        UIRootComponent? root = GetUIRootComponent(ComponentTypeToLayerAttribute(target.GetType()).layerIndex);
        return root?.SetAutoUnloadAssetBundle(target, pathAssetBundle, unloadAllLoadedObjects) ?? pathAssetBundle;
    }

    /// <summary>Empties every active root, highest layer first.</summary>
    public static void ClearUI() => ForeachActiveUIRoot(root => root.ClearUI());
}
