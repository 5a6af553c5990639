using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Queues the bolt event on a colour bomb with the world positions of its targets, and holds the targets'
/// own events 2 s so they dissolve when the bolts arrive.
/// </summary>
public class ShowLightningBoltEffect : Command
{
    public const float GEMS_DISSOLVE_DELAY = 2f;

    [Inject] private ItemEventId itemEventId { get; set; }
    [Inject] private Entity origin { get; set; } = null!;
    [Inject] private List<int> colorIndices { get; set; } = null!;
    [Inject] private ColorId colorId { get; set; }
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IColors colors { get; set; } = null!;

    public override void Execute()
    {
        ItemEvents.Add(origin, itemEventId, EffectOptions.COORDINATES, GatherEffectCoordinates(colorIndices), EffectOptions.COLOR, colors.GetColor(colorId));
        AddAnimationDelay(colorIndices, GEMS_DISSOLVE_DELAY, CId.ItemEventsBaseDelay);
    }

    /// <summary>
    /// The world position of each target's item view; a target without a view (not made yet, or pooled)
    /// takes its cell's screen position plus the board offset, so the bolt still flies there.
    /// </summary>
    public List<Vector3> GatherEffectCoordinates(List<int> cells)
    {
        var coordinates = new List<Vector3>(cells.Count);
        foreach (int cell in cells)
        {
            Entity item = board.GetItemAt(LayerId.Items, cell);
            if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is IComponentView view)
            {
                coordinates.Add(view.GetWorldPosition());
            }
            else
            {
                coordinates.Add(new Vector3(board.GetScreenPos(cell), 0f) + GlobalConstants.BOARD_OFFSET);
            }
        }
        return coordinates;
    }

    public float AddAnimationDelay(List<int> cells, float delay, int delayComponentId)
    {
        foreach (int cell in cells)
        {
            foreach (Entity item in board.GetItemsAt(cell))
            {
                if (!item.HasComponent(CId.Empty))
                {
                    item.EnsureComponent<Delay>(delayComponentId).delay = delay;
                }
            }
        }
        return delay;
    }
}
