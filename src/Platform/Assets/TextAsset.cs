/*
 * Holds a file's bytes and decodes them to a string on the first read of the text, then keeps it.
 */
using System.Text;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Assets;

/// <summary>A text or binary file loaded as an asset.</summary>
public sealed class TextAsset : EngineObject
{
    private string? decoded;

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public TextAsset(string name, string text)
    {
        this.name = name;
        // Kept as given, so a leading U+FEFF stays in the text here.
        decoded = text;
        bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>
    /// The caller's own array, not a copy; changes after the text is decoded don't reach it.
    /// </summary>
    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string text => decoded ??= DecodeUtf8(bytes);

    private static string DecodeUtf8(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        // GetString would keep the mark as U+FEFF, so its three bytes are cut first.
        if (span.StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }))
        {
            span = span[3..];
        }
        return Encoding.UTF8.GetString(span);
    }

    public override string ToString() => IsDestroyed ? "null" : text;
}
