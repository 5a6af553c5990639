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

/// <summary>A layout controller whose inputs are checked each frame.</summary>
public abstract class LayoutWatch : UIBehaviour
{
    /// <summary>A hash of what this controller's layout depends on.</summary>
    internal int Signature()
    {
        var hash = new HashCode();
        if (transform is RectTransform rt)
        {
            hash.Add(rt.rect.size);
        }
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform c = t.GetChild(i);
            hash.Add(c.InstanceId);
            hash.Add(c.gameObject.activeSelf);
            if (c is RectTransform crt)
            {
                hash.Add(crt.sizeDelta);
            }
        }
        return hash.ToHashCode();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIRuntime.Current.Layouts.Watch(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UIRuntime.Current.Layouts.Unwatch(this);
        SetDirty();
    }

    /// <summary>Queues this controller's layout for the frame's rebuild.</summary>
    protected void SetDirty()
    {
        if (transform is RectTransform rt && !IsDestroyed)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }
}
