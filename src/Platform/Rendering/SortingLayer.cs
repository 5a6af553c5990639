namespace Gemhive.Platform.Rendering;

/// <summary>Named sorting layers drawn in list order; "Default" always exists with id 0.</summary>
public static class SortingLayer
{
    // Each application keeps its own list.
    private static Layers S => AppState.Current.Get<Layers>();

    private static List<(string name, int id)> layers => S.List;

    public static IReadOnlyList<string> Names => layers.Select(l => l.name).ToList();

    /// <summary>Adds a layer drawn above all present ones; returns its id (the existing id when known).</summary>
    public static int Add(string name)
    {
        int existing = NameToID(name);
        if (existing >= 0)
        {
            return existing;
        }
        int id = S.NextId++;
        layers.Add((name, id));
        return id;
    }

    /// <summary>Replaces the layer list (bottom first); "Default" is kept at its place or put first.</summary>
    public static void Define(params string[] names)
    {
        layers.Clear();
        S.NextId = 1;
        if (!names.Contains("Default"))
        {
            layers.Add(("Default", 0));
        }
        foreach (string n in names)
        {
            layers.Add((n, n == "Default" ? 0 : S.NextId++));
        }
    }

    /// <summary>-1 when unknown.</summary>
    public static int NameToID(string name)
    {
        foreach ((string n, int id) in layers)
        {
            if (n == name)
            {
                return id;
            }
        }
        return -1;
    }

    public static string IDToName(int id)
    {
        foreach ((string n, int i) in layers)
        {
            if (i == id)
            {
                return n;
            }
        }
        return string.Empty;
    }

    /// <summary>Draw rank of a layer; unknown layers rank with "Default".</summary>
    public static int GetLayerValueFromID(int id)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i].id == id)
            {
                return i;
            }
        }
        return GetLayerValueFromID(0);
    }

    public static int GetLayerValueFromName(string name) => GetLayerValueFromID(NameToID(name));

    private sealed class Layers
    {
        public readonly List<(string name, int id)> List = new() { ("Default", 0) };
        public int NextId = 1;
    }
}
