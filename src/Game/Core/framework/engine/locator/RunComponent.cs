using Gemhive.Platform.Core;

namespace pirel;

/// <summary>
/// The one engine component of its type a run keeps: the kept one while its object lives, else the first in the
/// loaded scenes (any others destroyed) or one on a new object. Held as a typed member of the run's framework.
/// </summary>
public sealed class RunComponent<T>
    where T : Component
{
    private readonly bool keepAcrossScenes;
    private T? kept;

    public RunComponent(bool keepAcrossScenes) => this.keepAcrossScenes = keepAcrossScenes;

    /// <summary>The kept one while its object lives, without making one.</summary>
    public T? Kept => kept is { IsDestroyed: false } alive ? alive : null;

    public T Get() => Kept ?? (kept = EngineFramework.CreateComponent<T>(keepAcrossScenes));

    /// <summary>The component goes with its object: the next <see cref="Get"/> finds or makes another.</summary>
    public void Forget(T going)
    {
        if (ReferenceEquals(kept, going))
        {
            kept = null;
        }
    }

    public void Forget() => kept = null;
}
