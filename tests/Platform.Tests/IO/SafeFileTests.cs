/*
 * Checks that a file is replaced through a temporary sibling: success leaves just the new text,
 * and a writer that throws leaves the old text and no sibling. xunit builds the class anew for
 * each test, so each gets its own directory, deleted on Dispose.
 */
using Gemhive.Platform.IO;

namespace Gemhive.Platform.Tests.IO;

[RunsBesideOthers]
public sealed class SafeFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gemhive-safefile-" + Guid.NewGuid().ToString("N"));

    public SafeFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private string P(string name) => Path.Combine(dir, name);

    [Fact]
    public void ReplacesTheFileAndLeavesNoSibling()
    {
        File.WriteAllText(P("a"), "old");
        File.WriteAllText(P("a.tmp"), "leftover from a crash");

        SafeFile.WriteAllText(P("a"), P("a.tmp"), "new ü");

        Assert.Equal("new ü", File.ReadAllText(P("a")));
        // A byte order mark would make the first byte 0xEF, and ReadAllText would strip it
        // unnoticed, so the raw byte is compared.
        Assert.Equal(new byte[] { (byte)'n' }, File.ReadAllBytes(P("a"))[..1]);
        Assert.False(File.Exists(P("a.tmp")));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndRethrows()
    {
        File.WriteAllText(P("b"), "good");

        Assert.Throws<IOException>(() => SafeFile.Replace(P("b"), P("b.tmp"), stream =>
        {
            stream.WriteByte(1);
            throw new IOException("disk full");
        }));

        Assert.Equal("good", File.ReadAllText(P("b")));
        Assert.False(File.Exists(P("b.tmp")));
    }
}
