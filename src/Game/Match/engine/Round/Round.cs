using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Moves, mode, progress and the colour weights of one match; a singleton of the match context.</summary>
public class Round : IRound
{
    [Inject] public SeededRandom random { get; private set; } = null!;

    private Dictionary<ColorId, int> colorWeights = new();
    // Filled again on every change of the weights (each refill), so no table is made per refill.
    private readonly Dictionary<ColorId, int> filteredColorSpawnPercentages = new();
    // The filtered table as arrays with running totals, both ways of weighing: a colour is drawn for every gem made.
    private ColorId[] drawKeys = new ColorId[8];
    private int[] drawTotals = new int[8];
    private int[] drawTotalsEven = new int[8];
    private int drawCount;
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

    public ColorId GetRandomColor(bool ignorePercentages)
    {
        // A caller that wrote into the table read back changed its size; the draw reads it again then.
        if (drawCount != filteredColorSpawnPercentages.Count)
        {
            FillDrawTable();
        }
        int[] totals = ignorePercentages ? drawTotalsEven : drawTotals;
        int n = drawCount;
        int r = random.NextInt(n == 0 ? 0 : totals[n - 1]);
        for (int i = 0; i < n; i++)
        {
            if (r < totals[i])
            {
                return drawKeys[i];
            }
        }
        return ColorId.None;
    }

    // A colour draw is one draw of the source below the table's total, which fits an int: nobody reads these.
    public void SkipRandomColors(int count) => random.Skip(count);

    public string GetRandomItem(Dictionary<string, int> spawnPercentages) => GetRandomItem(spawnPercentages, "color1", false, random);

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
    public static T GetRandomItem<T>(Dictionary<T, int> weights, T defaultValue, bool ignorePercentages, SeededRandom random)
        where T : notnull
    {
        int sum = 0;
        foreach (KeyValuePair<T, int> entry in weights)
        {
            sum += Weight(entry.Value, ignorePercentages);
        }
        int r = random.NextInt(sum);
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
        FillDrawTable();
    }

    // As GetRandomItem walks the table: the same sum, draw and order.
    private void FillDrawTable()
    {
        Dictionary<ColorId, int> filtered = filteredColorSpawnPercentages;
        int n = filtered.Count;
        if (drawKeys.Length < n)
        {
            drawKeys = new ColorId[n];
            drawTotals = new int[n];
            drawTotalsEven = new int[n];
        }
        int sum = 0;
        int even = 0;
        int i = 0;
        foreach (KeyValuePair<ColorId, int> entry in filtered)
        {
            sum += Weight(entry.Value, false);
            even += Weight(entry.Value, true);
            drawKeys[i] = entry.Key;
            drawTotals[i] = sum;
            drawTotalsEven[i++] = even;
        }
        drawCount = n;
    }
}
