/*
 * Covers the views that teach outside the match rules: the helping hand on the board, the
 * teachers' walking times, the meta tutorial command, the rating question and the overlay of UI
 * tutorials. The overlay tests share one path: Models binds the player, levels and settings, a
 * table is loaded, templates are registered, and then the view is opened. JugeTutorial chooses a
 * tutorial and DoTutorial shows it, unless an event or another view sets that off. The rating
 * field carries the bound models from Models to the checks.
 */
using System.Numerics;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>The helping hand, the older teachers' walks, the meta tutorial and the rating question.</summary>
[RunsBesideOthers]
public class TutorialViewsTests : UiFixture
{
    [Fact]
    public void The_hand_swipes_from_the_first_cell_to_the_second_rests_and_starts_again()
    {
        TutorialView view = TutorialView.Attach(new GameObject("Game").transform);
        view.AnimateHelpingHand([new Vector2(0f, 0f), new Vector2(1f, 0f)]);
        Assert.Equal(TutorialView.SWIPE, view.lastTrigger);
        // The hand is drawn at an offset of (0.2, -0.5) from its cell, so cell (0, 0) puts it at
        // (0.2, -0.5), and cell (1, 0) puts its x at 1.2.
        Assert.Equal(new Vector2(0.2f, -0.5f), view.HandPosition);
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of a sixtieth make one second, the length of the swipe. The sum of
            // floats is not exact, hence the comparison to three decimals.
            view.Step(1f / 60f);
        }
        Assert.Equal(1.2f, view.HandPosition.X, 3);
        // After 1.4 seconds of rest the hand is still at the end cell; 0.2 more passes the end of
        // the rest and puts it back at the start.
        view.Step(1.4f);
        Assert.Equal(1.2f, view.HandPosition.X, 3);
        view.Step(0.2f);
        Assert.Equal(0.2f, view.HandPosition.X, 3);

        // Two equal cells mean a tap: the click trigger is used and the hand stays in place, at 2
        // + 0.2 and 3 - 0.5.
        view.AnimateHelpingHand([new Vector2(2f, 3f), new Vector2(2f, 3f)]);
        Assert.Equal(TutorialView.CLICK, view.lastTrigger);
        view.Step(1f);
        Assert.Equal(new Vector2(2.2f, 2.5f), view.HandPosition);

        view.HideHelpingHand();
        // One cell gives no pair to move between, so the call leaves the hand hidden.
        view.AnimateHelpingHand([new Vector2(5f, 5f)]);
        Assert.False(view.helpingHand!.activeSelf);
    }

    /// <summary>
    /// The first case has a short way to a new place and is held at the minimum of 0.5. The last
    /// names the place the teacher already stands at and takes no time, whatever the start
    /// position.
    /// </summary>
    [Theory]
    [InlineData(-580f, CharacterPosition.top, CharacterPosition.bottom, 0.5f)]
    [InlineData(-1300f, CharacterPosition.bottom, CharacterPosition.off, 1.08f)]
    [InlineData(-580f, CharacterPosition.middle, CharacterPosition.middle, 0f)]
    public void The_teacher_walks_by_distance_and_at_least_half_a_second_to_a_new_place(float from, CharacterPosition to, CharacterPosition last, float seconds) =>
        Assert.Equal(seconds, TutorialUIView.WalkTime(from, to, last), 3);

    [Fact]
    public void The_avatar_and_the_meta_teacher_walk_at_their_own_pace_and_hand_offsets_past_1000_are_negative()
    {
        // From 200 to 1600 is 1400 units, which at 600 a second takes 2.333 seconds.
        Assert.Equal(2.333f, CharacterView.WalkTime(200f, 1600f), 2);
        Assert.Equal(0.725f, CommonTutorialUIView.WalkTime(-580f, CharacterPosition.middle, 0.1f), 3);
        // Starting from 0 leaves just the time passed as the third argument.
        Assert.Equal(0.3f, CommonTutorialUIView.WalkTime(0f, CharacterPosition.middle, 0.3f), 3);
        // The table encodes negative offsets as values above 1000: 1005 becomes 1000 - 1005 = -5,
        // while 1000 itself stays as it is.
        Assert.Equal([new Vector2(-5f, 20f), new Vector2(1000f, 0f)], CommonTutorial.ToScreenPositions([(1005, 20), (1000, 0)]));
        Assert.Equal(-CommonTutorialUIView.HandAngle(2), CommonTutorialUIView.HandAngle(4));
    }

    [Fact]
    public void A_meta_tutorial_starts_once_and_is_recorded_before_it_shows()
    {
        var list = new TutorialList();
        list.Update(ShippedTutorials.Table("tutorials"));
        var user = new User();
        var saves = new HeldSaves();
        var shown = new List<TutorialViewData>();
        var show = new ShowCommonTutorialStepSignal();
        show.AddListener(shown.Add);
        var drags = new List<bool>();
        var drag = new ForceWorldMapDragSignal();
        drag.AddListener((on, _) => drags.Add(on));
        // Each call builds a new command with a new Tutorial, while the list, user, saves and
        // listened signals are shared. What stops the second run is therefore the user's record
        // and not state left in the command.
        CommonTutorial Command(string name) => Injected.With(
            new CommonTutorial(),
            name,
            new Tutorial(),
            list,
            show,
            new HideCommonTutorialSignal(),
            new TrackFunnelSignal(),
            drag,
            user,
            Injected.With(new Ledger(), user, saves),
            new Gemhive.Platform.Inject.InjectionBinder());

        CommonTutorial first = Command("avatar_screen");
        first.Execute();
        // The second run must add nothing: the name, the shown step and the drag signal are each
        // expected once below.
        Command("avatar_screen").Execute();

        Assert.Equal(["avatar_screen"], user.tutorials);
        Assert.Equal(SaveScope.DeviceAndBackend, saves.Pending);
        TutorialViewData step = Assert.Single(shown);
        Assert.Equal("meta_tut_avatar_1", step.text);
        Assert.EndsWith("AvatarButton", step.highlightButton);
        Assert.Equal([false], drags);
    }

    /// <summary>
    /// Set by Models, which has to run before a test reads this or calls RatingQuestion.
    /// </summary>
    private (User user, LevelList levels, Vaspo.Kelto.Settings settings) rating;

    private void Models(int level, bool asked = false)
    {
        // The level that opens the question is 15, so tests pick levels on either side of it. The
        // same objects are bound in the container, so the views and the test see one state.
        rating = (
            new User { isOpenedEvaluateView = asked },
            new LevelList { currentLevelIndex = level },
            new Vaspo.Kelto.Settings { clearedLevelIDToEvaluate = 15, evaluateUrlAndroid = "https://gemhive.invalid/rate" });
        Use<IUser>(rating.user);
        Use<ILevelList>(rating.levels);
        Use<ISettings>(rating.settings);
    }

    /// <summary>
    /// Null means that no question is due. Passing openUrl lets a test record the address instead
    /// of opening it.
    /// </summary>
    private UIViewArgs.OpenPopupMessageViewArg? RatingQuestion(Func<string?, bool>? openUrl = null) =>
        TutorialPictureBookView_UGUI.EvaluateQuestion(rating.user, rating.levels, rating.settings, Container.GetInstance<ILedger>(), tutorialShown: false, openUrl);

    [Fact]
    public void The_rating_question_opens_the_configured_address_once_and_marks_the_player_as_asked()
    {
        Models(20);
        var opened = new List<string?>();
        UIViewArgs.OpenPopupMessageViewArg question = RatingQuestion(url =>
        {
            opened.Add(url);
            return true;
        })!;
        Assert.Equal(TutorialPictureBookView_UGUI.EVALUATE_TEXT, question.content);
        // Calls the confirm callback directly, standing in for the player's tap on OK.
        question.onClickConfirmOKCallBack!();

        Assert.Equal(["https://gemhive.invalid/rate"], opened);
        Assert.True(rating.user.isOpenedEvaluateView);
        Assert.NotNull(Container.GetInstance<ISaveScheduler>().Pending);
        // The level still qualifies, so it is the flag set by the first answer that keeps the
        // question away.
        Assert.Null(RatingQuestion());
    }

    /// <summary>
    /// Level 14 is one short of the threshold of 15; level 20 is past it, but there the player has
    /// already been asked.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(20, true)]
    public void The_rating_question_waits_for_its_level_and_stays_away_from_asked_players(int level, bool asked)
    {
        Models(level, asked);
        Assert.Null(RatingQuestion());
    }

    /// <summary>Only web addresses go to the opener, and never through a shell; a store link is configured as its web page.</summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=gemhive")]
    [InlineData("javascript:alert(1)")]
    [InlineData("rate; rm -rf ~")]
    [InlineData(null)]
    public void The_platform_refuses_to_open_anything_but_a_web_address(string? url) => Assert.False(Application.OpenURL(url));

    /// <summary>
    /// Loads the given table and the models before the view opens, and registers the templates it
    /// is built from.
    /// </summary>
    private UITutorialView_UGUI UiTutorials(int level, string table)
    {
        Models(level);
        BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current).Update(JSON.Deserialize(table)!);
        TutorialTemplates.Register();
        return UIManager.OpenUI<UITutorialView_UGUI>()!;
    }

    /// <summary>
    /// One table record with a single step. The view and event names go into the JSON unescaped, so
    /// they must not contain quotes or backslashes.
    /// </summary>
    private static string Record(int id, int open, int complete, string view, string eventName = "") =>
        "{\"tutorial_id\":" + id + ",\"open_level_id\":" + open + ",\"complete_level_id\":" + complete + ",\"trigger_view\":\"" + view + "\",\"event_name\":\"" + eventName + "\",\"steps\":[{\"words\":\"w\"}]}";

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_ui_tutorial_of_a_level_starts_only_on_that_level(int level, bool starts)
    {
        UITutorialView_UGUI view = UiTutorials(level, "{\"content\":[" + Record(1, 5, 0, "V") + "]}");
        Assert.Equal(starts, view.JugeTutorial("V", string.Empty));
        // An id of -1 means that no tutorial is chosen.
        Assert.Equal(starts ? 1 : -1, view.curTutorId);
    }

    [Fact]
    public void A_finished_tutorial_gives_way_to_the_next_and_an_unmatched_event_blocks_the_rest()
    {
        // Records 1 and 2 wait on view V, and 3 and 4 on view S, where only 3 asks for an event.
        // Once 1 is finished, V passes on to 2.
        UITutorialView_UGUI view = UiTutorials(3, "{\"content\":[" + Record(1, 0, 0, "V") + "," + Record(2, 0, 0, "V") + "," + Record(3, 0, 0, "S", "gameskill") + "," + Record(4, 0, 0, "S") + "]}");
        rating.user.AddTutorialId(1);
        Assert.True(view.JugeTutorial("V", string.Empty));
        Assert.Equal(2, view.curTutorId);
        // Clears the choice so that the next question starts with no tutorial under way.
        view.curTutorId = -1;
        // Record 3 is first in line for S and its event does not match. The search ends there and
        // does not go on to 4, although 4 asks for no event.
        Assert.False(view.JugeTutorial("S", string.Empty));
        Assert.True(view.JugeTutorial("S", "gameskill"));
    }

    [Fact]
    public void A_tutorial_below_a_finished_one_s_level_is_recorded_without_showing()
    {
        // Tutorial 1 belongs to level 8 and is finished, so the player is taken to be past
        // tutorial 2, which belongs to level 3.
        UITutorialView_UGUI view = UiTutorials(3, "{\"content\":[" + Record(1, 8, 0, "V") + "," + Record(2, 3, 0, "W") + "]}");
        rating.user.AddTutorialId(1);
        // JugeTutorial still answers true here; it is DoTutorial that records the tutorial and
        // drops it, so a true answer does not promise that anything is shown.
        Assert.True(view.JugeTutorial("W", string.Empty));
        view.DoTutorial(view.curTutorId, view.step);

        Assert.True(rating.user.IsTutorialComplete(2));
        Assert.Equal(-1, view.curTutorId);
        Assert.False(view.isTutorial);
    }

    [Fact]
    public void The_victory_screens_lesson_leaves_its_title_close_button_and_buttons_in_sight()
    {
        Models(2);
        BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current).Update(ShippedTutorials.Table("tutorial_ui_config"));
        TutorialTemplates.Register();
        MatchScreenTemplates.Register();
        VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>()!;
        UITutorialView_UGUI view = UIManager.OpenUI<UITutorialView_UGUI>()!;
        Step();
        Assert.True(view.JugeTutorial(nameof(VictoryView_UGUI), string.Empty));
        view.DoTutorial(view.curTutorId, view.step);
        Step();
        Transform bubble = view.panelWords!.transform;
        // The words and the speaker's icon are measured separately, so the empty space between
        // them does not count as covered.
        Rect[] words = [Screens.PointerTaps.ScreenRect(bubble.Find("Words")!), Screens.PointerTaps.ScreenRect(bubble.Find("Words/CharacterIcon")!)];
        // The close button is found by name, inactive objects included, and First throws if it is
        // missing.
        Component[] kept = [victory.textTitle!, victory.transform.GetComponentsInChildren<Transform>(true).First(t => t.name == "ButtonClose"), .. victory.stars.Select(s => s.transform), victory.retryAndNextBtns!.transform];
        foreach (Component part in kept)
        {
            Rect rect = Screens.PointerTaps.ScreenRect(part);
            Assert.DoesNotContain(words, w => w.Overlaps(rect));
        }
    }

    [Fact]
    public void The_victory_s_words_close_with_the_victory_and_do_not_lie_over_what_follows()
    {
        Models(2);
        BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current).Update(ShippedTutorials.Table("tutorial_ui_config"));
        TutorialTemplates.Register();
        MatchScreenTemplates.Register();
        // The overlay is opened before the victory screen so that it is there to react; the test
        // makes no JugeTutorial call of its own.
        UITutorialView_UGUI tutorial = UIManager.OpenUI<UITutorialView_UGUI>()!;
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 });
        StepSeconds(0.5f);
        Assert.True(tutorial.panelWords!.activeInHierarchy);

        UIManager.CloseUI<VictoryView_UGUI>();
        StepSeconds(0.2f);

        Assert.False(tutorial.panelWords.activeInHierarchy);
        Assert.False(tutorial.isTutorial);
        // Closing the screen counts as finishing its lesson, though the player never tapped the
        // words, so it is not due again.
        Assert.True(rating.user.IsTutorialComplete(2));
    }

    [Fact]
    public void The_level_intro_s_event_shows_its_step_even_on_the_hidden_overlay()
    {
        Models(9);
        BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current).Update(ShippedTutorials.Table("tutorial_ui_config"));
        TutorialTemplates.Register();
        UITutorialView_UGUI view = UIManager.OpenUI<UITutorialView_UGUI>()!;
        // Hidden but not closed, the view must still hear the event and bring the overlay back.
        UIManager.HideUI<UITutorialView_UGUI>();

        // The event's view and event names play the part of the two arguments of JugeTutorial, and
        // tutorial 3 is the one that fits.
        EventManager.InvokeEvent(new UIEventArgs.LevelTargetFlyComplteArg { viewName = nameof(GameSkillView_UGUI), eventName = "gameskill" });
        StepSeconds(0.5f);

        Assert.Equal(3, view.curTutorId);
        Assert.True(view.panelWords!.activeInHierarchy);
        Assert.True(view.isTutorial);
        Assert.True(Container.GetInstance<TutorialOverlay>().Shown);
    }

    [Fact]
    public void A_picture_book_step_plays_its_pages_folds_the_book_and_lets_the_tutorial_go_on()
    {
        Models(10);
        // Marks the player as already asked, which keeps the rating question out of this walk.
        rating.user.isOpenedEvaluateView = true;
        BindApplication.Get<UITutorialConfig>(Gemhive.Platform.AppState.Current).Update(ShippedTutorials.Table("tutorial_ui_config"));
        TutorialTemplates.Register();
        UITutorialView_UGUI tutorial = UIManager.OpenUI<UITutorialView_UGUI>()!;
        var user = rating.user;
        user.SetStars(10, 3);
        user.SetLevelData(10, new LevelData(10, 9000, 3));
        Assert.True(tutorial.JugeTutorial("MapScreenView_UGUI", string.Empty));
        tutorial.DoTutorial(tutorial.curTutorId, tutorial.step);
        StepSeconds(0.2f);
        TutorialPictureBookView_UGUI book = UIManager.GetUIComponent<TutorialPictureBookView_UGUI>()!;
        Assert.Equal(3, book.pictureBooksAnimation!.Pages.Count);

        // Pressed while the book is still playing, the button must not skip it, so the step stays
        // at 1.
        tutorial.CloseBtBtn();
        Assert.Equal(1, tutorial.step);
        // Three pages, one unfolding and one folding of the book, plus half a second of margin.
        StepSeconds(3 * Vaspo.Kelto.PictureBooksAnimation.PAGE_TIME + 2 * TutorialPictureBookView_UGUI.BOOK_TIME + 0.5f);

        Assert.True(book.isPicturenBookAnimationEnd);
        // The end of the book moves the tutorial on by itself, with no further press, and the book
        // is no longer among the active views.
        Assert.Equal(2, tutorial.step);
        Assert.Null(UIManager.GetUIComponent<TutorialPictureBookView_UGUI>(true));
    }
}
