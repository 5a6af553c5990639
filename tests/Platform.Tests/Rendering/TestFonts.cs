using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>The machine's Latin sans through fontconfig; null where none is installed (those tests then check nothing).</summary>
public static class TestFonts
{
    private static readonly Lazy<string?> latinPath = new(() => FontLocator.Match("DejaVu Sans") ?? FontLocator.Match("sans-serif"));

    public static string? LatinPath => latinPath.Value;

    public static FontFile? LatinFile => LatinPath == null ? null : FontFile.TryRead(LatinPath, out _);
}
