namespace Gemhive.Platform.Core;

/// <summary>
/// A value held by components that a copy must not share but gets its own of (listener lists: a copy keeps
/// only the listeners that call into the copied tree, re-pointed to their copies).
/// </summary>
internal interface IFreshInCopies
{
    object NewForCopy(CloneContext context);
}
