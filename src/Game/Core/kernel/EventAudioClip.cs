using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;

namespace Vaspo.Kelto;

/// <summary>A clip named by its resource path, made the first time it is asked for.</summary>
public class LazyClip
{
    private AudioClip? _clip;

    public string clipPath = string.Empty;

    public AudioClip? clip
    {
        get
        {
            if (_clip == null || _clip.IsDestroyed)
            {
                _clip = string.IsNullOrEmpty(clipPath) ? null : Resources.Load<AudioClip>(clipPath);
            }
            return _clip;
        }
    }
}

/// <summary>An effect of the registry.</summary>
public class EventAudioClip
{
    public AudioId audioId;
    public LazyClip audioClip = new();
}

/// <summary>A voice line: one of its clips is picked at random.</summary>
public class EventVoiceClip
{
    public VoiceId voiceId;
    public List<LazyClip>? voiceClip = new();
}
