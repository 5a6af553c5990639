namespace Gemhive.Platform.Animation;

/// <summary>A state of a controller: its length, loop flag, look, and the method called on the object at its end.</summary>
public sealed class AnimatorStateDefinition
{
    internal AnimatorStateDefinition(string name, float length, ProceduralLook look, bool loop, string? endMessage)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Look = look;
        Loop = loop;
        EndMessage = endMessage;
    }

    public string Name { get; }

    public float Length { get; }

    public ProceduralLook Look { get; }

    public bool Loop { get; }

    /// <summary>Method called by name on every component of the object each time the state reaches its end.</summary>
    public string? EndMessage { get; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; init; } = 1f;
}

/// <summary>A way from one state (or from any state) to another, taken when all conditions hold.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, bool atEnd, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        AtEnd = atEnd;
        Conditions = conditions;
    }

    /// <summary>None: from any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>Taken only once the state has reached its end.</summary>
    public bool AtEnd { get; }

    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
