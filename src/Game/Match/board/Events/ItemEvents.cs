using System.Runtime.InteropServices;
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>The pending view events of an item, played in list order by its view.</summary>
public class ItemEvents : KeltoComponent
{
    public List<Event> events = new();

    // Events this list's views have played, for the next events it is given: a view copies what it keeps past
    // the frame (a delayed effect, a routine), so a played event is held by nobody.
    private readonly Stack<Event> played = new();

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
    /// Takes the item's events off once its view has played them: the view reads the list and its events while
    /// they are handed over and keeps no hold on them, so the emptied list and its events serve the next item's.
    /// </summary>
    public static void Played(Entity item) => item.GiveBackComponent<ItemEvents>(CId.ItemEvents)?.KeepPlayed();

    private void KeepPlayed()
    {
        foreach (Event e in CollectionsMarshal.AsSpan(events))
        {
            if (!ReferenceEquals(e, bounce))
            {
                played.Push(e);
            }
        }
        events.Clear();
    }

    // A landing's bounce carries no setting and nothing writes to it after it is added (views only read an
    // event's id, delay and settings), so every landing shares one: most items land after every refill.
    private static readonly Event bounce = new() { id = ItemEventId.Bounce };

    /// <summary>Appends the bounce of a landing item.</summary>
    public static void AddBounce(Entity item) => Of(item).AddBounce();

    /// <summary>Appends the bounce of a landing item to its list already in hand.</summary>
    public void AddBounce() => events.Add(bounce);

    /// <summary>Appends a new event to the item's list, making the list when the item has none.</summary>
    public static Event Add(Entity item, ItemEventId id, EventOptions? options = null)
    {
        ItemEvents list = Of(item);
        Event added = list.played.TryPop(out Event? kept) ? kept.Reuse(id) : new Event { id = id };
        if (options != null)
        {
            added.CopyFrom(options);
        }
        list.events.Add(added);
        return added;
    }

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

    /// <summary>A view event; it holds its own settings, so setting one makes no table.</summary>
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

        /// <summary>A copy to keep past the frame: the event itself serves another item once its view has played it.</summary>
        public Event Snapshot()
        {
            var copy = new Event { id = id, delay = delay };
            copy.CopyFrom(this);
            return copy;
        }

        internal Event Reuse(ItemEventId newId)
        {
            id = newId;
            delay = 0f;
            ClearOptions();
            return this;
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
