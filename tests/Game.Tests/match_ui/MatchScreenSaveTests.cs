using System.Numerics;
using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>
/// How often the match screen writes the player's record, on the whole game: a player's level from its map node,
/// the screen's buttons pressed with the pointer at the backend's input seam, and the writes counted frame by frame.
/// </summary>
[RunsBesideOthers]
public sealed class MatchScreenSaveTests : ScreenRoadFixture
{
    private readonly List<(int frame, bool backend)> writes = new();
    private int frame;

    private static Gemhive.Platform.Inject.IInjectionBinder? Match() => DevButtons.RunningMatch();

    private static IUser User => Bound<IUser>();

    public override void Dispose()
    {
        ScreensRun.Of(pirel.Base.AppFramework.Current).Tutorial.Shown = false;
        TestGate.Reset();
        base.Dispose();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            frame++;
            Step();
        }
    }

    /// <summary>A player past the levels before <paramref name="level"/> starts it from its map node; the writes are counted from then on.</summary>
    private void StartLevel(int level)
    {
        // one board and one refill every run: a seed from the clock made some swaps cascade past the waits
        Gemhive.Platform.Application.SetCommandLine(new[] { "--data-dir", Folder, "--seed", "7" });
        StartLevelFromMap(level);
        StepUntil(Receiving, 15f);
        Bound<ISaveScheduler>().Saved += scope => writes.Add((frame, scope == SaveScope.DeviceAndBackend));
    }

    private static bool Receiving() => Match()?.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput;

    /// <summary>A tap as the mouse gives it, fed in at the backend's seam: pointed at, pressed, released.</summary>
    private void Tap(GameObject target)
    {
        IRenderBackend backend = Engine.Backend;
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(Gemhive.Platform.UI.Testing.UiHarness.ScreenCenter(target))), InputEvent.Press(), InputEvent.Release());
        Frames(1);
    }

    /// <summary>A drag of the mouse from one board cell to its neighbour, in window pixels.</summary>
    private void Drag(int origin, int target)
    {
        BoardView board = GameObject.FindObjectOfType<BoardView>()!;
        Camera camera = board.transform.root.GetComponentInChildren<Camera>()!;
        IBoard cells = Match()!.GetInstance<IBoard>();
        Vector2 At(int cell)
        {
            Vector3 p = camera.WorldToScreenPoint(board.transform.position + new Vector3(cells.GetScreenPos(cell), 0f));
            return Engine.Backend.ViewToWindow(new Vector2(p.X, p.Y));
        }
        InputFeed feed = Engine.Backend.Feed;
        feed.Add(InputEvent.Move(At(origin)), InputEvent.Press());
        Frames(2);
        feed.Add(InputEvent.Move(At(target)));
        Frames(2);
        feed.Add(InputEvent.Release());
        Frames(2);
    }

    /// <summary>Waits out the level's intro: the board and the pause button answer.</summary>
    private void UntilPlayable()
    {
        Button pause = UIManager.GetUIComponent<GameSkillView_UGUI>()!.buttonGamePause!;
        StepUntil(() => pause.interactable && !TestGate.IsBlocked && Receiving(), 15f);
        Frames(30);
    }

    /// <summary>The pause popup opened by its button; its card.</summary>
    private Transform OpenPause()
    {
        UntilPlayable();
        Tap(UIManager.GetUIComponent<GameSkillView_UGUI>()!.buttonGamePause!.gameObject);
        StepUntil(() => UIManager.GetUIComponent<GamePauseView_UGUI>(onlyActivedUI: true) != null, 3f);
        Frames(60);
        return UIManager.GetUIComponent<GamePauseView_UGUI>()!.transform.Find("Content/Background")!;
    }

    /// <summary>The writes the window's frames made, one entry a write: whether it reached the backend too.</summary>
    private List<bool> During(Action act, int frames, Func<bool>? until = null)
    {
        int before = writes.Count;
        act();
        for (int i = 0; i < 600 && until != null && !until(); i++)
        {
            Frames(1);
        }
        Frames(frames);
        List<(int frame, bool backend)> made = writes.Skip(before).ToList();
        Assert.Equal(made.Count, made.Select(w => w.frame).Distinct().Count());
        return made.Select(w => w.backend).ToList();
    }

    [Fact]
    public void The_first_level_s_lesson_ends_with_one_write_that_reaches_the_backend()
    {
        StartLevel(1);
        StepUntil(() => UIManager.GetUIComponent<TutorialGameView_UGUI>(onlyActivedUI: true) != null && Receiving(), 15f);
        TutorialGameView_UGUI line = UIManager.GetUIComponent<TutorialGameView_UGUI>()!;
        Frames(30);
        // the taught swap of the shipped first level
        Drag(4 + 6 * 9, 4 + 7 * 9);
        StepUntil(() => line.mask is { gameObject.activeInHierarchy: true } && Receiving(), 10f);
        Frames(30);

        List<bool> made = During(() => Tap(line.mask!.gameObject), 30);

        Assert.Contains("Level 1", User.tutorials);
        Assert.Equal([true], made);
    }

    [Fact]
    public void Each_switch_of_the_pause_s_music_and_sound_is_kept_with_one_write()
    {
        StartLevel(5);
        Transform card = OpenPause();
        bool music = User.isBgmOn, sound = User.isSeOn;

        Assert.Single(During(() => Tap(card.Find("Music")!.gameObject), 10));
        Assert.Single(During(() => Tap(card.Find("Sound")!.gameObject), 10));

        Assert.Equal((!music, !sound), (User.isBgmOn, User.isSeOn));
    }

    /// <summary>Level 5 played to its last move, which misses the goal: the continue offer comes.</summary>
    private ContinueView_UGUI PlayToTheOffer()
    {
        StartLevel(5);
        // a paid purchase, not the first one the game gives
        User.HandleCurrency(500, false, "test", "test", 0);
        User.isFirstBuyStepInLevel = false;
        UntilPlayable();
        IRound round = Match()!.GetInstance<IRound>();
        round.maxMoves = round.moves + 1;
        var possible = new List<PossibleMove>();
        Match()!.GetInstance<IFindPossibleMovesHelper>().Execute(possible, Match()!.GetInstance<IBoard>().allIndices, false, false);
        Drag(possible[0].move.origin, possible[0].move.target);
        StepUntil(() => UIManager.GetUIComponent<ContinueView_UGUI>(onlyActivedUI: true) != null, 30f);
        Frames(120);
        return UIManager.GetUIComponent<ContinueView_UGUI>()!;
    }

    [Fact]
    public void Moves_bought_on_the_continue_offer_are_kept_with_one_write()
    {
        ContinueView_UGUI offer = PlayToTheOffer();
        int bought = User.currentBuyStepTimes;

        List<bool> made = During(() => Tap(offer.transform.Find("Content/Background/ButtonContinue")!.gameObject), 30, () => User.currentBuyStepTimes > bought);

        Assert.Equal(bought + 1, User.currentBuyStepTimes);
        Assert.Equal([true], made);
    }

    [Fact]
    public void A_level_quit_before_it_scored_is_kept_with_one_write()
    {
        StartLevel(5);
        Transform card = OpenPause();
        int hearts = User.energy;

        List<bool> made = During(() => Tap(card.Find("ButtonQuit")!.gameObject), 180);

        Assert.True(User.energy > hearts, "the level's heart did not come back");
        Assert.Single(made);
    }
}
