/*
 * Shows the network wait overlay and decides when it appears. NetScoutMediator counts requests
 * through ServerCommunication, calls ShowWait while any run and HideAll once the last has ended
 * and the minimum time has passed. NetScoutView fades between panels through SwitchTo, which keeps
 * the current and the previous panel. Its button handlers share one input lock and raise onRetry
 * and onRestart. The mediator also holds back local saves while requests run and keeps the retry
 * actions of failed ones.
 */
using System.Collections;
using Gemhive.Platform;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Protocol;

/// <summary>The network wait overlay: a waiting panel while requests run, and error, kick-out and maintenance panels.</summary>
public class NetScoutView : GameBehaviour
{
    public const string ANIMATION_STATE_TRIGGER_HIDE = "Hide";
    public const string ANIMATION_STATE_TRIGGER_SHOW = "Show";
    public const float BUTTON_LOCK_TIME = 1.5f;
    public const float HIDE_TIME = 0.5f;

    public GameObject? waitNode;
    public GameObject? errorNode;
    public GameObject? kickoutNode;
    public GameObject? maintainNode;
    /// <summary>
    /// The panel now on show, or null for none. lastNode is the one it replaced, which may still be
    /// playing its hide animation.
    /// </summary>
    public GameObject? currentNode;
    public GameObject? lastNode;
    /// <summary>
    /// While true, ShowWait does nothing, so the waiting panel cannot replace an error. HideAll
    /// clears it.
    /// </summary>
    public bool isShowError;
    /// <summary>
    /// While true, both ShowWait and HideAll do nothing; OnRestart clears it.
    /// </summary>
    public bool isNoHide;
    public bool _isAcceptInput = true;

    public event Action? onRetry;
    public event Action? onRestart;

    protected override void Awake()
    {
        foreach (GameObject? node in new[] { waitNode, errorNode, kickoutNode, maintainNode })
        {
            node?.SetActive(false);
        }
        isShowError = false;
        isNoHide = false;
    }

    public void ShowWait()
    {
        if (!isShowError && !isNoHide)
        {
            SwitchTo(waitNode);
        }
    }

    public void HideAll()
    {
        if (isNoHide)
        {
            return;
        }
        isShowError = false;
        if (currentNode != null)
        {
            SwitchTo(null);
        }
    }

    public void ShowNetError(string errorText)
    {
    }

    public void ShowKickOut()
    {
    }

    public void ShowMaintain()
    {
    }

    private void SwitchTo(GameObject? newNode)
    {
        // ShowWait is called again for each further request, and this keeps the running panel from
        // restarting its animation.
        if (ReferenceEquals(newNode, currentNode))
        {
            return;
        }
        StopAllCoroutines();
        // The coroutine just stopped may have been waiting to deactivate this panel, so that is
        // done here. If the wait panel returns within the 0.5 s hide time, it is switched off and
        // then on again by the show trigger.
        lastNode?.SetActive(false);
        StartCoroutine(SwitchWindow(currentNode, newNode));
        lastNode = currentNode;
        currentNode = newNode;
    }

    private IEnumerator SwitchWindow(GameObject? oldNode, GameObject? newNode)
    {
        if (newNode != null)
        {
            TriggerAnimation(newNode, ANIMATION_STATE_TRIGGER_SHOW);
        }
        // The new panel is already showing while the old one plays its hide animation, so the two
        // overlap for HIDE_TIME.
        if (oldNode != null)
        {
            TriggerAnimation(oldNode, ANIMATION_STATE_TRIGGER_HIDE);
            yield return new WaitForSeconds(HIDE_TIME);
            oldNode.SetActive(false);
        }
    }

    /// <summary>A panel without an animator is never shown.</summary>
    private static void TriggerAnimation(GameObject panel, string trigger)
    {
        if (panel.GetComponent<Animator>() is not { } animator)
        {
            return;
        }
        panel.SetActive(true);
        // Clears a trigger left unused by a quick switch, so that only the one set below can fire.
        animator.ResetTrigger(ANIMATION_STATE_TRIGGER_HIDE);
        animator.ResetTrigger(ANIMATION_STATE_TRIGGER_SHOW);
        animator.SetTrigger(trigger);
    }

    /// <summary>One press per lock time: input comes back through the delayed "ResetInput" call.</summary>
    public bool LockUI(float delayTime)
    {
        if (!_isAcceptInput)
        {
            return false;
        }
        _isAcceptInput = false;
        Invoke(nameof(ResetInput), delayTime);
        return true;
    }

    public void ResetInput() => _isAcceptInput = true;

    public void OnRetry()
    {
        // The lock is shared: a press on retry also blocks restart and quit for 1.5 s.
        if (LockUI(BUTTON_LOCK_TIME))
        {
            HideAll();
            onRetry?.Invoke();
        }
    }

    public void OnRestart()
    {
        if (LockUI(BUTTON_LOCK_TIME))
        {
            // Must come before HideAll, which returns at once while isNoHide is set.
            isNoHide = false;
            HideAll();
            onRestart?.Invoke();
        }
    }

    public void OnQuitClick()
    {
        if (LockUI(BUTTON_LOCK_TIME))
        {
            Application.Quit();
        }
    }
}

/// <summary>
/// Counts running backend requests for the wait overlay: the panel stays up at least 1.2 s once shown,
/// map dragging is off meanwhile, and a local save asked for during a burst runs 0.2 s after it ends.
/// </summary>
public class NetScoutMediator
{
    public const float MIN_SHOW_TIME = 1.2f;
    public const float SAVE_DELAY = 0.2f;
    public const string DRAG_SOURCE = "NetScout";

    private readonly ILoom loom;

    public NetScoutMediator(ILoom loom) => this.loom = loom;

    public NetScoutView? view;
    public List<Action> retryList = new();
    public Action? saveRetry;
    /// <summary>
    /// Requests now running; it is kept from falling below zero.
    /// </summary>
    public int commCount;
    public float lastShowTime;
    public bool needSave;
    /// <summary>
    /// False from the moment a save is queued until it has been written.
    /// </summary>
    public bool saveOver = true;
    public bool needRestart;

    /// <summary>Map dragging on or off for a source; the backend client's busy flag; the local write.</summary>
    public Action<bool, string>? worldMapDrag;
    public Action<bool>? communicationFlag;
    public Action? writeLocalSave;

    public void OnRegister()
    {
    }

    public void OnRemove()
    {
    }

    /// <summary>
    /// False counts a request in and true counts one out.
    /// </summary>
    public void ServerCommunication(bool success)
    {
        if (success)
        {
            commCount = Math.Max(0, commCount - 1);
        }
        else
        {
            // A lastShowTime near zero means no burst is being timed. A request that starts during
            // the closing delay finds the old time still set and keeps it, so the minimum runs
            // from the first showing.
            if (commCount == 0 && lastShowTime < 0.1f)
            {
                lastShowTime = Gemhive.Platform.Core.Time.time;
            }
            commCount++;
            communicationFlag?.Invoke(true);
        }
        if (commCount > 0)
        {
            worldMapDrag?.Invoke(false, DRAG_SOURCE);
            view?.ShowWait();
            return;
        }
        float shown = Gemhive.Platform.Core.Time.time - lastShowTime;
        if (shown > MIN_SHOW_TIME)
        {
            ServerCommunicationOver();
        }
        else
        {
            // With 0.5 s shown, the end is queued for 0.7 s later; after 3 s it runs at once.
            loom.QueueOnMainThread(ServerCommunicationOver, MIN_SHOW_TIME - shown);
        }
    }

    private void ServerCommunicationOver()
    {
        // A request may have started during the delay. The overlay then stays, and the end of that
        // request leads back here.
        if (commCount > 0)
        {
            return;
        }
        communicationFlag?.Invoke(false);
        lastShowTime = 0f;
        worldMapDrag?.Invoke(true, DRAG_SOURCE);
        view?.HideAll();
        // Runs the save that OnSave put off while requests were running.
        if (needSave)
        {
            OnSave(false);
        }
    }

    public void ServerCommunicationError(Action? retryAction, string status)
    {
        // the status comes as the reply's status in digits, or as the transport's error text
        int code = int.TryParse(status, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        // Text that is not plain digits counts as code 0. Only the default branch keeps the retry
        // action; a kick-out or maintenance reply drops it.
        switch (code)
        {
            case ReplyStatus.KickedOut:
                view?.ShowKickOut();
                break;
            case ReplyStatus.Maintenance:
                view?.ShowMaintain();
                break;
            default:
                if (retryAction != null)
                {
                    retryList.Add(retryAction);
                }
                view?.ShowNetError(string.Empty);
                break;
        }
    }

    public string GetErrorMessage(string status) => string.Empty;

    public void OnRetry()
    {
        // The list is swapped first, so an action that fails again while the loop runs is added to
        // the new list and waits for the next retry.
        List<Action> taken = retryList;
        retryList = new List<Action>();
        foreach (Action action in taken)
        {
            // ServerCommunicationError leaves the count as it was, so the failed request is taken
            // off here before its action runs.
            commCount = Math.Max(0, commCount - 1);
            action();
        }
        Action? once = saveRetry;
        // Cleared before the call, so a retry that sets saveRetry again is not lost.
        saveRetry = null;
        once?.Invoke();
    }

    public void OnRestart()
    {
        needRestart = false;
        loom.QueueOnMainThread(Application.Quit);
    }

    public void SaveCallback(bool success)
    {
        if (needRestart)
        {
            OnRestart();
        }
    }

    public void OnSave(bool isLocal)
    {
        // Only noted for now; ServerCommunicationOver calls back when the count reaches zero.
        if (commCount > 0)
        {
            needSave = true;
            return;
        }
        // Further calls within the 0.2 s delay join the save already queued, giving one write.
        if (saveOver)
        {
            saveOver = false;
            loom.QueueOnMainThread(SyncSaveData, SAVE_DELAY);
        }
    }

    public void SyncSaveData()
    {
        writeLocalSave?.Invoke();
        needSave = false;
        // Set after the write, so an OnSave call made from within writeLocalSave queues no second
        // save.
        saveOver = true;
    }
}
