/*
 * Collects layout roots and rebuilds them in RunDue, which works in three passes. It marks the
 * root of each active watched controller whose signature differs from the stored one, rebuilds the
 * marked roots, then stores fresh signatures. LayoutRebuilder adds roots through Mark, while a
 * LayoutWatch registers on enable and leaves on disable.
 */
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
    private readonly List<LayoutWatch> watchWalk = new();
    private readonly List<RectTransform> batch = new();

    public int PendingCount => dirty.Count;

    public void Mark(RectTransform root)
    {
        if (!dirty.Contains(root))
        {
            dirty.Add(root);
        }
    }

    /// <summary>
    /// Storing 0 makes the next RunDue see a change, unless the signature happens to hash to 0.
    /// </summary>
    public void Watch(LayoutWatch controller) => watched[controller] = 0;

    public void Unwatch(LayoutWatch controller) => watched.Remove(controller);

    internal bool IsWatched(LayoutWatch controller) => watched.ContainsKey(controller);

    public void RunDue()
    {
        // Rebuilds run layout code that may watch or unwatch controllers: walk copies.
        watchWalk.Clear();
        watchWalk.AddRange(watched.Keys);
        foreach (LayoutWatch w in watchWalk)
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
            batch.Clear();
            batch.AddRange(dirty);
            // Emptied before rebuilding, so a root marked by layout code during a rebuild stays
            // queued for the next RunDue.
            dirty.Clear();
            foreach (RectTransform root in batch)
            {
                if (!root.IsDestroyed)
                {
                    LayoutRebuilder.Rebuild(root);
                }
            }
        }
        // Signatures are taken again after the rebuilds; otherwise sizes set by the layout itself
        // would count as changes next time.
        watchWalk.Clear();
        watchWalk.AddRange(watched.Keys);
        foreach (LayoutWatch w in watchWalk)
        {
            if (!w.IsDestroyed)
            {
                watched[w] = w.Signature();
            }
        }
    }
}
