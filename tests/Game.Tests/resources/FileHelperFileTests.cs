/*
 * Exercises the FileHelper calls that touch the disk, on real files below Root, the folder the
 * fixture supplies. Each case builds a small tree with the plain File and Directory calls, runs
 * the helper and inspects the result with plain calls again, so a helper is not checked by another
 * helper. Failure is mostly reported by a false result or the caller's default, and the cases
 * assert that as well as the state left on disk.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate;

[RunsBesideOthers]
public sealed class FileHelperFileTests : ResourcesFixture
{
    [Fact]
    public void A_write_creates_folders_and_replaces_the_file_whole()
    {
        string path = Root + "/a/b/c.txt";
        Assert.True(FileHelper.WriteAllByUserPath(path, "first"));
        // The second text is shorter on purpose: overwriting "first" in place without cutting it
        // would leave "2ndst".
        Assert.True(FileHelper.WriteAllByUserPath(path, "2nd"));

        Assert.Equal("2nd", File.ReadAllText(path));
        // One file in the folder means the temporary sibling used for the write is gone as well.
        Assert.Single(Directory.GetFiles(Root + "/a/b"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        // the name leaves no room for the temporary sibling, so the write fails before the old file is touched
        string path = Root + "/" + new string('n', 250);
        // A name of 250 characters still fits the usual limit of 255, so this direct write works
        // where a longer sibling name does not.
        File.WriteAllText(path, "good");

        Assert.False(FileHelper.WriteAllByUserPath(path, "new"));

        Assert.Equal("good", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Root));
    }

    [Fact]
    public void Reads_of_missing_files_give_the_default()
    {
        Assert.Equal("dflt", FileHelper.ReadAllByUserPath(Root + "/none", "dflt"));
        Assert.Null(FileHelper.ReadAllByteByUserPath(Root + "/none", null));
        // This variant takes a name relative to the persistent folder, not a full path.
        Assert.Equal("dflt", FileHelper.ReadAllByPersistent("none", "dflt"));
    }

    [Fact]
    public void Deleting_what_is_not_there_succeeds()
    {
        Assert.True(FileHelper.DeleteByUserPath(Root + "/none"));
    }

    [Fact]
    public void Empty_folders_are_removed_upwards_until_one_holds_a_file()
    {
        Directory.CreateDirectory(Root + "/keep/x/y/z");
        File.WriteAllText(Root + "/keep/file.txt", "k");

        // z, y and x are each empty once their child is gone, so all three go; keep holds file.txt
        // and ends the climb.
        FileHelper.CheckDirectoryAutoDeleteWhenNothig(Root + "/keep/x/y/z");

        Assert.False(Directory.Exists(Root + "/keep/x"));
        Assert.True(File.Exists(Root + "/keep/file.txt"));
    }

    [Fact]
    public void Removing_empty_folders_stops_at_the_data_folder_and_leaves_outside_folders_alone()
    {
        Directory.CreateDirectory(Root + "/a/b");
        // The folder is empty, so only its place outside the data folder protects it. Its uniquely
        // named parent is what the cleanup deletes, even when an assertion fails.
        string outside = Path.Combine(Path.GetTempPath(), "gemhive-outside-" + Guid.NewGuid().ToString("N"), "empty");
        Directory.CreateDirectory(outside);
        try
        {
            FileHelper.CheckDirectoryAutoDeleteWhenNothig(Root + "/a/b");
            FileHelper.CheckDirectoryAutoDeleteWhenNothig(outside);

            Assert.False(Directory.Exists(Root + "/a"));
            Assert.True(Directory.Exists(Root));
            Assert.True(Directory.Exists(outside));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(outside)!, true);
        }
    }

    [Fact]
    public void A_walk_lists_a_folders_own_files_before_its_subfolders_and_filters_by_ending()
    {
        File.WriteAllText(Root + "/top.json", "");
        Directory.CreateDirectory(Root + "/sub");
        File.WriteAllText(Root + "/sub/deep.json", "");
        File.WriteAllText(Root + "/sub/deep.meta", "");
        var all = new List<string>();
        var json = new List<string>();
        var notMeta = new List<string>();

        FileHelper.GetSeekPath(Root, ref all);
        FileHelper.GetSeekPath(Root, ref json, new List<string> { ".json" });
        // With the flag set, the list names endings to leave out; without it, as in the call
        // above, the endings to keep. Both calls therefore give top.json and then deep.json.
        FileHelper.GetSeekPath(Root, ref notMeta, true, new List<string> { ".meta" });

        // Only the first entry is fixed here, since the order of the two files inside sub is not
        // part of the rule.
        Assert.Equal(Root + "/top.json", all[0]);
        Assert.Equal(3, all.Count);
        Assert.Equal(new[] { Root + "/top.json", Root + "/sub/deep.json" }, json);
        Assert.Equal(json, notMeta);
    }

    [Fact]
    public void Text_files_hold_no_zero_byte()
    {
        File.WriteAllBytes(Root + "/t", "abc"u8.ToArray());
        File.WriteAllBytes(Root + "/b", new byte[] { 1, 0, 2 });
        // An empty file has no zero byte and so counts as text.
        File.WriteAllBytes(Root + "/e", Array.Empty<byte>());

        Assert.True(FileHelper.IsTextFile(Root + "/t"));
        Assert.False(FileHelper.IsTextFile(Root + "/b"));
        Assert.True(FileHelper.IsTextFile(Root + "/e"));
    }

    [Fact]
    public void Copy_and_move_of_folders()
    {
        Directory.CreateDirectory(Root + "/src/in");
        File.WriteAllText(Root + "/src/in/a.txt", "a");
        File.WriteAllText(Root + "/src/b.meta", "b");

        // The list names endings the copy skips, so b.meta never reaches the copy and cannot
        // appear after the move.
        Assert.True(FileHelper.CopyFileByUserPath(Root + "/src", Root + "/copy", new List<string> { ".meta" }));
        Assert.True(FileHelper.MoveFileByUserPath(Root + "/copy", Root + "/moved"));

        Assert.Equal("a", File.ReadAllText(Root + "/moved/in/a.txt"));
        Assert.False(File.Exists(Root + "/moved/b.meta"));
        Assert.False(Directory.Exists(Root + "/copy"));
        // A missing source is answered with false, not an exception.
        Assert.False(FileHelper.MoveFileByUserPath(Root + "/none", Root + "/x"));
    }
}
