/*
 * Draws the editor's controls anew on each OnGUI pass and turns clicks and keys into events. The
 * mediators created in TryStart subscribe to those events and answer through the view members
 * here, such as AddItem, SetSelectedItem and SetBrush, which only store what the next pass draws.
 * OnGUI draws the display first and then at most one side panel, chosen by three open flags that
 * the display's buttons keep exclusive. Update calls ReadKeys for the keyboard, and KeepMatchStill
 * asks PanelUnderPointer whether a press belongs to a panel or to the board.
 */
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI.Gui;

namespace Vaspo.Kelto;

/// <summary>
/// The editor's panels, drawn over the board: the display along the top, and on request the brush selector, the
/// level list and the level settings. Keys: a category's letter, arrows for brushes and categories, digits for a level.
/// </summary>
public partial class EditorScene : IEditorHUDView, ISelectBrushView, ILevelListView, ILevelSelectorView
{
    public const float ROW = 34f;
    /// <summary>
    /// Two rows and 12 units of margin: 2 * 34 + 12 = 80.
    /// </summary>
    public const float HUD_HEIGHT = 2 * ROW + 12f;

    private readonly List<(string title, int number)> rows = new();
    /// <summary>
    /// Row positions counted from 1, the same numbers onSelected carries, not indices into rows.
    /// </summary>
    private readonly HashSet<int> marked = new();
    private Vector2 listScroll;
    private string gotoText = string.Empty;
    private string brushIcon = string.Empty;
    private bool selectorOpen;
    private bool listOpen;
    private bool settingsOpen;
    /// <summary>
    /// Set by OpenMap and cleared by GoBackToEditor; meanwhile OnGUI draws only the button that
    /// leads back.
    /// </summary>
    private bool playing;
    /// <summary>
    /// Text typed into number fields, keyed by the field's label. While an entry exists it hides
    /// the real value, so it has to be cleared whenever the fields should show the stored values
    /// again.
    /// </summary>
    private readonly Dictionary<string, string> fieldText = new();
    private IReadOnlyCollection<int> selectorKeys = [];
    /// <summary>
    /// One key code per category, in category order: ReadKeys uses the position in this list as the
    /// category index.
    /// </summary>
    private List<int> keys = new();

    /// <summary>The last line the editor shows (a save's answer).</summary>
    public string status { get; private set; } = string.Empty;

    public event Action? onSelectBrush;
    public event Action? onPlay;
    public event Action<bool>? onClose;
    public event Action? onAdd;
    public event Action? onSubtract;
    public event Action<int>? onCycleBrush;
    public event Action<int>? onCycleCategory;
    public event Action<int>? onSetBrush;
    public event Action<int>? onSetCategory;
    /// <summary>
    /// Carries a category index counted from 0.
    /// </summary>
    public event Action<int>? onSelect;
    /// <summary>
    /// Carries a row position counted from 1.
    /// </summary>
    public event Action<int>? onSelected;
    public event Action? onDelete;
    public event Action? onNew;
    public event Action? onClone;
    public event Action? onUp;
    public event Action? onDown;
    public event Action? onTriggerLevelAction;
    public event Action<int>? onGoTo;
    public event Action<int>? onLevelKey;

    /// <summary>
    /// Implemented explicitly because the display's onClose has the same name but takes a bool;
    /// this one only closes the selector and is kept in selectorClose.
    /// </summary>
    event Action ISelectBrushView.onClose
    {
        add => selectorClose += value;
        remove => selectorClose -= value;
    }

    private event Action? selectorClose;

    public List<int> categoryKeys { set => keys = value; }

    public bool isVisible { get; set; }

    IReadOnlyCollection<int> ILevelSelectorView.levelKeys { set => selectorKeys = value; }

    public void SetBrush(string spriteId) => brushIcon = spriteId;

    /// <summary>
    /// Nothing to store: DrawSelector reads categories and brushes straight from the editor.
    /// </summary>
    public void AddBrush(int index, string spriteId)
    {
    }

    public void AddItem(string title, int levelNum) => rows.Add((title, levelNum));

    /// <summary>
    /// The index is a row position counted from 1, as DrawList looks it up.
    /// </summary>
    public void SetSelectedItem(int index, bool isSelected)
    {
        if (isSelected)
        {
            marked.Add(index);
        }
        else
        {
            marked.Remove(index);
        }
    }

    /// <summary>
    /// Marks are positions, so they go together with the rows; left behind, they would colour
    /// whatever rows are added next.
    /// </summary>
    public void CleanUp()
    {
        rows.Clear();
        marked.Clear();
    }

    private float W => Screen.width;

    private float H => Screen.height;

    /// <summary>
    /// The right 65 percent of the window, below the display and its status line. A window of 1000
    /// by 600 gives x 350, y 114, width 650 and height 486.
    /// </summary>
    private Rect SidePanel => new(W * 0.35f, HUD_HEIGHT + ROW, W * 0.65f, H - HUD_HEIGHT - ROW);

    /// <summary>
    /// While this is true the board under the editor takes no presses, so a click on a button does
    /// not also paint a cell. The bottle popup blocks the whole window, wherever the pointer is.
    /// </summary>
    private bool PanelUnderPointer()
    {
        Vector2 p = Engine.Current.Input.PointerPosition;
        // The pointer's y is counted from the bottom and the panels' from the top: in a window 600
        // high, 580 becomes 20, which is inside the display.
        var gui = new Vector2(p.X, H - p.Y);
        bool Over(Rect r) => gui.X >= r.x && gui.X < r.xMax && gui.Y >= r.y && gui.Y < r.yMax;
        return gui.Y < HUD_HEIGHT + ROW || ((listOpen || settingsOpen || selectorOpen) && Over(SidePanel)) || settings.showElementBottleSetting;
    }

    private void ReadKeys()
    {
        InputState input = Engine.Current.Input;
        // These panels have text fields, and typing there must not also switch brushes or levels.
        // The selector has none, so keys keep working while it is open.
        if (settingsOpen || listOpen || settings.showElementBottleSetting)
        {
            return;
        }
        if (input.GetKeyDown(KeyCode.LeftArrow))
        {
            onCycleBrush?.Invoke(-1);
        }
        if (input.GetKeyDown(KeyCode.RightArrow))
        {
            onCycleBrush?.Invoke(1);
        }
        if (input.GetKeyDown(KeyCode.UpArrow))
        {
            onCycleCategory?.Invoke(-1);
        }
        if (input.GetKeyDown(KeyCode.DownArrow))
        {
            onCycleCategory?.Invoke(1);
        }
        for (int i = 0; i < keys.Count; i++)
        {
            // a key several categories share goes to the first of them; pressed again it steps that category's brushes
            if (keys.IndexOf(keys[i]) == i && input.GetKeyDown((KeyCode)keys[i]))
            {
                // If categories 2 and 5 share a key and 5 is current, the loop acts at i = 2 but
                // sends 5, which OnSetCategory takes as a repeat and steps to the next brush. With
                // any other category current it sends 2. This needs an entry in keys for the
                // current category.
                int current = editor.categoryIndex;
                onSetCategory?.Invoke(keys[current] == keys[i] ? current : i);
            }
        }
        foreach (int key in selectorKeys)
        {
            if (input.GetKeyDown((KeyCode)key))
            {
                onLevelKey?.Invoke(key);
            }
        }
    }

    protected override void OnGUI()
    {
        // Until TryStart succeeds, the editor, levels and settings fields are still null, so
        // nothing can be drawn.
        if (app == null)
        {
            return;
        }
        if (playing)
        {
            if (GUI.Button(new Rect(W - 220, H - 60, 210, 50), "Back to editor"))
            {
                GoBackToEditor();
            }
            return;
        }
        DrawHud();
        if (selectorOpen)
        {
            DrawSelector();
        }
        else if (listOpen)
        {
            DrawList();
        }
        else if (settingsOpen)
        {
            DrawSettings();
        }
    }

    // boxes are see-through: two make a panel that reads over the board
    private static void Backdrop(Rect panel)
    {
        GUI.Box(panel, null);
        GUI.Box(panel, null);
    }

    /// <summary>The smallest type a label may shrink to before it is cut at its end.</summary>
    public const int MIN_LABEL_SIZE = 10;

    /// <summary>One line of text in its box: a name too long for the box is drawn smaller, down to the smallest type.</summary>
    public static void FitLabel(Rect box, string text) => GUI.Label(box, text, FittedStyle(box.width, text));

    /// <summary>A button whose caption shrinks to one line inside it (brush and category names run long).</summary>
    public static bool FitButton(Rect box, string text) => GUI.Button(box, text, FittedStyle(box.width, text, GUI.skin.button));

    public static GUIStyle FittedStyle(float width, string text) => FittedStyle(width, text, GUI.skin.label);

    /// <summary>
    /// Works on a copy, so the shared skin keeps its size. The type shrinks one step at a time
    /// until the text fits or MIN_LABEL_SIZE is reached; text still too wide then is left to be
    /// cut.
    /// </summary>
    public static GUIStyle FittedStyle(float width, string text, GUIStyle look)
    {
        var style = new GUIStyle(look) { wordWrap = false };
        // A style without a size of its own holds 0, which would end the shrinking loop at once,
        // so the skin's size stands in.
        int size = style.fontSize > 0 ? style.fontSize : GUI.skin.fontSize;
        style.fontSize = size;
        while (style.fontSize > MIN_LABEL_SIZE && style.CalcSize(text).X > width)
        {
            style.fontSize--;
        }
        return style;
    }

    private void DrawHud()
    {
        GUI.Box(new Rect(0, 0, W, HUD_HEIGHT), null);
        BrushCategory category = editor.brushCategory;
        float cell = (W - 12) / 8f;
        // A grid of eight columns and two rows. With W = 812 a cell is 100 wide, so At(1, 0, 4)
        // starts at x 106 and is 396 wide, leaving a gap of 4 to the next button.
        Rect At(int column, int row, int span = 1) => new(6 + (column * cell), 4 + (row * ROW), (span * cell) - 4, ROW - 4);
        if (GUI.Button(At(0, 0), "<"))
        {
            onSubtract?.Invoke();
        }
        FitLabel(At(1, 0, 4), category.name + " [" + (char)category.key + "] " + (editor.brushIndex + 1) + "/" + category.types.Length + " " + brushIcon);
        if (GUI.Button(At(5, 0), ">"))
        {
            onAdd?.Invoke();
        }
        if (GUI.Button(At(6, 0), "Cat-"))
        {
            onCycleCategory?.Invoke(-1);
        }
        if (GUI.Button(At(7, 0), "Cat+"))
        {
            onCycleCategory?.Invoke(1);
        }
        if (GUI.Button(At(0, 1), "Brush"))
        {
            onSelectBrush?.Invoke();
            // The same button opens and closes the selector. Clearing the other two flags keeps
            // one panel open at most; otherwise a later one in OnGUI's chain would stay hidden
            // behind an earlier one.
            selectorOpen = !selectorOpen;
            listOpen = settingsOpen = false;
        }
        if (GUI.Button(At(1, 1), "Levels"))
        {
            listOpen = !listOpen;
            settingsOpen = selectorOpen = false;
            list.RefreshView();
        }
        if (GUI.Button(At(2, 1), "Setup"))
        {
            settingsOpen = !settingsOpen;
            listOpen = selectorOpen = false;
            // Drops text left from the last visit, so the number fields start from the values in
            // settings.
            fieldText.Clear();
        }
        if (GUI.Button(At(3, 1), "Play"))
        {
            onPlay?.Invoke();
        }
        if (GUI.Button(At(4, 1), "Save"))
        {
            // The panel's values must reach the level before the levels are written, or the saved
            // data would lack them.
            SaveLevelSettings();
            UpdateItemObjectiveSettings();
            WriteLevelsToDisk();
        }
        if (GUI.Button(At(5, 1), "Quit"))
        {
            // Goes through CloseEditor rather than raising onClose directly, because that also
            // clears the fixed seed and opens the map.
            CloseEditor(true);
        }
        if (GUI.Button(At(6, 1, 2), "Quit unsaved"))
        {
            CloseEditor(false);
        }
        GUI.Label(new Rect(6, HUD_HEIGHT, W - 12, ROW - 4), "level " + levels.currentLevelIndex + "  " + status);
    }

    private void DrawSelector()
    {
        Rect panel = SidePanel;
        Backdrop(panel);
        const int columns = 3;
        float width = (panel.width - 8) / columns;
        IReadOnlyList<BrushCategory> all = editor.brushCategories;
        for (int i = 0; i < all.Count; i++)
        {
            // Fills three columns row by row: i = 4 lands in column 1 of row 1, both counted from
            // 0.
            var r = new Rect(panel.x + 4 + (i % columns * width), panel.y + 4 + (i / columns * ROW), width - 4, ROW - 4);
            if (FitButton(r, all[i].name))
            {
                selectorOpen = false;
                onSelect?.Invoke(i);
            }
        }
        // the slots of the current category, to pick one straight away
        float slotsTop = panel.y + 8 + ((all.Count + columns - 1) / columns * ROW);
        BrushData[] slots = editor.brushCategory.types;
        for (int i = 0; i < slots.Length; i++)
        {
            var r = new Rect(panel.x + 4 + (i % columns * width), slotsTop + (i / columns * ROW), width - 4, ROW - 4);
            if (FitButton(r, (i == editor.brushIndex ? "> " : string.Empty) + slots[i].icon))
            {
                onSetBrush?.Invoke(i);
                // The handler of onSetBrush only stores the index, so the display's icon is
                // renewed here. Unlike picking a category, this leaves the selector open.
                SetBrush(editor.currentBrush.icon);
            }
        }
        // Adding columns - 1 before dividing rounds up: seven slots take (7 + 2) / 3 = 3 rows, and
        // the button sits below the last of them.
        if (GUI.Button(new Rect(panel.x + 4, slotsTop + ((slots.Length + columns - 1) / columns * ROW) + 4, 100, ROW - 4), "Close"))
        {
            selectorOpen = false;
            selectorClose?.Invoke();
        }
    }

    private void DrawList()
    {
        Rect panel = SidePanel;
        Backdrop(panel);
        float x = panel.x + 4;
        string[] labels = ["New", "Clone", "Delete", "Up", "Down", "Objectives"];
        // Paired with labels by index, so both arrays need the same order and length.
        Action?[] actionsOf = [onNew, onClone, onDelete, onUp, onDown, onTriggerLevelAction];
        float bw = (panel.width - 8) / labels.Length;
        for (int i = 0; i < labels.Length; i++)
        {
            if (GUI.Button(new Rect(x + (i * bw), panel.y + 4, bw - 4, ROW - 4), labels[i]))
            {
                actionsOf[i]?.Invoke();
            }
        }
        gotoText = GUI.TextField(new Rect(x, panel.y + ROW + 4, 80, ROW - 4), gotoText, 5);
        // NumberStyles.None takes digits only: an empty field, a sign or a space makes the click
        // do nothing.
        if (GUI.Button(new Rect(x + 86, panel.y + ROW + 4, 80, ROW - 4), "Go to") && int.TryParse(gotoText, NumberStyles.None, CultureInfo.InvariantCulture, out int go))
        {
            onGoTo?.Invoke(go);
            // Read after onGoTo, so that a selection changed by its handler counts: 10 scrolls to
            // 10 * 34 = 340.
            listScroll.Y = editor.selectedLevelNum * ROW;
        }
        var view = new Rect(panel.x, panel.y + (2 * ROW) + 8, panel.width, panel.height - (2 * ROW) - 12);
        // Rows are placed relative to this inner rectangle, which is narrower than the view by the
        // scroll bar so that the bar covers no button.
        listScroll = GUI.BeginScrollView(view, listScroll, new Rect(0, 0, panel.width - GUI.ScrollBarWidth, rows.Count * ROW));
        for (int i = 0; i < rows.Count; i++)
        {
            int position = i + 1;
            GUI.backgroundColor = marked.Contains(position) ? new Gemhive.Platform.Rendering.Color(0.5f, 0.8f, 0.5f) : Gemhive.Platform.Rendering.Color.white;
            if (GUI.Button(new Rect(4, i * ROW, panel.width - GUI.ScrollBarWidth - 8, ROW - 4), rows[i].number + "  " + rows[i].title))
            {
                // The handler may refill rows through CleanUp and AddItem. The loop survives that
                // because it goes by index and reads rows.Count again each time; a foreach would
                // throw.
                onSelected?.Invoke(position);
            }
        }
        // The tint is shared by all controls drawn later, so it is put back to white after the
        // last row.
        GUI.backgroundColor = Gemhive.Platform.Rendering.Color.white;
        GUI.EndScrollView();
    }
}
