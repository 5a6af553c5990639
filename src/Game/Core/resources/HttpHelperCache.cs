namespace pirel.Base;

/// <summary>
/// The live transfers, closed by the framework's quit hook. It works whatever the debug switch says,
/// so no transfer outlives the application.
/// </summary>
public class HttpHelperCache
{
    private static readonly List<HttpHelper> _listHttpHelper = new();

    static HttpHelperCache()
    {
        // also closed when the platform quits, should no framework hook run first
        Gemhive.Platform.Application.QuitRequested += OnApplicationQuit;
    }

    public static void AddHelper(HttpHelper http)
    {
        lock (_listHttpHelper)
        {
            if (!_listHttpHelper.Contains(http))
            {
                _listHttpHelper.Add(http);
            }
        }
    }

    public static void RemoveHelper(HttpHelper http)
    {
        lock (_listHttpHelper)
        {
            _listHttpHelper.Remove(http);
        }
    }

    public static int Count
    {
        get
        {
            lock (_listHttpHelper)
            {
                return _listHttpHelper.Count;
            }
        }
    }

    public static void OnApplicationStart()
    {
        lock (_listHttpHelper)
        {
            _listHttpHelper.Clear();
        }
    }

    public static void OnApplicationQuit()
    {
        HttpHelper[] live;
        lock (_listHttpHelper)
        {
            live = _listHttpHelper.ToArray();
            _listHttpHelper.Clear();
        }
        for (int i = live.Length - 1; i >= 0; i--)
        {
            live[i].CloseClient();
            Log.Info("HttpHelperCache: force close http helper");
        }
    }
}
