using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The event-map entries in the map's left column, above the mail and friend buttons: a button per open event map, a grey teaser per map coming soon.</summary>
public static class MapEventEntryTemplate
{
    // As narrow as the corner buttons, to keep to the strip beside the level path.
    private static readonly Vector2 EntrySize = new(MapCornerLayout.ButtonSize, 150f);

    // "Event Map 1" breaks into two lines in every language; the button's rim and lip stay clear.
    private static readonly Vector2 CaptionSize = new(MapCornerLayout.ButtonSize - 14f, 116f);
    public const int CaptionMaxSize = 40;
    public const int CaptionMinSize = 26;

    public static void AddTo(RectTransform mapRoot, MapScreenView_UGUI view)
    {
        view.eventMapEnter_1 = Entry(mapRoot, "eventMapEnter_1", 1, MapCornerLayout.EventMap1, view.OnClickEventMap_1);
        view.eventMapEnter_2 = Entry(mapRoot, "eventMapEnter_2", 2, MapCornerLayout.EventMap2, view.OnClickEventMap_2);
        view.comingSoonEventMap_1 = Teaser(mapRoot, "comingSoonEventMap_1", MapCornerLayout.EventMap1);
        view.comingSoonEventMap_2 = Teaser(mapRoot, "comingSoonEventMap_2", MapCornerLayout.EventMap2);
    }

    private static GameObject Entry(RectTransform root, string name, int number, Vector2 at, Action click)
    {
        Button button = UIKit.Button(root, name, string.Empty, EntrySize, UIKitButtonStyle.Blue);
        Place(button.transform, at);
        // The caption and its shadow take two lines of the narrow button alike, shrinking only as far as still reads.
        foreach (Text label in button.GetComponentsInChildren<Text>(true))
        {
            ((RectTransform)label.transform).sizeDelta = CaptionSize;
            label.horizontalOverflow = HorizontalWrapMode.Wrap;
            label.resizeTextForBestFit = true;
            label.resizeTextMaxSize = CaptionMaxSize;
            label.resizeTextMinSize = CaptionMinSize;
            // the caption follows the language
            HomeKit.Live(label, "event_map_enter", number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        UIKit.Icon(button.transform, "Flag", UIKitIcon.Star, 56f, new Vector2(62f, 62f));
        button.onClick.AddListener(click);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    private static GameObject Teaser(RectTransform root, string name, Vector2 at)
    {
        RectTransform teaser = UIKit.Panel(root, name, EntrySize);
        Place(teaser, at);
        UIKit.Icon(teaser, "Lock", UIKitIcon.Lock, 60f, new Vector2(0f, 30f)).color = new Color(0.5f, 0.5f, 0.55f, 1f);
        HomeKit.Live(UIKit.Label(teaser, "Text", "Coming soon", new Vector2(150f, 50f), 28, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -40f)), "event_map_coming_soon");
        teaser.gameObject.SetActive(false);
        return teaser.gameObject;
    }

    private static void Place(Transform transform, Vector2 at)
    {
        var rect = (RectTransform)transform;
        rect.anchorMin = rect.anchorMax = MapCornerLayout.LowerLeft;
        rect.anchoredPosition = at;
    }
}
