/*
 * Decides which sounds are heard and drives the sources and streams of one lazily created
 * AudioRegistry. LoadRegistry supplies that registry to effects, voices and music, so whichever
 * call comes first builds it. Effects and voices need both the sound flag from SetUserPreferences
 * and the user's own switch, and a missing user counts as switched on. Music goes through
 * Crossfade, which fades out currentBgm and lets FadeIn choose the day or evening track and
 * remember it for GoonPlayMusic. The loading scene's music is found by tag and faded by a
 * coroutine of its own.
 */
using System.Collections;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Plays effects, voice lines of the current avatar and the music tracks, honouring the user's switches;
/// swaps the day tracks for their evening variants from 18:00 to 6:00 game time and fades the loading
/// scene's music out the first time the track changes.
/// </summary>
public class AudioService : GameBehaviour, IAudioService
{
    /// <summary>
    /// The start hour is included and the end hour is not: 18:00 and 5:59 count as night, 6:00 as
    /// day.
    /// </summary>
    public const int NIGHT_TIME_START = 18;
    public const int NIGHT_TIME_END = 6;
    public const string LOADING_AUDIO_TAG = "LoadingAudio";
    public const float DEFAULT_VOLUME = 0.26f;
    private const float LOADING_FADE_STEP = 0.02f;

    public List<EventVoiceClip>? currentVoiceList;
    public GameObject? loadingAudio;
    public AudioSource? loadingAudioSource;

    private bool _musicEnabled;
    /// <summary>
    /// Starts false, so effects and voices stay silent until SetUserPreferences turns it on.
    /// </summary>
    private bool _soundEnabled;
    private MusicStreamId currentBgm = MusicStreamId.Null;
    private Coroutine? _loadingFade;

    public AudioRegistry? audioRegistry { get; set; }

    public MusicStreamId cucurrentBgm
    {
        get => currentBgm;
        set => currentBgm = value;
    }

    /// <summary>The evening hours, shared by the loading music.</summary>
    public static bool IsNight(DateTime gameTime) => gameTime.Hour >= NIGHT_TIME_START || gameTime.Hour < NIGHT_TIME_END;

    /// <summary>The player whose sound switches and avatar are heard; injected when the services are bound.</summary>
    [Inject] public IUser? user { get; private set; }

    [Inject] private IAvatarConfig? avatars { get; set; }

    [Inject] private IDeviceClock clock = null!;

    private IUser? User => user;

    public void Play(AudioId audioId, float volume, bool volumeCtr)
    {
        if (audioId == AudioId.Default || !_soundEnabled || !(User?.isSeOn ?? true))
        {
            return;
        }
        AudioRegistry? registry = LoadRegistry();
        AudioSource? source = registry?.soundAudioSource;
        if (registry == null || source == null)
        {
            return;
        }
        // Only an entry whose clip has finished loading matches; otherwise the effect is dropped,
        // not queued for later.
        EventAudioClip? entry = registry.audioMap.Find(e => e.audioId == audioId && e.audioClip.clip is { loadState: AudioDataLoadState.Loaded });
        if (entry == null)
        {
            return;
        }
        try
        {
            source.volume = volume;
            source.PlayOneShot(entry.audioClip.clip);
        }
        catch (Exception e)
        {
            Log.Error("AUDIO : Failed to play sound for " + audioId, e.Message + "\n" + e.StackTrace);
        }
    }

    public void DelayPlay(AudioId audioId) => StartCoroutine(PlayLater(audioId));

    private IEnumerator PlayLater(AudioId audioId)
    {
        // The registry is fetched before the wait because it holds the delay; without one the wait
        // is zero seconds. The switches are read by Play once the wait is over, so sound turned
        // off meanwhile silences the effect.
        AudioRegistry? registry = LoadRegistry();
        yield return new WaitForSeconds(registry?.DelayTime ?? 0f);
        Play(audioId, DEFAULT_VOLUME, true);
    }

    public void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr)
    {
        if (!_soundEnabled || !(User?.isSeOn ?? true))
        {
            return;
        }
        AudioRegistry? registry = LoadRegistry();
        if (registry?.voiceAudioSource == null)
        {
            return;
        }
        // No user, no avatar table or an unknown avatar all give type 0. Types 3 to 35 have their
        // voices looked up by type, while Tavi and Zaya use lists kept on the registry itself.
        int type = User == null ? 0 : avatars?.GetAvatar(User.GetCurrentAvatar())?.type ?? 0;
        if (type is >= 3 and <= 35)
        {
            currentVoiceList = registry.GetEventAvatarVoiceByType((AvatarConfig.AvatarType)type);
        }
        else if (type == (int)AvatarConfig.AvatarType.Tavi)
        {
            currentVoiceList = registry.taviVoiceMap;
        }
        else if (type == (int)AvatarConfig.AvatarType.Zaya)
        {
            currentVoiceList = registry.zayaVoiceMap;
        }
        EventVoiceClip? entry = currentVoiceList?.Find(v => v.voiceId == voiceId && v.voiceClip != null);
        if (entry?.voiceClip == null || entry.voiceClip.Count == 0)
        {
            return;
        }
        try
        {
            registry.voiceAudioSource.volume = volume;
            // Next excludes its upper bound, so with two takes it gives 0 or 1, and the count
            // check above keeps it from being asked for a take from an empty list.
            registry.voiceAudioSource.PlayOneShot(entry.voiceClip[Random.Shared.Next(entry.voiceClip.Count)].clip);
        }
        catch (Exception e)
        {
            Log.Error("AUDIO : Failed to play sound for " + voiceId, e.Message + "\n" + e.StackTrace);
        }
    }

    public void SetUserPreferences(bool musicEnabled, bool soundEnabled)
    {
        _musicEnabled = musicEnabled;
        _soundEnabled = soundEnabled;
        AudioRegistry? registry = LoadRegistry();
        if (registry == null)
        {
            return;
        }
        foreach (MusicStream? stream in registry.musicStreams)
        {
            if (stream != null)
            {
                ((IMusicStream)stream).enabled = musicEnabled;
            }
        }
    }

    /// <summary>
    /// The id is used as an index into musicStreams. A missing registry, an id outside the array or
    /// an empty slot gives null, which FadeIn, FadeOut and IsPlay accept as nothing to play.
    /// </summary>
    public IMusicStream? GetMusicStream(MusicStreamId id)
    {
        MusicStream?[]? streams = LoadRegistry()?.musicStreams;
        return streams == null || id < 0 || (int)id >= streams.Length ? null : streams[(int)id];
    }

    public void Crossfade(MusicStreamId to)
    {
        // With music switched off nothing changes here: the loading music plays on and currentBgm
        // keeps its value.
        if (!(User?.isBgmOn ?? true))
        {
            return;
        }
        // loadingAudio is set once the loading object has been found, so later track changes skip
        // the search; while none is found, each change looks again.
        if (loadingAudio == null)
        {
            StopLoadingMusic();
        }
        if (currentBgm != MusicStreamId.Null)
        {
            FadeOut(currentBgm);
        }
        FadeIn(to, 1f);
    }

    public void FadeIn(MusicStreamId id, float delay)
    {
        if (IsNight(clock.GameNow))
        {
            id = id switch
            {
                MusicStreamId.WorldMap => MusicStreamId.WorldMapDark,
                MusicStreamId.Game => MusicStreamId.GameDark,
                _ => id,
            };
        }
        // Stored after the evening swap and before the switch is checked, so FadeOut later hits
        // the variant that really plays, and a track asked for with music off is still known to
        // GoonPlayMusic.
        currentBgm = id;
        IMusicStream? stream = GetMusicStream(id);
        if (stream != null && (User?.isBgmOn ?? true))
        {
            stream.FadeIn(delay);
        }
    }

    public void FadeOut(MusicStreamId id) => GetMusicStream(id)?.FadeOut();

    public bool IsPlay(MusicStreamId id) => GetMusicStream(id)?.IsPlay() ?? false;

    /// <summary>
    /// currentBgm is left as it is, which is what lets GoonPlayMusic bring the same track back.
    /// </summary>
    public void StopMusic()
    {
        FadeOut(currentBgm);
        StopLoadingMusic();
    }

    public void GoonPlayMusic()
    {
        if (currentBgm != MusicStreamId.Null)
        {
            FadeIn(currentBgm, 0f);
        }
    }

    public MusicStreamId GetCurrentMusicStreamID() => currentBgm;

    /// <summary>Fades the loading scene's music out. Only this fade ends with it: delayed effects keep their time.</summary>
    private void StopLoadingMusic()
    {
        GameObject? found = GameObject.FindWithTag(LOADING_AUDIO_TAG);
        if (found == null)
        {
            return;
        }
        loadingAudio = found;
        loadingAudioSource = found.GetComponent<AudioSource>();
        found.GetComponent<LoadingAudioPlayer>()?.StopAllCoroutines();
        // A second call replaces the running fade; two at once would lower the volume by two steps
        // per tick.
        if (_loadingFade != null)
        {
            StopCoroutine(_loadingFade);
        }
        _loadingFade = StartCoroutine(FadeLoadingMusic(loadingAudioSource));
    }

    /// <summary>
    /// Lowers the volume by 0.02 per fixed update, so a source at 0.5 takes about 25 steps to stop.
    /// The loop also ends if the source is destroyed, for example with its scene.
    /// </summary>
    private IEnumerator FadeLoadingMusic(AudioSource? source)
    {
        while (source != null && !source.IsDestroyed)
        {
            source.volume -= LOADING_FADE_STEP;
            if (source.volume <= 0f)
            {
                source.Stop();
                break;
            }
            yield return new WaitForFixedUpdate();
        }
        _loadingFade = null;
    }

    private AudioRegistry? LoadRegistry()
    {
        // A destroyed registry is built again from the template. When the template is missing
        // nothing is cached, so the next call tries once more.
        if (audioRegistry != null && !audioRegistry.IsDestroyed)
        {
            return audioRegistry;
        }
        GameObject? template = pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(AudioRegistry.TEMPLATE_PATH);
        if (template == null)
        {
            return null;
        }
        GameObject instance = Instantiate(template);
        // Keeps the registry and its playing music alive across scene changes.
        DontDestroyOnLoad(instance);
        audioRegistry = instance.GetComponent<AudioRegistry>();
        return audioRegistry;
    }
}
