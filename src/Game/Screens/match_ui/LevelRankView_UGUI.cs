using System.Globalization;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The level's best players under the victory card; it shows only once the ranking arrives with entries.
/// Names come from the backend and are shown as plain text. While the server does not answer, a line says so
/// under the player's own row.
/// </summary>
public class LevelRankView_UGUI : GameBehaviour
{
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    public GameObject? panelRankList;
    public List<Text> names = new();
    public List<Text> scores = new();
    public List<GameObject> rows = new();
    public GameObject? offline;

    /// <summary>Per row, the mark shown on the player's own entry.</summary>
    public List<GameObject> mine = new();

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    private void OnUIHide(BaseEventArg? arg) => HideOrCloseView();

    private void OnUIClose(BaseEventArg? arg) => HideOrCloseView();

    protected override void OnDestroy() => HideOrCloseView();

    public void RefreshView()
    {
        eventBus.RemoveAllEvent(this);
        eventBus.AddEvent<RefreshVictoryRankListArg>(this, OnRefreshVictoryRankListCallBack);
        panelRankList?.SetActive(false);
        eventBus.Raise(null, new RequestShowVictoryRankViewArg());
    }

    private void HideOrCloseView() => eventBus.RemoveAllEvent(this);

    public void OnRefreshVictoryRankListCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not RefreshVictoryRankListArg list)
        {
            return;
        }
        bool down = !quendaService.isServerConect;
        panelRankList?.SetActive(list.rankDatas.Count > 0 || down);
        offline?.SetActive(down);
        string own = quendaService.GetQuendaUserIDData()?.user_id ?? string.Empty;
        for (int i = 0; i < rows.Count; i++)
        {
            bool shown = i < list.rankDatas.Count;
            rows[i].SetActive(shown);
            if (i < mine.Count)
            {
                mine[i].SetActive(shown && own.Length > 0 && list.rankDatas[i].user_id == own);
            }
            if (shown)
            {
                names[i].text = DisplayName(list.rankDatas[i].name);
                scores[i].text = list.rankDatas[i].score.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The backend sends names in Base64; a name that is not is shown as it came.</summary>
    public static string DisplayName(string name)
    {
        try
        {
            return GlobalUtility.DecodeBase64(name);
        }
        catch (FormatException)
        {
            return name;
        }
    }
}
