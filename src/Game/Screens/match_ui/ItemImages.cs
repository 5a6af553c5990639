using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Pictures of props and bonus bombs: the board's own bomb art where an item is a bomb, the kit's icons for
/// the rest. Keyed by the item table's icon name or by a bomb code.
/// </summary>
public static class ItemImages
{
    public const string DEFAULT_BOMB_ICON = "round_bomb";

    /// <summary>Win-streak and revive bomb codes to their icon names; any other code shows the round bomb.</summary>
    public static readonly IReadOnlyDictionary<string, string> BombIcons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["b"] = "round_bomb",
        ["B"] = "double_round_bomb",
        ["h"] = "tri_round_bomb",
        ["s"] = "line_bomb",
        ["Z"] = "tri_line_bomb",
        ["S"] = "star_bomb",
        ["r"] = "rainbow_bomb",
        ["R"] = "double_rainbow_bomb",
    };

    // icon name -> board art name
    private static readonly Dictionary<string, string> BoardPictures = new(StringComparer.Ordinal)
    {
        ["round_bomb"] = "bomb",
        ["double_round_bomb"] = "doublebomb",
        ["tri_round_bomb"] = "tri_round_bomb",
        ["line_bomb"] = "bulletbomb",
        ["tri_line_bomb"] = "tribullet",
        ["star_bomb"] = "bulletstar",
        ["rainbow_bomb"] = "rainbow",
        ["double_rainbow_bomb"] = "doublerainbow",
        ["item_start_bomb"] = "bomb",
        ["item_rocket"] = "rocket",
        ["item_magneto"] = "magnet",
        ["item_change_color"] = "rainbow",
        ["item_tile_clear"] = "arrow",
    };

    private static readonly Dictionary<string, UIKitIcon> KitPictures = new(StringComparer.Ordinal)
    {
        ["item_start_moves"] = UIKitIcon.Clock,
        ["item_start_charge"] = UIKitIcon.Bolt,
        ["item_start_score"] = UIKitIcon.Star,
        ["RubyIcon"] = UIKitIcon.Ruby,
        ["coin_HD"] = UIKitIcon.Coin,
    };

    public static string BombIconName(string? code) =>
        code != null && BombIcons.TryGetValue(code, out string? name) ? name : DEFAULT_BOMB_ICON;

    /// <summary>The picture of an icon name; an unknown name shows the gift and is logged.</summary>
    public static Sprite? Get(string? icon)
    {
        if (icon != null && BoardPictures.TryGetValue(icon, out string? art) && BoardArt.Get(art) is { } board)
        {
            return board;
        }
        if (icon != null && KitPictures.TryGetValue(icon, out UIKitIcon kit))
        {
            return UIKitArt.Icon(kit);
        }
        pirel.Log.Warning("ItemImages Get warning: no picture, icon=" + icon);
        return UIKitArt.Icon(UIKitIcon.Gift);
    }
}
