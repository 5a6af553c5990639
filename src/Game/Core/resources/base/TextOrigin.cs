using System.Text;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>A raw text file standing where a loaded asset is expected; its text form is the file's text.</summary>
public class TextOrigin : EngineObject
{
    private string _text = string.Empty;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public byte[] bytes
    {
        get => Encoding.UTF8.GetBytes(_text);
        set => _text = value is null ? string.Empty : Encoding.UTF8.GetString(value);
    }

    public bool IsNull => string.IsNullOrEmpty(_text);

    public override string ToString() => _text;
}
