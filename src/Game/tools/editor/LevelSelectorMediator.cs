namespace Vaspo.Kelto;

/// <summary>Reports the keys the developer level selector listens to.</summary>
public interface ILevelSelectorView
{
    event Action<int> onLevelKey;

    IReadOnlyCollection<int> levelKeys { set; }
}

/// <summary>
/// Jumps to a level typed on the keyboard: up to three digits, Return or keypad Enter to accept early, Escape to
/// start over. The typed number is the level's own number; nothing typed, 0 or a number no level has changes nothing.
/// </summary>
public class LevelSelectorMediator
{
    public const int ESCAPE = 27;
    public const int RETURN = 13;
    public const int KEYPAD_ENTER = 271;
    public const int DIGIT_0 = 48;
    public const int MAX_DIGITS = 3;

    private readonly ILevelSelectorView view;
    private readonly ILevelEditor editor;
    private readonly ILevelList levels;
    private readonly IEditorActions actions;
    private readonly List<int> levelKeys = new();

    public LevelSelectorMediator(ILevelSelectorView view, ILevelEditor editor, ILevelList levels, IEditorActions actions)
    {
        this.view = view;
        this.editor = editor;
        this.levels = levels;
        this.actions = actions;
    }

    public static readonly int[] Keys = [.. Enumerable.Range(DIGIT_0, 10), ESCAPE, RETURN, KEYPAD_ENTER];

    public void OnRegister()
    {
        view.levelKeys = Keys;
        view.onLevelKey += OnLevelKey;
    }

    public void OnRemove() => view.onLevelKey -= OnLevelKey;

    public void OnLevelKey(int key)
    {
        if (key is RETURN or KEYPAD_ENTER)
        {
            ParseLevelKeys();
        }
        else if (key == ESCAPE)
        {
            levelKeys.Clear();
        }
        else if (key >= DIGIT_0 && key < DIGIT_0 + 10)
        {
            levelKeys.Add(key);
            if (levelKeys.Count == MAX_DIGITS)
            {
                ParseLevelKeys();
            }
        }
    }

    private void ParseLevelKeys()
    {
        int n = 0;
        foreach (int key in levelKeys)
        {
            n = (n * 10) + (key - DIGIT_0);
        }
        levelKeys.Clear();
        if (n <= 0)
        {
            return;
        }
        for (int p = 0; p < levels.levels.Count; p++)
        {
            if (levels.levels[p].levelNum == n)
            {
                editor.selectedLevelNum = p;
                levels.currentLevelIndex = n;
                actions.SendFlowEvent(EditorHUDMediator.START_LEVEL);
                return;
            }
        }
        Log.Warning("LevelSelector: no level " + n, string.Empty);
    }
}

/// <summary>The hook for developer win and loss buttons: it hears nothing yet.</summary>
public class DebugConnectorMediator
{
    public void OnRegister()
    {
    }
}
