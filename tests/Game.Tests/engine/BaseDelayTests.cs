/*
 * Checks that a Delay put on an item by AddItemEventDelay is used again once
 * RemoveItemEventsBaseDelaySystem has taken it off, and that this reuse does not give one object
 * to two items. The tests compare identity as well as value, since items sharing a Delay would
 * both read the value set last.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class BaseDelayTests
{
    private static Delay? BaseDelay(Entity item) => item.GetComponent<Delay>(CId.ItemEventsBaseDelay);

    [Fact]
    public void A_played_waves_delay_serves_the_next_item_with_its_own_value()
    {
        var f = MatchFixture.Gems(3, "012", "201");
        AnimationHelper helper = f.Get<AnimationHelper>();
        Entity first = f.B.GetItemAt(LayerId.Items, 0);
        helper.AddItemEventDelay(0, LayerId.Items, 0.4f);
        Delay played = BaseDelay(first)!;

        f.Run<RemoveItemEventsBaseDelaySystem>();
        Assert.Null(BaseDelay(first));
        helper.AddItemEventDelay(1, LayerId.Items, 0.25f);

        Assert.Same(played, BaseDelay(f.B.GetItemAt(LayerId.Items, 1)));
        Assert.Equal(0.25f, played.delay);
    }

    [Fact]
    public void A_delay_two_items_share_is_never_handed_to_two_others()
    {
        var f = MatchFixture.Gems(3, "012", "201");
        AnimationHelper helper = f.Get<AnimationHelper>();
        helper.AddItemEventDelay(1, LayerId.Items, 0.3f);
        // The copy leaves items 1 and 2 holding one Delay. If removing it from both offered it for
        // reuse twice, items 3 and 4 would get the same object and both read 0.2.
        f.B.GetItemAt(LayerId.Items, 2).CopyComponentsFrom(f.B.GetItemAt(LayerId.Items, 1));

        f.Run<RemoveItemEventsBaseDelaySystem>();
        helper.AddItemEventDelay(3, LayerId.Items, 0.1f);
        helper.AddItemEventDelay(4, LayerId.Items, 0.2f);

        Delay third = BaseDelay(f.B.GetItemAt(LayerId.Items, 3))!;
        Delay fourth = BaseDelay(f.B.GetItemAt(LayerId.Items, 4))!;
        Assert.NotSame(third, fourth);
        Assert.Equal((0.1f, 0.2f), (third.delay, fourth.delay));
    }
}
