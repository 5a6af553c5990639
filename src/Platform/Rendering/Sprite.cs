using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>A rectangle of a texture with a pivot and a world size (pixels per unit).</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivotNormalized, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        PivotNormalized = pivotNormalized;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>A sprite over a texture area; the pivot is a fraction of the area (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        var s = new Sprite(texture, rect, pivot, pixelsPerUnit <= 0 ? 100f : pixelsPerUnit, border);
        s.name = name ?? texture.name;
        return s;
    }

    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, string? name = null) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    public Texture2D texture { get; }

    /// <summary>Area of the texture in pixels.</summary>
    public Rect rect { get; }

    public Vector2 PivotNormalized { get; }

    /// <summary>Pivot in pixels from the bottom-left of <see cref="rect"/>.</summary>
    public Vector2 pivot => PivotNormalized * rect.size;

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => rect.size / pixelsPerUnit;

    /// <summary>The area as normalized texture coordinates (v grows upward).</summary>
    public Rect UV => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
}
