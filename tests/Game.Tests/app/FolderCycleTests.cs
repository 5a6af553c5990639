namespace Gemhive.Game.Tests.App;

/// <summary>
/// The top folders of each game assembly, and the screens' folders, point one way. Read from the built code: every
/// type, member and signature a method body or a declaration names, placed in its source file by the debug symbols.
/// What the compiler folds away (constants, <c>nameof</c>, attribute arguments) is not seen here; the layer graph
/// (docs/game.md, "Counting the design's rules") resolves every name of the sources and stays the full count.
/// </summary>
[RunsBesideOthers]
public class FolderCycleTests
{
    private static readonly Lazy<BuiltCodeGraph> Graph = new(BuiltCodeGraph.Read);

    [Fact]
    public void No_cycle_among_the_top_folders_of_an_assembly()
    {
        List<string> cycles = Cycles(Graph.Value.FileEdges, TopFolder);

        Assert.True(cycles.Count == 0, "folder cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void No_cycle_among_the_folders_of_the_screens()
    {
        IEnumerable<(string, string)> inside = Graph.Value.FileEdges.Where(e => e.From.StartsWith("Screens/screens/", StringComparison.Ordinal)
            && e.To.StartsWith("Screens/screens/", StringComparison.Ordinal));

        List<string> cycles = Cycles(inside, ScreenFolder);

        Assert.True(cycles.Count == 0, "folder cycles:\n" + string.Join("\n", cycles));
    }

    [Fact]
    public void The_graph_sees_the_folders()
    {
        HashSet<(string From, string To)> edges = Graph.Value.FileEdges;

        // a reader that lost the symbols or the bodies would see no cycle at all
        Assert.Contains(("Match/board/Factory/ItemFactory.cs", "Match/board/Moves/IHint.cs"), edges);
        Assert.True(edges.Select(e => (TopFolder(e.From), TopFolder(e.To))).Distinct().Count(e => e.Item1 != e.Item2) > 100);
    }

    /// <summary>"Core/data", "Match/engine", "Screens/ui", "app", "tools".</summary>
    private static string TopFolder(string file)
    {
        string[] parts = file.Split('/');
        return parts[0] is "Core" or "Match" or "Screens" && parts.Length > 2 ? parts[0] + "/" + parts[1] : parts[0];
    }

    /// <summary>A subfolder of Screens/screens, or the folder itself for its own files.</summary>
    private static string ScreenFolder(string file)
    {
        string[] parts = file.Split('/');
        return parts.Length > 3 ? "Screens/screens/" + parts[2] : "Screens/screens";
    }

    /// <summary>Each set of folders that reach each other, with the file-edges between them.</summary>
    private static List<string> Cycles(IEnumerable<(string From, string To)> fileEdges, Func<string, string> folderOf)
    {
        var edges = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var samples = new Dictionary<(string, string), List<string>>();
        foreach ((string from, string to) in fileEdges)
        {
            string a = folderOf(from);
            string b = folderOf(to);
            if (a == b)
            {
                continue;
            }
            if (!edges.TryGetValue(a, out HashSet<string>? targets))
            {
                edges[a] = targets = new HashSet<string>(StringComparer.Ordinal);
            }
            targets.Add(b);
            if (!samples.TryGetValue((a, b), out List<string>? list))
            {
                samples[(a, b)] = list = new List<string>();
            }
            list.Add(from + " -> " + to);
        }
        var found = new List<string>();
        foreach (List<string> component in StronglyConnected(edges).Where(c => c.Count > 1))
        {
            var lines = new List<string> { "[" + string.Join(", ", component.Order(StringComparer.Ordinal)) + "]" };
            foreach (string a in component)
            {
                foreach (string b in component)
                {
                    if (samples.TryGetValue((a, b), out List<string>? list))
                    {
                        lines.Add("  " + a + " -> " + b + ": " + list.Count + " file-edges, e.g. " + string.Join("; ", list.Order(StringComparer.Ordinal).Take(3)));
                    }
                }
            }
            found.Add(string.Join("\n", lines));
        }
        return found;
    }

    private static List<List<string>> StronglyConnected(Dictionary<string, HashSet<string>> edges)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<List<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (string w in edges.GetValueOrDefault(v) ?? [])
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            if (low[v] == index[v])
            {
                var component = new List<string>();
                string w;
                do
                {
                    w = stack.Pop();
                    onStack.Remove(w);
                    component.Add(w);
                }
                while (w != v);
                result.Add(component);
            }
        }

        foreach (string v in edges.Keys.ToList())
        {
            if (!index.ContainsKey(v))
            {
                Visit(v);
            }
        }
        return result;
    }
}
