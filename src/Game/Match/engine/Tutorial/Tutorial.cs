using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>A scripted tutorial as the match and the meta screens read it.</summary>
public interface ITutorial
{
    /// <summary>Has steps, and a step is current or none has started yet.</summary>
    bool isActive { get; }

    bool hasSteps { get; }

    bool touchToContinue { get; }

    int stepIndex { get; }

    int stepCount { get; }

    int currentMoveNum { get; set; }

    TutorialStep? GetCurrentStep();

    /// <summary>Moves the cursor one step on; whether it now points at a step.</summary>
    bool IncrementStep();

    void Reset();

    bool IsTutorialEnd();
}

/// <summary>An ordered list of steps with a cursor: -1 before the first step, the step count after the last.</summary>
public class Tutorial : ITutorial
{
    private readonly List<TutorialStep> _steps;
    private int _stepIndex = -1;

    public Tutorial()
        : this(new List<TutorialStep>())
    {
    }

    public Tutorial(List<TutorialStep> steps) => _steps = steps;

    public IReadOnlyList<TutorialStep> Steps => _steps;

    public bool isActive => hasSteps && (GetCurrentStep() != null || _stepIndex == -1);

    public bool hasSteps => _steps.Count > 0;

    public bool touchToContinue => GetCurrentStep()?.touchToContinue ?? false;

    public int stepIndex => _stepIndex;

    public int stepCount => _steps.Count;

    public int currentMoveNum { get; set; }

    public TutorialStep? GetCurrentStep() => _stepIndex >= 0 && _stepIndex < _steps.Count ? _steps[_stepIndex] : null;

    public bool IncrementStep()
    {
        if (_stepIndex < _steps.Count)
        {
            _stepIndex++;
        }
        return GetCurrentStep() != null;
    }

    public void Reset() => _stepIndex = -1;

    public bool IsTutorialEnd() => _stepIndex >= _steps.Count;

    public void Update(JSONNode node)
    {
        _stepIndex = -1;
        _steps.Clear();
        foreach (JSONNode element in node.GetCollection("steps", null) ?? Enumerable.Empty<JSONNode>())
        {
            var step = new TutorialStep();
            step.Update(element);
            _steps.Add(step);
        }
    }
}
