namespace pirel.Base;

/// <summary>
/// The live transfers, closed by the framework's quit hook. It works whatever the debug switch says,
/// so no transfer outlives the application.
/// </summary>
public class HttpHelperCache
{
    // the running application's transfers
    private sealed class Live
    {
        public readonly List<HttpHelper> helpers = new();

        // also closed when its application quits, should no framework hook run first
        public Live() => Gemhive.Platform.Application.QuitRequested += () => Close(helpers);
    }

    private static List<HttpHelper> _listHttpHelper => Vaspo.Kelto.PerApplication<Live>.Current.helpers;

    public static void AddHelper(HttpHelper http)
    {
        List<HttpHelper> list = _listHttpHelper;
        lock (list)
        {
            if (!list.Contains(http))
            {
                list.Add(http);
            }
        }
    }

    public static void RemoveHelper(HttpHelper http)
    {
        List<HttpHelper> list = _listHttpHelper;
        lock (list)
        {
            list.Remove(http);
        }
    }

    public static int Count
    {
        get
        {
            List<HttpHelper> list = _listHttpHelper;
            lock (list)
            {
                return list.Count;
            }
        }
    }

    public static void OnApplicationStart()
    {
        List<HttpHelper> list = _listHttpHelper;
        lock (list)
        {
            list.Clear();
        }
    }

    public static void OnApplicationQuit() => Close(_listHttpHelper);

    private static void Close(List<HttpHelper> list)
    {
        HttpHelper[] live;
        lock (list)
        {
            live = list.ToArray();
            list.Clear();
        }
        for (int i = live.Length - 1; i >= 0; i--)
        {
            live[i].CloseClient();
            Log.Info("HttpHelperCache: force close http helper");
        }
    }
}
