/*
 * Spawns TapRipple objects under the pointer and removes them when they have faded. Update spaces
 * them out while the button is held; each ripple animates itself and reports to OnTapEnd through
 * its owner field. The ripples share one lifetime, so the list, kept in order of creation, is
 * emptied from the front. Setting onPlayAnimationEndCallBack_OnceShot clears the running ripples,
 * plays a single one and holds back the others until the callback is done.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// Touch feedback anywhere on the screen: while the pointer is held a small ripple plays under it at a fixed
/// interval. A view can ask for one ripple and a call back when it has faded.
/// </summary>
public class TapWhitespaceAnimation : GameBehaviour
{
    public const float SPINE_TAP_WHITESPACE_SPAWN_INTERVAL_TIME = 0.02f;
    public const float RIPPLE_TIME = 0.3f;
    public const float FORGET_CALLBACK_TIME = 0.5f;

    public readonly List<TapRipple> spinesTapWhitespace = new();

    public float _currentSpineTapWhitespaceSpawnTime;
    public bool _isPreventCurrentSpineSpawn;
    private Action? _onPlayAnimationEndCallBack_OnceShot;

    public Action? onPlayAnimationEndCallBack_OnceShot
    {
        get => _onPlayAnimationEndCallBack_OnceShot;
        set
        {
            _onPlayAnimationEndCallBack_OnceShot = value;
            if (value != null)
            {
                // The old ripples go first, so the new one is alone in the list and its end is
                // what triggers the callback.
                ResetSpineTapWhitespace(false);
                PlayTapWhitespaceAnimation();
                _isPreventCurrentSpineSpawn = true;
            }
        }
    }

    /// <summary>
    /// Starts with the interval already full, so the first press gets its ripple without waiting.
    /// </summary>
    protected override void Start() => _currentSpineTapWhitespaceSpawnTime = SPINE_TAP_WHITESPACE_SPAWN_INTERVAL_TIME;

    protected override void OnDestroy() => ResetSpineTapWhitespace(true);

    protected override void Update()
    {
        if (Input.GetMouseButtonUp(0))
        {
            _currentSpineTapWhitespaceSpawnTime = 0f;
            return;
        }
        if (!Input.GetMouseButton(0))
        {
            return;
        }
        // Time is added in one frame and checked in the next. At 0.016 seconds a frame the timer
        // goes 0, 0.016, 0.032, and the next ripple comes on the third frame after the last.
        if (_currentSpineTapWhitespaceSpawnTime < SPINE_TAP_WHITESPACE_SPAWN_INTERVAL_TIME)
        {
            _currentSpineTapWhitespaceSpawnTime += EngineTime.deltaTime;
        }
        else if (_isPreventCurrentSpineSpawn)
        {
            _isPreventCurrentSpineSpawn = false;
        }
        else if (_onPlayAnimationEndCallBack_OnceShot is null)
        {
            _currentSpineTapWhitespaceSpawnTime = 0f;
            PlayTapWhitespaceAnimation();
        }
    }

    public void PlayTapWhitespaceAnimation()
    {
        var go = new GameObject("tap_whitespace", typeof(RectTransform));
        go.transform.SetParent(transform, false);
        TapRipple ripple = go.AddComponent<TapRipple>();
        ripple.owner = this;
        Vector3 pointer = Input.mousePosition;
        go.transform.position = new Vector3(pointer.X, pointer.Y, go.transform.position.Z);
        spinesTapWhitespace.Add(ripple);
    }

    public void ResetSpineTapWhitespace(bool isDestory)
    {
        foreach (TapRipple ripple in spinesTapWhitespace)
        {
            if (!ripple.IsDestroyed)
            {
                // Without an owner a ripple cannot report its end any more, so it cannot take a
                // newer ripple off the list.
                ripple.owner = null;
                Destroy(ripple.gameObject);
            }
        }
        spinesTapWhitespace.Clear();
    }

    internal void OnTapEnd()
    {
        if (spinesTapWhitespace.Count == 0)
        {
            pirel.Log.Error("GlobalAnimationView_UGUI OnTabWhitespaceAnimationEndCallBack error: missing spine animation");
            return;
        }
        TapRipple oldest = spinesTapWhitespace[0];
        spinesTapWhitespace.RemoveAt(0);
        oldest.owner = null;
        Destroy(oldest.gameObject);
        // Only the end of the last ripple goes on to refill the timer and run the callback.
        if (spinesTapWhitespace.Count > 0)
        {
            return;
        }
        _currentSpineTapWhitespaceSpawnTime = SPINE_TAP_WHITESPACE_SPAWN_INTERVAL_TIME;
        if (_onPlayAnimationEndCallBack_OnceShot != null)
        {
            pirel.InvokeS.Run(() =>
            {
                // Read when the delayed action runs, not when it is scheduled, so a callback
                // cleared in between is not invoked.
                Action? callback = _onPlayAnimationEndCallBack_OnceShot;
                callback?.Invoke();
                pirel.InvokeS.Run(() => _onPlayAnimationEndCallBack_OnceShot = null, FORGET_CALLBACK_TIME, null);
            }, EngineTime.deltaTime, null);
        }
    }
}

/// <summary>One ripple: a ring that grows and fades, then tells its owner.</summary>
public class TapRipple : GameBehaviour
{
    public TapWhitespaceAnimation? owner;
    private float _time;
    private Image? _image;

    protected override void Awake()
    {
        ((RectTransform)transform).sizeDelta = new Vector2(120f, 120f);
        _image = gameObject.AddComponent<Image>();
        _image.sprite = UIKitArt.Ring();
        // Keeps the ring from catching the pointer events meant for the controls beneath it.
        _image.raycastTarget = false;
    }

    protected override void Update()
    {
        // Unscaled time lets the ripple finish even when the game's time is slowed or stopped.
        // After 0.15 of 0.3 seconds t is 0.5 and the opacity 0.4.
        _time += EngineTime.unscaledDeltaTime;
        float t = Math.Min(1f, _time / TapWhitespaceAnimation.RIPPLE_TIME);
        float s = 0.4f + 0.8f * ViewAnimationClips.QuadOut(t);
        transform.localScale = new Vector3(s, s, 1f);
        if (_image != null)
        {
            _image.color = new Gemhive.Platform.Rendering.Color(1f, 1f, 1f, 0.8f * (1f - t));
        }
        if (t >= 1f)
        {
            // The owner is cleared before the call, so the end is reported once even if Update
            // runs again.
            TapWhitespaceAnimation? o = owner;
            owner = null;
            o?.OnTapEnd();
        }
    }
}
