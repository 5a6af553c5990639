/*
 * Links named nodes into a tree whose siblings form a closed ring: a lone node is its own
 * neighbour, and the node before the first child is the last. A node to be linked passes through
 * Usable, which replaces one that already has a parent, then joins the ring, and Adopt or
 * AddSibling sets its parent and root, raises the count and calls the root's AddSearchTree.
 * Positions count from zero at _child.
 */
namespace pirel.Base;

/// <summary>
/// A named tree node: a parent, a first child and a circular doubly linked ring of siblings, and the
/// root of the tree it was linked into. The root is told of linking and unlinking through two hooks.
/// </summary>
public partial class BaseTree
{
    public string name = string.Empty;
    protected BaseTree? _parent;
    protected BaseTree? _child;
    protected BaseTree _next;
    protected BaseTree _prev;
    protected BaseTree _root;
    /// <summary>
    /// Counts direct children only. Ring walks and range checks rely on it, so it must change
    /// together with the links.
    /// </summary>
    protected int _count;

    public BaseTree()
    {
        _next = this;
        _prev = this;
        _root = this;
    }

    public BaseTree root => _root;

    public BaseTree? parent => _parent;

    public BaseTree? child => _child;

    public BaseTree next => _next;

    public BaseTree prev => _prev;

    public int Count => _count;

    public BaseTree first
    {
        get
        {
            if (_parent != null)
            {
                return _parent._child!;
            }
            // Without a parent the ring is searched from this node. In an intact ring the test
            // holds at once, so such a node gives itself.
            BaseTree node = this;
            do
            {
                if (node.IsFirstChild())
                {
                    return node;
                }
                node = node._next;
            }
            while (node != this);
            return this;
        }
    }

    public BaseTree last
    {
        get
        {
            if (_parent != null)
            {
                // The ring is closed, so the last child is one step back from the first and no
                // walk is needed.
                return _parent._child!._prev;
            }
            BaseTree node = this;
            do
            {
                if (node.IsLastChild())
                {
                    return node;
                }
                node = node._next;
            }
            while (node != this);
            return this;
        }
    }

    public override string ToString() => name;

    /// <summary>
    /// Called on the root once the new node's parent and root and the parent's count are set, so an
    /// override sees the finished link.
    /// </summary>
    public virtual void AddSearchTree(BaseTree tree)
    {
    }

    /// <summary>
    /// The moment differs: Unlink calls this while the node still has its parent and the count is
    /// already lowered, RemoveChildren after cutting the parent link but before the count drops to
    /// zero.
    /// </summary>
    public virtual void RemoveSearchTree(BaseTree tree)
    {
    }

    /// <summary>
    /// Also true for a node that was never linked, as the constructor makes each node its own root.
    /// </summary>
    public bool IsRoot() => _root == this;

    public bool IsFirstChild() => _parent != null ? _parent._child == this : _prev._next == this;

    public bool IsLastChild() => _parent != null ? _parent._child!._prev == this : _next._prev == this;

    public bool IsProcessChild() => _count == 0;

    /// <summary>
    /// A node that already has a parent stays where it is; a new node with its name, but none of
    /// its children, is returned instead. Callers must go on with the returned node, not the one
    /// they passed.
    /// </summary>
    private BaseTree Usable(BaseTree node, string error)
    {
        if (node._parent == null)
        {
            return node;
        }
        Log.Error(error + node.name);
        return node.CloneWithoutLinkRelation();
    }

    private void Adopt(BaseTree node)
    {
        node._parent = this;
        node._root = _root;
        _count++;
        _root.AddSearchTree(node);
    }

    public BaseTree AddChild(BaseTree child)
    {
        child = Usable(child, "BaseTree LinkChild error: this tree has be used ! created a tree from tree=");
        if (_child == null)
        {
            _child = child;
            child._next = child;
            child._prev = child;
        }
        else
        {
            // The node before the first child is the last one, so linking after it appends.
            LinkAfter(_child._prev, child);
        }
        Adopt(child);
        return this;
    }

    private static void LinkAfter(BaseTree left, BaseTree node)
    {
        node._prev = left;
        node._next = left._next;
        left._next._prev = node;
        // Must come last, because the two lines above still need left's old neighbour.
        left._next = node;
    }

    /// <summary>
    /// Returns this node when the child goes in at the front or the end, the sibling before it when
    /// it goes in between, and null for a negative index. An index past the end appends.
    /// </summary>
    public BaseTree? InsertChild(BaseTree child, int index)
    {
        if (index < 0)
        {
            Log.Error("BaseTree InserChild error: out of range index=" + index);
            return null;
        }
        if (index >= _count)
        {
            return AddChild(child);
        }
        if (index == 0)
        {
            child = Usable(child, "BaseTree LinkChild error: this tree has be used ! created a tree from tree=");
            // In a ring, after the last is also before the first; it is moving _child on the next
            // line that makes the new node the first.
            LinkAfter(_child!._prev, child);
            _child = child;
            Adopt(child);
            return this;
        }
        BaseTree before = GetChild(index - 1)!;
        before.AddSibling(child);
        return before;
    }

    public BaseTree? AddSibling(BaseTree? tree)
    {
        if (tree == null)
        {
            Log.Error("BaseTree LinkSibling error: left tree is null!");
            return null;
        }
        tree = Usable(tree, "BaseTree LinkSibling error: this tree has be used ! created a tree from tree=");
        // A node without a parent has no child list to extend, so it reports and returns itself
        // with nothing linked.
        if (IsRoot() || _parent == null)
        {
            Log.Error("BaseTree LinkSibling error: this funciton can't use on root");
            return this;
        }
        LinkAfter(this, tree);
        tree._parent = _parent;
        tree._root = _root;
        _parent._count++;
        _root.AddSearchTree(tree);
        return this;
    }

    public void InsertSibling(BaseTree tree, int index)
    {
        BaseTree node = this;
        // Takes index - 1 steps from this node, stopping before it comes round, and inserts in
        // front of the node reached: from A in A, B, C, index 2 gives A, X, B, C, while 0 and 1
        // both stay on A.
        for (int i = 1; i < index && node._next != this; i++)
        {
            node = node._next;
        }
        // In front of a first child the parent's _child has to move as well; linking after the
        // previous node alone would make the new one the last.
        if (node._parent != null && node._parent._child == node)
        {
            node._parent.InsertChild(tree, 0);
        }
        else
        {
            node._prev.AddSibling(tree);
        }
    }

    public BaseTree? GetChild(int index)
    {
        if (index < 0 || index >= _count)
        {
            return null;
        }
        BaseTree node = _child!;
        for (int i = 0; i < index; i++)
        {
            node = node._next;
        }
        return node;
    }

    public int GetIndex()
    {
        if (_parent == null)
        {
            Log.Error("BaseTree GetIndex error: parent is null!");
            return -1;
        }
        BaseTree? node = _parent._child;
        for (int i = 0; i < _parent._count && node != null; i++, node = node._next)
        {
            if (node == this)
            {
                return i;
            }
        }
        Log.Error("BaseTree GetIndex error: not find child by parent=" + _parent.name + " child=" + name);
        return -1;
    }
}
