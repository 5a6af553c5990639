using System.Diagnostics;

namespace Gemhive.Bench;

/// <summary>
/// Runs a timed loop in a child process with the JIT settings that give steady figures even on one core:
/// tiered compilation off (every method compiled once, fully optimised, on first call, so no background
/// compiler thread competes with the loop and no method changes speed halfway) and precompiled framework
/// code ignored (it would otherwise never be recompiled with tiering off). "--jit-as-is" keeps the settings
/// the process was started with. "--jit tiered" runs the child with the runtime's own tiered compiler and its
/// profile-guided second pass instead, with no precompiled code: the settings the shared move floor is built and
/// run with, so the two can be compared under one compiler. Its loop waits until the compiler has settled.
/// </summary>
internal static class JitSettings
{
    private static readonly (string name, string value)[] Steady =
    [
        ("DOTNET_TieredCompilation", "0"),
        ("DOTNET_ReadyToRun", "0"),
    ];

    private static readonly (string name, string value)[] Tiered =
    [
        ("DOTNET_TieredCompilation", "1"),
        ("DOTNET_TieredPGO", "1"),
        ("DOTNET_ReadyToRun", "0"),
    ];

    public const string AsIs = "--jit-as-is";

    private const string Mode = "--jit";

    /// <summary>True when this process runs with the tiered compiler on (the child of "--jit tiered", or as is).</summary>
    public static bool TieredOn => Environment.GetEnvironmentVariable("DOTNET_TieredCompilation") != "0";

    /// <summary>A one-line description of the settings of this process.</summary>
    public static string Describe() =>
        string.Join(", ", Tiered.Select(s => s.name + "=" + (Environment.GetEnvironmentVariable(s.name) ?? "(default)")));

    /// <summary>The settings "--jit" names: "steady" (the default) or "tiered"; anything else is refused.</summary>
    private static (string name, string value)[] Chosen(string[] args)
    {
        int at = Array.IndexOf(args, Mode);
        string mode = at >= 0 && at + 1 < args.Length ? args[at + 1] : "steady";
        return mode switch
        {
            "steady" => Steady,
            "tiered" => Tiered,
            _ => throw new ArgumentException("--jit takes steady or tiered, not " + mode),
        };
    }

    /// <summary>True when the loop ran in a child with the chosen settings; <paramref name="exitCode"/> is its code.</summary>
    public static bool RunInChild(string command, string[] args, out int exitCode)
    {
        exitCode = 0;
        (string name, string value)[] settings = Chosen(args);
        if (args.Contains(AsIs) || settings.All(s => Environment.GetEnvironmentVariable(s.name) == s.value))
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
        foreach ((string name, string value) in settings)
        {
            start.Environment[name] = value;
        }
        using Process child = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + self);
        child.WaitForExit();
        exitCode = child.ExitCode;
        return true;
    }
}
