using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>Each camera in depth order clears and draws its renderers, sorted by layer, order, then distance.</summary>
public sealed class WorldRenderPass : IRenderPass
{
    private readonly List<Camera> cameras = new();
    private readonly List<(long key, float z, Renderer r)> queue = new();
    private static readonly Comparison<(long key, float z, Renderer r)> compare = static (a, b) =>
    {
        int c = a.key.CompareTo(b.key);
        if (c != 0)
        {
            return c;
        }
        c = b.z.CompareTo(a.z);
        return c != 0 ? c : a.r.RegistrationOrder.CompareTo(b.r.RegistrationOrder);
    };

    public int Order => 0;

    public Color FallbackClearColor { get; set; } = Color.black;

    public void Render(Engine engine)
    {
        IRenderBackend backend = engine.Backend;
        cameras.Clear();
        cameras.AddRange(engine.Rendering.Cameras);
        cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
        if (cameras.Count == 0 || cameras[0].clearFlags != CameraClearFlags.SolidColor)
        {
            backend.Clear(FallbackClearColor);
        }
        IReadOnlyList<Renderer> renderers = engine.Rendering.Renderers;
        foreach (Renderer r in renderers)
        {
            r.isVisible = false;
        }
        foreach (Camera cam in cameras)
        {
            if (!cam.isActiveAndEnabled)
            {
                continue;
            }
            if (cam.clearFlags == CameraClearFlags.SolidColor)
            {
                backend.Clear(cam.backgroundColor);
            }
            queue.Clear();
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
                queue.Add((key, p.Z, r));
            }
            queue.Sort(compare);
            var context = new RenderContext(backend, cam);
            foreach ((_, _, Renderer r) in queue)
            {
                r.isVisible = true;
                try
                {
                    r.Render(context);
                }
                catch (Exception e)
                {
                    Diagnostics.Debug.LogException(e, r);
                }
            }
        }
    }
}
