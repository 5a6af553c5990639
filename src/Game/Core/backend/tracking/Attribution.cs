using Gemhive.Platform.Core;
using Quenda.Services;

namespace Vaspo.Kelto;

/// <summary>The install-attribution kit's calls. A desktop has no such kit, so the default does nothing.</summary>
public interface IAttributionKit
{
    void SetDeveloperKey(string key);

    void SetDebug(bool on);

    void SetSandbox(bool on);

    void SetCurrencyCode(string code);

    void TrackAppLaunch();

    void Init(string developerKey);

    void SetAppId(string appId);

    void SetCustomerUserId(string userId);

    void TrackRichEvent(string eventName, Dictionary<string, string> parameters);
}

/// <summary>The application's kit (bound in its own binder) where there is none: a desktop's; a test binds its own.</summary>
public sealed class NoAttributionKit : IAttributionKit
{
    public void SetDeveloperKey(string key)
    {
    }

    public void SetDebug(bool on)
    {
    }

    public void SetSandbox(bool on)
    {
    }

    public void SetCurrencyCode(string code)
    {
    }

    public void TrackAppLaunch()
    {
    }

    public void Init(string developerKey)
    {
    }

    public void SetAppId(string appId)
    {
    }

    public void SetCustomerUserId(string userId)
    {
    }

    public void TrackRichEvent(string eventName, Dictionary<string, string> parameters)
    {
    }
}

/// <summary>Starts the attribution kit and hands it the backend user id once one exists, once per run.</summary>
public class AttributionController : GameBehaviour
{
    public bool tokenSent;
    public bool userIDSet;

    // the backend client whose user id the kit is told, and the application's kit, handed over by whoever makes this component
    private IQuendaService? backend;
    private IAttributionKit kit = new NoAttributionKit();

    // the kit's developer key comes from the backend settings; the application's unless handed in
    private BackendSettings settings = BackendSettings.OfApplication();

    public void UseSettings(BackendSettings backendSettings) => settings = backendSettings;

    public void Use(IQuendaService client) => backend = client;

    /// <summary>The application's kit (bound in its own binder), handed over before the component starts.</summary>
    public void Use(IAttributionKit applicationKit) => kit = applicationKit;

    /// <summary>The application's package id, a build setting.</summary>
    public string appId = "gemhive";

    protected override void Start()
    {
        pirel.Log.Info("Attribution kit starting");
        string key = settings.AttributionDevKey;
        bool debug = System.Diagnostics.Debugger.IsAttached;
        kit.SetDeveloperKey(key);
        kit.SetDebug(debug);
        kit.SetSandbox(debug);
        kit.SetCurrencyCode("JPY");
        kit.TrackAppLaunch();
        kit.Init(key);
        kit.SetAppId(appId);
    }

    protected override void Update()
    {
        if (userIDSet)
        {
            return;
        }
        QuendaUserIDData? ids = backend?.GetQuendaUserIDData();
        if (ids != null)
        {
            kit.SetCustomerUserId(ids.user_id);
            userIDSet = true;
        }
    }

    public void TrackEvent(string key, Dictionary<string, string> param) => kit.TrackRichEvent(key, param);
}
