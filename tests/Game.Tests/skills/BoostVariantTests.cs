/*
 * Drives boosts from activation to their effect on a small board, then reads items, phase and
 * remaining amounts back from the same fixture. Fixture readies the signals and commands and gives
 * each boost type except None an amount of 3, so a debit shows as 2. Use activates a boost and
 * feeds it one cell; the item swap needs two inputs, so its test sends them itself. Several tests
 * run more than one boost on one fixture, so later assertions see what earlier boosts left behind
 * and the order of the steps matters.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The boost kinds beyond the four of the prop bar, each from activation to acceptance on a small board.</summary>
[RunsBesideOthers]
public class BoostVariantTests
{
    /// <summary>
    /// The first string is y = 0 and At takes the column first: At(2, 1) is the third digit of
    /// "20102", a 1, while At(1, 1) and At(2, 2) both land on a 0. The tests rely on these digits,
    /// so changing a row can change the colour a boost meets.
    /// </summary>
    private static MatchFixture Board() => MatchFixture.Gems(5, "01210", "20102", "12021", "01210", "20102");

    /// <summary>A boost fixture whose boost steps and effects are bound as the match binds them.</summary>
    private static SkillFixture Fixture(MatchFixture? match = null)
    {
        SkillFixture f = VariantFixture.Of(match ?? Board());
        f.Match.Phases.Enter(PhaseType.ReceivingInput);
        InjectionBinder b = f.Match.Board.Binder;
        foreach (Type signal in new[]
        {
            typeof(ActivateTileClearBoostSignal), typeof(HandleTileClearBoostSignal), typeof(AcceptTileClearBoostSignal),
            typeof(ActivateItemSwapBoostSignal), typeof(HandleItemSwapBoostSignal), typeof(AcceptItemSwapBoostSignal),
            typeof(HandleHailstormBoostSignal), typeof(AcceptHailstormBoostSignal), typeof(ActivateBoostWithoutInputSignal),
            typeof(ActivateBoostCompanionTypeSignal), typeof(HandleCompanionTypeBoostSignal), typeof(AcceptCompanionTypeBoostSignal),
            typeof(AcceptActivateRocketBoostSignal), typeof(HandleGemSortBoostSignal), typeof(EnterRenderDissolvingSignal),
        })
        {
            // A signal that is already bound keeps its binding, so whoever holds that instance
            // still hears it. The others become singletons, because a dispatcher and a listener
            // only meet when both are given the same object.
            if (b.GetBinding(signal) == null)
            {
                b.Bind(signal).To(signal).ToSingleton();
            }
        }
        // The rows of the match's own binding table, so a wrong row shows here.
        var table = new CommandBinder(new InjectionBinder());
        // The table has an InjectionBinder of its own, so BindAll can fill it without touching the
        // fixture's bindings. Only the rows picked in the loop below are carried over.
        table.InjectionBinder.Bind<ICrossContextSignalCache>().To<CrossContextSignalCache>().ToSingleton();
        BindGameCommands.BindAll(table, table.InjectionBinder);
        CommandBinder c = f.Match.Board.Commands;
        foreach (Type signal in SkillFixture.EffectSignals.Concat([typeof(HandleHailstormBoostSignal), typeof(AcceptHailstormBoostSignal),
            typeof(ActivateItemSwapBoostSignal), typeof(HandleItemSwapBoostSignal), typeof(AcceptItemSwapBoostSignal), typeof(HandleGemSortBoostSignal),
            typeof(ActivateBoostWithoutInputSignal), typeof(ActivateBoostCompanionTypeSignal), typeof(HandleCompanionTypeBoostSignal),
            typeof(AcceptCompanionTypeBoostSignal)]))
        {
            // A signal without a row in the table is passed over, and a command the fixture has
            // already bound wins over the table's. Single throws when a row names no command or
            // several, so a signal that gains a second command stops the setup here instead of
            // running with only one of them.
            if (table.GetBinding(signal) is { } row && c.GetBinding(signal) == null)
            {
                c.Bind(signal).To(row.CommandTypes.Single());
            }
        }
        // Injection fills the command's dependencies before Execute uses them, and it comes after
        // the loops so that the signals and commands bound there can be found.
        b.Inject(new InitBoostInfo()).Execute();
        foreach (BoostType type in Enum.GetValues<BoostType>().Where(t => t != BoostType.None))
        {
            // Each type gets its own BoostData, so debiting one boost leaves the others at 3.
            f.Match.User.boosts[type] = new BoostData { amount = 3 };
        }
        return f;
    }

    /// <summary>
    /// Activate has to come first: HandleInput is told only the cell and acts for the boost that is
    /// active. Boosts that find their own targets are sent a cell too, although the items they
    /// change may lie elsewhere.
    /// </summary>
    private static void Use(SkillFixture f, BoostType type, int cell)
    {
        f.Boost.Activate(type);
        f.Boost.HandleInput(cell);
    }

    private static int Amount(SkillFixture f, BoostType type) => f.Match.User.boosts[type].amount;

    /// <summary>
    /// The last value of a row tells whether the new special must already carry Activated after the
    /// input. The same special can appear with both values: RoundBomb goes off for S_ActivateBomb
    /// but just lies there for S_ReplaceBomb.
    /// </summary>
    [Theory]
    [InlineData(BoostType.S_ActivateBomb, ItemTypeId.RoundBomb, true)]
    [InlineData(BoostType.InstaBomb, ItemTypeId.RoundBomb, true)]
    [InlineData(BoostType.S_ActovateDoubleBomb, ItemTypeId.DoubleRoundBomb, true)]
    [InlineData(BoostType.S_ActivateLine, ItemTypeId.LineBomb, true)]
    [InlineData(BoostType.S_ActivateCrossLine, ItemTypeId.StarBomb, true)]
    [InlineData(BoostType.StarDroid, ItemTypeId.StarBomb, true)]
    [InlineData(BoostType.BombClassic, ItemTypeId.BlackHole, true)]
    [InlineData(BoostType.S_ActivateForceBomb, ItemTypeId.BlackHole, true)]
    [InlineData(BoostType.S_ReplaceBomb, ItemTypeId.RoundBomb, false)]
    [InlineData(BoostType.S_ReplaceDoubleBomb, ItemTypeId.DoubleRoundBomb, false)]
    [InlineData(BoostType.S_ReplaceLine, ItemTypeId.LineBomb, false)]
    [InlineData(BoostType.S_ReplaceCrossLine, ItemTypeId.StarBomb, false)]
    [InlineData(BoostType.S_ReplaceTriLine, ItemTypeId.TriLineBomb, false)]
    [InlineData(BoostType.S_ReplaceRainBomb, ItemTypeId.RainbowBomb, false)]
    [InlineData(BoostType.S_ReplaceCliber, ItemTypeId.Climber, false)]
    public void A_special_placing_boost_makes_its_special_on_the_cell_and_only_the_insta_bomb_is_debited(BoostType type, ItemTypeId made, bool goesOff)
    {
        using SkillFixture f = Fixture();
        int cell = f.Match.At(2, 2);
        Use(f, type, cell);

        Assert.Equal(made, f.TypeAt(cell));
        Assert.Equal(goesOff, f.B.GetItemAt(LayerId.Items, cell).HasComponent(CId.Activated));
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
        Assert.Equal(LastActionType.UseBoost, f.Match.Board.Round.lastActionType);
        // The amount starts at 3, so InstaBomb must end at 2 and the other rows must stay at 3.
        Assert.Equal(type == BoostType.InstaBomb ? 2 : 3, Amount(f, type));
    }

    [Fact]
    public void The_black_hole_boost_pulls_its_ring_in_a_tenth_later_and_the_force_bomb_counts_its_item_once()
    {
        using SkillFixture f = Fixture();
        int cell = f.Match.At(2, 2);
        Use(f, BoostType.BombClassic, cell);
        // The centre cell's neighbours are filtered by IsOnBoard, so the check would also hold up
        // if the cell were moved to an edge. The delay sits on the pulled item, not on the black
        // hole, and is compared to four decimals.
        Assert.All(f.B.GetNeighborIndices(cell).Where(f.B.IsOnBoard), n =>
        {
            Entity item = f.B.GetItemAt(LayerId.Items, n);
            Assert.Contains(VariantFixture.Events(item), e => e.id == ItemEventId.SpiralIn);
            Assert.Equal(0.1f, item.GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay, 4);
        });

        int gem = f.Match.At(1, 1);
        // The type has to be read before the boost, which replaces the gem with a BlackHole. Both
        // this cell and the centre start as a 0 on the board, so a total of 1 also shows that
        // BombClassic added nothing for the gem it replaced.
        ItemTypeId type = f.TypeAt(gem);
        Use(f, BoostType.S_ActivateForceBomb, gem);
        Assert.Equal(1, f.Match.Board.Objectives.types[type]);
        Assert.Equal(ItemTypeId.BlackHole, f.TypeAt(gem));
    }

    [Fact]
    public void An_insta_bomb_the_cell_refuses_places_nothing_and_is_not_debited()
    {
        using SkillFixture f = Fixture();
        int cell = f.Match.At(2, 1);
        // SwapBlocking on the cover is what makes the cell refuse the bomb. The gem beneath stays
        // Gem_Color1 and the amount stays 3, yet the phase still moves on to HandleItems, so a
        // refused boost does not leave the match waiting.
        f.Match.Cover(2, 1).EnsureComponent(CId.SwapBlocking);
        Use(f, BoostType.InstaBomb, cell);
        Assert.Equal(ItemTypeId.Gem_Color1, f.TypeAt(cell));
        Assert.Equal(3, Amount(f, BoostType.InstaBomb));
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
    }

    [Fact]
    public void Random_boosts_convert_up_to_their_count_of_gems_and_whole_board_boosts_act_on_every_item_of_their_kind()
    {
        using SkillFixture f = Fixture();
        Use(f, BoostType.S_ActivateCannon_R, f.Match.At(2, 2));
        // Five of the 25 cells become cannons, though only one cell was given as input.
        Assert.Equal(5, f.B.allIndices.Count(c => f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.CannonShooting)));
        Use(f, BoostType.S_ReplaceRainBomb_R, f.Match.At(2, 2));
        Assert.Equal(1, f.B.allIndices.Count(c => f.TypeAt(c) == ItemTypeId.RainbowBomb));

        Use(f, BoostType.ActivateCannon, f.Match.At(2, 2));
        bool Cannon(int c) => f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.CannonShooting);
        // Assert.All passes on an empty sequence, so this line first makes sure there are cannons
        // to look at.
        Assert.Contains(f.B.allIndices, Cannon);
        Assert.All(f.B.allIndices.Where(Cannon), c => Assert.True(f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Activated)));

        // The bombs are made after the cannon steps and away from the input cell (2, 2), so their
        // activation must come from the boost finding them by kind.
        List<int> bombs = [f.Match.At(1, 1), f.Match.At(3, 3)];
        foreach (int bomb in bombs)
        {
            f.Match.Board.Factory.InitRoundBomb(f.B.GetItemAt(LayerId.Items, bomb), bomb);
        }
        Use(f, BoostType.ActivateBomb, f.Match.At(2, 2));
        Assert.All(bombs, c => Assert.True(f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Activated)));
    }

    [Fact]
    public void Dirt_is_hit_wherever_it_lies_and_a_board_without_dirt_is_left_alone()
    {
        using SkillFixture f = Fixture();
        int dirt = f.Match.At(3, 2);
        // The dirt lies at (3, 2) while the input goes to (2, 2), so a hit on it shows that the
        // boost looks for dirt and ignores the chosen cell.
        f.Match.Board.Factory.InitDirtGem(f.B.GetItemAt(LayerId.Items, dirt), dirt, false, 2);
        Use(f, BoostType.DissolveDirt, f.Match.At(2, 2));
        Assert.True(VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, dirt)));
        Assert.Single(f.B.allIndices, c => VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c)));
        Use(f, BoostType.DissolveCage, f.Match.At(2, 2));
        // Hits are not cleared between the two boosts. DissolveCage finds no cage here, so the one
        // hit left by the dirt boost must still be the only one.
        Assert.Single(f.B.allIndices, c => VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c)));
    }

    [Fact]
    public void The_colour_changer_boost_gives_the_chosen_colour_the_boost_s_and_leaves_its_own_colour_alone()
    {
        using SkillFixture f = Fixture();
        int companionColours = 0;
        f.Match.Get<SetNewCompanionColorSignal>().AddListener(() => companionColours++);
        // The chosen cell holds Color0, which is the boost's own colour, so no companion colour is
        // announced. The next use picks a Color1 cell: that colour must vanish from the board and
        // the signal must fire exactly once.
        Use(f, BoostType.ColorChanger, f.Match.At(1, 1));
        Assert.Equal(0, companionColours);

        Use(f, BoostType.ColorChanger, f.Match.At(2, 1));
        Assert.DoesNotContain(f.B.allIndices, c => f.ColorAt(c) == ColorId.Color1);
        Assert.Equal(1, companionColours);
        Assert.Equal(3, Amount(f, BoostType.ColorChanger));
    }

    [Fact]
    public void The_snake_boost_eats_its_walk_keeps_the_field_under_a_hit_stopper_and_repeats_with_its_seed()
    {
        var walks = new List<List<int>>();
        for (int run = 0; run < 2; run++)
        {
            using SkillFixture f = Fixture();
            int start = f.Match.At(2, 2);
            // HitStopping on the start item keeps the hit from reaching the field below it, which
            // the check on LayerId.Fields confirms.
            f.B.GetItemAt(LayerId.Items, start).EnsureComponent(CId.HitStopping);
            Use(f, BoostType.Snake, start);
            // Eaten cells are recognised by a missing Eatable on an item that still has a colour.
            // The list follows allIndices, not the order of the walk, so comparing two runs
            // compares which cells were eaten.
            List<int> eaten = f.B.allIndices.Where(c => !f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Eatable) && f.ColorAt(c) != null).ToList();
            List<MoveStep> path = Assert.Single(f.SnakePaths());
            // The path includes the start cell, hence the upper bound of one more than
            // snakeMaxSteps; at least one real step is required as well.
            Assert.InRange(path.Count, 2, 1 + f.Match.Board.Settings.snakeMaxSteps);
            Assert.Equal(path.Count, eaten.Count);
            Assert.All(eaten.Where(c => c != start), c => Assert.True(VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c))));
            Assert.False(VariantFixture.Hit(f.B.GetItemAt(LayerId.Fields, start)));
            Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
            walks.Add(eaten);
        }
        Assert.Equal(walks[0], walks[1]);
    }

    [Fact]
    public void The_hailstorm_drops_three_stones_on_the_open_objective_hurts_a_boss_and_is_debited()
    {
        using SkillFixture f = Fixture(MatchFixture.Gems(5, "01010", "22010", "10201", "01010"));
        // Color2 is the only colour with a winning condition, and the Color0 progress added next
        // belongs to no goal. The board has exactly three Color2 gems, at (0, 1), (1, 1) and (2,
        // 2), so three stones must strike all of them, and the boss sits on the first.
        f.Match.Board.Level.colorWinningConditions = [new ColorWinningCondition { colors = [ColorId.Color2], amount = 5 }];
        f.Match.Board.Objectives.AddColor(ColorId.Color0, 1);
        int boss = f.Match.At(0, 1);
        f.B.GetItemAt(LayerId.Items, boss).EnsureComponent(CId.HittableBoss);
        Use(f, BoostType.Hailstorm, f.Match.At(4, 2));

        List<int> hit = f.B.allIndices.Where(c => VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c))).ToList();
        Assert.Equal(3, hit.Count);
        Assert.All(hit, c => Assert.Equal(ColorId.Color2, f.ColorAt(c)));
        Assert.All(hit, c => Assert.Equal(AcceptHailstormBoost.HIT_DELAY, f.B.GetItemAt(LayerId.Items, c).GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay));
        Assert.Equal(3, f.B.GetItemAt(LayerId.Items, boss).GetComponent<BossDamage>(CId.BossDamage)!.amount);
        Assert.Equal(2, Amount(f, BoostType.Hailstorm));
        // Unlike the placing boosts, the hailstorm ends in RenderBoostAnimation and not in
        // HandleItems.
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
    }

    [Fact]
    public void The_item_swap_trades_two_far_cells_and_the_gem_sort_takes_no_cell()
    {
        using SkillFixture f = Fixture();
        int a = f.Match.At(0, 1);
        int b = f.Match.At(4, 3);
        Entity first = f.B.GetItemAt(LayerId.Items, a);
        Entity second = f.B.GetItemAt(LayerId.Items, b);
        f.Boost.Activate(BoostType.ItemSwap);
        f.Boost.HandleInput(a);
        // The first cell is only remembered; the swap and the debit from 3 to 2 wait for the
        // second input.
        Assert.Equal(3, Amount(f, BoostType.ItemSwap));
        f.Boost.HandleInput(b);
        // Same compares identity, so the entities themselves must have changed places, not just
        // their types.
        Assert.Same(first, f.B.GetItemAt(LayerId.Items, b));
        Assert.Same(second, f.B.GetItemAt(LayerId.Items, a));
        Assert.Equal(2, Amount(f, BoostType.ItemSwap));

        f.Match.Get<HandleGemSortBoostSignal>().Dispatch(a);
        Assert.Empty(f.Boost.selectedIndices);
        var activation = f.Match.Board.Binder.Inject(new ActivateItemSwapBoost());
        // The selection was empty a moment ago, so these two cells come from Activate itself;
        // Distinct rules out the same cell picked twice.
        activation.Activate();
        Assert.Equal(2, f.Boost.selectedIndices.Distinct().Count());
    }
}
