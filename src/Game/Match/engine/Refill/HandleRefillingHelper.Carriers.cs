using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

public partial class HandleRefillingHelper
{
    // The match's items with a base delay left: a new item's clean-up only takes those off the board's items, so
    // while there are none it is left out, signal and all. And its drop items: only while there is one can a cell's
    // way in be narrowed for one.
    private EntityStore? carriersStore;
    private EntityCollection? delayed;
    private EntityCollection? droppables;

    private void ReadCarriers()
    {
        EntityStore store = entityCache.repo;
        if (!ReferenceEquals(store, carriersStore))
        {
            carriersStore = store;
            delayed = store.GetCollection(CId.ItemEventsBaseDelay);
            droppables = store.GetCollection(CId.Droppable);
        }
    }
}
