/*
 * Runs PersistentData against real files in the fixture's folder. Load reads JSON into the data
 * member and Write puts it back; a failure in either is logged and not thrown, so the tests look
 * at the log and the folder. Content that cannot be used is kept beside the file under an
 * "unreadable" name, and a leftover ".tmp" is cleared by a load as well as by a write.
 */
using Vaspo.Utils;
using File = System.IO.File;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class PersistentDataTests : DataFixture
{
    /// <summary>
    /// The first test compares the written text exactly, so adding, renaming or reordering a field
    /// here changes what it must expect.
    /// </summary>
    public class Record
    {
        public string user_id = string.Empty;
        public int version;
    }

    [Fact]
    public void ARecordIsWrittenAndReadBack()
    {
        var data = new PersistentData<Record>(PathOf("QuendaUserIDPersistentData"));
        data.data.user_id = "u1";
        data.Write();

        var again = new PersistentData<Record>(PathOf("QuendaUserIDPersistentData"));
        again.Load();

        Assert.Equal("u1", again.data.user_id);
        Assert.Equal("{\"user_id\":\"u1\",\"version\":0}", File.ReadAllText(PathOf("QuendaUserIDPersistentData")));
    }

    /// <summary>
    /// The text null is valid JSON but holds no record, so it is logged and data is still not null.
    /// After broken JSON the record passed to the constructor remains, with its version 3.
    /// </summary>
    [Fact]
    public void ANullOrBrokenFileIsLoggedAndTheRecordStaysUsable()
    {
        File.WriteAllText(PathOf("a"), "null");
        var nullFile = new PersistentData<Record>(PathOf("a"));
        nullFile.Load();
        Assert.True(Logged("JSON.Deserialize persistent data null "));
        Assert.NotNull(nullFile.data);
        Assert.True(Logged("get persistent data null "));

        File.WriteAllText(PathOf("b"), "{broken");
        var broken = new PersistentData<Record>(PathOf("b"), new Record { version = 3 });
        broken.Load();
        Assert.True(Logged("Failed to load persistent data path "));
        Assert.Equal(3, broken.data.version);
    }

    /// <summary>
    /// The rows are a null, malformed text and valid JSON of the wrong shape. In each case exactly
    /// one copy with the old content must exist after the write, while the file itself holds the
    /// new version 7.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("{broken")]
    [InlineData("[1,2]")]
    public void ADamagedFileIsKeptAsideBeforeTheNextWrite(string content)
    {
        File.WriteAllText(PathOf("r"), content);
        var record = new PersistentData<Record>(PathOf("r"));
        record.Load();
        record.data.version = 7;
        record.Write();

        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "r.unreadable-*"))));
        Assert.Contains("\"version\":7", File.ReadAllText(PathOf("r")));
        Assert.Contains(Console, l => l.Contains("kept as", StringComparison.Ordinal));
    }

    [Fact]
    public void AHugeFileIsNotReadAndALeftoverTemporaryIsRemoved()
    {
        // The JSON is well formed and says version 5, so the 0 below shows that it was left unread
        // for its size of over 9 MiB.
        File.WriteAllText(PathOf("h"), "{\"version\":5,\"user_id\":\"" + new string('x', 9 * 1024 * 1024) + "\"}");
        File.WriteAllText(PathOf("h") + ".tmp", "{\"ver");
        var record = new PersistentData<Record>(PathOf("h"));
        record.Load();

        Assert.Equal(0, record.data.version);
        Assert.Single(Directory.GetFiles(Folder, "h.unreadable-*"));
        Assert.False(File.Exists(PathOf("h") + ".tmp"));
    }

    [Fact]
    public void WritingReplacesTheFileInOneStepAndClearsALeftoverTemporary()
    {
        File.WriteAllText(PathOf("c"), "{\"version\":1}");
        File.WriteAllText(PathOf("c") + ".tmp", "leftover");
        // No Load comes first: the write replaces what is on the disk with the record passed in
        // here.
        var data = new PersistentData<Record>(PathOf("c"), new Record { version = 2 });

        data.Write();

        Assert.False(File.Exists(PathOf("c") + ".tmp"));
        Assert.Contains("\"version\":2", File.ReadAllText(PathOf("c")));
    }

    [Fact]
    public void AWriteIntoAMissingFolderIsLoggedNotRaised()
    {
        // The "missing" folder is never created, so the write has nowhere to go; the test would
        // fail if the exception came through.
        var data = new PersistentData<Record>(Path.Combine(Folder, "missing", "d"));
        data.Write();
        Assert.True(Logged("Failed to save persistent data path "));
    }
}
