using Gemhive.Platform.Core;

namespace pirel;

/// <summary>
/// A timed action on a scene object, advanced once per fixed step by the runner until it ends or is
/// stopped. The runner itself is the one registered instance of this class.
/// </summary>
public partial class ActionS
{
    public delegate void SS_CALLFUNC_FRAME(float percent);

    public delegate void SS_CAllFUNC_COMPLETE(ActionS action);

    public delegate bool SS_CALLFUN_1_B(ActionS action);

    /// <summary>A pending registration or removal.</summary>
    public sealed class RemoveData
    {
        public GameObject? key;
        public ActionS value;

        public RemoveData(GameObject? key, ActionS value)
        {
            this.key = key;
            this.value = value;
        }
    }

    public GameObject? Target;
    public float Elapsed;
    public float Duration = 1f;
    public string ActionName;
    public int Tag;
    public bool isRemoved;
    public bool isPlaying;
    public bool isPaused;
    public List<SS_CAllFUNC_COMPLETE> onCompleteFunc = new();
    public List<SS_CALLFUNC_FRAME> onFrameFunc = new();

    private bool _isAutoPlay = true;
    private bool _isAdded;

    public ActionS()
    {
        ActionName = pirel.Base.ObjectChecks.ToTypeString(GetType());
        CheckDelegate();
    }

    public virtual float UpdateAction(float prePercent, float delayTime) => UpdateActionBase(prePercent, delayTime);

    public virtual ActionS? Clone()
    {
        LogError(ActionName + "----not have Clone function");
        return new ActionS();
    }

    public virtual ActionS? Reverse()
    {
        LogError(ActionName + "----not have Reverse function");
        return new ActionS();
    }

    public virtual void Reset(bool isAutoPlay) => Elapsed = isAutoPlay ? GetCurrentPercent() * Duration : 0f;

    /// <summary>Jumps to the end: completion callbacks, then the elapsed time set to the duration (no frame callbacks).</summary>
    public virtual void PlayEndDirectly()
    {
        CallComplete();
        Elapsed = Duration;
    }

    /// <summary>Starts the action on the target; an action already running starts over in place, registered once.</summary>
    public virtual void RunAction(GameObject target)
    {
        CheckDelegate();
        bool running = _isAdded && !isRemoved;
        bool restartInPlace = running && ReferenceEquals(Target, target);
        if (running && !restartInPlace)
        {
            // moving to another target: leave the old one's registry first
            AddRemove(Target, this);
        }
        Target = target;
        Elapsed = 0f;
        isRemoved = false;
        if (ActionName == "ActionS")
        {
            ActionName = pirel.Base.ObjectChecks.ToTypeString(GetType());
        }
        if (Duration <= 0f)
        {
            if (restartInPlace)
            {
                AddRemove(target, this);
            }
            CallFrame(1f);
            CallComplete();
            return;
        }
        if (_isAutoPlay)
        {
            if (!restartInPlace)
            {
                AddAction(target, this);
            }
            isPlaying = true;
        }
    }

    /// <summary>Sets the action up on the target without registering it; its holder steps it.</summary>
    public void RunActionWithoutPlay(GameObject? target)
    {
        _isAutoPlay = false;
        try
        {
            RunAction(target!);
        }
        finally
        {
            _isAutoPlay = true;
        }
    }

    public void StopMe(bool isPlayEndWithDirectly)
    {
        if (isPlayEndWithDirectly)
        {
            PlayEndDirectly();
        }
        AddRemove(Target, this);
    }

    public void Pause() => PauseAction(Target, this);

    public void Resume() => ResumeAction(Target, this);

    /// <summary>The share of the action one runner step is worth.</summary>
    public float GetCurrentPercent() => Duration <= 0f ? 1f : Runner._fCurrentTime / Duration;

    public float GetElapsedPercent() => Duration <= 0f ? 1f : (Elapsed / Duration) + GetCurrentPercent();

    public float GetRemainPercent() => Duration <= 0f ? 0f : (Duration - Elapsed) / Duration;

    /// <summary>Composites mark themselves running (never ended by time) or finished.</summary>
    public void SetActionAlive(bool isAlive)
    {
        if (isAlive)
        {
            Elapsed = 0f;
            Duration = 9999999f;
        }
        else
        {
            Elapsed = 1f;
            Duration = 1f;
        }
    }

    /// <summary>
    /// The share a running composite gives its own step. A whole share would end the composite by time
    /// while its inner action goes on (an inner action no longer than one step), so it stays just below.
    /// </summary>
    protected static float RunningShare(float share) => Math.Min(share, 0.999f);

    /// <summary>A composite that set its finished marker.</summary>
    protected bool HasFinishedMarker => Duration == 1f && Elapsed >= 1f;

    public static bool IsActionAlive(ActionS action)
    {
        if (action.Duration - action.Elapsed < 0.001f)
        {
            action.Elapsed = action.Duration;
        }
        return action.Elapsed < action.Duration;
    }

    /// <summary>The common step; returns the share actually advanced.</summary>
    public float UpdateActionBase(float prePercent, float delayTime)
    {
        if (isRemoved)
        {
            return 1f;
        }
        float remain = Duration > 0f ? (Duration - Elapsed) / Duration : 0f;
        if (prePercent > remain)
        {
            prePercent = remain < 0f ? 0f : remain;
        }
        Elapsed += Duration * prePercent;
        if (Duration - Elapsed < 0.001f)
        {
            Elapsed = Duration;
        }
        else if (Elapsed < Duration)
        {
            CallFrame(Elapsed / Duration);
            return prePercent;
        }
        CallFrame(1f);
        CallComplete();
        AddRemove(Target, this);
        return prePercent;
    }

    protected void CallFrame(float percent)
    {
        for (int i = 0; i < onFrameFunc.Count; i++)
        {
            onFrameFunc[i]?.Invoke(percent);
        }
    }

    protected void CallComplete()
    {
        for (int i = 0; i < onCompleteFunc.Count; i++)
        {
            onCompleteFunc[i]?.Invoke(this);
        }
    }

    public static void LogError(string message) => Log.Error("ActionS->" + message);

    public static void LogWarning(string message) => Log.Warning("ActionS->" + message);
}
