using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>One row of the notice list: date and title over the subtitle; a tap opens the notice.</summary>
public class NoticeItem : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    public Text? title;
    public Text? content;
    public Button? button;

    public int noticeId { get; private set; }

    protected override void Awake() => button?.onClick.AddListener(OnClickDetail);

    /// <summary>Title, subtitle and content are text keys; a text that is no key shows as it stands.</summary>
    public static string Text(ILocalization localization, string? keyOrText) => localization.GetText(keyOrText, keyOrText ?? string.Empty);

    public void SetData(int id)
    {
        if (!cache.Notices.TryGetValue(id, out Notice? notice) || notice == null)
        {
            pirel.Log.Error("allNotices data error");
            return;
        }
        noticeId = id;
        if (title != null)
        {
            title.text = notice.date + "   " + Text(localization, notice.title);
        }
        if (content != null)
        {
            content.text = Text(localization, notice.subtitle);
        }
    }

    public void OnClickDetail()
    {
        audio.Play(AudioId.NeutralButton);
        int id = noticeId;
        loom.QueueOnMainThreadForDefaultButton(() => uiManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = id }));
    }
}
