/*
 * Loads the level units from the content folder into one LevelList and checks the levels as data
 * and as built boards. Catalogue does the loading and fails on any logged line, so a test that
 * uses it starts from a list that read without complaint. The tests then look at numbering, goals,
 * pictures, tutorial hints, colours, drops and refilling, mostly by building a BoardFixture per
 * level. A BoardLogCapture has to be open before Catalogue is called, as it is what catches the
 * reading errors.
 */
using Gemhive.Platform.Entities;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>Every level unit the game ships reads cleanly and builds a well-formed board.</summary>
[RunsBesideOthers]
public class ShippedLevelsTests
{
    private static readonly string Folder = Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration");

    /// <summary>
    /// Ordinal order keeps the sequence the same on each machine; Catalogue depends on it, because
    /// the first unit is loaded differently from the rest.
    /// </summary>
    private static IEnumerable<string> Units() =>
        Directory.GetFiles(Folder, "*_level_*.json").OrderBy(p => p, StringComparer.Ordinal);

    private static LevelList Catalogue(BoardLogCapture log)
    {
        var list = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());
        bool first = true;
        foreach (string unit in Units())
        {
            JSONNode node = JSON.Deserialize(File.ReadAllText(unit)) ?? throw new InvalidDataException(unit + " is not JSON");
            if (first)
            {
                // The first unit goes through Update and the later ones through UpdateLevelUnit,
                // which adds to the same list.
                list.Update(node);
                first = false;
            }
            else
            {
                list.UpdateLevelUnit(node);
            }
        }
        // Checked once after all units are in, so a message from any of them fails the calling
        // test.
        Assert.Empty(log.Lines);
        return list;
    }

    // Goals the match counts as it goes (drops that come in, damage dealt, bottle hits and pops), not items a board starts with.
    private static readonly ItemTypeId[] CountedInPlay = [ItemTypeId.Drop1, ItemTypeId.Boss, ItemTypeId.ElementBottle, ItemTypeId.ElementBottleActive];

    [Fact]
    public void The_main_levels_are_numbered_without_gaps()
    {
        using var log = new BoardLogCapture();
        // The first entry that counts as a main level is left out; the one after it must be level
        // 1.
        List<int> main = Catalogue(log).levels.Select(l => l.levelNum).Where(LevelType.IsMainLevel).Skip(1).ToList();
        Assert.True(main.Count >= 60, "only " + main.Count + " main levels");
        Assert.Equal(1, main[0]);
        // Units are written apart; within each the levels follow on one another.
        foreach (string unit in Units().Where(u => Path.GetFileName(u).StartsWith("normal_", StringComparison.Ordinal)))
        {
            int[] numbers = UnitLevels(unit);
            // The sorted numbers must equal a run from the lowest one: 11, 12, 13 passes, while
            // 11, 13 is compared with 11, 12 and fails. A unit without levels gives two empty
            // sequences and passes.
            Assert.Equal(Enumerable.Range(numbers.FirstOrDefault(), numbers.Length), numbers);
        }
    }

    [Fact]
    public void Every_goal_of_every_level_has_its_own_picture()
    {
        using var log = new BoardLogCapture();
        // Gathers the gaps as "level:icon" and asserts once at the end, so one run lists them all.
        var missing = new List<string>();
        foreach (ILevel level in Catalogue(log).levels)
        {
            foreach (ItemTypeId kind in level.typeWinningConditions.Keys)
            {
                // Pictures are looked up by the enum name in lower case, so ElementBottle becomes
                // "elementbottle"; renaming an enum member changes the name looked up.
                string icon = kind.ToString().ToLowerInvariant();
                if (ObjectiveIcons.PictureName(icon) == null)
                {
                    missing.Add(level.levelNum + ":" + icon);
                }
            }
        }
        Assert.Empty(missing);
        // the goals the display shows on its light card read by their own look, not by the cage's or the layered discs'
        Assert.Equal("tape", ObjectiveIcons.PictureName("tape"));
        Assert.Equal("net_goal", ObjectiveIcons.PictureName("net"));
    }

    // the pieces a player must be told about, by the code that puts them on a board
    public static TheoryData<string, string> Pieces() => new()
    {
        { "covers", "#" }, { "items", "d" }, { "fields", "X" }, { "items", "!" }, { "items", "=" }, { "items", "T" }, { "items", "V" },
        { "items", "W" }, { "items", "w" }, { "covers", "J" }, { "covers", "U" }, { "items", "c" }, { "covers", "S" }, { "covers", "Z" },
        { "covers", "z" }, { "fields", "P" }, { "items", "Q" }, { "covers", "p" }, { "items", "y" }, { "covers", "y" }, { "fields", "H" },
        { "covers", "V" }, { "items", "g" }, { "items", "C" }, { "covers", "M" }, { "items", "J" }, { "items", "$" },
        { "fields", "C" }, { "items", "e" }, { "items", "f" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_first_level_holding_a_piece_explains_it_with_a_picture_in_every_language(string layer, string code)
    {
        MatchUi.Tutorials.ShippedTutorials.LoadTables();
        using var log = new BoardLogCapture();
        // Sorting by number picks the level a player meets first, not the one stored first. A
        // level qualifies as soon as one cell of the layer's "types" matrix equals the code.
        ILevel? first = Catalogue(log).levels.Where(l => LevelType.IsMainLevel(l.levelNum) && l.levelNum > 0).OrderBy(l => l.levelNum)
            .FirstOrDefault(l => Enumerable.Range(0, l.height).Any(y => Enumerable.Range(0, l.width).Any(x => l.GetFromLayer(layer, "types", x, y) == code)));
        if (first == null)
        {
            // no level uses the piece yet; the hint waits for the first that does
            return;
        }
        // A new User stands for a player without progress, so no earlier play can affect which
        // hints are given.
        List<GameTutorialConfig.GameTutorialInfo.TutorialStepInfo> hints = MechanicHints.NewFor(BindApplication.Get<GameTutorialConfig>(Gemhive.Platform.AppState.Current), first, new User());
        GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? hint = hints.FirstOrDefault(h => MechanicHints.Explains(h, layer, code[0]));
        Assert.True(hint != null, "level " + first.levelNum + " does not explain " + layer + " " + code);
        // Naming a picture is not enough; BoardArt must know it too.
        Assert.True(BoardArt.Has(hint!.picture), hint.picture);
        foreach (string language in new[] { "English", "Chinese", "Japanese" })
        {
            JSONNode texts = JSON.Deserialize(File.ReadAllText(Path.Combine(Folder, language + ".json")))!;
            // The null default makes a missing key fail just like an empty text, for both the
            // words and the title.
            Assert.True(texts.GetString(hint.words, null) is { Length: > 0 } && texts.GetString(hint.title, null) is { Length: > 0 }, language + " " + hint.words);
        }
    }

    /// <summary>
    /// Reads the numbers from the keys of "content" without building levels. They are sorted as
    /// integers, since as text "10" would come before "2"; a unit without content gives an empty
    /// array.
    /// </summary>
    private static int[] UnitLevels(string unit)
    {
        JSONNode node = JSON.Deserialize(File.ReadAllText(unit))!;
        return (node.GetNode("content", null)?.AsDictionary(null)?.Keys ?? Enumerable.Empty<string>())
            .Select(k => int.Parse(k, System.Globalization.CultureInfo.InvariantCulture)).Order().ToArray();
    }

    [Fact]
    public void Every_level_is_well_formed_and_builds_cleanly()
    {
        using var log = new BoardLogCapture();
        foreach (ILevel level in Catalogue(log).levels.Where(l => l.levelNum > 0))
        {
            string at = "level " + level.levelNum;
            // The matrices are reached through the concrete Level, hence the cast.
            var record = (Level)level;
            foreach (Dictionary<string, LevelMatrix> layer in record.layers.Values)
            {
                // Board code addresses the layers by the same x and y, so each matrix must have
                // the level's own width and height.
                Assert.All(layer.Values, m => Assert.Equal((level.width, level.height), (m.width, m.height)));
            }
            Assert.True(level.maxMoves > 0, at);
            Assert.Equal(3, level.starThresholds.Count);
            // Thresholds must rise strictly: 100, 100, 200 would fail, as two stars would be won
            // at the same score.
            Assert.True(level.starThresholds[0] < level.starThresholds[1] && level.starThresholds[1] < level.starThresholds[2], at);
            // One goal of any kind is enough: a score, an item type or a colour.
            Assert.True(level.minScoreWinningCondition > 0 || level.typeWinningConditions.Count + level.colorWinningConditions.Count > 0, at);
            Assert.NotEmpty(level.colorSpawnPercentages);

            var f = new BoardFixture(level);
            // The capture is shared by the whole loop, and this check runs after each board is
            // built, so the message names the level that logged.
            Assert.True(log.Lines.Count == 0, at + ": " + string.Join(" | ", log.Lines));
            Assert.True(f.Board.allNormalGemIndices.Count >= 30, at);
            AssertEveryColumnRefills(f, at);
            // Goals counted during play are left out, as the starting board cannot show whether
            // they can be met.
            foreach (KeyValuePair<ItemTypeId, int> objective in level.typeWinningConditions.Where(o => !CountedInPlay.Contains(o.Key)))
            {
                // the goal counter falls by one per layer hit, so a goal may ask for every hit the board holds
                Assert.True(GoalHits.OnBoard(f.Helper, objective.Key) >= objective.Value, at + " has too few hits of " + objective.Key);
            }
        }
    }

    // Two cages, one of two layers, and a dirt: the goal can ask for three cage hits and the match counts each of them.
    [Fact]
    public void A_goal_of_layered_items_is_bounded_by_the_hits_they_hold()
    {
        // The cages stand at (0, 0) with two layers and at (2, 0) with one, and the dirt lies
        // between them. That makes two caged items but 2 + 1 = 3 hits.
        var f = new MatchEngine.MatchFixture(
            "{\"fields\":{\"types\":[\"OOO\",\"OOO\"]},\"items\":{\"types\":[\"*d*\",\"***\"],\"hitpoints\":[\"-1-\",\"---\"]},"
            + "\"covers\":{\"types\":[\"#-#\",\"---\"],\"hitpoints\":[\"2-1\",\"---\"]}}", "\"width\":3,\"height\":2");
        IItemHelper helper = f.Get<IItemHelper>();
        Assert.Equal(2, helper.AmountOnBoard(ItemTypeId.Caged));
        Assert.Equal(3, GoalHits.OnBoard(helper, ItemTypeId.Caged));
        Assert.Equal(1, GoalHits.OnBoard(helper, ItemTypeId.Dirt));
        Assert.Equal(0, GoalHits.OnBoard(helper, ItemTypeId.Tape));

        HitAllLayersHelper hit = f.Get<HitAllLayersHelper>();
        // Both cells are hit twice, four hits in all. The first round takes a layer off each cage
        // and finishes the right one; the second counts just the left one, giving 2 + 1 = 3.
        // Damage is resolved before objectives are registered in each round.
        for (int round = 0; round < 2; round++)
        {
            hit.Execute(f.At(0, 0), false, 0f);
            hit.Execute(f.At(2, 0), false, 0f);
            f.Run<ResolveDamageSystem>();
            f.Run<RegisterObjectivesSystem>();
        }
        Assert.Equal(3, f.Board.Objectives.GetTypeCount(ItemTypeId.Caged));
    }

    [Fact]
    public void Every_colour_a_level_needs_is_a_colour_it_spawns()
    {
        using var log = new BoardLogCapture();
        foreach (ILevel level in Catalogue(log).levels.Where(l => l.levelNum > 0))
        {
            // Starts with the colours of the colour goals; the wheels on the built board add
            // theirs below.
            var needed = new HashSet<ColorId>(level.colorWinningConditions.SelectMany(c => c.colors));
            var f = new BoardFixture(level);
            foreach (Entity item in f.Board.FindItemsWithComponent(LayerId.Items, CId.Wheel))
            {
                // A wheel only turns for combos of the colours it still needs.
                needed.UnionWith(item.GetComponent<Wheel>(CId.Wheel)!.remainingColors);
            }
            // A colour listed with a weight of 0 does not count as spawned.
            List<ColorId> spawned = level.colorSpawnPercentages.Where(w => w.Value > 0).Select(w => w.Key).ToList();
            Assert.True(needed.IsSubsetOf(spawned), "level " + level.levelNum + " needs " + string.Join(",", needed.Except(spawned)));
        }
    }

    [Fact]
    public void Drop_levels_have_exits_and_enter_fields_for_the_drops_still_to_come()
    {
        using var log = new BoardLogCapture();
        foreach (ILevel level in Catalogue(log).levels.Where(l => l.levelNum > 0))
        {
            // A drop type that is no goal adds 0, so a sum of 0 means the level has no drop goal
            // and is skipped.
            int wanted = ItemHelper.dropItemTypes.Sum(t => level.typeWinningConditions.GetValueOrDefault(t));
            if (wanted == 0)
            {
                continue;
            }
            var f = new BoardFixture(level);
            string at = "level " + level.levelNum;
            Assert.NotEmpty(f.Board.FindItemIndicesWithComponent(LayerId.Fields, CId.Exit));
            int shown = ItemHelper.dropItemTypes.Sum(t => f.Helper.AmountOnBoard(t));
            // With three drops wanted and one on the board, two must still come in, which takes an
            // enter field. If all are there from the start, exits alone will do.
            if (wanted > shown)
            {
                Assert.True(f.Board.FindItemIndicesWithComponent(LayerId.Fields, CId.Enter).Count > 0, at + " has no enter field for its later drops");
            }
        }
    }

    [Fact]
    public void The_first_levels_are_only_gems_and_score()
    {
        using var log = new BoardLogCapture();
        LevelList list = Catalogue(log);
        for (int n = 1; n <= 6; n++)
        {
            ILevel level = list.GetLevelData(n)!;
            Assert.True(level.minScoreWinningCondition > 0);
            Assert.Empty(level.typeWinningConditions);
            // Joins the rows into one string, so each item code can be checked without regard to
            // its position.
            string items = string.Concat(((Level)level).layers["items"]["types"].Serialize());
            // the fourth level's tutorial hands the player one colour bomb to swap
            string allowed = n == 4 ? "*o+r" : "*o+";
            Assert.True(items.All(c => allowed.Contains(c)), "level " + n);
        }
    }

    /// <summary>
    /// Finds the topmost cell of each column that is on the board and asks for a spawning field
    /// directly above it. A column whose top cell is at y = 1 needs the spawner at y = 0; a top
    /// cell at y = 0 has no room for one and fails.
    /// </summary>
    private static void AssertEveryColumnRefills(BoardFixture f, string at)
    {
        IBoard board = f.Board;
        for (int x = 0; x < board.width; x++)
        {
            // The default of -1 tells a column with no board cells from one whose top cell is row
            // 0.
            int top = Enumerable.Range(0, board.height).FirstOrDefault(y => board.IsOnBoard(board.GetIndex(x, y)), -1);
            if (top < 0)
            {
                continue;
            }
            // The test for top > 0 comes first, so row -1 is not looked up.
            Assert.True(top > 0 && board.GetItemAt(LayerId.Fields, board.GetIndex(x, top - 1)).HasComponent(CId.Spawning), at + " column " + x);
        }
    }
}
