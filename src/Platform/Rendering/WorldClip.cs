using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Limits what the renderers at and below its object draw to a rectangle of its local plane (through the
/// camera, as a screen rectangle), as a mask limits a screen's children. The nearest enabled one counts.
/// </summary>
public sealed class WorldClip : Behaviour
{
    // Frames with no clip skip the search up each renderer's parents. Each engine counts its own: another
    // engine's clip (another application in the process) must not change what this one's frames run.
    private Engine? countedIn;
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The rectangle, in the object's local units.</summary>
    public Rect localRect { get; set; } = new(-1e4f, -1e4f, 2e4f, 2e4f);

    /// <summary>The nearest enabled clip of a renderer's object or its parents; null when none.</summary>
    public static WorldClip? Of(Transform transform)
    {
        if (Volatile.Read(ref Engine.Current.EnabledWorldClips) == 0)
        {
            return null;
        }
        for (Transform? t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<WorldClip>() is { isActiveAndEnabled: true } clip)
            {
                return clip;
            }
        }
        return null;
    }

    internal override void InvokeEnable()
    {
        base.InvokeEnable();
        if (countedIn == null)
        {
            countedIn = Engine.Current;
            Interlocked.Increment(ref countedIn.EnabledWorldClips);
        }
    }

    internal override void InvokeDisable()
    {
        base.InvokeDisable();
        if (countedIn != null)
        {
            Interlocked.Decrement(ref countedIn.EnabledWorldClips);
            countedIn = null;
        }
    }

    /// <summary>The rectangle as the camera shows it, in screen pixels.</summary>
    public Rect ScreenRect(Camera camera)
    {
        Rect r = localRect;
        corners[0] = transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = transform.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = transform.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (Vector3 c in corners)
        {
            Vector3 s = camera.WorldToScreenPoint(c);
            x0 = MathF.Min(x0, s.X);
            y0 = MathF.Min(y0, s.Y);
            x1 = MathF.Max(x1, s.X);
            y1 = MathF.Max(y1, s.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
