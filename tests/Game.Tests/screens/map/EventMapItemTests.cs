using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Map;

/// <summary>The reward chests of an event map: open once collected, and a tap shows the rewards of a collected one only.</summary>
[RunsBesideOthers]
public sealed class EventMapItemTests : UiFixture
{
    private readonly User user = new();

    public EventMapItemTests()
    {
        UIViewTemplates.RegisterAll();
        ViewTemplates.Register();
        // table order differs from the unlock order: the chests count in unlock order
        Container.GetInstance<IEventRewardConfig>().Update(JSON.Deserialize("""
            {"content":[
            {"id":5,"event_id":3,"page":2,"reward_id":"1","unlock_level_id":10006,"reward_desc":"d","reward_title":"t","reward_image":"i"},
            {"id":4,"event_id":3,"page":2,"reward_id":"1","unlock_level_id":10003,"reward_desc":"d","reward_title":"t","reward_image":"i"},
            {"id":9,"event_id":4,"page":1,"reward_id":"1","unlock_level_id":10001,"reward_desc":"d","reward_title":"t","reward_image":"i"}]}
            """)!);
        Use<IUser>(user);
        Use<ILevelList>(new LevelList { currentEventID = 3 });
        user.allGetEventRewardIds.Add(5);
    }

    [Theory]
    // chest index: collected (shows open), a tap shows its rewards
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_collected_chest_opens_and_shows_its_rewards(int index, bool collected)
    {
        var chest = new GameObject("chest", typeof(RectTransform));
        chest.SetActive(false);
        new GameObject("close", typeof(RectTransform)).transform.SetParent(chest.transform, false);
        var open = new GameObject("open", typeof(RectTransform));
        open.transform.SetParent(chest.transform, false);
        open.SetActive(false);
        EventMapItem item = Container.Inject(chest.AddComponent<EventMapItem>());
        item.index = index;
        chest.SetActive(true);

        Assert.Equal(collected, open.activeSelf);
        item.OnClickItem(index);
        Step();
        Assert.Equal(collected, GameObject.FindObjectOfType<PopupMessageView_UGUI>() != null);
        Assert.Equal(3, item.curEventMapId);
    }
}
