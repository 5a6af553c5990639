using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IshopConfig : IUpdateable
{
    /// <summary>The row of an id, or none.</summary>
    IshopItem? GetItemByID(int id);

    /// <summary>The table's own list of a tab in table order (shared, not a copy), or none when the tab has no row.</summary>
    List<IshopItem>? GetShopList(ShopType shopType_);
}

/// <summary>Everything the shop sells ("shop_config"): rows by id and by tab.</summary>
public class ShopConfig : IshopConfig
{
    private Dictionary<int, IshopItem> _items_dic = new();
    private Dictionary<ShopType, List<IshopItem>> _itemsType_dic = new();

    // the table is read without the player or the activities where a test makes it by hand: no discount then
    [Inject] private IUser? user { get; set; }
    [Inject] private IActivityConfig? activities { get; set; }

    public void Update(JSONNode data)
    {
        // new maps, so lists handed out before keep the rows they had
        var byId = new Dictionary<int, IshopItem>();
        var byType = new Dictionary<ShopType, List<IshopItem>>();
        foreach (JSONNode row in TableRows.Of(data, "ShopConfig"))
        {
            var item = new ShopItem { user = user, activities = activities };
            item.Update(row);
            if (!byId.TryAdd(item.id, item))
            {
                pirel.Log.Error("ShopConfig Update error: has duplicate shop id=" + item.id);
                continue;
            }
            if (!byType.TryGetValue(item.shop_type, out List<IshopItem>? list))
            {
                byType[item.shop_type] = list = new List<IshopItem>();
            }
            list.Add(item);
        }
        _items_dic = byId;
        _itemsType_dic = byType;
    }

    public IshopItem? GetItemByID(int id) => _items_dic.GetValueOrDefault(id);

    public List<IshopItem>? GetShopList(ShopType shopType_) => _itemsType_dic.GetValueOrDefault(shopType_);
}
