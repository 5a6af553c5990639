/*
 * Collects the graphics of a frame as entries and draws them in list order through one shared
 * context. Each entry's canvas, alpha and matrix are written into that context just before its
 * OnDraw, so the values hold only during that call. Clips are pushed and popped only when they
 * differ from the previous entry's.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI;

/// <summary>Draws every canvas in sorting order between the world and the immediate-mode GUI.</summary>
public sealed class UIRenderPass : IRenderPass
{
    private readonly UIRuntime runtime;
    private readonly List<UIDrawEntry> entries = new();
    // Reused every frame, so drawing allocates nothing.
    private UIDrawContext? ctx;

    internal UIRenderPass(UIRuntime runtime) => this.runtime = runtime;

    public int Order => 500;

    /// <summary>Graphics drawn in the last frame, bottom first.</summary>
    public int GraphicsDrawn { get; private set; }

    public void Render(Engine engine)
    {
        IRenderBackend backend = engine.Backend;
        CanvasWalker.Collect(runtime, entries);
        UIDrawContext ctx = this.ctx ??= new UIDrawContext(backend);
        ctx.Backend = backend;
        Rect? currentClip = null;
        GraphicsDrawn = 0;
        foreach (UIDrawEntry e in entries)
        {
            if (e.Clip != currentClip)
            {
                if (currentClip != null)
                {
                    backend.PopClip();
                }
                if (e.Clip is Rect clip)
                {
                    backend.PushClip(clip);
                }
                currentClip = e.Clip;
            }
            // An empty clip skips the drawing only after the clip change above, so the push and
            // pop stay paired.
            if (e.Clip is Rect c && (c.width <= 0f || c.height <= 0f))
            {
                continue;
            }
            if (e.Alpha > 0f)
            {
                e.Graphic.NoteShown(engine.Clock.FrameCount);
            }
            ctx.Canvas = e.Canvas;
            ctx.Alpha = e.Alpha;
            ctx.LocalToWorld = e.Graphic.transform.localToWorldMatrix;
            // A graphic that throws is logged and left out of the count, and the rest still draw.
            try
            {
                e.Graphic.OnDraw(ctx);
                GraphicsDrawn++;
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, e.Graphic);
            }
        }
        // The last entry's clip is still pushed here and would otherwise cut whatever draws next.
        if (currentClip != null)
        {
            backend.PopClip();
        }
    }
}
