using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// A component whose colour animations and tweens may drive (UI graphics implement it; sprites are driven
/// through their renderer directly).
/// </summary>
public interface IColorTarget
{
    Color color { get; set; }
}
