/*
 * Starts the game headless, opens its level editor on level 1 and works it with keys and pointer
 * presses set on the engine's input. Each test begins with OpenOnLevel1, which waits for a board
 * that has cells; Key and Press then change the input and step frames so the editor can react.
 * Results are read from the scene, the injected level list, the saved file, the sprites on the
 * board or the text the backend recorded. Painting a cell rebuilds the board, so tests that look
 * at it afterwards wait for a new BoardView.
 */
using System.Numerics;
using Gemhive.Game.Tests.App;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Gui;
using Gemhive.Platform.UI.Testing;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The editor on the game's own start-up, driven by keys and the pointer at the input seam.</summary>
[RunsBesideOthers]
public sealed class EditorSceneTests : AppFixture
{
    // the phone-sized window the editor is drawn in, keeping what each frame drew
    private readonly RecordingBackend drawn;

    /// <summary>
    /// The backend is made here and handed on, because the base constructor needs it before this
    /// class can store it in a field.
    /// </summary>
    public EditorSceneTests()
        : this(new RecordingBackend(540, 960))
    {
    }

    private EditorSceneTests(RecordingBackend backend)
        : base(backend)
    {
        drawn = backend;
    }

    private InputState Input => Engine.Input;

    public override void Dispose()
    {
        // the editor's flag holds back tutorials while an editor lives; a reset engine never disables this one
        BindApplication.Get<EditorPresence>(Gemhive.Platform.AppState.Current).active = false;
        base.Dispose();
    }

    /// <summary>
    /// The key stays down for two steps and up for two more, so a second call with the same key
    /// counts as a new press and not as one long hold.
    /// </summary>
    private void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        Step(2);
        Input.SetKey(key, false);
        Step(2);
    }

    /// <summary>
    /// Takes a point with its origin at the bottom left. The pointer is moved and stepped before
    /// the button goes down, so the press lands where the pointer already is; the steps after the
    /// release let the tap take effect before the caller looks.
    /// </summary>
    private void Press(Vector2 screen)
    {
        Input.SetPointer(screen);
        Step(2);
        Input.SetButton(0, true);
        Step(2);
        Input.SetButton(0, false);
        Step(3);
    }

    // a GUI point (origin top left) on the screen (origin bottom left)
    private static Vector2 Gui(float x, float y) => new(x, Screen.height - y);

    private EditorScene OpenOnLevel1()
    {
        // an input gate or a match screen an earlier test left would hold or swallow the board's input
        TestGate.Reset();
        GameStartup.Start(headless: true);
        EditorScene scene = EditorScene.Open(Gemhive.Platform.AppState.Current, 1);
        // While there is no board the count is null, and null > 0 is false, so the wait goes on
        // until a board with cells exists. The extra second and a half then lets the start-up
        // settle before any input.
        StepUntil(() => scene.ready && EngineObject.FindObjectOfType<BoardView>()?.GetComponentsInChildren<TouchIndex>().Count > 0, 30f);
        StepSeconds(1.5f);
        return scene;
    }

    [Fact]
    public void A_key_picks_the_brush_a_tap_paints_the_cell_and_save_writes_the_units()
    {
        EditorScene scene = OpenOnLevel1();
        ILevelList levels = EngineObject.FindObjectOfType<AppContextView>()!.context!.InjectionBinder.GetInstance<ILevelList>();

        // w is the category on screen: pressed again, its next brush, the blocker
        Key(KeyCode.W);
        Assert.Equal("+", scene.levelEditor.currentBrush.typeId);

        BoardView board = EngineObject.FindObjectOfType<BoardView>()!;
        // Index 10 is column 1, row 1 on a board nine cells wide (1 * 9 + 1), which is why the
        // level is read at (1, 1) below.
        TouchIndex cell = board.GetComponentsInChildren<TouchIndex>().First(t => t.index == 10);
        Camera camera = EngineObject.FindObjectOfType<GameContextView>()!.GetComponentInChildren<Camera>()!;
        Vector3 p = camera.WorldToScreenPoint(cell.transform.position);
        // WorldToScreenPoint already counts from the bottom left, so this point goes to Press
        // without the flip that Gui makes.
        Press(new Vector2(p.X, p.Y));
        Assert.Equal("+", levels.level!.GetFromLayer("items", "types", 1, 1));

        // the display's Save, the fifth button of its second row
        float column = (Screen.width - 12) / 8f;
        // At a width of 540 a column is (540 - 12) / 8 = 66 wide, so the fifth button starts at 6
        // + 4 * 66 = 270 and the tap lands at 280, ten units inside it. The same ten units below
        // the second row's top keep the tap off its edge.
        Press(Gui(6 + (4 * column) + 10, 4 + EditorScene.ROW + 10));
        string saved = File.ReadAllText(EditorLevelFolder.FileOf("normal_level_1"));
        // The painted cell is the second of the nine in its row, so the row is saved with the
        // brush's code in second place.
        Assert.Contains("\"*+*******\"", saved, StringComparison.Ordinal);
        Assert.Null(scene.lastSave);
    }

    [Theory]
    [InlineData(5)] // Quit
    [InlineData(6)] // Quit unsaved
    public void Quit_goes_back_to_the_map_with_its_top_bar_and_the_editor_logs_no_missing_root(int column)
    {
        OpenOnLevel1();
        // the editor's display and brush selector (its Brush button) are drawn by the editor, not made by the screen flow
        float cell = (Screen.width - 12) / 8f;
        // Column 0 of the second row is the Brush button. It is tapped so that the selector has
        // been drawn too before the log is searched.
        Press(Gui(6 + 10, 4 + EditorScene.ROW + 10));
        Assert.DoesNotContain(Lines, l => l.line.Contains("COULD NOT FIND UIROOT", StringComparison.Ordinal));

        // With 66 units a column, column 5 is tapped at x = 346 and column 6 at 412.
        Press(Gui(6 + (column * cell) + 10, 4 + EditorScene.ROW + 10));
        // Leaving takes several frames, so the map is awaited first; the further second gives its
        // top bar time to appear and the editor time to go.
        StepUntil(() => UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 5f);
        StepSeconds(1f);
        Assert.NotNull(UIManager.GetUIComponent<MapScreenTopView_UGUI>(onlyActivedUI: true));
        Assert.Null(EngineObject.FindObjectOfType<EditorScene>());
        Assert.DoesNotContain(Lines, l => l.line.Contains("COULD NOT FIND UIROOT", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_category_and_brush_name_of_the_selector_stays_inside_its_button()
    {
        EditorScene scene = OpenOnLevel1();
        // the display's Brush button opens the selector: the categories, then the current one's brushes
        Press(Gui(6 + 10, 4 + EditorScene.ROW + 10));
        // The list starts with the category names, so the first round of the loop checks them
        // together with the first category's brushes. It is cleared after each round, and later
        // rounds check just their own brushes.
        var names = scene.levelEditor.brushCategories.Select(c => c.name).ToList();
        // three buttons a row across the side panel, 65 % of the window, less the button's padding
        float room = ((Screen.width * 0.65f) - 8f) / 3f - 4f - GUI.skin.button.padding.horizontal;
        // For the 540 wide window the room is (351 - 8) / 3 - 4, about 110.3, less the button's
        // horizontal padding.
        for (int category = 0; category < scene.levelEditor.brushCategories.Count; category++)
        {
            scene.levelEditor.categoryIndex = category;
            // The index is set directly, without a key, so frames must pass before the new
            // category's labels are among the recorded texts.
            Step(2);
            names.AddRange(scene.levelEditor.brushCategory.types.Select(b => b.icon));
            foreach (string name in names.Distinct())
            {
                // A label may be drawn with "> " in front, and that longer text is then the one
                // measured. Last takes the most recent draw and throws when there is none, so a
                // label that is not drawn fails the test as well.
                RecordingBackend.TextDraw text = drawn.Texts.Last(t => t.Text == name || t.Text == "> " + name);
                float width = Font.Default.MeasureLine(text.Text, text.Size, 0f).X;
                Assert.True(width <= room, "\"" + text.Text + "\" needs " + width + " of " + room);
                // Shrinking the text far enough would always satisfy the width check, so the size
                // has a lower bound too.
                Assert.True(text.Size >= EditorScene.MIN_LABEL_SIZE);
            }
            names.Clear();
        }
    }

    [Fact]
    public void A_painted_blocker_glue_or_window_draws_its_picture_on_the_rebuilt_board()
    {
        OpenOnLevel1();

        // the category's brushes in turn: blocker, window, spawner, glue; the match alone draws the three items as bare cells
        var painted = new List<(int cell, string look)>();
        // The presses count on from the brush the row before left selected, so the rows depend on
        // their order: one press reaches the blocker, one more the window, and two more pass the
        // spawner to the glue.
        foreach ((int presses, int cell, string look) in new[] { (1, 10, SpriteId.BLOCKER), (1, 22, SpriteId.WINDOW), (2, 34, SpriteId.GLUE) })
        {
            for (int i = 0; i < presses; i++)
            {
                Key(KeyCode.W);
            }
            BoardView before = EngineObject.FindObjectOfType<BoardView>()!;
            Press(CellOnScreen(before, cell));
            // The tap replaces the BoardView. Waiting for a different instance that has cells
            // keeps the checks below from reading the old board; the old one is therefore fetched
            // before the tap.
            StepUntil(() => EngineObject.FindObjectOfType<BoardView>() is { } now && now != before && now.GetComponentsInChildren<TouchIndex>().Count > 0, 10f);
            Step(2);
            painted.Add((cell, look));

            BoardView board = EngineObject.FindObjectOfType<BoardView>()!;
            // Cells painted in earlier rounds are looked at again, since each rebuild has to draw
            // their pictures anew.
            foreach ((int at, string expected) in painted)
            {
                Vector3 centre = board.GetComponentsInChildren<TouchIndex>().First(t => t.index == at).transform.position;
                // A sprite belongs to the cell when it is visible and lies within 0.2 of the
                // cell's centre. This local hides the field of the same name inside the loop.
                string[] drawn = board.GetComponentsInChildren<SpriteRenderer>()
                    .Where(r => r.enabled && r.gameObject.activeInHierarchy && r.sprite != null && Vector3.Distance(r.transform.position, centre) < 0.2f)
                    .Select(r => r.sprite!.name).ToArray();
                Assert.True(drawn.Contains(expected), "cell " + at + " draws [" + string.Join(", ", drawn) + "], not the " + expected + " it holds");
            }
        }
        // a cell left alone draws no mark
        BoardView last = EngineObject.FindObjectOfType<BoardView>()!;
        // Three painted cells must give three marks, so one more mark anywhere on the board fails
        // here.
        Assert.Equal(painted.Count, last.GetComponentsInChildren<SpriteRenderer>().Count(r => r.gameObject.name.StartsWith(EditorCellMarks.MARK, StringComparison.Ordinal)));
    }

    [Fact]
    public void Painting_one_cell_leaves_the_random_colours_of_the_others_where_they_were()
    {
        OpenOnLevel1();
        // Fetches the board from the injector on each call, so the second call sees the board as
        // it is after the paint. A cell whose item has no colour component maps to null.
        static Dictionary<int, ColorId?> Colours()
        {
            IBoard board = EngineObject.FindObjectOfType<GameContextView>()!.context!.InjectionBinder.GetInstance<IBoard>();
            return board.allIndices.ToDictionary(i => i, i => board.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id);
        }
        Dictionary<int, ColorId?> before = Colours();

        Key(KeyCode.W);
        BoardView old = EngineObject.FindObjectOfType<BoardView>()!;
        Press(CellOnScreen(old, 10));
        StepUntil(() => EngineObject.FindObjectOfType<BoardView>() is { } now && now != old && now.GetComponentsInChildren<TouchIndex>().Count > 0, 10f);
        Step(2);
        Dictionary<int, ColorId?> after = Colours();

        // The painted cell and cells that had no colour are left out. A cell missing from the
        // second reading yields null there and so counts as changed.
        int[] moved = before.Keys.Where(i => i != 10 && before[i] != null && after.GetValueOrDefault(i) != before[i]).ToArray();
        Assert.True(moved.Length == 0, "cells whose colour changed: " + string.Join(", ", moved.Select(i => i + " " + before[i] + "->" + after.GetValueOrDefault(i))));

        // and the board draws them so
        Step(10);
        IColors colors = EngineObject.FindObjectOfType<GameContextView>()!.context!.InjectionBinder.GetInstance<IColors>();
        BoardView board = EngineObject.FindObjectOfType<BoardView>()!;
        // The range pattern is false for null, so the value can be unwrapped in the next filter;
        // colours outside Color0 to Color5 are not compared with a sprite.
        int[] misdrawn = after.Where(c => c.Value is >= ColorId.Color0 and <= ColorId.Color5)
            .Where(c => !SpritesAt(board, c.Key).Contains(colors.GetSpriteId(c.Value!.Value)))
            .Select(c => c.Key).ToArray();
        Assert.True(misdrawn.Length == 0, "cells drawn in another colour: " + string.Join(", ", misdrawn.Select(i => i + " " + after[i] + " [" + string.Join(", ", SpritesAt(board, i)) + "]")));
    }

    /// <summary>
    /// Names the visible sprites within 0.2 of the cell's centre, covers and marks included, so
    /// callers ask whether a name is among them and not whether it is the only one.
    /// </summary>
    private static string[] SpritesAt(BoardView board, int index)
    {
        Vector3 centre = board.GetComponentsInChildren<TouchIndex>().First(t => t.index == index).transform.position;
        return board.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.enabled && r.gameObject.activeInHierarchy && r.sprite != null && Vector3.Distance(r.transform.position, centre) < 0.2f)
            .Select(r => r.sprite!.name).ToArray();
    }

    /// <summary>
    /// Needs a board that is still in the scene: the position comes from its live cell and the
    /// game's current camera, and an index without a cell throws.
    /// </summary>
    private static Vector2 CellOnScreen(BoardView board, int index)
    {
        TouchIndex cell = board.GetComponentsInChildren<TouchIndex>().First(t => t.index == index);
        Camera camera = EngineObject.FindObjectOfType<GameContextView>()!.GetComponentInChildren<Camera>()!;
        Vector3 p = camera.WorldToScreenPoint(cell.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
