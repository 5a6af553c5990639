/*
 * Follows the win streak count through three places: the level start, its popup and the victory
 * screen. The constructor fills the container with small tables of its own, so the streak count
 * and the level number decide what each test sees. Levels 7 and 500 both exist, but only 7 takes
 * part in the streak here. The user, the box list and the list of draws are shared between the
 * set-up and the tests, and the box roll is fixed so that a drawn box is known beforehand. Further
 * tests put long texts into the streak rows and measure them on the screen.
 */
using Gemhive.Game.Tests.Screens;
using Gemhive.Game.Tests.Ui;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>
/// The win streak on the player's road: the level start hands the match the bombs of the streak count, the
/// level-start popup shows them, and the victory of a first clear shows the next bombs and draws the reward box.
/// </summary>
[RunsBesideOthers]
public sealed class WinStreakTests : UiFixture
{
    /// <summary>
    /// The id of a row is the streak count it serves and buff_id lists its bombs, split at the
    /// semicolons. A box_id of 0 means no box, so only counts 3, 5 and 6 draw one.
    /// </summary>
    private const string Rewards = """
        {"content":[
        {"id":1,"box_id":0,"extraction_num":0,"buff_id":"b"},
        {"id":2,"box_id":0,"extraction_num":0,"buff_id":"b;s"},
        {"id":3,"box_id":1,"extraction_num":1,"buff_id":"b;s"},
        {"id":4,"box_id":0,"extraction_num":0,"buff_id":"b;s;r"},
        {"id":5,"box_id":2,"extraction_num":1,"buff_id":"s;r;h"},
        {"id":6,"box_id":3,"extraction_num":1,"buff_id":"r;h;S"}]}
        """;

    /// <summary>
    /// The percents of the rows that share a box_id add up to 100. Boxes 1 and 3 have two rows
    /// each, so there the roll decides; box 2 has a single row.
    /// </summary>
    private const string Boxes = """
        {"content":[
        {"id":1,"box_id":1,"percent":50,"box_type":0,"mid":"svb_coin_100","anim":"open"},
        {"id":2,"box_id":1,"percent":50,"box_type":0,"mid":"svb_heart_3","anim":"open"},
        {"id":4,"box_id":2,"percent":100,"box_type":0,"mid":"svb_rocket_2","anim":"open"},
        {"id":8,"box_id":3,"percent":60,"box_type":1,"mid":"svb_ruby_30","anim":"open_gold"},
        {"id":9,"box_id":3,"percent":40,"box_type":1,"mid":"svb_coin_500","anim":"open_gold"}]}
        """;

    private readonly User user = new();
    private readonly SerialVictoryBoxConfigList boxes = new();
    /// <summary>
    /// Holds the upper bound of each roll. Its length tells how many times a box was drawn, which
    /// shows whether a screen drew again on its own.
    /// </summary>
    private readonly List<int> draws = new();

    public WinStreakTests()
    {
        MatchScreenTemplates.Register();
        ViewTemplates.Register();
        var levels = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new Gemhive.Game.Tests.Board.TestGameConfig());
        // Level 500 is a real level in the list, so its missing streak in the tests does not come
        // from a missing level.
        levels.Update(Gemhive.Game.Tests.Board.LevelText.Unit(
            Gemhive.Game.Tests.Board.LevelText.Object(7, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7"),
            Gemhive.Game.Tests.Board.LevelText.Object(500, "{}", "\"maxMoves\":20,\"width\":7,\"height\":7")));
        var activities = new ActivityConfig();
        activities.Update(JSON.Deserialize("""[{"id":36,"enabled":true,"version":"1.0.0","start_time":"2026-01-01 00:00:00","end_time":"2027-12-31 00:00:00","extra":"1$1,400"}]"""), null, new DateTime(2026, 12, 27));
        var rewards = new SerialVictoryRewardConfigList();
        rewards.Update(JSON.Deserialize(Rewards)!);
        boxes.Update(JSON.Deserialize(Boxes)!);
        // a fixed draw: the weight roll the box takes
        boxes.nextInt = max =>
        {
            draws.Add(max);
            return max - 1;
        };
        Use<IUser>(user);
        Use<ILevelList>(levels);
        Use<IActivityConfig>(activities);
        Use<ISerialVictoryRewardConfigList>(rewards);
        Use<ISerialVictoryBoxConfigList>(boxes);
        Use<IUIState>(new UIState());
    }

    /// <summary>
    /// Count 4 finds the row "b;s;r" and hands over those three in order. Count 6 is the id of the
    /// last row, and the start treats it like 0: no bombs and nothing played for. Count 3 has a row
    /// too, but level 500 gets nothing from it.
    /// </summary>
    [Theory]
    // streak count, level: the bombs the match gets, the count the match plays for
    [InlineData(0, 7, "", 0)]
    [InlineData(1, 7, "b", 1)]
    [InlineData(4, 7, "b,s,r", 4)]
    [InlineData(6, 7, "", 0)]
    [InlineData(3, 500, "", 0)]
    public void A_level_start_hands_the_match_the_bombs_of_the_streak(int count, int level, string bombs, int playedFor)
    {
        user.serialVictoryCount = count;
        Container.GetInstance<ILevelList>().currentLevelIndex = level;
        // The mediator is built by hand with its services passed in, since no screen opens it
        // here. It has to be registered before the start event is raised, and OnRemove stands in a
        // finally block so that it is taken down even when the start throws.
        StartMediator_UGUI start = FrameworkMembers.Fill(Injected.With(
            new StartMediator_UGUI(),
            user,
            Container.GetInstance<ILedger>(),
            Container.GetInstance<ILevelList>(),
            Container.GetInstance<IActivityConfig>(),
            Container.GetInstance<ISerialVictoryRewardConfigList>(),
            Container.GetInstance<IUIState>(),
            Container.GetInstance<StartItemChoice>(),
            Container.GetInstance<IMatchStats>(),
            Container.GetInstance<IItemConfig>(),
            Container.GetInstance<Quenda.Services.IQuendaService>()), Container);
        start.OnRegister();
        try
        {
            pirel.Base.EventManager.InvokeEvent(new UIEventArgs.StartLevelArg { currentLevelIndex = level, itemIDs = [], adItemIDs = [] });
        }
        finally
        {
            start.OnRemove();
        }

        Assert.Equal(bombs, string.Join(",", Container.GetInstance<StartItemChoice>().serialVictoryItemID));
        Assert.Equal(playedFor, Container.GetInstance<IUIState>().serialCount);
    }

    /// <summary>
    /// Count 2 has the row "b;s", which makes two icons. At count 6 or on level 500 the whole row
    /// is hidden and its grid stays empty.
    /// </summary>
    [Theory]
    [InlineData(2, 7, true, 2)]
    [InlineData(6, 7, false, 0)]
    [InlineData(2, 500, false, 0)]
    public void The_level_start_popup_shows_the_streak_row_for_a_level_in_the_streak(int count, int level, bool shown, int icons)
    {
        user.serialVictoryCount = count;
        MapLevelStartView_UGUI popup = UIManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = level })!;
        Step();

        Assert.Equal(shown, popup.serialObj!.activeSelf);
        Assert.Equal(icons, popup.serialGrid!.childCount);
    }

    [Theory]
    [InlineData("Win streak of 12, keep it going!")]
    [InlineData("12连胜中，继续加油！")]
    [InlineData("12連勝中！この調子で！")]
    public void The_level_start_s_streak_words_stand_on_one_readable_line_beside_the_bombs(string words)
    {
        // Count 5 gives three bombs, the most that a row of the table holds, so the words get the
        // least room.
        user.serialVictoryCount = 5;
        MapLevelStartView_UGUI popup = UIManager.OpenUI<MapLevelStartView_UGUI>(new UIViewArgs.OpenMapLevelSelectArgs { level = 7 })!;
        Step();
        // Set only after the view has opened and written its own text, which would otherwise
        // replace these words. The Step that follows comes before the measuring.
        popup.serialCountText!.text = words;
        Step();

        OnOneReadableLine(popup.serialCountText);
        Gemhive.Platform.Core.Rect strip = Screens.PointerTaps.ScreenRect(popup.serialObj!.transform);
        Gemhive.Platform.Core.Rect text = Screens.PointerTaps.ScreenRect(popup.serialCountText);
        Gemhive.Platform.Core.Rect bombs = Screens.PointerTaps.ScreenRect(popup.serialGrid!);
        Assert.False(text.Overlaps(bombs), "the words " + text + " run under the bombs " + bombs);
        // Only the left and right edges are checked; the height inside the strip is not part of
        // this rule.
        Assert.All(new[] { text, bombs }, r => Assert.True(r.xMin >= strip.xMin && r.xMax <= strip.xMax, r + " runs out of the strip " + strip));
        foreach (Gemhive.Platform.Core.Component other in new Gemhive.Platform.Core.Component[] { popup.start!, popup.energyCostText! })
        {
            Assert.False(Screens.PointerTaps.ScreenRect(other).Overlaps(strip), other.name + " covers the strip");
        }
    }

    [Theory]
    // streak count after the win: the next bombs shown, the box drawn (by a fixed roll), the count kept
    [InlineData(2, 2, null, false, 2)]
    [InlineData(3, 2, "svb_heart_3", false, 3)]
    [InlineData(6, 0, "svb_coin_500", true, 0)]
    public void The_victory_of_a_first_clear_shows_the_next_bombs_and_the_box_the_win_drew(int count, int icons, string? mail, bool gold, int countAfter)
    {
        user.serialVictoryCount = count;
        // Equal to the current level, this marks the win as a first clear; the replay test sets it
        // to 0 and gets no streak.
        user.newLevelIndex = 7;
        Container.GetInstance<ILevelList>().currentLevelIndex = 7;
        // the win draws the box and grants its mail before the match's end saves; the screen shows it
        var rewards = (ISerialVictoryRewardConfigList)Container.GetInstance<ISerialVictoryRewardConfigList>();
        int boxId = rewards.GetBoxId(count);
        // Count 2 has box id 0 and skips the draw, while 3 leads to box 1 and 6 to box 3. This is
        // the one roll the test makes itself, so a draws count of 1 at the end means the screen
        // made none.
        SerialVictoryBoxItemConfig? box = boxId < 1 ? null : boxes.GetRandomItem(boxes.GetConfigListByBoxId(boxId)!);
        if (box != null)
        {
            // Plays the part of the win, which grants the mail. The screen only receives the box
            // as streakBox, and the checks below would see a second mail if it granted the prize
            // again.
            user.AddLocalMail(box.mailId!, -1, string.Empty, string.Empty);
        }
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100, streakBox = box })!;
        Step();

        Assert.Equal(icons > 0, victory.serialObj!.activeSelf);
        // The icons follow the row of the count after the win: 2 and 3 both have "b;s", so two
        // icons, while 6 is the end of the streak and shows none.
        Assert.Equal(icons, victory.serialGrid!.childCount);
        Assert.Equal(mail != null, victory.serialBoxObj!.activeSelf);
        Assert.Equal(mail, victory.serialBoxConfig?.mailId);
        // the mail is kept with its own stamp after the id
        Assert.Equal(mail == null ? [] : new List<string> { mail }, user.localMail.Select(m => m.Split('&')[0]));
        Assert.Equal(gold, mail != null && victory.isGoldBox);
        // The full streak of 6 has gone back to 0 by the time the screen is open, and lower counts
        // stay as they are.
        Assert.Equal(countAfter, user.serialVictoryCount);
        Assert.Equal(mail == null ? 0 : 1, draws.Count);

        if (mail != null)
        {
            victory.OnClickSerialVicBox();
            StepSeconds(1f);
            Assert.False(victory.serialBoxObj.activeSelf);
            // Still one mail after the click: opening the box hides it but does not grant its
            // content a second time.
            Assert.Single(user.localMail);
        }
    }

    [Theory]
    [InlineData("Win streak of 12, keep it going!")]
    [InlineData("12连胜中，继续加油！")]
    [InlineData("12連勝中！この調子で！")]
    public void The_victory_s_streak_words_stand_on_one_readable_line_over_the_bombs_beside_the_box(string words)
    {
        user.serialVictoryCount = 5;
        user.newLevelIndex = 7;
        Container.GetInstance<ILevelList>().currentLevelIndex = 7;
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 })!;
        Step();
        victory.serialCountText!.text = words;
        Step();

        OnOneReadableLine(victory.serialCountText);
        Gemhive.Platform.Core.Rect strip = Screens.PointerTaps.ScreenRect(victory.serialObj!.transform);
        foreach (Gemhive.Platform.Core.Component part in new Gemhive.Platform.Core.Component[] { victory.serialCountText, victory.serialGrid! })
        {
            Gemhive.Platform.Core.Rect rect = Screens.PointerTaps.ScreenRect(part);
            Assert.True(rect.xMin >= strip.xMin && rect.xMax <= strip.xMax, part.name + " " + rect + " runs out of the strip " + strip);
        }
        // The box and the retry and next buttons are neighbours of the strip, so they must not
        // overlap it at all, unlike the words and the bombs, which have to lie within its sides.
        foreach (Gemhive.Platform.Core.Component other in new Gemhive.Platform.Core.Component[] { victory.serialBoxObj!.transform, victory.retryAndNextBtns!.transform })
        {
            Assert.False(Screens.PointerTaps.ScreenRect(other).Overlaps(strip), other.name + " covers the strip");
        }
    }

    /// <summary>
    /// Works on the glyphs as drawn, so it sees wrapping and shrinking that the text string does
    /// not show. Text that draws no glyphs fails as well, because then there is no line number to
    /// find.
    /// </summary>
    private static void OnOneReadableLine(Gemhive.Platform.UI.Text words)
    {
        List<Gemhive.Platform.UI.TextGlyph> glyphs = words.GetDrawnGlyphs();
        Assert.Single(glyphs.Select(g => g.Line).Distinct());
        // never below the small size of the canvas, whatever the language
        Assert.All(glyphs, g => Assert.True(g.Size >= UIKit.SmallSize, "the streak's words are drawn at " + g.Size));
    }

    [Fact]
    public void A_replayed_level_shows_no_streak_and_draws_no_box()
    {
        // Count 3 would bring two icons and box 1 on a first clear, so their absence is due to the
        // replay alone.
        user.serialVictoryCount = 3;
        user.newLevelIndex = 0;
        Container.GetInstance<ILevelList>().currentLevelIndex = 7;
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 })!;
        Step();

        Assert.False(victory.serialObj!.activeSelf);
        Assert.False(victory.serialBoxObj!.activeSelf);
        Assert.Empty(user.localMail);
        Assert.Empty(draws);
    }
}
