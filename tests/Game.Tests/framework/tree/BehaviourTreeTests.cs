/*
 * Runs behaviour trees whose nodes carry a bound ITreeProcess step, and saves and loads such trees
 * as JSON. The result of a node's own step decides whether its children get a turn. The steps
 * record their calls in the static Log, which the constructor clears before it registers Yes and
 * No. Tests start a run through Update or SetParameter and compare the log, or load JSON and
 * inspect which classes and steps came back.
 */
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Tree;

public enum Input
{
    Left,
    Jump,
}

[RunsBesideOthers]
public sealed class BehaviourTreeTests : FrameworkFixture
{
    /// <summary>
    /// Static because BindProcess takes a step only as a type, which leaves no way to hand a step
    /// object a list belonging to one test.
    /// </summary>
    public static readonly List<string> Log = new();

    public sealed class Yes : ITreeProcess
    {
        public bool Process(BehaviourTree tree)
        {
            Log.Add("yes:" + tree.name);
            return true;
        }
    }

    public sealed class No : ITreeProcess
    {
        public bool Process(BehaviourTree tree)
        {
            Log.Add("no");
            return false;
        }
    }

    /// <summary>
    /// Absent from the constructor's registrations, so a node can be bound to it and saved, but
    /// loading cannot restore the step.
    /// </summary>
    public sealed class Unregistered : ITreeProcess
    {
        public bool Process(BehaviourTree tree) => true;
    }

    public BehaviourTreeTests()
    {
        // xUnit creates a new instance for each test, so every test starts with an empty log.
        Log.Clear();
        BehaviourTreeConfig.RegisterProcess<Yes>();
        BehaviourTreeConfig.RegisterProcess<No>();
    }

    private static T Bound<T, TStep>()
        where T : BehaviourTree, new()
        where TStep : ITreeProcess, new()
    {
        var node = new T();
        node.BindProcess<TStep>();
        return node;
    }

    [Fact]
    public void A_priority_node_stops_at_the_first_child_that_applies()
    {
        var root = new BehaviourRootTree();
        BehaviourPriorityTree priority = Bound<BehaviourPriorityTree, Yes>();
        root.AddChild(priority);
        var c1 = Bound<BehaviourTree, No>();
        var c2 = Bound<BehaviourTree, Yes>();
        var c3 = Bound<BehaviourTree, Yes>();
        c2.name = "second";
        c3.name = "third";
        priority.AddChild(c1).AddChild(c2).AddChild(c3);

        // Setting a parameter is enough to run the node, with no Update call. Its own step
        // succeeds first, logged under the step's full type name because binding names the node.
        // Then c1 fails, c2 succeeds and ends the search, and c3 leaves no entry.
        priority.SetParameter(Input.Left, 1);

        Assert.Equal(new[] { "yes:" + typeof(Yes).FullName, "no", "yes:second" }, Log);
        Assert.False(root.HasParameters(Input.Left));
    }

    [Fact]
    public void A_failed_or_missing_own_step_runs_no_children()
    {
        var root = new BehaviourRootTree();
        BehaviourSequeueTree failing = Bound<BehaviourSequeueTree, No>();
        var unbound = new BehaviourRandomTree { name = "unbound" };
        root.AddChild(failing).AddChild(unbound);
        failing.AddChild(Bound<BehaviourTree, Yes>());
        unbound.AddChild(Bound<BehaviourTree, Yes>());

        // The only entry is the failing node's own "no". Its child stays silent, and so does the
        // child of the node without a step, so a missing step counts like a failed one.
        root.Update();

        Assert.Equal(new[] { "no" }, Log);
    }

    [Fact]
    public void Parameters_and_the_name_index()
    {
        var root = new BehaviourRootTree();
        var a = new BehaviourTree { name = "same" };
        var b = new BehaviourTree { name = "same" };
        root.AddChild(a).AddChild(b);

        Assert.True(root.HasTree("same"));
        Assert.Null(root.GetParameters(Input.Jump));
        // The index goes by name alone: removing b drops "same" even though a, with the same name,
        // is still in the tree.
        b.RemoveMe();
        Assert.False(root.HasTree("same"));
    }

    [Fact]
    public void A_saved_tree_reads_back_with_classes_names_order_and_registered_steps()
    {
        string path = Path.Combine(Path.GetTempPath(), "gemhive-bt-" + Guid.NewGuid().ToString("N") + ".json");
        var root = new BehaviourRootTree();
        BehaviourSequeueTree sequence = Bound<BehaviourSequeueTree, Yes>();
        root.AddChild(sequence);
        sequence.AddChild(Bound<BehaviourTree, No>()).AddChild(Bound<BehaviourPriorityTree, Unregistered>());
        try
        {
            root.SaveToJson(path);
            // A node is saved as an array of class name, node name and list of children, with one
            // more array around the root.
            Assert.StartsWith("[[\"pirel.Base.BehaviourRootTree\",\"RootTree\",[[\"pirel.Base.BehaviourSequeueTree\"", File.ReadAllText(path));

            BehaviourRootTree loaded = new BehaviourRootTree().LoadFromJsonPath(path)!;

            var seq = (BehaviourTree)loaded.child!;
            Assert.IsType<BehaviourSequeueTree>(seq);
            Assert.IsType<Yes>(seq.processInterface);
            Assert.IsType<No>(((BehaviourTree)seq.child!).processInterface);
            Assert.IsType<BehaviourPriorityTree>(seq.child!.next);
            // The node keeps its class and its place in the ring, and only the step that was never
            // registered comes back as null.
            Assert.Null(((BehaviourTree)seq.child!.next).processInterface);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("[[\"pirel.Base.BehaviourSequeueTree\",\"x\",[]]]")]
    [InlineData("[[\"System.IO.File\",\"x\",[]]]")]
    public void A_file_not_rooted_in_a_behaviour_root_gives_an_empty_root(string json)
    {
        BehaviourRootTree root = BehaviourTreeConfig.LoadFromJson(json)!;
        Assert.Equal("RootTree", root.name);
        Assert.Equal(0, root.Count);
    }

    [Fact]
    public void Class_names_outside_the_allow_list_are_refused()
    {
        // Of the three child entries, the first has a refused class and is dropped. The second has
        // an accepted class, but its name matches no registered step, so its step stays null. The
        // third has no name or children and still loads, with "-2147483648" as its name. That
        // leaves a count of 2.
        const string json = "[[\"pirel.Base.BehaviourRootTree\",\"RootTree\",[[\"System.Diagnostics.Process\",\"p\",[]],[\"pirel.Base.BehaviourTree\",\"System.Diagnostics.Process\",[]],[\"pirel.Base.BehaviourTree\"]]]]";

        BehaviourRootTree root = new BehaviourRootTree().LoadFromJsonPath(WriteTemp(json))!;

        Assert.Equal(2, root.Count);
        Assert.Null(((BehaviourTree)root.child!).processInterface);
        Assert.Equal("-2147483648", root.child!.next.name);
    }

    private static string WriteTemp(string json)
    {
        string path = Path.Combine(Path.GetTempPath(), "gemhive-bt-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }
}
