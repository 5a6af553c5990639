/*
 * Exercises the level editor's mediators without drawing anything: one recorder serves as their
 * views and as the game side, raising view events through Press and Key and logging the calls it
 * gets back. The mediators share one LevelEditor, which holds the picked category, slot and level,
 * and one LevelList filled with 14 levels. A test wires a mediator up first, then presses, then
 * reads the editor, the list or the log. The log is cleared after the wiring where a whole
 * sequence is compared.
 */
using Gemhive.Game.Tests.Board;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The editor's display, brush selector, level list and level selector against recording views.</summary>
[RunsBesideOthers]
public class EditorMediatorTests
{
    private readonly EditorRecorder ui = new();
    private readonly LevelEditor editor = new();
    private readonly LevelList levels = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());

    public EditorMediatorTests()
    {
        // main levels 1 to 12, then a treasure and an event level
        string[] main = Enumerable.Range(1, 12).Select(n => "\"" + n + "\":" + LevelText.Object(n, "{}", "\"name\":\"L" + n + "\",\"maxMoves\":20")).ToArray();
        // The JSON is keyed by level number, and the gap between 12 and 5001 lets the tests tell a
        // row's position from its level: row 13 is level 5001.
        levels.Update(JSON.Deserialize("{\"content\":{" + string.Join(",", main) + ",\"5001\":" + LevelText.Object(5001, "{}", "\"name\":\"T\",\"maxMoves\":20")
            + ",\"10001\":" + LevelText.Object(10001, "{}", "\"name\":\"E\",\"maxMoves\":20") + "}}")!);
    }

    private EditorHUDMediator Hud()
    {
        var hud = new EditorHUDMediator(ui, editor, levels, ui);
        hud.WireUp();
        return hud;
    }

    // category, slot before; what the player does; category, slot after, and whether the icon was shown anew
    [Theory]
    [InlineData(0, 0, "subtract", 0, 0, 5, true)]
    [InlineData(0, 5, "add", 0, 0, 0, true)]
    [InlineData(0, 2, "cycle brush", -1, 0, 1, true)]
    [InlineData(0, 3, "cycle category", -1, 0, 1, false)]
    [InlineData(26, 4, "cycle category", 1, 26, 0, false)]
    [InlineData(4, 2, "cycle category", 1, 5, 1, false)]
    [InlineData(0, 5, "set category", 0, 0, 0, true)]
    [InlineData(0, 2, "set category", 7, 7, 1, false)]
    [InlineData(0, 2, "set category", 99, 26, 0, false)]
    [InlineData(0, 1, "set brush", 99, 0, 5, false)]
    [InlineData(0, 4, "set brush", -3, 0, 0, false)]
    public void The_display_steps_brushes_and_categories_inside_the_catalogue(int category, int slot, string press, int value, int categoryAfter, int slotAfter, bool iconShown)
    {
        // Add and subtract wrap round, from slot 5 to 0 and from 0 to 5, while a brush set by
        // number is clamped, 99 to 5 and -3 to 0. Categories are clamped to 0 to 26. Going from
        // category 4 to 5 lands on slot 1, but the last category lands on slot 0.
        Hud();
        editor.categoryIndex = category;
        editor.brushIndex = slot;
        ui.Icons.Clear();
        ui.Press(press, value);
        Assert.Equal((categoryAfter, slotAfter), (editor.categoryIndex, editor.brushIndex));
        Assert.Equal(iconShown, ui.Icons.Count > 0);
    }

    [Fact]
    public void The_input_comes_on_once_half_a_second_after_the_last_refresh()
    {
        EditorHUDMediator hud = Hud();
        hud.RefreshView();
        ui.Now = 0.3f;
        hud.OnFrameUpdate(0);
        hud.RefreshView();
        // 0.7 is past half a second from the first refresh at 0 but only 0.4 after the second at
        // 0.3, so the later refresh must have restarted the wait. At 0.81 it is over, and the
        // frame at 2 must not switch the input on again.
        ui.Now = 0.7f;
        hud.OnFrameUpdate(0);
        Assert.DoesNotContain("input True", ui.Calls);
        ui.Now = 0.81f;
        hud.OnFrameUpdate(0);
        ui.Now = 2f;
        hud.OnFrameUpdate(0);
        Assert.Single(ui.Calls, c => c == "input True");
        hud.TearDown();
        Assert.Equal("input False", ui.Calls[^1]);
    }

    [Theory]
    [InlineData(3, "save settings,objectives,remove game,!RestartCleanup,map 3")]
    [InlineData(10001, "save settings,objectives,remove game,!RestartCleanup,map ")]
    public void Play_stores_the_settings_and_opens_the_map_with_the_level_start_of_a_main_level(int level, string calls)
    {
        Hud();
        levels.currentLevelIndex = level;
        ui.Calls.Clear();
        ui.Press("play");
        // For event level 10001 OpenMap gets null, so the last entry is "map " with nothing after
        // it; level 3 gives "map 3".
        Assert.Equal(calls, string.Join(",", ui.Calls));
        Assert.False(editor.isActive);
    }

    [Theory]
    [InlineData(true, "save settings,objectives,write,refresh,remove game,!CloseEditor")]
    [InlineData(false, "refresh,remove game,!CloseEditor")]
    public void Closing_saves_only_when_asked_and_reads_the_tables_again_either_way(bool save, string calls)
    {
        Hud();
        ui.Calls.Clear();
        ui.Press("close", save ? 1 : 0);
        Assert.Equal(calls, string.Join(",", ui.Calls));
    }

    [Theory]
    [InlineData(12, 12, 1)]
    [InlineData(40, 26, 0)]
    [InlineData(-2, 0, 1)]
    public void The_brush_selector_keeps_its_pick_inside_the_catalogue(int pick, int category, int slot)
    {
        // The string given here comes back in front of the event the mediator sends, hence
        // "brushes!CloseBrushSelector" below. A pick of 40 is clamped to 26 and -2 to 0.
        var selector = new SelectBrushMediator(ui, editor, ui, "brushes");
        selector.WireUp();
        ui.Press("select", pick);
        Assert.Equal((category, slot), (editor.categoryIndex, editor.brushIndex));
        Assert.Equal("brushes!CloseBrushSelector", ui.Calls[^1]);
    }

    private LevelListMediator List()
    {
        var list = new LevelListMediator(ui, levels, editor, new LevelCommands(levels, new TestGameConfig(), () => LevelText.Read(LevelText.Object(0, "{}"))), ui);
        list.WireUp();
        list.RefreshView();
        return list;
    }

    [Fact]
    public void The_list_shows_every_level_with_its_own_number_and_a_second_press_plays_it()
    {
        List();
        Assert.Equal(14, ui.Rows.Count);
        Assert.Equal((5001, 10001), (ui.Rows[12].number, ui.Rows[13].number));
        // Presses count rows from 1 while Rows counts from 0, so 14 is Rows[13], level 10001. The
        // first press marks the row, the second starts its level.
        ui.Press("row", 14);
        Assert.Equal([14], ui.Marked);
        ui.Press("row", 14);
        Assert.Equal(10001, levels.currentLevelIndex);
        Assert.Equal("!StartLevel", ui.Calls[^1]);
    }

    [Fact]
    public void Commands_on_an_event_row_act_on_that_event_level()
    {
        List();
        ui.Press("row", 14);
        ui.Press("clone");
        Assert.Equal("E", levels.GetLevelData(10002)!.name);
        Assert.Equal(12, levels.levels.Count(l => l.levelNum is > 0 and < 5001));
        // The copy got number 10002 while the selection stayed on the source, so the delete takes
        // away 10001.
        ui.Press("delete");
        Assert.Null(levels.GetLevelData(10001));
        Assert.Equal(12, levels.levels.Count(l => l.levelNum is > 0 and < 5001));
    }

    [Fact]
    public void Deleting_a_main_level_numbers_the_later_ones_down_and_goto_ignores_the_first_ten()
    {
        List();
        ui.Press("row", 3);
        ui.Press("delete");
        // L4 has moved up to the third row and taken number 3. Eleven main levels remain, so the
        // 11 used below is the last of them.
        Assert.Equal(("L4", 3), ui.Rows[2]);
        ui.Press("goto", 10);
        Assert.Equal(3, editor.selectedLevelNum);
        ui.Press("goto", 11);
        Assert.Equal(11, editor.selectedLevelNum);
    }

    // keys typed; the level made current ("-" none)
    [Theory]
    [InlineData("1 2 13", "12")]
    [InlineData("7 13", "7")]
    [InlineData("1 2 3", "-")]
    [InlineData("13", "-")]
    [InlineData("0 13", "-")]
    [InlineData("1 27 1 1 13", "11")]
    public void The_level_selector_starts_the_level_whose_number_is_typed(string keys, string started)
    {
        var selector = new LevelSelectorMediator(ui, editor, levels, ui);
        selector.OnRegister();
        levels.currentLevelIndex = 1;
        ui.Calls.Clear();
        foreach (string k in keys.Split(' '))
        {
            int n = int.Parse(k);
            // Digits travel as character codes, so 1 is sent as 49, while 13 and 27 go through as
            // they are. In the last case 27 drops the first 1, leaving 11 to be started by 13.
            ui.Key(n < 10 ? 48 + n : n);
        }
        Assert.Equal(started, ui.Calls.Contains("!StartLevel") ? levels.currentLevelIndex.ToString() : "-");
    }
}
