/*
 * Holds the screen table, the transition table and the current stack text, and works out which
 * stack an event leads to. Update or Add fills the tables from JSON; GetEventFinalState then finds
 * the first transition that fits the event and the current stack and turns its target into a full
 * stack text. It does not move the flow itself: the caller assigns the result to screenStack,
 * whose setter rebuilds the visible and background lists and records the history. GetViewState
 * answers from those lists, and "<" targets draw on that history.
 */
using System.Text.RegularExpressions;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>One screen of the "ui" table.</summary>
public class UIScreen
{
    public string prefabId = string.Empty;
    public bool recreate;
    public bool lazyInstantiate = true;
    public UIScreenTypeId type = UIScreenTypeId.NGUI;

    public void Update(JSONNode data)
    {
        prefabId = data.GetString("prefabId", string.Empty) ?? string.Empty;
        recreate = data.GetBoolean("recreate", false);
        lazyInstantiate = data.GetBoolean("lazyInstantiate", true);
        string typeName = data.GetString("type", nameof(UIScreenTypeId.NGUI)) ?? string.Empty;
        // Parsing ignores case. TryParse also accepts numbers, so IsDefined is needed to reject
        // one that names no member. On failure the type keeps its earlier value, which for a new
        // screen is NGUI.
        if (Enum.TryParse(typeName, true, out UIScreenTypeId parsed) && Enum.IsDefined(parsed))
        {
            type = parsed;
        }
        else
        {
            Log.Warning("UISCREEN : FAILED TO PARSE TYPE FOR " + prefabId, string.Empty);
        }
    }
}

/// <summary>One transition of the "ui" table.</summary>
public class UITransition
{
    public string? from;
    public string? to;
    public string eventId = string.Empty;

    public void Update(JSONNode data)
    {
        // A missing "from" or "to" stays null and is not the same as an empty text: a null "from"
        // matches no stack, and a null "to" gives the event no result.
        from = data.GetString("from", null);
        to = data.GetString("to", null);
        eventId = data.GetString("eventId", string.Empty) ?? string.Empty;
    }
}

public interface IUIFlow
{
    IReadOnlyDictionary<string, UIScreen> screens { get; }

    IReadOnlyList<UITransition> transitions { get; }

    string defaultFinalState { get; }

    string screenStack { get; set; }

    IReadOnlyList<string> screenStackHistory { get; }

    bool autoTransitionsEnabled { get; set; }

    IUIRootView[]? uiRootViews { get; set; }

    IUIRootView? GetRootView(UIScreenTypeId type);

    string GetScreenId(string prefabId);

    string? GetEventFinalState(string eventId);

    UIFlow.ViewState GetViewState(string screenId);

    void Add(JSONNode data);
}

/// <summary>
/// The configuration-driven screen flow: the current arrangement of screens as a stack text
/// ("a>b|c": a in the background, b and c visible) and the transitions events make between arrangements.
/// </summary>
public class UIFlow : IUIFlow, IUpdateable
{
    /// <summary>
    /// GetViewState reports only Visible, Background or Hidden; an id that is in no table also
    /// counts as Hidden.
    /// </summary>
    public enum ViewState
    {
        Undefined = 0,
        Hidden = 1,
        Visible = 2,
        Background = 3,
        AnimatingOut = 4,
    }

    public const string SCREEN_STACK_SEPARATOR = ">";
    public const string VISIBLE_SCREENS_SEPARATOR = "|";
    public const int SCREEN_STACK_HISTORY_MAX_SIZE = 50;
    public const string CONFIG_KEY_SCREENS = "screens";
    public const string CONFIG_KEY_ID = "id";
    public const string CONFIG_KEY_TRANSITIONS = "transitions";
    public const string CONFIG_KEY_DEFAULT_FINAL_STATE = "defaultFinalState";

    private readonly Dictionary<string, UIScreen> _screens = new();
    private readonly List<UITransition> _transitions = new();
    private readonly List<string> _visibleScreens = new();
    private readonly List<string> _backgroundScreens = new();
    private readonly List<string> _screenStackHistory = new();
    private string _screenStack = string.Empty;

    public IReadOnlyDictionary<string, UIScreen> screens => _screens;

    public IReadOnlyList<UITransition> transitions => _transitions;

    public string defaultFinalState { get; private set; } = string.Empty;

    public IReadOnlyList<string> screenStackHistory => _screenStackHistory;

    public bool autoTransitionsEnabled { get; set; } = true;

    /// <summary>The roots of the older screens; none until they are registered.</summary>
    public IUIRootView[]? uiRootViews { get; set; }

    public IUIRootView? GetRootView(UIScreenTypeId type) => uiRootViews?.FirstOrDefault(r => r != null && r.rootType == type);

    /// <summary>The attached views of all roots by view id; a repeated id keeps the first.</summary>
    public static Dictionary<string, Vaspo.Kelto.IMediatableView> MergeAttached(IEnumerable<IUIRootView>? roots)
    {
        // The result is a new dictionary on each call, so changing it does not touch the roots.
        // Null roots, and roots without attached views, add nothing.
        var merged = new Dictionary<string, Vaspo.Kelto.IMediatableView>();
        foreach (IUIRootView root in roots ?? Array.Empty<IUIRootView>())
        {
            foreach ((string id, Vaspo.Kelto.IMediatableView view) in root?.attachedPrefabs ?? new Dictionary<string, Vaspo.Kelto.IMediatableView>())
            {
                if (!merged.TryAdd(id, view))
                {
                    Log.Warning("UI : IGNORING DUPLICATED ATTACHED PREFAB " + id, string.Empty);
                }
            }
        }
        return merged;
    }

    public string screenStack
    {
        get => _screenStack;
        // Everything derived from the stack is rebuilt here, so the lists cannot drift from the
        // text. For "a>b|c" the levels are "a" and "b|c": the last one fills the visible list with
        // b and c, and the earlier ones fill the background list with a.
        set
        {
            _screenStack = value ?? string.Empty;
            _visibleScreens.Clear();
            _backgroundScreens.Clear();
            string[] levels = _screenStack.Split(SCREEN_STACK_SEPARATOR);
            for (int i = 0; i < levels.Length - 1; i++)
            {
                _backgroundScreens.AddRange(levels[i].Split(VISIBLE_SCREENS_SEPARATOR));
            }
            _visibleScreens.AddRange(levels[^1].Split(VISIBLE_SCREENS_SEPARATOR));
            // Each assignment is recorded, so the newest history entry is the current stack;
            // PopHistory relies on this. Beyond 50 entries the oldest are dropped.
            _screenStackHistory.Add(_screenStack);
            while (_screenStackHistory.Count > SCREEN_STACK_HISTORY_MAX_SIZE)
            {
                _screenStackHistory.RemoveAt(0);
            }
        }
    }

    /// <summary>
    /// Replaces both tables, while the current stack and its history stay as they are. Add alone
    /// merges a further table into the existing ones.
    /// </summary>
    public void Update(JSONNode data)
    {
        _screens.Clear();
        _transitions.Clear();
        Add(data);
    }

    /// <summary>A table without screens or transitions, or a screen without id, is logged and skipped; the rest loads.</summary>
    public void Add(JSONNode data)
    {
        JSONArray? screenList = data.GetCollection(CONFIG_KEY_SCREENS, null);
        JSONArray? transitionList = data.GetCollection(CONFIG_KEY_TRANSITIONS, null);
        if (screenList is null || transitionList is null)
        {
            Log.Error("UIFlow Add error: the ui table needs \"screens\" and \"transitions\"", string.Empty);
        }
        foreach (JSONNode node in screenList ?? (IEnumerable<JSONNode>)Array.Empty<JSONNode>())
        {
            string id = node.GetString(CONFIG_KEY_ID, string.Empty) ?? string.Empty;
            // The first screen with an id wins, so a table added later cannot replace a screen
            // that is already loaded.
            if (id.Length == 0 || _screens.ContainsKey(id))
            {
                Log.Error("UIFlow Add error: screen without id or repeated, id=" + id, string.Empty);
                continue;
            }
            var screen = new UIScreen();
            screen.Update(node);
            _screens[id] = screen;
        }
        foreach (JSONNode node in transitionList ?? (IEnumerable<JSONNode>)Array.Empty<JSONNode>())
        {
            var transition = new UITransition();
            transition.Update(node);
            // Appended in table order, which is also the order of precedence: GetEventFinalState
            // takes the first match.
            _transitions.Add(transition);
        }
        // Set by every Add, so the last table decides, and one without this key resets it to
        // empty.
        defaultFinalState = data.GetString(CONFIG_KEY_DEFAULT_FINAL_STATE, string.Empty) ?? string.Empty;
    }

    public string GetScreenId(string prefabId) => _screens.FirstOrDefault(s => s.Value.prefabId == prefabId).Key ?? string.Empty;

    /// <summary>
    /// The visible list is asked first, so a screen that is on both levels counts as Visible.
    /// </summary>
    public ViewState GetViewState(string screenId) =>
        _visibleScreens.Contains(screenId) ? ViewState.Visible : _backgroundScreens.Contains(screenId) ? ViewState.Background : ViewState.Hidden;

    /// <summary>Whether a "from" pattern matches the stack: "*" or the whole stack, else a search with "*" standing for word characters.</summary>
    public static bool StackMatches(string? from, string stack)
    {
        if (from is null)
        {
            return false;
        }
        if (from == "*" || from == stack)
        {
            return true;
        }
        if (!from.Contains('*'))
        {
            return false;
        }
        // The search is not anchored, so "a>*" also matches inside "x>a>b". A search longer than
        // 100 milliseconds ends in a RegexMatchTimeoutException.
        return Regex.IsMatch(stack, WildcardPattern(from), RegexOptions.None, TimeSpan.FromMilliseconds(100));
    }

    /// <summary>Every character of a pattern from the table matches itself; only "*" is a wildcard.</summary>
    public static string WildcardPattern(string from) => string.Join(@"\w*", from.Split('*').Select(Regex.Escape));

    public string? GetEventFinalState(string eventId)
    {
        // Only the first fitting transition counts: if its target is null, later ones are not
        // tried.
        string? to = _transitions.FirstOrDefault(t => t.eventId == eventId && StackMatches(t.from, _screenStack))?.to;
        if (to is null)
        {
            return null;
        }
        // Drops the top level: "a>b|c" becomes "a", and a stack of one level becomes empty.
        if (to == "-")
        {
            int at = _screenStack.LastIndexOf(SCREEN_STACK_SEPARATOR, StringComparison.Ordinal);
            return at < 0 ? string.Empty : _screenStack.Substring(0, at);
        }
        // One step back for each "<" in the target, so "<<" goes back two stacks.
        if (to.Contains('<'))
        {
            return PopHistory(to.Count(c => c == '<'));
        }
        if (to.Contains('~'))
        {
            return HideLastScreen();
        }
        // Must precede the switch: an empty target clears the stack, and a single character is
        // taken as written, not as a prefix with nothing after it.
        if (to.Length <= 1)
        {
            return to;
        }
        // The first character says how the rest joins the stack. From "a>b|c", "|d" adds a visible
        // screen and gives "a>b|c|d", "#d" replaces the last one and gives "a>b|d", and "=d"
        // replaces the whole top level and gives "a>d". Any other target is the complete new
        // stack.
        switch (to[0])
        {
            case '|':
                return _screenStack + VISIBLE_SCREENS_SEPARATOR + to.Substring(1);
            case '#':
                return HideLastScreen() + VISIBLE_SCREENS_SEPARATOR + to.Substring(1);
            case '=':
                {
                    int at = _screenStack.LastIndexOf(SCREEN_STACK_SEPARATOR, StringComparison.Ordinal);
                    return (at < 0 ? string.Empty : _screenStack.Substring(0, at + 1)) + to.Substring(1);
                }
            default:
                return to;
        }
    }

    /// <summary>
    /// Removes the entry it returns, because assigning the result to screenStack records it again.
    /// With history a, b, c and one step, c is dropped and b is taken out and returned; the
    /// assignment then leaves a, b. The loop stops at one entry, so too many steps give the oldest
    /// stack, and an empty history gives defaultFinalState.
    /// </summary>
    private string PopHistory(int steps)
    {
        if (_screenStackHistory.Count == 0)
        {
            return defaultFinalState;
        }
        for (int i = 0; i < steps && _screenStackHistory.Count > 1; i++)
        {
            _screenStackHistory.RemoveAt(_screenStackHistory.Count - 1);
        }
        string result = _screenStackHistory[^1];
        _screenStackHistory.RemoveAt(_screenStackHistory.Count - 1);
        return result;
    }

    /// <summary>
    /// Cuts at the last "|": "a&gt;b|c" becomes "a&gt;b", and a stack without a "|" becomes empty.
    /// </summary>
    private string HideLastScreen()
    {
        int at = _screenStack.LastIndexOf(VISIBLE_SCREENS_SEPARATOR, StringComparison.Ordinal);
        return at < 0 ? string.Empty : _screenStack.Substring(0, at);
    }
}
