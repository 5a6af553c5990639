/*
 * Paints the backdrop into one texture and shows it as a sprite behind the other demos. The layers
 * go on in order, gradient, two glows, then honeycomb lines, since each is drawn over the last.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>A dark gradient with a soft light and a faint honeycomb behind everything.</summary>
public sealed class BackgroundDemo : ITestSceneDemo
{
    public void Build(TestSceneContext context)
    {
        const int w = 540;
        const int h = 960;
        Texture2D tex = TexturePainter.NewTexture(w, h, "Background");
        TexturePainter.Fill(tex, Paint.Linear(new Vector2(0, h), new Vector2(0, 0), new Color(0.10f, 0.11f, 0.24f), new Color(0.02f, 0.02f, 0.06f)));
        TexturePainter.Glow(tex, new Vector2(w * 0.5f, h * 0.68f), w * 0.9f, new Color(0.35f, 0.22f, 0.55f, 0.45f), 2.2f);
        TexturePainter.Glow(tex, new Vector2(w * 0.5f, h * 0.12f), w * 0.7f, new Color(0.05f, 0.25f, 0.4f, 0.35f), 2f);
        // A faint honeycomb that fades towards the bottom.
        const float r = 44f;
        // For pointy-topped cells of radius r, neighbours in a row are r times the square root of
        // 3 apart (about 76 pixels) and rows are 1.5 r apart (66 pixels).
        float dx = r * MathF.Sqrt(3f);
        for (int row = 0; row * r * 1.5f < h + r; row++)
        {
            // Starts one column early and runs past the right edge, so cut-off cells still fill
            // the borders.
            for (int col = -1; col * dx < w + dx; col++)
            {
                // Odd rows shift by half a cell to interlock with the even ones.
                var c = new Vector2(col * dx + (row % 2) * dx / 2f, row * r * 1.5f);
                float alpha = 0.02f + 0.05f * (c.Y / h);
                TexturePainter.StrokeHexagon(tex, c, r - 3f, 1.4f, new Color(0.6f, 0.7f, 1f, alpha), pointyTop: true, cornerRadius: 4f);
            }
        }
        tex.Apply();
        var go = new GameObject("Background");
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        // 540 pixels over 10.8 units is 50 pixels per unit, so the 960 rows cover the full height
        // of 19.2 units.
        sr.sprite = Sprite.Create(tex, w / context.WorldWidth);
        sr.sortingOrder = -100;
    }
}
