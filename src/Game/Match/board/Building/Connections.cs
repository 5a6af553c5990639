/*
 * Stores one-way links between cells, one dictionary per layer, so a two-way pair needs two
 * AddConnection calls. Reset creates the dictionaries and must have run before any lookup, which
 * the constructor sees to; later resets only empty them.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Per layer, the connected cell of each portal cell.</summary>
public interface IConnections
{
    void AddConnection(LayerId layerId, int from, int to);

    int GetConnection(LayerId layerId, int index);
}

public class Connections : IConnections
{
    private static readonly LayerId[] Layers = Enum.GetValues<LayerId>();

    private readonly Dictionary<LayerId, Dictionary<int, int>> _connectionMap = new();

    public Connections() => Reset();

    [PostConstruct]
    public void Reset()
    {
        // Made once, emptied by every later reset.
        foreach (LayerId layer in Layers)
        {
            if (_connectionMap.TryGetValue(layer, out Dictionary<int, int>? map))
            {
                map.Clear();
            }
            else
            {
                _connectionMap[layer] = new Dictionary<int, int>();
            }
        }
    }

    /// <summary>
    /// A second link from the same cell replaces the first: after 4 to 9 and then 4 to 12,
    /// GetConnection answers 12.
    /// </summary>
    public void AddConnection(LayerId layerId, int from, int to) => _connectionMap[layerId][from] = to;

    /// <summary>
    /// The answer is -1 for a cell without a link, because 0 can be a stored index.
    /// </summary>
    public int GetConnection(LayerId layerId, int index) =>
        _connectionMap[layerId].TryGetValue(index, out int connected) ? connected : -1;
}
