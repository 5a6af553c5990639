/*
 * Runs one content update end to end: a tree of bundles is published on a local content server,
 * the game's hosts are pointed at that server, and the importer downloads until its end callback
 * fires. The constructor installs settings whose hosts cannot resolve, so a download that ignored
 * the given server would fail. The test then compares the requests and the stored bytes with the
 * tree.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel;
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>The download road of a given server: the version files and bundles come from its content folder.</summary>
[RunsBesideOthers]
public sealed class BackendContentTests : ResourcesFixture
{
    private readonly ContentServer server = new();
    private readonly HotUpdateTree tree = new();
    private readonly StandInBuild build;

    public BackendContentTests()
    {
        build = new StandInBuild(tree.Version);
        ServiceSettings.Use(JSON.Deserialize("{\"resource_url_production\":\"https://content.placeholder.invalid\",\"resource_url_staging\":\"https://content.placeholder.invalid\"}"));
    }

    public override void Dispose()
    {
        server.Dispose();
        // The given server and the settings are both process-wide, so they are cleared here or the
        // next test would inherit them.
        BackendHosts.PointAt(null);
        ServiceSettings.Use(null);
        base.Dispose();
    }

    [Fact]
    public void TheGivenServersContentIsDownloadedFromItsContentFolder()
    {
        tree.AddBundle("assets/resources_hotupdate/configuration/general", ("assets/resources_hotupdate/configuration/general.json", "{\"content\":[]}"));
        tree.AddBundle("assets/resources_hotupdate/ui/icons", ("assets/resources_hotupdate/ui/icons/coin.txt", new string('c', 4096)));
        ServerContent.PublishVersionFiles(tree, server);
        ServerContent.PublishBundles(tree, server);
        BackendHosts.PointAt(server.BaseUrl);
        HotUpdateImportWWW client = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Importers.WWW;
        client.TimeoutSeconds = 2;
        // The callback only tells that the process has ended; whether it succeeded is asserted
        // separately below.
        int ends = 0;
        client.OnProcessEnd.AddCallBack(this, _ => ends++);

        client.CheckUpdate(ResourceCheck.ResourceFolderUrl(new ApplicationServiceSettings(), build), string.Empty, BackendHosts.IsGiven(new ApplicationServiceSettings()));
        RunUntil(() => ends > 0, 60);

        Assert.True(client.IsCompleted(), client.GetStatusDescription() + client.GetLastError());
        Assert.All(server.Requests, r => Assert.StartsWith("/content/HotUpdate/1_0_3/", r.Path, StringComparison.Ordinal));
        Assert.All(tree.Bundles, b => Assert.Equal(b.Bytes, File.ReadAllBytes(V + b.Path + pirel.HotUpdateDefine.EXTENSION_ASSETBUNDLE)));
        // Together with the byte comparison above, the equal count shows that no bundle was
        // fetched twice.
        Assert.Equal(tree.Bundles.Count, server.CountRequests(r => r.Path.EndsWith(".assetbundle", StringComparison.Ordinal)));
    }
}
