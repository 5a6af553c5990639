using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The pending view events of an item, played in list order by its view.</summary>
public class ItemEvents : KeltoComponent
{
    public List<Event> events = new();

    public Event? GetEventByID(ItemEventId eventID)
    {
        foreach (Event e in events)
        {
            if (e.id == eventID)
            {
                return e;
            }
        }
        return null;
    }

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
        private Dictionary<string, object>? _options;

        public ItemEventId id;
        public float delay;

        /// <summary>The event's settings, made on first use: most events carry none.</summary>
        public Dictionary<string, object> options
        {
            get => _options ??= new Dictionary<string, object>();
            set => _options = value;
        }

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
