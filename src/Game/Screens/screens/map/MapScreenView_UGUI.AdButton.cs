using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Events;

/// <summary>The map's watch-ad button for rubies: refreshed when the map opens, refreshes or resumes, and every 30 seconds.</summary>
public partial class MapScreenView_UGUI
{
    public const float AD_REFRESH_SECONDS = 30f;
    public const float AD_CLICK_LOCK = 0.7f;

    public GameObject? adEventBt;

    private AdBtnController? _adBtnController;
    private float _adRefreshTime;

    public AdBtnController? adButton => _adBtnController;

    private void AwakeAdButton()
    {
        if (adEventBt == null)
        {
            return;
        }
        _adBtnController = new AdBtnController(adEventBt, adEventBt, AD_ID_TYPE.PLZAZ_GEM, watchAds, ledger, audioService, uiManager, blockInput, loom, attribution);
        adEventBt.GetComponent<Gemhive.Platform.UI.Button>()?.onClick.AddListener(OnClickAdEventBt);
        _adBtnController.Refresh();
    }

    protected override void Update()
    {
        _adRefreshTime += Time.unscaledDeltaTime;
        if (_adRefreshTime >= AD_REFRESH_SECONDS)
        {
            _adRefreshTime = 0f;
            _adBtnController?.Refresh();
        }
    }

    private void RefreshAdButton()
    {
        _adRefreshTime = 0f;
        _adBtnController?.Refresh();
    }

    /// <summary>Taken only while the UI takes input; the confirm popup opens at once.</summary>
    public void OnClickAdEventBt()
    {
        if (EventSystem.current is { enabled: false } || blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(AD_CLICK_LOCK);
        _adBtnController?.OnClickAdBtnCallback();
    }
}
