/*
 * Tests of CreateSuperGemsSystem, which turns a request left by a long combo into a special on the
 * board. A request is an entity of its own that carries the combo's length and centre cell. On
 * success that same entity becomes the item in the cell and the old gem is marked for recycling;
 * on refusal the gem stays and the request is recycled.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class SuperGemTests
{
    /// <summary>
    /// The new entity lies on no layer yet; only the system can put it into the cell.
    /// </summary>
    private static Entity Request(MatchFixture f, int count, int index)
    {
        Entity request = f.Get<IEntityCache>().CreateEntity();
        request.AddComponent(CId.CreatingSuperGem, new CreatingSuperGem { count = count, index = index });
        return request;
    }

    /// <summary>
    /// The length picks the kind, and from eight on it stays the same: 8 and 11 both give the
    /// triple round bomb.
    /// </summary>
    [Theory]
    [InlineData(5, ItemTypeId.RoundBomb)]
    [InlineData(6, ItemTypeId.LineBomb)]
    [InlineData(7, ItemTypeId.DoubleRoundBomb)]
    [InlineData(8, ItemTypeId.TriRoundBomb)]
    [InlineData(11, ItemTypeId.TriRoundBomb)]
    public void A_long_combo_leaves_the_special_of_its_length_at_its_centre(int count, ItemTypeId kind)
    {
        MatchFixture f = SpecialFixture.Board(5);
        int centre = f.At(2, 2);
        Entity old = f.B.GetItemAt(LayerId.Items, centre);
        Entity request = Request(f, count, centre);

        f.Once<CreateSuperGemsSystem>();

        Assert.Same(request, f.B.GetItemAt(LayerId.Items, centre));
        Assert.Equal(kind, request.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Single(request.Events(ItemEventId.Appear));
        Assert.True(old.HasComponent(CId.Recycle));
        IRoundStats stats = f.Get<IRoundStats>();
        // The three counters are added up because the kind decides which of them rises; the sum
        // shows that the special was counted once.
        Assert.Equal(1, stats.bombsCreated + stats.bulletsCreated + stats.rainbowsCreated);
    }

    [Fact]
    public void A_blocked_centre_or_a_length_with_no_special_leaves_the_cell_as_it_was()
    {
        MatchFixture f = SpecialFixture.Board(5);
        int blocked = f.At(1, 1);
        int free = f.At(3, 3);
        f.B.GetItemAt(LayerId.Covers, blocked).AddComponent(CId.Blocking);
        f.UIState.gameState.AddSuperBomb(new[] { ItemTypeId.RoundBomb });
        Entity[] olds = { f.B.GetItemAt(LayerId.Items, blocked), f.B.GetItemAt(LayerId.Items, free) };
        // Each request has one obstacle. The first asks for length 6, whose line bomb is not in
        // the list above, so only the blocked cover can stop it. The second lies on a free cell,
        // so only the listed round bomb can.
        Entity[] requests = { Request(f, 6, blocked), Request(f, 5, free) };

        f.Once<CreateSuperGemsSystem>();

        for (int i = 0; i < 2; i++)
        {
            Assert.Same(olds[i], f.B.GetItemAt(LayerId.Items, i == 0 ? blocked : free));
            Assert.False(olds[i].HasComponent(CId.Recycle));
            Assert.True(requests[i].HasComponent(CId.Recycle));
        }
    }
}
