using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The goods of the event shops ("event_shop"), by goods id and by event.</summary>
public interface IEventShopItemList : IUpdateable
{
    IEventShopItem? GetItemByID(int id);

    /// <summary>A new list of the event's goods in table order; empty, never null, for an event without goods.</summary>
    List<IEventShopItem> GetItemsByEventID(int eventId);
}

public class EventShopItemList : IEventShopItemList
{
    /// <summary>Goods by id; a later row with the same id replaces the earlier one in its place.</summary>
    public Dictionary<int, IEventShopItem> shopDic { get; } = new();

    public void Update(JSONNode data)
    {
        shopDic.Clear();
        foreach (JSONNode row in data.GetCollection("content", null) ?? Enumerable.Empty<JSONNode>())
        {
            var item = new EventShopItem();
            item.Update(row);
            shopDic[item.id] = item;
        }
    }

    public IEventShopItem? GetItemByID(int id) => shopDic.GetValueOrDefault(id);

    public List<IEventShopItem> GetItemsByEventID(int eventId) => shopDic.Values.Where(i => i.eventID == eventId).ToList();
}
