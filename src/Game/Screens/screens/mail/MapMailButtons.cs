using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>The map's mail and friend buttons, with the mail count on the mail button ("9+" from nine on).</summary>
public static class MapMailButtons
{
    public static string BadgeText(int count) =>
        count >= GlobalConstants.MAX_WORLD_MAP_UNREAD_MAIL_COUNT
            ? GlobalConstants.MAX_WORLD_MAP_UNREAD_MAIL_COUNT.ToString(CultureInfo.InvariantCulture) + "+"
            : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Both buttons at the map's lower left corner; the badge is returned with them.</summary>
    public static (Button mail, Button friend, Text badge) AddTo(RectTransform mapRoot)
    {
        Button mail = Round(mapRoot, "mailBtn", UIKitIcon.Gift, "mailbox_title", MapCornerLayout.Mailbox);
        Text badge = UIKit.Badge(mail.transform, "mailCount", "0", 70f, new Vector2(62f, 62f));
        Button friend = Round(mapRoot, "friendBtn", UIKitIcon.Heart, "friend_title", MapCornerLayout.Friends);
        return (mail, friend, badge);
    }

    private static Button Round(RectTransform mapRoot, string name, UIKitIcon icon, string key, Vector2 at)
    {
        Button button = UIKit.Button(mapRoot, name, string.Empty, new Vector2(170f, 170f), UIKitButtonStyle.Blue);
        var rect = (RectTransform)button.transform;
        rect.anchorMin = rect.anchorMax = MapCornerLayout.LowerLeft;
        rect.anchoredPosition = at;
        UIKit.Icon(button.transform, "Icon", icon, 100f, new Vector2(0f, 16f));
        HomeKit.LiveLabel(button.transform, "Caption", key, new Vector2(220f, 50f), UIKit.SmallSize - 8, UIKitPalette.TextLight, new Vector2(0f, -60f));
        return button;
    }

    /// <summary>Through the input gate, the click sound, then the screen opens.</summary>
    public static void Open<T>()
        where T : GameBehaviour
    {
        if (!HomeKit.Pass())
        {
            return;
        }
        UIAudio.Play(AudioId.ClickIcon);
        Loom.QueueOnMainThreadForDefaultButton(() => UIManager.OpenUI<T>(null));
    }
}
