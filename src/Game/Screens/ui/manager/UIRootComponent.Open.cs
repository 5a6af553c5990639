/*
 * Opens views on this root by type key and makes instances ahead of need. OpenUI resumes a hidden
 * view, adds a duplicate to a shown one, or builds a new state: a holder object registered in
 * _uiDictionary with its instances beneath it. PreLoadUI fills _uiPreLoadCache, from which
 * CreateUIPrefabFromLoadOrCache draws before it loads a template. A first open dispatches OnInit,
 * places the objects and then dispatches OnOpen, while a preload dispatches OnPreload.
 */
using Gemhive.Platform.Core;
using pirel.Base;

public partial class UIRootComponent
{
    public T? OpenUI<T>(BaseEventArg? arg = null)
        where T : Component => OpenUI<T>(false, arg);

    public T? OpenUI<T>(bool allowedDuplicate, BaseEventArg? arg = null)
        where T : Component
    {
        string key = ToKey(typeof(T));
        if (_uiDictionary.TryGetValue(key, out UIState? open))
        {
            // Read before the holder is activated, since afterwards a hidden view could not be
            // told from a shown one.
            bool wasShown = open.gameObject.activeInHierarchy;
            open.gameObject.SetActive(true);
            open.transform.SetAsLastSibling();
            // Resuming wins over allowedDuplicate: a hidden view comes back as it was, without a
            // further instance.
            if (!wasShown)
            {
                open._uiEvent.DispatchEvent(open, arg, UIEvent.EventType.OnResume);
                return open.MainComponent<T>();
            }
            if (allowedDuplicate)
            {
                return OpenDuplicateUI(open, arg)?.prefab?.GetComponent<T>();
            }
            return open.MainComponent<T>();
        }

        // The adopted flag is taken now because creating the instance below may remove the cache
        // entry.
        bool adopted = _uiPreLoadCache.TryGetValue(key, out UIPreloadInfo? preload);
        UIState state = adopted ? preload!.uiState : CreateUIState(key);
        state.gameObject.SetActive(true);
        state.transform.SetAsLastSibling();
        _uiDictionary[key] = state;
        UIPrefab? instance = CreateUIPrefabFromLoadOrCache(key);
        if (instance is null)
        {
            // Nothing to show: the key is not left registered.
            _uiDictionary.Remove(key);
            // The entry can outlive a failed open, for example when PreLoadUI found no template
            // and left it empty. It still owns the holder, which is therefore only hidden; without
            // an entry nothing else would hold it, so it is destroyed.
            if (adopted && _uiPreLoadCache.ContainsKey(key))
            {
                state.gameObject.SetActive(false);
            }
            else
            {
                Destroy(state.gameObject);
            }
            return null;
        }
        state._prefabs.Add(instance);
        ChangeUIToScene(state, arg);
        return state.MainComponent<T>();
    }

    /// <summary>
    /// Calls add up: two calls with a count of 1 leave two waiting instances. A count of zero or
    /// less makes only the holder.
    /// </summary>
    public void PreLoadUI<T>(BaseEventArg? arg = null, int preloadCount = 1)
        where T : Component
    {
        string key = ToKey(typeof(T));
        GameObject cache = PreloadCacheParent();
        // An open view's holder is not reused here, so a key can have one holder on screen and
        // another in the cache.
        if (!_uiPreLoadCache.TryGetValue(key, out UIPreloadInfo? info))
        {
            UIState holder = CreateUIState(key);
            holder.gameObject.SetActive(false);
            holder.transform.SetParent(cache.transform, false);
            info = new UIPreloadInfo { uiState = holder };
            _uiPreLoadCache[key] = info;
        }
        for (int i = 0; i < preloadCount; i++)
        {
            UIPrefab? instance = CreateUIPrefab(key);
            // The same template would be missing on the next round too. Instances made earlier
            // stay in the cache.
            if (instance is null)
            {
                return;
            }
            info.uiPrefabs.Add(instance);
            instance.prefab!.SetActive(false);
            instance.prefab.transform.SetParent(cache.transform, false);
            // OnPreload goes to this instance alone, already inactive and under the cache object.
            info.uiState._uiEvent.DispatchEvent(key, instance, arg, UIEvent.EventType.OnPreload);
        }
    }

    private GameObject PreloadCacheParent()
    {
        // Made on first use, and again if the object was destroyed in the meantime.
        if (_uiPreLoadCacheParent is null || _uiPreLoadCacheParent.IsDestroyed)
        {
            _uiPreLoadCacheParent = new GameObject(PRELOAD_CACHE_NAME, typeof(RectTransform));
            var rect = (RectTransform)_uiPreLoadCacheParent.transform;
            rect.SetParent(transform, false);
            rect.Stretch();
            // First among the root's children, so it lies beneath the views in drawing order.
            rect.SetAsFirstSibling();
        }
        return _uiPreLoadCacheParent;
    }

    /// <summary>
    /// Only builds the holder and sets its fields; the caller must put it into _uiDictionary or the
    /// preload cache. The key stored here is what RemoveUI later uses to find both entries.
    /// </summary>
    private UIState CreateUIState(string key)
    {
        var go = new GameObject(key, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(transform, false);
        rect.Stretch();
        UIState state = go.AddComponent<UIState>();
        state._key = key;
        state._parent = go;
        state._uiRoot = this;
        state._uiEvent.run = _manager.Run;
        return state;
    }

    private UIPrefab? CreateUIPrefabFromLoadOrCache(string key)
    {
        if (_uiPreLoadCache.TryGetValue(key, out UIPreloadInfo? info) && info.uiPrefabs.Count > 0)
        {
            UIPrefab waiting = info.uiPrefabs[^1];
            info.uiPrefabs.RemoveAt(info.uiPrefabs.Count - 1);
            // An emptied entry is dropped, so a later PreLoadUI starts with a new holder. OpenUI
            // already has its own reference to the old one.
            if (info.uiPrefabs.Count == 0)
            {
                _uiPreLoadCache.Remove(key);
            }
            // A waiting instance that was destroyed meanwhile is discarded, and a fresh one is
            // loaded instead of trying the next in the cache.
            if (waiting.prefab is { IsDestroyed: false })
            {
                waiting.prefab.SetActive(true);
                return waiting;
            }
        }
        return CreateUIPrefab(key);
    }

    /// <summary>Loads the key's template and makes an instance at the top of the scene.</summary>
    private UIPrefab? CreateUIPrefab(string key)
    {
        UIManagerConfig config = _manager.Run.ViewConfig;
        // With the base "Assets/Resources/Prefabs/UI/UGUI", the key "A.B" gives the load path
        // "Prefabs/UI/UGUI/A/B".
        string path = UIManagerConfig.ToLoadPath(config.GetFullPrefabPath(key));
        GameObject? template = pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(path);
        if (template is null)
        {
            pirel.Log.Error("not find ui prefab by path=" + path);
            return null;
        }
        GameObject instance = Manager.MakeFrom(template);
        instance.name = template.name;
        instance.SetActive(true);
        var prefab = new UIPrefab { prefab = instance };
        // Takes the components of the root object only, not those of its children.
        prefab.componets.AddRange(instance.GetComponents<Component>());
        return prefab;
    }

    /// <summary>Init before placing, open after: the holder goes last under the root, the instances under the holder.</summary>
    private void ChangeUIToScene(UIState state, BaseEventArg? arg)
    {
        // Dispatched for the whole state, unlike in OpenDuplicateUI, because here no instance has
        // been initialised yet.
        state._uiEvent.DispatchEvent(state, arg, UIEvent.EventType.OnInit);
        state.transform.SetParent(transform, false);
        state.transform.SetAsLastSibling();
        for (int i = state._prefabs.Count - 1; i >= 0; i--)
        {
            state._prefabs[i].prefab?.transform.SetParent(state.transform, false);
        }
        state._uiEvent.DispatchEvent(state, arg, UIEvent.EventType.OnOpen);
    }

    private UIPrefab? OpenDuplicateUI(UIState state, BaseEventArg? arg)
    {
        UIPrefab? instance = CreateUIPrefabFromLoadOrCache(state._key);
        if (instance is null)
        {
            return null;
        }
        state._prefabs.Add(instance);
        // Init and open go to the new instance alone, so those already on screen are not
        // initialised a second time.
        state._uiEvent.DispatchEvent(state._key, instance, arg, UIEvent.EventType.OnInit);
        instance.prefab!.transform.SetParent(state.transform, false);
        instance.prefab.transform.SetAsLastSibling();
        state._uiEvent.DispatchEvent(state._key, instance, arg, UIEvent.EventType.OnOpen);
        instance.prefab.SetActive(true);
        return instance;
    }
}
