namespace Vaspo.DeviceInfo;

/// <summary>The maker's other applications on the device; a desktop lists none.</summary>
public static class Platform
{
    public static List<string> InstalledVaspoBundleIds() => new();
}

/// <summary>Low-memory warnings; the desktop has no native hook, so none arrives.</summary>
public static class MemoryWarningDelegate
{
    public static bool initialized { get; internal set; }
    public static Action? warningCallback { get; private set; }

    public static void SetCallback(Action callback)
    {
        if (!initialized)
        {
            Init();
        }
        warningCallback = callback;
    }

    public static void Init() => initialized = true;

    public static void OnWarning()
    {
        Action? callback = warningCallback;
        if (callback != null)
        {
            Vaspo.ThreadSafe.Scheduler.ExecuteOnMainThread(callback);
        }
    }
}
