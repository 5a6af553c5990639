/*
 * Builds in code the objects that AudioService loads as its registry. Register first has
 * GameSounds register the clips, then registers builder functions under the template paths. The
 * builders store only clip paths, made by the same GameSounds helpers that registered the sounds,
 * so both sides must keep using them. Music is matched by position: TrackVolumes,
 * GameSounds.StreamPaths and MusicStreamId have to stay in the same order.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The audio registry template and one voice template per avatar type, defined in code.</summary>
public static class AudioTemplates
{
    /// <summary>Full volume of each track, by <see cref="MusicStreamId"/>: the busy match tracks sit a little lower.</summary>
    private static readonly float[] TrackVolumes = [0.55f, 0.45f, 0.55f, 0.45f, 0.6f, 0.5f];

    public static void Register()
    {
        GameSounds.Register();
        Resources.RegisterTemplate(AudioRegistry.TEMPLATE_PATH, BuildRegistry);
        foreach (AvatarConfig.AvatarType type in Enum.GetValues<AvatarConfig.AvatarType>())
        {
            // Types below 3 get no template of their own; the voices of Tavi and Zaya are put on
            // the registry by BuildRegistry.
            if ((int)type >= 3)
            {
                AvatarConfig.AvatarType each = type;
                Resources.RegisterTemplate(AudioRegistry.AVATAR_VOICE_TEMPLATE_PATH + each, () => BuildAvatarVoice(each));
            }
        }
    }

    private static GameObject BuildRegistry()
    {
        var root = new GameObject("AudioRegistry");
        AudioRegistry registry = root.AddComponent<AudioRegistry>();
        registry.soundAudioSource = Source(root, "Sound", false);
        registry.voiceAudioSource = Source(root, "Voice", false);
        foreach (AudioId id in Enum.GetValues<AudioId>())
        {
            // Enum.GetValues repeats a value that has two names, so the Exists check keeps one
            // entry per id.
            if (id != AudioId.Default && !registry.audioMap.Exists(e => e.audioId == id))
            {
                registry.audioMap.Add(new EventAudioClip { audioId = id, audioClip = { clipPath = GameSounds.EffectPath(id) } });
            }
        }
        registry.taviVoiceMap = Voices((int)AvatarConfig.AvatarType.Tavi);
        registry.zayaVoiceMap = Voices((int)AvatarConfig.AvatarType.Zaya);
        var streams = new MusicStream?[GameSounds.StreamPaths.Length];
        for (int i = 0; i < streams.Length; i++)
        {
            AudioSource source = Source(root, "Music_" + (MusicStreamId)i, true);
            MusicStream stream = source.gameObject.AddComponent<MusicStream>();
            // Each stream path needs a volume at the same index; a seventh path without a seventh
            // volume would throw here.
            stream.playbackVolume = TrackVolumes[i];
            stream.track.clipPath = GameSounds.StreamPaths[i];
            streams[i] = stream;
        }
        registry.musicStreams = streams;
        return root;
    }

    private static GameObject BuildAvatarVoice(AvatarConfig.AvatarType type)
    {
        var root = new GameObject("AvatarVoice_" + type);
        AudioRegistry_AvatarVoice voices = root.AddComponent<AudioRegistry_AvatarVoice>();
        voices.avatarType = type;
        voices.eventAvatarMap = Voices((int)type);
        return root;
    }

    /// <summary>
    /// Gives every voice id its VOICE_VARIANTS takes, numbered from 0. For avatar type 5 the two
    /// paths end in "_0" and "_1" after "5_" and the voice id, and PlayVoice picks one at random.
    /// </summary>
    private static List<EventVoiceClip> Voices(int avatarType) =>
        Enum.GetValues<VoiceId>().Select(v => new EventVoiceClip
        {
            voiceId = v,
            voiceClip = Enumerable.Range(0, GameSounds.VOICE_VARIANTS)
                .Select(n => new LazyClip { clipPath = GameSounds.VoicePath(avatarType, v, n) }).ToList(),
        }).ToList();

    private static AudioSource Source(GameObject parent, string name, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        AudioSource source = go.AddComponent<AudioSource>();
        // Creating the registry must not start a sound by itself; playback waits for AudioService.
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }
}
