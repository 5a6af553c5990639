/*
 * Releases companion skills directly on small boards given as rows of colour digits, then checks
 * colours, phases, companion state and scheduled events. Release takes the tapped cell, and the
 * tests read the outcome from the shared Companion and Match. Where a test releases a second
 * skill, it first sets the companion's state back to Activated by hand.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Skills;

/// <summary>The colour skills and the rocket skill, released straight on a small board.</summary>
[RunsBesideOthers]
public class ColorAndRocketSkillTests
{
    [Fact]
    public void The_magnet_skill_gathers_the_colour_round_the_cell_and_renders_the_pull()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(5, "01110", "10001", "11011", "10001"));
        int tapped = f.Match.At(2, 2);
        f.Release<ActivateMagnetoCompanion>(tapped);

        Assert.Equal(PhaseType.RenderMagneto, f.Match.Phases.currentType);
        // Origin and target are both the tapped cell, so the skill is recorded as a move without a
        // swap.
        Assert.Equal((tapped, tapped), (f.Match.Move.origin, f.Match.Move.target));
        Assert.True(((PassiveSkillDataPerRound_Game)f.Match.Get<IPassiveSkillDataPerRound_Game>()).isCompanionSkillSp);
        Assert.All(f.B.GetNeighborIndices(tapped), n => Assert.Equal(ColorId.Color0, f.ColorAt(n)));
    }

    [Fact]
    public void The_colour_changer_gives_the_tapped_colour_the_companion_s_and_refuses_that_colour_itself()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(4, "0121", "2012", "1021", "0210"));
        f.Match.Board.Commands.Bind<SetNewCompanionColorSignal>().To<SetNewCompanionColor>();
        // The companion holds Color2, and the cell at (0, 1) is a 2 as well, so the first release
        // is refused and reports false.
        f.Companion.currentColor = ColorId.Color2;
        int stopped = f.Match.At(3, 2);
        // The gem at (3, 2) has Color1, the colour changed below, but its DestroyStopping cover
        // must keep it from being repainted. It is therefore left out of the search and checked by
        // itself.
        f.Match.Cover(3, 2).EnsureComponent(CId.DestroyStopping);
        f.Release<ActivateColorChangerCompanion>(f.Match.At(0, 1));
        Assert.Equal([false], f.Completed);

        // The refused release came first, so the state is set again before the skill is tried on
        // (2, 1), which is a 1.
        f.Companion.state = CompanionState.Activated;
        f.Release<ActivateColorChangerCompanion>(f.Match.At(2, 1));
        Assert.DoesNotContain(f.B.allIndices.Where(c => c != stopped), c => f.ColorAt(c) == ColorId.Color1);
        Assert.Equal(ColorId.Color1, f.ColorAt(stopped));
        Assert.True(f.B.GetItemAt(LayerId.Items, f.Match.At(2, 1)).HasComponent(CId.UpdateViewColor));
        Assert.Equal(PhaseType.HandleItems, f.Match.Phases.currentType);
    }

    [Fact]
    public void The_colour_limiter_clears_a_colour_keeps_it_out_for_its_moves_and_gives_it_back()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(4, "0121", "2010", "1202"));
        // The cell at (2, 1) holds a 1, so Color1 is the colour to be cleared and kept out of new
        // draws for one move.
        f.Release<ActivateColorLimiterCompanion>(f.Match.At(2, 1));
        Assert.Equal((CompanionState.Running, 1, ColorId.Color1), (f.Companion.state, f.Companion.remainingMoves, f.Companion.currentColor));
        Assert.All(f.B.allIndices.Where(c => f.ColorAt(c) == ColorId.Color1), c => Assert.True(VariantFixture.Hit(f.B.GetItemAt(LayerId.Items, c))));
        IRound round = f.Match.Board.Round;
        Assert.DoesNotContain(Enumerable.Range(0, 50).Select(_ => round.GetRandomColor(false)), c => c == ColorId.Color1);

        var endOfMove = f.Match.Board.Binder.Inject(new MoveEndColorLimiterCompanion());
        // Ending a move before the swap helper has run must not use up the remaining move. After
        // the helper has run, the same call ends the limit and clears the companion's colour.
        endOfMove.Execute();
        Assert.Equal(CompanionState.Running, f.Companion.state);
        f.Match.Board.Binder.Inject(new PostSwapCompanionHelper()).Execute();
        endOfMove.Execute();
        Assert.Equal((CompanionState.Charging, ColorId.None), (f.Companion.state, f.Companion.currentColor));
        // Random draws can miss a colour by chance, so 200 are made before its return is judged.
        Assert.Contains(Enumerable.Range(0, 200).Select(_ => round.GetRandomColor(false)), c => c == ColorId.Color1);
    }

    [Fact]
    public void Ink_paints_the_neighbours_specials_too_and_the_match_skill_runs_without_moving_the_phase()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(3, "012", "120", "201", "012"));
        int centre = f.Match.At(1, 1);
        int bomb = f.B.GetNeighborIndices(centre)[0];
        // One neighbour becomes a colour bomb of Color0, to show that specials are painted like
        // plain gems. The centre is a 2, so Color2 is what the neighbours must take.
        f.Match.Board.Factory.InitColorBomb(f.B.GetItemAt(LayerId.Items, bomb), bomb, ColorId.Color0);
        f.Release<ActivateInkNeighborsCompanion>(centre);
        Assert.All(f.B.GetNeighborIndices(centre), n => Assert.Equal(ColorId.Color2, f.ColorAt(n)));
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(CompanionTypeId.Empty));

        f.Companion.state = CompanionState.Activated;
        PhaseType before = f.Match.Phases.currentType;
        // This skill is released without a tapped cell, hence -1, and the phase must stay as it
        // was.
        f.Release<ActivateMatchoCompanion>(-1);
        Assert.Equal((CompanionState.Running, 2, before), (f.Companion.state, f.Companion.remainingMoves, f.Match.Phases.currentType));
    }

    [Fact]
    public void Rockets_hit_the_open_colour_objective_in_cell_order_a_sixth_of_a_second_apart_and_hurt_a_boss()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(5, "01010", "22010", "10201", "01010"),
            "{\"id\":40,\"selection\":0,\"para_1\":3,\"boss_dam\":4}");
        // The board holds exactly three gems of Color2, two in row 1 and one in row 2, which
        // matches the three rockets. The progress added next is for Color0, so the Color2 goal
        // stays open.
        f.Match.Board.Level.colorWinningConditions = [new ColorWinningCondition { colors = [ColorId.Color2], amount = 3 }];
        f.Match.Board.Objectives.AddColor(ColorId.Color0, 1);
        f.Release<ActivateForceRocketCompanion>(f.Match.At(1, 1));

        Entity launcher = f.Companion.item!;
        List<ItemEvents.Event> flights = VariantFixture.Events(launcher);
        Assert.Equal(3, flights.Count);
        // The flight's options carry the index of the cell it is aimed at, which lets the test
        // compare targets with the board.
        List<int> targets = flights.Select(e => (int)e.options[ActivateForceRocketCompanion.TARGET_DEPTH]).ToList();
        Assert.Equal(targets.Order(), targets);
        Assert.All(targets, c => Assert.Equal(ColorId.Color2, f.ColorAt(c)));
        Assert.Equal([0.5f, 0.66f, 0.82f], flights.Select(e => MathF.Round(e.delay, 2)));
        // The third rocket starts at 0.82 and its hit is due at 2.42, so a flight takes 1.6
        // seconds. The hit is scheduled on the target, not on the launcher.
        Assert.Contains(VariantFixture.Events(f.B.GetItemAt(LayerId.Items, targets[2])), e => e.id == ItemEventId.Hit && MathF.Abs(e.delay - 2.42f) < 1e-4f);
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Match.Phases.currentType);
        Assert.Equal(1, f.Match.Board.Objectives.GetSkillCount(CompanionTypeId.S_ActivateForceRocket_5));
    }

    [Fact]
    public void Rockets_with_no_objective_left_fall_back_to_coloured_cells_and_a_boss_cell_takes_the_damage()
    {
        using SkillFixture f = VariantFixture.Of(MatchFixture.Gems(3, "012", "120", "201"), "{\"id\":40,\"selection\":0,\"para_1\":9,\"boss_dam\":4}");
        int bossCell = f.Match.At(2, 1);
        // An ordinary gem is marked as a boss cell. It keeps its colour, so the fallback can pick
        // it, and the hit must add the 4 given as boss_dam and stun the boss.
        f.B.GetItemAt(LayerId.Items, bossCell).EnsureComponent(CId.HittableBoss);
        f.Release<ActivateForceRocketCompanion>(f.Match.At(1, 1));
        Assert.Equal(4, f.B.GetItemAt(LayerId.Items, bossCell).GetComponent<BossDamage>(CId.BossDamage)!.amount);
        Assert.True(f.Match.Get<IBoss>().isStunned);
        // Fewer rockets fly than asked for when the board has fewer cells to hit.
        Assert.Equal(f.B.allIndices.Count(c => f.ColorAt(c) != null), VariantFixture.Events(f.Companion.item!).Count);
    }
}
