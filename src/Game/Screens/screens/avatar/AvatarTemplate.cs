/*
 * Builds the avatar screen's object tree in code and hands its parts to the public fields of
 * AvatarView_UGUI, which reads them when it fills the page. One hidden tile serves as the model
 * that the view copies for each avatar. Two panels share the same place below the page, one for an
 * owned avatar and one for a locked one, and the view switches between them.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

/// <summary>The avatar screen: a page of tiles, the chosen avatar's name and story, and the lock text of one not owned.</summary>
public static class AvatarTemplate
{
    public static GameObject Build()
    {
        (AvatarView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<AvatarView_UGUI>(new Vector2(960f, 1340f), "menu_avatar");
        view.closeBt = close;
        RectTransform page = UIKit.Well(card, "pageView", new Vector2(880f, 720f), new Vector2(0f, 200f));
        // The view puts its first row of tiles at y 0 of this rect and the next at -320, so the
        // lift of 160 sets two rows evenly about the middle of the well.
        RectTransform grid = UIKit.Rect("Grid", page, new Vector2(840f, 680f), new Vector2(0f, 160f));
        view.pageView = grid;
        RectTransform tile = UIKit.Rect("AvatarItem", card, new Vector2(240f, 290f));
        AvatarItemView_UGUI item = tile.gameObject.AddComponent<AvatarItemView_UGUI>();
        item.button = tile.gameObject.AddComponent<Button>();
        item.imageIconBg = UIKit.Rect("imageIconBg", tile, new Vector2(200f, 200f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        item.textInitial = UIKit.ShadowLabel(item.imageIconBg.transform, "Initial", string.Empty, new Vector2(180f, 150f), UIKit.TitleSize + 20, UIKitPalette.TextLight);
        item.textName = UIKit.Label(tile, "textName", string.Empty, new Vector2(240f, 60f), UIKit.SmallSize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -110f));
        item.lockMark = UIKit.Icon(tile, "Lock", UIKitIcon.Lock, 80f, new Vector2(70f, -30f)).gameObject;
        // The model itself must not show; the view activates each copy it makes.
        tile.gameObject.SetActive(false);
        view.itemModel = tile.gameObject;
        Image flag = UIKit.Rect("imageSelectFlag", card, new Vector2(230f, 230f)).gameObject.AddComponent<Image>();
        flag.sprite = UIKitArt.Ring();
        flag.color = UIKitPalette.Gold;
        // The ring is laid over the chosen tile's picture and would otherwise take the taps meant
        // for that tile.
        flag.raycastTarget = false;
        view.imageSelectFlag = (RectTransform)flag.transform;

        RectTransform got = UIKit.Row(card, "panelHasGotAvatar", new Vector2(860f, 380f), new Vector2(0f, -400f));
        view.textSelectAvatarName = UIKit.Label(got, "textSelectAvatarName", string.Empty, new Vector2(800f, 90f), UIKit.BodySize + 4, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 110f));
        view.textSelectAvatarName.fontStyle = FontStyle.Bold;
        view.textSelectAvatarDescription = UIKit.Label(got, "textSelectAvatarDescription", string.Empty, new Vector2(780f, 200f), UIKit.SmallSize + 2, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -40f));
        view.panelHasGotAvatar = got.gameObject;
        RectTransform not = UIKit.Row(card, "panelNotGotAvatar", new Vector2(860f, 380f), new Vector2(0f, -400f));
        UIKit.Icon(not, "Lock", UIKitIcon.Lock, 120f, new Vector2(0f, 90f));
        view.textNotGotAvatarDescription = UIKit.Label(not, "textNotGotAvatarDescription", string.Empty, new Vector2(780f, 160f), UIKit.BodySize - 6, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -70f));
        // Both panels sit at y -400, so showing the two together would draw one over the other.
        not.gameObject.SetActive(false);
        view.panelNotGotAvatar = not.gameObject;
        return view.gameObject;
    }
}
