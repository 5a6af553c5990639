namespace Vaspo.Kelto;

/// <summary>The level tutorial as the match reads it.</summary>
public interface ITutorial
{
    bool hasSteps { get; }

    bool isActive { get; }

    bool touchToContinue { get; }

    TutorialStep? GetCurrentStep();

    void Reset();

    /// <summary>Moves to the next step; past the last one the tutorial is no longer active.</summary>
    void Advance();
}

/// <summary>A level tutorial: its steps in order; an empty one has no steps and is never active.</summary>
public class Tutorial : ITutorial
{
    private readonly List<TutorialStep> steps;
    private int current;

    public Tutorial()
        : this(new List<TutorialStep>())
    {
    }

    public Tutorial(List<TutorialStep> steps) => this.steps = steps;

    public IReadOnlyList<TutorialStep> Steps => steps;

    public bool hasSteps => steps.Count > 0;

    public bool isActive => current < steps.Count;

    public bool touchToContinue => GetCurrentStep()?.touchToContinue ?? false;

    public TutorialStep? GetCurrentStep() => current < steps.Count ? steps[current] : null;

    public void Reset()
    {
        current = 0;
        foreach (TutorialStep step in steps)
        {
            step.ResetRefills();
        }
    }

    public void Advance()
    {
        if (current < steps.Count)
        {
            current++;
        }
    }
}

/// <summary>One tutorial step: the helping hand's cells, whether a tap anywhere continues, forced refill colours.</summary>
public class TutorialStep
{
    private readonly Dictionary<int, int> refillsByColumn = new();

    /// <summary>Grid positions (x, y) of the helping hand.</summary>
    public List<(int x, int y)> helpingHand { get; set; } = new();

    public bool touchToContinue { get; set; }

    /// <summary>Rows of colour codes, one character per column; the last row is read first.</summary>
    public List<string> refillColors { get; set; } = new();

    /// <summary>The forced colour code of the next new gem in column x, or none.</summary>
    public string? GetRefillColor(int x, int y)
    {
        int n = refillsByColumn.GetValueOrDefault(x);
        refillsByColumn[x] = n + 1;
        int row = refillColors.Count - 1 - n;
        if (row < 0 || x < 0 || x >= refillColors[row].Length)
        {
            return null;
        }
        string code = refillColors[row][x].ToString();
        return code == "-" ? null : code;
    }

    public void ResetRefills() => refillsByColumn.Clear();
}

/// <summary>The level tutorials by level name.</summary>
public interface ITutorialList
{
    ITutorial GetTutorial(string levelName);
}

/// <summary>Tutorials by level name; a level without one gets an empty tutorial.</summary>
public class TutorialList : ITutorialList
{
    private readonly Dictionary<string, Func<ITutorial>> tutorials = new();

    public void Add(string levelName, Func<ITutorial> make) => tutorials[levelName] = make;

    public ITutorial GetTutorial(string levelName) =>
        levelName != null && tutorials.TryGetValue(levelName, out Func<ITutorial>? make) ? make() : new Tutorial();
}
