/*
 * Releases skill variants on small boards and checks what they leave behind: the item on the cell,
 * the marks on items that were hit, the booked use, the companion's state and the phase. The first
 * class covers skills that place a special, releases that must be given up, and colour collecting.
 * The second follows the snakes through the paths recorded by the fixture. The effects are visible
 * straight after the release, so the clock is not advanced, and anything to be compared with the
 * earlier board must be fetched beforehand.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Vaspo.Utils;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The skill variants, each released straight on a small board.</summary>
[RunsBesideOthers]
public class SkillVariantTests
{
    /// <summary>
    /// Tests here tap At(2, 1), column 2 of the second row "20102", which holds a gem of colour 1.
    /// </summary>
    private static MatchFixture Board() => MatchFixture.Gems(5, "01210", "20102", "12021", "01210");

    [Theory]
    [InlineData(typeof(ActivateColumnBursterCompanion), ItemTypeId.TriLineBomb, CompanionTypeId.ColumnBurster)]
    [InlineData(typeof(ActivateSkillBombCompanion), ItemTypeId.RoundBomb, CompanionTypeId.S_ActivateBomb)]
    [InlineData(typeof(ActivateSkillCrossLineCompanion), ItemTypeId.StarBomb, CompanionTypeId.S_ActivateCrossLine)]
    [InlineData(typeof(ActivateSkillDDBombCompanion), ItemTypeId.DoubleRoundBomb, CompanionTypeId.S_ActivateDDBomb)]
    [InlineData(typeof(ActivateSkillDoubleBombCompanion), ItemTypeId.DoubleRoundBomb, CompanionTypeId.S_ActovateDoubleBomb)]
    [InlineData(typeof(ActivateInstaBombCompanion), ItemTypeId.RoundBomb, CompanionTypeId.InstaBomb)]
    [InlineData(typeof(ActivateStarDroidCompanion), ItemTypeId.StarBomb, CompanionTypeId.StarDroid)]
    public void A_special_placing_skill_sets_its_special_off_on_the_cell_and_books_its_kind(Type skill, ItemTypeId made, CompanionTypeId kind)
    {
        using SkillFixture f = VariantFixture.Of(Board());
        int cell = f.Match.At(2, 1);
        // Held from before the release, so that the end of the test can tell a rebuilt gem from a
        // newly made item.
        Entity before = f.B.GetItemAt(LayerId.Items, cell);
        f.Release(skill, cell);

        Entity special = f.B.GetItemAt(LayerId.Items, cell);
        Assert.Equal(made, f.TypeAt(cell));
        Assert.True(special.HasComponent(CId.Activated));
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(kind));
        Assert.Equal(CompanionState.None, f.Companion.state);
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
        // The removing base scores the old gem and builds on the emptied slot; the others rebuild the gem itself.
        bool removes = typeof(ActivatePlaceSpecialCompanion).IsAssignableFrom(skill);
        Assert.Equal(removes, before.HasComponent(CId.ToBeRemoved));
        Assert.Equal(removes, !ReferenceEquals(before, special));
    }

    /// <summary>
    /// The "o" in the first row leaves (1, 0) without a gem to work on. A release there must report
    /// failure, return the companion to Ready and reopen input; otherwise the match would wait for
    /// a skill that never finishes. No use is booked under any kind.
    /// </summary>
    [Theory]
    [InlineData(typeof(ActivateColorCollectCompanion))]
    [InlineData(typeof(ActivateColorLimiterCompanion))]
    [InlineData(typeof(ActivateInkNeighborsCompanion))]
    [InlineData(typeof(ActivateMagnetoCompanion))]
    [InlineData(typeof(ActivateSnakeCompanion))]
    [InlineData(typeof(ActivateSnakeUpDownCompanion))]
    [InlineData(typeof(ActivateForceRocketCompanion))]
    [InlineData(typeof(ActivateInstaBombCompanion))]
    [InlineData(typeof(ActivateSkillForceBombCompanion))]
    [InlineData(typeof(ReplaceColomnGemCompanion))]
    [InlineData(typeof(ActivateSkillBombCompanion))]
    public void A_cell_the_skill_cannot_take_gives_the_release_up_instead_of_holding_the_match(Type skill)
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(3, "0o1", "120"));
        int empty = f.Match.At(1, 0);
        f.Release(skill, empty);

        Assert.Equal([false], f.Completed);
        Assert.Equal((CompanionState.Ready, PhaseType.ReceivingInput), (f.Companion.state, f.Match.Phases.currentType));
        Assert.Equal(0, f.Match.Board.Objectives.GetTotalSkillCount());
    }

    /// <summary>
    /// The fixture's constructor loads records 13 and 101, and id 77 has none. Both releases must
    /// report failure, leave the gem as it was and leave no item on the companion.
    /// </summary>
    [Fact]
    public void A_skill_whose_record_is_missing_is_given_up_and_the_board_stays()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        f.Companion.skillID = 77;
        int cell = f.Match.At(2, 1);
        f.Release<ActivateForceRocketCompanion>(cell);
        f.Release<ActivateSkillBombCompanion>(cell);

        Assert.Equal([false, false], f.Completed);
        Assert.Equal(CompanionState.Ready, f.Companion.state);
        Assert.Equal(ItemTypeId.Gem_Color1, f.TypeAt(cell));
        Assert.Null(f.Companion.item);
    }

    [Fact]
    public void Colour_collect_hits_every_item_of_the_tapped_colour_and_only_those()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        var bolts = new List<(ItemEventId id, List<int> cells)>();
        // The listener has to be in place before the release, because the signal is dispatched
        // while the skill runs.
        f.Match.Get<ShowLightningBoltEffectSignal>().AddListener((id, _, cells, _) => bolts.Add((id, cells)));
        // The colour is read before the release and kept as a value, so the later comparison does
        // not depend on what happens to the tapped gem.
        ColorId tapped = f.ColorAt(f.Match.At(2, 1))!.Value;
        f.Release<ActivateColorCollectCompanion>(f.Match.At(2, 1));

        // Hit items are only marked and still have their colour, so the cells can be gathered
        // after the release. Despite the name, the tapped gem is of colour 1.
        List<int> twos = f.B.allIndices.Where(c => f.ColorAt(c) == tapped).ToList();
        // Comparing the full lists checks both directions: no item of the colour was missed, and
        // no other item was hit.
        Assert.Equal(twos, f.B.allIndices.Where(c => VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c))));
        (ItemEventId id, List<int> cells) bolt = Assert.Single(bolts);
        Assert.Equal(ItemEventId.ElectricBolt, bolt.id);
        // The single bolt must name the same cells in the same board order.
        Assert.Equal(twos, bolt.cells);
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(CompanionTypeId.ColorCollect));
    }

    /// <summary>
    /// The gem stays, the use is booked as Empty, and the release still counts as successful.
    /// </summary>
    [Fact]
    public void The_two_do_nothing_skills_only_book_an_empty_use()
    {
        using SkillFixture f = VariantFixture.Of(Board());
        f.Release<ReplaceSkillCrossLineCompanion>(f.Match.At(2, 1));
        Assert.Equal(ItemTypeId.Gem_Color1, f.TypeAt(f.Match.At(2, 1)));
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(CompanionTypeId.Empty));
        Assert.Equal([true], f.Completed);
    }
}

/// <summary>The snakes: how far they crawl, what they eat and when.</summary>
[RunsBesideOthers]
public class SnakeSkillTests
{
    /// <summary>
    /// The index selects the snake, as the up and down skill records two paths in one release.
    /// </summary>
    private static List<MoveStep> Path(SkillFixture f, int index = 0) => f.SnakePaths()[index];

    /// <summary>
    /// The whole release is run twice on fresh fixtures with the same board, so the random crawl
    /// must come out the same both times.
    /// </summary>
    [Fact]
    public void The_random_snake_eats_the_cell_and_nine_more_each_a_step_later_and_repeats_with_its_seed()
    {
        List<int> Eaten(SkillFixture f) => f.B.allIndices.Where(c => VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c))).ToList();
        var runs = new List<List<int>>();
        for (int run = 0; run < 2; run++)
        {
            using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(6, "012012", "120120", "201201", "012012", "120120"));
            int start = f.Match.At(2, 2);
            f.Release<ActivateSnakeCompanion>(start);

            List<MoveStep> path = Path(f);
            Assert.Equal(10, path.Count);
            // Ten steps and ten hit cells together mean that the snake did not cross a cell twice.
            Assert.Equal(10, Eaten(f).Count);
            // The first cell is eaten without waiting, so the tenth comes after nine step delays,
            // not ten.
            Assert.Equal(f.Match.Board.Settings.snakeStepDelay * 9, path[^1].targetTime, 4);
            // The first step is the tapped cell itself, which the snake did not enter from
            // anywhere.
            Assert.Equal(BoardNeighbors.NONE, path[0].direction);
            Assert.All(Eaten(f), c => Assert.True(VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c))));
            Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
            runs.Add(Eaten(f));
        }
        // The lists are in board order, so this compares which cells were eaten, not the order of
        // eating.
        Assert.Equal(runs[0], runs[1]);
    }

    /// <summary>
    /// The "+" cells close the snake in. On the first board it has nowhere to go and its path is
    /// the start alone; on the second the only way out is the cell at (2, 1), so it must meet the
    /// bomb there.
    /// </summary>
    [Fact]
    public void A_boxed_in_snake_eats_only_its_cell_and_a_bomb_on_the_way_is_set_off_not_eaten()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(3, "+++", "+1+", "+++"));
        f.Release<ActivateSnakeCompanion>(f.Match.At(1, 1));
        Assert.Single(Path(f));

        using SkillFixture g = VariantFixture.Of(MatchFixture.Gems(3, "+++", "+10", "+++"));
        int bomb = g.Match.At(2, 1);
        g.Match.Board.Factory.InitRoundBomb(g.B.GetItemAt(LayerId.Items, bomb), bomb);
        // The bomb is made eatable so that the snake can enter its cell at all; what is tested is
        // that it is then triggered and not hit like a gem.
        g.B.GetItemAt(LayerId.Items, bomb).EnsureComponent(CId.Eatable);
        g.B.GetItemAt(LayerId.Items, bomb).EnsureComponent(CId.CollateralDelay);
        g.Release<ActivateSnakeCompanion>(g.Match.At(1, 1));
        Entity eaten = g.B.GetItemAt(LayerId.Items, bomb);
        Assert.True(eaten.HasComponent(CId.Triggered));
        Assert.False(VariantFixture.Hit(eaten));
        Assert.Contains(VariantFixture.Events(eaten), e => e.id == ItemEventId.Triggered);
    }

    /// <summary>
    /// From row 0 the upward snake, path 0, has only its start cell. The downward one, path 1,
    /// takes rows 0 to 3, which makes 4 steps. The two snakes together book one use.
    /// </summary>
    [Fact]
    public void The_up_down_snakes_from_the_top_row_only_go_down()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(3, "012", "120", "201", "012"));
        f.Release<ActivateSnakeUpDownCompanion>(f.Match.At(1, 0));
        Assert.Single(Path(f, 0));
        Assert.Equal(4, Path(f, 1).Count);
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(CompanionTypeId.Snake_Up_Down));
    }
}
