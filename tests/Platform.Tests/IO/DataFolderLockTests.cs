using Gemhive.Platform.IO;

namespace Gemhive.Platform.Tests.IO;

/// <summary>
/// The lock against what the file system answers: a folder another copy holds, one that refuses writes (a
/// read-only mount, simulated at the open call since chmod does not stop root), and both.
/// </summary>
// Alone: the data folder's lock is held by the process.
[Collection(ProcessState.Name)]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemhive-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests()
    {
        Directory.CreateDirectory(folder);
        DataFolderLock.Release();
    }

    public void Dispose()
    {
        DataFolderLock.Release();
        Directory.Delete(folder, true);
    }

    private string LockFile => Path.Combine(folder, DataFolderLock.FileName);

    // What a read-only mount answers to an open for writing.
    private static FileStream RefuseWrites(string path, FileAccess access) =>
        access == FileAccess.Read ? new FileStream(path, FileMode.Open, access, FileShare.None) : throw new IOException("Read-only file system : '" + path + "'");

    [Theory]
    [InlineData(false, false, DataFolderLock.State.Held)]
    [InlineData(false, true, DataFolderLock.State.ReadOnly)]
    [InlineData(true, false, DataFolderLock.State.Busy)]
    [InlineData(true, true, DataFolderLock.State.Busy)]
    public void A_lock_file_left_by_an_ended_run_is_no_lock_and_a_held_one_is(bool heldElsewhere, bool writesRefused, DataFolderLock.State expected)
    {
        // an earlier run's files: it ended, or it still runs and holds the file
        File.WriteAllText(LockFile, string.Empty);
        File.WriteAllText(LockFile + ".owner", "4242\n");
        using FileStream? other = heldElsewhere ? new FileStream(LockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;

        DataFolderLock.State state = writesRefused
            ? DataFolderLock.Acquire(folder, out string detail, RefuseWrites)
            : DataFolderLock.Acquire(folder, out detail);

        Assert.Equal(expected, state);
        Assert.Equal(expected, DataFolderLock.Current);
        if (expected == DataFolderLock.State.Busy)
        {
            Assert.Equal("4242", detail);
        }
        if (expected == DataFolderLock.State.ReadOnly)
        {
            Assert.Contains("Read-only file system", detail, StringComparison.Ordinal);
        }
    }
}
