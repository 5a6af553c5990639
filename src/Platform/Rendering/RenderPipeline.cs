using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>One stage of drawing a frame (world, UI canvases, immediate-mode GUI), run in order.</summary>
public interface IRenderPass
{
    /// <summary>World is 0, screen UI 500, immediate-mode GUI 1000.</summary>
    int Order { get; }

    void Render(Engine engine);
}

public sealed class RenderPipeline
{
    private readonly List<IRenderPass> passes = new();

    public IReadOnlyList<IRenderPass> Passes => passes;

    public void Add(IRenderPass pass)
    {
        passes.Add(pass);
        passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void Remove(IRenderPass pass) => passes.Remove(pass);

    public T? Find<T>() where T : class, IRenderPass => passes.OfType<T>().FirstOrDefault();

    internal void Render(Engine engine)
    {
        foreach (IRenderPass pass in passes)
        {
            engine.GuardPass(pass);
        }
    }
}
