using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Assets;

/// <summary>
/// The shared open and close animations of views: controllers with their states, and the curves the
/// states draw on a view's "Content" (scale and alpha by the state's progress).
/// </summary>
public static class ViewAnimationClips
{
    public const string ANIMATION_FOLDER = "Tamborel/Animations/";
    public const string SMALL_CONTROLLER = "Small_View_UGUI";
    public const string LARGE_CONTROLLER = "Large_View_UGUI";
    public const string SMALL_OPEN = "Small_View_Open";
    public const string SMALL_CLOSE = "Small_View_Close";
    public const string LARGE_OPEN = "Large_View_Open";
    public const string LARGE_CLOSE = "Large_View_Close";
    public const string IDLE = "Idle";

    public const float SMALL_OPEN_TIME = 0.32f;
    public const float SMALL_CLOSE_TIME = 0.2f;
    public const float LARGE_OPEN_TIME = 0.3f;
    public const float LARGE_CLOSE_TIME = 0.24f;

    public static void Register()
    {
        Resources.Register(ANIMATION_FOLDER + SMALL_CONTROLLER, () => new AnimatorController(SMALL_CONTROLLER)
            .AddState(IDLE, 0f)
            .AddState(SMALL_OPEN, SMALL_OPEN_TIME)
            .AddState(SMALL_CLOSE, SMALL_CLOSE_TIME, endMessage: "SmallViewClose"));
        Resources.Register(ANIMATION_FOLDER + LARGE_CONTROLLER, () => new AnimatorController(LARGE_CONTROLLER)
            .AddState(IDLE, 0f)
            .AddState(LARGE_OPEN, LARGE_OPEN_TIME)
            .AddState(LARGE_CLOSE, LARGE_CLOSE_TIME, endMessage: "LargeViewClose"));
    }

    /// <summary>The pose of "Content" at progress t of a view state; false for states that are not view animations.</summary>
    public static bool TryPose(string state, float t, out float scale, out float alpha)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (state)
        {
            case SMALL_OPEN:
                scale = 0.7f + 0.3f * BackOut(t);
                alpha = Math.Min(1f, t / 0.6f);
                return true;
            case SMALL_CLOSE:
                scale = 1f - 0.18f * t * t;
                alpha = 1f - t;
                return true;
            case LARGE_OPEN:
                scale = 0.96f + 0.04f * QuadOut(t);
                alpha = QuadOut(t);
                return true;
            case LARGE_CLOSE:
                scale = 1f - 0.04f * t;
                alpha = 1f - t * t;
                return true;
            default:
                scale = 1f;
                alpha = 1f;
                return false;
        }
    }

    /// <summary>Eases out past the end and settles back: the popup pops.</summary>
    public static float BackOut(float t)
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }

    public static float QuadOut(float t) => 1f - (1f - t) * (1f - t);

    public static Vector3 Uniform(float s) => new(s, s, 1f);
}
