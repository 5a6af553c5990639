using System.Runtime.CompilerServices;

namespace Gemhive.Tests;

/// <summary>
/// The user's data and cache folders of a test run, and of every game or server the tests start: a folder of the
/// system's temporary folder, removed when the test process ends, so a run leaves nothing in the user's home.
/// </summary>
internal static class TestHome
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), "gemhive-test-home-" + Guid.NewGuid().ToString("N"));

    public static string Data => Path.Combine(Root, "share");

    public static string Cache => Path.Combine(Root, "cache");

#pragma warning disable CA2255 // Before any test: every folder the tests resolve lies here.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Apply()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Cache);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Data);
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Cache);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
    }

    private static void Remove()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a game a test left running may still hold a file; the system's temporary folder is cleared in time
        }
    }
}
