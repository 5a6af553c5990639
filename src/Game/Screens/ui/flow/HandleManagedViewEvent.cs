/*
 * Carries out one step of the screen flow: Execute passes the injected event id to the static
 * Handle, which checks the caller, asks the IUIFlow for the resulting stack and assigns it.
 * Screens entering with that stack are created first, and their views go out through
 * MediateViewSignal. The assignment to screenStack comes last because the lookup and the creation
 * step both read the old stack. UITransitionState stands apart from that path and tracks running
 * view animations through paired register and unregister calls.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

/// <summary>
/// Moves the screen flow on an event id "caller!event": the caller must be on the stack (or be empty or "*"),
/// and the first transition for the event whose pattern matches the stack gives the new stack.
/// </summary>
public class HandleManagedViewEvent : Command
{
    [Inject] private string commandId { get; set; } = string.Empty;

    [Inject] private IUIFlow uiFlow { get; set; } = null!;

    [Inject] private MediateViewSignal mediateView { get; set; } = null!;

    public override void Execute() => Handle(uiFlow, commandId, mediateView);

    /// <summary>The new stack, or none when the event was refused or changed nothing.</summary>
    public static string? Handle(IUIFlow flow, string eventId, MediateViewSignal? mediateView = null)
    {
        Log.Debug("UI : CURRENT STACK = " + flow.screenStack);
        if (flow.transitions.Count == 0)
        {
            Log.Info("UI : NOT INITIALIZED. IGNORING " + eventId);
            return null;
        }
        string[] parts = (eventId ?? string.Empty).Split('!');
        // Too few parts end the call. With more than two, only the first two are used, so "a!b!c"
        // runs as caller "a" and event "b".
        if (!Log.Assert(parts.Length == 2, "HandleManagedViewEvent : Event id should contain two strings separated by a !", string.Empty) && parts.Length < 2)
        {
            return null;
        }
        string caller = parts[0];
        string name = parts[1];
        // An empty stack accepts any caller, which lets the first event through; otherwise a named
        // caller must be visible or in the background.
        if (flow.screenStack.Length > 0 && caller.Length > 0 && caller != "*"
            && flow.GetViewState(caller) is not (UIFlow.ViewState.Visible or UIFlow.ViewState.Background))
        {
            Log.Info("UI : IGNORING " + eventId + " => INVALID CALLER");
            return null;
        }
        // More than a lookup: for a target containing "<" this call also takes entries out of the
        // flow's history.
        string? target = flow.GetEventFinalState(name);
        if (target is null)
        {
            return null;
        }
        if (target == flow.screenStack)
        {
            Log.Info("UI : IGNORING DUPLICATED TRANSITION TO CURRENT STATE " + caller + "!" + name + "  ->  " + target);
            return null;
        }
        Log.Info("UI : TRANSITION   " + caller + "!" + name + "  ->  " + target);
        // Must run before the assignment below: it picks the screens that are in the target but
        // not in the old stack, and afterwards the two would be equal.
        CheckRecreate(flow, target, mediateView);
        flow.screenStack = target;
        return target;
    }

    /// <summary>Screens entering the stack that are made anew or lazily; without a root of their kind only a warning.</summary>
    private static void CheckRecreate(IUIFlow flow, string target, MediateViewSignal? mediateView)
    {
        if (target.Length == 0)
        {
            return;
        }
        char[] separators = { '>', '|' };
        var current = new HashSet<string>(flow.screenStack.Split(separators));
        Dictionary<string, IMediatableView> attached = UIFlow.MergeAttached(flow.uiRootViews);
        foreach (string id in target.Split(separators))
        {
            if (!Log.Assert(flow.screens.ContainsKey(id), "UIFlow.screens did not contain screenId " + id, string.Empty))
            {
                continue;
            }
            UIScreen screen = flow.screens[id];
            // Lazy creation needs a prefab that no root has attached yet, while recreate applies
            // to an attached one too. Going from "a" to "a>b" considers only b, since a stays on
            // the stack.
            bool lazy = screen.lazyInstantiate && !attached.ContainsKey(screen.prefabId);
            if (current.Contains(id) || !(screen.recreate || lazy))
            {
                continue;
            }
            Log.Info("UI : CREATING SCREEN " + id + " (" + screen.prefabId + ")" + (lazy ? " LAZY" : " RECREATE"));
            if (flow.GetRootView(screen.type) is not { } root)
            {
                Log.Warning("UI : COULD NOT FIND UIROOT OF TYPE " + screen.type + " REQUIRED BY " + screen.prefabId, string.Empty);
                continue;
            }
            if (root.CreateSubView(screen.prefabId) is { } view)
            {
                // Without a signal the view is still created, but nothing is dispatched for it.
                mediateView?.Dispatch(view);
            }
        }
    }
}

public interface IUITransitionState
{
    bool transitionsActive { get; }

    int amountViewsInTransition { get; }

    float transitionDuration { get; }

    void RegisterTransition();

    void UnregisterTransition();

    void RegisterTransitionDuration(float duration);
}

/// <summary>Counts the managed views whose show or hide animation runs, and the longest duration among them.</summary>
public class UITransitionState : IUITransitionState
{
    private int _amountViewsInTransition;
    private float _transitionDuration;

    public bool transitionsActive => _amountViewsInTransition > 0;

    public int amountViewsInTransition => _amountViewsInTransition;

    public float transitionDuration => _transitionDuration;

    public void RegisterTransition() => _amountViewsInTransition++;

    public void UnregisterTransition()
    {
        _amountViewsInTransition--;
        Log.Assert(_amountViewsInTransition >= 0, "_amountViewsInTransition should never be less then 0", string.Empty);
        if (_amountViewsInTransition < 1)
        {
            _transitionDuration = 0f;
        }
    }

    /// <summary>
    /// Keeps the maximum and leaves the count alone. After 0.5 and 0.3 the value is 0.5, and it
    /// stays so until the count drops to zero, even if the longer animation ends first.
    /// </summary>
    public void RegisterTransitionDuration(float duration) => _transitionDuration = Math.Max(duration, _transitionDuration);
}
