using System.Reflection;

namespace Gemhive.Server.Tests.Support;

/// <summary>Where the built server lies: its own build folder, in this test build's configuration.</summary>
public static class Repo
{
    public static string Root
    {
        get
        {
            string? dir = AppContext.BaseDirectory;
            while (dir != null && !File.Exists(Path.Combine(dir, "Gemhive.slnx")))
            {
                dir = Path.GetDirectoryName(dir);
            }
            return dir ?? throw new InvalidOperationException("no Gemhive.slnx above " + AppContext.BaseDirectory);
        }
    }

    public static string Configuration => typeof(Repo).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";

    public static string ServerFolder => Path.Combine(Root, "src", "Server", "bin", Configuration, "net10.0");

    public static string ServerDll => Path.Combine(ServerFolder, "gemhive-server.dll");

    /// <summary>The game's executable, built in the same configuration (the solution's build makes it).</summary>
    public static string GameDll => Path.Combine(Root, "src", "App", "bin", Configuration, "net10.0", "gemhive.dll");

    public static string BuildSettings => Path.Combine(ServerFolder, Limits.BuildSettingsFile);
}
