/*
 * Runs the preference store against a real file in a temporary data folder and checks what a later
 * start of the game would read back. The constructor points the application at that folder and
 * drops the values held in memory, so the first PlayerPrefs call in a test loads whatever file the
 * test put there. Tests then follow one path: set values or write a file by hand, save, call
 * Restart, and read again from disk. Damaged, oversized or locked files must be reported in the
 * log without their content being lost. Application and PlayerPrefs are static state, so it is
 * reset before and after each test.
 */
using System.Text.Json;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Prefs;

[RunsBesideOthers]
public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case, including each
    /// theory row, gets its own folder and never sees another's preference file.
    /// </summary>
    private readonly TempFolder temp = new();

    /// <summary>
    /// The data folder has to be set before the first preference is touched, because the file is
    /// looked for under it. PlayerPrefs is reset last so that nothing loaded earlier from another
    /// folder stays in memory.
    /// </summary>
    public PlayerPrefsTests()
    {
        Application.ResetForTests();
        Application.SetCommandLine(["--data-dir", temp.Path]);
        PlayerPrefs.ResetForTests();
    }

    private string PrefsPath => temp.File(PlayerPrefs.FileName);

    /// <summary>
    /// Statics are reset while the folder still exists; the folder goes last, once nothing in
    /// memory refers to it.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.ResetForTests();
        Application.ResetForTests();
        temp.Dispose();
    }

    // What a new run of the game sees: nothing in memory, the same data folder.
    private static void Restart() => PlayerPrefs.ResetForTests();

    [Fact]
    public void ValuesSurviveARestart()
    {
        PlayerPrefs.SetString("language", "日本語 \"quoted\"");
        PlayerPrefs.SetInt("FIRST_OPEN", 1);
        // The values are picked from the edges: the lowest int, a float with no exact binary form,
        // and NaN and infinity, which JSON has no number syntax for and which therefore need an
        // encoding that survives the round trip.
        PlayerPrefs.SetInt("min", int.MinValue);
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetFloat("broken", float.NaN);
        PlayerPrefs.SetFloat("far", float.NegativeInfinity);
        PlayerPrefs.Save();

        Restart();

        Assert.Equal("日本語 \"quoted\"", PlayerPrefs.GetString("language"));
        Assert.Equal(1, PlayerPrefs.GetInt("FIRST_OPEN"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        // NaN is not equal to itself under ==, so it is tested with IsNaN.
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("broken")));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("far"));
        // A finished save must leave no temporary sibling behind.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void UnsavedChangesAreLostAtRestart()
    {
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Save();
        // Overwrites a saved value and adds a new key without saving, so both kinds of unsaved
        // change are covered: the first falls back to 1, the second disappears.
        PlayerPrefs.SetInt("kept", 2);
        PlayerPrefs.SetInt("dropped", 3);

        Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("kept"));
        Assert.False(PlayerPrefs.HasKey("dropped"));
    }

    [Fact]
    public void AKeyHoldsOneKindAndOtherKindsReadAsTheDefault()
    {
        PlayerPrefs.SetInt("k", 5);
        Assert.Equal("none", PlayerPrefs.GetString("k", "none"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("k", 2.5f));

        // Setting the same key as another kind replaces the int, so the int read afterwards falls
        // to its default of -1 instead of returning the old 5.
        PlayerPrefs.SetString("k", "text");
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal("text", PlayerPrefs.GetString("k"));

        // Null is stored as an empty string and the key then exists, so the caller's default is
        // not used; only a key that was never set gives "default".
        PlayerPrefs.SetString("nothing", null);
        Assert.Equal(string.Empty, PlayerPrefs.GetString("nothing", "default"));
        Assert.Equal("default", PlayerPrefs.GetString("missing", "default"));
    }

    [Fact]
    public void DeletionsAreSavedToo()
    {
        PlayerPrefs.SetString("puzzle_new", "111,112");
        PlayerPrefs.SetInt("IsResourceRead", 1);
        PlayerPrefs.SetInt("other", 1);
        PlayerPrefs.Save();

        // The key is already in the file at this point, so the second Save must remove it there
        // and not merely write the keys that remain in memory over it.
        PlayerPrefs.DeleteKey("puzzle_new");
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("puzzle_new"));
        Assert.True(PlayerPrefs.HasKey("IsResourceRead"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("IsResourceRead"));
        Assert.False(PlayerPrefs.HasKey("other"));
    }

    /// <summary>
    /// The rows are text that does not parse, valid JSON whose root is an array instead of an
    /// object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsideAndNeverOverwritten(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var log = new LogCapture();

        // This first access is what loads the file; the copy set aside and the single error
        // checked below are results of it.
        Assert.False(PlayerPrefs.HasKey("anything"));
        string aside = Assert.Single(Directory.GetFiles(temp.Path, PlayerPrefs.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(log.Of(LogType.Error));

        // Saving after the failure starts a new preference file, and the copy set aside must still
        // hold the old content byte for byte as text.
        PlayerPrefs.SetInt("fresh", 1);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("fresh"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void ReadableValuesOfADamagedFileAreKeptAndTheFileIsSetAside()
    {
        // Under "ints", "bad" has the wrong type and "huge" (1,000,000,000,000) is beyond
        // int.MaxValue, 2,147,483,647, while "good" is sound. The sound entries must be read
        // although their neighbours are not.
        const string Damaged = """{ "strings": { "name": "Ann" }, "ints": { "good": 4, "bad": "x", "huge": 1e12 }, "extra": 1 }""";
        File.WriteAllText(PrefsPath, Damaged);
        using var log = new LogCapture();

        Assert.Equal("Ann", PlayerPrefs.GetString("name"));
        Assert.Equal(4, PlayerPrefs.GetInt("good"));
        Assert.False(PlayerPrefs.HasKey("bad"));
        Assert.Contains(log.Of(LogType.Error), line => line.Contains("damaged"));
        Assert.Equal(Damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(temp.Path, "*.corrupt-*"))));

        // The readable part is written back even without a change.
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(4, PlayerPrefs.GetInt("good"));
        Assert.Equal("Ann", PlayerPrefs.GetString("name"));
    }

    [Fact]
    public void AnInvalidUtf8ByteDamagesOneValueNotThePreferences()
    {
        // The byte 0xFF cannot occur in UTF-8. The content is built and later compared as bytes,
        // since passing it through a string would replace that byte and hide the damage.
        byte[] damaged = [.. "{ \"strings\": { \"name\": \"Ann\", \"bad\": \""u8, 0xFF, .. "\" }, \"ints\": { \"good\": 4 } }"u8];
        File.WriteAllBytes(PrefsPath, damaged);
        using var log = new LogCapture();

        Assert.Equal("Ann", PlayerPrefs.GetString("name"));
        Assert.Equal(4, PlayerPrefs.GetInt("good"));
        Assert.False(PlayerPrefs.HasKey("bad"));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(temp.Path, "*.corrupt-*"))));

        PlayerPrefs.SetInt("good", 5);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("good"));
    }

    [Fact]
    public void AHugeFileIsNotReadAndIsKeptAside()
    {
        // The content is valid JSON padded with 9 MiB of spaces before the last brace, so size is
        // the only reason to reject it. If it were parsed, "level" would be found.
        using (var huge = new FileStream(PrefsPath, FileMode.Create))
        {
            huge.Write("{ \"ints\": { \"level\": 9 }"u8);
            byte[] spaces = new byte[9 * 1024 * 1024];
            Array.Fill(spaces, (byte)' ');
            huge.Write(spaces);
            huge.Write("}"u8);
        }
        using var log = new LogCapture();

        Assert.False(PlayerPrefs.HasKey("level"));
        Assert.Contains(log.Of(LogType.Error), line => line.Contains("too large"));
        Assert.Single(Directory.GetFiles(temp.Path, "*.corrupt-*"));
        // The oversized file is moved away, not copied, so its old name is free.
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void ALeftoverTemporaryOfAnInterruptedSaveIsRemovedAtStart()
    {
        File.WriteAllText(PrefsPath, """{ "ints": { "level": 9 } }""");
        // The temporary file is cut off in the middle of a key, as by a save that stopped halfway.
        // The complete file beside it must win.
        File.WriteAllText(PrefsPath + ".tmp", """{ "ints": { "lev""");

        Assert.Equal(9, PlayerPrefs.GetInt("level"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten()
    {
        File.WriteAllText(PrefsPath, """{ "ints": { "level": 9 } }""");
        using var log = new LogCapture();
        // The exclusive handle makes the load inside the block fail. It is released before Save,
        // so the file could be written by then, and only the memory of the failed load keeps Save
        // from replacing level 9 with 1.
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(PlayerPrefs.HasKey("level"));
        }

        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();

        // Two errors are expected in all over the failed load and the refused save.
        Assert.Equal(2, log.Of(LogType.Error).Count());
        Assert.Equal("""{ "ints": { "level": 9 } }""", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void AFailedSaveKeepsTheOldFileAndIsReported()
    {
        PlayerPrefs.SetInt("level", 1);
        PlayerPrefs.Save();
        // A folder in the way of the temporary sibling makes the write fail.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        using var log = new LogCapture();

        PlayerPrefs.SetInt("level", 2);
        PlayerPrefs.Save();

        Assert.Contains(log.Of(LogType.Error), line => line.Contains("Could not save"));
        // a failure that lasts is reported once
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        Assert.Single(log.Of(LogType.Error), line => line.Contains("Could not save"));
        // Memory now holds 2 while the file still holds 1 from the save that worked. The last part
        // of the test relies on this difference.
        PlayerPrefs.SetInt("level", 2);
        using (JsonDocument onDisk = JsonDocument.Parse(File.ReadAllText(PrefsPath)))
        {
            Assert.Equal(1, onDisk.RootElement.GetProperty("ints").GetProperty("level").GetInt32());
        }

        // Once the obstacle is gone, the next save writes the change that failed before.
        Directory.Delete(PrefsPath + ".tmp");
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// Ends with a restart, so the next read comes from the file and a test may alter that file
    /// first.
    /// </summary>
    private void SaveSample()
    {
        PlayerPrefs.SetString("language", "Japanese");
        PlayerPrefs.SetInt("FIRST_OPEN", 1);
        PlayerPrefs.SetFloat("volume", 0.75f);
        PlayerPrefs.Save();
        Restart();
    }

    /// <summary>
    /// The defaults differ from the saved values, so a lost value shows up as "?", -1 or -1f and
    /// cannot pass for a good read.
    /// </summary>
    private (string, int, float) Sample() =>
        (PlayerPrefs.GetString("language", "?"), PlayerPrefs.GetInt("FIRST_OPEN", -1), PlayerPrefs.GetFloat("volume", -1f));

    [Fact]
    public void AnEditedValueFailsTheChecksumSoNoValueIsTrustedAndTheFileIsKeptAside()
    {
        SaveSample();
        // Changes one letter and keeps the length and the JSON syntax intact, so only the checksum
        // can tell that the file was altered.
        string edited = File.ReadAllText(PrefsPath).Replace("Japanese", "Japanesf", StringComparison.Ordinal);
        File.WriteAllText(PrefsPath, edited);
        using var log = new LogCapture();

        Assert.Equal(("?", -1, -1f), Sample());
        Assert.Contains(log.Of(LogType.Error), line => line.Contains("checksum does not match"));
        Assert.Equal(edited, File.ReadAllText(Assert.Single(Directory.GetFiles(temp.Path, PlayerPrefs.FileName + ".corrupt-*"))));
    }

    [Fact]
    public void EverySingleBitFlipIsEitherHarmlessOrReportedWithTheFileKeptAside()
    {
        SaveSample();
        byte[] good = File.ReadAllBytes(PrefsPath);
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            byte[] flipped = (byte[])good.Clone();
            // Walks through the bits in order: bit 10, for instance, is in byte 1 with mask 1 << 2
            // = 4.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(PrefsPath, flipped);
            Restart();
            using var log = new LogCapture();

            (string, int, float) read = Sample();

            string[] aside = Directory.GetFiles(temp.Path, PlayerPrefs.FileName + ".corrupt-*");
            // A flip that leaves all three values as saved passes. One that changes them must have
            // logged an error and left exactly one copy aside.
            if (read != ("Japanese", 1, 0.75f))
            {
                Assert.True(log.Of(LogType.Error).Any() && aside.Length == 1, "bit " + bit + " changed the values silently: " + read);
            }
            // Copies are removed after each round, or the next round would count them as its own.
            foreach (string copy in aside)
            {
                File.Delete(copy);
            }
        }
    }

    [Fact]
    public void AFileWithoutAChecksumFromAnOlderBuildIsReadAndGetsOneAtTheNextSave()
    {
        File.WriteAllText(PrefsPath, """{ "strings": { "language": "Chinese" }, "ints": { "FIRST_OPEN": 1 } }""");
        using var log = new LogCapture();

        Assert.Equal("Chinese", PlayerPrefs.GetString("language"));
        Assert.Empty(log.Of(LogType.Error));

        PlayerPrefs.SetInt("FIRST_OPEN", 2);
        PlayerPrefs.Save();
        using (JsonDocument onDisk = JsonDocument.Parse(File.ReadAllText(PrefsPath)))
        {
            Assert.Equal(64, onDisk.RootElement.GetProperty("checksum").GetString()!.Length);
        }
        Restart();
        Assert.Equal(2, PlayerPrefs.GetInt("FIRST_OPEN"));
        // The log has been open since before the first load, so this also shows that the checksum
        // written by Save is accepted on the way back in.
        Assert.Empty(log.Of(LogType.Error));
    }
}
