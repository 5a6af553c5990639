using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Layout;

/// <summary>
/// Layouts waiting for the frame's rebuild, and the controllers watched for changes nobody announced
/// (children added, removed, switched or resized).
/// </summary>
internal sealed class LayoutQueue
{
    private readonly List<RectTransform> dirty = new();
    private readonly Dictionary<LayoutWatch, int> watched = new();

    public int PendingCount => dirty.Count;

    public void Mark(RectTransform root)
    {
        if (!dirty.Contains(root))
        {
            dirty.Add(root);
        }
    }

    public void Watch(LayoutWatch controller) => watched[controller] = 0;

    public void Unwatch(LayoutWatch controller) => watched.Remove(controller);

    public void RunDue()
    {
        foreach (LayoutWatch w in watched.Keys.ToArray())
        {
            if (w.IsDestroyed || !w.isActiveAndEnabled || w.transform is not RectTransform rt)
            {
                continue;
            }
            if (w.Signature() != watched[w])
            {
                Mark(LayoutRebuilder.FindRoot(rt));
            }
        }
        if (dirty.Count > 0)
        {
            RectTransform[] batch = dirty.ToArray();
            dirty.Clear();
            foreach (RectTransform root in batch)
            {
                if (!root.IsDestroyed)
                {
                    LayoutRebuilder.Rebuild(root);
                }
            }
        }
        foreach (LayoutWatch w in watched.Keys.ToArray())
        {
            if (!w.IsDestroyed)
            {
                watched[w] = w.Signature();
            }
        }
    }
}
