using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Flood fill over usable cells; which cells count is chosen per call.</summary>
public class FindGemClustersHelper
{
    [Flags]
    public enum Options
    {
        None = 0,
        IgnoreEmpties = 1,
        UseAllHitableItems = 2,
        UseDroppables = 4,
        UseCreatorFields = 8,
    }

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IItemHelper itemHelper { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;

    public Options options;

    private bool[] _checked = [];
    // The helper's own answers, read during a search only.
    private bool[] _swappable = [];

    // What each cell is to the search, read once per search: every cell is asked about once for itself and
    // again by each of its neighbours.
    private const byte Member = 0;
    private const byte Matchable = 1;
    private const byte Swappable = 2;
    private const byte Other = 3;
    private byte[] _kind = [];
    private Board _cells = null!;
    private float _weightMatchable;
    private float _weightSwappable;
    private bool _searching;
    private readonly Queue<int> _queue = new();
    private readonly List<int> _neighbors = new();

    // Clusters handed back by callers done with them, reused by the next searches.
    private readonly Stack<GemCluster> _spare = new();

    public bool _ignoreEmpties => (options & Options.IgnoreEmpties) != 0;
    public bool _useAllHitableItems => (options & Options.UseAllHitableItems) != 0;
    public bool _useDroppables => (options & Options.UseDroppables) != 0;
    public bool _useCreatorFields => (options & Options.UseCreatorFields) != 0;

    public void Execute(List<GemCluster> gemClusters, Options options)
    {
        this.options = options;
        if (_checked.Length != board.count)
        {
            _checked = new bool[board.count];
        }
        Array.Clear(_checked);
        // Every cell is read here and again by each neighbour: the board's own class and the weights read once.
        _cells = (Board)board;
        _weightMatchable = settings.acsWeightMatchable;
        _weightSwappable = settings.acsWeightSwappable;
        int count = _cells.count;
        _swappable = itemHelper.SwappableCells();
        _queue.Clear();
        _searching = true;
        Classify();
        for (int i = 0; i < count; i++)
        {
            if (_checked[i])
            {
                continue;
            }
            if (_kind[i] != Member)
            {
                _checked[i] = true;
                continue;
            }
            GemCluster cluster = _spare.Count > 0 ? _spare.Pop() : new GemCluster();
            gemClusters.Add(cluster);
            _queue.Enqueue(i);
            while (_queue.Count > 0)
            {
                int j = _queue.Dequeue();
                if (_checked[j])
                {
                    continue;
                }
                GetUncheckedNeighbors(j, cluster);
                cluster.memberIndices.Add(j);
                cluster.amountConnections += _neighbors.Count;
                _checked[j] = true;
                foreach (int n in _neighbors)
                {
                    _queue.Enqueue(n);
                }
            }
        }
        _searching = false;
    }

    private void Classify()
    {
        int count = board.count;
        if (_kind.Length != count)
        {
            _kind = new byte[count];
        }
        for (int i = 0; i < count; i++)
        {
            Entity item = _cells.GetItemAt(LayerId.Items, i);
            _kind[i] = ShouldUseItem(item, i) ? Member
                : item.HasComponent(CId.ItemColor) ? Matchable
                : _swappable[i] ? Swappable
                : Other;
        }
    }

    /// <summary>Takes back the clusters of a search whose results are no longer read, and empties the list.</summary>
    public void Recycle(List<GemCluster> gemClusters)
    {
        foreach (GemCluster cluster in gemClusters)
        {
            cluster.memberIndices.Clear();
            cluster.amountConnections = 0;
            cluster.amountExtraConnections = 0f;
            _spare.Push(cluster);
        }
        gemClusters.Clear();
    }

    public bool ShouldUseItem(Entity item, int index)
    {
        if (IsUnblockedGem(item, index))
        {
            return true;
        }
        if (!_ignoreEmpties && item.HasComponent(CId.Empty) && !board.GetItemAt(LayerId.Fields, index).HasComponent(CId.Spawning))
        {
            return true;
        }
        if (_useAllHitableItems && (item.HasComponent(CId.Hitpoints) || item.HasComponent(CId.Wheel)))
        {
            return true;
        }
        if (_useDroppables && item.HasComponent(CId.Droppable))
        {
            return true;
        }
        return _useCreatorFields && board.GetItemAt(LayerId.Fields, index).HasComponent(CId.Creator);
    }

    private bool IsUnblockedGem(Entity item, int index) =>
        IsSwappable(index) && (item.HasComponent(CId.ItemColor) || item.HasComponent(CId.AlwaysSwappable));

    // Read once per search; a caller outside a search asks the board.
    private bool IsSwappable(int index) => _searching ? _swappable[index] : itemHelper.IsSwappable(index);

    // Each link between members is counted once, by the member dequeued first; an unusable neighbour once per member it touches.
    private void GetUncheckedNeighbors(int index, GemCluster cluster)
    {
        _neighbors.Clear();
        foreach (int n in _cells.GetNeighborIndices(index))
        {
            if (n < 0)
            {
                continue;
            }
            switch (_kind[n])
            {
                case Member:
                    if (!_checked[n])
                    {
                        _neighbors.Add(n);
                    }
                    break;
                case Matchable:
                    cluster.amountExtraConnections += _weightMatchable;
                    break;
                case Swappable:
                    cluster.amountExtraConnections += _weightSwappable;
                    break;
            }
        }
    }
}
