/*
 * Keeps a scene node's components and drives their awake, enable, disable and destroy calls. The
 * stored activeCached flag is the hub: RefreshActivation compares it with ComputeActive, notifies
 * the components on a change, then recurses into the children. Parents must be refreshed before
 * children, because a child reads its parent's stored flag. Destruction goes through the same
 * path, first deactivating the subtree and then tearing it down. Searches use the stored flag to
 * skip inactive branches.
 */
using System.Buffers;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Core;

/// <summary>A node of the scene graph: a named object with a transform and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructors put the transform at index 0, and ReplaceTransformWithRect relies on
    /// finding it there.
    /// </summary>
    private readonly List<Component> components = new(4);
    private bool activeSelfFlag = true;
    /// <summary>
    /// The active-in-hierarchy state last acted on. Only RefreshActivation writes it, so a change
    /// of state goes together with its callbacks.
    /// </summary>
    private bool activeCached;
    private string tagValue = "Untagged";

    public GameObject()
        : this("New Game Object")
    {
    }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        // The transform kind is settled first, so a requested RectTransform need not replace a
        // plain Transform later.
        bool wantsRect = componentTypes.Contains(typeof(RectTransform));
        transform = wantsRect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        // Marked as awoken by hand, so RefreshActivation sends the transform no awake call.
        transform.Awoken = true;
        // Decided before components are added: a template stays inactive, so AddComponent below
        // sends its components no awake or enable calls.
        if (Engine.Current.Templates.IsBuilding)
        {
            IsTemplate = true;
        }
        else
        {
            Engine.Current.Scenes.AdoptNewRoot(this);
        }
        foreach (Type t in componentTypes)
        {
            if (t != typeof(RectTransform) && t != typeof(Transform))
            {
                AddComponent(t);
            }
        }
    }

    /// <summary>Used by the cloner: an object outside any scene until it is placed.</summary>
    internal GameObject(string name, Transform clonedTransform)
    {
        this.name = name;
        transform = clonedTransform;
        components.Add(transform);
    }

    public Transform transform { get; private set; }

    public GameObject gameObject => this;

    public string tag
    {
        get => tagValue;
        // Null and empty both become "Untagged", so the stored tag is never empty.
        set => tagValue = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string other) => tagValue == other;

    /// <summary>Integer layer (0–31) that cameras cull by.</summary>
    public int layer { get; set; }

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeCached;

    /// <summary>Template objects (made by resource builders) take part in no life-cycle.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>
    /// The root's owner scene answers for the whole tree, so a child needs none of its own.
    /// </summary>
    public Scene? scene => transform.root.gameObject.OwnerScene;

    internal Scene? OwnerScene { get; set; }

    internal IReadOnlyList<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || IsDestroyed)
        {
            return;
        }
        // Under an inactive parent only this flag changes: RefreshActivation sees no difference,
        // and the new value takes effect when the parent becomes active.
        activeSelfFlag = value;
        RefreshActivation();
    }

    /// <summary>
    /// Sends no callbacks; the active state stays as it was until RefreshActivation runs.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => activeSelfFlag = value;

    internal bool ComputeActive()
    {
        if (!activeSelfFlag || IsDestroyed || Destroying || IsTemplate)
        {
            return false;
        }
        Transform? parent = transform.parent;
        // A root is active only while a scene owns it. A child trusts its parent's stored state
        // instead of walking up the ancestors, so the parent must be up to date.
        return parent is null ? OwnerScene != null : parent.gameObject.activeCached;
    }

    /// <summary>
    /// Makes ComputeActive return false during teardown and stops DestroyNow from being entered
    /// twice.
    /// </summary>
    internal bool Destroying { get; private set; }

    /// <summary>Recomputes the active-in-hierarchy state of this subtree, sending awake, enable and disable calls.</summary>
    internal void RefreshActivation()
    {
        bool now = ComputeActive();
        // An unchanged state ends the walk here, since the children depend on this object only
        // through that state.
        if (now == activeCached)
        {
            return;
        }
        // Stored before the callbacks, so they read the new state and a nested SetActive compares
        // against it.
        activeCached = now;
        // Callbacks may add, remove or reparent components and children: walk copies of both lists.
        Component[] comps = ArrayPool<Component>.Shared.Rent(components.Count);
        // The rented array may be longer than asked for, so the real count is kept apart.
        int compCount = components.Count;
        components.CopyTo(comps);
        try
        {
            for (int i = 0; i < compCount; i++)
            {
                Component c = comps[i];
                // A callback of an earlier component may have destroyed this one.
                if (c.IsDestroyed)
                {
                    continue;
                }
                if (now)
                {
                    // An earlier callback switched the object off again. That nested refresh has
                    // already sent the disable calls, so enabling the rest would leave them out of
                    // step.
                    if (!activeCached)
                    {
                        break;
                    }
                    if (!c.Awoken)
                    {
                        // Set before the call, so a nested refresh from inside Awake cannot awake
                        // the component twice. A disabled component is awoken too; only the enable
                        // call looks at its flag.
                        c.Awoken = true;
                        Engine.Current.Guard(c, c.InvokeAwake);
                    }
                    // Awake may have deactivated the object, or destroyed or disabled the
                    // component, so the conditions are read afresh.
                    if (activeCached && !c.IsDestroyed && c.IsEnabledFlag)
                    {
                        c.NotifyEnable();
                    }
                }
                else
                {
                    c.NotifyDisable();
                    if (c is GameBehaviour b)
                    {
                        // Catches routines started in OnDisable, after InvokeDisable had already
                        // stopped the earlier ones.
                        Engine.Current.Routines.StopAll(b);
                    }
                }
            }
        }
        finally
        {
            // The shared pool outlives this call, and references left in the array would keep
            // destroyed components in memory.
            Array.Clear(comps, 0, compCount);
            ArrayPool<Component>.Shared.Return(comps);
        }
        // Read after the component callbacks, so children that an Awake has just added are
        // included.
        List<Transform> children = transform.ChildList;
        int childCount = children.Count;
        if (childCount == 0)
        {
            return;
        }
        Transform[] kids = ArrayPool<Transform>.Shared.Rent(childCount);
        children.CopyTo(kids);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                kids[i].gameObject.RefreshActivation();
            }
        }
        finally
        {
            Array.Clear(kids, 0, childCount);
            ArrayPool<Transform>.Shared.Return(kids);
        }
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException("Not a concrete component type: " + type.FullName);
        }
        if (IsDestroyed)
        {
            throw new InvalidOperationException("AddComponent on a destroyed object " + name);
        }
        // An object has one transform: asking for a RectTransform converts the existing one, and
        // asking for a Transform returns what is there.
        if (type == typeof(RectTransform))
        {
            return transform as RectTransform ?? ReplaceTransformWithRect();
        }
        if (type == typeof(Transform))
        {
            return transform;
        }
        var c = (Component)Activator.CreateInstance(type)!;
        // Attached and listed before Awake, so the callback can use its object and be found by
        // GetComponent.
        c.Attach(this);
        components.Add(c);
        // On an inactive object the component waits: RefreshActivation sends its awake and enable
        // calls when the object first becomes active.
        if (activeCached)
        {
            c.Awoken = true;
            Engine.Current.Guard(c, c.InvokeAwake);
            if (activeCached && !c.IsDestroyed && c.IsEnabledFlag)
            {
                c.NotifyEnable();
            }
        }
        return c;
    }

    private RectTransform ReplaceTransformWithRect()
    {
        var rect = new RectTransform();
        rect.Attach(this);
        rect.Awoken = true;
        // The new transform takes over while the field still holds the old one. The old one is
        // then marked destroyed before the field changes, so callers still holding it can tell.
        rect.TakeOver(transform);
        components[0] = rect;
        transform.MarkDestroyed();
        transform = rect;
        return rect;
    }

    /// <summary>
    /// Changes only the list; attaching and activating the component are left to the caller.
    /// </summary>
    internal void AddClonedComponent(Component c) => components.Add(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            // T may be an interface. The first match in list order wins, and disabled components
            // count.
            if (components[i] is T found && !components[i].IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                return components[i];
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        return list;
    }

    /// <summary>Self first, then the children depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Descendants of an inactive object are inactive as well, so the whole branch is skipped.
        if (!includeInactive && !activeCached)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (Transform child in transform.ChildList)
        {
            T? found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets FindObjectsOfType gather
    /// several roots into one.
    /// </summary>
    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeCached)
        {
            return;
        }
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (Transform child in transform.ChildList)
        {
            child.gameObject.CollectComponentsInChildren(list, includeInactive);
        }
    }

    /// <summary>Self, then each ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            GameObject go = t.gameObject;
            if (!includeInactive && !go.activeCached)
            {
                // Moves on rather than stopping, because an inactive object can still have an
                // active ancestor.
                continue;
            }
            T? found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Calls a public or private instance method by name on every component that has it.</summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        bool received = false;
        // Walks a copy, since a receiver may add or remove components; those destroyed on the way
        // are skipped below.
        foreach (Component c in components.ToArray())
        {
            if (!c.IsDestroyed && MessageDispatch.TryInvoke(c, methodName, argument))
            {
                received = true;
            }
        }
        if (!received && requireReceiver)
        {
            Debug.LogError("SendMessage " + methodName + " has no receiver on " + name, this);
        }
    }

    /// <summary><see cref="SendMessage"/> on this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        // Activity is not checked, so inactive objects receive the message too. The children are
        // copied after this object's receivers have run.
        SendMessage(methodName, argument);
        foreach (Transform child in transform.ChildList.ToArray())
        {
            child.gameObject.BroadcastMessage(methodName, argument);
        }
    }

    /// <summary>An active object by name, or by a path from a root ("/Root/Child") or relative path ("A/B").</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }
        string trimmed = nameOrPath.TrimStart('/');
        // Leading slashes are gone by now. "/Root/Child" splits at index 4: "Root" must be the
        // name of a root, and "Child" goes to Transform.Find. A name with no inner slash, even
        // "/Root", is looked for at any depth.
        int slash = trimmed.IndexOf('/');
        foreach (GameObject root in SceneManager.AllRootObjects())
        {
            if (!root.activeInHierarchy)
            {
                continue;
            }
            if (slash < 0)
            {
                GameObject? found = FindByName(root, trimmed);
                if (found != null)
                {
                    return found;
                }
            }
            else if (root.name == trimmed[..slash])
            {
                Transform? t = root.transform.Find(trimmed[(slash + 1)..]);
                // An inactive match is passed over, and the search goes on with later roots of the
                // same name.
                if (t != null && t.gameObject.activeInHierarchy)
                {
                    return t.gameObject;
                }
            }
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string target)
    {
        if (!go.activeCached)
        {
            return null;
        }
        if (go.name == target)
        {
            return go;
        }
        foreach (Transform child in go.transform.ChildList)
        {
            GameObject? found = FindByName(child.gameObject, target);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Collects every match before taking the first, so it costs a full search; the result is null
    /// when nothing matches.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject root in SceneManager.AllRootObjects())
        {
            CollectTagged(root, tag, list);
        }
        return list.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (!go.activeCached)
        {
            return;
        }
        if (go.tagValue == tag)
        {
            list.Add(go);
        }
        foreach (Transform child in go.transform.ChildList)
        {
            CollectTagged(child.gameObject, tag, list);
        }
    }

    /// <summary>Removes a component at once with its disable and destroy calls.</summary>
    internal void RemoveComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // Callbacks come before removal, so they still see a live component on its object.
        c.NotifyDisable();
        if (c is GameBehaviour b)
        {
            Engine.Current.Routines.StopAll(b);
        }
        // A component that never awoke gets no destroy call either.
        if (c.Awoken)
        {
            Engine.Current.Guard(c, c.InvokeDestroy);
        }
        components.Remove(c);
        c.MarkDestroyed();
    }

    internal override void DestroyNow()
    {
        // A disable or destroy callback may destroy this same object again; that inner call ends
        // here.
        if (IsDestroyed || Destroying)
        {
            return;
        }
        Destroying = true;
        // With Destroying set this deactivates the subtree, sending the disable calls while its
        // components are still alive. It must come before DestroyTree, which sends only destroy
        // calls.
        RefreshActivation();
        DestroyTree();
        Transform? parent = transform.parent;
        // Only the top object is unlinked, from its parent or its scene; descendants stay linked
        // to their own destroyed parents.
        if (parent != null)
        {
            parent.RemoveChildInternal(transform);
        }
        else
        {
            OwnerScene?.RemoveRoot(this);
            OwnerScene = null;
        }
        base.DestroyNow();
    }

    private void DestroyTree()
    {
        Destroying = true;
        foreach (Component c in components.ToArray())
        {
            // Transforms are marked as awoken without having had an awake call, so they are left
            // out of the destroy calls.
            if (c.Awoken && c is not Transform)
            {
                Engine.Current.Guard(c, c.InvokeDestroy);
            }
            c.MarkDestroyed();
        }
        foreach (Transform child in transform.ChildList.ToArray())
        {
            // Destroy calls run from parent to child. The caller marks each object itself:
            // DestroyNow for the top one, this loop for the descendants.
            child.gameObject.DestroyTree();
            child.gameObject.MarkTreeDestroyed();
        }
    }

    /// <summary>
    /// Needed because "base" works only on the current instance. Calling DestroyNow on a child
    /// would return early, as its Destroying flag is already set, and leave it unmarked.
    /// </summary>
    private void MarkTreeDestroyed() => base.DestroyNow();
}
