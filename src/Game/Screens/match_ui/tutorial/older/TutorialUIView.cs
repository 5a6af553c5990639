/*
 * Plays tutorial steps with a walking teacher and a speech bubble. RefreshTutorial applies a step
 * at once or leaves it with the step switch; Apply stores it and invokes refreshLastStep, whose
 * listener is expected to call ShowTeacherAtPosition and, on arrival, Show. Update drives both the
 * held-back step and the walk, so neither advances without it.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The older tutorial character's screen.</summary>
public interface ITutorialUIView : ITeacherView
{

    void Hide();

    Action? refreshLastStep { get; set; }

    float delay { get; set; }

    void RefreshTutorial(TutorialViewData data);

}

/// <summary>
/// The older-generation tutorial teacher that slides up and down the screen and speaks in a bubble. No
/// screen of the running game mediates it; it is kept whole for the older screens.
/// </summary>
public class TutorialUIView : WireableView, ITutorialUIView
{
    public const float MAX_DISTANCE = 1000f;
    public const float MAX_DURATION = 1.5f;
    public const float MIN_DURATION = 0.5f;

    public TutorialSpeechBubble? speechBubble;
    public GameObject? teacher;
    public string currentText = string.Empty;
    public CharacterPosition lastPosition = CharacterPosition.bottom;

    private readonly VerticalMover mover = new();
    private readonly StepSwitch stepSwitch = new();

    public TutorialViewData? currentViewData { get; set; }

    public Action? refreshLastStep { get; set; }

    public float delay { get; set; }

    /// <summary>Local height of bubble and teacher at a position.</summary>
    public static float Height(CharacterPosition position) => position switch
    {
        CharacterPosition.off => -1300f,
        CharacterPosition.bottom => -580f,
        CharacterPosition.middle => -580f,
        CharacterPosition.top => 580f,
        _ => -700f,
    };

    public float GetBubblePositionFromCharacter(CharacterPosition position) => Height(position);

    /// <summary>How long the teacher walks from a height to a position: by distance, at least the least time when the place changes.</summary>
    public static float WalkTime(float fromY, CharacterPosition to, CharacterPosition last)
    {
        // MAX_DURATION is the time for MAX_DISTANCE units, not a cap. Absolute heights are
        // compared: -1300 to -580 gives 720 / 1000 * 1.5 = 1.08 seconds, while -580 to 580 gives 0
        // and falls back to MIN_DURATION if the place changes.
        float time = MathF.Abs(MathF.Abs(fromY) - MathF.Abs(Height(to))) / MAX_DISTANCE * MAX_DURATION;
        return to != last ? MathF.Max(time, MIN_DURATION) : time;
    }

    public void RefreshTutorial(TutorialViewData data)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        delay = 0f;
        if (currentViewData == null)
        {
            delay = 1f;
            Apply(data);
            return;
        }
        // A step at another height sends the bubble out now and is applied from Update after
        // StepSwitch.OUT_WAIT; one at the same position falls through to Apply.
        if (stepSwitch.Defer(currentViewData, data, speechBubble))
        {
            delay = 1f;
            return;
        }
        Apply(data);
    }

    private void Apply(TutorialViewData data)
    {
        // Stored before the callback, because TeacherSteps.WalkToStep reads the step back from
        // this property.
        currentViewData = data;
        refreshLastStep?.Invoke();
    }

    public void ShowTeacherAtPosition(CharacterPosition position, Action? callback)
    {
        float height = Height(position);
        Transform? who = teacher?.transform;
        // Must be worked out before lastPosition is overwritten, or the least time would never
        // apply. Without a teacher the distance is 0, yet the callback is still scheduled.
        float duration = WalkTime(who?.localPosition.Y ?? height, position, lastPosition);
        lastPosition = position;
        if (callback != null)
        {
            mover.CallAfter(duration, callback);
        }
        if (who != null)
        {
            SetCharactersVerticalPosition(duration, height);
        }
    }

    public void SetCharactersVerticalPosition(float time, float target)
    {
        if (teacher != null)
        {
            mover.MoveTo(teacher.transform, target, time);
        }
    }

    public void Show(string text, CharacterPosition position)
    {
        if (speechBubble == null)
        {
            return;
        }
        if (text.Length > 0)
        {
            speechBubble.SetText(text);
            // Repeated words skip the bubble's Show but still update its text and height.
            if (text != currentText)
            {
                speechBubble.Show();
            }
            Vector3 p = speechBubble.transform.localPosition;
            speechBubble.transform.localPosition = new Vector3(p.X, Height(position), p.Z);
        }
        else
        {
            speechBubble.JustOut();
        }
        currentText = text;
    }

    public void Hide()
    {
        // Stop comes before the walk off screen, since it would cancel that walk too. Clearing the
        // switch keeps a held-back step from bringing the tutorial back.
        mover.Stop();
        stepSwitch.Clear();
        currentViewData = null;
        currentText = string.Empty;
        speechBubble?.JustOut();
        ShowTeacherAtPosition(CharacterPosition.off, null);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // The switch runs first, so a walk started by a step applied now already advances in this
        // frame.
        stepSwitch.Step(dt, Apply);
        mover.Step(dt);
    }
}
