namespace Vaspo.DeviceInfo;

/// <summary>The maker's other applications on the device; a desktop lists none.</summary>
public static class Platform
{
    public static List<string> InstalledVaspoBundleIds() => new();
}

/// <summary>Low-memory warnings, one receiver per application (bound in its own binder); the desktop has no native hook, so none arrives.</summary>
public sealed class MemoryWarningDelegate
{
    public bool initialized { get; private set; }

    /// <summary>The application's receiver of warnings.</summary>
    public Action? warningCallback { get; private set; }

    public void SetCallback(Action callback)
    {
        if (!initialized)
        {
            Init();
        }
        warningCallback = callback;
    }

    public void Init() => initialized = true;

    public void OnWarning()
    {
        Action? callback = warningCallback;
        if (callback != null)
        {
            Vaspo.ThreadSafe.Scheduler.ExecuteOnMainThread(callback);
        }
    }
}
