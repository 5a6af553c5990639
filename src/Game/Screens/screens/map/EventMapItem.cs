using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

/// <summary>A reward chest on an event-map page: open once its reward row is collected, and a tap then shows what it gave.</summary>
public class EventMapItem : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IEventRewardConfig eventRewards { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    /// <summary>The chest's position among the event's reward rows.</summary>
    public int index;
    public int curEventMapId;
    public List<EventRewardConfig.EventRewardInfo> allRewardInfos = new();

    private ILevelList? Levels => levelListService;

    private IUser? User => user;

    protected override void OnEnable()
    {
        // in unlock order, as the tap counts them, so a chest shows the row its tap shows
        allRewardInfos = eventRewards.GetAllEventRewardInfoByEventId(Levels?.currentEventID ?? 0);
        allRewardInfos.Sort(AllEventRewardsSort);
        RefreshItem();
    }

    /// <summary>A collected row opens the chest; otherwise it stays as it stands.</summary>
    public void RefreshItem()
    {
        if (index < 0 || index >= allRewardInfos.Count || User?.allGetEventRewardIds.Contains(allRewardInfos[index].id) != true)
        {
            return;
        }
        transform.Find("open")?.gameObject.SetActive(true);
        transform.Find("close")?.gameObject.SetActive(false);
    }

    public void OnClickItem() => OnClickItem(index);

    /// <summary>The rewards of a collected chest, in the popup the map shows after a win; an uncollected one shows nothing.</summary>
    public void OnClickItem(int index)
    {
        curEventMapId = Levels?.currentEventID ?? 0;
        List<EventRewardConfig.EventRewardInfo> rows = eventRewards.GetAllEventRewardInfoByEventId(curEventMapId);
        rows.Sort(AllEventRewardsSort);
        if (index < 0 || index >= rows.Count || User?.allGetEventRewardIds.Contains(rows[index].id) != true)
        {
            return;
        }
        EventMapScreenView_UGUI.ShowRewards(uiManager, rewardTable, rows[index]);
    }

    public static int AllEventRewardsSort(EventRewardConfig.EventRewardInfo a, EventRewardConfig.EventRewardInfo b) =>
        a.unlockLevelId < b.unlockLevelId ? -1 : 1;
}
