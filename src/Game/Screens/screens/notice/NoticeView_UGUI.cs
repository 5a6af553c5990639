/*
 * Shows one row per id in the cache's ListedNotices, cloned from the hidden model that
 * NoticeTemplates builds. OnUIInit adjusts the close button and calls Build, which replaces the
 * rows held in items; OnUIOpen then looks at the server connection. Closing by button or by
 * WillUIPopup goes through HomeKit.Close, while LargeViewClose is what takes the view off the UI
 * manager.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The list of server notices that apply to the player; without a connection it says so.</summary>
public class NoticeView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    public const float ROW_HEIGHT = 190f;

    public RectTransform? noticeList;
    public GameObject? itemModel;
    public Button? closeBt;
    public GameObject? networkError;

    private readonly List<NoticeItem> items = new();

    public IReadOnlyList<NoticeItem> rows => items;

    protected override void Awake() => closeBt?.onClick.AddListener(OnClickClose);

    private void OnUIInit(BaseEventArg? arg)
    {
        // Only squat screens move the button: 1536x2048 gives 1.33 and does, 1080x1920 gives 1.78
        // and does not. Math.Max keeps a zero width from dividing by zero.
        if (closeBt != null && Screen.height / (float)Math.Max(1, Screen.width) <= 1.4f)
        {
            ((RectTransform)closeBt.transform).anchoredPosition = new Vector2(648f, 899f);
        }
        Build();
    }

    /// <summary>
    /// Build sets the same panel by whether rows exist, so whichever of the two runs last decides
    /// what shows.
    /// </summary>
    private void OnUIOpen(BaseEventArg? arg) => networkError?.SetActive(!quendaService.isServerConect);

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    private void Build()
    {
        foreach (NoticeItem old in items)
        {
            Destroy(old.gameObject);
        }
        items.Clear();
        List<int> ids = cache.ListedNotices;
        if (noticeList != null && itemModel != null)
        {
            foreach (int id in ids)
            {
                GameObject row = Instantiate(itemModel);
                row.transform.SetParent(noticeList, false);
                row.SetActive(true);
                ((RectTransform)row.transform).anchoredPosition = new Vector2(0f, -ROW_HEIGHT / 2f - items.Count * (ROW_HEIGHT + 16f));
                NoticeItem item = row.GetComponent<NoticeItem>()!;
                item.SetData(id);
                // Added only after placing, because items.Count serves above as the row's index:
                // with 190 plus a gap of 16, rows stand at -95, -301, -507.
                items.Add(item);
            }
        }
        networkError?.SetActive(items.Count == 0);
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    public void LargeViewClose() => uiManager.CloseUI<NoticeView_UGUI>();
}
