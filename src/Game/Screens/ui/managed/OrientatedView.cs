/*
 * Builds the content view of a screen from a template and plays its show and hide. SetOrientation
 * picks the template, InstantiateOrientatedView makes the instance and sets _currentView, and
 * wireUp then tells the mediator. ManagedView_UGUI adds Show and Hide, whose coroutine registers a
 * transition with the shared state, sets an animator trigger, waits and unregisters. ManagedView
 * changes timing, input locking and instantiation through the OlderToolkit switch.
 */
using System.Collections;
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Pooling;
using Vaspo.Kelto;

public interface IOrientatedView
{
    event Action wireUp;

    WireableView? currentView { get; }

    void SetOrientation(ScreenOrientation newOrientation);
}

public interface IManagedView
{
    IUITransitionState? uiTransitionState { set; }

    void Show();

    void Hide(Action? callback);

    void TriggerAnimation(string animationTrigger, bool delayStart, Action? callback);
}

/// <summary>
/// The holder of an older-generation screen: keeps a portrait and an optional landscape template and
/// instantiates one of them as its current view.
/// </summary>
public class OrientatedView : MediatableView, IOrientatedView
{
    public const string UI_PREFAB_POOL = "UIPrefab";

    public WireableView? _portraitScreen;
    public WireableView? _landscapeScreen;
    public ScreenOrientation _currentOrientation;
    public WireableView? _currentView;

    public event Action wireUp = delegate { };

    public event Action tearDown = delegate { };

    public WireableView? currentView => _currentView;

    public bool hasLandscapeScreen => _landscapeScreen != null;

    /// <summary>
    /// Reduces the input to two results. With a landscape template, LandscapeRight gives
    /// LandscapeLeft; without one, both landscape values give Portrait.
    /// </summary>
    public ScreenOrientation FilterOrientation(ScreenOrientation newOrientation) =>
        hasLandscapeScreen && newOrientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight
            ? ScreenOrientation.LandscapeLeft
            : ScreenOrientation.Portrait;

    public void SetOrientation(ScreenOrientation newOrientation)
    {
        ScreenOrientation wanted = FilterOrientation(newOrientation);
        // An unchanged orientation returns without raising wireUp, so listeners are not wired
        // twice to the same view. With no view yet, it goes on and builds one.
        if (wanted == _currentOrientation && _currentView != null)
        {
            return;
        }
        _currentOrientation = wanted;
        WireableView? template = wanted == ScreenOrientation.LandscapeLeft ? _landscapeScreen : _portraitScreen;
        if (template != null)
        {
            InstantiateOrientatedView(template);
        }
        // Raised after _currentView is set, because listeners read currentView. It is raised
        // without a template too, so they must accept null.
        wireUp();
    }

    protected virtual void InstantiateOrientatedView(WireableView template)
    {
        // A pool named UIPrefab that knows the template by name supplies the instance; otherwise
        // the template is cloned.
        Transform instance = SpawnPools.TryGet(UI_PREFAB_POOL, out SpawnPool? pool) && pool!.HasTemplate(template.name)
            ? pool.Spawn(template.name)!
            : Instantiate(template.gameObject).transform;
        _currentView = instance.GetComponent<WireableView>();
        if (_currentView != null)
        {
            _currentView.orientatedView = this;
        }
        instance.SetParent(transform, false);
        // Position and scale are reset after parenting, since an instance may bring other values
        // from the template or the pool.
        instance.localPosition = Vector3.Zero;
        instance.localScale = Vector3.One;
    }

    /// <summary>
    /// Reports the type of the portrait template's mediatable component, so the holder stands for
    /// its content; without one it reports its own type.
    /// </summary>
    public override Type GetViewType() => _portraitScreen?.GetComponent<IMediatableView>()?.GetType() ?? GetType();

    /// <summary>A hook for a managed view that hides.</summary>
    public virtual void CleanupCurrentView()
    {
    }

    public void RecycleCureLabel()
    {
        // Includes labels on inactive children; with no current view the empty list makes this do
        // nothing.
        foreach (CurveLabel label in _currentView?.gameObject.GetComponentsInChildren<CurveLabel>(true) ?? new List<CurveLabel>())
        {
            label.RecycleLabel();
        }
    }

    protected override void OnDestroy()
    {
        _portraitScreen = null;
        _landscapeScreen = null;
        base.OnDestroy();
    }
}

/// <summary>A holder the screen flow shows and hides, with its show and hide animations counted as transitions.</summary>
public class ManagedView_UGUI : OrientatedView, IManagedView
{
    /// <summary>
    /// Caps the wait for an animation and is also how long the older input gate locks.
    /// </summary>
    public const float MAX_UI_TRANSITION_DURATION = 0.4f;

    public IUITransitionState? _uiTransitionState;
    public Animator? animator;
    /// <summary>
    /// Set when a transition is registered, so that EndTransition unregisters once even if the
    /// coroutine and OnDestroy both call it.
    /// </summary>
    public bool _inTransition;

    public IUITransitionState? uiTransitionState
    {
        set => _uiTransitionState = value;
    }

    /// <summary>Frames the older toolkit's holder waits more than this one.</summary>
    protected virtual bool OlderToolkit => false;

    /// <summary>The older toolkit's input gate, handed in by whoever makes the view; locked on show and hide.</summary>
    public NGUIMask? olderGate;

    /// <summary>
    /// An animator assigned beforehand is kept; otherwise the one on this object is used, and with
    /// none, Show and Hide work without animation.
    /// </summary>
    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void Show()
    {
        if (_currentView is null)
        {
            // Builds the view on the first show if no orientation was set before; this also raises
            // wireUp.
            SetOrientation(_currentOrientation);
        }
        if (_currentView != null && !_currentView.gameObject.activeSelf)
        {
            _currentView.gameObject.SetActive(true);
        }
        if (animator != null)
        {
            TriggerAnimation("Show", true, null);
        }
        if (OlderToolkit)
        {
            olderGate?.LockUI(MAX_UI_TRANSITION_DURATION);
        }
    }

    public void Hide(Action? callback)
    {
        if (animator != null)
        {
            // The view stays active until the animation is over, as OnHide is its callback.
            // Without an animator the same steps run at once, before Hide returns.
            TriggerAnimation("Hide", false, () => OnHide(callback));
        }
        else
        {
            OnHide(callback);
        }
        if (OlderToolkit)
        {
            olderGate?.LockUI(MAX_UI_TRANSITION_DURATION);
        }
    }

    public void OnHide(Action? callback)
    {
        if (_currentView != null && _currentView.gameObject.activeSelf)
        {
            _currentView.gameObject.SetActive(false);
        }
        // Runs after the view is inactive and before the caller's callback, so that callback finds
        // the hook's work done.
        CleanupCurrentView();
        callback?.Invoke();
    }

    public void TriggerAnimation(string animationTrigger, bool delayStart, Action? callback) =>
        StartCoroutine(TriggerAnimationCoroutine(animationTrigger, callback, delayStart));

    /// <summary>
    /// The hide trigger is set after one frame; a delayed show waits one frame more and then
    /// transitionDuration. The older toolkit adds another frame to either.
    /// </summary>
    private IEnumerator TriggerAnimationCoroutine(string trigger, Action? callback, bool delayStart)
    {
        _uiTransitionState?.RegisterTransition();
        _inTransition = true;
        yield return null;
        if (delayStart)
        {
            yield return null;
            yield return new WaitForSeconds(_uiTransitionState?.transitionDuration ?? 0f);
        }
        if (OlderToolkit)
        {
            yield return null;
        }
        // Tested after the waits, as the animator may have gone meanwhile. The callback still
        // runs, so a hide gets completed.
        if (animator is null)
        {
            EndTransition();
            callback?.Invoke();
            yield break;
        }
        animator.SetTrigger(trigger);
        // A provisional 0.2 seconds stands until the real length can be read; the two frames below
        // give the animator time to enter the triggered state.
        _uiTransitionState?.RegisterTransitionDuration(0.2f);
        yield return null;
        yield return null;
        // A clip of 0.25 seconds is waited for in full, while one of 1 second is cut to 0.4.
        float d = Math.Min(animator.GetCurrentAnimatorStateInfo(0).length, MAX_UI_TRANSITION_DURATION);
        _uiTransitionState?.RegisterTransitionDuration(d);
        yield return new WaitForSeconds(d);
        // Comes before the callback, so code run from there no longer finds this transition
        // registered.
        EndTransition();
        callback?.Invoke();
    }

    private void EndTransition()
    {
        if (_inTransition)
        {
            _inTransition = false;
            _uiTransitionState?.UnregisterTransition();
        }
    }

    /// <summary>
    /// The newer path always clones the template and stretches it over its parent; the base path
    /// can use the pool and resets position and scale instead.
    /// </summary>
    protected override void InstantiateOrientatedView(WireableView template)
    {
        if (OlderToolkit)
        {
            base.InstantiateOrientatedView(template);
            return;
        }
        GameObject instance = Instantiate(template.gameObject);
        _currentView = instance.GetComponent<WireableView>();
        if (_currentView != null)
        {
            _currentView.orientatedView = this;
        }
        instance.transform.SetParent(transform, false);
        (instance.transform as RectTransform).SetToStreched();
    }

    /// <summary>Leaves the attached views of its root, then goes.</summary>
    public override void Remove()
    {
        // Walks up to the nearest root and drops this view's entry by id, so the root does not
        // keep a removed view listed. It stops there and leaves roots further up alone.
        for (Transform? t = transform.parent; t != null; t = t.parent)
        {
            if (t.GetComponent<UIRootViewBase>() is { } root)
            {
                root.attachedPrefabs.Remove(viewId);
                break;
            }
        }
        base.Remove();
    }

    protected override void OnDestroy()
    {
        // Destruction can come before the coroutine's end, so an open transition is unregistered
        // here and does not stay counted.
        EndTransition();
        base.OnDestroy();
    }
}

/// <summary>The older toolkit's managed holder: one frame more of waiting and its input gate locked on show and hide.</summary>
public class ManagedView : ManagedView_UGUI
{
    /// <summary>
    /// Besides the timing and the gate, this sends instantiation through the base method, which
    /// looks in the UIPrefab pool first.
    /// </summary>
    protected override bool OlderToolkit => true;
}
