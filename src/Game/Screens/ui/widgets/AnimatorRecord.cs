/*
 * Plays an animator state, then holds it in playback mode so that a caller can move through it by
 * fraction. RecordFrame starts the state, Update waits until the animator reports it and schedules
 * BeginRecord, and BeginRecord makes the recording and enters playback. Until then _strNextState
 * stays filled, and setPlayPercent ignores calls. With auto play the state simply runs and no
 * recording is made.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;

/// <summary>Scrubs an animator state by percent: records the state, then plays back to a chosen point.</summary>
public class AnimatorRecord : GameBehaviour
{
    public Animator? AnimatorTarget;
    public string _strNextState = string.Empty;
    public string _strCurrentState = string.Empty;
    public int _iLayerIndex;
    public bool _isAutoPlay;
    public string _strAnimationName = string.Empty;
    public Action? _callFuncAnimation;
    public float _delayPlayTime = 0.03f;
    private bool _recordScheduled;

    protected override void Start() => AnimatorTarget ??= GetComponent<Animator>();

    public bool isName(string actionName) => _strCurrentState == actionName;

    /// <summary>
    /// Returns false and changes nothing for an empty state name, a missing animator or the state
    /// that was requested last.
    /// </summary>
    public bool RecordFrame(string nextState, int layerIndex, bool isAutoPlay)
    {
        AnimatorTarget ??= GetComponent<Animator>();
        if (AnimatorTarget is null || string.IsNullOrEmpty(nextState) || isName(nextState))
        {
            return false;
        }
        _strNextState = _strCurrentState = nextState;
        _iLayerIndex = layerIndex;
        _isAutoPlay = isAutoPlay;
        AnimatorTarget.StopPlayback();
        AnimatorTarget.Play(nextState);
        AnimatorTarget.Update(0f);
        // Emptying the pending name keeps Update from scheduling a recording.
        if (isAutoPlay)
        {
            _strNextState = string.Empty;
        }
        return true;
    }

    public void setAnimationCallBack(string animationName, Action callback)
    {
        _strAnimationName = animationName ?? string.Empty;
        _callFuncAnimation = callback;
    }

    protected override void Update()
    {
        if (AnimatorTarget is null)
        {
            return;
        }
        AnimatorStateInfo state = AnimatorTarget.GetCurrentAnimatorStateInfo(0);
        if (_callFuncAnimation != null && state.normalizedTime >= 1f && (_strAnimationName.Length == 0 || state.IsName(_strAnimationName)))
        {
            // The field is cleared before the call, so the callback runs once and may itself
            // register a new one.
            Action callback = _callFuncAnimation;
            _callFuncAnimation = null;
            callback();
        }
        // The flag stops a second Invoke while the delay is still running.
        if (_strNextState.Length > 0 && state.IsName(_strNextState) && !_recordScheduled)
        {
            _recordScheduled = true;
            Invoke(nameof(BeginRecord), _delayPlayTime);
        }
    }

    public void BeginRecord()
    {
        _recordScheduled = false;
        // An auto-play request made during the delay empties the name, and the recording is
        // dropped.
        if (_strNextState.Length == 0 || AnimatorTarget is null)
        {
            return;
        }
        if (!_isAutoPlay)
        {
            // Playback needs recorded data, so one zero-time update is recorded first.
            AnimatorTarget.StartRecording(2);
            AnimatorTarget.Update(0f);
            AnimatorTarget.StopRecording();
            AnimatorTarget.StartPlayback();
        }
        _strNextState = string.Empty;
    }

    public void setPlayPercent(float percent)
    {
        if (AnimatorTarget is null || _strNextState.Length > 0)
        {
            return;
        }
        if (percent >= 1f)
        {
            percent = GetPlayPercent();
        }
        percent = Math.Max(0f, percent);
        // At 0.5 a state 2 seconds long is set to second 1.
        AnimatorTarget.playbackTime = percent * AnimatorTarget.GetCurrentAnimatorStateInfo(_iLayerIndex).length;
        AnimatorTarget.Update(0f);
    }

    public float GetPlayPercent()
    {
        float length = AnimatorTarget?.GetCurrentAnimatorStateInfo(_iLayerIndex).length ?? 0f;
        return length <= 0f ? 0f : AnimatorTarget!.playbackTime / length;
    }
}
