using Gemhive.Platform;
using Gemhive.Platform.GamesService;
using Gemhive.Platform.Notifications;
using Gemhive.Platform.Social;

namespace Vaspo.Kelto;

/// <summary>The outside kits the game talks to: local notifications, the social network and the platform's games service.</summary>
public sealed record PlatformKits(INotificationScheduler Notifications, ISocialNetwork Social, IPlatformGamesService GamesService)
{
    /// <summary>The developer file of the local social network; a copy in the data folder is read first.</summary>
    public const string SOCIAL_GRAPH_FILE = "Developer/local_social_graph.json";
    public const string SOCIAL_OUTBOX_FILE = "social-outbox.txt";

    /// <summary>The desktop's stand-ins: notifications as toasts in the window, the local friend graph with its log-in dialog, a games service that says yes.</summary>
    public static PlatformKits Desktop()
    {
        string data = Application.persistentDataPath;
        string own = Path.Combine(data, Path.GetFileName(SOCIAL_GRAPH_FILE));
        string path = File.Exists(own) ? own : Path.Combine(Application.contentPath, SOCIAL_GRAPH_FILE);
        LocalSocialGraph? graph = LocalSocialGraph.Load(path, out string? problem);
        if (graph == null)
        {
            Log.Warning("FACEBOOK : LOCAL FRIEND GRAPH NOT READ, ONLY THE PLAYER IS KNOWN " + path, problem ?? string.Empty);
            graph = new LocalSocialGraph();
        }
        var social = new LocalSocialNetwork(graph, SocialLoginDialog.Create(), Path.Combine(data, SOCIAL_OUTBOX_FILE));
        return new PlatformKits(NotificationToast.CreateDesktop(), social, new DesktopGamesService());
    }
}
