namespace Vaspo.DeviceInfo;

/// <summary>The maker's other applications on the device; a desktop lists none.</summary>
public static class Platform
{
    public static List<string> InstalledVaspoBundleIds() => new();
}

/// <summary>Low-memory warnings; the desktop has no native hook, so none arrives.</summary>
public static class MemoryWarningDelegate
{
    private sealed class Kept
    {
        public bool Initialized;
        public Action? Callback;
    }

    private static Kept Mine => Quenda.Services.PerApplication<Kept>.Current;

    public static bool initialized => Mine.Initialized;

    /// <summary>The application's receiver of warnings.</summary>
    public static Action? warningCallback => Mine.Callback;

    public static void SetCallback(Action callback)
    {
        if (!initialized)
        {
            Init();
        }
        Mine.Callback = callback;
    }

    public static void Init() => Mine.Initialized = true;

    public static void OnWarning()
    {
        Action? callback = warningCallback;
        if (callback != null)
        {
            Vaspo.ThreadSafe.Scheduler.ExecuteOnMainThread(callback);
        }
    }
}
