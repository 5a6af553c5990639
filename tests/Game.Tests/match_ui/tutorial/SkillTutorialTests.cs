/*
 * Plays the sixth level's tutorial with the match and the user interface advancing together.
 * Level6 prepares the player, the tables and the board without starting the match, so each test
 * can open its views before it dispatches StartGameSignal. Play then steps both sides until a
 * condition holds. One test taps the skill button and follows the tutorial to its end; the other
 * raises the display's highlight by an event and taps the same spot twice.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Screens;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi.Tutorials;

/// <summary>
/// The sixth level's companion tutorial on the player's road (five levels cleared): the charged skill button
/// stands above the tutorial's shield with a hand on it, and a tap on it goes through to the skill's release.
/// The heads-up display's highlight takes one tap only.
/// </summary>
[RunsBesideOthers]
public class SkillTutorialTests : UiFixture, IDisposable
{
    /// <summary>
    /// Cells received from ActivateCompanionSignal, in order of arrival; the listener is added in
    /// Level6.
    /// </summary>
    private readonly List<int> releases = new();
    /// <summary>
    /// Unset until Level6 has run, so a test must call that before reading it.
    /// </summary>
    private BoardView board = null!;

    public SkillTutorialTests()
    {
        TutorialTemplates.Register();
        MatchScreenTemplates.Register();
        ShippedTutorials.LoadTables();
    }

    /// <summary>
    /// Hides the base method. Because the class lists IDisposable again, a call through the
    /// interface lands here and not on the base, so the gate is reset before the base teardown
    /// runs.
    /// </summary>
    public new void Dispose()
    {
        TestGate.Reset();
        base.Dispose();
    }

    private MatchContextFixture Level6()
    {
        // The callback fills the tables and the player's progress before the match exists, and
        // start: false leaves the start to the test.
        var f = new MatchContextFixture(ShippedTutorials.Level(6), start: false, beforeMatch: app =>
        {
            ((TutorialList)app.InjectionBinder.GetInstance<ITutorialList>()).Update(ShippedTutorials.Table("tutorials"));
            var levels = (LevelList)app.InjectionBinder.GetInstance<ILevelList>();
            levels.Update(ShippedTutorials.Table("normal_level_1"));
            // ShippedTutorials.Level renumbers the level text to 1, so the current index is what
            // places the player on level 6, the number in the tutorial's name.
            levels.currentLevelIndex = 6;
            ((SkillDic)app.InjectionBinder.GetInstance<ISkillDic>()).Update(ShippedTutorials.Table("skillconfig"));
            var user = (User)app.InjectionBinder.GetInstance<IUser>();
            for (int level = 1; level <= 5; level++)
            {
                user.SetMainLevelData(level, new LevelData(3, 5000, 1));
            }
        });
        // Subscribed before the match starts, so that no release can be missed.
        f.Binder.GetInstance<ActivateCompanionSignal>().AddListener((cell, _) => releases.Add(cell));
        var root = new GameObject("Game");
        board = f.Join(new GameObject("Board").AddComponent<BoardView>());
        board.transform.SetParent(root.transform, false);
        TutorialView.Attach(root.transform);
        return f;
    }

    /// <summary>
    /// Advances the match by one frame and the interface by the same frame time, which keeps their
    /// clocks together. The condition is tested before each frame, so one that already holds costs
    /// none. It is read again at the end and must therefore have no side effects; if it still fails
    /// after maxFrames, the message shows the last six phase transitions.
    /// </summary>
    private void Play(MatchContextFixture f, Func<bool> until, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            f.Frame();
            Harness.Step(1, MatchContextFixture.FrameTime);
        }
        Assert.True(until(), "not reached in " + maxFrames + " frames; " + string.Join("|", f.Transitions.TakeLast(6)));
    }

    private static ITutorial TutorialOf(MatchContextFixture f) => f.Binder.GetInstance<ITutorial>();

    [Fact]
    public void The_tap_on_the_charged_skill_goes_through_the_shield_to_the_release_and_ends_the_tutorial()
    {
        using MatchContextFixture f = Level6();
        GameSkillView_UGUI bar = UIManager.OpenUI<GameSkillView_UGUI>()!;
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        // Index 0 is the first step, as the cursor stands at -1 before it. Waiting for
        // ReceivingInput as well makes sure the match has settled into the player's turn.
        Play(f, () => TutorialOf(f).stepIndex == 0 && f.Phases.currentType == PhaseType.ReceivingInput);
        Harness.Step(2);

        TutorialGameView_UGUI line = UIManager.GetUIComponent<TutorialGameView_UGUI>(true)!;
        Assert.True(line.mask!.gameObject.activeSelf);
        Assert.True(bar.skillObj!.activeSelf);
        Assert.True(bar.isEnergStorageComplete);
        Assert.True(bar.isTutorial);
        Assert.True(bar.skillObj.GetComponent<Canvas>()!.overrideSorting);
        Assert.NotNull(bar.tutorialHandAnimationPrefab);
        Assert.True(bar.tutorialHandAnimationPrefab!.transform.IsChildOf(bar.skillObj.transform));
        // The board refuses input during this step, which leaves the skill button as the way
        // forward.
        Assert.False(board.acceptingInput);

        // Templates built in code hand their clones no listeners yet; bind the button's own one where it is missing.
        if (bar.skillButton!.onClick.Count == 0)
        {
            bar.skillButton.onClick.AddListener(bar.ReleaseEnergStorageSkill);
        }
        PointerTaps.Tap(bar.skillButton);

        // No frame is played between the tap and these checks, so the mask and the tutorial flag
        // must drop within the tap itself.
        Assert.False(line.mask.gameObject.activeSelf);
        Assert.False(bar.isTutorial);
        Play(f, () => releases.Count > 0, 600);
        // Comparing the whole list checks the cell and also that the one tap caused a single
        // release.
        Assert.Equal([GameSkillView_UGUI.TUTORIAL_SKILL_CELL], releases);
        Play(f, () => !TutorialOf(f).isActive && f.Phases.currentType == PhaseType.ReceivingInput);
        Harness.Step(2);

        // Completion is kept in two forms, the tutorial's name in the list and the numeric id 601
        // of its line, and both are checked.
        Assert.Contains("Level 6", f.App.InjectionBinder.GetInstance<IUser>().tutorials);
        Assert.True(f.App.InjectionBinder.GetInstance<IUser>().IsTutorialComplete(601));
        Assert.True(board.acceptingInput);
        Assert.False(bar.skillObj.GetComponent<Canvas>()!.overrideSorting);
        Assert.Null(bar.tutorialHandAnimationPrefab);
        Assert.True(bar.buttonGamePause!.interactable);
    }

    [Fact]
    public void The_highlighted_display_takes_one_tap_through_the_mask_and_moves_the_tutorial_on_once()
    {
        using MatchContextFixture f = Level6();
        UIManager.OpenUI<GameSkillView_UGUI>();
        GameHudView_UGUI hud = UIManager.OpenUI<GameHudView_UGUI>()!;
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        Play(f, () => TutorialOf(f).stepIndex == 0 && f.Phases.currentType == PhaseType.ReceivingInput);
        var advances = new List<int>();
        // Added only after step 0 is reached, so the advance that led there is not counted.
        f.Binder.GetInstance<AdvanceTutorialSignal>().AddListener(() => advances.Add(TutorialOf(f).stepIndex));

        // Raising the event directly shows the highlight without waiting for a step that asks for
        // it.
        EventManager.InvokeEvent(new TutorialEventArgs.ShowHudHighlightArg());
        Harness.Step(2);
        GameObject area = hud.hudButton!;
        Assert.True(area.GetComponent<Canvas>()!.overrideSorting);
        var hand = (RectTransform)hud.tutorialHandAnimationPrefab!.transform;
        Assert.Equal(GameHudView_UGUI.HandPosition, hand.anchoredPosition);
        Assert.True(hand.IsChildOf(hud.topUI!));

        PointerTaps.Tap(area.GetComponent<Button>()!);
        // A second click on the same spot. The list must still hold one entry, or the tutorial
        // would skip a step on a double tap.
        Harness.ClickAt(Gemhive.Platform.UI.Testing.UiHarness.ScreenCenter(area));

        Assert.Single(advances);
        // The button is taken off the area after its tap, so it cannot advance the tutorial again.
        Assert.Null(area.GetComponent<Button>());
        // the tutorial's next step (here its end) drops the highlight and the hand
        Assert.False(area.GetComponent<Canvas>()!.overrideSorting);
        Assert.Null(hud.tutorialHandAnimationPrefab);
    }
}
