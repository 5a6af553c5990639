/*
 * Defines the palette that Colors maps its ids to, written as byte channels and converted once
 * when the class is first used.
 */
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Display colours of gems and score texts.</summary>
public static class KeltoColor
{
    public static readonly Color RED = GetColor(226, 13, 19, 255);
    public static readonly Color GREEN = GetColor(4, 195, 0, 255);
    public static readonly Color BLUE = GetColor(11, 233, 226, 255);
    public static readonly Color PINK = GetColor(255, 65, 244, 255);
    public static readonly Color YELLOW = GetColor(255, 208, 0, 255);
    public static readonly Color PURPLE = GetColor(148, 22, 255, 255);
    public static readonly Color ORANGE = GetColor(239, 117, 0, 255);
    public static readonly Color WHITE = GetColor(255, 255, 255, 255);

    /// <summary>
    /// Scales 0 to 255 down to 0 to 1, so 255 becomes 1 and 13 about 0.051. The float divisor
    /// matters: integer division would turn every channel below 255 into 0.
    /// </summary>
    public static Color GetColor(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
