/*
 * Opens a window, puts a fresh engine on it and saves chosen frames as PNG files for picture
 * tests. A test calls Run to let time pass, then Shoot, and disposes the window at the end.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Game.Tests.Ui;

/// <summary>A real phone-sized window for picture tests: fresh engine, frames by the second, PNGs into one folder.</summary>
public sealed class ShotWindow : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly RaylibBackend window = new(540, 960);
    private readonly Engine engine;
    private readonly string folder;

    public ShotWindow(string folder)
    {
        this.folder = folder;
        // The engine comes first, so the cleared resources and installed fonts belong to it.
        engine = Engine.Reset(window);
        Resources.ResetForTests();
        FontLibrary.InstallDefaults();
        Directory.CreateDirectory(folder);
    }

    public void Run(float seconds)
    {
        // A part of a frame counts as a whole one: 0.51 seconds is 30.6 and runs 31 frames.
        for (int i = 0; i < seconds * 60; i++)
        {
            engine.Step(Frame);
        }
    }

    public void Shoot(string name)
    {
        Assert.True(window.RequestScreenshot(Path.Combine(folder, name + ".png")));
        // The request is carried out by the next frame, so this step is needed for the picture.
        engine.Step(Frame);
    }

    public void Dispose() => window.Dispose();
}
