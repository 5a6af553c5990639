/*
 * Plays matches headless into and through their closing sequence and checks what it leaves behind:
 * bombs placed, phases passed, score, stored result and saves. A test either plays a colour level
 * to its win with PlayToWin, or takes a waiting board from Waiting, arranges it and brings on the
 * win phase itself. ListenForEnd has to be called before the sequence runs, because RunToEnd steps
 * frames until that list holds a result. EventManager is static and shared, so it is reset before
 * a match is built, and listeners added under the Screen key are removed together at the end.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Data;
using Gemhive.Platform.Entities;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>The closing bonus of a won level, played headless through the real match context.</summary>
[RunsBesideOthers]
public class ClosingBonusTests
{
    /// <summary>
    /// The owner key for event listeners added here, so that one RemoveAllEvent(Screen) takes them
    /// off without touching listeners of other owners.
    /// </summary>
    private static readonly object Screen = new();

    /// <summary>A 7×7 level of three colours won by collecting a few gems of the first.</summary>
    internal static string ColourLevel(int maxMoves) => MatchContextFixture.RandomGems(7, 7, maxMoves)
        .Replace("\"conditions\":{}", "\"conditions\":{\"color0\":3}", StringComparison.Ordinal)
        .Replace("\"colorSpawnPercentages\":{}", "\"colorSpawnPercentages\":{\"color0\":34,\"color1\":33,\"color2\":33}", StringComparison.Ordinal);

    /// <summary>
    /// Counts cells whose item is one of three bomb kinds. A LineBomb is not among them, and an
    /// item without an ItemType component yields null, which matches none.
    /// </summary>
    private static int Bombs(MatchContextFixture f) => f.Board.allIndices.Count(i => f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemType>(CId.ItemType)?.id
        is ItemTypeId.RoundBomb or ItemTypeId.DoubleRoundBomb or ItemTypeId.StarBomb);

    private static int Gems(MatchContextFixture f) => f.Binder.GetInstance<IItemHelper>().GetItemsOfCId(CId.Normal_Gem).Count;

    /// <summary>Plays the first possible move until the level is won; answers false when it was not.</summary>
    internal static bool PlayToWin(MatchContextFixture f)
    {
        // Bounded by the level's own move limit. Running out of moves without reaching Winning
        // falls through to the false below.
        for (int move = 0; move < f.Round.maxMoves; move++)
        {
            // The possible moves are read and dragged while the board takes input, so the previous
            // move has to settle first.
            f.RunUntil(PhaseType.ReceivingInput);
            PossibleMove next = f.PossibleMoves()[0];
            f.Drag(next.move.origin, next.move.target);
            // Ready again, won and lost all end the wait. The cap of 3000 frames keeps a stalled
            // phase from hanging the run.
            for (int i = 0; i < 3000 && f.Phases.currentType is not (PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing); i++)
            {
                f.Frame();
            }
            if (f.Phases.currentType == PhaseType.Winning)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Frames until the closing sequence has reported the match's end.</summary>
    private static void RunToEnd(MatchContextFixture f, List<RoundStats.Result> ends, int maxFrames = 6000)
    {
        // The list is tested before a frame is run, so a result that was already reported costs no
        // further frame.
        for (int i = 0; i < maxFrames && ends.Count == 0; i++)
        {
            f.Frame();
        }
        // Filled when no end came: it names the systems of the current phase that still hold
        // something, which tells a reader of the failure what the sequence was waiting for.
        string busy = "";
        if (ends.Count == 0 && f.Phases.currentPhase is Phase ph)
        {
            busy = string.Join(",", ph.Systems.Where(s => !s.isEmpty).Select(s => s.GetType().Name));
        }
        // Exactly one report is required, so two results arriving within the same frame fail here
        // as well as none at all.
        Assert.True(ends.Count == 1, "the closing sequence did not end; " + busy + " " + string.Join("|", f.Transitions.TakeLast(8)));
    }

    /// <summary>A 7×7 match of random gems waiting for the first move.</summary>
    private static MatchContextFixture Waiting()
    {
        // The reset comes before the match is built; the other way round it would also drop what
        // the match itself had registered.
        EventManager.ResetForTests();
        var f = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7, 20));
        f.RunUntil(PhaseType.ReceivingInput);
        return f;
    }

    /// <summary>Turns the item of the cell into a round bomb, its view drawn by the waiting board.</summary>
    private static Entity PutBomb(MatchContextFixture f, int cell, ItemTypeId kind = ItemTypeId.RoundBomb)
    {
        // The gem's own entity is turned into the bomb, so the returned reference is the very item
        // standing in that cell.
        Entity bomb = f.Board.GetItemAt(LayerId.Items, cell);
        IItemFactory factory = f.Binder.GetInstance<IItemFactory>();
        // Kinds without an arm of their own fall to the round bomb, so a new special needs its own
        // arm or a test would quietly run with the wrong item.
        Action<Entity, int> init = kind switch
        {
            ItemTypeId.StarBomb => factory.InitStarBomb,
            ItemTypeId.DoubleRoundBomb => factory.InitDoubleRoundBomb,
            ItemTypeId.LineBomb => factory.InitLineBomb,
            _ => factory.InitRoundBomb,
        };
        init(bomb, cell);
        f.Frame(3);
        return bomb;
    }

    /// <summary>
    /// Every dispatch of the signal adds one entry, so the list shows how often the end was
    /// reported as well as with what result.
    /// </summary>
    private static List<RoundStats.Result> ListenForEnd(MatchContextFixture f)
    {
        var ends = new List<RoundStats.Result>();
        f.Binder.GetInstance<HandleMatchEndSignal>().AddListener(ends.Add);
        return ends;
    }

    // The match screen's bird carries the bombs; without a listener the win step stops, as a closed screen would.
    private static void ShowBird() => EventManager.AddEvent<PlayFlyBirdSpawnBombAnimation>(Screen, (_, _) => { });

    /// <summary>
    /// Takes the whole road: play to the win, note the moves left and the score, run the sequence,
    /// then check the counts, the order of the phases and the stored score.
    /// </summary>
    [Fact]
    public void The_moves_left_turn_into_bombs_that_go_off_and_score_and_the_sequence_ends_without_a_screen()
    {
        EventManager.ResetForTests();
        ShowBird();
        using var f = new MatchContextFixture(ColourLevel(12));
        List<RoundStats.Result> ends = ListenForEnd(f);
        Assert.True(PlayToWin(f));
        // Taken at the moment of the win, before any bonus frame runs, because the moves and the
        // score are the baseline for the checks after it.
        int movesLeft = f.Round.maxMoves - f.Round.moves;
        int scoreAtWin = f.Score.amount;
        ILastHurrah lastHurrah = f.Binder.GetInstance<ILastHurrah>();

        RunToEnd(f, ends);

        Assert.Equal(RoundStats.Result.Won, ends.Single());
        Assert.Equal(movesLeft, lastHurrah.movesPlaced);
        Assert.Equal(1, lastHurrah.lastRefillingCount);
        // Asks for more than ten points per move left: a win with 8 moves to spare has to add over
        // 80 to the score.
        Assert.True(f.Score.amount > scoreAtWin + movesLeft * 10, "score " + f.Score.amount + " after " + scoreAtWin);
        List<string> road = f.Transitions;
        // Contains matches a phase on either side of the arrow, so the first hit is the transition
        // that touches the placing phase earliest.
        int placing = road.FindIndex(t => t.Contains("LastHurrahRenderItemPlacing", StringComparison.Ordinal));
        Assert.True(placing >= 0, string.Join("|", road));
        // The last entry is Winning because the sequence hands back to that phase after its last
        // refill.
        string[] order = { "LastHurrahHandleItems", "LastHurrahScoring", "LastHurrahRenderFireworks", "LastHurrahCleanUp", "LastRenderRefilling", "Winning" };
        int at = placing;
        foreach (string phase in order)
        {
            // The search goes on from the transition found last, so the phases must come in this
            // order while others may lie between them. A missing phase gives -1, which fails the
            // check below just as a wrong order does.
            int next = road.FindIndex(at, t => t.EndsWith("-> " + phase, StringComparison.Ordinal));
            Assert.True(next > at, phase + " missing after " + road[at]);
            at = next;
        }
        Assert.Equal(f.Score.amount, f.App.InjectionBinder.GetInstance<IUser>().GetLevelData(1).score);
        // Nothing may stay scheduled once the end is reported, or work of the bonus would still be
        // pending after the result.
        Assert.Equal(0, f.Binder.GetInstance<MatchScheduler>().Count);
        f.AssertNoErrors();
        EventManager.RemoveAllEvent(Screen);
    }

    /// <summary>
    /// Compares the same counters at the win and after the end: up to the win neither score nor
    /// save request may appear. Afterwards the backend count is up by one and the device count is
    /// as before.
    /// </summary>
    [Fact]
    public void A_won_level_writes_its_result_and_saves_once_when_the_closing_bonus_is_over()
    {
        EventManager.ResetForTests();
        ShowBird();
        int achievementSaves = 0;
        int firstScores = 0;
        int starRefreshes = 0;
        EventManager.AddEvent<AchievementSaveArg>(Screen, (_, _) => achievementSaves++);
        EventManager.AddEvent<LevelFirstScore>(Screen, (_, _) => firstScores++);
        // The event is raised for several kinds of achievement data, so refreshes with a type
        // other than 4 add nothing.
        EventManager.AddEvent<AchievementDataRefresh>(Screen, (_, e) => starRefreshes += ((AchievementDataRefresh)e).achievementType == 4 ? 1 : 0);
        using var f = new MatchContextFixture(ColourLevel(12));
        List<RoundStats.Result> ends = ListenForEnd(f);
        var saves = (HeldSaves)f.App.InjectionBinder.GetInstance<ISaveScheduler>();
        (int device, int backend) before = (saves.DeviceRequests, saves.BackendRequests);
        IUser user = f.App.InjectionBinder.GetInstance<IUser>();

        Assert.True(PlayToWin(f));
        // Level 1 still has no score here, although the target is met: the result is written once
        // the bonus has been added to it.
        Assert.Equal(0, user.GetLevelData(1).score);
        Assert.Equal(before, (saves.DeviceRequests, saves.BackendRequests));

        RunToEnd(f, ends);

        Assert.Equal(f.Score.amount, user.GetLevelData(1).score);
        // one save, to the device and the backend
        Assert.Equal((before.device, before.backend + 1), (saves.DeviceRequests, saves.BackendRequests));
        // the level's first score counts a level taken on; the win itself asks for no achievement save
        Assert.Equal((1, 1), (firstScores, achievementSaves));
        Assert.Equal(1, starRefreshes);
        var analytics = (RecordingAnalytics)f.App.InjectionBinder.GetInstance<IMatchAnalytics>();
        // The list is compared whole and in order, so a further report would fail it too. The
        // space at the end of the second text belongs to it.
        Assert.Equal(["level 2", "mission 1 success "], analytics.Reports);
        EventManager.RemoveAllEvent(Screen);
    }

    /// <summary>
    /// Binds a PendingWinFile on a folder of its own, then looks at the note twice: right after the
    /// win it must exist with the win's figures, and after the end it must be gone.
    /// </summary>
    [Fact]
    public void A_won_level_keeps_a_note_of_its_win_from_the_target_s_clear_until_its_one_save_is_on_the_disk()
    {
        EventManager.ResetForTests();
        ShowBird();
        // A fresh GUID keeps runs at the same time, or leftovers of a broken one, from sharing a
        // note.
        string folder = Path.Combine(Path.GetTempPath(), "gemhive-win-note-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string note = Path.Combine(folder, PendingWinFile.FILE_NAME);
        // Set by the callback given to PendingWinFile. It stays false if that callback does not
        // run, so the check at the end also proves that it was called.
        bool noteAtSave = false;
        try
        {
            using var f = new MatchContextFixture(ColourLevel(12), host: () => new HeadlessMatchHost(binder =>
            {
                HeadlessMatchHost.Replace<IGameConfig, SingleSpawningSetConfig>(binder);
                (binder.CrossContextBinder ?? binder).Unbind<IPendingWin>();
                // the record's save is on the disk when the note is dropped: the note was there until then
                binder.Bind<IPendingWin>().ToValue(new PendingWinFile(folder, () => noteAtSave = File.Exists(note))).CrossContext();
            }));
            List<RoundStats.Result> ends = ListenForEnd(f);
            var saves = (HeldSaves)f.App.InjectionBinder.GetInstance<ISaveScheduler>();
            int backendSaves = saves.BackendRequests;

            Assert.True(PlayToWin(f));
            // The first line holds the level, the score at the win and its stars; a score of 900
            // worth 2 stars reads "1 900 2". The score is compared before the bonus raises it.
            Assert.StartsWith("1 " + f.Score.amount + " " + f.Binder.GetInstance<HandleWinHelper>().Stars(f.Score.amount) + "\ngrant 1 ", File.ReadAllText(note));
            RunToEnd(f, ends);

            Assert.True(noteAtSave);
            Assert.False(File.Exists(note));
            Assert.Equal(backendSaves + 1, saves.BackendRequests);
        }
        finally
        {
            // The match is declared inside the try block, so it is disposed before this runs and
            // the folder is deleted after the match is gone.
            Directory.Delete(folder, true);
            EventManager.RemoveAllEvent(Screen);
        }
    }

    /// <summary>
    /// Saves the user as the level starts, wins, and abandons the match before the closing bonus.
    /// Two starts are then replayed with InitUser from the same folder, and both must end with the
    /// same coins and hearts.
    /// </summary>
    [Fact]
    public void A_game_ended_between_the_target_s_clear_and_its_save_gets_the_win_s_coins_and_heart_once_at_the_next_start()
    {
        EventManager.ResetForTests();
        ShowBird();
        string folder = Path.Combine(Path.GetTempPath(), "gemhive-win-grant-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var f = new MatchContextFixture(ColourLevel(12), host: () => new HeadlessMatchHost(binder =>
            {
                HeadlessMatchHost.Replace<IGameConfig, SingleSpawningSetConfig>(binder);
                (binder.CrossContextBinder ?? binder).Unbind<IPendingWin>();
                // The callback answers true without writing anything, so the folder keeps the
                // record from the start of the level plus the note.
                binder.Bind<IPendingWin>().ToValue(new PendingWinFile(folder, () => true)).CrossContext();
            }));
            IUser user = f.App.InjectionBinder.GetInstance<IUser>();
            // Three hearts under a ceiling of five leave room for the one the win gives, so the
            // grant can be seen as 4.
            user.energy = 3;
            f.App.InjectionBinder.GetInstance<ICustomLevelDic>().customLevels[1] = new CustomLevel { level = 1, coin_award = 10, first_award = 1 };
            f.App.InjectionBinder.GetInstance<IMatchStats>().levelInfo.energyCeiling = 5;
            // the record on the disk as the level started
            Assert.True(SaveUser.SaveLocalNow(user, new UserDataService { basePath = folder }));

            Assert.True(PlayToWin(f));
            // the game ends here, before any save: the next two starts read the folder
            IMatchStats stats = f.App.InjectionBinder.GetInstance<IMatchStats>();
            // The award of 10 and the first-clear reward of 1 make the 11 coins that the starts
            // below must give.
            int coins = stats.victoryView.coinAward + stats.victoryView.firstClearedRewardCount;
            Assert.Equal(11, coins);
            // The second pass proves that the grant is not repeated: it must again find 11 coins
            // and 4 hearts, not 22 and 5.
            for (int start = 0; start < 2; start++)
            {
                // A new store and a new user for each start, so that nothing but the files carries
                // over from the one before.
                var store = new UserDataService { basePath = folder };
                var next = new User();
                Injected.With(new InitUser(), next, store, Ledgers.On(next, store), new PendingWinFile(folder, store.FlushWrites), pirel.Base.AppFramework.Current.Store).Execute();
                // Puts the outcome of this start on the disk, where the next pass reads it.
                store.FlushWrites();
                Assert.Equal((coins, 4, user.winGrant, true), (next.coin, next.energy, next.winGrant, next.GetLevelData(1).score > 0));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
            EventManager.RemoveAllEvent(Screen);
        }
    }

    /// <summary>
    /// Gives the match five more moves than it has gems, so a board of 49 gems gets 54 moves. All
    /// gems become bombs, the surplus is dropped and the sequence ends without the phase that sets
    /// bombs off.
    /// </summary>
    [Fact]
    public void Placed_bombs_never_go_off_when_the_moves_left_are_at_least_the_gems()
    {
        using MatchContextFixture f = Waiting();
        List<RoundStats.Result> ends = ListenForEnd(f);
        int gems = Gems(f);
        f.Round.maxMoves = f.Round.moves + gems + 5;
        // Enters the win phase directly, past the handling of a finished move, so the test has to
        // dispatch the start signal itself.
        f.Phases.Enter(PhaseType.Winning);

        f.App.InjectionBinder.GetInstance<StartLastHurrahSignal>().Dispatch();
        RunToEnd(f, ends);

        Assert.Equal(gems, Bombs(f));
        Assert.Equal(0, Gems(f));
        Assert.Equal(gems, f.Binder.GetInstance<ILastHurrah>().movesPlaced);
        // the moves without a gem were dropped, so none is shown as left
        Assert.Equal(0, f.Binder.GetInstance<UpdateMovesUIHelper>().MovesLeft);
        Assert.DoesNotContain(f.Transitions, t => t.Contains("LastHurrahHandleItems", StringComparison.Ordinal));
        // No item may be armed either, which a look at the phases alone would not show.
        Assert.DoesNotContain(f.Board.allIndices, i => f.Board.GetItemAt(LayerId.Items, i).HasComponent(CId.Activated));
    }

    /// <summary>
    /// The counterpart with zero moves left: nothing is placed, yet a special already on the board
    /// must send the sequence through its activation phase.
    /// </summary>
    [Theory]
    [InlineData(ItemTypeId.RoundBomb)]
    [InlineData(ItemTypeId.DoubleRoundBomb)]
    [InlineData(ItemTypeId.StarBomb)]
    [InlineData(ItemTypeId.LineBomb)]
    public void Without_moves_left_the_specials_on_the_board_still_go_off(ItemTypeId kind)
    {
        using MatchContextFixture f = Waiting();
        List<RoundStats.Result> ends = ListenForEnd(f);
        PutBomb(f, f.Board.GetIndex(3, 3), kind);
        // Must follow PutBomb's frames and precede the win, so that the bonus finds no move left
        // to turn into a bomb.
        f.Round.moves = f.Round.maxMoves;
        int before = f.Score.amount;
        f.Phases.Enter(PhaseType.Winning);

        f.App.InjectionBinder.GetInstance<StartLastHurrahSignal>().Dispatch();
        RunToEnd(f, ends);

        Assert.Equal(0, f.Binder.GetInstance<ILastHurrah>().movesPlaced);
        // Looks for the kind over the whole board rather than in the one cell, since refilling may
        // have put another item there.
        Assert.DoesNotContain(f.Board.allIndices, i => f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemType>(CId.ItemType)?.id == kind);
        Assert.True(f.Score.amount > before);
        Assert.Contains(f.Transitions, t => t.Contains("LastHurrahHandleItems", StringComparison.Ordinal));
        f.AssertNoErrors();
    }

    /// <summary>
    /// Brings on the win through HandleResult, drops one to three bombs at once and then just runs
    /// frames; the test dispatches no start signal of its own.
    /// </summary>
    [Theory]
    [InlineData("r")] // a colour bomb
    [InlineData("s")]
    [InlineData("b")]
    [InlineData("r,s,b")]
    public void A_bomb_that_lands_after_the_win_before_its_view_is_made_goes_off_and_the_sequence_still_ends(string codes)
    {
        EventManager.ResetForTests();
        ShowBird();
        using MatchContextFixture f = Waiting();
        List<RoundStats.Result> ends = ListenForEnd(f);
        f.Round.moves = f.Round.maxMoves;
        f.Binder.GetInstance<HandleEndOfMoveHelper>().HandleResult(true);
        Assert.Equal(PhaseType.Winning, f.Phases.currentType);
        // The level's intro drops its bombs on its own clock: here while the win waits and no view is drawn.
        var placed = new List<Entity>();
        foreach ((string code, int i) in codes.Split(',').Select((c, i) => (c, i)))
        {
            // Takes entries 0, 5 and 10 of the normal gems for three codes. The list is asked for
            // again each time, after the earlier bombs have replaced their gems.
            int cell = f.Board.allNormalGemIndices.ElementAt(i * 5);
            placed.Add(ItemReplacement.Replace(f.Binder.GetInstance<IEntityCache>(), f.Binder.GetInstance<InitItemSignal>(), f.Binder.GetInstance<ResetItemSignal>(), f.Board, f.Board.GetItemAt(LayerId.Items, cell), code, cell));
        }
        f.Frame();

        RunToEnd(f, ends);

        Assert.Equal(RoundStats.Result.Won, ends.Single());
        // Compares the entities themselves, not their kind, so a bomb of the same sort that came
        // in otherwise would not count.
        Assert.All(placed, bomb => Assert.False(f.Board.allIndices.Any(i => f.Board.GetItemAt(LayerId.Items, i) == bomb), "a placed bomb is still on the board"));
        EventManager.RemoveAllEvent(Screen);
    }

    /// <summary>
    /// With no rounds done the bomb on the board leads to another activation round. With the count
    /// at the cap the same board goes on to nextPhase instead and an error is logged.
    /// </summary>
    [Theory]
    [InlineData(0, PhaseType.LastHurrahHandleItems, false)]
    [InlineData(HandleLastHurrahPhase.MAX_ACTIVATION_ROUNDS, PhaseType.LastHurrahScoring, true)]
    public void Going_off_again_stops_at_its_cap_with_an_error(int roundsDone, PhaseType entered, bool logged)
    {
        using MatchContextFixture f = Waiting();
        PutBomb(f, f.Board.GetIndex(2, 2));
        ILastHurrah lastHurrah = f.Binder.GetInstance<ILastHurrah>();
        lastHurrah.activationRounds = roundsDone;
        // The phase to go on to when no further round is allowed; the second case expects to land
        // in it.
        lastHurrah.nextPhase = PhaseType.LastHurrahScoring;

        f.Binder.GetInstance<HandleLastHurrahPhaseSignal>().Dispatch();

        Assert.Equal(entered, f.Phases.currentType);
        Assert.Equal(logged, f.Log.Any(l => l.Contains("[ERROR]", StringComparison.Ordinal) && l.Contains("cap", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The first call arms the bomb; its mark is then taken off by hand and the second call must
    /// refuse it. Having gone off is therefore remembered apart from the Activated component.
    /// </summary>
    [Fact]
    public void An_item_that_arms_itself_again_goes_off_once()
    {
        using MatchContextFixture f = Waiting();
        Entity bomb = PutBomb(f, f.Board.GetIndex(2, 2));
        var lastHurrah = f.Binder.GetInstance<ILastHurrah>();
        var settings = f.Binder.GetInstance<ISettings>();
        var random = f.Binder.GetInstance<Vaspo.Utils.SeededRandom>();

        Assert.True(LastHurrahHelper.ActivateItems(f.Board, settings, lastHurrah, random));
        Assert.True(bomb.HasComponent(CId.Activated));
        bomb.RemoveComponent(CId.Activated);

        Assert.False(LastHurrahHelper.ActivateItems(f.Board, settings, lastHurrah, random));
        Assert.False(bomb.HasComponent(CId.Activated));
        // The bomb still stands on the board, so the refusal above did not come from a lack of
        // bombs.
        Assert.Equal(1, LastHurrahHelper.GetBoardBombCount(f.Board));
    }

    /// <summary>
    /// The expected values keep setting times moves between 1.5 and 5.5 seconds and share that out.
    /// Ten bombs at 0.1 would take 1 s, so 1.5 / 10 gives 0.15; twenty take 2 s and keep 0.1; ten
    /// at 1 would take 10 s, so 5.5 / 10 gives 0.55.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10, 0.15f)] // all bombs together take at least 1.5 s
    [InlineData(0.1f, 1, 1.5f)]
    [InlineData(0.1f, 20, 0.1f)]
    [InlineData(1f, 10, 0.55f)] // and at most 5.5 s
    public void The_bombs_are_spaced_so_that_all_of_them_take_between_one_and_a_half_and_five_and_a_half_seconds(float setting, int movesLeft, float interval) =>
        Assert.Equal(interval, LastHurrahHandleItemPlacing.PerSpawnBombInterval(setting, movesLeft), 4);

    /// <summary>
    /// Dispatches the finished signal directly, without a sequence before it. The rate works as a
    /// percentage: 1000 raised by 20 becomes 1200 for the score and the victory, while the user's
    /// level data keeps 1000.
    /// </summary>
    [Fact]
    public void A_score_up_activity_raises_the_score_the_victory_shows_but_not_the_stored_result()
    {
        using MatchContextFixture f = Waiting();
        var activities = (ActivityConfig)f.App.InjectionBinder.GetInstance<IActivityConfig>();
        activities.SetOpened(ActivityType.LevelScoreUp, true);
        activities.levelScoreUpRate = 20;
        f.Score.amount = 1000;

        f.Binder.GetInstance<HandleLastHurrahFinishedSignal>().Dispatch();

        Assert.Equal(1200, f.Score.amount);
        Assert.Equal(1000, f.App.InjectionBinder.GetInstance<IUser>().GetLevelData(1).score);
        Assert.Equal(1200, f.App.InjectionBinder.GetInstance<IMatchStats>().victoryView.scoreAmount);
        Assert.Equal(PhaseType.Winning, f.Phases.currentType);
        activities.SetOpened(ActivityType.LevelScoreUp, false);
    }
}
