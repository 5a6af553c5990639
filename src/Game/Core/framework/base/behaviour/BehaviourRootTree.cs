/*
 * Holds the parameters that drive a behaviour tree and an index of its named nodes. Storing a
 * parameter starts a pass at once: Update calls Process on the direct children, composites among
 * them run the steps of their own children, and a leaf whose step applies empties the parameter
 * table. Loading leaves the building of nodes to BehaviourTreeConfig and then binds steps by node
 * name.
 */
namespace pirel.Base;

/// <summary>The root of a behaviour tree: parameters by enumeration value, and an index of its nodes by name.</summary>
public class BehaviourRootTree : BehaviourTree
{
    private readonly Dictionary<Enum, object?> _parameters = new();
    private readonly Dictionary<string, BaseTree> _searchTress = new(StringComparer.Ordinal);

    public BehaviourRootTree()
    {
        name = "RootTree";
    }

    /// <summary>One pass: every direct child's composite rule.</summary>
    public void Update()
    {
        // The children are gathered before the first one runs, so a step that adds or removes
        // nodes does not disturb the walk.
        var children = new List<BehaviourTree>();
        ForeachChildren(c =>
        {
            if (c != null)
            {
                children.Add(c);
            }
            return true;
        });
        foreach (BehaviourTree c in children)
        {
            c.Process();
        }
    }

    public void SetParameters(Enum key, object? value)
    {
        // Stored before the pass so that steps can read it; a leaf that applies may have cleared
        // it again by the time this method returns.
        _parameters[key] = value;
        Update();
    }

    /// <summary>
    /// Null comes back for a missing key and for a stored null alike; only the missing key is
    /// logged.
    /// </summary>
    public object? GetParameters(Enum key)
    {
        if (_parameters.TryGetValue(key, out object? value))
        {
            return value;
        }
        Log.Error("BehaviourRootTree GetParameter error: not contains key=" + key);
        return null;
    }

    public bool HasParameters(Enum key) => _parameters.ContainsKey(key);

    /// <summary>
    /// One stored key is enough: asked for A and B with only B stored, this gives true. An empty
    /// list gives false.
    /// </summary>
    public bool HasParameters(params Enum[] keys) => keys.Any(_parameters.ContainsKey);

    public void DoneParameters(Enum key) => _parameters.Remove(key);

    public void DoneParameters(params Enum[] keys)
    {
        foreach (Enum key in keys)
        {
            _parameters.Remove(key);
        }
    }

    public void ClearParameters() => _parameters.Clear();

    public override void AddSearchTree(BaseTree tree)
    {
        if (tree.name.Length == 0)
        {
            return;
        }
        // The first node under a name keeps it; a later one is logged and not indexed.
        if (!_searchTress.TryAdd(tree.name, tree))
        {
            Log.Error("BehaviourRootTree AddSearchTree error: has same tree=" + tree.name);
        }
    }

    public override void RemoveSearchTree(BaseTree tree)
    {
        if (tree.name.Length == 0)
        {
            return;
        }
        if (!_searchTress.Remove(tree.name))
        {
            Log.Error("BehaviourRootTree RemoveSearchTree error: not find tree=" + tree.name);
        }
    }

    public bool HasTree(string treeName) => _searchTress.ContainsKey(treeName);

    public T? GetTree<T>()
        where T : class
    {
        string treeName = Utility.ToTypeString<T>();
        if (treeName.Length == 0)
        {
            return null;
        }
        if (_searchTress.TryGetValue(treeName, out BaseTree? tree))
        {
            return tree as T;
        }
        Log.Error("BehaviourRootTree GetTree error: not find tree by name=" + treeName);
        return null;
    }

    /// <summary>A new root read from the file with every node below it bound to its step; this root is not changed.</summary>
    public BehaviourRootTree? LoadFromJsonPath(string path)
    {
        BehaviourRootTree? loaded = BehaviourTreeConfig.LoadFromJsonPath(path);
        loaded?.ForeachAllChildren((node, _, _) =>
        {
            node?.InitProcees();
            return true;
        });
        return loaded;
    }

    public void SaveToJson(string path) => BehaviourTreeConfig.SaveToJson(this, path);
}
