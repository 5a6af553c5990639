/*
 * Tracks which colours a wheel still waits for. Init fills the list, IsNeededColor asks whether a
 * hit counts, ActivateColor strikes the colour off, and IsComplete turns true once none is left.
 * Before Init the list is empty, so IsComplete is already true.
 */
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>A wheel must be hit once with each of its colours.</summary>
public class Wheel : KeltoComponent
{
    private static readonly ColorId[] four = [ColorId.Color5, ColorId.Color1, ColorId.Color2, ColorId.Color3];
    private static readonly ColorId[] five = [ColorId.Color4, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color5];
    private static readonly ColorId[] six = [ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5];

    public int colorCount;
    public List<ColorId> remainingColors = new();

    public void Init(int colorCount)
    {
        int c = Math.Min(colorCount, 6);
        // Only 4, 5 and 6 are possible: 2 becomes 4 and 9 becomes 6.
        if (c < 5)
        {
            c = 4;
        }
        this.colorCount = c;
        // Copied, because ActivateColor removes entries and the static arrays are shared by all
        // wheels.
        remainingColors = new List<ColorId>(c == 4 ? four : c == 5 ? five : six);
    }

    public ColorId ActivateColor(ColorId colorId, SeededRandom random)
    {
        // A random hit is resolved to a colour still missing, so it always makes progress; it
        // needs at least one left.
        if (colorId == ColorId.Random)
        {
            colorId = remainingColors[random.NextInt(remainingColors.Count)];
        }
        remainingColors.Remove(colorId);
        return colorId;
    }

    public bool IsNeededColor(ColorId color) => color == ColorId.Random || remainingColors.Contains(color);

    public bool IsComplete => remainingColors.Count == 0;

    public List<ColorId> GetRemainColors() => new(remainingColors);
}
