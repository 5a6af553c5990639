using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Layout;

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
