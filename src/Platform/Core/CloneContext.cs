namespace Gemhive.Platform.Core;

/// <summary>Maps objects of an instantiated tree to their copies, for components that keep their own references.</summary>
public sealed class CloneContext
{
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => map[original] = copy;

    /// <summary>The copy of an object inside the copied tree, or the object itself when it lies outside.</summary>
    public T? Remap<T>(T? original) where T : EngineObject =>
        original is not null && map.TryGetValue(original, out EngineObject? copy) ? (T)copy : original;

    internal bool TryRemap(object original, out object copy)
    {
        if (original is EngineObject eo && map.TryGetValue(eo, out EngineObject? c))
        {
            copy = c;
            return true;
        }
        copy = original;
        return false;
    }
}
