using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;

/// <summary>A short note over the screen (a share went to the clipboard, the server did not answer); it takes no touches and goes by itself.</summary>
public class ShareToast_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    public const string COPIED_KEY = "share_copied_toast";
    public const float SHOW_SECONDS = 2f;

    /// <summary>A note about the game's state, not the answer to a press: a player not looking at it gets longer.</summary>
    public const float NOTICE_SECONDS = 5f;

    public Text? message;
    public Image? icon;
    private float _left;

    /// <summary>Shows the note (or shows it again with the new text and a fresh time).</summary>
    public static void Show(IUIManager uiManager, string key = COPIED_KEY, UIKitIcon mark = UIKitIcon.Check, float seconds = SHOW_SECONDS)
    {
        ShareToast_UGUI? toast = uiManager.GetUIComponent<ShareToast_UGUI>(onlyActivedUI: true) ?? uiManager.OpenUI<ShareToast_UGUI>();
        toast?.Say(key, mark, seconds);
    }

    /// <summary>The text the note shows now.</summary>
    public string Shown => message?.text ?? string.Empty;

    private void Say(string key, UIKitIcon mark, float seconds)
    {
        ShopRows.Set(message, localization.GetText(key, key));
        if (icon != null)
        {
            icon.sprite = UIKitArt.Icon(mark);
        }
        _left = seconds;
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            uiManager.CloseUI<ShareToast_UGUI>();
        }
    }

    public static GameObject Build()
    {
        RectTransform root = UIKit.Stretched(nameof(ShareToast_UGUI), null!);
        ShareToast_UGUI view = root.gameObject.AddComponent<ShareToast_UGUI>();
        RectTransform pill = UIKit.Rect("Pill", root, new Vector2(820f, 130f), new Vector2(0f, -620f));
        Image body = pill.gameObject.AddComponent<Image>();
        body.sprite = UIKitArt.Card(new Color(0.20f, 0.14f, 0.28f, 0.92f), new Color(0.12f, 0.08f, 0.18f, 0.92f), new Color(1f, 1f, 1f, 0.5f), 50f, 3f);
        body.type = Image.Type.Sliced;
        body.raycastTarget = false;
        view.icon = UIKit.Icon(pill, "Icon", UIKitIcon.Check, 80f, new Vector2(-340f, 0f));
        view.message = UIKit.Label(pill, "message", string.Empty, new Vector2(660f, 110f), UIKit.SmallSize, UIKitPalette.TextLight, TextAnchor.MiddleCenter, new Vector2(40f, 0f));
        view.message.resizeTextForBestFit = true;
        view.message.resizeTextMinSize = 22;
        view.message.resizeTextMaxSize = UIKit.SmallSize;
        return root.gameObject;
    }
}
