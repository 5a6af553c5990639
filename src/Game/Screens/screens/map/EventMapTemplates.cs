/*
 * Registers BuildScreen as the template of EventMapScreenView_UGUI and offers BuildPage, which
 * that screen calls when no page prefab has the wanted name. BuildScreen makes only the frame:
 * sky, scroll area, empty content and corner buttons, with the view's references filled in.
 * BuildPage lays the level anchors first and calls Chests afterwards, since chests are placed by
 * looking up anchors. The level nodes are hung on the anchors later by
 * EventMapScreenView_UGUI.InitMap, so the child names are a contract between the two classes.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The event map's screen and its pages, built in code with the children the screen reads.</summary>
public static class EventMapTemplates
{
    /// <summary>Event pages are painted under map ids past the world map's, so their pictures never mix.</summary>
    public const int PAGE_ART_BASE = 200;
    public const int EVENT_THEME = 4;
    public const float RETURN_BAND = 230f;

    public static void Register() => UIViewTemplates.Register<EventMapScreenView_UGUI>(BuildScreen);

    public static GameObject BuildScreen()
    {
        RectTransform root = UIKit.Stretched(nameof(EventMapScreenView_UGUI), null!);
        EventMapScreenView_UGUI view = root.gameObject.AddComponent<EventMapScreenView_UGUI>();
        UIKit.Stretched("Sky", root).gameObject.AddComponent<Image>().color = new Color(0.98f, 0.86f, 0.60f);
        RectTransform area = UIKit.Stretched("scrollView", root);
        // the pages scroll above the band of the return button, so no level node lies under it
        area.offsetMin = new Vector2(0f, RETURN_BAND);
        // Fully transparent, so the sky shows through while the scroll area still has a graphic of
        // its own for drags to land on.
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        ScrollRect scroll = area.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        RectTransform content = UIKit.Rect("mapPos", area, new Vector2(MapArt.PAGE_WIDTH, MapArt.PAGE_HEIGHT));
        // Anchor and pivot both sit at the top edge, so the content grows downwards when InitMap
        // enlarges it, matching the negative offsets it gives the pages.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        view.scrollView = scroll;
        view.mapPos = content;
        Button back = HomeKit.LiveButton(UIKit.Button(root, "returnBtn", "World Map", new Vector2(300f, 130f), UIKitButtonStyle.Blue), "event_map_return");
        var rect = (RectTransform)back.transform;
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0f);
        // With a centred pivot the 130-high button spans 65 to 195 from the bottom, which stays
        // inside RETURN_BAND.
        rect.anchoredPosition = new Vector2(190f, 130f);
        view.returnBtn = back;
        MapMailButtons.AddWired(root, MapCornerLayout.EventMailbox, MapCornerLayout.EventFriends);
        AchievementMapButton.AddTo(root, new Vector2(1f, 0f), new Vector2(-170f, 130f));
        return root.gameObject;
    }

    /// <summary>
    /// Page <paramref name="index"/> of an event holds the event's levels in runs of one world-map page,
    /// anchors named by level number; the door covers the top while later pages are still to come.
    /// </summary>
    public static GameObject BuildPage(int eventMapId, int index, int startLevel, int endLevel, ISettings? settings, ISerialLevelConfig serialLevels, IEventRewardConfig eventRewards)
    {
        // Missing settings or a count of zero or less fall back to 20 levels a page.
        int perMap = settings?.perMapLevelNumbs is int n && n > 0 ? n : 20;
        // Event 3, page 1 gives 200 + 30 + 1 = 231. The ids stay distinct only while the page
        // index is below 10, since index 10 of event 3 would equal page 0 of event 4.
        int artId = PAGE_ART_BASE + eventMapId * 10 + index;
        RectTransform page = UIKit.Rect("event_page_" + index, null!, new Vector2(MapArt.PAGE_WIDTH, MapArt.PAGE_HEIGHT));
        Image bg = UIKit.Stretched("bg", page).gameObject.AddComponent<Image>();
        bg.sprite = MapArt.Page(artId, EVENT_THEME, perMap);
        bg.raycastTarget = false;
        RectTransform list = UIKit.Stretched(MapScreenView_UGUI.LEVEL_LIST, page);
        // With levels 101 to 130 and 20 a page, page 1 starts at 121 and the loop stops after 130,
        // leaving ten anchors.
        int first = startLevel + index * perMap;
        for (int i = 0; i < perMap && first + i <= endLevel; i++)
        {
            int level = first + i;
            // The position is asked for as if the page were world-map page artId: for 231 and 20 a
            // page the anchors take numbers 4601 to 4620. Using the same artId as the picture
            // keeps nodes and painting in step.
            RectTransform anchor = UIKit.Rect(level.ToString(), list, new Vector2(MapTemplates.NODE_SIZE, MapTemplates.NODE_SIZE), MapArt.NodePosition((artId - 1) * perMap + i + 1, perMap));
            foreach (SerialLevelConfig.SerialLevelInfo chain in serialLevels.GetAllSerialLevelInfo().Where(c => c.unlockLevelID == level))
            {
                GameObject serial = SerialLevelView.Build();
                serial.GetComponent<SerialLevelView>()!.serialId = chain.serialID;
                serial.transform.SetParent(anchor, false);
            }
        }
        Chests(page, list, eventMapId, eventRewards, first, Math.Min(endLevel, first + perMap - 1));
        RectTransform door = UIKit.Panel(page, EventMapScreenView_UGUI.DOOR, new Vector2(620f, 260f), new Vector2(0f, MapArt.PAGE_HEIGHT / 2f - 260f));
        UIKit.Icon(door, "Lock", UIKitIcon.Lock, 110f, new Vector2(0f, 40f));
        HomeKit.Live(UIKit.Label(door, "Text", "More levels soon", new Vector2(560f, 70f), UIKit.BodySize - 8, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -70f)), "event_map_coming");
        // Hidden by default; InitMap finds the door by name and decides whether it shows.
        door.gameObject.SetActive(false);
        return page.gameObject;
    }

    /// <summary>A chest beside each level of the page whose first win grants one of the event's reward rows.</summary>
    private static void Chests(RectTransform page, RectTransform list, int eventMapId, IEventRewardConfig eventRewards, int first, int last)
    {
        List<EventRewardConfig.EventRewardInfo> rows = eventRewards.GetAllEventRewardInfoByEventId(eventMapId);
        rows.Sort(EventMapItem.AllEventRewardsSort);
        for (int i = 0; i < rows.Count; i++)
        {
            int level = rows[i].unlockLevelId;
            // A row is skipped when its level lies on another page or has no anchor here.
            if (level < first || level > last || list.Find(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not RectTransform anchor)
            {
                continue;
            }
            // Parented to the page, not the list, because InitMap would take a chest in the list
            // for a level anchor. The list is stretched over the page, so the anchor's position
            // can be reused with an offset.
            RectTransform chest = UIKit.Rect("EventMapItem_" + i, page, new Vector2(96f, 96f), anchor.anchoredPosition + new Vector2(-105f, 60f));
            EventMapItem item = chest.gameObject.AddComponent<EventMapItem>();
            // The index is the row's place among all sorted rows of the event, not among this
            // page's chests, so skipped rows still count.
            item.index = i;
            UIKit.Icon(chest, "close", UIKitIcon.Gift, 90f);
            Image open = UIKit.Icon(chest, "open", UIKitIcon.Star, 90f);
            open.gameObject.SetActive(false);
            Button button = chest.gameObject.AddComponent<Button>();
            button.onClick.AddListener(item.OnClickItem);
        }
    }
}
