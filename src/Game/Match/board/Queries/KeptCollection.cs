using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// The live collection of one component in the match's store, fetched again only when the store is another: a walk
/// of the board for items carrying the component is skipped when no entity carries it.
/// </summary>
public sealed class KeptCollection
{
    private readonly int _component;
    private EntityCollection? _collection;
    private EntityStore? _store;

    public KeptCollection(int component) => _component = component;

    /// <summary>Whether no entity of <paramref name="store"/> carries the component, on the board or off it.</summary>
    public bool NoneIn(IBoard board, EntityStore store)
    {
        if (!ReferenceEquals(store, _store))
        {
            _collection = board.changes.Carriers(store, _component);
            _store = store;
        }
        return _collection!.IsEmpty;
    }
}
