using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using pirel.Base;

/// <summary>
/// The loading view of the start-up: a caption and a bar that creeps on while the game loads. It reports a
/// finished resource download and closes 0.3 s after the home may be shown.
/// </summary>
public class LoadingView_UGUI : GameBehaviour
{
    public const string CAPTION_KEY = "loading_text";

    /// <summary>Shown until the texts are read, which happens only once the configuration has loaded.</summary>
    public const string CAPTION_BEFORE_TEXTS = "Loading";
    public const float CLOSE_DELAY = 0.3f;

    /// <summary>How far the bar creeps per second while waiting; it never reaches the end before the home.</summary>
    private const float CREEP = 0.35f;
    private const float WAITING_MAX = 0.9f;

    public Text? caption;
    public LoadingProgress? progress;

    private bool _downloadReported;
    private bool _home;

    protected override void Start() => this.AddEvent<ShowHomeArg>(OnShowHome, true);

    protected override void Update()
    {
        if (caption != null)
        {
            caption.text = Localization.GetText(CAPTION_KEY, CAPTION_BEFORE_TEXTS);
        }
        if (progress != null)
        {
            float target = _home ? 1f : WAITING_MAX;
            progress.SetProgress(Math.Min(target, progress.GetProgress() + CREEP * (_home ? 4f : 1f) * Time.deltaTime * (target - progress.GetProgress() + 0.1f)));
        }
        if (!_downloadReported && pirel.HotUpdateImportInstance.GetWWW().IsCompleted())
        {
            _downloadReported = true;
            AppEvents.Raise(this, new InitialSyncDataArg());
        }
    }

    private void OnShowHome(object? sender, BaseEventArg arg)
    {
        _home = true;
        StartCoroutine(CloseLater());
    }

    private System.Collections.IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CLOSE_DELAY);
        this.RemoveAllEvent();
        AppEvents.Raise(this, new InitialSyncDataEndArg());
        UIManager.CloseUI<LoadingView_UGUI>();
    }

    protected override void OnDestroy() => this.RemoveAllEvent();
}
