using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>What a graphic needs to draw itself: the backend, its canvas's screen mapping and the inherited alpha.</summary>
public sealed class UIDrawContext
{
    internal UIDrawContext(IRenderBackend backend)
    {
        Backend = backend;
        Canvas = null!;
    }

    public IRenderBackend Backend { get; internal set; }

    public Canvas Canvas { get; internal set; }

    /// <summary>Alpha of the canvas groups above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    internal Matrix4x4 LocalToWorld { get; set; }

    /// <summary>Screen corners of a rectangle in the graphic's local space.</summary>
    public Quad ToScreen(Rect local) => new(
        ToScreen(new Vector2(local.xMin, local.yMin)),
        ToScreen(new Vector2(local.xMin, local.yMax)),
        ToScreen(new Vector2(local.xMax, local.yMax)),
        ToScreen(new Vector2(local.xMax, local.yMin)));

    public Vector2 ToScreen(Vector2 local) => Canvas.WorldToScreen(Vector3.Transform(new Vector3(local, 0f), LocalToWorld));

    /// <summary>Screen pixels per local unit along y (for text sizes).</summary>
    public float PixelsPerUnit => Vector2.Distance(ToScreen(Vector2.Zero), ToScreen(Vector2.UnitY));
}
