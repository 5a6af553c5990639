using System.Text.RegularExpressions;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

/// <summary>Keeps the alpha of the colour tags in a text's markup equal to the text's own alpha, so tagged runs fade with it.</summary>
public class RichTextAlphaUpdater : GameBehaviour
{
    public const int ColorMax = 255;
    public static readonly Regex RichColorRegNoAlpha = new("<color=#([a-f0-9]{6})>", RegexOptions.IgnoreCase | RegexOptions.Compiled);
    public static readonly Regex RichColorReg = new("<color=#([a-f0-9]{8})>", RegexOptions.IgnoreCase | RegexOptions.Compiled);

    public Text? Txt;
    private bool _isFixingAlphaLengh;

    protected override void OnEnable()
    {
        Txt ??= GetComponent<Text>();
        Txt?.RegisterDirtyVerticesCallback(OnTextDirty);
    }

    protected override void OnDisable() => Txt?.UnregisterDirtyVerticesCallback(OnTextDirty);

    /// <summary>The markup with every colour tag carrying the given alpha.</summary>
    public static string WithAlpha(string text, float alpha)
    {
        string hex = Math.Clamp((int)(alpha * ColorMax), 0, ColorMax).ToString("x2");
        // Six-digit tags gain an alpha only while the text has no eight-digit tag.
        string eight = RichColorReg.IsMatch(text) ? text : RichColorRegNoAlpha.Replace(text, m => "<color=#" + m.Groups[1].Value + "FF>");
        return RichColorReg.Replace(eight, m => "<color=#" + m.Groups[1].Value.Substring(0, 6) + hex + ">");
    }

    private void OnTextDirty()
    {
        if (_isFixingAlphaLengh || Txt is null)
        {
            return;
        }
        string fixedText = WithAlpha(Txt.text, Txt.color.a);
        if (fixedText == Txt.text)
        {
            return;
        }
        _isFixingAlphaLengh = true;
        Txt.text = fixedText;
        _isFixingAlphaLengh = false;
    }
}

/// <summary>An underline drawn as a row of "_" under a text, as wide as the text.</summary>
public class TextUnderLine : GameBehaviour
{
    public System.Numerics.Vector3 offset;
    public Color color = Color.black;
    private Text? _textTarget;
    private Text? _textUnderLine;
    private string _prevTextValue = string.Empty;
    private System.Numerics.Vector3 _prevOffset;
    private Color _prevColor = Color.black;

    protected override void Start() => Rebuild();

    protected override void Update()
    {
        Text? text = GetComponent<Text>();
        if (text != null && (text.text.Length != _prevTextValue.Length || offset != _prevOffset || color != _prevColor))
        {
            Rebuild();
        }
    }

    /// <summary>How many underscores span a width: the nearest whole number, halves to even, at least one.</summary>
    public static int UnderscoreCount(float textWidth, float underscoreWidth) =>
        underscoreWidth <= 0f ? 1 : Math.Max(1, (int)Math.Round(textWidth / underscoreWidth, MidpointRounding.ToEven));

    private void Rebuild()
    {
        _textTarget = GetComponent<Text>();
        if (_textTarget is null)
        {
            return;
        }
        _prevOffset = offset;
        _prevColor = color;
        if (_textUnderLine is null || _textUnderLine.IsDestroyed)
        {
            var go = new GameObject("Underline", typeof(RectTransform));
            go.transform.SetParent(transform, false);
            _textUnderLine = go.AddComponent<Text>();
            _textUnderLine.font = _textTarget.font;
            _textUnderLine.fontSize = _textTarget.fontSize;
            _textUnderLine.alignment = _textTarget.alignment;
            _textUnderLine.supportRichText = false;
            _textUnderLine.raycastTarget = false;
        }
        else
        {
            _textUnderLine.gameObject.SetActive(true);
        }
        var rect = (RectTransform)_textUnderLine.transform;
        rect.localPosition = System.Numerics.Vector3.Zero;
        rect.Stretch();
        rect.localPosition += offset;
        _prevTextValue = _textTarget.text;
        _textUnderLine.text = "_";
        int n = UnderscoreCount(_textTarget.preferredWidth, _textUnderLine.preferredWidth);
        _textUnderLine.text = new string('_', n);
        _textUnderLine.color = color;
    }
}
