namespace Gemhive.Platform.Core;

/// <summary>
/// A value held by components that a copy must not share but start afresh with (listener lists: what was
/// added at run time belongs to the original).
/// </summary>
internal interface IFreshInCopies
{
    object NewForCopy();
}
