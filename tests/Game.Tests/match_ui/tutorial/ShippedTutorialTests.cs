/*
 * Compares the shipped tutorials with the level maps, the language files and the match engine that
 * have to carry them. Two tests collect the text keys the tutorials use and look each one up in
 * three languages. The third builds a match from a shipped level and tries the swap the hand
 * shows. Line ids resolve only through the bound configs, so the text tests call LoadTables first;
 * the swap test needs just the tutorial list and the level.
 */
using System.Text.Json;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>The shipped tutorials fit their levels: maps of the board's size, lines that exist in every language, and taught swaps that are real moves.</summary>
[RunsBesideOthers]
public class ShippedTutorialTests
{
    /// <summary>
    /// These double as file names: Texts adds ".json" and reads the file from the content folder.
    /// </summary>
    private static readonly string[] Languages = ["English", "Japanese", "Chinese"];

    private static Dictionary<string, string> Texts(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ShippedTutorials.Folder, language + ".json")))!;

    /// <summary>
    /// A level listed here must have a "Level n" record with steps, because the test asserts
    /// hasSteps before walking them.
    /// </summary>
    public static TheoryData<int> TaughtLevels() => new() { 1, 2, 3, 4, 6, 8 };

    [Theory]
    [MemberData(nameof(TaughtLevels))]
    public void Every_step_fits_the_board_and_speaks_a_line_every_language_has(int level)
    {
        ShippedTutorials.LoadTables();
        using JsonDocument doc = JsonDocument.Parse(ShippedTutorials.Level(level));
        int width = doc.RootElement.GetProperty("width").GetInt32();
        int height = doc.RootElement.GetProperty("height").GetInt32();
        var tutorial = (Tutorial)ShippedTutorials.Tutorials().GetTutorial("Level " + level);
        Assert.True(tutorial.hasSteps);
        List<Dictionary<string, string>> texts = Languages.Select(Texts).ToList();
        foreach (TutorialStep step in tutorial.Steps)
        {
            // The map holds one string per row and one character per column, so a board 7 wide and
            // 8 high needs 8 strings of 7 characters.
            Assert.Equal(height, step.types.Count);
            Assert.All(step.types, row => Assert.Equal(width, row.Length));
            // A hand needs a start and an end cell or none at all; a lone cell fails here.
            Assert.Contains(step.helpingHand.Count, new[] { 0, 2 });
            // In a level's step textKey is a numeric id written as text, and the table row it
            // leads to holds the real language keys. A step with no key or a non-numeric one makes
            // int.Parse throw, which also fails the test.
            GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? line = BindApplication.Get<GameTutorialConfig>(Gemhive.Platform.AppState.Current).GetTutorialStepByID(int.Parse(step.textKey!, System.Globalization.CultureInfo.InvariantCulture));
            Assert.NotNull(line);
            Assert.All(texts, t => Assert.True(t.ContainsKey(line!.words) && t.ContainsKey(line.characterName), line!.words));
        }
    }

    [Fact]
    public void The_ui_and_meta_tutorials_speak_lines_every_language_has()
    {
        ShippedTutorials.LoadTables();
        List<Dictionary<string, string>> texts = Languages.Select(Texts).ToList();
        var keys = new List<string>();
        UITutorialConfig ui = BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current);
        foreach (int id in ui.GetTutorialIds())
        {
            // A picture book page has no text key of its own in the table; its key is the page
            // name plus the suffix.
            keys.AddRange(ui.GetUITutorialById(id)!.steps.SelectMany(s => new[] { s.words, s.characterName }.Concat(s.openPictureBook.Select(p => p + Vaspo.Kelto.PictureBooksAnimation.PAGE_TEXT_SUFFIX))));
        }
        // Here textKey is itself the language key, unlike in the level steps, where it is an id.
        keys.AddRange(((Tutorial)ShippedTutorials.Tutorials().GetTutorial("avatar_screen")).Steps.Select(s => s.textKey!));
        keys.Add(TutorialPictureBookView_UGUI.EVALUATE_TEXT);
        // Empty keys are left out, since a step may name no words or no speaker.
        Assert.All(keys.Where(k => k.Length > 0), key => Assert.All(texts, t => Assert.True(t.ContainsKey(key), key)));
    }

    /// <summary>The taught swap is a move of the start board, whatever the seed, and its group is as long as the step says.</summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(1, 7, 4)]
    [InlineData(2, 2, 5)]
    [InlineData(2, 9, 5)]
    [InlineData(3, 3, 6)]
    [InlineData(3, 11, 6)]
    [InlineData(4, 4, 0)]
    public void The_taught_swap_is_a_real_move_of_the_start_board(int level, int seed, int groupLength)
    {
        TutorialStep step = ((Tutorial)ShippedTutorials.Tutorials().GetTutorial("Level " + level)).Steps[0];
        using var f = new MatchContextFixture(ShippedTutorials.Level(level), seed);
        f.RunUntil(PhaseType.ReceivingInput);
        int from = f.Board.GetIndex(step.helpingHand[0].x, step.helpingHand[0].y);
        int to = f.Board.GetIndex(step.helpingHand[1].x, step.helpingHand[1].y);
        Assert.True(f.Board.AreNeighbors(from, to));

        // FindCombos reads the board as it stands after the swap, so the items are exchanged for
        // the search and then put back. Without the second exchange the drag below would start
        // from an already swapped board.
        f.Board.SwapItems(LayerId.Items, from, to);
        List<Combo> combos = f.Binder.GetInstance<CheckSwappingHelper>().FindCombos(from, to);
        f.Board.SwapItems(LayerId.Items, from, to);
        // The group through the cell the hand points at; the colour bomb's swap stands without one.
        Assert.Equal(groupLength, combos.FirstOrDefault(c => c.items.Contains(to))?.items.Count ?? 0);

        f.Drag(from, to);
        f.RunUntil(PhaseType.ReceivingInput);
        // The count is read once the board takes input again, and 1 shows that the drag was
        // accepted as a move.
        Assert.Equal(1, f.Round.moves);
    }
}
