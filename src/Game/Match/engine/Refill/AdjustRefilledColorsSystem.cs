using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Gives each new gem of a refill its colour, drawn from the weights of the board as it now stands.</summary>
public class AdjustRefilledColorsSystem : KeltoSystem
{
    [Inject] private SeededRandom random = null!;
    private static readonly int[] typeIds = [CId.Refilled];

    [Inject] private IRound round = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        ItemColor? color = item.GetComponent<ItemColor>(CId.ItemColor);
        if (color != null && item.HasComponent(CId.BoardPosition) && !item.HasComponent(CId.TutorialColor) && !item.HasComponent(CId.NoChangeColor))
        {
            ColorId drawn = DrawColor(round, random);
            if (drawn != color.id)
            {
                item.Recolor(color, drawn);
                item.EnsureComponent(CId.UpdateViewColor);
                item.EnsureComponent<ViewComponent>(CId.ViewComponent).path = ItemFactory.GemViewPath(drawn) ?? string.Empty;
                item.EnsureComponent(CId.AddItemView);
            }
        }
        item.RemoveComponent(CId.Refilled);
    }

    /// <summary>A weighted colour; with no usable weight the six colours at equal chance, never a colour that matches everything.</summary>
    public static ColorId DrawColor(IRound round, SeededRandom random)
    {
        ColorId drawn = round.GetRandomColor(false);
        if (drawn >= ColorId.Color0 && drawn <= ColorId.Color5)
        {
            return drawn;
        }
        Log.Warning("AdjustRefilledColorsSystem DrawColor error: no colour weights", "color = " + drawn);
        return (ColorId)random.NextInt(6);
    }
}
