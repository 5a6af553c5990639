/*
 * Moves the item's sprites to the sorting layer given in a swap event's TARGET_LAYER option,
 * passing the layer's ToString text as the layer name; other events, or a swap without that
 * option, leave the renderers unchanged.
 */
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Draws the dragged item above the others while two items swap.</summary>
public class SetSortingLayerView : ComponentEventReceiverBase
{
    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        if (itemEvent.id is not (ItemEventId.SwapActive or ItemEventId.SwapPassive))
        {
            return 0f;
        }
        if (!EffectOptions.TryGet(itemEvent.options, EffectOptions.TARGET_LAYER, out LayerId layer))
        {
            return 0f;
        }
        string name = layer.ToString();
        foreach (SpriteRenderer renderer in GetComponentsInChildren<SpriteRenderer>(false))
        {
            renderer.sortingLayerName = name;
        }
        return 0f;
    }
}
