using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Layout;

/// <summary>
/// Marks layouts for rebuilding (done once per frame, before drawing) and rebuilds them: sizes are gathered
/// from the leaves up, then rectangles are set from the root down, first along x, then along y.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the outermost layout that this rectangle takes part in.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || rect.IsDestroyed)
        {
            return;
        }
        UIRuntime.Current.Layouts.Mark(FindRoot(rect));
    }

    /// <summary>Runs the layout of this rectangle's subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect is null || rect.IsDestroyed)
        {
            return;
        }
        Rebuild(rect);
    }

    internal static RectTransform FindRoot(RectTransform rect)
    {
        RectTransform root = rect;
        while (root.parent is RectTransform p && HasEnabled<ILayoutGroup>(p))
        {
            root = p;
        }
        return root;
    }

    internal static void Rebuild(RectTransform root)
    {
        if (!root.gameObject.activeInHierarchy)
        {
            return;
        }
        Calculate(root, static e => e.CalculateLayoutInputHorizontal());
        Control(root, static c => c.SetLayoutHorizontal());
        Calculate(root, static e => e.CalculateLayoutInputVertical());
        Control(root, static c => c.SetLayoutVertical());
    }

    private static void Calculate(Transform t, Action<ILayoutElement> step)
    {
        // Layout works on rectangles only; a plain object and what lies below it are left alone.
        if (t is not RectTransform || !t.gameObject.activeInHierarchy)
        {
            return;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            Calculate(t.GetChild(i), step);
        }
        foreach (ILayoutElement e in t.gameObject.GetComponents<ILayoutElement>())
        {
            if (e is not Behaviour { enabled: false })
            {
                step(e);
            }
        }
    }

    private static void Control(Transform t, Action<ILayoutController> step)
    {
        if (t is not RectTransform || !t.gameObject.activeInHierarchy)
        {
            return;
        }
        List<ILayoutController> controllers = t.gameObject.GetComponents<ILayoutController>();
        // A rectangle first sizes itself, then places its children.
        foreach (ILayoutController c in controllers)
        {
            if (c is ILayoutSelfController && c is not Behaviour { enabled: false })
            {
                step(c);
            }
        }
        foreach (ILayoutController c in controllers)
        {
            if (c is not ILayoutSelfController && c is not Behaviour { enabled: false })
            {
                step(c);
            }
        }
        for (int i = 0; i < t.childCount; i++)
        {
            Control(t.GetChild(i), step);
        }
    }

    internal static bool HasEnabled<T>(Transform t) where T : class
    {
        foreach (T c in t.gameObject.GetComponents<T>())
        {
            if (c is not Behaviour { enabled: false })
            {
                return true;
            }
        }
        return false;
    }
}
