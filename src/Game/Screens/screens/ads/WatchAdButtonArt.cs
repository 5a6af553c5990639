/*
 * Builds the button hierarchy that AdBtnController drives: the mask and the rest-time label are
 * children of the button under the names it looks up, and button, mask and label start inactive
 * until its Refresh shows them.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

/// <summary>A round watch-ad button: an icon with a small play mark, and the rest-time text over a dark mask.</summary>
public static class WatchAdButtonArt
{
    public static GameObject Build(Transform parent, string name, UIKitIcon icon, float size, Vector2 position)
    {
        Button button = UIKit.IconButton(parent, name, icon, size, position);
        Transform t = button.transform;
        UIKit.Label(t, "Play", "▶", new Vector2(size * 0.5f, size * 0.4f), (int)(size * 0.28f), Color.white, TextAnchor.MiddleCenter, new Vector2(size * 0.3f, -size * 0.32f)).raycastTarget = false;
        RectTransform mask = UIKit.Rect(AdBtnController.MASK, t, new Vector2(size, size));
        Image shade = mask.gameObject.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.55f);
        shade.raycastTarget = false;
        mask.gameObject.SetActive(false);
        // Added after the mask so that the time is drawn over the shade. The box is wider than the
        // button, 120 for a size of 100, to leave room for the digits.
        Text dead = UIKit.Label(t, AdBtnController.DEAD_TIME_TXT, string.Empty, new Vector2(size * 1.2f, size * 0.4f), (int)(size * 0.26f), Color.white, TextAnchor.MiddleCenter, Vector2.Zero);
        dead.fontStyle = FontStyle.Bold;
        dead.raycastTarget = false;
        dead.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
