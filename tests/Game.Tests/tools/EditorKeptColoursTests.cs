using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The colours the editor gives back to a board rebuilt after a paint, on two headless boards.</summary>
[RunsBesideOthers]
public sealed class EditorKeptColoursTests
{
    [Fact]
    public void A_paint_that_would_join_kept_gems_into_a_new_match_gives_them_the_new_board_s_colours()
    {
        var kept = new EditorKeptColours();
        Dictionary<int, ColorId> old;
        int painted;
        ColorId joining;
        HashSet<int> wouldMatch;
        using (var before = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7), seed: 3, start: false))
        {
            old = before.Board.allIndices.ToDictionary(i => i, before.ColorAt);
            Assert.Empty(Matched(before));
            // a cell and a colour that would join it to its neighbours in a match
            (painted, joining) = before.Board.allIndices
                .Where(i => old[i] is >= ColorId.Color0 and <= ColorId.Color5)
                .SelectMany(i => Enum.GetValues<ColorId>().Take(6).Select(c => (i, c)))
                .First(t => t.c != old[t.i] && Matched(before, t.i, t.c).Contains(t.i));
            wouldMatch = Matched(before, painted, joining);
            kept.Painted(painted);
            kept.Keep(before.Board, before.Binder.GetInstance<FindCombosHelper>());
        }

        // the new board drew one colour everywhere but on the painted cell
        ColorId own = joining == ColorId.Color0 ? ColorId.Color1 : ColorId.Color0;
        string[] drawn = Enumerable.Range(0, 7)
            .Select(y => new string(Enumerable.Range(0, 7).Select(x => (char)('0' + (int)(x + (y * 7) == painted ? joining : own))).ToArray())).ToArray();
        using var after = new MatchContextFixture(MatchContextFixture.Coloured(drawn), start: false);
        kept.GiveBack(after.Board, after.Binder.GetInstance<FindCombosHelper>());

        Assert.Equal(joining, after.ColorAt(painted));
        int[] redrawn = after.Board.allIndices.Where(i => i != painted && after.ColorAt(i) != old[i]).ToArray();
        Assert.NotEmpty(redrawn);
        Assert.All(redrawn, i => Assert.Equal(own, after.ColorAt(i)));
        // the gems the painted colour would have matched on the old board are among them
        Assert.Subset(redrawn.ToHashSet(), wouldMatch.Where(i => i != painted).ToHashSet());
        // no colour given back stands in a match: the cells matched show the new board's own draw
        Assert.All(Matched(after), i => Assert.Equal(i == painted ? joining : own, after.ColorAt(i)));
    }

    private static HashSet<int> Matched(MatchContextFixture f)
    {
        var combos = new List<Combo>();
        f.Binder.GetInstance<FindCombosHelper>().Execute(combos, f.Board.allIndices, false);
        return combos.SelectMany(c => c.items).ToHashSet();
    }

    // the cells in a match were the cell of that colour
    private static HashSet<int> Matched(MatchContextFixture f, int index, ColorId colour)
    {
        Entity gem = f.Board.GetItemAt(LayerId.Items, index);
        ItemColor item = gem.GetComponent<ItemColor>(CId.ItemColor)!;
        ColorId was = item.id;
        gem.Recolor(item, colour);
        HashSet<int> matched = Matched(f);
        gem.Recolor(item, was);
        return matched;
    }
}
