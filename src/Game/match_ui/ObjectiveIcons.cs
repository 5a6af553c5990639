/*
 * Finds an objective's picture by its icon name. Score and move goals use kit icons; other names
 * are tried with each suffix, in the sprite registry and then in BoardArt, and the first hit wins.
 */
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The picture of an objective: the board's own sprite of the item or colour, or the kit's star and clock.</summary>
public static class ObjectiveIcons
{
    /// <summary>
    /// Order is priority: "gem" is tried as "gem", "gem_1", then "gem_0".
    /// </summary>
    private static readonly string[] Suffixes = { string.Empty, "_1", "_0" };

    public static Sprite? Get(string icon)
    {
        switch (icon)
        {
            case ObjectiveProgress.SCORE_ICON:
                return UIKitArt.Icon(UIKitIcon.Star);
            case ObjectiveProgress.MOVES_OVER_ICON:
                return UIKitArt.Icon(UIKitIcon.Clock);
        }
        foreach (string suffix in Suffixes)
        {
            string name = icon + suffix;
            if (SpriteRegistry.spriteRegistry?.nameSpriteMap.TryGetValue(name, out Sprite? shown) == true)
            {
                return shown;
            }
            if (BoardArt.Has(name))
            {
                return BoardArt.Get(name);
            }
        }
        pirel.Log.Warning("ObjectiveIcons Get warning: no picture, icon=" + icon);
        // An unknown icon still gets a picture, the gift.
        return UIKitArt.Icon(UIKitIcon.Gift);
    }
}
