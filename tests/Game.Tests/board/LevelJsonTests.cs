/*
 * Pins how level JSON becomes a Level and how a Level is written back: defaults for absent
 * members, faults that are logged, faults that throw, and the order of the output. Read wraps
 * small fragments into a complete level text, while tests that vary the required members pass a
 * whole text to LevelText.Read. Written serializes a level and parses the result, so the output
 * can be inspected as JSON. Cells are addressed as x, y, and a matrix with fewer text rows than
 * the height has its last row at y = height - 1.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class LevelJsonTests
{
    private static Level Read(string extra = "", string layers = "{}", int number = 7) => LevelText.Read(LevelText.Object(number, layers, extra));

    private static JSONNode Written(Level level) => JSON.Deserialize(JSON.Serialize(level.Serialize(), false, 1, ' '))!;

    /// <summary>
    /// These values apply when the text gives no such member. Other tests lean on them: the 9 by 12
    /// size fixes the coordinates used below, and a bossName of "0" counts as having no boss.
    /// </summary>
    [Fact]
    public void A_minimal_level_takes_the_defaults()
    {
        Level level = Read();
        Assert.Equal((9, 12, 0, true, "0", false), (level.width, level.height, level.maxMoves, level.superMergingEnabled, level.bossName, level.hasBoss));
        Assert.Equal(6, level.colorSpawnPercentages.Count);
        Assert.All(level.colorSpawnPercentages.Values, w => Assert.Equal(16, w));
        Assert.Equal((CompanionTypeId.Empty, 0), (level.companionType, level.companionRequiredCharge));
        Assert.Empty(level.typeWinningConditions);
        // An absent itemTotalSpawnMax gives 100 here, whereas a table that is present but empty
        // gives 0.
        Assert.Equal(100, level.itemTotalSpawnMax["Key"]);
        Assert.Equal(7, level.itemSpawnPercentages.Count);
        Assert.Equal("A", level.GetFromLayer("fields", "types", 3, 0));
        Assert.Equal("*", level.GetFromLayer("items", "types", 3, 5));
        Assert.Equal("default_set", level.spawningSetName);
        Assert.Null(level.id);
    }

    /// <summary>
    /// The key that counts is spawingSetName; a level that uses spawningSetName keeps the default.
    /// The values "0" and "" also stand for the default set, so neither can name a set of its own.
    /// </summary>
    [Theory]
    [InlineData("\"spawingSetName\":\"0\"", "default_set")]
    [InlineData("\"spawingSetName\":\"\"", "default_set")]
    [InlineData("\"spawningSetName\":\"second_set\"", "default_set")]
    [InlineData("\"spawingSetName\":\"second_set\"", "second_set")]
    public void Spawning_set_key_keeps_its_spelling(string member, string expected)
    {
        if (member.StartsWith("\"spawningSetName", StringComparison.Ordinal) || expected == "default_set")
        {
            Assert.Equal(expected, Read(member).spawningSetName);
        }
        else
        {
            Assert.Equal(expected, Read(member).spawningSetName);
        }
    }

    /// <summary>
    /// One conditions object mixes several kinds of key, told apart by name: item types,
    /// comma-joined colours, companion skills, score and movesover. Case does not matter, as snake
    /// and COLOR3 show. A key that fits none of them is logged and skipped while its neighbours are
    /// kept.
    /// </summary>
    [Fact]
    public void Condition_keys_name_kinds_colour_groups_and_skills()
    {
        using var log = new BoardLogCapture();
        Level level = LevelText.Read("{\"level\":3,\"layers\":{},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[],"
            + "\"conditions\":{\"snake\":2,\"none\":1,\"color0,COLOR3\":12,\"Matcho\":1,\"score\":500,\"movesover\":1,\"nonsense\":4}}");
        Assert.Equal(2, level.typeWinningConditions[ItemTypeId.Snake]);
        Assert.Equal(1, level.typeWinningConditions[ItemTypeId.None]);
        ColorWinningCondition colour = Assert.Single(level.colorWinningConditions);
        Assert.Equal(new[] { ColorId.Color0, ColorId.Color3 }, colour.colors);
        Assert.Equal(12, colour.amount);
        Assert.Equal(1, level.skillWinningConditions[CompanionTypeId.Matcho]);
        Assert.Equal((500, true), (level.minScoreWinningCondition, level.movesOver));
        Assert.True(log.Has("Could not parse winning condition for key = nonsense"));
    }

    /// <summary>
    /// Written keys differ by kind: item types are lower-cased, while colours keep their enum
    /// spelling and are joined by a comma. movesover is written as 0 even when unset, but an unset
    /// score and a skill with amount 0 are left out.
    /// </summary>
    [Fact]
    public void Writer_keys_of_conditions()
    {
        Level level = Read();
        level.typeWinningConditions[ItemTypeId.BackgroundField] = 3;
        level.colorWinningConditions.Add(new ColorWinningCondition { colors = [ColorId.Color0, ColorId.Color3], amount = 5 });
        level.skillWinningConditions[CompanionTypeId.Magneto] = 0;
        JSONNode conditions = Written(level).GetNode("conditions", null)!;
        Assert.Equal(3, conditions.GetInt("backgroundfield", 0));
        Assert.Equal(5, conditions.GetInt("Color0,Color3", 0));
        Assert.Equal(0, conditions.GetInt("movesover", -1));
        Assert.False(conditions.HasKey("score"));
        Assert.False(conditions.HasKey("Magneto"));
        // The range [1..^1] cuts off the outer braces, leaving bare members that Read can splice
        // into its own object as extra. This proves the lower-cased key is understood on the way
        // back in.
        Assert.Equal(3, Read(JSON.Serialize(level.Serialize(), false, 1, ' ')[1..^1]).typeWinningConditions[ItemTypeId.BackgroundField]);
    }

    [Fact]
    public void Empty_total_spawn_max_reads_as_zero()
    {
        Assert.Equal(0, Read("\"itemTotalSpawnMax\":{}").itemTotalSpawnMax["Key"]);
        // Naming one item does not shrink the table: Dirt_1 takes its 40 and the remaining entries
        // are filled in, 13 in total.
        Assert.Equal(13, Read("\"itemSpawnMax\":{\"Dirt_1\":40}").itemSpawnMax.Count);
        Assert.Equal(40, Read("\"itemSpawnMax\":{\"Dirt_1\":40}").itemSpawnMax["Dirt_1"]);
    }

    /// <summary>
    /// Both members end up in the one options matrix. Two rows in a height of 12 occupy y = 10 and
    /// 11, so "--c" and "--o" collide at (2,10), where o wins and one error is logged. The a at
    /// (0,11) and the b at (2,11) meet only filler, so both survive.
    /// </summary>
    [Fact]
    public void Connections_merge_into_options_and_the_later_member_wins_a_conflict()
    {
        using var log = new BoardLogCapture();
        Level level = Read(layers: "{\"covers\":{\"connections\":[\"--c\",\"a--\"],\"options\":[\"--o\",\"--b\"]}}");
        Assert.Equal("o", level.GetFromLayer("covers", "options", 2, 10));
        Assert.Equal("a", level.GetFromLayer("covers", "options", 0, 11));
        Assert.Equal("b", level.GetFromLayer("covers", "options", 2, 11));
        Assert.Single(log.Lines, l => l.Contains("[ERROR] MERGE CONFLICT Cannot merge level", StringComparison.Ordinal));
    }

    /// <summary>
    /// One bad entry discards its whole table, valid entries included: color0 is readable, yet blue
    /// empties colorSpawnPercentages. The level itself is still returned, unlike with the
    /// structural faults below. The logged name can differ from the JSON key, as preventCreation
    /// does for preventItems.
    /// </summary>
    [Fact]
    public void Unreadable_tables_are_emptied_and_logged()
    {
        using var log = new BoardLogCapture();
        Level level = LevelText.Read("{\"level\":1,\"layers\":{},\"conditions\":{},\"companion\":{},\"colorSpawnPercentages\":{\"color0\":5,\"blue\":3},"
            + "\"preventItems\":[\"RoundBomb\",\"Nope\"],\"ensureItems\":{\"climber\":2,\"x\":1},\"colorSpawningOrder\":[\"color1\",\"pink\"]}");
        Assert.Empty(level.colorSpawnPercentages);
        Assert.Empty(level.preventItems);
        Assert.Empty(level.ensureItems);
        Assert.Empty(level.colorSpawningOrder);
        Assert.True(log.Has("Failed to parse colorSpawnPercentages"));
        Assert.True(log.Has("LEVEL : Failed to parse preventCreation"));
        Assert.True(log.Has("LEVEL : FAILED TO PARSE ensureItems"));
        Assert.True(log.Has("LEVEL : Failed to parse colorSpawningOrder"));
    }

    /// <summary>
    /// The first five rows each leave out one required member: layers, conditions, companion,
    /// colorSpawnPercentages, preventItems. The others hold an unknown layer, a matrix that is no
    /// array, two rows for a height of 1, a level number that is text, a companion without
    /// requiredCharge, an unknown companion type and a width of 0.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":1,\"conditions\":{},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}")]
    [InlineData("{\"level\":1,\"layers\":{},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}")]
    [InlineData("{\"level\":1,\"layers\":{},\"conditions\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}")]
    [InlineData("{\"level\":1,\"layers\":{},\"conditions\":{},\"companion\":{},\"preventItems\":[]}")]
    [InlineData("{\"level\":1,\"layers\":{},\"conditions\":{},\"companion\":{},\"colorSpawnPercentages\":{}}")]
    [InlineData("{\"level\":1,\"layers\":{\"ground\":{}}," + LevelText.Required + "}")]
    [InlineData("{\"level\":1,\"layers\":{\"items\":{\"types\":\"*\"}}," + LevelText.Required + "}")]
    [InlineData("{\"level\":1,\"height\":1,\"layers\":{\"items\":{\"types\":[\"*\",\"*\"]}}," + LevelText.Required + "}")]
    [InlineData("{\"level\":\"one\",\"layers\":{}," + LevelText.Required + "}")]
    [InlineData("{\"level\":1,\"layers\":{},\"conditions\":{},\"companion\":{\"type\":\"Matcho\"},\"colorSpawnPercentages\":{},\"preventItems\":[]}")]
    [InlineData("{\"level\":1,\"layers\":{},\"conditions\":{},\"companion\":{\"type\":\"Nobody\",\"requiredCharge\":3},\"colorSpawnPercentages\":{},\"preventItems\":[]}")]
    [InlineData("{\"level\":1,\"width\":0,\"layers\":{}," + LevelText.Required + "}")]
    public void Structural_faults_fail_the_reading(string json)
    {
        // ThrowsAny also accepts derived exceptions, so the test fixes that reading fails but not
        // with which type.
        Assert.ThrowsAny<Exception>(() => LevelText.Read(json));
    }

    [Fact]
    public void Ragged_rows_are_padded_and_logged()
    {
        using var log = new BoardLogCapture();
        Level level = Read(layers: "{\"items\":{\"types\":[\"**\"]}}");
        // The single row lands at y = 11 and covers x = 0 and 1, which makes x = 2 the first
        // padded cell.
        Assert.Equal("-", level.GetFromLayer("items", "types", 2, 11));
        Assert.True(log.Has("has a row of 2 characters for width 9"));
    }

    /// <summary>
    /// A threshold is reached when the score equals it: 99 gives 0 stars, 100 gives 1, 250 gives 2
    /// and 300 gives 3. With two thresholds instead of three the result is 0, however high the
    /// score.
    /// </summary>
    [Fact]
    public void Stars_for_a_score()
    {
        Level level = Read("\"stars\":[100,200,300]");
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { 99, 100, 250, 300 }.Select(level.GetStarsForScore));
        Assert.Equal(0, Read("\"stars\":[100,200]").GetStarsForScore(1000));
    }

    /// <summary>
    /// A known matrix that the level omits reads as filler and can still be written to. An unknown
    /// name such as shadow gives an empty string on reading, changes nothing visible on writing,
    /// and is logged both times.
    /// </summary>
    [Fact]
    public void Layers_the_level_lacks_fall_back_to_filler_or_log()
    {
        using var log = new BoardLogCapture();
        Level level = Read();
        Assert.Equal("-", level.GetFromLayer("items", "connections", 0, 0));
        Assert.Equal("", level.GetFromLayer("items", "shadow", 0, 0));
        Assert.True(log.Has("LEVEL : Could not get layer 'items' and type 'shadow' in level."));
        level.SetToLayer("covers", "connections", 1, 1, "A");
        Assert.Equal("A", level.GetFromLayer("covers", "connections", 1, 1));
        level.SetToLayer("covers", "shadow", 1, 1, "A");
        Assert.True(log.Has("LEVEL : Could not set layer 'covers' and type 'shadow' in level at 1,1"));
    }

    /// <summary>
    /// Cell (10,13) is the far corner of an 11 by 14 board and lies outside the default 9 by 12.
    /// Omitted matrices must therefore be filled to the level's own size, each with its own filler:
    /// "-" for options, "?" for colors, "O" for field types.
    /// </summary>
    [Fact]
    public void A_larger_level_that_leaves_matrices_out_reads_filler_not_character_zero()
    {
        using var log = new BoardLogCapture();
        Level level = Read("\"width\":11,\"height\":14", "{\"items\":{\"types\":[\"*\"]}}");
        Assert.Equal("-", level.GetFromLayer("items", "options", 10, 13));
        Assert.Equal("?", level.GetFromLayer("items", "colors", 10, 13));
        Assert.Equal("O", level.GetFromLayer("fields", "types", 10, 13));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Could not get level entry", StringComparison.Ordinal));
    }

    /// <summary>
    /// A size other than the default shows that width and height are really written, since a reader
    /// falling back to 9 by 12 would fail here. The one hitpoints row sits at y = 9, the last of
    /// 10, and has its first 2 at x = 1.
    /// </summary>
    [Fact]
    public void Written_levels_keep_their_size()
    {
        Level level = Read("\"width\":7,\"height\":10,\"maxMoves\":25", "{\"items\":{\"types\":[\"*d*d*d*\"],\"hitpoints\":[\"-2-2-2-\"]}}");
        JSONNode written = Written(level);
        Assert.Equal((7, 10), (written.GetInt("width", 0), written.GetInt("height", 0)));
        Level again = LevelText.Read(JSON.Serialize(level.Serialize(), false, 1, ' '));
        Assert.Equal((7, 10, 25), (again.width, again.height, again.maxMoves));
        Assert.Equal(level.GetMatrix("items", "hitpoints"), again.GetMatrix("items", "hitpoints"));
        Assert.Equal("2", again.GetFromLayer("items", "hitpoints", 1, 9));
    }

    /// <summary>
    /// The comparison is order-sensitive, so moving or adding a member in Serialize breaks it. It
    /// also holds the writer to spawingSetName, the key the reader looks for.
    /// </summary>
    [Fact]
    public void Writing_keeps_the_member_order_of_level_files()
    {
        string[] keys = Read().Serialize().Keys.ToArray();
        Assert.Equal(new[] { "id", "name", "level", "maxMoves", "superMergingEnabled", "width", "height", "companion", "preventItems", "ensureItems",
            "colorSpawnPercentages", "itemSpawnPercentages", "itemSpawnMax", "itemSpawnMin", "itemTotalSpawnMax", "itemTotalSpawnMin", "conditions",
            "layers", "stars", "bossName", "acsMin", "acsMax", "spawingSetName", "adaptiveColorSpawningOffset", "colorSpawningOrder" }, keys);
        Assert.True(Written(Read()).GetNode("colorSpawnPercentages", null)!.HasKey("color0"));
    }

    [Fact]
    public void Clones_are_equal_and_independent()
    {
        Level level = Read("\"stars\":[1,2,3],\"bossName\":\"boss_a\"", "{\"items\":{\"types\":[\"**\"]}}");
        var copy = (Level)level.Clone();
        Assert.Equal(level.starThresholds, copy.starThresholds);
        Assert.Equal(level.GetMatrix("items", "types"), copy.GetMatrix("items", "types"));
        // Compares the copy with its own clone, so a further round of cloning must yield the same
        // text.
        Assert.Equal(JSON.Serialize(copy.Serialize(), false, 1, ' '), JSON.Serialize(copy.Clone().Serialize(), false, 1, ' '));
        // Writing to the copy must leave the original's "*" in place, which fails if the two
        // levels share a matrix.
        copy.SetToLayer("items", "types", 0, 11, "d");
        Assert.Equal("*", level.GetFromLayer("items", "types", 0, 11));
        Assert.True(copy.hasBoss);
    }

    /// <summary>
    /// The constructor has its own starting values, distinct from those of a level read without
    /// members: 60 moves and a companion charge of 50 here, 0 and 0 there.
    /// </summary>
    [Fact]
    public void A_new_level_is_a_spawning_board_of_random_gems()
    {
        var level = new Level(new Vaspo.Kelto.Settings(), new TestGameConfig(), new Colors());
        Assert.Equal(("anyId", "new", 60, 50), (level.id, level.name, level.maxMoves, level.companionRequiredCharge));
        Assert.Equal("A", level.GetFromLayer("fields", "types", 0, 0));
        Assert.Equal("o", level.GetFromLayer("items", "types", 0, 0));
        Assert.Equal("1", level.GetFromLayer("items", "hitpoints", 0, 1));
        Assert.Equal(13, level.itemSpawnMin.Count);
        // Several item names can lead to one CId, and the names need not match: Dirt_4 maps to
        // Dirt, CannonGem to CannonShooting.
        Assert.Equal(CId.Dirt, Level.ItemType_CID_Map["Dirt_4"]);
        Assert.Equal(CId.CannonShooting, Level.ItemType_CID_Map["CannonGem"]);
    }
}
