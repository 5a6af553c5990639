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

    /// <summary>The item's pending events, taking a spare list when it has none yet.</summary>
    public static ItemEvents Of(Entity item) => item.EnsureReusedComponent<ItemEvents>(CId.ItemEvents);

    /// <summary>
    /// Takes the item's events off once its view has played them: the view reads the list while it is handed over
    /// and keeps no hold on it, so the emptied list serves the next item's events.
    /// </summary>
    public static void Played(Entity item)
    {
        item.GiveBackComponent<ItemEvents>(CId.ItemEvents)?.events.Clear();
    }

    // A landing's bounce carries no setting and nothing writes to it after it is added (views only read an
    // event's id, delay and settings), so every landing shares one: most items land after every refill.
    private static readonly Event bounce = new() { id = ItemEventId.Bounce };

    /// <summary>Appends the bounce of a landing item.</summary>
    public static void AddBounce(Entity item) => Of(item).events.Add(bounce);

    /// <summary>Appends a new event to the item's list, making the list when the item has none.</summary>
    public static Event Add(Entity item, ItemEventId id, EventOptions? options = null)
    {
        var added = new Event { id = id };
        if (options != null)
        {
            added.CopyFrom(options);
        }
        Of(item).events.Add(added);
        return added;
    }

    /// <summary>A view event; it holds its own settings, so setting one makes no table.</summary>
    /// <summary>Appends a new event with one setting.</summary>
    public static Event Add(Entity item, ItemEventId id, string key, object value)
    {
        Event added = Add(item, id);
        added[key] = value;
        return added;
    }

    /// <summary>Appends a new event with two settings.</summary>
    public static Event Add(Entity item, ItemEventId id, string key0, object value0, string key1, object value1)
    {
        Event added = Add(item, id);
        added[key0] = value0;
        added[key1] = value1;
        return added;
    }

    public class Event : EventOptions
    {
        public ItemEventId id;
        public float delay;

        /// <summary>The event's settings; setting them takes over every setting given.</summary>
        public EventOptions options
        {
            get => this;
            set => CopyFrom(value);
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
