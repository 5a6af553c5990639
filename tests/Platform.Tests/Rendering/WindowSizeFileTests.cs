/*
 * Checks that the size file keeps the last size written, that a leftover temporary file is cleared
 * away and that unreadable content is set aside. Each test has a temporary folder of its own,
 * which Dispose gives up afterwards. The tests list the folder as well as reading the size, so
 * stray files are noticed.
 */
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>The size the player gave the window, kept in the data folder.</summary>
[RunsBesideOthers]
public sealed class WindowSizeFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string FilePath => Path.Combine(folder.Path, WindowSizeFile.Name);

    [Fact]
    public void A_written_size_reads_back_and_none_is_none()
    {
        // what a write killed halfway leaves behind goes at the next read
        File.WriteAllText(FilePath + ".tmp", "70");
        Assert.Null(WindowSizeFile.Read(FilePath));

        Assert.True(WindowSizeFile.Write(FilePath, new WindowSize(700, 600)));
        // Overwrites the first size; the read must give this one.
        Assert.True(WindowSizeFile.Write(FilePath, new WindowSize(640, 1000)));

        Assert.Equal(new WindowSize(640, 1000), WindowSizeFile.Read(FilePath));
        // One file only: the planted .tmp is gone and the two writes left none behind.
        Assert.Equal([WindowSizeFile.Name], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("0x0")]
    [InlineData("")]
    public void A_file_that_does_not_read_is_kept_aside_with_a_warning_and_the_screen_decides(string content)
    {
        File.WriteAllText(FilePath, content);
        // Opened before the read, since the warning is logged during it.
        using var log = new LogCapture();

        Assert.Null(WindowSizeFile.Read(FilePath));

        Assert.False(File.Exists(FilePath));
        string aside = Assert.Single(Directory.GetFiles(folder.Path));
        Assert.StartsWith(FilePath + ".unreadable-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(aside));
        // The warning has to name the file set aside, so the log tells where the content went.
        Assert.Contains(log.Of(LogType.Warning), m => m.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
    }
}
