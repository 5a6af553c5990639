using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Out of moves with goals still open: the goals left are shown, and giving up leads to the defeat screen.</summary>
public class ContinueView_UGUI : GameBehaviour
{
    public Text? titleTx;
    public RectTransform? conditions;

    /// <summary>Builds one goal entry; the template sets it.</summary>
    public Func<RectTransform, ObjectiveProgress, int, int, Text>? makeCondition;

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    private void WillUIPopup(BaseEventArg? arg) => OnClickGiveUp();

    public void RefreshView()
    {
        if (titleTx != null)
        {
            titleTx.text = MatchTexts.LevelTitle(GameMediator_UGUI.Instance.levelList?.currentLevelIndex ?? 0);
        }
        if (conditions == null)
        {
            return;
        }
        foreach (Transform child in conditions.Children.ToList())
        {
            Destroy(child.gameObject);
        }
        // what is still to collect, as the heads-up display counts it
        List<ObjectiveProgress> goals = ObjectiveProgress.Initial(GameMediator_UGUI.Instance.levelConfig, GameMediator_UGUI.Instance.colors);
        List<Text>? shown = UIManager.GetUIComponent<GameHudView_UGUI>()?.conditionTxList;
        for (int i = 0; i < goals.Count; i++)
        {
            if (makeCondition?.Invoke(conditions, goals[i], i, goals.Count) is { } count)
            {
                count.text = shown != null && i < shown.Count ? shown[i].text : goals[i].displayText;
            }
        }
    }

    public void OnClickGiveUp()
    {
        if (!MatchButtons.Pass())
        {
            return;
        }
        Loom.QueueOnMainThreadForCloseButton(() =>
        {
            UIManager.CloseUI<ContinueView_UGUI>();
            UIManager.OpenUI<DefeatView_UGUI>();
        });
    }
}
