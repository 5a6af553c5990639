using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>A round button of the map's corners: an icon over its caption, in the texts' current language.</summary>
public static class MapCornerButton
{
    public static Button Round(RectTransform mapRoot, string name, UIKitIcon icon, string key, Vector2 corner, Vector2 at, UIKitButtonStyle style = UIKitButtonStyle.Blue)
    {
        float size = MapCornerLayout.ButtonSize;
        Button button = UIKit.Button(mapRoot, name, string.Empty, new Vector2(size, size), style);
        var rect = (RectTransform)button.transform;
        rect.anchorMin = rect.anchorMax = corner;
        rect.anchoredPosition = at;
        UIKit.Icon(button.transform, "Icon", icon, size * 0.58f, new Vector2(0f, size * 0.1f));
        // A longer caption (Japanese, Chinese) shrinks to the button's width instead of running past the screen's edge.
        Text caption = HomeKit.LiveLabel(button.transform, "Caption", key, new Vector2(size - 12f, 46f), UIKit.SmallSize - 8, UIKitPalette.TextLight, new Vector2(0f, -size * 0.35f));
        caption.resizeTextForBestFit = true;
        caption.resizeTextMaxSize = caption.fontSize;
        caption.raycastTarget = false;
        return button;
    }
}
