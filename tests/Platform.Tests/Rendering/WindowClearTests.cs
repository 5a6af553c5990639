using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>A camera's clear in the window: over what was drawn before it, inside the view and its clip only.</summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class WindowClearTests
{
    [WindowFact]
    public void AClearCoversWhatWasDrawnBeforeItInsideTheClipAndLeavesTheLetterboxBlack()
    {
        // a wide window: the portrait view stands in the middle with black bars beside it
        RaylibBackend window = SharedWindow.Sized(400, 480);
        Engine.Reset(window);
        Assert.True(window.Letterbox.OffsetX > 16);
        var tex = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        tex.PixelSpan.Fill(new Color32(255, 0, 0, 255));
        tex.Apply();
        var into = new Color32[64 * 16];

        window.BeginFrame();
        window.DrawQuad(tex, Quad.FromRect(new Rect(0, 0, 48, 16)), new Rect(0, 0, 1, 1), Color.white);
        // a clear is opaque whatever its alpha, and comes after what was drawn before it
        window.Clear(new Color(0f, 0f, 1f, 0.5f));
        window.DrawQuad(tex, Quad.FromRect(new Rect(16, 0, 16, 16)), new Rect(0, 0, 1, 1), Color.white);
        window.PushClip(new Rect(0, 0, 16, 16));
        window.Clear(Color.green);
        window.PopClip();
        bool read = window.ReadPixels(null, -16, 0, 64, 16, into);
        window.EndFrame();

        Assert.True(read);
        Color32 At(int viewX) => into[4 * 64 + 16 + viewX];
        Assert.Equal(
            (new Color32(0, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)),
            (At(-8), At(8), At(24), At(40)));
    }
}
