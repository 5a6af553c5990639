/*
 * Holds two connection figures for other code to set and read, both zeroed by Reset, and finds the
 * best connection count among a list of gem clusters.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>How connected the board was at the start and how connected it could be, measured once per match.</summary>
public interface IAdaptiveColorSpawning
{
    int connectionsStart { get; set; }
    int connectionsAll { get; set; }

    int GetMaxConnections(List<GemCluster> gemClusters, bool useExtraConnections);
}

public class AdaptiveColorSpawning : IAdaptiveColorSpawning
{
    public int connectionsStart { get; set; }
    public int connectionsAll { get; set; }

    [PostConstruct]
    public void Reset()
    {
        connectionsStart = 0;
        connectionsAll = 0;
    }

    public int GetMaxConnections(List<GemCluster> gemClusters, bool useExtraConnections)
    {
        // Starting from 0 makes an empty list give 0.
        int best = 0;
        foreach (GemCluster cluster in gemClusters)
        {
            // Extras can change which cluster wins: 4 with 3 extra beats 6 with none, giving 7,
            // but without extras the result is 6.
            int connections = cluster.amountConnections + (useExtraConnections ? (int)cluster.amountExtraConnections : 0);
            best = Math.Max(best, connections);
        }
        return best;
    }
}
