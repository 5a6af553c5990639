using Gemhive.Platform.Core;
using pirel.Base;

/// <summary>
/// The root of one view layer: the views open on it by key, the preloaded instances waiting to be opened,
/// and the bundles to unload when a view closes. Views of a layer draw in the order of the root's children.
/// </summary>
public partial class UIRootComponent : GameBehaviour
{
    public const string PRELOAD_CACHE_NAME = "UIPrefabPreloadCache";

    public int _layerIndex;

    private readonly Dictionary<string, UIState> _uiDictionary = new();
    private readonly Dictionary<string, UIPreloadInfo> _uiPreLoadCache = new();
    private GameObject? _uiPreLoadCacheParent;

    public int layerIndex => _layerIndex;

    public int Count => _uiDictionary.Count;

    /// <summary>A root of the manager's for a layer under a parent; its index and manager are set before it registers.</summary>
    public static UIRootComponent Create(string name, Transform parent, int layerIndex, UIManager manager)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, false);
        rect.Stretch();
        UIRootComponent root = go.AddComponent<UIRootComponent>();
        root._layerIndex = layerIndex;
        root._manager = manager;
        go.SetActive(true);
        return root;
    }

    // the manager that made the root (handed in before it wakes)
    private UIManager _manager = null!;

    private IUIManager Manager => _manager;

    protected override void Awake() => _manager.AddRoot(this);

    protected override void OnDestroy() => _manager?.RemoveRoot(this);

    public static string ToKey(Type type) => ObjectChecks.ToTypeString(type);

    // ---- queries ----

    public pirel.IUIState? GetUIState<T>() => GetUIState(ToKey(typeof(T)));

    public pirel.IUIState? GetUIState(string key) => _uiDictionary.TryGetValue(key, out UIState? state) ? state : null;

    public List<pirel.IUIState> GetAllUIState() => _uiDictionary.Values.Cast<pirel.IUIState>().ToList();

    public void Foreach(Func<pirel.IUIState, bool> callback)
    {
        foreach (pirel.IUIState state in GetAllUIState())
        {
            if (!callback(state))
            {
                return;
            }
        }
    }

    /// <summary>Every instance this root made that is still alive: open ones and those waiting in the preload cache.</summary>
    public void ForeachInstance(Action<GameObject> callback)
    {
        IEnumerable<UIPrefab> made = _uiDictionary.Values.SelectMany(s => s._prefabs).Concat(_uiPreLoadCache.Values.SelectMany(p => p.uiPrefabs));
        foreach (UIPrefab prefab in made.ToList())
        {
            if (prefab.prefab is { IsDestroyed: false } go)
            {
                callback(go);
            }
        }
    }

    public int GetPreloadUICount<T>() =>
        _uiPreLoadCache.TryGetValue(ToKey(typeof(T)), out UIPreloadInfo? info) ? info.uiPrefabs.Count : 0;

    public pirel.IUIState? GetTopUI(bool isIgnoreActived)
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            Transform child = transform.GetChild(i);
            if (isIgnoreActived || child.gameObject.activeInHierarchy)
            {
                return child.GetComponent<UIState>();
            }
        }
        return null;
    }

    // ---- back key and popping ----

    /// <summary>The topmost active instance with a "WillUIPopup" handler gets the request; its state is returned.</summary>
    public pirel.IUIState? WillPopupUI(BaseEventArg? arg)
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            UIState? state = transform.GetChild(i).GetComponent<UIState>();
            if (state is null)
            {
                continue;
            }
            for (int j = state._prefabs.Count - 1; j >= 0; j--)
            {
                UIPrefab prefab = state._prefabs[j];
                if (prefab.IsActiveInScene && prefab.methodWillPopup.Count > 0)
                {
                    state._uiEvent.DispatchEvent(state._key, prefab, arg, UIEvent.EventType.WillPopup);
                    return state;
                }
            }
        }
        return null;
    }

    public pirel.IUIState? PopupUIAndHide(Type[]? igoreUIs) => PopupUIAndHide(null, igoreUIs);

    public pirel.IUIState? PopupUIAndHide(BaseEventArg? arg, Type[]? igoreUIs)
    {
        UIState? state = PopupUI(igoreUIs);
        if (state != null)
        {
            HideUI(state._key, arg, "HideUI");
        }
        return state;
    }

    public pirel.IUIState? PopupUIAndClose(Type[]? igoreUIs) => PopupUIAndClose(null, igoreUIs);

    public pirel.IUIState? PopupUIAndClose(BaseEventArg? arg, Type[]? igoreUIs)
    {
        UIState? state = PopupUI(igoreUIs);
        if (state != null)
        {
            CloseUI(state._key, arg, "CloseUI");
        }
        return state;
    }

    private UIState? PopupUI(Type[]? igoreUIs)
    {
        HashSet<string> ignored = new((igoreUIs ?? Array.Empty<Type>()).Select(ToKey));
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            Transform child = transform.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            UIState? state = child.GetComponent<UIState>();
            if (state != null && ignored.Contains(state._key))
            {
                continue;
            }
            return state;
        }
        return null;
    }

    // ---- clearing and bundles ----

    /// <summary>Drops every open view at once: no calls, no broadcasts, no bundle unloads; the preload cache stays.</summary>
    public void ClearUI()
    {
        foreach (UIState state in _uiDictionary.Values)
        {
            if (!state.IsDestroyed)
            {
                state.gameObject.SetActive(false);
                Destroy(state.gameObject);
            }
        }
        _uiDictionary.Clear();
    }

    public string SetAutoUnloadAssetBundle(Component target, string pathAssetBundle, bool unloadAllLoadedObjects) =>
        SetAutoUnloadAssetBundle(ToKey(target.GetType()), pathAssetBundle, unloadAllLoadedObjects);

    public string SetAutoUnloadAssetBundle(string key, string pathAssetBundle, bool unloadAllLoadedObjects)
    {
        if (!_uiDictionary.TryGetValue(key, out UIState? state))
        {
            pirel.Log.Error("UIRootComponent SetAutoUnloadAssetBundle error: not found ui, key=" + key);
        }
        else if (state._autoUnloadAssetBundlesInfo.ContainsKey(pathAssetBundle))
        {
            pirel.Log.Error("UIRootComponent SetAutoUnloadAssetBundle error: has setted auto unload assetbundle, key=" + key + " path=" + pathAssetBundle);
        }
        else
        {
            state._autoUnloadAssetBundlesInfo[pathAssetBundle] = new AutoUnloadAssetBundleInfo { unloadAllLoadedObjects = unloadAllLoadedObjects };
        }
        return pathAssetBundle;
    }
}
