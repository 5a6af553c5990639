using Gemhive.Platform.Core;

namespace Gemhive.Platform.Video;

/// <summary>A movie known by its name, length and title; the stand-in shows a title card instead of frames.</summary>
public sealed class VideoClip : EngineObject
{
    public VideoClip(string name, float length, string? title = null, float frameRate = 30f)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.title = title ?? name;
        this.frameRate = frameRate > 0f ? frameRate : 30f;
    }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public string title { get; }

    public float frameRate { get; }

    public long frameCount => (long)MathF.Round(length * frameRate);
}
