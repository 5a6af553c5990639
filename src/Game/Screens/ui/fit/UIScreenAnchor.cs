/*
 * Places its object at an edge, a corner or the centre of a camera's pixel rectangle. Start calls
 * SetScreenAnchorPosition once, which finds the camera, takes the vertical offset from Inset,
 * converts the point to world space and writes the position. Later changes of the camera rectangle
 * need another call from outside.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

/// <summary>
/// Puts its object on a side or corner of the screen, moved clear of the notch and rounded corners on
/// the phone sizes that have them.
/// </summary>
public class UIScreenAnchor : GameBehaviour
{
    public enum Side
    {
        BottomLeft = 0,
        Left = 1,
        TopLeft = 2,
        Top = 3,
        TopRight = 4,
        Right = 5,
        BottomRight = 6,
        Bottom = 7,
        Center = 8,
    }

    public const float IPHONX_WIDTH = 1125f;
    public const float IPHONX_HEIGHT = 2436f;
    public const float IphoneXI_1_WIDTH = 828f;
    public const float IphoneXI_1_HIGHT = 1792f;
    public const float IphoneXI_3_WIDTH = 1125f;
    public const float IphoneXI_3_HIGHT = 2436f;
    public const float IphoneXI_5_WIDTH = 1242f;
    public const float IphoneXI_5_HIGHT = 2688f;
    public const float IPHONEXI_WIDTH = 2160f;
    public const float IPHONEXI_HIGHT = 3840f;
    public const float XPERIA_WIDTH = 1440f;
    public const float XPERIA_HEIGHT = 2712f;
    public const float NOTCH_INSET = 50f;
    public const float TUNED_INSET = 70f;

    public Camera? uiCamera;
    public Side side = Side.Center;

    [Inject] private ISettings settings { get; set; } = null!;

    private static bool IsTop(Side s) => s is Side.TopLeft or Side.Top or Side.TopRight;

    private static bool IsBottom(Side s) => s is Side.BottomLeft or Side.Bottom or Side.BottomRight;

    /// <summary>The vertical inset of a side on a camera rectangle of that size; the tuning table may list more sizes.</summary>
    public static float Inset(Side side, float w, float h, ISettings? settings = null)
    {
        // Screen y grows upwards, so a negative inset lowers a top side and a positive one raises
        // a bottom side; the other sides stay at 0.
        float v = 0f;
        // Sizes must match exactly: 1125 by 2436 gives -50 for TopLeft and 50 for Bottom, while a
        // width of 1126 gives 0 unless the tuning table lists it.
        bool notched = (w, h) is (IPHONX_WIDTH, IPHONX_HEIGHT) or (IphoneXI_1_WIDTH, IphoneXI_1_HIGHT) or (IphoneXI_5_WIDTH, IphoneXI_5_HIGHT);
        if (notched)
        {
            v = IsTop(side) ? -NOTCH_INSET : IsBottom(side) ? NOTCH_INSET : 0f;
        }
        else if ((w, h) is (IPHONEXI_WIDTH, IPHONEXI_HIGHT) or (XPERIA_WIDTH, XPERIA_HEIGHT) && IsTop(side))
        {
            // On these sizes only the top sides move.
            v = -NOTCH_INSET;
        }
        // Screen sizes listed in the tuning table have their top sides lower still; the lists pair by index.
        if (settings is { screenAnchorWidth: { } widths, screenAnchorHeight: { } heights })
        {
            // The shorter list sets the limit, so an entry without a partner is left out.
            for (int i = 0; i < Math.Min(widths.Count, heights.Count); i++)
            {
                if (widths[i] == (int)w && heights[i] == (int)h && IsTop(side))
                {
                    // Replaces the earlier inset instead of adding to it, so a listed size gets
                    // -70, not -120.
                    v = -TUNED_INSET;
                }
            }
        }
        return v;
    }

    protected override void Start() => SetScreenAnchorPosition();

    public void SetScreenAnchorPosition()
    {
        // A found camera is kept in the field; with none at all the object stays where it is.
        uiCamera ??= GameObject.Find("Canvas")?.GetComponentInChildren<Camera>() ?? Camera.main;
        if (uiCamera is null)
        {
            return;
        }
        Rect r = uiCamera.pixelRect;
        float v = Inset(side, r.width, r.height, settings);
        float x = side switch
        {
            Side.BottomLeft or Side.Left or Side.TopLeft => r.xMin,
            Side.TopRight or Side.Right or Side.BottomRight => r.xMax,
            _ => (r.xMin + r.xMax) / 2f,
        };
        // On 1125 by 2436 with yMin 0, Top comes out at 2436 - 50 = 2386.
        float y = IsTop(side) ? r.yMax + v : IsBottom(side) ? r.yMin + v : (r.yMin + r.yMax) / 2f;
        Vector3 world = uiCamera.ScreenToWorldPoint(new Vector3(x, y, 0f));
        // World z is set to 0, and the conversion into the parent's space below keeps the object
        // on that plane whatever the parent's own depth.
        Vector3 point = new(world.X, world.Y, 0f);
        if (transform.parent is { } parent)
        {
            Vector3 local = parent.InverseTransformPoint(point);
            // An unchanged position isn't written again.
            if (transform.localPosition != local)
            {
                transform.localPosition = local;
            }
        }
        else if (transform.position != point)
        {
            transform.position = point;
        }
    }
}
