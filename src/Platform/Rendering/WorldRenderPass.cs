using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Each camera in depth order clears and draws its renderers, sorted by layer, order, then distance.</summary>
public sealed class WorldRenderPass : IRenderPass
{
    private readonly List<Camera> cameras = new();
    // Entries kept from frame to frame, the first `queued` of them this camera's: a frame allocates nothing, and
    // objects sort with code the runtime ships compiled, where a list of tuples is compiled on the first frame.
    private Queued[] queue = [];
    private int queued;
    // One context, pointed at each camera in turn, so drawing a frame allocates nothing.
    private RenderContext? context;

    private sealed class Queued
    {
        public long key;
        public float z;
        public Renderer? r;
    }

    private static readonly Comparison<Queued> compare = static (a, b) =>
    {
        int c = a.key.CompareTo(b.key);
        if (c != 0)
        {
            return c;
        }
        c = b.z.CompareTo(a.z);
        return c != 0 ? c : a.r!.RegistrationOrder.CompareTo(b.r!.RegistrationOrder);
    };

    public int Order => 0;

    public Color FallbackClearColor { get; set; } = Color.black;

    public void Render(Engine engine)
    {
        IRenderBackend backend = engine.Backend;
        cameras.Clear();
        cameras.AddRange(engine.Rendering.Cameras);
        cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        Camera? firstOnScreen = cameras.Find(static c => c.targetTexture == null);
        if (firstOnScreen == null || firstOnScreen.clearFlags != CameraClearFlags.SolidColor)
        {
            backend.Clear(FallbackClearColor);
        }
        IReadOnlyList<Renderer> renderers = engine.Rendering.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            renderers[i].isVisible = false;
        }
        foreach (Camera cam in cameras)
        {
            if (!cam.isActiveAndEnabled)
            {
                continue;
            }
            RenderTexture? target = cam.targetTexture;
            if (target == null)
            {
                DrawCamera(backend, cam, renderers);
                continue;
            }
            backend.SetRenderTarget(target);
            try
            {
                DrawCamera(backend, cam, renderers);
            }
            finally
            {
                backend.SetRenderTarget(null);
            }
        }
    }

    private void DrawCamera(IRenderBackend backend, Camera cam, IReadOnlyList<Renderer> renderers)
    {
        if (cam.clearFlags == CameraClearFlags.SolidColor)
        {
            backend.Clear(cam.backgroundColor);
        }
        queued = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            GameObject go = r.gameObject;
            if (!cam.DrawsLayer(go.layer))
            {
                continue;
            }
            long key = ((long)SortingLayer.GetLayerValueFromID(r.sortingLayerID) << 33) + ((long)r.sortingOrder - int.MinValue);
            Vector3 p = r.transform.position;
            if (queued == queue.Length)
            {
                Array.Resize(ref queue, Math.Max(16, queue.Length * 2));
                for (int k = queued; k < queue.Length; k++)
                {
                    queue[k] = new Queued();
                }
            }
            Queued entry = queue[queued++];
            entry.key = key;
            entry.z = p.Z;
            entry.r = r;
        }
        queue.AsSpan(0, queued).Sort(compare);
        RenderContext context = this.context ??= new RenderContext(backend, cam);
        context.Backend = backend;
        context.Camera = cam;
        // Neighbours in the queue mostly share a clip, so the backend's clip changes only where it does.
        WorldClip? current = null;
        for (int i = 0; i < queued; i++)
        {
            Renderer r = queue[i].r!;
            r.isVisible = true;
            WorldClip? clip = WorldClip.Of(r.transform);
            if (clip != current)
            {
                if (current != null)
                {
                    backend.PopClip();
                }
                if (clip != null)
                {
                    backend.PushClip(clip.ScreenRect(cam));
                }
                current = clip;
            }
            try
            {
                r.Render(context);
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogException(e, r);
            }
        }
        if (current != null)
        {
            backend.PopClip();
        }
        // a renderer destroyed since is not kept alive by the queue
        for (int i = 0; i < queued; i++)
        {
            queue[i].r = null;
        }
    }
}
