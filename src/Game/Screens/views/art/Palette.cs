/*
 * Holds the board's fixed colours and finds a gem colour by sprite name or by colour id. Both
 * lookups read the Gems table and fall back to White, so they return a colour for unknown input
 * too. The table's order matters beyond this class, because BoardArt uses the same index to choose
 * a gem's silhouette.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The board's colours: one per gem colour by sprite name, and the shared materials.</summary>
public static class Palette
{
    /// <summary>
    /// These colours must stay declared above Gems: static initializers run in textual order, so a
    /// colour placed below the table would be copied into it while still unset.
    /// </summary>
    public static readonly Color Purple = new(0.62f, 0.30f, 0.92f);
    public static readonly Color Pink = new(0.98f, 0.38f, 0.70f);
    public static readonly Color Yellow = new(1.00f, 0.80f, 0.16f);
    public static readonly Color Red = new(0.92f, 0.16f, 0.20f);
    public static readonly Color Blue = new(0.18f, 0.50f, 0.98f);
    public static readonly Color Green = new(0.20f, 0.80f, 0.36f);
    public static readonly Color Orange = new(1.00f, 0.55f, 0.12f);
    public static readonly Color White = new(0.92f, 0.92f, 0.98f);
    public static readonly Color Stone = new(0.55f, 0.56f, 0.62f);
    public static readonly Color Wood = new(0.72f, 0.46f, 0.22f);
    public static readonly Color Brick = new(0.78f, 0.36f, 0.24f);
    public static readonly Color Cream = new(1.00f, 0.97f, 0.90f);
    public static readonly Color Chocolate = new(0.45f, 0.26f, 0.14f);
    public static readonly Color Steel = new(0.70f, 0.76f, 0.86f);
    public static readonly Color Gold = new(1.00f, 0.78f, 0.25f);
    public static readonly Color Board = new(0.16f, 0.20f, 0.42f);

    /// <summary>The six gem colours by the sprite names the colour table gives them, in colour id order.</summary>
    public static readonly (string name, Color color)[] Gems =
    [
        ("purple", Purple),
        ("pink", Pink),
        ("yellow", Yellow),
        ("red", Red),
        ("blue", Blue),
        ("green", Green),
    ];

    public static Color ByName(string colorName)
    {
        foreach ((string name, Color color) in Gems)
        {
            if (name == colorName)
            {
                return color;
            }
        }
        return colorName switch
        {
            "orange" => Orange,
            "white" => White,
            _ => White,
        };
    }

    /// <summary>
    /// The id is used directly as an index into Gems: 2 gives Yellow, while -1 or 6 is out of range
    /// and gives White.
    /// </summary>
    public static Color ById(ColorId id) => (int)id >= 0 && (int)id < Gems.Length ? Gems[(int)id].color : White;
}
