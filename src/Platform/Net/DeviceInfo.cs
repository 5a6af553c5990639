using System.Runtime.InteropServices;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.IO;

namespace Gemhive.Platform.Net;

/// <summary>
/// Facts about the machine for backend and analytics records, and a random id made once per install.
/// A desktop has no hardware id we may read, so <see cref="deviceUniqueIdentifier"/> is that install id.
/// </summary>
public static class DeviceInfo
{
    public const string InstallIdFile = "install-id";

    // The id lives in the application's data folder, so it is the application's.
    private static Install S => AppState.Current.Get<Install>();

    public static string deviceModel => RuntimeInformation.OSArchitecture + " desktop";

    public static string deviceName => Environment.MachineName;

    public static string operatingSystem => RuntimeInformation.OSDescription;

    public static string processorType => RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount;

    /// <summary>Physical memory in bytes as the runtime sees it; 0 when unknown.</summary>
    public static long systemMemoryBytes
    {
        get
        {
            long total = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return total > 0 ? total : 0;
        }
    }

    /// <summary>32 hex digits, random, kept in the data folder; made on first use.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            Install install = S;
            lock (install)
            {
                return install.Id ??= LoadOrCreate();
            }
        }
    }

    private static string LoadOrCreate()
    {
        string path = Path.Combine(Application.persistentDataPath, InstallIdFile);
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (stored.Length == 32 && stored.All(Uri.IsHexDigit))
                {
                    return stored;
                }
                string aside = path + ".unreadable";
                File.Copy(path, aside, true);
                Debug.LogWarning("DeviceInfo: install id file unreadable, kept as " + Path.GetFileName(aside) + " and made anew");
            }
        }
        catch (IOException e)
        {
            Debug.LogWarning("DeviceInfo: install id not readable: " + e.Message);
        }
        string id = Guid.NewGuid().ToString("N");
        try
        {
            SafeFile.WriteAllText(path, path + ".tmp", id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("DeviceInfo: install id not stored: " + e.Message);
        }
        return id;
    }

    internal static void ResetForTests() => SetInstallIdForTests(null);

    /// <summary>Tests set a known install id.</summary>
    public static void SetInstallIdForTests(string? id)
    {
        Install install = S;
        lock (install)
        {
            install.Id = id;
        }
    }

    private sealed class Install
    {
        public string? Id;
    }
}
