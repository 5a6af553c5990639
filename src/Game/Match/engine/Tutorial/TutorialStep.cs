using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Where the tutorial arrow points.</summary>
public enum ArrowPostion
{
    None,
    Companion,
    Boost1,
    Boost2,
    Boost3,
}

/// <summary>
/// One step of a scripted tutorial as the "tutorials" table writes it. Every key is optional; a missing
/// key keeps its default. The refill counters count, per column, the gems refilled since the step began.
/// </summary>
public class TutorialStep
{
    public const string LOG_ITEM_TYPE = "TutorialStep GetItemType erorr: ";

    private readonly List<int> _refillCounter = new();

    public string? textKey { get; set; }

    /// <summary>The tutorial layer per row (row 0 the top), one code per column: "O" cover, "X" blocker, "-" nothing.</summary>
    public List<string> types { get; set; } = new();

    /// <summary>Forced refill colours per column; the last string serves each column's first refill.</summary>
    public List<string> refillColors { get; set; } = new();

    public bool touchToContinue { get; set; }

    public bool showCompanionBar { get; set; }

    public bool showBoostBar { get; set; } = true;

    public bool showArrow { get; set; }

    public ArrowPostion arrowPosition { get; set; }

    public float companionCharge { get; set; }

    public float hudHighlight { get; set; }

    public float skillHighlight { get; set; }

    public float shieldInput { get; set; }

    public CharacterPosition companionPosition { get; set; } = CharacterPosition.bottom;

    public int companionSwapColor { get; set; } = -1;

    public CharacterState characterState { get; set; } = CharacterState.idle_75;

    public string? highlightButton { get; set; }

    public string? highlightPanel { get; set; }

    public float delay { get; set; }

    public string? specialMethod { get; set; }

    public int handIndex { get; set; } = 1;

    public bool transparent { get; set; }

    /// <summary>Board cells (column, row as shown) the helping hand moves through; two of them are the step's only swap.</summary>
    public List<(int x, int y)> helpingHand { get; set; } = new();

    public int trackId { get; set; } = -1;

    public string? trackName { get; set; }

    public List<string> disabledItems { get; set; } = new();

    public void Update(JSONNode node)
    {
        textKey = node.HasKey("text") ? Text(node.GetNode("text", null)) : null;
        types = Strings(node, "types");
        refillColors = Strings(node, "refill");
        touchToContinue = node.GetBoolean("touchToContinue", false);
        showCompanionBar = node.GetBoolean("showCompanionBar", false);
        showBoostBar = node.GetBoolean("showBoostBar", true);
        showArrow = node.GetBoolean("showArrow", false);
        arrowPosition = Named(node, "arrowPosition", ArrowPostion.None);
        companionCharge = node.GetFloat("companionCharge", 0f);
        hudHighlight = node.GetFloat("hudHighlight", 0f);
        skillHighlight = node.GetFloat("skillHighlight", 0f);
        shieldInput = node.GetFloat("shieldInput", 0f);
        companionPosition = Named(node, "companionPosition", CharacterPosition.bottom);
        companionSwapColor = node.GetInt("companionSwapColor", -1);
        characterState = Named(node, "characterState", CharacterState.idle_75);
        highlightButton = node.GetString("highlightButton", null);
        highlightPanel = node.GetString("highlightPanel", null);
        delay = node.GetFloat("delay", 0f);
        specialMethod = node.GetString("specialMethod", null);
        handIndex = node.GetInt("handIndex", 1);
        transparent = node.GetBoolean("transparent", false);
        helpingHand.Clear();
        foreach (JSONNode point in node.GetCollection("helpingHand", null) ?? Enumerable.Empty<JSONNode>())
        {
            helpingHand.Add((point.GetInt("x", 0), point.GetInt("y", 0)));
        }
        trackId = node.GetInt("trackId", 0);
        trackName = node.GetString("trackName", null);
        disabledItems.Clear();
        disabledItems.AddRange(Strings(node, "disabledItems"));
    }

    /// <summary>Called when the step becomes current: its columns have refilled nothing yet.</summary>
    public void Reset() => _refillCounter.Clear();

    /// <summary>The tutorial code of a cell; a cell outside the step's map is left alone (null) and logged.</summary>
    public string? GetItemType(int x, int y)
    {
        if (y < 0 || y >= types.Count)
        {
            Log.Error(LOG_ITEM_TYPE + "tutorial map height " + types.Count + " does not match the board, row=" + y, string.Empty);
            return null;
        }
        string row = types[y];
        if (x < 0 || x >= row.Length)
        {
            Log.Error(LOG_ITEM_TYPE + "tutorial map width " + row.Length + " does not match the board, column=" + x, string.Empty);
            return null;
        }
        return row[x].ToString();
    }

    /// <summary>The colour code forced on the next refill of column x, or none once the column has used its rows.</summary>
    public string? GetRefillColor(int x, int y)
    {
        if (x < 0)
        {
            return null;
        }
        while (_refillCounter.Count <= x)
        {
            _refillCounter.Add(0);
        }
        int k = _refillCounter[x]++;
        int n = refillColors.Count;
        if (n == 0 || k >= n)
        {
            return null;
        }
        string row = refillColors[n - 1 - k];
        if (row.Length < x + 1 || row[x] == '-')
        {
            return null;
        }
        return row[x].ToString();
    }

    private static string Text(JSONNode? node) => node == null || node.IsNull ? string.Empty : node.AsString;

    private static List<string> Strings(JSONNode node, string key) =>
        (node.GetCollection(key, null) ?? Enumerable.Empty<JSONNode>()).Select(Text).ToList();

    // Names compare without regard to case; a name that matches nothing keeps the default and is logged.
    private static T Named<T>(JSONNode node, string key, T fallback)
        where T : struct, Enum
    {
        string? name = node.GetString(key, null);
        if (name == null)
        {
            return fallback;
        }
        if (Enum.TryParse(name.Trim(), true, out T value) && Enum.IsDefined(value) && !int.TryParse(name, out _))
        {
            return value;
        }
        Log.Error("TutorialStep Update error: unknown " + key + "=" + name, string.Empty);
        return fallback;
    }
}
