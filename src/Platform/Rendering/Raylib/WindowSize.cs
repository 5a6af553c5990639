using System.Globalization;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>A window's inner size in pixels, written "540x960" on the command line and in the data folder.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The largest side a size may ask for; anything above is no window size but a typo.</summary>
    public const int MaxSide = 16384;

    /// <summary>Reads "WxH" (an "X" or "×" also separates); false for anything else or a side outside 1 .. <see cref="MaxSide"/>.</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        string[] parts = (text ?? string.Empty).Trim().Split(['x', 'X', '×']);
        if (parts.Length != 2
            || !InvariantInt.TryParseDigits(parts[0], out int width)
            || !InvariantInt.TryParseDigits(parts[1], out int height)
            || width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            return false;
        }
        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);
}
