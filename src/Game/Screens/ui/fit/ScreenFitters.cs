/*
 * Adapts objects, cameras and rectangles to the size of the screen or of another rectangle.
 * ScreenFitter stores the screen size in Awake and then calls the subclass's Fit, so the ratios
 * are ready there; the subclasses differ in what they change and how. ForIPhoneX works on its own
 * each time it is enabled, and FollowRectTransform copies from its target in every LateUpdate.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

/// <summary>
/// Fitters compare the screen's shape with the 640×1024 design once, when made, and shrink their object
/// (or zoom a camera out) on screens narrower than the design.
/// </summary>
public abstract class ScreenFitter : GameBehaviour
{
    public float standard_width = 640f;
    public float standard_height = 1024f;
    public float device_width;
    public float device_height;

    protected float DesignRatio => standard_width / standard_height;

    /// <summary>
    /// The design ratio is 640 / 1024 = 0.625; a 1080 × 2160 screen gives 0.5 and so a Shrink of
    /// 0.8. Without a height the design ratio is used, which makes Shrink 1.
    /// </summary>
    protected float ScreenRatio => device_height <= 0f ? DesignRatio : device_width / device_height;

    /// <summary>Below 1 on screens narrower than the design, else 1.</summary>
    protected float Shrink => ScreenRatio < DesignRatio ? ScreenRatio / DesignRatio : 1f;

    protected override void Awake()
    {
        device_width = Screen.width;
        device_height = Screen.height;
        Fit();
    }

    protected abstract void Fit();

    /// <summary>
    /// Replaces the x and y scale instead of multiplying, so a second call changes nothing; z is
    /// kept.
    /// </summary>
    protected void ScaleXY(float k) => transform.localScale = new Vector3(k, k, transform.localScale.Z);
}

public class FullScreenScaleAdjust : ScreenFitter
{
    protected override void Fit() => SpriteAdjust();

    public void SpriteAdjust() => ScaleXY(Shrink);
}

public class FullScreenSpriteAdjust : ScreenFitter
{
    protected override void Fit() => SpriteAdjust();

    public void SpriteAdjust() => ScaleXY(Shrink);
}

public class UIAdjust : ScreenFitter
{
    protected override void Fit() => SetUISize();

    public void SetUISize() => ScaleXY(Shrink);
}

public class FullScreenXScaleAdjust : ScreenFitter
{
    protected override void Fit() => SpriteAdjust();

    /// <summary>
    /// Multiplies the present scale, so each call shrinks further: 1, 0.8, 0.64.
    /// </summary>
    public void SpriteAdjust() => transform.localScale = transform.localScale with { X = transform.localScale.X * Shrink };
}

public class FullScreenXAdjust : ScreenFitter
{
    protected override void Fit() => SpriteAdjust();

    /// <summary>
    /// Uses the ratio without the limit of 1, so on wider screens the object moves outwards: x 200
    /// goes to 160 at a screen ratio of 0.5 and to 240 at 0.75.
    /// </summary>
    public void SpriteAdjust() => transform.localPosition = transform.localPosition with { X = transform.localPosition.X * (ScreenRatio / DesignRatio) };
}

public class CameraAdjust : ScreenFitter
{
    protected override void Fit() => SetCameraSize();

    public void SetCameraSize()
    {
        if (ScreenRatio < DesignRatio && GetComponent<Camera>() is { } camera)
        {
            // Replaces the camera's size, with 1.25 at a screen ratio of 0.5.
            camera.orthographicSize = DesignRatio / ScreenRatio;
        }
    }
}

/// <summary>Zooms its camera out on tall phones (height / width of 1.96 or more).</summary>
public class ForIPhoneX : GameBehaviour
{
    public const float TALL_RATIO = 1.96f;
    public const float TALL_CAMERA_SIZE = 9.8f;

    protected override void OnEnable()
    {
        // The cast keeps the fraction: 2436 / 1125 is about 2.17 and counts as tall, 1920 / 1080
        // is about 1.78 and doesn't.
        if (Screen.width > 0 && (float)Screen.height / Screen.width >= TALL_RATIO && GetComponent<Camera>() is { } camera)
        {
            camera.orthographicSize = TALL_CAMERA_SIZE;
        }
    }
}

/// <summary>Makes its rectangle follow another one's position and size (a text's visible size for a text).</summary>
public class FollowRectTransform : GameBehaviour
{
    public RectTransform? target;
    public bool followPosition;
    public bool followSize = true;
    public Vector2 positionOffset;

    /// <summary>
    /// LateUpdate comes after Update, so a target changed there is followed in the same frame.
    /// </summary>
    protected override void LateUpdate() => UpdateFollow();

    public void UpdateFollow()
    {
        if (target is null || target.IsDestroyed)
        {
            pirel.Log.Warning("FollowRectTransform UpdateFollow warning: missing target, name=" + name);
            return;
        }
        var own = (RectTransform)transform;
        if (followPosition)
        {
            // Local positions are copied unconverted, so the two line up only if their parents
            // share the same space.
            own.localPosition = target.localPosition + new Vector3(positionOffset, 0f);
        }
        if (followSize)
        {
            own.sizeDelta = target.GetComponent<Gemhive.Platform.UI.Text>() is { } text
                ? pirel.UnityHelper.GetTextRealSize(text)
                : new Vector2(target.rect.width, target.rect.height);
        }
    }
}

/// <summary>
/// An extension method may be called on null, and a null rectangle is passed over.
/// </summary>
public static class RectTransformExtensions
{
    /// <summary>Stretches a rectangle over its parent.</summary>
    public static void SetToStreched(this RectTransform? rect) => rect?.Stretch();
}
