/*
 * Checks BaseTree, whose siblings form a closed ring under one parent. Node builds a named node
 * with no parent, and Names joins the direct children in ring order, so a test can compare a whole
 * ordering in one assertion. Each test builds its own small tree, changes it through the add,
 * insert and remove calls, and then reads back links, counts or walk order.
 */
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Tree;

[RunsBesideOthers]
public sealed class BaseTreeTests : FrameworkFixture
{
    private static BaseTree Node(string name) => new() { name = name };

    private static string Names(BaseTree parent)
    {
        var names = new List<string>();
        parent.ForeachChildren(c =>
        {
            names.Add(c.name);
            return true;
        });
        return string.Join(",", names);
    }

    [Fact]
    public void Children_form_a_ring()
    {
        BaseTree root = Node("R");
        BaseTree a = Node("A"), b = Node("B"), c = Node("C");
        root.AddChild(a).AddChild(b).AddChild(c);

        Assert.All(new[] { a, b, c }, n => Assert.Same(a, n.first));
        Assert.All(new[] { a, b, c }, n => Assert.Same(c, n.last));
        Assert.Same(c, a.prev);
        Assert.Same(a, c.next);
        Assert.Equal(3, root.Count);
        Assert.Equal(1, b.GetIndex());
    }

    [Fact]
    public void Insertion_by_position()
    {
        BaseTree root = Node("R");
        root.AddChild(Node("A")).AddChild(Node("B")).AddChild(Node("C"));

        // Traced from A,B,C: D at 0 gives D,A,B,C, then E at 2 gives D,A,E,B,C. Position 99 is
        // past the end and appends F, while a negative position inserts nothing and returns null.
        root.InsertChild(Node("D"), 0);
        root.InsertChild(Node("E"), 2);
        root.InsertChild(Node("F"), 99);
        Assert.Null(root.InsertChild(Node("G"), -1));

        Assert.Equal("D,A,E,B,C,F", Names(root));
    }

    [Fact]
    public void A_linked_node_is_copied_not_moved_and_a_root_takes_no_sibling()
    {
        BaseTree first = Node("P1"), second = Node("P2"), shared = Node("S");
        first.AddChild(shared);
        // The node already hangs under first, so second receives a new node with the same name and
        // the existing link stays intact.
        second.AddChild(shared);

        Assert.Same(first, shared.parent);
        Assert.NotSame(shared, second.child);
        Assert.Equal("S", second.child!.name);

        BaseTree lonely = Node("L");
        // Without a parent the node refuses a sibling, so its ring still holds only itself.
        lonely.AddSibling(Node("X"));
        Assert.Same(lonely, lonely.next);
    }

    [Fact]
    public void Removing_a_node_lifts_its_children_into_its_place()
    {
        BaseTree root = Node("R");
        BaseTree b = Node("B");
        root.AddChild(Node("A")).AddChild(b).AddChild(Node("C"));
        b.AddChild(Node("X")).AddChild(Node("Y"));

        root.RemoveChild(b);

        Assert.Equal("A,X,Y,C", Names(root));
        Assert.Null(b.parent);

        // An only child without children of its own has nothing to lift, so its parent ends with a
        // null child and a count of zero.
        BaseTree solo = Node("solo");
        BaseTree only = Node("only");
        solo.AddChild(only);
        only.RemoveMe();
        Assert.Null(solo.child);
        Assert.Equal(0, solo.Count);
    }

    [Fact]
    public void Whole_tree_walk_takes_rings_level_by_level_and_print_shows_parent_links()
    {
        BaseTree r = Node("R"), a = Node("A"), b = Node("B");
        r.AddChild(a).AddChild(b);
        a.AddChild(Node("C"));
        b.AddChild(Node("D"));
        var visits = new List<string>();

        r.ForeachAllChildren((n, i, l) =>
        {
            visits.Add($"{n.name}({i},{l})");
            return true;
        });

        // The numbers are index and level. The index restarts in each ring, so C and D both have
        // 0, and the level counts from 0 at the root's children. The root itself is not visited.
        Assert.Equal(new[] { "A(0,0)", "B(1,0)", "C(0,1)", "D(0,1)" }, visits);
        Assert.Equal("Root:[R]\n[R->A][R->B]\n[A->C]\n[B->D]\n", r.GetPrintText());
        Assert.Equal("A", r.Clone().child!.name);
    }
}
