using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>One icon of the win-streak bonus row: the bomb a streak code stands for.</summary>
public class MapLevelStartView_victoryitem : GameBehaviour
{
    public Image? item;

    public void SetItem(string? code)
    {
        if (item != null)
        {
            item.sprite = ItemImages.Get(ItemImages.BombIconName(code));
        }
    }
}
