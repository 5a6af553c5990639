using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>
/// An icon that flies over the match screen along a bent path, speeding up as it goes, turning into its
/// heading and shrinking over the last part; it calls back when it lands and then goes.
/// </summary>
public class FlyingIcon : GameBehaviour
{
    public const float ICON_SIZE = 150f;
    public const float SHRINK_FROM = 0.6f;
    public const float SHRINK_TO = 0.2f;

    private Vector3 start;
    private Vector3 control;
    private Vector3 end;
    private float duration;
    private float time;
    private float angle;
    private Action? arrive;
    private bool shrink;
    private Vector3? scale0;

    /// <summary>Where a board position shows on the canvas of <paramref name="uiNode"/>; none without a camera or a canvas.</summary>
    public static Vector3? BoardToUi(Transform uiNode, Vector3 boardWorld)
    {
        Camera? camera = Camera.main;
        Canvas? canvas = uiNode.GetComponentInParent<Canvas>()?.rootCanvas;
        if (camera == null || canvas == null)
        {
            return null;
        }
        Vector3 screen = camera.WorldToScreenPoint(boardWorld);
        return canvas.ScreenToWorld(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Starts a flight under <paramref name="parent"/>; <paramref name="bend"/> pushes the path sideways.</summary>
    public static FlyingIcon Launch(Transform parent, Sprite? sprite, Vector3 from, Vector3 to, float seconds, bool shrink, Action? arrive, float bend = 0.15f)
    {
        RectTransform rect = UIKit.Rect("FlyItem", parent, new Vector2(ICON_SIZE, ICON_SIZE));
        rect.SetAsLastSibling();
        Image glow = UIKit.Rect("Glow", rect, new Vector2(ICON_SIZE * 1.6f, ICON_SIZE * 1.6f)).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = Color.white.WithAlpha(0.75f);
        glow.raycastTarget = false;
        Image icon = UIKit.Rect("Icon", rect, new Vector2(ICON_SIZE, ICON_SIZE)).gameObject.AddComponent<Image>();
        icon.sprite = sprite;
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        rect.position = from;
        FlyingIcon flight = rect.gameObject.AddComponent<FlyingIcon>();
        flight.start = from;
        flight.end = to;
        float distance = Vector3.Distance(from, to);
        Vector3 mid = (from + to) * 0.5f;
        flight.control = new Vector3(mid.X - distance * bend, mid.Y + distance * bend, from.Z);
        flight.duration = Math.Max(0.01f, seconds);
        flight.shrink = shrink;
        flight.arrive = arrive;
        return flight;
    }

    protected override void Update()
    {
        scale0 ??= transform.localScale;
        time = Math.Min(duration, time + Time.unscaledDeltaTime);
        float t = time / duration;
        // slow off the mark and quick at the end
        float s = 0.5f * t + 0.5f * t * t;
        float u = 1f - s;
        Vector3 at = u * u * start + 2f * u * s * control + s * s * end;
        Vector3 moved = at - start;
        if (moved.LengthSquared() > 1e-12f)
        {
            float heading = MathF.Acos(Math.Clamp(Vector3.Normalize(moved).Y, -1f, 1f)) * 180f / MathF.PI;
            angle += (heading - angle) * 0.1f;
        }
        transform.position = at;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
        if (shrink && t > SHRINK_FROM)
        {
            float k = 1f - (1f - SHRINK_TO) * (t - SHRINK_FROM) / (1f - SHRINK_FROM);
            transform.localScale = new Vector3(scale0.Value.X * k, scale0.Value.Y * k, 1f);
        }
        if (time >= duration)
        {
            Action? done = arrive;
            arrive = null;
            Destroy(gameObject);
            done?.Invoke();
        }
    }

    /// <summary>The flight is dropped with its match: nothing lands.</summary>
    public void Drop()
    {
        arrive = null;
        Destroy(gameObject);
    }
}
