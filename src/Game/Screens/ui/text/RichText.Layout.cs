/*
 * Creates the items RichText shows and arranges them in lines. SetTextWithRichText calls one of
 * the Create methods for each token, and the items wait hidden in _displayCharacters until
 * UpdateLayout runs from Update with the layout flag set. Each item is placed against the one
 * before it, and a new line against the first item of the line above or below, so the list order
 * decides the result. The centring passes run on positions already set and must come after
 * placement.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel;

public partial class RichText
{
    private const string FALLBACK_FONT = "Arial";
    private const int FALLBACK_FONT_SIZE = 16;

    private RectTransform Own => (RectTransform)transform;

    /// <summary>
    /// Text and picture items take this pivot when they are created, while prefab items keep their
    /// own. Changing textAnchor later does not move the pivots of existing items.
    /// </summary>
    private Vector2 ItemPivot => textAnchor.ToPivot().XY();

    /// <summary>The widest a text item is laid out before it wraps: from where items start to the box's edge.</summary>
    public float TextWidth => Own.rect.width * ItemPivot.X switch
    {
        0.5f => 1f,
        0f => 1f - Own.pivot.X,
        _ => Own.pivot.X,
    };

    /// <summary>
    /// Needs contentParent, which SetText creates before it handles any token.
    /// </summary>
    private RectTransform NewItem(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(contentParent!.transform, false);
        rect.pivot = ItemPivot;
        return rect;
    }

    private GameObject CreateText(string value)
    {
        Text label;
        if (textModel is null || textModel.IsDestroyed)
        {
            label = NewItem("text").gameObject.AddComponent<Text>();
            label.font ??= Font.Named.TryGetValue(FALLBACK_FONT, out Font? arial) ? arial : Font.Default;
            label.fontSize = label.fontSize <= 0 ? FALLBACK_FONT_SIZE : label.fontSize;
        }
        else
        {
            // The whole model object is cloned, so the item also carries its other components,
            // such as TextSpacing.
            GameObject copy = Instantiate(textModel.gameObject);
            copy.SetActive(true);
            label = copy.GetComponent<Text>()!;
            // Start disables the model's own label and the clone inherits that state, so it is
            // switched on again here.
            label.enabled = true;
            UnityHelper.ChangeParentLocalPosition(copy.transform, contentParent!.transform);
        }
        label.alignment = textAnchor;
        label.rectTransform!.pivot = ItemPivot;
        label.text = string.Empty;
        // Read while the label is empty, to serve as the height of one line in the estimate below.
        float lineHeight = label.preferredHeight;
        label.text = value;
        float ownWidth = Own.rect.width;
        float preferred = label.preferredWidth;
        float w = Math.Min(TextWidth, preferred);
        float h = lineHeight;
        if (autoWrap && ownWidth > 0f)
        {
            // Estimates the line count by whole box widths: a text 250 wide in a box of 100 gives
            // 2 + 1 = 3 lines.
            int lines = (int)(preferred / ownWidth) + 1;
            if (lines >= 2 && label.GetComponent<TextSpacing>() != null)
            {
                pirel.Log.Warning("RichText CreateText warning: unsupport multi line when use 'TextSpacing' component for the time being...");
            }
            h *= lines;
        }
        label.rectTransform.sizeDelta = new Vector2(w, h);
        // Adds one offset for each gap between characters: 5 characters with an offset of 2 need 8
        // more. The Math.Max keeps an empty value at zero instead of minus one gap.
        float spacing = textModel?.GetComponent<TextSpacing>() is { } ts ? ts.offset * Math.Max(0, value.Length - 1) : 0f;
        // Replaces the estimated height with the one the label reports for width w, plus one unit.
        label.rectTransform.sizeDelta = new Vector2(w + spacing, label.GetPreferredHeight(w) + 1f);
        return label.gameObject;
    }

    /// <summary>
    /// Returns an item even when the picture cannot be loaded, so the next item still has a
    /// neighbour to be placed against.
    /// </summary>
    private GameObject CreateImage(string value)
    {
        Image image = NewItem("image").gameObject.AddComponent<Image>();
        image.sprite = LoadAsset<Sprite>(value);
        image.raycastTarget = false;
        if (image.sprite is null)
        {
            // A missing picture takes no room instead of drawing a blank box.
            image.enabled = false;
            image.rectTransform!.sizeDelta = Vector2.Zero;
        }
        else
        {
            image.SetNativeSize();
        }
        return image.gameObject;
    }

    /// <summary>
    /// Returns null when the template cannot be loaded, and the token then gets no entry in the
    /// list at all.
    /// </summary>
    private GameObject? CreatePrefab(string value)
    {
        GameObject? template = LoadAsset<GameObject>(value);
        if (template is null)
        {
            return null;
        }
        GameObject item = Instantiate(template);
        item.SetActive(true);
        UnityHelper.ChangeParentLocalPosition(item.transform, contentParent!.transform);
        // Such an item is still returned; Pivot and Width then treat it as centred and zero wide.
        if (item.GetComponent<RectTransform>() is null)
        {
            pirel.Log.Error("RichText CreatePrefab error: missing 'RectTransform' prefab=" + item);
        }
        return item;
    }

    /// <summary>Places the items in lines: after the previous one, wrapping at the width, then the centring passes.</summary>
    public void UpdateLayout()
    {
        // Update calls this each frame, so the flag keeps the work to the frames after a change.
        if (!_updateLayoutDirty)
        {
            return;
        }
        _updateLayoutDirty = false;
        if (_displayCharacters.Count == 0)
        {
            return;
        }
        var line = new List<GameObject>();
        // The item is not null here, because SetTextWithRichText adds an entry only when it has an
        // item.
        GameObject first = _displayCharacters[0].item!;
        // The first item sits at the origin of the content and the others follow from it; its own
        // isReturn is not looked at.
        first.transform.localPosition = Vector3.Zero;
        first.SetActive(true);
        line.Add(first);
        for (int i = 1; i < _displayCharacters.Count; i++)
        {
            ContentInfo info = _displayCharacters[i];
            GameObject n = info.item!;
            GameObject p = _displayCharacters[i - 1].item!;
            n.SetActive(true);
            Place(info, n, p, line);
            // The line does not yet contain n, so its width is added. In a box of 300, items of
            // 120 and 100 followed by one of 90 make 310, and the third is placed again as the
            // start of a new line.
            if (autoWrap && !info.isReturn && LineWidth(line) + Width(n) > Own.rect.width)
            {
                info.isReturn = true;
                Place(info, n, p, line);
            }
            line.Add(n);
        }
        // Place centres a line only when the next one starts, so the last line is centred here.
        CentreLine(line);
        CentreBlock();
    }

    private bool LowerAnchor => textAnchor is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight;

    private void Place(ContentInfo info, GameObject n, GameObject p, List<GameObject> line)
    {
        if (info.isReturn)
        {
            GameObject f = line[0];
            float fx = Pivot(f).X;
            // Lower anchors stack lines upwards from the top edge of the previous line's first
            // item; the others go down from its bottom edge.
            Vector3 anchor = UnityHelper.GetLocalPositionByPivot(f.transform, new Vector2(fx, LowerAnchor ? 1f : 0f));
            anchor.Y += LowerAnchor ? margin.Y : -margin.Y;
            // The anchor was read before this call on purpose: centring moves the first item, and
            // the new line would otherwise start from the shifted position.
            CentreLine(line);
            line.Clear();
            UnityHelper.SetLocalPositionByPivot(n.transform, anchor, new Vector2(fx, LowerAnchor ? 0f : 1f));
            return;
        }
        float px = Pivot(p).X;
        // With pivot 0 the right edge of p meets the left edge of n. With pivot 1 the edges swap
        // and the line grows to the left. A pivot of 0.5 has no opposite edge, so the other branch
        // names the edges itself.
        if (px != 0.5f)
        {
            Vector3 at = UnityHelper.GetLocalPositionByPivot(p.transform, new Vector2(1f - px, 0.5f));
            at.X += margin.X;
            UnityHelper.SetLocalPositionByPivot(n.transform, at, new Vector2(px, 0.5f));
        }
        else
        {
            Vector3 at = UnityHelper.GetLocalPositionByPivot(p.transform, new Vector2(1f, 0.5f));
            at.X -= margin.X;
            UnityHelper.SetLocalPositionByPivot(n.transform, at, new Vector2(0f, 0.5f));
        }
    }

    private static Vector2 Pivot(GameObject go) => go.GetComponent<RectTransform>()?.pivot ?? new Vector2(0.5f, 0.5f);

    private static float Width(GameObject go) => go.GetComponent<RectTransform>()?.rect.width ?? 0f;

    private static float LineWidth(List<GameObject> line) => line.Sum(Width);

    private void CentreLine(List<GameObject> line)
    {
        // A single item is left where Place put it, as are all lines under a left or right content
        // anchor.
        if (contentAnchor is not (TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter) || line.Count < 2)
        {
            return;
        }
        Vector3 l = UnityHelper.GetLocalPositionByPivot(line[0].transform, new Vector2(0f, 0.5f));
        Vector3 r = UnityHelper.GetLocalPositionByPivot(line[^1].transform, new Vector2(1f, 0.5f));
        float w = Width(line[0]);
        float c = UnityHelper.GetLocalPositionByPivot(Own, new Vector2(0.5f, 0.5f)).X - Own.localPosition.X;
        float left = l.X - ((l.X + r.X / 2f) - c + w / 4f);
        UnityHelper.SetLocalPositionByPivot(line[0].transform, new Vector3(left, l.Y, l.Z), new Vector2(0f, 0.5f));
        // The first item has moved, so the others are attached again from left to right, each
        // reading the new position of the one before.
        for (int i = 1; i < line.Count; i++)
        {
            Vector3 at = UnityHelper.GetLocalPositionByPivot(line[i - 1].transform, new Vector2(1f, 0.5f));
            UnityHelper.SetLocalPositionByPivot(line[i].transform, at, new Vector2(0f, 0.5f));
        }
    }

    private void CentreBlock()
    {
        if (contentAnchor is not (TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight) || _displayCharacters.Count < 2)
        {
            return;
        }
        float t = UnityHelper.GetLocalPositionByPivot(_displayCharacters[0].item!.transform, new Vector2(0.5f, 1f)).Y;
        float b = UnityHelper.GetLocalPositionByPivot(_displayCharacters[^1].item!.transform, new Vector2(0.5f, 0f)).Y;
        // Moves the block so that its top and bottom lie equally far from zero. With t = 10 and b
        // = -50 the shift is 30 - 10 = 20, which gives 30 and -30. The edges come from the first
        // and last items only.
        float shift = (t - b) / 2f - t;
        foreach (ContentInfo info in _displayCharacters)
        {
            info.item!.transform.localPosition += new Vector3(0f, shift, 0f);
        }
    }
}
