namespace Vaspo.Kelto;

/// <summary>Gem colours; names and values are part of the level and configuration formats.</summary>
public enum ColorId
{
    Color0 = 0,
    Color1 = 1,
    Color2 = 2,
    Color3 = 3,
    Color4 = 4,
    Color5 = 5,
    None = 6,
    Random = 7,
}
