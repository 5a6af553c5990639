namespace Vaspo.Kelto;

/// <summary>One objective as the screens show it: its icons, the amount counted and the amount asked for.</summary>
public class ObjectiveProgress
{
    public const string SCORE_ICON = "score";
    public const string MOVES_OVER_ICON = "movesOver";
    public const string BOSS_ICON = "boss";

    public List<string> objectiveIcons = new();
    public int collected;
    public int target;
    public string displayText = string.Empty;
    public bool isHideLabel;

    /// <summary>The item kind the icons name, when it is one objective of an item kind.</summary>
    public ItemTypeId itemType = ItemTypeId.None;

    /// <summary>The colours of a colour objective, in the order of the icons.</summary>
    public List<ColorId> colorIds = new();

    public ObjectiveProgress(int collected, int target)
    {
        this.collected = collected;
        this.target = target;
    }

    public ObjectiveProgress(int collected, int target, ItemTypeId type)
        : this(collected, target)
    {
        itemType = type;
        objectiveIcons.Add(type.ToString().ToLowerInvariant());
    }

    public ObjectiveProgress(int collected, int target, List<ColorId> colorList, IColors colors)
        : this(collected, target)
    {
        foreach (ColorId color in colorList)
        {
            colorIds.Add(color);
            objectiveIcons.Add(colors.GetSpriteId(color));
        }
    }

    public bool isBossObjective => objectiveIcons.Contains(BOSS_ICON);

    public bool isComplete => collected >= target;

    public int Remaining => Math.Max(target - collected, 0);

    /// <summary>The objectives of a level before anything is collected; empty for a level without any.</summary>
    public static List<ObjectiveProgress> Initial(ILevel? level, IColors? colors)
    {
        var list = new List<ObjectiveProgress>();
        if (level == null)
        {
            return list;
        }
        if (level.minScoreWinningCondition >= 1)
        {
            list.Add(Labelled(new ObjectiveProgress(0, level.minScoreWinningCondition) { objectiveIcons = { SCORE_ICON } }));
        }
        else if (level.movesOver)
        {
            list.Add(Labelled(new ObjectiveProgress(0, level.maxMoves) { objectiveIcons = { MOVES_OVER_ICON }, isHideLabel = true }));
        }
        foreach (KeyValuePair<ItemTypeId, int> condition in level.typeWinningConditions)
        {
            list.Add(Labelled(new ObjectiveProgress(0, condition.Value, condition.Key)));
        }
        if (colors != null)
        {
            foreach (ColorWinningCondition condition in level.colorWinningConditions)
            {
                list.Add(Labelled(new ObjectiveProgress(0, condition.amount, condition.colors, colors)));
            }
        }
        return list;
    }

    private static ObjectiveProgress Labelled(ObjectiveProgress objective)
    {
        objective.displayText = objective.target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return objective;
    }
}
