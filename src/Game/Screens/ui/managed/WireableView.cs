/*
 * Holds a screen's content and gates its input through one flag: LockUI clears it, and a delayed
 * coroutine, UnlockUI or Mediate sets it again. The flag blocks nothing by itself, so callers have
 * to check isAcceptInput or LockUI's result before they act. The view id and mediation come from
 * the orientated view, which must be set before either has any effect.
 */
using System.Collections;
using System.Numerics;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

public interface IWireableView
{
    IOrientatedView? orientatedView { set; }

    void Refresh();

    void HideWhenLoading();

    void ShowAfterLoading();

    void UnlockUI();
}

/// <summary>The content of an older-generation screen, with its own input lock.</summary>
public class WireableView : GameBehaviour, IWireableView, IMediatableView
{
    public const float BUTTON_CLICK_ANIMATION_TIME = 0.2f;
    public const float BUTTON_CLICK_LOCK_TIME = 0.4f;

    private static readonly Vector3 OutOfSight = new(100000f, 0f, 0f);

    public IOrientatedView? _orientatedView;
    public bool _isAcceptInput = true;

    public event Action<IMediatableView> mediate = delegate { };

    public event Action cleanUp = delegate { };

    public IOrientatedView? orientatedView
    {
        set => _orientatedView = value;
    }

    public string viewId
    {
        // Empty until an orientated view that is also an IMediatableView is set; the setter drops
        // its value, so the id comes from that view alone.
        get => (_orientatedView as IMediatableView)?.viewId ?? string.Empty;
        set
        {
        }
    }

    public bool isAcceptInput => _isAcceptInput;

    public void Init()
    {
    }

    public void Mediate(IMediatableView view)
    {
        _isAcceptInput = true;
        (_orientatedView as IMediatableView)?.Mediate(view);
    }

    public Type GetViewType() => GetType();

    public virtual void Refresh()
    {
    }

    public void Remove()
    {
    }

    /// <summary>Locks this screen's input for a while; false when it was locked already or the screen is not shown.</summary>
    public bool LockUI(float delayTime)
    {
        // An inactive screen starts no unlock timer; an earlier lock is cleared here, yet the
        // caller still gets false.
        if (!gameObject.activeInHierarchy)
        {
            _isAcceptInput = true;
            return false;
        }
        if (!_isAcceptInput)
        {
            return false;
        }
        _isAcceptInput = false;
        StartCoroutine(DelayUnlockUI(delayTime));
        return true;
    }

    public void UnlockUI() => _isAcceptInput = true;

    public IEnumerator DelayInvoke(Action? act, float delay)
    {
        yield return new WaitForSeconds(delay);
        act?.Invoke();
    }

    public IEnumerator DelayUnlockUI(float lockTime)
    {
        yield return new WaitForSeconds(lockTime);
        _isAcceptInput = true;
    }

    /// <summary>
    /// Only moves the object, so it stays active and LockUI keeps working; ShowAfterLoading returns
    /// it to the local origin, not to an earlier position.
    /// </summary>
    public void HideWhenLoading() => transform.localPosition = OutOfSight;

    public void ShowAfterLoading() => transform.localPosition = Vector3.Zero;
}
