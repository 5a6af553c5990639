/*
 * Plays whole matches through the match screen's views and checks what the player sees, pays, wins
 * and saves. Open builds a match with small item and level tables and a player; OpenScreen shows
 * the bar and the display; Play and Seconds then move the match and the views forward together.
 * Tests act by calling a view's click methods, raising its events or feeding taps into the input
 * backend, and read the outcome from the user, the round, the phases and the open views. Later
 * tests follow the exit road to the map, with its download notice and level popups.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.Data;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Ui;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Testing;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>
/// The match screen's road through a real match, driven by the screen's own records: the level-target intro,
/// play, the continue offer that buys moves, the victory, and the skill and prop bar.
/// </summary>
[RunsBesideOthers]
public class MatchScreenRoadTests : UiFixture, IDisposable
{
    /// <summary>
    /// Items 1 to 4 are chosen before a level, 5 and 6 are used during it. Tests rely on these
    /// figures: item 2 adds 3 moves, item 4 gives 20 percent of score, item 5 costs 10, and item 6
    /// costs 15 for a pack of 2.
    /// </summary>
    private const string Items =
        "{\"content\":[" +
        "{\"id\":1,\"item_name\":\"start_bomb\",\"prop_type\":\"PreStart\",\"effect\":\"RandomBomb\",\"item_icon\":\"item_start_bomb\",\"para_1\":2,\"para_2\":\"30|70\",\"para_3\":\"b|s\"}," +
        "{\"id\":2,\"item_name\":\"start_moves\",\"prop_type\":\"PreStart\",\"effect\":\"AddStep\",\"item_icon\":\"item_start_moves\",\"para_1\":3}," +
        "{\"id\":3,\"item_name\":\"start_charge\",\"prop_type\":\"PreStart\",\"effect\":\"ChargeSkill\",\"item_icon\":\"item_start_charge\",\"para_1\":50}," +
        "{\"id\":4,\"item_name\":\"start_score\",\"prop_type\":\"PreStart\",\"effect\":\"AddScore\",\"item_icon\":\"item_start_score\",\"para_1\":20}," +
        "{\"id\":5,\"item_name\":\"tile_clear\",\"prop_type\":\"GameInner\",\"effect\":\"TileClear\",\"item_icon\":\"item_tile_clear\",\"para_1\":1,\"costtype\":0,\"amount\":1,\"price\":10,\"can_auto_use\":true}," +
        "{\"id\":6,\"item_name\":\"rocket\",\"prop_type\":\"GameInner\",\"effect\":\"ActivateRocket\",\"item_icon\":\"item_rocket\",\"para_1\":3,\"costtype\":0,\"amount\":2,\"price\":15,\"can_auto_use\":true}]}";

    /// <summary>
    /// Items 5 and 6 fill the first two slots of the in-level bar. The zeros after them mean no
    /// item, which leaves the bar's third button disabled.
    /// </summary>
    private const string Levels = "{\"content\":[{\"numid\":1,\"energy\":1,\"item1_id\":1,\"item2_id\":2,\"item3_id\":3,\"item4_id\":4,\"item5_id\":5,\"item6_id\":6,\"item7_id\":0,\"item8_id\":0}]}";

    public MatchScreenRoadTests()
    {
        MatchScreenTemplates.Register();
    }

    /// <summary>
    /// A test may end with the input gate still locked, so it is opened before the base fixture is
    /// torn down. The class names IDisposable again so that disposing through the interface reaches
    /// this method, which hides the base one.
    /// </summary>
    public new void Dispose()
    {
        TestGate.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Builds a 7 by 7 level with a score goal, a move limit and star marks at 10, 20 and 30. The
    /// level number is fixed at 1; tests that need another replace the exact text "level":1, and
    /// the colour goal replaces the score condition in the same way, so the spelling here must stay
    /// as it is.
    /// </summary>
    private static string ScoreLevel(int score, int maxMoves) =>
        "{\"level\":1,\"layers\":{},\"conditions\":{\"score\":" + score + "},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]," +
        "\"maxMoves\":" + maxMoves + ",\"width\":7,\"height\":7,\"stars\":[10,20,30]}";

    /// <summary>A match with the item and level tables, a player with 100 rubies, and the buying rules of extra moves.</summary>
    private static (MatchContextFixture f, User user) Open(string level, bool start = true, Action<IInjectionBinder>? replace = null)
    {
        // The replace action, when given, goes to the host so that a test can swap bindings;
        // start: false leaves the match unstarted for tests that only need the views.
        var f = new MatchContextFixture(level, start: start, host: () => TestMatchHost.With(replace));
        var items = (ItemConfig)f.App.InjectionBinder.GetInstance<IItemConfig>();
        items.Update(JSON.Deserialize(Items)!);
        ((CustomLevelDic)f.App.InjectionBinder.GetInstance<ICustomLevelDic>()).Update(JSON.Deserialize(Levels)!);
        var settings = (Vaspo.Kelto.Settings)f.App.InjectionBinder.GetInstance<ISettings>();
        // The two lists pair up by purchase: the first gives 5 moves for 30 rubies, the second 8
        // for 60.
        settings.perBuyStepCount = new List<int> { 5, 8 };
        settings.perStepNeedCurrency = new List<int> { 30, 60 };
        var user = (User)f.App.InjectionBinder.GetInstance<IUser>();
        user.context = new TestUserContext { settings = settings, itemConfig = items };
        user.HandleCurrency(100, false, "test", "test", 0);
        // The first purchase in a level is free while this flag is true. It is cleared here so
        // that tests see real prices unless they set it again.
        user.isFirstBuyStepInLevel = false;
        // Matches the level number in the level text and numid 1 in the level table, from which
        // the bar takes its slots.
        f.App.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex = 1;
        return (f, user);
    }

    /// <summary>
    /// Moves the match and the views on until the condition holds, and fails with the last eight
    /// phase changes if maxFrames run out. A condition already true costs no frame. It is asked
    /// again after the loop, so a callback that also makes moves must bear one more call.
    /// </summary>
    private void Play(MatchContextFixture f, Func<bool> until, int maxFrames = 8000)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            f.Frame();
            // Match and views get the same frame time, so that animations and engine phases stay
            // in step.
            Harness.Step(1, MatchContextFixture.FrameTime);
        }
        Assert.True(until(), "not reached; " + string.Join("|", f.Transitions.TakeLast(8)));
    }

    /// <summary>
    /// Runs for a stretch of simulated time rounded up to whole frames, so it never falls short of
    /// the seconds asked for.
    /// </summary>
    private void Seconds(MatchContextFixture f, float seconds)
    {
        for (int i = 0; i < (int)MathF.Ceiling(seconds / MatchContextFixture.FrameTime); i++)
        {
            f.Frame();
            Harness.Step(1, MatchContextFixture.FrameTime);
        }
    }

    /// <summary>
    /// Plays the first possible move and returns when the board has settled. It needs a match that
    /// reaches ReceivingInput and has at least one move, because it takes entry 0 of the list.
    /// </summary>
    private void PlayMove(MatchContextFixture f)
    {
        Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
        int before = f.Round.moves;
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        // The count must have risen, or the ReceivingInput phase from before the drag would end
        // the wait at once. The "or" belongs to the phase pattern, so that condition covers the
        // losing and winning phases too.
        Play(f, () => f.Round.moves > before && f.Phases.currentType is PhaseType.ReceivingInput or PhaseType.Losing or PhaseType.Winning);
    }

    /// <summary>
    /// Tests open only these two views; the level-target intro then appears without a call of its
    /// own, so most of them wait about eight seconds for it to go.
    /// </summary>
    private static void OpenScreen()
    {
        UIManager.OpenUI<GameSkillView_UGUI>();
        UIManager.OpenUI<GameHudView_UGUI>();
    }

    [Fact]
    public void The_continue_offer_counts_the_score_still_to_collect_from_the_score_reached()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(900_000, 20));
        using (f)
        {
            OpenScreen();
            Seconds(f, 8f);
            PlayMove(f);
            // Waits for rest first, so that the score added by hand below is not mixed with points
            // of a running cascade.
            Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
            // the last move's cascades scored after the display's labels were last set
            f.Score.amount += 17_028;
            UIManager.OpenUI<ContinueView_UGUI>();
            Seconds(f, 1f);
            ContinueView_UGUI offer = UIManager.GetUIComponent<ContinueView_UGUI>(true)!;
            // The goal area holds several texts; the first that parses as a whole number is the
            // amount left.
            Gemhive.Platform.UI.Text left = offer.conditions!.GetComponentsInChildren<Gemhive.Platform.UI.Text>().First(t => int.TryParse(t.text, out _));

            // Worked out from the live score, since the move's own points differ with the board:
            // 900000 less those points less 17028.
            Assert.Equal((900_000 - f.Score.amount).ToString(System.Globalization.CultureInfo.InvariantCulture), left.text);
        }
    }

    [Fact]
    public void From_the_intro_through_a_bought_continue_to_the_victory()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(700, 1));
        using (f)
        {
            OpenScreen();
            // Half a second in, the intro is open but its goal has not yet flown.
            Seconds(f, 0.5f);
            ShowLevelTarget_UGUI intro = UIManager.GetUIComponent<ShowLevelTarget_UGUI>(true)!;
            Assert.NotNull(intro);
            Assert.True(intro.animatorObj!.activeSelf);
            RectTransform row = Assert.Single(intro.goalRows);
            // The display's goal label sits inside its slot, so the parent is the place the goal
            // row should fly to.
            Transform slot = UIManager.GetUIComponent<GameHudView_UGUI>()!.conditionTxList[0].transform.parent!;

            // the goal flies onto its slot of the display, and the intro goes
            Seconds(f, 2.4f);
            Assert.Equal(slot.position, row.position);
            Assert.False(row.gameObject.activeSelf);
            // About 8.1 seconds have now run since the screen was opened, enough for the intro to
            // close itself.
            Seconds(f, 5.2f);
            Assert.Null(UIManager.GetUIComponent<ShowLevelTarget_UGUI>(true));

            // One move is allowed and 700 points are wanted, so the offer must appear after this
            // move.
            PlayMove(f);
            Play(f, () => UIManager.GetUIComponent<ContinueView_UGUI>(true) != null);
            Seconds(f, 3f);
            ContinueView_UGUI offer = UIManager.GetUIComponent<ContinueView_UGUI>(true)!;
            Assert.Equal("+5", offer.textPerBuyStepCount!.text);
            Assert.Equal("30", offer.textPerBuyStepDiamondCost!.text);

            // a label changed on screen buys nothing different: count and price come from the player's record
            offer.textPerBuyStepCount.text = "+99";
            offer.textPerBuyStepDiamondCost.text = "0";
            offer.OnClickContinue();
            Seconds(f, 0.2f);
            // Opens the gate that the first click may have locked, so the second click reaches the
            // view; a second purchase would show in the currency and the count below.
            TestGate.Reset();
            offer.OnClickContinue();
            Seconds(f, 1.5f);

            Assert.Null(UIManager.GetUIComponent<ContinueView_UGUI>(true));
            // 100 rubies less the 30 of the first price.
            Assert.Equal(70, user.currency);
            Assert.Equal(1, user.currentBuyStepTimes);
            // The purchase starts a fresh count: the limit becomes 5 and the moves made go back to
            // 0, instead of the limit growing to 6.
            Assert.Equal(5, f.Round.maxMoves);
            Assert.Equal(0, f.Round.moves);
            Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
            Assert.Equal("5", UIManager.GetUIComponent<GameHudView_UGUI>()!.stepTx!.text);
            Assert.Equal(1, f.App.InjectionBinder.GetInstance<IRoundStats>().extraMovesBought);
            // the same purchase told twice buys once: the level is no longer out of moves
            EventManager.InvokeEvent(new BuyGameStepArg { buyStepCount = 5, buyStepDiamondCost = 30 });
            Assert.Equal(70, user.currency);

            // Plays the first possible move whenever the board rests and moves remain, until the
            // victory is open. The check on moves keeps it from dragging once the five bought ones
            // are used up.
            Play(f, () =>
            {
                if (f.Phases.currentType == PhaseType.ReceivingInput && f.Round.moves < f.Round.maxMoves)
                {
                    PossibleMove move = f.PossibleMoves()[0];
                    f.Drag(move.move.origin, move.move.target);
                }
                return UIManager.GetUIComponent<VictoryView_UGUI>(true) != null;
            }, 20000);
            // Reaching the victory must not have cost another purchase.
            Assert.Equal(70, user.currency);
        }
    }

    /// <summary>
    /// The first row is the free purchase: the offer shows 0 and the 100 rubies stay. The last has
    /// exactly the price, 30, which must be enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 0, 100)]
    [InlineData(false, 100, 30, 70)]
    [InlineData(false, 30, 30, 0)]
    public void The_first_purchase_of_moves_is_free_and_later_ones_cost_the_price(bool first, int rubies, int shownCost, int left)
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 1));
        using (f)
        {
            Assert.Equal(100, user.currency);
            // Open gave 100 rubies, so the difference brings the player to the row's amount: 30 -
            // 100 takes 70 away.
            user.HandleCurrency(rubies - 100, false, "test", "test", 0);
            user.isFirstBuyStepInLevel = first;
            OpenScreen();
            PlayMove(f);
            Play(f, () => UIManager.GetUIComponent<ContinueView_UGUI>(true) != null);
            Seconds(f, 3f);
            ContinueView_UGUI offer = UIManager.GetUIComponent<ContinueView_UGUI>(true)!;
            Assert.Equal(shownCost, offer.offeredCost);

            offer.OnClickContinue();
            Seconds(f, 1.5f);

            Assert.Equal(left, user.currency);
            Assert.False(user.isFirstBuyStepInLevel);
            // A free purchase uses up the free flag but not a step of the price list, so the next
            // one still costs the first price.
            Assert.Equal(first ? 0 : 1, user.currentBuyStepTimes);
            Assert.Null(UIManager.GetUIComponent<ContinueView_UGUI>(true));
            Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
        }
    }

    [Fact]
    public void Too_few_rubies_buy_no_moves_and_the_offer_stays()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 1));
        using (f)
        {
            // Leaves 10 rubies against a price of 30.
            user.HandleCurrency(-90, false, "test", "test", 0);
            OpenScreen();
            PlayMove(f);
            Play(f, () => UIManager.GetUIComponent<ContinueView_UGUI>(true) != null);
            Seconds(f, 3f);
            ContinueView_UGUI offer = UIManager.GetUIComponent<ContinueView_UGUI>(true)!;

            offer.OnClickContinue();
            Seconds(f, 1.5f);

            Assert.NotNull(UIManager.GetUIComponent<ContinueView_UGUI>(true));
            Assert.Equal(10, user.currency);
            Assert.Equal(1, f.Round.maxMoves);
            // The button must come back to life after the refusal, so that the player can try
            // again or decline.
            Assert.True(offer.continueButton!.interactable);
        }
    }

    [Fact]
    public void A_prop_from_the_bar_plays_its_banner_on_the_tapped_cell_and_leaves_the_store_once_used()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            // the match host has no store: the purchase mediator gets the player, the items and the save
            var purchases = MatchHostMediators.Purchases(f.App.InjectionBinder);
            purchases.OnRegister();
            user.AddItemNum(5, 2);
            var tracked = new List<TrackBoosts.TrackBoostData>();
            // The signal carries one record for each prop use that is tracked; the list shows both
            // its content and that nothing extra is sent.
            f.App.InjectionBinder.GetInstance<TrackBoostSignalCrossContex>().AddListener(tracked.Add);
            OpenScreen();
            Seconds(f, 8f);
            GameSkillView_UGUI bar = UIManager.GetUIComponent<GameSkillView_UGUI>()!;
            // Ordered by slot, the bar holds the ids from the level table; the zero entries do not
            // appear.
            Assert.Equal(new[] { 5, 6 }, bar.propDic.OrderBy(p => p.Key).Select(p => p.Value));
            Assert.Equal("2", bar.propCountList[0].text);
            // Index 2 is the third slot, whose item id is 0.
            Assert.False(bar.propButtons[2].interactable);

            // Choosing a prop only arms it: the mask shows and the engine waits for a cell, and
            // the stock is not touched until the prop has worked.
            bar.UseInLevelProp(0);
            Assert.True(bar.UseSkillMask!.activeSelf);
            Assert.Equal(PhaseType.ActivatingBoost, f.Phases.currentType);
            // The origin of a possible move is a cell that holds a gem, so the prop has something
            // to clear.
            int cell = f.PossibleMoves()[0].move.origin;
            EventManager.InvokeEvent(new GamingEventArgs.BoardTapEventArg { index = cell });
            Seconds(f, 0.3f);
            Assert.NotNull(UIManager.GetUIComponent<BoostEffectView_UGUI>(true));
            // While the banner plays, the gate holds back input; it must be free again once the
            // board is back at rest.
            Assert.True(TestGate.IsBlocked);

            Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
            Assert.Null(UIManager.GetUIComponent<BoostEffectView_UGUI>(true));
            Assert.False(TestGate.IsBlocked);
            Assert.Equal(1, user.GetItemNum(5));
            Assert.Equal("1", bar.propCountList[0].text);
            Assert.False(bar.UseSkillMask.activeSelf);
            // Uses are counted by position, so item 5 is found at index 4.
            Assert.Equal(1, f.App.InjectionBinder.GetInstance<IMatchStats>().levelInfo.propInfo[4]);
            TrackBoosts.TrackBoostData row = Assert.Single(tracked);
            // The tracked price, 10, is the item's price in the table, though this prop came from
            // stock and cost no rubies.
            Assert.Equal(("use", "TileClear", 10, "diamonds"), (row.action_made, row.boost_name, row.price, row.currency_type));

            // a cancelled prop tracks nothing; the auto button's random cell tracks its use
            bar.UseInLevelProp(0);
            bar.CancelSkillBt();
            Seconds(f, 0.5f);
            Assert.Single(tracked);
            Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
            bar.UseInLevelProp(0);
            bar.UseAuto();
            // Waiting for ReceivingInput alone could end before the prop is used, so the second
            // tracked record is part of the condition.
            Play(f, () => tracked.Count == 2 && f.Phases.currentType == PhaseType.ReceivingInput);
            Assert.Equal("TileClear", tracked[1].boost_name);
            Assert.Equal(0, user.GetItemNum(5));
            // The mediator was registered by hand, so the test takes its listeners away as well.
            purchases.OnRemove();
        }
    }

    /// <summary>The in-level purchases wired and the match screen open, its board at rest.</summary>
    private BuyUsePropMediator_UGUI PurchasesOnScreen(MatchContextFixture f)
    {
        // the match host has no store: the purchase mediator gets the player, the items and the save
        var purchases = MatchHostMediators.Purchases(f.App.InjectionBinder);
        purchases.OnRegister();
        OpenScreen();
        // Gives the intro time to finish, so that the bar can be used.
        Seconds(f, 8f);
        return purchases;
    }

    [Fact]
    public void A_slot_without_props_opens_the_purchase_and_a_bought_prop_is_used_at_once()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            BuyUsePropMediator_UGUI purchases = PurchasesOnScreen(f);
            GameSkillView_UGUI bar = UIManager.GetUIComponent<GameSkillView_UGUI>()!;

            // Slot 1 is the rocket, of which the player owns none, so the popup opens instead of
            // arming a prop.
            bar.UseInLevelProp(1);
            GamePropBuyView_UGUI popup = UIManager.GetUIComponent<GamePropBuyView_UGUI>(true)!;
            Assert.NotNull(popup);
            Assert.Equal("15", popup.textPrice!.text);
            Assert.Equal("100", popup.currency!.text);
            popup.ClickBuyProp();
            // A second click without a step between must not buy again: 100 - 15 leaves 85, and
            // one pack holds 2.
            popup.ClickBuyProp();
            Seconds(f, 0.6f);

            Assert.Equal(85, user.currency);
            Assert.Equal(2, user.GetItemNum(6));
            // The bought prop is armed without another tap, and both pieces are still owned,
            // because no cell has been chosen yet.
            Assert.True(bar.UseSkillMask!.activeSelf);
            Assert.Equal(PhaseType.ActivatingBoost, f.Phases.currentType);
            purchases.OnRemove();
        }
    }

    [Fact]
    public void A_purchase_refused_for_too_few_rubies_gives_nothing_and_logs_no_error_nor_warning()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20));
        var warned = new List<string>();
        int thread = Environment.CurrentManagedThreadId;
        // only this test's lines: the match runs on the test's thread, the classes beside it on theirs
        Gemhive.Platform.Diagnostics.Debug.LogCallback heard = (text, _, type) =>
        {
            if (type == Gemhive.Platform.Diagnostics.LogType.Warning && Environment.CurrentManagedThreadId == thread)
            {
                warned.Add(text);
            }
        };
        // The log event is shared beyond this test, so the handler must come off again; that is
        // done before the assertions, and a failing one leaves nothing attached.
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += heard;
        using (f)
        {
            BuyUsePropMediator_UGUI purchases = PurchasesOnScreen(f);
            // Takes away whatever is left, so the price of 15 cannot be paid.
            user.HandleCurrency(-user.currency, false, "test", "test", 0);

            UIManager.GetUIComponent<GameSkillView_UGUI>()!.UseInLevelProp(1);
            UIManager.GetUIComponent<GamePropBuyView_UGUI>(true)!.ClickBuyProp();
            Seconds(f, 0.6f);
            Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= heard;

            // The refusal must change neither side: no negative currency and no prop given.
            Assert.Equal((0, 0), (user.currency, user.GetItemNum(6)));
            // the refusal is an ordinary answer (the "not enough" popup says it; this fixture has no template of it)
            Assert.DoesNotContain(Errors, e => e.Contains("BUY PROP", StringComparison.Ordinal));
            Assert.Empty(warned);
            purchases.OnRemove();
        }
    }

    [Fact]
    public void A_full_skill_is_released_from_the_bar_onto_a_cell_and_the_gauge_empties()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20).Replace("\"level\":1", "\"level\":6", StringComparison.Ordinal));
        using (f)
        {
            // Set before the screen opens, because the gauge works only from the sixth level on.
            // The level text was changed to 6 to agree.
            f.App.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex = 6;
            user.GetLevelData(5).score = 100;
            OpenScreen();
            Seconds(f, 8f);
            GameSkillView_UGUI bar = UIManager.GetUIComponent<GameSkillView_UGUI>()!;
            ICompanion companion = f.Binder.GetInstance<ICompanion>();
            var released = new List<int>();
            // Records the cell of each release, which proves that the skill fired and where.
            f.Binder.GetInstance<ActivateCompanionSignal>().AddListener((cell, _) => released.Add(cell));
            // The companion is put into its charging state before the whole required charge is
            // given in one go.
            companion.state = CompanionState.Charging;
            companion.Charge(companion.requiredCharge, null);
            Seconds(f, 0.5f);
            Assert.True(bar.isEnergStorageComplete);
            Assert.True(bar.skillReady!.activeSelf);

            bar.ReleaseEnergStorageSkill();
            Seconds(f, 0.2f);

            // The bar picks the cell itself, so the test can only ask that there is one release
            // and that it lies on the board.
            int target = Assert.Single(released);
            Assert.True(f.Board.IsOnBoard(target));
            Assert.Equal(UseSkillProp.Skill, bar.useProp);
        }
    }

    /// <summary>
    /// Counts the cells whose item is a round or a line bomb. An item without a type gives null,
    /// which matches neither and is not counted.
    /// </summary>
    private int Bombs(MatchContextFixture f) => f.Board.allIndices.Count(i =>
        f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemType>(CId.ItemType)?.id is ItemTypeId.RoundBomb or ItemTypeId.LineBomb);

    [Fact]
    public void Start_items_land_once_per_level_even_when_the_intro_is_shown_again()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            // Item 2 adds 3 moves, item 1 a bomb and item 4 the score bonus. Id 99 is not in the
            // table and must be passed over without stopping the others.
            f.App.InjectionBinder.GetInstance<StartItemChoice>().SetSeletectedStartItemID(new List<int> { 2, 1, 4, 99 });
            Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
            // Counted when the board is at rest and before the intro, since the board may already
            // hold bombs; the test compares with this number.
            int bombsBefore = Bombs(f);
            OpenScreen();
            Seconds(f, 8f);
            // The level's 20 moves and the 3 of item 2.
            Assert.Equal(23, f.Round.maxMoves);
            Assert.Equal(bombsBefore + 1, Bombs(f));
            GameHudView_UGUI hud = UIManager.GetUIComponent<GameHudView_UGUI>()!;
            Assert.Equal("+20%", hud.scoreBuff!.text);

            // Shows the intro a second time in the same level. If the items landed again, the
            // limit would be 26 and there would be another bomb.
            UIManager.OpenUI<ShowLevelTarget_UGUI>(new UIViewArgs.OpenShowLevelTargetViewArg { tagetPostList = { hud.conditionTxList[0].transform.parent! } });
            Seconds(f, 8f);

            Assert.Equal(23, f.Round.maxMoves);
            Assert.Equal(bombsBefore + 1, Bombs(f));
        }
    }

    [Fact]
    public void The_intro_copes_with_no_start_item_list_and_more_goals_than_slots()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            // A null list must count as nothing chosen.
            f.App.InjectionBinder.GetInstance<StartItemChoice>().selectedStartItemID = null;
            // The argument names no target slots, while the level has one goal: the row must still
            // be made and the intro must still close.
            ShowLevelTarget_UGUI intro = UIManager.OpenUI<ShowLevelTarget_UGUI>(new UIViewArgs.OpenShowLevelTargetViewArg())!;
            Seconds(f, 8f);

            Assert.Single(intro.goalRows);
            Assert.Null(UIManager.GetUIComponent<ShowLevelTarget_UGUI>(true));
        }
    }

    [Fact]
    public void The_prop_banner_without_its_effect_hands_the_cell_back_at_once_and_frees_the_input()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            var ends = new List<int>();
            // The event helper keeps listeners by owner, so one call at the end takes this test's
            // listener away.
            object owner = new();
            owner.AddEvent<BoostEffectEndtArg>((_, arg) => ends.Add(((BoostEffectEndtArg)arg).index));
            // an empty item table: no prop names the boost, so there is nothing to play
            ((ItemConfig)f.App.InjectionBinder.GetInstance<IItemConfig>()).Update(JSON.Deserialize("{\"content\":[]}")!);

            UIManager.OpenUI<BoostEffectView_UGUI>(new UIViewArgs.BoostEffectStartArg { boost = f.Binder.GetInstance<IBoost>(), index = 12 });
            Step();

            // The tapped cell comes back within one step. Without that answer the match would go
            // on waiting for a banner that never plays.
            Assert.Equal(new[] { 12 }, ends);
            Assert.False(TestGate.IsBlocked);
            Assert.Null(UIManager.GetUIComponent<BoostEffectView_UGUI>(true));
            owner.RemoveAllEvent();
        }
    }

    [Fact]
    public void The_auto_button_refuses_a_prop_when_no_cell_can_be_hit()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            Play(f, () => f.Phases.currentType == PhaseType.ReceivingInput);
            var outcomes = new List<bool>();
            object owner = new();
            // Takes the success flag of each finished prop use; the refusal is expected to arrive
            // as false, not as silence.
            owner.AddEvent<InnerLevelCompleteUsePropArg>((_, arg) => outcomes.Add(((InnerLevelCompleteUsePropArg)arg).isSuccess));
            EventManager.InvokeEvent(new InnerLevelUsePropArg { propId = 5 });
            Assert.Equal(PhaseType.ActivatingBoost, f.Phases.currentType);
            // The auto button looks for a cell it can hit. With hitpoints gone from each cell's
            // item none is left, although the board still looks full.
            foreach (int cell in f.Board.allIndices)
            {
                f.Board.GetItemAt(LayerId.Items, cell).RemoveComponent(CId.Hitpoints);
            }

            EventManager.InvokeEvent(new InnterLevelComfirmAutoUsePropArg());
            Seconds(f, 0.5f);

            Assert.Equal(new[] { false }, outcomes);
            // The refusal also brings the engine back from ActivatingBoost, so play can go on.
            Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
            owner.RemoveAllEvent();
        }
    }

    [Fact]
    public void A_won_level_is_saved_once_with_its_result_and_the_victory_screen_saves_nothing_more()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(10, 1));
        using (f)
        {
            OpenScreen();
            Seconds(f, 8f);
            var saves = new List<(bool localOnly, int stars)>();
            // The stars are read at the moment of saving, so a save made before the result was
            // stored would show 0 and fail the last check.
            SaveWatch.On(f.App.InjectionBinder, local => saves.Add((local, user.GetLevelData(1)?.star ?? 0)));
            PlayMove(f);
            Play(f, () => UIManager.GetUIComponent<VictoryView_UGUI>(true) != null, 20000);
            VictoryView_UGUI victory = UIManager.GetUIComponent<VictoryView_UGUI>(true)!;
            Seconds(f, 1f);
            // Refreshing the victory again must not store the result a second time.
            victory.RefreshView(new UIViewArgs.OpenVictoryViewArg { starCount = victory.starCount, gameScore = 10 });

            // the full save carries the stored result; nothing else of the win asks for a full save
            (bool localOnly, int stars) full = Assert.Single(saves, s => !s.localOnly);
            // Ten points, the goal itself, already reach the first star mark.
            Assert.True(full.stars >= 1);
        }
    }

    [Fact]
    public void Quitting_saves_the_refund_and_an_unknown_slot_is_only_logged()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            OpenScreen();
            Seconds(f, 8f);
            // Slot 7 has no prop in the level table; the call must neither throw nor open a
            // purchase.
            UIManager.GetUIComponent<GameSkillView_UGUI>()!.UseInLevelProp(7);
            Assert.Null(UIManager.GetUIComponent<GamePropBuyView_UGUI>(true));
            ISaveScheduler saves = f.App.InjectionBinder.GetInstance<ISaveScheduler>();
            // Clears what is already waiting, so that a pending save found later comes from
            // quitting.
            saves.EndOfFrame();
            // Energy 3 under a ceiling of 4 leaves room for the returned heart; at the ceiling a
            // refund could not show.
            user.energy = 3;
            f.App.InjectionBinder.GetInstance<IMatchStats>().levelInfo.energyCeiling = 4;
            int hearts = user.energy;

            EventManager.InvokeEvent(new GamingEventArgs.QuitLevelArg());

            // the heart the level took comes back and is kept with the frame's save
            Assert.True(user.energy > hearts, "no heart came back");
            Assert.NotNull(saves.Pending);
        }
    }

    /// <summary>The match screen on a level that asks for three gems of the first colour.</summary>
    private static MatchContextFixture OpenColourGoal()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(0, 20).Replace("{\"score\":0}", "{\"color0\":3}", StringComparison.Ordinal));
        OpenScreen();
        return f;
    }

    [Fact]
    public void Cleared_gems_fly_to_their_goal_no_more_often_than_it_asks_and_count_once_landed()
    {
        using (MatchContextFixture f = OpenColourGoal())
        {
            // Its flyColorAnimationTimes counts the flights started for each colour; their sum is
            // compared with the three gems the goal asks for.
            var mediator = f.App.InjectionBinder.GetInstance<MatchFlightsMediator>();
            IObjectives objectives = f.Binder.GetInstance<IObjectives>();
            // Makes at most eight moves and stops when three flights have started and the board
            // has settled or the level is over.
            Play(f, () =>
            {
                if (f.Phases.currentType == PhaseType.ReceivingInput && f.Round.moves < 8)
                {
                    PossibleMove move = f.PossibleMoves()[0];
                    f.Drag(move.move.origin, move.move.target);
                }
                return mediator.flyColorAnimationTimes.Values.Sum() >= 3 && f.Phases.currentType is PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing;
            });
            // Lets the last icons land, because the goal's count goes down on landing and not on
            // take-off.
            Seconds(f, 2f);

            // One move may clear more gems than are still wanted, yet the flights stop at exactly
            // 3.
            Assert.Equal(3, mediator.flyColorAnimationTimes.Values.Sum());
            Assert.Empty(objectives.ColorsFlying);
            Assert.Equal("0", UIManager.GetUIComponent<GameHudView_UGUI>()!.conditionTxList[0].text);
        }
    }

    [Fact]
    public void Each_cleared_gem_flies_from_its_own_record_though_the_raiser_fills_one_for_all()
    {
        using (MatchContextFixture f = OpenColourGoal())
        {
            // a board camera, so the icons fly (and stay counted as flying) instead of counting at once
            new GameObject("Board camera").AddComponent<Camera>();
            Seconds(f, 1f);
            IObjectives objectives = f.Binder.GetInstance<IObjectives>();
            IEventBus bus = f.App.InjectionBinder.GetInstance<IEventBus>();
            // One record is changed and raised twice, and its flight starts only after 0.1
            // seconds. A listener that kept the record instead of its values would read 502 for
            // both.
            var record = new DissolveGameItemArg { colorId = ColorId.Color0, delayTime = 0.1f };
            foreach (ulong creationIndex in new ulong[] { 501, 502 })
            {
                record.creationIndex = creationIndex;
                bus.InvokeEvent(record);
            }
            // Longer than the delay of 0.1 seconds, so both flights have begun, and short enough
            // to find them in the air.
            Seconds(f, 0.2f);

            Assert.Equal(new ulong[] { 501, 502 }, objectives.ColorsFlying.Keys.Order());
            Assert.Equal(2, f.App.InjectionBinder.GetInstance<MatchFlightsMediator>().flyColorAnimationTimes.Values.Sum());
        }
    }

    /// <summary>
    /// A main level offers retry and next; the first levels of the treasure and serial ranges offer
    /// only the confirm button. Level 10001 gets neither group here, where no event map is set, so
    /// the close button is the way out.
    /// </summary>
    [Theory]
    [InlineData(1, "retryAndNext")]
    [InlineData(5001, "ensure")]
    [InlineData(15001, "ensure")]
    [InlineData(10001, "none")]
    public void The_victory_offers_the_buttons_of_its_level_kind_and_always_a_close(int level, string group)
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            // The view takes the kind of level from the list when it opens, so the level is set
            // first.
            f.App.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex = level;
            VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 })!;
            Step();

            Assert.Equal(group == "retryAndNext", victory.retryAndNextBtns!.activeSelf);
            Assert.Equal(group == "ensure", victory.ensureBtn!.activeSelf);
            Assert.False(victory.retryOnlyButton!.activeSelf);
            Assert.True(victory.transform.Find("Content/Background/ButtonClose")!.gameObject.activeInHierarchy);
        }
    }

    /// <summary>A tap as the mouse gives it: pointed at, pressed and released within one frame, fed in at the backend's input seam.</summary>
    private void Tap(GameObject target)
    {
        IRenderBackend backend = Engine.Current.Backend;
        // The target's centre is turned from view into window coordinates before it is fed in, and
        // the three events share a frame; the steps after it let the interface handle them.
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(UiHarness.ScreenCenter(target))), InputEvent.Press(), InputEvent.Release());
        Step(3);
    }

    [Theory]
    [InlineData("Content/Background/RetryAndNext/Next", "quit, next level")]
    [InlineData("Content/Background/RetryAndNext/Retry", "restart")]
    [InlineData("Content/Background/ButtonClose", "quit, map")]
    public void The_victory_buttons_answer_a_tap(string button, string told)
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            // Each event is turned into a word as it arrives, so one comparison shows both which
            // event came and that it came once.
            var heard = new List<string>();
            var owner = new object();
            owner.AddEvent<GamingEventArgs.QuitLevelArg>((_, arg) => heard.Add(((GamingEventArgs.QuitLevelArg)arg).isAutoStartNextLevel ? "quit, next level" : "quit, map"));
            owner.AddEvent<GamingEventArgs.RestartGameArg>((_, _) => heard.Add("restart"));
            VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 })!;
            // Gives the popup time to finish opening before it is tapped.
            StepSeconds(2f);

            Tap(victory.transform.Find(button)!.gameObject);
            StepSeconds(1f);

            Assert.Equal([told], heard);
            owner.RemoveAllEvent();
        }
    }

    [Fact]
    public void A_second_tap_while_the_popup_button_locks_the_screen_does_nothing()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            OpenScreen();
            Seconds(f, 8f);
            // The pause is opened with a real tap on the bar's button, so the gate has been
            // through one lock before the resume taps.
            GameObject pause = OpenPause(f);
            Seconds(f, 2f);
            int resumed = 0;
            var owner = new object();
            owner.AddEvent<GamingEventArgs.GamePauseResumeGoOnArg>((_, _) => resumed++);

            GameObject resume = pause.transform.Find("Content/Background/ButtonResume")!.gameObject;
            Tap(resume);
            // Falls within the lock that the first tap set, so only one resume may be heard.
            Tap(resume);
            Seconds(f, 1.5f);
            owner.RemoveAllEvent();

            Assert.Equal(1, resumed);
        }
    }

    [Fact]
    public void An_achievement_announced_over_the_victory_leaves_its_title_and_close_to_the_player()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            // The announcement's template is registered by this test itself, ahead of opening the
            // hint.
            UIViewTemplates.Register<AchievementHintView_UGUI>(AchievementHintView_UGUI.Build);
            ((AchievementConfig)f.App.InjectionBinder.GetInstance<IAchievementConfig>()).Update(JSON.Deserialize("""{"content":[{"id":501,"name":"achieve_avatar","type":5,"count":2,"rewardid":0}]}""")!);
            var heard = new List<string>();
            var owner = new object();
            owner.AddEvent<GamingEventArgs.QuitLevelArg>((_, arg) => heard.Add(((GamingEventArgs.QuitLevelArg)arg).isAutoStartNextLevel ? "quit, next level" : "quit, map"));
            VictoryView_UGUI victory = UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 2, gameScore = 100 })!;
            StepSeconds(2f);
            AchievementHintView_UGUI hint = UIManager.OpenUI<AchievementHintView_UGUI>(new UIViewArgs.OpenAchievementHintViewArg { clearAchievementIds = [501] })!;
            Step(2);
            // The banner must really be on screen, or the overlap check below would prove nothing.
            Assert.True(hint.banner!.activeInHierarchy);

            // Compared as screen rectangles, because the banner and the victory belong to
            // different views.
            Rect banner = Gemhive.Game.Tests.Screens.PointerTaps.ScreenRect(hint.banner.transform);
            GameObject close = victory.transform.Find("Content/Background/ButtonClose")!.gameObject;
            foreach (Component shown in new Component[] { victory.textTitle!, close.transform })
            {
                Assert.False(banner.Overlaps(Gemhive.Game.Tests.Screens.PointerTaps.ScreenRect(shown)), shown.name + " lies under the announcement");
            }
            // Tapped while the banner is still open, which shows that it does not catch the tap
            // either.
            Tap(close);
            StepSeconds(1f);

            Assert.Equal(["quit, map"], heard);
            owner.RemoveAllEvent();
        }
    }

    [Theory]
    [InlineData("pause", "Content/Background/ButtonQuit", "quit, map")]
    [InlineData("pause", "Content/Background/ButtonClose", "resumed")]
    [InlineData("defeat", "Content/Background/Retry", "restart")]
    [InlineData("defeat", "Content/Background/ButtonClose", "quit, map")]
    [InlineData("continue", "Content/Background/GiveUp", "defeat")]
    [InlineData("continue", "Content/Background/ButtonContinue", "moves bought")]
    public void The_pause_defeat_and_continue_buttons_answer_a_tap(string popup, string button, string told)
    {
        // the continue offer comes when the one move of the level is played without reaching its goal
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, popup == "continue" ? 1 : 20));
        using (f)
        {
            OpenScreen();
            Seconds(f, 8f);
            // The continue offer cannot be opened like the other two here: it has to come from a
            // level that ran out of moves.
            if (popup == "continue")
            {
                PlayMove(f);
                Play(f, () => UIManager.GetUIComponent<ContinueView_UGUI>(true) != null);
            }
            var heard = new List<string>();
            var owner = new object();
            owner.AddEvent<GamingEventArgs.QuitLevelArg>((_, arg) => heard.Add(((GamingEventArgs.QuitLevelArg)arg).isAutoStartNextLevel ? "quit, next level" : "quit, map"));
            owner.AddEvent<GamingEventArgs.RestartGameArg>((_, _) => heard.Add("restart"));
            GameObject view = popup switch
            {
                "pause" => OpenPause(f),
                "defeat" => UIManager.OpenUI<DefeatView_UGUI>()!.gameObject,
                _ => UIManager.GetUIComponent<ContinueView_UGUI>(true)!.gameObject,
            };
            Seconds(f, 2f);

            Tap(view.transform.Find(button)!.gameObject);
            Seconds(f, 1.5f);
            owner.RemoveAllEvent();

            // Events are looked at first, because quitting and restarting also change which views
            // are open. Only when none was heard do the views and the player's record tell a
            // defeat, a purchase or a resume apart, in that order.
            string outcome = heard.Count > 0 ? string.Join("|", heard)
                : UIManager.GetUIComponent<DefeatView_UGUI>(true) != null ? "defeat"
                : user.currentBuyStepTimes == 1 ? "moves bought"
                : UIManager.GetUIComponent<GamePauseView_UGUI>(true) == null && f.Phases.currentType == PhaseType.ReceivingInput ? "resumed"
                : "nothing";
            Assert.Equal(told, outcome);
            // leaving closes only what was open, and a retry asks nothing of the removed match
            string[] faults = ["GetItemByLevel error", "ui is missing, key=Vaspo.Kelto.ContinueView_UGUI", "ui is missing, key=Vaspo.Kelto.GamePropBuyView_UGUI"];
            Assert.DoesNotContain(Errors, e => faults.Any(fault => e.Contains(fault, StringComparison.Ordinal)));
        }
    }

    [Theory]
    // a lost level, with the continue offer declined or with no move left, and its defeat closed with taps
    [InlineData("continue declined")]
    [InlineData("no move left")]
    public void A_lost_level_writes_its_result_once_and_saves_once_up_to_the_map(string road)
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, road == "continue declined" ? 1 : 20));
        using (f)
        {
            OpenScreen();
            Seconds(f, 8f);
            // Marks level 1 as one left halfway. The save note below reads this mark, so a save
            // made before the loss had cleared it to -1 would say "half-played".
            user.LastForceQuitLevelID = 1;
            var saves = new List<string>();
            // Writes down the device-only flag and the state of the mark at that very moment;
            // "True" alone means a device-only save with the mark cleared.
            SaveWatch.On(f.App.InjectionBinder, localOnly => saves.Add(localOnly + (user.LastForceQuitLevelID == -1 ? string.Empty : " half-played")));
            PlayMove(f);
            if (road == "continue declined")
            {
                Play(f, () => UIManager.GetUIComponent<ContinueView_UGUI>(true) != null);
                Seconds(f, 2f);
                Tap(UIManager.GetUIComponent<ContinueView_UGUI>(true)!.transform.Find("Content/Background/GiveUp")!.gameObject);
            }
            else
            {
                // Raises the loss directly, since a board with no possible move is hard to
                // arrange; the level still has moves left.
                f.Binder.GetInstance<HandleLossSignal>().Dispatch(LossReasonId.NoMovePossible);
            }
            Play(f, () => UIManager.GetUIComponent<DefeatView_UGUI>(true) != null);
            Seconds(f, 2f);
            Tap(UIManager.GetUIComponent<DefeatView_UGUI>(true)!.transform.Find("Content/Background/ButtonClose")!.gameObject);
            Seconds(f, 1.5f);

            // One entry for the whole way from the last move to the map: neither the defeat popup
            // nor leaving it may save again.
            Assert.Equal(["True"], saves);
            Assert.Equal(RoundStats.Result.Lost, f.Binder.GetInstance<IRoundStats>().result);
            // leaving closes the match's views that were made, and asks for no other
            Assert.Equal("", string.Join(" | ", Errors.Where(e => e.Contains("ui is missing", StringComparison.Ordinal)).Select(e => e[e.IndexOf("key=", StringComparison.Ordinal)..])));
        }
    }

    /// <summary>
    /// Needs an open bar and a view that lets taps through. It waits a second for the popup and
    /// returns its object, so a popup that failed to open ends the test here.
    /// </summary>
    private GameObject OpenPause(MatchContextFixture f)
    {
        Tap(UIManager.GetUIComponent<GameSkillView_UGUI>()!.buttonGamePause!.gameObject);
        Seconds(f, 1f);
        return UIManager.GetUIComponent<GamePauseView_UGUI>(true)!.gameObject;
    }

    [Fact]
    public void The_pause_button_opens_the_pause_popup_whose_resume_closes_it_and_a_prop_slot_answers_a_tap()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            user.AddItemNum(5, 2);
            OpenScreen();
            Seconds(f, 8f);
            GameSkillView_UGUI bar = UIManager.GetUIComponent<GameSkillView_UGUI>()!;

            Tap(bar.buttonGamePause!.gameObject);
            Seconds(f, 1f);
            GamePauseView_UGUI? pause = UIManager.GetUIComponent<GamePauseView_UGUI>(true);
            Assert.NotNull(pause);
            Tap(pause.transform.Find("Content/Background/ButtonResume")!.gameObject);
            Seconds(f, 1.5f);
            Assert.Null(UIManager.GetUIComponent<GamePauseView_UGUI>(true));

            // Two of item 5 are owned, so a tap on the first slot arms it instead of opening a
            // purchase.
            Tap(bar.propButtons[0].gameObject);
            Assert.True(bar.UseSkillMask!.activeSelf);
            Assert.Equal(PhaseType.ActivatingBoost, f.Phases.currentType);
        }
    }

    [Fact]
    public void The_display_pops_each_cascade_count_and_notes_a_shuffle_while_it_runs()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            GameHudView_UGUI hud = UIManager.OpenUI<GameHudView_UGUI>()!;
            Step();

            // A count of 2 reads "x2" and hides by itself within a second.
            EventManager.InvokeEvent(new PlayCombosAnim { comboNum = 2, isLastCombo = false });
            Assert.True(hud.comboCount!.gameObject.activeSelf);
            Assert.Equal("x2", hud.comboCount.text);
            StepSeconds(1f);
            Assert.False(hud.comboCount.gameObject.activeSelf);

            GameObject note = hud.randingBoardText!.transform.parent!.gameObject;
            // Unlike the count, the shuffle note has no time of its own: it stays until the event
            // with false arrives.
            EventManager.InvokeEvent(new RandBoardIndexArg { isRanding = true });
            Assert.True(note.activeSelf);
            EventManager.InvokeEvent(new RandBoardIndexArg { isRanding = false });
            Assert.False(note.activeSelf);
        }
    }

    [Fact]
    public void Going_on_from_a_won_level_opens_the_map_and_then_the_next_level_start()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            // Leaving the match needs the map's views, whose templates the match set does not
            // bring.
            ViewTemplates.Register();
            ((LevelList)f.App.InjectionBinder.GetInstance<ILevelList>()).UpdateLevelUnit(Gemhive.Game.Tests.Board.LevelText.Unit(
                ScoreLevel(1_000_000, 20).Replace("\"level\":1", "\"level\":2", StringComparison.Ordinal)));
            EventManager.InvokeEvent(new GamingEventArgs.QuitLevelArg { isAutoStartNextLevel = true });
            StepSeconds(0.8f);

            Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(true));
            Assert.NotNull(UIManager.GetUIComponent<MapScreenTopView_UGUI>(true));
            Assert.NotNull(UIManager.GetUIComponent<MapLevelStartView_UGUI>(true));
            // The current level has moved from 1 to 2 along with the popup.
            Assert.Equal(2, f.App.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex);
        }
    }

    /// <summary>
    /// The popup and head columns use -1 for none. Closing after level 1 opens no popup but still
    /// moves the head to 2, and so does a retry. Level 3 is the highest, so its head stays at 3.
    /// Event levels move no head, and 10016, the last of its map, has no next popup.
    /// </summary>
    [Theory]
    [InlineData(1, "next", false, 2, 2)]
    [InlineData(1, "close", false, -1, 2)]
    [InlineData(1, "retry", false, 1, 2)]
    [InlineData(3, "retry", false, 3, 3)]
    [InlineData(10015, "next", true, 10016, -1)]
    [InlineData(10016, "next", true, -1, -1)]
    [InlineData(10015, "retry", true, 10015, -1)]
    public void Leaving_a_level_opens_its_map_moves_the_head_after_a_main_level_and_opens_one_popup(int played, string how, bool eventMap, int popup, int head)
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            ViewTemplates.Register();
            var levels = (LevelList)f.App.InjectionBinder.GetInstance<ILevelList>();
            // The catalogue must hold each level a row may open: without level 2 or 10016 the next
            // popup would not come.
            levels.Update(Gemhive.Game.Tests.Board.LevelText.Unit(
                ScoreLevel(1_000_000, 20),
                ScoreLevel(1_000_000, 20).Replace("\"level\":1", "\"level\":2", StringComparison.Ordinal),
                ScoreLevel(1_000_000, 20).Replace("\"level\":1", "\"level\":3", StringComparison.Ordinal),
                ScoreLevel(1_000_000, 20).Replace("\"level\":1", "\"level\":10015", StringComparison.Ordinal),
                ScoreLevel(1_000_000, 20).Replace("\"level\":1", "\"level\":10016", StringComparison.Ordinal)));
            ((Vaspo.Kelto.Settings)f.App.InjectionBinder.GetInstance<ISettings>()).maxLevel = 3;
            levels.currentLevelIndex = played;
            var heads = new List<int>();
            var popups = new List<int>();
            var listener = new object();
            // The head's move is seen only as an event, so its targets are gathered here.
            listener.AddEvent<PlayMapLevelFriendProgressMoveActionArg>((_, a) => heads.Add(((PlayMapLevelFriendProgressMoveActionArg)a).targetLevelID));
            try
            {
                if (how == "retry")
                {
                    EventManager.InvokeEvent(new GamingEventArgs.RestartGameArg());
                }
                else
                {
                    EventManager.InvokeEvent(new GamingEventArgs.QuitLevelArg { isAutoStartNextLevel = how == "next" });
                }
                // Looks twelve times, 0.1 seconds apart, so that a popup which opens and is soon
                // replaced is noticed too. Each level is listed once, however long its popup
                // stays.
                for (int i = 0; i < 12; i++)
                {
                    StepSeconds(0.1f);
                    if (UIManager.GetUIComponent<MapLevelStartView_UGUI>(true) is MapLevelStartView_UGUI start && !popups.Contains(start.level))
                    {
                        popups.Add(start.level);
                    }
                }

                Assert.Equal(eventMap, UIManager.GetUIComponent<EventMapScreenView_UGUI>(true) != null);
                Assert.Equal(!eventMap, UIManager.GetUIComponent<MapScreenView_UGUI>(true) != null);
                Assert.NotNull(UIManager.GetUIComponent<MapScreenTopView_UGUI>(true));
                // The lists are compared whole, so a second head move or a second popup fails the
                // row.
                Assert.Equal(head < 0 ? [] : new List<int> { head }, heads);
                Assert.Equal(popup < 0 ? [] : new List<int> { popup }, popups);
            }
            finally
            {
                listener.RemoveAllEvent();
            }
        }
    }

    /// <summary>The content the download road sees: whether newer content waits, and each download started.</summary>
    private sealed class StandInDownload(bool waits) : IContentDownload
    {
        /// <summary>
        /// Goes up with each Start; nothing is downloaded, and the tests tell the road themselves
        /// how a download ended.
        /// </summary>
        public int started;

        public bool NewerContentWaiting() => waits;

        public void Start() => started++;

        /// <summary>
        /// Stays false, so the road never sees content that has arrived.
        /// </summary>
        public bool Fetched() => false;
    }

    /// <summary>A player past level 2 who never finished a download, with or without newer content waiting on the server.</summary>
    private (MatchContextFixture f, User user) OpenPastLevelTwo(StandInDownload download)
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20), start: false, replace: binder =>
        {
            (binder.CrossContextBinder ?? binder).Unbind<IContentDownload>();
            // Bound across contexts after the binding of the host is removed, so that the road
            // uses the very object on which the test counts downloads.
            binder.Bind<IContentDownload>().ToValue(download).CrossContext();
        });
        ViewTemplates.Register();
        // Levels 1 to 3 are stored as won, which puts the player beyond level 2, where the
        // download question begins.
        for (int level = 1; level <= 3; level++)
        {
            user.SetLevelData(level, new LevelData(level, 100, 1));
        }
        // Zero in the player preferences stands for a download that never finished.
        Gemhive.Platform.PlayerPrefs.SetInt(ResourceCheck.RESOURCE_READ_KEY, 0);
        return (f, user);
    }

    /// <summary>Runs a test on the exit road of a player past level 2, with the download road's stand-in.</summary>
    private void OnDownloadRoad(bool contentWaits, Action<Func<int>> test)
    {
        var download = new StandInDownload(contentWaits);
        try
        {
            (MatchContextFixture f, _) = OpenPastLevelTwo(download);
            using (f)
            {
                // The test gets a function instead of a number, because the count must be read
                // after its taps.
                test(() => download.started);
            }
        }
        finally
        {
            // Preferences outlive the match, so the key is deleted even when the test fails.
            Gemhive.Platform.PlayerPrefs.DeleteKey(ResourceCheck.RESOURCE_READ_KEY);
        }
    }

    /// <summary>
    /// The close button hangs on the popup's background, while the answer buttons belong to the
    /// panel shown at the time, so each is looked up in its own place.
    /// </summary>
    private static GameObject NoticeButton(PopupMessageView_UGUI popup, string name) =>
        name == "ButtonClose" ? popup.background!.transform.Find(name)!.gameObject : popup._currentPanelView!.transform.Find(name)!.gameObject;

    [Fact]
    public void With_the_built_in_content_whole_nobody_is_asked_to_download_and_the_next_level_follows()
    {
        OnDownloadRoad(contentWaits: false, downloads =>
        {
            var heads = new List<int>();
            var listener = new object();
            listener.AddEvent<PlayMapLevelFriendProgressMoveActionArg>((_, a) => heads.Add(((PlayMapLevelFriendProgressMoveActionArg)a).targetLevelID));
            EventManager.InvokeEvent(new GamingEventArgs.QuitLevelArg { isAutoStartNextLevel = true });
            StepSeconds(1.2f);
            listener.RemoveAllEvent();
            Assert.Null(UIManager.GetUIComponent<PopupMessageView_UGUI>(true));
            // The road to the next level goes on as usual: the head moves to 2, and no download
            // has begun.
            Assert.Equal([2], heads);
            Assert.Equal(0, downloads());
            Assert.False(Gemhive.Platform.Application.isQuitRequested);
        });
    }

    [Fact]
    public void Ok_on_the_download_notice_downloads_without_quitting_and_a_failed_download_comes_back_to_the_map_with_a_retry()
    {
        OnDownloadRoad(contentWaits: true, downloads =>
        {
            EventManager.InvokeEvent(new GamingEventArgs.QuitLevelArg { isAutoStartNextLevel = true });
            StepSeconds(0.8f);
            PopupMessageView_UGUI ask = UIManager.GetUIComponent<PopupMessageView_UGUI>(true)!;
            // The question comes before the next level: its popup must not be open beside the
            // notice.
            Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(true));
            Tap(NoticeButton(ask, "ButtonOK"));
            StepSeconds(1.2f);
            Assert.Equal(1, downloads());
            Assert.False(Gemhive.Platform.Application.isQuitRequested);

            IInjectionBinder app = Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder;
            // The road is built by hand from the app's own services and told that the download
            // failed. Only the shared services link it to the road that began the download, so no
            // state of that first object may be needed.
            new LevelExitRoad(app.GetInstance<IUIManager>(), app.GetInstance<ILoom>(), app.GetInstance<IEventBus>(), app.GetInstance<ILoadingScreen>(), app.GetInstance<IContentDownload>()).DownloadEnded(false);
            StepSeconds(0.8f);
            Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(true));
            PopupMessageView_UGUI retry = UIManager.GetUIComponent<PopupMessageView_UGUI>(true)!;
            Tap(NoticeButton(retry, "ButtonOK"));
            StepSeconds(1.2f);

            // The second tap starts a second download, so a failure does not use up the offer.
            Assert.Equal(2, downloads());
            Assert.False(Gemhive.Platform.Application.isQuitRequested);
            // A failed download must not be marked as finished, or the player would not be asked
            // again.
            Assert.Equal(0, Gemhive.Platform.PlayerPrefs.GetInt(ResourceCheck.RESOURCE_READ_KEY, 0));
        });
    }

    [Fact]
    public void Closing_the_download_notice_while_content_waits_declines_it_and_quits()
    {
        OnDownloadRoad(contentWaits: true, downloads =>
        {
            // A restart leads to the same notice as going on to the next level.
            EventManager.InvokeEvent(new GamingEventArgs.RestartGameArg());
            StepSeconds(0.8f);
            PopupMessageView_UGUI ask = UIManager.GetUIComponent<PopupMessageView_UGUI>(true)!;
            Tap(NoticeButton(ask, "ButtonClose"));
            StepSeconds(1.2f);
            Assert.Equal(0, downloads());
            // Quitting is only requested on the platform, so the test can read the flag and run
            // on.
            Assert.True(Gemhive.Platform.Application.isQuitRequested);
        });
    }

    /// <summary>
    /// A server row with score 0 is left out, and a name that cannot be decoded is shown as it
    /// came. The player's 100 goes between 120 and 90. The list holds five: with the player first,
    /// the fifth server row drops out. A bad status, text that is no JSON, or rows of the wrong
    /// shape count as an empty answer.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":200,\"data\":[{\"score\":0,\"name\":\"QQ==\"},{\"score\":120,\"name\":\"UGlw\"},{\"score\":90,\"name\":\"not base64!\"}]}", 0, true, "Pip|not base64!")]
    [InlineData("{\"status\":500,\"data\":[{\"score\":120,\"name\":\"UGlw\"}]}", 0, true, "")]
    [InlineData("no json at all", 0, true, "")]
    [InlineData("{\"status\":200,\"data\":[7,\"x\"]}", 0, true, "")]
    [InlineData("{\"status\":200,\"data\":[{\"score\":120,\"name\":\"UGlw\"},{\"score\":90,\"name\":\"not base64!\"}]}", 100, true, "Pip|Me|not base64!")]
    [InlineData("{\"status\":200,\"data\":[{\"score\":9,\"name\":\"UGlw\"},{\"score\":8,\"name\":\"UQ==\"},{\"score\":7,\"name\":\"Ug==\"},{\"score\":6,\"name\":\"Uw==\"},{\"score\":5,\"name\":\"VA==\"}]}", 100, true, "Me|Pip|Q|R|S")]
    [InlineData("{\"status\":200,\"data\":[{\"score\":120,\"name\":\"UGlw\"}]}", 100, false, "Pip|Me")]
    [InlineData("no json at all", 100, false, "Me")]
    [InlineData("no json at all", 0, false, "")]
    public void The_victory_lists_who_scored_with_the_players_own_best_and_says_when_the_server_is_down(string answer, int ownBest, bool online, string shown)
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            // The mediator is made and injected by hand, so that the test can give it an answer
            // without a request to a server.
            var ranks = new VictoryMediator_UGUI();
            f.App.InjectionBinder.Inject(ranks);
            ranks.OnRegister();
            f.App.InjectionBinder.GetInstance<Quenda.Services.IQuendaService>().isServerConect = online;
            int level = f.App.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex;
            user.userName = "Me";
            if (ownBest > 0)
            {
                // the win booked the best before the victory asks
                user.SetLevelData(level, new LevelData(level, ownBest, 1));
            }
            UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg { starCount = 1, gameScore = 100 });
            Step();
            LevelRankView_UGUI list = UIManager.GetUIComponent<VictoryView_UGUI>()!.GetComponent<LevelRankView_UGUI>()!;

            // Stands in the place of the network reply; the view must already be open, as the rows
            // are written into it.
            ranks.FetchScoreRankCallback(Quenda.Services.BackendReply.Of(answer));

            // Rows are reused, so only the active ones count; a hidden row may still hold an older
            // name.
            string names = string.Join("|", list.rows.Select((r, i) => r.activeSelf ? list.names[i].text : null).Where(n => n != null));
            Assert.Equal(shown, list.panelRankList!.activeSelf ? names : string.Empty);
            // Offline the panel opens even without a name to list, because it carries the offline
            // note; online an empty list stays hidden.
            Assert.Equal(shown.Length > 0 || !online, list.panelRankList.activeSelf);
            Assert.Equal(!online, list.offline!.activeSelf);
            Assert.Equal(f.App.InjectionBinder.GetInstance<ILocalization>().GetText("victory_rank_offline"), list.offline.GetComponent<Gemhive.Platform.UI.Text>()!.text);
            ranks.OnRemove();
        }
    }

    /// <summary>
    /// At level 5 nothing is drawn, even for 1.5. At level 6 a charge of 0.4 is drawn as it is, and
    /// 1.5 is cut to 1 and counts as full.
    /// </summary>
    [Theory]
    [InlineData(5, 1.5f, false, 0f)]
    [InlineData(6, 0.4f, false, 0.4f)]
    [InlineData(6, 1.5f, true, 1f)]
    public void The_gauge_draws_the_charge_from_the_sixth_level_and_a_charge_above_full_is_full(int level, float percent, bool complete, float drawn)
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20), start: false);
        using (f)
        {
            f.App.InjectionBinder.GetInstance<ILevelList>().currentLevelIndex = level;
            GameSkillView_UGUI bar = UIManager.OpenUI<GameSkillView_UGUI>()!;
            Step();
            var record = new EnergyStorageArg { percent = percent };

            EventManager.InvokeEvent(record);
            // The gauge moves towards its value over time, so it is read after half a second.
            StepSeconds(0.5f);

            Assert.Equal(complete, bar.isEnergStorageComplete);
            Assert.Equal(drawn, bar.shownCharge, 3);
            // The event record itself is cut to 1, and at level 5 as well, where nothing is drawn;
            // whoever reads the record later sees the limited value.
            Assert.Equal(Math.Min(percent, 1f), record.percent, 3);
        }
    }

    [Fact]
    public void The_back_key_cancels_a_chosen_prop_and_otherwise_pauses()
    {
        (MatchContextFixture f, User user) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            user.AddItemNum(5, 1);
            OpenScreen();
            Seconds(f, 8f);
            GameSkillView_UGUI bar = UIManager.GetUIComponent<GameSkillView_UGUI>()!;
            bar.UseInLevelProp(0);
            Assert.Equal(PhaseType.ActivatingBoost, f.Phases.currentType);

            // This is the call that the back key makes. A chosen prop takes it first and is
            // cancelled, which brings the engine back to ReceivingInput without a pause.
            UIManager.WillPopupUI(null, 0);
            Seconds(f, 0.5f);
            Assert.False(bar.UseSkillMask!.activeSelf);
            Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);

            // The same call with no prop chosen opens the pause popup and stops the engine in its
            // Pausing phase.
            UIManager.WillPopupUI(null, 0);
            Seconds(f, 0.5f);
            Assert.NotNull(UIManager.GetUIComponent<GamePauseView_UGUI>(true));
            Assert.Equal(PhaseType.Pausing, f.Phases.currentType);
        }
    }

    [Fact]
    public void An_intro_of_a_match_that_went_away_gives_nothing_to_the_next_match()
    {
        (MatchContextFixture f, User _) = Open(ScoreLevel(1_000_000, 20));
        using (f)
        {
            // Item 2 would add 3 moves once the intro hands it out, so a late hand-out would show
            // as 23.
            f.App.InjectionBinder.GetInstance<StartItemChoice>().SetSeletectedStartItemID(new List<int> { 2 });
            OpenScreen();
            // One second in, the intro is still open and has its work ahead of it when the match
            // is removed.
            Seconds(f, 1f);
            Assert.NotNull(UIManager.GetUIComponent<ShowLevelTarget_UGUI>(true));

            f.Remove();
            f.StartAnother();
            // Runs past the time at which the first intro would have ended, with the second match
            // already in place.
            Seconds(f, 8f);

            Assert.Null(UIManager.GetUIComponent<ShowLevelTarget_UGUI>(true));
            Assert.Equal(20, f.Round.maxMoves);
        }
    }
}
