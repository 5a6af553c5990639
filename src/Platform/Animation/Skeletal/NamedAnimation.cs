namespace Gemhive.Platform.Animation;

/// <summary>One animation of a skeleton: its name, its length in seconds and the look that stands in for its keys.</summary>
public sealed class NamedAnimation
{
    public NamedAnimation(string name, float duration, ProceduralLook look)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Look = look;
    }

    public string Name { get; }

    public float Duration { get; }

    public ProceduralLook Look { get; }

    public override string ToString() => Name;
}
