/*
 * Keeps the table of layer roots and walks what they hold. A root's layerIndex is its position in
 * _roots, so layers without a root are null slots and every reader has to skip null and destroyed
 * entries. AddRoot fills a slot and RemoveRoot empties it; the lookups and walks depend on a root
 * having been added first. The searches by tag or layer go through Collect, which runs
 * ForeachAllGameObject over the roots, their views and instances, and Visit over each instance's
 * object tree.
 */
using Gemhive.Platform.Core;

public partial class UIManager
{
    internal void AddRoot(UIRootComponent uiRoot)
    {
        List<UIRootComponent?> roots = _roots;
        // Checked before the name is touched, so adding the same root twice does not append the
        // layer mark twice.
        if (roots.Contains(uiRoot))
        {
            pirel.Log.Error("UIManager AddUIRootComponent error: The ui root has been added !");
            return;
        }
        int index = uiRoot.layerIndex;
        uiRoot.gameObject.name += "[layer:" + index + "]";
        // A negative index adds no slots here and is turned away by the next check, before the
        // list is indexed.
        EnsureRootComponentCache(index);
        if (index < 0)
        {
            pirel.Log.Error("UIManager AddUIRootComponent error: out of range index=" + index);
            return;
        }
        // A destroyed root does not hold its layer: a new one may take the slot without a prior
        // RemoveRoot.
        if (roots[index] is { IsDestroyed: false })
        {
            pirel.Log.Error("UIManager AddUIRootComponent error: The UIRoot has been set at this layer index, uiRoot=" + uiRoot + " layer index=" + index);
            return;
        }
        roots[index] = uiRoot;
    }

    internal void RemoveRoot(UIRootComponent uiRoot)
    {
        List<UIRootComponent?> roots = _roots;
        int at = roots.IndexOf(uiRoot);
        if (at < 0)
        {
            pirel.Log.Error("UIManager RemoveUIRootComponent error: not find ui root=" + uiRoot);
            return;
        }
        // The slot is emptied, not taken out, because removal would shift the higher layers: with
        // roots at 0, 1 and 2, dropping 1 leaves the last still at index 2.
        roots[at] = null;
    }

    private void EnsureRootComponentCache(int index)
    {
        List<UIRootComponent?> roots = _roots;
        // Pads with nulls until the index exists: index 3 on an empty list adds four slots, 0 to
        // 3.
        while (roots.Count <= index)
        {
            roots.Add(null);
        }
    }

    UIRootComponent? IUIManager.GetUIRootComponent(int layerIndex)
    {
        List<UIRootComponent?> roots = _roots;
        UIRootComponent? root = null;
        if (layerIndex < 0 || layerIndex >= roots.Count)
        {
            pirel.Log.Error("UIManager GetUIRootComponent error: out of range index=" + layerIndex + " count=" + roots.Count);
        }
        else
        {
            root = roots[layerIndex];
        }
        // An index out of range arrives here with root still null, so it logs both errors and
        // returns null like an empty slot.
        if (root is null || root.IsDestroyed)
        {
            pirel.Log.Error("UIManager GetUIRootComponent error: There is no UIRoot at the current layer index=" + layerIndex);
            return null;
        }
        return root;
    }

    /// <summary>
    /// Counts slots, empty ones included, so it is an upper bound for layer indexes and not the
    /// number of live roots.
    /// </summary>
    int IUIManager.GetUIRootCount() => _roots.Count;

    /// <summary>Every registered root whose object is active, from the highest layer down.</summary>
    void IUIManager.ForeachActiveUIRoot(Action<UIRootComponent> callback)
    {
        List<UIRootComponent?> roots = _roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i] is { IsDestroyed: false } root && root.gameObject.activeInHierarchy)
            {
                callback(root);
            }
        }
    }

    // ---- searches over every object of every open view ----

    /// <summary>
    /// Roots from the highest layer, their views and instances from the last; each instance's root object
    /// and then its descendants. A false from the callback finishes the current instance and stops.
    /// </summary>
    private void ForeachAllGameObject(Func<GameObject, bool> callback)
    {
        List<UIRootComponent?> roots = _roots;
        for (int r = roots.Count - 1; r >= 0; r--)
        {
            // Unlike ForeachActiveUIRoot, this takes inactive roots too, so hidden views are
            // searched as well.
            if (roots[r] is not { IsDestroyed: false } root)
            {
                continue;
            }
            List<pirel.IUIState> states = root.GetAllUIState();
            for (int s = states.Count - 1; s >= 0; s--)
            {
                IReadOnlyList<UIPrefab> prefabs = states[s].prefabs;
                for (int p = prefabs.Count - 1; p >= 0; p--)
                {
                    if (prefabs[p].prefab is not { IsDestroyed: false } go)
                    {
                        continue;
                    }
                    bool goOn = true;
                    Visit(go, callback, ref goOn);
                    if (!goOn)
                    {
                        return;
                    }
                }
            }
        }
    }

    private static void Visit(GameObject go, Func<GameObject, bool> callback, ref bool goOn)
    {
        // A false is only noted: the children are still visited, and goOn is never set back to
        // true, so the caller sees it after the whole tree.
        if (!callback(go))
        {
            goOn = false;
        }
        // Walks a copy, so a callback may add or remove children without upsetting the loop.
        foreach (Transform child in go.transform.Children.ToArray())
        {
            Visit(child.gameObject, callback, ref goOn);
        }
    }

    List<GameObject> IUIManager.GetUIGameObjectsWithTag(string tag) => Collect(go => go.CompareTag(tag), false);

    private List<GameObject> Collect(Func<GameObject, bool> match, bool firstOnly)
    {
        var found = new List<GameObject>();
        ForeachAllGameObject(go =>
        {
            if (match(go))
            {
                found.Add(go);
            }
            // With firstOnly the list can still hold several matches, since the current instance
            // is finished: three matches in one instance give three entries. The first entry is
            // the one met first, parent before child, which is what the single-object lookups
            // take.
            return !(firstOnly && found.Count > 0);
        });
        return found;
    }
}
