/*
 * Passes an item's screen position to its view once per request, the request being the
 * UpdateScreenPosition flag.
 */
using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Moves item views to their items' screen positions.</summary>
public class RenderPositionSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ViewComponent, CId.ScreenPosition, CId.UpdateScreenPosition };

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        ScreenPosition position = item.GetComponent<ScreenPosition>(CId.ScreenPosition)!;
        item.GetComponent<ViewComponent>(CId.ViewComponent)!.view?.UpdatePosition(position.x, position.y);
        // Removed even when the view is null; a view made later needs the flag set again.
        item.RemoveComponent(CId.UpdateScreenPosition);
    }
}
