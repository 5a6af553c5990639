/*
 * Pins the level editor's brush table and checks that BrushPainter writes its codes into a level.
 * Brushes are found by category and slot, so a category moved or a brush inserted changes what the
 * numbers here point to. Some brushes are single objects shared by many categories, which the
 * tests check by reference and not by value.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The brush catalogue's categories, shared brushes and key codes.</summary>
[RunsBesideOthers]
public class BrushCatalogueTests
{
    /// <summary>
    /// Each test case gets a new editor, so the starting selection is seen before anything can
    /// change it.
    /// </summary>
    private readonly LevelEditor editor = new();

    [Theory]
    [InlineData(0, "blocker/window", 'w', 1, 6)]
    [InlineData(4, "gems", 'a', 0, 8)]
    [InlineData(12, "portals", 'p', 1, 15)]
    [InlineData(13, "climber", 'k', 0, 9)]
    [InlineData(15, "Bricks", 'u', 0, 5)]
    [InlineData(18, "line_start_0", 'p', 0, 6)]
    [InlineData(24, "pipe_part", 'p', 0, 7)]
    [InlineData(26, "element_bottle", 'p', 0, 24)]
    public void Categories_stand_in_order_with_their_key_start_slot_and_size(int index, string name, char key, int start, int slots)
    {
        BrushCategory c = editor.brushCategories[index];
        Assert.Equal((name, (int)key, start, slots), (c.name, c.key, c.startIndex, c.types.Length));
    }

    /// <summary>
    /// The slot is an index into the category's types. In line_start_3 the options stay 3 while the
    /// colour code follows the pipe part: slot 1 has 4 and slot 5 has 2.
    /// </summary>
    [Theory]
    [InlineData("gems", 3, "Items", "*", "1", "1", "-", "pink")]
    [InlineData("portals", 4, "Covers", "P", "1", "-", "b", "portal_exit_b")]
    [InlineData("line_start_3", 1, "Fields", "P", "1", "4", "3", "pipe_part_4")]
    [InlineData("line_start_3", 5, "Fields", "P", "1", "2", "3", "pipe_part_2")]
    [InlineData("cannongem", 1, "Items", "g", "1", "?", "?", "cannon_gem_random")]
    [InlineData("element_bottle", 8, "Items", "J", "1", "f", "-", "dirt_3")]
    [InlineData("wheel", 3, "Items", "w", "6", "-", "-", "Wheel_6Gem")]
    public void Brushes_carry_their_cell_codes(string category, int slot, string layer, string type, string hp, string color, string options, string icon)
    {
        BrushData b = editor.brushCategories.Single(c => c.name == category).types[slot];
        Assert.Equal((layer, type, hp, color, options, icon), (b.layerId.ToString(), b.typeId, b.hitpoints, b.color, b.options, b.icon));
    }

    [Fact]
    public void Shared_brushes_are_one_record_each_and_the_editor_starts_on_the_first()
    {
        // Comparing references matters here: an equal copy in one category would lower the count.
        Assert.Equal(11, editor.brushCategories.Count(c => ReferenceEquals(c.types[0], LevelEditor.randomColor)));
        Assert.Same(LevelEditor.randomColor, editor.brushCategories.Single(c => c.name == "gems").types[1]);
        Assert.Equal(11, editor.brushCategories.Count(c => ReferenceEquals(c.types[0], LevelEditor.normalField)));
        Assert.Equal(3, editor.brushCategories.Count(c => ReferenceEquals(c.types[0], LevelEditor.normalCover)));
        // The first portal brush has the same type, hitpoints and layer as the normal cover but is
        // an object of its own, so it is not among the three counted above.
        BrushData portal0 = editor.brushCategories[12].types[0];
        Assert.NotSame(LevelEditor.normalCover, portal0);
        Assert.Equal((LevelEditor.normalCover.typeId, LevelEditor.normalCover.hitpoints, LevelEditor.normalCover.layerId), (portal0.typeId, portal0.hitpoints, portal0.layerId));

        // The editor opens on slot 0, although category 0 has 1 as its start slot.
        Assert.Equal((0, 0, -1), (editor.categoryIndex, editor.brushIndex, editor.selectedLevelNum));
        Assert.Same(LevelEditor.randomColor, editor.currentBrush);
        // There is one key for each category and repeats are kept: 112 is the code of 'p', which
        // ten categories share (1 + 6 + 1 + 1 + 1).
        Assert.Equal(27, editor.GetCategoryKeys().Count);
        // portals, the six line starts, pipe parts, line ends and the element bottle
        Assert.Equal(10, editor.GetCategoryKeys().Count(k => k == 112));
        Assert.Single(editor.brushCategories.SelectMany(c => c.types), b => b.typeId.Length == 0);
        Assert.True(editor.brushCategories[26].types[23].elementBottleEdit);
    }

    [Fact]
    public void A_brush_paints_its_layer_and_a_cover_brush_writes_no_colour()
    {
        // The level starts with an empty layers object, so the codes read back below were put
        // there by Apply.
        Level level = Gemhive.Game.Tests.Board.LevelText.Read(Gemhive.Game.Tests.Board.LevelText.Object(1, "{}", "\"width\":3,\"height\":3"));
        Assert.True(BrushPainter.Apply(level, editor.brushCategories[5].types[1], 1, 2));
        Assert.Equal(("b", "1"), (level.GetFromLayer("items", "types", 1, 2), level.GetFromLayer("items", "hitpoints", 1, 2)));
        Assert.True(BrushPainter.Apply(level, editor.brushCategories[10].types[3], 0, 0));
        Assert.Equal(("#", "3"), (level.GetFromLayer("covers", "types", 0, 0), level.GetFromLayer("covers", "hitpoints", 0, 0)));
        // Apply returns false when it does not paint. The brush flagged elementBottleEdit is
        // refused even on a valid cell.
        Assert.False(BrushPainter.Apply(level, editor.brushCategories[26].types[23], 0, 0));
        // The level is 3 wide, so columns run from 0 to 2 and 3 is the first one outside.
        Assert.False(BrushPainter.Apply(level, editor.brushCategories[5].types[1], 3, 0));
    }
}
