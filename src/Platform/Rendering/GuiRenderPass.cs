using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering;

/// <summary>The immediate-mode GUI pass: behaviours' OnGUI, then any registered overlay drawers.</summary>
public sealed class GuiRenderPass : IRenderPass
{
    public int Order => 1000;

    /// <summary>Extra drawers run after the behaviours (the GUI toolkit hooks its begin/end here).</summary>
    public event Action? BeforeGui;

    public event Action? AfterGui;

    public void Render(Engine engine)
    {
        BeforeGui?.Invoke();
        engine.RunGui();
        AfterGui?.Invoke();
    }
}
