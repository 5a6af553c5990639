using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The loading view: a caption, the bar and, while resources download, their progress, count and size.
/// It reports the end of the download check and closes 0.3 s after the home may be shown.
/// </summary>
public class LoadingView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IServiceSettings serviceSettings = null!;

    [Inject]
    private pirel.HotUpdateImportWWW contentCheck = null!;

    public const float CLOSE_DELAY = 0.3f;
    public const float MAX_DOWNLOAD_FILL = 0.98f;

    /// <summary>How far the bar creeps per second while nothing downloads; it never reaches the end before the home.</summary>
    private const float CREEP = 0.35f;
    private const float WAITING_MAX = 0.9f;

    public Text? caption;
    public LoadingProgress? progress;
    public Text? textDownloadProgress;
    public Text? textDownloadCount;
    public Text? textDownloadSize;

    private bool _downloadReported;
    private bool _home;
    private bool _downloading;
    private bool _hooked;

    // The first loading view opens before the application's container exists: the view manager hands it the
    // framework's services (the bus, the texts) at once.
    private void OnUIOpen(BaseEventArg? arg)
    {
        Refresh();
        eventBus.AddEvent<ShowHomeArg>(this, OnShowHome, true);
    }

    private void OnUIResume(BaseEventArg? arg) => Refresh();

    private void Refresh()
    {
        pirel.HotUpdateImportWWW www = contentCheck;
        if (!_hooked)
        {
            _hooked = true;
            www.OnProcessIng.AddCallBack(this, _ => OnProgress(www));
        }
        if (textDownloadCount != null)
        {
            textDownloadCount.text = string.Empty;
        }
        if (textDownloadProgress != null)
        {
            textDownloadProgress.text = string.Empty;
        }
    }

    private void OnUIClose(BaseEventArg? arg)
    {
        // both lists are emptied, as the client is done with whoever listened while this view was up
        _hooked = false;
        contentCheck.ResetAllCallBack();
    }

    public static string FormatProgress(float progress)
    {
        float p = Math.Clamp(progress, 0f, MAX_DOWNLOAD_FILL);
        return (Math.Round(p, 3) * 100).ToString("00.0", CultureInfo.InvariantCulture) + "%";
    }

    private void OnProgress(pirel.HotUpdateImportWWW www)
    {
        _downloading = true;
        float p = Math.Clamp(www.GetDownloadResourceProgress(), 0f, MAX_DOWNLOAD_FILL);
        progress?.SetProgress(p);
        if (textDownloadProgress != null)
        {
            textDownloadProgress.text = FormatProgress(p);
        }
        if (textDownloadCount != null && www.GetTotalDownloadCount() > 0)
        {
            textDownloadCount.text = www.GetDownloadCount() + "/" + www.GetTotalDownloadCount();
        }
        if (textDownloadSize != null && www.GetTotalDownloadSize() > 0)
        {
            textDownloadSize.text = "Size " + www.GetTotalDownloadSize() + "M";
        }
    }

    protected override void Update()
    {
        if (caption != null)
        {
            // the texts are read while the view is up, and the language may change under it
            caption.text = localization.GetText(LoadingCaption.KEY, LoadingCaption.BEFORE_TEXTS);
        }
        if (progress != null && (!_downloading || _home))
        {
            float target = _home ? 1f : WAITING_MAX;
            progress.SetProgress(Math.Min(target, progress.GetProgress() + CREEP * (_home ? 4f : 1f) * Time.deltaTime * (target - progress.GetProgress() + 0.1f)));
        }
        pirel.HotUpdateImportWWW www = contentCheck;
        if (!_downloadReported && (www.IsCompleted() || www.HasError()))
        {
            _downloadReported = true;
            if (!www.IsCompleted())
            {
                // No content server answered: the built-in content is whole, so the player goes on with it
                // rather than waiting at the loading screen for ever.
                string line = "update status: " + www.GetStatusDescription() + " / playing with the built-in content";
                if (www.FailedOffline() && !Quenda.Services.BackendHosts.IsGiven(serviceSettings))
                {
                    // a game without a server: its placeholder content host is never there
                    pirel.Log.Info(line);
                }
                else
                {
                    pirel.Log.Warning(line);
                }
            }
            eventBus.Raise(this, new InitialSyncDataArg());
        }
    }

    private void OnShowHome(object? sender, BaseEventArg arg)
    {
        _home = true;
        uiManager.PreloadUIOnlyOne<MapScreenView_UGUI>(null);
        // The UI tutorials listen from now on; their overlay shows once the game is entered.
        uiManager.OpenUI<UITutorialView_UGUI>();
        uiManager.HideUI<UITutorialView_UGUI>();
        if (textDownloadCount != null)
        {
            textDownloadCount.gameObject.SetActive(false);
        }
        StartCoroutine(CloseLater());
    }

    private System.Collections.IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CLOSE_DELAY);
        uiManager.CloseUI<LoadingView_UGUI>();
        StartupEnd.Raise(eventBus, this);
    }

    // the one subscription is dropped by its own call once the home was announced
    protected override void OnDestroy()
    {
        if (!_home)
        {
            eventBus?.RemoveAllEvent(this);
        }
    }
}
