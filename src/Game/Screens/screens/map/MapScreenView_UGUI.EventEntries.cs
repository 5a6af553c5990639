using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The world map's entries to the open event maps, and the teasers of those coming soon.</summary>
public partial class MapScreenView_UGUI
{
    public const float EVENT_ENTRY_LOCK = 1.5f;

    public GameObject? eventMapEnter_1;
    public GameObject? eventMapEnter_2;
    public GameObject? comingSoonEventMap_1;
    public GameObject? comingSoonEventMap_2;

    private IActivityConfig? Activities => activityConfigService;

    /// <summary>Each entry shows while its activity is open.</summary>
    public void RefreshEventMapEnter()
    {
        IActivityConfig? activities = Activities;
        eventMapEnter_1?.SetActive(activities?.IsOpenedActivity(ActivityType.EventMap_1) == true);
        eventMapEnter_2?.SetActive(activities?.IsOpenedActivity(ActivityType.EventMap_2) == true);
        comingSoonEventMap_1?.SetActive(activities?.IsOpenedActivity(ActivityType.ComingSoonEventMap_1) == true);
        comingSoonEventMap_2?.SetActive(activities?.IsOpenedActivity(ActivityType.ComingSoonEventMap_2) == true);
    }

    private void OnRefreshEventEntry(object? sender, BaseEventArg arg) => RefreshEventMapEnter();

    public void OnClickEventMap_1()
    {
        if (Activities is IActivityConfig activities)
        {
            OpenEventMap(activities.eventMap_1_Id, activities.eventMap_1_Maps);
        }
    }

    public void OnClickEventMap_2()
    {
        if (Activities is IActivityConfig activities)
        {
            OpenEventMap(activities.eventMap_2_Id, activities.eventMap_2_Maps);
        }
    }

    // the transition checks the unlock level and opens the event map with its pages
    private void OpenEventMap(int mapId, List<string> pages)
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(EVENT_ENTRY_LOCK);
        uiManager.OpenUI<JumpView_UGUI>(new UIViewArgs.OpenJumpViewArg { eventMapId = mapId, eventMaps = pages.ToList() });
    }
}
