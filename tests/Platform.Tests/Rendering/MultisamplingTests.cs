/*
 * Checks that renderer names are sorted into software and hardware, and that the shared window's
 * multisampling follows that answer. The name check is plain string work, while the other test
 * needs a window.
 */
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>A window asks for multisampled edges only where a graphics card draws them.</summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class MultisamplingTests
{
    [WindowFact]
    public void A_window_on_a_software_renderer_is_not_multisampled()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Assert.NotEmpty(window.RendererName);
        // Only in Auto does the renderer decide; in another mode the test checks no more than that
        // a renderer name is reported.
        if (RaylibBackend.MultisamplingMode == Multisampling.Auto)
        {
            Assert.Equal(!RaylibBackend.IsSoftwareRenderer(window.RendererName), window.Multisampled);
        }
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("GDI Generic", true)]
    public void Software_renderers_are_told_from_graphics_cards(string renderer, bool software)
    {
        Assert.Equal(software, RaylibBackend.IsSoftwareRenderer(renderer));
    }
}
