/*
 * Checks how layer codes in a level text become components on board entities. Cell writes a
 * nine-column level in which one cell carries the code under test, reads it with LevelText.Read
 * and wraps it in a BoardFixture; the tests then inspect the entity at that cell, or run MakeItem
 * or a Factory init method on it. The Codes table drives the per-code theory and is also compared
 * with LevelChecks.KnownCodes, so a code added to one has to be added to the other.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>Every level code of every layer, read from a level at cell (1, 5), turns into its item.</summary>
[RunsBesideOthers]
public class CellCodeTests
{
    /// <summary>
    /// X has to match the place of the code in Cell's Row text, and Y decides how many empty rows
    /// follow it.
    /// </summary>
    private const int X = 1;
    private const int Y = 5;

    /// <summary>
    /// The defaults put valid text in the matrices a test does not care about; colour 2, for
    /// instance, is why code * is expected to become Gem_Color2. The level number stays 1 unless a
    /// test needs a treasure level.
    /// </summary>
    private static BoardFixture Cell(string layer, string code, string options = "1", string colors = "2", string hitpoints = "3", int number = 1)
    {
        // One dash, the code at index 1 and seven dashes make nine columns, so the code has to be
        // a single character.
        string Row(string c) => "-" + c + "-------";
        var matrices = new List<(string, string, string[])>
        {
            (layer, "types", [Row(code)]),
            (layer, "options", [Row(options)]),
            (layer, "colors", [Row(colors)]),
            (layer, "hitpoints", [Row(hitpoints)]),
        };
        // A fields test already has its own types matrix in the list; for the other layers the
        // tested cell gets field code O.
        if (layer != "fields")
        {
            matrices.Add(("fields", "types", [Row("O")]));
        }
        // Rows given for the cell's row only: the matrices are aligned to the bottom, so pad below.
        string layers = LevelText.Layers(matrices.Select(m => (m.Item1, m.Item2, m.Item3.Concat(Enumerable.Repeat("", 11 - Y)).ToArray())).ToArray());
        // With Y = 5 the row is followed by 11 - 5 = 6 empty rows. These 7 rows are aligned to the
        // bottom of 12, so the code lands in row 5.
        return new BoardFixture(LevelText.Read(LevelText.Object(number, layers)));
    }

    /// <summary>
    /// The columns are layer, code, options text, expected kind and the types text recorded on the
    /// entity. An empty kind means that the entity has no ItemType. The recorded text can differ
    /// from the code that was read: G is recorded as + and K as C.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Codes => new()
    {
        { "items", "*", "1", nameof(ItemTypeId.Gem_Color2), "*" },
        { "items", "o", "1", nameof(ItemTypeId.Empty), "o" },
        { "items", "+", "1", nameof(ItemTypeId.Blocking), "+" },
        { "items", "G", "1", nameof(ItemTypeId.Blocking), "+" },
        { "items", "-", "1", nameof(ItemTypeId.Window), "-" },
        { "items", "b", "1", nameof(ItemTypeId.RoundBomb), "b" },
        { "items", "s", "1", nameof(ItemTypeId.LineBomb), "s" },
        { "items", "r", "1", nameof(ItemTypeId.RainbowBomb), "r" },
        { "items", "B", "1", nameof(ItemTypeId.DoubleRoundBomb), "B" },
        { "items", "S", "1", nameof(ItemTypeId.StarBomb), "S" },
        { "items", "Z", "1", nameof(ItemTypeId.TriLineBomb), "Z" },
        { "items", "h", "1", nameof(ItemTypeId.TriRoundBomb), "h" },
        { "items", "R", "1", nameof(ItemTypeId.DoubleRainbow), "R" },
        { "items", "c", "1", nameof(ItemTypeId.Climber), "c" },
        { "items", "g", "1", nameof(ItemTypeId.CannonGem), "g" },
        { "items", "C", "1", nameof(ItemTypeId.Cannon), "C" },
        { "items", "K", "1", nameof(ItemTypeId.Cannon), "C" },
        { "items", "e", "1", nameof(ItemTypeId.Cleaner), "e" },
        { "items", "f", "1", nameof(ItemTypeId.Cleaner), "f" },
        { "items", "d", "1", nameof(ItemTypeId.Dirt), "d" },
        { "items", "=", "1", nameof(ItemTypeId.Layered), "=" },
        { "items", "i", "1", nameof(ItemTypeId.Ican), "i" },
        { "items", "w", "1", nameof(ItemTypeId.Wheel), "w" },
        { "items", "W", "1", nameof(ItemTypeId.CreamFactory), "W" },
        { "items", "V", "1", nameof(ItemTypeId.Cream), "V" },
        { "items", "Q", "1", nameof(ItemTypeId.Question), "Q" },
        { "items", "y", "1", nameof(ItemTypeId.Key), "y" },
        { "items", "!", "1", nameof(ItemTypeId.Drop1), "!" },
        { "items", "|", "1", nameof(ItemTypeId.Drop2), "|" },
        { "items", ":", "1", nameof(ItemTypeId.Drop3), ":" },
        { "items", "M", "1", nameof(ItemTypeId.EventDrop1), "M" },
        { "items", "$", "1", nameof(ItemTypeId.Boss), "$" },
        { "items", "%", "1", nameof(ItemTypeId.Boss), "%" },
        { "items", "￥", "1", nameof(ItemTypeId.TreasureBox), "￥" },
        { "items", "E", "1", nameof(ItemTypeId.TreasureBox), "E" },
        { "items", "n", "1", nameof(ItemTypeId.Snake), "" },
        { "items", "T", "1", nameof(ItemTypeId.Stone), "T" },
        { "items", "J", "1", nameof(ItemTypeId.ElementBottle), "J" },
        { "fields", "-", "1", nameof(ItemTypeId.Empty), "" },
        { "fields", "O", "1", "", "" },
        { "fields", "X", "1", nameof(ItemTypeId.BackgroundField), "" },
        { "fields", "C", "1", nameof(ItemTypeId.Creator), "C" },
        { "fields", "A", "1", nameof(ItemTypeId.Spawning), "A" },
        { "fields", "N", "1", nameof(ItemTypeId.EnterField), "N" },
        { "fields", "E", "1", "", "E" },
        { "fields", "Q", "1", nameof(ItemTypeId.TreasureEnterField), "Q" },
        { "fields", "P", "1", "", "P" },
        { "fields", "H", "1", "", "H" },
        { "fields", "m", "1", "", "" },
        { "covers", "-", "1", nameof(ItemTypeId.None), "" },
        { "covers", "#", "1", nameof(ItemTypeId.Caged), "#" },
        { "covers", "Z", "1", nameof(ItemTypeId.Net), "Z" },
        { "covers", "z", "1", nameof(ItemTypeId.NetFactory), "z" },
        { "covers", "J", "1", nameof(ItemTypeId.Tape), "J" },
        { "covers", "U", "1", nameof(ItemTypeId.Bricks), "U" },
        { "covers", "y", "3", nameof(ItemTypeId.Lock), "y" },
        { "covers", "M", "1", nameof(ItemTypeId.Magnet), "M" },
        { "covers", "V", "a", "", "V" },
        { "covers", "p", "A", nameof(ItemTypeId.PortalEntrance), "p" },
        { "covers", "P", "A", nameof(ItemTypeId.PortalExit), "P" },
        { "covers", "S", "1", nameof(ItemTypeId.SpawnClimberField), "S" },
    };

    [Fact]
    public void The_level_check_knows_exactly_the_codes_the_board_makes()
    {
        foreach (string layer in LevelChecks.KnownCodes.Keys)
        {
            IEnumerable<string> made = Codes.Select(row => (string)row[0] == layer ? (string)row[1] : null).OfType<string>();
            // the treasure drop needs a treasure level, so the table above leaves it out
            made = layer == "items" ? made.Append("t") : made;
            // Both sides are sorted by character value, so the order of the table does not matter.
            // Duplicates are kept, so a code listed twice in the table but once in KnownCodes
            // fails.
            Assert.Equal(made.Order(StringComparer.Ordinal), LevelChecks.KnownCodes[layer].Select(c => c.ToString()).Order(StringComparer.Ordinal));
        }
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Each_code_makes_its_item(string layer, string code, string options, string kind, string recorded)
    {
        // Opened before Cell, because the codes are processed while the fixture is built and lines
        // logged then would be missed.
        using var log = new BoardLogCapture();
        BoardFixture f = Cell(layer, code, options);
        LayerId id = layer == "fields" ? LayerId.Fields : layer == "covers" ? LayerId.Covers : LayerId.Items;
        Entity item = f.Item(id, X, Y);
        // A missing ItemType component becomes an empty string, which is how rows with an empty
        // kind match, such as field O or cover V.
        Assert.Equal(kind, item.GetComponent<ItemType>(CId.ItemType)?.id.ToString() ?? "");
        // An entity without Serialization and one whose data has no types entry give the same
        // empty string, as the rows for snake n and field X expect.
        string types = item.GetComponent<Serialization>(CId.Serialization)?.data.GetValueOrDefault("types") ?? "";
        Assert.Equal(recorded, types);
        BoardPosition position = item.GetComponent<BoardPosition>(CId.BoardPosition)!;
        Assert.Equal(f.Board.GetIndex(X, Y), position.index);
        Assert.DoesNotContain(log.Lines, line => line.Contains("unknown", StringComparison.Ordinal));
    }

    /// <summary>
    /// The item is made again at a cell that already has colour text, and fromLevel decides whether
    /// that text counts. Text 3 with true gives Color3 and a view; text ?, or false, gives Random
    /// and no view.
    /// </summary>
    [Theory]
    [InlineData("3", true, ColorId.Color3, true)]
    [InlineData("?", true, ColorId.Random, false)]
    [InlineData("3", false, ColorId.Random, false)]
    public void Normal_gem_colour_comes_from_the_level_only_when_asked(string colors, bool fromLevel, ColorId expected, bool hasView)
    {
        BoardFixture f = Cell("items", "*", colors: colors);
        Entity gem = f.MakeItem("*", f.Board.GetIndex(X, Y), fromLevel);
        Assert.Equal(expected, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.Equal(hasView, gem.HasComponent(CId.ViewComponent));
        // A random colour is recorded as 7 even where the level text was 3, as in the third case.
        Assert.Equal(expected == ColorId.Random ? "7" : "3", gem.GetComponent<Serialization>(CId.Serialization)!.data["colors"]);
    }

    /// <summary>
    /// Differs from the normal gem above: with fromLevel false the gem ignored its colour text,
    /// while codes Q and y still take 4 from the level.
    /// </summary>
    [Theory]
    [InlineData("Q")]
    [InlineData("y")]
    public void Question_and_key_read_their_colour_even_without_level_data(string code)
    {
        BoardFixture f = Cell("items", code, colors: "4");
        Entity item = f.MakeItem(code, f.Board.GetIndex(X, Y), fromLevel: false);
        Assert.Equal(ColorId.Color4, item.GetComponent<ItemColor>(CId.ItemColor)!.id);
    }

    [Fact]
    public void Cannon_gem_takes_colour_and_direction_from_one_cell()
    {
        // The single colors text is read twice, once as the colour and once as the direction, so 2
        // sets both.
        Entity gem = Cell("items", "g", colors: "2").Item(LayerId.Items, X, Y);
        Assert.Equal(ColorId.Color2, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.Equal(2, gem.GetComponent<Rotating>(CId.Rotating)!.direction);

        // With ? the colour stays Random, but a concrete direction is drawn at once, so the check
        // is for the range 0 to 5.
        Entity random = Cell("items", "g", colors: "?").Item(LayerId.Items, X, Y);
        Assert.Equal(ColorId.Random, random.GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.InRange(random.GetComponent<Rotating>(CId.Rotating)!.direction, 0, 5);
    }

    [Fact]
    public void Fixed_cannon_is_recorded_as_a_rotating_one()
    {
        Entity cannon = Cell("items", "K").Item(LayerId.Items, X, Y);
        // The recorded text C no longer tells that the code was K; the mark of the fixed cannon is
        // isRotating being false.
        Assert.False(cannon.GetComponent<Rotating>(CId.Rotating)!.isRotating);
        Assert.Equal("C", cannon.GetComponent<Serialization>(CId.Serialization)!.data["types"]);
    }

    [Theory]
    [InlineData("B", AudioId.CreateDoubleBomb)]
    [InlineData("S", AudioId.CreateBulletStar)]
    [InlineData("Z", AudioId.CreateTripleLine)]
    [InlineData("h", AudioId.CreateTripleBomb)]
    [InlineData("b", AudioId.None)]
    [InlineData("s", AudioId.None)]
    [InlineData("r", AudioId.None)]
    [InlineData("R", AudioId.None)]
    public void Strong_specials_play_their_creation_sound(string code, AudioId sound)
    {
        // The sound comes from filling the board inside the fixture, so no further call is needed
        // before the check.
        BoardFixture f = Cell("items", code);
        // None means an empty list, so any sound fails that case. Otherwise exactly one entry is
        // expected, with 0.26 compared as part of the tuple.
        var expected = sound == AudioId.None ? new List<(AudioId, float)>() : new List<(AudioId, float)> { (sound, 0.26f) };
        Assert.Equal(expected, f.Audio.Played);
    }

    [Fact]
    public void Obstacles_made_during_play_take_the_given_hit_points()
    {
        BoardFixture f = Cell("items", "*");
        Entity dirt = f.MakeItem("d", f.Board.GetIndex(X, Y), fromLevel: false, hitpoints: 3);
        Assert.Equal(3, dirt.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
        Assert.Equal("3", dirt.GetComponent<Serialization>(CId.Serialization)!.data["hitpoints"]);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("AB")]
    public void Unknown_item_codes_leave_the_entity_as_it_was_and_say_so(string code)
    {
        using var log = new BoardLogCapture();
        BoardFixture f = Cell("items", "*");
        // MakeItem works on the entity already in the cell, so this reference, taken before the
        // call, shows whether the unknown code changed its component count.
        Entity gem = f.Item(LayerId.Items, X, Y);
        int before = gem.ComponentCount;
        f.MakeItem(code, f.Board.GetIndex(X, Y));
        Assert.Equal(before, gem.ComponentCount);
        Assert.True(log.Has("unknown items code=" + code));
    }

    [Fact]
    public void Unknown_codes_of_a_level_leave_a_bare_entity_and_a_log_line()
    {
        using var log = new BoardLogCapture();
        // Not even a BoardPosition is set, although known codes get one, so code that walks a
        // layer has to cope with entities that have no components.
        BoardFixture f = Cell("covers", "&");
        Assert.Equal(0, f.Item(LayerId.Covers, X, Y).ComponentCount);
        Assert.True(log.Has("unknown covers code=&"));
    }

    [Fact]
    public void Malformed_colour_text_makes_a_gem_of_random_colour_and_logs()
    {
        using var log = new BoardLogCapture();
        // Bad colour text does not stop the level from loading: x ends as Random, like ?, and the
        // log line quotes it.
        Entity gem = Cell("items", "*", colors: "x").Item(LayerId.Items, X, Y);
        Assert.Equal(ColorId.Random, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.True(log.Has("malformed colour text=x"));
    }

    [Fact]
    public void Malformed_direction_text_draws_a_direction_and_logs()
    {
        using var log = new BoardLogCapture();
        // Code g makes a cannon gem, which takes its direction from the colors text. A dash is not
        // a direction, so one from 0 to 5 is drawn and the problem is logged.
        Entity cleaner = Cell("items", "g", colors: "-").Item(LayerId.Items, X, Y);
        Assert.InRange(cleaner.GetComponent<Rotating>(CId.Rotating)!.direction, 0, 5);
        Assert.True(log.Has("malformed"));
    }

    [Fact]
    public void Treasure_drop_on_a_level_without_treasure_entry_becomes_an_empty_item()
    {
        using var log = new BoardLogCapture();
        Entity item = Cell("items", "t").Item(LayerId.Items, X, Y);
        Assert.Equal(ItemTypeId.Empty, item.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.True(log.Has("treasure drop on a level without a treasure entry"));
    }

    [Fact]
    public void Treasure_drop_takes_the_third_box_of_its_level()
    {
        // The level number makes the difference: on level 1 code t ends as Empty, on 3001 it
        // becomes TreasureBoxDrop1 with box id 4.
        Entity item = Cell("items", "t", number: 3001).Item(LayerId.Items, X, Y);
        Assert.Equal(ItemTypeId.TreasureBoxDrop1, item.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(4, item.GetComponent<TreasureBox>(CId.TreasrureBoxID)!.boxID);
    }

    /// <summary>
    /// Since the dash gives Window, Empty or None depending on the layer, a check for a neutral
    /// cell has to know which layer it is looking at.
    /// </summary>
    [Theory]
    [InlineData(LayerId.Items, ItemTypeId.Window)]
    [InlineData(LayerId.Fields, ItemTypeId.Empty)]
    [InlineData(LayerId.Covers, ItemTypeId.None)]
    [InlineData(LayerId.Tutorial, ItemTypeId.None)]
    public void Dash_means_a_different_neutral_item_on_each_layer(LayerId layer, ItemTypeId kind)
    {
        BoardFixture f = Cell("items", "*");
        int index = f.Board.GetIndex(X, Y);
        Entity entity = f.Board.GetItemAt(layer, index);
        // These calls fill in the entity fetched above instead of replacing it, which is why the
        // assertion can read it without another lookup.
        switch (layer)
        {
            case LayerId.Items: f.MakeItem("-", index); break;
            case LayerId.Fields: f.Factory.InitField(entity, "-", index, true); break;
            case LayerId.Covers: f.Factory.InitCover(entity, "-", index, true); break;
            default: f.Factory.InitTutorial(entity, "-", index); break;
        }
        Assert.Equal(kind, entity.GetComponent<ItemType>(CId.ItemType)!.id);
    }

    [Theory]
    [InlineData("O", ItemTypeId.TutorialCover, true)]
    [InlineData("X", ItemTypeId.TutorialBlocker, false)]
    public void Tutorial_codes(string code, ItemTypeId kind, bool hasView)
    {
        BoardFixture f = Cell("items", "*");
        Entity entity = f.Board.GetItemAt(LayerId.Tutorial, 0);
        f.Factory.InitTutorial(entity, code, 0);
        Assert.Equal(kind, entity.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.True(entity.HasComponent(CId.InputBlocking));
        // Both codes block input, but X does so without a view component.
        Assert.Equal(hasView, entity.HasComponent(CId.ViewComponent));
    }
}
