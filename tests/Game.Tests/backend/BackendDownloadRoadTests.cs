/*
 * Drives the level exit's download notice on the booted game against a fake backend. The version
 * files are published first and the bundles only later, so the first check ends with a download
 * still owed. Asking for the map then brings up the notice, and its OK button runs the download.
 * The order matters: the server is given before Boot, and the bundles are published before OK is
 * tapped.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Game.Tests.Screens.Mail;
using pirel;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// The level exit's notice "New levels are ready..." on a game given a server: its OK downloads the newer
/// content from the server's content folder, and the player goes on from the map.
/// </summary>
[RunsBesideOthers]
public sealed class BackendDownloadRoadTests : MetaBackendFixture
{
    private readonly HotUpdateTree tree = new();

    public BackendDownloadRoadTests()
    {
        // Gives the build the tree's own version, so that the folder the game asks for can be the
        // one the tree is published under.
        BuildEnvironmentConfig.SetForTests(new BuildEnvironmentConfig { appVersion = tree.Version, channel = "desktop" });
        tree.AddBundle("assets/resources_hotupdate/ui/icons", ("assets/resources_hotupdate/ui/icons/coin.txt", new string('c', 4096)));
    }

    public override void Dispose()
    {
        BackendHosts.PointAt(null);
        // The download leaves this key at 1 in the player preferences, so it is deleted before the
        // base fixture tears down.
        Gemhive.Platform.PlayerPrefs.DeleteKey(ResourceCheck.RESOURCE_READ_KEY);
        base.Dispose();
    }

    [Fact]
    public void OkOnTheNoticeDownloadsTheServersContentAndTheMapComesBack()
    {
        BackendHosts.PointAt(Backend.BaseUrl);
        Boot();
        for (int level = 1; level <= 4; level++)
        {
            User.SetLevelData(level, new LevelData(level, 5000, 3));
        }
        // the start's check finds a newer version whose bundle the server cannot give yet
        ServerContent.PublishVersionFiles(tree, Backend.Server);
        HotUpdateImportWWW client = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Importers.WWW;
        client.TimeoutRetryTimes = 0;
        client.CheckUpdate(ResourceCheck.ResourceFolderUrl(Bound<IServiceSettings>(), Bound<IBuildRecord>()), string.Empty, BackendHosts.IsGiven(Bound<IServiceSettings>()));
        WaitFor(() => client.HasError() || client.IsCompleted(), "the start's check");
        // Precondition for the rest: with nothing left to download, the exit would have no reason
        // to show its notice.
        Assert.True(LevelExitRoad.NeedsDownload(User, Bound<IContentDownload>()), client.GetStatusDescription() + client.GetLastError());

        ServerContent.PublishBundles(tree, Backend.Server);
        Bound<ILevelExitScreens>().ToMap(Bound<ILevelList>(), User, 4, goOn: false);
        Settle(0.8f);
        PopupMessageView_UGUI ask = UIManager.GetUIComponent<PopupMessageView_UGUI>(true)!;
        Tap(ask._currentPanelView!.transform.Find("ButtonOK")!);
        // Completion alone is not enough; the loading view must have closed too before the map is
        // looked for.
        WaitFor(() => client.IsCompleted() && UIManager.GetUIComponent<LoadingView_UGUI>(true) == null, "the download");
        Settle(0.5f);

        Assert.True(client.IsCompleted(), client.GetStatusDescription() + client.GetLastError());
        Assert.Equal(1, Gemhive.Platform.PlayerPrefs.GetInt(ResourceCheck.RESOURCE_READ_KEY, 0));
        string v = HotUpdateHelper.GetVersionFolderFullPath();
        Assert.All(tree.Bundles, b => Assert.Equal(b.Bytes, File.ReadAllBytes(v + b.Path + HotUpdateDefine.EXTENSION_ASSETBUNDLE)));
        // The game's calls under /api/ and /v3/ reach the same server, so they are left out before
        // the folder rule is checked.
        Assert.All(Backend.Server.Requests.Where(r => !r.Path.StartsWith("/api/", StringComparison.Ordinal) && !r.Path.StartsWith("/v3/", StringComparison.Ordinal)),
            r => Assert.StartsWith("/content/HotUpdate/1_0_3/", r.Path, StringComparison.Ordinal));
        Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        Assert.False(Gemhive.Platform.Application.isQuitRequested);
    }
}
