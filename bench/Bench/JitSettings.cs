using System.Diagnostics;

namespace Gemhive.Bench;

/// <summary>
/// Runs a timed loop in a child process with the JIT settings that give steady figures even on one core:
/// tiered compilation off (every method compiled once, fully optimised, on first call, so no background
/// compiler thread competes with the loop and no method changes speed halfway) and precompiled framework
/// code ignored (it would otherwise never be recompiled with tiering off). "--jit-as-is" keeps the settings
/// the process was started with.
/// </summary>
internal static class JitSettings
{
    private static readonly (string name, string value)[] Steady =
    [
        ("DOTNET_TieredCompilation", "0"),
        ("DOTNET_ReadyToRun", "0"),
    ];

    public const string AsIs = "--jit-as-is";

    /// <summary>A one-line description of the settings of this process.</summary>
    public static string Describe() =>
        string.Join(", ", Steady.Select(s => s.name + "=" + (Environment.GetEnvironmentVariable(s.name) ?? "(default)")));

    /// <summary>True when the loop ran in a child with the steady settings; <paramref name="exitCode"/> is its code.</summary>
    public static bool RunInChild(string command, string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Contains(AsIs) || Steady.All(s => Environment.GetEnvironmentVariable(s.name) == s.value))
        {
            return false;
        }
        string? self = Environment.ProcessPath;
        if (self is null)
        {
            return false;
        }
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Started as "dotnet gemhive-bench.dll": the child needs the assembly too.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(JitSettings).Assembly.Location);
        }
        start.ArgumentList.Add(command);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach ((string name, string value) in Steady)
        {
            start.Environment[name] = value;
        }
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + self);
        child.WaitForExit();
        exitCode = child.ExitCode;
        return true;
    }
}
