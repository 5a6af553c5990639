using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Layout;

namespace Gemhive.Platform.UI;

/// <summary>A sprite (or a plain colour without one) drawn simple, nine-sliced or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    // Drawing is never nested on a thread: one list serves every image of the thread's engine, every frame.
    [ThreadStatic]
    private static List<(Rect local, Rect uv)>? drawPiecesOfThread;

    public enum Type
    {
        Simple = 0,
        Sliced = 1,
        Filled = 3,
    }

    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        Radial90 = 2,
        Radial180 = 3,
        Radial360 = 4,
    }

    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Origins by method: horizontal Left 0 / Right 1; vertical Bottom 0 / Top 1; radial 90 corners
    /// BottomLeft 0, TopLeft 1, TopRight 2, BottomRight 3; radial 180 Bottom 0, Left 1, Top 2, Right 3;
    /// radial 360 Bottom 0, Right 1, Top 2, Left 3.</summary>
    public int fillOrigin { get; set; }

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool fillCenter { get; set; } = true;

    public bool preserveAspect { get; set; }

    public bool hasBorder => sprite is { } s && s.border != Vector4.Zero;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float reference = canvas?.referencePixelsPerUnit ?? 100f;
            return sprite is null || reference <= 0f ? 1f : sprite.pixelsPerUnit / reference;
        }
    }

    /// <summary>The sprite's own size (its borders for a sliced image); 0 without a sprite.</summary>
    public float preferredWidth => sprite is null ? 0f : type == Type.Sliced ? (sprite.border.X + sprite.border.Z) / pixelsPerUnit : sprite.rect.width / pixelsPerUnit;

    public float preferredHeight => sprite is null ? 0f : type == Type.Sliced ? (sprite.border.Y + sprite.border.W) / pixelsPerUnit : sprite.rect.height / pixelsPerUnit;

    public float minWidth => 0f;

    public float minHeight => 0f;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sets the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null || transform is not RectTransform rt)
        {
            return;
        }
        Vector2 size = sprite.rect.size / pixelsPerUnit;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
        SetLayoutDirty();
    }

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        if (transform is not RectTransform rt)
        {
            return;
        }
        Color c = Premultiply(DrawColor, ctx);
        if (c.a <= 0f)
        {
            return;
        }
        Rect area = rt.rect;
        Sprite? s = sprite;
        if (s != null && preserveAspect && type != Type.Sliced)
        {
            area = ImageGeometry.FitAspect(area, s.rect.size, rt.pivot);
        }
        Texture2D? tex = s?.texture;
        Rect uv = s?.UV ?? new Rect(0, 0, 1, 1);
        List<(Rect local, Rect uv)> pieces = drawPiecesOfThread ??= new List<(Rect local, Rect uv)>();
        pieces.Clear();
        switch (type)
        {
            case Type.Sliced when s != null && hasBorder:
                ImageGeometry.Sliced(area, uv, s.border / pixelsPerUnit, new Vector4(s.border.X / s.texture.width, s.border.Y / s.texture.height, s.border.Z / s.texture.width, s.border.W / s.texture.height), fillCenter, pieces);
                break;
            case Type.Filled:
                ImageGeometry.Filled(area, uv, fillMethod, fillOrigin, fillAmountValue, fillClockwise, pieces);
                break;
            default:
                pieces.Add((area, uv));
                break;
        }
        foreach ((Rect local, Rect pieceUv) in pieces)
        {
            ctx.Backend.DrawQuad(tex, ctx.ToScreen(local), pieceUv, c);
        }
    }
}
