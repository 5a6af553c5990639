using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The pending view events of an item, played in list order by its view.</summary>
public class ItemEvents : KeltoComponent
{
    public List<Event> events = new();

    public Event? GetEventByID(ItemEventId eventID) => events.Find(e => e.id == eventID);

    /// <summary>Appends a new event to the item's list, making the list when the item has none.</summary>
    public static Event Add(Entity item, ItemEventId id, Dictionary<string, object>? options = null)
    {
        var added = new Event { id = id };
        if (options != null)
        {
            added.options = options;
        }
        item.EnsureComponent<ItemEvents>(CId.ItemEvents).events.Add(added);
        return added;
    }

    public class Event
    {
        public ItemEventId id;
        public Dictionary<string, object> options = new();
        public float delay;

        /// <summary>An item in a staggered wave replaces the event's delay by its own base delay.</summary>
        public void AddBaseDelay(Entity item)
        {
            Delay? baseDelay = item.GetComponent<Delay>(CId.ItemEventsBaseDelay);
            if (baseDelay != null)
            {
                delay = baseDelay.delay;
            }
        }
    }
}
