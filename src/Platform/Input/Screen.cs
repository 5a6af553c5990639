using Gemhive.Platform.Core;

namespace Gemhive.Platform.Input;

/// <summary>Size of the game's view in pixels; the reference layout is portrait 1080×1920.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int width => Engine.Current.Backend.ScreenWidth;

    public static int height => Engine.Current.Backend.ScreenHeight;

    public static float dpi { get; set; } = 96f;
}
