/*
 * Looks up a localized string by key, fills in the format parameters and writes the result to a
 * RichText on the same object. Setting the key, setting the size and Start all end in
 * UpdateLocalizationText, which reads the fields as they stand. A change to formatParams therefore
 * shows only after one of those calls.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace pirel;

/// <summary>Binds the rich-text widget on its object to a text key.</summary>
public class LocalizationRichTextComponent : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;

    public string[] formatParams = Array.Empty<string>();
    public RichText? richText;
    private string _languageKey = string.Empty;
    private int _fontSize;

    public string languageKey
    {
        get => _languageKey;
        set => SetText(value);
    }

    public int fontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize != value)
            {
                SetFontSize(value);
            }
        }
    }

    public void SetText(string key)
    {
        CheckRichTextComponent();
        _languageKey = key;
        UpdateLocalizationText();
    }

    public void SetFontSize(int value)
    {
        CheckRichTextComponent();
        _fontSize = value;
        UpdateLocalizationText();
    }

    protected override void Start() => UpdateLocalizationText();

    public void UpdateLocalizationText()
    {
        RichText widget = CheckRichTextComponent();
        widget.text = localization.GetTextFormat(_languageKey, formatParams);
        // Zero means no size was chosen, and the model keeps its own.
        if (_fontSize != 0 && widget.textModel != null)
        {
            widget.textModel.fontSize = _fontSize;
        }
    }

    public RichText CheckRichTextComponent()
    {
        // The reference can outlive its widget, so a destroyed one is looked up again, or added if
        // the object has none.
        if (richText is null || richText.IsDestroyed)
        {
            richText = GetComponent<RichText>() ?? gameObject.AddComponent<RichText>();
        }
        return richText;
    }
}
