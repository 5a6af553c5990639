namespace Gemhive.Platform.Rendering;

/// <summary>Enabled cameras and renderers, kept by the engine for the world pass.</summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<Renderer> renderers = new();
    private int registrationCounter;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Renderer> Renderers => renderers;

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }
        r.RegistryIndex = renderers.Count;
        r.RegistrationOrder = registrationCounter++;
        renderers.Add(r);
    }

    /// <summary>Swap-remove: order among equal sort keys follows registration order, not list position.</summary>
    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0)
        {
            return;
        }
        int last = renderers.Count - 1;
        Renderer moved = renderers[last];
        renderers[i] = moved;
        moved.RegistryIndex = i;
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }
}
