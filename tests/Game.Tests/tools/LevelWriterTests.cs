/*
 * Saves level lists with WriteLevelsToDisk into a temporary data folder and reads them back the
 * way the game does. Each save writes its units into a set directory of its own, and the set file
 * decides which set is read, so a save that fails or is cut off leaves the earlier set in force.
 * Read builds a list from the saved units, falling back to the shipped ones, while Catalogue makes
 * bare levels from number ranges. The constructor points the process-wide Application settings at
 * the folder, and Dispose has to undo that.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Platform;
using KeltoAI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The editor's save into the level folder, and the configuration reading it back before the shipped units.</summary>
[RunsBesideOthers]
public sealed class LevelWriterTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, since the test framework creates a new instance of the class per
    /// test; nothing saved by one test is read by another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("level-writer").FullName;

    public LevelWriterTests()
    {
        Application.SetCommandLine(["--data-dir", dataFolder]);
        // downloaded tables are looked for here too: an empty folder, so only saved and shipped units are read
        Gemhive.Platform.Application.isDataFolderOpen = true;
    }

    public void Dispose()
    {
        // These settings are static and outlive the instance, so they are put back before the
        // folder they point to is deleted.
        Gemhive.Platform.Application.isDataFolderOpen = false;
        Application.SetCommandLine([]);
        Directory.Delete(dataFolder, true);
    }

    /// <summary>
    /// Number ranges and the units they must fill. A unit takes 240 levels, so 1-500 splits into
    /// 240, 240 and 20. Level 25000 lands in normal_level_1 beside levels 1 to 3, which makes 4
    /// there.
    /// </summary>
    public static TheoryData<string, string> Layouts => new()
    {
        { "1-500", "normal_level_1=240 normal_level_2=240 normal_level_3=20" },
        { "1-240", "normal_level_1=240" },
        { "1-3 25000", "normal_level_1=4" },
        { "10001-10300", "event_level_2=240 event_level_3=60" },
        { "10001-10241", "event_level_2=240 event_level_3=1" },
        { "5001-5003 10001", "event_level_1=3 event_level_2=1" },
        { "50001 55001 60500", "test_level_1=1 test_level_2=1 test_level_3=1" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Levels_fall_into_units_by_kind_and_every_unit_the_game_reads_is_written(string numbers, string filled)
    {
        Dictionary<string, List<ILevel>> units = WriteLevelsToDisk.Units(Catalogue(numbers), out string? refused)!;
        Assert.Null(refused);
        Assert.Equal(filled, string.Join(" ", units.Where(u => u.Value.Count > 0).OrderBy(u => u.Key, StringComparer.Ordinal).Select(u => u.Key + "=" + u.Value.Count)));
        // Units without levels must be present as keys too; the comparison above leaves them out
        // because it lists filled ones.
        Assert.All(LevelUnits.ReadIds, id => Assert.True(units.ContainsKey(id), id));
    }

    /// <summary>
    /// Each range is one level too long for its units: 1921 = 8 * 240 + 1 and 10001-12161 holds
    /// 2161 = 9 * 240 + 1 levels.
    /// </summary>
    [Theory]
    [InlineData("1-1921", "main levels")]
    [InlineData("10001-12161", "event levels")]
    public void A_catalogue_the_game_would_not_read_back_whole_is_refused_and_nothing_is_written(string numbers, string why)
    {
        var list = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());
        list.Update(JSON.Deserialize("{\"content\":{}}")!);
        foreach (ILevel level in Catalogue(numbers))
        {
            list.SetLevelData(level.levelNum, level);
        }
        string? error = new WriteLevelsToDisk(list, EditorLevelFolder.path).Execute();
        Assert.Contains(why, error, StringComparison.Ordinal);
        // EnumerateFiles throws on a missing directory, so existence is asked first; a folder that
        // was never made also counts as nothing written.
        Assert.False(Directory.Exists(EditorLevelFolder.path) && Directory.EnumerateFiles(EditorLevelFolder.path).Any());
    }

    /// <summary>
    /// Keys are ordered as text, so "10" comes before "9". Cutting each line at its first colon
    /// leaves the key alone.
    /// </summary>
    [Fact]
    public void Inside_a_unit_levels_stand_one_a_line_in_text_order() =>
        Assert.Equal(["{\"content\"", "\"10\"", "\"9\""], WriteLevelsToDisk.UnitText(Catalogue("9-10")).Split('\n').Take(3).Select(l => l.Split(':')[0]));

    [Fact]
    public void The_shipped_levels_saved_and_read_back_are_the_same_and_the_edited_one_wins()
    {
        LevelList shipped = Read();
        // The edit is made before the expected texts are taken below, so the comparison covers the
        // edited level as well.
        ILevel edited = shipped.GetLevelData(85)!;
        edited.maxMoves = 77;
        edited.SetToLayer("items", "types", 0, 0, "+");
        // what a level reads back as: its own serialised form read once (the reader fills the spawn tables it names)
        var before = shipped.levels.ToDictionary(l => l.levelNum, l => JSON.Serialize(l.Clone().Serialize(), false, 0, ' '));

        // Execute returns null when the save worked and a message when it did not.
        Assert.Null(new WriteLevelsToDisk(shipped, EditorLevelFolder.path).Execute());
        // A fresh list read from disk, so nothing can match merely because it is still in memory.
        LevelList again = Read();

        Assert.Equal(before.Keys.Order(), again.levels.Select(l => l.levelNum).Order());
        // the placeholder level 0 is no saved level
        Assert.All(again.levels.Skip(1), l => Assert.Equal(before[l.levelNum], JSON.Serialize(l.Serialize(), false, 0, ' ')));
        Assert.Equal(77, again.GetLevelData(85)!.maxMoves);
        Assert.Empty(Directory.GetFiles(EditorLevelFolder.path, "*.tmp"));
    }

    [Fact]
    public void A_unit_that_cannot_be_written_leaves_the_last_saved_set()
    {
        LevelList shipped = Read();
        Assert.Null(new WriteLevelsToDisk(shipped, EditorLevelFolder.path).Execute());
        string saved = File.ReadAllText(EditorLevelFolder.FileOf("normal_level_1"));
        // Changed after the first save, so a unit from the second save would differ from the text
        // kept above.
        shipped.GetLevelData(3)!.maxMoves = 99;

        // The callback is given the name of each step. An IOException thrown from it comes back as
        // an error message, not as an exception.
        Assert.NotNull(new WriteLevelsToDisk(shipped, EditorLevelFolder.path, step =>
        {
            if (step == "normal_level_5")
            {
                throw new IOException("disk full");
            }
        }).Execute());
        Assert.Equal(saved, File.ReadAllText(EditorLevelFolder.FileOf("normal_level_1")));
        // One directory means that the failed save's half-filled set was removed and the earlier
        // one kept.
        Assert.Single(Directory.GetDirectories(EditorLevelFolder.path));
        Assert.Empty(Directory.GetFiles(EditorLevelFolder.path, "*.tmp"));
    }

    /// <summary>
    /// The step after which the save dies, and whether the new set is then the one read. Units
    /// written before the set file change nothing for a reader; once the set file's step is
    /// reached, the new set counts.
    /// </summary>
    public static TheoryData<string, bool> CutAfter => new()
    {
        { "normal_level_1", false },
        { "event_level_3", false },
        { LevelUnits.ReadIds[^1], false },
        { EditorLevelFolder.SET_FILE, true },
    };

    [Theory]
    [MemberData(nameof(CutAfter))]
    public void A_save_cut_off_after_any_step_leaves_one_whole_set_and_the_next_save_clears_the_rest(string cut, bool newSetRead)
    {
        LevelList shipped = Read();
        Assert.Null(new WriteLevelsToDisk(shipped, EditorLevelFolder.path).Execute());
        string before = Units();
        int[] saved = Moves(shipped);
        // One changed level in each of three places: 3 and 100 fall into normal_level_1 and 10001
        // into event_level_2, so a mix of old and new units would show in Moves.
        shipped.GetLevelData(3)!.maxMoves = 91;
        shipped.GetLevelData(100)!.maxMoves = 92;
        shipped.GetLevelData(10001)!.maxMoves = 93;

        // the process dies there: nothing of the save runs after it
        Assert.Throws<InvalidOperationException>(() => new WriteLevelsToDisk(shipped, EditorLevelFolder.path, step =>
        {
            if (step == cut)
            {
                throw new InvalidOperationException("killed");
            }
        }).Execute());

        // Stands for the next start of the game, which knows nothing but what the cut-off save
        // left on disk.
        LevelList read = Read();
        Assert.Equal(newSetRead ? [91, 92, 93] : saved, Moves(read));
        Assert.True(newSetRead ? Units() != before : Units() == before);
        // Unlike an IOException, the exception above leaves the save no chance to tidy up, so the
        // remains are cleared by this next save, down to one set directory.
        Assert.Null(new WriteLevelsToDisk(read, EditorLevelFolder.path).Execute());
        Assert.Single(Directory.GetDirectories(EditorLevelFolder.path));
        Assert.Empty(Directory.GetFiles(EditorLevelFolder.path, "*.tmp"));
    }

    // A kill in the middle of writing the set file in place would leave it empty or cut, and the saved set unread:
    // the new name goes into a file of its own that then takes the old one's place, which itself is never touched.
    [Fact]
    public void The_set_file_is_replaced_whole_and_never_written_in_place()
    {
        LevelList shipped = Read();
        Assert.Null(new WriteLevelsToDisk(shipped, EditorLevelFolder.path).Execute());
        string setFile = Path.Combine(EditorLevelFolder.path, EditorLevelFolder.SET_FILE);
        string first = File.ReadAllText(setFile);
        // The open handle stays with the file it was opened on, whatever later takes that name.
        // Sharing Delete lets the file be replaced while it is open on platforms that would
        // otherwise lock it.
        using var old = new FileStream(setFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        Assert.Null(new WriteLevelsToDisk(shipped, EditorLevelFolder.path).Execute());

        string second = File.ReadAllText(setFile);
        // The levels are the same in both saves, yet the text differs because each save names a
        // new set. The old handle still reading the first text shows that the file was replaced
        // and not rewritten.
        Assert.NotEqual(first, second);
        Assert.Equal(first, new StreamReader(old).ReadToEnd());
        Assert.Empty(Directory.GetFiles(EditorLevelFolder.path, "*" + EditorLevelFolder.TEMP_SUFFIX));
    }

    private static int[] Moves(LevelList list) => [list.GetLevelData(3)!.maxMoves, list.GetLevelData(100)!.maxMoves, list.GetLevelData(10001)!.maxMoves];

    // every unit the game would read, as text
    private static string Units() => string.Join("\n", LevelUnits.ReadIds.Select(id => File.ReadAllText(EditorLevelFolder.FileOf(id))));

    [Theory]
    [InlineData("{\"levels\":{}}", false)]
    [InlineData("[]", false)]
    [InlineData("{\"content\":[]}", false)]
    [InlineData("{\"content\":{\"1\":\"a level\"}}", false)]
    [InlineData("{\"content\":{\"1\":", false)]
    [InlineData("{\"levels\":{}}", true)]
    public void A_saved_unit_of_the_wrong_shape_is_kept_aside_and_the_games_own_unit_is_read(string text, bool inSavedSet)
    {
        // The notice is kept outside the test instance and is cleared by taking it, so one left by
        // an earlier test is thrown away here.
        EditorLevelFolder.TakeKeptAsideNotice();
        int shippedMoves = Read().GetLevelData(1)!.maxMoves;
        // After a save FileOf leads into the current set, so the same damage is tried there as
        // well as in a folder that has no set.
        if (inSavedSet)
        {
            Assert.Null(new WriteLevelsToDisk(Read(), EditorLevelFolder.path).Execute());
        }
        // Without a save before it the folder may not exist yet; creating an existing one does
        // nothing.
        Directory.CreateDirectory(EditorLevelFolder.path);
        File.WriteAllText(EditorLevelFolder.FileOf("normal_level_1"), text);

        LevelList read = Read();

        Assert.Equal(shippedMoves, read.GetLevelData(1)!.maxMoves);
        Assert.Equal(80, read.levels.Count(l => l.levelNum is >= 1 and <= 80));
        // The search covers the folder itself and not its subdirectories, so the kept file must
        // lie outside the set directories that a later save clears away.
        string kept = Assert.Single(Directory.GetFiles(EditorLevelFolder.path, "normal_level_1.json.unreadable-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Equal(Path.GetFileName(kept), EditorLevelFolder.TakeKeptAsideNotice());
        // Taking the notice the first time used it up.
        Assert.Null(EditorLevelFolder.TakeKeptAsideNotice());
        // a save after it keeps the refused file
        Assert.Null(new WriteLevelsToDisk(read, EditorLevelFolder.path).Execute());
        Assert.True(File.Exists(kept));
    }

    [Fact]
    public void Test_units_that_hold_no_level_now_are_deleted()
    {
        Directory.CreateDirectory(EditorLevelFolder.path);
        File.WriteAllText(EditorLevelFolder.FileOf("test_level_4"), "{\"content\":{}}");
        var list = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());
        list.Update(JSON.Deserialize("{\"content\":{}}")!);
        // A single test level, 50001, which belongs to test_level_1 and leaves test_level_4 with
        // nothing to hold.
        list.SetLevelData(50001, Catalogue("50001").Single());

        Assert.Null(new WriteLevelsToDisk(list, EditorLevelFolder.path).Execute());
        Assert.False(File.Exists(EditorLevelFolder.FileOf("test_level_4")));
        Assert.True(File.Exists(EditorLevelFolder.FileOf("test_level_1")));
    }

    // the units as the configuration refresh reads them: saved copies first, then the shipped ones
    internal static LevelList Read()
    {
        var list = Injected.With(new LevelList(), new Vaspo.Kelto.Settings(), new Colors(), new TestGameConfig());
        bool first = true;
        foreach (string unit in LevelUnits.ReadIds)
        {
            JSONNode node = AutoplayApp.ReadTable(unit)!;
            if (first)
            {
                // Update starts the list with the first unit; the others go through
                // UpdateLevelUnit so that they add to what has already been read.
                list.Update(node);
                first = false;
            }
            else
            {
                list.UpdateLevelUnit(node);
            }
        }
        return list;
    }

    /// <summary>
    /// Turns "5001-5003 10001" into levels 5001, 5002, 5003 and 10001, both ends included. Empty
    /// parts are dropped, so an empty text gives an empty list instead of a parse error.
    /// </summary>
    private static List<ILevel> Catalogue(string numbers)
    {
        var levels = new List<ILevel>();
        foreach (string part in numbers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] range = part.Split('-');
            int from = int.Parse(range[0]);
            int to = range.Length > 1 ? int.Parse(range[1]) : from;
            for (int n = from; n <= to; n++)
            {
                levels.Add(new Level(new Vaspo.Kelto.Settings(), new TestGameConfig(), new Colors()) { levelNum = n });
            }
        }
        return levels;
    }
}
