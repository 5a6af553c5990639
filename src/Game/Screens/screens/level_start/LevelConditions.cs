using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>One picture of an objective row, with the row's count on its first picture only.</summary>
public class LevelConditionItem : GameBehaviour
{
    public Image? imageTarget;
    public Text? textTarget;
}

/// <summary>
/// The objective list: one row per objective side by side, each row the objective's pictures in a group
/// with the one count centred under the group.
/// </summary>
public class LevelConditions : GameBehaviour
{
    public const float ROW_WIDTH = 200f;
    public const float ICON_SIZE = 120f;

    private readonly List<RectTransform> rows = new();

    public void SetShowTargetData(IList<ObjectiveProgress> conditions)
    {
        foreach (RectTransform row in rows)
        {
            Destroy(row.gameObject);
        }
        rows.Clear();
        for (int r = 0; r < conditions.Count; r++)
        {
            ObjectiveProgress objective = conditions[r];
            int icons = Math.Max(1, objective.objectiveIcons.Count);
            float width = ICON_SIZE * (0.6f * (icons - 1) + 1f);
            RectTransform row = UIKit.Rect("row_" + r, transform, new Vector2(width, ICON_SIZE + 70f), new Vector2((r - (conditions.Count - 1) / 2f) * ROW_WIDTH, 0f));
            for (int i = 0; i < objective.objectiveIcons.Count; i++)
            {
                RectTransform cell = UIKit.Rect("item_" + i, row, new Vector2(ICON_SIZE, ICON_SIZE), new Vector2((i - (icons - 1) / 2f) * ICON_SIZE * 0.6f, 30f));
                LevelConditionItem item = cell.gameObject.AddComponent<LevelConditionItem>();
                item.imageTarget = cell.gameObject.AddComponent<Image>();
                item.imageTarget.sprite = ObjectiveIcons.Get(objective.objectiveIcons[i]);
                item.imageTarget.preserveAspect = true;
                item.imageTarget.raycastTarget = false;
                // the count of a group stands once, under the middle of the group
                item.textTarget = UIKit.Label(row, "textTarget_" + i, objective.target.ToString(), new Vector2(width, 60f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -ICON_SIZE / 2f - 10f));
                item.textTarget.fontStyle = FontStyle.Bold;
                item.textTarget.gameObject.SetActive(i == 0);
            }
            rows.Add(row);
        }
    }

    public List<RectTransform> GetShowTarget() => rows;

    public Text? GetText(int index) => GetConditionComponent<LevelConditionItem>(index)?.textTarget;

    /// <summary>The component of the first picture of a row; none, logged, outside the rows.</summary>
    public T? GetConditionComponent<T>(int index)
        where T : Component
    {
        if (index < 0 || index >= rows.Count)
        {
            pirel.Log.Error("LevelConditions GetText error: index of range, index=" + index + " count=" + rows.Count);
            return null;
        }
        return rows[index].GetComponentInChildren<T>(true);
    }
}
