using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

public class EntityTests
{
    private readonly EntityCache cache = new();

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
        Assert.Equal(CId.count, cache.CreateEntity().SlotCount);
    }

    [Fact]
    public void All_ids_are_distinct_and_dense()
    {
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
        Assert.Same(DefaultComponent.instance, e.EnsureComponent(CId.Blocking));
    }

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
        Assert.Equal(expected.Length, wheel.colorCount);
    }

    [Fact]
    public void Wheel_takes_each_colour_once()
    {
        var wheel = new Wheel();
        wheel.Init(4);
        Assert.Equal(ColorId.Color1, wheel.ActivateColor(ColorId.Color1));
        Assert.Equal(ColorId.Color1, wheel.ActivateColor(ColorId.Color1));
        Assert.Equal(3, wheel.remainingColors.Count);
        Assert.False(wheel.IsNeededColor(ColorId.Color1));
        Assert.True(wheel.IsNeededColor(ColorId.Random));
        ColorId drawn = wheel.ActivateColor(ColorId.Random);
        Assert.DoesNotContain(drawn, wheel.GetRemainColors());
        wheel.ActivateColor(wheel.remainingColors[0]);
        wheel.ActivateColor(wheel.remainingColors[0]);
        Assert.True(wheel.IsComplete);
    }

    [Fact]
    public void Move_path_steps()
    {
        var path = new MovePath();
        Assert.Null(path.currentStep);
        path.AddStep(default, 0.1f, BoardNeighbors.SOUTH, false);
        path.AddStep(default, 0.2f, BoardNeighbors.SOUTH, true);
        path.TrimWaitingStepsAtEnd();
        Assert.Single(path.steps);
        Assert.Null(path.nextStep);
        path.delay = 0;
        Assert.True(path.hasDelay);
        Assert.Null(path.AdvanceToNextStep());
        Assert.NotNull(path.previousStep);
    }
}
