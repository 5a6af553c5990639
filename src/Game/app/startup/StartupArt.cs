/*
 * Builds the pieces of the start-up scenes in code, with sprites painted pixel by pixel and no
 * image files loaded here. Background and Emblem each paint or take a texture, wrap it in a sprite
 * and choose its pixels per unit so that it comes out at a wanted world size. PaintEmblemAhead
 * runs the costly painting on another thread, and its finished texture goes into Emblem as the
 * painted argument. Title puts emblem and name under one object and registers the two animations
 * that LoadingHandler plays.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The drawn look of the start-up scenes: a dusk sky over a honeycomb, the gem emblem and the game's name.</summary>
public static class StartupArt
{

    /// <summary>World units across and up the portrait view (1080 × 1920 reference pixels at 100 a unit).</summary>
    public const float WORLD_WIDTH = 10.8f;
    /// <summary>
    /// Camera takes half of this as its orthographic size, 9.6, and Background's 480 rows at 25
    /// pixels a unit fill it exactly, so the three must change together.
    /// </summary>
    public const float WORLD_HEIGHT = 19.2f;

    public const string TITLE_ANIMATION = "title";
    public const float TITLE_SECONDS = 2.2f;
    public const float TITLE_LOOP_SECONDS = 2.4f;

    /// <summary>
    /// One colour for each gem of the outer ring: PaintedEmblem indexes this with 0 to 5, so fewer
    /// than six entries would throw. The centre gem has its own gold.
    /// </summary>
    private static readonly Color[] GemColors =
    [
        new(0.95f, 0.33f, 0.42f), new(0.98f, 0.74f, 0.25f), new(0.33f, 0.78f, 0.45f),
        new(0.28f, 0.62f, 0.98f), new(0.68f, 0.42f, 0.95f), new(0.98f, 0.55f, 0.82f),
    ];

    public static Camera Camera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = go.AddComponent<Camera>();
        camera.orthographicSize = WORLD_HEIGHT / 2f;
        camera.backgroundColor = background;
        // Ten units back from z = 0, the plane on which the background and the emblem are created.
        go.transform.position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>The sky: deep blue at the top, warm violet at the horizon, a faint honeycomb rising out of it.</summary>
    public static GameObject Background(string name, int sortingOrder)
    {
        // An eighth of 1080 × 1920 would be 135 × 240; this is a quarter, which keeps painting
        // cheap and the portrait ratio intact.
        const int w = 270;
        const int h = 480;
        Texture2D tex = TexturePainter.NewTexture(w, h, name);
        TexturePainter.Fill(tex, Paint.Linear(new Vector2(0, h), new Vector2(0, 0), new Color(0.09f, 0.12f, 0.32f), new Color(0.36f, 0.16f, 0.42f)));
        TexturePainter.Glow(tex, new Vector2(w * 0.5f, h * 0.62f), w * 0.85f, new Color(0.55f, 0.35f, 0.85f, 0.4f), 2.2f);
        TexturePainter.Glow(tex, new Vector2(w * 0.5f, 0), w * 0.9f, new Color(1f, 0.6f, 0.45f, 0.35f), 2f);
        const float r = 22f;
        float dx = r * MathF.Sqrt(3f);
        // Rows lie 1.5 r = 33 pixels apart and stop below 55 % of the height, 264 pixels, which
        // gives rows 0 to 7.
        for (int row = 0; row * r * 1.5f < h * 0.55f; row++)
        {
            // Starts one column left of the edge and ends past the right one, so the shifted odd
            // rows leave no gap at the sides.
            for (int col = -1; col * dx < w + dx; col++)
            {
                var c = new Vector2(col * dx + (row % 2) * dx / 2f, row * r * 1.5f);
                // Fades with height: 0.1 at the bottom row, about 0.0125 at row 7 (y = 231 of
                // 264), so the comb has no hard upper edge.
                float alpha = 0.1f * (1f - c.Y / (h * 0.55f));
                TexturePainter.StrokeHexagon(tex, c, r - 2f, 1.2f, new Color(1f, 0.85f, 0.95f, alpha), pointyTop: true, cornerRadius: 3f);
            }
        }
        tex.Apply();
        var go = new GameObject(name);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        // 270 / 10.8 = 25 pixels a unit, which makes the sprite as wide as the view.
        sr.sprite = Sprite.Create(tex, w / WORLD_WIDTH);
        sr.sortingOrder = sortingOrder;
        return go;
    }

    private const int EMBLEM_SIZE = 256;

    /// <summary>Seven glossy gems in a hive, the game's mark; painted here unless <paramref name="painted"/> holds it already.</summary>
    public static GameObject Emblem(string name, float worldSize, int sortingOrder, Texture2D? painted = null)
    {
        Texture2D tex = painted ?? PaintedEmblem(name);
        var go = new GameObject(name);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        // Assumes a texture EMBLEM_SIZE pixels wide: for a world size of 4.2 that is about 61
        // pixels a unit. A painted texture of another width would show at another size.
        sr.sprite = Sprite.Create(tex, EMBLEM_SIZE / worldSize);
        sr.sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>
    /// The emblem's texture painted on a thread of its own, for <see cref="Emblem"/>: painting touches nothing but
    /// its own pixels, so it runs while the window opens instead of after it.
    /// </summary>
    public static Task<Texture2D> PaintEmblemAhead(string name) =>
        Task.Factory.StartNew(() => PaintedEmblem(name), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static Texture2D PaintedEmblem(string name)
    {
        const int size = EMBLEM_SIZE;
        Texture2D tex = TexturePainter.NewTexture(size, size, name);
        var centre = new Vector2(size / 2f, size / 2f);
        const float r = 38f;
        // Centres of touching hexagons with corner radius r lie r√3 apart, here about 65.8 pixels.
        // The ring then reaches at most 65.8 + 38 = 103.8 from the centre, inside the texture's
        // half width of 128.
        float dx = r * MathF.Sqrt(3f);
        TexturePainter.Glow(tex, centre, size * 0.5f, new Color(1f, 0.9f, 0.6f, 0.35f), 2f);
        Gem(tex, centre, r, new Color(1f, 0.86f, 0.4f));
        for (int i = 0; i < 6; i++)
        {
            // The gems are flat-topped, so their neighbours sit at 30°, 90°, 150° and so on;
            // starting at 0° would put them against corners instead of sides.
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            Gem(tex, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * dx, r, GemColors[i]);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Painted from back to front: a soft shadow 4 pixels lower, the shaded body, then the gloss
    /// and a small glint. The body is 2 pixels smaller than r, which leaves a thin gap between
    /// neighbouring gems.
    /// </summary>
    private static void Gem(Texture2D tex, Vector2 c, float r, Color color)
    {
        Color light = Color.Lerp(color, Color.white, 0.45f);
        Color dark = Color.Lerp(color, Color.black, 0.45f);
        TexturePainter.FillHexagon(tex, c + new Vector2(0, -4f), r, new Color(0, 0, 0, 0.45f), pointyTop: false, cornerRadius: 6f, softness: 6f);
        TexturePainter.FillHexagon(tex, c, r - 2f, Paint.Linear(c + new Vector2(0, r), c - new Vector2(0, r), light, dark), pointyTop: false, cornerRadius: 6f);
        TexturePainter.FillEllipse(tex, c + new Vector2(0, r * 0.38f), new Vector2(r * 0.55f, r * 0.26f), new Color(1, 1, 1, 0.4f), softness: 2f);
        TexturePainter.FillCircle(tex, c + new Vector2(-r * 0.35f, r * 0.4f), 2.5f, Color.white);
    }

    public static TextMesh Text(string name, string value, Transform? parent, Vector3 position, float size, Color color, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        TextMesh t = go.AddComponent<TextMesh>();
        t.text = value;
        t.characterSize = size;
        t.color = color;
        t.anchor = TextAnchor.MiddleCenter;
        t.alignment = TextAlignment.Center;
        t.sortingOrder = order;
        return t;
    }

    /// <summary>The emblem and the name under one skeleton: it pops in once, then breathes while the home waits.</summary>
    public static SkeletalAnimation Title(Transform? parent, Vector3 position)
    {
        GameObject emblem = Emblem("Title", 4.2f, 10);
        emblem.transform.SetParent(parent, false);
        emblem.transform.localPosition = position;
        // The same text 0.06 units right and down, drawn at order 11 between the emblem (10) and
        // the name (12). Both are children of the emblem and follow its transform.
        Text("Name Shadow", AppConstants.GAME_NAME, emblem.transform, new Vector3(0.06f, -3.06f, 0), 1.6f, new Color(0, 0, 0, 0.5f), 11);
        Text("Name", AppConstants.GAME_NAME, emblem.transform, new Vector3(0, -3f, 0), 1.6f, new Color(1f, 0.95f, 0.82f), 12);
        var data = new SkeletonData("GemhiveTitle")
            .Add(TITLE_ANIMATION, TITLE_SECONDS, ProceduralLook.PopIn)
            .Add(LoadingHandler.LOOP_ANIMATION, TITLE_LOOP_SECONDS, ProceduralLook.Pulse);
        SkeletalAnimation skeleton = emblem.AddComponent<SkeletalAnimation>();
        skeleton.skeletonData = data;
        // LoadingHandler.PlayTitle reads this name to play the pop-in once; the loop is started
        // separately by PlayLoopAnimation.
        skeleton.AnimationName = TITLE_ANIMATION;
        return skeleton;
    }
}
