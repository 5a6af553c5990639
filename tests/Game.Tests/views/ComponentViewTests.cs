/*
 * Covers the item views themselves: which queued events are left to play, how long a batch takes,
 * and how layer changes are applied. FixedReceiver stands among a view's receivers with set
 * answers and notes what reaches it. The layer tests take real views from BoardItem; their
 * UpdateLayer calls only show after an engine step, so each check follows a Step.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

[RunsBesideOthers]
public class ComponentViewTests : ViewsFixture
{
    private sealed class FixedReceiver : ComponentEventReceiverBase
    {
        public Dictionary<ItemEventId, float> answers = new();
        public List<ItemEventId> seen = new();

        public override float OnEvent(ItemEvents.Event itemEvent)
        {
            seen.Add(itemEvent.id);
            // An event without a set answer counts as zero seconds, so it cannot lengthen the
            // batch.
            return answers.GetValueOrDefault(itemEvent.id);
        }
    }

    /// <summary>
    /// Idle gives way to Dissolve and to Activated, and SpiralIn drops both Dissolve and Idle. Idle
    /// alone stays, and two equal Hints are no conflict, so both are kept. The list passed in is
    /// itself changed, and the order of what remains is kept.
    /// </summary>
    [Theory]
    [InlineData(new[] { ItemEventId.Dissolve, ItemEventId.Idle }, new[] { ItemEventId.Dissolve })]
    [InlineData(new[] { ItemEventId.Idle, ItemEventId.Activated }, new[] { ItemEventId.Activated })]
    [InlineData(new[] { ItemEventId.SpiralIn, ItemEventId.Dissolve, ItemEventId.Idle }, new[] { ItemEventId.SpiralIn })]
    [InlineData(new[] { ItemEventId.Idle }, new[] { ItemEventId.Idle })]
    [InlineData(new[] { ItemEventId.Hint, ItemEventId.Hint }, new[] { ItemEventId.Hint, ItemEventId.Hint })]
    public void Conflicting_events_are_dropped_before_playing(ItemEventId[] queued, ItemEventId[] played)
    {
        List<ItemEvents.Event> list = queued.Select(id => Ev(id)).ToList();
        ComponentView.RemoveConflictingEvents(list);
        Assert.Equal(played, list.Select(e => e.id));
    }

    /// <summary>
    /// The answer is the longest single time, 1.2 out of 0.4, 1.2 and 0.8, and not a sum. Receivers
    /// on a child object count too, even two on the same one, and each sees the whole batch in
    /// order. An empty batch takes no time.
    /// </summary>
    [Fact]
    public void A_batch_answers_the_longest_receiver_time()
    {
        var go = new GameObject("View");
        FixedReceiver a = go.AddComponent<FixedReceiver>();
        var child = new GameObject("Child");
        child.transform.SetParent(go.transform, false);
        FixedReceiver b = child.AddComponent<FixedReceiver>();
        FixedReceiver c = child.AddComponent<FixedReceiver>();
        ComponentView view = go.AddComponent<ComponentView>();
        a.answers[ItemEventId.Hit] = 0.4f;
        b.answers[ItemEventId.Hit] = 1.2f;
        c.answers[ItemEventId.Bounce] = 0.8f;

        float longest = view.HandleItemEvents([Ev(ItemEventId.Hit), Ev(ItemEventId.Bounce)]);

        Assert.Equal(1.2f, longest, 3);
        Assert.Equal([ItemEventId.Hit, ItemEventId.Bounce], b.seen);
        Assert.Equal(0f, view.HandleItemEvents([]));
    }

    [Fact]
    public void Position_keeps_the_view_depth()
    {
        ComponentView view = new GameObject("View").AddComponent<ComponentView>();
        // The depth is set beforehand because UpdatePosition is given only x and y and must leave
        // z at 0.3.
        view.transform.localPosition = new Vector3(0f, 0f, 0.3f);
        view.UpdatePosition(1.5f, -2f);
        Assert.Equal(new Vector3(1.5f, -2f, 0.3f), view.transform.localPosition);
    }

    /// <summary>An item view made by the board view, with the sprite registry in place.</summary>
    private T BoardItem<T>(string prefabPath) where T : class, IComponentView
    {
        var board = new GameObject("Board").AddComponent<BoardView>();
        BoardSprites.Registry(board.transform);
        Step();
        return (T)board.CreateViewComponent(prefabPath, "_1")!;
    }

    [Fact]
    public void Only_the_last_layer_change_of_a_frame_is_applied()
    {
        ComponentView view = BoardItem<ComponentView>(PrefabAssetPath.BOARD_ITEM_NORMAL_BLUE);

        // Both calls come before the step, so the second replaces the first whole: sprite and
        // sorting layer are both taken from it.
        view.UpdateLayer(1, "red", "Items", 0);
        view.UpdateLayer(1, "blue", "Covers", 0);
        Step();

        SpriteRenderer layer = view.layers[1].GetComponent<SpriteRenderer>()!;
        Assert.Equal("blue", layer.sprite!.name);
        Assert.Equal("Covers", layer.sortingLayerName);
        Assert.Equal(ComponentView.LayerScale, view.layers[1].transform.localScale);

        // A null sprite means no layer: for number 2, which does not exist, nothing is made, and
        // for number 1 the existing layer is taken away.
        view.UpdateLayer(2, null!, "Items", 0);
        Step();
        Assert.Single(view.layers);
        view.UpdateLayer(1, null!, "Items", 0);
        Step();
        Assert.Empty(view.layers);
    }

    [Fact]
    public void A_spider_cover_makes_its_layers_from_the_resource_template_and_destroys_them()
    {
        SpiderComponentView view = BoardItem<SpiderComponentView>(PrefabAssetPath.BOARD_ITEM_NET_FACTORY_ITEM);

        view.UpdateLayer(2, null!, "Covers", 0);
        Step();
        Assert.Empty(view.layers);
        view.UpdateLayer(1, "red", "Items", 0);
        view.UpdateLayer(1, "blue", "Covers", 3);
        Step();

        GameObject layer = Assert.Single(view.layers).Value;
        // The last argument, 3, ends up as the GameObject's layer, beside the sprite and the
        // sorting layer name.
        Assert.Equal(("blue", "Covers", 3), (layer.GetComponent<SpriteRenderer>()!.sprite!.name, layer.GetComponent<SpriteRenderer>()!.sortingLayerName, layer.layer));
        Assert.Equal(SpiderComponentView.LayerScale, layer.transform.localScale);
        // The layer hangs under the view's first child and not under the view itself. It is no
        // pool object either, so it has to be destroyed when it is removed.
        Assert.Same(view.transform.GetChild(0), layer.transform.parent);
        Assert.False(GamePool.IsTmpSpawned(layer.transform));

        view.UpdateLayer(1, null!, "Covers", 0);
        // The layer object must be gone for good and not just out of the view's list, so a second
        // step is run before that is checked.
        Step(2);
        Assert.Empty(view.layers);
        Assert.True(layer.IsDestroyed);
    }
}
