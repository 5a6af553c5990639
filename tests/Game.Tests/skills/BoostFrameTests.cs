using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>A boost from the prop bar: activation, its cells, acceptance and the debit of the player's counter.</summary>
[RunsBesideOthers]
public class BoostFrameTests
{
    /// <summary>
    /// Must match the id of the TileClear entry in the table that Fixture loads.
    /// </summary>
    private const int TileClearProp = 5;

    /// <summary>
    /// With liveEffects off, tile clear and item swap end in AcceptRecorded, which only counts its
    /// runs, so the frame round a boost is tested without its effect. With it on, the real commands
    /// change the board; only item swap keeps the recorder. The caller disposes the fixture.
    /// </summary>
    private static SkillFixture Fixture(ITutorial? tutorial = null, bool liveEffects = false, int rockets = 3, MatchFixture? board = null)
    {
        var f = new SkillFixture(board ?? MatchFixture.Gems(4, "0121", "2010", "1202"));
        InjectionBinder b = f.Match.Board.Binder;
        if (tutorial != null)
        {
            // The fixture already binds a tutorial, so that binding is removed before the given
            // one takes its place.
            b.Unbind<ITutorial>();
            b.Bind<ITutorial>().ToValue(tutorial);
        }
        // Props 5 to 8 are usable inside a level and each names its boost in effect. Prop 9 is
        // meant for before the start and serves as the one that must not activate. The rocket's
        // para_1 carries the rocket count of the test.
        f.Items.Update(JSON.Deserialize("{\"content\":[{\"id\":5,\"prop_type\":\"GameInner\",\"effect\":\"TileClear\",\"item_name\":\"tileclear\"},"
            + "{\"id\":6,\"prop_type\":\"GameInner\",\"effect\":\"ActivateRocket\",\"item_name\":\"rocket\",\"para_1\":" + rockets + "},"
            + "{\"id\":7,\"prop_type\":\"GameInner\",\"effect\":\"Magneto\",\"item_name\":\"magnet\"},"
            + "{\"id\":8,\"prop_type\":\"GameInner\",\"effect\":\"ChangeAllColor\",\"item_name\":\"swirl\"},"
            + "{\"id\":9,\"prop_type\":\"PreStart\",\"effect\":\"AddStep\",\"item_name\":\"moves\"}]}")!);
        foreach (Type signal in new[]
        {
            typeof(ActivateTileClearBoostSignal), typeof(HandleTileClearBoostSignal), typeof(AcceptTileClearBoostSignal),
            typeof(ActivateItemSwapBoostSignal), typeof(HandleItemSwapBoostSignal), typeof(AcceptItemSwapBoostSignal),
            typeof(HandleHailstormBoostSignal), typeof(AcceptHailstormBoostSignal), typeof(ActivateBoostWithoutInputSignal),
            typeof(ActivateBoostCompanionTypeSignal), typeof(HandleCompanionTypeBoostSignal), typeof(AcceptCompanionTypeBoostSignal),
            typeof(AcceptActivateRocketBoostSignal), typeof(ShowCompanionCharacterSignal), typeof(SetCompanionCharacterStateSignal),
        }.Concat(SkillFixture.EffectSignals))
        {
            // Signals the match fixture has bound already are kept, since its other parts may hold
            // that same instance. The new ones are singletons, so the dispatcher and the listener
            // meet on one object.
            if (b.GetBinding(signal) == null)
            {
                b.Bind(signal).To(signal).ToSingleton();
            }
        }
        CommandBinder c = f.Match.Board.Commands;
        c.Bind<ActivateTileClearBoostSignal>().To<ActivateTileClearBoost>();
        c.Bind<ActivateItemSwapBoostSignal>().To<ActivateBoostWithoutInput>();
        c.Bind<HandleItemSwapBoostSignal>().To<HandleAnyGem>();
        c.Bind<ActivateBoostCompanionTypeSignal>().To<ActivateBoostCompanionType>();
        if (liveEffects)
        {
            c.Bind<HandleTileClearBoostSignal>().To<HandleTileClearBoost>();
            c.Bind<AcceptTileClearBoostSignal>().To<AcceptTileClearBoost>();
            c.Bind<AcceptActivateRocketBoostSignal>().To<AcceptActivateRocketBoost>();
            c.Bind<HandleCompanionTypeBoostSignal>().To<HandleCompanionTypeBoost>();
            c.Bind<AcceptCompanionTypeBoostSignal>().To<AcceptCompanionTypeBoost>();
            c.Bind<BoostActivateMagnetoSignal>().To<BoostActivateMagnetoCompanion>();
            c.Bind<BoostChangeAllColorSignal>().To<BoostChangeAllColorCompanion>();
            c.Bind<BoostCompanionChargeSignal>().To<BoostActivateCompanionCharge>();
            c.Bind<BoostMarkCompanionTargetsSignal>().To<BoostMarkCompanionTargets>();
            // Bound only when missing, because some boards already bring the hit command and a
            // second binding would clash or run it twice.
            if (c.GetBinding<HitItemSignal>() == null)
            {
                c.Bind<HitItemSignal>().To<HitItem>();
            }
        }
        else
        {
            c.Bind<HandleTileClearBoostSignal>().To<HandleAnyGem>();
            c.Bind<AcceptTileClearBoostSignal>().To<AcceptRecorded>();
        }
        c.Bind<AcceptItemSwapBoostSignal>().To<AcceptRecorded>();
        // Runs after the signals are bound, as the boost records hold signals. The counters are
        // filled in afterwards, because this step also resets their free uses.
        b.Inject(new InitBoostInfo()).Execute();
        f.Match.User.boosts[BoostType.TileClear] = new BoostData { amount = 2, amountPurchased = 1 };
        f.Match.User.boosts[BoostType.ItemSwap] = new BoostData { amount = 3 };
        f.Match.User.boosts[BoostType.Magneto] = new BoostData { amount = 3 };
        f.Match.User.boosts[BoostType.ChangeAllColor] = new BoostData { amount = 3 };
        // The binder creates the command from its type, so tests can reach it only through static
        // fields. They outlive a test and are reset for each one.
        AcceptRecorded.pays = true;
        AcceptRecorded.runs = 0;
        return f;
    }

    [Fact]
    public void The_record_table_holds_every_kind_but_two_with_its_cell_count_and_shared_signals()
    {
        using SkillFixture f = Fixture();
        // Set to a value other than 0 so that the last assert can show the reset done by Execute.
        f.Match.User.boosts[BoostType.TileClear].freeAmount = 2;
        var init = f.Match.Board.Binder.Inject(new InitBoostInfo());
        Dictionary<BoostType, BoostInfo> table = init.Build();
        init.Execute();

        Assert.Equal(40, table.Count);
        Assert.False(table.ContainsKey(BoostType.GemSort) || table.ContainsKey(BoostType.Matcho));
        // Only tile clear and item swap have a plain count here, 1 and 2. The rocket and the
        // colour change are recorded with 0 and the magnet with 1, though all of them are given a
        // cell in the tests below.
        Assert.Equal((1, 2, 0, 0, 1), (table[BoostType.TileClear].requiredSelections, table[BoostType.ItemSwap].requiredSelections,
            table[BoostType.ActivateRocket].requiredSelections, table[BoostType.ChangeAllColor].requiredSelections, table[BoostType.Magneto].requiredSelections));
        // Boosts of one family share a signal instance, so a command bound to it serves them all.
        // None has an activation of its own and must not share that of the tile clear.
        Assert.Same(table[BoostType.TileClear].handleInput, table[BoostType.ActivateRocket].handleInput);
        Assert.Same(table[BoostType.Magneto].acceptAction, table[BoostType.ChangeAllColor].acceptAction);
        Assert.NotSame(table[BoostType.None].handleActivation, table[BoostType.TileClear].handleActivation);
        Assert.All(f.Match.User.boosts.Values, counter => Assert.Equal(0, counter.freeAmount));
    }

    /// <summary>
    /// Three refusals come before the success: a phase that takes no input, an id missing from the
    /// table, and a prop for before the start.
    /// </summary>
    [Fact]
    public void A_prop_from_the_bar_activates_its_boost_only_while_the_match_takes_input()
    {
        using SkillFixture f = Fixture();
        f.Match.Phases.Enter(PhaseType.HandleItems);
        f.Post(new InnerLevelUsePropArg { propId = TileClearProp });
        // The refusal is reported with false and the prop's id, so the prop bar learns that the
        // prop was not spent.
        Assert.Equal([(false, TileClearProp)], f.PropsUsed);
        Assert.Equal(BoostType.None, f.Boost.type);

        f.Match.Phases.Enter(PhaseType.ReceivingInput);
        f.Post(new InnerLevelUsePropArg { propId = 77 });
        f.Post(new InnerLevelUsePropArg { propId = 9 });
        Assert.Equal(BoostType.None, f.Boost.type);

        f.Post(new InnerLevelUsePropArg { propId = TileClearProp });
        Assert.Equal((BoostType.TileClear, PhaseType.ActivatingBoost), (f.Boost.type, f.Match.Phases.currentType));
    }

    /// <summary>
    /// Follows the whole road with a recorded effect: the report, the emptied selection, the phase,
    /// the last action and the statistics all change in one dispatch.
    /// </summary>
    [Fact]
    public void A_tapped_cell_completes_the_boost_reports_the_prop_once_and_debits_the_counter()
    {
        using SkillFixture f = Fixture();
        f.Post(new InnerLevelUsePropArg { propId = TileClearProp });
        f.Match.Get<BoostInputSignal>().Dispatch(f.Boost, f.Match.At(1, 1), f.Match.Get<AdvanceTutorialSignal>());

        Assert.Equal([(true, TileClearProp)], f.PropsUsed);
        Assert.Equal(1, AcceptRecorded.runs);
        Assert.Empty(f.Boost.selectedIndices);
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
        Assert.Equal(LastActionType.UseBoost, f.Match.Board.Round.lastActionType);
        BoostData counter = f.Match.User.boosts[BoostType.TileClear];
        // The counter starts with 2, of which 1 was bought. One use takes both down by one, to 1
        // and 0, and raises the use count to 1.
        Assert.Equal((1, 0, 1), (counter.amount, counter.amountPurchased, counter.useAmount));
        IRoundStats stats = f.Match.Get<IRoundStats>();
        Assert.Equal((1, 1), (stats.boostsUsed[BoostType.TileClear], stats.purchasedBoostsUsed[BoostType.TileClear]));
    }

    /// <summary>
    /// Tapping a chosen cell again drops it, and -1, a cell off the board, is ignored. The boost
    /// therefore runs only after two different cells are held.
    /// </summary>
    [Fact]
    public void A_two_cell_boost_waits_for_both_and_a_cell_dropped_again_costs_nothing()
    {
        using SkillFixture f = Fixture();
        f.Boost.Activate(BoostType.ItemSwap);
        var handle = f.Match.Get<HandleItemSwapBoostSignal>();
        handle.Dispatch(f.Match.At(1, 1));
        handle.Dispatch(f.Match.At(1, 1));
        handle.Dispatch(-1);
        Assert.Empty(f.Boost.selectedIndices);
        handle.Dispatch(f.Match.At(1, 1));
        Assert.Equal(f.Match.At(1, 1), f.Boost.GetSelectionAt(0));
        // A slot that is not filled yet reads as -1.
        Assert.Equal(-1, f.Boost.GetSelectionAt(1));
        Assert.Empty(f.PropsUsed);

        handle.Dispatch(f.Match.At(2, 1));

        Assert.Single(f.PropsUsed);
        // The boost was activated directly and not from the bar, so no prop id is known and the
        // report carries -1.
        Assert.Equal(-1, f.PropsUsed[0].propId);
        Assert.Equal(1, AcceptRecorded.runs);
        Assert.Equal(2, f.Match.User.boosts[BoostType.ItemSwap].amount);
    }

    /// <summary>
    /// Starting from 2 with 1 bought, a tutorial, an accept that does not pay and a free use each
    /// leave 2 and 1. The free use falls from 1 to 0 instead. Only the last row pays from the
    /// counter, giving 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, 2, 1)]
    [InlineData(false, true, 0, 2, 1)]
    [InlineData(false, false, 1, 2, 1)]
    [InlineData(false, false, 0, 1, 0)]
    public void The_counter_is_left_alone_in_a_tutorial_or_without_pay_and_a_free_use_is_spent_first(
        bool tutorial, bool unpaid, int free, int amount, int purchased)
    {
        using SkillFixture f = Fixture(tutorial ? new Tutorial([new TutorialStep()]) : null);
        AcceptRecorded.pays = !unpaid;
        f.Boost.Activate(BoostType.TileClear);
        // Set after Fixture, whose boost setup clears the free uses.
        f.Match.User.boosts[BoostType.TileClear].freeAmount = free;
        f.Match.Get<HandleTileClearBoostSignal>().Dispatch(f.Match.At(1, 1));

        BoostData counter = f.Match.User.boosts[BoostType.TileClear];
        Assert.Equal((0, amount, purchased), (counter.freeAmount, counter.amount, counter.amountPurchased));
        // The animation phase follows in all four cases, so payment does not decide whether the
        // boost goes on.
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
    }

    /// <summary>
    /// Cancelling changes the phase but leaves the type as it was, so the type alone does not tell
    /// that a boost is active. GemSort has no record in the table, and its activation, input and
    /// accept pass without a run or a change of phase.
    /// </summary>
    [Fact]
    public void Cancelling_returns_to_input_and_keeps_the_kind_and_a_kind_without_a_record_does_nothing()
    {
        using SkillFixture f = Fixture();
        f.Post(new InnerLevelUsePropArg { propId = TileClearProp });
        f.Post(new InnerLevelCancelUsePropArg());
        Assert.Equal((BoostType.TileClear, PhaseType.ReceivingInput), (f.Boost.type, f.Match.Phases.currentType));

        f.Boost.Activate(BoostType.GemSort);
        f.Boost.HandleInput(3);
        f.Boost.AcceptAction();
        Assert.Equal(0, AcceptRecorded.runs);
        Assert.Equal(PhaseType.ReceivingInput, f.Match.Phases.currentType);
    }

    /// <summary>
    /// Names are read without regard to case or surrounding spaces. Numbers are refused even where
    /// an enum value might match, so a config cannot pick a boost by its position.
    /// </summary>
    [Theory]
    [InlineData("TileClear", true)]
    [InlineData(" changeallcolor ", true)]
    [InlineData("3", false)]
    [InlineData("101", false)]
    [InlineData("-1", false)]
    [InlineData("", false)]
    [InlineData("Sparkle", false)]
    public void Boost_kinds_are_read_by_name_never_by_number(string text, bool read)
    {
        Assert.Equal(read, BoostTypeNames.TryParse(text, out _));
        var packages = new BoostsConfig();
        packages.Update(JSON.Deserialize("{\"postGamePackages\":[{\"price\":9,\"moves\":5,\"boosts\":[\"" + text + "\"]}]}")!);
        // An unreadable name is left out of the package, while the package itself is kept with an
        // empty list.
        Assert.Equal(read ? 1 : 0, packages.GetPackage(0)!.boosts.Count);
    }

    /// <summary>
    /// An item without the events component counts as having no events, so callers can search the
    /// result without a null check.
    /// </summary>
    private static List<ItemEvents.Event> Events(Gemhive.Platform.Entities.Entity item) =>
        item.GetComponent<ItemEvents>(CId.ItemEvents)?.events ?? new List<ItemEvents.Event>();

    /// <summary>
    /// Uses the real commands. The damage is on the gem at once, while the clamp event waits for
    /// CLAMP_DELAY, and the match is held in the animation phase meanwhile.
    /// </summary>
    [Fact]
    public void The_tile_clear_shoots_an_arrow_at_the_tapped_gem_and_hits_it_when_it_lands()
    {
        using SkillFixture f = Fixture(liveEffects: true);
        f.Post(new InnerLevelUsePropArg { propId = TileClearProp });
        Gemhive.Platform.Entities.Entity gem = f.Match.Item(1, 1);
        f.Match.Get<BoostInputSignal>().Dispatch(f.Boost, f.Match.At(1, 1), f.Match.Get<AdvanceTutorialSignal>());

        Assert.True(gem.HasComponent(CId.Damage));
        Assert.Contains(Events(gem), e => e.id == ItemEventId.Clamp && e.delay == AcceptTileClearBoost.CLAMP_DELAY);
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
        Assert.Equal(1, f.Match.User.boosts[BoostType.TileClear].amount);
    }

    /// <summary>
    /// A bomb made from an ordinary gem is marked as activated and gets no damage.
    /// </summary>
    [Fact]
    public void The_tile_clear_sets_a_bomb_off_instead_of_hurting_it()
    {
        using SkillFixture f = Fixture(liveEffects: true);
        int cell = f.Match.At(2, 1);
        Gemhive.Platform.Entities.Entity bomb = f.B.GetItemAt(LayerId.Items, cell);
        f.Match.Board.Factory.InitRoundBomb(bomb, cell);
        f.Boost.Activate(BoostType.TileClear);
        f.Boost.HandleInput(cell);
        Assert.True(bomb.HasComponent(CId.Activated));
        Assert.False(bomb.HasComponent(CId.Damage));
    }

    /// <summary>
    /// The rocket count comes from the prop's para_1: with 1 only the tapped cell is ringed, with 3
    /// the board picks two more.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_rocket_rings_the_tapped_cell_and_the_cells_the_board_picks_a_sixth_of_a_second_apart(int rockets, int rings)
    {
        using SkillFixture f = Fixture(liveEffects: true, rockets: rockets);
        f.Boost.Activate(BoostType.ActivateRocket);
        Assert.Equal(PhaseType.ActivatingBoost, f.Match.Phases.currentType);
        int cell = f.Match.At(1, 1);
        f.Boost.HandleInput(cell);

        // A ringed item may be activated already or may carry a hit still to come, so either sign
        // counts, and an item with both counts once.
        int ringed = Enumerable.Range(0, f.B.count).Select(i => f.B.GetItemAt(LayerId.Items, i))
            .Count(item => item.HasComponent(CId.Activated) || Events(item).Any(e => e.id == ItemEventId.Hit));
        Assert.Equal(rings, ringed);
        Assert.Contains(Events(f.Match.Item(1, 1)), e => e.id == ItemEventId.Hit && e.delay == AcceptActivateRocketBoost.RING_FLIGHT);
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
    }

    /// <summary>
    /// Gives null for an item without a colour, which keeps such cells out of the colour counts.
    /// </summary>
    private static ColorId? ColorAt(SkillFixture f, int cell) => f.B.GetItemAt(LayerId.Items, cell).GetComponent<ItemColor>(CId.ItemColor)?.id;

    [Fact]
    public void The_magnet_gathers_the_tapped_colour_round_the_cell_and_its_prop_is_the_only_cost()
    {
        using SkillFixture f = Fixture(liveEffects: true, board: MatchFixture.Gems(5, "01110", "10001", "11011", "10001"));
        // Started from the prop so that its id appears in the report. The magnet's own counter
        // stays at 3, since the prop is what the player pays.
        f.Post(new InnerLevelUsePropArg { propId = 7 });
        int tapped = f.Match.At(2, 2);
        f.Match.Get<BoostInputSignal>().Dispatch(f.Boost, tapped, f.Match.Get<AdvanceTutorialSignal>());

        Assert.Equal([(true, 7)], f.PropsUsed);
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
        Assert.Equal(3, f.Match.User.boosts[BoostType.Magneto].amount);
        // Walks outward from the tapped cell over the six neighbours of each cell, following only
        // Color0. The set stops a cell from being visited twice, and -1 marks a neighbour off the
        // board.
        var cluster = new HashSet<int> { tapped };
        var walk = new Queue<int>(cluster);
        while (walk.Count > 0)
        {
            int cell = walk.Dequeue();
            foreach (int n in Enumerable.Range(0, 6).Select(d => f.B.GetNeighborIndex(cell, d)).Where(n => n >= 0 && ColorAt(f, n) == ColorId.Color0))
            {
                if (cluster.Add(n))
                {
                    walk.Enqueue(n);
                }
            }
        }
        int gathered = Enumerable.Range(0, f.B.count).Count(c => ColorAt(f, c) == ColorId.Color0);
        Assert.True(gathered >= 6);
        // The walk finds only what is connected to the tapped cell, so equal counts mean that no
        // gem of the colour lies apart from the group.
        Assert.Equal(gathered, cluster.Count);
        Assert.Equal(tapped, f.Match.Move.origin);
    }

    /// <summary>
    /// The magnet shares its effect with the companion, so the companion's state, charge and
    /// statistics are set to values other than their defaults first. Any reset or count by mistake
    /// would then show.
    /// </summary>
    [Fact]
    public void A_magnet_counts_a_move_without_cream_and_leaves_the_companion_and_its_statistics_alone()
    {
        using SkillFixture f = Fixture(liveEffects: true, board: MatchFixture.Gems(5, "01110", "10001", "11011", "10001"));
        f.Companion.state = CompanionState.Charging;
        f.Companion.currentCharge = 3f;
        IRoundStats stats = f.Match.Get<IRoundStats>();
        stats.movesCompanionCharged = 4;
        ICreamSpread spread = f.Match.Get<ICreamSpread>();
        int waited = spread.movesWithoutSpread;

        f.Post(new InnerLevelUsePropArg { propId = 7 });
        f.Match.Get<BoostInputSignal>().Dispatch(f.Boost, f.Match.At(2, 2), f.Match.Get<AdvanceTutorialSignal>());

        Assert.Equal(LastActionType.UseBoost, f.Match.Board.Round.lastActionType);
        // The move counts as one without a spread, so the counter goes up by exactly one from its
        // value before the tap.
        Assert.Equal(waited + 1, spread.movesWithoutSpread);
        Assert.Equal((CompanionState.Charging, 3f), (f.Companion.state, f.Companion.currentCharge));
        Assert.Equal((0, 4), (stats.companionUsed, stats.movesCompanionCharged));
        Assert.Empty(stats.movesCompanionChargedHistory);
    }

    /// <summary>
    /// After the refusal the match stays in ActivatingBoost with nothing reported, so the player
    /// can still choose another cell or cancel.
    /// </summary>
    [Fact]
    public void A_magnet_tap_on_a_cell_it_cannot_work_on_is_refused_and_costs_nothing()
    {
        using SkillFixture f = Fixture(liveEffects: true, board: MatchFixture.Gems(3, "0+1", "101"));
        f.Post(new InnerLevelUsePropArg { propId = 7 });
        f.Match.Get<BoostInputSignal>().Dispatch(f.Boost, f.Match.At(1, 0), f.Match.Get<AdvanceTutorialSignal>());
        Assert.Empty(f.PropsUsed);
        Assert.Equal(PhaseType.ActivatingBoost, f.Match.Phases.currentType);
    }

    /// <summary>
    /// Two colours turn into a third: three colours become one, and four become two. A board of a
    /// single colour stays at one and the boost is still debited.
    /// </summary>
    [Theory]
    [InlineData(new[] { "012", "120" }, 1)]
    [InlineData(new[] { "000", "000" }, 1)]
    [InlineData(new[] { "0123", "3210" }, 2)]
    public void The_colour_change_gives_the_gems_of_two_colours_a_third_and_is_debited(string[] rows, int coloursLeft)
    {
        using SkillFixture f = Fixture(liveEffects: true, board: MatchFixture.Gems(rows[0].Length, rows));
        f.Boost.Activate(BoostType.ChangeAllColor);
        f.Boost.HandleInput(f.Match.At(1, 1));

        // Cells without a colour are left out, so only the colours of gems are counted.
        int colours = Enumerable.Range(0, f.B.count).Select(c => ColorAt(f, c)).Where(c => c != null).Distinct().Count();
        Assert.Equal(coloursLeft, colours);
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
        // From 3 to 2. Unlike the magnet above, this boost was activated without a prop.
        Assert.Equal(2, f.Match.User.boosts[BoostType.ChangeAllColor].amount);
    }

    /// <summary>
    /// Blocking is laid on the tutorial layer, apart from the items, and cancelling takes both the
    /// input block and the visible cover away.
    /// </summary>
    [Fact]
    public void Activation_covers_the_cells_the_boost_cannot_take_until_the_prop_is_given_up()
    {
        using SkillFixture f = Fixture(liveEffects: true);
        int covered = f.Match.At(2, 1);
        f.Match.Cover(2, 1).EnsureComponent(CId.UntargetableByCompanion);
        bool Blocked(int cell) => f.B.GetItemAt(LayerId.Tutorial, cell).HasComponent(CId.InputBlocking);

        f.Post(new InnerLevelUsePropArg { propId = 7 });
        Assert.True(Blocked(covered));
        // Compares the whole board, so a cell blocked without need fails as well as one left open.
        Assert.Equal([covered], f.B.allIndices.Where(Blocked));

        f.Post(new InnerLevelCancelUsePropArg());
        Assert.False(Blocked(covered));
        Assert.Equal(0f, f.B.GetItemAt(LayerId.Tutorial, covered).GetComponent<Opacity>(CId.Opacity)!.alpha);
    }

    /// <summary>Takes any cell of the board.</summary>
    private sealed class HandleAnyGem : HandleBoost
    {
        /// <summary>
        /// Bounds are the only condition, which makes -1 the simplest cell to refuse.
        /// </summary>
        public override bool IsSelectable(int index) => board.IsOnBoard(index);
    }

    /// <summary>
    /// Stands in for a boost's effect: it counts its runs and tells the frame, through its result,
    /// whether the counter should be charged.
    /// </summary>
    private sealed class AcceptRecorded : AcceptBoost
    {
        public static bool pays = true;
        public static int runs;

        /// <summary>
        /// Follows the active boost, so one class can serve tile clear and item swap alike.
        /// </summary>
        public override BoostType boostType => boost.type;

        public override bool ProcessBoost()
        {
            runs++;
            return pays;
        }
    }
}

/// <summary>The saved boost counter.</summary>
[RunsBesideOthers]
public class BoostDataTests
{
    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Each part is padded to two digits, and the
    /// format string only decides how the three are joined.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "10:00:00")]
    [InlineData(59, "00:00:59")]
    public void Remaining_time_reads_as_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, BoostData.GetFormatedRemainingTime("{0}:{1}:{2}", seconds));

    /// <summary>
    /// A negative amount is stored and exported as it is, but does not count as having any. The use
    /// limit is reached at 100 itself, so 99 still passes.
    /// </summary>
    [Fact]
    public void A_counter_keeps_a_negative_amount_reads_a_missing_purchase_as_none_and_limits_uses_at_a_hundred()
    {
        var counter = new BoostData();
        counter.Update(Vaspo.Foundation.Json.JSON.Deserialize("{\"amount\":-2}")!);
        Assert.Equal((-2, 0), (counter.amount, counter.amountPurchased));
        // The export holds these two keys alone; the use count is not written.
        Assert.Equal(new Dictionary<string, int> { ["amount"] = -2, ["amountPurchased"] = 0 }, counter.Export());
        Assert.False(counter.HasAmount);
        counter.useAmount = 99;
        Assert.False(counter.IsExceedUseLimit);
        counter.useAmount = 100;
        Assert.True(counter.IsExceedUseLimit);
    }
}
