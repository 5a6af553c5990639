namespace pirel;

/// <summary>An action that only lasts.</summary>
public class DelayTime : ActionS
{
    public static DelayTime Create(float duration) => new() { Duration = duration };

    public override ActionS? Clone() => Create(Duration);
}
