using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The clips, sources and tracks of the audio service, loaded once from its template.</summary>
public class AudioRegistry : GameBehaviour
{
    public const string TEMPLATE_PATH = "Prefabs/Misc/AudioRegistry";
    public const string AVATAR_VOICE_TEMPLATE_PATH = "Prefabs/Misc/AvatarVoice_";

    public float DelayTime = 0.3f;
    public AudioSource? soundAudioSource;
    public AudioSource? voiceAudioSource;
    public List<EventAudioClip> audioMap = new();
    public List<EventVoiceClip> taviVoiceMap = new();
    public List<EventVoiceClip> zayaVoiceMap = new();
    public MusicStream?[] musicStreams = [];
    public Dictionary<AvatarConfig.AvatarType, AudioRegistry_AvatarVoice?> eventAvatarVoiceMap = new();

    /// <summary>The voice set of an avatar type, loading its template the first time; empty when it has none.</summary>
    public List<EventVoiceClip> GetEventAvatarVoiceByType(AvatarConfig.AvatarType avatarType)
    {
        if (!eventAvatarVoiceMap.TryGetValue(avatarType, out AudioRegistry_AvatarVoice? voices))
        {
            GameObject? template = Resources.Load<GameObject>(AVATAR_VOICE_TEMPLATE_PATH + avatarType);
            voices = template == null ? null : Instantiate(template, transform).GetComponent<AudioRegistry_AvatarVoice>();
            eventAvatarVoiceMap[avatarType] = voices;
        }
        return voices?.eventAvatarMap ?? new List<EventVoiceClip>();
    }
}
