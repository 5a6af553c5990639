/*
 * Checks which WindowRequest Host.WindowFor derives from the options: an exact size or a fit to
 * the screen. RequestFor parses a command line and returns the request without opening a window;
 * the last test covers sizes the parser refuses.
 */
using Gemhive.App.Hosting;
using Gemhive.Platform;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>How big the window opens: asked on the command line, the pictures' size, or fitted to the screen.</summary>
[Collection(ProcessState.Name)]
public sealed class WindowOptionTests : IDisposable
{
    private readonly TempFolder data = new();

    public WindowOptionTests() => Application.ResetForTests();

    public void Dispose()
    {
        Application.ResetForTests();
        data.Dispose();
    }

    /// <summary>
    /// The data folder is added to each command line so that the path of the kept size is known. A
    /// refused option fails here, not later as a puzzling size.
    /// </summary>
    private WindowRequest RequestFor(params string[] args)
    {
        Application.SetCommandLine([.. args, "--data-dir", data.Path]);
        AppOptions options = AppOptions.FromCommandLine();
        Assert.Empty(options.Problems);
        return Host.WindowFor(options);
    }

    [Fact]
    public void A_size_on_the_command_line_is_the_size_for_that_run_and_is_not_kept()
    {
        Assert.Equal(WindowRequest.Exactly(new WindowSize(540, 960)), RequestFor("--window", "540x960"));
        // The size 300x500 shows that the option outranks the 540x960 a screenshot would otherwise
        // get.
        Assert.Equal(WindowRequest.Exactly(new WindowSize(300, 500)), RequestFor("--window=300x500", "--screenshot", "s.png"));
    }

    [Fact]
    public void A_picture_of_the_game_is_taken_at_the_pictures_size_whatever_the_screen()
    {
        Assert.Equal(WindowRequest.Exactly(new WindowSize(540, 960)), RequestFor("--frames", "3", "--screenshot", "s.png"));
    }

    [Fact]
    public void Otherwise_the_window_fits_the_screen_at_the_size_kept_in_the_data_folder()
    {
        // The request carries the path of the size file, although no such file has been written
        // yet.
        Assert.Equal(WindowRequest.FitScreen(Path.Combine(data.Path, WindowSizeFile.Name)), RequestFor());
    }

    /// <summary>
    /// The rows lack a height, have a zero width and hold no number.
    /// </summary>
    [Theory]
    [InlineData("540")]
    [InlineData("0x960")]
    [InlineData("big")]
    public void A_size_that_is_no_size_ends_the_run_with_the_options(string value)
    {
        using var log = new LogCapture();
        Application.SetCommandLine(["--window", value]);

        Assert.Contains(AppOptions.FromCommandLine().Problems, p => p.StartsWith("--window needs a size WxH", StringComparison.Ordinal));
        Assert.Equal(AppOptions.UsageExitCode, Program.Main(["--window", value]));
    }
}
