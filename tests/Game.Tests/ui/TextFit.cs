using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Ui;

/// <summary>Whether a text shows whole inside its box at a size a player reads in the phone-sized window.</summary>
public static class TextFit
{
    /// <summary>Units of the 1080-wide canvas: 13 pixels in the 540-wide window.</summary>
    public const int Readable = 26;

    /// <summary>Null when the text shows every character, on lines inside its box, at a readable size; else what is wrong.</summary>
    public static string? Problem(Text text, int readable = Readable)
    {
        Rect box = ((RectTransform)text.transform).rect;
        string plain = text.PlainText;
        int wanted = plain.Count(c => !char.IsWhiteSpace(c));
        int drawn = text.GetDrawnGlyphs().Count(g => !char.IsWhiteSpace(g.Char));
        if (drawn < wanted)
        {
            return "\"" + plain + "\" shows " + drawn + " of its " + wanted + " characters";
        }
        if (text.lines.FirstOrDefault(l => l.Width > box.width + 0.5f) is { GlyphCount: > 0 } wide)
        {
            return "\"" + plain + "\" runs " + wide.Width + " wide in a box of " + box.width;
        }
        if (text.usedFontSize < readable)
        {
            return "\"" + plain + "\" shrinks to size " + text.usedFontSize + ", below " + readable;
        }
        return null;
    }

    /// <summary>The box of a UI object on the screen.</summary>
    public static Rect OnScreen(Component target) => Screens.PointerTaps.ScreenRect(target);
}
