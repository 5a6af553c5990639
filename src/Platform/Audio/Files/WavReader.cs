/*
 * Turns the bytes of a .wav file into a clip of interleaved float samples. Read checks the file
 * header, walks the chunks while remembering the first format and the first data chunk, and
 * converts the samples only after the walk, so the two may come in either order. ReadFormat
 * refuses whatever the conversion cannot handle, which lets Read rely on its result unchecked. A
 * refusal returns null with the reason in problem.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gemhive.Platform.Audio;

/// <summary>Reads 16-bit PCM .wav data (mono or stereo) into a clip; anything else is refused with a reason.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxFrequency = 384000;

    public static AudioClip? Read(string name, ReadOnlySpan<byte> bytes, out string problem)
    {
        // The length test comes first because Tag slices without checking bounds.
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
        {
            problem = "not a RIFF/WAVE file";
            return null;
        }
        Format? format = null;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        int at = 12;
        // Needs a whole 8-byte chunk header, so a shorter tail is ignored. A missing pad byte
        // after an odd last chunk only puts the position one past the end, which also stops the
        // loop.
        while (at + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes.Slice(at, 4));
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
            int body = at + 8;
            // Compared as unsigned before any cast, so a size above int.MaxValue is refused here
            // instead of turning negative in the slice.
            if (size > (uint)(bytes.Length - body))
            {
                problem = "chunk '" + id + "' runs past the end of the file";
                return null;
            }
            ReadOnlySpan<byte> chunk = bytes.Slice(body, (int)size);
            // Repeated format or data chunks and unknown ids fall through both branches and are
            // skipped.
            if (id == "fmt " && format is null)
            {
                format = ReadFormat(chunk, out problem);
                if (format is null)
                {
                    return null;
                }
            }
            else if (id == "data" && !haveData)
            {
                data = chunk;
                haveData = true;
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }
        if (format is not { } f)
        {
            problem = "no format chunk";
            return null;
        }
        if (!haveData)
        {
            problem = "no data chunk";
            return null;
        }
        // BlockAlign is channels * 2 and never zero. An incomplete last frame is dropped: 10 bytes
        // of stereo give 10 / 4 = 2 frames, or 4 samples.
        int frames = data.Length / f.BlockAlign;
        var samples = new float[frames * f.Channels];
        for (int i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        }
        problem = string.Empty;
        return AudioClip.Create(name, frames, f.Channels, f.Frequency, samples);
    }

    private static Format? ReadFormat(ReadOnlySpan<byte> chunk, out string problem)
    {
        if (chunk.Length < 16)
        {
            problem = "format chunk too short";
            return null;
        }
        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint frequency = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // The extended header names the real sample format in the first two bytes of its sub-format.
        if (tag == FormatExtensible && chunk.Length >= 26)
        {
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        // An extensible header too short to hold a sub-format still carries its own tag and is
        // refused here.
        if (tag != FormatPcm || bits != 16)
        {
            problem = "only 16-bit PCM is supported (format " + tag + ", " + bits + " bits)";
            return null;
        }
        if (channels < 1 || channels > AudioClip.MaxChannels)
        {
            problem = channels + " channels are not supported";
            return null;
        }
        // Checked while still unsigned, so the later cast to int cannot overflow.
        if (frequency < 1 || frequency > MaxFrequency)
        {
            problem = "sample rate " + frequency + " is not supported";
            return null;
        }
        // Read divides by this value to count frames, so it has to agree with the channels: 2 for
        // mono, 4 for stereo.
        if (blockAlign != channels * 2)
        {
            problem = "block size " + blockAlign + " does not match " + channels + " channels of 16 bits";
            return null;
        }
        problem = string.Empty;
        return new Format(channels, (int)frequency, blockAlign);
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        bytes.Slice(at, 4).SequenceEqual(Encoding.ASCII.GetBytes(tag));

    private readonly record struct Format(int Channels, int Frequency, int BlockAlign);
}
