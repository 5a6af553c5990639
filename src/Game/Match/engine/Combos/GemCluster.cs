namespace Vaspo.Kelto;

/// <summary>Connected usable cells and how well they are linked, for the adaptive colour spawning.</summary>
public class GemCluster
{
    public List<int> memberIndices = new();
    public int amountConnections;
    public float amountExtraConnections;
}
