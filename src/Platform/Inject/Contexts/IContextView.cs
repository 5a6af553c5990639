namespace Gemhive.Platform.Inject;

/// <summary>
/// Optional on the object a context is built with: tells the container when that object is gone, so the
/// next context becomes the first one instead of joining a dead one. A view without it counts as present.
/// </summary>
public interface IContextView
{
    bool IsGone { get; }
}
