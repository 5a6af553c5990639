namespace pirel;

/// <summary>
/// The list of open HTTP helpers, closed on quit while the framework debug switch is on. No helper
/// exists yet, so the list stays empty.
/// </summary>
public static class HttpHelperCache
{
    private static readonly List<IDisposable> helpers = new();

    public static void OnApplicationStart()
    {
        if (pirel.Base.GlobalParams.OpenDebugLog)
        {
            helpers.Clear();
        }
    }

    public static void OnApplicationQuit()
    {
        if (!pirel.Base.GlobalParams.OpenDebugLog)
        {
            return;
        }
        for (int i = helpers.Count - 1; i >= 0; i--)
        {
            pirel.Base.Log.Info("HttpHelperCache: force close http helper");
            helpers[i].Dispose();
        }
        helpers.Clear();
    }
}
