using Gemhive.Platform.Core;

namespace Gemhive.Platform.Animation;

/// <summary>
/// A state machine as data: states with lengths and looks, transitions on triggers and integers, integer
/// defaults. Built in code and registered as an asset by path so animators can load it.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorStateDefinition> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        this.name = name;
    }

    public IReadOnlyList<AnimatorStateDefinition> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyDictionary<string, int> IntegerDefaults => integers;

    /// <summary>The state an animator enters first: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state (the first becomes the default); without a look one is guessed from the name.</summary>
    public AnimatorController AddState(string stateName, float length, ProceduralLook? look = null, bool loop = false, string? endMessage = null, float speed = 1f)
    {
        states.RemoveAll(s => s.Name == stateName);
        states.Add(new AnimatorStateDefinition(stateName, length, look ?? LookNames.For(stateName), loop, endMessage) { Speed = speed });
        DefaultState ??= stateName;
        return this;
    }

    public AnimatorController AddInteger(string parameter, int defaultValue = 0)
    {
        integers[parameter] = defaultValue;
        return this;
    }

    /// <summary>A transition taken as soon as its conditions hold.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, false, conditions));
        return this;
    }

    public AnimatorController AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(null, to, false, conditions));
        return this;
    }

    /// <summary>A transition taken when the state ends (and its conditions, if any, hold).</summary>
    public AnimatorController AddExitTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, true, conditions));
        return this;
    }

    public AnimatorStateDefinition? FindState(string stateName) => states.Find(s => s.Name == stateName);
}
