using Gemhive.Platform.Input;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// How a window opens: at an exact size (a size asked on the command line, pictures that must compare), or
/// fitted to the screen it opens on, at the size the player last gave it when one is kept.
/// </summary>
public sealed record WindowRequest
{
    /// <summary>Open at exactly this size, whatever the screen; the size is not kept.</summary>
    public WindowSize? Exact { get; init; }

    /// <summary>The file that keeps the player's size: read at the start, written when the player resizes the window.</summary>
    public string? RememberIn { get; init; }

    /// <summary>Half the reference size: what pictures of the game are taken at, so they compare across machines.</summary>
    public static WindowSize PictureSize => new(Screen.ReferenceWidth / 2, Screen.ReferenceHeight / 2);

    public static WindowRequest Exactly(WindowSize size) => new() { Exact = size };

    public static WindowRequest FitScreen(string? rememberIn = null) => new() { RememberIn = rememberIn };
}
