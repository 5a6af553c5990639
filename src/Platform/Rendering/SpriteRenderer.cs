/*
 * Turns the sprite's size and pivot into a local rectangle, mirrors its texture coordinates when
 * asked, and hands the backend at most one tinted quad per Render call.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Draws a sprite at its transform, tinted, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>Local rectangle of the drawn sprite in world units, around the pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            if (sprite is null)
            {
                return default;
            }
            Vector2 size = sprite.WorldSize;
            Vector2 pivot = sprite.PivotNormalized;
            // Puts the pivot at the local origin: a 2 by 1 sprite with pivot (0.5, 0) spans x -1
            // to 1 and y 0 to 1.
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override void Render(RenderContext context)
    {
        Sprite? s = sprite;
        if (s is null || color.a <= 0f)
        {
            return;
        }
        Rect uv = s.UV;
        if (flipX)
        {
            // Starts at the right edge and runs backwards: u 0.25 to 0.5 becomes 0.5 to 0.25.
            uv = new Rect(uv.xMax, uv.y, -uv.width, uv.height);
        }
        if (flipY)
        {
            uv = new Rect(uv.x, uv.yMax, uv.width, -uv.height);
        }
        // Flips change only the texture coordinates, so a mirrored sprite with an off-centre pivot
        // still covers the same rectangle.
        Quad q = context.ToScreen(LocalBounds, transform.localToWorldMatrix);
        context.Backend.DrawQuad(s.texture, q, uv, color);
    }
}
