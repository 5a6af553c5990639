/*
 * Carries the display's events to the brush state in ILevelEditor and to the commands in
 * IEditorActions. WireUp subscribes one handler to each display event, and TearDown must remove
 * the same ones. Brush and category steps change the indices in the level editor, while Play and
 * Close run fixed sequences that remove the match under the editor. RefreshView only schedules the
 * editor's input; OnFrameUpdate switches it on later, so it has to be called every frame.
 */
namespace Vaspo.Kelto;

/// <summary>The editor's display over the board: the current brush, stepping through brushes and categories, play and close.</summary>
public interface IEditorHUDView
{
    event Action onSelectBrush;
    event Action onPlay;
    event Action<bool> onClose;
    event Action onAdd;
    event Action onSubtract;
    event Action<int> onCycleBrush;
    event Action<int> onCycleCategory;
    event Action<int> onSetBrush;
    event Action<int> onSetCategory;

    List<int> categoryKeys { set; }

    bool isVisible { get; set; }

    void SetBrush(string spriteId);
}

/// <summary>
/// Connects the display to the brush catalogue and the level commands. The match's input comes on once, on the first
/// frame more than half a second after each refresh, so the press that opened the display paints nothing.
/// </summary>
public class EditorHUDMediator
{
    public const float ACTIVATE_DELAY = 0.5f;
    public const string START_LEVEL = "!StartLevel";
    public const string SELECT_BRUSH = "!SelectBrush";
    public const string RESTART_CLEANUP = "!RestartCleanup";
    public const string CLOSE_EDITOR = "!CloseEditor";
    public const string START_EDITOR = "!StartEditor";

    private readonly IEditorHUDView view;
    private readonly ILevelEditor levelEditor;
    private readonly ILevelList levelList;
    private readonly IEditorActions actions;

    public EditorHUDMediator(IEditorHUDView view, ILevelEditor levelEditor, ILevelList levelList, IEditorActions actions)
    {
        this.view = view;
        this.levelEditor = levelEditor;
        this.levelList = levelList;
        this.actions = actions;
    }

    /// <summary>
    /// float.MaxValue means nothing is scheduled: the clock never passes it, so OnFrameUpdate stays
    /// idle until RefreshView sets a time.
    /// </summary>
    public float activateTime { get; private set; } = float.MaxValue;

    public void WireUp()
    {
        view.onSelectBrush += SelectBrush;
        view.onPlay += Play;
        view.onClose += Close;
        view.onAdd += OnAdd;
        view.onSubtract += OnSubtract;
        view.onCycleBrush += CycleBrush;
        view.onCycleCategory += CycleCategory;
        view.onSetBrush += OnSetBrush;
        view.onSetCategory += OnSetCategory;
        view.categoryKeys = levelEditor.GetCategoryKeys();
        actions.SetAudio(false, false);
        view.isVisible = true;
    }

    public void TearDown()
    {
        view.onSelectBrush -= SelectBrush;
        view.onPlay -= Play;
        view.onClose -= Close;
        view.onAdd -= OnAdd;
        view.onSubtract -= OnSubtract;
        view.onCycleBrush -= CycleBrush;
        view.onCycleCategory -= CycleCategory;
        view.onSetBrush -= OnSetBrush;
        view.onSetCategory -= OnSetCategory;
        actions.ActivateEditorInput(false);
    }

    public void RefreshView()
    {
        view.SetBrush(levelEditor.currentBrush.icon);
        view.isVisible = false;
        // A refresh at 12.0 sets 12.5; another refresh before then pushes the moment back.
        activateTime = actions.time + ACTIVATE_DELAY;
        // A step of zero keeps a valid index and pulls one outside the category back into range.
        CycleBrush(0);
    }

    public void OnFrameUpdate(float deltaTime)
    {
        if (actions.time > activateTime)
        {
            actions.ActivateEditorInput(true);
            activateTime = float.MaxValue;
        }
    }

    /// <summary>
    /// Wraps at the ends of the category: with five brushes, 4 + 1 gives 0 and 0 - 1 gives 4. A
    /// longer step past an end also lands on the opposite end, not on a remainder: 3 + 3 gives 0.
    /// </summary>
    public void CycleBrush(int dir)
    {
        int n = levelEditor.brushCategory.types.Length;
        int next = levelEditor.brushIndex + dir;
        levelEditor.brushIndex = next < 0 ? n - 1 : next > n - 1 ? 0 : next;
        view.SetBrush(levelEditor.currentBrush.icon);
    }

    public void OnAdd() => CycleBrush(1);

    public void OnSubtract() => CycleBrush(-1);

    /// <summary>
    /// Clamps instead of wrapping, and does not tell the view: the caller has to show the new icon
    /// itself.
    /// </summary>
    public void OnSetBrush(int value) => levelEditor.brushIndex = Math.Clamp(value, 0, levelEditor.brushCategory.types.Length - 1);

    public void CycleCategory(int dir) => SetCategory(levelEditor.categoryIndex + dir);

    public void OnSetCategory(int index)
    {
        if (index == levelEditor.categoryIndex)
        {
            // a category's key again steps to its next brush
            CycleBrush(1);
            return;
        }
        SetCategory(index);
    }

    /// <summary>
    /// Stops at the first and last category instead of wrapping. The category index is set before
    /// brushCategory is read, so that the brush starts at the new category's startIndex.
    /// </summary>
    private void SetCategory(int index)
    {
        levelEditor.categoryIndex = Math.Clamp(index, 0, levelEditor.brushCategories.Count - 1);
        levelEditor.brushIndex = levelEditor.brushCategory.startIndex;
    }

    public void SelectBrush() => actions.SendFlowEvent(SELECT_BRUSH);

    /// <summary>
    /// The panel's values go into the level before the match is removed and the level is played,
    /// but nothing is written to disk. For a level that is not Normal the number passed is null,
    /// which opens the map instead of that level.
    /// </summary>
    public void Play()
    {
        levelEditor.isActive = false;
        actions.SaveLevelSettings();
        actions.UpdateItemObjectiveSettings();
        actions.RemoveGame();
        actions.SendFlowEvent(RESTART_CLEANUP);
        int current = levelList.currentLevelIndex;
        actions.OpenMap(LevelType.GetLevelType(current) == LevelType.TypeID.Normal ? current : null);
    }

    /// <summary>With saving: the panel into the level, the objectives, the save; then, either way, every table read again.</summary>
    public void Close(bool saveChanges)
    {
        if (saveChanges)
        {
            actions.SaveLevelSettings();
            actions.UpdateItemObjectiveSettings();
            actions.WriteLevelsToDisk();
        }
        actions.RefreshFromConfig();
        actions.RemoveGame();
        actions.SendFlowEvent(CLOSE_EDITOR);
    }
}
