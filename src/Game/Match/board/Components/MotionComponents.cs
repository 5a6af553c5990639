using System.Numerics;
using Gemhive.Platform.Entities;
using Vaspo.Utils;

namespace Vaspo.Kelto;

public class Moving : KeltoComponent
{
    public int startX;
    public int startY;
    public int targetIndex;
    public float duration;
    public float elapsed;
    public float delay;
    public EquationDelegate equation = Equations.QuadEaseIn;

    protected internal override bool ClearForReuse()
    {
        startX = 0;
        startY = 0;
        targetIndex = 0;
        duration = 0f;
        elapsed = 0f;
        delay = 0f;
        equation = Equations.QuadEaseIn;
        return true;
    }
}

public class MovingQueue : KeltoComponent
{
    public Queue<Moving> queue = new();
}

/// <summary>Never attached; kept with the other board records.</summary>
public class FadingItem : KeltoComponent
{
    public float from;
    public float to;
    public float duration;
    public float elapsed;
    public EquationDelegate equation = Equations.Linear;
}

// A value kept inline in its path's list: the mover reads a path's steps every frame, and steps of their own
// objects would cost it one more object to reach each.
public struct MoveStep
{
    public Vector2 targetPosition;
    public float targetTime;
    public int direction;
    public bool isWaitStep;
}

public class MergeStep
{
    public float time;
    public string typeId = "";
}

public class MoveTime
{
    public float delay;
    public float duration;
}

public sealed class MovePath : KeltoComponent
{
    private float _delay;

    // Made as large as nearly every path grows, together with the path: the steps then lie beside the path, where
    // the mover's first read of the path has already brought them, and no growth moves them away.
    public List<MoveStep> steps = new(16);
    public float currentTime;
    public int currentStepIndex;
    public bool hasDelay;

    public float delay
    {
        get => _delay;
        set
        {
            _delay = value;
            hasDelay = true;
        }
    }

    public bool hasSteps => steps.Count > 0;

    public MoveStep? currentStep => At(currentStepIndex);

    public MoveStep? previousStep => At(currentStepIndex - 1);

    public MoveStep? nextStep => currentStepIndex < steps.Count - 1 ? At(currentStepIndex + 1) : null;

    /// <summary>The last step; only for a path that has one.</summary>
    public MoveStep lastStep => steps[^1];

    public MoveStep? AdvanceToNextStep()
    {
        currentStepIndex++;
        return currentStep;
    }

    /// <summary>The item's path, taking one an earlier item finished with when it has none.</summary>
    public static MovePath Of(Entity item) => item.EnsureReusedComponent<MovePath>(CId.MovePath);

    /// <summary>Takes the path off an item that has finished with it; nothing holds a path past that.</summary>
    public static void Finish(Entity item)
    {
        MovePath? path = item.GiveBackComponent<MovePath>(CId.MovePath);
        if (path == null)
        {
            return;
        }
        path.steps.Clear();
        path.currentTime = 0f;
        path.currentStepIndex = 0;
        path._delay = 0f;
        path.hasDelay = false;
    }

    public void AddStep(Vector2 targetPosition, float targetTime, int direction, bool isWaitStep) =>
        steps.Add(new MoveStep { targetPosition = targetPosition, targetTime = targetTime, direction = direction, isWaitStep = isWaitStep });

    public void TrimWaitingStepsAtEnd()
    {
        while (steps.Count > 0 && steps[^1].isWaitStep)
        {
            steps.RemoveAt(steps.Count - 1);
        }
    }

    private MoveStep? At(int index) => index >= 0 && index < steps.Count ? steps[index] : null;
}

public class DelayedMerging : KeltoComponent
{
    public List<MergeStep> steps = new();
    public int currentStepIndex;
    public float currentTime;

    public MergeStep? currentStep => currentStepIndex >= 0 && currentStepIndex < steps.Count ? steps[currentStepIndex] : null;

    public void AddStep(float time, string typeId) => steps.Add(new MergeStep { time = time, typeId = typeId });

    public MergeStep? AdvanceToNextStep()
    {
        currentStepIndex++;
        return currentStep;
    }
}
