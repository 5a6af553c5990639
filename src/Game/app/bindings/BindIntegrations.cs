using Gemhive.Platform.Ads;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Store;
using pirel.Base;
using Vaspo.Services.InAppPurchase;

namespace Vaspo.Kelto;

/// <summary>
/// Binds the outside services the shop and the watch-ad buttons talk to: the store with its
/// purchase service, and the ad service with the buttons' shared parts. The kits are the window's stand-ins
/// unless a test hands its application scripted ones (<see cref="KitMakers"/>). Run by <see cref="BindServices"/> after the scene's services.
/// </summary>
public class BindIntegrations : Command
{
    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private ILevelList levels { get; set; } = null!;
    [Inject] private IAdConfigDic ads { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IDeviceClock clock = null!;
    [Inject] private IServiceSettings serviceSettings = null!;
    [Inject] private KitMakers makers = null!;

    public override void Execute()
    {
        string folder = Gemhive.Platform.Application.persistentDataPath;
        string key = serviceSettings.Get(SignedReceiptValidator.KEY_SETTING);
        var store = new DesktopStore(makers.paymentSheet(), key, folder, () => clock.UnixSeconds);
        var iap = new IAPService(store, new SignedReceiptValidator(key), new PurchaseLedger(user, ledger, folder), injectionBinder.GetInstance<IEventBus>(), injectionBinder.GetInstance<ILocalization>());
        injectionBinder.Inject(iap);
        iap.quendaService = injectionBinder.GetBinding<Quenda.Services.IQuendaService>() != null
            ? injectionBinder.GetInstance(typeof(Quenda.Services.IQuendaService)) as Quenda.Services.IQuendaService
            : null;
        injectionBinder.Bind<IAPService>().ToValue(iap).CrossContext();

        // on the services object, so a restart takes it down with the other services
        GameObject host = GameObject.FindWithTag(BindServices.SERVICES_TAG) ?? new GameObject(nameof(AdService));
        AdService service = host.GetComponent<AdService>() ?? host.AddComponent<AdService>();
        service.network = makers.rewardedNetwork();
        service.standbyNetwork = makers.standbyNetwork();
        service.adAppId = serviceSettings.Get(AdService.APP_ID_SETTING);
        service.adUnitId = serviceSettings.Get(AdService.AD_UNIT_SETTING);
        service.groupId = serviceSettings.Get(AdService.STANDBY_GROUP_SETTING);
        service.unitId = serviceSettings.Get(AdService.STANDBY_UNIT_SETTING);
        injectionBinder.Bind<AdService>().ToValue(service).CrossContext();

        var record = new AdWatchRecord(user, clock, ledger);
        injectionBinder.Bind<WatchAds>().ToValue(new WatchAds(ads, record, service, settings, levels)).CrossContext();
    }
}
