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
        Button mail = MapCornerButton.Round(mapRoot, "mailBtn", UIKitIcon.Gift, "mailbox_title", MapCornerLayout.LowerLeft, MapCornerLayout.Mailbox);
        Text badge = UIKit.Badge(mail.transform, "mailCount", "0", 64f, new Vector2(56f, 56f));
        Button friend = MapCornerButton.Round(mapRoot, "friendBtn", UIKitIcon.Heart, "friend_title", MapCornerLayout.LowerLeft, MapCornerLayout.Friends);
        return (mail, friend, badge);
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
