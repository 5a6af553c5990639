/*
 * Checks how one base URL overrides the hosts read from the settings, and how the text of that URL
 * is parsed. The constructor loads the settings; BackendHosts.PointAt then switches the override
 * on with a parsed URL and off with null. Both are process-wide, so Dispose clears them.
 */
using Quenda.Services;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend;

/// <summary>One base URL points every host the game talks to at one server; without it the settings file's hosts stay.</summary>
[RunsBesideOthers]
public sealed class BackendHostsTests : IDisposable
{
    /// <summary>
    /// The pushlog host has no scheme here, unlike the others, yet under a given server it must
    /// come back as the full base URL.
    /// </summary>
    private const string FILE = "{\"user_data_server_host\":\"https://api.placeholder.invalid\",\"pushlog_host\":\"log.placeholder.invalid\","
        + "\"analytics_host\":\"https://analytics.placeholder.invalid\",\"analytics_dev_host\":\"https://dev.placeholder.invalid:6011\","
        + "\"resource_url_production\":\"https://content.placeholder.invalid\",\"resource_url_staging\":\"https://staging.placeholder.invalid\"}";

    public BackendHostsTests()
    {
        ServiceSettings.Use(JSON.Deserialize(FILE));
    }

    public void Dispose()
    {
        BackendHosts.PointAt(null);
        ServiceSettings.Use(null);
    }

    /// <summary>
    /// These objects are shared by the test cases and outlive each switch, so they must look the
    /// hosts up on every read instead of keeping them from construction.
    /// </summary>
    private static readonly ApplicationServiceSettings Settings = new();
    private static readonly StandInBuild Build = new("1.0.3");
    private static readonly BackendSettings Backend = new(Settings, Build);

    /// <summary>
    /// The order is that of the expected array in the test: four service hosts, the content root,
    /// then the version's folder.
    /// </summary>
    private static string[] Hosts() =>
    [
        Backend.Host, Backend.AnalyticsHost, Backend.AnalyticsDevHost, Backend.PushlogHost,
        Backend.ResourceUrl, ResourceCheck.ResourceFolderUrl(Settings, Build),
    ];

    [Theory]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("https://gems.example.org:8443/game")]
    public void EveryHostAnswersAtTheGivenServerAndTheContentUnderItsFolder(string server)
    {
        string[] before = Hosts();
        Assert.False(Backend.Given);

        BackendHosts.PointAt(BackendHosts.Parse(server, out _));

        Assert.True(Backend.Given);
        // The content root adds /content and version 1.0.3 becomes the folder 1_0_3. A base with a
        // path keeps it, so the second case has its content under /game/content.
        Assert.Equal(new[] { server, server, server, server, server + "/content", server + "/content/HotUpdate/1_0_3" }, Hosts());
        // the review environment's content comes from the same server
        Assert.Equal(server + "/content", ServiceSettings.Get(ServiceConsts.RESOURCE_URL_STAGING_KEY));

        BackendHosts.PointAt(null);
        Assert.Equal(before, Hosts());
        Assert.False(Backend.Given);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:5080/", "http://127.0.0.1:5080")]
    [InlineData("https://gems.example.org/game/", "https://gems.example.org/game")]
    [InlineData(" HTTP://Localhost:80 ", "http://localhost")]
    [InlineData("127.0.0.1:5080", null)]
    [InlineData("ftp://127.0.0.1/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/api", null)]
    [InlineData("http://user:pw@127.0.0.1:5080", null)]
    [InlineData("http://127.0.0.1:5080/?x=1", null)]
    [InlineData("http://127.0.0.1:5080/#top", null)]
    [InlineData("", null)]
    [InlineData("3", null)]
    public void OnlyAnAbsoluteHttpUrlWithoutCredentialsOrQueryIsTaken(string text, string? url)
    {
        Assert.Equal(url, BackendHosts.Parse(text, out string problem));
        // A refusal and its explanation come together: either null with a problem text, or a URL
        // with an empty one.
        Assert.Equal(url == null, problem.Length > 0);
    }
}
