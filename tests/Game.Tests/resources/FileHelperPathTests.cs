/*
 * Pins the exact text results of the FileHelper functions for paths, numbers, sizes and
 * extensions, mostly as tables of input and expected output. Those rows work on strings alone and
 * need no file to exist. The last two cases depend on the fixture's Root, which serves as the
 * persistent folder. Edge rows such as empty parts, trailing slashes and too many levels are
 * behaviour that callers may rely on, so a changed row is a changed contract.
 */
using Gemhive.Game.Tests.HotUpdate.Support;
using pirel.Base;

namespace Gemhive.Game.Tests.HotUpdate;

[RunsBesideOthers]
public sealed class FileHelperPathTests : ResourcesFixture
{
    /// <summary>
    /// One of two meeting slashes is dropped and a missing one is added. An empty part still gets
    /// its separator, so "" and "x" give the rooted "/x".
    /// </summary>
    [Theory]
    [InlineData("a", "x", "a/x")]
    [InlineData("a/", "x", "a/x")]
    [InlineData("a", "/x", "a/x")]
    [InlineData("a/", "/x", "a/x")]
    [InlineData("", "x", "/x")]
    [InlineData("a", "", "a/")]
    [InlineData("", "", "/")]
    public void Joining_puts_exactly_one_separator_between_parts(string a, string b, string expected) =>
        Assert.Equal(expected, FileHelper.ContactPath(a, b));

    /// <summary>
    /// The result runs up to and including the last slash. A slash at the very start counts as no
    /// folder, so "/x" gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.txt", "a/b/")]
    [InlineData("file.txt", "")]
    [InlineData("/x", "")]
    [InlineData("a/", "a/")]
    public void Folder_part(string path, string expected) => Assert.Equal(expected, FileHelper.GetFolderNameByPath(path));

    /// <summary>
    /// The folder brings its own leading slash: "a", "/Sub" and "/b.txt" make "a/Sub/b.txt".
    /// Without a folder in the path the result becomes rooted.
    /// </summary>
    [Theory]
    [InlineData("a/b.txt", "/Sub", "a/Sub/b.txt")]
    [InlineData("file.txt", "/Sub", "/Sub/file.txt")]
    public void Folder_inserted_before_the_last_part(string path, string folder, string expected) =>
        Assert.Equal(expected, FileHelper.AddFolderNameByPath(path, folder));

    [Theory]
    [InlineData("a/b/c.mp3", true, "c.mp3")]
    [InlineData("a/b/c.mp3", false, "c")]
    [InlineData("readme", false, "readme")]
    [InlineData("notes.txt", false, "notes")]
    [InlineData("a/", true, "")]
    public void Last_part(string path, bool keep, string expected) => Assert.Equal(expected, FileHelper.GetLastFileName(path, keep));

    /// <summary>
    /// The flag concerns the extension of the last part only: the folder "b.x" loses its ending
    /// even when "c.mp3" keeps its own. Asking for more levels than exist returns the whole path,
    /// and a lone name with one level ends in a slash.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.mp3", false, 2, "b/c")]
    [InlineData("a/b.x/c.mp3", true, 2, "b/c.mp3")]
    [InlineData("a/b", false, 3, "a/b")]
    [InlineData("c.mp3", true, 1, "c.mp3/")]
    public void Last_parts_by_level(string path, bool keep, int levels, string expected) =>
        Assert.Equal(expected, FileHelper.GetLastFileNameLevel(path, keep, levels));

    /// <summary>
    /// A trailing slash uses up one level, so "a/b/" less one is "a/b". The first part survives
    /// however many levels are asked for.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", 1, "a/b")]
    [InlineData("a/b/", 1, "a/b")]
    [InlineData("a/b/c", 5, "a")]
    public void Removing_levels(string path, int levels, string expected) => Assert.Equal(expected, FileHelper.RemoveLastPathByLevel(path, levels));

    /// <summary>
    /// Each part containing the marker is dropped whole and later parts are kept. A marker at the
    /// very start of the path removes nothing.
    /// </summary>
    [Theory]
    [InlineData("h/x/VersionControl@@Android/VersionControl@@android.json", "h/x")]
    [InlineData("h/x", "h/x")]
    [InlineData("@@a/b", "@@a/b")]
    [InlineData("http://s/HotUpdate/1_0_3@@tag/more", "http://s/HotUpdate/more")]
    public void Tagged_parts_are_removed(string path, string expected) => Assert.Equal(expected, FileHelper.RemoveSubStringByFind(path, "@@"));

    /// <summary>
    /// This checks shape, not value: a minus may only lead, and a dot may repeat but not stand
    /// first or last. "1.2.3" and "-" therefore pass although neither parses as a number.
    /// </summary>
    [Theory]
    [InlineData("-12.5", true)]
    [InlineData("1.2.3", true)]
    [InlineData("-", true)]
    [InlineData("42", true)]
    [InlineData(".5", false)]
    [InlineData("5.", false)]
    [InlineData("1-2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Number_texts(string? text, bool expected) => Assert.Equal(expected, FileHelper.isNumber(text));

    /// <summary>
    /// Kilobytes are cut to whole numbers, so 1536 bytes show as "1 KB", while megabytes and
    /// gigabytes keep a fraction: 1572864 / 1048576 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, "0 B")]
    [InlineData(1023, "1023 B")]
    [InlineData(1536, "1 KB")]
    [InlineData(1572864, "1.5 MB")]
    [InlineData(2097152, "2 MB")]
    [InlineData(1610612736, "1.5 GB")]
    public void Size_texts(long size, string expected) => Assert.Equal(expected, FileHelper.GetFileSizeFormatString(size));

    [Theory]
    [InlineData(FileDefine.FileExtension.None, "")]
    [InlineData(FileDefine.FileExtension.AssetBundle, ".assetbundle")]
    [InlineData(FileDefine.FileExtension.Json, ".json")]
    [InlineData(FileDefine.FileExtension.Xml, ".xml")]
    public void Extension_texts(FileDefine.FileExtension kind, string expected) => Assert.Equal(expected, FileHelper.GetExtension(kind));

    [Fact]
    public void Full_paths_live_under_the_persistent_folder_once()
    {
        Assert.Equal(Root + "/a/b.txt", FileHelper.GetFullpath("a/b.txt"));
        // A path already below the persistent folder is returned as it is, so converting twice
        // does no harm.
        Assert.Equal(Root + "/a/b.txt", FileHelper.GetFullpath(Root + "/a/b.txt"));
        Assert.Equal(Root + "/", FileHelper.GetFullpath(string.Empty));
    }

    [Fact]
    public void Checksums_are_32_upper_case_hex_digits()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", FileHelper.MD5FromString("abc"));
        Assert.Equal(FileHelper.MD5FromString("abc"), FileHelper.MD5FromByte("abc"u8.ToArray()));
        // A file that cannot be found gives an empty checksum, which callers have to tell apart
        // from a real one.
        Assert.Equal(string.Empty, FileHelper.MD5FromFile(Root + "/missing"));
    }
}
