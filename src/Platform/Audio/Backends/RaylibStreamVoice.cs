/*
 * Streams one clip by copying its samples, chunk by chunk, into the device's buffers. The
 * constructor fills them before playback starts; afterwards the backend's Update calls Feed once a
 * frame, and Feed has FillChunk prepare a chunk for each buffer already played. The read position
 * therefore runs ahead of what is heard. Once Stop has run, the remaining methods leave the native
 * stream alone.
 */
using Raylib_cs;

namespace Gemhive.Platform.Audio;

/// <summary>
/// A clip fed to the device in chunks from its samples, wrapping at the end while looping and padding with
/// silence after the end otherwise (the source's clock stops it).
/// </summary>
internal sealed unsafe class RaylibStreamVoice : IAudioVoiceHandle
{
    private readonly AudioClip clip;
    /// <summary>
    /// The backend's own list: it adds the voice after construction, and Stop takes it out.
    /// </summary>
    private readonly List<RaylibStreamVoice> owner;
    private readonly AudioStream stream;
    private readonly float[] chunk;
    /// <summary>
    /// Next source frame to copy, from 0 to clip.samples; not the position being heard.
    /// </summary>
    private long cursor;
    private bool loop;
    private bool stopped;

    public RaylibStreamVoice(AudioClip clip, VoiceSettings settings, List<RaylibStreamVoice> owner)
    {
        this.clip = clip;
        this.owner = owner;
        loop = settings.Loop;
        cursor = Math.Clamp(settings.StartFrame, 0, clip.samples);
        chunk = new float[RaylibAudioBackend.StreamChunkFrames * clip.channels];
        stream = Raylib.LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
        Raylib.SetAudioStreamVolume(stream, settings.Volume);
        Raylib.SetAudioStreamPitch(stream, settings.Pitch);
        Feed();
        Raylib.PlayAudioStream(stream);
    }

    public void SetVolume(float volume)
    {
        if (!stopped)
        {
            Raylib.SetAudioStreamVolume(stream, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (!stopped)
        {
            Raylib.SetAudioStreamPitch(stream, pitch);
        }
    }

    /// <summary>
    /// Takes effect at the next FillChunk; chunks already handed to the device play as they were
    /// filled.
    /// </summary>
    public void SetLoop(bool value) => loop = value;

    public void SetPaused(bool paused)
    {
        if (stopped)
        {
            return;
        }
        if (paused)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.ResumeAudioStream(stream);
        }
    }

    public void Stop()
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        // This shrinks the backend's list, which is why its Shutdown walks a copy.
        owner.Remove(this);
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }

    /// <summary>Refills the buffers the device has used up (at most both of them).</summary>
    public void Feed()
    {
        for (int i = 0; i < 2 && !stopped && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            FillChunk();
            fixed (float* data = chunk)
            {
                Raylib.UpdateAudioStream(stream, data, RaylibAudioBackend.StreamChunkFrames);
            }
        }
    }

    private void FillChunk()
    {
        int channels = clip.channels;
        long total = clip.samples;
        float[] source = clip.Data;
        int written = 0;
        int frames = RaylibAudioBackend.StreamChunkFrames;
        while (written < frames)
        {
            if (cursor >= total)
            {
                // The zero test matters for an empty looping clip, which would otherwise wrap
                // forever without writing a frame.
                if (!loop || total == 0)
                {
                    // The chunk array is reused, so its tail must be cleared or old samples would
                    // sound again.
                    Array.Clear(chunk, written * channels, (frames - written) * channels);
                    return;
                }
                cursor = 0;
            }
            // A looping clip of 10000 frames with the cursor at 8192 gives 1808 frames, wraps,
            // then gives 2288 to fill 4096.
            int take = (int)Math.Min(frames - written, total - cursor);
            Array.Copy(source, cursor * channels, chunk, written * channels, take * channels);
            written += take;
            cursor += take;
        }
    }
}
