/*
 * Connects screen holders to the flow that decides which screens are shown. InitManagedViews finds
 * or creates the views at the start and dispatches each for mediation. A mediator needs SetView
 * before OnRegister, which subscribes to the holder and makes it build its content view; WireUp
 * then runs in the subclass. ManagedMediator adds the flow's view state, turning its changes into
 * OnShow and OnHide and gating input on it.
 */
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Vaspo.Kelto;

public interface IOrientatedMediator
{
    void RefreshView();
}

/// <summary>
/// Carries no members; it lets code recognise a ManagedMediator without knowing its type argument.
/// </summary>
public interface IManageMediator
{
}

/// <summary>Wires a screen holder to the flow and the signals, and hands its typed content view to the subclass.</summary>
public class OrientatedMediator<T>
    where T : WireableView
{
    [Inject] private MediateViewSignal mediateView { get; set; } = null!;

    [Inject] public IUIFlow uiFlow { get; private set; } = null!;

    [Inject] private ManagedViewEventSignal managedViewEvent { get; set; } = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] public IUITransitionState uiTransitionState { get; private set; } = null!;

    public T? view;
    public OrientatedView? _orientatedView;
    public string _screenId = string.Empty;

    public virtual Type viewType => typeof(T);

    /// <summary>
    /// A view of another type leaves the field null, and OnRegister and OnRemove then skip the
    /// holder.
    /// </summary>
    public virtual void SetView(IMediatableView v) => _orientatedView = v as OrientatedView;

    public virtual void OnRegister()
    {
        if (_orientatedView is null)
        {
            return;
        }
        // Subscribed before SetOrientation below, because that call raises wireUp; the other way
        // round the first content view would be missed.
        _orientatedView.wireUp += HandleWireUp;
        _screenId = uiFlow.GetScreenId(_orientatedView.viewId) ?? string.Empty;
        _orientatedView.mediate += Mediate;
        _orientatedView.cleanUp += CleanUp;
        _orientatedView.SetOrientation(ScreenOrientation.Portrait);
    }

    public virtual void OnRemove()
    {
        // Runs first, while view and the subscriptions are still in place for the subclass to undo
        // its wiring.
        TearDown();
        if (_orientatedView is null)
        {
            return;
        }
        _orientatedView.wireUp -= HandleWireUp;
        _orientatedView.mediate -= Mediate;
        _orientatedView.cleanUp -= CleanUp;
        _orientatedView.Remove();
    }

    private void HandleWireUp()
    {
        // Becomes null when the current view is not a T, and WireUp is still called, so overrides
        // have to allow for a null view.
        view = _orientatedView?.currentView as T;
        WireUp();
    }

    public virtual void WireUp()
    {
    }

    public virtual void TearDown()
    {
    }

    public virtual void RefreshView() => view?.UnlockUI();

    public virtual void Mediate(IMediatableView v) => mediateView.Dispatch(v);

    public virtual void CleanUp()
    {
    }

    public virtual void OnOrientationChanged(ScreenOrientation newOrientation) => _orientatedView?.SetOrientation(newOrientation);
}

/// <summary>A mediator of a screen the flow shows and hides; input is taken only while the screen is visible and nothing animates.</summary>
public class ManagedMediator<T> : OrientatedMediator<T>, IManageMediator
    where T : WireableView
{
    [Inject] private EscSignal escSignal { get; set; } = null!;

    /// <summary>
    /// Starts as Undefined, so the first Visible or Background state counts as a show.
    /// </summary>
    public UIFlow.ViewState _viewState = UIFlow.ViewState.Undefined;
    public IManagedView? _managedView;

    public override void SetView(IMediatableView v)
    {
        _managedView = v as IManagedView;
        base.SetView(v);
    }

    public override void OnRegister()
    {
        base.OnRegister();
        if (_managedView != null)
        {
            _managedView.uiTransitionState = uiTransitionState;
        }
        escSignal.AddListener(OnEsc);
    }

    public override void OnRemove()
    {
        base.OnRemove();
        escSignal.RemoveListener(OnEsc);
    }

    /// <summary>
    /// Asks the flow for this screen's state and acts only on a difference, so repeated signals do
    /// not show or hide it again.
    /// </summary>
    public virtual void HandleUITransitionSignal(string targetScreenStack)
    {
        if (uiFlow.GetViewState(_screenId) != _viewState)
        {
            OnStateChanged();
        }
    }

    /// <summary>
    /// Hidden to Visible calls OnShow, while Visible to Background and back only records the state,
    /// since the view was never hidden. A state other than Hidden, Visible or Background leaves
    /// _viewState as it was.
    /// </summary>
    public virtual void OnStateChanged()
    {
        UIFlow.ViewState old = _viewState;
        UIFlow.ViewState now = uiFlow.GetViewState(_screenId);
        if (now == UIFlow.ViewState.Hidden)
        {
            // Recorded before OnHide, so code called from there already sees input as closed.
            _viewState = UIFlow.ViewState.Hidden;
            OnHide();
        }
        else if (now is UIFlow.ViewState.Visible or UIFlow.ViewState.Background)
        {
            _viewState = now;
            if (old is UIFlow.ViewState.Undefined or UIFlow.ViewState.Hidden)
            {
                OnShow();
            }
        }
    }

    public virtual void OnShow()
    {
        _managedView?.Show();
        RefreshView();
    }

    /// <summary>
    /// CleanUp goes along as the callback, so it runs when the view has finished hiding; with an
    /// animator that is after the animation.
    /// </summary>
    public virtual void OnHide() => _managedView?.Hide(CleanUp);

    public bool IsAcceptingInput() => _viewState == UIFlow.ViewState.Visible && !uiTransitionState.transitionsActive;

    public void IfAcceptingInput(Action callback)
    {
        if (IsAcceptingInput())
        {
            callback();
        }
    }

    /// <summary>An action that checks, when called, whether input is taken.</summary>
    public Action ExecuteIfAcceptingInput(Action callback) => () => IfAcceptingInput(callback);

    /// <summary>
    /// A screen that is not shown ignores the change, which keeps it from building a content view
    /// while hidden.
    /// </summary>
    public override void OnOrientationChanged(ScreenOrientation newOrientation)
    {
        if (_viewState is UIFlow.ViewState.Visible or UIFlow.ViewState.Background)
        {
            base.OnOrientationChanged(newOrientation);
        }
    }

    public virtual void OnEsc()
    {
    }
}

/// <summary>Hands the roots to the flow and finds or makes the screens that are neither lazy nor made anew.</summary>
public class InitManagedViews : Command
{
    [Inject] private IUIRootView[] uiRootViews { get; set; } = Array.Empty<IUIRootView>();

    [Inject] private IUIFlow uiFlow { get; set; } = null!;

    [Inject] private MediateViewSignal mediateViewSignal { get; set; } = null!;

    public override void Execute()
    {
        // The roots are set before the loop, which asks the flow for a root by screen type.
        uiFlow.uiRootViews = uiRootViews;
        // Keyed by prefab id, as the lookup below uses screen.prefabId and not the screen's own
        // id.
        Dictionary<string, IMediatableView> attached = UIFlow.MergeAttached(uiRootViews);
        foreach ((string id, UIScreen screen) in uiFlow.screens)
        {
            if (screen.recreate || screen.lazyInstantiate)
            {
                continue;
            }
            IMediatableView? view;
            if (attached.TryGetValue(screen.prefabId, out view))
            {
                Log.Info("UI : FOUND SCREEN " + id + " (" + screen.prefabId + ":" + screen.type + ")");
                // An attached view was not made through CreateSubView here, so its id is assigned
                // now; OnRegister later uses viewId to look up the screen.
                view.viewId = screen.prefabId;
            }
            else if (uiFlow.GetRootView(screen.type) is { } root)
            {
                view = root.CreateSubView(screen.prefabId);
                Log.Info("UI : CREATING SCREEN " + id + " (" + screen.prefabId + ":" + screen.type + ")");
                if (view is null)
                {
                    Log.Info("No Prefab  " + screen.prefabId);
                    // A missing prefab or root skips this one screen, and the loop goes on with
                    // the others.
                    continue;
                }
            }
            else
            {
                Log.Error("UI : COULD NOT FIND UIROOT OF TYPE " + screen.type + " REQUIRED BY " + screen.prefabId, string.Empty);
                continue;
            }
            mediateViewSignal.Dispatch(view);
        }
    }
}

/// <summary>Hands the roots of the older screens to the flow; nothing raises it in a running game.</summary>
public class InitManagedViewsSignal : Gemhive.Platform.Inject.Signal<IUIRootView[]>
{
}
