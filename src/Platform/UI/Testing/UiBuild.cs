using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI.Testing;

/// <summary>Small builders for screens made in code: canvases, rectangles, images, texts and buttons.</summary>
public static class UiBuild
{
    /// <summary>An overlay canvas scaled to the portrait reference, receiving pointer hits.</summary>
    public static Canvas Canvas(string name = "Root", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        Canvas c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>The running event system, made when there is none.</summary>
    public static EventSystem EnsureEventSystem()
    {
        if (EventSystem.current is EventSystem es)
        {
            return es;
        }
        return new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>A rectangle under a parent, anchored at the parent's centre.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        RectTransform rt = Rect(name, parent, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color color, Vector2 anchoredPosition = default)
    {
        Image img = Rect(name, parent, size, anchoredPosition).gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Text(string name, Transform parent, string text, Vector2 size, int fontSize = 40, Vector2 anchoredPosition = default)
    {
        Text t = Rect(name, parent, size, anchoredPosition).gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.text = text;
        return t;
    }

    /// <summary>A button with a background image and a centred label child named "Text".</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 anchoredPosition = default)
    {
        Image bg = Image(name, parent, size, new Color(0.25f, 0.45f, 0.8f, 1f), anchoredPosition);
        Button b = bg.gameObject.AddComponent<Button>();
        Text t = Text("Text", bg.transform, label, Vector2.Zero, (int)MathF.Max(12f, size.Y * 0.4f));
        ((RectTransform)t.transform).Stretch();
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.white;
        t.raycastTarget = false;
        return b;
    }
}
