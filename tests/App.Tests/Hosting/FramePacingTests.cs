using Gemhive.App.Hosting;
using Gemhive.Platform;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>Which windowed runs step a fixed time a frame without waiting, and which rest while their picture stands still.</summary>
[Collection(ProcessState.Name)]
public sealed class FramePacingTests : IDisposable
{
    private readonly TempFolder data = new();

    public FramePacingTests() => Application.ResetForTests();

    public void Dispose()
    {
        Application.ResetForTests();
        data.Dispose();
    }

    [Theory]
    // a player's window: the real clock, and rest when still
    [InlineData(false, true)]
    [InlineData(true, false, "--play-road", "shots")]
    [InlineData(true, false, "--play-road-again", "shots")]
    // a click from outside comes in real time, and a run that counts its frames must not wait between them
    [InlineData(false, false, "--watch-road", "shots")]
    [InlineData(false, false, "--frames", "120", "--screenshot", "s.png")]
    [InlineData(false, true, "--level", "3")]
    public void A_run_is_paced_as_what_it_waits_for(bool fixedFrames, bool rests, params string[] args)
    {
        Application.SetCommandLine([.. args, "--data-dir", data.Path]);
        AppOptions options = AppOptions.FromCommandLine();
        Assert.Empty(options.Problems);
        Assert.Equal((fixedFrames, rests), (Host.StepsFixedFrames(options), Host.RestsWhenStill(options)));
    }
}
