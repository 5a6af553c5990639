using System.ComponentModel;
using System.Diagnostics;
using Debug = Gemhive.Platform.Diagnostics.Debug;

namespace Gemhive.Platform.Rendering;

/// <summary>Finds font files on the machine through fontconfig; each pattern goes to the tool as one argument.</summary>
public static class FontLocator
{
    /// <summary>Runs fontconfig's tools; replaced by tests.</summary>
    internal static Func<string, IReadOnlyList<string>, string?> ToolRunner
    {
        get => AppState.Current.Get<Tools>().Runner;
        set => AppState.Current.Get<Tools>().Runner = value;
    }

    // Tools that could not be started on this machine are not tried (nor reported) again by any application.
    private static readonly HashSet<string> missingTools = new(StringComparer.Ordinal);

    /// <summary>The file of the best match for a pattern such as "DejaVu Sans"; null when none is installed.</summary>
    public static string? Match(string pattern)
    {
        string? output = ToolRunner("fc-match", ["--format=%{file}", pattern]);
        string? file = output?.Trim();
        return !string.IsNullOrEmpty(file) && File.Exists(file) ? file : null;
    }

    /// <summary>The first installed file covering a language ("zh", "ja"), in the order fontconfig lists them.</summary>
    public static string? FirstForLanguage(string language, string? preferredFamilyPart = null)
    {
        string? output = ToolRunner("fc-list", [":lang=" + language, "file", "family"]);
        if (string.IsNullOrWhiteSpace(output))
        {
            return null;
        }
        var files = new List<(string file, string family)>();
        foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = line.IndexOf(':');
            string file = colon >= 0 ? line[..colon].Trim() : line;
            string family = colon >= 0 ? line[(colon + 1)..] : string.Empty;
            if (File.Exists(file))
            {
                files.Add((file, family));
            }
        }
        // Sorted so the choice does not depend on the tool's cache order.
        files.Sort((a, b) => string.CompareOrdinal(a.file, b.file));
        if (preferredFamilyPart != null)
        {
            foreach ((string file, string family) in files)
            {
                if (family.Contains(preferredFamilyPart, StringComparison.OrdinalIgnoreCase))
                {
                    return file;
                }
            }
        }
        return files.Count > 0 ? files[0].file : null;
    }

    private static string? RunTool(string tool, IReadOnlyList<string> arguments)
    {
        lock (missingTools)
        {
            if (missingTools.Contains(tool))
            {
                return null;
            }
        }
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        try
        {
            using Process? p = Process.Start(start);
            if (p == null)
            {
                return null;
            }
            Task<string> read = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(10000))
            {
                p.Kill();
                Debug.LogWarning(tool + " did not answer; no font found through it");
                return null;
            }
            return p.ExitCode == 0 ? read.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            lock (missingTools)
            {
                missingTools.Add(tool);
            }
            Debug.LogWarning(tool + " is not available (" + e.Message + "); fonts it would find are not used");
            return null;
        }
    }

    private sealed class Tools
    {
        public Func<string, IReadOnlyList<string>, string?> Runner = RunTool;
    }
}
