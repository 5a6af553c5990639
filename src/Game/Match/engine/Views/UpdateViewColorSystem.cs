using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Gives an item's view the item's current colour.</summary>
public class UpdateViewColorSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ItemColor, CId.UpdateViewColor };

    [Inject] private IColors colors = null!;

    public override int[] GetTypeIds() => typeIds;

    // A colour's sprite never changes, so each is looked up once per match instead of on every recolour.
    private readonly string?[] sprites = new string?[(int)ColorId.Random + 1];

    private string SpriteOf(ColorId color)
    {
        if ((uint)color >= (uint)sprites.Length)
        {
            return colors.GetSpriteId(color);
        }
        return sprites[(int)color] ??= colors.GetSpriteId(color);
    }

    public override void Process(Entity item)
    {
        ColorId color = item.GetComponent<ItemColor>(CId.ItemColor)!.id;
        if (item.GetComponent<BoardItemLayer>(CId.BoardItemLayer) is { } layer)
        {
            layer.id = LayerId.Items;
            layer.spriteId = SpriteOf(color);
            item.EnsureComponent(CId.UpdateLayer);
        }
        ItemEvents.Event update = ItemEvents.Add(item, ItemEventId.UpdateColor, "color", SharedBoxes.Of(color));
        update.AddBaseDelay(item);
        item.RemoveComponent(CId.UpdateViewColor);
    }
}
