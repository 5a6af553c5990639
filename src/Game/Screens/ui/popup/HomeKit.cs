using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>What the popups share: the button gate, live texts, the large card and the reward pictures.</summary>
public static class HomeKit
{
    public const string ITEM_IMAGE_PATH = PopupMessageView_UGUI.ITEM_IMAGE_PATH;
    public const float BUTTON_LOCK = 0.7f;

    /// <summary>The input gate of every home button: false while input is locked, else locks it for the given time.</summary>
    public static bool Pass(IBlockInput blockInput, float lockSeconds = BUTTON_LOCK)
    {
        if (blockInput.IsBlocked)
        {
            return false;
        }
        blockInput.Lock(lockSeconds);
        return true;
    }

    /// <summary>The close button of a home popup: through the input gate, the close sound, then its close animation.</summary>
    public static void Close(IBlockInput blockInput, IAudioService audio, ILoom loom, GameObject view, bool large, float lockSeconds = BUTTON_LOCK)
    {
        if (!Pass(blockInput, lockSeconds))
        {
            return;
        }
        audio.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() =>
        {
            if (large)
            {
                GlobalGameFunction.PlayLargeViewCloseAnimation(view);
            }
            else
            {
                GlobalGameFunction.PlaySmallViewCloseAnimation(view);
            }
        });
    }

    /// <summary>A vertical scroll area in a recessed slot; its content hangs from the top.</summary>
    public static RectTransform ScrollArea(RectTransform card, Vector2 size, Vector2 at, float height, out ScrollRect scroll)
    {
        RectTransform well = UIKit.Well(card, "Well", size, at);
        RectTransform area = UIKit.Rect("scrollView", well, size - new Vector2(24f, 24f));
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        scroll = area.gameObject.AddComponent<ScrollRect>();
        RectTransform body = UIKit.Rect("Content", area, new Vector2(0f, height));
        body.anchorMin = new Vector2(0f, 1f);
        body.anchorMax = new Vector2(1f, 1f);
        body.pivot = new Vector2(0.5f, 1f);
        scroll.content = body;
        scroll.horizontal = false;
        return body;
    }

    /// <summary>A label bound to a text key (and the values put in it), so a change of language rewrites it in place; the binding writes its text.</summary>
    public static Text Live(Text text, string key, params string[] values)
    {
        pirel.LocalizationComponent live = text.gameObject.AddComponent<pirel.LocalizationComponent>();
        live.formatParams = values;
        live.languageKey = key;
        return text;
    }

    /// <summary>A kit button whose caption follows the language.</summary>
    public static Button LiveButton(Button button, string key)
    {
        if (button.transform.Find("Text")?.GetComponent<Text>() is Text caption)
        {
            Live(caption, key);
        }
        return button;
    }

    public static Text LiveLabel(Transform parent, string name, string key, Vector2 size, int fontSize, Color color, Vector2 position = default) =>
        Live(UIKit.Label(parent, name, string.Empty, size, fontSize, color, TextAnchor.MiddleCenter, position), key);

    /// <summary>A reward's picture by its icon name; the image hides when there is none.</summary>
    public static void ShowItemImage(Image? image, string icon)
    {
        if (image == null)
        {
            return;
        }
        image.sprite = icon.Length == 0 ? null : pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(ITEM_IMAGE_PATH + icon);
        image.enabled = image.sprite != null;
    }

    /// <summary>The amount under a reward: "x" and the number, nothing for 0.</summary>
    public static string Amount(int amount) => amount == 0 ? string.Empty : "x" + amount;

    /// <summary>The large-view root: backdrop, the card and its ribbon title; the close button is returned too.</summary>
    public static (T view, RectTransform card, Button close, Text title) LargeCard<T>(Vector2 size, string titleKey, float ribbonWidth = 680f) where T : Component
    {
        (T view, RectTransform card, Button close) = ScreenPopups.Card<T>(size, ViewOpenAnimationType_UGUI.ViewType.LargeView);
        Text title = Live(UIKit.Ribbon(card, string.Empty, ribbonWidth), titleKey);
        return (view, card, close, title);
    }
}
