using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>The loading tips' pictures, laid out from board pictures by the tip's picture name.</summary>
public static class LoadingTipArt
{
    private static readonly (string art, float x, float y, float size)[] Fallback =
        { ("purple", -150f, 0f, 150f), ("yellow", 0f, 0f, 150f), ("blue", 150f, 0f, 150f) };

    private static readonly Dictionary<string, (string art, float x, float y, float size)[]> Pictures = new(StringComparer.Ordinal)
    {
        // five in a row make a rainbow
        ["puzzle_tips_1"] = [("red", -280f, 60f, 120f), ("red", -150f, 60f, 120f), ("red", -20f, 60f, 120f), ("red", 110f, 60f, 120f), ("red", 240f, 60f, 120f), ("rainbow", 0f, -120f, 170f)],
        // gems falling from the top
        ["puzzle_tips_2"] = [("blue", -160f, 150f, 110f), ("green", 0f, 70f, 110f), ("yellow", 160f, -10f, 110f), ("fx_star", 0f, -130f, 180f)],
        // the companion's charge
        ["puzzle_tips_3"] = [("fx_glow", 0f, 0f, 380f), ("fx_bolt", 0f, 0f, 240f), ("pink", -230f, -120f, 110f), ("green", 230f, -120f, 110f)],
        // pieces of a picture book
        ["puzzle_tips_4"] = [("treasure_box_2", 0f, 20f, 260f), ("fx_star", -220f, 110f, 120f), ("fx_star", 220f, 110f, 120f)],
        // extra moves
        ["level_tips_5"] = [("bomb", -120f, 0f, 190f), ("bulletbomb", 120f, 0f, 190f), ("fx_ring", 0f, 0f, 420f)],
    };

    /// <summary>Draws the picture under <paramref name="holder"/>; an unknown name shows three gems and is logged.</summary>
    public static void Draw(RectTransform holder, string picture)
    {
        if (!Pictures.TryGetValue(picture, out (string art, float x, float y, float size)[]? parts))
        {
            pirel.Log.Warning("LoadingTipArt Draw warning: no picture, pic=" + picture);
            parts = Fallback;
        }
        for (int i = 0; i < parts.Length; i++)
        {
            (string art, float x, float y, float size) = parts[i];
            Image image = UIKit.Rect(art + i, holder, new Vector2(size, size), new Vector2(x, y)).gameObject.AddComponent<Image>();
            image.sprite = BoardArt.Get(art);
            image.preserveAspect = true;
            image.raycastTarget = false;
        }
    }
}
