/*
 * Removes, walks, copies and prints tree nodes. Single removals go through Unlink, which closes
 * the sibling ring, updates the former parent, tells the root and lifts the node's own children
 * into its place; RemoveChildren instead detaches the direct children with their subtrees intact.
 * The Foreach methods follow the live links and let the callback stop them, while Clone and the
 * printing work from the list ChildrenInOrder collects.
 */
using System.Text;

namespace pirel.Base;

public partial class BaseTree
{
    public delegate bool FOREACH_CALLFUNC(BaseTree tree);

    public delegate bool FOREACH_ALL_CALLFUNC(BaseTree tree, int index, int level);

    public void RemoveMe() => Unlink(this);

    public void RemoveChild(BaseTree? child)
    {
        if (child == null)
        {
            Log.Error("BaseTree RemoveChild error: tree is null !");
            return;
        }
        Unlink(child);
    }

    public void RemoveChild(int index)
    {
        BaseTree? child = GetChild(index);
        if (child == null)
        {
            Log.Error("BaseTree RemoveChild error: tree is null ! index=" + index);
            return;
        }
        Unlink(child);
    }

    public void RemoveChildren()
    {
        List<BaseTree> children = ChildrenInOrder();
        foreach (BaseTree c in children)
        {
            // Only the parent link is cut. The children still form a ring with one another, so
            // Unlink resets their links before inserting them elsewhere.
            c._parent = null;
            _root.RemoveSearchTree(c);
        }
        _count = 0;
        _child = null;
    }

    private List<BaseTree> ChildrenInOrder()
    {
        var list = new List<BaseTree>(_count);
        BaseTree? node = _child;
        // The ring has no end of its own, so _count bounds the walk.
        for (int i = 0; i < _count && node != null; i++, node = node._next)
        {
            list.Add(node);
        }
        return list;
    }

    /// <summary>Takes the node out alone; its children move into its place under its former parent.</summary>
    private BaseTree Unlink(BaseTree node)
    {
        BaseTree? former = node._parent;
        // Must be taken before the links change, because GetIndex walks the parent's ring. It is
        // -1, and unused, when there are no children to lift or no parent to take them.
        int position = node._count > 0 && former != null ? node.GetIndex() : -1;
        if (former != null && former._child == node)
        {
            // A node that is its own neighbour was the only child, so the parent is left with
            // none.
            former._child = node._next == node ? null : node._next;
        }
        node._prev._next = node._next;
        node._next._prev = node._prev;
        // Becomes a ring of one again, as the constructor makes it; this has to follow the two
        // lines that join its old neighbours.
        node._next = node;
        node._prev = node;
        if (former != null)
        {
            former._count--;
            _root.RemoveSearchTree(node);
            node._parent = null;
        }
        if (node._count > 0 && former != null)
        {
            List<BaseTree> lifted = node.ChildrenInOrder();
            // Clears the children's parent links, without which InsertChild would insert name-only
            // copies instead of the nodes themselves.
            node.RemoveChildren();
            // Going backwards at one fixed position keeps the order: removing N with children X, Y
            // from A, N, B inserts Y and then X at 1, giving A, X, Y, B.
            for (int i = lifted.Count - 1; i >= 0; i--)
            {
                BaseTree c = lifted[i];
                c._next = c;
                c._prev = c;
                former.InsertChild(c, position);
            }
        }
        return node;
    }

    /// <summary>
    /// Starts at this node, not at the first sibling, and goes round once. The next link is read
    /// after the callback returns, so the callback must not unlink the node it is given.
    /// </summary>
    public void ForeachSibling(FOREACH_CALLFUNC callback)
    {
        BaseTree? node = this;
        do
        {
            if (!callback(node))
            {
                return;
            }
            node = node._next;
        }
        while (node != null && node != this);
    }

    public void ForeachChildren(FOREACH_CALLFUNC callback) => _child?.ForeachSibling(callback);

    /// <summary>Each sibling ring whole before the rings below it, those taken depth first in sibling order.</summary>
    public void ForeachAllChildren(FOREACH_ALL_CALLFUNC callback) => VisitRing(_child, callback, 0);

    private static void VisitRing(BaseTree? first, FOREACH_ALL_CALLFUNC callback, int level)
    {
        if (first == null)
        {
            return;
        }
        var visited = new List<BaseTree>();
        BaseTree node = first;
        int index = 0;
        do
        {
            bool goOn = callback(node, index, level);
            // False on a ring's first node skips that ring and all below it. False on a later node
            // ends the ring, but the nodes seen so far, that one included, are still descended
            // into.
            if (!goOn && index == 0)
            {
                return;
            }
            visited.Add(node);
            if (!goOn)
            {
                break;
            }
            index++;
            node = node._next;
        }
        while (node != first);
        // With children A and B, and A1 under A, the calls come as A, B, A1 with levels 0, 0, 1;
        // the index starts again at 0 in each ring.
        foreach (BaseTree v in visited)
        {
            VisitRing(v._child, callback, level + 1);
        }
    }

    /// <summary>
    /// Carries over the name alone and gives a plain BaseTree, even when called on a derived node.
    /// </summary>
    public BaseTree CloneWithoutLinkRelation() => new() { name = name };

    public BaseTree Clone()
    {
        BaseTree copy = CloneWithoutLinkRelation();
        // Set before the children are added, since AddChild hands this root on to them and calls
        // its AddSearchTree for each. The top copy itself has no parent and is not announced.
        copy._root = _root;
        foreach (BaseTree c in ChildrenInOrder())
        {
            copy.AddChild(c.Clone());
        }
        return copy;
    }

    public void PrintAllChildren() => Log.Info(GetPrintText());

    /// <summary>The text <see cref="PrintAllChildren"/> writes.</summary>
    public string GetPrintText()
    {
        var text = new StringBuilder("Root:[" + name + "]\n");
        AppendLines(this, text);
        return text.ToString();
    }

    private static void AppendLines(BaseTree node, StringBuilder text)
    {
        // Each node with children writes one line: R with A and B, and C under A, gives
        // "[R->A][R->B]" and then "[A->C]". Leaves add nothing of their own.
        List<BaseTree> children = node.ChildrenInOrder();
        if (children.Count == 0)
        {
            return;
        }
        foreach (BaseTree c in children)
        {
            text.Append('[').Append(node.name).Append("->").Append(c.name).Append(']');
        }
        text.Append('\n');
        foreach (BaseTree c in children)
        {
            AppendLines(c, text);
        }
    }

    /// <summary>The text of element index of a JSON array; the smallest 32-bit integer's text when out of range.</summary>
    public static string GetJsonStringFromJsonDataSafe(Newtonsoft.Json.Linq.JArray jsonData, int index) =>
        index >= 0 && index <= jsonData.Count - 1 ? jsonData[index].ToString() : int.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
