using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// Which cells of the board changed since a reader last looked: a slot written, or an item on a cell given or
/// relieved of one of the components the searches read (colour, cover constraint, what swaps). A reader keeps a
/// <see cref="Cursor"/> and reads again only the cells named since; when the list cannot say (another store, a
/// change made in place, an item that stands in two slots at once), every cell counts as changed.
/// </summary>
public sealed class CellChanges
{
    /// <summary>Every component an answer of the searches depends on, beside which entity stands in a slot.</summary>
    public static readonly int[] Watched = [CId.ItemColor, CId.CoverConstrain, CId.Swappable, CId.SwapBlocking, CId.AlwaysSwappable];

    /// <summary>
    /// Components the end of move, the auto-merge, the drop exits and the neighbour hits ask about: their
    /// collections are made with the watched ones.
    /// </summary>
    public static readonly int[] Asked =
    [
        CId.Activated, CId.StoneBomb, CId.Factory, CId.ElementBottle, CId.AutoMerging, CId.Magnet, CId.Opacity,
        CId.Droppable, CId.HittableByNeighbor,
    ];

    private const int Unplaced = -1;
    private const int InMoreSlots = -2;

    private readonly Board _board;
    // The last _kept cells named, as a ring written twice over (at i and i + _kept), so that the cells any reader
    // has not read yet lie in one run: a reader reads on from where it stands, and only one that fell further
    // behind than the ring keeps reads every cell.
    private int[] _ring = [];
    private int _kept;
    private int _head;
    private long _named;
    private int _epoch;

    // The two cells each entity (by id) stands in, at 2 * id and 2 * id + 1, and their layer: an item falling is
    // put in its new slot before it leaves the old one. Unplaced for none; InMoreSlots (first) when it stands in
    // more, or in two layers.
    private int[] _cellOf = [];
    private LayerId[] _layerOf = [];

    private EntityStore? _store;
    private EntityCollection[] _heard = [];
    private EntityCollection[] _asked = [];
    private readonly Ear _ear;
    // The watched slots' change counts as they should stand when every change was heard: a change made in place
    // (a colour's own setter) is counted by the store and heard by no collection.
    private long _expected;

    public CellChanges(Board board)
    {
        _board = board;
        _ear = new Ear(this);
        Keep();
    }

    /// <summary>A new board: no entity stands anywhere, and every cell counts as changed.</summary>
    public void Reset()
    {
        Array.Fill(_cellOf, Unplaced);
        Keep();
        Everything();
    }

    // A few boards' worth: a reader further behind reads no fewer cells than there are. Sized once for the board,
    // so no move grows it.
    private void Keep()
    {
        int kept = 4 * Math.Max(64, _board.count);
        if (kept != _kept)
        {
            _kept = kept;
            _ring = new int[2 * kept];
            _head = (int)(_named % kept);
        }
    }

    /// <summary>Where a reader stands in the list.</summary>
    public struct Cursor
    {
        internal int epoch;
        internal long seen;
    }

    /// <summary>
    /// The cells changed since <paramref name="cursor"/> was last moved on, into <paramref name="cells"/>; false when
    /// every cell counts as changed. The cursor moves on to now.
    /// </summary>
    public bool Since(EntityStore store, ref Cursor cursor, out ReadOnlySpan<int> cells)
    {
        if (!ReferenceEquals(store, _store))
        {
            Hear(store);
        }
        long counted = Sum(store);
        if (counted != _expected)
        {
            Everything();
            _expected = counted;
        }
        long behind = _named - cursor.seen;
        bool listed = cursor.epoch == _epoch && behind >= 0 && behind <= _kept;
        cells = listed ? _ring.AsSpan((int)(cursor.seen % _kept), (int)behind) : default;
        cursor.epoch = _epoch;
        cursor.seen = _named;
        return listed;
    }

    /// <summary>
    /// The live collection of <paramref name="component"/>'s carriers in <paramref name="store"/>: those of
    /// <see cref="Asked"/> are made when the store is first heard, at set-up, not during the first move.
    /// </summary>
    public EntityCollection Carriers(EntityStore store, int component)
    {
        if (!ReferenceEquals(store, _store))
        {
            Hear(store);
        }
        int asked = Array.IndexOf(Asked, component);
        return asked >= 0 ? _asked[asked] : store.GetCollection(component);
    }

    /// <summary>Every cell counts as changed for every reader.</summary>
    public void Everything() => _epoch++;

    /// <summary>A slot of <paramref name="layer"/> now holds <paramref name="item"/> (null or the sentinel: empty).</summary>
    public void Placed(LayerId layer, Entity? previous, Entity? item, int cell)
    {
        Changed(cell);
        if (IsEntity(previous) && 2 * previous!.Id + 1 < _cellOf.Length && !ReferenceEquals(previous, item))
        {
            Left(layer, previous, cell);
        }
        if (!IsEntity(item))
        {
            return;
        }
        int at = 2 * item!.Id;
        if (at + 1 >= _cellOf.Length)
        {
            Grow(at + 1);
        }
        int first = _cellOf[at];
        if (first == Unplaced)
        {
            _cellOf[at] = cell;
            _layerOf[item.Id] = layer;
        }
        else if (first == InMoreSlots || _layerOf[item.Id] != layer)
        {
            _cellOf[at] = InMoreSlots;
        }
        else if (first != cell && _cellOf[at + 1] != cell)
        {
            if (_cellOf[at + 1] == Unplaced)
            {
                _cellOf[at + 1] = cell;
            }
            else
            {
                _cellOf[at] = InMoreSlots;
            }
        }
    }

    /// <summary>
    /// Adds the cells of <paramref name="layer"/> where <paramref name="entity"/> stands to <paramref name="cells"/>, after
    /// the <paramref name="count"/> there; false when it stands in more slots than are kept, or the board says otherwise,
    /// and only a walk of the board can tell.
    /// </summary>
    public bool CellsOf(Entity entity, LayerId layer, Span<int> cells, ref int count)
    {
        int at = 2 * entity.Id;
        if (at + 1 >= _cellOf.Length || _cellOf[at] == Unplaced)
        {
            return true;
        }
        if (_cellOf[at] == InMoreSlots)
        {
            return false;
        }
        if (_layerOf[entity.Id] != layer)
        {
            return true;
        }
        for (int slot = at; slot <= at + 1; slot++)
        {
            int cell = _cellOf[slot];
            if (cell < 0)
            {
                continue;
            }
            if (!ReferenceEquals(_board.GetItemAt(layer, cell), entity))
            {
                return false;
            }
            cells[count++] = cell;
        }
        return true;
    }

    private bool IsEntity(Entity? item) => item != null && !ReferenceEquals(item, _board.nonItem);

    // The entity no longer stands in the cell; when it stood in more slots, they are read to find where.
    private void Left(LayerId layer, Entity entity, int cell)
    {
        int at = 2 * entity.Id;
        if (_cellOf[at] == InMoreSlots)
        {
            Locate(entity);
        }
        else if (_layerOf[entity.Id] != layer)
        {
            if (_cellOf[at] != Unplaced)
            {
                _cellOf[at] = InMoreSlots;
            }
        }
        else if (_cellOf[at] == cell)
        {
            _cellOf[at] = _cellOf[at + 1];
            _cellOf[at + 1] = Unplaced;
        }
        else if (_cellOf[at + 1] == cell)
        {
            _cellOf[at + 1] = Unplaced;
        }
    }

    // Where the entity stands, read from every slot.
    private void Locate(Entity entity)
    {
        int id = entity.Id;
        int at = 2 * id;
        _cellOf[at] = _cellOf[at + 1] = Unplaced;
        for (int layer = 0; layer < LayerCount; layer++)
        {
            for (int i = 0; i < _board.count; i++)
            {
                if (!ReferenceEquals(_board.GetItemAt((LayerId)layer, i), entity))
                {
                    continue;
                }
                if (_cellOf[at] == Unplaced)
                {
                    _cellOf[at] = i;
                    _layerOf[id] = (LayerId)layer;
                }
                else if (_cellOf[at + 1] == Unplaced && _layerOf[id] == (LayerId)layer)
                {
                    _cellOf[at + 1] = i;
                }
                else
                {
                    _cellOf[at] = InMoreSlots;
                    return;
                }
            }
        }
    }

    private void Changed(int cell)
    {
        _ring[_head] = cell;
        _ring[_head + _kept] = cell;
        _head = _head + 1 == _kept ? 0 : _head + 1;
        _named++;
    }

    private static readonly int LayerCount = Enum.GetValues<LayerId>().Length;

    private void Grow(int at)
    {
        int[] old = _cellOf;
        _cellOf = new int[Math.Max(at + 1, Math.Max(1024, old.Length * 2))];
        old.CopyTo(_cellOf, 0);
        Array.Fill(_cellOf, Unplaced, old.Length, _cellOf.Length - old.Length);
        Array.Resize(ref _layerOf, _cellOf.Length / 2);
    }

    private void Hear(EntityStore store)
    {
        foreach (EntityCollection left in _heard)
        {
            _ear.Leave(left);
        }
        _store = store;
        _heard = new EntityCollection[Watched.Length];
        for (int i = 0; i < Watched.Length; i++)
        {
            EntityCollection carriers = store.GetCollection(Watched[i]);
            _ear.Join(carriers);
            _heard[i] = carriers;
        }
        _asked = new EntityCollection[Asked.Length];
        for (int i = 0; i < Asked.Length; i++)
        {
            _asked[i] = store.GetCollection(Asked[i]);
        }
        Everything();
        _expected = Sum(store);
    }

    // Rare: the entity stands in more than two slots, or in two layers.
    private void MarkEvery(Entity entity)
    {
        for (int layer = 0; layer < LayerCount; layer++)
        {
            for (int cell = 0; cell < _board.count; cell++)
            {
                if (ReferenceEquals(_board.GetItemAt((LayerId)layer, cell), entity))
                {
                    Changed(cell);
                }
            }
        }
    }

    private static long Sum(EntityStore store)
    {
        long sum = 0;
        foreach (int component in Watched)
        {
            sum += store.ChangesOf(component);
        }
        return sum;
    }

    // What the store's collections hold: the store outlives its match in the entities it hands on, and must not
    // keep the match's board with it.
    private sealed class Ear
    {
        private readonly WeakReference<CellChanges> _changes;

        public Ear(CellChanges changes) => _changes = new WeakReference<CellChanges>(changes);

        public void Join(EntityCollection carriers)
        {
            carriers.EntityAdded += OnChanged;
            carriers.EntityRemoved += OnChanged;
            carriers.EntityUpdated += OnUpdated;
        }

        public void Leave(EntityCollection carriers)
        {
            carriers.EntityAdded -= OnChanged;
            carriers.EntityRemoved -= OnChanged;
            carriers.EntityUpdated -= OnUpdated;
        }

        private void OnChanged(EntityCollection collection, Entity entity, int index, IComponent component) => Heard(entity);

        private void OnUpdated(EntityCollection collection, Entity entity, int index, IComponent previous, IComponent current) => Heard(entity);

        private void Heard(Entity entity)
        {
            if (_changes.TryGetTarget(out CellChanges? changes))
            {
                changes.Heard(entity);
            }
        }
    }

    private void Heard(Entity entity)
    {
        // Each change the store counts in a watched slot is heard here once.
        _expected++;
        int at = 2 * entity.Id;
        if (at + 1 >= _cellOf.Length || _cellOf[at] == Unplaced)
        {
            return;
        }
        if (_cellOf[at] == InMoreSlots)
        {
            MarkEvery(entity);
            return;
        }
        LayerId layer = _layerOf[entity.Id];
        if (!MarkIfThere(layer, _cellOf[at], entity) || !MarkIfThere(layer, _cellOf[at + 1], entity))
        {
            // Where the slots say otherwise, nothing named can be trusted.
            Everything();
        }
    }

    private bool MarkIfThere(LayerId layer, int cell, Entity entity)
    {
        if (cell < 0)
        {
            return true;
        }
        if (!ReferenceEquals(_board.GetItemAt(layer, cell), entity))
        {
            return false;
        }
        Changed(cell);
        return true;
    }
}
