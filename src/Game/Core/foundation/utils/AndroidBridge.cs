using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;

namespace Vaspo.Utils;

/// <summary>
/// The device calls the game makes of the Android runtime. This build has no Android runtime:
/// the data folder is the platform's, the clipboard is the platform clipboard, no package counts
/// as installed and shortcuts are not created.
/// </summary>
public static class AndroidBridge
{
    public static string ApplicationDataDir() => Application.persistentDataPath;

    public static void CopyToClipboard(string label, string text) => Application.clipboard = text;

    public static IReadOnlyList<string> InstalledPackages() => Array.Empty<string>();

    public static void CallUtility(string method) => pirel.Log.Info("Android utility call skipped: " + method);
}
