/*
 * Plays special items on a full match and checks what the board, objectives, score and round
 * counters show afterwards. The swap tests take a match that already waits for input, turn gems of
 * its board into specials in place through the item factory, and drag across an illegal pair, so
 * the specials and not an ordinary combo make the move count. The combo test goes the other way:
 * it starts from a fixed colour layout, makes a legal move and looks for the bomb that move
 * creates.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>Specials swapped on a real match: they go off in the handling pass and the move comes back to input.</summary>
[RunsBesideOthers]
public class SpecialRoadTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which is why each test wraps it in
    /// a using block. The cell pair is picked only once the match waits for input, so it is read
    /// from the board the drag will act on.
    /// </summary>
    private static (MatchContextFixture f, int origin, int target) Ready()
    {
        var f = new MatchContextFixture(MatchContextFixture.RandomGems(9, 9));
        f.RunUntil(PhaseType.ReceivingInput);
        (int origin, int target) = f.IllegalPair();
        return (f, origin, target);
    }

    /// <summary>
    /// An item without an ItemType component gives null, which equals no kind, so such cells never
    /// count as a leftover special.
    /// </summary>
    private static ItemTypeId? Kind(MatchContextFixture f, int index) =>
        f.Board.GetItemAt(LayerId.Items, index).GetComponent<ItemType>(CId.ItemType)?.id;

    /// <summary>
    /// The single frame lets the drag be played before the wait begins, because ReceivingInput is
    /// also the phase the match was in when the drag started.
    /// </summary>
    private static void Play(MatchContextFixture f, int origin, int target)
    {
        f.Drag(origin, target);
        f.Frame();
        f.RunUntil(PhaseType.ReceivingInput, 6000);
    }

    [Fact]
    public void A_rainbow_swapped_with_a_gem_clears_that_colour_and_the_move_ends_at_input()
    {
        (MatchContextFixture f, int origin, int target) = Ready();
        using (f)
        {
            ColorId partner = f.ColorAt(target);
            // Counted before the swap, since refilling changes the colours afterwards. Cascades
            // may collect more of the same colour, so the check below accepts a higher count: with
            // 12 gems here, 12 or 15 both pass.
            int cleared = f.Board.allIndices.Count(i => f.ColorAt(i) == partner);
            Entity rainbow = f.Board.GetItemAt(LayerId.Items, origin);
            f.Binder.GetInstance<IItemFactory>().InitRainbow(rainbow, origin);

            Play(f, origin, target);

            Assert.DoesNotContain(f.Board.allIndices, i => Kind(f, i) == ItemTypeId.RainbowBomb);
            Assert.True(f.Binder.GetInstance<IObjectives>().GetColorCount(partner) >= cleared);
            Assert.Equal(1, f.Round.moves);
        }
    }

    [Fact]
    public void Two_swapped_bombs_both_go_off_and_a_bomb_in_their_blast_follows()
    {
        (MatchContextFixture f, int origin, int target) = Ready();
        using (f)
        {
            IItemFactory factory = f.Binder.GetInstance<IItemFactory>();
            Entity first = f.Board.GetItemAt(LayerId.Items, origin);
            Entity second = f.Board.GetItemAt(LayerId.Items, target);
            factory.InitRoundBomb(first, origin);
            factory.InitTriLineBomb(second, target);
            // Negative neighbours are skipped because they are no cells of the board, and the
            // target is skipped because it already holds the second bomb.
            int chainedCell = f.Board.GetNeighborIndices(origin).First(n => n >= 0 && n != target);
            Entity chained = f.Board.GetItemAt(LayerId.Items, chainedCell);
            factory.InitDoubleRoundBomb(chained, chainedCell);

            Play(f, origin, target);

            // Entities go back to a pool, so the kinds are counted, not the objects.
            Assert.DoesNotContain(f.Board.allIndices, i => Kind(f, i) is ItemTypeId.RoundBomb or ItemTypeId.TriLineBomb or ItemTypeId.DoubleRoundBomb);
            Assert.True(f.Score.amount > 0);
            // An Activated component still on an item would mean a special was set off but never
            // finished.
            Assert.DoesNotContain(f.Board.allIndices, i => f.Board.GetItemAt(LayerId.Items, i).HasComponent(CId.Activated));
            f.AssertNoErrors();
        }
    }

    [Fact]
    public void A_five_gem_combo_leaves_a_round_bomb_at_the_swapped_cell()
    {
        using var f = new MatchContextFixture(MatchContextFixture.Coloured(
            "4545454", "5454545", "4511145", "5451545", "4545454", "5454545", "4545454"));
        f.RunUntil(PhaseType.ReceivingInput);
        PossibleMove? five = f.PossibleMoves().FirstOrDefault(m => m.resultingCombos.Any(c => c.items.Count == 5));
        // Guards the layout itself: without a five-gem move the rest of the test would have
        // nothing to play.
        Assert.NotNull(five);

        f.Drag(five!.move.origin, five.move.target);
        f.Frame();
        // Stops before the move is over, so the new bomb is looked up before later phases can move
        // or use it.
        f.RunUntil(PhaseType.RenderRefilling);

        // Either end of the swap can complete the combo. If the five cells include the target, the
        // bomb is expected there; otherwise the gem that moved back to the origin completed it.
        int centre = five.resultingCombos.First(c => c.items.Count == 5).items.Contains(five.move.target) ? five.move.target : five.move.origin;
        Assert.Equal(ItemTypeId.RoundBomb, f.Board.GetItemAt(LayerId.Items, centre).GetComponent<ItemType>(CId.ItemType)?.id);
        Assert.Equal(1, f.Binder.GetInstance<IRoundStats>().bombsCreated);
    }
}
