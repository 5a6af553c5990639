/*
 * Keeps the ordered list of a scene's root objects. It changes only this list; SceneRegistry sets
 * each object's OwnerScene alongside it when adopting or moving roots.
 */
namespace Gemhive.Platform.Core;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int handle)
    {
        this.name = name;
        Handle = handle;
    }

    public string name { get; }

    public bool isLoaded { get; internal set; } = true;

    internal int Handle { get; }

    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal List<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    /// <summary>
    /// The index counts positions after the object is taken out: moving A to 1 in A, B, C gives B,
    /// A, C. Indexes out of range are clamped to the ends.
    /// </summary>
    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => name;
}
