using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Game.Tests.Screens;

/// <summary>Taps as a player's pointer gives them: pressed and released over the control's middle, through the input state the backend fills.</summary>
public static class PointerTaps
{
    /// <summary>Screen rectangle of a UI object (x, y of the lower left corner, width, height).</summary>
    public static Rect ScreenRect(Component target)
    {
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        Canvas? canvas = target.GetComponentInParent<Canvas>(true);
        Vector2 a = canvas is null ? new Vector2(corners[0].X, corners[0].Y) : canvas.WorldToScreen(corners[0]);
        Vector2 b = canvas is null ? new Vector2(corners[2].X, corners[2].Y) : canvas.WorldToScreen(corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Taps the control's middle; fails when something else lies on top of it there.</summary>
    public static void Tap(Component target)
    {
        var ui = new UiHarness();
        Vector2 at = UiHarness.ScreenCenter(target.gameObject);
        GameObject? hit = ui.TopHit(at);
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), target.name + " is covered at " + at + " by " + (hit?.name ?? "nothing"));
        ui.ClickAt(at);
    }
}
