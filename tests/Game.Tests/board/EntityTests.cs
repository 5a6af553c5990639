/*
 * Checks the entity store beneath the board, along with two components that have logic of their
 * own, Wheel and MovePath. Entities come from an EntityCache and hold components in slots numbered
 * by CId, while collections from the cache report changes to them. Reused and copied components
 * are shared references, so several tests compare identity instead of values. Other tests pin the
 * numbers of CId and ItemTypeId.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class EntityTests
{
    private readonly EntityCache cache = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a test starts with its own
    /// initialised cache.
    /// </summary>
    public EntityTests() => cache.Init();

    [Theory]
    [InlineData("None", 0)]
    [InlineData("BoardPosition", 12)]
    [InlineData("Hitpoints", 54)]
    [InlineData("ItemColor", 61)]
    [InlineData("ItemType", 64)]
    [InlineData("ViewComponent", 109)]
    [InlineData("TreasrureBoxID", 144)]
    [InlineData("ElementBottle", 153)]
    public void Component_ids_follow_declaration_order(string name, int id)
    {
        Assert.Equal(id, (int)typeof(CId).GetField(name)!.GetValue(null)!);
        Assert.Equal(154, CId.count);
        // An entity has one slot for each component id, so adding an id to CId also widens the
        // entities.
        Assert.Equal(CId.count, cache.CreateEntity().SlotCount);
    }

    [Fact]
    public void A_view_component_given_back_serves_the_next_item_without_the_old_path_or_view()
    {
        Entity gone = cache.CreateEntity();
        var given = new ViewComponent { path = "Prefabs/Game/Items/Gem_1", view = InstantItemView.Instance };
        gone.AddComponent(CId.ViewComponent, given);
        gone.GiveBackUnshared(CId.ViewComponent);

        // The first entity was not destroyed, so this is a different one that receives the same
        // component object. If path and view were not blanked, it would start with the old item's
        // prefab.
        ViewComponent next = cache.CreateEntity().EnsureReusedComponent<ViewComponent>(CId.ViewComponent);

        Assert.Same(given, next);
        Assert.Equal(string.Empty, next.path);
        Assert.Null(next.view);
    }

    // Kinds are stored as numbers outside the level files (task goals, buff parameters), so these must not move.
    [Theory]
    [InlineData(ItemTypeId.None, 0)]
    [InlineData(ItemTypeId.Blocking, 3)]
    [InlineData(ItemTypeId.RoundBomb, 4)]
    [InlineData(ItemTypeId.Boss, 5)]
    [InlineData(ItemTypeId.BossPart, 6)]
    [InlineData(ItemTypeId.LineBomb, 7)]
    [InlineData(ItemTypeId.TriLineBomb, 8)]
    [InlineData(ItemTypeId.StarBomb, 9)]
    [InlineData(ItemTypeId.Cannon, 10)]
    [InlineData(ItemTypeId.Caged, 12)]
    [InlineData(ItemTypeId.Dirt, 15)]
    [InlineData(ItemTypeId.Drop1, 16)]
    [InlineData(ItemTypeId.Drop2, 17)]
    [InlineData(ItemTypeId.Drop3, 18)]
    [InlineData(ItemTypeId.DoubleRoundBomb, 19)]
    [InlineData(ItemTypeId.DoubleRainbow, 20)]
    [InlineData(ItemTypeId.EnterField, 22)]
    [InlineData(ItemTypeId.Magnet, 25)]
    [InlineData(ItemTypeId.RainBomb, 28)]
    [InlineData(ItemTypeId.RainbowBomb, 29)]
    [InlineData(ItemTypeId.RainBullet, 30)]
    [InlineData(ItemTypeId.Question, 31)]
    [InlineData(ItemTypeId.TutorialCover, 34)]
    [InlineData(ItemTypeId.Cream, 36)]
    [InlineData(ItemTypeId.Wheel, 39)]
    [InlineData(ItemTypeId.Snake, 40)]
    [InlineData(ItemTypeId.Net, 46)]
    [InlineData(ItemTypeId.NetFactory, 47)]
    [InlineData(ItemTypeId.StoneBomb_Bullet, 51)]
    [InlineData(ItemTypeId.StoneBomb_StarBullet, 57)]
    [InlineData(ItemTypeId.ElementBottle, 58)]
    [InlineData(ItemTypeId.ElementBottleActive, 59)]
    [InlineData(ItemTypeId.BossHit, 1000)]
    [InlineData(ItemTypeId.TreasureBox, 1001)]
    [InlineData(ItemTypeId.TreasureBoxDrop1, 1002)]
    [InlineData(ItemTypeId.TreasureEnterField, 1003)]
    [InlineData(ItemTypeId.TreasureBoxDrop2, 1004)]
    [InlineData(ItemTypeId.TreasureBoxDrop3, 1005)]
    [InlineData(ItemTypeId.ColorBomb, 1006)]
    [InlineData(ItemTypeId.TriRoundBomb, 1007)]
    [InlineData(ItemTypeId.Gem_Color0, 1008)]
    [InlineData(ItemTypeId.Gem_Color5, 1013)]
    [InlineData(ItemTypeId.Rain, 1014)]
    [InlineData(ItemTypeId.Bricks, 1015)]
    public void Item_kinds_keep_their_numbers(ItemTypeId kind, int value) => Assert.Equal(value, (int)kind);

    [Fact]
    public void Item_kinds_run_without_gaps_up_to_the_element_bottles()
    {
        // Kinds from 1000 upward form a separate block. Below it the values have to be 0 to 59,
        // ending at ElementBottleActive, and two names for one number would fail because
        // duplicates are kept.
        int[] values = Enum.GetValues<ItemTypeId>().Select(k => (int)k).Where(v => v < 1000).ToArray();
        Assert.Equal(Enumerable.Range(0, 60), values);
    }

    [Fact]
    public void All_ids_are_distinct_and_dense()
    {
        // GetFields returns the public fields, and each is taken as an id. A public field holding
        // the count 154 would be picked up as well and break the range 0 to 153.
        int[] ids = typeof(CId).GetFields().Select(f => (int)f.GetValue(null)!).ToArray();
        Assert.Equal(Enumerable.Range(0, 154), ids.OrderBy(i => i));
    }

    [Fact]
    public void Ensure_keeps_an_existing_component_and_add_starts_from_initial_values()
    {
        Entity e = cache.CreateEntity();
        e.AddComponent<Hitpoints>(CId.Hitpoints).amount = 3;
        Assert.Equal(3, e.EnsureComponent<Hitpoints>(CId.Hitpoints).amount);
        Assert.Equal(1, e.AddComponent<ToBeScored>(CId.ToBeScored).amount);
        // Without a type argument the slot receives the shared DefaultComponent instance, which
        // marks that the id is present and is no place for values of one entity.
        Assert.Same(DefaultComponent.instance, e.EnsureComponent(CId.Blocking));
    }

    /// <summary>
    /// An id the entity lacks is accepted by these three calls: nothing is added or thrown, and
    /// RemoveComponent answers null.
    /// </summary>
    [Fact]
    public void Prevent_and_update_on_absent_ids_change_nothing()
    {
        Entity e = cache.CreateEntity();
        e.PreventComponent(CId.Blocking);
        e.UpdateComponent(CId.Hitpoints);
        Assert.Equal(0, e.ComponentCount);
        Assert.Null(e.RemoveComponent<Hitpoints>(CId.Hitpoints));
    }

    [Fact]
    public void Update_tells_collections_of_a_change()
    {
        Entity e = cache.CreateEntity();
        e.AddComponent<Hitpoints>(CId.Hitpoints);
        // Requested after the component was added, so the collection has to take in entities that
        // already carry the id for the update to be counted.
        EntityCollection hp = cache.GetCollection(CId.Hitpoints);
        int updates = 0;
        hp.EntityUpdated += (_, _, _, _, _) => updates++;
        e.UpdateComponent(CId.Hitpoints);
        Assert.Equal(1, updates);
        Assert.Same(hp, cache.GetCollection(CId.Hitpoints));
    }

    [Fact]
    public void Reading_an_id_as_another_class_is_a_cast_error()
    {
        Entity e = cache.CreateEntity();
        e.AddComponent<Hitpoints>(CId.Hitpoints);
        // The slot is found by id and its content is then cast, so a wrong pairing of id and class
        // throws instead of returning null.
        Assert.Throws<InvalidCastException>(() => e.GetComponent<ItemColor>(CId.Hitpoints));
    }

    [Fact]
    public void Copy_shares_components_except_the_listed_ids()
    {
        Entity source = cache.CreateEntity();
        Entity target = cache.CreateEntity();
        source.AddComponent<ItemType>(CId.ItemType).id = ItemTypeId.RoundBomb;
        Hitpoints hp = source.AddComponent<Hitpoints>(CId.Hitpoints);
        target.AddComponent<ItemType>(CId.ItemType).id = ItemTypeId.Dirt;
        target.AddComponent(CId.Blocking);
        // Ids listed after the source are skipped, so the target keeps Dirt. It also keeps
        // Blocking, which the source lacks, and receives the source's own Hitpoints object, so a
        // later change of the amount shows on both.
        target.CopyComponentsFrom(source, CId.ItemType);
        Assert.Equal(ItemTypeId.Dirt, target.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Same(hp, target.GetComponent<Hitpoints>(CId.Hitpoints));
        Assert.True(target.HasComponent(CId.Blocking));
    }

    [Fact]
    public void Destroyed_entities_are_reused_from_the_pool()
    {
        Entity e = cache.CreateEntity();
        e.AddComponent(CId.Blocking);
        // The next CreateEntity hands out this object again, emptied, so a reference kept after
        // destruction would show another item's state.
        cache.DestroyEntity(e);
        Entity again = cache.CreateEntity();
        Assert.Same(e, again);
        Assert.Equal(0, again.ComponentCount);
    }

    [Theory]
    [InlineData(3, new[] { ColorId.Color5, ColorId.Color1, ColorId.Color2, ColorId.Color3 })]
    [InlineData(5, new[] { ColorId.Color4, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color5 })]
    [InlineData(9, new[] { ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5 })]
    public void Wheel_colour_sets(int count, ColorId[] expected)
    {
        var wheel = new Wheel();
        wheel.Init(count);
        Assert.Equal(expected, wheel.remainingColors);
        // The number of colours can differ from the argument: 3 gives four colours, 5 gives five
        // and 9 gives six.
        Assert.Equal(expected.Length, wheel.colorCount);
    }

    [Fact]
    public void Wheel_takes_each_colour_once()
    {
        var wheel = new Wheel();
        var random = new Vaspo.Utils.SeededRandom(5);
        wheel.Init(4);
        Assert.Equal(ColorId.Color1, wheel.ActivateColor(ColorId.Color1, random));
        // Activating a colour that was already taken returns it but removes nothing, so three of
        // the four are still left.
        Assert.Equal(ColorId.Color1, wheel.ActivateColor(ColorId.Color1, random));
        Assert.Equal(3, wheel.remainingColors.Count);
        Assert.False(wheel.IsNeededColor(ColorId.Color1));
        Assert.True(wheel.IsNeededColor(ColorId.Random));
        ColorId drawn = wheel.ActivateColor(ColorId.Random, random);
        Assert.DoesNotContain(drawn, wheel.GetRemainColors());
        // The random draw left two colours. The list shrinks with each activation, so index 0
        // names another colour in the second call, after which none remain and the wheel is
        // complete.
        wheel.ActivateColor(wheel.remainingColors[0], random);
        wheel.ActivateColor(wheel.remainingColors[0], random);
        Assert.True(wheel.IsComplete);
    }

    [Fact]
    public void Move_path_steps()
    {
        var path = new MovePath();
        Assert.Null(path.currentStep);
        path.AddStep(default, 0.1f, BoardNeighbors.SOUTH, false);
        // The last argument marks a waiting step. Trimming removes this one from the end and stops
        // at the first step, which is not waiting.
        path.AddStep(default, 0.2f, BoardNeighbors.SOUTH, true);
        path.TrimWaitingStepsAtEnd();
        Assert.Single(path.steps);
        Assert.Null(path.nextStep);
        path.delay = 0;
        // hasDelay is true for a delay of 0 as well, so it does not mean that there is time to
        // wait.
        Assert.True(path.hasDelay);
        // Moving past the last step returns null, but the step just left can still be read as
        // previousStep.
        Assert.Null(path.AdvanceToNextStep());
        Assert.NotNull(path.previousStep);
    }
}
