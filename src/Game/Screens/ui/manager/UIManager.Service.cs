/*
 * Carries out the view operations by finding the right layer root and passing the call on to it.
 * For a view class the layer comes from its UILayerAttribute, through RootOf; the calls that take
 * a layerIndex use it directly. When the layer has no live root, GetUIRootComponent logs it and
 * the operation does nothing or returns null, zero, an empty list or the unchanged path. The
 * methods are explicit interface implementations, so they call one another through Me.
 */
using Gemhive.Platform.Core;
using pirel.Base;

// The view operations themselves, on this manager's own roots.
public partial class UIManager : IUIManager
{
    /// <summary>
    /// The class constraint is needed for T? to mean a nullable reference here; without it the
    /// compiler reads it as Nullable&lt;T&gt;.
    /// </summary>
    T? IUIManager.OpenUI<T>(BaseEventArg? arg)
        where T : class
    {
        // The attribute is kept because both its values are used; a class without one opens on
        // layer 0 with duplicates off.
        UILayerAttribute layer = ComponentTypeToLayerAttribute<T>();
        return Me.GetUIRootComponent(layer.layerIndex)?.OpenUI<T>(layer.allowedDuplicate, arg);
    }

    void IUIManager.PreLoadUI<T>(BaseEventArg? arg, int preloadCount) => RootOf<T>()?.PreLoadUI<T>(arg, preloadCount);

    void IUIManager.PreloadUIOnlyOne<T>(BaseEventArg? arg)
    {
        // A missing root also counts as 0, and PreLoadUI then does nothing.
        if (Me.GetPreloadUICount<T>() == 0)
        {
            Me.PreLoadUI<T>(arg, 1);
        }
    }

    int IUIManager.GetPreloadUICount<T>() => RootOf<T>()?.GetPreloadUICount<T>() ?? 0;

    void IUIManager.HideUI<T>(BaseEventArg? arg) => RootOf<T>()?.HideUI<T>(arg);

    void IUIManager.HideUITarget<T>(object? target, BaseEventArg? arg) => RootOf<T>()?.HideUITarget<T>(target, arg);

    void IUIManager.CloseUI<T>(BaseEventArg? arg) => RootOf<T>()?.CloseUI<T>(arg);

    void IUIManager.CloseIfMade<T>()
    {
        // CloseUI is reached only when the root has a state for the class.
        if (Me.GetUIState<T>() != null)
        {
            Me.CloseUI<T>();
        }
    }

    void IUIManager.CloseUITarget<T>(object? target, BaseEventArg? arg) => RootOf<T>()?.CloseUITarget<T>(target, arg);

    T? IUIManager.GetUIComponent<T>(bool onlyActivedUI)
        where T : class
    {
        // The cast to the concrete state gives access to its instance list, which can be empty.
        if (Me.GetUIState<T>() is not UIRootComponent.UIState state || state._prefabs.Count == 0)
        {
            return null;
        }
        // Only the first instance counts: if it is destroyed the result is null even when a second
        // one lives, whereas GetUIComponents would return that second one.
        GameObject? main = state._prefabs[0].prefab;
        if (main is null || main.IsDestroyed || (onlyActivedUI && !main.activeInHierarchy))
        {
            return null;
        }
        return main.GetComponent<T>();
    }

    List<T> IUIManager.GetUIComponents<T>(bool onlyActivedUI)
    {
        var found = new List<T>();
        if (Me.GetUIState<T>() is not UIRootComponent.UIState state)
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

    pirel.IUIState? IUIManager.GetUIState<T>() => RootOf<T>()?.GetUIState<T>();

    pirel.IUIState? IUIManager.GetTopUI(bool isIgnoreActived, int layerIndex) => Me.GetUIRootComponent(layerIndex)?.GetTopUI(isIgnoreActived);

    void IUIManager.WillPopupUI(BaseEventArg? arg, int layerIndex) => Me.GetUIRootComponent(layerIndex)?.WillPopupUI(arg);

    pirel.IUIState? IUIManager.PopupUIAndHide(BaseEventArg? arg, int layerIndex, Type[]? igoreUIs) =>
        Me.GetUIRootComponent(layerIndex)?.PopupUIAndHide(arg, igoreUIs);

    pirel.IUIState? IUIManager.PopupUIAndClose(BaseEventArg? arg, int layerIndex, Type[]? igoreUIs) =>
        Me.GetUIRootComponent(layerIndex)?.PopupUIAndClose(arg, igoreUIs);

    void IUIManager.ClearUI() => Me.ForeachActiveUIRoot(root => root.ClearUI());

    string IUIManager.SetAutoUnloadAssetBundle(Component target, string pathAssetBundle, bool unloadAllLoadedObjects)
    {
        // Uses the target's runtime type, and the attribute is not inherited, so a component whose
        // own class lacks it resolves to layer 0.
        UIRootComponent? root = Me.GetUIRootComponent(ComponentTypeToLayerAttribute(target.GetType()).layerIndex);
        return root?.SetAutoUnloadAssetBundle(target, pathAssetBundle, unloadAllLoadedObjects) ?? pathAssetBundle;
    }
}
