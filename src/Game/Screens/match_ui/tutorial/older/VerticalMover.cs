using System.Numerics;
using Gemhive.Platform.Core;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Moves an object's local height with the quadratic ease in and out, after an optional wait, and calls
/// back once a given time has passed. The tutorial characters of the older screens walk with it.
/// </summary>
public class VerticalMover
{
    private readonly List<(float at, Action call)> calls = new();
    private Transform? target;
    private float start;
    private float end;
    private float duration;
    private float wait;
    private float time = -1f;
    private float clock;

    public bool isMoving => time >= 0f;

    /// <summary>Restarts the move from the current height; equal heights move nothing.</summary>
    public void MoveTo(Transform what, float height, float seconds, float delay = 0f)
    {
        target = what;
        start = what.localPosition.Y;
        end = height;
        duration = seconds;
        wait = delay;
        time = start == end ? -1f : 0f;
    }

    public void CallAfter(float seconds, Action call) => calls.Add((clock + seconds, call));

    public void Stop()
    {
        time = -1f;
        calls.Clear();
    }

    public void Step(float deltaTime)
    {
        clock += deltaTime;
        foreach ((float at, Action call) due in calls.Where(c => c.at <= clock).ToList())
        {
            calls.Remove(due);
            due.call();
        }
        if (time < 0f || target == null)
        {
            return;
        }
        if (wait > 0f)
        {
            wait -= deltaTime;
            return;
        }
        time += deltaTime;
        float y = time >= duration || duration <= 0f ? end : start + Equations.QuadEaseInOut(time, duration, 0f, end - start);
        Vector3 p = target.localPosition;
        target.localPosition = new Vector3(p.X, y, p.Z);
        if (time >= duration)
        {
            time = -1f;
        }
    }
}

/// <summary>
/// The change to a step at another height: the bubble goes out first and the step follows a little later.
/// Both older tutorial teachers switch their steps this way.
/// </summary>
public class StepSwitch
{
    public const float OUT_WAIT = 0.4f;

    private TutorialViewData? pending;
    private float wait = -1f;

    /// <summary>Holds the next step back when it stands elsewhere than the shown one; whether it did.</summary>
    public bool Defer(TutorialViewData? shown, TutorialViewData next, TutorialSpeechBubble? bubble)
    {
        if (shown == null || shown.position == next.position)
        {
            return false;
        }
        bubble?.JustOut();
        pending = next;
        wait = OUT_WAIT;
        return true;
    }

    public void Step(float deltaTime, Action<TutorialViewData> apply)
    {
        if (wait < 0f || (wait -= deltaTime) >= 0f || pending == null)
        {
            return;
        }
        TutorialViewData next = pending;
        Clear();
        apply(next);
    }

    public void Clear()
    {
        pending = null;
        wait = -1f;
    }
}

/// <summary>What both older teachers' mediators do with their view: walk to the step's place, then speak its words.</summary>
public interface ITeacherView
{
    TutorialViewData? currentViewData { get; set; }

    void Show(string text, CharacterPosition position);

    void ShowTeacherAtPosition(CharacterPosition position, Action? callback);
}

public static class TeacherSteps
{
    public static void WalkToStep(ITeacherView? view, Action? reached)
    {
        if (view?.currentViewData is { } data)
        {
            view.ShowTeacherAtPosition(data.position, reached);
        }
    }

    /// <summary>Speaks the shown step's words; whether there were any.</summary>
    public static bool Speak(ITeacherView? view, ILocalizationService localization)
    {
        if (view?.currentViewData is not { text: { Length: > 0 } key } data)
        {
            return false;
        }
        view.Show(localization.GetText(key), data.position);
        return true;
    }
}
