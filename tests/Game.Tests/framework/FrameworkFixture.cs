using Gemhive.Platform;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using pirel.Base;

namespace Gemhive.Game.Tests.Framework;

/// <summary>A fresh engine for each test, and so a fresh framework: empty registry, default bus, debug switch off.</summary>
public abstract class FrameworkFixture : IDisposable
{
    protected const float FixedStep = 0.02f;

    protected FrameworkFixture()
    {
        Engine = Engine.Reset();
        Resources.ResetForTests();
        Application.ResetForTests();
        DataFolder = Path.Combine(Path.GetTempPath(), "gemhive-fw-" + Guid.NewGuid().ToString("N"));
        Application.SetCommandLine(new[] { "--data-dir=" + DataFolder });
        Application.isPlaying = true;
    }

    protected Engine Engine { get; }

    /// <summary>The player's data folder of this test, removed afterwards.</summary>
    protected string DataFolder { get; }

    /// <summary>Engine frames of exactly one fixed step each.</summary>
    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(FixedStep);
        }
    }

    public virtual void Dispose()
    {
        Application.ResetForTests();
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, true);
        }
        GC.SuppressFinalize(this);
    }
}
