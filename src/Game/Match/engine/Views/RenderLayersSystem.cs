using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Hands layer hints to the views; made with the layer component's id and the ids it follows.</summary>
public class RenderLayersSystem : KeltoSystem
{
    public int cid;
    public int[] typeIds = Array.Empty<int>();

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is { } view && item.GetComponent<BoardItemLayer>(cid) is { } layer)
        {
            view.UpdateLayer(layer.depth, layer.spriteId, LayerNames.Of(layer.id), layer.cullingLayer);
            if (layer.spriteId == null)
            {
                item.RemoveComponent(cid);
            }
        }
        item.PreventComponent(CId.UpdateLayer);
    }
}
