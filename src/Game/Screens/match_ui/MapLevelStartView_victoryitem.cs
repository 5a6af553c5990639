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

    /// <summary>One icon per streak code in a centred row under <paramref name="grid"/>, made from <paramref name="template"/>.</summary>
    public static void FillRow(Transform grid, MapLevelStartView_victoryitem template, List<string> codes, float spacing)
    {
        for (int i = 0; i < codes.Count; i++)
        {
            GameObject copy = Instantiate(template.gameObject);
            copy.transform.SetParent(grid, false);
            copy.SetActive(true);
            ((RectTransform)copy.transform).anchoredPosition = new System.Numerics.Vector2((i - (codes.Count - 1) / 2f) * spacing, 0f);
            copy.GetComponent<MapLevelStartView_victoryitem>()?.SetItem(codes[i]);
        }
    }
}
