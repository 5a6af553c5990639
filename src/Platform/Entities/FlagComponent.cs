namespace Gemhive.Platform.Entities;

/// <summary>The one component object that every flag slot holds; only its presence counts.</summary>
public sealed class FlagComponent : IComponent
{
    public static readonly FlagComponent Instance = new();

    private FlagComponent()
    {
    }

    public override string ToString() => "Flag";
}
