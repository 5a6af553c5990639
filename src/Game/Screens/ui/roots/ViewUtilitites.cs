/*
 * Serves the older screens with helpers for child objects, an input gate and an orientation
 * watcher. The static helpers load a template, instantiate it and attach it under a parent, and
 * pass null on when the template does not load. NGUIMask only records an unlock time when asked to
 * lock; its Update turns that time into the input flag and the overlay. ScreenOrientationService
 * compares the orientation at each Update and raises two events when it differs.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

/// <summary>Child objects made from templates under a parent, taking the parent's layer throughout.</summary>
public static class ViewUtilitites
{
    public const string UI_ROOT_TAG = "UIRoot";

    public static Vaspo.Kelto.IMediatableView? CreateSubView(string prefabId, Transform parent)
    {
        // One test covers both failures: a template that did not load and an object without a
        // view. The id is set only on success.
        if (CreateChildObjectFromPrefab(prefabId, parent)?.GetComponent<Vaspo.Kelto.IMediatableView>() is not { } view)
        {
            return null;
        }
        view.viewId = prefabId;
        return view;
    }

    /// <summary>The root of every object tagged "UIRoot"; none where the object carries no root.</summary>
    public static IUIRootView?[] GetUIRootViews() =>
        GameObject.FindGameObjectsWithTag(UI_ROOT_TAG).Select(go => go.GetComponent<IUIRootView>()).ToArray();

    /// <summary>
    /// The null test is needed because a tagged object may carry no root. If several roots share
    /// the type, the first found is returned.
    /// </summary>
    public static IUIRootView? GetUIRootView(UIScreenTypeId type) => GetUIRootViews().FirstOrDefault(r => r != null && r.rootType == type);

    public static GameObject? CreateChildObjectFromPrefab(string prefabId, Transform parent)
    {
        GameObject? template = pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(prefabId);
        return template is null ? null : CreateChildObjectFromPrefab(template, parent);
    }

    public static GameObject CreateChildObjectFromPrefab(GameObject template, Transform parent)
    {
        GameObject child = EngineObject.Instantiate(template);
        AttachGameObjectAsChild(child, parent);
        return child;
    }

    public static void AttachGameObjectAsChild(GameObject gameObj, Transform parent)
    {
        // Attached with local values, then position and scale are reset, so the child sits at the
        // parent's origin whatever its template held. Rotation is not touched.
        gameObj.transform.SetParent(parent, false);
        gameObj.transform.localPosition = Vector3.Zero;
        gameObj.transform.localScale = Vector3.One;
        SetLayerRecursively(gameObj, parent.gameObject.layer);
    }

    public static void SetLayerRecursively(GameObject? obj, int newLayer)
    {
        if (obj is null)
        {
            return;
        }
        obj.layer = newLayer;
        // Goes through the whole tree below the object, so deeper children do not stay on the
        // template's layer.
        foreach (Transform child in obj.transform.Children)
        {
            SetLayerRecursively(child.gameObject, newLayer);
        }
    }
}

/// <summary>
/// The older screens' input gate: a blocking overlay shown until the lock time has passed; locks only ever extend.
/// Whoever makes an older toolkit's view hands it the gate (<see cref="OrientatedView.olderGate"/>).
/// </summary>
public class NGUIMask : GameBehaviour
{
    public const float BUTTON_CLICK_LOCK_TIME = 0.4f;

    public GameObject? mask;
    public float nextUnlockTime;
    private bool _isAcceptInput = true;

    public bool isAcceptInput
    {
        get => _isAcceptInput;
        // Keeps the flag and the overlay opposite to each other. A value set from outside lasts
        // only until an Update finds that it disagrees with the unlock time.
        set
        {
            _isAcceptInput = value;
            mask?.SetActive(!value);
        }
    }

    protected override void Awake() => isAcceptInput = true;

    public bool LockUI(float delayTime)
    {
        float now = Gemhive.Platform.Core.Time.time;
        // With the unlock at 10.0 and the time at 9.8, a delay of 0.4 moves it to 10.2, while a
        // delay of 0.1 would end at 9.9 and changes nothing.
        if (nextUnlockTime < now || now + delayTime > nextUnlockTime)
        {
            nextUnlockTime = now + delayTime;
        }
        // Tells the state before this lock takes effect: the flag changes only in Update, so two
        // calls in a row can both get true.
        return _isAcceptInput;
    }

    /// <summary>
    /// The overlay goes at the next Update; a time equal to now already counts as unlocked there.
    /// </summary>
    public void UnlockUI() => nextUnlockTime = Gemhive.Platform.Core.Time.time;

    protected override void Update()
    {
        bool locked = nextUnlockTime > Gemhive.Platform.Core.Time.time;
        // Acts only when the state changes, so the overlay is not switched again on each frame.
        if (locked && _isAcceptInput)
        {
            isAcceptInput = false;
        }
        else if (!locked && !_isAcceptInput)
        {
            isAcceptInput = true;
        }
    }
}

/// <summary>Watches the device orientation and announces each change, first to prepare, then as done.</summary>
public class ScreenOrientationService : GameBehaviour
{
    /// <summary>
    /// Any value but Unknown replaces the screen's own orientation in Update.
    /// </summary>
    public ScreenOrientation testOrientation;
    private ScreenOrientation _currentOrientation;

    /// <summary>
    /// Starts with an empty handler so that raising the event needs no null check.
    /// </summary>
    public event Action<ScreenOrientation> prepareOrientationChange = delegate { };
    public event Action<ScreenOrientation> orientationHasChanged = delegate { };

    public ScreenOrientation currentOrientation => _currentOrientation;

    /// <summary>Holds the screen in portrait.</summary>
    public static void SetupScreenOrientation()
    {
        Screen.orientation = ScreenOrientation.Portrait;
        Vaspo.Kelto.Log.Info("DEVICE ORIENTATION ENABLED = " + false);
    }

    /// <summary>
    /// Takes the starting orientation silently, so the first Update announces only a real
    /// difference.
    /// </summary>
    protected override void Start() => _currentOrientation = Screen.orientation;

    protected override void Update()
    {
        ScreenOrientation o = testOrientation != ScreenOrientation.Unknown ? testOrientation : Screen.orientation;
        if (o == _currentOrientation)
        {
            return;
        }
        // Stored before the events, so handlers that read currentOrientation see the new value; it
        // also keeps the next Update from announcing the same change again.
        _currentOrientation = o;
        Vaspo.Kelto.Log.Info("DEVICE ORIENTATION : SCREEN ORIENTATION CHANGED TO " + o);
        // All prepare handlers have returned before the first handler of the finished change runs.
        prepareOrientationChange(o);
        orientationHasChanged(o);
    }
}
