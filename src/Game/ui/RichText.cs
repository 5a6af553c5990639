using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

/// <summary>
/// Rich-text widget: replaces its content with items built from a text. For now one text item
/// (a copy of the template text when there is one) holds the whole text.
/// </summary>
public class RichText : GameBehaviour
{
    private string content = string.Empty;

    /// <summary>The template text widget copied for each text item; its font size is the items' size. May be none.</summary>
    public Text? textModel;

    public string text
    {
        get => content;
        set => SetText(value);
    }

    public void SetText(string value)
    {
        content = value ?? string.Empty;
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            EngineObject.DestroyImmediate(transform.GetChild(i).gameObject);
        }
        if (content.Length == 0)
        {
            return;
        }
        var item = new GameObject("text", typeof(RectTransform));
        item.transform.SetParent(transform, false);
        Text label = item.AddComponent<Text>();
        if (textModel != null && !textModel.IsDestroyed)
        {
            label.font = textModel.font;
            label.fontSize = textModel.fontSize;
            label.color = textModel.color;
        }
        label.text = content;
    }
}
