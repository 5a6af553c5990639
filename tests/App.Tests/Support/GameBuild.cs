namespace Gemhive.App.Tests;

/// <summary>The game as built beside these tests (same configuration), where its native libraries lie.</summary>
internal static class GameBuild
{
    public static readonly string Dll = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin",
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "gemhive.dll"));
}
