/*
 * Fills the current engine scene with a fixed load for the frame benchmark. Build must run after
 * the engine is reset, since it only adds objects and would otherwise stack a second load on the
 * first. It creates the camera, the textures, the sprites under one root and then the
 * free-standing labels. Sway on the root is what changes from frame to frame.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Bench.Frame;

/// <summary>A busy scene: thousands of sprites from a few painted textures and hundreds of text labels, all moving.</summary>
public static class FrameScene
{
    public const int Sprites = 2000;
    public const int Labels = 200;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Half the view height in world units: 19.2 units high, and 10.8 wide in a 1080 by 1920
        // view. The sprite positions below span exactly that area.
        cam.orthographicSize = 9.6f;
        cam.transform.position = new Vector3(0, 0, -10);
        var textures = new Texture2D[6];
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = TexturePainter.NewTexture(64, 64, "gem" + i);
            TexturePainter.FillHexagon(textures[i], new Vector2(32, 32), 28, Color.Lerp(Color.red, Color.blue, i / 5f), cornerRadius: 4f);
            textures[i].Apply();
        }
        // The fixed seed gives headless and windowed runs the same layout.
        var random = new Random(7);
        var root = new GameObject("Sprites");
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.SetParent(root.transform, false);
            go.transform.localPosition = new Vector3((float)(random.NextDouble() * 10.8 - 5.4), (float)(random.NextDouble() * 19.2 - 9.6), 0);
            SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Create(textures[i % textures.Length], 100f);
            // Six textures against five orders put every texture in every order, so sorting by
            // order does not group sprites by texture.
            sr.sortingOrder = i % 5;
        }
        for (int i = 0; i < Labels; i++)
        {
            var go = new GameObject("label" + i);
            go.transform.position = new Vector3((float)(random.NextDouble() * 9 - 4.5), (float)(random.NextDouble() * 18 - 9), 0);
            TextMesh t = go.AddComponent<TextMesh>();
            t.text = "Score " + (i * 37);
            t.characterSize = 0.3f;
            t.anchor = TextAnchor.MiddleCenter;
            // Above the sprites' highest order, 4, so labels draw on top.
            t.sortingOrder = 10;
        }
        root.AddComponent<Sway>();
    }

    /// <summary>Moves the whole sprite layer a little each frame so transforms change as in play.</summary>
    private sealed class Sway : GameBehaviour
    {
        /// <summary>
        /// Set from the time and not added up, so the layer stays within 0.2 units of its origin.
        /// Labels are not children of this root and do not move.
        /// </summary>
        protected override void Update() => transform.localPosition = new Vector3(MathF.Sin(Time.time) * 0.2f, 0, 0);
    }
}
