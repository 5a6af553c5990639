using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The pictures behind the board, one per map theme and one per event map, painted in code and registered
/// under the names the theme table and the event maps give them.
/// </summary>
public static class BoardBackgroundArt
{
    public const string PATH = "Tamborel/Background/";
    public const string EVENT_PREFIX = "event_bg_";
    public const int WIDTH = 64;
    public const int HEIGHT = 128;
    public const float PIXELS_PER_UNIT = 3.5f;

    /// <summary>Sky at the top, ground at the bottom, two lights and the honeycomb tint of each picture.</summary>
    private static readonly Dictionary<string, (Color top, Color bottom, Color lightA, Color lightB, Color comb)> Looks = new()
    {
        // Honey Meadow: warm evening sky over green hills
        ["theme_bg_1"] = (new Color(0.98f, 0.72f, 0.42f), new Color(0.20f, 0.42f, 0.22f), new Color(1f, 0.92f, 0.55f, 0.35f), new Color(0.55f, 0.95f, 0.45f, 0.18f), new Color(1f, 0.85f, 0.35f, 0.10f)),
        // Crystal Caves: deep violet with cyan glints
        ["theme_bg_2"] = (new Color(0.30f, 0.20f, 0.52f), new Color(0.06f, 0.10f, 0.26f), new Color(1f, 0.6f, 0.9f, 0.25f), new Color(0.4f, 0.8f, 1f, 0.22f), new Color(0.55f, 0.75f, 1f, 0.10f)),
        // Frosty Peaks: pale ice blue into slate
        ["theme_bg_3"] = (new Color(0.80f, 0.90f, 1f), new Color(0.22f, 0.34f, 0.55f), new Color(1f, 1f, 1f, 0.40f), new Color(0.60f, 0.85f, 1f, 0.25f), new Color(1f, 1f, 1f, 0.12f)),
        // Seashell Coast: turquoise sea under a coral sky
        ["theme_bg_4"] = (new Color(1f, 0.70f, 0.62f), new Color(0.05f, 0.42f, 0.52f), new Color(1f, 0.95f, 0.75f, 0.35f), new Color(0.35f, 1f, 0.90f, 0.22f), new Color(0.85f, 1f, 1f, 0.10f)),
        // event map 1: the night festival, lanterns on indigo
        [EVENT_PREFIX + "1"] = (new Color(0.12f, 0.06f, 0.30f), new Color(0.45f, 0.10f, 0.35f), new Color(1f, 0.55f, 0.20f, 0.45f), new Color(1f, 0.85f, 0.30f, 0.35f), new Color(1f, 0.60f, 0.30f, 0.14f)),
        // event map 2: the sunken garden, green light from above
        [EVENT_PREFIX + "2"] = (new Color(0.40f, 0.85f, 0.55f), new Color(0.02f, 0.18f, 0.22f), new Color(0.85f, 1f, 0.60f, 0.40f), new Color(0.30f, 0.90f, 1f, 0.25f), new Color(0.70f, 1f, 0.80f, 0.12f)),
    };

    public static IEnumerable<string> Names => Looks.Keys;

    public static void Register()
    {
        foreach (string name in Looks.Keys)
        {
            string key = name;
            Resources.Register<Sprite>(PATH + key, () => Paint(key));
        }
    }

    public static Sprite Paint(string name)
    {
        (Color top, Color bottom, Color lightA, Color lightB, Color comb) = Looks[name];
        Texture2D t = TexturePainter.NewTexture(WIDTH, HEIGHT, "board_bg_" + name);
        TexturePainter.Fill(t, Gemhive.Platform.Rendering.Paint.Linear(new Vector2(WIDTH / 2f, HEIGHT), new Vector2(WIDTH / 2f, 0), top, bottom));
        // a faint honeycomb, the game's own pattern, fading towards the top
        for (int row = 0; row < 9; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                var center = new Vector2(col * 12f + (row % 2) * 6f, row * 10.4f + 4f);
                float fade = 1f - row / 9f;
                TexturePainter.StrokeHexagon(t, center, 6.2f, 0.8f, new Color(comb.r, comb.g, comb.b, comb.a * fade));
            }
        }
        TexturePainter.Glow(t, new Vector2(16, 100), 30f, lightA, 2f);
        TexturePainter.Glow(t, new Vector2(52, 30), 34f, lightB, 2f);
        t.Apply();
        return Sprite.Create(t, PIXELS_PER_UNIT, "board_bg_" + name);
    }
}
