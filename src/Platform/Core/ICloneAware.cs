namespace Gemhive.Platform.Core;

/// <summary>
/// A component that holds mutable objects of its own (listener lists, caches) implements this to give its
/// copy fresh ones; plain fields, engine object references, arrays, lists, dictionaries, sets and listener lists
/// (copies start with none) are handled by the cloner.
/// </summary>
public interface ICloneAware
{
    void AfterClone(CloneContext context);
}
