using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

namespace Gemhive.Platform.UI;

/// <summary>Sets a root canvas's scale factor from the screen size and a reference resolution.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The portrait reference of the game's screens.</summary>
    public Vector2 referenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend logarithmically.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The factor used in constant-pixel mode.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale a screen of the given size gets.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize)
        {
            return scaleFactor > 0f ? scaleFactor : 1f;
        }
        Vector2 reference = referenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return 1f;
        }
        float w = screen.X / reference.X;
        float h = screen.Y / reference.Y;
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(matchWidthOrHeight, 0f, 1f))),
        };
    }

    internal void Apply(Canvas canvas)
    {
        if (!enabled)
        {
            return;
        }
        Vector2 screen = canvas.eventCamera is { } cam ? cam.pixelRect.size : Canvas.ScreenSize;
        canvas.scaleFactor = ScaleFor(screen);
        canvas.referencePixelsPerUnit = referencePixelsPerUnit;
    }

    internal override void InvokeEnable()
    {
        Canvas? c = GetComponent<Canvas>();
        if (c is { isActiveAndEnabled: true, isRootCanvas: true })
        {
            c.FitToScreen();
        }
    }
}
