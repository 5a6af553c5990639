using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>A board of plain gems in three colours with no combo, to put specials on.</summary>
internal static class SpecialFixture
{
    public static MatchFixture Board(int size = 7)
    {
        var rows = new string[size];
        for (int y = 0; y < size; y++)
        {
            rows[y] = new string(Enumerable.Range(0, size).Select(x => (char)('0' + ((x + 2 * y) % 3))).ToArray());
        }
        return MatchFixture.Gems(size, rows);
    }

    public static Entity Special(this MatchFixture f, int index, Action<Entity, int> init, int fromIndex = -1, ColorId color = ColorId.None)
    {
        Entity item = f.B.GetItemAt(LayerId.Items, index);
        init(item, index);
        Activated activated = item.AddComponent<Activated>(CId.Activated);
        activated.fromIndex = fromIndex;
        activated.color = color;
        return item;
    }

    /// <summary>The cells whose items carry pending damage or were set off by a hit.</summary>
    public static HashSet<int> HitCells(this MatchFixture f)
    {
        var cells = new HashSet<int>();
        foreach (int index in f.B.allIndices)
        {
            foreach (Entity item in f.B.GetItemsAt(index))
            {
                if (item.HasComponent(CId.Damage) || item.HasComponent(CId.Triggered))
                {
                    cells.Add(index);
                }
            }
        }
        return cells;
    }

    /// <summary>One pass of a system over what it follows now, as one frame of its phase.</summary>
    public static TSystem Once<TSystem>(this MatchFixture f)
        where TSystem : KeltoSystem, new()
    {
        TSystem system = f.Board.Binder.Inject(new TSystem());
        system.Execute();
        return system;
    }

    public static List<ItemEvents.Event> Events(this Entity item, ItemEventId id) =>
        item.GetComponent<ItemEvents>(CId.ItemEvents)?.events.Where(e => e.id == id).ToList() ?? new List<ItemEvents.Event>();
}
