/*
 * Declares the colour lookups and random picks that InitItem and other callers use without
 * depending on how Colors stores them.
 */
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public interface IColors
{
    List<ColorId> allColors { get; }
    string GetColorCode(ColorId id);
    ColorId GetColorId(string code);
    string GetSpriteId(ColorId id);
    Color GetColor(ColorId id);
    List<ColorId> GetColorIds(ColorId startId);
    ColorId GetRandColor(BoardRandom random);
    ColorId GetRandomColor(BoardRandom random);
}
