using Gemhive.Game.Tests.Data;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Net;
using Quenda.Services;
using QuendaGames.Data;
using Vaspo.DeviceInfo;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Backend.Support;

/// <summary>
/// A fresh engine, data folder, preferences and clock per test, the settings pointed at a fake backend
/// on 127.0.0.1, and the engine console's lines of this test's application collected.
/// </summary>
public abstract class BackendFixture : IDisposable
{
    protected const float Frame = 1f / 60f;
    public const string AppId = "testappid0000000000000000";
    public const string Password = "testpassword00000000000000000000000000000000000";
    public const string AnalyticsKey = "AbCdEfGh12345678";
    public const string AnalyticsSecret = "0123456789abcdef0123456789abcdef";

    protected BackendFixture()
    {
        Engine = Engine.Reset();
        Application.ResetForTests();
        DataFolder = Path.Combine(Path.GetTempPath(), "gemhive-backend-" + Guid.NewGuid().ToString("N"));
        Application.SetCommandLine(new[] { "--data-dir=" + DataFolder });
        Application.isPlaying = true;
        PlayerPrefs.ResetForTests();
        pirel.Base.EventManager.ResetForTests();
        Clock = new DateTime(2026, 12, 18, 1, 27, 5, DateTimeKind.Utc);
        GlobalUtility.DeviceUtcNow = () => Clock;
        DeviceInfo.SetInstallIdForTests("00112233445566778899aabbccddeeff");
        DeviceId.ResetForTests();
        QuendaData.ResetForTests();
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Backend = new FakeBackend(AppId, Password, AnalyticsKey, AnalyticsSecret);
        UseSettings(Backend.BaseUrl);
        Debug.WriteToConsole = false;
        Debug.LogMessageReceived += Collect;
    }

    protected Engine Engine { get; }

    /// <summary>The build record the backend client and the analytics are handed.</summary>
    protected StandInBuild Build { get; } = new("1.2.3");

    /// <summary>The backend settings as the application's client reads them: the settings file (<see cref="UseSettings"/>) and <see cref="Build"/>.</summary>
    protected BackendSettings Settings => new(new ApplicationServiceSettings(), Build);

    protected string DataFolder { get; }

    protected FakeBackend Backend { get; }

    /// <summary>The device's UTC clock as the game reads it.</summary>
    protected DateTime Clock { get; set; }

    protected List<(string text, LogType type)> Console { get; } = new();

    protected IEnumerable<string> Errors => Console.Where(c => c.type is LogType.Error or LogType.Exception).Select(c => c.text);

    /// <summary>Every backend id and key points at the fake; the build environment picks these as it would the real ones.</summary>
    public static void UseSettings(string host)
    {
        var settings = new Dictionary<string, string>();
        foreach (string env in new[] { "ci", "staging", "production" })
        {
            settings["fennet_id_" + env] = AppId;
            settings["fennet_id_" + env + "_secret"] = Password;
        }
        settings["user_data_server_host"] = host;
        settings["analytics_host"] = host;
        settings["analytics_dev_host"] = host;
        settings["analytics_app_key"] = AnalyticsKey;
        settings["analytics_app_secret"] = AnalyticsSecret;
        settings["legacy_private_key"] = "legacykey0000";
        settings["pushlog_host"] = "127.0.0.1";
        settings["resource_url_production"] = host;
        settings["resource_url_staging"] = host;
        settings["kit_host"] = new Uri(host).Authority;
        settings["kit_proxy_url"] = host + "/proxy";
        settings["user_data_signing_key"] = "signingkey0000000";
        ServiceSettings.Use(JSON.Deserialize(JSON.Serialize(settings, false, 1, ' ')));
    }

    protected void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(delta);
        }
    }

    /// <summary>Steps frames until the condition holds; replies come back on the loopback server's own schedule.</summary>
    protected void StepUntil(Func<bool> condition, string what = "condition")
    {
        for (int i = 0; i < 5000 && !condition(); i++)
        {
            Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "timed out waiting for " + what);
    }

    protected QuendaService StartService()
    {
        var go = new GameObject("Services");
        QuendaService service = go.AddComponent<QuendaHook>().Service;
        service.Use(pirel.Base.AppFramework.Current.Events, pirel.LocalizationTexts.Of(pirel.Base.AppFramework.Current), new DeviceClock(() => Clock), Settings, new InstallDeviceIdentity());
        Step();
        return service;
    }

    /// <summary>A service whose id file already holds the user "u7", given the record, after its start-up calls answered.</summary>
    protected QuendaService SignedIn(IUser user, ILedger? ledger = null)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(IdFile, "{\"device_id\":\"7778000000000000001\",\"google_play_id\":\"\",\"game_center_id\":\"\",\"facebook_id\":\"\",\"user_id\":\"u7\"}");
        QuendaService service = StartService();
        service.InitUserDataContext(user, ledger ?? new RecordingSaves().LedgerOf(user));
        // The analytics clock reply, which races the invite id, starts the first upload: wait for that too,
        // so no start-up call reaches the server during the test.
        StepUntil(() => service.GetInviteID().Length > 0 && QuendaData.Web is { WaitingServerTime: false }
            && QuendaData.Requests is { } analytics && analytics.Pool.UsingAgentCount + analytics.Pool.WaitingTaskCount == 0, "start-up calls");
        return service;
    }

    protected string IdFile => Path.Combine(DataFolder, QuendaService.USERIDS_PERSISTENT_DATA_FILENAME);

    private void Collect(string message, string stackTrace, LogType type)
    {
        // the console is the process's: the classes beside this one write there too
        if (Engine.OfFlow?.App != Engine.App)
        {
            return;
        }
        lock (Console)
        {
            Console.Add((message, type));
        }
    }

    public virtual void Dispose()
    {
        Debug.LogMessageReceived -= Collect;
        Backend.Dispose();
        ServiceSettings.Use(null);
        BackendHosts.PointAt(null);
        GlobalUtility.DeviceUtcNow = () => DateTime.UtcNow;
        Reachability.Override = null;
        DeviceInfo.SetInstallIdForTests(null);
        DeviceId.ResetForTests();
        QuendaData.ResetForTests();
        PlayerPrefs.ResetForTests();
        Application.ResetForTests();
        Engine.Reset();
        try
        {
            if (Directory.Exists(DataFolder))
            {
                Directory.Delete(DataFolder, true);
            }
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
