/*
 * Checks that Resources loads WAV files as AudioClips and turns down damaged ones. Each test gets
 * its own temporary content root, writes a file into its Audio folder where it needs one, and
 * loads it by a path without extension. Wave builds the file bytes, and BrokenFiles damages such
 * bytes at fixed offsets. A damaged file gives null and a warning, while a missing one gives null
 * and no log line.
 */
using System.Text;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Audio;

[RunsBesideOthers]
public sealed class WaveFileTests : EngineFixture, IDisposable
{
    private readonly TempFolder content = new();

    public WaveFileTests()
    {
        // Resources.ContentRoot is static, so Dispose resets Resources before the folder is
        // deleted.
        Resources.ContentRoot = content.Path;
        Directory.CreateDirectory(content.File("Audio"));
    }

    [Fact]
    public void SixteenBitStereoLoadsByPathWithoutExtension()
    {
        short[] samples = { 0, 16384, -32768, 32767, 8192, -8192 };
        File.WriteAllBytes(content.File("Audio/beep.wav"), Wave(channels: 2, rate: 22050, bits: 16, samples, extraChunk: true));

        AudioClip? clip = Resources.Load<AudioClip>("Audio/beep");

        Assert.NotNull(clip);
        Assert.Equal("beep", clip.name);
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        // Six values in two channels make three frames, so samples counts frames, not single
        // values. Values are divided by 32768, which is why 32767 stays just below 1.
        Assert.Equal(3, clip.samples);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f, 0.25f, -0.25f }, clip.Data);
        // LoadAll must return the clip already loaded, not a second copy.
        Assert.Same(clip, Resources.LoadAll<AudioClip>("Audio").Single());
    }

    public static TheoryData<string, byte[]> BrokenFiles
    {
        get
        {
            // Without the extra chunk the header is 44 bytes long, and the offsets below rely on
            // that: block size at 32, "data" at 36 and its length at 40.
            byte[] good = Wave(1, 8000, 16, new short[] { 1, 2, 3, 4 }, extraChunk: false);
            byte[] pastEnd = (byte[])good.Clone();
            // The data chunk claims 1000 bytes, but only 8 follow.
            BitConverter.GetBytes(1000).CopyTo(pastEnd, 40);
            byte[] noData = good[..36];
            byte[] badBlock = (byte[])good.Clone();
            // Mono 16-bit sound has a block size of 2, so 4 contradicts the other fields.
            BitConverter.GetBytes((short)4).CopyTo(badBlock, 32);
            return new TheoryData<string, byte[]>
            {
                { "empty", Array.Empty<byte>() },
                { "text", Encoding.ASCII.GetBytes("this is not a sound at all") },
                { "cut header", good[..20] },
                { "data past the end", pastEnd },
                { "no data chunk", noData },
                { "8-bit", Wave(1, 8000, 8, new short[] { 1, 2 }, extraChunk: false) },
                { "three channels", Wave(3, 8000, 16, new short[] { 1, 2, 3 }, extraChunk: false) },
                { "block size lies", badBlock },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileGivesNoClipAndAWarning(string what, byte[] bytes)
    {
        File.WriteAllBytes(content.File("Audio/bad.wav"), bytes);
        using var log = new LogCapture();

        AudioClip? clip = Resources.Load<AudioClip>("Audio/bad");

        Assert.Null(clip);
        Assert.Contains(log.Of(LogType.Warning), l => l.Contains("bad.wav"));
        // The label is passed as the message here, so a failure of this check names the case.
        Assert.True(File.Exists(content.File("Audio/bad.wav")), what);
    }

    [Fact]
    public void MissingFileGivesNoClipQuietly()
    {
        using var log = new LogCapture();

        Assert.Null(Resources.Load<AudioClip>("Audio/none"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface reaches this method and
    /// not the base one. That is why it must call base.Dispose itself.
    /// </summary>
    public new void Dispose()
    {
        Resources.ResetForTests();
        content.Dispose();
        base.Dispose();
    }

    private static byte[] Wave(int channels, int rate, int bits, short[] samples, bool extraChunk)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int bytesPerSample = bits / 8;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Placeholder for the RIFF size, filled in at offset 4 once the total is known. It leaves
        // out the first 8 bytes: a 52-byte file stores 44.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        // The casts to short matter: BinaryWriter picks the field width from the argument type,
        // and an int here would shift the fields after it. Format 1 is plain PCM.
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPerSample);
        w.Write((short)(channels * bytesPerSample));
        w.Write((short)bits);
        if (extraChunk)
        {
            // An odd-sized chunk the reader must skip, pad byte included.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples.Length * bytesPerSample);
        foreach (short s in samples)
        {
            if (bytesPerSample == 1)
            {
                w.Write((byte)s);
            }
            else
            {
                w.Write(s);
            }
        }
        w.Flush();
        byte[] bytes = ms.ToArray();
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }
}
