/*
 * Measures the managed memory that a settled scene allocates while frames are stepped, and demands
 * exactly zero. BuildWorld and BuildPanel set up sprites, labels, two cameras and a canvas with a
 * button; a warm-up then fills the caches before the counter is read on both sides of the measured
 * frames. Building, warming up and measuring must stay in that order, or one-time allocations are
 * counted as per-frame ones.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>A steady scene must not feed the collector: every frame allocating adds up to pauses in play.</summary>
[RunsBesideOthers]
public sealed class FrameAllocationTests : EngineFixture
{
    private const int Frames = 100;

    [Fact]
    public void A_steady_scene_with_sprites_texts_and_a_panel_allocates_nothing_per_frame()
    {
        Font.Default = FontLibrary.Builtin();
        BuildWorld();
        BuildPanel();
        // The pointer rests on the button, so hit tests run every frame too.
        Engine.Input.SetPointer(new Vector2(540, 1060));
        // Warm-up: caches, first layouts and texture uploads happen here, once.
        Step(30);

        // The counter covers the current thread only, so work done on other threads would not show
        // up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(Frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The message is interpolated after the second reading, so its own strings are not
        // counted. The per-frame figure is an integer division: 50 bytes over 100 frames prints as
        // 0 a frame, which is why the total is printed and tested.
        Assert.True(allocated == 0, $"{allocated} bytes over {Frames} frames ({allocated / Frames} a frame)");
        Assert.Empty(Errors);
    }

    private static void BuildWorld()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 9.6f;
        cam.transform.position = new Vector3(0, 0, -10);
        var overlay = new GameObject("Overlay Camera").AddComponent<Camera>();
        overlay.depth = 1;
        // Clears nothing, so the second camera adds its pass without wiping what the first one
        // drew.
        overlay.clearFlags = CameraClearFlags.Nothing;
        Texture2D texture = TexturePainter.NewTexture(16, 16, "dot");
        TexturePainter.FillCircle(texture, new Vector2(8, 8), 7, Color.white);
        texture.Apply();
        Sprite sprite = Sprite.Create(texture, 100f);
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3(i * 0.3f - 3f, i * 0.2f, 0);
            SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            // Cycles through orders 0, 1 and 2, so neighbouring sprites differ in order and the
            // renderer has real sorting to do each frame.
            sr.sortingOrder = i % 3;
        }
        for (int i = 0; i < 5; i++)
        {
            TextMesh t = new GameObject("label" + i).AddComponent<TextMesh>();
            t.text = "Score " + (i * 37);
            t.anchor = TextAnchor.MiddleCenter;
        }
    }

    private static void BuildPanel()
    {
        Canvas canvas = UiBuild.Canvas();
        Image panel = UiBuild.Image("Panel", canvas.transform, new Vector2(600, 400), new Color(0.1f, 0.1f, 0.2f, 0.9f));
        Texture2D frame = TexturePainter.NewTexture(32, 32, "frame");
        frame.Apply();
        // A border of 8 on each side of the 32-pixel frame leaves a 16 by 16 centre, which gives
        // the sliced type nine parts to draw.
        panel.sprite = Sprite.Create(frame, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));
        panel.type = Image.Type.Sliced;
        UiBuild.Text("Title", panel.transform, "Level 12", new Vector2(500, 80), 48, new Vector2(0, 120));
        UiBuild.Button("Play", panel.transform, "Play", new Vector2(300, 100), new Vector2(0, -100));
        UiBuild.EnsureEventSystem();
    }
}
