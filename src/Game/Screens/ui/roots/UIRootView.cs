/*
 * Hosts older-generation screens: a root collects the views already placed under it and makes
 * others from templates on request. Both ways end in attachedPrefabs, keyed by template path.
 * CreateSubView loads, checks and registers, while the overridable CreateGameObject decides how
 * the new object hangs under the root. UIRootView picks its type from its object's name when it
 * wakes. The headless root answers the same interface but creates nothing.
 */
using Gemhive.Platform.Core;
using Vaspo.Kelto;

public interface IUIRootView
{
    UIScreenTypeId rootType { get; }

    /// <summary>
    /// Null means no view could be given, so callers must test the result.
    /// </summary>
    IMediatableView? CreateSubView(string prefabId);

    Dictionary<string, IMediatableView> attachedPrefabs { get; }
}

/// <summary>A root of older-generation screens: the screen views standing under it by template path, and new ones made on request.</summary>
public class UIRootViewBase : GameBehaviour, IUIRootView
{
    private const string PREFAB_EXTENSION = ".prefab";
    private const string RESOURCES_PREFIX = "Assets/Resources/";

    private readonly Dictionary<string, IMediatableView> _attachedPrefabs = new();

    public virtual UIScreenTypeId rootType { get; set; }

    /// <summary>
    /// Hands out the root's own dictionary, so a change made by a caller changes the root.
    /// </summary>
    public Dictionary<string, IMediatableView> attachedPrefabs => _attachedPrefabs;

    protected override void Awake() => CollectAttached();

    /// <summary>Views placed in the scene under the root, keyed by the path of the template they came from.</summary>
    protected void CollectAttached()
    {
        foreach (PrefabHelper helper in gameObject.GetComponentsInChildren<PrefabHelper>(true))
        {
            if (helper.GetComponent<IMediatableView>() is { } view)
            {
                // "Assets/Resources/UI/Shop.prefab" becomes "UI/Shop", the short form without
                // folder prefix and extension. Two views from one template share a key, and the
                // later one replaces the earlier.
                _attachedPrefabs[helper.prefabPath.Replace(PREFAB_EXTENSION, string.Empty).Replace(RESOURCES_PREFIX, string.Empty)] = view;
            }
        }
    }

    public virtual IMediatableView? CreateSubView(string prefabId)
    {
        GameObject? template = pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(prefabId);
        if (template is null)
        {
            Log.Error("Couldn't Load: " + prefabId, string.Empty);
            return null;
        }
        GameObject created = CreateGameObject(template);
        // The view is looked for on the created object itself, not on its children.
        if (created.GetComponent<IMediatableView>() is not { } view)
        {
            pirel.Log.Error("CreateSubView error: not find type 'IMediatableView' viewType=" + typeof(IMediatableView).FullName + " prefabID=" + prefabId);
            return null;
        }
        view.viewId = prefabId;
        _attachedPrefabs[prefabId] = view;
        return view;
    }

    public virtual GameObject CreateGameObject(GameObject template)
    {
        GameObject created = Instantiate(template);
        // The true keeps the object's world position; the override in UIRootView attaches with
        // local values instead.
        created.transform.SetParent(transform, true);
        return created;
    }
}

/// <summary>The scene's root: an editor canvas hosts current-toolkit screens, any other root the older toolkit's.</summary>
public class UIRootView : UIRootViewBase
{
    public const string EDITOR_CANVAS = "EditorCanvas";

    protected override void Awake()
    {
        if (name.Contains(EDITOR_CANVAS, StringComparison.Ordinal))
        {
            rootType = UIScreenTypeId.UGUI;
            // Returns before CollectAttached, so an editor canvas starts with no attached views,
            // even if some stand under it.
            return;
        }
        rootType = UIScreenTypeId.NGUI;
        CollectAttached();
    }

    public override GameObject CreateGameObject(GameObject template)
    {
        if (name == EDITOR_CANVAS)
        {
            GameObject created = Instantiate(template);
            // Attached first and stretched second, because stretching fits the object to its
            // parent.
            created.transform.SetParent(transform, false);
            (created.transform as RectTransform).SetToStreched();
            return created;
        }
        // Besides attaching, this resets position and scale and gives the object and its children
        // this root's layer.
        return ViewUtilitites.CreateChildObjectFromPrefab(template, transform);
    }
}

/// <summary>A root that makes nothing, for runs without screens.</summary>
public class HeadlessUIRootView : IUIRootView
{
    public UIScreenTypeId rootType => UIScreenTypeId.None;

    /// <summary>
    /// Each read makes a new empty dictionary, so nothing added to one is seen by the next reader.
    /// </summary>
    public Dictionary<string, IMediatableView> attachedPrefabs => new();

    public IMediatableView? CreateSubView(string prefabId)
    {
        Log.Info("IGNORING SUB VIEW CREATION " + prefabId);
        return null;
    }
}
