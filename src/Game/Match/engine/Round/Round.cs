using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Moves, mode, progress and the colour weights of one match; a singleton of the match context.</summary>
public class Round : IRound
{
    private Dictionary<ColorId, int> colorWeights = new();
    // Filled again on every change of the weights (each refill), so no table is made per refill.
    private readonly Dictionary<ColorId, int> filteredColorSpawnPercentages = new();
    private readonly List<ColorId> excludedColors = new();
    private readonly Dictionary<ItemTypeId, int> extraObjectiveMap = new();

    public bool isUserDrag { get; set; }
    public bool createSuperGems { get; set; }
    public bool createPossibleMove { get; set; }
    public int maxMoves { get; set; }
    public int moves { get; set; }
    public int cascades { get; set; }
    public int initialObjectiveHitpoints { get; set; }
    public int objectiveHitpoints { get; set; }
    public float progress { get; set; }
    public int comboMinLength { get; set; }
    public GameMode gameMode { get; set; }
    public PhaseType pausedPhase { get; set; }
    public bool showHint { get; set; }
    public int illegalMoves { get; set; }

    public bool winHandled { get; set; }
    public LastActionType lastActionType { get; set; }
    public List<ColorId>? colorOrder { get; set; }

    public Dictionary<ColorId, int> colorSpawnPercentages
    {
        get => filteredColorSpawnPercentages;
        set
        {
            // The filtered table is refilled from the weights, so it can not be the weights itself.
            colorWeights = value == null ? new Dictionary<ColorId, int>()
                : ReferenceEquals(value, filteredColorSpawnPercentages) ? new Dictionary<ColorId, int>(value) : value;
            ApplyColorFilter();
        }
    }

    public IReadOnlyList<ColorId> ExcludedColors => excludedColors;

    [PostConstruct]
    public void Reset()
    {
        isUserDrag = false;
        createSuperGems = false;
        createPossibleMove = false;
        maxMoves = 0;
        moves = 0;
        cascades = 0;
        initialObjectiveHitpoints = 0;
        objectiveHitpoints = 0;
        progress = 0;
        comboMinLength = 0;
        gameMode = GameMode.Init;
        pausedPhase = PhaseType.None;
        showHint = false;
        illegalMoves = 0;
        winHandled = false;
        lastActionType = LastActionType.Swap;
        colorWeights = new Dictionary<ColorId, int>();
        excludedColors.Clear();
        extraObjectiveMap.Clear();
        ApplyColorFilter();
    }

    public void Init()
    {
    }

    public int GetLeftMoves() => Math.Max(0, maxMoves - moves);

    public void AddToWinningCondition(ItemTypeId itemId, int amount) =>
        extraObjectiveMap[itemId] = extraObjectiveMap.GetValueOrDefault(itemId) + amount;

    public int GetExtraWinningCondition(ItemTypeId itemId) => extraObjectiveMap.GetValueOrDefault(itemId);

    public ColorId GetRandomColor(bool ignorePercentages) => DrawColor(filteredColorSpawnPercentages, ignorePercentages);

    public string GetRandomItem(Dictionary<string, int> spawnPercentages) => GetRandomItem(spawnPercentages, "color1", false);

    public void AddExcludesColor(ColorId id)
    {
        excludedColors.Add(id);
        ApplyColorFilter();
    }

    public void RemoveExcludeColor(ColorId id)
    {
        excludedColors.Remove(id);
        ApplyColorFilter();
    }

    public void ClearExcludedColors()
    {
        excludedColors.Clear();
        ApplyColorFilter();
    }

    /// <summary>A draw weighted by the values, in enumeration order; the draw is counted even when nothing can be chosen.</summary>
    public static T GetRandomItem<T>(Dictionary<T, int> weights, T defaultValue, bool ignorePercentages)
        where T : notnull
    {
        int sum = 0;
        foreach (KeyValuePair<T, int> entry in weights)
        {
            sum += Weight(entry.Value, ignorePercentages);
        }
        int r = SeededRandom.NextInt(sum);
        int total = 0;
        foreach (KeyValuePair<T, int> entry in weights)
        {
            total += Weight(entry.Value, ignorePercentages);
            if (r < total)
            {
                return entry.Key;
            }
        }
        return defaultValue;
    }

    // As GetRandomItem, drawn for every gem made: the table is walked once, its running totals kept on the stack.
    private static ColorId DrawColor(Dictionary<ColorId, int> weights, bool ignorePercentages)
    {
        const int OnStack = 16;
        int n = weights.Count;
        Span<ColorId> keys = n <= OnStack ? stackalloc ColorId[OnStack] : new ColorId[n];
        Span<int> totals = n <= OnStack ? stackalloc int[OnStack] : new int[n];
        int sum = 0;
        int i = 0;
        foreach (KeyValuePair<ColorId, int> entry in weights)
        {
            sum += Weight(entry.Value, ignorePercentages);
            keys[i] = entry.Key;
            totals[i++] = sum;
        }
        int r = SeededRandom.NextInt(sum);
        for (i = 0; i < n; i++)
        {
            if (r < totals[i])
            {
                return keys[i];
            }
        }
        return ColorId.None;
    }

    // Negative weights would make the running total go back; they count as nothing.
    private static int Weight(int value, bool ignorePercentages) => value <= 0 ? 0 : ignorePercentages ? 1 : value;

    private void ApplyColorFilter()
    {
        // Emptied, the table takes the colours in the weights' order again, which the draws follow.
        Dictionary<ColorId, int> filtered = filteredColorSpawnPercentages;
        filtered.Clear();
        foreach (KeyValuePair<ColorId, int> entry in colorWeights)
        {
            if (!excludedColors.Contains(entry.Key))
            {
                filtered[entry.Key] = entry.Value;
            }
        }
    }
}
