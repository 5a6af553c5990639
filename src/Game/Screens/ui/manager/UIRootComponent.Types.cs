using Gemhive.Platform.Core;

public partial class UIRootComponent
{
    /// <summary>One open view key on this root; the holder object whose children are the view's instances.</summary>
    public class UIState : GameBehaviour, pirel.IUIState
    {
        public string _key = string.Empty;
        public GameObject _parent = null!;
        public readonly List<UIPrefab> _prefabs = new();
        public UIRootComponent _uiRoot = null!;
        public readonly UIEvent _uiEvent = new();
        public readonly Dictionary<string, AutoUnloadAssetBundleInfo> _autoUnloadAssetBundlesInfo = new();

        public string key => _key;

        public GameObject parent => _parent;

        public UIRootComponent uiRoot => _uiRoot;

        public UIEvent uiEvent => _uiEvent;

        public IReadOnlyList<UIPrefab> prefabs => _prefabs;

        /// <summary>The main instance's component of type T, or none.</summary>
        public T? MainComponent<T>()
            where T : Component => _prefabs.Count > 0 ? _prefabs[0].prefab?.GetComponent<T>() : null;
    }

    public class AutoUnloadAssetBundleInfo
    {
        public bool unloadAllLoadedObjects = true;
    }

    /// <summary>Instances made ahead of need for one key, and the holder an open adopts.</summary>
    public class UIPreloadInfo
    {
        public UIState uiState = null!;
        public readonly List<UIPrefab> uiPrefabs = new();
    }
}
