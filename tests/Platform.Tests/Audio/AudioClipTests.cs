/*
 * Checks how AudioClip.Create stores sample data and which shapes it rejects.
 */
using Gemhive.Platform.Audio;

namespace Gemhive.Platform.Tests.Audio;

[RunsBesideOthers]
public sealed class AudioClipTests
{
    [Fact]
    public void CreateCopiesAndPadsTheSamples()
    {
        float[] data = { 0.5f, -0.5f, 0.25f };

        // The count is per channel: 3 samples in 2 channels need 6 values, so the 3 given are
        // followed by 3 zeros.
        AudioClip clip = AudioClip.Create("stereo", 3, 2, 8000, data);
        // Changed after creation, so the 0.5 expected below holds only if the clip keeps its own
        // copy.
        data[0] = 1f;

        Assert.Equal(3, clip.samples);
        Assert.Equal(2, clip.channels);
        Assert.Equal(3f / 8000f, clip.length);
        Assert.Equal(new[] { 0.5f, -0.5f, 0.25f, 0f, 0f, 0f }, clip.Data);
        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        Assert.Equal("stereo (Gemhive.Platform.Audio.AudioClip)", clip.ToString());
    }

    [Theory]
    [InlineData(-1, 1, 44100)]
    [InlineData(10, 0, 44100)]
    [InlineData(10, 3, 44100)]
    [InlineData(10, 1, 0)]
    public void CreateRefusesImpossibleShapes(int samples, int channels, int frequency)
    {
        // Throws accepts this exact exception type only, so an ArgumentNullException for the null
        // data would fail the test.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", samples, channels, frequency, null));
    }
}
