/*
 * Chooses the disc sprite for one avatar tile. Avatars not owned share one grey disc whatever
 * their id, while owned ones take a colour pair from a fixed table by id.
 */
using Gemhive.Platform.Rendering;

/// <summary>The avatars' tile pictures: a disc in each avatar's colours, grey while not owned.</summary>
public static class AvatarArt
{
    /// <summary>
    /// Ids count from 1: id 1 takes entry 0, and id 6 wraps round to entry 0 again.
    /// </summary>
    private static readonly (Color top, Color bottom)[] Colours =
    [
        (new Color(1f, 0.80f, 0.45f), new Color(0.95f, 0.50f, 0.25f)),
        (new Color(0.60f, 0.85f, 1f), new Color(0.30f, 0.50f, 0.95f)),
        (new Color(0.70f, 0.95f, 0.55f), new Color(0.25f, 0.65f, 0.35f)),
        (new Color(1f, 0.70f, 0.85f), new Color(0.80f, 0.35f, 0.65f)),
        (new Color(0.85f, 0.75f, 1f), new Color(0.50f, 0.35f, 0.90f)),
    ];

    public static Sprite Tile(int id, bool owned)
    {
        if (!owned)
        {
            return UIKitArt.Disc(new Color(0.82f, 0.82f, 0.84f), new Color(0.56f, 0.56f, 0.60f), new Color(0.45f, 0.45f, 0.48f), 160);
        }
        (Color top, Color bottom) = Colours[Math.Abs(id - 1) % Colours.Length];
        return UIKitArt.Disc(top, bottom, new Color(1f, 1f, 1f), 160);
    }
}
