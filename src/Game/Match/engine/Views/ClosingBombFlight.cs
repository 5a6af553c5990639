using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using pirel;

namespace Vaspo.Kelto;

/// <summary>
/// The bomb that flies from the top of the screen onto a gem at the end of a won level. It only shows the flight:
/// the match lands the bomb on its own timer, so a headless match needs none of this.
/// </summary>
public static class ClosingBombFlight
{
    public static void Start(IComponentView? view, Vector2 from, Vector2 to, float seconds)
    {
        if (view == null)
        {
            return;
        }
        view.HandleItemEvents(new List<ItemEvents.Event> { new() { id = ItemEventId.Idle } });
        view.UpdatePosition(from.X, from.Y);
        if (view is not Component component)
        {
            return;
        }
        SetSortingLayer(component, LayerId.ItemsSwap);
        component.gameObject.MoveTo(new Vector3(to.X, to.Y, component.transform.localPosition.Z), Math.Max(0.01f, seconds), false);
    }

    /// <summary>Back to the pool, drawn on the items layer again for its next use.</summary>
    public static void Finish(IComponentView? view)
    {
        if (view == null)
        {
            return;
        }
        if (view is Component component)
        {
            SetSortingLayer(component, LayerId.Items);
        }
        view.Remove(0f);
    }

    private static void SetSortingLayer(Component view, LayerId layer)
    {
        string name = LayerNames.Of(layer);
        foreach (SpriteRenderer renderer in view.GetComponentsInChildren<SpriteRenderer>(true))
        {
            renderer.sortingLayerName = name;
        }
    }
}
