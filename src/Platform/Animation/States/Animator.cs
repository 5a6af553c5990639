/*
 * Plays the states of a controller on an object, one at a time. Each frame tick runs Update, which
 * takes a waiting transition, moves the time, sends end messages, takes an at-end transition if
 * the pass is over, and poses the object. Play, transitions and restarts go through Enter, which
 * keeps the state, its time and its count of ended passes in step. Assigning a controller or
 * disabling the object goes through StartOver, which drops parameters and state and enters the
 * default state.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// Runs a controller on one layer (0): the current state's time grows with the frame clock times
/// <see cref="speed"/>, transitions follow triggers and integers, a state's end calls its method on the object,
/// and the state's look moves the object.
/// </summary>
public sealed class Animator : Behaviour, IFrameTicked
{
    private AnimatorController? controller;
    /// <summary>
    /// The animator's own copy of the controller's defaults, so SetInteger leaves the controller
    /// unchanged.
    /// </summary>
    private Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimatorStateDefinition? current;
    private float time;
    /// <summary>
    /// Passes of the current state whose end is already dealt with; CallEnds sends messages only
    /// for passes beyond this count.
    /// </summary>
    private int endsCalled;
    private LookDriver? look;
    private bool playback;
    private bool recording;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            // Restarts even when the same controller is assigned again.
            StartOver();
        }
    }

    public float speed { get; set; } = 1f;

    public bool isInitialized => controller != null;

    /// <summary>The state playing on layer 0, or empty.</summary>
    public string CurrentStateName => current?.Name ?? string.Empty;

    public float ShakeDistance
    {
        get => Look.ShakeDistance;
        set => Look.ShakeDistance = value;
    }

    /// <summary>Playback position while in playback mode, in seconds of the current state.</summary>
    public float playbackTime
    {
        get => time;
        set
        {
            // Moves the time but not the count of ended passes, so scrubbing back does not repeat
            // their messages.
            time = Math.Max(0f, value);
            if (playback)
            {
                Pose();
            }
        }
    }

    public bool isRecording => recording;

    public bool isPlayingBack => playback;

    private LookDriver Look => look ??= new LookDriver(this) { ShakeDistance = transform is RectTransform ? 6f : 0.06f };

    /// <summary>Enters a state from the start (or at a normalized time); an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (controller is null)
        {
            Debug.LogWarning("Animator " + name + " has no controller to play \"" + stateName + "\"", this);
            return;
        }
        if (controller.FindState(stateName) is null)
        {
            Debug.LogWarning("Animator " + name + " controller " + controller.name + " has no state \"" + stateName + "\"", this);
            return;
        }
        // Negative infinity means no time was given. Naming the state already playing restarts it.
        Enter(stateName, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    public void SetTrigger(string parameter) => triggers.Add(parameter);

    public void ResetTrigger(string parameter) => triggers.Remove(parameter);

    public bool IsTriggerSet(string parameter) => triggers.Contains(parameter);

    public void SetInteger(string parameter, int value) => integers[parameter] = value;

    public int GetInteger(string parameter) => integers.TryGetValue(parameter, out int v) ? v : 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0 || current is null)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false, 0f);
        }
        return new AnimatorStateInfo(current.Name, NormalizedTime, current.Length, current.Loop, speed * current.Speed);
    }

    /// <summary>Evaluates at once: transitions, <paramref name="delta"/> seconds of time (times speed), end calls and the pose.</summary>
    public void Update(float delta)
    {
        if (controller is null || current is null || IsDestroyed)
        {
            return;
        }
        // Runs before the clock moves, so a newly entered state receives this step's time.
        TakeTransition(atEnd: false);
        if (current is null)
        {
            return;
        }
        // Playback stops only the clock; transitions, end messages and the pose still run.
        if (!playback)
        {
            // With a negative speed the time runs back and stops at zero.
            time = Math.Max(0f, time + delta * speed * current.Speed);
        }
        // Must come before the at-end transition, so the finishing state sends its message before
        // it is left.
        CallEnds();
        // Stays true for a looping state after its first pass, so an at-end transition whose
        // conditions are met later can still be taken.
        if (NormalizedTime >= 1f)
        {
            TakeTransition(atEnd: true);
        }
        Pose();
    }

    public void StartRecording(int frameCount) => recording = true;

    public void StopRecording() => recording = false;

    /// <summary>Freezes the clock; <see cref="playbackTime"/> then scrubs the current state.</summary>
    public void StartPlayback() => playback = true;

    public void StopPlayback() => playback = false;

    internal override void InvokeEnable() => FrameDriver.Current.Add(this);

    /// <summary>
    /// Switched off, it forgets its state and parameters: back on, it starts from the default state again, so pooled
    /// and re-shown objects replay their states on every use.
    /// </summary>
    internal override void InvokeDisable()
    {
        FrameDriver.Current.Remove(this);
        StartOver();
    }

    internal override void InvokeDestroy() => FrameDriver.Current.Remove(this);

    internal override void OnCloned()
    {
        // The clone keeps the parameter values in collections of its own, so a change on one
        // animator does not reach the other.
        integers = new Dictionary<string, int>(integers, StringComparer.Ordinal);
        triggers = new HashSet<string>(triggers, StringComparer.Ordinal);
        look = null;
    }

    void IFrameTicked.Tick(float delta, float unscaledDelta) => Update(delta);

    /// <summary>
    /// Not wrapped: 3 seconds into a 2-second state gives 1.5. A state without length counts as
    /// finished at once.
    /// </summary>
    private float NormalizedTime => current is null ? 0f : current.Length > 0f ? time / current.Length : 1f;

    private void StartOver()
    {
        integers = controller is null ? new(StringComparer.Ordinal) : new Dictionary<string, int>(controller.IntegerDefaults, StringComparer.Ordinal);
        triggers.Clear();
        current = null;
        time = 0f;
        endsCalled = 0;
        if (controller?.DefaultState is { } start)
        {
            Enter(start, 0f);
        }
    }

    private void Enter(string stateName, float normalizedTime)
    {
        // Looked up before anything changes, so an unknown name leaves the current state and time
        // as they were.
        AnimatorStateDefinition? next = controller?.FindState(stateName);
        if (next is null)
        {
            Debug.LogWarning("Animator " + name + " has no state \"" + stateName + "\" to go to", this);
            return;
        }
        current = next;
        time = Math.Max(0f, normalizedTime) * next.Length;
        // Passes skipped by a late start count as ended. With length 2 and normalized time 2.5,
        // time is 5 and the count 2, so a looping state sends its next message at 6.
        endsCalled = next.Length > 0f ? (int)MathF.Floor(time / next.Length) : 0;
    }

    private void TakeTransition(bool atEnd)
    {
        if (controller is null || current is null)
        {
            return;
        }
        IReadOnlyList<AnimatorTransition> transitions = controller.Transitions;
        for (int ti = 0; ti < transitions.Count; ti++)
        {
            AnimatorTransition t = transitions[ti];
            // A null From matches any state.
            if (t.AtEnd != atEnd || (t.From != null && t.From != current.Name) || (t.From is null && t.To == current.Name && HasNoTrigger(t)))
            {
                continue;
            }
            IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
            // A transition without conditions holds.
            bool holds = true;
            for (int ci = 0; ci < conditions.Count; ci++)
            {
                holds &= conditions[ci].Holds(integers, triggers);
            }
            if (!holds)
            {
                continue;
            }
            for (int ci = 0; ci < conditions.Count; ci++)
            {
                // Only the transition taken uses up its triggers; others stay set until they are
                // taken, reset or cleared by a restart.
                if (conditions[ci].Mode == AnimatorConditionMode.Trigger)
                {
                    triggers.Remove(conditions[ci].Parameter);
                }
            }
            Enter(t.To, 0f);
            // The first match in list order wins, and one call takes at most one transition.
            return;
        }
    }

    /// <summary>An any-state transition into the state already playing restarts it only when a trigger asks.</summary>
    private static bool HasNoTrigger(AnimatorTransition t) => !t.Conditions.Any(static c => c.Mode == AnimatorConditionMode.Trigger);

    private void CallEnds()
    {
        if (current is null)
        {
            return;
        }
        int passes = current.Length > 0f ? (int)MathF.Floor(time / current.Length) : 1;
        if (!current.Loop)
        {
            // The time of a non-looping state keeps growing past its length, but it ends only
            // once.
            passes = Math.Min(passes, 1);
        }
        // One long step can end several passes: a 1-second loop going from 0.5 to 3.2 sends three
        // messages.
        while (endsCalled < passes)
        {
            // Counted before the message goes out, so a receiver that calls Update does not get
            // the same end again.
            endsCalled++;
            if (!string.IsNullOrEmpty(current.EndMessage))
            {
                AnimatorStateDefinition before = current;
                gameObject.SendMessage(current.EndMessage);
                // The receiver may have switched state or destroyed the object; the remaining
                // passes belonged to the old state.
                if (current != before || IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    private void Pose()
    {
        if (current is null)
        {
            return;
        }
        float n = NormalizedTime;
        float t = current.Loop ? n - MathF.Floor(n) : Math.Min(n, 1f);
        // Exactly at the end of a pass the fraction is 0; drawing 1 shows the last pose instead of
        // jumping to the first.
        if (current.Loop && n > 0f && t == 0f)
        {
            t = 1f;
        }
        Look.Apply(LookPose.Of(current.Look, current.Length > 0f ? t : 1f), Color.white);
    }
}
