/*
 * Tops the board up to the number of climbers that level.ensureItems asks for. Execute counts the
 * climbing items, draws random cells from GetFreeSpawnFieldIndices and turns the item in each into
 * a climber, once DestroyItemStack has credited the old item to the objectives. The chosen cells
 * then go to checkClimberColors, which recolours new climbers that sit in a combo.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Between two moves, new climbers appear on free spawn covers until the board holds as many as the level wants.</summary>
public class HandleSpawnClimber : Command
{
    [Inject] private SeededRandom random = null!;
    private static readonly int[] occupied = [CId.Climbing, CId.HittableBoss, CId.HittableTreasureBox];

    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IRound round = null!;
    [Inject] private CheckClimberColorsSignal checkClimberColors = null!;
    [Inject] private IObjectives objectives = null!;

    public override void Execute()
    {
        int wanted = level.ensureItems.GetValueOrDefault(ItemTypeId.Climber);
        if (wanted < 1)
        {
            return;
        }
        int present = board.FindItemIndicesWithComponent(LayerId.Items, CId.Climbing).Count;
        if (present >= wanted)
        {
            return;
        }
        List<int> free = GetFreeSpawnFieldIndices();
        // This return also keeps an empty list from being dispatched, which the colour check would
        // take to mean all climbers.
        if (free.Count == 0)
        {
            return;
        }
        var spawned = new List<int>();
        // With 3 wanted, 1 present and five free cells, two climbers appear; with one free cell,
        // only one does. Each drawn cell leaves the list, so none is drawn twice.
        for (int i = present; i < wanted && free.Count > 0; i++)
        {
            int cell = free.Random(random);
            free.Remove(cell);
            spawned.Add(cell);
            ColorId color = round.GetRandomColor(false);
            Entity item = board.GetItemAt(LayerId.Items, cell);
            // Must run before InitClimber, which reuses the same entity: the old type, colour and
            // hitpoints are read here.
            DestroyItemStack(cell);
            itemFactory.InitClimber(item, cell, color);
            ItemEvents.Add(item, ItemEventId.Appear);
        }
        checkClimberColors.Dispatch(spawned);
    }

    public List<int> GetFreeSpawnFieldIndices()
    {
        var free = new List<int>();
        foreach (int cell in board.allIndices)
        {
            if (!board.GetItemAt(LayerId.Covers, cell).HasComponent(CId.ClimberSpawning))
            {
                continue;
            }
            Entity item = board.GetItemAt(LayerId.Items, cell);
            if (!occupied.Any(item.HasComponent))
            {
                free.Add(cell);
            }
        }
        return free;
    }

    /// <summary>The replaced item counts for the objectives but is not scored.</summary>
    public void DestroyItemStack(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        Hitpoints? hitpoints = item.GetComponent<Hitpoints>(CId.Hitpoints);
        if (hitpoints == null)
        {
            return;
        }
        int old = hitpoints.amount;
        hitpoints.amount = 0;
        item.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = old;
        // The type is credited with the hitpoints but the colour with one: a coloured item with 3
        // hitpoints adds 3 and 1.
        objectives.AddType(item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None, old);
        ItemColor? color = item.GetComponent<ItemColor>(CId.ItemColor);
        if (color != null)
        {
            objectives.AddColor(color.id, 1);
        }
    }
}
