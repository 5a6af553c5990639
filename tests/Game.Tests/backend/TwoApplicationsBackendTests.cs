/*
 * Proves that state reached through static classes belongs to the engine currently in use. The
 * constructor starts two engines with their own data folder, install id and settings, and each
 * test switches between them with Engine.Use. Whatever is changed under one engine is then looked
 * for under the other, and often again after switching back. Any static call here acts on the
 * engine chosen last, so the order of the Use calls is the substance of each test.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Nubret.Vaspo.SDK.Logging;
using Quenda.Services;
using Vaspo.DeviceInfo;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using KitLog = Nubret.Vaspo.SDK.Logging.Log;

namespace Gemhive.Game.Tests.Backend;

/// <summary>
/// Two applications in one process, each on its own engine and data folder, used in turns: the server given to
/// one, its device id, the review environment its replies named and its kit log's receivers stay its own.
/// </summary>
[RunsBesideOthers]
public sealed class TwoApplicationsBackendTests : IDisposable
{
    /// <summary>
    /// The three hosts differ, so an assertion on a URL shows which setting was picked.
    /// </summary>
    private const string FILE = "{\"user_data_server_host\":\"https://api.placeholder.invalid\",\"resource_url_production\":\"https://content.placeholder.invalid\","
        + "\"resource_url_staging\":\"https://staging.placeholder.invalid\"}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own folder and
    /// fresh engines.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "gemhive-two-backends-" + Guid.NewGuid().ToString("N"));
    private readonly Engine first;
    private readonly Engine second;

    public TwoApplicationsBackendTests()
    {
        first = Start("first", "00112233445566778899aabbccddeeff");
        second = Start("second", "ffeeddccbbaa99887766554433221100");
    }

    /// <summary>
    /// Engine.Use has to come first, because the command line, install id and settings that follow
    /// are stored for the current engine. The new engine stays current on return, so after the
    /// constructor the second one is in use.
    /// </summary>
    private Engine Start(string name, string installId)
    {
        Engine engine = Engine.Use(Engine.Create());
        Application.SetCommandLine(new[] { "--data-dir=" + Path.Combine(root, name) });
        DeviceInfo.SetInstallIdForTests(installId);
        ServiceSettings.Use(JSON.Deserialize(FILE));
        return engine;
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, true);
        }
    }

    // each application's client reads the settings of the application it runs in
    private static readonly BackendSettings Backend = new(new ApplicationServiceSettings(), new BuiltInBuildRecord());

    [Fact]
    public void A_server_given_to_one_application_never_reaches_the_other()
    {
        Engine.Use(first);
        // Only the first engine gets a server; the second must still report none given and fall
        // back to the host in its settings.
        BackendHosts.PointAt("http://127.0.0.1:5080");

        Engine.Use(second);
        Assert.False(Backend.Given);
        Assert.Equal("https://api.placeholder.invalid", Backend.Host);

        Engine.Use(first);
        Assert.True(Backend.Given);
        Assert.Equal("http://127.0.0.1:5080", Backend.Host);
    }

    [Fact]
    public void Each_application_keeps_the_device_id_of_its_own_install_and_preferences()
    {
        Engine.Use(first);
        string firstId = DeviceId.uniqueIdentifier;

        Engine.Use(second);
        string secondId = DeviceId.uniqueIdentifier;
        Assert.NotEqual(firstId, secondId);
        // Reading the id also stores it in the preferences of the engine in use.
        Assert.Equal(secondId, PlayerPrefs.GetString(DeviceId.PREFS_KEY));

        Engine.Use(first);
        Assert.Equal(firstId, DeviceId.uniqueIdentifier);
    }

    [Fact]
    public void The_review_environment_one_applications_replies_name_leaves_the_others_content_server_alone()
    {
        Engine.Use(first);
        // This reply header switches the current engine's content address from the production URL
        // to the staging one.
        ServiceConsts.OnResponseHeaders(new Dictionary<string, string> { ["X-Quenda-Apl"] = "1" });
        Assert.Equal("https://staging.placeholder.invalid", new ApplicationServiceSettings().ResourceUrl);

        Engine.Use(second);
        // The second engine saw no such header, so its flag is unset and its content comes from
        // the production URL.
        Assert.False(ServiceConsts.isServerRespond);
        Assert.Equal("https://content.placeholder.invalid", new ApplicationServiceSettings().ResourceUrl);
    }

    [Fact]
    public void A_kit_log_receiver_hears_the_lines_of_its_own_application_only()
    {
        var heard = new List<string>();
        Engine.Use(first);
        // The event is static, yet the subscription must stay with the first engine: the second's
        // warning, logged in between, may not be heard.
        KitLog.OnLog += (line, _) => heard.Add(line);

        Engine.Use(second);
        KitLog.Warning("second's line");
        Engine.Use(first);
        KitLog.Warning("first's line");

        string line = Assert.Single(heard);
        Assert.EndsWith("WARNING first's line", line, StringComparison.Ordinal);
        Assert.Equal(SeverityId.Warning, KitLog.MinSeverity);
    }
}
