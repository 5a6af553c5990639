using Gemhive.Platform.Core;

namespace Gemhive.Platform.Input;

/// <summary>Size of the view in pixels; layouts are made for the reference size the application set.</summary>
public static class Screen
{
    public static int ReferenceWidth => Application.identity.ReferenceWidth;

    public static int ReferenceHeight => Application.identity.ReferenceHeight;

    public static int width => Engine.Current.Backend.ScreenWidth;

    public static int height => Engine.Current.Backend.ScreenHeight;

    public static float dpi { get; set; } = 96f;
}
