namespace Vaspo.Kelto;

/// <summary>The editor's list of every level, one row per level with its number and name.</summary>
public interface ILevelListView
{
    /// <summary>A row was pressed: its position in the catalogue.</summary>
    event Action<int> onSelected;
    event Action onDelete;
    event Action onNew;
    event Action onClone;
    event Action onUp;
    event Action onDown;
    event Action onTriggerLevelAction;
    event Action<int> onGoTo;

    bool isVisible { get; set; }

    void AddItem(string title, int levelNum);

    void SetSelectedItem(int index, bool isSelected);

    void CleanUp();
}

/// <summary>
/// Selects, starts, inserts, copies, deletes and moves levels. The selection is a position in the catalogue; every
/// command gets the level number at that position, so event and treasure rows act on their own levels.
/// </summary>
public class LevelListMediator
{
    public const int GOTO_MIN = 11;

    private readonly ILevelListView view;
    private readonly ILevelList levels;
    private readonly ILevelEditor editor;
    private readonly LevelCommands commands;
    private readonly IEditorActions actions;

    public LevelListMediator(ILevelListView view, ILevelList levels, ILevelEditor editor, LevelCommands commands, IEditorActions actions)
    {
        this.view = view;
        this.levels = levels;
        this.editor = editor;
        this.commands = commands;
        this.actions = actions;
    }

    public void WireUp()
    {
        view.onSelected += OnSelected;
        view.onDelete += OnDelete;
        view.onNew += OnNew;
        view.onClone += OnClone;
        view.onUp += OnUp;
        view.onDown += OnDown;
        view.onTriggerLevelAction += OnCustomTrigger;
        view.onGoTo += OnGoto;
    }

    public void TearDown()
    {
        view.onSelected -= OnSelected;
        view.onDelete -= OnDelete;
        view.onNew -= OnNew;
        view.onClone -= OnClone;
        view.onUp -= OnUp;
        view.onDown -= OnDown;
        view.onTriggerLevelAction -= OnCustomTrigger;
        view.onGoTo -= OnGoto;
    }

    public void RefreshView() => ShowList();

    public void ShowList()
    {
        view.CleanUp();
        IReadOnlyList<ILevel> all = levels.levels;
        editor.selectedLevelNum = Math.Min(all.Count - 1, editor.selectedLevelNum);
        for (int i = 1; i < all.Count; i++)
        {
            ILevel level = all[i];
            if (level.levelNum < LevelType.TREASURE_BASE_LEVEL)
            {
                level.levelNum = i;
            }
            view.AddItem(level.name ?? string.Empty, level.levelNum);
        }
        if (editor.selectedLevelNum >= 0)
        {
            view.SetSelectedItem(editor.selectedLevelNum, true);
        }
    }

    /// <summary>The number of the level at a position of the list; -1 for none.</summary>
    private int NumberAt(int position) => position >= 0 && position < levels.levels.Count ? levels.levels[position].levelNum : -1;

    public void OnSelected(int index)
    {
        if (index == editor.selectedLevelNum)
        {
            // a second press on the selected row plays it
            levels.currentLevelIndex = NumberAt(index);
            actions.SendFlowEvent(EditorHUDMediator.START_LEVEL);
            return;
        }
        if (editor.selectedLevelNum >= 0)
        {
            view.SetSelectedItem(editor.selectedLevelNum, false);
        }
        editor.selectedLevelNum = index;
        view.SetSelectedItem(index, true);
    }

    public void OnDelete()
    {
        if (NumberAt(editor.selectedLevelNum) is > 0 and int number)
        {
            levels.Delete(number);
        }
        ShowList();
    }

    public void OnNew()
    {
        int number = NumberAt(editor.selectedLevelNum);
        // after a main level comes the next main number; after an event level the next free event number
        int next = number + 1;
        while (next >= LevelType.TREASURE_BASE_LEVEL && levels.IsDuplicateLevelID(next))
        {
            next++;
        }
        commands.AddNewLevel(number < 0 ? levels.levels.Count(l => l.levelNum < LevelType.TREASURE_BASE_LEVEL) : next);
        ShowList();
    }

    public void OnClone()
    {
        int number = NumberAt(editor.selectedLevelNum);
        if (number > 0)
        {
            commands.CloneLevel(number, number + 1);
        }
        ShowList();
    }

    public void OnUp() => MoveLevel(-1);

    public void OnDown() => MoveLevel(1);

    private void MoveLevel(int dir)
    {
        int number = NumberAt(editor.selectedLevelNum);
        if (number > 0 && number < LevelType.TREASURE_BASE_LEVEL)
        {
            editor.selectedLevelNum = levels.MoveBy(number, dir);
        }
        ShowList();
    }

    public void OnGoto(int level)
    {
        if (level < GOTO_MIN)
        {
            return;
        }
        for (int i = 0; i < levels.levels.Count; i++)
        {
            if (levels.levels[i].levelNum == level)
            {
                view.SetSelectedItem(i, true);
                editor.selectedLevelNum = i;
                return;
            }
        }
    }

    /// <summary>Recounts five objectives of every level from its board and saves every level.</summary>
    public void OnCustomTrigger()
    {
        foreach (ILevel level in levels.levels)
        {
            foreach ((ItemTypeId type, string layer, string code, bool always) in LevelCommands.BulkRules)
            {
                LevelCommands.UpdateExplicitObjective(level, type, layer, code, always);
            }
        }
        Log.Info(levels.levels.Count + " Levels got Updated !");
        actions.WriteLevelsToDisk();
    }
}
