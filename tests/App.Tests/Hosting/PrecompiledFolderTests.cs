using System.Reflection.PortableExecutable;

namespace Gemhive.App.Tests.Hosting;

/// <summary>
/// The game's folder as the build beside these tests left it: a Release build holds only precompiled images of the
/// game's and its libraries' assemblies (a start compiles few methods), a Debug build only plain ones.
/// </summary>
[RunsBesideOthers]
public sealed class PrecompiledFolderTests
{
    private static readonly string Configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;

    private static readonly string GameFolder = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin", Configuration, "net10.0"));

    [Fact]
    public void TheGamesAssembliesArePrecompiledInReleaseOnly()
    {
        var plain = new List<string>();
        var precompiled = new List<string>();
        foreach (string dll in Directory.GetFiles(GameFolder, "*.dll"))
        {
            using var reader = new PEReader(File.OpenRead(dll));
            if (!reader.HasMetadata)
            {
                continue;
            }
            (reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0 ? precompiled : plain).Add(Path.GetFileName(dll));
        }
        Assert.Contains("gemhive.dll", plain.Concat(precompiled));
        Assert.Contains("Gemhive.Game.Match.dll", plain.Concat(precompiled));
        Assert.Empty(Configuration == "Release" ? plain : precompiled);
    }
}
