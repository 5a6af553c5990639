using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The picture of an objective: the board's own sprite of the item or colour, or the kit's star and clock.</summary>
public static class ObjectiveIcons
{
    private static readonly string[] Suffixes = { string.Empty, "_1", "_0" };

    /// <summary>Goals whose board sprite does not read on the display's light card get a picture of their own.</summary>
    private static readonly Dictionary<string, string> GoalPictures = new(StringComparer.Ordinal)
    {
        ["net"] = "net_goal",
        // cloud tiles are one drawing whatever their hit points
        ["creator"] = SpriteId.CREATOR_FIELD,
    };

    public static Sprite? Get(string icon)
    {
        switch (icon)
        {
            case ObjectiveProgress.SCORE_ICON:
                return UIKitArt.Icon(UIKitIcon.Star);
            case ObjectiveProgress.MOVES_OVER_ICON:
                return UIKitArt.Icon(UIKitIcon.Clock);
        }
        if (GoalPictures.TryGetValue(icon, out string? own))
        {
            return BoardArt.Get(own);
        }
        SpriteRegistry? registry = SpriteRegistry.Started();
        foreach (string suffix in Suffixes)
        {
            string name = icon + suffix;
            if (registry?.nameSpriteMap.TryGetValue(name, out Sprite? shown) == true)
            {
                return shown;
            }
        }
        if (PictureName(icon) is { } drawn)
        {
            return BoardArt.Get(drawn);
        }
        pirel.Log.Warning("ObjectiveIcons Get warning: no picture, icon=" + icon);
        return UIKitArt.Icon(UIKitIcon.Gift);
    }

    /// <summary>The board sprite drawn for a goal's icon, or null when nothing draws it.</summary>
    public static string? PictureName(string icon)
    {
        if (GoalPictures.TryGetValue(icon, out string? own))
        {
            return own;
        }
        foreach (string suffix in Suffixes)
        {
            if (BoardArt.Has(icon + suffix))
            {
                return icon + suffix;
            }
        }
        return null;
    }
}
