/*
 * Checks the save file of the data store: its line format, its checksum, and what happens to
 * damaged, oversized or edited files. PlainStore reads and writes simple values, while TypedStore
 * adds vectors, colours and rectangles. The store keeps entries in memory, so a test that changes
 * the file by hand calls Clear to make the next read load it again. Files that cannot be read in
 * full are copied aside under a name containing unreadable, which the tests look for in the
 * folder. The constructor and Dispose set and reset the static switches and the console listener
 * around every test.
 */
using System.Numerics;
using System.Text;
using Gemhive.Platform.Rendering;
using pirel.Base;
using PlainStore = pirel.Base.DataSave;
using TypedStore = pirel.DataSave;

namespace Gemhive.Game.Tests.Framework.Store;

[RunsBesideOthers]
public sealed class DataSaveTests : FrameworkFixture
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-datasave-" + Guid.NewGuid().ToString("N"));

    private readonly List<string> Errors = new();

    public DataSaveTests()
    {
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += OnConsole;
        Directory.CreateDirectory(folder);
        Gemhive.Platform.Application.SetCommandLine(["--data-dir", folder]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
        // Most expected file contents here are plain text, so scrambling has to be off unless a
        // test turns it on.
        PlainStore.AutoEncrypt = false;
    }

    private string FilePath => Path.Combine(folder, "pirel_DataSave.txt");

    private string FileText => File.ReadAllText(FilePath, Encoding.UTF8);

    /// <summary>The entry lines: the file without its checksum line, which must be last and match them.</summary>
    private string Entries
    {
        get
        {
            string text = FileText;
            // For [k][3] followed by the checksum line, the line feed is at index 6, so last is 7
            // and the body is the first 6 characters. The line feed between them is not part of
            // the hash. Without any line feed, last is 0 and the whole file is the checksum line.
            int last = text.LastIndexOf('\n') + 1;
            string body = last == 0 ? string.Empty : text[..(last - 1)];
            string digest = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(body)));
            Assert.Equal("[" + PlainStore.CHECKSUM_KEY + "][" + digest + "]", text[last..]);
            return body;
        }
    }

    private void OnConsole(string message, string stackTrace, Gemhive.Platform.Diagnostics.LogType type)
    {
        // The console event is shared by tests running side by side, so only messages logged by
        // this test's engine count. The or joins the two log types into one pattern, and the
        // engine check applies to both.
        if (type is Gemhive.Platform.Diagnostics.LogType.Error or Gemhive.Platform.Diagnostics.LogType.Exception && TestLog.LoggedBy(Engine))
        {
            Errors.Add(message);
        }
    }

    public override void Dispose()
    {
        // The static event would otherwise keep this instance alive and go on calling it after the
        // test.
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived -= OnConsole;
        PlainStore.AutoEncrypt = false;
        Gemhive.Platform.Application.isDataFolderOpen = false;
        Directory.Delete(folder, true);
        base.Dispose();
    }

    [Fact]
    public void Entries_are_bracketed_lines_joined_by_one_line_feed()
    {
        PlainStore.Write("is_bgm_on", false);
        PlainStore.Write("localizaiton_language", "Japanese");

        Assert.Equal("[is_bgm_on][False]\n[localizaiton_language][Japanese]", Entries);
        Assert.False(PlainStore.ReadBool("is_bgm_on", true));
        // No temporary file may remain beside the save once a write is complete.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void An_unchanged_value_does_not_rewrite_an_existing_file_but_a_missing_file_is_written()
    {
        PlainStore.Write("k", 3);
        // The hand-made change acts as a probe: a rewrite would drop [other][x], which the store
        // has never loaded. The second write of 3 matches the value in memory and leaves the file
        // alone.
        File.WriteAllText(FilePath, "[k][3]\n[other][x]");
        PlainStore.Write("k", 3);
        Assert.Equal("[k][3]\n[other][x]", FileText);

        File.Delete(FilePath);
        // The value is still unchanged, but the missing file makes the store write it again.
        PlainStore.Write("k", 3);
        Assert.Equal("[k][3]", Entries);
    }

    [Fact]
    public void The_file_is_loaded_on_first_use_and_again_after_clear()
    {
        File.WriteAllText(FilePath, "[name][Ann]\r\n[level][12]\n\n[after][blank]");

        // ContainsKey does not load the file, so it says false until the first read, here for an
        // absent key, has brought the entries into memory.
        Assert.False(PlainStore.ContainsKey("name"));
        Assert.Equal(7, PlainStore.ReadInt("absent", 7));
        Assert.True(PlainStore.ContainsKey("name"));
        Assert.Equal(12, PlainStore.ReadInt("level", 0));
        Assert.Equal("blank", PlainStore.ReadString("after", ""));

        // Clear empties the memory and not the file, so the next read finds Ann again. The write
        // then keeps the order of entries, drops the blank line and turns the mixed line ends into
        // single line feeds.
        PlainStore.Clear();
        Assert.Equal("Ann", PlainStore.ReadString("name", ""));
        PlainStore.Write("name", "Bo");
        Assert.Equal("[name][Bo]\n[level][12]\n[after][blank]", Entries);
    }

    [Fact]
    public void Every_damage_is_kept_aside_not_only_the_first()
    {
        File.WriteAllText(FilePath, "[a][1]\ngarbage one");
        Assert.Equal(1, PlainStore.ReadInt("a", 0));
        // Clear makes the store load the second damaged file, which must get a copy of its own and
        // not replace or skip the first.
        PlainStore.Clear();
        File.WriteAllText(FilePath, "[a][2]\ngarbage two");
        Assert.Equal(2, PlainStore.ReadInt("a", 0));

        // The order in which GetFiles lists the copies is not guaranteed, so their contents are
        // sorted before comparing.
        string[] kept = Directory.GetFiles(folder, "pirel_DataSave.txt.unreadable-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "[a][1]\ngarbage one", "[a][2]\ngarbage two" }, kept);
    }

    [Fact]
    public void A_huge_file_is_not_read_but_kept_aside_and_a_leftover_temporary_is_removed()
    {
        File.WriteAllText(FilePath + ".tmp", "[half");
        // At a little over 9 MiB the file is too large to be loaded, so even its well-formed first
        // line is not used and a gives the default 0.
        File.WriteAllText(FilePath, "[a][1]\n" + new string('x', 9 * 1024 * 1024));

        Assert.Equal(0, PlainStore.ReadInt("a", 0));
        PlainStore.Write("b", 2);

        Assert.Equal("[b][2]", Entries);
        Assert.Single(Directory.GetFiles(folder, "pirel_DataSave.txt.unreadable-*"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void Bad_lines_are_skipped_the_first_duplicate_kept_and_the_file_kept_aside_before_rewriting()
    {
        // Three kinds of bad line: one without brackets, a second entry for a, and a third bracket
        // after b. The first value of a stays, and b still reads as x.
        const string original = "[a][1]\ngarbage\n[a][2]\n[b][x][ignored]";
        File.WriteAllText(FilePath, original);

        Assert.Equal(1, PlainStore.ReadInt("a", 0));
        Assert.Equal("x", PlainStore.ReadString("b", ""));
        PlainStore.Write("c", true);

        string aside = Assert.Single(Directory.GetFiles(folder, "pirel_DataSave.txt.unreadable-*"));
        // The copy holds the text as it was before the write, so the lines lost in rewriting can
        // still be recovered.
        Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains("[c][True]", FileText);
    }

    [Fact]
    public void A_value_that_does_not_parse_gives_the_default()
    {
        File.WriteAllText(FilePath, "[n][abc]");
        Assert.Equal(5, PlainStore.ReadInt("n", 5));
        // Falling back to the default is no reason to write: the unreadable number stays in the
        // file.
        Assert.Equal("[n][abc]", FileText);
    }

    [Fact]
    public void Nothing_touches_the_disk_while_the_folder_is_not_open()
    {
        Gemhive.Platform.Application.isDataFolderOpen = false;
        // With the folder closed, the value lives in memory only and can still be read back.
        PlainStore.Write("k", "v");

        Assert.Equal("v", PlainStore.ReadString("k", ""));
        Assert.Equal(string.Empty, PlainStore.GetSavePath());
        // An empty folder joined with the file name would point at the root. A file already there
        // for over a minute does not fail the test.
        Assert.False(File.Exists("/pirel_DataSave.txt") && File.GetLastWriteTimeUtc("/pirel_DataSave.txt") > DateTime.UtcNow.AddMinutes(-1));
        // the player's folder is known (a tool run reads it) but not the game's to write in
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void Texts_that_would_break_the_line_format_are_refused()
    {
        // A closing bracket or a line feed inside a value would split the entry on reading, so the
        // write is dropped and the key does not come into being.
        PlainStore.Write("k", "a]b");
        PlainStore.Write("line", "x\ny");
        Assert.False(PlainStore.ContainsKey("k"));
        Assert.False(PlainStore.ContainsKey("line"));
    }

    [Fact]
    public void Scrambled_and_plain_files_read_either_way()
    {
        PlainStore.AutoEncrypt = true;
        PlainStore.Write("secret", "value");
        string line = Entries;
        // Both key and value carry the $$ ending, which marks a text as scrambled.
        Assert.Matches(@"^\[[^\]]*\$\$\]\[[^\]]*\$\$\]$", line);

        PlainStore.AutoEncrypt = false;
        PlainStore.Clear();
        // Reading goes by the mark and not by AutoEncrypt, so a save stays readable after the
        // switch is changed.
        Assert.Equal("value", PlainStore.ReadString("secret", ""));

        var store = AppFramework.Current.Store;
        // A text that already ends in the mark is not encoded again, and one without it is decoded
        // to itself.
        Assert.Equal("x$$", store.Encode("x$$"));
        Assert.Equal("plain", store.Decode("plain"));
    }

    [Fact]
    public void Vectors_colours_and_rectangles_round_trip()
    {
        TypedStore.Write("v3", new Vector3(1.5f, -2f, 3f));
        TypedStore.Write("c", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        TypedStore.Write("r", new Gemhive.Platform.Core.Rect(1, 2, 3, 4));

        // The parts are joined by ## in the order x, y, z. Only the first line is compared, as the
        // other entries and the checksum follow it.
        Assert.Equal("[v3][1.5##-2##3]", FileText.Split('\n')[0]);
        Assert.Equal(new Vector3(1.5f, -2f, 3f), TypedStore.ReadVector3("v3"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), TypedStore.ReadColor("c"));
        Assert.Equal(4f, TypedStore.ReadRect("r").height);
        // A three-part default is widened with a fourth part of 0, while an absent colour without
        // a default is opaque black.
        Assert.Equal(new Vector4(1, 2, 3, 0), TypedStore.ReadVector4("absent", new Vector3(1, 2, 3)));
        Assert.Equal(new Color(0, 0, 0, 1), TypedStore.ReadColor("absent"));
    }

    [Fact]
    public void Split_flag_joins_and_user_types_split()
    {
        Assert.Equal("1##2##x", PlainStore.GetStringBySplitFlag(1, 2, "x"));
        // No parts give null and not an empty text.
        Assert.Null(PlainStore.GetStringBySplitFlag());
        PlainStore.WriteStringBySplitFlag("pair", 4, 5);
        // The stored text 4##5 is split before the delegate sees it, so it sums 4 and 5.
        int sum = PlainStore.ReadUserType<int>("pair", parts => parts.Sum(int.Parse));
        Assert.Equal(9, sum);
    }

    [Fact]
    public void An_edited_entry_fails_the_checksum_so_no_entry_is_trusted_and_the_file_is_kept_aside()
    {
        PlainStore.Write("is_bgm_on", false);
        PlainStore.Write("localizaiton_language", "Japanese");
        // One letter changes and the length stays the same, so the line still parses and only the
        // checksum can reveal the edit.
        string edited = FileText.Replace("Japanese", "Japanesf", StringComparison.Ordinal);
        File.WriteAllText(FilePath, edited);
        PlainStore.Clear();

        Assert.Equal("none", PlainStore.ReadString("localizaiton_language", "none"));
        // This entry was not edited, yet its saved false is not used either: one mismatch rejects
        // the whole file and the default true comes back.
        Assert.True(PlainStore.ReadBool("is_bgm_on", true));
        Assert.Equal(edited, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "pirel_DataSave.txt.unreadable-*"))));
        Assert.Contains(Errors, line => line.Contains("checksum does not match", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both defaults differ from the saved values, so a lost entry shows in the result. A flip
    /// passes if both values still read correctly; otherwise there must be a new error and exactly
    /// one copy set aside.
    /// </summary>
    [Fact]
    public void Every_single_bit_flip_is_either_harmless_or_reported_with_the_file_kept_aside()
    {
        PlainStore.Write("is_bgm_on", false);
        PlainStore.Write("localizaiton_language", "Japanese");
        byte[] good = File.ReadAllBytes(FilePath);
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            byte[] flipped = (byte[])good.Clone();
            // Bit 10, for example, is in byte 1 and is flipped with the mask 4. Starting from a
            // fresh clone keeps it to one wrong bit at a time.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(FilePath, flipped);
            // Without this, the store would answer from memory and never look at the flipped file.
            PlainStore.Clear();
            int errorsBefore = Errors.Count;

            (string, bool) read = (PlainStore.ReadString("localizaiton_language", "none"), PlainStore.ReadBool("is_bgm_on", true));

            string[] aside = Directory.GetFiles(folder, "pirel_DataSave.txt.unreadable-*");
            if (read != ("Japanese", false))
            {
                Assert.True(Errors.Count > errorsBefore && aside.Length == 1, "bit " + bit + " changed the entries silently: " + read);
            }
            foreach (string copy in aside)
            {
                // Copies are removed after every flip, so that the count of one belongs to the
                // current bit alone.
                File.Delete(copy);
            }
        }
    }
}
