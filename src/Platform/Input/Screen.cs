using Gemhive.Platform.Core;

namespace Gemhive.Platform.Input;

/// <summary>Size of the view in pixels; layouts are made for the reference size the application set.</summary>
public static class Screen
{
    public static int ReferenceWidth => Application.identity.ReferenceWidth;

    public static int ReferenceHeight => Application.identity.ReferenceHeight;

    public static int width => Engine.Current.Backend.ScreenWidth;

    public static int height => Engine.Current.Backend.ScreenHeight;

    public static float dpi
    {
        get => S.Dpi;
        set => S.Dpi = value;
    }

    private static State S => AppState.Current.Get<State>();

    /// <summary>
    /// The part of the screen free of notches and rounded corners, in pixels (origin bottom-left); the whole
    /// screen on a desktop window unless a backend or a test sets it.
    /// </summary>
    public static Rect safeArea
    {
        get => S.SafeArea ?? new Rect(0f, 0f, width, height);
        set => S.SafeArea = value;
    }

    /// <summary>Portrait while the view is at least as tall as it is wide, else landscape, unless set.</summary>
    public static ScreenOrientation orientation
    {
        get => S.Orientation ?? (width > height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait);
        set => S.Orientation = value;
    }

    /// <summary>Back to the window's own safe area and orientation.</summary>
    public static void ResetForTests()
    {
        State state = S;
        state.SafeArea = null;
        state.Orientation = null;
    }

    private sealed class State
    {
        public float Dpi = 96f;
        public Rect? SafeArea;
        public ScreenOrientation? Orientation;
    }
}
