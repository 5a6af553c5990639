using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>What the screens' popups share: the small-view root with its darkened backdrop and card, and the quit question.</summary>
public static class ScreenPopups
{
    public const string QUIT_TEXT_KEY = "check_quit_app";

    /// <summary>A popup root with its view component, a backdrop and the card; the card's close button is returned too.</summary>
    public static (T view, RectTransform card, Button close) Card<T>(Vector2 size, ViewOpenAnimationType_UGUI.ViewType kind = ViewOpenAnimationType_UGUI.ViewType.SmallView) where T : Component
    {
        RectTransform root = UIKit.Stretched(typeof(T).Name, null!);
        T view = root.gameObject.AddComponent<T>();
        root.gameObject.AddComponent<ViewOpenAnimationType_UGUI>().viewType = kind;
        RectTransform content = UIKit.Stretched("Content", root);
        UIKit.Backdrop(content);
        RectTransform card = UIKit.Panel(content, "Background", size);
        Button close = UIKit.IconButton(card, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(size.X / 2f - 34f, size.Y / 2f - 34f));
        return (view, card, close);
    }

    /// <summary>The back key on a full screen asks before the game quits.</summary>
    public static void AskQuit(IUIManager uiManager)
    {
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Confirm,
            content = QUIT_TEXT_KEY,
            onClickConfirmOKCallBack = Gemhive.Platform.Application.Quit,
        });
    }
}
