using System.ComponentModel;
using System.Diagnostics;
using Debug = Gemhive.Platform.Diagnostics.Debug;

namespace Gemhive.Platform;

public static partial class Application
{
    /// <summary>Starts a helper program; replaced by tests so no browser opens.</summary>
    internal static Action<ProcessStartInfo> ProcessStarter
    {
        get => S.ProcessStarter;
        set => S.ProcessStarter = value;
    }

    /// <summary>
    /// Opens a web address in the player's browser. Only absolute http and https addresses are
    /// accepted; the address goes to the opener as one argument, never through a shell.
    /// Returns whether the opener was started.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning("OpenURL refused \"" + url + "\": only http and https addresses are opened");
            return false;
        }
        var start = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            ProcessStarter(start);
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning("OpenURL could not start " + start.FileName + ": " + exception.Message);
            return false;
        }
    }

    private static string OpenerProgram()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }
        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private static void StartDetached(ProcessStartInfo start)
    {
        // The opener hands the address to the browser and exits; nothing waits for it.
        using Process? process = Process.Start(start);
    }
}
