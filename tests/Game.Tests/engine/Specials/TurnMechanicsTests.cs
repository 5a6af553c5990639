/*
 * Tests of steps that run around a move: switchers that exchange stacks, items waiting to replace
 * a gem, converting items, and components given back before items are handled. Each test sets up
 * entities by adding components, runs one system or signal, and checks the board and the
 * components. Several also read the last entry of Phases.Entered, because the step must lead on to
 * the next phase even when it had nothing to do.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class TurnMechanicsTests
{
    /// <summary>
    /// Makes the field of a cell a switcher whose colour is held under Lock_Color, apart from the
    /// colour of the gem above it. The colour comes as an int so that a test can pass a number such
    /// as 9, for which the switchers do nothing.
    /// </summary>
    private static Entity Switcher(MatchFixture f, int index, int color)
    {
        Entity field = f.B.GetItemAt(LayerId.Fields, index);
        field.EnsureComponent(CId.Switcher);
        field.EnsureComponent<ItemColor>(CId.Lock_Color).Recolor(field, CId.Lock_Color, (ColorId)color);
        return field;
    }

    private static void Switch(MatchFixture f) => f.Board.Binder.Inject(new EnterSwitcherSystem()).Execute();

    [Fact]
    public void The_first_and_last_switcher_of_a_colour_exchange_their_whole_stacks_cell_zero_included()
    {
        MatchFixture f = SpecialFixture.Board(5);
        // Cell zero is a valid index and must not be taken for "none found".
        int first = 0;
        int middle = f.At(2, 2);
        int last = f.At(4, 4);
        Entity firstField = Switcher(f, first, 1);
        Switcher(f, middle, 1);
        Entity lastField = Switcher(f, last, 1);
        Entity firstGem = f.B.GetItemAt(LayerId.Items, first);
        Entity lastGem = f.B.GetItemAt(LayerId.Items, last);
        Entity middleGem = f.B.GetItemAt(LayerId.Items, middle);

        Switch(f);

        Assert.Same(firstGem, f.B.GetItemAt(LayerId.Items, last));
        Assert.Same(lastGem, f.B.GetItemAt(LayerId.Items, first));
        // The fields travel with the gems, so each switcher lies in the other's cell afterwards.
        Assert.Same(firstField, f.B.GetItemAt(LayerId.Fields, last));
        Assert.Same(lastField, f.B.GetItemAt(LayerId.Fields, first));
        // With three of one colour only the outer two trade places; the one between them is left
        // out.
        Assert.Same(middleGem, f.B.GetItemAt(LayerId.Items, middle));
        // The entity's own position has to follow the board, or the two would disagree about where
        // the gem is.
        Assert.Equal(last, firstGem.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.Single(firstGem.Events(ItemEventId.Switch_in));
        Assert.True(firstGem.HasComponent(CId.UpdateScreenPosition));
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered[^1]);
    }

    [Fact]
    public void A_lone_switcher_or_one_of_an_unknown_colour_stays_and_the_move_goes_on()
    {
        MatchFixture f = SpecialFixture.Board(5);
        Switcher(f, f.At(1, 1), 2);
        // Two switchers share colour 9, so it is the colour and not the lack of a partner that
        // keeps them in place. The single one of colour 2 covers the other case.
        Switcher(f, f.At(3, 3), 9);
        Switcher(f, f.At(4, 4), 9);
        Entity[] before = f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).ToArray();

        Switch(f);

        Assert.Equal(before, f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)));
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered[^1]);
    }

    [Fact]
    public void A_waiting_item_takes_a_gem_s_place_and_with_no_gem_left_it_is_dropped()
    {
        MatchFixture f = MatchFixture.Blocked(5, 5);
        int cell = f.At(2, 2);
        // The only gem among blockers, so there is just one place the waiting item can take.
        Entity gem = f.Gem(cell, ColorId.Color3);
        Entity waiting = f.Get<IEntityCache>().CreateEntity();
        // Index -1 makes the bomb without a cell; it is on the board only once the system has
        // placed it.
        f.Board.Factory.InitRoundBomb(waiting, -1);
        waiting.AddComponent<WaitForEndTurnToReplace>(CId.WaitForEndTurnToReplace);

        f.Run<WaitForEndTurnToReplaceSystem>();

        Assert.Same(waiting, f.B.GetItemAt(LayerId.Items, cell));
        Assert.True(gem.HasComponent(CId.ToBeRemoved));
        // The gem is cleared away to make room and not matched by the player, so its removal must
        // bring no points.
        Assert.True(gem.HasComponent(CId.PreventScoring));
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Phases.Entered[^1]);

        // The first bomb has taken the only gem's cell, so the second finds nothing to replace. It
        // must not push out the first one.
        Entity second = f.Get<IEntityCache>().CreateEntity();
        f.Board.Factory.InitRoundBomb(second, -1);
        second.AddComponent<WaitForEndTurnToReplace>(CId.WaitForEndTurnToReplace);
        f.Run<WaitForEndTurnToReplaceSystem>();

        Assert.True(second.HasComponent(CId.Recycle));
        Assert.Same(waiting, f.B.GetItemAt(LayerId.Items, cell));
        Assert.Equal(PhaseType.RenderBoostAnimation, f.Phases.Entered[^1]);
    }

    [Fact]
    public void A_converting_item_holds_the_render_phase_until_it_stops_moving()
    {
        MatchFixture f = SpecialFixture.Board(4);
        Entity item = f.B.GetItemAt(LayerId.Items, 0);
        item.AddComponent(CId.Converted);
        item.AddComponent<Moving>(CId.Moving);
        // The same system is kept and run again below, as isEmpty tells what its latest pass
        // found.
        ConverterSystem system = f.Once<ConverterSystem>();
        Assert.False(system.isEmpty);

        // Converted stays on the item, so the end of the movement alone lets the phase go on.
        item.RemoveComponent(CId.Moving);
        system.Execute();
        Assert.True(system.isEmpty);
    }

    [Fact]
    public void Each_handling_pass_gives_cannons_back_their_mark_to_be_set_off()
    {
        MatchFixture f = SpecialFixture.Board(4);
        Entity item = f.B.GetItemAt(LayerId.Items, 0);
        // The component names what is to be added again before each handling pass. A plain gem
        // serves here, so the result depends on this list and not on being a cannon.
        item.AddComponent<Reloadable>(CId.ReloadingBeforeHandleItem).componentIdsToReload = [CId.ToActivateOnceOnHit];

        f.Get<EnterHandleItemsSignal>().Dispatch();

        Assert.True(item.HasComponent(CId.ToActivateOnceOnHit));
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered[^1]);
    }
}
