/*
 * Builds a small panel of UI controls entirely in code. Build makes the event system, the canvas
 * and the panel, then adds the status line and button itself and leaves the list and the text
 * field to BuildList and BuildField. The three share only the panel: sizes and offsets are fixed
 * numbers chosen to stack without overlapping, so resizing one control means checking its
 * neighbours.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Layout;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.App.TestScene;

/// <summary>
/// A panel in the lower-left corner with a button, a scrolled list of 50 rows and a text field, for checking
/// the UI toolkit by eye. It sits on its own overlay canvas "UiDemo" under the given parent.
/// </summary>
public static class UiDemo
{
    public const int RowCount = 50;

    public static void Build(Transform parent)
    {
        UiBuild.EnsureEventSystem();
        Canvas canvas = UiBuild.Canvas("UiDemo", sortingOrder: 10);
        canvas.transform.SetParent(parent, true);
        Image panel = UiBuild.Image("Panel", canvas.transform, new Vector2(440, 820), new Color(0.1f, 0.12f, 0.2f, 0.85f));
        var panelRect = (RectTransform)panel.transform;
        // Anchors and pivot all at the lower-left corner make the position below a plain margin
        // from that corner, 24 across and 200 up, at any screen size.
        panelRect.anchorMin = Vector2.Zero;
        panelRect.anchorMax = Vector2.Zero;
        panelRect.pivot = Vector2.Zero;
        panelRect.anchoredPosition = new Vector2(24, 200);

        Text status = UiBuild.Text("Status", panel.transform, "Not clicked yet", new Vector2(400, 40), 28, new Vector2(0, 370));
        status.alignment = TextAnchor.MiddleCenter;
        status.color = Color.white;

        Button ok = UiBuild.Button("OkButton", panel.transform, "OK", new Vector2(220, 80), new Vector2(0, 295));
        int clicks = 0;
        // The count lives in the closure, one per built panel. It is raised before the comparison,
        // as operands run left to right, so the first click reads "Clicked 1 time" and the second
        // "Clicked 2 times".
        ok.onClick.AddListener(() => status.text = "Clicked " + ++clicks + (clicks == 1 ? " time" : " times"));

        BuildList(panel.transform);
        BuildField(panel.transform);
    }

    private static void BuildList(Transform panel)
    {
        Image view = UiBuild.Image("List", panel, new Vector2(400, 480), new Color(0.05f, 0.05f, 0.08f, 1f), new Vector2(0, -10));
        // Cuts off the rows that lie outside the view, as the content is far taller than it.
        view.gameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        RectTransform content = UiBuild.Rect("Content", view.transform, new Vector2(0, 0));
        // Anchored along the top edge at full width with the pivot at the top, so when the fitter
        // changes the height the content grows downwards and the first row stays in place.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        VerticalLayoutGroup rows = content.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 6;
        rows.padding = new RectOffset(10, 10, 10, 10);
        rows.childForceExpandHeight = false;
        // The height follows the rows: 50 of 60 units, 49 gaps of 6 and 20 of padding make 3314,
        // against a view of 480. Without it the content would keep the zero height given above and
        // there would be nothing to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;

        for (int i = 1; i <= RowCount; i++)
        {
            Image row = UiBuild.Image("Row" + i, content, new Vector2(0, 0), i % 2 == 0 ? new Color(0.22f, 0.26f, 0.36f, 1f) : new Color(0.28f, 0.32f, 0.44f, 1f));
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 60;
            Text label = UiBuild.Text("Text", row.transform, "Row " + i, Vector2.Zero, 30);
            RectTransform lt = (RectTransform)label.transform;
            lt.Stretch();
            lt.offsetMin = new Vector2(18, 0);
            label.alignment = TextAnchor.MiddleLeft;
            label.color = Color.white;
            // The label lets pointer events pass to what lies behind it, so it does not get in the
            // way of dragging the list.
            label.raycastTarget = false;
        }
    }

    private static void BuildField(Transform panel)
    {
        Image box = UiBuild.Image("NameField", panel, new Vector2(400, 80), Color.white, new Vector2(0, -330));
        InputField field = box.gameObject.AddComponent<InputField>();
        field.characterLimit = 24;

        Text text = UiBuild.Text("Text", box.transform, string.Empty, Vector2.Zero, 32);
        Text hint = UiBuild.Text("Placeholder", box.transform, "Type a name", Vector2.Zero, 32);
        // Both texts get the same box, inset by 16 on each side, so typed text begins exactly
        // where the hint stood.
        foreach (Text t in new[] { text, hint })
        {
            RectTransform rt = (RectTransform)t.transform;
            rt.Stretch();
            rt.offsetMin = new Vector2(16, 0);
            rt.offsetMax = new Vector2(-16, 0);
            t.alignment = TextAnchor.MiddleLeft;
            t.raycastTarget = false;
        }
        hint.color = new Color(0.5f, 0.5f, 0.5f, 1f);
        // The field needs to be told which child shows the input and which the hint; their names
        // alone do not link them.
        field.textComponent = text;
        field.placeholder = hint;
    }
}
