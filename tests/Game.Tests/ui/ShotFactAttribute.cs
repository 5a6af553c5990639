using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Game.Tests.Ui;

/// <summary>A picture-taking test: runs only with a display and GEMHIVE_UI_SHOTS set, otherwise it shows as skipped.</summary>
public sealed class ShotFactAttribute : FactAttribute
{
    public ShotFactAttribute()
    {
        if (!RaylibBackend.DisplayAvailable || Environment.GetEnvironmentVariable("GEMHIVE_UI_SHOTS") == null)
        {
            Skip = "pictures for a person to look at: set GEMHIVE_UI_SHOTS=1 and run under xvfb-run";
        }
    }
}
