/*
 * Takes views of this root off the screen, either a whole key or one instance found from its
 * object. Hiding dispatches OnHide and only deactivates, so the key stays in _uiDictionary and can
 * be resumed. Closing dispatches OnClose and ends in RemoveUI, which unregisters the key, destroys
 * the holder, empties the key's preload entry and closes its bundles. In both cases the handlers
 * run first, while the objects still exist.
 */
using Gemhive.Platform.Core;
using pirel.Base;

public partial class UIRootComponent
{
    public void HideUI<T>(BaseEventArg? arg = null) => HideUI(ToKey(typeof(T)), arg, "HideUI");

    private void HideUI(string key, BaseEventArg? arg, string operation)
    {
        if (!_uiDictionary.TryGetValue(key, out UIState? state))
        {
            pirel.Log.Error("UIRootComponent " + operation + " error: ui is missing, key=" + key);
            return;
        }
        state._uiEvent.DispatchEvent(state, arg, UIEvent.EventType.OnHide);
        // The key stays registered, so the next OpenUI finds an inactive holder and dispatches
        // OnResume instead of OnInit and OnOpen.
        state.gameObject.SetActive(false);
    }

    public void HideUITarget<T>(object? target, BaseEventArg? arg = null)
    {
        string key = ToKey(typeof(T));
        if (!_uiDictionary.TryGetValue(key, out UIState? state))
        {
            pirel.Log.Error("UIRootComponent HideUITarget error: ui is missing, key=" + key);
            return;
        }
        // A target that matches no instance is passed over without a log entry. The holder and its
        // other instances keep their active state.
        if (FindInstance(state, target) is { } instance)
        {
            state._uiEvent.DispatchEvent(key, instance, arg, UIEvent.EventType.OnHide);
            instance.prefab?.SetActive(false);
        }
    }

    public void CloseUI<T>(BaseEventArg? arg = null) => CloseUI(ToKey(typeof(T)), arg, "CloseUI");

    private void CloseUI(string key, BaseEventArg? arg, string operation)
    {
        if (!_uiDictionary.TryGetValue(key, out UIState? state))
        {
            pirel.Log.Error("UIRootComponent " + operation + " error: ui is missing, key=" + key);
            return;
        }
        // Handlers run before RemoveUI, so they can still find the state by its key.
        state._uiEvent.DispatchEvent(state, arg, UIEvent.EventType.OnClose);
        RemoveUI(state);
    }

    public void CloseUITarget<T>(object? target, BaseEventArg? arg = null)
    {
        string key = ToKey(typeof(T));
        if (!_uiDictionary.TryGetValue(key, out UIState? state))
        {
            pirel.Log.Error("UIRootComponent CloseUITarget error: ui is missing, key=" + key);
            return;
        }
        if (FindInstance(state, target) is not { } instance)
        {
            return;
        }
        state._uiEvent.DispatchEvent(key, instance, arg, UIEvent.EventType.OnClose);
        if (instance.prefab is { IsDestroyed: false } go)
        {
            go.SetActive(false);
            Destroy(go);
        }
        state._prefabs.Remove(instance);
        // The holder goes with its last instance: of two, closing the first leaves it and closing
        // the second removes it. The second lookup is needed because an OnClose handler may itself
        // have closed or reopened the key, and a newer state must not be removed.
        if (state._prefabs.Count == 0 && _uiDictionary.TryGetValue(key, out UIState? still) && ReferenceEquals(still, state))
        {
            RemoveUI(state);
        }
    }

    /// <summary>The instance whose root object is the target's object, searched from the last.</summary>
    private static UIPrefab? FindInstance(UIState state, object? target)
    {
        // A component stands for the object it sits on. Null or another type leaves go null, which
        // matches nothing, even an instance whose prefab is null.
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        for (int i = state._prefabs.Count - 1; i >= 0; i--)
        {
            if (go != null && ReferenceEquals(state._prefabs[i].prefab, go))
            {
                return state._prefabs[i];
            }
        }
        return null;
    }

    private void RemoveUI(UIState state)
    {
        state._uiEvent.RestStatckLocations();
        _uiDictionary.Remove(state._key);
        if (!state.IsDestroyed)
        {
            state.gameObject.SetActive(false);
            Destroy(state.gameObject);
        }
        // Waiting instances hang under the cache object, not the holder, so destroying the holder
        // does not reach them.
        if (_uiPreLoadCache.TryGetValue(state._key, out UIPreloadInfo? preload))
        {
            for (int i = preload.uiPrefabs.Count - 1; i >= 0; i--)
            {
                if (preload.uiPrefabs[i].prefab is { IsDestroyed: false } waiting)
                {
                    Destroy(waiting);
                }
            }
            preload.uiPrefabs.Clear();
            // The holders are the same when the open adopted the preloaded one, for example with
            // two preloaded and one taken. They differ when PreLoadUI ran while the view was
            // already open.
            if (!ReferenceEquals(preload.uiState, state) && !preload.uiState.IsDestroyed)
            {
                Destroy(preload.uiState.gameObject);
            }
            _uiPreLoadCache.Remove(state._key);
        }
        CheckAutoAssetBundlesRemove(state);
    }

    private void CheckAutoAssetBundlesRemove(UIState state)
    {
        // Closes the bundles registered through SetAutoUnloadAssetBundle, each with its own unload
        // flag, then empties the table so that a second pass closes nothing twice.
        foreach ((string path, AutoUnloadAssetBundleInfo info) in state._autoUnloadAssetBundlesInfo)
        {
            _manager.Run.Downloaded.CloseBundle(path, info.unloadAllLoadedObjects);
        }
        state._autoUnloadAssetBundlesInfo.Clear();
    }
}
