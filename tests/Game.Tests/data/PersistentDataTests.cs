using Vaspo.Utils;
using File = System.IO.File;

namespace Gemhive.Game.Tests.Data;

public class PersistentDataTests : DataFixture
{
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
        Assert.Equal("{broken", File.ReadAllText(PathOf("b")));
    }

    [Fact]
    public void WritingReplacesTheFileInOneStepAndClearsALeftoverTemporary()
    {
        File.WriteAllText(PathOf("c"), "{\"version\":1}");
        File.WriteAllText(PathOf("c") + ".tmp", "leftover");
        var data = new PersistentData<Record>(PathOf("c"), new Record { version = 2 });

        data.Write();

        Assert.False(File.Exists(PathOf("c") + ".tmp"));
        Assert.Contains("\"version\":2", File.ReadAllText(PathOf("c")));
    }

    [Fact]
    public void AWriteIntoAMissingFolderIsLoggedNotRaised()
    {
        var data = new PersistentData<Record>(Path.Combine(Folder, "missing", "d"));
        data.Write();
        Assert.True(Logged("Failed to save persistent data path "));
    }
}
