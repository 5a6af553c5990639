namespace Gemhive.Platform.UI;

/// <summary>How a canvas is placed: over the whole screen, or in front of a camera.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
}
