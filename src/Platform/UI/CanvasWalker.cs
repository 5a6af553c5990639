using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI;

/// <summary>One graphic in drawing order with what its ancestors impose on it.</summary>
internal readonly record struct UIDrawEntry(Graphic Graphic, Canvas Canvas, float Alpha, Rect? Clip, bool BlocksRaycasts);

/// <summary>
/// Puts every visible graphic in drawing order: sorting canvases by camera depth (overlays last), sorting
/// layer and sorting order, then each canvas's tree depth first, so the last child is drawn on top.
/// Drawing and hit testing share this order.
/// </summary>
internal static class CanvasWalker
{
    // Reused every frame; the walk calls no outside code, so it never runs twice at once on one thread, and
    // two engines walk on two threads at once.
    [ThreadStatic]
    private static List<Canvas>? rootsOfThread;

    public static void Collect(UIRuntime runtime, List<UIDrawEntry> into)
    {
        into.Clear();
        List<Canvas> roots = rootsOfThread ??= new List<Canvas>();
        roots.Clear();
        IReadOnlyList<Canvas> canvases = runtime.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.isActiveAndEnabled && c.IsSortingRoot)
            {
                roots.Add(c);
            }
        }
        roots.Sort(compareRoots);
        foreach (Canvas root in roots)
        {
            (float alpha, bool blocks) = InheritedGroups(root.transform.parent);
            Walk(root.gameObject, root, root, alpha, blocks, null, into);
        }
    }

    private static readonly Comparison<Canvas> compareRoots = CompareRoots;

    private static int CompareRoots(Canvas a, Canvas b)
    {
        int c = Group(a).CompareTo(Group(b));
        if (c != 0)
        {
            return c;
        }
        (int la, int oa) = a.EffectiveSorting;
        (int lb, int ob) = b.EffectiveSorting;
        c = la.CompareTo(lb);
        if (c != 0)
        {
            return c;
        }
        c = oa.CompareTo(ob);
        return c != 0 ? c : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }

    /// <summary>Camera canvases by camera depth, overlays after all of them.</summary>
    private static float Group(Canvas c) => c.eventCamera is { } cam ? cam.depth : float.MaxValue;

    private static (float alpha, bool blocks) InheritedGroups(Transform? from)
    {
        float alpha = 1f;
        bool blocks = true;
        for (Transform? t = from; t != null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
            {
                continue;
            }
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups)
            {
                break;
            }
        }
        return (alpha, blocks);
    }

    private static void Walk(GameObject go, Canvas batch, Canvas canvas, float alpha, bool blocks, Rect? clip, List<UIDrawEntry> into)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }
        Canvas? own = go.GetComponent<Canvas>();
        if (own is { enabled: true })
        {
            if (own != batch && own.overrideSorting)
            {
                return;
            }
            canvas = own;
        }
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group is { enabled: true })
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        if (go.transform is RectTransform rt && go.GetComponent<RectMask2D>() is { enabled: true })
        {
            Rect bounds = ScreenBounds(rt, canvas);
            clip = clip is Rect outer ? Rect.Intersect(outer, bounds) : bounds;
        }
        IReadOnlyList<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsDestroyed: false, enabled: true } g)
            {
                into.Add(new UIDrawEntry(g, canvas, alpha, clip, blocks));
            }
        }
        Transform t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            Walk(t.GetChild(i).gameObject, batch, canvas, alpha, blocks, clip, into);
        }
    }

    /// <summary>Screen corners of a rectangle drawn on a canvas: bottom-left, top-left, top-right, bottom-right.</summary>
    public static Vector2[] ScreenCorners(RectTransform rt, Canvas canvas)
    {
        var corners = new Vector2[4];
        ScreenCorners(rt, canvas, corners);
        return corners;
    }

    /// <summary>The same corners written into four places the caller owns (hot paths use the stack).</summary>
    public static void ScreenCorners(RectTransform rt, Canvas canvas, Span<Vector2> corners)
    {
        Rect r = rt.rect;
        Matrix4x4 m = rt.localToWorldMatrix;
        corners[0] = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m));
        corners[1] = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m));
        corners[2] = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m));
        corners[3] = canvas.WorldToScreen(Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m));
    }

    /// <summary>Whether a screen point lies inside a rectangle drawn on a canvas.</summary>
    public static bool ScreenQuadContains(RectTransform rt, Canvas canvas, Vector2 p)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ScreenCorners(rt, canvas, corners);
        return QuadContains(corners, p);
    }

    public static Rect ScreenBounds(RectTransform rt, Canvas canvas)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        ScreenCorners(rt, canvas, c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Whether a point lies in a convex quad (either winding), edges included.</summary>
    public static bool QuadContains(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        float area = (q[2].X - q[0].X) * (q[1].Y - q[3].Y) - (q[1].X - q[3].X) * (q[2].Y - q[0].Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return false;
        }
        bool hasPos = false;
        bool hasNeg = false;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = q[i];
            Vector2 b = q[(i + 1) % 4];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            hasPos |= cross > 0f;
            hasNeg |= cross < 0f;
        }
        return !(hasPos && hasNeg);
    }
}
