/*
 * Passes text between callers and the desktop clipboard through raylib, with null becoming an
 * empty string both ways.
 */
namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>The desktop clipboard, through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty;
        set => Raylib_cs.Raylib.SetClipboardText(value ?? string.Empty);
    }
}
